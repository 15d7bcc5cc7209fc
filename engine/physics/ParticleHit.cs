using System.Numerics;

namespace Kiln;

/// <summary>A particle of an emitter reached a collider.</summary>
public readonly record struct ParticleHit(Entity Emitter, Collider Collider, Vector2 Point, Vector2 Velocity);
