/// <summary>A web a spider shoots: it springs open, hangs a second, then slides down fading and is gone.</summary>
public class SpiderStage02Web : Behaviour
{
    public const float OPEN_TIME = 0.3f;
    public const float HANG_TIME = 1f;
    public const float FALL_TIME = 0.8f;

    public void Init()
    {
        var t = Transform;
        var sprite = Entity.GetComponent<SpriteRenderer>()!;
        t.TweenScale(1f, OPEN_TIME).SetEase(Ease.OutBack);
        Common.DelayCallback(OPEN_TIME + HANG_TIME, () =>
        {
            t.TweenMoveY(t.Position.Y - 1f, FALL_TIME);
            sprite.TweenFade(0f, FALL_TIME).OnComplete(() => Entity.SetActive(false));
        });
    }
}
