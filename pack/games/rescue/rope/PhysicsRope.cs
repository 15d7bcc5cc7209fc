using System.Globalization;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A vine between a pinned start and, optionally, a pinned end: a chain of points moved by Verlet
/// steps and kept apart by distance passes in the fixed step, drawn as a line every frame, with a
/// small trigger on each point so that a tool can touch and cut it. A cut keeps one part, lets it
/// settle for 0.5 s and fades the whole rope out.
/// </summary>
public partial class PhysicsRope : Behaviour
{
    public const string BIND_CHECKER = "BindChecker";
    public const float SEGMENT_RADIUS = 0.15f;
    public const float SETTLE_TIME = 0.5f;

    public Transform? StartPoint;
    public Transform? EndPoint;
    public int segmentLength = 25;
    /// <summary>Which part stays after a cut: 0 the front part, any other value the end part.</summary>
    public int ropeIndex;
    public Vector2 forceGravity = new(0f, -1f);
    public ERemainRope eRemainRope = ERemainRope.All;

    [NonSerialized] private LineRenderer? _lineRenderer;
    [NonSerialized] private readonly List<RopeSegment> _ropeSegments = new();
    [NonSerialized] private readonly List<Entity> _segmentGameObjects = new();
    [NonSerialized] private float _ropeSegLen = 0.25f;
    [NonSerialized] private float _lineWidth = 1f;
    [NonSerialized] private Transform? _startPoint;

    /// <summary>The live points, from start to end.</summary>
    public IReadOnlyList<RopeSegment> Segments => _ropeSegments;

    /// <summary>One object per point, in the same order; after a cut the first ones draw what remains.</summary>
    public IReadOnlyList<Entity> SegmentObjects => _segmentGameObjects;

    protected override void OnStart()
    {
        _lineRenderer = GetComponent<LineRenderer>();
        _startPoint = StartPoint != null ? StartPoint : Transform;
        var s = _startPoint.Position;
        var spring = GetComponent<SpringJoint>();
        for (int i = 0; i < segmentLength; i++)
        {
            _ropeSegments.Add(new RopeSegment(new Vector2(s.X, s.Y - i * _ropeSegLen)));
            _segmentGameObjects.Add(new Entity(i.ToString(CultureInfo.InvariantCulture)));
        }
        for (int i = 0; i < _segmentGameObjects.Count; i++)
        {
            var e = _segmentGameObjects[i];
            e.Transform.SetParent(Transform, false);
            e.Tag = BIND_CHECKER;
            var data = e.AddComponent<RopeCollisionData>();
            data.parentRope = this;
            data.ropeSpringConstraint = spring;
            data.segIndex = i;
            data.segCollision = e.AddComponent<CircleCollider>(c =>
            {
                c.Radius = SEGMENT_RADIUS;
                c.IsTrigger = true;
            });
            e.AddComponent<RigidBody>(b =>
            {
                b.Kind = BodyKind.Kinematic;
                b.Constraints = BodyConstraints.FreezeRotation;
                b.Simulated = true;
            });
        }
        DrawRope();
    }

    protected override void OnUpdate() => DrawRope();

    protected override void OnFixedUpdate() => Simulate();

    private void DrawRope()
    {
        if (_lineRenderer == null) return;
        _lineRenderer.StartWidth = _lineWidth;
        _lineRenderer.EndWidth = _lineWidth;
        int n = _ropeSegments.Count;
        _lineRenderer.PositionCount = n;
        for (int i = 0; i < n; i++)
        {
            var p = _ropeSegments[i].posNow;
            var at = new Vector3(p.X, p.Y, 0f);
            _lineRenderer.SetPosition(i, at);
            _segmentGameObjects[i].Transform.Position = at;
        }
    }

    private void Simulate()
    {
        float step = Time.FixedStep;
        // Point 0 is never integrated: it hangs from the start, or stays where a cut left it.
        for (int i = 1; i < _ropeSegments.Count; i++)
        {
            var seg = _ropeSegments[i];
            var velocity = seg.posNow - seg.posOld;
            seg.posOld = seg.posNow;
            seg.posNow += velocity + forceGravity * step;
            _ropeSegments[i] = seg;
        }
        int passes = 2 * _ropeSegments.Count;
        for (int i = 0; i < passes; i++) ApplyConstraint();
    }

    private void ApplyConstraint()
    {
        int n = _ropeSegments.Count;
        if (n == 0) return;
        if (eRemainRope is ERemainRope.Front or ERemainRope.All && _startPoint != null)
            Pin(0, _startPoint);
        if (eRemainRope is ERemainRope.End or ERemainRope.All && EndPoint != null)
            Pin(n - 1, EndPoint);

        for (int k = 0; k < n - 1; k++)
        {
            var a = _ropeSegments[k];
            var b = _ropeSegments[k + 1];
            float d = Vector2.Distance(a.posNow, b.posNow);
            float e = MathF.Abs(d - _ropeSegLen);
            var direction = Vector2.Zero;
            if (d > 0.00001f)
            {
                if (d > _ropeSegLen) direction = (a.posNow - b.posNow) / d;
                else if (d < _ropeSegLen) direction = (b.posNow - a.posNow) / d;
            }
            var c = direction * e;
            if (k != 0)
            {
                a.posNow -= c * 0.5f;
                _ropeSegments[k] = a;
                b.posNow += c * 0.5f;
            }
            else b.posNow += c;
            _ropeSegments[k + 1] = b;
        }
    }

    private void Pin(int index, Transform pin)
    {
        var seg = _ropeSegments[index];
        var p = pin.Position;
        seg.posNow = new Vector2(p.X, p.Y);
        _ropeSegments[index] = seg;
    }

    /// <summary>Cuts at a point: the rope can no longer be touched, one part stays, and it fades out.</summary>
    public void CutRope(int cutIndex)
    {
        foreach (var e in _segmentGameObjects)
        {
            var data = e.GetComponent<RopeCollisionData>();
            if (data != null && data.segCollision != null) data.segCollision.Enabled = false;
        }
        int n = _ropeSegments.Count;
        int at = Math.Clamp(cutIndex, 0, n);
        if (ropeIndex != 0)
        {
            eRemainRope = ERemainRope.End;
            _ropeSegments.RemoveRange(0, at);
        }
        else
        {
            eRemainRope = ERemainRope.Front;
            _ropeSegments.RemoveRange(at, n - at);
            if (cutIndex >= 0 && cutIndex < _segmentGameObjects.Count) EndPoint = _segmentGameObjects[cutIndex].Transform;
        }
        StartRoutine(CFadeOut());
    }

    private IEnumerator CFadeOut()
    {
        yield return Wait.Seconds(SETTLE_TIME);
        var line = _lineRenderer;
        if (line == null) yield break;
        float alpha = 1f;
        while (line.Color.a > 0f)
        {
            alpha -= Time.SmoothDelta;
            line.Color = new Color(1f, 1f, 1f, alpha);
            yield return null;
        }
        line.Color = new Color(0f, 0f, 0f, 0f);
        Entity.SetActive(false);
    }
}
