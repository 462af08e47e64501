namespace Playtime;

using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// Whole seconds of play over every run since installation, counted on real time and kept across scene loads.
/// It writes its own unprefixed key straight to the preferences every 30 s and whenever the app pauses, loses
/// focus, is disabled or quits; only the one live counter writes.
/// </summary>
public sealed class PlaytimeManager : Behaviour
{
    public const string PlayTimeKey = "gamePlayTime";
    public const int SaveThresholdSeconds = 30;
    public const int MaxPlaytime = 100000000;

    private int oldPlaytime;
    private int sessionPlaytime;
    private Routine? _counting;
    private readonly WaitRealSeconds waitForOneSecond = Wait.RealSeconds(1f);

    /// <summary>This world's live counter.</summary>
    public static PlaytimeManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    private static readonly WorldValue<PlaytimeManager?> Live = new((PlaytimeManager?)null);

    public int GetTotalPlayTime() => (int)Math.Min(MaxPlaytime, (long)oldPlaytime + sessionPlaytime);

    public int GetSessionPlayTime() => sessionPlaytime;

    protected override void OnCreate()
    {
        if (Instance is { } live && live.IsAlive && !ReferenceEquals(live, this))
        {
            World.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossLoads = true;
        Initialize();
    }

    private void Initialize()
    {
        sessionPlaytime = 0;
        var stored = Preferences.GetInt(PlayTimeKey, 0);
        oldPlaytime = Math.Clamp(stored, 0, MaxPlaytime);
        if (stored != oldPlaytime)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "PlaytimeManager saved oldPlaytime may be wrong: {0}", stored));
            Save();
        }
        _counting = StartRoutine(Count());
        Log.Info("Playtime Manager initialized, total playtime: " + GetTotalPlayTime().ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return waitForOneSecond;
            sessionPlaytime++;
            if (sessionPlaytime % SaveThresholdSeconds == 0) Save();
        }
    }

    /// <summary>Starts over from nothing, as after a first installation; the key goes with it.</summary>
    public void ResetPlaytime()
    {
        oldPlaytime = 0;
        sessionPlaytime = 0;
        Preferences.DeleteKey(PlayTimeKey);
    }

    private void Save()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Preferences.SetInt(PlayTimeKey, GetTotalPlayTime());
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Save();
        else if (_counting is null && ReferenceEquals(Instance, this)) _counting = StartRoutine(Count());
    }

    // A desktop window is never paused; losing focus is the nearest it comes.
    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus) Save();
    }

    protected override void OnDisabled() => Save();

    protected override void OnQuit() => Save();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
