/*
 * Supplies the per-type arithmetic that ValueTweenBase calls through its TMath type parameter, so
 * blending and adding need no instance or delegate.
 */
using System.Numerics;

namespace Engine;

/// <summary>What a value type needs to be tweened: an unclamped lerp (loop counts ride above 1) and an add for relative ends.</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
}

internal readonly struct IntMath : ITweenMath<int>
{
    /// <summary>
    /// Casting a to double keeps the difference of far-apart ints from overflowing. Halves round
    /// away from zero, so 0 to 5 at t 0.5 gives 2.5 and returns 3, where the default rounding would
    /// give 2.
    /// </summary>
    public static int Lerp(int a, int b, float t) => (int)Math.Round(a + (b - (double)a) * t, MidpointRounding.AwayFromZero);
    public static int Add(int a, int b) => a + b;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    /// <summary>
    /// Alpha is added like the other channels, so a relative end shifts opacity too.
    /// </summary>
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
