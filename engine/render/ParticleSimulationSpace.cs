namespace Kiln;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}
