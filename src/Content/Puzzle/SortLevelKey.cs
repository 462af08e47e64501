namespace Content.Puzzle;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.UIBased;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// Reviewer key, where the debug panel is allowed: L lays out a new sort level in place of the pile board and
/// opens the puzzle on it, as the first-match step does when it is resumed after a restart.
/// </summary>
internal sealed class SortLevelKey : Behaviour
{
    public const Key LoadKey = Key.L;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(LoadKey)) return;
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
        if (VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle || (Services.UI?.IsPopupActive() ?? false)) return;
        if (Managers.PuzzleManager is not { } puzzle || Managers.VornUIManager is not { } ui) return;
        // The way in stays shut while stars fly to the chest or it opens.
        if (puzzle.chest3D is { IsStarFlowActive: true }) return;
        puzzle.LoadSortLevel();
        ui.LoadPuzzleArea();
    }
}
