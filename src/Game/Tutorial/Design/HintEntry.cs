namespace Game.Tutorial.Design;

/// <summary>One hint's values; the idle ones are tested in the file's order.</summary>
public sealed class HintEntry
{
    public string? Type;
    public string? Text;
    public float ShowDuration;
    public float CheckInterval;
    public float Cooldown;
}
