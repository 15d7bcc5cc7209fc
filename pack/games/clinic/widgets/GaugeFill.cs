/// <summary>
/// The coloured part of a gauge's line, from its empty end to where the marker stands now, so a
/// child sees how far the gauge has filled and not only a small marker that moved.
/// </summary>
public class GaugeFill : Behaviour
{
    /// <summary>A sprite one unit wide, centred, child of the gauge beside its marker.</summary>
    public Transform? fill;
    public Transform? marker;
    public Transform? empty;
    public float thickness = 1f;

    protected override void OnUpdate()
    {
        if (fill == null || marker == null || empty == null) return;
        var from = empty.LocalPosition;
        var to = marker.LocalPosition;
        float length = MathF.Max(0f, to.X - from.X);
        fill.LocalPosition = new Vector3(from.X + length / 2f, from.Y, from.Z);
        fill.LocalScale = new Vector3(length, thickness, 1f);
    }
}
