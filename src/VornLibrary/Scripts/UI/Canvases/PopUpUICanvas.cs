namespace VornLibrary.Scripts.UI.Canvases;

using Engine;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Utilities.Tweens;

/// <summary>
/// Shows popup pages one at a time over everything else. A request while a popup animates is dropped; a
/// request while one rests hides it first and then shows the new one.
/// </summary>
public class PopUpUICanvas : BaseCanvas
{
    public SceneObject? InterractableBackground;
    public SceneObject? PassiveBackground;

    protected PopUpPageView? activePopUp;
    protected SceneObject? activeBackground;
    protected bool isBusy;
    protected Action? standByShowPopUp;
    protected bool hideProcessStart;
    protected Action? external_hide_callback;

    private Routine? _alphaRoutine;

    public bool IsPopupActive => activePopUp is not null;
    public PopUpPageView? ActivePopUp => activePopUp;
    public bool IsBusy => isBusy;
    public bool IsPassiveBackgroundActive => activePopUp is not null && activeBackground is not null && ReferenceEquals(activeBackground, PassiveBackground);

    public virtual void ShowPopUp(PopUpPageView? page, bool interractable_bg)
    {
        if (isBusy) return;
        if (activePopUp is null)
        {
            if (!page.Exists()) return;
            activePopUp = page;
            activeBackground = interractable_bg ? InterractableBackground : PassiveBackground;
            page.ShowSettled += OnShowDone;
            isBusy = true;
            if (activeBackground.Exists()) activeBackground.SetActive(true);
            if (CanvasScaler.Exists()) CanvasScaler.AdjustCanvasMatch(matchWidthOrHeight, page.AdjustCanvasScalerFullWidth);
            var wasActive = page.IsActive;
            page.Show();
            // Shown already by someone going round the canvas: its show-done will not come again.
            if (wasActive) OnShowDone();
            return;
        }
        // The resting popup asked for again stays as it is; hiding it to show it again would only flicker.
        if (ReferenceEquals(page, activePopUp)) return;
        standByShowPopUp = () => ShowPopUp(page, interractable_bg);
        HidePopUp(null);
    }

    public virtual void HidePopUp(Action? callback)
    {
        if (isBusy || activePopUp is null) return;
        var page = activePopUp;
        external_hide_callback = callback;
        hideProcessStart = true;
        if (callback is not null) page.HidePopUpDone += callback;
        page.HidePopUpDone += OnHideDone;
        isBusy = true;
        if (!page.IsActive)
        {
            // Hidden already by someone going round the canvas: its hide-done will not come, so finish here.
            callback?.Invoke();
            OnHideDone();
            return;
        }
        page.Hide();
    }

    private void OnShowDone()
    {
        isBusy = false;
        if (activePopUp is not null) activePopUp.ShowSettled -= OnShowDone;
    }

    private void OnHideDone()
    {
        isBusy = false;
        if (activePopUp is not null)
        {
            if (external_hide_callback is not null) activePopUp.HidePopUpDone -= external_hide_callback;
            activePopUp.HidePopUpDone -= OnHideDone;
        }
        external_hide_callback = null;
        if (activeBackground.Exists()) activeBackground.SetActive(false);
        activePopUp = null;
        activeBackground = null;
        hideProcessStart = false;
        var standBy = standByShowPopUp;
        standByShowPopUp = null;
        standBy?.Invoke();
    }

    public void DisappearActivePopUp() => FadeActivePopUp(0f);

    public void AppearActivePopUp() => FadeActivePopUp(1f);

    public void SetBackground(bool interactable)
    {
        if (activeBackground.Exists()) activeBackground.SetActive(false);
        activeBackground = interactable ? InterractableBackground : PassiveBackground;
        if (activeBackground.Exists()) activeBackground.SetActive(true);
    }

    public void CloseBackground()
    {
        if (activeBackground.Exists()) activeBackground.SetActive(false);
        activeBackground = null;
    }

    private void FadeActivePopUp(float to)
    {
        if (activePopUp?.PageCanvasGroup is not { } group) return;
        _alphaRoutine?.Stop();
        _alphaRoutine = this.ChangeTo(group.Alpha, to, 0.25f, 0f, a => group.Alpha = a, null, EaseType.OutCirc);
    }
}
