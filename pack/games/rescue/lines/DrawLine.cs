namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A straight two-point line (a laser beam, a rope to the animal) whose ends may follow two objects,
/// with pictures at its ends turned along it, and a shrink that narrows it away in 0.3 s.
/// </summary>
public class DrawLine : Behaviour
{
    public Entity? startPositionObject;
    public Entity? endPositionObject;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Material? lineMaterial;
    public Entity? startAddSprite;
    public Entity? endAddSprite;
    /// <summary>Degrees of the line's direction, from its start to its end.</summary>
    public float angle;

    [NonSerialized] private Vector3 _startPrevPos;
    [NonSerialized] private Vector3 _endPrevPos;
    [NonSerialized] private LineRenderer? _lineRenderer;
    [NonSerialized] private float _lineMultiplier = 1f;
    [NonSerialized] private bool _bShrink;
    [NonSerialized] private float _standShrinkTime = 0.3f;
    [NonSerialized] private float _leftShrinkTime;

    public float ShrinkPer => _leftShrinkTime / _standShrinkTime;

    /// <summary>The current width factor of the line.</summary>
    public float LineMultiplier => _lineMultiplier;

    protected override void OnCreate()
    {
        _lineRenderer = GetComponent<LineRenderer>();
        if (_lineRenderer != null) _lineRenderer.PositionCount = 2;
    }

    protected override void OnStart()
    {
        _leftShrinkTime = _standShrinkTime;
        if (lineMaterial != null && _lineRenderer != null) _lineRenderer.Material = lineMaterial;
        if (startPositionObject == null || endPositionObject == null) return;
        FollowObjects();
        if (startAddSprite != null) startAddSprite.Transform.Position = startPosition;
        if (endAddSprite != null) endAddSprite.Transform.Position = endPosition;
    }

    /// <summary>Sets the line's start (0) or end (1).</summary>
    public void SetLinePosition(int index, Vector3 position)
    {
        if (_lineRenderer != null) _lineRenderer.SetPosition(index, position);
    }

    /// <summary>Shows the line and narrows it away; a call during a shrink only keeps it running.</summary>
    public void OnShrink() => _bShrink = true;

    protected override void OnUpdate()
    {
        if (_lineRenderer == null) return;
        if (startPositionObject != null && endPositionObject != null) FollowObjects();
        var start = _lineRenderer.GetPosition(0);
        var end = _lineRenderer.GetPosition(1);
        if (end != _endPrevPos || start != _startPrevPos) TurnEnds(start, end);
        if (_bShrink) Shrink();
    }

    private void FollowObjects()
    {
        startPosition = startPositionObject!.Transform.Position;
        endPosition = endPositionObject!.Transform.Position;
        SetLinePosition(0, startPosition);
        SetLinePosition(1, endPosition);
    }

    private void TurnEnds(Vector3 start, Vector3 end)
    {
        angle = CalculateUtil.GetAngleTwoPointDegree(start, end);
        _startPrevPos = start;
        _endPrevPos = end;
        if (startAddSprite != null)
        {
            startAddSprite.Transform.Rotation = angle - 180f;
            startAddSprite.Transform.Position = start;
        }
        if (endAddSprite != null)
        {
            endAddSprite.Transform.Rotation = angle;
            endAddSprite.Transform.Position = end;
        }
    }

    private void Shrink()
    {
        _leftShrinkTime -= Time.SmoothDelta;
        float r = _leftShrinkTime / _standShrinkTime;
        if (r > 0f) SetWidth(r);
        else
        {
            _leftShrinkTime = _standShrinkTime;
            _bShrink = false;
            SetWidth(0f);
        }
    }

    private void SetWidth(float r)
    {
        _lineMultiplier = r;
        _lineRenderer!.WidthMultiplier = r;
        var scale = new Vector3(r, r, r);
        if (startAddSprite != null) startAddSprite.Transform.LocalScale = scale;
        if (endAddSprite != null) endAddSprite.Transform.LocalScale = scale;
    }
}
