namespace Game.AppBased;

using System.Globalization;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Puzzle;
using Game.LevelBased;
using Playtime;
using VornLibrary.Scripts.BaseManagers.Analytics;
using VornLibrary.Scripts.BaseManagers.SaveLoad;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The game's analytics module. It starts the custom-event, design-event and social services at creation and
/// sends the game's events; every custom event but "ad_impression" begins with the market's index and the
/// play time overall and in this market.
/// </summary>
public class VornAnalyticsManager : BaseAnalyticsManager
{
    public const string UnsupportedParameter = "Unsupported analytics param type for {0}: {1}";

    public bool attAuthorized;
    protected readonly string versionLogKey = "VersionLog";
    protected readonly string marketStartTimeKey = "MarketStartTimeKey";
    protected readonly string initialStartEventKey = "InitialStartEventKey";

    /// <summary>The services events go to; those of the engine unless a scene or test sets others.</summary>
    public IAnalyticsService Analytics = AnalyticsService.Current;

    public ISocialService Social = SocialService.Current;

    private IStorageService? Storage => storageNet ?? Services.Storage;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Only a phone of the other platform asks the player about tracking; everywhere else the design events start at once.
        Analytics.InitializeDesignEvents();
        Analytics.CheckDependencies((available, status) =>
        {
            if (available) Analytics.EnableCollection();
            else Log.Error("Could not resolve all analytics dependencies: " + status);
        });
        if (Social.IsInitialized) Social.ActivateApp();
        else Social.Initialize(OnSocialInitialized);
    }

    private void OnSocialInitialized()
    {
        if (!Social.IsInitialized) return;
        Social.ActivateApp();
        if (!attAuthorized) return;
        SendDesignEvent("FBTrackEnb");
        Social.SetAdvertiserTracking(true);
    }

    /// <summary>Keeps the version that last played and sends "InitialGameStart" once per installation.</summary>
    public override void OnPrePlay()
    {
        base.OnPrePlay();
        if (Storage is not { } storage) return;
        var version = Engine.Application.Version;
        if (storage.Load(versionLogKey, version) != version) storage.Save(versionLogKey, version);
        if (storage.Load(initialStartEventKey, false)) return;
        SendDesignEvent("InitialGameStart");
        storage.Save(initialStartEventKey, true);
    }

    /// <summary>
    /// "market_index", "alltime_pt" and "market_pt"; with <paramref name="logMarketPt"/> the market's play time
    /// starts again from now.
    /// </summary>
    public List<KeyValuePair<string, object>> GetMarketParameters(bool logMarketPt)
    {
        var routine = (levelNet ?? Services.Level)?.GetRoutineLevelIndex() ?? 0;
        var total = PlaytimeManager.Instance?.GetTotalPlayTime() ?? 0;
        var start = Storage?.LoadInt(marketStartTimeKey, 0, 0, PlaytimeManager.MaxPlaytime) ?? 0;
        if (logMarketPt) Storage?.Save(marketStartTimeKey, total);
        return
        [
            new("market_index", routine),
            new("alltime_pt", total),
            new("market_pt", total - start),
        ];
    }

    /// <summary>"MarketCompleted": the way to the next market was bought.</summary>
    public virtual void SendMarketEvent()
    {
        var parameters = GetMarketParameters(true);
        var player = Managers.Player?.GetPlayerUpgrades();
        parameters.Add(new("stack_level", player?.GetValueOrDefault("stack_level") ?? 1));
        parameters.Add(new("speed_level", player?.GetValueOrDefault("speed_level") ?? 1));
        parameters.Add(new("worker_count", Managers.WorkerManager?.HiredMarketWorkerCount ?? 0));
        parameters.Add(new("chest_unlocked", Managers.PuzzleManager?.TotalUnlockedChestCount ?? 0));
        parameters.AddRange(MarketUtils.GetGoodUpgrades());
        SendCustomEvent("MarketCompleted", parameters);
        var routine = (levelNet ?? Services.Level)?.GetRoutineLevelIndex() ?? 0;
        SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "MarketCompleted:market{0}", routine));
    }

    /// <summary>"StageUnlocked": a stage first reached its completion rate.</summary>
    public virtual void SendStageEvent(int stageIndex, string stageName)
    {
        var parameters = GetMarketParameters(false);
        parameters.Add(new("stage_index", stageIndex));
        parameters.Add(new("stage_name", stageName));
        parameters.AddRange(MarketUtils.GetGoodUpgrades());
        SendCustomEvent("StageUnlocked", parameters);
        SendDesignEvent("StageUnlocked:" + stageName);
    }

    /// <summary>"MissionCompleted": a stage quest was done; the index is its place in the market's quests.</summary>
    public virtual void SendMissionEvent(int missionIndex, string missionName)
    {
        var parameters = GetMarketParameters(false);
        parameters.Add(new("mission_index", missionIndex));
        parameters.Add(new("mission_name", missionName));
        SendCustomEvent("MissionCompleted", parameters);
        SendDesignEvent(string.Format(CultureInfo.InvariantCulture, "MissionCompleted:{0}{1}", missionName, missionIndex));
    }

    /// <summary>"PuzzleEnded": a puzzle visit is over; the parameters in the order they are sent.</summary>
    public virtual void SendPuzzleEvent(IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var all = GetMarketParameters(false);
        all.AddRange(parameters);
        SendCustomEvent("PuzzleEnded", all);
    }

    /// <summary>"ad_impression": an ad's revenue was reported; the parameters in the order they are sent.</summary>
    public virtual void SendAdEvent(IReadOnlyList<KeyValuePair<string, object>> parameters) => SendCustomEvent("ad_impression", parameters);

    /// <summary>
    /// Sends the event with each parameter converted in order: whole numbers as integers, floats widened to
    /// doubles, texts as texts; anything else is dropped with a warning and the event still goes.
    /// </summary>
    public void SendCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var converted = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case int i: converted.Add(AnalyticsParameter.Of(key, i)); break;
                case long l: converted.Add(AnalyticsParameter.Of(key, l)); break;
                case float f: converted.Add(AnalyticsParameter.Of(key, (double)f)); break;
                case double d: converted.Add(AnalyticsParameter.Of(key, d)); break;
                case string s: converted.Add(AnalyticsParameter.Of(key, s)); break;
                default:
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, UnsupportedParameter, key, value?.ToString() ?? "null"));
                    break;
            }
        }
        try { Analytics.LogEvent(eventName, converted); }
        catch (Exception ex) { Log.Error("Analytics event " + eventName + " failed: " + ex.Message); }
    }

    /// <summary>A design event, by its name alone.</summary>
    public void SendDesignEvent(string eventName)
    {
        try { Analytics.LogDesignEvent(eventName); }
        catch (Exception ex) { Log.Error("Analytics design event " + eventName + " failed: " + ex.Message); }
    }
}
