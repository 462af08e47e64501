/*
 * Builds the banner that shows the main quest, and links it to the quest manager. Build makes a
 * fixed root that carries the QuestMainUI component and a body under it that holds all the visible
 * parts, so the banner can slide by moving the body alone. Each part is stored on the component as
 * it is made, with its text left empty for later. The body starts above the screen and the success
 * overlay starts switched off, so nothing shows until other code brings them in.
 */
namespace Content.Quests;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased;
using Game.GameBased.Quests;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The quest banner at the top of the play screen, under the counters and between the button columns: the
/// main quest's icon, task and progress, the FIND button, and the overlay that shows its reward.
/// </summary>
internal static class QuestBannerUI
{
    public const string Name = "Quest Banner";
    public const string FindButtonName = "Find Button";

    public static readonly Vector2 Size = new(720, 150);

    /// <summary>The banner's top, down from the screen's top: clear of the counters above it.</summary>
    public const float Top = -140f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Body = Color.FromBytes(255, 250, 238, 240);
    private static readonly Color BarBack = Color.FromBytes(214, 204, 184);
    private static readonly Color Success = Color.FromBytes(92, 178, 96, 245);

    public static QuestMainUI Build(RectTransform gamePage, StageBasedQuestManager quests)
    {
        var root = Rect(Name, gamePage, TopCentre, new Vector2(0, Top), Size, TopCentre);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var banner = root.SceneObject.AddComponent<QuestMainUI>();
        banner.CanvasGroup = group;
        banner.YPosOnScreen = 0f;
        // Above the screen's top, whatever the window's shape.
        banner.YPosOutOfScreen = -Top + Size.Y + 200f;

        var body = Rect("Body", root, TopCentre, new Vector2(0, banner.YPosOutOfScreen), Size, TopCentre);
        banner.QuestImage = Panel(body, Body, 36);

        var icon = Rect("Quest Icon", body, Left, new Vector2(70, 0), new Vector2(96, 96));
        banner.Icon = icon.SceneObject.AddComponent<Image>();
        // The icon and the bars take no touches, so they never catch a tap in place of what lies
        // under them.
        banner.Icon.RaycastTarget = false;

        // Runs from 136 to 572 of the 720, which leaves 148 on the right for the 130 wide FIND
        // button. A longer text box would run into it.
        var task = Rect("Description", body, Left, new Vector2(136, 30), new Vector2(436, 56), new Vector2(0, 0.5f));
        banner.Description = Text(task, "", 30, Ink, TextAnchor.MiddleLeft, bold: true);

        var bar = Rect("Progress Bar", body, Left, new Vector2(136, -30), new Vector2(420, 40), new Vector2(0, 0.5f));
        banner.ProgressBar = Panel(bar, BarBack, 20);
        banner.ProgressBar.RaycastTarget = false;
        // As large as the bar itself: progress is shown by how much of the image is filled, from
        // the side, and not by changing its width.
        var fill = Rect("Fill", bar, new Vector2(0.5f), Vector2.Zero, new Vector2(420, 40));
        banner.FillingBar = fill.SceneObject.AddComponent<Image>();
        banner.FillingBar.Color = Leaf;
        banner.FillingBar.Type = ImageType.Filled;
        banner.FillingBar.FillMethod = FillMethod.Horizontal;
        banner.FillingBar.RaycastTarget = false;
        banner.ProgressInText = Text(bar, "", 30, Ink, bold: true);

        var find = Rect(FindButtonName, body, Right, new Vector2(-80, 0), new Vector2(130, 110));
        banner.FindButton = Button(find, "Find", Sky, 40).Button;

        // Covers the whole body. Neither its panel nor its group blocks touches, so they pass
        // through to the body even while the overlay is showing.
        var success = Rect("Success", body, new Vector2(0.5f), Vector2.Zero, Size);
        Panel(success, Success, 36).RaycastTarget = false;
        banner.SuccessPanel = success.SceneObject.AddComponent<CanvasGroup>();
        banner.SuccessPanel.BlocksRaycasts = false;
        var done = Rect("Done", success, Left, new Vector2(40, 0), new Vector2(360, 100), new Vector2(0, 0.5f));
        Text(done, "Quest done!", 48, Color.White, TextAnchor.MiddleLeft, bold: true);
        var rewardIcon = Rect("Reward Icon", success, Right, new Vector2(-230, 0), new Vector2(84, 84));
        banner.SuccessRewardImage = rewardIcon.SceneObject.AddComponent<Image>();
        // The coin is set here whatever the reward is; only the amount's text is left open.
        banner.SuccessRewardImage.Sprite = MoneyCanvas.CoinIcon;
        banner.SuccessRewardImage.RaycastTarget = false;
        var amount = Rect("Reward", success, Right, new Vector2(-100, 0), new Vector2(170, 90));
        banner.RewardText = Text(amount, "", 48, Color.White, bold: true);
        success.SceneObject.SetActive(false);

        // Linked last, when the component's fields set above are all filled.
        quests.questMainUI = banner;
        return banner;
    }
}
