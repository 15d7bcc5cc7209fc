namespace Velmo.Tolvane;

/// <summary>
/// One menu item's hint pop: from where it stands down to 0.8 of its reference scale, up to 1.2 and
/// back, a tenth of a second each. One kept tween plays the three steps and is played again every
/// round: a sequence made each round would be garbage.
/// </summary>
public sealed class BakeryHintPop
{
    private const float Step = 0.1f;
    private static readonly Func<float> Zero = static () => 0f;

    private readonly Action<float> _apply;
    private Tweener<float>? _tween;
    private Vector3 _from, _low, _high, _rest;
    private bool _unread;

    public BakeryHintPop(Transform pop)
    {
        Target = pop;
        _apply = Apply;
    }

    public Transform Target { get; }

    public void Play(Vector3 reference)
    {
        // Going back to the start on a replay leaves the item where it stands.
        _from = Target.LocalScale;
        _low = new Vector3(0.8f * reference.X, 0.8f * reference.Y, 1f);
        _high = new Vector3(1.2f * reference.X, 1.2f * reference.Y, 1f);
        _rest = new Vector3(reference.X, reference.Y, 1f);
        // A tween killed with all the others (a dragged item's end kills every tween) is made again.
        if (_tween != null && _tween.IsActive) _tween.Restart();
        else _tween = Tween.To(Zero, _apply, 3f * Step, 3f * Step).SetEase(Ease.Linear).SetTarget(Target).SetAutoKill(false);
        // Where it starts from is read on its first step, as a tween reads its start.
        _unread = true;
    }

    private void Apply(float at)
    {
        if (_unread)
        {
            _from = Target.LocalScale;
            _unread = false;
        }
        if (at < Step) Target.LocalScale = Lerp(_from, _low, Easing.Evaluate(Ease.OutQuad, at / Step));
        else if (at < 2f * Step) Target.LocalScale = Lerp(_low, _high, Easing.Evaluate(Ease.InQuad, (at - Step) / Step));
        else Target.LocalScale = Lerp(_high, _rest, Easing.Evaluate(Ease.OutQuad, (at - 2f * Step) / Step));
    }

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
