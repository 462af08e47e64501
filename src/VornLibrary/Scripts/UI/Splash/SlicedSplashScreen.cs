/*
 * Replaces the base splash process with a routine that widens the bar image once per frame, then
 * invokes the callback when the time is up.
 */
namespace VornLibrary.Scripts.UI.Splash;

using System.Collections;
using Engine;

/// <summary>A splash whose bar grows in width instead of filling.</summary>
public class SlicedSplashScreen : SplashScreen
{
    public float startWidth;
    public float endWidth;

    public override void RunSplashProcess(float time, Action? callback) => StartRoutine(Grow(time, callback));

    private IEnumerator Grow(float time, Action? callback)
    {
        var rect = ProgressUI.ProgressImage.Exists() ? ProgressUI.ProgressImage.RectTransform : null;
        var elapsed = 0f;
        // A time of zero skips the loop, so nothing divides by it and the callback comes at once.
        while (elapsed < time)
        {
            rect?.SetSizeWithCurrentAnchors(0, startWidth + MathUtil.Clamp01(elapsed / time) * (endWidth - startWidth));
            yield return null;
            elapsed += Time.Delta;
        }
        callback?.Invoke();
    }
}
