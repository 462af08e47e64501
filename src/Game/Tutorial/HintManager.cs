namespace Game.Tutorial;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Storage;
using Game.Tutorial.Hints;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.Lifecycle;
using VornLibrary.Scripts.BaseManagers.Hint;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>
/// Shows idle hints while the player plays: at most one at a time, for its time, as a world arrow over the
/// target, the ground arrow at the player's feet and a line of text over the player's head. Quiet while any
/// guided step points somewhere, and off until the first market's opening steps are done.
/// </summary>
public class HintManager : BaseHintManager, IPlayState
{
    public const float DefaultDelayForCheckHint = 4f;

    public List<Hint> hints = new();
    public PutBackAreaHint? putBackAreaHint;
    public UnlockAreaHint? unlockAreaHint;

    /// <summary>No idle hint before this much game time has passed.</summary>
    public float delayForCheckHint = DefaultDelayForCheckHint;

    public bool IsDisabled = true;

    /// <summary>No new hint starts while set.</summary>
    public bool SuspendHint;

    public HintType HintType;
    public bool hintActivated;
    public bool hintTextAbovePlayerActivated;

    private Routine? _hintRoutine;

    /// <summary>A hint is showing; the characters keep their own labels quiet meanwhile.</summary>
    public virtual bool IsActive => HintType != HintType.None;

    public virtual void OnPrePlay()
    {
        if (Managers.ProgressManager?.IsAfter(ProgressTag.DELIVER_BREAD) ?? true) EnableHint();
    }

    public virtual void OnPlay() { }

    /// <summary>Lets the idle hints come, as after the opening steps or when a market is finished by hand.</summary>
    public virtual void EnableHint()
    {
        if (!IsDisabled) return;
        IsDisabled = false;
        foreach (var hint in hints) hint.Initialize(this);
        putBackAreaHint?.Initialize(this);
        unlockAreaHint?.Initialize(this);
    }

    /// <summary>Turns the idle hints off, as when the player heads for the next market.</summary>
    public virtual void DisableHint()
    {
        IsDisabled = true;
        DeactivateHint(true);
    }

    protected override void OnFrame()
    {
        if (IsDisabled || SuspendHint || hintActivated || World.Time.Now < delayForCheckHint) return;
        foreach (var hint in hints)
            if (hint.Exists() && hint.Check()) return;
    }

    public void ActivateHint(Transform? target, HintType type, float showDuration, string text, bool inOverlayCanvas, Action? onCompleted)
    {
        if (hintActivated) return;
        HintType = type;
        hintActivated = true;
        _hintRoutine = StartRoutine(Show(target, showDuration, text, inOverlayCanvas, onCompleted));
    }

    private IEnumerator Show(Transform? target, float showDuration, string text, bool inOverlayCanvas, Action? onCompleted)
    {
        if (target.Exists() && Managers.TutorialManager is { } tutorial)
        {
            tutorial.SetArrow(target, 0f);
            tutorial.SetArrowIndicator(target);
        }
        SetText(text, inOverlayCanvas, showDuration);
        yield return Wait.Seconds(showDuration);
        DeactivateHint(false);
        onCompleted?.Invoke();
    }

    public override void DeactivateHint(bool stopCoroutine)
    {
        if (!hintActivated) return;
        foreach (var hint in hints) hint.UpdateNextCheckedTime();
        if (stopCoroutine && _hintRoutine is { IsRunning: true }) _hintRoutine.Stop();
        _hintRoutine = null;
        if (hintTextAbovePlayerActivated)
        {
            hintTextAbovePlayerActivated = false;
            Managers.Player?.HintText?.Disappear();
        }
        if (Managers.TutorialManager is { } tutorial)
        {
            tutorial.RemoveTutorialArrow();
            tutorial.RemoveArrowIndicator();
        }
        HintType = HintType.None;
        hintActivated = false;
    }

    /// <summary>Closes the shown hint when it is of that type: the player did what it asked.</summary>
    public void DeactivateHint(HintType type)
    {
        if (HintType == type && type != HintType.None) DeactivateHint(true);
    }

    /// <summary>The player used the area a hint of its kind points at.</summary>
    public virtual void DeactivateHint(BaseInteractableArea area) => DeactivateHint(TypeOf(area));

    private static HintType TypeOf(BaseInteractableArea area) => area switch
    {
        PutBackArea => HintType.PutBackArea,
        PuzzleArea => HintType.GetGoods,
        HumanResources => HintType.WorkerReminder,
        MatchAreaUpgrade => HintType.GoodUpgradeReminder,
        TableCleanInteractableArea => HintType.CleanTable,
        _ => HintType.None,
    };

    public void SetText(string text, bool inOverlayCanvas, float showDuration)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (inOverlayCanvas)
        {
            Managers.VornUIManager?.SetTextFeedback(text, showDuration);
            return;
        }
        if (Managers.Player?.HintText is not { } label) return;
        hintTextAbovePlayerActivated = true;
        label.SetText(text);
        label.Appear();
    }

    /// <summary>The player walked off a full shelf and no shelf of that good has room: point at the put-back area.</summary>
    public virtual void ActivatePutBackHint()
    {
        if (IsDisabled || SuspendHint || IsTutorialShown || HintType == HintType.PutBackArea) return;
        putBackAreaHint?.ActivateHintSelf();
    }

    /// <summary>The player left an area: point at a pay spot the coins may now buy.</summary>
    public virtual void CheckUnlockAreaHint()
    {
        if (IsDisabled || SuspendHint) return;
        unlockAreaHint?.CheckHintSelf();
    }

    public virtual void SetCooldownUnlockAreaHint() => unlockAreaHint?.SetCooldown();

    public virtual void ResetCooldownUnlockAreaHint() => unlockAreaHint?.ResetCooldown();

    private static bool IsTutorialShown => Managers.TutorialManager?.IsTutorialActive ?? false;
}
