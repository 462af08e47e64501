namespace Game.Tests.Content;

using System.Numerics;
using Xunit.Abstractions;
using global::Content;
using global::Content.Markets;
using global::Content.Markets.Templates;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Shelves;
using Game.ArcadeIdle.Storage;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.GameBased.RewardedOffers;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The shipped markets with everything on offer bought: shoppers wait and staff stand on free floor, apart from
/// each other, and the player's walks with goods pass no zone that would take them or load other goods on the way.
/// </summary>
public sealed class MarketFloorTests : WorldTest
{
    /// <summary>A waiting shopper and whoever stocks a shelf must both fit with room between them.</summary>
    public const float WorkerToQueue = 1f;

    /// <summary>The player's width: a point closer than this to a zone puts the player in it.</summary>
    public const float PlayerRadius = 0.35f;

    private readonly ITestOutputHelper _out;
    private readonly Dictionary<Behaviour, int> _offerGroup = new();

    public MarketFloorTests(ITestOutputHelper output) => _out = output;

    private void Open(int market)
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4f);
        for (var i = 1; i < market; i++)
        {
            _world.Input.SetKey(Key.N, true);
            _world.StepFrames(1);
            _world.Input.SetKey(Key.N, false);
            _world.StepSeconds(5f);
        }
        Assert.Equal(MarketCatalog.Find(market)!.Name, Managers.VornLevelManager!.ActiveMarket!.SceneObject.Name);
        // Every level of everything on offer but the ride to the next market, so the floor is as full as it gets.
        for (var round = 0; round < 6; round++)
        {
            foreach (var spot in _world.FindAll<UnlockableAreaController>())
                if (spot.IsActiveAndEnabled && spot.GetCurrentPrice() > Number.Zero && spot.Transform.Parent?.GetComponent<NewMarketHolder>() is null)
                    spot.OnCompletePayment();
            // The checkout's hires take turns with its counters: the second counter comes after the first cashier.
            foreach (var spot in _world.FindAll<CashierUnlockableController>())
                if (spot.IsActiveAndEnabled && spot.GetCurrentPrice() > Number.Zero) spot.OnCompletePayment();
            _world.StepSeconds(2f);
        }
        Assert.Equal(MarketCatalog.Find(market)!.Name, Managers.VornLevelManager!.ActiveMarket!.SceneObject.Name);
        Assert.Empty(_log.Errors);
    }

    private sealed record Zone(string Name, Behaviour Area, Vector2 Min, Vector2 Max)
    {
        public float Distance(Vector3 p)
        {
            var dx = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
            var dz = MathF.Max(0f, MathF.Max(Min.Y - p.Z, p.Z - Max.Y));
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        public bool Contains(Vector3 p) => p.X > Min.X && p.X < Max.X && p.Z > Min.Y && p.Z < Max.Y;
    }

    /// <summary>The zones on the floor the player stands in: areas that do something, and the mats where bills are taken; not the staff who walk about.</summary>
    private List<BoxCollider> Triggers() => _world.FindAll<BoxCollider>()
        .Where(c => c.IsTrigger && c.IsActiveAndEnabled && AreaOf(c) is not null && AreaOf(c) is not BaseCharacter).ToList();

    private static Behaviour? AreaOf(Component c) => (Behaviour?)c.GetComponent<IInteractable>() ?? c.GetComponent<MoneyDistributedPlace>();

    /// <summary>
    /// The trigger of every area the player uses, as its floor footprint, each spot a rewarded offer may
    /// show at later in the market, as the offer's mat there, and the courier's parking bay.
    /// </summary>
    private List<Zone> Zones()
    {
        var zones = Triggers()
            .Select(c => new Zone(Name(c), AreaOf(c)!, new Vector2(c.Bounds.Min.X, c.Bounds.Min.Z), new Vector2(c.Bounds.Max.X, c.Bounds.Max.Z)))
            .ToList();
        foreach (var holder in _world.FindAll<CourierAreaHolder>().Where(h => h.IsActiveAndEnabled))
            foreach (var bay in holder.SceneObject.GetComponentsInChildren<SpriteRenderer>(false).Where(s => s.SceneObject.Name == "Bay"))
            {
                var (min, max) = Footprint(bay.Transform, bay.Size);
                zones.Add(new Zone("courier bay", holder, min, max));
            }
        var half = new Vector2(RewardedAreaTemplate.Side / 2f);
        var groups = _world.FindFirst<RewardedOfferManager>()!.RewardedOfferGroups;
        foreach (var offer in groups.SelectMany(g => g.RewardedOffers))
            foreach (var spot in offer.Locations)
            {
                _offerGroup[offer.RewardedArea!] = groups.FindIndex(g => g.RewardedOffers.Contains(offer));
                var at = new Vector2(spot.Position.X, spot.Position.Z);
                zones.Add(new Zone($"{offer.RewardedArea!.Type} offer at {at}", offer.RewardedArea, at - half, at + half));
            }
        return zones;
    }

    private static string Name(Component c) => c.Transform.Parent is { } p ? $"{p.SceneObject.Name}/{c.SceneObject.Name}" : c.SceneObject.Name;

    /// <summary>Where shoppers stand and wait: shelf lines, the checkout line and its payment spot, the basket line.</summary>
    private List<(string Name, Vector3 At)> QueuePoints()
    {
        var points = new List<(string, Vector3)>();
        foreach (var line in _world.FindAll<BuildingQueue>())
            foreach (var q in line.queuePoints) points.Add(($"{line.SceneObject.Name} {q.QueuePoint.SceneObject.Name}", q.QueuePoint.Position));
        foreach (var w in _world.FindAll<QueueWaitPoint>()) points.Add((Name(w), w.Transform.Position));
        foreach (var c in _world.FindAll<CheckoutCounter>()) points.Add(("payment point", c.paymentPoint!.Position));
        return points;
    }

    /// <summary>Where whoever stocks or serves stands, with the area it serves.</summary>
    private List<(string Name, Behaviour Area, Vector3 At)> WorkerPoints()
    {
        var points = _world.FindImplementing<IWorkerAssignable>().Select(a => ($"{((Behaviour)a).SceneObject.Name} worker point", (Behaviour)a, a.WorkerTargetPoint)).ToList();
        foreach (var c in _world.FindAll<CheckoutCounter>())
        {
            points.Add(("cashier point", c, c.cashierWaitPoint!.Position));
            points.Add(("cashier's step-aside point", c, c.cashierInterruptingPoint!.Position));
        }
        return points;
    }

    /// <summary>Where workers wait and sleep, and where the VIP and the courier wait for their orders.</summary>
    private List<(string Name, Vector3 At, Behaviour? Own)> RestPoints()
    {
        var workers = Managers.WorkerManager!;
        var points = workers.WorkerPoints.SelectMany(p => p.IdlePoints.Select(i => ($"{p.Role} idle point", i.Point!.Position, (Behaviour?)null))).ToList();
        points.AddRange(workers.sleepingPoints.Select(s => (s.SceneObject.Name, s.Position, (Behaviour?)null)));
        // The courier parks on its own bay; without a bay in the market it never comes.
        var courier = _world.FindFirst<CourierAreaHolder>() is { IsActiveAndEnabled: true } h ? h : null;
        foreach (var spawner in Managers.CustomerManager!.CustomerSpawners)
            if (spawner.KeyPoints.OrderWaitPoint is { } wait && (spawner.Type != CustomerType.Courier || courier is not null))
                points.Add(($"{spawner.Type} wait point", wait.Position, spawner.Type == CustomerType.Courier ? courier : null));
        return points;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Shoppers_wait_and_staff_stand_on_free_floor_a_metre_apart(int market)
    {
        Open(market);
        var zones = Zones();
        var queue = QueuePoints();
        var workers = WorkerPoints();
        var rest = RestPoints();
        Assert.NotEmpty(queue);
        Assert.NotEmpty(workers);
        var faults = new List<string>();
        var floor = LayoutFloor();

        foreach (var (name, at) in queue)
        {
            if (!Engine.Navigation.IsWalkable(at, GameLayers.ShopFloorOnly)) faults.Add($"{name} at {at} is not free floor");
            foreach (var z in zones.Where(z => z.Contains(at))) faults.Add($"{name} at {at} stands in {z.Name}");
            // A shopper standing by the puzzle's mat or an offer's would be in the player's way onto it.
            foreach (var z in zones.Where(z => z.Area is PuzzleArea or RewardedArea && !z.Contains(at) && z.Distance(at) < CustomerTemplate.AgentRadius))
                faults.Add($"{name} at {at} is {z.Distance(at):0.00} m from {z.Name}");
        }
        // The entrance, the offers, the money mats and the courier's bay lie on open floor inside the walls.
        foreach (var spot in zones.Where(z => z.Area is PuzzleArea or RewardedArea or MoneyDistributedPlace or CourierAreaHolder))
        {
            var centre = new Vector3((spot.Min.X + spot.Max.X) / 2f, 0f, (spot.Min.Y + spot.Max.Y) / 2f);
            if (!Engine.Navigation.IsWalkable(centre, GameLayers.ShopFloorOnly)) faults.Add($"{spot.Name} is not on free floor");
            if (spot.Min.X < floor.Min.X || spot.Min.Y < floor.Min.Y || spot.Max.X > floor.Max.X || spot.Max.Y > floor.Max.Y)
                faults.Add($"{spot.Name} runs {spot.Min}..{spot.Max}, off the floor {floor.Min}..{floor.Max}");
        }
        // No zone lies over another, but the zones of one building; offers of one group take turns, so they may share a spot.
        for (var i = 0; i < zones.Count; i++)
            for (var j = i + 1; j < zones.Count; j++)
                if (Overlap(zones[i], zones[j]) && !SameOwner(zones[i].Area, zones[j].Area) && !(SameGroup(zones[i], zones[j]) && zones[i].Min == zones[j].Min))
                    faults.Add($"{zones[i].Name} overlaps {zones[j].Name}");
        foreach (var (name, area, at) in workers)
        {
            if (!Engine.Navigation.IsWalkable(at, GameLayers.ShopFloorOnly)) faults.Add($"{name} at {at} is not free floor");
            foreach (var z in zones.Where(z => !IsOf(z, area) && z.Distance(at) < PlayerRadius)) faults.Add($"{name} at {at} touches {z.Name}");
            foreach (var (q, qAt) in queue.Where(q => Flat(q.At - at) < WorkerToQueue)) faults.Add($"{name} at {at} is {Flat(qAt - at):0.00} m from {q} at {qAt}");
        }
        // Nobody resting or waiting for an order stands in a zone or beside a waiting shopper, and each has a spot of its own.
        foreach (var (name, at, own) in rest)
        {
            if (!Engine.Navigation.IsWalkable(at, GameLayers.ShopFloorOnly)) faults.Add($"{name} at {at} is not free floor");
            foreach (var z in zones.Where(z => z.Distance(at) < PlayerRadius && !(own is not null && SameOwner(z.Area, own)))) faults.Add($"{name} at {at} touches {z.Name}");
            foreach (var (q, qAt) in queue.Concat(workers.Select(w => (w.Name, w.At))).Where(q => Flat(q.At - at) < WorkerToQueue))
                faults.Add($"{name} at {at} is {Flat(qAt - at):0.00} m from {q} at {qAt}");
        }
        for (var i = 0; i < rest.Count; i++)
            for (var j = i + 1; j < rest.Count; j++)
                if (Flat(rest[i].At - rest[j].At) < WorkerToQueue) faults.Add($"{rest[i].Name} at {rest[i].At} is {Flat(rest[i].At - rest[j].At):0.00} m from {rest[j].Name} at {rest[j].At}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_zone_is_the_mat_drawn_for_it_and_standing_anywhere_on_the_mat_is_standing_in_it(int market)
    {
        Open(market);
        var player = _world.FindFirst<Player>()!;
        var agent = player.GetComponent<NavAgent>()!;
        var contacts = player.SceneObject.AddComponent<Contacts>();
        var away = agent.Transform.Position;
        var faults = new List<string>();
        var zones = Triggers();
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
        {
            var (min, max) = (new Vector2(zone.Bounds.Min.X, zone.Bounds.Min.Z), new Vector2(zone.Bounds.Max.X, zone.Bounds.Max.Z));
            if (zone.Bounds.Min.Y < -0.01f) faults.Add($"{Name(zone)} reaches under the floor");
            if (Mat(zone) is not var (matMin, matMax)) { faults.Add($"{Name(zone)} has no mat drawn"); continue; }
            if (Vector2.Distance(min, matMin) > 0.03f || Vector2.Distance(max, matMax) > 0.03f)
                faults.Add($"{Name(zone)} runs {min}..{max}, its mat {matMin}..{matMax}");
            // Near and far halves, both sides, the corners: wherever the player can stand on the mat.
            for (var i = 0; i < 9; i++)
            {
                var at = new Vector3(Inset(matMin.X, matMax.X, i % 3), 0f, Inset(matMin.Y, matMax.Y, i / 3));
                if (!Engine.Navigation.IsWalkable(at, GameLayers.ShopFloorOnly)) continue;
                agent.Warp(away);
                _world.StepFrames(2);
                agent.Warp(at);
                contacts.Seen.Clear();
                _world.Step(0.05f);
                if (!contacts.Seen.Contains(zone)) faults.Add($"standing at {at} on the mat of {Name(zone)} is not standing in it");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float Inset(float min, float max, int which) => which switch { 0 => min + 0.1f, 1 => (min + max) / 2f, _ => max - 0.1f };

    /// <summary>The largest flat mark drawn on the floor under the zone's object, as a floor box.</summary>
    private static (Vector2 Min, Vector2 Max)? Mat(BoxCollider zone)
    {
        var marks = zone.SceneObject.GetComponentsInChildren<SpriteRenderer>(false).Where(s => s.Mode == SpriteMode.Decal)
            .Select(s => Footprint(s.Transform, s.Size))
            .Concat(zone.SceneObject.GetComponentsInChildren<ShapeRenderer>(false).Where(s => s.Kind == ShapeKind.Plane).Select(s => Footprint(s.Transform, new Vector2(s.Size.X, s.Size.Z))))
            .OrderByDescending(f => (f.Max.X - f.Min.X) * (f.Max.Y - f.Min.Y)).ToList();
        return marks.Count == 0 ? null : marks[0];
    }

    private static (Vector2 Min, Vector2 Max) Footprint(Transform t, Vector2 size)
    {
        var m = t.LocalToWorld;
        var corners = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f) }
            .Select(c => Vector3.Transform(new Vector3(c.X * size.X, 0f, c.Z * size.Y), m)).ToList();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Z)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Z)));
    }

    /// <summary>Every zone the player's collider reports touching.</summary>
    private sealed class Contacts : Behaviour
    {
        public readonly HashSet<Collider> Seen = new();

        protected override void OnTriggerEnter(Collider other) => Seen.Add(other);

        protected override void OnTriggerStay(Collider other) => Seen.Add(other);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Carrying_goods_from_a_storage_pile_to_where_they_go_passes_no_zone_that_takes_or_gives_goods_nor_a_waiting_shopper(int market)
    {
        Open(market);
        var zones = Zones();
        // Whoever waits there, a shopper, a resting worker or a VIP taking what it ordered, stands in the way.
        var queue = QueuePoints().Concat(RestPoints().Select(r => (r.Name, r.At))).ToList();
        var path = new NavPath();
        var faults = new List<string>();
        var walks = 0;
        foreach (var storage in _world.FindAll<ProductArea>().Where(a => a.IsActiveAndEnabled))
        {
            var destinations = _world.FindAll<Shelf>().Where(s => s.IsActiveAndEnabled && s.Tag == storage.goodTag).Cast<Behaviour>()
                .Concat(_world.FindAll<MachineInputArea>().Where(m => m.IsActiveAndEnabled && m.IsInput(storage.goodTag)));
            foreach (var to in destinations)
            {
                var target = ((IWorkerAssignable)to).WorkerTargetPoint;
                Assert.True(Engine.Navigation.CalculatePath(storage.Transform.Position, target, GameLayers.ShopFloorOnly, path));
                Assert.Equal(NavPathStatus.Complete, path.Status);
                walks++;
                foreach (var z in zones.Where(z => !IsOf(z, storage) && !IsOf(z, to) && TakesOrGives(z.Area, storage.goodTag)))
                    if (Clearance(path.Corners, z) < PlayerRadius) faults.Add($"{storage.goodTag} to {to.SceneObject.Name} passes {z.Name}");
                // A shopper waiting there would stand in the way.
                foreach (var (name, at) in queue)
                    if (Clearance(path.Corners, new Zone(name, to, new Vector2(at.X, at.Z), new Vector2(at.X, at.Z))) < PlayerRadius + CustomerTemplate.AgentRadius)
                        faults.Add($"{storage.goodTag} to {to.SceneObject.Name} passes {name} at {at}");
            }
        }
        Assert.True(walks > 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The blob under a shape is a disc as wide as the shape's longer side: a long one would darken the floor round it.</summary>
    public const float LongestShadowCaster = 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Nothing_long_lays_a_blob_shadow_over_the_floor(int market)
    {
        Open(market);
        var casters = _world.FindAll<Renderer>().Where(r => r.CastsShadow && r.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(casters);
        var faults = casters.Where(r => MathF.Max(r.WorldBounds.Size.X, r.WorldBounds.Size.Z) > LongestShadowCaster)
            .Select(r => $"{Name(r)} is {r.WorldBounds.Size.X:0.0} by {r.WorldBounds.Size.Z:0.0} m").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Wherever_the_player_walks_the_view_shows_ground_and_mostly_the_market()
    {
        Open(1);
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        var layout = MarketCatalog.First.LoadLayout();
        Rect Footprint(Placement row) => new(row.Position.X - row.RequireSize().X / 2f, row.Position.Z - row.RequireSize().Z / 2f, row.RequireSize().X, row.RequireSize().Z);
        var market = layout.All("Floor").Concat(layout.All("Street")).Select(Footprint).ToList();
        var ground = layout.All("Ground").Select(Footprint).ToList();
        var walls = layout.All("Wall").Select(w => new Bounds(w.Position, w.RequireSize())).ToList();
        var agent = _world.FindFirst<Player>()!.GetComponent<NavAgent>()!;
        var floor = Footprint(layout.One("Floor"));
        var faults = new List<string>();
        var worst = 0f;
        // The corners of the floor, the door, and the far sides half way.
        foreach (var (x, z) in new[] { (0f, 0f), (0f, 1f), (1f, 0f), (1f, 1f), (0.5f, 0f), (0f, 0.5f), (1f, 0.5f) })
        {
            var at = new Vector3(floor.X + x * floor.Width, 0f, floor.Y + z * floor.Height);
            Assert.True(Engine.Navigation.SamplePosition(at, out var free, 4f, GameLayers.ShopFloorOnly));
            Assert.True(agent.Warp(free.Position));
            _world.StepSeconds(3f);
            var camera = Camera.Main!;
            var outside = 0;
            var samples = 0;
            for (var sy = 0; sy <= 16; sy++)
            for (var sx = 0; sx <= 9; sx++)
            {
                var ray = camera.ScreenPointToRay(new Vector2(sx * 60f, sy * 60f));
                samples++;
                var hit = ray.Direction.Y < 0f ? ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y) : (Vector3?)null;
                // The market's walls stand in front of whatever lies behind them.
                if (hit is { } floorHit && walls.Any(w => Crosses(ray.Origin, floorHit, w))) continue;
                if (hit is not { } p || !ground.Concat(market).Any(r => r.Contains(new Vector2(p.X, p.Z)))) faults.Add($"standing at {agent.Transform.Position} the view shows sky at {sx * 60}, {sy * 60}");
                else if (!market.Any(r => r.Contains(new Vector2(p.X, p.Z)))) outside++;
            }
            worst = MathF.Max(worst, outside / (float)samples);
            _out.WriteLine($"{agent.Transform.Position}: {outside / (float)samples:P0} outside");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(worst < 1f / 3f, $"up to {worst:P0} of the view shows land outside the market");
    }

    private static (Vector2 Min, Vector2 Max) LayoutFloor()
    {
        var row = MarketCatalog.First.LoadLayout().One("Floor");
        var half = new Vector2(row.RequireSize().X, row.RequireSize().Z) / 2f;
        var at = new Vector2(row.Position.X, row.Position.Z);
        return (at - half, at + half);
    }

    /// <summary>Zones of one building: a checkout's counter and money pile, a table's cleaning zone and mat.</summary>
    private static bool SameOwner(Behaviour a, Behaviour b) => Owner(a) == Owner(b);

    private static Transform Owner(Behaviour area)
    {
        var t = area.Transform;
        while (t.Parent is { } p && p.GetComponent<Market>() is null && p.GetComponent<RewardedOfferManager>() is null) t = p;
        return t;
    }

    private bool SameGroup(Zone a, Zone b) =>
        _offerGroup.TryGetValue(a.Area, out var ga) && _offerGroup.TryGetValue(b.Area, out var gb) && ga == gb;

    private static bool Overlap(Zone a, Zone b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Zones that would take the carried goods on the way, load the hands with others, or stop the walk with a page.</summary>
    private static bool TakesOrGives(Behaviour area, GoodTag carried) => area switch
    {
        ProductArea or PutBackArea or BasketArea or PuzzleArea or RewardedArea => true,
        MachineOutput => false,
        Shelf shelf => shelf.Tag == carried,
        MachineInputArea input => input.IsInput(carried),
        _ => false,
    };

    private static bool IsOf(Zone z, Behaviour area) =>
        ReferenceEquals(z.Area, area) || ReferenceEquals(z.Area.SceneObject, area.SceneObject) || area.Transform.IsChildOf(z.Area.Transform);

    /// <summary>Whether the segment passes through the box.</summary>
    private static bool Crosses(Vector3 from, Vector3 to, Bounds box)
    {
        var d = to - from;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var a = (min - o) / v;
            var b = (max - o) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static float Clearance(IReadOnlyList<Vector3> corners, Zone z)
    {
        var min = float.PositiveInfinity;
        for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
                min = MathF.Min(min, z.Distance(Vector3.Lerp(corners[i - 1], corners[i], t)));
        return min;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
