namespace Game.ArcadeIdle.Unlockables;

/// <summary>The pay spot of a cafe table.</summary>
internal class TableUnlockableController : UnlockableAreaController
{
}
