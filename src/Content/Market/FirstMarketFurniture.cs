/*
 * Places the first market's extra furniture in two groups with different lifetimes. BuildInMarket
 * parents the table and the next-market holder to the market root, so they go when it does, while
 * BuildInScene creates the desks, door and car without that root. Both desks come from the generic
 * Desk method, which differs only in the area component, page and title. FirstMarketScene calls
 * BuildInScene from its scene build and BuildInMarket from its market template.
 */
using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// What the first market has beside its shelves: the cafe table, the staff and upgrade desks, the entrance
/// door, the delivery car and the holder of the way to the next market.
/// </summary>
public static class FirstMarketFurniture
{
    public static readonly Vector3 TablePosition = new(1.6f, 0f, -7.2f);
    public static readonly Vector3 StaffDeskPosition = new(-4.4f, 0f, -8.6f);
    public static readonly Vector3 UpgradeDeskPosition = new(-2.2f, 0f, -8.6f);
    public static readonly Vector3 DoorPosition = new(0.5f, 0f, -11.1f);
    // Parked inside by the entrance, where the player can walk up to its door.
    public static readonly Vector3 CarPosition = new(4.5f, 0.6f, -9.6f);
    public static readonly Vector3 NextMarketPosition = new(2.9f, 0f, -10f);

    public static readonly Color DeskColor = Color.FromBytes(120, 140, 170);
    public static readonly Color ZoneColor = Color.FromBytes(250, 220, 120, 220);

    /// <summary>The market's own: built with it and gone with it.</summary>
    public static void BuildInMarket(World world, SceneObject root, Market market, IReadOnlyDictionary<string, UnlockableData> unlockables)
    {
        // Position is set after parenting and in world space, so these constants are scene
        // coordinates, not offsets from the root.
        CafeTableTemplate.Register().Instantiate(root.Transform).Transform.Position = TablePosition;

        var holder = NextMarketHolderTemplate.Register().Instantiate<NewMarketHolder>(root.Transform);
        holder.Transform.Position = NextMarketPosition;
        // The unlockables file must hold a NextMarket row, because the indexer throws on a missing
        // key.
        holder.unlockableData = unlockables["NextMarket"];
        holder.levelSpawnPoint = holder.Transform;
        holder.unlockableAreaController = PaySpotBuilder.Build<UnlockableAreaController>(world, "Pay Spot", holder.Transform, [Vector2.Zero, Vector2.Zero]);
        // The holder has to join the list here, since BuildMarket applies the stage data right
        // after this method returns.
        market.holders.Add(holder);
    }

    /// <summary>The scene's own: the desks, the door and the car stay while the markets change.</summary>
    public static void BuildInScene(World world)
    {
        Desk<HumanResources>(world, "Staff Desk", StaffDeskPosition, PageTag.HUMAN_RESOURCES, "STAFF");
        Desk<PlayerUpgrades>(world, "Upgrade Desk", UpgradeDeskPosition, PageTag.PLAYER_UPGRADES, "UPGRADES");
        SlidingDoorTemplate.Register().Instantiate().Transform.Position = DoorPosition;
        var car = NextMarketHolderTemplate.BuildCar(world);
        car.Transform.Position = CarPosition;
        // A separate copy of the car's position, so moving the car means changing both; the shared
        // constant keeps them equal.
        car.doorFrontPlace = CarPosition;
    }

    /// <summary>
    /// Everything hangs off one object at the given position, where the visitor stands: the desk is
    /// centred 0.9 ahead on z and the clerk 1.5, behind it. The interactable area sits on that
    /// parent object, not on the desk.
    /// </summary>
    private static void Desk<T>(World world, string name, Vector3 position, PageTag page, string title) where T : UITriggerInteractableArea, new()
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var desk = world.CreateObject("Desk", o.Transform);
        desk.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.9f);
        var top = desk.AddComponent<ShapeRenderer>();
        top.Size = new Vector3(1.6f, 0.9f, 0.6f);
        top.Color = DeskColor;
        top.CastsShadow = true;
        var clerk = world.CreateObject("Clerk", o.Transform);
        clerk.Transform.LocalPosition = new Vector3(0f, 0.8f, 1.5f);
        var body = clerk.AddComponent<ShapeRenderer>();
        body.Kind = ShapeKind.Capsule;
        body.Size = new Vector3(0.5f, 1.6f, 0.5f);
        body.Color = Color.FromBytes(90, 110, 200);
        var sign = world.CreateObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2f, 1f);
        var text = sign.AddComponent<WorldText>();
        text.Text = title;
        text.Size = 0.3f;
        text.Color = Color.White;

        // The trigger reaches 0.65 each way from the visitor's spot, about up to the desk's near
        // edge at z 0.6.
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.3f, 1f, 1.3f);
        var zone = o.AddComponent<T>();
        zone._collider = trigger;
        zone.pageTag = page;
        // The marker is its own child object, so it can be switched without touching the trigger
        // or the desk.
        zone.ActiveObj = world.CreateObject("Zone", o.Transform);
        var decal = zone.ActiveObj.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        // Matches the trigger's width and depth, so the painted square shows where the area
        // reacts; change both together.
        decal.Size = new Vector2(1.3f, 1.3f);
        decal.Color = ZoneColor;
        // The renderer field is set per concrete type, as T is only known to be a
        // UITriggerInteractableArea. A third kind of desk needs its own line here to receive the
        // clerk's body.
        if (zone is HumanResources staff) staff.staffRenderer = body;
        if (zone is PlayerUpgrades upgrades) upgrades.staffRenderer = body;
    }
}
