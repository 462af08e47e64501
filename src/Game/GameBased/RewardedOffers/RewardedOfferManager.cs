namespace Game.GameBased.RewardedOffers;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>
/// Rotates the rewarded offers on the floor, each group on its own timer: once the guided steps are past the
/// magnet and the market is past its fourth stage, a group shows its next offer that can be given, waits
/// until it is gone, rests, and moves on.
/// </summary>
public class RewardedOfferManager : Behaviour
{
    public const int FirstOfferStage = 4;

    public List<RewardedOfferGroup> RewardedOfferGroups = new();

    public static bool IsRewardedOffersActive =>
        (Managers.ProgressManager?.IsAfter(ProgressTag.MAGNET) ?? true) && (Services.Level?.GetStageIndex() ?? 0) > FirstOfferStage;

    protected override void OnCreate()
    {
        MarketUtils.SetRewardedOfferManager(this);
        ActivateRewardedOffers();
    }

    public void ActivateRewardedOffers()
    {
        foreach (var group in RewardedOfferGroups)
            if (group.RewardedOffers.Count > 0) StartRoutine(OfferRoutine(group));
    }

    /// <summary>Every offer goes at once; the groups' timers run on.</summary>
    public void DeactivateRewardedOffers()
    {
        foreach (var group in RewardedOfferGroups)
            foreach (var offer in group.RewardedOffers) offer.Disable();
    }

    private static IEnumerator OfferRoutine(RewardedOfferGroup group)
    {
        yield return Wait.Seconds(group.InitialOfferDelay);
        var i = 0;
        while (true)
        {
            var offer = group.RewardedOffers[i];
            if (IsRewardedOffersActive && offer.RewardedArea is { } area && area.IsOfferable())
            {
                offer.Activate();
                yield return Taken(offer, area);
            }
            yield return Wait.Seconds(group.CooldownTime);
            i = (i + 1) % group.RewardedOffers.Count;
        }
    }

    // Apart from the loop, so that only an offer made, not every turn of the cooldown, makes the wait's closure.
    private static WaitUntil Taken(RewardedOffer offer, RewardedArea area) =>
        Wait.Until(() => !offer.IsActive() && (!area.Exists() || area.IsOfferable()));
}
