namespace Game.ArcadeIdle.Goods;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>
/// The design data of one good. Its level and unlocked flag are saved per market; its income and upgrade
/// price come from the tuning tables by the good's place in the current market's goods list.
/// </summary>
public class GoodData : IdentifiableSO
{
    public const int LevelCap = 5;
    public const string LevelKeyPrefix = "marketGoodLevel.";
    public const string UnlockedKeyPrefix = "isUnlocked.";

    // Every good is one tag group listing the names in value order, so the selected index is the good itself.
    public static readonly TagGroup Goods = TagGroup.FromEnum<GoodTag>();

    public Sprite? icon;
    public Sprite? uiIcon;
    public bool isMachineOutput;
    public Sprite? puzzleIcon;
    public bool isWasteable;
    public Sprite? machineIcon;

    public GoodData() => tagGroup = Goods;

    public GoodData(GoodTag tag) : this() => selectedTagIndex = (int)tag;

    public Sprite? Icon => icon;
    public Sprite? UIIcon => uiIcon;
    public Sprite? PuzzleIcon => puzzleIcon;
    public Sprite? MachineIcon => machineIcon;
    public bool IsMachineOutput => isMachineOutput;
    public bool IsWasteable => isWasteable;

    public GoodTag Tag => (GoodTag)selectedTagIndex;

    public string Name => SelectedTag?.Name ?? "";

    public int Level
    {
        get => Services.Storage?.LoadInt(LevelKey, 1, 1, LevelCap) ?? 1;
        set => Services.Storage?.Save(LevelKey, value);
    }

    public bool IsUnlocked
    {
        get => Services.Storage?.Load(UnlockedKey, false) ?? false;
        set => Services.Storage?.Save(UnlockedKey, value);
    }

    // Income reads the level at every sale: the keys are joined again only when the good's key changes.
    private string? _keyFor;
    private string _levelKey = "";
    private string _unlockedKey = "";

    private string LevelKey
    {
        get
        {
            JoinKeys();
            return _levelKey;
        }
    }

    private string UnlockedKey
    {
        get
        {
            JoinKeys();
            return _unlockedKey;
        }
    }

    private void JoinKeys()
    {
        var key = Key;
        if (ReferenceEquals(key, _keyFor)) return;
        _keyFor = key;
        _levelKey = LevelKeyPrefix + key;
        _unlockedKey = UnlockedKeyPrefix + key;
    }

    /// <summary>Income of one sold item at the current level, raised for the market level.</summary>
    public Number Income => IncomeAt(Level);

    public Number NextIncome => IncomeAt(Level + 1);

    /// <summary>The table price of the next upgrade; not inflated.</summary>
    public Number Price => VariableContainer.Instance.GetUpgradePrice(this, Level);

    public bool MaxLevel => Level + 1 > LevelCap;

    public int AmountPerMatch => 6;

    /// <summary>No upper check: callers ask MaxLevel first.</summary>
    public void Upgrade() => Level += 1;

    public void Delete()
    {
        Services.Storage?.DeleteKey(LevelKeyPrefix + Key);
        Services.Storage?.DeleteKey(UnlockedKeyPrefix + Key);
    }

    private Number IncomeAt(int level)
    {
        var tuning = VariableContainer.Instance;
        return Extensions.GetRaisedPriced(tuning.GetIncome(this)) * tuning.GetIncomeFactor(level);
    }
}
