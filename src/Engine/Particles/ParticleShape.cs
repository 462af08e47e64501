namespace Engine;

public enum ParticleShape
{
    /// <summary>Along the emitter's forward, spread within the cone angle.</summary>
    Cone,
    /// <summary>Outward in every direction.</summary>
    Sphere,
}
