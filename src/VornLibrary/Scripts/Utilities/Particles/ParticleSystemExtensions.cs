/*
 * Adjusts a particle effect's emission and start size directly on the effect passed in, keeping no
 * state here.
 */
namespace VornLibrary.Scripts.Utilities.Particles;

using Engine;

/// <summary>Emission and size of particle effects.</summary>
public static class ParticleSystemExtensions
{
    /// <summary>Keeps only the chosen burst, now with the given count.</summary>
    public static void ChangeParticleSystemEmissionBurstCount(this Particles particle, int count, int burst_index)
    {
        particle.EmissionEnabled = true;
        // The other burst settings are carried over. Afterwards one burst remains, so a second
        // call must pass index 0.
        var burst = particle.Bursts[burst_index] with { Count = count };
        particle.Bursts = new List<ParticleBurst> { burst };
    }

    /// <summary>
    /// The cast drops the fraction, so a rate of 2.7 reads as 2.
    /// </summary>
    public static int GetParticleSystemEmissionRateOverTime(this Particles particle) => (int)particle.RateOverTime;

    public static void SetParticleSystemEmissionRateOverTime(this Particles particle, int count) => particle.RateOverTime = count;

    public static void SetParticleStartSize(this Particles particle, float size) => particle.StartSize = size;
}
