namespace Game.UIBased.Popups;

using Game.ArcadeIdle.InteractableAreas;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>The popup of a rewarded offer: its reward for a rewarded ad watched to the end, or for diamonds.</summary>
public class RewardedOfferPopupPageView : PopUpPageView
{
    /// <summary>The spot whose popup this is; the spot sets it.</summary>
    public RewardedArea? RewardedArea;

    /// <summary>The offer's price in diamonds, for the pay button.</summary>
    public int DiamondPrice;

    public void WatchAds() => Services.Ads?.ShowRewarded(message =>
    {
        if (message.Result == AdsState.SuccessfullyEnded) ClaimReward();
    });

    public void PayWithDiamond() => PayWithDiamond(DiamondPrice);

    /// <summary>Short of diamonds the shop opens instead.</summary>
    public void PayWithDiamond(int price)
    {
        if (Services.Gem is { } gems && gems.Spend(GemType.DIAMOND, price))
        {
            ClaimReward();
            Services.UI?.UpdateGem(GemType.DIAMOND, 0f);
            return;
        }
        Services.UI?.ShowPopup(BasePageTag.SHOP, false);
    }

    /// <summary>Closes and lets the spot pay; only while this popup is the one open, so a late ad answer pays nothing twice.</summary>
    public void ClaimReward()
    {
        if (!IsActive || RewardedArea is not { } area) return;
        Services.UI?.HidePopup();
        area.ClaimReward();
    }
}
