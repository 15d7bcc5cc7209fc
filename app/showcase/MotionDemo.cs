/*
 * Chains tweens into one endless sequence when the object starts: Append waits for the step before
 * it, while Join runs alongside it.
 */
using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Runs a looping tween sequence on its object: hop, slide, spin and back.</summary>
public sealed class MotionDemo : Behaviour
{
    protected override void OnStart()
    {
        var t = Transform;
        // Taken once, before anything moves, because the closing move returns here and the next
        // pass starts from it.
        var start = t.Position;
        Tween.Sequence()
            .Append(t.TweenJump(start + new Vector3(2.5f, 0, 0), 1.2f, 2, 1.2f))
            .Append(t.TweenScale(1.4f, 0.4f).SetEase(Ease.OutBack))
            .Join(t.TweenRotate(new Vector3(0, 0, 180), 0.4f, RotateMode.Beyond360))
            .AppendInterval(0.3f)
            .Append(t.TweenMove(start, 0.8f).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(1f, 0.8f))
            .SetLoops(-1)
            .SetTarget(this);
    }
}
