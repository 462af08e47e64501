namespace Game.ArcadeIdle.Items.PuzzleItems;

/// <summary>A pile item that does something of its own when tapped instead of going to the tray.</summary>
public interface IPuzzleSpecial : IPuzzleCollectable
{
    void Collect();
    event Action<IPuzzleSpecial>? OnCollected;
    bool IsCollecting { get; }
}
