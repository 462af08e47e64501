/*
 * Runs a DailyQuestManager inside a LevelWorld and checks scoring, payment and the change of day.
 * Start builds the world with two small quest sets, and each test then publishes quest events and
 * reads scores, coins, the timer or the log. The preferences store and the manual clock outlive a
 * world, while _w and _daily are replaced on each Restart, so whatever a new world remembers has
 * come through _store. Time moves only when a test moves it, through Play within a running world
 * or Restart between two.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.Tests.LevelBased;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>
/// The daily quests on a clock of the test's own: they count only once available, claim once, and start again
/// at local midnight, whether the game runs through it or was closed over it.
/// </summary>
public sealed class DailyQuestManagerTests : IDisposable
{
    private static readonly TagGroup Tags = TagGroup.FromEnum<DailyQuestTag>();
    /// <summary>
    /// Ten seconds before midnight, so a short Play crosses into the next day.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 23, 59, 50);

    private readonly MemoryPreferencesStore _store = new();
    private readonly ManualClock _clock = new(Evening);
    private LevelWorld _w = null!;
    private DailyQuestManager _daily = null!;

    public DailyQuestManagerTests() => Start();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The enum's number serves as the index into Tags, and Index 0 gives the key its ending, as in
    /// "CARRY_GOODS:0". Each quest pays 50 coins, against 500 for a whole set, so the tests can
    /// tell from the sum which of them was paid.
    /// </summary>
    private static QuestData Quest(DailyQuestTag tag, float target) => new()
    {
        tagGroup = Tags,
        selectedTagIndex = (int)tag,
        Index = 0,
        Name = tag.ToString(),
        Target = target,
        ProgressBar = true,
        ClaimByButton = true,
        RewardContent = new RewardContent { Reward = new Reward { Gem = GemType.COIN, Amount = 50 } },
    };

    private static QuestSystem Set(string name, params QuestData[] quests) => new()
    {
        Name = name,
        RewardContent = new RewardContent { Reward = new Reward { Gem = GemType.COIN, Amount = 500 } },
        questDatas = quests.ToList(),
    };

    private void Start()
    {
        // The callback builds on its argument w because _w is assigned only when the constructor
        // returns; until then it is null on the first start and the disposed world after a
        // restart.
        _w = new LevelWorld(_store, _clock, 2, null, w =>
        {
            _daily = w.CreateObject("Daily").AddComponent<DailyQuestManager>();
            // The sets share CARRY_GOODS but differ in target and second quest, so a test can tell
            // a reset score from a changed set.
            _daily.QuestSystems.Add(Set("Day 1", Quest(DailyQuestTag.CARRY_GOODS, 10), Quest(DailyQuestTag.MAKE_TRANSACTION, 2)));
            _daily.QuestSystems.Add(Set("Day 2", Quest(DailyQuestTag.CARRY_GOODS, 20), Quest(DailyQuestTag.BRING_VIP_ORDER, 1)));
            return _daily;
        });
        _w.StartPlaying();
        _daily.IsAvailable = true;
    }

    /// <summary>Closes the game, lets the clock move on, and starts it again.</summary>
    private void Restart(TimeSpan away)
    {
        // Quit is raised while the world still exists, and the clock moves only after disposal, so
        // the old world never sees the time away. Start then reads the same store at the new time.
        _w.World.RaiseQuit();
        _w.Dispose();
        _clock.Advance(away);
        Start();
    }

    /// <summary>Game time and the wall clock move on together, as they do while playing.</summary>
    private void Play(float seconds)
    {
        // Small steps let the world meet midnight in the middle of play instead of in one jump.
        // The clock goes first, so each step already sees the new time.
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            _clock.Advance(TimeSpan.FromSeconds(0.25));
            _w.World.Step(0.25f);
        }
    }

    /// <summary>
    /// Looks the quest up in the current set on each call, so after a change of day it gives the
    /// new set's quest. The tag must belong to that set.
    /// </summary>
    private QuestData Daily(DailyQuestTag tag) => _daily.questSystem!.GetQuestData(tag, 0)!;

    private Number Coins => _w.Gems.GetGemAmount<Number>(GemType.COIN);

    [Fact]
    public void Events_count_only_once_the_daily_quests_are_available_and_only_under_the_daily_tags()
    {
        _daily.IsAvailable = false;
        QuestBus.Publish(QuestTag.CARRY_GOODS, 3);
        Assert.Equal(0f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);

        _daily.IsAvailable = true;
        QuestBus.Publish(QuestTag.CARRY_GOODS, 3);
        // A special order reports to the daily quests alone.
        EventBus.Publish(DailyQuestTag.MAKE_TRANSACTION, new QuestEventMessage(DailyQuestTag.MAKE_TRANSACTION, 1));
        Assert.Equal(3f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        Assert.Equal(1f, Daily(DailyQuestTag.MAKE_TRANSACTION).CurrentScore);
    }

    [Fact]
    public void A_quest_and_the_day_s_bonus_are_each_paid_once_and_the_list_puts_what_waits_first()
    {
        // Two transactions meet the target of 2, while CARRY_GOODS stays at 0 of 10. The finished,
        // unclaimed quest therefore comes first in the list, and drops to the end once claimed.
        QuestBus.Publish(QuestTag.MAKE_TRANSACTION, 2);
        // The popup's button makes the list again.
        _daily.OnQuestUIOpened(null);
        Assert.Equal(["MAKE_TRANSACTION:0", "CARRY_GOODS:0"], _daily.currentQuestDatas.Select(static q => q.Key));
        var coins = Coins;

        Assert.True(_daily.ClaimAndPay("MAKE_TRANSACTION:0", System.Numerics.Vector3.Zero));
        // The second claim is refused because the quest is already paid, and the third because its
        // target is not met, so only one payment of 50 arrives.
        Assert.False(_daily.ClaimAndPay("MAKE_TRANSACTION:0", System.Numerics.Vector3.Zero));
        Assert.False(_daily.ClaimAndPay("CARRY_GOODS:0", System.Numerics.Vector3.Zero));
        Assert.Equal(coins + new Number(50, 0), Coins);
        Assert.Equal(["CARRY_GOODS:0", "MAKE_TRANSACTION:0"], _daily.currentQuestDatas.Select(static q => q.Key));

        // The bonus waits for every quest of the day.
        var layout = _w.World.CreateObject("Daily Layout").AddComponent<DailyQuestLayout>();
        layout.Init(_daily.questSystem!);
        layout.ClaimReward();
        Assert.False(_daily.IsQuestSystemClaimed());
        // Brings CARRY_GOODS to its target of 10, and claiming it leaves no quest of the day open.
        // The layout is then initialised again before the bonus is tried.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 10);
        _daily.ClaimAndPay("CARRY_GOODS:0", System.Numerics.Vector3.Zero);
        layout.Init(_daily.questSystem!);
        layout.ClaimReward();
        layout.ClaimReward();
        Assert.True(_daily.IsQuestSystemClaimed());
        // Two quests at 50 and one bonus of 500 make 600; a bonus paid by both ClaimReward calls
        // would make 1100.
        Assert.Equal(coins + new Number(600, 0), Coins);
    }

    [Fact]
    public void Playing_past_midnight_starts_the_day_again_with_the_market_s_set_and_the_countdown_anew()
    {
        QuestBus.Publish(QuestTag.CARRY_GOODS, 4);
        // With 4 of 10 carried, this claim must change nothing, which the unchanged score on the
        // next line confirms.
        _daily.ClaimAndPay("CARRY_GOODS:0", System.Numerics.Vector3.Zero);
        Assert.Equal(4f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        Assert.InRange(_daily.dailyTimer!.CurrentTime, 1f, 11f);
        // The level is changed both in storage and in the running level manager before midnight,
        // and the new day then takes the set at index 1, "Day 2".
        Services.Storage!.Save("level_index", 2);
        _w.Levels.CurrentLevelIndex = 2;

        // Fifteen seconds from 23:59:50 end about five seconds into the new day, so roughly 86,395
        // of its 86,400 seconds are left.
        Play(15f);

        Assert.Equal(1, _daily.QuestLevel);
        Assert.Equal("Day 2", _daily.questSystem!.Name);
        Assert.Equal(0f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        // MAKE_TRANSACTION is only in the first set, so nothing may remain stored for it once the
        // second set is in use.
        Assert.False(_store.HasKey("QZ_QD.MAKE_TRANSACTION:0"));
        Assert.InRange(_daily.dailyTimer.CurrentTime, 86_380f, 86_400f);
        // The new set counts from now on.
        QuestBus.Publish(QuestTag.CARRY_GOODS, 1);
        Assert.Equal(1f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
    }

    /// <summary>
    /// The game closes at 22:59:50. Away for 0.1 hours it returns at 23:05:50 on the same day and
    /// keeps the score of 3; 8 hours lead to 06:59:50 the next day, and 30 hours to 04:59:50 the
    /// day after that, and both start from 0.
    /// </summary>
    [Theory]
    [InlineData(0.1, 3f)]
    [InlineData(8, 0f)]
    [InlineData(30, 0f)]
    public void Coming_back_after_the_game_was_closed_keeps_the_day_or_starts_a_new_one(double hoursAway, float kept)
    {
        _clock.Now = Evening.AddHours(-1);
        Restart(TimeSpan.Zero);
        QuestBus.Publish(QuestTag.CARRY_GOODS, 3);

        Restart(TimeSpan.FromHours(hoursAway));

        Assert.Equal(kept, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        // Seconds to the next local midnight by the test's clock. Coming back at 23:05:50 leaves
        // 3,250, and the timer may differ by one second either way.
        var left = (_clock.Now.Date.AddDays(1) - _clock.Now).TotalSeconds;
        Assert.InRange(_daily.dailyTimer!.CurrentTime, left - 1, left + 1);
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_starts_no_day_twice()
    {
        // Moves to the 15th and scores there. Going back to the 14th, and then forward to the 15th
        // at 23:59:55, must both keep the 3, since neither date is later than the last day
        // started. Only the final step, to the 16th, clears the score.
        Restart(TimeSpan.FromDays(1));
        QuestBus.Publish(QuestTag.CARRY_GOODS, 3);

        Restart(-TimeSpan.FromDays(1));
        Assert.Equal(3f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        Assert.DoesNotContain(_w.Log.Messages, m => m.StartsWith("A new day", StringComparison.Ordinal));
        Restart(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(5));
        Assert.DoesNotContain(_w.Log.Messages, m => m.StartsWith("A new day", StringComparison.Ordinal));
        Assert.Equal(3f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
        Restart(TimeSpan.FromDays(1));
        Assert.Equal(0f, Daily(DailyQuestTag.CARRY_GOODS).CurrentScore);
    }
}
