/*
 * Gives the library one static place to reach its services. Each property reads or writes a field
 * of the State that the WorldSlot holds for the current world, so worlds don't share services.
 * Reset drops that whole State instead of clearing fields singly.
 */
namespace VornLibrary.Scripts.Services;

using Engine;

/// <summary>The library's services, filled once by the application manager at its creation; each world has its own.</summary>
public static class Services
{
    private sealed class State
    {
        public IAppService? App;
        public IUIService? UI;
        public ILevelService? Level;
        public IGemService? Gem;
        public IStorageService? Storage;
        public IAdsService? Ads;
        public ISoundService? Sound;
        public IPoolService? Pool;
        public IDatabaseService? Db;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    /// <summary>
    /// Each property is null until it is set, so callers use ?. and a fallback, as
    /// QuestSystem.IsClaimed does when it answers false without storage.
    /// </summary>
    public static IAppService? App { get => S.Value.App; set => S.Value.App = value; }
    public static IUIService? UI { get => S.Value.UI; set => S.Value.UI = value; }
    public static ILevelService? Level { get => S.Value.Level; set => S.Value.Level = value; }
    public static IGemService? Gem { get => S.Value.Gem; set => S.Value.Gem = value; }
    public static IStorageService? Storage { get => S.Value.Storage; set => S.Value.Storage = value; }
    public static IAdsService? Ads { get => S.Value.Ads; set => S.Value.Ads = value; }
    public static ISoundService? Sound { get => S.Value.Sound; set => S.Value.Sound = value; }
    public static IPoolService? Pool { get => S.Value.Pool; set => S.Value.Pool = value; }
    public static IDatabaseService? Db { get => S.Value.Db; set => S.Value.Db = value; }

    /// <summary>Empties this world's services.</summary>
    public static void Reset() => S.Set(null);
}
