namespace VornLibrary.Samples.Widgets;

/// <summary>The slices of a wheel, in wheel order.</summary>
public class LuckyWheelData
{
    public List<SliceData> SliceList = new();
}
