namespace VornLibrary.Samples.Widgets;

/// <summary>A slice and its weight.</summary>
[Serializable]
internal class SliceData
{
    public LuckyWheelSlice? Slice;
    public int Probability;
}
