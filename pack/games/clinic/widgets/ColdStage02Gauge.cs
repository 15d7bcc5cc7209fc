/// <summary>The listening gauge: a small bar that fills while the stethoscope listens at one point; 2.6 s each time.</summary>
public class ColdStage02Gauge : Behaviour
{
    public const float EMPTY_X = -1.9f;

    /// <summary>The bar: local x -1.9 empty, 0 full.</summary>
    public Transform? red;

    public void StartAni(Action? callback)
    {
        var bar = red!;
        bar.LocalPosition = new Vector3(EMPTY_X, 0f, 0f);
        Transform.LocalScale = Vector3.Zero;
        Entity.SetActive(true);
        Tween.Sequence()
            .Append(Transform.TweenScale(1f, 0.3f))
            .Append(bar.TweenLocalMoveX(0f, 2f))
            .Append(Transform.TweenScale(0f, 0.3f))
            .SetTarget(Transform)
            .OnComplete(() =>
            {
                callback?.Invoke();
                Entity.SetActive(false);
            });
    }
}
