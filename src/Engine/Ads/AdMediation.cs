namespace Engine;

/// <summary>The mediation the game's ads go through; every new world starts with a fresh local one.</summary>
public static class AdMediation
{
    static AdMediation() => World.RegisterReset(Reset);

    public static IAdMediation Current { get; set; } = new LocalAdMediation();

    public static void Reset() => Current = new LocalAdMediation();
}
