/*
 * Sends the player to the puzzle area when there is nothing in hand, no hired market worker and no
 * stock in an active product area.
 */
namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.GameBased;
using Game.LevelBased;

/// <summary>Every storage pile is empty and no one fetches: the goods come from the puzzle.</summary>
internal class GetGoodsHint : Hint
{
    private PuzzleArea? _puzzleArea;

    /// <summary>
    /// The found area is kept and looked up again only once it no longer exists.
    /// </summary>
    public override Transform? Target => (_puzzleArea = Live(_puzzleArea) ?? MarketUtils.PuzzleArea)?.Transform;

    public override bool CheckHintWillShow()
    {
        // A missing player counts as carrying something, so the hint stays quiet.
        if (!IsPlaying || (Managers.Player?.CarriesAnything ?? true) || (Managers.WorkerManager?.HiredMarketWorkerCount ?? 0) > 0) return false;
        var registry = Managers.VornGameManager;
        if (registry is null) return false;
        foreach (var area in registry.productAreaList)
            if (area.Exists() && area.IsActiveAndEnabled && area.CurrentAmount > 0) return false;
        return Target is not null;
    }
}
