using Engine;
using Vorn.Core;

/// <summary>
/// Questions about the current market floor, answered from the game registry and the market on demand.
/// Only the market, the goods tracker and the unique areas the market set are kept.
/// </summary>
public static partial class MarketUtils
{
    private static Market? _market;
    private static MarketGoodTracker? _marketGoodTracker;
    private static HumanResources? _humanResources;
    private static PuzzleArea? _puzzleArea;
    private static PutBackArea? _putbackArea;
    private static BasketArea? _basketArea;
    private static CheckoutController? _checkoutController;
    private static CollectMoneyArea? _collectMoneyArea;

    // A new world is a new launch: the tracker must read the saved map again.
    static MarketUtils() => World.RegisterReset(Clear);

    public static Market? Market => _market;

    public static void SetMarket(Market market) => _market = market;

    /// <summary>Made on first use, which is when it takes over the goods saved as carried.</summary>
    public static MarketGoodTracker GoodTracker => _marketGoodTracker ??= new MarketGoodTracker();

    public static HumanResources? HumanResources => Live(_humanResources) ?? Registry?.Get<HumanResources>();
    public static PuzzleArea? PuzzleArea => Live(_puzzleArea) ?? Registry?.Get<PuzzleArea>();
    public static PutBackArea? PutBackArea => Live(_putbackArea) ?? Registry?.Get<PutBackArea>();
    public static BasketArea? BasketArea => Live(_basketArea) ?? Registry?.Get<BasketArea>();
    public static CheckoutController? CheckoutController => Live(_checkoutController) ?? Registry?.Get<CheckoutController>();
    public static CollectMoneyArea? CollectMoneyArea => Live(_collectMoneyArea) ?? Registry?.Get<CollectMoneyArea>();

    public static void SetHumanResources(HumanResources? area) => _humanResources = area;
    public static void SetPuzzleArea(PuzzleArea? area) => _puzzleArea = area;
    public static void SetPutBackArea(PutBackArea? area) => _putbackArea = area;
    public static void SetBasketArea(BasketArea? area) => _basketArea = area;
    public static void SetCheckoutController(CheckoutController? area) => _checkoutController = area;
    public static void SetCollectMoneyArea(CollectMoneyArea? area) => _collectMoneyArea = area;

    public static bool IsMachineInput(GoodTag tag) => Registry?.IsMachineInput(tag) ?? false;

    public static bool IsMachineOutput(GoodTag tag) => _market?.IsMachineOutput(tag) ?? false;

    public static bool IsGoodUnlocked(GoodTag tag) => _market?.GetGoodData(tag)?.IsUnlocked ?? false;

    public static bool IsType(MarketType type) => _market is not null && _market.IsType(type);

    public static bool IsPuzzleGoodKey(string key) =>
        _market is not null && _market.puzzleGoods.Any(g => Extensions.PuzzleKey(g.Tag) == key);

    /// <summary>For the next market: forget the unique areas and empty the saved carried goods.</summary>
    public static void Reset()
    {
        _humanResources = null;
        _puzzleArea = null;
        _putbackArea = null;
        _basketArea = null;
        _checkoutController = null;
        _collectMoneyArea = null;
        GoodTracker.Reset();
    }

    private static VornGameManager? Registry => Managers.VornGameManager;

    // A destroyed area of the last market must not answer for the new one.
    private static T? Live<T>(T? area) where T : EngineObject => area.Exists() ? area : null;

    private static void Clear()
    {
        _market = null;
        _customerWishes = null;
        _marketGoodTracker = null;
        _humanResources = null;
        _puzzleArea = null;
        _putbackArea = null;
        _basketArea = null;
        _checkoutController = null;
        _collectMoneyArea = null;
    }
}
