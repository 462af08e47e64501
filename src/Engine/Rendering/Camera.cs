using System.Numerics;

namespace Engine;

/// <summary>
/// Looks along its object's +Z with +Y up. Screen points are pixels with the origin at the bottom left;
/// a screen point's z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world is null) return null;
            var cameras = world.GetSystem<RenderRegistry>().Cameras;
            Camera? first = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public float Aspect
    {
        get
        {
            var s = World.Screen;
            return s.Height > 0 ? (float)s.Width / s.Height : 1f;
        }
    }

    /// <summary>World to camera space (x right, y up, z forward); scale of the object is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space; depth runs 0 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (aspect <= 0) aspect = 1f;
        var near = MathF.Max(Near, 1e-4f);
        var far = MathF.Max(Far, near + 1e-3f);
        if (Orthographic)
            return Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, near, far);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FovRadians, aspect, near, far);
    }

    private float FovRadians => MathUtil.Clamp(FieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = World.Screen;
        var local = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(local, 1f), ProjectionMatrix(Aspect));
        // Orthographic w is 1; a point on the camera plane has no perspective projection, keep it finite.
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * s.Width, (ndcY + 1f) * 0.5f * s.Height, local.Z);
    }

    /// <summary>The inverse of WorldToScreenPoint: z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (x, y) = ViewOffset(new Vector2(screen.X, screen.Y), screen.Z);
        return CameraToWorld(new Vector3(x, y, screen.Z));
    }

    /// <summary>A ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = MathF.Max(Near, 1e-4f);
        var origin = ScreenToWorldPoint(new Vector3(screen, near));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        var (x, y) = ViewOffset(screen, 1f);
        return new Ray(origin, Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
    }

    /// <summary>World to clip space at the screen's aspect.</summary>
    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix(Aspect);

    /// <summary>True when any part of the box may be inside the view.</summary>
    public bool IsVisible(Bounds bounds) => IsVisible(bounds, ViewProjection);

    /// <summary>The same test against a world-to-clip matrix worked out once for many boxes.</summary>
    public static bool IsVisible(Bounds bounds, Matrix4x4 viewProjection)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        Span<Vector4> clip = stackalloc Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            clip[i] = Vector4.Transform(new Vector4(p, 1f), viewProjection);
        }
        // Outside when every corner lies beyond the same clip plane.
        for (var plane = 0; plane < 6; plane++)
        {
            var outside = true;
            for (var i = 0; i < 8 && outside; i++)
            {
                var c = clip[i];
                outside = plane switch
                {
                    0 => c.X < -c.W,
                    1 => c.X > c.W,
                    2 => c.Y < -c.W,
                    3 => c.Y > c.W,
                    4 => c.Z < 0,
                    _ => c.Z > c.W,
                };
            }
            if (outside) return false;
        }
        return true;
    }

    /// <summary>Camera-space x and y of a screen point at a depth.</summary>
    private (float X, float Y) ViewOffset(Vector2 screen, float depth)
    {
        var s = World.Screen;
        var ndcX = s.Width > 0 ? screen.X / s.Width * 2f - 1f : 0f;
        var ndcY = s.Height > 0 ? screen.Y / s.Height * 2f - 1f : 0f;
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FovRadians * 0.5f) * depth;
        return (ndcX * halfHeight * Aspect, ndcY * halfHeight);
    }

    private Vector3 CameraToWorld(Vector3 local) => Vector3.Transform(local, Transform.Rotation) + Transform.Position;

    protected internal override void OnAttached() => World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDetached() => World.GetSystem<RenderRegistry>().Remove(this);
}
