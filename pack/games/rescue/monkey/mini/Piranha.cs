namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>A piranha swimming by, ten units to the left at two a second, over and over; it touches nothing.</summary>
public class Piranha : Behaviour
{
    public const float DISTANCE = 10f;
    public const float SPEED = 2f;

    [NonSerialized] private WorldSkeleton? _piranhaSkelAnim;

    protected override void OnStart()
    {
        _piranhaSkelAnim = GetComponent<WorldSkeleton>()!;
        _piranhaSkelAnim.UseSkin(MonkeyMiniGameScene.instance!.backGroundType);
        float x = Transform.Position.X;
        Transform.TweenMoveX(x - DISTANCE, DISTANCE / SPEED).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void OnDestroyed() => Tweens.Kill(Transform);
}
