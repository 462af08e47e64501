namespace Game.ProgressImplementors;

using Game.AppBased;
using Game.LevelBased;

/// <summary>
/// The arrows on the puzzle entrance while a step that happens inside it waits in the market for the player
/// to come back there; each step that needs them keeps one.
/// </summary>
internal sealed class EntrancePointer
{
    private bool _pointing;

    /// <summary>Shows the arrows when wanted and nothing else points anywhere; takes them away when no longer wanted.</summary>
    public void Update(bool wanted)
    {
        if (Managers.TutorialManager is not { } tutorial) return;
        if (_pointing && !wanted)
        {
            tutorial.RemoveTutorialArrow();
            tutorial.RemoveArrowIndicator();
            _pointing = false;
        }
        if (_pointing || !wanted || tutorial.IsTutorialActive || StepConditions.IsPopupShown || !StepConditions.IsArcadeIdle) return;
        if (MarketUtils.PuzzleArea is not { IsActive: true } entrance) return;
        _pointing = tutorial.SetArrow(entrance.Transform, 0f);
        if (_pointing) tutorial.SetArrowIndicator(entrance.Transform);
    }
}
