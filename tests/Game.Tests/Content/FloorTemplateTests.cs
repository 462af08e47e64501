/*
 * Checks shelves and machines built from their templates and the market's design data, without the
 * full market scene. A test prepares holders and their data, sets the level to be restored or
 * bought, and calls Initialize, Unlock or Upgrade; the holder then creates the building the test
 * inspects. The worlds share one preferences store, so Restart shows what was really saved. The
 * last test is about loading only: it points the resource root at a temporary folder and feeds the
 * loader faulty machine files.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

public sealed class FloorTemplateTests : IDisposable
{
    private readonly MemoryPreferencesStore _store = new();
    private FloorWorld _f;

    public FloorTemplateTests() => _f = new FloorWorld(_store);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Replaces the whole world but keeps the store. Holders and buildings from before are gone
    /// with it, so a test has to call Holders again afterwards.
    /// </summary>
    private void Restart()
    {
        _f.M.Quit();
        _f.Dispose();
        _f = new FloorWorld(_store);
    }

    /// <summary>
    /// Takes the real recipe from the game's own data, so the tests compare against its values
    /// instead of fixed numbers.
    /// </summary>
    private MachineDefinition Milkshake() =>
        MachineDesignData.Load(MarketDesignData.LoadGoods()).Single(m => m.OutputTag == GoodTag.MILKSHAKE);

    /// <summary>The machine's holder and its output shelf's holder, placed the way the scene places them.</summary>
    private (UnlockableAreaHolder machine, UnlockableAreaHolder shelf) Holders(MachineDefinition def)
    {
        var (machineData, shelfData) = MachineTemplates.Data(def);
        return _f.World.Build(() =>
        {
            var shelf = _f.World.CreateObject("MachineShelfHolder").AddComponent<UnlockableAreaHolder>();
            shelf.unlockableData = shelfData;
            shelf.isMachineOutput = true;
            var machine = _f.World.CreateObject("MachineHolder_Milkshake").AddComponent<UnlockableAreaHolder>();
            machine.unlockableData = machineData;
            machine.IsMachine = true;
            // This link lets the machine's holder reach the shelf's holder, so that one purchase
            // builds or upgrades both.
            machine.machineShelf = shelf;
            return (machine, shelf);
        });
    }

    [Fact]
    public void A_machine_restored_at_its_saved_level_rebuilds_its_output_shelf_and_produces_at_that_pace()
    {
        var def = Milkshake();
        var (machineHolder, _) = Holders(def);
        // Levels count from 0, so 1 is the second level and matches entry [1] of the recipe's
        // lists.
        machineHolder.unlockableData!.levelIndex = 1;
        // This machine is thrown away. Setting its level saves the number under its good tag,
        // where the real machine finds it, so it must happen before Initialize.
        new ProductionMachine { goodTag = GoodTag.MILKSHAKE }.level = 1;
        machineHolder.Initialize();

        var machine = (ProductionMachine)machineHolder.BaseUnlockableBuilding!;
        Assert.NotNull(machine.output);
        Assert.Equal(def.OutputSlots![1], machine.output!.TotalCapacity);
        Assert.Equal(def.ProducingTimes![1], machine.ProducingTime);
        Assert.True(machine.inputArea!.PlaceStackable(_f.Good(GoodTag.MILK)));

        // Time for two full rounds, but only one milk went in: exactly one milkshake may come out,
        // and the input must be used up.
        _f.World.StepSeconds(machine.ProducingTime * 2.2f);
        Assert.Single(machine.output.shelfStack!.products);
        Assert.Equal(0f, machine.inputArea.Inputs[0].Amount);
    }

    [Fact]
    public void A_bought_machine_announces_its_output_shelf_once_and_a_restart_rebuilds_it_quietly()
    {
        var def = Milkshake();
        var announced = new List<object?>();
        var (machineHolder, shelfHolder) = Holders(def);
        // Subscribed before Initialize, so an announcement made too early or twice would also land
        // in the list.
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, announced.Add);
        machineHolder.Initialize();
        machineHolder.unlockableData!.levelIndex = 0; // paid at the spot
        machineHolder.Unlock(null);
        Assert.Equal(new object?[] { GoodTag.MILKSHAKE }, announced);
        Assert.True(shelfHolder.IsUnlockedOrUpgraded);

        Restart();
        // Emptied so that anything found later can only come from the restore.
        announced.Clear();
        (machineHolder, shelfHolder) = Holders(def);
        EventBus.Subscribe(EventTag.ON_SHELF_UNLOCKED, announced.Add);
        // Cleared by hand before the restore; if rebuilding the shelf set the flag again, the last
        // check would catch it.
        shelfHolder.IsUnlockedOrUpgraded = false;
        machineHolder.Initialize();

        Assert.NotNull(((ProductionMachine)machineHolder.BaseUnlockableBuilding!).output);
        Assert.Empty(announced);
        Assert.False(shelfHolder.IsUnlockedOrUpgraded); // not written again by the restore
    }

    [Fact]
    public void Buying_a_machine_upgrade_grows_its_output_shelf_and_saves_the_machine_level()
    {
        var def = Milkshake();
        var (machineHolder, shelfHolder) = Holders(def);
        machineHolder.unlockableData!.levelIndex = 0;
        machineHolder.Initialize();
        var machine = (ProductionMachine)machineHolder.BaseUnlockableBuilding!;
        machine.output!.GoodAmount = 3;

        // The index is raised before Upgrade, which brings the machine and its shelf to the level
        // it finds there.
        machineHolder.unlockableData.levelIndex = 1; // paid at the spot
        machineHolder.Upgrade();

        Assert.Equal(1, machine.level);
        Assert.Equal(1, shelfHolder.UnlockableData!.levelIndex);
        Assert.Equal(def.OutputSlots![1], machine.output.TotalCapacity);

        Restart();
        (machineHolder, _) = Holders(def);
        // No level is set by hand after the restart, so the 1 checked below has to come from the
        // store.
        machineHolder.Initialize();
        machine = (ProductionMachine)machineHolder.BaseUnlockableBuilding!;
        Assert.Equal(1, machine.level);
        Assert.Equal(def.OutputSlots![1], machine.output!.TotalCapacity);
    }

    [Fact]
    public void A_shelf_restored_with_two_levels_has_both_racks_of_slots_and_its_saved_goods()
    {
        var data = new UnlockableData
        {
            uniqueID = "shelf.bread.0",
            baseUnlockableBuildingPrefab = ShelfTemplates.Building(GoodTag.BREAD),
            levels = Enumerable.Range(0, 3).Select(_ => new UnlockableLevelData { LevelPrefab = ShelfTemplates.Level(GoodTag.BREAD) }).ToList(),
        };
        // The second of the three levels, so two racks are expected: twice DefaultSlotsPerLevel.
        data.levelIndex = 1;
        var holder = _f.World.Build(() => _f.World.CreateObject("ShelfHolder_Bread").AddComponent<UnlockableAreaHolder>());
        holder.unlockableData = data;
        holder.levelExtendUnit = ShelfTemplates.LevelWidth;
        holder.shiftOffset = new Vector2(0, 1f);
        // As with the machine above, a throwaway shelf saves 7 goods under the bread tag before
        // the real shelf is built and reads them.
        new Shelf { goodTag = GoodTag.BREAD }.GoodAmount = 7;
        holder.Initialize();

        var shelf = (Shelf)holder.BaseUnlockableBuilding!;
        Assert.Equal(2 * ShelfTemplates.DefaultSlotsPerLevel, shelf.TotalCapacity);
        Assert.Equal(7, shelf.shelfStack!.products.Count);
        Assert.True(_f.Market.GetGoodData(GoodTag.BREAD)!.IsUnlocked);
        // Goods stand in their slots although the holder moved the shelf after the slots were taken.
        Assert.All(shelf.shelfStack.stackInfos.Where(s => !s.IsEmpty),
            s => Assert.True(Vector3.Distance(s.Position, s.Product!.Transform.Position) < 1e-4f));
    }

    [Fact]
    public void The_shipped_machines_file_loads_and_a_broken_recipe_names_the_file()
    {
        // Loaded before the root is moved, since the temporary folder will contain no goods file.
        var goods = MarketDesignData.LoadGoods();
        Assert.NotEmpty(MachineDesignData.Load(goods));

        // The random name keeps test runs at the same time out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "machines-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Market"));
            Resources.Root = root;
            // Overwrites the one machines file, loads it, and requires a message that names both
            // the file and the fault, so a failure for another reason does not pass.
            void Expect(string json, string fault)
            {
                File.WriteAllText(Path.Combine(root, "Market", "Machines.json"), json);
                var error = Assert.ThrowsAny<InvalidDataException>(() => MachineDesignData.Load(goods));
                Assert.Contains("Market/Machines", error.Message);
                Assert.Contains(fault, error.Message);
            }
            // The valid rest of a machine entry, with two levels throughout. Appending it leaves
            // each case with just the fault it is meant to show.
            const string ok = """ "producingTimes": [3, 2], "outputSlots": [4, 6], "levelPrices": [10, 20] """;
            Expect("""{ "machines": [ { "output": "BREAD", "inputs": [ { "tag": "MILK" } ], """ + ok + "} ] }", "does not mark as a machine output");
            Expect("""{ "machines": [ { "output": "MILKSHAKE", "inputs": [ { "tag": "LEMON" } ], """ + ok + "} ] }", "not one of the market's goods");
            Expect("""{ "machines": [ { "output": "MILKSHAKE", "inputs": [ { "tag": "MILK", "consumeAmountPerOutput": 0 } ], """ + ok + "} ] }", "expected a positive number");
            // Spelled out in full because the fault is in the lists themselves: two times and two
            // prices, but one shelf size.
            Expect("""{ "machines": [ { "output": "MILKSHAKE", "inputs": [ { "tag": "MILK" } ], "producingTimes": [3, 2], "outputSlots": [4], "levelPrices": [1, 2] } ] }""", "1 output shelf sizes for 2 levels");
            Expect("""{ "machines": [ { "output": "MILKSHAKE", "inputs": [] , """ + ok + "} ] }", "has no inputs");
        }
        finally
        {
            // The root is static and would otherwise send later tests to a deleted folder.
            Resources.Root = null;
            Directory.Delete(root, true);
        }
    }
}
