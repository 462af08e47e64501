namespace Game.ArcadeIdle.Characters.Design;

/// <summary>The player's data as the file holds it; the tables are named by their ids.</summary>
internal class PlayerDataEntry
{
    public string? UniqueId;
    public string? Name;
    public string? CapacityTable;
    public string? SpeedTable;
    public List<float>? PickProductTime;
}
