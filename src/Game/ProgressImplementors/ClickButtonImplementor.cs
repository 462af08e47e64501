namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.UIBased.Rows;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// A step done by one button of a popup: the hand points at it, the other listed buttons wait, and the step
/// runs to its end once the button was clicked (or, if so set, once the popup is closed).
/// </summary>
public class ClickButtonImplementor : ImplementorOfProgress
{
    public PopUpPageView? popupPage;
    public Transform? handTarget;
    public Button? button;
    public List<Button> disableButtons = new();
    public bool autoClick;
    public bool completeWhenPopupClosed;
    public bool sendProgressionEvent;
    public string eventName = "";

    protected bool isClicked;
    protected IProgressController? controller;
    private Button? _listened;
    private readonly Action _onClick;
    private Routine? _reopen;
    private bool _given;

    public ClickButtonImplementor() => _onClick = () => isClicked = true;

    /// <summary>Whether the popup of a resumed step opens with a background that takes touches.</summary>
    protected virtual bool PopupBackroundActive => false;

    protected bool IsPopupPageActive => popupPage.Exists() && popupPage.IsActive;

    /// <summary>What the step lacks to be played here, or none.</summary>
    protected virtual string? Missing => !popupPage.Exists() ? "popup" : !button.Exists() ? "button" : null;

    /// <summary>Points the step at another button, as rows made at run time do.</summary>
    public void SetTargets(Transform? target, Button? newButton)
    {
        handTarget = target;
        var listening = _listened is not null;
        StopListening();
        button = newButton;
        if (listening) Listen();
        controller?.SetTarget(handTarget);
    }

    public override void OnBegin(IProgressController controller)
    {
        this.controller = controller;
        isClicked = false;
        _given = false;
        controller.SetTarget(handTarget);
        Listen();
        SetButtons(false);
        if (controller is ProgressController { IsRun: true } && popupPage.Exists())
        {
            if (_reopen is { IsRunning: true }) _reopen.Stop();
            _reopen = StartRoutine(Reopen(controller));
        }
    }

    private IEnumerator Reopen(IProgressController step)
    {
        Services.UI?.ShowPopup(popupPage!, PopupBackroundActive);
        yield return Wait.Until(() => IsPopupPageActive);
        step.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is { } missing)
        {
            StepConditions.PassWithout(this, missing);
            conditionProvided = true;
            return;
        }
        conditionProvided = IsPopupPageActive;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (Missing is not null)
        {
            conditionProvided = true;
            return;
        }
        if (!_given)
        {
            _given = true;
            GiveWhatTheButtonCosts(button!);
        }
        if (autoClick && !isClicked) button!.OnClick.Invoke();
        conditionProvided = isClicked || (completeWhenPopupClosed && !IsPopupPageActive);
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        StopListening();
        SetButtons(true);
        if (_reopen is { IsRunning: true }) _reopen.Stop();
        this.controller = null;
        triggerNextProgress = IsCompletionTrigger() || Missing is not null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopListening();
    }

    private void Listen()
    {
        if (_listened is not null || !button.Exists()) return;
        button.OnClick.AddListener(_onClick);
        _listened = button;
    }

    private void StopListening()
    {
        _listened?.OnClick.RemoveListener(_onClick);
        _listened = null;
    }

    /// <summary>
    /// The hand never taps a purchase the player cannot pay: the step gives what is missing (coins for a box
    /// or a hire, diamonds for a player upgrade), as the egg-upgrade step gives its diamond.
    /// </summary>
    public static void GiveWhatTheButtonCosts(Button button)
    {
        if (Services.Gem is not { } gems) return;
        var (currency, price) = button.GetComponentInParent<AffordableContentUI>(true) switch
        {
            { maxLevel: false } row and (DeliveryBoxContentUI or BuyGoodContentUI) => (GemType.COIN, row.Price),
            _ => button.GetComponentInParent<BaseCharUpgradeContent>(true) switch
            {
                PlayerUpgradeContent { IsMaxLevel: false } player => (GemType.DIAMOND, new Number(player.GetDiamondPrice(), 0)),
                WorkerUpgradeContent { IsMaxLevel: false } worker => (GemType.COIN, worker.GetPrice()),
                _ => (GemType.COIN, Number.Zero),
            },
        };
        var held = gems.GetGemAmount<Number>(currency);
        if (price <= held) return;
        gems.Earn(currency, price - held);
        Services.UI?.UpdateGem(currency, 0f);
    }

    protected void SetButtons(bool interactable)
    {
        foreach (var b in disableButtons)
            if (b.Exists()) b.Interactable = interactable;
    }
}
