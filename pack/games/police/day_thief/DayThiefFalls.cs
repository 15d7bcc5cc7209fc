/// <summary>
/// What an obstacle does to the child: a manhole swallows it, a puddle trips it, a sign bumps it;
/// the thief mocks it meanwhile and the run goes on once the child's animation has ended.
/// </summary>
public sealed class DayThiefFalls : StagePhase<DayThiefMove>
{
    public DayThiefFalls(DayThiefMove run) : base(run) { }

    /// <summary>
    /// The name's prefix picks the case, and whatever is neither manhole nor puddle is played as a
    /// sign; OnHit lets only the three kinds of obstacle through.
    /// </summary>
    public void Hit(Collider collider, WorldSkeleton child, WorldSkeleton thief)
    {
        var hit = collider.Entity;
        string name = hit.Name;
        // Comes before the cases so that touch and scrolling are off while the obstacle's place is
        // read and the animations play.
        Stage.Stop();
        if (name.StartsWith("Manhole", StringComparison.Ordinal)) Manhole(collider, hit, child, thief);
        else if (name.StartsWith("Water", StringComparison.Ordinal)) Puddle(hit, child, thief);
        else Sign(hit, child, thief);
    }

    private void Manhole(Collider collider, Entity hit, WorldSkeleton child, WorldSkeleton thief)
    {
        var run = Stage;
        Sound.Play("daytheif_3_fall_down");
        run.PlayThief("lol");
        // The lane tween would otherwise drag the child out of the hole; Restart clears the moving
        // flag later.
        run.StopChildMove(false);
        // A child caught between lanes already counts as being in the one it was heading for, so
        // the hole's lane replaces it: leaving 1 for 2, it falls in 1 and comes back in 1.
        run.DropInto(DayThiefMove.LaneOf(collider));
        var at = hit.Transform.Position;
        hit.SetActive(false);
        child.Transform.Position = new Vector3(at.X, at.Y - 0.13f, 0f);
        UISetter.SetAnimation(thief, "lol", true, null);
        UISetter.SetAnimation(child, "sink", false, () =>
        {
            if (run == null || child.CurrentAnimation != "sink") return;
            // Sinking ends at the hole, so place and drawing order are restored before the run
            // goes on.
            child.Transform.Position = new Vector3(DayThiefMove.CHILD_X, run._TRACK_POSITION_Y[run.PindleTrack], 0f);
            UISetter.SetOrder(child, run.PindleTrack + 11);
            run.Restart();
        });
    }

    private void Puddle(Entity hit, WorldSkeleton child, WorldSkeleton thief)
    {
        Sound.Play("daytheif_3_water_splash");
        Stage.PlayThief("merong");
        UISetter.SetAnimation(thief, "merong", true, null);
        RestartAfter(child, "pratfall", hit);
    }

    private void Sign(Entity hit, WorldSkeleton child, WorldSkeleton thief)
    {
        Sound.Play("daytheif_3_board_crash");
        Stage.PlayThief("boring");
        var sign = hit.GetComponentInChildren<WorldSkeleton>();
        if (sign != null) UISetter.SetAnimation(sign, "sign", false, null);
        UISetter.SetAnimation(thief, "boring", true, null);
        RestartAfter(child, "bump", hit);
    }

    /// <summary>
    /// Shared by puddle and sign: the obstacle stays in view until the animation ends, then is
    /// hidden before the scrolling resumes. If another animation has replaced this one, neither
    /// happens.
    /// </summary>
    private void RestartAfter(WorldSkeleton child, string animation, Entity hit)
    {
        var run = Stage;
        UISetter.SetAnimation(child, animation, false, () =>
        {
            if (run == null || child.CurrentAnimation != animation) return;
            hit.SetActive(false);
            run.Restart();
        });
    }
}
