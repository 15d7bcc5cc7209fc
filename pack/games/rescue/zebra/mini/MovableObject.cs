/*
 * Walks an animal to and fro with a looping tween. OnStart builds the loop and starts it through
 * IdleWalk; MiniGameZebra calls React on touching the animal and IdleWalk on leaving it, so the
 * same sequence carries on from where it was paused.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

/// <summary>Another zebra or the skunk: it patrols two units to either side, and stops while it reacts to the player's zebra.</summary>
public class MovableObject : Behaviour
{
    [NonSerialized] private Sequence? _sequence;
    [NonSerialized] private WorldSkeleton? _skeletonAnimation;

    public WorldSkeleton Skeleton
    {
        get
        {
            if (_skeletonAnimation == null) _skeletonAnimation = GetComponent<WorldSkeleton>()!;
            return _skeletonAnimation;
        }
    }

    protected override void OnStart()
    {
        float x0 = Transform.Position.X;
        var t = Transform;
        // The targets are fixed from the starting X, so the loops don't drift: from 14 it goes to
        // 12, 16 and 14 in 2, 4 and 2 seconds, one unit a second.
        _sequence = Tween.Sequence()
            .AppendCallback(() => Face(1f))
            .Append(t.TweenMoveX(x0 - 2f, 2f).SetEase(Ease.Linear))
            .AppendCallback(() => Face(-1f))
            .Append(t.TweenMoveX(x0 + 2f, 4f).SetEase(Ease.Linear))
            .AppendCallback(() => Face(1f))
            .Append(t.TweenMoveX(x0, 2f).SetEase(Ease.Linear))
            .SetLoops(-1);
        IdleWalk();
    }

    private void Face(float x)
    {
        var s = Transform.LocalScale;
        // The absolute value makes the facing depend on x alone, not on the last turn.
        Transform.LocalScale = new Vector3(x * MathF.Abs(s.X), s.Y, s.Z);
    }

    public void React()
    {
        if (_sequence != null) _sequence.Pause();
    }

    public void IdleWalk()
    {
        Skeleton.Tracks.Set(0, "walk", true);
        if (_sequence != null) _sequence.Play();
    }

    protected override void OnDestroyed()
    {
        // The loop is endless, so unless killed it would go on moving a destroyed transform.
        if (_sequence != null) _sequence.Kill();
    }
}
