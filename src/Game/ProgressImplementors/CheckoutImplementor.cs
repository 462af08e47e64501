namespace Game.ProgressImplementors;

using Engine;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Money;
using Game.LevelBased;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>Serving at the checkout: it starts when a shopper waits at the player's counter and ends once the money lies on the pile.</summary>
public class CheckoutImplementor : ImplementorOfProgress
{
    public CheckoutCounter? checkoutCounter;
    public CollectMoneyArea? collectMoneyArea;
    public bool waitIfRestarted;

    public override void OnBegin(IProgressController controller)
    {
        checkoutCounter = MarketUtils.CheckoutController?.PlayerCheckoutCounter;
        collectMoneyArea = MarketUtils.CollectMoneyArea;
        controller.SetTarget(checkoutCounter.Exists() ? checkoutCounter.HintTarget : null);
        // After a restart the pointers come back with the next shopper, not at an empty counter.
        if (controller is ProgressController { IsRun: true }) waitIfRestarted = true;
    }

    private bool IsPlayable => checkoutCounter.Exists() && collectMoneyArea.Exists();

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!IsPlayable)
        {
            StepConditions.PassWithout(this, "checkout");
            conditionProvided = true;
            return;
        }
        conditionProvided = checkoutCounter!.IsCustomerAtPoint;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!IsPlayable)
        {
            conditionProvided = true;
            return;
        }
        if (waitIfRestarted)
        {
            conditionProvided = false;
            if (!checkoutCounter!.IsCustomerAtPoint) return;
            waitIfRestarted = false;
            controller.SetStarted();
            return;
        }
        conditionProvided = collectMoneyArea!.HasMoney;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress) =>
        triggerNextProgress = IsCompletionTrigger() || !IsPlayable;
}
