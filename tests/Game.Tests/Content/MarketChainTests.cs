namespace Game.Tests.Content;

using global::Content;
using global::Content.Debug;
using global::Content.Markets;
using global::Content.Start;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Game.UIBased;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;

/// <summary>The start scene with its level manager: stages advance in play and the debug keys reach the next market.</summary>
[Trait("Category", "Long")]
public sealed class MarketChainTests : IDisposable
{
    // Past the guided steps, which hold the first stage until their first loop is done.
    private readonly MemoryPreferencesStore _store = TaughtStore.Past(new MemoryPreferencesStore());
    private World _world = new();
    private LogCapture _log = Log.Capture();

    public MarketChainTests() => Start();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    private void Start()
    {
        StartSceneBoot.Run(_world, _store, 4f); // the splash and the loading page run their configured times
    }

    private void Restart()
    {
        _world.RaiseQuit();
        _log.Dispose();
        _world.Dispose();
        _world = new World();
        _log = Log.Capture();
        Start();
    }

    private static VornLevelManager Levels => Managers.VornLevelManager!;

    private static bool InPlay => Services.App!.IsState(typeof(AppPlayState));

    private void Press(Key key)
    {
        _world.Input.SetKey(key, true);
        _world.StepFrames(1);
        _world.Input.SetKey(key, false);
        _world.StepFrames(1);
    }

    private UnlockableAreaHolder Holder(string name) =>
        Levels.ActiveMarket!.holders.Single(h => h.SceneObject.Name == name);

    [Fact]
    public void Buying_the_first_eggs_rack_completes_the_first_stage_and_a_restart_resumes_at_the_second()
    {
        Assert.True(InPlay);
        Assert.Equal(MarketCatalog.First.Name, Levels.ActiveMarket!.SceneObject.Name);
        Assert.Equal(1, Levels.CurrentStageIndex);
        Assert.True(_world.FindAll<ProductAreaHolder>().Single(h => h.productArea!.goodTag == GoodTag.EGG).isUnlocked);

        // The first rack comes with the market; the next one costs more than the starting coins.
        Services.Gem!.Earn(GemType.COIN, new Number(100, 0));
        var payer = _world.FindFirst<DebugPayer>()!;
        payer.Transform.Position = Holder("ShelfHolder_Egg").unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _world.StepSeconds(3f);
        payer.StopPaying();
        Assert.True(Holder("ShelfHolder_Egg").IsUnlockedOrUpgraded);
        // A player still standing on a spot holds the stage back.
        payer.GetComponent<NavAgent>()!.Warp(MarketCatalog.First.LoadLayout().One("Player").Position);
        _world.StepSeconds(2f); // the stage is asked once a second

        Assert.Equal(2, Services.Storage!.Load(SystemConstants.StageIndexKey, 0));
        Assert.Same(Levels.ActiveMarket.Stages[1], Levels.ActiveStage);
        Assert.True(InPlay);
        Assert.Empty(_log.Errors);

        Restart();
        Assert.Equal(2, Levels.CurrentStageIndex);
        Assert.Equal("ShelfHolder_Bread", ((Stage)Levels.ActiveStage!).FirstHolder!.SceneObject.Name);
    }

    [Fact]
    public void K_completes_the_active_stage_and_N_loads_the_second_market_step_by_step_back_into_play()
    {
        Press(Key.K);
        _world.StepFrames(2);
        Assert.Equal(2, Services.Storage!.Load(SystemConstants.StageIndexKey, 0));
        Assert.True(InPlay);

        var first = Levels.ActiveMarket!;
        Press(Key.N);
        _world.StepSeconds(0.5f);
        Assert.True(Levels.IsLoadingNextLevel);
        Assert.False(InPlay);
        _world.StepSeconds(4f);

        Assert.False(first.Exists());
        Assert.Equal(MarketCatalog.Find(2)!.Name, Levels.ActiveMarket!.SceneObject.Name);
        Assert.Same(Levels.ActiveMarket, MarketUtils.Market);
        Assert.Equal(2, Services.Storage.Load(SystemConstants.LevelIndexKey, 0));
        Assert.Equal(1, Levels.CurrentStageIndex);
        // The new market sells no eggs and builds no shelf of its own: its storages wait for their shelves.
        var storages = Levels.ActiveMarket.GetComponentsInChildren<ProductAreaHolder>(true);
        Assert.False(storages.Single(s => s.productArea!.goodTag == GoodTag.BREAD).isUnlocked);
        Assert.False(storages.Single(s => s.productArea!.goodTag == GoodTag.MILK).isUnlocked);
        Assert.True(InPlay);
        Assert.False(Services.Storage.HasKey(VornLevelManager.PendingResetKey));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Paying_for_the_next_market_at_the_last_stage_rides_the_car_into_the_second_market()
    {
        for (var stage = 1; stage < 5; stage++)
        {
            Press(Key.K);
            _world.StepFrames(2);
        }
        Assert.IsType<NewMarketStage>(Levels.ActiveStage);
        var gate = Holder("NextMarketHolder");
        Assert.True(gate.unlockableAreaController!.SceneObject.ActiveSelf);

        Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
        var payer = _world.FindFirst<DebugPayer>()!;
        payer.Transform.Position = gate.unlockableAreaController.Transform.Position;
        payer.StartPaying();
        _world.StepSeconds(3f);
        payer.StopPaying();
        Assert.True(gate.IsUnlocked);
        // The market's reward waits for its claim; it pays once, and the popup closes when the coins have landed.
        var reward = Assert.IsType<MarketCompletedPopupPageView>(Services.UI!.GetPage(PageTag.MARKET_COMPLETED_REWARD, 0));
        for (var frame = 0; frame < 10 * 60 && !reward.IsActive; frame++) _world.StepFrames(1);
        Assert.True(reward.IsActive, "the market's reward shows");
        var diamonds = Services.Gem!.GetGemAmount(GemType.DIAMOND);
        var claim = reward.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close");
        claim.Press();
        claim.Press();
        Assert.Equal(diamonds + reward.gemReward, Services.Gem.GetGemAmount(GemType.DIAMOND));
        Assert.True(reward.IsRewardCollected);
        // The car takes the player to the saga map, whose car drives to the next market; then the loading page.
        var ui = Managers.VornUIManager!;
        var (mapShown, loadingShown) = RideToTheNextMarket();
        Assert.True(mapShown > 30, $"the saga map showed for {mapShown} frames");
        Assert.True(loadingShown > 30, $"the loading page showed for {loadingShown} frames");
        var car = ui.sagaMap!.tutorialCar!;
        Assert.True(System.Numerics.Vector3.Distance(car.image!.Transform.Position, car.nextPoint!.Transform.Position) < 1f, "the map's car reached the next market");

        Assert.Equal(MarketCatalog.Find(2)!.Name, Levels.ActiveMarket!.SceneObject.Name);
        Assert.True(InPlay);
        Assert.Empty(_log.Errors);
        // The ride switched the play screen off; the new market has its counters and a working shop button.
        Assert.True(ui.GemUICanvas!.IsCanvasVisible());
        Assert.True(ui.GameUICanvas!.canvasGroup!.Interactable);
        var shop = _world.FindObject(StartUI.ShopButtonName)!.GetComponent<RectTransform>()!.GetWorldCorners();
        _world.Input.SetPointer(new System.Numerics.Vector2((shop[0].X + shop[2].X) / 2f, (shop[0].Y + shop[2].Y) / 2f));
        _world.Input.SetButton(0, true);
        _world.Input.SetButton(0, false);
        _world.StepSeconds(0.6f);
        Assert.True(Services.UI!.IsPopupActive(out var popup));
        Assert.Equal((int)BasePageTag.SHOP, popup);
        // The car stays with the scene for the next market's gate.
        Assert.True(Car3D.Instance.Exists());
    }

    /// <summary>Frames until the next market plays: how many showed the saga map and how many the loading page.</summary>
    private (int Map, int Loading) RideToTheNextMarket()
    {
        var ui = Managers.VornUIManager!;
        var reward = (MarketCompletedPopupPageView)Services.UI!.GetPage(PageTag.MARKET_COMPLETED_REWARD, 0)!;
        int map = 0, loading = 0;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            _world.StepFrames(1);
            // The market's reward waits for the player's claim.
            if (reward.IsActive && !reward.IsRewardCollected) reward.ClaimReward();
            if (Services.UI!.IsPopupActive(out var shown) && shown == (int)PageTag.SAGA_MAP) map++;
            if (Services.App!.IsState(typeof(AppGameLoadingState)) && ui.GameLoadingUICanvas!.IsCanvasVisible()) loading++;
        }
        return (map, loading);
    }

    [Fact]
    public void The_second_market_has_its_own_gate_so_the_road_goes_on_past_it()
    {
        _world.RaiseQuit();
        _world.Dispose();
        _store.SetInt("QZ_" + SystemConstants.LevelIndexKey, 2);
        _store.SetInt("QZ_" + SystemConstants.RoutineLevelIndexKey, 2);
        _store.SetInt("QZ_" + SystemConstants.StageIndexKey, 4);
        _world = new World();
        Start();
        StartQuestWorld.CloseStartPopups(_world);
        Assert.IsType<NewMarketStage>(Levels.ActiveStage);

        Services.Gem!.Earn(GemType.COIN, new Number(5000, 0));
        var payer = _world.FindFirst<DebugPayer>()!;
        payer.Transform.Position = Holder("NextMarketHolder").unlockableAreaController!.Transform.Position;
        payer.StartPaying();
        _world.StepSeconds(3f);
        payer.StopPaying();
        var (mapShown, _) = RideToTheNextMarket();

        Assert.True(mapShown > 30, $"the saga map showed for {mapShown} frames");
        var car = Managers.VornUIManager!.sagaMap!.normalCar!;
        Assert.True(System.Numerics.Vector3.Distance(car.image!.Transform.Position, car.nextPoint!.Transform.Position) < 1f, "the map's car reached the next market");
        // After the last market the road starts again from the first; the run of markets keeps counting.
        Assert.Equal(MarketCatalog.First.Name, Levels.ActiveMarket!.SceneObject.Name);
        Assert.Equal(3, Levels.RoutineLevelIndex);
        Assert.True(InPlay);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void From_the_third_stage_customers_come_with_baskets_and_still_pay()
    {
        Press(Key.K);
        Press(Key.K);
        _world.StepSeconds(1.5f);
        var player = _world.FindFirst<Player>()!;
        var counter = MarketUtils.CheckoutController!.checkoutCounters[0];
        player.GetComponent<NavAgent>()!.Warp(counter.cashierWaitPoint!.Position);
        var pile = MarketUtils.CollectMoneyArea!;
        var withBasket = 0;

        for (var second = 0; second < 150; second++)
        {
            // Keep every open shelf stocked so customers keep coming.
            foreach (var shelf in _world.FindAll<Shelf>())
                while (shelf.IsActiveAndEnabled && shelf.HasSpace() && Services.Pool!.Get<Products>(shelf.goodTag, true, 0) is { } good)
                    if (!shelf.PlaceStackable(good)) { good.ReturnToPool(); break; }
            _world.StepSeconds(1f);
            withBasket += _world.FindAll<CustomerController>().Count(c => c.Basket is not null);
        }

        Assert.True(withBasket > 0, "no customer took a basket");
        Assert.True(pile.TotalMoneyValue > Number.Zero || pile.MoneyExist());
        Assert.Empty(_log.Errors);
    }
}
