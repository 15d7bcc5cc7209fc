/// <summary>The points of the quadratic curve of three points, evenly in its parameter from start to end.</summary>
public static class CurvePoints
{
    public static void Fill(Vector3[] into, Vector3 start, Vector3 control, Vector3 end)
    {
        int n = into.Length;
        for (int i = 0; i < n; i++) into[i] = Common.GetCurve(start, control, end, n > 1 ? (float)i / (n - 1) : 0f);
    }
}
