/*
 * Checks a single quest row without a list or a pool: its texts, its claim button and its progress
 * bar. Row builds the object tree by hand. The claim tests then give the row a quest through Init,
 * while the bar tests call SetProgress directly and need no quest. Time moves only when a test
 * steps the world, which lets the bar's animation be observed halfway.
 */
namespace Library.Tests.Quests;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;
using static Library.Tests.Quests.QuestScene;

public sealed class QuestRowTests : WorldTest
{
    /// <summary>A row as a designer builds it: texts, a claim button with its image, a tick, a 200-wide bar frame.</summary>
    private QuestUI Row(bool nineSlice = true)
    {
        var root = RectTransform.Create("Row");
        Image Child(string name) => RectTransform.Create(name, root).SceneObject.AddComponent<Image>();
        Label Text(string name) => RectTransform.Create(name, root).SceneObject.AddComponent<Label>();
        var row = root.SceneObject.AddComponent<QuestUI>();
        row.IsNineSlice = nineSlice;
        row.FillingBarMinWidth = 12;
        row.Name = Text("Name");
        row.Description = Text("Description");
        row.ProgressInText = Text("Progress");
        row.RewardText1 = Text("Reward1");
        row.ClaimedTick = Child("Tick");
        row.ClaimBack = Child("ClaimBack");
        row.RewardImage = Child("RewardImage");
        row.ProgressBar = Child("Bar");
        // The frame's 200 is the width of a full bar. The fill's height of 20 differs from the
        // frame's 30, so a test can see that only the width is changed.
        row.ProgressBar.RectTransform.SizeDelta = new Vector2(200, 30);
        row.FillingBar = Child("Fill");
        row.FillingBar.RectTransform.SizeDelta = new Vector2(0, 20);
        var claim = RectTransform.Create("Claim", root);
        // This is the position from which the reward icons are expected to fly.
        claim.Transform.Position = new Vector3(5, 6, 0);
        var image = claim.SceneObject.AddComponent<Image>();
        var button = claim.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        row.Claim = claim.SceneObject.AddComponent<GameButton>();
        row.Claim.Button = button;
        return row;
    }

    [Fact]
    public void A_complete_row_claimed_by_its_button_pays_once_and_shows_the_tick()
    {
        var quest = MakeQuest(TestQuestTag.CARRY_GOODS, 1, target: 2, gem: GemType.DIAMOND, reward: 3);
        quest.ClaimByButton = true;
        quest.ProgressBar = true;
        var scene = Start(_world, [MakeSystem("Market1", quest)]);
        var fly = new RecordingFly();
        scene.Quests.CurrencyFly = fly;
        // The quest is completed before the row exists, so Init itself has to show the claim
        // button, with no progress event to help.
        Publish(TestQuestTag.CARRY_GOODS, 2);
        var row = Row();
        // Set by hand because there is no layout here to do it.
        row.Manager = scene.Quests;

        row.Init(quest);
        Assert.True(row.Claim!.SceneObject.ActiveSelf);
        Assert.Equal("2 / 2", row.ProgressInText!.Text);
        Assert.Equal("3", row.RewardText1!.Text);
        var button = row.Claim.Button!;
        button.Press();
        // Makes the second press possible even if the first one hid the button, so that single
        // payment depends on the quest's claimed state.
        row.Claim.SceneObject.SetActive(true);
        button.Press();

        Assert.Equal(3, scene.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Equal(["DIAMOND x3 from <5, 6, 0>"], fly.Flights);
        Assert.True(row.ClaimedTick!.SceneObject.ActiveSelf);
        Assert.False(row.RewardImage!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With a score of 0 out of 10 the backing image is shown in place of the button and the tick.
    /// </summary>
    [Fact]
    public void An_open_row_has_no_claim_button()
    {
        var quest = MakeQuest(TestQuestTag.CARRY_GOODS, 1);
        Start(_world, [MakeSystem("Market1", quest)]);
        var row = Row();

        row.Init(quest);

        Assert.False(row.Claim!.SceneObject.ActiveSelf);
        Assert.False(row.ClaimedTick!.SceneObject.ActiveSelf);
        Assert.True(row.ClaimBack!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Width is progress times 200, held between 0 and 200, with 12 as the least once there is any
    /// progress. So 0.01 would give 2 but becomes 12, 1.7 stops at 200, and zero or less stays at 0
    /// without the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.01f, 12f)]
    [InlineData(0.5f, 100f)]
    [InlineData(1.7f, 200f)]
    public void A_nine_slice_bar_grows_in_width_with_a_least_width_once_started(float progress, float width)
    {
        var row = Row();

        row.SetProgress(progress, false, null);

        Assert.Equal(new Vector2(width, 20), row.FillingBar!.RectTransform.SizeDelta);
    }

    [Fact]
    public void An_animated_bar_arrives_after_its_tween_and_then_calls_back()
    {
        var row = Row();
        var called = 0;

        row.SetProgress(0.5f, true, () => called++);
        // The callback must still be waiting after 0.2 seconds and must have come by 0.45, so the
        // tween ends between the two.
        _world.StepSeconds(0.2f);
        Assert.Equal(0, called);
        _world.StepSeconds(0.25f);

        Assert.Equal(1, called);
        Assert.Equal(100f, row.FillingBar!.RectTransform.SizeDelta.X, 3);
    }

    /// <summary>
    /// Animation is requested, but this kind of bar jumps straight to its amount and calls back at
    /// once, without a step of the world.
    /// </summary>
    [Fact]
    public void A_fill_bar_sets_its_fill_amount()
    {
        var row = Row(nineSlice: false);
        var called = 0;

        row.SetProgress(0.25f, true, () => called++);

        Assert.Equal(0.25f, row.FillingBar!.FillAmount);
        Assert.Equal(1, called);
    }
}
