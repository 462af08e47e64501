namespace VornLibrary.Scripts.BaseManagers.UI;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Popups;

public abstract partial class BaseUIManager
{
    private float _timeScaleBeforePause = 1f;

    /// <summary>Paused by the player: time stands still under the pause popup.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Esc on a desktop, the back key on a phone: closes the popup on top, and with none open pauses; on the
    /// pause popup it resumes. A popup still moving keeps the key for when it rests.
    /// </summary>
    public virtual void OnBackPressed()
    {
        if (PopUpUICanvas is { IsBusy: true }) return;
        if (IsPaused) Resume();
        else if (IsPopupActive())
        {
            // A popup in the middle of something (a turning wheel) keeps its own close rule.
            if (PopUpUICanvas?.ActivePopUp is { RefusesClose: true }) return;
            HidePopup();
        }
        else Pause();
    }

    /// <summary>Stops time and shows the pause popup; only while playing, and only with a pause popup to show.</summary>
    public virtual void Pause()
    {
        if (IsPaused || PopUpUICanvas is not { } canvas || canvas.IsPopupActive || canvas.IsBusy) return;
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
        if (GetPage(BasePageTag.PAUSE, 0) is not PopUpPageView page) return;
        IsPaused = true;
        _timeScaleBeforePause = Engine.Time.Scale;
        Engine.Time.Scale = 0f;
        canvas.ShowPopUp(page, false);
        World.RaisePause(true);
    }

    /// <summary>Starts time again and hides the pause popup; not while that popup is still coming in.</summary>
    public virtual void Resume()
    {
        if (!IsPaused || PopUpUICanvas is { IsBusy: true }) return;
        IsPaused = false;
        Engine.Time.Scale = _timeScaleBeforePause;
        if (PopUpUICanvas is { ActivePopUp: { } popup } canvas && popup.GetPageTag() == nameof(BasePageTag.PAUSE)) canvas.HidePopUp(null);
        World.RaisePause(false);
    }

    private void ReadBackKey()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // A fullscreen ad has the key, as the phone's back key goes to the ad over the app.
        if (AdMediation.Current is { IsShowingFullscreen: true }) return;
        // Esc in a text field ends the edit there.
        if (EventSystem.Current?.Selected?.GetComponent<InputField>() is not null) return;
        OnBackPressed();
    }
}
