/*
 * Sets up the whole demo stage in one call to Build: camera, shapes, label, pay spot and path
 * line, then the people through DemoCharacters. Positions are world units with the floor at y = 0,
 * and solid shapes are placed at half their height so that they stand on it. Flat things lie at
 * slightly different heights to keep them from sharing a plane.
 */
using System.Numerics;
using Engine;

/// <summary>A small lit stage: floor, a few shapes, a label and a camera looking down at it.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color FloorColor = Color.FromBytes(214, 200, 170);
    public static readonly Color SkyColor = Color.FromBytes(120, 178, 222);

    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 8.5f, -8.5f);
        // Tilted 45 degrees down from 8.5 up and 8.5 back, so the middle of the view falls on the
        // origin, the centre of the rug.
        cam.Transform.EulerAngles = new Vector3(45, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = SkyColor;

        Shape(world, "Floor", ShapeKind.Plane, new Vector3(0, 0, 2), new Vector3(12, 1, 24), FloorColor);
        // 0.04 thick and centred at 0.02, so its top is at 0.04; its edges at 2.5 either way are
        // where the path runs.
        Shape(world, "Rug", ShapeKind.Cube, new Vector3(0, 0.02f, 0), new Vector3(5, 0.04f, 5), Color.FromBytes(150, 196, 120));

        var crate = Shape(world, "Crate", ShapeKind.Cube, new Vector3(-1.6f, 0.6f, -0.4f), new Vector3(1.2f, 1.2f, 1.2f), Color.FromBytes(222, 92, 74));
        crate.AddComponent<Spinner>();

        Shape(world, "Ball", ShapeKind.Sphere, new Vector3(1.6f, 0.55f, -0.8f), new Vector3(1.1f, 1.1f, 1.1f), Color.FromBytes(72, 132, 224));
        Shape(world, "Can", ShapeKind.Cylinder, new Vector3(1.4f, 0.75f, 1.6f), new Vector3(0.9f, 1.5f, 0.9f), Color.FromBytes(244, 196, 64));
        Shape(world, "Cone", ShapeKind.Cone, new Vector3(-1.4f, 0.7f, 1.8f), new Vector3(1f, 1.4f, 1f), Color.FromBytes(96, 186, 110));
        Shape(world, "Shopper", ShapeKind.Capsule, new Vector3(0, 0.9f, 0.6f), new Vector3(0.7f, 1.8f, 0.7f), Color.FromBytes(170, 110, 200));

        var label = world.CreateObject("Label");
        label.Transform.Position = new Vector3(0, 3.1f, 0.6f);
        var text = label.AddComponent<WorldText>();
        text.Text = "Vorn Market";
        text.Size = 0.6f;
        text.Color = Color.White;

        var spot = world.CreateObject("Pay Spot");
        // At 0.05 it clears the rug's top, which it partly overlaps: it reaches from z = -3.3 to
        // -1.9 and the rug's edge is at -2.5.
        spot.Transform.Position = new Vector3(0, 0.05f, -2.6f);
        var sprite = spot.AddComponent<SpriteRenderer>();
        sprite.Mode = SpriteMode.Decal;
        sprite.Size = new Vector2(1.4f, 1.4f);
        sprite.Color = Color.FromBytes(255, 255, 255, 200);
        sprite.Glyph = "$";
        sprite.GlyphColor = Color.FromBytes(40, 140, 60);

        var path = world.CreateObject("Path");
        var line = path.AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.Color = Color.FromBytes(255, 255, 255, 230);
        line.Loop = true;
        // Four points are enough because Loop joins the last to the first. The height of 0.06
        // keeps the line above both the rug and the pay spot.
        line.SetPositions([new(-2.5f, 0.06f, -2.5f), new(2.5f, 0.06f, -2.5f), new(2.5f, 0.06f, 2.5f), new(-2.5f, 0.06f, 2.5f)]);

        DemoCharacters.Build(world);
    }

    /// <summary>
    /// Creates a shape and returns its object so that the caller can add more to it, as the crate
    /// does with its Spinner.
    /// </summary>
    private static SceneObject Shape(World world, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<ShapeRenderer>();
        r.Kind = kind;
        r.Size = size;
        r.Color = color;
        // Leaves out planes and anything up to 0.2 high: the rug at 0.04 casts no shadow, the
        // crate at 1.2 does.
        r.CastsShadow = kind != ShapeKind.Plane && size.Y > 0.2f;
        return o;
    }
}
