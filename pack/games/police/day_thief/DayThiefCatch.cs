/// <summary>
/// The end of the chase: the gauge leaves, the run slows to a stop, the tired thief is walked
/// down by the child with the other child joining, the catch is shown and the score popup follows.
/// </summary>
public sealed class DayThiefCatch : StagePhase<DayThiefMove>
{
    /// <summary>
    /// The stage passed in is the run itself; CPlay reads and changes its state directly.
    /// </summary>
    public DayThiefCatch(DayThiefMove run) : base(run) { }

    /// <summary>
    /// DayThiefMove.End starts this routine with the stop and end flags already set, so nothing
    /// more is dropped and no fall can begin while it plays.
    /// </summary>
    public IEnumerator CPlay()
    {
        var run = Stage;
        // Touch stays on for these three seconds and the road still scrolls, so the child can go
        // on picking up the last goods.
        yield return Wait.Seconds(3f);
        run.StopTouch();
        // Hidden directly rather than through Tutorial.Hide, which would also run the stored
        // completion.
        if (run.Guide != null && run.Guide.Entity.ActiveSelf) run.Guide.Entity.SetActive(false);
        Sound.Play("daytheif_3_gauge_disappear");
        var frame = run.moveGauge != null ? run.moveGauge.Transform.Parent : null;
        // Takes back the 150 units by which Init slid the gauge's frame into view.
        if (frame != null) frame.TweenLocalMoveY(frame.LocalPosition.Y + 150f, 0.5f).SetEase(Ease.InBack);
        run.PlayThief("caught");
        // Not waited for: the layers slow from the last scale, 2.2 after sixty drops, to 0 while
        // the thief is walked down.
        Tween.To(() => run.SpeedScale, run.SlowTo, 0f, 2.2f).SetEase(Ease.InExpo).SetTarget(run);
        if (run.criminal == null || run.pindle_0 == null) yield break;
        var thief = run.criminal;
        var child = run.pindle_0;
        float middle = run._TRACK_POSITION_Y[1];
        UISetter.SetAnimation(thief, "walk_tired", true, null);
        // The lane change has to be killed first, or two tweens would pull the child's height at
        // once.
        run.StopChildMove(true);
        child.Transform.TweenMoveY(middle, 0.2f).SetEase(Ease.Linear);
        yield return thief.Transform.TweenMoveY(middle, 0.2f).SetEase(Ease.Linear).WaitForCompletion();
        // The middle lane is 1 and a lane's drawing order is lane + 11, hence 12.
        UISetter.SetOrder(thief, 12);
        UISetter.SetOrder(child, 12);
        yield return thief.Transform.TweenMoveX(0f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        UISetter.SetAnimation(thief, "idle_tired", true, null);
        // Runs beside the child's own two moves; both take 0.5 + 1 seconds, so the children reach
        // -1.4 and 1.4 together.
        OtherChildJoins(middle);
        yield return child.Transform.TweenMoveX(-3f, 0.5f).WaitForCompletion();
        if (run.zoomin != null) run.zoomin.Transform.TweenScale(1.3f, 0.7f).SetEase(Ease.Linear);
        Sound.Play("daytheif_3_pindle_yaaaahp");
        UISetter.SetAnimation(thief, "panic", true, null);
        UISetter.SetAnimation(child, "jump", false, () =>
        {
            // The poses change only if the jump is still the child's animation when it ends.
            if (run == null || child.CurrentAnimation != "jump") return;
            UISetter.SetAnimation(thief, "cry", true, null);
            UISetter.SetAnimation(child, "idle", true, null);
            if (run.pindle_1 != null) UISetter.SetAnimation(run.pindle_1, "idle", true, null);
        });
        yield return child.Transform.TweenMoveX(-1.4f, 1f).WaitForCompletion();
        Sound.Play("daytheif_3_caught");
        if (run.effect == null)
        {
            run.ShowPopup();
            yield break;
        }
        run.effect.Entity.SetActive(true);
        bool done = false;
        // The end of the effect's animation sets the flag that the loop below polls each frame.
        UISetter.SetAnimation(run.effect, "action_" + run.ChaName, false, () => done = true);
        while (!done) yield return null;
        yield return Wait.Seconds(2f);
        run.ShowPopup();
    }

    private void OtherChildJoins(float middle)
    {
        if (Stage.pindle_1 == null) return;
        var other = Stage.pindle_1;
        other.Entity.SetActive(true);
        other.Transform.Position = new Vector3(9f, middle, 0f);
        UISetter.SetOrder(other, 12);
        var join = Tween.Sequence().SetTarget(Stage);
        join.Append(other.Transform.TweenMoveX(3f, 0.5f));
        join.AppendCallback(() =>
        {
            UISetter.SetAnimation(other, "jump", false, null);
            other.Tracks.Queue(0, "idle", true, 0f);
        });
        join.Append(other.Transform.TweenMoveX(1.4f, 1f));
    }
}
