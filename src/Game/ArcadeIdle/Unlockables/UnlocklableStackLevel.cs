namespace Game.ArcadeIdle.Unlockables;

using Game.ArcadeIdle.Shelves;

/// <summary>A shelf level: its slot points come into play with it.</summary>
public class UnlocklableStackLevel : UnlockableLevel
{
    public ShelfStackPoints? ShelfStackPoints;

    public override void Initialize(bool animated, Action? callback)
    {
        ShelfStackPoints = GetComponent<ShelfStackPoints>() ?? GetComponentInChildren<ShelfStackPoints>(true);
        ShelfStackPoints?.Initialize();
        base.Initialize(animated, callback);
    }
}
