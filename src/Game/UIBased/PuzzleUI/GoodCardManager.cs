namespace Game.UIBased.PuzzleUI;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The goods the sort board has won, one card per unlocked puzzle good, laid out by a table for one to
/// seven cards. The row shows while a sort level is on the board.
/// </summary>
public class GoodCardManager : Behaviour
{
    public const float normScale = 1f;
    public const float smallScale = 0.8f;
    public const int scaleSmallerIndex = 4;
    public const float RowGap = 140f;

    public static readonly Vector2[][] goodCardPoses =
    {
        new Vector2[] { new(0f, 145f) },
        new Vector2[] { new(-92.5f, 145f), new(92.5f, 145f) },
        new Vector2[] { new(-185f, 145f), new(0f, 145f), new(185f, 145f) },
        new Vector2[] { new(-210f, 145f), new(-70f, 145f), new(70f, 145f), new(210f, 145f) },
        new Vector2[] { new(-140f, 250f), new(0f, 250f), new(140f, 250f), new(-70f, 65f), new(70f, 65f) },
        new Vector2[] { new(-140f, 250f), new(0f, 250f), new(140f, 250f), new(-140f, 65f), new(0f, 65f), new(140f, 65f) },
        new Vector2[] { new(-210f, 250f), new(-70f, 250f), new(70f, 250f), new(210f, 250f), new(-140f, 65f), new(0f, 65f), new(140f, 65f) },
    };

    public List<GoodCard> goodCards = new();
    public readonly Dictionary<GoodTag, int> goodAmounts = new();

    /// <summary>The row, shown while the sort board holds a level.</summary>
    public SceneObject? Row;

    private readonly Action<object?> _onRefresh;
    private readonly Action<object?> _onCameraSwitched;

    public GoodCardManager()
    {
        _onRefresh = _ => InitializeCards();
        _onCameraSwitched = arg => OnPuzzleAreaSwitch(arg is true);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        EventBus.Subscribe(EventTag.ON_SORTLEVEL_LOADED, _onRefresh, 0);
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _onRefresh, 0);
        // After the puzzle manager has paid the level's goods out on leaving.
        EventBus.Subscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched, -1);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventBus.Unsubscribe(EventTag.ON_SORTLEVEL_LOADED, _onRefresh);
        EventBus.Unsubscribe(EventTag.ON_BOX_PURCHASED, _onRefresh);
        EventBus.Unsubscribe(EventTag.ON_CAMERA_SWITCHED, _onCameraSwitched);
    }

    public void OnPuzzleAreaSwitch(bool val)
    {
        if (!val) InitializeCards();
    }

    public void InitializeCards()
    {
        goodAmounts.Clear();
        var puzzle = Managers.PuzzleManager;
        foreach (var (tag, amount) in puzzle?.SortGoodAmounts ?? new Dictionary<GoodTag, int>()) goodAmounts[tag] = amount;
        var goods = MarketUtils.Market?.PuzzleGoods ?? new List<GoodData>();
        for (var i = 0; i < goods.Count && i < goodCards.Count; i++)
        {
            if (!goods[i].IsUnlocked) continue;
            goodCards[i].Initialize(goods[i]);
            goodAmounts.TryAdd(goods[i].Tag, 0);
        }
        Row?.SetActive(puzzle?.sortManager is { HasLevel: true });
        PlaceCards();
    }

    /// <summary>The shown cards take the table's row for their number, in list order, each at its rank in the row.</summary>
    public void PlaceCards()
    {
        // A good won without a card of its own is left out of the count.
        var n = goodCards.Count(c => c.IsBound && goodAmounts.ContainsKey(c.Tag));
        var scale = n < scaleSmallerIndex ? normScale : smallScale;
        var rank = 0;
        foreach (var card in goodCards)
        {
            if (!card.IsBound || !goodAmounts.TryGetValue(card.Tag, out var amount) || rank >= n)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            card.SceneObject.SetActive(true);
            card.SetCount(amount, Position(n, rank++), scale);
        }
    }

    /// <summary>Place of the card at a rank among n; past the table's seven, two rows as even as they go.</summary>
    public static Vector2 Position(int n, int rank)
    {
        if (n >= 1 && n <= goodCardPoses.Length) return goodCardPoses[n - 1][rank];
        var top = (n + 1) / 2;
        var (row, index, count) = rank < top ? (0, rank, top) : (1, rank - top, n - top);
        return new Vector2((index - (count - 1) / 2f) * RowGap, row == 0 ? 250f : 65f);
    }
}
