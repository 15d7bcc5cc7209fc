namespace Utils;

/// <summary>A tapping hand: series of <see cref="touchCount"/> taps, each an up and a pressed pose of <see cref="fps"/> seconds, with a rest of <see cref="interval"/> after each series.</summary>
public class TouchRepeat : Behaviour
{
    public SpriteRenderer? handSrr;
    public SpriteRenderer? effectSrr;
    public Sprite? basicSpr;
    public Sprite? downSpr;
    public int touchCount;
    /// <summary>Seconds each pose is held.</summary>
    public float fps = 0.2f;
    public float interval = 1f;

    protected override void OnStart() => StartRoutine(CRepeat());

    private IEnumerator CRepeat()
    {
        while (true)
        {
            for (int i = 0; i < touchCount; i++)
            {
                Pose(false);
                yield return Wait.Seconds(fps);
                Pose(true);
                yield return Wait.Seconds(fps);
            }
            Pose(false);
            // With no taps the hand stays up; the wait keeps the routine from spinning.
            yield return Wait.Seconds(touchCount > 0 ? interval : MathF.Max(interval, 0.1f));
        }
    }

    private void Pose(bool down)
    {
        if (handSrr != null) handSrr.Sprite = down ? downSpr : basicSpr;
        if (effectSrr != null) effectSrr.Entity.SetActive(down);
    }
}
