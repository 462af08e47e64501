namespace Content.StandIns;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.States;
using Game.ArcadeIdle.Characters.Customers.WishLists;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// Stand-in, used only by the checkout's tests now that the market's own customers shop: a shopper that
/// already carries its goods, walks to the checkout, waits its turn and pays, calling the checkout the way a
/// customer's checkout state does. The customers of <see cref="CustomerTemplate"/> replaced it in play; it
/// stays so the checkout can be tested apart from the shoppers' state machines. The game never builds it.
/// </summary>
internal class CheckoutStandInCustomer : Behaviour
{
    public CustomerController? controller;
    public Vector3 exit;
    public bool arrived;
    private bool walking;

    public static CustomerController Build(World world, Vector3 at, Vector3 exit, IEnumerable<(Shelf? shelf, int amount)> wishes,
        IEnumerable<Products> carried)
    {
        var o = world.CreateObject("StandInCustomer");
        o.Transform.Position = at;
        var body = o.AddComponent<ShapeRenderer>();
        body.Kind = ShapeKind.Capsule;
        body.Size = new Vector3(0.5f, 1f, 0.5f);
        body.Center = new Vector3(0f, 0.5f, 0f);
        body.Color = new Color(0.95f, 0.6f, 0.3f, 1f);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 0.3f;
        var movement = o.AddComponent<CustomerMovement>();
        movement.agent = agent;
        var stack = o.AddComponent<CustomerStack>();
        var customer = o.AddComponent<Customer>();
        customer.customerMovement = movement;
        customer.CustomerStack = stack;
        var controller = o.AddComponent<CustomerController>();
        controller.Customer = customer;
        customer.customerController = controller;
        customer.CharacterData = CustomerData.Create(agent.Speed);
        customer.Initialize();
        foreach (var (shelf, amount) in wishes) controller.WishList.Add(new WishListData(shelf, amount, true));
        foreach (var good in carried) stack.AddStackableToStack(good);
        var walker = o.AddComponent<CheckoutStandInCustomer>();
        walker.controller = controller;
        walker.exit = exit;
        return controller;
    }

    protected override void OnFirstFrame()
    {
        if (controller is null) return;
        controller.LeaveState = new StandInLeaveState(controller, exit);
        MarketUtils.CheckoutController?.AddComingCustomer(controller);
    }

    protected override void OnFrame()
    {
        if (arrived || controller?.Customer?.customerMovement?.agent is not { } agent) return;
        if (agent.HasPath) walking = true;
        if (!walking) return;
        // Someone standing on a shared last place blocks the very spot: a body's width off is there.
        if (agent.RemainingDistance > agent.StoppingDistance + 2f * agent.Radius) return;
        arrived = true;
        agent.IsStopped = true;
        MarketUtils.CheckoutController?.AddCustomerToQueue(controller);
    }

    /// <summary>A good the stand-in carries, made on the spot rather than picked from a shelf.</summary>
    public static Products CarriedGood(World world, GoodTag tag, Color color)
    {
        var o = world.CreateObject(tag.ToString());
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(0.2f);
        shape.Color = color;
        var good = o.AddComponent<Products>();
        good.selectedTagIndex = (int)tag;
        good.meshRenderer = shape;
        return good;
    }
}
