namespace Game.ArcadeIdle.Items.PuzzleItems;

using Engine;
using Game.ArcadeIdle.Puzzle.Tray;

/// <summary>A pile item that goes to the tray and matches in threes: a good or a bit of garbage.</summary>
public interface IPuzzleMatchable : IPuzzleCollectable
{
    void Jump(Rack rack);
    void Slide(Rack? rack);
    void Fall(Transform parent, float duration);
    event Action<IPuzzleMatchable>? OnJumped;
    event Action<IPuzzleMatchable>? OnPlaced;
    bool IsOnRack { get; }
    bool IsMatched { get; set; }
    bool IsMatching { get; set; }
}
