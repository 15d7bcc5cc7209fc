using System.Numerics;

namespace Kiln;

/// <summary>
/// Emits and moves particles: a rate per second and timed bursts over a cycle of
/// <see cref="Duration"/> seconds (repeated when looping), each particle with a lifetime, a
/// speed in a direction within <see cref="SpreadAngle"/> of the object's up, a size and a
/// colour, changed over its life and pulled by gravity. Runs on scaled time (or unscaled).
/// Particles are kept in a fixed pool; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    private Particle[] _particles = new Particle[1000];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _startedOnce;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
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

    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Emission directions spread this many degrees either side of the object's up (180: all round).</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>When on, the colour goes from <see cref="ColorOverLifetimeStart"/> to <see cref="ColorOverLifetimeEnd"/> (multiplied in).</summary>
    public bool ColorOverLifetime { get; set; }
    public Color ColorOverLifetimeStart { get; set; } = Color.White;
    public Color ColorOverLifetimeEnd { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Size multiplier at the start and end of each particle's life.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool UseUnscaledTime { get; set; }

    /// <summary>The particle picture; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            var next = new Particle[value];
            _count = Math.Min(_count, value);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    public int ParticleCount => _count;
    public bool IsPlaying => _playing;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => _playing || _count > 0;
    public float CycleTime => _cycleTime;

    protected internal override void OnStart()
    {
        if (PlayOnAwake && !_startedOnce) Play();
    }

    public void Play()
    {
        _startedOnce = true;
        if (_playing) return;
        _playing = true;
        _cycleTime = 0;
        _emitDebt = 0;
        _nextBurst = 0;
        EmitBursts();
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _startedOnce = true;
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Moves the simulation on by a time step (the frame does this itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        float g = -9.81f * GravityModifier * dt;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity.Y += g;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (!_playing) return;
        _cycleTime += dt;
        if (_cycleTime >= Duration)
        {
            if (!Looping)
            {
                EmitBursts(Duration);
                EmitRate(dt - (_cycleTime - Duration));
                _playing = false;
                return;
            }
            EmitBursts(Duration);
            _cycleTime -= Duration;
            _nextBurst = 0;
        }
        EmitBursts();
        EmitRate(dt);
    }

    private void EmitRate(float dt)
    {
        if (EmissionRate <= 0 || dt <= 0) return;
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f) { _emitDebt -= 1f; Spawn(); }
    }

    private void EmitBursts(float upTo = -1f)
    {
        float t = upTo >= 0 ? upTo : _cycleTime;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= t + 1e-6f)
        {
            Emit(Bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    protected internal override void OnUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var rnd = Runtime.Current.Random;
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var up = Transform.Up;
        float baseAngle = MathF.Atan2(up.Y, up.X);
        float angle = baseAngle + R(-SpreadAngle, SpreadAngle) * Mathx.Deg2Rad;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            float a = R(0, MathF.Tau), r = ShapeRadius * MathF.Sqrt((float)rnd.NextDouble());
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Vector2 origin = Vector2.Zero;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var p = Transform.Position;
            origin = new Vector2(p.X, p.Y);
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * R(StartSpeedMin, StartSpeedMax),
            Lifetime = MathF.Max(1e-3f, R(StartLifetimeMin, StartLifetimeMax)),
            Size = R(StartSizeMin, StartSizeMax),
            Color = Color.Lerp(StartColorMin, StartColorMax, (float)rnd.NextDouble()),
            Spin = R(StartSpinMin, StartSpinMax),
        };
    }

    /// <summary>Age and lifetime of a live particle (for tests and effects that follow particles).</summary>
    public (float age, float lifetime) GetParticleAge(int index) => (_particles[index].Age, _particles[index].Lifetime);

    public Vector2 GetParticlePosition(int index)
    {
        var p = _particles[index].Position;
        return SimulationSpace == ParticleSimulationSpace.World ? p : Vector2.Transform(p, Transform.WorldMatrix);
    }

    public override RectF Bounds
    {
        get
        {
            var c = Transform.Position;
            if (_count == 0) return new RectF(c.X, c.Y, 0, 0);
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            float size = 0;
            for (int i = 0; i < _count; i++)
            {
                var p = GetParticlePosition(i);
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
                size = MathF.Max(size, _particles[i].Size);
            }
            size *= MathF.Max(SizeOverLifetimeStart, SizeOverLifetimeEnd);
            return RectF.FromMinMax(lo - new Vector2(size), hi + new Vector2(size));
        }
    }

    private PlaceholderLook? _lookOf, _unlabelled;

    // Particles are too small for labels; the shape alone is kept (made once per look).
    private PlaceholderLook Unlabelled(PlaceholderLook look)
    {
        if (!ReferenceEquals(look, _lookOf)) { _lookOf = look; _unlabelled = look with { Label = "" }; }
        return _unlabelled!;
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (_count == 0) return;
        var tex = Sprite is { } s && s ? s.Texture : BuiltinTextures.Of(ctx.Runtime).SoftDot;
        Vector2 tl = new(0, 0), tr = new(1, 0), br = new(1, 1), bl = new(0, 1);
        if (Sprite is { } sp && sp && sp.Texture is not null) sp.GetUvs(out tl, out tr, out br, out bl);
        var blend = MaterialBlend();
        var tint = Color;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var world = Transform.WorldMatrix;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            var c = p.Color * tint;
            if (ColorOverLifetime) c *= Color.LerpUnclamped(ColorOverLifetimeStart, ColorOverLifetimeEnd, t);
            if (c.a <= 0.002f) continue;
            float half = p.Size * Mathx.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, t) * 0.5f;
            var m = Matrix3x2.CreateRotation(p.Rotation * Mathx.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position);
            if (local) m *= world;
            if (Sprite is { } ps && ps && ps.Placeholder is { } look)
                PlaceholderArt.Draw(ctx, m, new Vector2(-half), new Vector2(half), Unlabelled(look), c, blend);
            else
                ctx.Quad(m, new Vector2(-half), new Vector2(half), c, tex, tl, tr, br, bl, blend);
        }
    }
}
