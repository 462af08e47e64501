namespace VornLibrary.Scripts.Math;

/// <summary>Rounding to multiples and halves, half to even.</summary>
public static class MathExtensions
{
    /// <summary>10 in threes is 9, 12 in eights is 16; a multiple of 0 leaves the value.</summary>
    public static int RoundToNearestMultiple(this int value, int multiple)
    {
        if (multiple == 0) return value;
        return (int)MathF.Round((float)value / multiple, MidpointRounding.ToEven) * multiple;
    }

    public static float RoundToNearestMultiple(this float value, float multiple)
    {
        if (multiple == 0f) return value;
        return MathF.Round(value / multiple, MidpointRounding.ToEven) * multiple;
    }

    /// <summary>5 gives 2, 7 gives 4, −3 gives −2.</summary>
    public static int GetHalf(this int a) => (int)MathF.Round(a * 0.5f, MidpointRounding.ToEven);
}
