/*
 * Tests which daily popups open by themselves at start-up, in what order, and when the chain stops
 * listening for closes. The world is built short of play so that each test can first set the
 * stage, the saved spins and the quest answer; RunChain then enters play and closes each popup
 * that comes up. Listeners on the pages record what was shown, and the result is compared as one
 * string. Later tests cover when the daily buttons appear.
 */
namespace Game.Tests.UIBased.Popups;

using Engine;
using Game.DailyReward;
using Game.LevelBased.Stages;
using Game.Tests.UIBased;
using Game.UIBased.Popups;
using Game.UIBased.SpinWheel;
using Vorn.Core;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The start-up chain of daily popups, as the start scene's UI runs it when the app first runs.</summary>
public sealed class InitialPopupShowerTests : IDisposable
{
    private static readonly DateTime Morning = new(2025, 6, 10, 9, 0, 0);
    /// <summary>
    /// No test here turns this clock, so the reward's idea of today cannot change halfway through a
    /// chain.
    /// </summary>
    private readonly ManualClock _clock = new(Morning);
    private readonly GameUIWorld _g;
    /// <summary>
    /// Defaults to the second market, where the daily features are open; tests about the first
    /// market change the index before play.
    /// </summary>
    private readonly StubLevel _level = new() { RoutineIndex = 2 };
    private readonly List<string> _shown = new();
    private int _questsAvailable;

    public InitialPopupShowerTests()
    {
        // Play is held back because the chain starts with it: the stub level, the listeners and
        // the counter below must be in place by then.
        _g = new GameUIWorld(_clock, play: false);
        Services.Level = _level;
        foreach (var page in new[] { PageTag.DAILY_REWARD, PageTag.DAILY_QUEST, PageTag.DAILY_SPIN })
        {
            var popup = (PopUpPageView)_g.UI.GetPage(page, 0)!;
            popup.OnShowed.AddListener(() => _shown.Add(page.ToString()));
        }
        Chain.MarkDailyQuestsAvailable = () => _questsAvailable++;
    }

    public void Dispose() => _g.Dispose();

    private InitialPopupShower Chain => _g.UI.initialPopupShower!;

    /// <summary>
    /// The flying money shares the screen with the popups and is raised to the top layer for a
    /// while; this tells whether it is still up there.
    /// </summary>
    private bool MoneyLifted => _g.UI.moneyPoolCanvas!.SortingLayerName == SystemConstants.UIActiveTopLayerName;

    /// <summary>Into play, then each popup the chain opens is closed as a player closes it.</summary>
    private void RunChain()
    {
        _g.StepUntilPlay();
        // Six rounds are more than the two popups a chain opens in these tests, so one popup too
        // many would also be shown and recorded. A round with nothing open just lets a second
        // pass.
        for (var i = 0; i < 6; i++)
        {
            _g.World.StepSeconds(1f);
            if (_g.UI.IsPopupActive()) _g.UI.HidePopup();
        }
        _g.World.StepSeconds(0.6f);
    }

    /// <summary>
    /// Claims through a system of its own that is then dropped, so the claim reaches the chain
    /// through saved state. That is why it has to happen before play.
    /// </summary>
    private void TakeTodaysReward()
    {
        var system = new DailyRewardSystem();
        system.GetStreakDay();
        system.ClaimCurrentDay();
    }

    /// <summary>
    /// In the first row the reward's close leads to the quests, and their close ends the chain
    /// although three spins are left. In the third no reward waits, so the quests come first and
    /// the spin follows. The chain has let go in the rows with two popups and is still attached in
    /// those with one or none.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3, "DAILY_REWARD DAILY_QUEST", false)]
    [InlineData(true, true, 3, "DAILY_REWARD DAILY_SPIN", false)]
    [InlineData(false, false, 2, "DAILY_QUEST DAILY_SPIN", false)]
    [InlineData(false, true, 1, "DAILY_SPIN", true)]
    [InlineData(false, true, 0, "", true)]
    [InlineData(true, true, 0, "DAILY_REWARD", true)]
    public void The_chain_opens_the_reward_then_the_quests_or_the_spin_and_ends_on_a_quest_or_spin_close(
        bool rewardWaits, bool questRewardTaken, int spins, string popups, bool stillAttached)
    {
        if (!rewardWaits) TakeTodaysReward();
        // Saved before play, since the chain decides from the stored count whether a spin popup is
        // worth opening.
        Services.Storage!.Save(SpinWheelPopupPage.RemainingSpinCountKey, spins);
        Chain.IsDailyQuestClaimed = () => questRewardTaken;

        RunChain();

        Assert.Equal(popups, string.Join(" ", _shown));
        Assert.Equal(stillAttached, Chain.IsChainAttached);
        Assert.False(MoneyLifted, "the flying money is back under the popups");
        Assert.Equal(1, _questsAvailable);
        Assert.Empty(_g.M.Log.Errors);
    }

    [Fact]
    public void A_daily_popup_opened_later_from_its_button_carries_the_chain_on()
    {
        TakeTodaysReward();
        Services.Storage!.Save(SpinWheelPopupPage.RemainingSpinCountKey, 0);
        Chain.IsDailyQuestClaimed = () => true;
        RunChain();
        // Nothing was due, so nothing was closed either, and the chain is still attached. The rest
        // of the test relies on that.
        Assert.Empty(_shown);

        // The reward popup opened by hand and closed: the chain goes on to the spin, now that it has spins.
        Services.Storage.Save(SpinWheelPopupPage.RemainingSpinCountKey, 3);
        _g.UI.ShowPopup(PageTag.DAILY_REWARD, false);
        _g.World.StepSeconds(0.6f);
        _g.UI.HidePopup();
        _g.World.StepSeconds(1f);
        Assert.Equal("DAILY_REWARD DAILY_SPIN", string.Join(" ", _shown));
        _g.UI.HidePopup();
        _g.World.StepSeconds(1f);
        Assert.False(Chain.IsChainAttached);
    }

    /// <summary>
    /// The pairs sit on either side of the limit: stage 6 of market 1 is too early, stage 7 is
    /// enough, and market 2 is open from its first stage.
    /// </summary>
    [Theory]
    [InlineData(1, 6, false)]
    [InlineData(1, 7, true)]
    [InlineData(2, 1, true)]
    public void The_daily_features_wait_for_the_seventh_stage_of_the_first_market(int market, int stage, bool shown)
    {
        _level.RoutineIndex = market;
        _level.Stage = _g.World.CreateObject("Stage").AddComponent<Stage>();
        _level.Stage.Index = stage;
        Chain.IsDailyQuestClaimed = () => true;
        RunChain();

        foreach (var button in new[] { Chain.dailyRewardButton, Chain.dailySpinButton, Chain.dailyQuestButton })
            Assert.Equal(shown, button!.SceneObject.ActiveSelf);
        // The reward is left unclaimed and the quests are reported as claimed, so an open chain
        // goes from the reward straight to the spin.
        Assert.Equal(shown ? "DAILY_REWARD DAILY_SPIN" : "", string.Join(" ", _shown));
        Assert.Equal(shown ? 1 : 0, _questsAvailable);
    }

    [Fact]
    public void The_daily_buttons_come_when_the_market_reaches_them_without_a_restart()
    {
        _level.RoutineIndex = 1;
        Chain.IsDailyQuestClaimed = () => true;
        RunChain();
        Assert.False(Chain.dailySpinButton!.SceneObject.ActiveSelf);

        // The next market comes in the same run: its first play shows the buttons, without the chain's popups.
        _level.RoutineIndex = 2;
        // Calls the manager's hook directly, as a second market would without an app restart. The
        // quests are marked available now, having been held back in the first market.
        _g.UI.OnPrePlay();
        Assert.True(Chain.dailySpinButton.SceneObject.ActiveSelf);
        Assert.Equal(1, _questsAvailable);
        Assert.Empty(_shown);
    }

    [Fact]
    public void At_the_completion_stage_the_buttons_show_and_the_quests_count_but_no_popup_opens()
    {
        // The reward is still unclaimed here, so it is the completion stage alone that keeps the
        // popup from opening, and the chain is not left attached.
        _level.Stage = _g.World.CreateObject("Stage").AddComponent<CompletionStage>();
        RunChain();
        Assert.True(Chain.dailySpinButton!.SceneObject.ActiveSelf);
        Assert.Empty(_shown);
        Assert.Equal(1, _questsAvailable);
        Assert.False(Chain.IsChainAttached);
    }
}
