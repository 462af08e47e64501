/*
 * Draws its values from the Random of the world current on this thread, so one seed and one order
 * of calls repeat the same results; reaching for it with no world throws. The float Range scales
 * Value, and the vector properties build on Range, drawing again until a point fits.
 */
using System.Numerics;

namespace Engine;

/// <summary>Randomness from the current world's seeded generator.</summary>
public static class Rng
{
    private static System.Random R => World.Require().Random;

    public static void Seed(int seed) => World.Require().Seed(seed);

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float Value => (float)(R.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>
    /// NextDouble stays below 1, so a probability of 0 or less never succeeds and 1 or more always
    /// does.
    /// </summary>
    public static bool Chance(float probability) => R.NextDouble() < probability;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                // Rejecting the cube's corners keeps the spread even: (0.9, 0.9, 0) has squared
                // length 1.62 and is drawn again.
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var len = v.Length();
                // A vector this short is redrawn, since dividing by a length near zero gives no
                // dependable direction.
                if (len > 1e-4f) return v / len;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static T Pick<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? throw new InvalidOperationException("Cannot pick from an empty list") : items[Range(0, items.Count)];
}
