using Engine;
using Vorn.Core;

/// <summary>
/// Stands in for the puzzle entrance on the market floor: the M key buys the visit's delivery boxes the board
/// is short of and opens the puzzle. A sort level still being played is opened as it is; a cleared one makes
/// way for the pile.
/// </summary>
public sealed class PuzzleEntranceKey : Behaviour
{
    public const Key EnterKey = Key.M;

    /// <summary>Boxes a visit starts with, while the board holds fewer goods than that many boxes.</summary>
    public int Boxes = 4;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(EnterKey)) return;
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
        if (VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle || (Services.UI?.IsPopupActive() ?? false)) return;
        if (Managers.PuzzleManager is not { } puzzle || Managers.VornUIManager is not { } ui) return;
        // The way in stays shut while stars fly to the chest or it opens.
        if (puzzle.chest3D is { IsStarFlowActive: true }) return;
        if (puzzle.sortManager is { HasLevel: true } sort)
        {
            if (!sort.CheckLevelCleared())
            {
                ui.LoadPuzzleArea();
                return;
            }
            sort.ResetLevel();
        }
        BuyBoxes(puzzle);
        ui.LoadPuzzleArea();
    }

    /// <summary>Each box bought is announced once; the board takes its goods from the announcement.</summary>
    private void BuyBoxes(PuzzleManager puzzle)
    {
        var goods = puzzle.PuzzleGoods.Count;
        var wanted = Boxes * PuzzleItemProvider.productCountPerBox;
        for (var bought = 0; bought < Boxes && goods < wanted && !puzzle.IsMaxGoodLimit; bought++)
        {
            puzzle.BoxCount++;
            EventBus.Publish(EventTag.ON_BOX_PURCHASED);
            Services.Sound?.PlaySound(SoundTarget.BuyBox);
            goods = puzzle.PuzzleGoods.Count;
        }
    }
}
