using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// Starts the first market on its first frame, as the level manager will: the market becomes current, the
/// holders restore what was bought, the storage piles fill and a few bills lie by the checkout.
/// </summary>
public sealed class FirstMarketStart : Behaviour
{
    public Market? market;
    public List<UnlockableAreaHolder> holders = new();
    public List<(GoodStack Stack, int Amount)> piles = new();
    public Transform? moneyPoint;
    public int startingBills = 6;
    public int billValue = 10;

    protected override void OnFirstFrame()
    {
        market?.Initialize();
        foreach (var holder in holders) holder.Initialize();
        foreach (var (stack, amount) in piles) stack.AddGroup(amount);
        if (moneyPoint is not null) ThrowBills(moneyPoint.Position, startingBills);
    }

    /// <summary>Throws bills up from a point; they land on the floor and wait to be picked.</summary>
    public void ThrowBills(Vector3 from, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Services.Pool?.Get<Money>(PoolTag.MONEY3D, true, 0) is not { } bill) return;
            bill.Value = new Number(billValue, 0);
            bill.Transform.Position = from + new Vector3(0f, 0.3f, 0f);
            bill.Initialize(1f, false);
            bill.SetInteractability(true);
            bill.Throw(2.5f, 4f, 35f, Vec3.Up, 1f, 2f);
        }
    }
}
