namespace Velmo.Tolvane;

/// <summary>The dragging-hand guide: the hand glides from its start point to its end point, over and over, while shown.</summary>
public class ProduceGuideHand : Behaviour
{
    public Transform? hand;
    public Transform? startPoint;
    public Transform? endPoint;
    public float period = 1.6f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void OnUpdate()
    {
        if (hand == null || startPoint == null || endPoint == null) return;
        _elapsed += Time.Delta;
        // Two thirds of the cycle on the way, the rest resting at the end.
        float t = MathF.Min(1f, (_elapsed % period) / (period * 0.66f));
        float eased = t * t * (3f - 2f * t);
        hand.Position = Vector3.Lerp(startPoint.Position, endPoint.Position, eased);
    }
}
