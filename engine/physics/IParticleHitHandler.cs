namespace Kiln;

/// <summary>
/// Implemented by a behaviour on a collider's entity (or on an emitter's entity) to hear of particles
/// hitting the collider; particle systems report hits through <see cref="Physics.ReportParticleHit"/>.
/// </summary>
public interface IParticleHitHandler
{
    void OnParticleHit(ParticleHit hit);
}
