/*
 * Defines what the pile board's items look like and how they collide, and registers a builder for
 * each under a string key. Register stores the builders and PoolRows asks for the same keys, so
 * Register has to run before the rows are enumerated. Goods and garbage go through Fill, which
 * sets the rack pose and then calls Mesh and Physical; the rocket and the experience orb call
 * those two directly. One Look drives both the visible mesh and the collider, so a change of size
 * alters both. GoodModel and GarbageModel reuse the mesh step alone, for a model without physics.
 */
namespace Content.Puzzle;

using System.Numerics;
using Content.Markets.Templates;
using Content.Start;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Design;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The pile board's items as a designer would make them: a body with the pile's physics, one visible mesh on
/// a child and the touchable collider on another ("Interactable", on the pile layer). Goods keep their shape
/// and colour; garbage is drab; the rocket and the experience orb stand out.
/// </summary>
public static class PuzzleItemTemplates
{
    /// <summary>
    /// Keys are a prefix plus the enum member's name, as in Puzzle/Good/BREAD. Renaming a tag
    /// therefore changes its key, and code that spells a key out by hand would miss the template.
    /// </summary>
    public const string GoodPrefix = "Puzzle/Good/";
    public const string ItemPrefix = "Puzzle/Item/";
    public const string XPParticle = "Puzzle/XPParticle";

    /// <summary>Size on a rack relative to the board, and the slot height above the rack's top.</summary>
    public const float RackScale = 0.85f;
    public static readonly Vector3 RackPosition = new(0f, 1.1f, 0f);

    /// <summary>
    /// The collider's form, chosen apart from the visible shape: the egg is drawn as a sphere and
    /// the coke as a cylinder, yet both collide as capsules.
    /// </summary>
    private enum Body { Box, Ball, Capsule }

    /// <summary>
    /// Size holds full extents, not halves; the collider code divides by two where it needs a
    /// radius. A null Detail means no second colour band.
    /// </summary>
    private readonly record struct Look(ShapeKind Shape, Vector3 Size, Body Body, Color? Detail = null);

    /// <summary>
    /// A good missing here still works, because its lookups fall back to DefaultGood. The body
    /// colour is not listed since it comes from the good's icon.
    /// </summary>
    private static readonly Dictionary<GoodTag, Look> GoodLooks = new()
    {
        [GoodTag.BREAD] = new(ShapeKind.Cube, new Vector3(1.9f, 0.9f, 1.1f), Body.Box),
        [GoodTag.MILK] = new(ShapeKind.Cube, new Vector3(1.1f, 1.9f, 1.1f), Body.Box, Color.FromBytes(70, 130, 210)),
        [GoodTag.EGG] = new(ShapeKind.Sphere, new Vector3(1.25f, 1.55f, 1.25f), Body.Capsule),
        [GoodTag.COKE] = new(ShapeKind.Cylinder, new Vector3(1.0f, 1.8f, 1.0f), Body.Capsule, Color.White),
        [GoodTag.CHIPS] = new(ShapeKind.Cube, new Vector3(1.5f, 1.8f, 0.55f), Body.Box, Color.FromBytes(200, 60, 50)),
    };

    private static readonly Look DefaultGood = new(ShapeKind.Cube, new Vector3(1.4f), Body.Box);

    /// <summary>
    /// Unlike the goods, garbage has no fallback look. The keys of this table also decide which
    /// garbage kinds are registered and pooled, so a new entry gets its template and pool row
    /// without further code.
    /// </summary>
    private static readonly Dictionary<PuzzleItemTag, (Look Look, Color Color)> GarbageLooks = new()
    {
        [PuzzleItemTag.GARBAGE_APPLE] = (new(ShapeKind.Sphere, new Vector3(1.1f), Body.Ball, Color.FromBytes(90, 60, 30)), Color.FromBytes(140, 96, 52)),
        [PuzzleItemTag.GARBAGE_BOTTLE] = (new(ShapeKind.Capsule, new Vector3(0.7f, 1.8f, 0.7f), Body.Capsule), Color.FromBytes(72, 140, 86)),
        [PuzzleItemTag.GARBAGE_CAN] = (new(ShapeKind.Cylinder, new Vector3(0.9f, 1.3f, 0.9f), Body.Capsule, Color.FromBytes(120, 124, 130)), Color.FromBytes(168, 172, 178)),
        [PuzzleItemTag.GARBAGE_PAPER] = (new(ShapeKind.Cube, new Vector3(1.0f, 0.8f, 1.0f), Body.Box), Color.FromBytes(226, 222, 206)),
        [PuzzleItemTag.GARBAGE_FISHBONE] = (new(ShapeKind.Cube, new Vector3(1.7f, 0.35f, 0.6f), Body.Box), Color.FromBytes(206, 214, 222)),
    };

    public static string Good(GoodTag tag) => GoodPrefix + tag;

    public static string Item(PuzzleItemTag tag) => ItemPrefix + tag;

    /// <summary>A good's model under the root, as the pile shows it; answers the renderer and the model's size.</summary>
    internal static (ShapeRenderer Mesh, Vector3 Size) GoodModel(SceneObject root, GoodTag tag, Color color)
    {
        // A tag without its own look becomes a cube of 1.4, the same fallback BuildGood uses, so
        // the model matches the item on the pile.
        var look = GoodLooks.GetValueOrDefault(tag, DefaultGood);
        return (Mesh(root, look, color), look.Size);
    }

    /// <summary>A garbage kind's model under the root, as the pile shows it.</summary>
    internal static (ShapeRenderer Mesh, Vector3 Size) GarbageModel(SceneObject root, PuzzleItemTag tag)
    {
        // Throws KeyNotFoundException for a tag without a look; GarbageWithLooks lists the tags
        // that can be passed.
        var (look, color) = GarbageLooks[tag];
        return (Mesh(root, look, color), look.Size);
    }

    /// <summary>The garbage kinds that have a look.</summary>
    internal static IEnumerable<PuzzleItemTag> GarbageWithLooks => GarbageLooks.Keys;

    /// <summary>Registers the pile goods of the market's goods, the garbage, the specials and the experience particle.</summary>
    public static void Register(IEnumerable<GoodData> goods, PileSettings pile)
    {
        foreach (var good in goods)
        {
            // PoolRows skips the same goods. The two tests must stay alike, or a row would ask for
            // a template that was not registered.
            if (good.IsMachineOutput) continue;
            var tag = good.Tag;
            // A good without an icon is drawn white.
            var color = good.Icon?.Color ?? Color.White;
            Templates.Register(Good(tag), () => BuildGood(tag, color, pile));
        }
        // The look and colour are captured from the table here, so the builder needs no second
        // lookup.
        foreach (var (tag, (look, color)) in GarbageLooks)
            Templates.Register(Item(tag), () => BuildGarbage(tag, look, color, pile));
        Templates.Register(Item(PuzzleItemTag.ROCKET), () => BuildRocket(pile));
        Templates.Register(Item(PuzzleItemTag.XP), () => BuildXP(pile));
        Templates.Register(XPParticle, BuildXPParticle);
    }

    /// <summary>Pool rows for everything the board can hold at once, growing when a big board needs more.</summary>
    public static IEnumerable<ObjectPoolData> PoolRows(IEnumerable<GoodData> goods)
    {
        // This is an iterator, so nothing runs until the caller enumerates it, and each
        // enumeration makes fresh rows. Goods start with 36 copies each and grow by 12, far more
        // than garbage at 9 and 6, or the specials at 3 and 2.
        foreach (var good in goods)
            if (!good.IsMachineOutput)
                yield return Row(Good(good.Tag), 36, 12);
        foreach (var tag in GarbageLooks.Keys) yield return Row(Item(tag), 9, 6);
        yield return Row(Item(PuzzleItemTag.ROCKET), 3, 2);
        yield return Row(Item(PuzzleItemTag.XP), 3, 2);
        yield return Row(XPParticle, 24, 12);
    }

    /// <summary>
    /// Fetches the template at once, which is why the key must already be registered when the row
    /// is produced.
    /// </summary>
    private static ObjectPoolData Row(string template, int count, int grow) =>
        new() { GameItem = Templates.Get(template), PoolCount = count, Repoolable = true, RepoolCount = grow };

    /// <summary>
    /// The item component goes on the root first, because Fill and Physical write the renderer,
    /// body and collider into it.
    /// </summary>
    private static SceneObject BuildGood(GoodTag tag, Color color, PileSettings pile)
    {
        var look = GoodLooks.GetValueOrDefault(tag, DefaultGood);
        var root = new SceneObject("Pile " + tag);
        var good = root.AddComponent<PuzzleGood>();
        good.selectedTagIndex = (int)tag;
        good.vacuumAngle = 30f;
        Fill(good, root, look, color, pile);
        return root;
    }

    private static SceneObject BuildGarbage(PuzzleItemTag tag, Look look, Color color, PileSettings pile)
    {
        var root = new SceneObject("Pile " + tag);
        var garbage = root.AddComponent<PuzzleGarbage>();
        garbage.selectedTagIndex = (int)tag;
        Fill(garbage, root, look, color, pile);
        return root;
    }

    /// <summary>
    /// The steps shared by goods and garbage. The rack pose is set only here, so the rocket and the
    /// orb keep their components' own values for it.
    /// </summary>
    private static void Fill(BaseMatchableItem item, SceneObject root, Look look, Color color, PileSettings pile)
    {
        item.RackPosition = RackPosition;
        item.RackRotation = Vector3.Zero;
        item.RackScale = RackScale;
        var mesh = Mesh(root, look, color);
        item.meshRenderer = mesh;
        Physical(item, root, look, pile);
    }

    /// <summary>
    /// Puts the renderer on a child, so the root carries the item and its body while the picture
    /// can be moved or scaled apart from them. Returns the main renderer, not the band.
    /// </summary>
    private static ShapeRenderer Mesh(SceneObject root, Look look, Color color)
    {
        var mesh = TemplateParts.Child(root, "Mesh", Vector3.Zero).AddComponent<ShapeRenderer>();
        mesh.Kind = look.Shape;
        mesh.Size = look.Size;
        mesh.Color = color;
        mesh.CastsShadow = true;
        if (look.Detail is { } detail)
        {
            // A band round the middle (or a cap on top of a carton), so goods of like colours tell apart.
            var band = TemplateParts.Child(mesh.SceneObject, "Detail", new Vector3(0f, look.Shape == ShapeKind.Cube ? look.Size.Y * 0.42f : 0f, 0f)).AddComponent<ShapeRenderer>();
            // The band is a child of the mesh and follows it. It takes the body's own shape, so a
            // cylinder gets a ring and a cube gets a slab.
            band.Kind = look.Shape == ShapeKind.Sphere ? ShapeKind.Sphere : look.Shape;
            // On the milk carton, 1.9 high, the slab is 0.304 thick and centred at 0.798, so it
            // ends at 0.95, level with the carton's top. The factors just above 1 make bands wider
            // than the body, which would otherwise hide them.
            band.Size = look.Shape == ShapeKind.Cube
                ? new Vector3(look.Size.X * 1.02f, look.Size.Y * 0.16f, look.Size.Z * 1.02f)
                : look.Shape == ShapeKind.Sphere ? new Vector3(look.Size.X * 0.4f) + Vector3.UnitY * 0.1f
                : new Vector3(look.Size.X * 1.03f, look.Size.Y * 0.28f, look.Size.Z * 1.03f);
            // Lifts the small sphere so that it shows through the top. On the apple, size 1.1, it
            // is centred at 0.385 and 0.54 high, so it reaches 0.655 where the body ends at 0.55.
            if (look.Shape == ShapeKind.Sphere) band.Center = new Vector3(0f, look.Size.Y * 0.35f, 0f);
            band.Color = detail;
        }
        return mesh;
    }

    /// <summary>
    /// Adds the body to the root and the collider to a child, and records both in the item. Mass,
    /// gravity and angular drag belong to the body, friction and rolling resistance to the
    /// collider, all taken from the pile's settings.
    /// </summary>
    private static void Physical(BasePuzzleItem item, SceneObject root, Look look, PileSettings pile)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = pile.Mass;
        body.GravityScale = pile.GravityScale;
        body.AngularDrag = pile.AngularDrag;
        body.Stabilize = true;
        item._rigidbody = body;
        var touch = TemplateParts.Child(root, "Collider", Vector3.Zero);
        touch.Tag = PuzzleManager.InteractableTag;
        // This layer name is also the one the scene uses for touch input and for letting hopping
        // items pass. A negative index is raised to 0, so the collider then lands on the first
        // layer.
        touch.Layer = Math.Max(0, Layers.NameToLayer(BasePuzzleItem.CollideLayerName));
        // Ball takes half the longest side, so the apple gets 0.55. Capsule takes half the wider
        // of X and Z and stands along Y, so the egg gets radius 0.625 and height 1.55. Every other
        // body is a box of the full size.
        Collider collider = look.Body switch
        {
            Body.Ball => Ball(touch, MathF.Max(look.Size.X, MathF.Max(look.Size.Y, look.Size.Z)) / 2f),
            Body.Capsule => Capsule(touch, MathF.Max(look.Size.X, look.Size.Z) / 2f, look.Size.Y),
            _ => Box(touch, look.Size),
        };
        collider.Friction = pile.Friction;
        collider.RollingResistance = pile.RollingResistance;
        item.colliders.Add(collider);
    }

    private static Collider Box(SceneObject o, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    private static Collider Ball(SceneObject o, float radius)
    {
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    private static Collider Capsule(SceneObject o, float radius, float height)
    {
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        // A capsule cannot be shorter than its two round ends. Radius 0.5 with height 0.8 would
        // become height 1, a plain ball; the looks defined here are tall enough to pass unchanged.
        c.Height = MathF.Max(height, radius * 2f);
        return c;
    }

    /// <summary>
    /// Builds one visible rocket with two hidden missiles beside it, but only a single body and
    /// collider, sized from the rocket's look.
    /// </summary>
    private static SceneObject BuildRocket(PileSettings pile)
    {
        var root = new SceneObject("Pile ROCKET");
        var rocket = root.AddComponent<PuzzleRocket>();
        rocket.selectedTagIndex = (int)PuzzleItemTag.ROCKET;
        var look = new Look(ShapeKind.Capsule, new Vector3(0.8f, 1.9f, 0.8f), Body.Capsule);
        var body = Mesh(root, look, Color.FromBytes(226, 64, 52));
        // Set at 1.05, just above the capsule's half height of 0.95, and parented to the mesh so
        // that it moves with the rocket.
        var nose = TemplateParts.Child(body.SceneObject, "Nose", new Vector3(0f, 1.05f, 0f)).AddComponent<ShapeRenderer>();
        nose.Kind = ShapeKind.Cone;
        nose.Size = new Vector3(0.6f, 0.5f, 0.6f);
        nose.Color = Color.FromBytes(250, 220, 90);
        rocket.meshRenderer = body;
        // The rocket's own mesh takes index 0 and the two missiles follow at 1 and 2, which is why
        // the loop starts at 1.
        rocket.rocketRenderers.Add(body.Transform);
        for (var i = 1; i < 3; i++)
        {
            // A child of the root and not of the mesh, so a missile can move without the rocket's
            // mesh carrying it. Size and colour are read from the rocket to keep them alike.
            var missile = TemplateParts.Child(root, "Missile" + i, Vector3.Zero).AddComponent<ShapeRenderer>();
            missile.Kind = ShapeKind.Capsule;
            missile.Size = look.Size;
            missile.Color = body.Color;
            missile.SceneObject.SetActive(false);
            rocket.rocketRenderers.Add(missile.Transform);
        }
        Physical(rocket, root, look, pile);
        return root;
    }

    /// <summary>
    /// The sphere of 1.3 gets a ball collider of radius 0.65. The white Detail adds the raised spot
    /// that Mesh puts on spheres, and the star is a further child of the same mesh.
    /// </summary>
    private static SceneObject BuildXP(PileSettings pile)
    {
        var root = new SceneObject("Pile XP");
        var xp = root.AddComponent<PuzzleXP>();
        xp.selectedTagIndex = (int)PuzzleItemTag.XP;
        var look = new Look(ShapeKind.Sphere, new Vector3(1.3f), Body.Ball, Color.White);
        var mesh = Mesh(root, look, Color.FromBytes(120, 210, 255));
        var star = TemplateParts.Child(mesh.SceneObject, "Star", Vector3.Zero).AddComponent<ShapeRenderer>();
        star.Kind = ShapeKind.Cube;
        star.Size = new Vector3(0.75f);
        star.Color = Color.FromBytes(255, 214, 64);
        star.Transform.LocalEulerAngles = new Vector3(45f, 45f, 0f);
        xp.meshRenderer = mesh;
        Physical(xp, root, look, pile);
        return root;
    }

    /// <summary>
    /// Has neither body nor collider, so it takes no part in the pile's physics or touches, and its
    /// renderer can sit on the root. The colour repeats the orb's blue; change both together to
    /// keep them matched.
    /// </summary>
    private static SceneObject BuildXPParticle()
    {
        var root = new SceneObject("XP Particle");
        var shape = root.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Sphere;
        shape.Size = new Vector3(0.5f);
        shape.Color = Color.FromBytes(120, 210, 255);
        root.AddComponent<PoolableGameItem>().Tagged(PoolTag.XP_PARTICLE);
        return root;
    }
}
