/*
 * Checks the debug actions that fill shelves, machine inputs and storage and set the time scale.
 * Each test gets its own FloorWorld and DebugOptions from xUnit; the options are handed no world,
 * so their effect is read from the world's objects afterwards.
 */
namespace Game.Tests.AppBased.Debug;

using Engine;
using Game.AppBased.Debug;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Shelves;
using Game.Tests.ArcadeIdle;
using Vorn.Core;

public sealed class DebugOptionsTests : IDisposable
{
    private readonly FloorWorld _f = new(new MemoryPreferencesStore());
    private readonly DebugOptions _options = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Filling_shelves_tops_up_every_shelf_but_machine_outputs_and_leaves_full_ones_alone()
    {
        var bread = _f.Shelf<Shelf>(GoodTag.BREAD, [3]);
        var milk = _f.Shelf<Shelf>(GoodTag.MILK, [2]);
        var machine = _f.Machine(GoodTag.MILKSHAKE, [(GoodTag.MILK, 1f)], [1f], 4);
        _f.World.StepFrames(1);
        foreach (var shelf in new[] { bread, milk, machine.output! })
        {
            shelf.Initialize();
            shelf.InitializeStack();
        }
        machine.Initialize();
        // Two goods fill this shelf before the action runs, so a count still at 2 shows that a
        // full shelf is left alone.
        Assert.True(milk.PlaceStackable(_f.Good(GoodTag.MILK)));
        Assert.True(milk.PlaceStackable(_f.Good(GoodTag.MILK)));
        // Proves that the output is among the registered shelves, so it stays empty because it is
        // passed over, not because it is unknown.
        Assert.Contains(machine.output, _f.Registry.shelfList);

        _options.FillShelves();
        Assert.Equal(3, bread.shelfStack!.products.Count);
        Assert.Equal(2, milk.shelfStack!.products.Count);
        Assert.Empty(machine.output!.shelfStack!.products);
        Assert.False(bread.HasSpace());
    }

    [Fact]
    public void Machine_inputs_get_four_of_each_input_without_lending_goods_that_find_no_room_and_storage_twenty_more()
    {
        var machine = _f.Machine(GoodTag.MILKSHAKE, [(GoodTag.MILK, 1f), (GoodTag.EGG, 1f)], [1f], 4);
        var storage = _f.Storage(GoodTag.BREAD);
        _f.World.StepFrames(1);
        machine.Initialize();
        storage.Initialize();
        var before = storage.CurrentAmount;

        _options.FillMachineInputs();
        _options.FillMachineInputs(); // full: the goods that find no room go back to the pool
        Assert.Equal([4f, 4f], machine.inputArea!.Inputs.Select(i => i.Amount));
        // 2 inputs x 4 goods; a ninth would be one lent by the second call and not given back.
        Assert.Equal(8, _f.World.FindAll<Products>().Count);
        _options.FillStorage();
        Assert.Equal(before + DebugOptions.StorageFill, storage.CurrentAmount);
    }

    [Theory]
    [InlineData(nameof(DebugOptions.FastMode), 2f)]
    [InlineData(nameof(DebugOptions.NormalMode), 1f)]
    public void The_speed_actions_set_the_time_scale(string action, float scale)
    {
        // Starts at a value that neither action sets, so NormalMode too has to change it to pass.
        _f.World.Time.Scale = 0.5f;
        typeof(DebugOptions).GetMethod(action)!.Invoke(_options, null);
        Assert.Equal(scale, _f.World.Time.Scale);
    }
}
