using Engine;

/// <summary>Forwards the world's focus, pause and quit notices to the timers.</summary>
internal sealed class TimerNoticeRelay : Behaviour
{
    protected override void OnFocus(bool hasFocus) => TimerNotices.Focus(hasFocus);

    // Every pause notice, a resume too, counts as a loss of focus.
    protected override void OnPause(bool paused) => TimerNotices.Focus(false);

    protected override void OnQuit() => TimerNotices.Quit();
}
