/*
 * Builds the floor spot for one kind of rewarded offer and returns its area component. The root
 * carries the area and its trigger, and three children hold the mat with its fill, the floating
 * token with its caption, and the halo. The token's look comes from a table keyed by the offer
 * type. Everything is wired first and then switched off, so a new spot neither shows nor reacts.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.InteractableAreas;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Markets.Templates.TemplateParts;

/// <summary>A rewarded offer's spot: a glowing mat with a fill, and over it the floating token of what it gives.</summary>
internal static class RewardedAreaTemplate
{
    public const float Side = 1.3f;
    private static readonly Color Glow = Color.FromBytes(110, 220, 250, 200);
    private static readonly Color FillColor = Color.FromBytes(255, 255, 255, 220);

    /// <summary>
    /// Build looks its type up here without a fallback, so a new offer type needs an entry or the
    /// lookup throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<RewardedAreaType, (string Caption, ShapeKind Shape, Vector3 Size, Color Color)> Tokens = new()
    {
        [RewardedAreaType.Hoverboard] = ("HOVERBOARD", ShapeKind.Cube, new Vector3(0.9f, 0.08f, 0.35f), Color.FromBytes(90, 200, 240)),
        [RewardedAreaType.WorkerBooster] = ("WORKER BOOST", ShapeKind.Capsule, new Vector3(0.3f, 0.6f, 0.3f), Color.FromBytes(240, 170, 60)),
        [RewardedAreaType.MoneyPack] = ("MONEY", ShapeKind.Cylinder, new Vector3(0.55f, 0.12f, 0.55f), Color.FromBytes(250, 196, 60)),
        [RewardedAreaType.GemPack] = ("GEMS", ShapeKind.Sphere, new Vector3(0.45f, 0.45f, 0.45f), Color.FromBytes(90, 170, 240)),
    };

    public static RewardedArea Build(World world, RewardedAreaType type, PageTag page)
    {
        var o = world.CreateObject("Rewarded Offer " + type);
        var area = o.AddComponent<RewardedArea>();
        area.Type = type;
        area._collider = Trigger(o, new Vector3(Side, 1f, Side));
        area.pageTag = page;

        area.ActiveObj = Child(o, "Glow", Vector3.Zero);
        var decal = area.ActiveObj.AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(Side, Side);
        decal.Color = Glow;
        // The fill is 1.1 wide on the 1.3 mat, which leaves a rim of 0.1 on each side.
        area.FillImage = FloorFill(area.ActiveObj, Side - 0.2f, FillColor).Bar;

        var (caption, shape, size, color) = Tokens[type];
        area.OfferObj = Child(o, "Offer", Vector3.Zero);
        var token = Box(area.OfferObj, "Token", new Vector3(0f, 0.8f, 0f), size, color);
        token.Kind = shape;
        token.CastsShadow = true;
        var label = Child(area.OfferObj, "Caption", new Vector3(0f, 1.45f, 0f)).AddComponent<WorldText>();
        label.Text = caption;
        label.Size = 0.26f;
        label.Color = Color.White;
        area.ParticleObj = Child(o, "Halo", new Vector3(0f, 0.02f, 0f));
        var halo = area.ParticleObj.AddComponent<SpriteRenderer>();
        halo.Mode = SpriteMode.Decal;
        // At 1.8 wide, the halo reaches 0.25 past the mat on each side.
        halo.Size = new Vector2(Side + 0.5f, Side + 0.5f);
        halo.Color = Glow with { A = 0.35f };
        // Hidden until the rewarded offers bring it in.
        area._collider.Enabled = false;
        // The root and the area component stay active; only the collider and these three children
        // are off. Bringing the offer in means turning on all four, as the mat without the
        // collider would show but not react.
        area.ActiveObj.SetActive(false);
        area.OfferObj.SetActive(false);
        area.ParticleObj.SetActive(false);
        return area;
    }
}
