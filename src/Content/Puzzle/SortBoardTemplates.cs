namespace Content.Puzzle;

using System.Numerics;
using Content.Markets.Templates;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Game.ArcadeIdle.Puzzle.Sort;
using Game.ArcadeIdle.Shelves;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The sort board as a designer would make it: ledges of three front and three back slots on a shelf with a
/// lid that closes over it, the pieces (the pile's looks, standing upright in their slots) and the tutorial hand.
/// Ledges and pieces sit on their own physics layer, which the pile's bodies never meet.
/// </summary>
public static class SortBoardTemplates
{
    public const string LayerName = "SortBoard";
    public const string PiecePrefix = "Puzzle/Sort/";
    public const float SlotSpacing = 1.8f;
    public const float RowOffset = 0.9f;
    public const float LidHeight = 4f;
    public const float FrontTop = 0.4f;
    public const float BackTop = 0.3f;
    public static readonly Vector3 LedgeSize = new(5.8f, 6f, 3.8f);

    public static readonly Color ShelfColor = Color.FromBytes(176, 128, 84);
    public static readonly Color BackShelfColor = Color.FromBytes(138, 98, 64);
    public static readonly Color LidColor = Color.FromBytes(120, 84, 56);

    public static string Piece(GoodTag tag) => PiecePrefix + Extensions.SortKey(tag);

    public static string Piece(PuzzleItemTag tag) => PiecePrefix + Extensions.SortKey(tag);

    private static int Layer => Math.Max(0, Layers.NameToLayer(LayerName));

    /// <summary>A piece of every good that is no machine output, and of every garbage kind.</summary>
    public static void Register(IEnumerable<GoodData> goods)
    {
        foreach (var good in goods)
        {
            if (good.IsMachineOutput) continue;
            var (tag, color) = (good.Tag, good.Icon?.Color ?? Color.White);
            Templates.Register(Piece(tag), () => BuildPiece(root => PuzzleItemTemplates.GoodModel(root, tag, color), p => p.SetKind(tag), tag.ToString()));
        }
        foreach (var tag in PuzzleItemTemplates.GarbageWithLooks)
        {
            var kind = tag;
            Templates.Register(Piece(kind), () => BuildPiece(root => PuzzleItemTemplates.GarbageModel(root, kind), p => p.SetKind(kind), kind.ToString()));
        }
    }

    public static IEnumerable<ObjectPoolData> PoolRows(IEnumerable<GoodData> goods)
    {
        foreach (var good in goods)
            if (!good.IsMachineOutput)
                yield return Row(Piece(good.Tag), 18, 9);
        foreach (var tag in PuzzleItemTemplates.GarbageWithLooks) yield return Row(Piece(tag), 9, 6);
    }

    private static ObjectPoolData Row(string template, int count, int grow) =>
        new() { GameItem = Templates.Get(template), PoolCount = count, Repoolable = true, RepoolCount = grow };

    private static SceneObject BuildPiece(Func<SceneObject, (ShapeRenderer Mesh, Vector3 Size)> model, Action<SortGood> kind, string name)
    {
        var root = new SceneObject("Sort " + name);
        root.Tag = PuzzleManager.InteractableTag;
        root.Layer = Layer;
        var piece = root.AddComponent<SortGood>();
        kind(piece);
        var (mesh, size) = model(root);
        // Standing in its slot: the model's foot on the shelf.
        mesh.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        piece.Renderer = mesh;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(MathF.Max(size.X, 1.5f), size.Y, MathF.Max(size.Z, 1.5f));
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        piece.Collider = collider;
        piece.Particle = TemplateParts.Burst(TemplateParts.Child(root, "Match Burst", new Vector3(0f, size.Y / 2f, 0f)),
            count: 14, duration: 0.6f, lifetime: 0.5f, speed: 6f, size: 0.3f, mesh.Color);
        return root;
    }

    /// <summary>A ledge under the parent: the front and back shelves with their slots, the lid, and the collider that takes drops.</summary>
    public static Ledge BuildLedge(World world, Transform parent, string name)
    {
        var o = world.CreateObject(name, parent);
        o.Tag = PuzzleManager.InteractableTag;
        o.Layer = Layer;
        var ledge = o.AddComponent<Ledge>();
        // Two shelves on the board, the back one a step lower.
        TemplateParts.Box(o, "Front Shelf", new Vector3(0f, FrontTop / 2f, -RowOffset), new Vector3(LedgeSize.X, FrontTop, 1.75f), ShelfColor);
        TemplateParts.Box(o, "Back Shelf", new Vector3(0f, BackTop / 2f, RowOffset), new Vector3(LedgeSize.X, BackTop, 1.75f), BackShelfColor);
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * SlotSpacing;
            ledge.Points.Add(new LedgePoint { Transform = TemplateParts.Child(o, "Front " + i, new Vector3(x, FrontTop, -RowOffset)).Transform });
            ledge.BackPoints.Add(new LedgePoint { Transform = TemplateParts.Child(o, "Back " + i, new Vector3(x, BackTop, RowOffset)).Transform });
        }
        // The lid lies flat round the shelves' foot until a shuffle raises it over the goods.
        var lid = TemplateParts.Child(o, "Lid", new Vector3(0f, 0.02f, 0f));
        lid.Transform.LocalScale = new Vector3(1f, Ledge.LidOpen, 1f);
        var cover = lid.AddComponent<ShapeRenderer>();
        cover.Size = new Vector3(LedgeSize.X + 0.2f, LidHeight, LedgeSize.Z + 0.2f);
        cover.Center = new Vector3(0f, LidHeight / 2f, 0f);
        cover.Color = LidColor;
        ledge.KapakMesh = cover;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = LedgeSize;
        collider.Center = new Vector3(0f, LedgeSize.Y / 2f, 0f);
        collider.Enabled = false;
        ledge.Collider = collider;
        return ledge;
    }

    /// <summary>The board's ledge groups from the data file, under the parent, all away until a level uses them; and the hand.</summary>
    public static void Build(World world, Transform parent, SortManager manager, SortFile file)
    {
        manager.LevelParameters = SortDesignData.Levels(file);
        manager.GarbageList = SortDesignData.Garbage(file);
        for (var g = 0; g < file.LedgeGroups!.Count; g++)
        {
            var entry = file.LedgeGroups[g];
            var group = new LedgeGroup { Counts = new List<int>(entry.Counts!) };
            var positions = SortDesignData.LedgePositions(entry);
            for (var i = 0; i < positions.Count; i++)
            {
                var ledge = BuildLedge(world, parent, $"Ledge {g}.{i}");
                ledge.Transform.LocalPosition = new Vector3(positions[i].X, 0f, positions[i].Y);
                ledge.SceneObject.SetActive(false);
                group.Ledges.Add(ledge);
            }
            manager.LedgeGroups.Add(group);
        }
        var hand = world.CreateObject("Sort Hand", parent).AddComponent<SpriteRenderer>();
        hand.Size = new Vector2(1.6f);
        hand.Glyph = "TAP";
        hand.GlyphColor = UIKit.Ink;
        hand.Color = Color.White.WithAlpha(0f);
        hand.GlyphColor = hand.GlyphColor.WithAlpha(0f);
        manager.HandSprite = hand;
    }
}
