/*
 * Owns the Aether world, the lists of registered objects and the layer and gravity settings, and
 * runs the fixed step. OnAdded has to come first, since it creates the world and the query
 * callbacks. FixedStep pulls the scene in, steps the world and writes poses back before it looks
 * for contacts and triggers, so callbacks see the finished poses. Layer changes only raise a flag,
 * which the next Sync applies to the fixtures.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Kiln;

/// <summary>
/// The runtime's 2D physics: keeps the physics world in step with the colliders, bodies and joints of
/// the scene, steps it on the fixed update, and reports contacts to the behaviours of both objects.
/// </summary>
internal sealed partial class PhysicsWorld : EngineSystem
{
    private AWorld _world = null!;
    private Body _ground = null!;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Joint> _joints = new();
    /// <summary>
    /// Bit b of entry a is set when layers a and b may collide. The table starts with all bits set
    /// and is kept symmetric.
    /// </summary>
    private readonly uint[] _layerMasks = new uint[32];
    private Vector2 _gravity = new(0f, -9.81f);
    private bool _topologyDirty;
    private bool _filtersDirty;
    private int _step;
    private int _queryStamp;

    // Scratch for area searches (queries, the trigger pass, waking); filled and read within one call.
    private readonly List<Fixture> _candidates = new();
    private QueryReportFixtureDelegate _collect = null!;
    private QueryReportFixtureDelegate _wake = null!;

    public override int Order => 100;

    protected internal override void OnAdded()
    {
        _world = new AWorld(AVec.Zero);
        _ground = _world.CreateBody(AVec.Zero, 0f, BodyType.Static);
        Array.Fill(_layerMasks, uint.MaxValue);
        _collect = f => { _candidates.Add(f); return true; };
        _wake = f =>
        {
            if (f.Body.BodyType == BodyType.Dynamic) f.Body.Awake = true;
            return true;
        };
        _rayReport = OnRayFixture;
    }

    // ---- settings --------------------------------------------------------------------------

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            // PreStep gives no gravity to sleeping bodies, so they have to be woken to feel the
            // new value.
            foreach (var b in _bodies) if (b.body is not null) b.body.Awake = true;
        }
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        uint bitA = 1u << a, bitB = 1u << b;
        // Both directions change together: ignoring 2 and 5 clears bit 5 of entry 2 and bit 2 of
        // entry 5.
        if (ignore) { _layerMasks[a] &= ~bitB; _layerMasks[b] &= ~bitA; }
        else { _layerMasks[a] |= bitB; _layerMasks[b] |= bitA; }
        _filtersDirty = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerMasks[layer]);
    }

    private static void CheckLayer(int layer)
    {
        // The cast turns negatives into huge values, -1 into 4294967295, so one comparison covers
        // both ends.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }

    /// <summary>
    /// Keeps the index inside the 32 masks by wrapping: layer 35 acts as 3.
    /// </summary>
    private static int LayerOf(Collider c) => c.Entity.Layer & 31;

    // ---- the fixed step --------------------------------------------------------------------

    protected internal override void FixedStep(float dt)
    {
        // Counted before the early return, so unlike _step it also advances while the scene has no
        // colliders or bodies.
        _particleStep++;
        if (_colliders.Count == 0 && _bodies.Count == 0) return;
        Sync();
        PreStep(dt);
        ContinuousCollision.Step(_world, _bodies, dt);
        PostStep();
        _step++;
        FindCollisions();
        FindTriggers();
        Dispatch(_collisionList, trigger: false);
        Dispatch(_triggerList, trigger: true);
        CollideParticles(_particleStep);
    }

    // ---- conversions -------------------------------------------------------------------------

    internal static AVec ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToN(AVec v) => new(v.X, v.Y);
}
