using Engine;

/// <summary>The popup of a cleared board; its way back shows once the board's last effects are over.</summary>
public class PuzzleAreaClearedUI : PopUpPageView
{
    public SceneObject? ContinueButton;

    public override void Show()
    {
        base.Show();
        ContinueButton?.SetActive(false);
    }

    public void ShowButton() => ContinueButton?.SetActive(true);
}
