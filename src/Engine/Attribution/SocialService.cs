namespace Engine;

/// <summary>The social SDK in use; every world has its own, a fresh local one.</summary>
public static class SocialService
{
    private static readonly WorldValue<ISocialService> InUse = new(static () => new LocalSocial());

    public static ISocialService Current
    {
        get => InUse.Value;
        set => InUse.Value = value;
    }

    public static void Reset() => InUse.Reset();
}
