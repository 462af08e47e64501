namespace Game.ArcadeIdle.Characters.Design;

/// <summary>A hireable worker as the file holds it; its tables are named by their ids.</summary>
internal class WorkerDataEntry
{
    public string? UniqueId;
    public string? Name;
    public string? Role;
    public double HirePrice;
    public string? SpeedTable;
    public string? CapacityTable;
}
