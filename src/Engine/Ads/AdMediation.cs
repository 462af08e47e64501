namespace Engine;

/// <summary>The mediation the game's ads go through; every world has its own, a fresh local one.</summary>
public static class AdMediation
{
    private static readonly WorldValue<IAdMediation> InUse = new(static () => new LocalAdMediation());

    public static IAdMediation Current
    {
        get => InUse.Value;
        set => InUse.Value = value;
    }

    public static void Reset() => InUse.Reset();
}
