namespace VornLibrary.Samples.Widgets;

/// <summary>A slice and its weight.</summary>
[Serializable]
public class SliceData
{
    public LuckyWheelSlice? Slice;
    public int Probability;
}
