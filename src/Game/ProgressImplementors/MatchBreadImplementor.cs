namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.UIBased.PuzzleEntrance;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Buying bread, then eggs, in the puzzle entrance: the hand taps the bread row, then the egg row, while the
/// close button and the other rows wait; then the page closes by itself. The step is done once bread is in
/// its storage. A player short of the coins a batch costs is given what is missing, so the row under the hand
/// can always be paid. Closing the page early (stepping off the mat) before the bread starts over on the next
/// visit; after the bread it simply ends the buying.
/// </summary>
public class MatchBreadImplementor : ImplementorOfProgress
{
    private ProductArea? _eggs;
    private ProductArea? _bread;
    private Routine? _routine;
    private PuzzleEntranceTabUI? _locked;

    private ProductArea? Eggs => _eggs.Exists() ? _eggs : _eggs = Managers.VornGameManager?.GetProductArea(GoodTag.EGG);

    private ProductArea? Bread => _bread.Exists() ? _bread : _bread = Managers.VornGameManager?.GetProductArea(GoodTag.BREAD);

    private static PuzzleEntranceTabUI? Entrance => Managers.VornUIManager?.puzzleEntranceTabUI;

    private static int Batch => VariableContainer.Instance.AmountPerPurchase;

    public bool IsRoutineRunning => _routine is { IsRunning: true };

    public override void OnBegin(IProgressController controller)
    {
        controller.SetTarget(Transform);
        if (controller is ProgressController { IsRun: true }) controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Entrance?.popUpPage is null) StepConditions.PassWithout(this, "puzzle entrance page");
        conditionProvided = true;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Entrance?.popUpPage is null)
        {
            conditionProvided = true;
            return;
        }
        _routine ??= StartRoutine(Buying(Entrance));
        // A market whose stage has no goods-matching quest on the banner does not hold the step on one.
        conditionProvided = StepConditions.IsBannerQuest(QuestTag.MATCH_GOODS) && Bread is { CurrentAmount: > 0 };
        if (!conditionProvided) return;
        if (Managers.QuestManager is { } quests && quests.IsQuest(QuestTag.MATCH_GOODS, 0)) quests.CompleteQuest();
        Managers.PuzzleManager?.ActivateReturnButton();
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress) => triggerNextProgress = true;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unlock();
    }

    private IEnumerator Buying(PuzzleEntranceTabUI entrance)
    {
        var page = entrance.popUpPage!;
        bool Open() => page.IsActive;
        yield return Wait.Until(Open);
        // The bread first; a page closed before it is bought waits for the next visit.
        while (Bread is not { } bread || bread.CurrentAmount < Batch)
        {
            if (entrance.GetBuyBreadContent() is not { } breadRow) break;
            Lock(entrance, breadRow);
            Point(breadRow);
            yield return Wait.Until(() => !Open() || Bread is { } b && b.CurrentAmount >= Batch);
            if (Open()) break;
            Unlock();
            yield return Wait.Until(Open);
        }
        Managers.TutorialManager?.RemoveHandTap();
        if (Eggs is { } eggs && eggs.CurrentAmount < Batch && entrance.GetBuyEggContent() is { } eggRow)
        {
            Lock(entrance, eggRow);
            Point(eggRow);
            yield return Wait.Until(() => !Open() || eggs.CurrentAmount >= Batch);
        }
        Unlock();
        if (Open()) page.CloseButton?.OnClick.Invoke();
    }

    /// <summary>The hand on the row; a purse short of the batch's price is topped up to it.</summary>
    private static void Point(BuyGoodContentUI row)
    {
        if (row.Area is not null && Services.Gem is { } gems && gems.GetGemAmount<Number>(GemType.COIN) is { } coins && coins < row.Price)
        {
            gems.Earn(GemType.COIN, row.Price - coins);
            Services.UI?.UpdateGem(GemType.COIN, 0f);
        }
        Managers.TutorialManager?.SetHandTap(row.GetHandTargetTransform());
    }

    /// <summary>Only the row under the hand takes a tap, and the page cannot be closed.</summary>
    private void Lock(PuzzleEntranceTabUI entrance, BuyGoodContentUI open)
    {
        _locked = entrance;
        foreach (var row in entrance.buyGoodContents)
            if (row.Exists() && row.Button.Exists()) row.Button.Enabled = ReferenceEquals(row, open);
        if (entrance.popUpPage?.CloseButton is { } close && close.Exists()) close.Interactable = false;
    }

    private void Unlock()
    {
        if (_locked is not { } entrance) return;
        _locked = null;
        entrance.SetEnableAllBuyContents(true);
        if (entrance.popUpPage?.CloseButton is { } close && close.Exists()) close.Interactable = true;
        Managers.TutorialManager?.RemoveHandTap();
    }
}
