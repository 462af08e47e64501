namespace Engine;

/// <summary>A value drawn uniformly between two bounds each time a particle is born; equal bounds give a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant) : this(constant, constant) { }

    public float Sample(System.Random random) => Min == Max ? Min : Min + (Max - Min) * (float)random.NextDouble();

    public static implicit operator MinMax(float constant) => new(constant);
}
