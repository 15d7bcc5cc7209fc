/// <summary>A countdown bar that pops in, runs down once and pops out.</summary>
public class GaugeTimer : Behaviour
{
    /// <summary>The bar that runs down to local x 0.</summary>
    public Transform? red;

    public void AppearGauge()
    {
        Transform.LocalScale = Vector3.Zero;
        Entity.SetActive(true);
        Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void StartAni(float timer, Action? callback) =>
        red!.TweenLocalMoveX(0f, timer).OnComplete(() => DisappearGauge(callback));

    public void DisappearGauge(Action? callback) =>
        Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(callback);
}
