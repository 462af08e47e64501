namespace Game.UIBased.SpinWheel.Design;

/// <summary>The wheel's slices as their file holds them, in wheel order.</summary>
public class SpinWheelFile
{
    public List<SpinWheelSliceEntry?>? Slices;
}
