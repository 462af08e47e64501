namespace VornLibrary.Scripts.Configuration;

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

    // The mediation's unit identifiers and the attribution app token belong to each build's own settings:
    // they are never kept with the sources nor logged, and stay empty for the local ads and attribution.
    public string RewardedAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string BannerAdUnitId = "";
    public string AttributionAppToken = "";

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
        // The values themselves stay out of the message.
        foreach (var (name, id) in new[] { (nameof(RewardedAdUnitId), RewardedAdUnitId), (nameof(InterstitialAdUnitId), InterstitialAdUnitId), (nameof(BannerAdUnitId), BannerAdUnitId) })
            if (!IsSetting(id, 16, static c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
                yield return $"{name} must be empty or 16 lowercase hexadecimal digits";
        if (!IsSetting(AttributionAppToken, 12, static c => c is >= '0' and <= '9' or >= 'a' and <= 'z'))
            yield return $"{nameof(AttributionAppToken)} must be empty or 12 lowercase letters and digits";
    }

    private static bool IsSetting(string? value, int length, Func<char, bool> allowed) =>
        string.IsNullOrEmpty(value) || (value.Length == length && value.All(allowed));
}
