namespace Game.ArcadeIdle.Characters.Design;

/// <summary>One row of an upgrade table as the file holds it.</summary>
public class UpgradeRowEntry
{
    public double Value;
    public double Price;
}
