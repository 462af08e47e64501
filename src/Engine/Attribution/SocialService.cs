namespace Engine;

/// <summary>The social SDK in use; every new world starts with a fresh local one.</summary>
public static class SocialService
{
    static SocialService() => World.RegisterReset(Reset);

    public static ISocialService Current { get; set; } = new LocalSocial();

    public static void Reset() => Current = new LocalSocial();
}
