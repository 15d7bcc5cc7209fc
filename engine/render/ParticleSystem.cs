using System.Numerics;

namespace Kiln;

/// <summary>
/// Emits and moves particles: the <see cref="Main"/> settings give the cycle of
/// <see cref="ParticleMainModule.Duration"/> seconds (repeated when looping) and what each particle
/// starts with; <see cref="Emission"/> gives a rate per second and timed bursts and can be switched off
/// while the system plays; <see cref="Collision"/> lets particles hit 2D colliders. Each particle
/// flies in a direction within <see cref="SpreadAngle"/> of the object's up, changes over its life and
/// is pulled by gravity. Particles are kept in a fixed pool; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        // World position at the last collision test: the next test sweeps from here.
        public Vector2 Checked;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    // Grown as particles are needed, up to the main module's limit: a system never shown costs nothing,
    // and a burst of ten takes room for ten rather than for the limit.
    private Particle[] _particles = Array.Empty<Particle>();
    private const int SmallestPool = 8;
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _playing;
    private bool _startedOnce;
    [NonSerialized] private PhysicsWorld? _collisionWorld;
    // The physics step of the last collision test; NeverTested while the paths since emission are good to
    // test, Stale when particles moved untested (collisions were off) and their paths must not count.
    private const int NeverTested = -1, Stale = -2;
    [NonSerialized] private int _lastCollisionStep = NeverTested;

    private readonly ParticleMainModule _main = new();
    private readonly ParticleEmissionModule _emission = new();
    private readonly ParticleCollisionModule _collision = new();

    public ParticleMainModule Main => _main;
    public ParticleEmissionModule Emission => _emission;
    public ParticleCollisionModule Collision => _collision;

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

    /// <summary>The particle picture; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    public int ParticleCount => _count;
    /// <summary>Playing, also while emission is switched off.</summary>
    public bool IsPlaying => _playing;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => _playing || _count > 0;
    public float CycleTime => _cycleTime;

    protected internal override void OnStart()
    {
        if (_main.PlayOnAwake && !_startedOnce) Play(false);
    }

    // Shown again after being hidden: a system that plays on awake starts afresh, as a new one would.
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!_startedOnce || !_main.PlayOnAwake) return;
        _playing = false;
        Play(false);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _playing = false;
        _count = 0;
        LeaveCollisions();
    }

    protected internal override void OnDestroyed() => LeaveCollisions();

    /// <summary>Starts the cycle (bursts at its start fire now); a playing system goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlayOne();
        if (withChildren) ForChildren(Transform, static ps => ps.PlayOne());
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopOne(clear);
        if (withChildren) ForChildren(Transform, clear ? static ps => ps.StopOne(true) : static ps => ps.StopOne(false));
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Transform, static ps => ps._count = 0);
    }

    private void PlayOne()
    {
        _startedOnce = true;
        if (_playing) return;
        _playing = true;
        _cycleTime = 0;
        _emitDebt = 0;
        _nextBurst = 0;
        EmitBursts();
    }

    private void StopOne(bool clear)
    {
        _startedOnce = true;
        _playing = false;
        if (clear) _count = 0;
    }

    private static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var ps = child.Entity.GetComponent<ParticleSystem>();
            if (ps is not null && ps) act(ps);
            ForChildren(child, act);
        }
    }

    /// <summary>Emits particles now, playing or not, emission on or not.</summary>
    public void Emit(int count)
    {
        FitPool();
        Reserve(_count + count);
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Moves the simulation on by a time step (the frame does this itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        FitPool();
        float g = -9.81f * _main.GravityModifier * dt;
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
        float duration = _main.Duration;
        if (_cycleTime >= duration)
        {
            if (!_main.Looping)
            {
                EmitBursts(duration);
                EmitRate(dt - (_cycleTime - duration));
                _playing = false;
                return;
            }
            EmitBursts(duration);
            _cycleTime -= duration;
            _nextBurst = 0;
        }
        EmitBursts();
        EmitRate(dt);
    }

    private void EmitRate(float dt)
    {
        // Off, the rate builds no debt: switched on again it goes on evenly, without a catch-up burst.
        if (!_emission.Enabled) return;
        if (_emission.Rate <= 0 || dt <= 0) { _emitDebt = 0; return; }
        _emitDebt += _emission.Rate * dt;
        while (_emitDebt >= 1f) { _emitDebt -= 1f; Spawn(); }
    }

    private void EmitBursts(float upTo = -1f)
    {
        float t = upTo >= 0 ? upTo : _cycleTime;
        var bursts = _emission.Bursts;
        // Bursts passed while emission is off are spent, not saved for later.
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= t + 1e-6f)
        {
            if (_emission.Enabled) Emit(bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    protected internal override void OnUpdate()
    {
        if (!_collision.Enabled) _lastCollisionStep = Stale;
        else if (_collisionWorld is null)
        {
            _collisionWorld = Runtime.Current.State<PhysicsWorld>();
            _collisionWorld.AddParticles(this);
        }
        Simulate(_main.UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);
    }

    private void LeaveCollisions()
    {
        _collisionWorld?.RemoveParticles(this);
        _collisionWorld = null;
        _lastCollisionStep = _count == 0 ? NeverTested : Stale;
    }

    // A lowered limit drops the newest particles.
    private void FitPool()
    {
        int max = _main.MaxParticles;
        if (_count > max) _count = max;
    }

    private void Reserve(int needed)
    {
        needed = Math.Min(needed, _main.MaxParticles);
        if (needed <= _particles.Length) return;
        int size = Math.Min(_main.MaxParticles, Math.Max(needed, Math.Max(SmallestPool, _particles.Length * 2)));
        Array.Resize(ref _particles, size);
    }

    private void Spawn()
    {
        if (_count >= _main.MaxParticles) return;
        Reserve(_count + 1);
        var rnd = Runtime.Current.Random;
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        bool world = _main.SimulationSpace == ParticleSimulationSpace.World;
        // Local particles are turned with the object when drawn, so they start along its local up.
        var up = world ? Transform.Up : Vector3.UnitY;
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
        if (world)
        {
            var p = Transform.Position;
            origin = new Vector2(p.X, p.Y);
        }
        var at = origin + offset;
        _particles[_count++] = new Particle
        {
            Position = at,
            Checked = world ? at : Vector2.Transform(at, Transform.WorldMatrix),
            Velocity = dir * R(_main.StartSpeedMin, _main.StartSpeedMax),
            Lifetime = MathF.Max(1e-3f, R(_main.StartLifetimeMin, _main.StartLifetimeMax)),
            Size = R(_main.StartSizeMin, _main.StartSizeMax),
            Color = Color.Lerp(_main.StartColorMin, _main.StartColorMax, (float)rnd.NextDouble()),
            Spin = R(_main.StartSpinMin, _main.StartSpinMax),
        };
    }

    /// <summary>
    /// One physics step of collisions: each particle's path since the last step is tested against the
    /// colliders; a hit is told to the handlers, then the particle loses life or bounces.
    /// </summary>
    internal void Collide(PhysicsWorld world, int step)
    {
        bool fresh = _lastCollisionStep == Stale || (_lastCollisionStep != NeverTested && _lastCollisionStep != step - 1);
        _lastCollisionStep = step;
        if (_count == 0) return;
        bool local = _main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? Transform.WorldMatrix : Matrix3x2.Identity;
        if (fresh)
        {
            // Paths from before a pause in testing would sweep through whatever came between.
            for (int i = 0; i < _count; i++) _particles[i].Checked = Vector2.Transform(_particles[i].Position, toWorld);
            return;
        }
        Matrix3x2.Invert(toWorld, out var toLocal);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var now = Vector2.Transform(_particles[i].Position, toWorld);
            lo = Vector2.Min(lo, Vector2.Min(now, _particles[i].Checked));
            hi = Vector2.Max(hi, Vector2.Max(now, _particles[i].Checked));
        }
        if (!world.GatherParticleTargets(RectF.FromMinMax(lo, hi), _collision.CollidesWith))
        {
            for (int i = 0; i < _count; i++) _particles[i].Checked = Vector2.Transform(_particles[i].Position, toWorld);
            return;
        }
        var entity = Entity;
        for (int i = 0; i < _count; i++)
        {
            var from = _particles[i].Checked;
            var now = Vector2.Transform(_particles[i].Position, toWorld);
            if (!world.CastParticle(from, now, out var collider, out var point, out var normal))
            {
                _particles[i].Checked = now;
                continue;
            }
            var velocity = Vector2.TransformNormal(_particles[i].Velocity, toWorld);
            world.ReportParticleHit(entity, collider, point, velocity);
            // A handler may have cleared or refilled the pool.
            if (i >= _count) break;
            ref var p = ref _particles[i];
            p.Age += _collision.LifetimeLoss * p.Lifetime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            float into = Vector2.Dot(velocity, normal);
            if (into < 0) velocity -= (1f + _collision.Bounce) * into * normal;
            var rest = point + normal * 1e-3f;
            p.Checked = rest;
            p.Position = Vector2.Transform(rest, toLocal);
            p.Velocity = Vector2.TransformNormal(velocity, toLocal);
        }
    }

    /// <summary>Age and lifetime of a live particle (for tests and effects that follow particles).</summary>
    public (float age, float lifetime) GetParticleAge(int index) => (_particles[index].Age, _particles[index].Lifetime);

    public Vector2 GetParticlePosition(int index)
    {
        var p = _particles[index].Position;
        return _main.SimulationSpace == ParticleSimulationSpace.World ? p : Vector2.Transform(p, Transform.WorldMatrix);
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

    protected internal override void Draw(RenderContext ctx)
    {
        if (_count == 0) return;
        var tex = Sprite is { } s && s ? s.Texture : ctx.Runtime.State<BuiltinTextures>().SoftDot;
        Vector2 tl = new(0, 0), tr = new(1, 0), br = new(1, 1), bl = new(0, 1);
        if (Sprite is { } sp && sp && sp.Texture is not null) sp.GetUvs(out tl, out tr, out br, out bl);
        var blend = MaterialBlend();
        var tint = Color;
        bool local = _main.SimulationSpace == ParticleSimulationSpace.Local;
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
                // Particles are too small for labels: the shape alone, no look copied without one.
                PlaceholderArt.DrawUnlabelled(ctx, m, new Vector2(-half), new Vector2(half), look, c, blend);
            else
                ctx.Quad(m, new Vector2(-half), new Vector2(half), c, tex, tl, tr, br, bl, blend);
        }
    }
}
