namespace Game.ArcadeIdle.Unlockables;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// The design data of one buyable thing (a shelf, a machine, the checkout, a table) and its saved progress:
/// how many levels are bought and how much of the next one is already paid.
/// </summary>
public class UnlockableData
{
    public const string LevelKeyPrefix = "unlockableData.isUnlockSaveKey.";
    public const string PriceKeyPrefix = "unlockableData.currentPriceKey.";

    public string name = "";
    public string uniqueID = "";
    public Template? baseUnlockableBuildingPrefab;
    public List<UnlockableLevelData> levels = new();
    public bool defaultUnlocked;
    public bool defaultActivated;

    public string levelSaveKey => LevelKeyPrefix + uniqueID;
    public string currentPriceKey => PriceKeyPrefix + uniqueID;

    public string Name => name;
    public string UniqueID => uniqueID;
    public Template? BaseUnlockableBuildingPrefab => baseUnlockableBuildingPrefab;
    public bool IsDefaultUnlock => defaultUnlocked;
    public bool IsDefaultActivated => defaultActivated;

    /// <summary>-1 while nothing is bought; n once levels 0 to n are.</summary>
    public int levelIndex
    {
        get => Services.Storage?.LoadInt(levelSaveKey, DefaultLevel, -1, Math.Max(DefaultLevel, levels.Count - 1)) ?? DefaultLevel;
        set => Services.Storage?.Save(levelSaveKey, value);
    }

    private int DefaultLevel => defaultUnlocked ? 0 : -1;

    public int CurrentLevel
    {
        get => levelIndex;
        set => levelIndex = value;
    }

    public bool IsUnlock => levelIndex >= 0;

    /// <summary>Every level is bought; a saved index beyond the list (an edited save) counts as the last.</summary>
    public bool MaxLevel => levelIndex + 1 >= levels.Count;

    /// <summary>The inflated price of the level on offer; zero at the last level, where nothing is on offer.</summary>
    public Number Price => Offered is { } level ? Extensions.GetInflatedPrice(level.Price) : Number.Zero;

    /// <summary>What is still to pay of the level on offer.</summary>
    public Number CurrentPrice
    {
        get
        {
            var full = Price;
            return Services.Storage is { } storage ? storage.LoadMoney(currentPriceKey, full, full) : full;
        }
        set => Services.Storage?.Save(currentPriceKey, value);
    }

    /// <summary>Whether the level on offer brings something new; at the last level, whether the last one did.</summary>
    public bool IsNew => MaxLevel ? At(levelIndex)?.IsNew ?? false : Offered?.IsNew ?? false;

    public Template? LevelPrefab => At(levelIndex)?.LevelPrefab;

    public Template? GetLevelPrefab(int index) => At(index)?.LevelPrefab;

    public void SetLevelIndex(int index) => levelIndex = index;

    public void IncreaseLevel() => levelIndex += 1;

    public void Unlock(out bool maxLevel) => Gain(out maxLevel);

    public void Upgrade(out bool maxLevel) => Gain(out maxLevel);

    public void Delete()
    {
        Services.Storage?.DeleteKey(levelSaveKey);
        Services.Storage?.DeleteKey(currentPriceKey);
    }

    // The next level starts at its full inflated price.
    private void Gain(out bool maxLevel)
    {
        if (!MaxLevel) levelIndex += 1;
        maxLevel = MaxLevel;
        Services.Storage?.DeleteKey(currentPriceKey);
    }

    private UnlockableLevelData? Offered => At(levelIndex + 1);

    private UnlockableLevelData? At(int index) => index >= 0 && index < levels.Count ? levels[index] : null;
}
