namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.Tutorial;
using VornLibrary.Scripts.Services;

/// <summary>
/// One idle hint: whether it applies now, what it points at and what it says. It is tested at most once per
/// interval, waits its cooldown after it fired, and never fires while other guidance is on the screen.
/// </summary>
public abstract class Hint : Behaviour
{
    public string hintName = "";
    public HintType hintType;
    public float showDuration = 4f;
    public float checkTimeInterval = 5f;
    public float coolDownDuration;
    public float nextCheckedTime;
    public HintManager? hintManager;

    protected Transform? target;

    protected float Now => World.Time.Now;

    public bool IsTutorialActive => Managers.TutorialManager?.IsTutorialActive ?? false;

    public virtual void Initialize(HintManager manager)
    {
        hintManager = manager;
        nextCheckedTime = Now + checkTimeInterval;
    }

    /// <summary>What the hint points at; none leaves only its text.</summary>
    public abstract Transform? Target { get; }

    public abstract bool CheckHintWillShow();

    public virtual void ActivateHint() => hintManager?.ActivateHint(Target, hintType, showDuration, hintName, false, null);

    public bool Check()
    {
        if (Now < nextCheckedTime) return false;
        nextCheckedTime = Now + checkTimeInterval;
        if (!CheckHintWillShow() || IsTutorialActive) return false;
        nextCheckedTime += coolDownDuration;
        ActivateHint();
        return true;
    }

    /// <summary>A hint whose interval has begun waits a whole interval again from now.</summary>
    public void UpdateNextCheckedTime()
    {
        if (Now >= nextCheckedTime - checkTimeInterval) nextCheckedTime = Now + checkTimeInterval;
    }

    public void DeactivateHint() => hintManager?.DeactivateHint(hintType);

    // ----- what the kinds ask -----

    protected static bool IsPopupShown => Services.UI?.IsPopupActive() ?? false;

    protected static bool IsArcadeIdle => VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle;

    /// <summary>The market's play is on: no popup over it and not in the puzzle.</summary>
    protected static bool IsPlaying => !IsPopupShown && IsArcadeIdle;

    protected static T? Live<T>(T? found) where T : class => found is Component c && c.Exists() ? found : null;
}
