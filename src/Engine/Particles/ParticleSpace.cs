namespace Engine;

public enum ParticleSpace
{
    /// <summary>Live particles move with the emitter.</summary>
    Local,
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}
