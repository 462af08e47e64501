namespace Game.ArcadeIdle.Unlockables;

/// <summary>The pay spot of a cafe table.</summary>
public class TableUnlockableController : UnlockableAreaController
{
}
