namespace VornLibrary.Scripts.UI.Popups;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Counters;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Pages;

/// <summary>A page that fades in and out with a scale or a slide, reporting when each is done.</summary>
public class PopUpPageView : BasePageView
{
    private const float SlideDistance = 1000f;

    public event Action? ShowPopUpDone;

    /// <summary>Just before ShowPopUpDone, for the popup canvas: it is free again before any listener acts.</summary>
    internal event Action? ShowSettled;
    public event Action? HidePopUpDone;

    public E_PopUpType PopUpType = E_PopUpType.Scaling;
    public float Duration = 0.32f;
    public float Rate = 0.15f;
    public float ShowDelay;
    public float HideDelay;
    public Ease ShowEase = Ease.Unset;

    /// <summary>Unset also means the popup only fades out, where it is.</summary>
    public Ease HideEase = Ease.Unset;

    public bool FadeEffect = true;

    /// <summary>Shows and hides on real time, for a popup that stops the game's time (the pause popup).</summary>
    public bool UnscaledTime;
    public bool Deactivate3DInputWhenPopupShow;
    public bool ShowPopUpSoundActive = true;
    public bool HidePopUpSoundActive;
    public bool AdjustCanvasScalerFullWidth;
    public SoundTarget OnCloseSound = SoundTarget.UIButtonClick;
    public HapticKind OnCloseHaptic = HapticKind.LightImpact;
    public List<GemType> OverrideSortGems = new();

    protected RectTransform rectTransform = null!;
    protected Vector2 initialAnchorMin;
    protected Vector2 initialAnchorMax;
    protected Vector3 initialScale;
    protected Vector2 initialPosition;

    /// <summary>Set when the show has completed, cleared when the hide has.</summary>
    public bool IsActive;

    public UIEvent OnShowed { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        rectTransform = RectTransform.Of(SceneObject);
        initialAnchorMin = rectTransform.AnchorMin;
        initialAnchorMax = rectTransform.AnchorMax;
        initialScale = Transform.LocalScale;
        initialPosition = rectTransform.AnchoredPosition;
        if (CloseButton.Exists()) CloseButton.OnClick.AddListener(OnClose);
    }

    public override void Show()
    {
        UpdateToggleButtons();
        if (IsActive) return;
        OnShowed.Invoke();
        RaiseSortOrderCarrierToHighest(true);
        KillMotion();
        var group = PageCanvasGroup;
        if (group is not null)
        {
            group.SetVisibilityAndInteractability(true, true);
            group.Alpha = FadeEffect ? 0f : 1f;
        }
        // Active and settled before the notice, so a listener may hide the popup at once.
        Fade(1f, ShowEase, ShowDelay, () =>
        {
            IsActive = true;
            ShowSettled?.Invoke();
            ShowPopUpDone?.Invoke();
        });
        switch (PopUpType)
        {
            case E_PopUpType.H_Sliding:
                rectTransform.AnchoredPosition = initialPosition + new Vector2(SlideOffset(), 0);
                Motion(rectTransform.DoAnchorPos(initialPosition, Duration), ShowEase, ShowDelay);
                break;
            case E_PopUpType.V_Sliding:
                rectTransform.AnchoredPosition = initialPosition + new Vector2(0, SlideOffset());
                Motion(rectTransform.DoAnchorPos(initialPosition, Duration), ShowEase, ShowDelay);
                break;
            default:
                Transform.LocalScale = initialScale * Rate;
                Motion(Transform.DoScale(initialScale, Duration), ShowEase, ShowDelay);
                break;
        }
        if (Deactivate3DInputWhenPopupShow) SystemVariables.TouchInputActive = false;
        if (ShowPopUpSoundActive) PlaySound(SoundTarget.ShowPopUp);
        LiftGems(true);
    }

    public override void Hide()
    {
        if (!IsActive) return;
        KillMotion();
        // Inactive before the notice, so a listener may show the popup again at once.
        Fade(FadeEffect ? 0f : 1f, HideEase, HideDelay, () =>
        {
            PageCanvasGroup?.SetVisibilityAndInteractability(false, true);
            IsActive = false;
            HidePopUpDone?.Invoke();
        });
        if (HideEase != Ease.Unset)
        {
            switch (PopUpType)
            {
                case E_PopUpType.H_Sliding:
                    Motion(rectTransform.DoAnchorPos(initialPosition + new Vector2(SlideOffset(), 0), Duration), HideEase, HideDelay);
                    break;
                case E_PopUpType.V_Sliding:
                    Motion(rectTransform.DoAnchorPos(initialPosition + new Vector2(0, SlideOffset()), Duration), HideEase, HideDelay);
                    break;
                default:
                    Motion(Transform.DoScale(initialScale * Rate, Duration), HideEase, HideDelay);
                    break;
            }
        }
        if (Deactivate3DInputWhenPopupShow) SystemVariables.TouchInputActive = true;
        if (HidePopUpSoundActive) PlaySound(SoundTarget.HidePopUp);
        LiftGems(false);
    }

    /// <summary>While set, the back key leaves the popup open, as its own close button does.</summary>
    public virtual bool RefusesClose => false;

    public virtual void OnClose()
    {
        Services.UI?.HidePopup();
        VornVibrations.PlayPreset(OnCloseHaptic);
        PlaySound(OnCloseSound);
    }

    private float SlideOffset() => Rate < 0 ? -SlideDistance : SlideDistance;

    private void Fade(float to, Ease ease, float delay, Action done)
    {
        if (PageCanvasGroup is { } group)
        {
            group.DoFade(to, Duration).SetEase(ease).SetDelay(delay).SetUnscaled(UnscaledTime).OnComplete(done);
            return;
        }
        // No group to fade: the timing still holds.
        Tweens.DelayedCall(delay + Duration, done).SetUnscaled(UnscaledTime).SetTarget(this);
    }

    private void Motion(Tween tween, Ease ease, float delay) => tween.SetEase(ease).SetDelay(delay).SetUnscaled(UnscaledTime);

    private void KillMotion()
    {
        if (PageCanvasGroup is not null) Tweens.Kill(PageCanvasGroup);
        Tweens.Kill(rectTransform);
        Tweens.Kill(Transform);
        Tweens.Kill(this);
    }

    private static void PlaySound(SoundTarget target) => Services.Sound?.PlaySound(target, false, 1f, 0f, true, 1f);

    private void LiftGems(bool lift)
    {
        if (Services.UI is not { } ui) return;
        foreach (var gem in OverrideSortGems)
            if (ui.GetGemUI(gem) is CanvasGemUI counter) counter.SetOverrideSorting(lift, lift ? CanvasGemUI.baseOrder : -1);
    }
}
