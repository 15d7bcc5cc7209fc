namespace Kiln;

/// <summary>
/// Collisions of particles with the solid 2D colliders of chosen layers, tested in each physics
/// step. Each hit is told to the <see cref="IParticleHitHandler"/> behaviours of the hit object
/// and of the emitting one; the particle then loses part of its life or bounces off.
/// </summary>
[Serializable]
public sealed class ParticleCollisionModule
{
    public bool Enabled { get; set; }
    /// <summary>Layer mask of the colliders particles hit.</summary>
    public int CollidesWith { get; set; } = Physics.AllLayers;

    private float _lifetimeLoss;
    /// <summary>Share of its lifetime a particle loses at each hit: 1 kills it on the spot.</summary>
    public float LifetimeLoss
    {
        get => _lifetimeLoss;
        set => _lifetimeLoss = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Share of the speed towards the surface that a bounce keeps (1 bounces fully back, 0 slides).</summary>
    public float Bounce { get; set; } = 1f;
}
