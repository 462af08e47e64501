namespace Game.UIBased.Popups;

using Engine;
using Game.GameBased;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The pause popup. In the puzzle it also offers the way back to the market, so a board whose own Back a
/// guided step keeps hidden never leaves the player without a way out.
/// </summary>
public class PausePopupPageView : PopUpPageView
{
    public Button? BackToMarketButton;

    public override void Show()
    {
        if (BackToMarketButton.Exists()) BackToMarketButton.SceneObject.SetActive(VariableContainer.Instance.CurrentGameState == GameState.Puzzle);
        base.Show();
    }
}
