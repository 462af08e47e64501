/*
 * One of the two Set methods stores a target, hands its shape to MeshIndicator and turns on its
 * own arrow flag. MeshIndicator's visibility reports then set outOffScreen, and an arrow shows
 * only while its flag and outOffScreen both hold. While the target is out of view, OnFrame turns
 * the 3-D arrow or has PlaceScreenArrow move the screen arrow along an offset frame. StopIndicator
 * clears the flags and hides both arrows.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using System;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>An arrow that points from the screen's edge (or a 3-D arrow from a centre) toward a target out of view.</summary>
public class OutOffScreenIndicator : Behaviour
{
    public MeshIndicator? MeshIndicator;
    public Transform? Indicator;
    public RectTransform? ScreenSpaceIndicator;
    public float ScreenWidthOffsetPercantage = 0.9f;
    public float ScreenHeightOffsetPercantage = 0.95f;
    public float widthWithOffset;
    public float heightWithOffset;
    public Vector2 indicatorCenter;
    public Transform? targetTr;
    public Transform? centerTr;
    public bool indicator;
    public bool screenSpaceIndicator;
    public bool outOffScreen;

    /// <summary>Where the screen arrow was last put, in pixels.</summary>
    public Vector2 ArrowScreenPoint { get; private set; }

    protected override void OnCreate()
    {
        if (MeshIndicator is not null) MeshIndicator.OnVisibilityChange += OnVisibilityChanged;
        // With the flags still at their false defaults, this hides both arrows until a target is
        // set and reported out of view.
        ShowArrows();
    }

    protected override void OnDestroyed()
    {
        // Pairs with the subscription in OnCreate; without it MeshIndicator would go on calling
        // and holding this destroyed object.
        if (MeshIndicator is not null) MeshIndicator.OnVisibilityChange -= OnVisibilityChanged;
    }

    public void SetScreenSpaceIndicator(Transform target, Transform? center = null)
    {
        var screen = World.Screen;
        // Without a live centre or a main camera, the arrow circles the middle of the screen.
        indicatorCenter = center.Exists() && Camera.Main is { } camera
            ? Flat(camera.WorldToScreenPoint(center.Position))
            : new Vector2(screen.Width / 2f, screen.Height / 2f);
        // Half the frame's width, scaled by where the centre lies: on a 1920-pixel screen a centre
        // at 960 gives 0.9 * 1920 * 1 * 0.5 = 864, and one at 480 gives 432. The floor of 1 keeps
        // the divisor from reaching zero. These extents are worked out only here, so a later
        // screen resize or moving centre does not change them.
        widthWithOffset = ScreenWidthOffsetPercantage * screen.Width * (indicatorCenter.X / Math.Max(screen.Width / 2, 1)) * 0.5f;
        heightWithOffset = ScreenHeightOffsetPercantage * screen.Height * (indicatorCenter.Y / Math.Max(screen.Height / 2, 1)) * 0.5f;
        targetTr = target;
        centerTr = center;
        Indicate(target);
        screenSpaceIndicator = true;
    }

    public void Set3DIndicator(Transform target, Transform? center)
    {
        // The 3-D arrow is parented to the centre so that it travels with it; without one the call
        // changes nothing.
        if (!center.Exists())
        {
            Log.Error("Please Set Center Transform");
            return;
        }
        Indicator?.SetParent(center, keepWorld: true);
        targetTr = target;
        centerTr = center;
        Indicate(target);
        indicator = true;
    }

    public void StopIndicator()
    {
        // Stopping MeshIndicator first clears its initialized flag, so no later report can set
        // outOffScreen again before the next target.
        MeshIndicator?.StopIndicate();
        Indicator?.DoComplete();
        if (ScreenSpaceIndicator is not null) Tweens.Kill(ScreenSpaceIndicator, complete: true);
        // Takes the arrow back from the centre, so it no longer moves with that object.
        Indicator?.SetParent(Transform, keepWorld: true);
        indicator = false;
        screenSpaceIndicator = false;
        outOffScreen = false;
        ShowArrows();
    }

    private void Indicate(Transform target)
    {
        if (MeshIndicator is null) return;
        // The target needs a ShapeRenderer on its own object, as its visibility is judged through
        // a copy of that shape.
        var shape = target.SceneObject.GetComponent<ShapeRenderer>();
        if (shape is not null) MeshIndicator.IndicateTarget(shape);
    }

    private void OnVisibilityChanged(bool visible)
    {
        outOffScreen = !visible;
        ShowArrows();
    }

    private void ShowArrows()
    {
        Indicator?.SceneObject.SetActive(indicator && outOffScreen);
        // The null-conditional calls let a scene use just one kind of arrow, or neither.
        ScreenSpaceIndicator?.SceneObject.SetActive(screenSpaceIndicator && outOffScreen);
    }

    protected override void OnFrame()
    {
        if (!outOffScreen) return;
        // The 3-D arrow wins when both flags are set, since neither Set method clears the other's
        // flag.
        if (indicator)
        {
            if (Indicator is not null && targetTr.Exists()) Indicator.LookAt(targetTr.Position);
        }
        else if (screenSpaceIndicator)
        {
            if (targetTr.Exists() && Camera.Main is { } camera) PlaceScreenArrow(camera.WorldToScreenPoint(targetTr.Position), camera);
        }
        else
        {
            Log.WarningOnce("IndicatorNotInitialized", "IndicatorNotInitialized");
        }
    }

    /// <summary>Puts the screen arrow on the edge of the offset frame where the line from the centre to s leaves it.</summary>
    public Vector2 PlaceScreenArrow(Vector3 s, Camera? camera = null)
    {
        // A moving centre is projected again on each call, so the arrow follows it.
        if (centerTr.Exists() && camera is not null) indicatorCenter = Flat(camera.WorldToScreenPoint(centerTr.Position));
        if (s.Z < 0f) s = -s;
        var c = indicatorCenter;
        var r = new Vector3(s.X - c.X, s.Y - c.Y, s.Z);
        Vector2 point;
        // Picks the edge reached first on the way out from the centre. With extents 864 by 513 and
        // an offset of (1000, 200), the ratios are 0.864 and 2.565, so the side edge wins and X
        // lands 864 from the centre. An offset of zero on X gives infinity there, which leaves the
        // choice to the top or bottom edge.
        if (widthWithOffset / MathF.Abs(r.X) < heightWithOffset / MathF.Abs(r.Y))
        {
            var side = MathF.Sign(r.X) * widthWithOffset;
            var a = Vec3.SignedAngle(Vec3.Right, r, Vec3.Forward) * MathF.PI / 180f;
            point = new Vector2(c.X + side, c.Y + MathF.Tan(a) * side);
        }
        else
        {
            // The sign picks the top or bottom edge, as it picks left or right in the other
            // branch.
            var side = MathF.Sign(r.Y) * heightWithOffset;
            var b = Vec3.SignedAngle(Vec3.Up, r, Vec3.Forward) * MathF.PI / 180f;
            point = new Vector2(c.X - MathF.Tan(b) * side, c.Y + side);
        }
        ArrowScreenPoint = point;
        if (ScreenSpaceIndicator is not null)
        {
            // Degrees from the positive X axis, using X and Y alone: an offset straight up gives
            // 90, one straight left 180.
            var angle = MathF.Atan2(r.Y, r.X) * 180f / MathF.PI;
            // While the target is out of view this runs every frame, so the last turn is dropped
            // before a new one starts; otherwise turns would pile up on one arrow.
            Tweens.Kill(ScreenSpaceIndicator);
            ScreenSpaceIndicator.Transform.DoRotate(new Vector3(0, 0, angle), 0.2f).SetTarget(ScreenSpaceIndicator);
            ScreenSpaceIndicator.AnchoredPosition = point;
        }
        return point;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
