/// <summary>A line drawn along a Bézier curve on request, at once or growing from the curve's start.</summary>
public class DrawBezier : Behaviour
{
    public const int RESOLUTION = 500;

    public BezierCurve? bezier;
    public int pathCount = 30;
    public LineRenderer? renderer;
    public Vector3[] values = Array.Empty<Vector3>();

    public void Init()
    {
        renderer = GetComponent<LineRenderer>();
        values = new Vector3[pathCount];
        if (renderer != null) renderer.PositionCount = pathCount;
    }

    /// <summary>The whole curve: point i at i / (n - 1).</summary>
    public void SetLine(int resolution)
    {
        int n = pathCount;
        for (int i = 0; i < n; i++) values[i] = bezier!.GetPointAt(n > 1 ? (float)i / (n - 1) : 0f, resolution);
        if (renderer != null) renderer.SetPositions(values);
    }

    /// <summary>Once drawn: the curve's anchor <paramref name="anchor"/> moved to a world point, and the whole line drawn again.</summary>
    public void Follow(int anchor, Vector3 world)
    {
        if (values.Length == 0) return;
        var curve = bezier!;
        curve.anchors[anchor] = curve.Transform.InverseTransformPoint(world);
        curve.Refresh();
        SetLine(RESOLUTION);
    }

    /// <summary>The line grows over 0.5 s; point i follows i / n of the way, so the last stops one step short of the end.</summary>
    public void DrawLine() =>
        Tween.Value(0f, 1f, 0.5f, a =>
        {
            int n = pathCount;
            for (int i = 0; i < n; i++) values[i] = bezier!.GetPointAt((float)i / n * a, RESOLUTION);
            if (renderer != null) renderer.SetPositions(values);
        });
}
