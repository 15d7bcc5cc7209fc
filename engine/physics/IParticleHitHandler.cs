namespace Kiln;

/// <summary>
/// Implemented by a behaviour on a collider's entity (or on an emitter's entity) to hear of particles
/// hitting the collider. Particle systems with collisions switched on report their hits in the physics step.
/// </summary>
public interface IParticleHitHandler
{
    void OnParticleHit(ParticleHit hit);
}
