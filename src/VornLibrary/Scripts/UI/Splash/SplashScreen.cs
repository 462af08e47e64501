namespace VornLibrary.Scripts.UI.Splash;

using System.Collections;
using Engine;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>The screen of the Loading state: a bar that fills over the given time, then ends the state.</summary>
public class SplashScreen : Behaviour
{
    private const float LoadingSentenceSpan = 5f;

    public bool LoadingBarImageActive;
    public bool LoadingBarTextActive;
    public bool PositiveVibesActive = true;
    public ProgressUI ProgressUI = new();
    public TextSequencer? PositiveVibeTexts;
    public TextSequencer? LoadingVibeTexts;
    public CanvasGroup? LoadingImageCanvasGroup;
    public CanvasGroup? LoadingTextCanvasGroup;
    public Routine? SplashRoutine;

    protected override void OnCreate()
    {
        if (LoadingImageCanvasGroup is not null) LoadingImageCanvasGroup.Alpha = LoadingBarImageActive ? 1f : 0f;
        if (LoadingTextCanvasGroup is not null) LoadingTextCanvasGroup.Alpha = LoadingBarTextActive ? 1f : 0f;
        ProgressUI.SetPercentage(ProgressUI.ProgressDirection == ProgressDirection.Incremental ? 1f : 0f);
    }

    /// <summary>The callback ends the app state; it comes when the bar has run its time.</summary>
    public virtual void RunSplashProcess(float time, Action? callback)
    {
        if (ProgressUI.ProgressImage.Exists()) this.ProcessLoading(ProgressUI.ProgressImage, time, ProgressUI.ProgressDirection, callback);
        else StartRoutine(Elapse(time, callback));
        if (PositiveVibesActive) PositiveVibeTexts?.ShowSentence(-1, null);
        if (LoadingVibeTexts.Exists()) StartRoutine(LoadingSentences(LoadingVibeTexts, LoadingSentenceSpan));
    }

    private static IEnumerator Elapse(float time, Action? callback)
    {
        if (time > 0f) yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    /// <summary>Four sentences a quarter of the span apart, whatever the bar's time.</summary>
    private static IEnumerator LoadingSentences(TextSequencer texts, float span)
    {
        for (var i = 0; i < 4; i++)
        {
            if (i > 0) yield return Wait.Seconds(span / 4f);
            texts.ShowSentence(i, null);
        }
    }
}
