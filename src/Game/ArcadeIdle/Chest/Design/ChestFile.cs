namespace Game.ArcadeIdle.Chest.Design;

/// <summary>The reward chest's models and rewards as its data file holds them.</summary>
public class ChestFile
{
    public List<ChestRewardEntry>? Chests;

    /// <summary>Booster uses one opening lets go, by kind.</summary>
    public int MagnetIcons;
    public int FeverIcons;
}
