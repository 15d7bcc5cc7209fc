/// <summary>
/// A spot on the patient that a tool rubs away: each rubbing frame counts towards its whole
/// time; a spot may breathe slowly while it waits and fade as it is rubbed.
/// </summary>
public abstract class RubbedSpot : Behaviour
{
    public const float BREATH_TIME = 6f;
    public const float BREATH_SPREAD = 0.8f;

    public SpriteRenderer? sprite;
    /// <summary>Seconds of rubbing that take the spot away.</summary>
    public float timeMax = 1f;
    public Curve? curve;
    public float time;
    public Color color = Color.White;
    /// <summary>The share rubbed, 0 to 1 (above 1 on the frame that finishes it).</summary>
    public float ratio;
    /// <summary>The spot's alpha.</summary>
    public float value = 1f;

    /// <summary>The count starts over and the spot breathes out to the given scale and back, each its own pace.</summary>
    protected void Breathe(float scale)
    {
        time = 0f;
        var breath = Transform.TweenScale(scale, BREATH_TIME + Rng.Range(0f, BREATH_SPREAD)).SetLoops(-1, LoopKind.Restart);
        if (curve != null) breath.SetEase(curve);
    }

    /// <summary>One frame of rubbing at the given rate counted; the share rubbed.</summary>
    protected float Count(float rate)
    {
        time += Time.Delta * rate;
        ratio = time / timeMax;
        return ratio;
    }

    /// <summary>The same, and the spot fades by <paramref name="fade"/> of its share.</summary>
    protected float Rub(float rate, float fade)
    {
        value = 1f - fade * Count(rate);
        color = color.WithAlpha(value);
        if (sprite != null) sprite.Color = color;
        return ratio;
    }
}
