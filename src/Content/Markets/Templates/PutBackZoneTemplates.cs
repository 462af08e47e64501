/*
 * Registers a template for a red floor mat marked X, with the put-back area and its trigger on the
 * root and the visible decal on a child.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Storage;

/// <summary>The floor zone where the player drops everything carried.</summary>
internal static class PutBackZoneTemplates
{
    public const string Name = "PutBackZone";

    public static Template Zone() => Templates.Register(Name, Build);

    private static SceneObject Build()
    {
        var o = new SceneObject(Name);
        o.AddComponent<PutBackArea>();
        // Same 1.6 by 1.6 footprint as the decal below, so the mat shows where the zone reacts;
        // change both together.
        TemplateParts.Trigger(o, new Vector3(1.6f, 1.5f, 1.6f));
        var decal = TemplateParts.Child(o, "Floor", new Vector3(0, 0.01f, 0)).AddComponent<SpriteRenderer>();
        decal.Mode = SpriteMode.Decal;
        decal.Size = new Vector2(1.6f, 1.6f);
        decal.Color = new Color(0.75f, 0.3f, 0.3f);
        decal.Glyph = "X";
        return o;
    }
}
