namespace Pindle_Fernhatch.Script.Common;

/// <summary>A line along a Bézier curve (a hose, a rope, a bent beam), redrawn on request or grown along the curve in 0.5 s.</summary>
public class DrawBezier : Behaviour
{
    public const int RESOLUTION = 500;
    public const float GROW_TIME = 0.5f;

    public BezierPath? bezier;
    public int pathCount = 30;

    [NonSerialized] private LineRenderer? _renderer;
    [NonSerialized] private Vector3[] _values = Array.Empty<Vector3>();
    [NonSerialized] private Action<float>? _grow;

    /// <summary>The points last given to the line.</summary>
    public IReadOnlyList<Vector3> Values => _values;

    /// <summary>Once, before the others.</summary>
    public void Init()
    {
        bezier = GetComponent<BezierPath>();
        _renderer = GetComponent<LineRenderer>();
        _values = new Vector3[pathCount];
        if (_renderer != null) _renderer.PositionCount = pathCount;
    }

    /// <summary>The whole curve: point i at i / (n − 1), ends on the curve's ends.</summary>
    public void SetLine(int resolution)
    {
        int n = pathCount;
        for (int i = 0; i < n; i++) _values[i] = bezier!.GetPointAt(n > 1 ? (float)i / (n - 1) : 0f, resolution);
        Apply();
    }

    /// <summary>The line grows along the curve; point i goes to i / n of it, so the last stops a step short of the end.</summary>
    public void DrawLine()
    {
        _grow ??= Grow;
        Tween.Value(0f, 1f, GROW_TIME, _grow).SetTarget(this);
    }

    private void Grow(float a)
    {
        int n = pathCount;
        for (int i = 0; i < n; i++) _values[i] = bezier!.GetPointAt((float)i / n * a, RESOLUTION);
        Apply();
    }

    private void Apply()
    {
        if (_renderer != null) _renderer.SetPositions(_values);
    }
}
