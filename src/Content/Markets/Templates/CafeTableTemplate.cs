/*
 * Builds the table corner of a market in two looks from one set of builders, with a Look record
 * carrying everything that differs. Named registers each builder under a fixed name, and Register
 * touches all of them so that they can be found by name. The building holds only the spawner, the
 * Table component and the money place, while chairs, slots and the cleaning zone belong to the
 * level piece, and the rug and sign to the decor. Building and level both call World.Require(), so
 * a world has to be there when they are built.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Tables;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;

/// <summary>
/// The cafe as a designer would place it: the table building with the cafe's money mat beside it, its level
/// piece (a round table, two chairs facing each other with places for the diners' items, the cleaning zone
/// and its bar), and the decor the first table brings. The beauty bar's make-up desk is the same piece in its
/// own look: a vanity with a mirror between two stools.
/// </summary>
internal static class CafeTableTemplate
{
    public const string BuildingName = "Market/CafeTable";
    public const string LevelName = "Market/CafeTableLevel";
    public const string DecorName = "Market/CafeDecor";
    public const string MakeupBuildingName = "Market/MakeupDesk";
    public const string MakeupLevelName = "Market/MakeupDeskLevel";
    public const string MakeupDecorName = "Market/MakeupDecor";
    public const float ChairOffset = 1f;
    /// <summary>
    /// Used with both signs: the cleaning zone stands at z +1.4 in the level and the money place at
    /// z -1.4 in the building, so a change moves both and keeps them on opposite sides of the
    /// table.
    /// </summary>
    public const float CleanZoneOffset = 1.4f;

    /// <summary>
    /// Holds what sets one look apart from the other. Mirror does two things: it adds the mirror
    /// and also turns the seats from cubes into cylinders.
    /// </summary>
    private sealed record Look(string Name, Color Top, Color Seat, Color Rug, string Sign, bool Mirror);

    private static readonly Look Cafe = new("CafeTable", new(0.55f, 0.36f, 0.2f), new(0.8f, 0.65f, 0.45f), Color.FromBytes(200, 120, 90, 170), "CAFE", false);
    private static readonly Look Makeup = new("MakeupDesk", new(0.93f, 0.72f, 0.8f), new(0.78f, 0.45f, 0.62f), Color.FromBytes(214, 120, 170, 160), "MAKE-UP", true);

    public static Template Building => Named(BuildingName, () => BuildBuilding(Cafe));

    public static Template Level => Named(LevelName, () => Build(Cafe));

    public static Template Decor => Named(DecorName, () => BuildDecor(Cafe));

    public static Template MakeupDecor => Named(MakeupDecorName, () => BuildDecor(Makeup));

    /// <summary>Makes both looks known by name, for the unlockables file.</summary>
    public static void Register()
    {
        // Reading the property is what registers the template, so the discarded results here are
        // the point of the calls.
        _ = Building;
        _ = Level;
        _ = Decor;
        // The make-up building and level have no property of their own, so they are known by name
        // only once this method has run.
        _ = Named(MakeupBuildingName, () => BuildBuilding(Makeup));
        _ = Named(MakeupLevelName, () => Build(Makeup));
        _ = MakeupDecor;
    }

    /// <summary>
    /// The first registration under a name wins: if the name is already known, the build function
    /// passed in is ignored. That makes repeated property reads and a second Register call
    /// harmless.
    /// </summary>
    private static Template Named(string name, Func<SceneObject> build) =>
        Templates.TryGet(name, out var t) && t is not null ? t : Templates.Register(name, build);

    private static SceneObject BuildBuilding(Look look)
    {
        var root = new SceneObject(look.Name);
        var table = root.AddComponent<Table>();
        var spawner = root.AddComponent<UnlockableLevelSpawner>();
        spawner.levelSpawnType = LevelSpawnType.PreviousLevelLeave;
        // The one spawn point sits at the building's origin, so the level's local offsets can be
        // read as offsets from the building too.
        spawner.levelSpawnPoints = [TemplateParts.Child(root, "LevelPoint", Vector3.Zero).Transform];
        var place = MoneyPlaceTemplate.Build(World.Require(), PlaceTag.MONEY_CAFE, CustomerController.DefaultBills * 4, root.Transform);
        place.Transform.LocalPosition = new Vector3(0f, 0f, -CleanZoneOffset);
        _ = table;
        return root;
    }

    /// <summary>The table itself with its chairs and cleaning zone; the building spawns it as its level.</summary>
    public static SceneObject Build() => Build(Cafe);

    /// <summary>
    /// Puts together one level piece for the given look. The parts refer to one another, so the
    /// order matters: the slot group exists before the chairs that fill it, and the zone comes last
    /// because it needs the finished group.
    /// </summary>
    private static SceneObject Build(Look look)
    {
        var world = World.Require();
        var root = world.CreateObject(look.Name + "Level");
        root.AddComponent<UnlockableLevel>();
        Shape(root, ShapeKind.Cylinder, new Vector3(1.2f, 0.75f, 1.2f), look.Top);
        if (look.Mirror)
        {
            var mirror = world.CreateObject("Mirror", root.Transform);
            // The height 0.75 matches the table's own height, and z 0.45 sets the mirror towards
            // the back edge, on the side of the cleaning zone.
            mirror.Transform.LocalPosition = new Vector3(0f, 0.75f, 0.45f);
            Shape(mirror, ShapeKind.Cube, new Vector3(0.9f, 0.8f, 0.06f), new Color(0.82f, 0.9f, 0.96f));
        }
        var top = root.AddComponent<NavObstacle>();
        top.Shape = NavObstacleShape.Cylinder;
        // Half of the table's 1.2 width, so walkers keep clear of the same circle that is drawn.
        top.Radius = 0.6f;
        var group = root.AddComponent<TableSlotGroup>();

        // One pass per chair: the left one at x -1 turned 90 degrees, the right one at x +1 turned
        // -90, which makes them face each other. Slots are added in this order, so the left chair
        // is slot 0.
        foreach (var (x, side, turn) in new[] { (-ChairOffset, Direction.LEFT, 90f), (ChairOffset, Direction.RIGHT, -90f) })
        {
            var chairObj = world.CreateObject("Chair", root.Transform);
            chairObj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            chairObj.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            Shape(chairObj, look.Mirror ? ShapeKind.Cylinder : ShapeKind.Cube, new Vector3(0.5f, 0.5f, 0.5f), look.Seat);
            TemplateParts.Solid(chairObj, new Vector3(0.5f, 0.5f, 0.5f));
            var chair = chairObj.AddComponent<Chair>();
            chair.SitDirection = side;
            var mess = world.CreateObject("Crumbs", chairObj.Transform);
            // Parented to the chair and therefore turned with it, so the same local z of 0.3 lies
            // in front of either seat.
            mess.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.3f);
            Shape(mess, ShapeKind.Sphere, new Vector3(0.15f), new Color(0.45f, 0.3f, 0.15f));
            chair.DirtyObjects.Add(mess);
            // The items go on the table top in front of the chair; the chair slides, the table stays.
            for (var i = 0; i < 2; i++)
            {
                var spot = world.CreateObject($"Good Place {i}", root.Transform);
                // For the right chair this gives x 0.45 with z -0.18 and then 0.18, about 0.48
                // from the centre and so within the table's 0.6 radius. The left chair mirrors it
                // at x -0.45. The height 0.78 is just above the table's 0.75.
                spot.Transform.LocalPosition = new Vector3(x * 0.45f, 0.78f, -0.18f + 0.36f * i);
                chair.GoodPlaces.Add(spot.Transform);
            }
            group.Slots.Add(new Slot<BaseCharacter, Chair> { destination = chair });
        }

        var zoneObj = world.CreateObject("CleanZone", root.Transform);
        zoneObj.Transform.LocalPosition = new Vector3(0f, 0f, CleanZoneOffset);
        var trigger = zoneObj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.5f, 1f, 1f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var zone = zoneObj.AddComponent<TableCleanInteractableArea>();
        zone._collider = trigger;
        zone.ActiveObj = world.CreateObject("Marker", zoneObj.Transform);
        Shape(zone.ActiveObj, ShapeKind.Plane, new Vector3(1.5f, 1f, 1f), new Color(0.3f, 0.8f, 0.9f));
        zone.FillImage = CleaningBar(zoneObj);
        // Zone and group point at each other, and both links have to be set by hand here.
        zone.TableSlotGroup = group;
        group.TableCleanArea = zone;
        return root;
    }

    /// <summary>A bar lying over the zone that fills while the table is cleaned.</summary>
    private static ProgressBar CleaningBar(SceneObject zone)
    {
        // The canvas is turned 90 degrees about x to lie flat, and lifted 0.05 above the zone's
        // origin.
        var holder = TemplateParts.Child(zone, "Cleaning Bar", new Vector3(0f, 0.05f, 0f));
        holder.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Canvas units become hundredths of a world unit: the 140 by 90 size below ends up 1.4 by
        // 0.9, just inside the zone's 1.5 by 1 trigger.
        holder.Transform.LocalScale = new Vector3(0.01f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(140f, 90f);
        // Keeps the bar from catching pointer input meant for something else.
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fillRect = RectTransform.Create("Fill", canvas.RectTransform);
        fillRect.Stretch();
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Color.FromBytes(72, 190, 96, 230);
        var bar = holder.AddComponent<ProgressBar>();
        bar.fillImage = fill;
        return bar;
    }

    /// <summary>A rug under the table and a sign: this corner is the cafe, or the make-up corner.</summary>
    private static SceneObject BuildDecor(Look look)
    {
        var root = new SceneObject(look.Name + " Decor");
        var rug = TemplateParts.Child(root, "Rug", new Vector3(0f, 0.005f, 0f)).AddComponent<SpriteRenderer>();
        rug.Mode = SpriteMode.Decal;
        // The width reaches 1.7 to each side, past the chairs, whose outer edges are at 1.25
        // (offset 1 plus half of 0.5).
        rug.Size = new Vector2(3.4f, 2.4f);
        rug.Color = look.Rug;
        var sign = TemplateParts.Child(root, "Sign", new Vector3(0f, 2.2f, 0.6f)).AddComponent<WorldText>();
        sign.Text = look.Sign;
        sign.Size = 0.45f;
        sign.Color = Color.White;
        return root;
    }

    private static void Shape(SceneObject obj, ShapeKind kind, Vector3 size, Color color)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
    }
}
