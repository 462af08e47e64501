/*
 * Checks when each idle hint applies and how HintManager shows one. The static helpers bring the
 * market into a state (stock, money, checkout queue) through the global managers, so they work
 * only once the StartQuestWorld of the test exists. The theory asks a hint directly for its
 * condition, without waiting. The last test lets time run instead and follows the money hint from
 * being held back, through showing, to its end.
 */
namespace Game.Tests.Tutorial.Hints;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Money;
using Game.GameBased;
using Game.LevelBased;
using Game.Tests.Content;
using Game.Tutorial;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>The idle hints of the start scene's first market, for a player past the guided steps.</summary>
public sealed class HintTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.Past(new MemoryPreferencesStore()));

    public void Dispose() => _w.Dispose();

    private static HintManager Hints => Managers.HintManager!;
    private static TutorialManager Tutorial => Managers.TutorialManager!;

    /// <summary>
    /// Single also checks the setup: it throws if the manager has no hint of this type or more than
    /// one.
    /// </summary>
    private static T Hint<T>() where T : Hint => Hints.hints.OfType<T>().Single();

    /// <summary>As a bought batch stocks them; a new market's piles start empty.</summary>
    private static void StockStorages()
    {
        // AddProductAsGroup returns a delegate, and the second pair of parentheses invokes it.
        foreach (var area in Managers.VornGameManager!.productAreaList) area.AddProductAsGroup(24)();
    }

    private static void EmptyStorages()
    {
        foreach (var area in Managers.VornGameManager!.productAreaList) area.ClearProducts();
    }

    private static void PileMoney(int bundles)
    {
        var pile = MarketUtils.CollectMoneyArea!;
        // CreateMoney takes an amount of money, so the number of bundles is multiplied by the
        // value of one.
        pile.CreateMoney(pile.BundleValue * bundles);
    }

    /// <summary>
    /// Sets the two numbers the checkout hint depends on, those in line and all customers. The
    /// queue is cleared first so that the count is exact. The queued controllers belong to no scene
    /// object and serve only to be counted.
    /// </summary>
    private static void QueueAtCheckout(int waiting, int total)
    {
        var checkout = MarketUtils.CheckoutController!;
        checkout.customersInQueue.Clear();
        for (var i = 0; i < waiting; i++) checkout.customersInQueue.Enqueue(new CustomerController());
        Managers.CustomerManager!.totalCustomerCount = total;
    }

    /// <summary>
    /// The data is static and is built without the world of a test, so each row carries an action
    /// that the test runs later. The rows sit close to the limits: 29 bundles are too few and 30
    /// enough, and two of five in line (40%) are too few while three of five (60%) are enough.
    /// </summary>
    public static TheoryData<string, Action, Type, bool> Conditions => new()
    {
        { "storages stocked", StockStorages, typeof(GetGoodsHint), false },
        { "every storage empty", EmptyStorages, typeof(GetGoodsHint), true },
        { "empty storages, a popup open", () => { EmptyStorages(); Services.UI!.ShowPopup(PageTag.QUEST, false); }, typeof(GetGoodsHint), false },
        { "empty storages, in the puzzle", () => { EmptyStorages(); VariableContainer.Instance.CurrentGameState = GameState.Puzzle; }, typeof(GetGoodsHint), false },
        { "29 bundles on the pile", () => PileMoney(29), typeof(CollectMoneyHint), false },
        { "30 bundles on the pile", () => PileMoney(30), typeof(CollectMoneyHint), true },
        { "nobody in line", () => QueueAtCheckout(0, 1), typeof(CheckoutHint), false },
        { "one of one in line", () => QueueAtCheckout(1, 1), typeof(CheckoutHint), true },
        { "two of five in line", () => QueueAtCheckout(2, 5), typeof(CheckoutHint), false },
        { "three of five in line", () => QueueAtCheckout(3, 5), typeof(CheckoutHint), true },
        // The tutorial market has no staff reminder, and its steps never reach baskets or tables.
        { "tutorial market", EmptyStorages, typeof(WorkerReminderHint), false },
        { "basket step not passed", () => { }, typeof(BasketAreaHint), false },
        { "table step not reached", () => { }, typeof(CleanTableHint), false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_hint_applies_only_when_its_condition_holds(string situation, Action arrange, Type kind, bool applies)
    {
        arrange();
        // The type arrives as a value at run time, so the generic Hint helper cannot be used here.
        var hint = Hints.hints.Single(h => h.GetType() == kind);
        Assert.True(applies == hint.CheckHintWillShow(), situation);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void A_hint_points_at_its_target_with_its_text_for_its_time_and_never_while_other_guidance_shows()
    {
        Assert.False(Hints.IsDisabled);
        // Empty storages would make the get-goods hint apply as well, and it could then show in
        // place of the money hint.
        StockStorages();
        var money = Hint<CollectMoneyHint>();
        PileMoney(40);
        // Other guidance on screen: the hint waits, tested again after its interval.
        var elsewhere = _w.World.CreateObject("Elsewhere").Transform;
        // This arrow has no time limit, so it stays out for the whole wait below.
        Assert.True(Tutorial.SetArrow(elsewhere, 0f));
        // Waiting a little longer than the interval makes sure that at least one check falls in
        // the wait, so None means held back, not merely not yet tested.
        _w.World.StepSeconds(money.checkTimeInterval + 0.5f);
        Assert.Equal(HintType.None, Hints.HintType);

        Tutorial.RemoveTutorialArrow();
        _w.World.StepSeconds(money.checkTimeInterval + 0.5f);
        Assert.Equal(HintType.CollectMoney, Hints.HintType);
        Assert.True(Tutorial.isArrowActive && Tutorial.isArrowIndicatorActive);
        var arrow = Tutorial.tutorialArrow!.Transform.Position;
        var pile = MarketUtils.CollectMoneyArea!.Transform.Position;
        // Only X and Z are compared, as the arrow floats above its target.
        Assert.Equal((pile.X, pile.Z), (arrow.X, arrow.Z));
        Assert.Equal(money.hintName, Managers.Player!.HintText!.text!.Text);

        // The hint came up somewhere during the wait before, so a further showDuration outlasts it
        // wherever that was.
        _w.World.StepSeconds(money.showDuration + 0.1f);
        Assert.Equal(HintType.None, Hints.HintType);
        Assert.False(Tutorial.isArrowActive || Tutorial.isArrowIndicatorActive);
        Assert.Empty(_w.Log.Errors);
    }
}
