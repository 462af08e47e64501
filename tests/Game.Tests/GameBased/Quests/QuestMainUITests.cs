/*
 * Drives the quest banner through a running start scene and checks what it displays, when it pays,
 * when it hides and where its Find button sends the tutorial arrow. xUnit builds a new instance of
 * the class for each test, so every case starts with its own world and disposes it afterwards. The
 * tests publish quest events on the bus or set the coins held, step the world so the banner can
 * react, and then read its fields. Cases that need the shelf quest call PastTheMoneyQuest first,
 * because a money quest leads the list.
 */
namespace Game.Tests.GameBased.Quests;

using System.Numerics;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Money;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased.Stages;
using Game.Tests.Content;
using Game.Tutorial;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>The quest banner of the start scene's play screen, over the first market's stage quests.</summary>
public sealed class QuestMainUITests : IDisposable
{
    // Past the guided steps, whose pointers would take the arrow the banner asks for.
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose() => _w.Dispose();

    private QuestMainUI Banner => _w.Quests.questMainUI!;

    /// <summary>
    /// Height of the banner's body, which equals YPosOnScreen once the slide in has ended.
    /// </summary>
    private float BodyY => Banner.QuestImage!.RectTransform.AnchoredPosition.Y;

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    /// <summary>The first market asks to save money first; past that quest the banner shows the shelf one.</summary>
    private void PastTheMoneyQuest()
    {
        Assert.Equal("Nest egg", Banner.quest!.Name);
        // A money quest follows the coins held, so setting the amount completes it without any
        // event on the bus.
        _w.Gems.SetGemAmount(GemType.COIN, new Number(1000, 0));
        // Stops at the first frame that shows the next quest. The limit of 300 frames turns a
        // stuck banner into a failed assertion below instead of an endless loop.
        for (var frame = 0; frame < 300 && Banner.quest?.Name != "Stock up"; frame++) _w.World.StepFrames(1);
        Assert.Equal("Stock up", Banner.quest!.Name);
        // Leaves time for the slide to end, so callers may compare positions straight away.
        _w.World.StepSeconds(1f);
    }

    [Fact]
    public void The_banner_slides_in_with_the_main_quest_fills_as_it_counts_and_pays_what_it_shows_once()
    {
        PastTheMoneyQuest();
        Assert.Equal(Banner.YPosOnScreen, BodyY, 1);
        Assert.Equal("Put 10 goods on the shelves", Banner.Description!.Text);
        Assert.Equal("0 / 10", Banner.ProgressInText!.Text);
        Assert.Same(VariableContainer.Instance.GetQuestIcon(Banner.quest!), Banner.Icon!.Sprite);

        // 4 of the 10 goods must read as "4 / 10" and as a fill of 0.4, once the bar has had half
        // a second to catch up.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 4);
        _w.World.StepSeconds(0.5f);
        Assert.Equal("4 / 10", Banner.ProgressInText.Text);
        Assert.Equal(0.4f, Banner.FillingBar!.FillAmount, 3);

        // Read before the completing event, so the check made while the success panel is up proves
        // that completion alone has not paid yet.
        var coins = Coins;
        // 4 + 6 reaches the target of 10 exactly.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 6);
        // The bar fills, then the reward shows for a moment before the claim.
        for (var frame = 0; frame < 60 && !Banner.SuccessPanel!.SceneObject.ActiveSelf; frame++) _w.World.StepFrames(1);
        Assert.True(Banner.SuccessPanel!.SceneObject.ActiveSelf);
        Assert.Equal(coins, Coins);
        // The expected sum comes from the quest's own data, found by its key of tag and index, so
        // the text and the later payment are both held against the same number.
        var shown = QuestMainUI.ShownReward(_w.Quests.questSystem!.GetQuestData("CARRY_GOODS:1")!);
        Assert.Equal($"x {shown}", Banner.RewardText!.Text);

        _w.World.StepSeconds(1f);
        Assert.Equal(coins + shown, Coins);
        Assert.Equal("New shelf", Banner.quest!.Name);
        Assert.False(Banner.SuccessPanel.SceneObject.ActiveSelf);
        // The goods quest is claimed by now and another one is on the banner, so more goods must
        // not pay a second time.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 6);
        _w.World.StepSeconds(1f);
        Assert.Equal(coins + shown, Coins);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_banner_goes_out_of_sight_behind_a_popup_and_comes_back_after_it()
    {
        Services.UI!.ShowPopup(PageTag.QUEST, false);
        // The alpha is compared with exact values, so each wait has to outlast the whole fade.
        _w.World.StepSeconds(0.5f);
        Assert.Equal(0f, Banner.CanvasGroup!.Alpha);
        Services.UI.HidePopup();
        _w.World.StepSeconds(0.6f);
        Assert.Equal(1f, Banner.CanvasGroup.Alpha);
    }

    /// <summary>
    /// The score is the coins held over the target, capped at one: 250 / 200 and 200 / 200 both
    /// give 1, and 50 / 200 gives 0.25. Holding exactly the target counts as complete.
    /// </summary>
    [Theory]
    [InlineData(250, true, 1f)]
    [InlineData(200, true, 1f)]
    [InlineData(50, false, 0.25f)]
    public void A_money_quest_shown_reads_the_coins_held_and_is_complete_at_its_target(double coins, bool complete, float score)
    {
        // With IsTargetMoney set, the goal is spareTarget and not Target. The row with 50 coins
        // shows it: against a goal of 1 it would be complete, against 200 it is a quarter done.
        var quest = new QuestData
        {
            tagGroup = TagGroup.FromEnum<QuestTag>(),
            selectedTagIndex = (int)QuestTag.COLLECT_MONEY,
            Index = 9,
            Name = "Savings",
            Target = 1,
            IsTargetMoney = true,
            spareTarget = new Number(200, 0),
        };
        _w.Gems.SetGemAmount(GemType.COIN, new Number(coins, 0));
        // The rows are worked out for a goal of 200, so the inflated price must still be 200 here
        // for them to hold.
        var target = Extensions.GetInflatedPrice(quest.spareTarget);
        Assert.Equal(new Number(200, 0), target);

        Banner.Init(quest);

        Assert.Equal(complete, quest.IsCompleted);
        Assert.Equal(score, quest.CurrentScore, 3);
        Assert.Equal("Save up money to 200", Banner.Description!.Text);
        quest.DeleteKeys();
    }

    [Fact]
    public void Find_points_at_the_quest_s_own_place_before_its_tag_s_and_not_over_a_popup_or_in_the_puzzle()
    {
        PastTheMoneyQuest();
        var quest = Banner.quest!;
        Assert.Equal("CARRY_GOODS:1", quest.Key);
        var place = _w.World.CreateObject("Stock Here");
        place.Transform.Position = new Vector3(3f, 0f, 2f);
        // Published once tagged, as a scene-built marker is.
        PlaceUtils.Register(place.AddComponent<PlacePublisher>().Tagged(QuestTag.CARRY_GOODS, 1));
        var tutorial = Managers.TutorialManager!;
        // The first stage's own arrows stand down, so the pointer is free.
        tutorial.RemoveAllTutorials();

        Services.UI!.ShowPopup(PageTag.QUEST, false);
        _w.World.StepSeconds(0.5f);
        Banner.FindButton!.Press();
        // The press is refused while the popup is open, so no arrow may have been set.
        Assert.False(tutorial.isArrowActive);
        Services.UI.HidePopup();
        _w.World.StepSeconds(0.5f);

        VariableContainer.Instance.CurrentGameState = GameState.Puzzle;
        Banner.FindButton.Press();
        Assert.False(tutorial.isArrowActive);
        // The state has to go back before the last press, or Find would be refused as it was in
        // the puzzle.
        VariableContainer.Instance.CurrentGameState = GameState.ArcadeIdle;

        Banner.FindButton.Press();
        Assert.True(tutorial.isArrowActive);
        var arrow = tutorial.tutorialArrow!.Transform.Position;
        // Only the ground position is compared; the arrow's height is left out.
        Assert.Equal((3f, 2f), (arrow.X, arrow.Z));

        // Without a place of its own, a shelf quest points at the stage's first pay spot.
        var shelf = _w.Quests.questSystem!.GetQuestData("UNLOCK_SHELVES:1")!;
        // The stage is asked for its first holder at run time, so the expected target follows the
        // market's layout and is not a fixed position.
        var stage = (Stage)Services.Level!.GetActiveStage()!;
        Assert.Same(stage.FirstHolder!.UnlockableAreaTransform, QuestMainUI.HintTarget(shelf));
    }

    [Fact]
    public void Find_while_an_idle_hint_shows_its_arrows_points_at_the_quest_not_only_the_camera()
    {
        PastTheMoneyQuest();
        var place = _w.World.CreateObject("Stock Here");
        place.Transform.Position = new Vector3(3f, 0f, 2f);
        PlaceUtils.Register(place.AddComponent<PlacePublisher>().Tagged(QuestTag.CARRY_GOODS, 1));
        var tutorial = Managers.TutorialManager!;
        tutorial.RemoveAllTutorials();
        // An idle hint with its world arrow and ground arrow somewhere else.
        var elsewhere = _w.World.CreateObject("Elsewhere").Transform;
        Managers.HintManager!.ActivateHint(elsewhere, HintType.CollectMoney, 30f, "", false, null);
        _w.World.StepFrames(2);
        // Both arrows must be on before Find is pressed, otherwise the checks below would not show
        // that it takes them over from a hint.
        Assert.True(tutorial.isArrowActive && tutorial.isArrowIndicatorActive);

        Banner.FindButton!.Press();
        Assert.True(tutorial.isArrowActive);
        var arrow = tutorial.tutorialArrow!.Transform.Position;
        Assert.Equal((3f, 2f), (arrow.X, arrow.Z));
        // Find ends the idle hint as well as moving the arrow, so the hint cannot go on steering
        // it.
        Assert.Equal(HintType.None, Managers.HintManager.HintType);
    }
    [Fact]
    public void Find_takes_the_arrow_from_a_passing_arrow_left_waiting_off_screen()
    {
        PastTheMoneyQuest();
        var place = _w.World.CreateObject("Stock Here");
        place.Transform.Position = new Vector3(3f, 0f, 2f);
        PlaceUtils.Register(place.AddComponent<PlacePublisher>().Tagged(QuestTag.CARRY_GOODS, 1));
        var tutorial = Managers.TutorialManager!;
        tutorial.RemoveAllTutorials();
        // A stage's look at a pay spot, or an earlier Find, counts its time only on screen: far away it waits.
        var far = _w.World.CreateObject("Far Pay Spot").Transform;
        far.Position = new Vector3(80f, 0f, 80f);
        // The second argument is the arrow's time in seconds, and a true result means the arrow
        // was free to be taken.
        Assert.True(tutorial.SetArrow(far, 4f));
        // Six seconds is longer than the four given, yet the arrow is still active, because its
        // time does not run while the target is off screen.
        _w.World.StepSeconds(6f);
        Assert.True(tutorial.isArrowActive);

        Banner.FindButton!.Press();
        var arrow = tutorial.tutorialArrow!.Transform.Position;
        Assert.Equal((3f, 2f), (arrow.X, arrow.Z));

        // A guided step's arrow stays without a time: Find leaves it and only moves the camera.
        tutorial.RemoveAllTutorials();
        _w.World.StepSeconds(4f);
        Assert.True(tutorial.SetArrow(far, 0f));
        Banner.FindButton.Press();
        // The arrow is still at the far spot and not at (3, 2), so Find did not take it.
        Assert.Equal((80f, 80f), (tutorial.tutorialArrow.Transform.Position.X, tutorial.tutorialArrow.Transform.Position.Z));
    }
}
