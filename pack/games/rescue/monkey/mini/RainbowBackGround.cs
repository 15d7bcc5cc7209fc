/*
 * Scrolls two coloured layers behind the rainbow jumps for as long as the entity is enabled:
 * OnCreate caches their renderers, OnEnable resets the positions, starts the endless move and
 * fades in, and OnDisable stops it and returns both to alpha 0 for the next showing.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>The scrolling rainbow behind the rainbow jumps: two layers slide down and restart while it shows.</summary>
public class RainbowBackGround : Behaviour
{
    public const float TOP_Y = 9.6f;

    public Entity? backGround00;
    public Entity? backGround01;
    public Sequence? effectSeq;

    [NonSerialized] private readonly float _moveDuration = 1f;
    [NonSerialized] private SpriteRenderer? SR00;
    [NonSerialized] private SpriteRenderer? SR01;

    protected override void OnCreate()
    {
        SR00 = backGround00!.GetComponent<SpriteRenderer>();
        SR01 = backGround01!.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        if (effectSeq != null) effectSeq.Kill();
        var a = backGround00!.Transform;
        var b = backGround01!.Transform;
        // The layers keep TOP_Y apart as they move, 0 to 9.6 and -9.6 to 0, so at the loop's end
        // the second is where the first began.
        a.LocalPosition = new Vector3(0f, 0f, 0f);
        b.LocalPosition = new Vector3(0f, -TOP_Y, 0f);
        effectSeq = Tween.Sequence()
            .Insert(0f, a.TweenLocalMoveY(TOP_Y, _moveDuration).SetEase(Ease.Linear))
            .Insert(0f, b.TweenLocalMoveY(0f, _moveDuration).SetEase(Ease.Linear))
            .SetLoops(-1);
        if (SR00 != null) SR00.TweenFade(1f, 0.5f);
        if (SR01 != null) SR01.TweenFade(1f, 0.5f);
    }

    protected override void OnDisable()
    {
        if (effectSeq != null) effectSeq.Kill();
        if (SR00 != null) SR00.Color = SR00.Color.WithAlpha(0f);
        if (SR01 != null) SR01.Color = SR01.Color.WithAlpha(0f);
    }
}
