/// <summary>The game's ads module.</summary>
public class VornAdsManager : BaseAdsManager
{
    // Off while the player leaves a market, so no ad cuts into the drive to the next one.
    public bool IsInterstitialAllowed = true;
    public bool IsBannerAllowed = true;
}
