/// <summary>
/// The face-off before the chase: the police car races in, then the speeder's truck, the roads
/// under them speed up, the banner slams in and flies off, and the two halves part to show the
/// chase behind them.
/// </summary>
public class Versus : CaseStage
{
    public const float MAP_TIME_SCALE = 6f;

    public Entity? pindle;
    public Entity? carno;

    /// <summary>
    /// Set by the first Init, so a repeated call cannot restart the sequence; _done does the same
    /// for its end.
    /// </summary>
    private bool _started;
    private bool _done;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        Sound.Play("bgm_speed_run");
        Sound.Play("speed_2_pindle_appear");
        Sound.Play("speed_2_siren");
    }

    /// <summary>
    /// Gives null when the group, its "Spine" child or the skeleton is missing, and the steps below
    /// then go on without the animation.
    /// </summary>
    private static WorldSkeleton? SpineOf(Entity? group)
    {
        var t = group != null ? group.Transform.Find("Spine") : null;
        return t != null ? t.GetComponent<WorldSkeleton>() : null;
    }

    private static MapScroll? MapOf(Entity? group)
    {
        var t = group != null ? group.Transform.Find("Map") : null;
        return t != null ? t.GetComponent<MapScroll>() : null;
    }

    /// <summary>
    /// Starts a chain in which each step is the completion callback of the one before: PoliceIn,
    /// SpeederIn, BannerShown, Part, Finished. Where a skeleton is missing the next step is called
    /// directly, so the chain still reaches onCompleteAction.
    /// </summary>
    public void Init()
    {
        if (_started) return;
        _started = true;
        var police = SpineOf(pindle);
        if (police != null) UISetter.SetAnimation(police, "in", false, PoliceIn);
        else PoliceIn();
    }

    private void PoliceIn()
    {
        // The callback can arrive after the stage has been destroyed, so this and the later steps
        // check before touching it.
        if (this == null) return;
        var police = SpineOf(pindle);
        if (police != null) UISetter.SetAnimation(police, "chase", true, null);
        Sound.Play("speed_2_boss_appear");
        var speeder = SpineOf(carno);
        if (speeder != null) UISetter.SetAnimation(speeder, "in", false, SpeederIn);
        else SpeederIn();
    }

    private void SpeederIn()
    {
        if (this == null) return;
        var speeder = SpineOf(carno);
        if (speeder != null) UISetter.SetAnimation(speeder, "speeding", true, null);
        Sound.Play("speed_2_vs");
        var policeMap = MapOf(pindle);
        // Both maps get the same factor, so the two roads speed up alike.
        if (policeMap != null) policeMap.SetMoveTweenScale(MAP_TIME_SCALE);
        var speederMap = MapOf(carno);
        if (speederMap != null) speederMap.SetMoveTweenScale(MAP_TIME_SCALE);
        var banner = Transform.Find("VSSpine");
        var vs = banner != null ? banner.GetComponent<WorldSkeleton>() : null;
        if (vs != null) UISetter.SetAnimation(vs, "vs", false, BannerShown);
        else BannerShown();
    }

    private void BannerShown()
    {
        if (this == null) return;
        var banner = Transform.Find("VSSpine");
        if (banner == null)
        {
            Part();
            return;
        }
        banner.TweenMoveX(20f, 0.5f).SetEase(Ease.InBack).OnComplete(Part);
    }

    /// <summary>
    /// Both halves move for one second in opposite directions, but only the speeder's tween reports
    /// the end. Without that half the stage finishes at once, even if the police half is still
    /// moving.
    /// </summary>
    private void Part()
    {
        if (this == null) return;
        if (pindle != null) pindle.Transform.TweenMoveY(6f, 1f);
        if (carno != null) carno.Transform.TweenMoveY(-6f, 1f).OnComplete(Finished);
        else Finished();
    }

    private void Finished()
    {
        if (this == null || _done) return;
        _done = true;
        // Hidden before the callback runs, so the chase's Init starts with the face-off already
        // out of the way.
        Entity.SetActive(false);
        if (onCompleteAction != null) onCompleteAction();
    }
}
