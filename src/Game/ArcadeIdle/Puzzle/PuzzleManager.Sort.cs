namespace Game.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Primitives;

/// <summary>The sort board's drag and drop: a front good follows the finger and lands on the nearest free slot of the ledge under it.</summary>
public partial class PuzzleManager
{
    public const float DragHeight = 8f;
    public const float DragLimit = 2000f;
    public const float MatchPitchStep = 0.015f;
    public const float MaxSortMatchPitch = 1.06f;

    public SortGood? dragObj;

    /// <summary>A touch on a sort good itself, with no popup in the way.</summary>
    public static bool TryGetSortGood(SceneObject? touched, out SortGood good)
    {
        good = null!;
        if (Services.UI?.IsPopupActive() ?? false) return false;
        if (!touched.Exists() || touched.Tag != InteractableTag) return false;
        if (touched.GetComponent<SortGood>() is not { } found) return false;
        good = found;
        return true;
    }

    private void StartDrag(InputMessage message)
    {
        if (!TryGetSortGood(message.InteractingObject, out var good) || sortManager is null) return;
        dragObj = good;
        good.SetCollider(false);
        sortManager.SetAllLedgesAvailability(true);
        Drag(good);
        VornVibrations.PlayPreset(HapticKind.Selection);
        if (good.IsTutorialGood) sortManager.StopTutorial();
    }

    /// <summary>The good glides after the finger at a fixed height, over the ledges.</summary>
    private static void Drag(SortGood good)
    {
        if (Camera.Main is null) return;
        var at = good.Transform.GetMouseWorldPos(0f);
        good.targetPos = new Vector3(Math.Clamp(at.X, -DragLimit, DragLimit), DragHeight, Math.Clamp(at.Z, -DragLimit, DragLimit));
        good.moving = true;
    }

    /// <summary>The ledge under the finger and its free slot nearest the finger.</summary>
    private bool TryGetLedge(InputMessage message, SortGood good, out Ledge ledge, out LedgePoint point)
    {
        ledge = null!;
        point = null!;
        var touched = message.InteractingObject;
        if (!touched.Exists() || touched.Tag != InteractableTag || touched.GetComponent<Ledge>() is not { } found) return false;
        if (found.GetClosestEmptyPoint(message.TouchPos, good) is not { } free) return false;
        ledge = found;
        point = free;
        return true;
    }

    /// <summary>
    /// Drops the dragged good: on the ledge under the finger, or back to its slot. A drop on another ledge
    /// may complete its front, or leave every front full, which shuffles the board.
    /// </summary>
    public void PlaceDragObj(InputMessage message)
    {
        if (dragObj is not { } good) return;
        if (!TryGetLedge(message, good, out var ledge, out var point))
        {
            good.SetCollider(true);
            good.Place(null, false, null);
            return;
        }
        var old = good.Ledge;
        if (ReferenceEquals(old, ledge))
        {
            ledge.RemoveSortGood(good);
            good.SetCollider(true);
            good.Place(point, false, null);
            return;
        }
        old?.RemoveSortGood(good);
        old?.TryBringFront();
        good.Ledge = ledge;
        point.SortGood = good;
        if (ledge.CheckMatch())
        {
            good.SetCollider(false);
            good.Place(point, false, () => OnGoodSortPlaced(ledge));
            return;
        }
        good.SetCollider(true);
        good.Place(point, false, null);
        // Placed first, so the shuffle gathers the dropped good with the others and holds it still too.
        if (sortManager?.CheckLevelFailed() ?? false) sortManager.Shuffle();
    }

    /// <summary>A front of three: it clears, with feedback, quest progress and combo for goods.</summary>
    public void OnGoodSortPlaced(Ledge ledge)
    {
        var first = ledge.Points.Count > 0 ? ledge.Points[0].SortGood : null;
        var garbage = first is { IsGargabe: true };
        ledge.ProcessMatch(CheckGoodSortLevelCleared);
        VornVibrations.PlayPreset(garbage ? HapticKind.LightImpact : HapticKind.MediumImpact);
        if (!garbage && first is not null) QuestBus.Publish(QuestTag.MATCH_GOODS, AmountPerMatch(first.GoodTag));
        if (!garbage || VariableContainer.Instance.GoodAndGarbageCommonSound)
        {
            if (!garbage && ledge.Points.Count > 1 && ledge.Points[1].Transform is { } middle) puzzleCombo?.IncreaseCombo(middle.Position);
            Services.Sound?.PlaySound(SoundTarget.MatchedProduct, false, 1f, 0f, false, SortMatchPitch(puzzleCombo?.ComboCount ?? 0));
        }
        else Services.Sound?.PlaySound(SoundTarget.GoodSortGargabeMatch, false, 1f, 0f, false, 1f);
    }

    /// <summary>The match sound climbs with the combo, up to a cap.</summary>
    public static float SortMatchPitch(int combo) => MathF.Min(1f + MatchPitchStep * combo, MaxSortMatchPitch);

    private static int AmountPerMatch(GoodTag tag) => MarketUtils.Market?.GetGoodData(tag)?.AmountPerMatch ?? new GoodData(tag).AmountPerMatch;

    /// <summary>
    /// After a match: a cleared board ends; a board whose fronts all filled up as the backs stepped forward
    /// has no move left and is shuffled.
    /// </summary>
    public void CheckGoodSortLevelCleared()
    {
        if (sortManager is null) return;
        if (sortManager.CheckLevelCleared())
        {
            if (!_endRoutine) StartRoutine(ClearedRoutine());
            return;
        }
        if (sortManager.CheckLevelFailed()) sortManager.Shuffle();
    }
}
