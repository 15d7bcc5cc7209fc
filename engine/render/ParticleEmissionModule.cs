namespace Kiln;

/// <summary>
/// What a playing particle system emits: a rate per second and timed bursts. Switching it off stops
/// new particles while the system keeps playing; switching it on again goes on with the rate in the
/// same cycle, without firing the cycle's passed bursts.
/// </summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;
    /// <summary>Particles per second of the system's clock.</summary>
    public float Rate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
}
