namespace Game.UIBased.SpinWheel.Design;

/// <summary>One slice row of the wheel's file.</summary>
internal class SpinWheelSliceEntry
{
    public string? Slice;
    public int Weight;
    public string? Gem;
    public int Amount;
    public int Icons;
}
