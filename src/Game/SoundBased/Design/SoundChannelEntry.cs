namespace Game.SoundBased.Design;

/// <summary>One channel of the sound list: the target it serves, its volume, and how many plays may overlap.</summary>
internal class SoundChannelEntry
{
    public string? Target;
    public float Volume;
    public bool Permanent;
    public int Sources;
}
