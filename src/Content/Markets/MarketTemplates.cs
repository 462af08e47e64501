namespace Content.Markets;

using System.Numerics;
using Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// The markets' templates by the names the unlockables file uses: goods, bills, a shelf and its rack
/// for every shelved good, and the checkout.
/// </summary>
public static class MarketTemplates
{
    public const string Money = "Market/Money";
    public const string CheckoutLevel = "Market/CheckoutLevel";
    public const string NextMarketGate = "Market/NextMarketGate";
    public const string NextMarketLevel = "Market/NextMarketLevel";

    private static readonly Color BillColor = Color.FromBytes(96, 176, 96);

    public static string Good(GoodTag tag) => "Market/Good/" + tag;

    public static void Register(IEnumerable<GoodData> goods)
    {
        foreach (var good in goods)
        {
            var data = good;
            Engine.Templates.Register(Good(data.Tag), () => BuildGood(data));
            if (data.IsMachineOutput) continue;
            ShelfTemplates.Building(data.Tag);
            ShelfTemplates.Level(data.Tag);
        }
        Engine.Templates.Register(Money, BuildMoney);
        _ = CheckoutTemplate.Checkout;
        _ = CheckoutTemplate.SecondCounter;
        // The checkout's counter comes with the building; its one level is a marker with nothing to show.
        Engine.Templates.Register(CheckoutLevel, () => new SceneObject("Checkout Level").AddComponent<UnlockableLevel>().SceneObject);
        // The way to the next market is the car itself: the bought gate only marks the purchase.
        Engine.Templates.Register(NextMarketGate, () => new SceneObject("Next Market Gate").AddComponent<BaseUnlockableBuilding>().SceneObject);
        Engine.Templates.Register(NextMarketLevel, () => new SceneObject("Next Market Level").AddComponent<UnlockableLevel>().SceneObject);
        CafeTableTemplate.Register();
        CourierSpotTemplate.Register();
    }

    private static SceneObject BuildGood(GoodData data)
    {
        var o = new SceneObject(data.Name);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = new Vector3(0.2f);
        shape.Color = data.Icon?.Color ?? Color.White;
        shape.CastsShadow = true;
        var good = o.AddComponent<Products>();
        good.selectedTagIndex = (int)data.Tag;
        good.meshRenderer = shape;
        return o;
    }

    private static SceneObject BuildMoney()
    {
        var o = new SceneObject("Bill");
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = new Vector3(0.36f, 0.05f, 0.2f);
        shape.Color = BillColor;
        shape.CastsShadow = true;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = shape.Size;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var money = o.AddComponent<Money>();
        money._collider = collider;
        money._rb = body;
        money.MoneyMovement = o.AddComponent<MoneyMovement>();
        return o;
    }
}
