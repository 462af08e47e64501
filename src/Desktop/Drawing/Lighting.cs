namespace Desktop.Drawing;

using System.Numerics;
using Engine;

/// <summary>
/// One fixed sun and the scene's ambient light (plain grey 0.5 unless the game sets another); every face is
/// shaded flat. The shape shader applies it per face and channel:
/// brightness = ambient + Diffuse * max(d, 0) + Wrap * min(d, 0), where d is the face normal toward the sun.
/// </summary>
public static class Lighting
{
    /// <summary>Points toward the sun: high, a little to the right and behind the usual camera.</summary>
    public static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(0.45f, 1f, -0.6f));

    public const float Diffuse = 0.55f;

    /// <summary>A little light wraps past the terminator so shadowed sides keep their hue.</summary>
    public const float Wrap = 0.1f;

    public static Raylib_cs.Color Unlit(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
