/// <summary>
/// A honey blob on the patient's skin: armed, it pulses; each wiping frame fades it, and once
/// wiped for its whole time it shrinks away, reports where it was and is gone for good.
/// </summary>
public class HoneyHoney : RubbedSpot
{
    public const float PULSE = 1.07f;
    public const float FADE_TO = 0.65f;
    public const float GONE_TIME = 0.3f;

    /// <summary>True while the blob can still be wiped.</summary>
    public bool end = true;
    public Action<Vector3>? act;

    public void Init(Action<Vector3>? done)
    {
        act = done;
        Breathe(PULSE * Transform.LocalScale.X);
    }

    /// <summary>One frame of wiping at the given rate; the wiped share, 0 to 1.</summary>
    public float CleanHoney(float ra)
    {
        if (!end) return ratio;
        if (Rub(ra, FADE_TO) <= 1f) return ratio;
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
