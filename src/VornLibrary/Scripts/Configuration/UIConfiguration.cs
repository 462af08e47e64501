/*
 * Holds the splash and loading-page timings in seconds, and reports each one that is negative,
 * infinite or not a number.
 */
namespace VornLibrary.Scripts.Configuration;

public class UIConfiguration : IConfigurationAsset
{
    public float SplashScreenLoadingTime = 2f;
    public bool GameLoadingPageIsActive;
    public float GameLoadingTime = 1f;

    public IEnumerable<string> Problems()
    {
        // NaN compares false with everything, so only the finite test catches it; zero passes.
        if (!float.IsFinite(SplashScreenLoadingTime) || SplashScreenLoadingTime < 0)
            yield return $"SplashScreenLoadingTime must be zero or more seconds, not {SplashScreenLoadingTime}";
        if (!float.IsFinite(GameLoadingTime) || GameLoadingTime < 0)
            yield return $"GameLoadingTime must be zero or more seconds, not {GameLoadingTime}";
    }
}
