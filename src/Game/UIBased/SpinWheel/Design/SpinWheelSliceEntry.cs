namespace Game.UIBased.SpinWheel.Design;

/// <summary>One slice row of the wheel's file.</summary>
public class SpinWheelSliceEntry
{
    public string? Slice;
    public int Weight;
    public string? Gem;
    public int Amount;
    public int Icons;
}
