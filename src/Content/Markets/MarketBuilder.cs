/*
 * Turns a market folder into a tree of objects under one root, and destroys that root when placing
 * rows, applying stages or building steps throws. Build hands each market row to the action its
 * kind has in Builders; the row methods create the object and record it in the market or in the
 * builder's dictionaries. A machine and its output shelf are separate rows that may come in either
 * order, so LinkMachines pairs them after the last row. Stages come after that because they look
 * holders up by name. Bad data ends in an exception that the row or the file words.
 */
namespace Content.Markets;

using System.Numerics;
using Content.Markets.Templates;
using Content.Puzzle;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.LevelBased.Design;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Builds a market from its folder: the root with its <see cref="Market"/>, every market row of its layout
/// file (storage piles, shelves, machines, the checkout, the way to the next market, its tiles and sign), then
/// its stages, which find the holders by the names <see cref="HolderName"/> gives them, and the guided steps it teaches.
/// </summary>
internal sealed class MarketBuilder
{
    /// <summary>
    /// Build indexes this table directly, so a row kind without an entry throws
    /// KeyNotFoundException. The ordered dictionary makes Kinds list the names as written here, and
    /// the ordinal comparer makes their case count.
    /// </summary>
    private static readonly OrderedDictionary<string, Action<MarketBuilder, Placement>> Builders = new(StringComparer.Ordinal)
    {
        ["Storage"] = (b, row) => b.Storage(row),
        ["Shelf"] = (b, row) => b.Shelf(row),
        ["MachineShelf"] = (b, row) => b.MachineShelf(row),
        ["Machine"] = (b, row) => b.Machine(row),
        ["Checkout"] = (b, row) => b.Checkout(row),
        ["NextMarket"] = (b, row) => b.NextMarket(row),
        ["BasketPile"] = (b, row) => row.Place(BasketPileTemplate.Pile.Instantiate<BasketArea>(b._root.Transform)),
        ["PutBack"] = (b, row) => row.Place(PutBackZoneTemplates.Zone().Instantiate<PutBackArea>(b._root.Transform)),
        ["Table"] = (b, row) => b.Table(row),
        ["Courier"] = (b, row) => b.Paid(row, b.New<CourierAreaHolder>(row)),
        ["Worker"] = (b, row) => b.Worker(row),
        ["Tiles"] = (b, row) => b.Tiles(row),
        ["Sign"] = (b, row) => b.Sign(row),
        ["GarageDoor"] = (b, row) => b.GarageDoor(row),
    };

    private readonly MarketFolder _folder;
    private readonly World _world;
    private readonly SceneObject _root;
    private readonly Market _market;
    private readonly Dictionary<string, UnlockableData> _unlockables;
    /// <summary>
    /// Loaded by the first machine or machine shelf row, so a market without either does not read
    /// the machines file here.
    /// </summary>
    private List<MachineDefinition>? _machines;
    /// <summary>
    /// Keyed by the machine's output good, so the machine row and its shelf row work on the same
    /// pair of data objects.
    /// </summary>
    private readonly Dictionary<GoodTag, (UnlockableData Machine, UnlockableData Shelf)> _machineData = new();
    /// <summary>
    /// The row is kept beside the holder so that LinkMachines can still name the faulty row after
    /// the placing is done.
    /// </summary>
    private readonly Dictionary<GoodTag, (Placement Row, UnlockableAreaHolder Holder)> _machineHolders = new();
    private readonly Dictionary<GoodTag, (Placement Row, UnlockableAreaHolder Holder)> _machineShelves = new();
    private readonly HashSet<string> _holderNames = new(StringComparer.Ordinal);
    private readonly HashSet<GoodTag> _storages = new();

    private MarketBuilder(MarketFolder folder, World world)
    {
        _folder = folder;
        _world = world;
        _root = world.CreateObject(folder.Name);
        _market = _root.AddComponent<Market>();
        _market.goods = MarketDesignData.LoadGoods();
        _market.puzzleGarbages = PuzzleScene.GarbageKinds();
        _unlockables = UnlockableDesignData.Load();
    }

    /// <summary>The kinds a market row may have.</summary>
    public static IEnumerable<string> Kinds => Builders.Keys;

    /// <summary>
    /// The one name a holder goes by, from its kind and data id: "ShelfHolder_Milk" for the shelf Shelf_Milk,
    /// "MachineHolder_Milkshake" for the machine MILKSHAKE, "CheckoutHolder" for the checkout Checkout.
    /// Stage files name holders so; saved values are keyed by the data's ids, never by these names.
    /// </summary>
    public static string HolderName(string kind, string data)
    {
        // The prefix is cut together with its underscore, so an id that merely starts with the
        // kind's letters stays whole.
        var own = data.StartsWith(kind + "_", StringComparison.Ordinal) ? data[(kind.Length + 1)..] : data;
        // Everything after the first letter is lowered: kind "MachineShelf" with "MILKSHAKE" gives
        // "MachineShelfHolder_Milkshake". Ids that differ just in case therefore share one name,
        // and Holder refuses the second.
        return own == kind || own.Length == 0 ? kind + "Holder" : $"{kind}Holder_{char.ToUpperInvariant(own[0])}{own[1..].ToLowerInvariant()}";
    }

    public static Market Build(MarketFolder folder)
    {
        var layout = folder.LoadLayout();
        // Scene rows are accepted for the very folder object the catalog holds as First; an equal
        // copy would not pass.
        if (layout.Scene.Count > 0 && !ReferenceEquals(folder, MarketCatalog.First))
            throw layout.File.Fail("has scene rows, but only the first market lays out the scene");
        // Read before this method creates anything, so a stages file that fails to load leaves
        // nothing to take down.
        var stages = folder.LoadStages();

        var world = World.Require();
        var builder = new MarketBuilder(folder, world);
        try
        {
            // File order matters: it sets the order of the market's holders and decides which
            // table brings the cafe decor.
            foreach (var row in layout.Market) Builders[row.Kind](builder, row);
            builder.LinkMachines();
            MarketStageData.Apply(stages, folder.StagesFile, builder._market);
            // Every market names the last step it teaches, so its steps file must be there.
            MarketSteps.Build(folder.StepsFile, builder._market);
        }
        catch
        {
            // No half-built market may stay behind to register its areas.
            world.Destroy(builder._root);
            // A bare throw passes on the first exception with its stack trace.
            throw;
        }
        return builder._market;
    }

    /// <summary>
    /// The data id here is a good's tag, not an unlockable, and the pile gets no pay spot and no
    /// entry in the market's holders from this method.
    /// </summary>
    private void Storage(Placement row)
    {
        var tag = Good(row);
        if (!_storages.Add(tag)) throw row.Fail($"is a second storage pile of {tag}; the piles of a good would share one saved count");
        row.Place(StoragePileTemplates.Holder(tag).Instantiate<ProductAreaHolder>(_root.Transform));
    }

    private void Shelf(Placement row)
    {
        var data = Unlockable(row);
        var holder = Holder(row, New<UnlockableAreaHolder>(row), data);
        PaySpot(row, holder, data.levels.Count);
        _market.holders.Add(holder);
    }

    /// <summary>The machine's output shelf: its holder is never paid for itself, the machine's holder builds it.</summary>
    private void MachineShelf(Placement row)
    {
        var (tag, _, shelfData) = Machine(row, _machineShelves);
        var shelf = Holder(row, New<UnlockableAreaHolder>(row), shelfData);
        shelf.isMachineOutput = true;
        // The shelf is left out of the market's holders and waits here until LinkMachines hands it
        // to its machine's holder.
        _machineShelves[tag] = (row, shelf);
    }

    /// <summary>
    /// The output shelf stays unset at this point, because its row may come later in the file.
    /// </summary>
    private void Machine(Placement row)
    {
        var (tag, machineData, _) = Machine(row, _machineHolders);
        var holder = Holder(row, New<UnlockableAreaHolder>(row), machineData);
        holder.IsMachine = true;
        PaySpot(row, holder, machineData.levels.Count);
        _machineHolders[tag] = (row, holder);
        _market.holders.Add(holder);
    }

    /// <summary>
    /// The pairing is checked from both sides: the first loop stops at a machine without a shelf,
    /// the second at a shelf without a machine. Once it returns, the two dictionaries hold the same
    /// goods.
    /// </summary>
    private void LinkMachines()
    {
        foreach (var (tag, (row, holder)) in _machineHolders)
            holder.machineShelf = _machineShelves.TryGetValue(tag, out var shelf) ? shelf.Holder : throw row.Fail("has no MachineShelf row for its output");
        foreach (var (tag, (row, _)) in _machineShelves)
            if (!_machineHolders.ContainsKey(tag)) throw row.Fail("has no Machine row to fill it");
    }

    private void Checkout(Placement row)
    {
        var data = Unlockable(row);
        var holder = Holder(row, New<CheckoutAreaHolder>(row), data);
        PaySpot(row, holder, data.levels.Count);
        // The hire spot is optional; without it the checkout's holder keeps no cashier controller
        // from here.
        if (row.HireSpot is { } at)
        {
            // Hiring takes turns with the checkout's levels; the spot hires the cashier manager's own cashiers.
            var cashiers = (Managers.CashierManager ?? _world.FindFirst<CashierManager>())?.cashierDatas;
            // The same point is repeated once per cashier plus one, so moving to the next entry
            // leaves the spot where it is: three cashiers give four entries, and a missing list
            // still gives one.
            var hire = PaySpotBuilder.Build<CashierUnlockableController, CashierData>(_world, "Cashier Pay Spot", holder.Transform,
                Enumerable.Repeat(at, (cashiers?.Count ?? 0) + 1).ToArray());
            hire.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            hire.cashierData = cashiers;
            // Starts switched off, so the checkout's own pay spot is the one shown first.
            hire.SceneObject.SetActive(false);
            holder.cashierUnlockableAreaController = hire;
        }
        _market.holders.Add(holder);
    }

    /// <summary>A holder that its pay spot buys level by level, and nothing more to it.</summary>
    private void Paid(Placement row, UnlockableAreaHolder holder)
    {
        var data = Unlockable(row);
        // Holder fills in and returns the object it was given, so the result can be dropped.
        Holder(row, holder, data);
        PaySpot(row, holder, data.levels.Count);
        _market.holders.Add(holder);
    }

    /// <summary>A cafe table; the market's first one brings the cafe's decor and its diners.</summary>
    private void Table(Placement row)
    {
        var holder = New<TableUnlockableHolder>(row);
        // The test has to run before Paid adds this holder to the list; afterwards the first table
        // would find itself and bring no decor.
        if (!_market.holders.OfType<TableUnlockableHolder>().Any()) holder.CafeEnvironment = CafeTableTemplate.Decor;
        Paid(row, holder);
    }

    /// <summary>The pay spot that hires a worker; the data id names the role: "Worker_Market".</summary>
    private void Worker(Placement row)
    {
        var holder = New<WorkerUnlockableHolder>(row);
        var text = row.RequireData();
        // "Worker_Market" is read as the role "Market"; an id without the prefix is taken whole.
        var role = text.StartsWith("Worker_", StringComparison.Ordinal) ? text["Worker_".Length..] : text;
        if (!DataFile.TryName(role, out JobRole assigned)) throw row.Fail($"names the role '{role}', expected a JobRole name after \"Worker_\"");
        holder.AssignedRole = assigned;
        Paid(row, holder);
    }

    private void NextMarket(Placement row)
    {
        var data = Unlockable(row);
        // This holder comes from a template and not from New, so it gets its name when Holder sets
        // it.
        var holder = Holder(row, NextMarketHolderTemplate.Register().Instantiate<NewMarketHolder>(_root.Transform), data);
        PaySpot(row, holder, data.levels.Count);
        _market.holders.Add(holder);
    }

    /// <summary>
    /// Tiles take no data id and skip the holder checks, so a layout may hold several, even with
    /// equal names.
    /// </summary>
    private void Tiles(Placement row)
    {
        var o = _world.CreateObject(row.NameOr("Floor"), _root.Transform);
        row.Place(o.Transform);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Plane;
        shape.Size = row.RequireSize();
        shape.Color = row.RequireColor();
    }

    /// <summary>
    /// The door the courier rides through: a shutter hung from its top, so opening (the market scales its
    /// height down) rolls it up. The row's size is the opening's width, height and the shutter's thickness.
    /// </summary>
    private void GarageDoor(Placement row)
    {
        if (_market.garageDoor is not null) throw row.Fail("is a second garage door; a market has one");
        var size = row.RequireSize();
        var o = _world.CreateObject(row.NameOr("Garage Door"), _root.Transform);
        row.Place(o.Transform);
        var lintel = _world.CreateObject("Lintel", o.Transform);
        // With an opening 3 high the beam's centre is at 3.1, and its 0.2 height fills 3.0 to 3.2,
        // just above the shutter. The extra 0.3 of width lets it overhang by 0.15 on either side.
        lintel.Transform.LocalPosition = new Vector3(0f, size.Y + 0.1f, 0f);
        var beam = lintel.AddComponent<ShapeRenderer>();
        beam.Size = new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.1f);
        beam.Color = row.RequireColor();
        var hinge = _world.CreateObject("Shutter", o.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, size.Y, 0f);
        var panel = _world.CreateObject("Panel", hinge.Transform);
        // The panel hangs half its height below the hinge: for a height of 3 the hinge is at 3 and
        // the panel's centre at 1.5, so it covers 0 to 3.
        panel.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        var shutter = panel.AddComponent<ShapeRenderer>();
        shutter.Size = size;
        shutter.Color = row.RequireColor();
        // The market gets the hinge and not the panel, as scaling the panel would shrink it
        // towards its middle instead of its top edge.
        _market.garageDoor = hinge.Transform;
    }

    private void Sign(Placement row)
    {
        var o = _world.CreateObject(row.NameOr("Sign"), _root.Transform);
        row.Place(o.Transform);
        var text = o.AddComponent<WorldText>();
        // The text shown is the folder's name; a name in the row changes just the object's.
        text.Text = _folder.Name;
        text.Size = 0.5f;
        text.Color = Color.White;
    }

    /// <summary>
    /// Hanging the object under the root at once means a later failure removes it with the rest.
    /// </summary>
    private T New<T>(Placement row) where T : UnlockableAreaHolder, new() =>
        _world.CreateObject(HolderName(row.Kind, row.RequireData()), _root.Transform).AddComponent<T>();

    /// <summary>
    /// Does the work that holder rows share and returns the same holder. The object already exists
    /// when the checks run, so a refused row relies on Build to destroy the root.
    /// </summary>
    private T Holder<T>(Placement row, T holder, UnlockableData data) where T : UnlockableAreaHolder
    {
        if (row.Name is not null) throw row.Fail("takes its name from its data id; leave the name out");
        var name = HolderName(row.Kind, row.RequireData());
        // The name includes the kind, so a machine and its shelf can share a data id without
        // clashing.
        if (!_holderNames.Add(name)) throw row.Fail($"places the holder {name} a second time");
        holder.SceneObject.Name = name;
        row.Place(holder);
        // Only a worker's pay spot builds nothing.
        if (data.BaseUnlockableBuildingPrefab is null && holder is not WorkerUnlockableHolder)
            throw row.Fail($"names the unlockable '{data.Name}', which has no building");
        holder.unlockableData = data;
        holder.levelSpawnPoint = holder.Transform;
        if (row.Extend is { } side)
        {
            // Without a side in the row, the holder keeps the extend type and unit it was created
            // with.
            holder.levelExtendType = side;
            holder.levelExtendUnit = ShelfTemplates.LevelWidth;
        }
        return holder;
    }

    private void PaySpot(Placement row, UnlockableAreaHolder holder, int levels)
    {
        // Spare spots are accepted, missing ones are not: two spots for three levels throws.
        if (row.PaySpots.Length < levels)
            throw row.Fail($"has {row.PaySpots.Length} pay spots for {levels} levels; each bought level moves the spot to the next one");
        var spot = PaySpotBuilder.Build<UnlockableAreaController>(_world, "Pay Spot", holder.Transform, row.PaySpots);
        // The row gives the spot as a point on the floor, so its second number becomes Z. It is
        // local to the holder and turns with it.
        spot.Transform.LocalPosition = new Vector3(row.PaySpot.X, 0f, row.PaySpot.Y);
        holder.unlockableAreaController = spot;
    }

    private UnlockableData Unlockable(Placement row) =>
        _unlockables.TryGetValue(row.RequireData(), out var data)
            ? data
            : throw row.Fail($"names the unlockable '{row.Data}', which {UnlockableDesignData.Resource} does not list");

    private GoodTag Good(Placement row)
    {
        var text = row.RequireData();
        // Both tests are needed: a valid tag name still fails when the loaded goods have no entry
        // for it.
        if (!DataFile.TryName<GoodTag>(text, out var tag) || _market.goods.All(g => g.Tag != tag))
            throw row.Fail($"names the good '{text}', which {MarketDesignData.GoodsResource} does not list");
        return tag;
    }

    /// <summary>
    /// Resolves a row of either machine kind; the caller passes the dictionary of its own kind, so
    /// one machine and one shelf per good get through. The caller also records the holder there,
    /// since this method just looks.
    /// </summary>
    private (GoodTag Tag, UnlockableData Machine, UnlockableData Shelf) Machine(Placement row, Dictionary<GoodTag, (Placement, UnlockableAreaHolder)> seen)
    {
        var text = row.RequireData();
        _machines ??= MachineDesignData.Load(_market.goods);
        // The id must equal the machine's output text exactly, case included.
        var machine = _machines.FirstOrDefault(m => m.Output == text)
            ?? throw row.Fail($"names the machine '{text}', which {MachineDesignData.MachinesResource} does not list");
        if (seen.ContainsKey(machine.OutputTag)) throw row.Fail($"places the {row.Kind} of {machine.OutputTag} a second time");
        // Whichever of the two rows comes first creates the data, and the other one reuses it.
        if (!_machineData.TryGetValue(machine.OutputTag, out var data)) _machineData[machine.OutputTag] = data = MachineTemplates.Data(machine);
        return (machine.OutputTag, data.Machine, data.Shelf);
    }
}
