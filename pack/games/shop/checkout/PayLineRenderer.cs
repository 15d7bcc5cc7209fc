/*
 * While enabled, copies the positions of two transforms into points 0 and 1 of a line on every
 * update, so the cable follows its ends as they move.
 */
namespace Velmo.Tolvane;

/// <summary>The reader's cable between its two ends.</summary>
public class PayLineRenderer : GameMonoBase
{
    public Transform? linePoint01Trans;
    public Transform? linePoint02Trans;
    public LineRenderer? lineRenderer;
    public bool isEnable;

    protected override void OnCreate()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
    }

    public void SetEnable(bool value) => isEnable = value;

    protected override void OnUpdate()
    {
        // Skipping an update leaves the line as last drawn.
        if (!isEnable || lineRenderer == null || linePoint01Trans == null || linePoint02Trans == null) return;
        lineRenderer.SetPosition(0, linePoint01Trans.Position);
        lineRenderer.SetPosition(1, linePoint02Trans.Position);
    }
}
