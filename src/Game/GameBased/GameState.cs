namespace Game.GameBased;

/// <summary>What the game is showing: loading, the market floor or the puzzle.</summary>
public enum GameState
{
    Loading = 0,
    ArcadeIdle = 1,
    Puzzle = 2,
}
