namespace Kiln;

/// <summary>Particles emitted at once at a time of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
