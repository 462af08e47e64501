/*
 * Turns a machine definition into named templates and the unlockable data that refers to them.
 * Data is where the parts meet: it asks Building, Level, OutputShelf and OutputLevel for their
 * templates and puts them into one record for the machine and one for its shelf. The building
 * itself is put together by Build, which wires a production machine to its input zone and recipe
 * piles, while BuildLevel makes the body that stands for a level. Data needs LevelPrices and
 * OutputSlots with at least Levels entries, and Build needs ProducingTimes.
 */
namespace Content.Markets.Templates;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Stacks;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.Design;
using Vorn.Core;

/// <summary>
/// A production machine from its entry in the machines file: the machine with its input zone, its level
/// pieces, its output shelf with one piece per level, and the unlockable data of both for their holders.
/// The machine's holder sets IsMachine and points machineShelf at the output shelf's holder (isMachineOutput).
/// </summary>
internal static class MachineTemplates
{
    public static Template Building(MachineDefinition machine) =>
        Templates.Register(Name("Machine_{0}", machine.OutputTag), () => Build(machine));

    /// <summary>
    /// Data calls this for each level under the same name, so Templates.Register has to accept a
    /// repeated name once a machine has two levels.
    /// </summary>
    public static Template Level(MachineDefinition machine) =>
        Templates.Register(Name("MachineLevel_{0}", machine.OutputTag), BuildLevel);

    public static Template OutputShelf(MachineDefinition machine) =>
        Templates.Register(Name("MachineOutput_{0}", machine.OutputTag), () => ShelfTemplates.Build<MachineOutput>(machine.OutputTag, 0));

    /// <summary>
    /// The slot count is part of the name because it shapes the piece: levels with 6 and 8 slots
    /// get separate templates, while two levels with 6 share a name.
    /// </summary>
    public static Template OutputLevel(GoodTag output, int slots) =>
        Templates.Register(string.Format(CultureInfo.InvariantCulture, "MachineOutputLevel_{0}_{1}", output, slots),
            () => ShelfTemplates.BuildLevel(slots, wooden: false));

    /// <summary>The machine's data priced per level, and its output shelf's data, which is never paid for itself.</summary>
    public static (UnlockableData Machine, UnlockableData Shelf) Data(MachineDefinition machine)
    {
        // Indexes from 0 to Levels - 1 drive both lists below, so the machine and its shelf end up
        // with equally many levels. Zero gives two empty lists, and a negative count throws.
        var levels = Enumerable.Range(0, machine.Levels).ToList();
        // ToList runs the selection at once, so a missing price throws here and not when the list
        // is first read. Only level 0 is marked IsNew.
        var machineData = new UnlockableData
        {
            name = "Machine_" + machine.OutputTag,
            uniqueID = "machine." + machine.OutputTag,
            baseUnlockableBuildingPrefab = Building(machine),
            defaultActivated = machine.DefaultActivated,
            levels = levels.Select(l => new UnlockableLevelData
            {
                IsNew = l == 0,
                LevelPrefab = Level(machine),
                Price = new Number(machine.LevelPrices![l], 0),
            }).ToList(),
        };
        // The shelf's id extends the machine's, which keeps the two records apart. Level l takes
        // its slot count from OutputSlots[l].
        var shelfData = new UnlockableData
        {
            name = "Shelf_" + machine.OutputTag,
            uniqueID = "machine." + machine.OutputTag + ".shelf",
            baseUnlockableBuildingPrefab = OutputShelf(machine),
            levels = levels.Select(l => new UnlockableLevelData
            {
                LevelPrefab = OutputLevel(machine.OutputTag, machine.OutputSlots![l]),
                Price = Number.Zero,
            }).ToList(),
        };
        return (machineData, shelfData);
    }

    private static SceneObject Build(MachineDefinition machine)
    {
        var o = new SceneObject($"ProductionMachine_{machine.OutputTag}");
        var spawner = o.AddComponent<UnlockableLevelSpawner>();
        spawner.levelSpawnType = LevelSpawnType.PreviousLevelLeave;
        // A single point at the machine's own origin, so level pieces appear around the same
        // centre as the building.
        spawner.levelSpawnPoints = TemplateParts.Points(o, "LevelPoint", new[] { Vector3.Zero });
        var made = o.AddComponent<ProductionMachine>();
        made.goodTag = machine.OutputTag;
        // Copied, so a change to this machine's list leaves the definition as it was.
        made.producingTimes = machine.ProducingTimes!.ToList();

        made.ProducingParticle = TemplateParts.Stream(TemplateParts.Child(o, "Producing", new Vector3(0, 1.6f, 0)),
            rate: 6f, lifetime: 0.8f, speed: 1f, size: 0.12f, Color.White);

        var zone = TemplateParts.Child(o, "InputArea", new Vector3(0, 0, -1.4f));
        var inputs = zone.AddComponent<MachineInputArea>();
        var trigger = TemplateParts.Trigger(zone, new Vector3(1.4f, 1.5f, 1.2f));
        var decal = TemplateParts.Mat(zone, trigger, TemplateParts.Floor);
        inputs.interactableResponse = decal.SceneObject.AddComponent<InteractableResponse>();
        inputs.workerWaitPoint = TemplateParts.Child(zone, "WorkerPoint", new Vector3(0, 0, -0.8f)).Transform;
        var width = 0.7f;
        // Lays the piles in a row centred on the zone: two inputs stand at x -0.35 and 0.35, three
        // at -0.7, 0 and 0.7. Dividing by 2f keeps the half step that an even count needs.
        for (var i = 0; i < machine.Recipe.Count; i++)
        {
            var (tag, consume) = machine.Recipe[i];
            var pile = TemplateParts.Child(zone, $"Input_{tag}", new Vector3((i - (machine.Recipe.Count - 1) / 2f) * width, 0.1f, 0));
            // The two outer counts of 2 give four goods per layer, hence the division by 4. A full
            // input of 10 goods gives Ceiling(2.5) = 3 layers, with room for 12, and Max keeps one
            // layer for an amount of zero.
            var stack = pile.AddComponent<GoodStack>();
            // The grid holds a full input: four products' worth.
            stack.stackDimension = new StackDimensions(2, Math.Max(1, (int)MathF.Ceiling(consume * MachineInput.BaseAmount / 4f)), 2,
                0.25f, 0.25f, 0.25f, Vector3.Zero, Vector3.Zero, false, false, false);
            inputs.Inputs.Add(new MachineInput { Tag = tag, ConsumeAmountPerOutput = consume, Stack = stack });
        }
        made.inputArea = inputs;
        return o;
    }

    /// <summary>
    /// Takes no machine, so all levels of all machines look alike and differ only in the name they
    /// are registered under. The hopper spans heights 1.35 to 1.65 and so sinks 0.05 into the body,
    /// whose top is at 1.4.
    /// </summary>
    private static SceneObject BuildLevel()
    {
        var o = new SceneObject("MachineLevel");
        o.AddComponent<UnlockableLevel>();
        var body = TemplateParts.Box(o, "Body", new Vector3(0, 0.7f, 0), new Vector3(1.4f, 1.4f, 1.2f), TemplateParts.Metal);
        TemplateParts.Solid(body.SceneObject, body.Size);
        TemplateParts.Box(o, "Hopper", new Vector3(0, 1.5f, -0.3f), new Vector3(0.8f, 0.3f, 0.5f), TemplateParts.Wood);
        return o;
    }

    private static string Name(string format, GoodTag tag) => string.Format(CultureInfo.InvariantCulture, format, tag);
}
