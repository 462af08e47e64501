public class GameConfiguration
{
    public bool DatabaseNetworkIsActive;
    public bool UserSignIsActive;
    public FrameRateMode FrameRate = FrameRateMode.Default;
    public bool AdsAreActive;
    public InterstitialAdsPolicy InterstitialAdsPolicy = InterstitialAdsPolicy.InternalPeriodical;
    public float PeriodicalTime = 200f;
    public bool IsDefaultSoundActive = true;
    public bool IsDefaultMusicActive = true;
    public bool IsDefaultVibrationActive = true;
    public bool IsDefaultHintActive = true;

    public bool IsGameOnline() => DatabaseNetworkIsActive && UserSignIsActive;
}
