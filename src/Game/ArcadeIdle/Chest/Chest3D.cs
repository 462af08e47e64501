using Engine;

/// <summary>
/// The reward chest that the puzzle's experience fills. Until it opens with its own rewards it only keeps
/// the experience it is handed, so a visit's stars are not lost.
/// </summary>
public class Chest3D : Behaviour
{
    public const string ChestTotalXPKey = "ChestTotalXP";
    public const string EarnedChestCountKey = "EarnedChestCountKey";

    public int TotalXP
    {
        get => Services.Storage?.Load(ChestTotalXPKey, 0) ?? 0;
        set => Services.Storage?.Save(ChestTotalXPKey, Math.Max(0, value));
    }

    public int EarnedChestCount => Services.Storage?.Load(EarnedChestCountKey, 0) ?? 0;

    public bool IsFirstChest => false;

    public virtual void Init() { }

    public virtual void LoadXP(int xp)
    {
        if (xp > 0) TotalXP += xp;
    }

    public virtual void Reset()
    {
        Services.Storage?.DeleteKey(ChestTotalXPKey);
        Services.Storage?.DeleteKey(EarnedChestCountKey);
    }
}
