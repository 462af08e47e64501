namespace Game.ArcadeIdle.Characters.Design;

using Game.ArcadeIdle.Characters.Player;

/// <summary>The characters' design file: every upgrade table, the player's data and the workers a market can hire.</summary>
internal class CharactersFile
{
    public List<UpgradeTableEntry>? Tables;
    public PlayerDataEntry? Player;
    public List<WorkerDataEntry?>? Workers;

    /// <summary>The staff's body colours by market kind: the first for every other kind, then BookCafe, Cosmetic, Sport.</summary>
    public List<string?>? WorkerBodies;
}
