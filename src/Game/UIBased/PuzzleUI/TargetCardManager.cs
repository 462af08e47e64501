namespace Game.UIBased.PuzzleUI;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

/// <summary>
/// The row of target cards along the puzzle screen: one per puzzle good of the market, each counting what
/// is still on the pile board, built on every entry and counting down as goods reach the tray.
/// </summary>
public class TargetCardManager : Behaviour
{
    public const float barWidth = 0.14f;
    public const float barGap = 0.00333f;
    public const float CardScale = 1.1f;

    public List<TargetCard> targetCards = new();
    public float scaleRate = 1f;

    private readonly Action<object?> _onCameraSwitched;
    private readonly Action<object?> _onProductCollected;

    public TargetCardManager()
    {
        _onCameraSwitched = arg => InitializeCards(arg is true);
        _onProductCollected = arg =>
        {
            if (arg is GoodTag tag) ReduceCount(tag);
        };
    }

    public static float Step => barWidth + barGap;

    /// <summary>Screens narrower than 9:16 get smaller cards.</summary>
    public static float ScaleRateFor(int width, int height) => MathF.Min(16f / 9f / (height / (float)Math.Max(1, width)), 1f);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, 0);
        EventBus.Subscribe(EventTag.ON_PRODUCT_COLLECTED, _onProductCollected, 0);
        scaleRate = ScaleRateFor(Screen.Width, Screen.Height);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
        EventBus.Unsubscribe(EventTag.ON_PRODUCT_COLLECTED, _onProductCollected);
    }

    public void InitializeCards(bool val)
    {
        if (!val) return;
        var goods = MarketUtils.Market?.PuzzleGoods ?? new List<GoodData>();
        for (var i = 0; i < targetCards.Count && i < goods.Count; i++) targetCards[i].Initialize(goods[i]);
        PlaceCards();
    }

    /// <summary>Each good on the pile takes the next slot, its count what the tray does not hold yet.</summary>
    public void PlaceCards()
    {
        var puzzle = Managers.PuzzleManager;
        var onBoard = puzzle?.PuzzleGoodAmounts ?? new Dictionary<GoodTag, int>();
        var onRack = puzzle?.OnRackGoodAmounts ?? new Dictionary<GoodTag, int>();
        var slot = 0;
        foreach (var card in targetCards)
        {
            if (!card.IsInitialized || !onBoard.TryGetValue(card.Tag, out var amount))
            {
                card.Disable();
                continue;
            }
            var (min, max) = Anchors(slot);
            card.SetCount(amount - onRack.GetValueOrDefault(card.Tag), min, max, scaleRate * CardScale);
            slot++;
        }
    }

    public static (Vector2 Min, Vector2 Max) Anchors(int slot) => (new Vector2(slot * Step, 0.5f), new Vector2(slot * Step + barWidth, 0.5f));

    /// <summary>A good reached the tray; a card that empties goes and the cards after it close the gap.</summary>
    public void ReduceCount(GoodTag tag)
    {
        var card = targetCards.Find(c => c.IsActive && c.Tag == tag);
        if (card is null || !card.ReduceCount()) return;
        var slot = 0;
        foreach (var active in targetCards)
        {
            if (!active.IsActive) continue;
            var (min, max) = Anchors(slot++);
            active.Slide(min, max);
        }
    }
}
