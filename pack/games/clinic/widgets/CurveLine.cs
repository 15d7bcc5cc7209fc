/// <summary>A line kept every frame on the curve from a start over a control point to an end, such as a tube between a tool and its device.</summary>
public class CurveLine : Behaviour
{
    /// <summary>Start, control, end.</summary>
    public Transform?[] points = new Transform?[3];
    public int pathCount = 30;
    public LineRenderer? renderer;
    public Vector3[] values = Array.Empty<Vector3>();

    protected override void OnStart()
    {
        renderer = GetComponent<LineRenderer>();
        values = new Vector3[pathCount];
        if (renderer != null) renderer.PositionCount = pathCount;
    }

    protected override void OnUpdate()
    {
        if (renderer == null || points[0] == null || points[1] == null || points[2] == null) return;
        CurvePoints.Fill(values, points[0]!.Position, points[1]!.Position, points[2]!.Position);
        renderer.SetPositions(values);
    }
}
