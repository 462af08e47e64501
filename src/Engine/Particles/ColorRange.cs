namespace Engine;

/// <summary>A colour picked between two colours each time a particle is born.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public Color Sample(System.Random random) => A == B ? A : Color.LerpUnclamped(A, B, (float)random.NextDouble());

    public static implicit operator ColorRange(Color constant) => new(constant);
}
