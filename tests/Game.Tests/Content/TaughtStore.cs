namespace Game.Tests.Content;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>A store whose player has been through the first market's guided steps, for tests of what comes after them.</summary>
public static class TaughtStore
{
    /// <summary>The first step the first market does not teach.</summary>
    public const ProgressTag FirstUntaught = ProgressTag.ONLINE_ORDER;

    public static MemoryPreferencesStore Past(MemoryPreferencesStore store) => At(store, FirstUntaught);

    /// <summary>A store whose player stands at the given guided step.</summary>
    public static MemoryPreferencesStore At(MemoryPreferencesStore store, ProgressTag step)
    {
        // The storage service keeps its keys under its header.
        store.SetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, (int)step);
        return store;
    }

    /// <summary>The guided step the game has saved as current.</summary>
    public static int SavedIndex => Services.Storage!.Load(ProgressManager.CurrentProgressIndexKey, 0);
}
