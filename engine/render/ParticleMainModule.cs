namespace Kiln;

/// <summary>
/// The main settings of a particle system: its cycle, what each particle starts with, gravity,
/// the space particles move in, the clock and the pool size.
/// </summary>
[Serializable]
public sealed class ParticleMainModule
{
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Plays when the system starts and each time its object is shown again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetimeMin { get; set; } = 5f;
    public float StartLifetimeMax { get; set; } = 5f;
    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 5f;
    public float StartSizeMin { get; set; } = 1f;
    public float StartSizeMax { get; set; } = 1f;
    public Color StartColorMin { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;
    public float StartSpinMin { get; set; }
    public float StartSpinMax { get; set; }

    /// <summary>Sets both ends of a start range.</summary>
    public float StartLifetime { set { StartLifetimeMin = value; StartLifetimeMax = value; } }
    public float StartSpeed { set { StartSpeedMin = value; StartSpeedMax = value; } }
    public float StartSize { set { StartSizeMin = value; StartSizeMax = value; } }
    public Color StartColor { set { StartColorMin = value; StartColorMax = value; } }

    /// <summary>Multiplier of 9.81 world units per second squared, downwards.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool UseUnscaledTime { get; set; }

    private int _maxParticles = 1000;

    /// <summary>At most this many particles live at once; lowering it drops the newest.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(1, value);
    }
}
