/// <summary>A finger that shows a swipe along a curve: it appears, presses, slides with its trail, lets go and fades.</summary>
public class TutorialFinger : Behaviour
{
    public const int RESOLUTION = 500;
    private const float BEAT = 0.3f;

    /// <summary>[0] open, [1] pressed.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public SpriteRenderer? render;
    public BezierCurve? bezier;
    public TrailRenderer? trail;

    private Routine? _demonstration;

    protected override void OnStart()
    {
        if (render != null) render.Color = new Color(1f, 1f, 1f, 0f);
        if (trail != null) trail.Emitting = false;
    }

    public void SetFingerSprite(int index)
    {
        if (render != null) render.Sprite = sprites[index];
    }

    public void SetFingerPosition(float ratio)
    {
        if (bezier != null) Transform.Position = bezier.GetPointAt(ratio, RESOLUTION);
    }

    public void PlayFingerMove(float time, Action? act, float backDelay) => _demonstration = StartRoutine(CFingerMove(time, act, backDelay));

    /// <summary>
    /// Ends the routine where it stands, so its act is not invoked; does nothing before the first
    /// play.
    /// </summary>
    public void StopFingerMove()
    {
        if (_demonstration is null) return;
        StopRoutine(_demonstration);
        _demonstration = null;
    }

    /// <summary>
    /// Five beats of 0.3 s surround the slide: with time 2 and backDelay 1, act runs after about
    /// 1.5 + 2 + 1 = 4.5 s.
    /// </summary>
    private IEnumerator CFingerMove(float time, Action? act, float backDelay)
    {
        if (trail != null) trail.Clear();
        SetFingerPosition(0f);
        SetFingerSprite(0);
        if (render != null) render.TweenFade(1f, BEAT);
        yield return Wait.RealSeconds(BEAT);
        SetFingerSprite(1);
        yield return Wait.RealSeconds(BEAT);
        // Emission starts only once the finger rests at the curve's start, so the jump there
        // leaves no streak.
        if (trail != null) trail.Emitting = true;
        float elapsed = 0f;
        // A time of 0 gives 0/0, which is not below 1, so the slide is skipped and the finger goes
        // straight to the end.
        while (elapsed / time < 1f)
        {
            elapsed += Time.Delta;
            SetFingerPosition(elapsed / time);
            yield return null;
        }
        // The last frame rarely lands on 1: in a 1 s slide, 0.98 + 0.04 gives 1.02, so the end is
        // set exactly here.
        SetFingerPosition(1f);
        yield return Wait.RealSeconds(BEAT);
        SetFingerSprite(0);
        yield return Wait.RealSeconds(BEAT);
        if (render != null) render.TweenFade(0f, BEAT);
        yield return Wait.RealSeconds(BEAT);
        if (trail != null) trail.Emitting = false;
        yield return Wait.RealSeconds(backDelay);
        act?.Invoke();
        yield return null;
    }
}
