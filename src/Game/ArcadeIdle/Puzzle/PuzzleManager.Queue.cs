namespace Game.ArcadeIdle.Puzzle;

using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.LevelBased;
using Game.UIBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The road of a tap: from the queue onto the tray, to a match or an overflow, and the end of a board.</summary>
public partial class PuzzleManager
{
    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (pausePendingProcess || powerupTutorialActive)
        {
            pendingItems.Clear();
            return;
        }
        if (pendingItems.Count > 0 && TakeNext() is { } taken && !ProcessItem(taken)) return;
        if (!suspendOnSlideProcess) PendingArea?.SlideItems();
        suspendOnSlideProcess = true;
    }

    /// <summary>
    /// The first queued item, unless it must wait: while matched triples still hold their racks the tray has
    /// no rack for another item, so it stays first in the queue until a match effect frees them.
    /// </summary>
    private IPuzzleCollectable? TakeNext()
    {
        var item = pendingItems[0];
        if (item is IPuzzleMatchable && PendingArea is { } tray && tray.OnRackItems.Count >= PendingArea.Capacity) return null;
        pendingItems.RemoveAt(0);
        suspendOnSlideProcess = false;
        return item;
    }

    /// <summary>Puts one item on its way; false when the step ends with it.</summary>
    private bool ProcessItem(IPuzzleCollectable item)
    {
        if (item is not IPuzzleMatchable matchable)
        {
            (item as IPuzzleSpecial)?.Collect();
            return false;
        }
        if (isTutorialActive)
        {
            if (!ReferenceEquals(item, tutorialGood))
            {
                pendingItems.Clear();
                return false;
            }
            PuzzlePage?.ClearTutorial();
            foreach (var good in PuzzleGoods) good.IsAvailable = true;
            isTutorialActive = false;
        }
        if (PendingArea is not { } tray) return false;
        var paid = item as PuzzleGood;
        if (paid is not null) EventBus.Publish(EventTag.ON_PRODUCT_COLLECTED, paid.Tag);
        var rack = tray.PlaceItem(matchable, out var triple);
        if (matchable.IsMatched)
        {
            matchedItems.Add(triple);
            matchable.OnJumped += _onJumped;
            if (paid is not null) PayTriple(paid.Tag);
        }
        else if (tray.IsFull && !isAutoMatching)
        {
            pausePendingProcess = true;
            matchable.OnPlaced += _onPlaced;
        }
        tray.CheckCapacityWarning();
        if (rack is not null) matchable.Jump(rack);
        return true;
    }

    /// <summary>A triple of goods pays into the good's storage at once, doubled in the fever.</summary>
    private static void PayTriple(GoodTag tag)
    {
        var perMatch = MarketUtils.Market?.GetGoodData(tag)?.AmountPerMatch ?? new GoodData(tag).AmountPerMatch;
        var amount = perMatch * (VariableContainer.Instance.FeverMode ? 2 : 1);
        if (Managers.VornGameManager?.GetProductArea(tag) is { } area) area.AddProduct(amount);
        else KeepForStorage(tag, amount);
    }

    /// <summary>
    /// A good whose storage pile is not open yet keeps its winnings in the pile's saved count, so the pile
    /// shows them when it opens instead of the goods being lost.
    /// </summary>
    private static void KeepForStorage(GoodTag tag, int amount)
    {
        if (Services.Storage is not { } storage) return;
        var key = string.Format(CultureInfo.InvariantCulture, ProductArea.AmountKeyFormat, tag);
        storage.Save(key, Math.Min(ProductArea.MaxAmount, storage.LoadInt(key, 0, 0, ProductArea.MaxAmount) + amount));
        Log.Info($"{tag} has no storage pile yet; {amount} more wait for it");
    }

    /// <summary>The last item of a triple reached its rack: the triple leaves the board and its match effect plays.</summary>
    private void OnJumped(IPuzzleMatchable item)
    {
        item.OnJumped -= _onJumped;
        var triple = matchedItems.Find(t => t.Contains(item));
        if (triple is null || puzzleProductProvider is not { } provider || PendingArea is not { } tray) return;
        var noGoodLeft = provider.RemoveProducts(triple);
        loadedProductCount -= 3;
        tray.MatchRacks(triple, () =>
        {
            suspendOnSlideProcess = false;
            isAutoMatching = false;
            tray.SlideItems();
            matchedItems.Remove(triple);
            if (triple[1] is PuzzleGood middle) puzzleCombo?.IncreaseCombo(middle.Transform.Position);
        });
        if (!_endRoutine && noGoodLeft) StartRoutine(ClearedRoutine());
    }

    /// <summary>An item landed on a full tray: every tray item leaves the board and the tray empties.</summary>
    private void OnPlaced(IPuzzleMatchable item)
    {
        item.OnPlaced -= _onPlaced;
        if (puzzleProductProvider is not { } provider || PendingArea is not { } tray) return;
        var noGoodLeft = provider.RemoveProducts(tray.OnRackItems.ToList());
        softFailCount++;
        loadedProductCount -= PendingArea.Capacity;
        // An end routine keeps the queue paused until the next entry.
        tray.EmptyRacks(() =>
        {
            if (!_endRoutine) pausePendingProcess = false;
        });
        puzzleCombo?.ResetCombo();
        if (!_endRoutine && matchedItems.Count == 0 && noGoodLeft) StartRoutine(SoftFailRoutine());
    }

    // ----- specials -----

    private void OnXPCollected(IPuzzleSpecial special)
    {
        special.OnCollected -= _onXPCollected;
        if (special is not PuzzleXP xp) return;
        activeSpecialItemCount++;
        puzzleProductProvider?.RemoveProduct(xp);
        var target = puzzleCombo?.XpBarPosition ?? xp.Transform.Position + Vector3.UnitY * 10f;
        xp.Move(target, () =>
        {
            activeSpecialItemCount--;
            puzzleCombo?.EarnXP(XPSpecialPoints);
        });
    }

    private void OnRocketCollected(IPuzzleSpecial special)
    {
        special.OnCollected -= _onRocketCollected;
        if (special is not PuzzleRocket rocket || puzzleProductProvider is not { } provider) return;
        var targets = RocketTargets(provider);
        foreach (var target in targets) target.IsAvailable = false;
        activeSpecialItemCount++;
        // Even with nothing to hit the rocket leaves the board, so the saved board never keeps a pooled rocket.
        provider.RemoveProducts(targets.Cast<IPuzzleCollectable>().Prepend(rocket).ToList());
        rocket.Launch(targets, () => activeSpecialItemCount--);
    }

    /// <summary>
    /// The garbage kind lying most often, its highest items that are neither on the tray, nor waiting in
    /// the queue, nor already taken.
    /// </summary>
    private List<PuzzleGarbage> RocketTargets(PuzzleItemProvider provider)
    {
        if (provider.PuzzleGarbageAmounts.Count == 0) return new List<PuzzleGarbage>();
        var kind = provider.PuzzleGarbageAmounts.MaxKey(out _);
        return provider.PuzzleGarbages
            .Where(g => g.Tag == kind && !g.IsOnRack && g.IsAvailable && !pendingItems.Contains(g))
            .OrderByDescending(static g => g.Transform.Position.Y)
            .Take(MaxRocketTargets)
            .ToList();
    }

    // ----- the end of a board -----

    private IEnumerator ClearedRoutine()
    {
        _endRoutine = true;
        pausePendingProcess = true;
        yield return Wait.Until(() => matchedItems.Count == 0);
        yield return Wait.Until(() => activeSpecialItemCount == 0);
        EndBoard();
        Managers.VornUIManager?.OnPuzzleAreaCleared();
        isCleared = true;
        if (Services.UI?.GetPage(PageTag.PUZZLE_CLEARED, 0) is PuzzleAreaClearedUI page)
        {
            yield return Wait.Until(() => page.IsActive);
            yield return null;
            yield return Wait.Until(() => puzzleCombo?.IsReady ?? true);
            page.ShowButton();
        }
        _endRoutine = false;
    }

    private IEnumerator SoftFailRoutine()
    {
        _endRoutine = true;
        pausePendingProcess = true;
        yield return Wait.Until(() => matchedItems.Count == 0);
        yield return Wait.Until(() => activeSpecialItemCount == 0);
        yield return Wait.Until(() => PendingArea is not { IsEmptyProcessRunning: true });
        EndBoard();
        Managers.VornUIManager?.OnPuzzleAreaSoftFail();
        isSoftFail = true;
        if (Services.UI?.GetPage(PageTag.PUZZLE_SOFTFAIL, 0) is PopUpPageView page)
        {
            yield return Wait.Until(() => page.IsActive);
            yield return null;
            yield return Wait.Until(() => puzzleCombo?.IsReady ?? true);
        }
        _endRoutine = false;
    }

    /// <summary>What both end routines do once the last effects are over: the board and the tray start empty.</summary>
    private void EndBoard()
    {
        if (VariableContainer.Instance.FeverMode)
        {
            feverModeTimer?.Stop();
            OnFeverModeCompleted();
        }
        puzzleCombo?.ResetCombo();
        matchedItems.Clear();
        puzzleProductProvider?.ClearProducts();
        PendingArea?.Reset();
    }
}
