namespace Engine;

/// <summary>Emits Count particles at Time into each pass, repeated Cycles times Interval apart.</summary>
public sealed record ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
