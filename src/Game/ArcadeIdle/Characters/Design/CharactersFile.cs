/// <summary>The characters' design file: every upgrade table and the player's data.</summary>
public class CharactersFile
{
    public List<UpgradeTableEntry>? Tables;
    public PlayerDataEntry? Player;
}
