public class UIConfiguration
{
    public float SplashScreenLoadingTime = 2f;
    public bool GameLoadingPageIsActive;
    public float GameLoadingTime = 1f;
}
