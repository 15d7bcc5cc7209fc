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

    // Where the marker stood when the fill was last laid: a still gauge's fill is not set again each frame.
    private float _laidTo = float.NaN;

    protected override void OnUpdate()
    {
        if (fill == null || marker == null || empty == null) return;
        var from = empty.LocalPosition;
        var to = marker.LocalPosition;
        if (to.X == _laidTo) return;
        _laidTo = to.X;
        float length = MathF.Max(0f, to.X - from.X);
        fill.LocalPosition = new Vector3(from.X + length / 2f, from.Y, from.Z);
        fill.LocalScale = new Vector3(length, thickness, 1f);
    }
}
