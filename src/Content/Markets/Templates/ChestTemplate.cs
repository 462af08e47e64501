namespace Content.Markets.Templates;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Chest;
using Game.ArcadeIdle.Chest.Design;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Tables;
using Game.Camera;
using Game.LevelBased;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The reward chest as a designer would place it on the market floor: a chest on its stand with a lid that
/// swings open, its experience bar and star over it, the bursts of its opening, the booster icons it lets go,
/// the spot the stars come from, and the store's money place beside it where its bills land.
/// </summary>
internal static class ChestTemplate
{
    public const string Star = "Market/ChestStar";
    public const float BarCanvasScale = 0.01f;
    public const int BillColumns = 3;
    public const int BillRows = 4;

    public static readonly Color BodyColor = Color.FromBytes(196, 128, 52);
    public static readonly Color BandColor = Color.FromBytes(250, 206, 72);
    public static readonly Color StandColor = Color.FromBytes(84, 70, 66);
    public static readonly Color StarColor = Color.FromBytes(255, 214, 64);

    public static ObjectPoolData StarPoolRow()
    {
        Templates.Register(Star, BuildStar);
        return new ObjectPoolData { GameItem = Templates.Get(Star), PoolCount = 30, Repoolable = true, RepoolCount = 10 };
    }

    private static SceneObject BuildStar()
    {
        var o = new SceneObject("Chest Star");
        o.Transform.LocalScale = new Vector3(Chest3D.StarResetScale);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cube;
        shape.Size = new Vector3(2f);
        shape.Color = StarColor;
        o.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        o.AddComponent<PoolableGameItem>().Tagged(PoolTag.STAR2D);
        return o;
    }

    /// <summary>The chest, facing the camera's way; its rewards from the chest data file.</summary>
    public static Chest3D Build(World world, ChestFile file)
    {
        var root = world.CreateObject("Reward Chest");
        var chest = root.AddComponent<Chest3D>();
        var stand = TemplateParts.Box(root, "Stand", new Vector3(0f, 0.15f, 0f), new Vector3(1.5f, 0.3f, 1.2f), StandColor);
        stand.CastsShadow = true;
        TemplateParts.Solid(stand.SceneObject, stand.Size);
        chest.stand = stand;
        var body = TemplateParts.Box(root, "Body", new Vector3(0f, 0.65f, 0f), new Vector3(1.2f, 0.7f, 0.85f), BodyColor);
        body.CastsShadow = true;
        var band = TemplateParts.Box(body.SceneObject, "Band", Vector3.Zero, new Vector3(1.24f, 0.14f, 0.89f), BandColor);
        // The lid turns about its back edge.
        var hinge = TemplateParts.Child(root, "Lid", new Vector3(0f, 1f, 0.425f));
        var lid = TemplateParts.Box(hinge, "Lid Box", new Vector3(0f, 0.14f, -0.425f), new Vector3(1.22f, 0.28f, 0.87f), BodyColor);
        var clasp = TemplateParts.Box(lid.SceneObject, "Clasp", new Vector3(0f, -0.05f, -0.44f), new Vector3(0.2f, 0.2f, 0.06f), BandColor);
        chest.lid = hinge.Transform;
        var pieces = new List<Renderer> { body, band, lid, clasp };
        // The first model is the second's smaller sibling; the game opens the second.
        chest.Chests.Add(new ChestModelPieces { Pieces = pieces });
        chest.Chests.Add(new ChestModelPieces { Pieces = pieces });
        ChestDesignData.Apply(file, chest);
        // Flat shading has no glass: the chest keeps its colours while it waits.
        chest.transparentMaterial = 1f;

        chest.ParticleSystem = Burst(root, "Burst", BandColor, 40, 7f);
        chest.SmokeParticle = Burst(root, "Smoke", Color.FromBytes(200, 200, 200, 200), 20, 2f);
        chest.VibrParticle = Shaking(root);
        chest.firstChestCameraTarget = root.Transform;
        chest.xpBar = Bar(root, out var star);
        chest.starIconRef = star;
        chest.speechBubble = Bubble(root);
        for (var i = 0; i < file.MagnetIcons; i++) chest.magnetIcons.Add(Icon(root, "Magnet Icon", ShapeKind.Cylinder, Color.FromBytes(70, 130, 220)));
        for (var i = 0; i < file.FeverIcons; i++) chest.x2Icons.Add(Icon(root, "Fever Icon", ShapeKind.Cube, Color.FromBytes(210, 90, 230)));

        // Where the stars start in a market without a puzzle entrance of its own; the market's entrance stands here.
        chest.entrance = TemplateParts.Child(root, "Puzzle Spot", new Vector3(-1.7f, 0.02f, 0.9f)).Transform;
        return chest;
    }

    private static Particles Burst(SceneObject root, string name, Color color, int count, float speed)
    {
        var p = TemplateParts.Burst(TemplateParts.Child(root, name, new Vector3(0f, 1.1f, 0f)),
            count, duration: 1f, lifetime: 0.8f, speed, size: 0.18f, color);
        p.Shape = ParticleShape.Sphere;
        p.GravityModifier = 0.5f;
        return p;
    }

    private static Particles Shaking(SceneObject root)
    {
        var p = TemplateParts.Stream(TemplateParts.Child(root, "Shaking", new Vector3(0f, 0.7f, 0f)),
            rate: 20f, lifetime: 0.4f, speed: 1.5f, size: 0.1f, BandColor);
        p.Shape = ParticleShape.Sphere;
        return p;
    }

    /// <summary>The bar over the chest, turned to the camera: the star its stars fly to, the fill and "12 / 100".</summary>
    private static SlicedBar Bar(SceneObject root, out Transform star)
    {
        var holder = TemplateParts.Child(root, "XP Bar", new Vector3(0f, 2.1f, 0f));
        holder.Transform.LocalScale = new Vector3(BarCanvasScale);
        holder.AddComponent<LookAtCamera>();
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(holder)!;
        rect.SizeDelta = new Vector2(160f, 44f);
        var group = holder.AddComponent<CanvasGroup>();
        UIKit.Panel(rect, Color.FromBytes(30, 38, 60, 220), 20f).RaycastTarget = false;
        var fillRect = UIKit.Rect("Fill", rect, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(152f, 36f), new Vector2(0f, 0.5f));
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = StarColor;
        fill.RaycastTarget = false;
        var text = UIKit.Text(rect, "0 / 100", 26, Color.White, bold: true);
        var icon = UIKit.Rect("Star", rect, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(44f, 44f));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = Sprite.Icon("Chest/Star", SpriteShape.Circle, StarColor, "*", Color.White, 44);
        iconImage.RaycastTarget = false;
        star = icon.Transform;
        var bar = holder.AddComponent<SlicedBar>();
        bar.Image = fill;
        bar.canvasGroup = group;
        bar.MinWidth = 0f;
        bar.MaxWidth = 152f;
        bar.Direction = ProgressDirection.Incremental;
        bar.Text = text;
        bar.IsNotInPage = true;
        return bar;
    }

    private static CanvasGroup Bubble(SceneObject root)
    {
        // Toward the middle of the floor: the chest stands by the right wall, and the bubble must not run off the screen.
        var holder = TemplateParts.Child(root, "Speech Bubble", new Vector3(-1f, 2.9f, 0f));
        holder.Transform.LocalScale = new Vector3(BarCanvasScale);
        holder.AddComponent<LookAtCamera>();
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = RectTransform.Of(holder)!;
        rect.SizeDelta = new Vector2(320f, 70f);
        var group = holder.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        UIKit.Panel(rect, Color.White, 30f).RaycastTarget = false;
        UIKit.Text(rect, "Stars fill me up!", 30, UIKit.Ink, bold: true);
        return group;
    }

    private static Transform Icon(SceneObject root, string name, ShapeKind kind, Color color)
    {
        var icon = TemplateParts.Child(root, name, Vector3.Zero).AddComponent<ShapeRenderer>();
        icon.Kind = kind;
        icon.Size = new Vector3(0.4f);
        icon.Color = color;
        icon.SceneObject.SetActive(false);
        return icon.Transform;
    }

    /// <summary>The store's money place: bills land on a grid and the player picks them up by walking in.</summary>
    public static MoneyDistributedPlace MoneyPlace(World world)
    {
        var o = world.CreateObject("Store Money");
        var place = o.AddComponent<MoneyDistributedPlace>().Tagged(PlaceTag.STORE);
        for (var r = 0; r < BillRows; r++)
            for (var c = 0; c < BillColumns; c++)
            {
                var point = TemplateParts.Child(o, $"Bill {r}.{c}", new Vector3((c - 1) * 0.45f, 0.03f + r * 0.06f, 0f));
                place.Places.Add(new MoneyPoint(point.Transform));
            }
        var zone = TemplateParts.Trigger(o, new Vector3(1.6f, 1f, 1.2f));
        TemplateParts.Mat(o, zone, Color.FromBytes(140, 190, 130, 130));
        return place;
    }
}
