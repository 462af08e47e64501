/*
 * Checks the list of quest rows together with a real quest manager, scroll view and object pool.
 * Start loads three quests, builds the pool and the list, hands the list to the manager and has it
 * create the rows. From there progress runs from a published event through the manager to the
 * matching row, and a press on a row's button runs back to the manager, which pays. The tests read
 * both the rows and the currency balance, so a row that looks right but pays twice still fails.
 */
namespace Library.Tests.Quests;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;
using static Library.Tests.Quests.QuestScene;

public sealed class QuestLayoutTests : WorldTest
{
    /// <summary>A pooled quest row anchored at its top, 150 high, with texts, a tick, a bar and a claim button.</summary>
    private static Template RowTemplate() =>
        Templates.Register("QuestRow", () =>
        {
            var root = new SceneObject("QuestRow");
            var rect = root.AddComponent<RectTransform>();
            // With anchor and pivot at the top centre, a row's anchored Y falls the further down
            // the list it sits; Names relies on that.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(700, 150);
            T Child<T>(string name) where T : Component, new()
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(root.Transform, false);
                o.AddComponent<RectTransform>();
                return o.AddComponent<T>();
            }
            var row = root.AddComponent<QuestUI>();
            // The tag has to agree with the ItemKey set on the layout in Start, since the layout
            // asks for its rows by that key.
            row.tagGroup = TagGroup.FromEnum<PoolTag>();
            row.selectedTagIndex = (int)PoolTag.QUEST_UI;
            row.Name = Child<Label>("Name");
            row.ProgressInText = Child<Label>("Progress");
            row.ClaimedTick = Child<Image>("Tick");
            row.RewardImage = Child<Image>("Reward");
            row.ProgressBar = Child<Image>("Bar");
            row.FillingBar = Child<Image>("Fill");
            var button = Child<Button>("Claim");
            // GameButton goes on the same object as its Button, so switching that object on or off
            // affects both.
            row.Claim = button.SceneObject.AddComponent<GameButton>();
            row.Claim.Button = button;
            return root;
        });

    /// <summary>Three claim-by-button quests of target 2 shown in a 300-high list of pooled rows.</summary>
    private (QuestScene Scene, QuestLayout Layout, RecordingFly Fly) Start()
    {
        // All three share index 1, so they are current at the same time and each gets a row.
        var quests = new[] { TestQuestTag.CARRY_GOODS, TestQuestTag.MATCH_GOODS, TestQuestTag.COLLECT_MONEY }
            .Select(static t => MakeQuest(t, 1, target: 2, reward: 4)).ToArray();
        foreach (var q in quests) q.ClaimByButton = q.ProgressBar = true;
        // Written with its class name because this class's own Start hides the statically imported
        // one.
        var scene = QuestScene.Start(_world, [MakeSystem("Market1", quests)]);
        var template = RowTemplate();
        var layout = _world.Build(() =>
        {
            var pool = _world.CreateObject("Pool").AddComponent<ObjectPoolManager>();
            pool.PoolPolicy = PoolPolicy.InitOnAwake;
            // Five pooled rows are more than the three quests need.
            pool.PoolDataVariants.Add(new PoolDataVariant { ObjectPoolDatas = [new ObjectPoolData { GameItem = template, PoolCount = 5 }] });
            Services.Pool = pool;
            var view = RectTransform.Create("View");
            view.SizeDelta = new Vector2(800, 300);
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var content = RectTransform.Create("Content", view);
            // The content hangs from the top edge of the view and stretches across its width. Its
            // zero size adds no width, and its height starts at nothing until the rows are laid
            // out.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = Vector2.Zero;
            scroll.Content = content;
            var l = view.SceneObject.AddComponent<QuestLayout>();
            l.ContentRect = content;
            l.ScrollRect = scroll;
            l.ItemKey = TagIdentity.Key(nameof(PoolTag.QUEST_UI), 0);
            return l;
        });
        var fly = new RecordingFly();
        // The fly and the layout are assigned before CreateLayout, which fills the assigned layout
        // with rows.
        scene.Quests.CurrencyFly = fly;
        scene.Quests.QuestLayout = layout;
        scene.Quests.CreateLayout();
        return (scene, layout, fly);
    }

    /// <summary>
    /// Reads the names from top to bottom by position on screen, not by their order in the list, so
    /// a row that was reordered without being moved would be noticed.
    /// </summary>
    private static string[] Names(QuestLayout layout) =>
        layout.spawnedItems.OrderByDescending(static r => r.AnchoredPosition.Y).Select(static r => r.GetComponent<QuestUI>()!.Name!.Text).ToArray();

    [Fact]
    public void The_manager_shows_its_quests_as_rows_and_forwards_progress_to_the_right_row()
    {
        var (scene, layout, _) = Start();
        Assert.Equal(new[] { "CARRY_GOODS 1", "MATCH_GOODS 1", "COLLECT_MONEY 1" }, Names(layout));
        Assert.Same(scene.Quests, layout.Manager);

        // One of two points gives a half-filled bar. The other rows must keep 0 / 2, which shows
        // that the update is not sent to all rows.
        Publish(TestQuestTag.MATCH_GOODS, 1);
        var match = layout.questUIs.Single(static r => r.quest!.Name == "MATCH_GOODS 1");
        Assert.Equal("1 / 2", match.ProgressInText!.Text);
        Assert.Equal(0.5f, match.FillingBar!.FillAmount);
        Assert.All(layout.questUIs.Where(r => r != match), static r => Assert.Equal("0 / 2", r.ProgressInText!.Text));
    }

    [Fact]
    public void A_completed_row_is_claimed_once_by_its_button_and_slips_below_the_open_rows()
    {
        var (scene, layout, fly) = Start();
        Publish(TestQuestTag.MATCH_GOODS, 2);
        // Gives the bar time to finish its animation before the claim button is expected.
        _world.StepSeconds(0.5f);
        var match = layout.questUIs.Single(static r => r.quest!.Name == "MATCH_GOODS 1");
        Assert.True(match.Claim!.SceneObject.ActiveSelf);

        var button = match.Claim.Button!;
        button.Press();
        // Switches the button on by hand so that the second press gets through even if the first
        // one hid it. The refusal then has to come from the claimed state, and the balance stays
        // at 4.
        match.Claim.SceneObject.SetActive(true);
        button.Press();
        Assert.Equal(4, scene.Gems.GetGemAmount(GemType.DIAMOND));
        Assert.Single(fly.Flights);
        Assert.True(match.ClaimedTick!.SceneObject.ActiveSelf);

        layout.OnCurrentQuestsUpdate();
        Assert.Equal(new[] { "CARRY_GOODS 1", "COLLECT_MONEY 1", "MATCH_GOODS 1" }, Names(layout));
        // Rows are pooled, so the row at the end is fetched again instead of trusting that the
        // earlier reference still shows the same quest.
        var last = layout.questUIs[^1];
        Assert.True(last.ClaimedTick!.SceneObject.ActiveSelf);
        Assert.False(last.Claim!.SceneObject.ActiveSelf);
        Assert.Equal(3, layout.spawnedItems.Count);
        // Three rows of 150 with two gaps of 10 make 470; there is no gap after the last row.
        Assert.Equal(3 * 160f - 10f, layout.ContentRect!.Height);
    }

    [Fact]
    public void The_manager_slips_its_list_to_either_end()
    {
        var (scene, layout, _) = Start();
        scene.Quests.SlipToBottom();
        // The content is 470 high and the view 300, so the bottom is reached at an offset of 170.
        Assert.Equal(470f - 300f, layout.ContentRect!.AnchoredPosition.Y, 2);
        scene.Quests.SlipToTop();
        Assert.Equal(0f, layout.ContentRect.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// The manager has already paid when the layout hears of the claim. The notification may only
    /// show the tick: a second payment would leave 8 diamonds and two flights.
    /// </summary>
    [Fact]
    public void A_claim_made_elsewhere_only_updates_the_row()
    {
        var (scene, layout, fly) = Start();
        Publish(TestQuestTag.CARRY_GOODS, 2);
        var key = scene.Quests.currentQuestDatas[0].Key;
        Assert.True(scene.Quests.ClaimAndPay(key, Vector3.Zero));

        layout.OnProgressClaimed(key);

        var row = layout.questUIs.Single(r => r.quest!.Key == key);
        Assert.True(row.ClaimedTick!.SceneObject.ActiveSelf);
        Assert.Single(fly.Flights);
        Assert.Equal(4, scene.Gems.GetGemAmount(GemType.DIAMOND));
    }
}
