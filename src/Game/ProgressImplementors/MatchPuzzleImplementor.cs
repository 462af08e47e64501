namespace Game.ProgressImplementors;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The first puzzle match: the board opens with its tap tutorial and no way back, and the step ends once a
/// match has sent eggs to their storage pile. The pile may hold eggs already (the market opens stocked), so
/// it counts from what the pile held when the step began. Resumed after a restart, the pile is emptied first
/// and the puzzle entered again.
/// </summary>
public class MatchPuzzleImplementor : ImplementorOfProgress
{
    public SceneObject? returnButtonPuzzle;

    private ProductArea? _eggs;
    private int _eggsAtBegin;

    private ProductArea? Eggs => _eggs.Exists() ? _eggs : _eggs = Managers.VornGameManager?.GetProductArea(GoodTag.EGG);

    public bool IsCollected => Eggs is { } eggs && eggs.CurrentAmount > _eggsAtBegin;

    public override void OnBegin(IProgressController controller)
    {
        Managers.PuzzleManager?.ActivateTutorial();
        returnButtonPuzzle ??= Managers.PuzzleManager?.PuzzlePage?.ReturnButton?.SceneObject;
        if (returnButtonPuzzle.Exists()) returnButtonPuzzle.SetActive(false);
        _eggsAtBegin = Eggs?.CurrentAmount ?? 0;
        if (controller is not ProgressController { IsRun: true }) return;
        Managers.PuzzleManager?.LoadSortLevel();
        Eggs?.ClearProducts();
        _eggsAtBegin = 0;
        Managers.VornUIManager?.LoadPuzzleArea();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Eggs is null || Managers.PuzzleManager is null) StepConditions.PassWithout(this, "egg pile or puzzle");
        conditionProvided = true;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Eggs is null || Managers.PuzzleManager is null)
        {
            conditionProvided = true;
            return;
        }
        conditionProvided = IsCollected;
        // Only a matching quest is done by the match; another banner quest keeps its own count.
        if (conditionProvided && Managers.QuestManager is { } quests && quests.IsQuest(QuestTag.MATCH_GOODS, 0)) quests.CompleteQuest();
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        if (returnButtonPuzzle.Exists()) returnButtonPuzzle.SetActive(true);
        Managers.PuzzleManager?.ActivateReturnButton();
        triggerNextProgress = true;
    }
}
