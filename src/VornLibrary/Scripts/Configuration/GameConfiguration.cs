public class GameConfiguration : IConfigurationAsset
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

    /// <summary>The privacy-policy page the profile button opens; an https address, or empty for none.</summary>
    public string PrivacyPolicyUrl = "";

    public bool IsGameOnline() => DatabaseNetworkIsActive && UserSignIsActive;

    public IEnumerable<string> Problems()
    {
        // The JSON reader takes any number for an enumeration.
        if (!Enum.IsDefined(FrameRate)) yield return $"FrameRate {(int)FrameRate} is not one of {string.Join(", ", Enum.GetNames<FrameRateMode>())}";
        if (!Enum.IsDefined(InterstitialAdsPolicy))
            yield return $"InterstitialAdsPolicy {(int)InterstitialAdsPolicy} is not one of {string.Join(", ", Enum.GetNames<InterstitialAdsPolicy>())}";
        if (!float.IsFinite(PeriodicalTime) || PeriodicalTime <= 0) yield return $"PeriodicalTime must be a positive number of seconds, not {PeriodicalTime}";
        if (PrivacyPolicyUrl is { Length: > 0 } url && !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps))
            yield return $"PrivacyPolicyUrl must be empty or an https address, not '{url}'";
    }
}
