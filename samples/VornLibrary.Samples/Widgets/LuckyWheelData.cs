namespace VornLibrary.Samples.Widgets;

/// <summary>The slices of a wheel, in wheel order.</summary>
internal class LuckyWheelData
{
    public List<SliceData> SliceList = new();
}
