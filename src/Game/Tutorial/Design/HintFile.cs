namespace Game.Tutorial.Design;

using Game.Tutorial;

/// <summary>The idle hints as their data file holds them: how long each shows, how often it is tested, its pause after firing.</summary>
public sealed class HintFile
{
    public float DelayForCheckHint = HintManager.DefaultDelayForCheckHint;
    public List<HintEntry>? Hints;
    public HintEntry? PutBack;
    public HintEntry? UnlockArea;
}
