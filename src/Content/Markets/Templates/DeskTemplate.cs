/*
 * Builds a staffed desk as one object tree and returns its area component, whose type the caller
 * picks through T. The desk, clerk and sign are children placed in front of the root, while the
 * trigger and the area sit on the root itself, so the root's origin is the spot the player steps
 * on. The trigger is made first because the area needs it, and the clerk's renderer is kept until
 * the end for the area types that ask for it.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Vorn.Core;

/// <summary>A desk with its clerk, a sign over it and the floor zone that opens the desk's page when the player steps on it.</summary>
internal static class DeskTemplate
{
    private static readonly Color DeskColor = Color.FromBytes(120, 140, 170);
    private static readonly Color ZoneColor = Color.FromBytes(250, 220, 120, 220);

    public static T Build<T>(World world, string name, PageTag page, string title) where T : UITriggerInteractableArea, new()
    {
        var o = world.CreateObject(name);
        var desk = world.CreateObject("Desk", o.Transform);
        // Half the 0.9 height, so the desk stands on the floor at y 0; the clerk's 0.8 is likewise
        // half of 1.6.
        desk.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.9f);
        var top = desk.AddComponent<ShapeRenderer>();
        top.Size = new Vector3(1.6f, 0.9f, 0.6f);
        top.Color = DeskColor;
        top.CastsShadow = true;
        TemplateParts.Solid(desk, top.Size);
        var clerk = world.CreateObject("Clerk", o.Transform);
        clerk.Transform.LocalPosition = new Vector3(0f, 0.8f, 1.5f);
        var body = clerk.AddComponent<ShapeRenderer>();
        body.Kind = ShapeKind.Capsule;
        body.Size = new Vector3(0.5f, 1.6f, 0.5f);
        body.Color = Color.FromBytes(90, 110, 200);
        TemplateParts.Solid(clerk, body.Size);
        var sign = world.CreateObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2f, 1f);
        var text = sign.AddComponent<WorldText>();
        text.Text = title;
        text.Size = 0.3f;
        text.Color = Color.White;

        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.3f, 1f, 1.3f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var zone = o.AddComponent<T>();
        zone._collider = trigger;
        zone.pageTag = page;
        zone.ActiveObj = world.CreateObject("Zone", o.Transform);
        var decal = zone.ActiveObj.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1.3f, 1.3f);
        decal.Color = ZoneColor;
        // T is known only as the base area type here, so runtime checks find the types that hold a
        // staffRenderer. They get the clerk's capsule; with another T, the clerk is only scenery.
        if (zone is HumanResources staff) staff.staffRenderer = body;
        if (zone is PlayerUpgrades upgrades) upgrades.staffRenderer = body;
        if (zone is MatchAreaUpgrade goods) goods.staffRenderer = body;
        return zone;
    }
}
