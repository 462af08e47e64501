/*
 * Checks how a machine turns input goods into products and keeps its level and stock over a
 * restart. Milkshake builds a machine in a FloorWorld, Feed puts goods into its input area, and
 * StartProduction sets the cycle going as the world is stepped. A product is counted and its input
 * used at one moment, but it appears on the output shelf a producing time later, so the tests
 * check the count and the shelf separately. Saved values pass through the preferences store, which
 * outlives the world.
 */
namespace Game.Tests.ArcadeIdle.Machines;

using Engine;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Stacks;
using Game.LevelBased.Stages;
using Game.Tests.ArcadeIdle;
using Game.Tests.GameBased.Quests;
using Vorn.Core;

public sealed class ProductionMachineTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    /// <summary>
    /// Not readonly, because the restart test disposes this world and puts a second one over the
    /// same store in its place. Dispose then ends whichever is current.
    /// </summary>
    private FloorWorld _f;
    private readonly List<GoodTag> _made = new();

    public ProductionMachineTests()
    {
        _f = new FloorWorld(_store);
        MachineOutput.ProductMade += _made.Add;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// By default one milk makes one product, in 2 s at level 0 and 1 s at level 1. The output's
    /// stack is built after the machine has been initialized.
    /// </summary>
    private ProductionMachine Milkshake(int outputSlots = 8, float[]? times = null, params (GoodTag, float)[] inputs)
    {
        var machine = _f.Machine(GoodTag.MILKSHAKE, inputs.Length > 0 ? inputs : new[] { (GoodTag.MILK, 1f) },
            times ?? new[] { 2f, 1f }, outputSlots);
        machine.Initialize();
        machine.output!.InitializeStack();
        return machine;
    }

    private void Feed(ProductionMachine machine, GoodTag tag, int n)
    {
        // Asserting that each good is accepted makes a test stop here when an input is full, and
        // not later on a puzzling amount.
        for (var i = 0; i < n; i++) Assert.True(machine.inputArea!.PlaceStackable(_f.Good(tag)));
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 1f)]
    public void A_machine_turns_each_input_into_one_product_per_producing_time_of_its_level(int level, float seconds)
    {
        var machine = Milkshake();
        machine.level = level;
        Feed(machine, GoodTag.MILK, 3);
        machine.StartProduction();
        var milk = machine.inputArea!.Inputs[0];
        // The recorder has to exist before the first product is finished, or that product's quest
        // report would be missed.
        var quests = new QuestRecorder();

        // At 1.5 producing times one product is counted and none is on the shelf. At 3.5 there are
        // three counted and two on the shelf, and by 5.5 the third has followed. Sampling at half
        // periods keeps clear of the moments of change.
        _f.World.StepSeconds(seconds * 1.5f);
        Assert.Equal(1, machine.output!.GoodAmount); // counted at once
        Assert.Equal(2f, milk.Amount);
        Assert.Empty(machine.output.shelfStack!.products); // still being made
        Assert.True(machine.isProducing);

        _f.World.StepSeconds(seconds * 2f);
        Assert.Equal(3, machine.output.GoodAmount);
        Assert.Equal(0f, milk.Amount);
        Assert.Equal(2, machine.output.shelfStack!.products.Count);

        _f.World.StepSeconds(seconds * 2f);
        Assert.Equal(3, machine.output.shelfStack.products.Count);
        Assert.Equal(new[] { GoodTag.MILKSHAKE, GoodTag.MILKSHAKE, GoodTag.MILKSHAKE }, _made);
        Assert.Equal(Enumerable.Repeat(QuestTag.PRODUCE_MILKSHAKE, 3), quests.Stage);
        Assert.False(machine.isProducing); // out of milk
        Assert.Empty(milk.Stack!.points);
    }

    [Fact]
    public void A_machine_with_two_inputs_waits_for_both_and_its_pile_lags_a_fractional_use_by_less_than_one()
    {
        // A product takes one milk and half an egg, so two milk and one egg make exactly two
        // products.
        var machine = Milkshake(inputs: new[] { (GoodTag.MILK, 1f), (GoodTag.EGG, 0.5f) });
        Feed(machine, GoodTag.MILK, 2);
        machine.StartProduction();
        _f.World.StepSeconds(5f);
        Assert.Equal(0, machine.output!.GoodAmount);
        Assert.Equal(GoodTag.EGG, machine.inputArea!.Tag); // the emptier input is what a worker brings next

        Feed(machine, GoodTag.EGG, 1);
        // The producing time ran out during the 5 s without eggs, so the first product is counted
        // almost as soon as the egg arrives. The second needs a full 2 s again.
        _f.World.StepSeconds(0.1f);
        Assert.Equal(1, machine.output.GoodAmount);
        var egg = machine.inputArea.Inputs[1];
        Assert.Equal(0.5f, egg.Amount);
        // The pile shows the amount rounded up: 0.5 still shows one egg, and the point goes when
        // the amount reaches 0.
        Assert.Single(egg.Stack!.points); // half an egg left still shows as one

        _f.World.StepSeconds(2.1f);
        Assert.Equal(2, machine.output.GoodAmount);
        Assert.Equal(0f, egg.Amount);
        Assert.Empty(egg.Stack.points);
    }

    [Fact]
    public void A_full_output_shelf_stops_the_machine_without_using_inputs_until_a_product_is_taken()
    {
        var machine = Milkshake(outputSlots: 2);
        machine.output!.GoodAmount = 1;
        // The stack is built again so that it takes in the one product set just above, leaving one
        // of the two slots free.
        machine.output.InitializeStack();
        Feed(machine, GoodTag.MILK, 3);
        machine.StartProduction();

        _f.World.StepSeconds(2.05f);
        Assert.Equal(2, machine.output.GoodAmount);
        Assert.True(machine.output.IsOutputFull); // full before the product has appeared
        _f.World.StepSeconds(6f);
        // One of the three milk went into the product that filled the shelf. Six more seconds are
        // three producing times, and none of them may use another.
        Assert.Equal(2f, machine.inputArea!.Inputs[0].Amount);
        Assert.False(machine.isProducing);

        Assert.True(machine.output.TryGetProduct(out _));
        // The machine restarts by itself once a slot is free: within 0.1 s, far less than a
        // producing time, it has used the next milk.
        _f.World.StepSeconds(0.1f);
        Assert.Equal(1f, machine.inputArea.Inputs[0].Amount);
    }

    [Fact]
    public void An_input_takes_its_own_good_while_it_has_room_and_refuses_the_rest()
    {
        var machine = Milkshake();
        var area = machine.inputArea!;
        var milk = area.Inputs[0];
        Feed(machine, GoodTag.MILK, 3);
        Assert.True(milk.HasSpace());
        // The input holds four, so three goods leave room for one.
        Assert.Equal(1, milk.GetEmptySpace());
        Assert.Equal("MILKSHAKEMachineMILKInput", milk.AmountKey);

        Feed(machine, GoodTag.MILK, 1);
        Assert.False(area.HasSpace());
        Assert.Equal(0, area.GetEmptySpace());
        Assert.False(area.PlaceStackable(_f.Good(GoodTag.MILK))); // no room
        Assert.False(area.PlaceStackable(_f.Good(GoodTag.EGG))); // not an input
        Assert.Equal(4f, milk.Amount);
    }

    [Fact]
    public void Using_an_input_counted_beyond_its_pile_shrinks_nothing()
    {
        var machine = Milkshake();
        var milk = machine.inputArea!.Inputs[0];
        // A grid of one slot makes the second milk count as overflow: the amount is 2 while the
        // pile shows 1.
        milk.Stack!.stackDimension = new StackDimensions(1, 1, 1, 0.25f, 0.25f, 0.25f, default, default, false, false, false);
        Feed(machine, GoodTag.MILK, 2);
        Assert.Equal(1, milk.Stack.overflowAmount);

        // Use is taken from the overflow first, so the amount falls to 1 and the visible milk
        // stays.
        milk.UseInput();
        Assert.Equal(1f, milk.Amount);
        Assert.Equal(0, milk.Stack.overflowAmount);
        Assert.Single(milk.Stack.points);
    }

    [Fact]
    public void The_machine_level_and_its_inputs_survive_a_restart_and_go_with_the_market()
    {
        var machine = Milkshake();
        Feed(machine, GoodTag.MILK, 2);
        machine.inputArea!.Inputs[0].UseInput(); // 1 left
        // Leaves 0.5, a fraction that would show up if the amount were rounded when saved or
        // loaded.
        machine.inputArea.Inputs[0].Amount -= 0.5f;
        machine.SpawnLevel();
        Assert.Equal(1, machine.level);

        // Quitting makes the storage write what it holds, so it has to come before the world is
        // disposed and the next one reads the store.
        _f.M.Quit();
        _f.Dispose();
        _f = new FloorWorld(_store);
        machine = Milkshake();

        Assert.Equal("MILKSHAKEMachineLevel", machine.LevelKey);
        Assert.Equal(1, machine.level);
        Assert.Equal(1f, machine.ProducingTime);
        Assert.Equal(0.5f, machine.inputArea!.Inputs[0].Amount);
        Assert.Single(machine.inputArea.Inputs[0].Stack!.points); // a started good shows whole

        machine.Reset();
        machine.inputArea.Reset();
        Assert.Equal(0, machine.level);
        Assert.Equal(0f, machine.inputArea.Inputs[0].Amount);
    }

    [Fact]
    public void Workers_wait_two_seconds_before_serving_a_new_machine()
    {
        var machine = Milkshake();
        // The two steps reach 1.9 s and 2.1 s, one on each side of the two-second wait.
        _f.World.StepSeconds(1.9f);
        Assert.False(machine.inputArea!.IsWorkerAssignable);
        _f.World.StepSeconds(0.2f);
        Assert.True(machine.inputArea.IsWorkerAssignable);
    }

    /// <summary>
    /// A small enum of the test's own, which the lookup can search because it takes the enum type
    /// from its fallback argument. Matching goes by name, so a good's spelling has to agree with
    /// the member's. STRAWBERRYJAM has no member here and gets the fallback.
    /// </summary>
    public enum Quests
    {
        COLLECT_MONEY = 0,
        PRODUCE_MILKSHAKE = 5,
        PRODUCE_PAEANUTBUTTER = 6,
        PRODUCE_MACHINE_OUTPUT = 12,
        LATER_MILK = 40,
    }

    [Theory]
    [InlineData("MILKSHAKE", Quests.PRODUCE_MILKSHAKE)]
    [InlineData("PAEANUTBUTTER", Quests.PRODUCE_PAEANUTBUTTER)]
    [InlineData("STRAWBERRYJAM", Quests.PRODUCE_MACHINE_OUTPUT)]
    public void A_product_counts_for_its_own_production_quest_or_else_the_general_one(string good, Quests expected) =>
        Assert.Equal(expected, MachineOutput.GetMachineOutputTag(good, Quests.PRODUCE_MACHINE_OUTPUT));
}
