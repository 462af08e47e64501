/*
 * Builds the two quest popups on the popup canvas and returns their layouts. Both methods make the
 * panel and an area for the list, then leave the list itself to QuestListUI.Build, which also
 * links it to the manager. The daily popup goes on to fill the extra fields of its own layout: the
 * time left, the set's progress and the set's reward. Without a manager each method still creates
 * the popup, but returns null and makes no list.
 */
namespace Content.Quests;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.UI.Splash;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The two quest popups at 1080 x 1920: the stage quests (page QUEST) and the daily quests (page
/// DAILY_QUEST), whose list sits between the time left in the day and the reward for claiming the whole set.
/// </summary>
internal static class QuestPopups
{
    public const string DailyClaimName = "Daily Claim";
    public const string DailyTimeName = "Daily Time";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Muted = Color.FromBytes(96, 100, 118);
    private static readonly Color BarBack = Color.FromBytes(214, 204, 184);
    private static readonly Color RewardBack = Color.FromBytes(240, 232, 214);

    /// <summary>The stage quests' popup and list, linked to their manager.</summary>
    public static QuestLayout? BuildStage(PopUpUICanvas canvas, StartUIPool pool, StageBasedQuestManager? quests)
    {
        var (page, rect) = StartPopups.PopupPanel<QuestPopupPageView, PageTag>(canvas, PageTag.QUEST, "Quests", new Vector2(1000, 900));
        var list = Rect("List Area", rect, Top, new Vector2(0, -200), new Vector2(1000, 520), Top);
        // Points the tutorial hand at the list's area as a whole, not at a single row. It is set
        // before the manager is checked, so the page has it in either case.
        page.TutorialClaimHandPoint = list;
        return quests is null ? null : QuestListUI.Build<QuestLayout>(list, pool, quests);
    }

    /// <summary>The daily quests' popup: the time left, the list, and the set's bar and reward under it.</summary>
    public static DailyQuestLayout? BuildDaily(PopUpUICanvas canvas, StartUIPool pool, DailyQuestManager? daily)
    {
        var (_, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.DAILY_QUEST, "Daily Quests", new Vector2(1000, 1400));
        var time = Rect(DailyTimeName, rect, Top, new Vector2(0, -180), new Vector2(800, 60));
        var timeLabel = Text(time, "", 40, Muted, bold: true);
        var note = Rect("New Quests In", rect, Top, new Vector2(-250, -180), new Vector2(300, 60));
        Text(note, "New in", 36, Muted, TextAnchor.MiddleRight);
        // Replaces the position given when the label was made, shifting it right to make room for
        // the words before it. To move the label, change this value.
        time.AnchoredPosition = new Vector2(70, -180);

        var list = Rect("List Area", rect, Top, new Vector2(0, -240), new Vector2(1000, 640), Top);
        // By now the popup has its title, an empty time label and the note; the list and the set's
        // reward are left out.
        if (daily is null) return null;
        var layout = QuestListUI.Build<DailyQuestLayout>(list, pool, daily);
        // The manager already holds this layout, since QuestListUI.Build links it before
        // returning. The daily fields are filled from here on, so nothing may read them until this
        // method is done.
        layout.DailyText = timeLabel;

        // The list ends at 240 + 640 = 880 below the popup's top, so this box starts 50 under it
        // and ends at 1130 of the 1400. A taller list needs this moved down.
        var set = Rect("Set Reward", rect, Top, new Vector2(0, -930), new Vector2(920, 200), Top);
        Panel(set, RewardBack, 30);
        var caption = Rect("Caption", set, Left, new Vector2(40, 50), new Vector2(520, 60), new Vector2(0, 0.5f));
        Text(caption, "Claim every quest for a bonus", 34, Ink, TextAnchor.MiddleLeft, bold: true);

        var track = Rect("Set Bar", set, Left, new Vector2(40, -30), new Vector2(480, 44), new Vector2(0, 0.5f));
        Panel(track, BarBack, 22).RaycastTarget = false;
        // Starts with no width and is held at its left edge, so it grows to the right. Unlike the
        // quests' bars it changes its size, not its fill amount. The minimum of 44 equals its
        // height, which keeps a short bar from being narrower than it is tall.
        var fill = Rect("Set Fill", track, Left, Vector2.Zero, new Vector2(0, 44), new Vector2(0, 0.5f));
        Panel(fill, Leaf, 22).RaycastTarget = false;
        layout.ProgressUI = new NineSliceProgressUI { ParentRect = track, ProgressRect = fill, MinWidth = 44 };
        var count = Rect("Set Count", track, new Vector2(0.5f), Vector2.Zero, new Vector2(480, 44));
        layout.ProgressText = Text(count, "", 32, Ink, bold: true);

        var reward = Rect("Set Reward Icon", set, Right, new Vector2(-230, 0), new Vector2(96, 96));
        layout.RewardImage = reward.SceneObject.AddComponent<Image>();
        layout.RewardImage.Sprite = MoneyCanvas.DiamondIcon;
        layout.RewardImage.RaycastTarget = false;
        // A child of the icon, so the two hide together once the bonus is claimed.
        var amount = Rect("Amount", reward, Right, new Vector2(16, 0), new Vector2(120, 90), Left);
        layout.RewardText = Text(amount, "", 48, Ink, TextAnchor.MiddleLeft, bold: true);

        // The button and the Done plate below have the same place and size, and both start off, so
        // at first only the reward's icon and amount show. Code that turns one of them on has to
        // keep the other off.
        var claim = Rect(DailyClaimName, set, Right, new Vector2(-170, 0), new Vector2(220, 110));
        layout.ClaimButton = Button(claim, "Claim", Leaf, 44).Button;
        claim.SceneObject.SetActive(false);

        var claimed = Rect("Set Claimed", set, Right, new Vector2(-170, 0), new Vector2(220, 110));
        Panel(claimed, Color.FromBytes(200, 228, 196), 30).RaycastTarget = false;
        Text(claimed, "Done", 44, Color.FromBytes(60, 130, 70), bold: true);
        layout.ClaimedGroup = claimed.SceneObject;
        claimed.SceneObject.SetActive(false);
        return layout;
    }
}
