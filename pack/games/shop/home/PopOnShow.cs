namespace Velmo.Tolvane;

/// <summary>A stand-in for a particle effect on the canvas: each time it is shown it pops out and settles, as the effect would replay.</summary>
public class PopOnShow : Behaviour
{
    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }
}
