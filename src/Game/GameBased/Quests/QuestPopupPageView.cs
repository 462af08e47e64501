namespace Game.GameBased.Quests;

using Engine;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The popup of the stage quest list (page QUEST), a plain popup with a point for a guided hand.</summary>
public class QuestPopupPageView : PopUpPageView
{
    public RectTransform? TutorialClaimHandPoint;
}
