namespace _04.Game._01.Hotel;

/// <summary>
/// The open menu book: its outline and fold are drawn through point lists, and a page corner
/// turned by the book's own animation folds along the perpendicular bisector of the corner and
/// its moved place. It slides away once a dish is chosen.
/// </summary>
public class HotelMenuBook : Behaviour
{
    public LineRenderer? bookLine;
    public LineRenderer? foldLine;
    public Transform[] bookLinePoints = Array.Empty<Transform>();
    public Transform[] foldLinePoints = Array.Empty<Transform>();
    /// <summary>The turned corner, from the corner's own place (0, 0): neither coordinate may be 0.</summary>
    public Transform? movePoint;
    public Transform? bottomPoint;
    public Transform? rightPoint;
    public Transform? maskPivot;
    public Transform? backMaskPivot;
    public Utils.AnimationCurveScriptableObject? animationCurveData;
    public float moveAmount = 14f;
    public float duration = 1f;

    public void HideFrontPage()
    {
        if (backMaskPivot != null) backMaskPivot.Entity.SetActive(false);
    }

    public void Exit(Action? endCallback)
    {
        var p = Transform.Position;
        var move = Transform.TweenMove(new Vector3(p.X + moveAmount, p.Y, p.Z), duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }

    protected override void OnUpdate()
    {
        Follow(bookLine, bookLinePoints);
        Follow(foldLine, foldLinePoints);
        if (movePoint == null || bottomPoint == null || rightPoint == null) return;
        var m = movePoint.LocalPosition;
        float x = m.X, y = m.Y;
        float b = (x * x + y * y) / (2f * x);
        var bottom = bottomPoint.LocalPosition;
        bottomPoint.LocalPosition = new Vector3(b, bottom.Y, bottom.Z);
        var right = rightPoint.LocalPosition;
        rightPoint.LocalPosition = new Vector3(right.X, y + (x * x - x * b) / y, right.Z);
        if (maskPivot != null)
        {
            maskPivot.Position = bottomPoint.Position;
            maskPivot.LocalEulerAngles = new Vector3(0f, 0f, AngleToX(rightPoint.Position - bottomPoint.Position));
        }
        if (backMaskPivot != null)
        {
            backMaskPivot.Position = movePoint.Position;
            backMaskPivot.LocalEulerAngles = new Vector3(0f, 0f, 90f - AngleToX(movePoint.Position - rightPoint.Position));
        }
    }

    /// <summary>The unsigned angle between the vector and +x, in degrees from 0 to 180.</summary>
    public static float AngleToX(Vector3 v)
    {
        float length = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        if (length < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * 180f / MathF.PI;
    }

    private static void Follow(LineRenderer? line, Transform[] points)
    {
        if (line == null) return;
        if (line.PositionCount != points.Length) line.PositionCount = points.Length;
        for (int i = 0; i < points.Length; i++)
            if (points[i] != null) line.SetPosition(i, points[i].Position);
    }
}
