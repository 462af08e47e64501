using System.Numerics;
using Engine;

/// <summary>
/// Until cashiers are hired: one stands at the checkout's first counter as soon as it is built and serves
/// whoever waits there. The player stepping in still takes over, as with a hired one.
/// </summary>
public sealed class StandInCashier : Behaviour
{
    public static readonly Color Apron = Color.FromBytes(70, 150, 110);

    public float processTime = 2.5f;
    public Cashier? cashier;

    protected override void OnFrame()
    {
        if (cashier.Exists()) return;
        if (MarketUtils.CheckoutController is not { CheckoutCounterCount: > 0 } checkout) return;
        if (checkout.checkoutCounters[0] is not { cashierWaitPoint: { } mark }) return;

        var o = World.CreateObject("Cashier");
        o.Transform.Position = mark.Position;
        var body = o.AddComponent<ShapeRenderer>();
        body.Kind = ShapeKind.Capsule;
        body.Size = new Vector3(0.5f, 1.1f, 0.5f);
        body.Center = new Vector3(0f, 0.55f, 0f);
        body.Color = Apron;
        body.CastsShadow = true;
        o.AddComponent<CashierMovement>();
        o.AddComponent<CashierAnimation>();
        cashier = o.AddComponent<Cashier>();
        cashier.CashierData = new CashierData { uniqueID = "standin.cashier", defaultSpeed = processTime };
        checkout.AssignCashier(cashier);
    }
}
