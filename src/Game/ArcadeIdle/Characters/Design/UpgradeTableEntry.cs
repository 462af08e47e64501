namespace Game.ArcadeIdle.Characters.Design;

/// <summary>One upgrade table as the file holds it: its saved identity, its kind and its rows from level 0.</summary>
public class UpgradeTableEntry
{
    public string? Id;
    public string? UniqueId;

    /// <summary>"Capacity", "Speed" or "CheckoutSpeed".</summary>
    public string? Kind;

    public List<UpgradeRowEntry>? Rows;
}
