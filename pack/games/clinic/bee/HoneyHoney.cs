/// <summary>
/// A honey blob on the patient's skin: armed, it pulses; each wiping frame fades it, and once
/// wiped for its whole time it shrinks away, reports where it was and is gone for good.
/// </summary>
public class HoneyHoney : Behaviour
{
    public const float PULSE = 1.07f;
    public const float PULSE_TIME = 6f;
    public const float PULSE_SPREAD = 0.8f;
    public const float FADE_TO = 0.65f;
    public const float GONE_TIME = 0.3f;

    public SpriteRenderer? sprite;
    /// <summary>Seconds of wiping that remove the blob.</summary>
    public float timeMax = 1f;
    public Curve? curve;
    public float time;
    public Color color = Color.White;
    public float ratio;
    public float value;
    /// <summary>True while the blob can still be wiped.</summary>
    public bool end = true;
    public Action<Vector3>? act;

    public void Init(Action<Vector3>? done)
    {
        time = 0f;
        act = done;
        var pulse = Transform.TweenScale(PULSE * Transform.LocalScale.X, PULSE_TIME + Rng.Range(0f, PULSE_SPREAD)).SetLoops(-1, LoopKind.Restart);
        if (curve != null) pulse.SetEase(curve);
    }

    /// <summary>One frame of wiping at the given rate; the wiped share, 0 to 1.</summary>
    public float CleanHoney(float ra)
    {
        if (!end) return ratio;
        time += Time.Delta * ra;
        ratio = time / timeMax;
        value = 1f - FADE_TO * ratio;
        color = new Color(color.r, color.g, color.b, value);
        if (sprite != null) sprite.Color = color;
        if (ratio <= 1f) return ratio;
        end = false;
        Transform.TweenScale(0f, GONE_TIME);
        if (sprite != null)
            sprite.TweenFade(0f, GONE_TIME).OnComplete(Gone);
        else
            Gone();
        ratio = 1f;
        return ratio;
    }

    private void Gone()
    {
        act?.Invoke(Transform.Position);
        Entity.SetActive(false);
    }
}
