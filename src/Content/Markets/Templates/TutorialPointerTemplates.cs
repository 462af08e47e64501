namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.Tutorial;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Widgets;

/// <summary>
/// The tutorial's pointers on the market floor as a designer would place them: the bobbing world arrow (a
/// cone pointing down, and a disc on the floor at its spot) with the tutorial manager that shows it, and the
/// ground arrow at the player's feet (a flat arrow a step ahead of the player, turned towards the target).
/// </summary>
internal static class TutorialPointerTemplates
{
    public static readonly Color ArrowColor = Color.FromBytes(255, 120, 40);
    public static readonly Color GroundArrowColor = Color.FromBytes(255, 200, 40);

    /// <summary>How far ahead of the player the ground arrow lies.</summary>
    public const float GroundArrowLead = 1.3f;

    public static TutorialManager Manager(World world)
    {
        var arrow = world.CreateObject("Tutorial Arrow");
        var pointer = arrow.AddComponent<TutorialArrow>();
        var cone = world.CreateObject("Cone", arrow.Transform);
        // The arrow turns about its upright; the cone under it points down whatever the turn.
        cone.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        var shape = cone.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Cone;
        shape.Size = new Vector3(0.7f, 1f, 0.7f);
        shape.Color = ArrowColor;
        shape.CastsShadow = true;
        pointer.onScreenDetector = cone.AddComponent<OnScreenDetector>();
        arrow.SetActive(false);
        // A disc on the floor at the spot, apart from the bobbing arrow so it stays put.
        var mark = world.CreateObject("Tutorial Floor Mark");
        var disc = mark.AddComponent<ShapeRenderer>();
        disc.Kind = ShapeKind.Cylinder;
        disc.Size = new Vector3(0.9f, 0.02f, 0.9f);
        disc.Color = ArrowColor;
        mark.SetActive(false);
        pointer.floorMark = mark.Transform;

        var manager = world.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        manager.tutorialArrow = pointer;
        return manager;
    }

    /// <summary>
    /// Hangs the ground arrow under the player and names it on the player's canvas: a head with a shaft behind
    /// it, longer than wide, so seen slantwise its tip still tells from its corners.
    /// </summary>
    public static ArrowIndicator GroundArrow(World world, Transform player, PlayerCanvas canvas)
    {
        var root = world.CreateObject("Arrow Indicator", player);
        root.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // Lying down with its tip ahead.
        Flat(world, root.Transform, "Arrow", ShapeKind.Cone, GroundArrowLead + HeadLength / 2f, new Vector3(0.6f, HeadLength, 0.1f));
        Flat(world, root.Transform, "Shaft", ShapeKind.Cube, GroundArrowLead - ShaftLength / 2f, new Vector3(0.22f, ShaftLength, 0.08f));
        canvas.ArrowIndicator = root;
        return root.AddComponent<ArrowIndicator>();
    }

    private const float HeadLength = 0.6f;
    private const float ShaftLength = 0.65f;

    private static void Flat(World world, Transform root, string name, ShapeKind kind, float ahead, Vector3 size)
    {
        var piece = world.CreateObject(name, root);
        piece.Transform.LocalPosition = new Vector3(0f, 0f, ahead);
        piece.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var shape = piece.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = GroundArrowColor;
    }
}
