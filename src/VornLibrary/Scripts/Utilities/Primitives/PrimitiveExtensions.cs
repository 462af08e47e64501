using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>Vector, colour, pointer and text helpers. Value helpers return a new value; the others change their argument.</summary>
public static partial class PrimitiveExtensions
{
    public static Vector3 SetX(this Vector3 v, float val) => v with { X = val };
    public static Vector3 SetY(this Vector3 v, float val) => v with { Y = val };
    public static Vector3 SetZ(this Vector3 v, float val) => v with { Z = val };
    public static Vector2 SetX(this Vector2 v, float val) => v with { X = val };
    public static Vector2 SetY(this Vector2 v, float val) => v with { Y = val };

    public static Vector3 ResetX(this Vector3 v) => v with { X = 0f };
    public static Vector3 ResetY(this Vector3 v) => v with { Y = 0f };
    public static Vector3 ResetZ(this Vector3 v) => v with { Z = 0f };
    public static Vector2 ResetX(this Vector2 v) => v with { X = 0f };
    public static Vector2 ResetY(this Vector2 v) => v with { Y = 0f };

    public static Vector3 ToVector3(this Vector2Int index) => new(index.X, index.Y, 0f);

    public static Vector2Int Rotate90CW(this Vector2Int v) => new(v.Y, -v.X);
    public static Vector2Int Rotate90CCW(this Vector2Int v) => new(-v.Y, v.X);

    public static bool IsScreenResolution(int width, int height)
    {
        var area = Screen.SafeArea;
        return area.Width == width && area.Height == height;
    }

    /// <summary>The world length of that many screen pixels under the orthographic main camera.</summary>
    public static float GetPixelSizeOfSprite(float pixel) =>
        2f * RequireMainCamera().OrthographicSize / Screen.Height * pixel;

    public static void ChangeColor(this IColored target, Color color, float alpha) => target.Color = color with { A = alpha };
    public static void ChangeColor(this Renderer target, Color color, float alpha) => target.Color = color with { A = alpha };

    public static void ChangeAlpha(this IColored target, float alpha) => target.Color = target.Color with { A = alpha };
    public static void ChangeAlpha(this Renderer target, float alpha) => target.Color = target.Color with { A = alpha };

    public static bool IsCloserToWhite(this Color color) => Luminance(color) > 160f;
    public static bool IsCloserToBlack(this Color color) => Luminance(color) < 128f;

    private static float Luminance(Color c) => 255f * (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B);

    public static bool IsValidTag(this IEnumerable<string> tags, Component collider) => tags.Contains(collider.Tag);

    /// <summary>The pointer in the world at the distance from the main camera to tr, plus offset.</summary>
    public static Vector3 GetMouseWorldPos(this Transform tr, float offset)
    {
        var camera = RequireMainCamera();
        var depth = Vector3.Distance(camera.Transform.Position, tr.Position) + offset;
        return camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, depth));
    }

    public static Vector3 GetMouseWorldPos(float z_distance) =>
        RequireMainCamera().ScreenToWorldPoint(new Vector3(Input.PointerPosition, z_distance));

    /// <summary>"hELLO" becomes "Hello"; blank text comes back as it is.</summary>
    public static string? CapitalizeFirst(this string? input)
    {
        if (string.IsNullOrWhiteSpace(input)) return input;
        var culture = CultureInfo.CurrentCulture;
        var lower = input.ToLower(culture);
        return char.ToUpper(lower[0], culture) + lower[1..];
    }

    private static Camera RequireMainCamera() =>
        Camera.Main ?? throw new InvalidOperationException("No main camera in the scene");
}
