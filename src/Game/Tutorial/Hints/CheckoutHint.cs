namespace Game.Tutorial.Hints;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Checkout;
using Game.LevelBased;

/// <summary>Shoppers wait at the checkout: most of the market's shoppers stand in its line.</summary>
internal class CheckoutHint : Hint
{
    public const float QueueShare = 0.8f;

    public override Transform? Target => MarketUtils.CheckoutController?.HintTarget;

    public override bool CheckHintWillShow()
    {
        if (!IsPlaying || MarketUtils.CheckoutController is not { HintTarget: not null } checkout) return false;
        var total = Managers.CustomerManager?.TotalCustomerCount ?? 0;
        // An empty line never asks for the player, whatever the market's cap.
        return checkout.CustomerCountInQueue >= Math.Max(1f, QueueShare * total - 1f);
    }
}
