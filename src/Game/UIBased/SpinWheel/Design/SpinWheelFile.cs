namespace Game.UIBased.SpinWheel.Design;

/// <summary>The wheel's slices as their file holds them, in wheel order.</summary>
internal class SpinWheelFile
{
    public List<SpinWheelSliceEntry?>? Slices;
}
