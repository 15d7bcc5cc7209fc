/// <summary>A lamp's cable kept every frame from its start to its end, sagging 1.5 below the lower end, 70 % of the way along.</summary>
public class CurveLineLamp : Behaviour
{
    public const float SAG = 1.5f;
    public const float ALONG = 0.7f;

    /// <summary>Only the start (first) and the end (third) are read.</summary>
    public Transform?[] points = new Transform?[3];
    public int pathCount = 30;
    public LineRenderer? renderer;
    public Vector3[] values = Array.Empty<Vector3>();
    public Vector3 center;

    protected override void OnStart()
    {
        renderer = GetComponent<LineRenderer>();
        values = new Vector3[pathCount];
        if (renderer != null) renderer.PositionCount = pathCount;
    }

    protected override void OnUpdate()
    {
        if (renderer == null || points[0] == null || points[2] == null) return;
        var start = points[0]!.Position;
        var end = points[2]!.Position;
        center.X = start.X + ALONG * (end.X - start.X);
        center.Y = MathF.Min(start.Y, end.Y) - SAG;
        CurvePoints.Fill(values, start, center, end);
        renderer.SetPositions(values);
    }
}
