/*
 * Runs a spider's visit as one routine, Descend, started once the spawner has closed a column and
 * found it empty. The root comes down, the web is sent to the ground by its own tween while the
 * spider attacks and climbs, and WebLanded then hands the web to the scene so it can outlast the
 * spider. Reopening the column in arrayCanSpawn is the routine's job; lowering the column's count
 * is left to the base class on destruction.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A spider over an emptied column: it lets itself down on its thread, drops its web onto the
/// ground (the web stuns the meerkat that runs into it), climbs away and opens the column again.
/// </summary>
public class MeerkatSpider : DropObjectBase
{
    public const float GROUND_Y = -2f;
    public const float DESCEND_SPEED = 3f;
    public const float WEB_SPEED = 6f;
    public const float WEB_STAY = 1f;
    public const float CLIMB_Y = 16f;
    /// <summary>
    /// Seconds for the whole climb, not a speed like the two above.
    /// </summary>
    public const float CLIMB_TIME = 1f;

    public Entity? spiderWeb;
    /// <summary>
    /// Heights for the root; the body hangs 10.3 lower, so 12.5 leaves it at 2.2 and 10.5 at 0.2.
    /// </summary>
    public float[] targetPositionsY = { 12.5f, 11.5f, 10.5f };
    public string upDown = "updown";
    public string attack = "attack";

    [NonSerialized] public WorldSkeleton? webSkelAnim;
    [NonSerialized] public BoxCollider? webCollider;
    [NonSerialized] public WorldSkeleton? spiderSkelAnim;
    [NonSerialized] public TrackEntry? track;

    private Tween? _spiderTween;
    private Tween? _webTween;
    private Tween? _webFade;

    /// <summary>The spider's own skeleton: the first one under it that is not the web's.</summary>
    public WorldSkeleton? FindSpiderSkeleton()
    {
        foreach (var s in GetComponentsInChildren<WorldSkeleton>())
            if (spiderWeb == null || s.Entity != spiderWeb) return s;
        return null;
    }

    protected override void OnStart() => StartRoutine(Descend());

    private IEnumerator Descend()
    {
        dropPosY = GROUND_Y;
        webSkelAnim = spiderWeb!.GetComponent<WorldSkeleton>();
        webCollider = spiderWeb.GetComponent<BoxCollider>();
        spiderSkelAnim = FindSpiderSkeleton();
        dropObjectSkelAnim = spiderSkelAnim;
        // The web rides down unseen and shows only when it is dropped.
        webSkelAnim!.Alpha = 0f;
        float y = targetPositionsY[Rng.Range(0, targetPositionsY.Length)];
        _spiderTween = Transform.TweenMoveY(y, DESCEND_SPEED).SetSpeedBased().SetEase(Ease.Linear);
        yield return _spiderTween.WaitForCompletion();

        ChapterKit.Sound.Play("mk_mini_spider");
        webSkelAnim.Tracks.Set(0, "idle", false);
        webSkelAnim.Tracks.Queue(0, "loop", true);
        webSkelAnim.Alpha = 1f;
        // The web falls at most from 2.2 to -2, about 0.7 seconds, so it lands and is detached
        // before the one-second climb can end and destroy the spider.
        _webTween = spiderWeb.Transform.TweenMoveY(GROUND_Y, WEB_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(WebLanded);
        track = spiderSkelAnim!.Tracks.Set(0, attack, false);
        yield return SkeletonWaits.Complete(track);

        spiderSkelAnim.Tracks.Queue(0, upDown, true);
        _spiderTween = Transform.TweenMoveY(CLIMB_Y, CLIMB_TIME).SetEase(Ease.Linear);
        yield return _spiderTween.WaitForCompletion();
        var scene = MeerkatMiniGameScene.instance;
        // Needs the column that Spawn set, as -1 is no valid index. From here the spawner's lines
        // may use the column again.
        if (scene != null) scene.arrayCanSpawn[myIndex] = true;
        Destroy(Entity);
    }

    // The web stays on the ground a moment, then fades; it stops stunning as the fade begins.
    private void WebLanded()
    {
        var web = spiderWeb!;
        var scene = MeerkatMiniGameScene.instance;
        // Without this move the web would be destroyed along with the spider that climbs away.
        web.Transform.SetParent(scene != null ? scene.Transform : null, true);
        var skeleton = webSkelAnim!;
        var box = webCollider;
        // The web stuns for 1 second after landing, then takes 0.5 to fade, so it is gone after
        // 1.5.
        _webFade = Tween.Sequence()
            .AppendInterval(WEB_STAY)
            .AppendCallback(() =>
            {
                if (box != null) box.Enabled = false;
            })
            .Append(Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, 0f, FADE_TIME).SetEase(Ease.Linear))
            .OnComplete(() => Destroy(web));
    }

    public override void Disappear()
    {
        if (_spiderTween != null) _spiderTween.Kill();
        if (_webTween != null) _webTween.Kill();
        if (_webFade != null) _webFade.Kill();
        if (webCollider != null) webCollider.Enabled = false;
        if (spiderSkelAnim != null) FadeOut(spiderSkelAnim, () => Entity.SetActive(false));
        // Faded separately, since the web has its own skeleton.
        if (webSkelAnim != null) FadeOut(webSkelAnim, () => Entity.SetActive(false));
    }

    /// <summary>
    /// The web's fade is left running, because its end is what destroys the detached web.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (_spiderTween != null) _spiderTween.Kill();
        if (_webTween != null) _webTween.Kill();
        base.OnDestroyed();
    }
}
