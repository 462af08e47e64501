namespace VornLibrary.Scripts.Time;

using Engine;

/// <summary>Forwards the world's focus, pause and quit notices to the timers when no app manager does.</summary>
internal sealed class TimerNoticeRelay : Behaviour
{
    protected override void OnFocus(bool hasFocus)
    {
        if (!TimerNotices.AppManagerRaises) TimerNotices.Focus(hasFocus);
    }

    // Every pause notice, a resume too, counts as a loss of focus.
    protected override void OnPause(bool paused)
    {
        if (!TimerNotices.AppManagerRaises) TimerNotices.Focus(false);
    }

    protected override void OnQuit()
    {
        if (!TimerNotices.AppManagerRaises) TimerNotices.Quit();
    }
}
