namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Stacks;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>Small pieces the floor templates share: children, boxes, trigger zones and particle emitters.</summary>
internal static class TemplateParts
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static ShapeRenderer Box(SceneObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var shape = Child(parent, name, center).AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        return shape;
    }

    /// <summary>A box nobody walks through: characters go round its footprint.</summary>
    public static NavObstacle Solid(SceneObject o, Vector3 size, Vector3 center = default)
    {
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.Size = size;
        obstacle.Center = center;
        return obstacle;
    }

    /// <summary>The zone the player's contact starts using: as big as the mat drawn for it, standing on the floor.</summary>
    public static BoxCollider Trigger(SceneObject o, Vector3 size)
    {
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = size;
        zone.Center = new Vector3(0f, size.Y / 2f, 0f);
        zone.IsTrigger = true;
        return zone;
    }

    /// <summary>The mat that shows where a zone is: the zone's footprint, drawn on the floor.</summary>
    public static SpriteRenderer Mat(SceneObject parent, BoxCollider zone, Color color)
    {
        var mat = Child(parent, "Mat", new Vector3(zone.Center.X, 0.01f, zone.Center.Z)).AddComponent<SpriteRenderer>();
        mat.Mode = SpriteMode.Decal;
        mat.Size = new Vector2(zone.Size.X, zone.Size.Z);
        mat.Color = color;
        return mat;
    }

    public static Transform[] Points(SceneObject parent, string name, IEnumerable<Vector3> positions) =>
        positions.Select((p, i) => Child(parent, $"{name}{i}", p).Transform).ToArray();

    /// <summary>The floating "+N" over a pile: a world text the visualiser writes and fades.</summary>
    public static AmountVisualizer AmountLabel(SceneObject parent, Vector3 localPosition, Color color)
    {
        var o = Child(parent, "Amount", localPosition);
        var text = o.AddComponent<WorldText>();
        text.Size = 0.4f;
        text.Color = color;
        var label = o.AddComponent<AmountVisualizer>();
        label.amountText = text;
        label.Hide();
        return label;
    }

    /// <summary>
    /// A canvas lying on the floor under the object, 100 canvas units to the world unit, with a fill that
    /// rises from the bottom; a press on it starts a walk, as anywhere on the floor.
    /// </summary>
    public static (Canvas Canvas, ProgressBar Bar) FloorFill(SceneObject parent, float side, Color fillColor)
    {
        var canvasObject = Child(parent, "Sign", new Vector3(0f, 0.05f, 0f));
        canvasObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        canvasObject.Transform.LocalScale = new Vector3(0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(side * 100f, side * 100f);
        var group = canvasObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var ring = RectTransform.Create("Fill", canvas.RectTransform);
        ring.Stretch();
        var fill = ring.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.Color = fillColor;

        var bar = canvasObject.AddComponent<ProgressBar>();
        bar.fillImage = fill;
        bar.canvasGroup = group;
        return (canvas, bar);
    }

    /// <summary>An emitter on the object that waits until the game plays it, then streams at the rate until stopped.</summary>
    public static Particles Stream(SceneObject o, float rate, float lifetime, float speed, float size, Color color)
    {
        var p = o.AddComponent<Particles>();
        p.PlayOnAwake = false;
        p.RateOverTime = rate;
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = color;
        return p;
    }

    /// <summary>An emitter on the object that throws one burst of fading particles each time the game plays it.</summary>
    public static Particles Burst(SceneObject o, int count, float duration, float lifetime, float speed, float size, Color color)
    {
        var p = o.AddComponent<Particles>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.EmissionEnabled = false;
        p.Duration = duration;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = color;
        p.FadeOut = true;
        return p;
    }

    public static readonly Color Wood = new(0.62f, 0.45f, 0.3f);
    public static readonly Color Metal = new(0.55f, 0.6f, 0.66f);
    public static readonly Color Floor = new(0.3f, 0.34f, 0.4f);
}
