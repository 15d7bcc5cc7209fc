/// <summary>
/// A bar whose marker moves from its start to its end as the bar fills, pausing or ending at the
/// shares of the way its events are given at; it grows in when it opens.
/// </summary>
public abstract class MarkerGauge : Behaviour
{
    public const float OPEN_TIME = 0.5f;

    /// <summary>The whole bar, scaled in and out.</summary>
    public Transform? gaugeScale;
    /// <summary>The marker.</summary>
    public Transform? gaugePos;
    /// <summary>Start and end of the marker.</summary>
    public Transform?[] movePos = new Transform?[2];
    /// <summary>Seconds from empty to full.</summary>
    public float maxTime = 5f;
    /// <summary>The shares of the way, ascending, its events are at.</summary>
    public List<float> eventTime = new();
    public int count;

    /// <summary>The bar grows in from nothing, its marker at the start; then <paramref name="opened"/>.</summary>
    protected void Open(Action? opened)
    {
        var bar = gaugeScale!;
        bar.LocalScale = Vector3.Zero;
        bar.TweenScale(1f, OPEN_TIME).SetEase(Ease.OutBack).OnComplete(opened);
        gaugePos!.LocalPosition = movePos[0]!.LocalPosition;
    }

    /// <summary>Where the marker stands at the share of the way, in the bar's own space.</summary>
    protected Vector3 MarkerAt(float share) => Vector3.Lerp(movePos[0]!.LocalPosition, movePos[1]!.LocalPosition, share);

    public void AddEventTime(float share)
    {
        eventTime.Add(share);
        eventTime.Sort();
    }
}
