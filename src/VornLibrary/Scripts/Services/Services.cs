namespace VornLibrary.Scripts.Services;

using Engine;

/// <summary>The library's services, filled once by the application manager at its creation.</summary>
public static class Services
{
    public static IAppService? App;
    public static IUIService? UI;
    public static ILevelService? Level;
    public static IGemService? Gem;
    public static IStorageService? Storage;
    public static IAdsService? Ads;
    public static ISoundService? Sound;
    public static IPoolService? Pool;
    public static IDatabaseService? Db;

    static Services() => World.RegisterReset(Reset);

    public static void Reset()
    {
        App = null; UI = null; Level = null; Gem = null; Storage = null;
        Ads = null; Sound = null; Pool = null; Db = null;
    }
}
