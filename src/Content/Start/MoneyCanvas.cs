namespace Content.Start;

using System.Numerics;
using Engine;
using Game.GameBased;
using Game.UIBased;
using Game.UIBased.Design;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using static Content.Start.UIKit;

/// <summary>
/// The canvas the money flies on, from a picked bill or a paid quest to its counter: the pool of coin and
/// diamond icons and the coin flight. It draws under the popups until a popup that pays lifts it.
/// </summary>
internal static class MoneyCanvas
{
    public const string CoinIconTemplate = "UI/CoinIcon";
    public const string DiamondIconTemplate = "UI/DiamondIcon";
    public const int SortingOrder = 55;

    public static readonly Color Diamond = Color.FromBytes(90, 200, 240);

    public static Sprite CoinIcon => Sprite.Icon("Coin", SpriteShape.Circle, Gold, "$", Color.White, 90);
    public static Sprite DiamondIcon => Sprite.Icon("Diamond", SpriteShape.Circle, Diamond, "D", Color.White, 90);

    /// <summary>The canvas and its icon pool; the quests add their rows to the pool.</summary>
    public static (Canvas Canvas, StartUIPool Pool) Build(World world)
    {
        Templates.Register(CoinIconTemplate, () => Icon("Coin Icon", CoinIcon, PoolTag.MONEY));
        Templates.Register(DiamondIconTemplate, () => Icon("Diamond Icon", DiamondIcon, GemType.DIAMOND));

        var obj = world.CreateObject("Fly Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The icons fly to the counters: the same fit as their canvas.
        FittingScaler(obj);
        var flow = obj.AddComponent<CurrencyFlow>();
        CoinFlightData.LoadInto(flow);

        var icons = RectTransform.Create("Icons", canvas.RectTransform);
        icons.Stretch();
        var pool = world.CreateObject("Start UI Pool").AddComponent<StartUIPool>();
        pool.PoolPolicy = PoolPolicy.InitOnAwake;
        pool.PoolParentObject = icons.Transform;
        pool.PoolDataVariants.Add(new PoolDataVariant
        {
            ObjectPoolDatas =
            [
                new ObjectPoolData { GameItem = Templates.Get(CoinIconTemplate), PoolCount = 25, Repoolable = true, RepoolCount = 5 },
                new ObjectPoolData { GameItem = Templates.Get(DiamondIconTemplate), PoolCount = 25, Repoolable = true, RepoolCount = 5 },
            ],
        });
        VariableContainer.Instance.IconPool = pool;
        return (canvas, pool);
    }

    private static SceneObject Icon<TEnum>(string name, Sprite sprite, TEnum tag) where TEnum : struct, Enum
    {
        var rect = RectTransform.Create(name);
        rect.SizeDelta = new Vector2(64, 64);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<PoolableGameItem>().Tagged(tag);
        return rect.SceneObject;
    }
}
