namespace Game.ArcadeIdle.Characters.Customers.States;

using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Feedback;
using Game.LevelBased;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>
/// Walks to the checkout, joins its line and waits to be served; the checkout moves it along, serves it and
/// sends it out. About half of the customers show an angry face once if the wait grows long.
/// </summary>
public class CheckoutState : State<CustomerController>
{
    public const float MinAngryWait = 10f;
    public const float MaxAngryWait = 19f;
    public const float RetryPeriod = 1f;

    public CheckoutController? checkoutController;
    public bool isArrivedToQueue;
    public bool willEmojiShow;
    public bool isEmojiEnabled;
    public float lastTimeStamp;
    public float timer;
    private float retry;

    public CheckoutState(CustomerController entity) : base(entity) { }

    public override void PreTick() { }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        isArrivedToQueue = false;
        isEmojiEnabled = false;
        willEmojiShow = Rng.Range(0, 2) == 0;
        timer = Rng.Range(MinAngryWait, MaxAngryWait);
        retry = 0f;
        checkoutController = null;
        Announce();
    }

    public override void Tick()
    {
        base.Tick();
        // No checkout built yet: stand and ask again now and then.
        if (checkoutController is null || !checkoutController.Exists())
        {
            retry += Time.Delta;
            if (retry < RetryPeriod) return;
            retry = 0f;
            Announce();
            return;
        }
        if (Entity.Movement is not { } movement || !movement.IsAtTarget()) return;
        movement.StopAgent();
        if (willEmojiShow && isArrivedToQueue && !isEmojiEnabled && Time.Now - lastTimeStamp >= timer)
        {
            isEmojiEnabled = true;
            Entity.Customer?.SetEmoji(EmojiType.AngryFace);
        }
        if (isArrivedToQueue) return;
        lastTimeStamp = Time.Now;
        isArrivedToQueue = true;
        checkoutController.AddCustomerToQueue(Entity);
        var face = Entity.CheckoutCounter?.Transform.Position ?? checkoutController.Transform.Position;
        movement.LookAtTarget(face.WithY(Entity.Transform.Position.Y), null, CustomerController.TurnDuration);
    }

    private void Announce()
    {
        checkoutController = MarketUtils.CheckoutController;
        checkoutController?.AddComingCustomer(Entity);
    }
}
