/// <summary>The game's ads module.</summary>
public class VornAdsManager : BaseAdsManager
{
    /// <summary>Cleared for good once the player heads for the next market.</summary>
    public bool IsInterstitialAllowed { get; set; } = true;

    public bool IsBannerAllowed { get; set; } = true;
}
