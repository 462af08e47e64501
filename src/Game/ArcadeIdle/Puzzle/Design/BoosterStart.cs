namespace Game.ArcadeIdle.Puzzle.Design;

/// <summary>The booster uses a new player starts with.</summary>
public class BoosterStart
{
    public int Fever;
    public int Magnet;
}
