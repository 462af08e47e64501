/*
 * Checks how a market's areas enter and leave the registry, and what the registry and MarketUtils
 * then answer. Most areas register themselves on their first frame, so the tests step the world
 * once before asking; product areas enter only when Initialize is called. Expected lists are
 * compared in order, which makes the order of creation part of each test. Small nested doubles
 * count calls or fake the previous app state for the case that opens a market.
 */
namespace Game.Tests.GameBased;

using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Services;

public sealed class RegistryTests : IDisposable
{
    private readonly MarketWorld _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Each good gets its own MachineInput, so one area can take several goods and should be found
    /// under each of them.
    /// </summary>
    private MachineInputArea InputArea(string name, params GoodTag[] inputs)
    {
        var area = _m.Area<MachineInputArea>(name);
        area.Inputs = inputs.Select(t => new MachineInput { Tag = t }).ToList();
        return area;
    }

    /// <summary>
    /// Wires a machine that turns milk and coke into milkshakes. Nothing is registered on return:
    /// the caller has to step a frame. The input and output are created before anything the caller
    /// adds, and the list comparisons rely on that.
    /// </summary>
    private (ProductionMachine machine, MachineOutput output, MachineInputArea input) Machine()
    {
        var input = InputArea("Input", GoodTag.MILK, GoodTag.COKE);
        var output = _m.Area<MachineOutput>("Output");
        output.goodTag = GoodTag.MILKSHAKE;
        var machine = _m.Area<ProductionMachine>("Machine");
        machine.goodTag = GoodTag.MILKSHAKE;
        machine.inputArea = input;
        machine.output = output;
        return (machine, output, input);
    }

    [Fact]
    public void Areas_register_on_their_first_frame_and_the_market_queries_find_them()
    {
        var putBack = _m.Area<PutBackArea>("PutBack");
        var puzzle = _m.Area<PuzzleArea>("Puzzle");
        var checkout = _m.Area<CheckoutController>("Checkout");
        var cleaning = _m.Area<TableCleanInteractableArea>("Cleaning");
        Assert.Null(MarketUtils.PutBackArea); // not before its first frame

        _m.World.StepFrames(1);

        Assert.Same(putBack, MarketUtils.PutBackArea);
        Assert.Same(puzzle, MarketUtils.PuzzleArea);
        Assert.Same(checkout, MarketUtils.CheckoutController);
        // No basket area was created, and a missing area is answered with null.
        Assert.Null(MarketUtils.BasketArea);
        // Both the puzzle and the cleaning area match this type. Without a filter the one
        // registered earlier answers; the filtered call below reaches the other.
        Assert.Same(puzzle, _m.Registry.Get<UITriggerInteractableArea>());
        Assert.Equal(new BaseInteractableArea[] { putBack, puzzle, checkout, cleaning }, _m.Registry.GetAll<BaseInteractableArea>());
        Assert.Same(cleaning, _m.Registry.Get<UITriggerInteractableArea>(z => z is TableCleanInteractableArea));
        // A cleaning zone is an area but not one of the popup zones the registry opens.
        Assert.Equal(new[] { puzzle }, _m.Registry.uiTriggerInteractableAreas);

        _m.Registry.Register(putBack); // a second registration is not listed twice
        _m.Registry.Register<BaseInteractableArea?>(null);
        // Still the four areas created above: neither the repeated registration nor the null has
        // added an entry.
        Assert.Equal(4, _m.Registry.interactableAreas.Count);
    }

    [Fact]
    public void A_set_area_answers_while_it_lives_then_the_registry_answers()
    {
        var registered = _m.Area<PutBackArea>("Registered");
        _m.World.StepFrames(1);
        // Created after the frame that registered the other area, so it answers only because it is
        // set by hand below.
        var chosen = _m.World.Build(() => _m.Area<PutBackArea>("Chosen"));
        MarketUtils.SetPutBackArea(chosen);
        Assert.Same(chosen, MarketUtils.PutBackArea);

        // The test does not unset the choice. Destroying its object must be enough for the query
        // to fall back to the registered area.
        chosen.SceneObject.Destroy();
        _m.World.StepFrames(1);
        Assert.Same(registered, MarketUtils.PutBackArea);
    }

    [Fact]
    public void Machines_file_their_inputs_and_output_shelves_are_never_worker_targets()
    {
        var (machine, output, input) = Machine();
        var breadShelf = _m.Area<Shelf>("BreadShelf");
        _m.World.StepFrames(1);

        Assert.Equal(new Shelf[] { output, breadShelf }, _m.Registry.AllShelves);
        // The machine's output counts as a shelf for its good, but the next check shows that
        // workers are given no place to drop milkshakes, since only the machine fills it.
        Assert.Equal(new Shelf[] { output }, _m.Registry.GetShelves(GoodTag.MILKSHAKE));
        Assert.Empty(_m.Registry.GetWorkerDroppables(GoodTag.MILKSHAKE));
        Assert.Same(input, Assert.Single(_m.Registry.GetWorkerDroppables(GoodTag.MILK)));
        Assert.Same(input, Assert.Single(_m.Registry.GetWorkerDroppables(GoodTag.COKE)));
        // The input is filed under both milk and coke but appears once in this list.
        Assert.Equal(new IWorkerDroppable[] { input, breadShelf }, _m.Registry.WorkerDroppableList);
        Assert.Same(machine, Assert.Single(_m.Registry.ProductionMachines));
        Assert.True(MarketUtils.IsMachineInput(GoodTag.MILK));
        Assert.True(MarketUtils.IsMachineInput(GoodTag.COKE));
        Assert.False(MarketUtils.IsMachineInput(GoodTag.BREAD));
        Assert.Empty(_m.Registry.GetShelves(GoodTag.EGG)); // nothing registered: an empty answer, never a failure
        Assert.Null(_m.Registry.GetProductArea(GoodTag.EGG));
    }

    [Fact]
    public void Storage_areas_register_when_opened_and_a_later_one_of_the_same_good_takes_the_map()
    {
        var first = _m.Area<ProductArea>("First");
        var second = _m.Area<ProductArea>("Second");
        _m.World.StepFrames(1);
        Assert.Empty(_m.Registry.ProductAreas); // storage waits for its holder

        // An opened storage with nothing in it does not count as having goods.
        first.Initialize();
        Assert.False(_m.Registry.IsThereAnyGood);
        second.CurrentAmount = 4;
        second.Initialize();
        // Both areas hold bread. The map keeps one area for a good, so the later one replaces the
        // first, while the lists below keep both.
        Assert.Same(second, _m.Registry.GetProductArea(GoodTag.BREAD));
        Assert.Equal(new[] { first, second }, _m.Registry.ProductAreas);
        Assert.Equal(2, _m.Registry.GetWorkerCollectables(GoodTag.BREAD).Count);
        Assert.True(_m.Registry.IsThereAnyGood);
    }

    [Fact]
    public void Reset_forgets_the_market_but_keeps_the_scene_popup_zones()
    {
        Machine();
        var putBack = _m.Area<PutBackArea>("PutBack");
        var puzzle = _m.Area<PuzzleArea>("Puzzle");
        var storage = _m.Area<ProductArea>("Storage");
        var holder = _m.Area<CountingHolder>("Holder");
        _m.World.StepFrames(1);
        storage.Initialize();
        // Gives the storage a count to lose, which the check of its saved key at the end depends
        // on.
        storage.CurrentAmount = 7;

        _m.Registry.Reset();

        Assert.False(MarketUtils.IsMachineInput(GoodTag.MILK));
        Assert.Empty(_m.Registry.GetWorkerDroppables(GoodTag.MILK));
        Assert.Empty(_m.Registry.WorkerCollectableList);
        Assert.Empty(_m.Registry.AllShelves);
        Assert.Null(MarketUtils.PutBackArea);
        // The puzzle area is a popup zone of the scene and outlives the reset, while the put-back
        // area belongs to the market and is forgotten.
        Assert.Same(puzzle, MarketUtils.PuzzleArea);
        Assert.Same(puzzle, Assert.Single(_m.Registry.interactableAreas));
        // The holder is reset once and then dropped from the list, so the next market does not
        // find it.
        Assert.Equal(1, holder.Resets);
        Assert.Empty(_m.Registry.productAreaHolders);
        // Each area was reset on the way out: the storage count is gone from the store.
        Assert.False(Services.Storage!.HasKey(storage.AmountKey));
        Assert.NotNull(putBack);
    }

    /// <summary>
    /// Coming from loading, the market is new and each is opened once. Coming from a completed
    /// stage, the market is already open, and a second Initialize would open it again.
    /// </summary>
    [Theory]
    [InlineData(typeof(AppGameLoadingState), 1)]
    [InlineData(typeof(AppGameStageCompletedState), 0)]
    public void Pre_play_opens_the_zones_and_storage_only_after_a_market_load(Type previous, int expected)
    {
        var holder = _m.Area<CountingHolder>("Holder");
        var zone = _m.Area<CountingZone>("Zone");
        _m.World.StepFrames(1);
        // Replaced after the first frame and before OnPrePlay, which asks this service which state
        // came before.
        _m.Registry.appNet = new PreviousState(previous);

        _m.Registry.OnPrePlay();

        Assert.Equal(expected, holder.Initializations);
        Assert.Equal(expected, zone.Initializations);
    }

    /// <summary>
    /// Counts the calls without passing them to the base class, so the tests see how often the
    /// registry calls and none of the holder's own work runs.
    /// </summary>
    private sealed class CountingHolder : ProductAreaHolder
    {
        public int Initializations, Resets;
        public override void Initialize() => Initializations++;
        public override void Reset() => Resets++;
    }

    /// <summary>
    /// Stands for a popup zone in the same way: only the number of openings matters.
    /// </summary>
    private sealed class CountingZone : UITriggerInteractableArea
    {
        public int Initializations;
        public override void Initialize() => Initializations++;
    }

    /// <summary>
    /// Only the question about the previous state gets a real answer, and it needs the exact type:
    /// a derived state would not match. The other members return empty answers.
    /// </summary>
    private sealed class PreviousState(Type previous) : IAppService
    {
        public User GetUser() => new();
        public void SetUser(User user) { }
        public bool IsState(Type type) => false;
        public bool IsPreviousState(Type type) => type == previous;
        public T? Get<T>() where T : class => null;
    }
}
