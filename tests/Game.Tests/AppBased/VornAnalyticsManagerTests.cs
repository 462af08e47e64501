/*
 * Checks which events VornAnalyticsManager sends, with which parameters, and that a failing
 * service does not stop play. Most tests call a Send method and read the result from the
 * LocalAnalytics recorder, where ordinary events and design events share one list. All worlds of a
 * test use the same preferences store, so disposing one and building another acts as a restart on
 * the same saves. The last test covers the attribution client, whose answer arrives on another
 * thread.
 */
namespace Game.Tests.AppBased;

using AttributionSdk;
using Engine;
using Game.AppBased;
using Game.AppBased.Attribution;
using Game.Tests.ArcadeIdle;
using global::Playtime;
using Vorn.Core;
using VornLibrary.Scripts.Services;

public sealed class VornAnalyticsManagerTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private MarketWorld _m;
    private VornAnalyticsManager _analytics = null!;

    public VornAnalyticsManagerTests() => _m = Build();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the service that is current after a rebuild. The cast
    /// fails while ThrowingAnalytics is set.
    /// </summary>
    private static LocalAnalytics Recorder => (LocalAnalytics)AnalyticsService.Current;

    /// <summary>
    /// Writes the play time before anything is created, because PlaytimeManager reads it when
    /// added. It overwrites the total left by an earlier world, so a rebuild without an argument
    /// starts from 0.
    /// </summary>
    private MarketWorld Build(int storedPlaytime = 0)
    {
        _store.SetInt(PlaytimeManager.PlayTimeKey, storedPlaytime);
        var m = new MarketWorld(_store, w => _analytics = w.CreateObject("Analytics").AddComponent<VornAnalyticsManager>());
        m.World.CreateObject("Playtime").AddComponent<PlaytimeManager>();
        return m;
    }

    /// <summary>
    /// Design events are skipped because one Send call may record both kinds. Throws when no event
    /// has that name.
    /// </summary>
    private AnalyticsEvent Last(string name) => Recorder.Events.Last(e => e.Name == name && !e.IsDesignEvent);

    /// <summary>
    /// Returns values in the order of the keys asked for, not of the event. Single makes a missing
    /// or repeated key fail the test.
    /// </summary>
    private static object[] Values(AnalyticsEvent e, params string[] keys) =>
        keys.Select(k => e.Parameters.Single(p => p.Key == k).Value).ToArray();

    [Fact]
    public void The_first_play_after_installation_sends_InitialGameStart_once_as_a_design_event()
    {
        _analytics.OnPrePlay();
        // The second call in the same session must not send the event again, which Assert.Single
        // checks below.
        _analytics.OnPrePlay();
        Assert.True(Assert.Single(Recorder.Events, e => e.Name == "InitialGameStart").IsDesignEvent);

        _m.Quit();
        _m.Dispose();
        _m = Build(); // the next start, on the same saves
        _analytics.OnPrePlay();
        Assert.DoesNotContain(Recorder.Events, e => e.Name == "InitialGameStart");
        // The version kept in the store lets a later start see that the game has run before.
        Assert.Equal(Engine.Application.Version, Services.Storage!.Load("VersionLog", ""));
    }

    [Fact]
    public void Every_custom_event_starts_with_the_market_and_a_completed_market_restarts_the_market_play_time()
    {
        // The constructor built a world with 0 seconds played, so it is replaced by one that
        // starts from 100.
        _m.Dispose();
        _m = Build(storedPlaytime: 100);
        _analytics.SendStageEvent(2, "Bakery");
        var stage = Last("StageUnlocked");
        Assert.Equal(["market_index", "alltime_pt", "market_pt", "stage_index", "stage_name"], stage.Parameters.Select(p => p.Key));
        // Integers come back as long even when passed as int, hence the L suffixes. No market is
        // completed yet, so both play times are 100.
        Assert.Equal([0L, 100L, 100L, 2L, "Bakery"], stage.Parameters.Select(p => p.Value));
        Assert.Contains(Recorder.Events, e => e.IsDesignEvent && e.Name == "StageUnlocked:Bakery");

        _analytics.SendMarketEvent();
        var market = Last("MarketCompleted");
        Assert.Equal(["market_index", "alltime_pt", "market_pt", "stack_level", "speed_level", "worker_count", "chest_unlocked"],
            market.Parameters.Select(p => p.Key));
        // The event still reports the time of the market just finished; the market's clock
        // restarts only afterwards.
        Assert.Equal([100L, 100L], Values(market, "alltime_pt", "market_pt"));
        Assert.Contains(Recorder.Events, e => e.IsDesignEvent && e.Name == "MarketCompleted:market0");

        _m.World.StepSeconds(30f);
        _analytics.SendStageEvent(1, "Dairy");
        // 30 more seconds bring the total to 130, and the market time is 130 - 100 = 30.
        Assert.Equal([130L, 30L], Values(Last("StageUnlocked"), "alltime_pt", "market_pt"));
    }

    [Fact]
    public void A_mission_reports_its_lower_case_tag_and_place_and_a_design_event_runs_them_together()
    {
        _analytics.SendMissionEvent(3, "collect_money");
        Assert.Equal(["market_index", "alltime_pt", "market_pt", "mission_index", "mission_name"], Last("MissionCompleted").Parameters.Select(p => p.Key));
        // The design event's name is the mission name followed directly by its index, with no
        // separator: collect_money and 3 become collect_money3.
        Assert.Contains(Recorder.Events, e => e.IsDesignEvent && e.Name == "MissionCompleted:collect_money3");
    }

    [Fact]
    public void A_puzzle_visit_follows_the_market_parameters_and_an_impression_carries_only_its_own()
    {
        _analytics.SendPuzzleEvent([new("puzzle_end_type", "quit"), new("disco_usage", 1), new("box_count", 4)]);
        Assert.Equal(["market_index", "alltime_pt", "market_pt", "puzzle_end_type", "disco_usage", "box_count"],
            Last("PuzzleEnded").Parameters.Select(p => p.Key));

        // With ad_platform in first place, no market parameters were put in front, as they are for
        // the puzzle event above.
        _analytics.SendAdEvent(VornAdsManager.ImpressionParameters(new AdInfo("", "Local", 0.5, "exact"), "banner"));
        Assert.Equal("ad_platform", Last("ad_impression").Parameters[0].Key);
    }

    [Fact]
    public void Parameters_are_typed_in_order_and_an_unsupported_value_is_dropped_with_a_warning()
    {
        // Covers each supported type plus two that are not. The float is widened to double, and
        // 0.5 survives that exactly. The Number and the null are each left out with a warning,
        // while the event is still sent with the other five.
        _analytics.SendCustomEvent("Typed", [new("i", 7), new("l", 8L), new("f", 0.5f), new("d", 0.25), new("s", "x"), new("n", new Number(5, 0)), new("z", null!)]);
        var e = Last("Typed");
        Assert.Equal(["i", "l", "f", "d", "s"], e.Parameters.Select(p => p.Key));
        Assert.Equal([AnalyticsValueKind.Integer, AnalyticsValueKind.Integer, AnalyticsValueKind.Floating, AnalyticsValueKind.Floating, AnalyticsValueKind.Text],
            e.Parameters.Select(p => p.Kind));
        Assert.Equal(0.5, e.Parameters[2].Floating);
        Assert.Equal(["Unsupported analytics param type for n: 5", "Unsupported analytics param type for z: null"], _m.Log.Warnings);
    }

    /// <summary>
    /// Reports its dependencies as unavailable and throws from each call that would enable
    /// collection or log something.
    /// </summary>
    private sealed class ThrowingAnalytics : IAnalyticsService
    {
        public void CheckDependencies(Action<bool, string> answer) => answer(false, "UnavailableOther");
        public void EnableCollection() => throw new InvalidOperationException("not now");
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => throw new InvalidOperationException("offline");
        public void InitializeDesignEvents() { }
        public void LogDesignEvent(string name) => throw new InvalidOperationException("offline");
    }

    [Fact]
    public void A_failing_service_is_logged_and_play_goes_on()
    {
        _m.Dispose();
        AnalyticsService.Current = new ThrowingAnalytics();
        _m = new MarketWorld(_store);
        // Set again because building a world resets the services, and before the manager is added,
        // since it checks the dependencies as it starts.
        AnalyticsService.Current = new ThrowingAnalytics();
        var analytics = _m.World.CreateObject("Analytics").AddComponent<VornAnalyticsManager>();
        analytics.SendStageEvent(1, "Bakery");
        // Three errors in this order and no others: the failed check, then one for each kind of
        // event. The ordinary event's exception did not keep the design event from being tried.
        Assert.Equal(
            ["Could not resolve all analytics dependencies: UnavailableOther", "Analytics event StageUnlocked failed: offline", "Analytics design event StageUnlocked:Bakery failed: offline"],
            _m.Log.Errors);
    }

    [Fact]
    public void An_attribution_from_the_services_thread_is_used_on_the_next_frame_and_its_tracking_data_stays_out_of_the_log()
    {
        // The thread that steps the world. Each callback stores its own thread id, so the
        // comparison below proves that both ran here and not on the service's thread.
        var main = Environment.CurrentManagedThreadId;
        var ids = new List<(string, int)>();
        var client = _m.World.Build(() =>
        {
            var obj = _m.World.CreateObject("Attribution");
            var made = obj.AddComponent<AttributionClient>();
            made.OnAdIdTaken += id => ids.Add((id, Environment.CurrentManagedThreadId));
            made.OnTrackerTokenTaken += token => ids.Add((token, Environment.CurrentManagedThreadId));
            obj.AddComponent<AttributionManager>().attributionClient = made;
            return made;
        });

        Assert.True(AttributionClient.IsInitialized);
        // The answer has arrived but is only held: LastAttribution stays null until a frame passes
        // it on.
        Assert.True(client.AttributionWaiting);
        Assert.Null(client.LastAttribution);
        _m.World.StepFrames(1);

        Assert.False(client.AttributionWaiting);
        // The ad id is announced before the tracker token, each of them once.
        Assert.Equal([(LocalAttribution.LocalAdid, main), ("organic", main)], ids);
        Assert.Contains("\"network\":\"Organic\"", client.LastAttribution);
        // A missing cost is written as an explicit null and not left out of the JSON.
        Assert.Contains("\"costAmount\":null", client.LastAttribution);
        Assert.DoesNotContain(_m.Log.Messages, m => m.Contains(LocalAttribution.LocalAdid) || m.Contains("organic"));
        Assert.Equal("production", ((LocalAttribution)AttributionService.Current).Environment);
    }
}
