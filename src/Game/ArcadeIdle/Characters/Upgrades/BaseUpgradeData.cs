namespace Game.ArcadeIdle.Characters.Upgrades;

using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;

/// <summary>
/// One ability that improves by levels: a row per level holding the value at that level and the price of
/// reaching it. The level lives in the saved state and is read on every access, so an upgrade counts at once
/// for every reader, and characters sharing a table share its level.
/// </summary>
public abstract class BaseUpgradeData
{
    public const string UpgradeLevelKey = "CharacterData.upgradeLevelKey";

    public string uniqueID = "";

    public string UniqueID => uniqueID;

    // Made again only when the id changes: the level is read on every access, many times a frame.
    private string? _levelKey;
    private string? _levelKeyId;

    public string LevelKey
    {
        get
        {
            if (_levelKey is null || !ReferenceEquals(_levelKeyId, uniqueID))
            {
                _levelKeyId = uniqueID;
                _levelKey = UpgradeLevelKey + uniqueID;
            }
            return _levelKey;
        }
    }

    /// <summary>The saved level, 0-based.</summary>
    public int UpgradeLevel
    {
        get => Services.Storage?.LoadInt(LevelKey, 0, 0, Math.Max(0, RowCount - 1)) ?? 0;
        private set => Services.Storage?.Save(LevelKey, value);
    }

    /// <summary>How many rows the table has.</summary>
    public abstract int RowCount { get; }

    public abstract float GetNextValue();

    public abstract float GetValue();

    public bool MaxUpgraded => UpgradeLevel >= RowCount - 1;

    public abstract Number GetPrice();

    /// <summary>Callers offer this only while the table is not maxed.</summary>
    public void Upgrade() => UpgradeLevel += 1;

    /// <summary>Forgets the saved level, so the table starts again at its first row.</summary>
    public virtual void Delete() => Services.Storage?.DeleteKey(LevelKey);

    public void GenerateUniqueID() => uniqueID = Guid.NewGuid().ToString();

    /// <summary>
    /// The row the saved level points at. A level past the end (a table shortened after a save) reads the last
    /// row instead of failing at start-up; a negative one reads the first.
    /// </summary>
    protected int CurrentRow => Row(UpgradeLevel);

    /// <summary>The row after the present one; on the last row it is the last row again.</summary>
    protected int NextRow => Row(UpgradeLevel + 1);

    private int Row(int level)
    {
        if (RowCount == 0) throw new InvalidOperationException($"Upgrade table {GetType().Name} '{uniqueID}' has no rows");
        return Math.Clamp(level, 0, RowCount - 1);
    }
}
