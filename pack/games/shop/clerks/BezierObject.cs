namespace Velmo.Tolvane;

/// <summary>
/// Moves its object along a cubic Bézier curve from where it stands to the world position of
/// <see cref="to"/>, gaining speed frame by frame up to <see cref="maxSpeed"/>, and reports the
/// end of the path. Speeds are percent of the path per second.
/// </summary>
public class BezierObject : GameMonoBase
{
    public Transform? from;
    public Transform? to;
    public bool isRandomBezier;
    public float start_distance = 1f;
    public float add_height = 1f;
    public float defaultSpeed = 30f;
    public float velocity = 30f;
    public float maxSpeed = 50f;
    public Action<BezierObject>? onComplete;
    public Vector3[] m_vecBezierPath = new Vector3[3];
    public Transform? m_Transform;
    public Vector3 m_vecDefaultPos;
    public Vector3 m_vecBezierPos;
    public Vector3 m_vecDirection;
    public Vector3 targetPosition;
    public float m_fPathPercentage;
    public Routine? CBezier;
    public int itemIndex = -1;
    public bool itemGet;

    private Routine? _routine;
    private bool _completing, _again;

    public void SetIndex(int index) => itemIndex = index;

    public int GetIndex() => itemIndex;

    public void SetItemGet(bool get) => itemGet = get;

    public bool GetItemGet() => itemGet;

    /// <summary>Starts a path from the current position to <see cref="to"/>.</summary>
    public void Run()
    {
        m_Transform = Transform;
        m_vecDefaultPos = m_Transform.Position;
        Array.Clear(m_vecBezierPath);
        targetPosition = to != null ? to.Position : m_vecDefaultPos;
        var d = (targetPosition - m_vecDefaultPos) / 3f;
        var p1 = m_vecDefaultPos + d * start_distance;
        var p2 = m_vecDefaultPos + 2f * d;
        var end = targetPosition;
        if (!isRandomBezier) p1.Y += add_height;
        else
        {
            float length = d.Length();
            p1.X += length * Rng.Range(-1f, 1f);
            p1.Y += Rng.Range(-1f, 1f) * add_height;
            p2.X += length * Rng.Range(-1f, 1f);
            p2.Y += Rng.Range(-1f, 1f) * add_height;
        }
        p1.Z = 0f;
        p2.Z = 0f;
        end.Z = 0f;
        m_vecBezierPath[0] = p1;
        m_vecBezierPath[1] = p2;
        m_vecBezierPath[2] = end;
        m_fPathPercentage = 0f;
        if (_completing)
        {
            // Set by the last path's completion: the routine that ran it goes on with this one.
            _again = Entity.ActiveInHierarchy;
            CBezier = _again ? _routine : null;
            return;
        }
        // A path started over a stopped or running one replaces it, so two never drive the object at once.
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        CBezier = null;
        if (!Entity.ActiveInHierarchy) return;
        _routine = StartRoutine(CBezierUpdate());
        CBezier = _routine;
    }

    /// <summary>Ends the running path at its next step, without its completion.</summary>
    public void StopUpdate()
    {
        if (CBezier == null) return;
        m_fPathPercentage = 1f;
        CBezier = null;
    }

    // One routine runs path after path while each completion starts the next: a routine made for
    // every path would be garbage. A path's first step only yields, as a routine just started does.
    private IEnumerator CBezierUpdate()
    {
        bool next, first = false;
        do
        {
            float speed = defaultSpeed;
            while (m_fPathPercentage < 1f)
            {
                if (CBezier == null || first)
                {
                    first = false;
                    yield return null;
                }
                if (m_fPathPercentage >= 1f) break;
                speed = Math.Min(speed + velocity, maxSpeed);
                m_fPathPercentage += Time.Delta * speed * 0.01f;
                var t = m_Transform != null ? m_Transform : Transform;
                var position = CurvePoint(m_fPathPercentage, m_vecDefaultPos, m_vecBezierPath[0], m_vecBezierPath[1], m_vecBezierPath[2]);
                m_vecDirection = position - t.Position;
                m_vecBezierPos = position;
                t.Position = position;
                yield return null;
            }
            next = false;
            if (onComplete != null && CBezier != null)
            {
                // Cleared first: the completion usually starts the next path.
                CBezier = null;
                _completing = true;
                _again = false;
                try { onComplete(this); }
                finally { _completing = false; }
                next = first = _again;
            }
        } while (next);
        _routine = null;
    }

    /// <summary>The cubic Bézier point at min(f, 1), worked in double precision.</summary>
    public static Vector3 CurvePoint(float f, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        double t = Math.Min(f, 1.0);
        double u = 1.0 - t;
        double a = u * u * u, b = 3.0 * u * u * t, c = 3.0 * u * t * t, e = t * t * t;
        return new Vector3(
            (float)(a * p0.X + b * p1.X + c * p2.X + e * p3.X),
            (float)(a * p0.Y + b * p1.Y + c * p2.Y + e * p3.Y),
            (float)(a * p0.Z + b * p1.Z + c * p2.Z + e * p3.Z));
    }

    protected override void OnDestroyed() => CBezier = null;
}
