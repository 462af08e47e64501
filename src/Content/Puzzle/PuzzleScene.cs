namespace Content.Puzzle;

using System.Numerics;
using Content.Debug;
using Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.Camera;
using Game.GameBased;
using Game.GameBased.Design;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.BaseManagers.Input;
using VornLibrary.Scripts.BaseManagers.Modules;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The puzzle's corner of the scene, away from the market floor: the pile board with its four leaning walls,
/// the tray of seven racks, the vacuum, the camera rig's puzzle view placed over it, the touch module that
/// casts into the pile, and the puzzle manager itself.
/// </summary>
public static class PuzzleScene
{
    /// <summary>Behind the market's camera, so neither view ever shows the other.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, -90f);

    public const float WallHeight = 30f;
    public const float WallThickness = 2f;
    public const float RackSpacing = 2.7f;
    public const float TrayHeight = 0.8f;

    public static readonly Color BoardColor = Color.FromBytes(236, 226, 204);
    public static readonly Color SurroundColor = Color.FromBytes(88, 120, 168);
    public static readonly Color RackColor = Color.FromBytes(92, 112, 150);

    /// <summary>The garbage kinds the markets' puzzles use.</summary>
    public static List<PuzzleItemTag> GarbageKinds() => PuzzleDesignData.GarbageKinds(PuzzleDesignData.Load());

    /// <summary>Builds the puzzle and answers the modules it adds to the application, in list order.</summary>
    public static List<BaseModule> Build(World world, PuzzleFile file, SortFile sort)
    {
        PuzzleDesignData.Apply(file, VariableContainer.Instance);
        var goods = MarketDesignData.LoadGoods();
        PuzzleItemTemplates.Register(goods, file.Pile!);
        SortBoardTemplates.Register(goods);
        if (world.FindFirst<ObjectPoolManager>() is { } pool)
            foreach (var variant in pool.PoolDataVariants)
            {
                variant.ObjectPoolDatas.AddRange(PuzzleItemTemplates.PoolRows(goods));
                variant.ObjectPoolDatas.AddRange(SortBoardTemplates.PoolRows(goods));
            }

        var physics = world.GetSystem<PhysicsWorld>();
        file.Pile!.ApplyTo(physics);
        var items = Layers.NameToLayer(BasePuzzleItem.CollideLayerName);
        var hop = Layers.NameToLayer(BasePuzzleItem.ExcludedLayerName);
        // A hopping item passes through the pile, and through other hopping items.
        physics.IgnoreLayerCollision(items, hop);
        physics.IgnoreLayerCollision(hop, hop);
        IgnoreSortBoard(physics);

        var root = world.CreateObject("Puzzle");
        root.Transform.Position = Origin;
        var adjuster = BuildBoard(world, root);
        PlaceCamera(world, file.Board!);

        var hint = world.CreateObject("Puzzle Hint", root.Transform).AddComponent<PuzzleHint>();
        var manager = world.CreateObject("PuzzleManager").AddComponent<PuzzleManager>();
        manager.puzzleAreaAdjuster = adjuster;
        manager.puzzleHint = hint;
        // The chest stands on the market floor, placed by the first market's scene rows.
        manager.chest3D = world.FindFirst<Chest3D>();
        manager.sortManager = BuildSortBoard(world, adjuster, sort);
        foreach (var p in new[] { new Vector3(-7f, 8f, 8f), new Vector3(7f, 8f, 6f), new Vector3(0f, 10f, 12f) })
        {
            var wp = world.CreateObject("Particle Way Point", root.Transform);
            wp.Transform.LocalPosition = p;
            manager.ParticleWPs.Add(wp.Transform);
        }
        adjuster.pendingArea!.VacuumDepth = file.Board!.VacuumDepth;
        manager.FeverModeParticle = FeverSparks(world, root);
        if (world.FindFirst<BaseGemManager>() is { } gems) gems.Gems.AddRange(BoosterGems(file));

        var input = world.CreateObject("Touch Input").AddComponent<Physic2DBasedUserInputManager>();
        input.InteractableLayers.Add(BasePuzzleItem.CollideLayerName);
        input.InteractableLayers.Add(SortBoardTemplates.LayerName);

        if (DebugPanel.AllowedByBuild) world.CreateObject("Sort Level Key").AddComponent<SortLevelKey>();
        return new List<BaseModule> { input, manager };
    }

    /// <summary>The booster gems, with the uses a new player starts with.</summary>
    public static IEnumerable<GemInfo> BoosterGems(PuzzleFile file)
    {
        yield return new GemInfo { Gem = PuzzleManager.FeverGem, Format = GemFormat.INT, InitialAmount = file.Boosters!.Fever };
        yield return new GemInfo { Gem = PuzzleManager.MagnetGem, Format = GemFormat.INT, InitialAmount = file.Boosters.Magnet };
    }

    /// <summary>Sparks rising over the board while the fever runs.</summary>
    private static Particles FeverSparks(World world, SceneObject root)
    {
        var o = world.CreateObject("Fever Sparks", root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var sparks = TemplateParts.Stream(o, rate: 24f, lifetime: 1.2f, speed: 4f, size: 0.35f, BoosterButtons.FeverColor);
        sparks.Shape = ParticleShape.Cone;
        sparks.ConeAngle = 40f;
        sparks.ShapeRadius = 6f;
        sparks.FadeOut = true;
        return sparks;
    }

    /// <summary>The sort board rides on the pile's parent, which the fitter centres on the board.</summary>
    public static SortManager BuildSortBoard(World world, PuzzleAreaAdjuster board, SortFile sort)
    {
        var o = world.CreateObject("Sort Board", board.ProductParent ?? board.Transform);
        var manager = o.AddComponent<SortManager>();
        SortBoardTemplates.Build(world, o.Transform, manager, sort);
        return manager;
    }

    /// <summary>The pile's bodies pass through the sort board as if it were not there.</summary>
    public static void IgnoreSortBoard(PhysicsWorld physics)
    {
        var sort = Layers.NameToLayer(SortBoardTemplates.LayerName);
        foreach (var other in new[] { BasePuzzleItem.CollideLayerName, BasePuzzleItem.ExcludedLayerName })
            physics.IgnoreLayerCollision(sort, Layers.NameToLayer(other));
    }

    /// <summary>The board, its walls, the pile's parent and the tray, under the root.</summary>
    public static PuzzleAreaAdjuster BuildBoard(World world, SceneObject root)
    {
        var adjuster = root.AddComponent<PuzzleAreaAdjuster>();

        var surround = world.CreateObject("Surround", root.Transform);
        surround.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var around = surround.AddComponent<ShapeRenderer>();
        around.Kind = ShapeKind.Plane;
        around.Size = new Vector3(80f, 1f, 90f);
        around.Color = SurroundColor;

        var floor = world.CreateObject("Board", root.Transform);
        var plane = floor.AddComponent<ShapeRenderer>();
        plane.Kind = ShapeKind.Plane;
        plane.Size = new Vector3(22f, 1f, 26f);
        plane.Color = BoardColor;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(60f, 2f, 70f);
        ground.Center = new Vector3(0f, -1f, 0f);

        // Each wall stands on the board at its inner face; the fitter moves and leans it about that line.
        adjuster.topCollider = Wall(world, root, "Back Wall", new Vector3(0f, 0f, 11f), new Vector3(60f, WallHeight, WallThickness), new Vector3(0f, 0f, 1f));
        adjuster.bottomCollider = Wall(world, root, "Front Wall", new Vector3(0f, 0f, -7f), new Vector3(60f, WallHeight, WallThickness), new Vector3(0f, 0f, -1f));
        adjuster.leftCollider = Wall(world, root, "Left Wall", new Vector3(-9.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, 70f), new Vector3(-1f, 0f, 0f));
        adjuster.rightCollider = Wall(world, root, "Right Wall", new Vector3(9.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, 70f), new Vector3(-1f, 0f, 0f));
        adjuster.rightCollider.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var pile = world.CreateObject("Pile", root.Transform);
        adjuster.productsTr = pile.Transform;
        adjuster.pendingArea = BuildTray(world, root);
        return adjuster;
    }

    private static BoxCollider Wall(World world, SceneObject root, string name, Vector3 at, Vector3 size, Vector3 outward)
    {
        var o = world.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = new Vector3(outward.X * size.X / 2f, size.Y / 2f, outward.Z * size.Z / 2f);
        return c;
    }

    private static PendingArea BuildTray(World world, SceneObject root)
    {
        var o = world.CreateObject("Tray", root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, TrayHeight, -12f);
        var tray = o.AddComponent<PendingArea>();
        var back = world.CreateObject("Tray Board", o.Transform).AddComponent<ShapeRenderer>();
        back.Size = new Vector3(RackSpacing * PendingArea.Capacity + 0.6f, 0.4f, 3.2f);
        back.Center = new Vector3(0f, -0.5f, 0f);
        back.Color = Color.FromBytes(60, 74, 104);
        for (var i = 0; i < PendingArea.Capacity; i++)
        {
            var r = world.CreateObject("Rack " + i, o.Transform);
            r.Transform.LocalPosition = new Vector3((i - (PendingArea.Capacity - 1) / 2f) * RackSpacing, 0f, 0f);
            var shape = r.AddComponent<ShapeRenderer>();
            shape.Size = new Vector3(RackSpacing - 0.25f, 0.3f, 2.6f);
            shape.Color = RackColor;
            var rack = r.AddComponent<Rack>();
            rack.platform = shape;
            tray.Racks.Add(rack);
        }
        var fall = world.CreateObject("Fall Down", o.Transform);
        tray.FallDownTr = fall.Transform;

        var vacuum = world.CreateObject("Vacuum", root.Transform);
        vacuum.Transform.LocalPosition = new Vector3(7f, 12f, 14f);
        var pipe = vacuum.AddComponent<ShapeRenderer>();
        pipe.Kind = ShapeKind.Cylinder;
        pipe.Size = new Vector3(2.2f, 0.6f, 2.2f);
        pipe.Color = Color.FromBytes(40, 46, 60);
        tray.Vacuum = vacuum.AddComponent<Vacuum>();
        tray.Vacuum.productPoint = world.CreateObject("Product Point", vacuum.Transform).Transform;
        return tray;
    }

    /// <summary>The camera rig's puzzle view looks straight down on the board, with the board's lens.</summary>
    private static void PlaceCamera(World world, PuzzleBoardSettings board)
    {
        if (world.FindFirst<CameraManager>()?.puzzleCamera is not { } view) return;
        view.Transform.Position = Origin + new Vector3(0f, board.CameraHeight, 0f);
        view.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        view.FieldOfView = board.FieldOfView;
    }
}
