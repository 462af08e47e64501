namespace Engine;

/// <summary>Keeps values in memory only; tests and fresh worlds use it.</summary>
public sealed class MemoryPreferencesStore : PreferencesStoreBase
{
    /// <summary>How many times Save was called; lets tests check when callers flush.</summary>
    public int SaveCount { get; private set; }

    public override void Save()
    {
        lock (Gate)
        {
            SaveCount++;
            IsDirty = false;
        }
    }
}
