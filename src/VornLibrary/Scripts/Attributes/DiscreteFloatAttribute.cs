namespace VornLibrary.Scripts.Attributes;

/// <summary>On a float field: only the allowed values may be authored; data loading refuses any other.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
internal sealed class DiscreteFloatAttribute : Attribute
{
    public DiscreteFloatAttribute(params float[]? allowed)
    {
        if (allowed is null || allowed.Length == 0) throw new ArgumentException("You must pass at least one allowed value");
        Allowed = allowed;
        Min = allowed.Min();
        Max = allowed.Max();
    }

    public float[] Allowed { get; }
    public float Min { get; }
    public float Max { get; }

    public bool Allows(float value) => Allowed.Any(a => MathF.Abs(a - value) <= 1e-6f * MathF.Max(1f, MathF.Abs(a)));
}
