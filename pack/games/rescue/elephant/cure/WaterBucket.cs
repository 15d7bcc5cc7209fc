/*
 * Runs the bucket's drag, placing and drinking. The tray's grab callback reaches HandleGrab, which
 * shows the outline on a grab and sends the bucket back on a release outside it. A release inside
 * is left to OnTriggerStay, and _bInGuideLine, kept by the trigger methods, tells the two cases
 * apart. OnTriggerStay then starts Placement once, which swaps the dragged bucket for the standing
 * one, plays the drink and hands the tray its next tool.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The water bucket: let go over the outline before the elephant it is put down there once, the
/// elephant drinks it and it is carried away; let go anywhere else it goes back to the tray.
/// </summary>
public class WaterBucket : Behaviour, ITriggerHandler
{
    public const string EAT = "03_cure/eat";
    public const int DRINK_ORDER = 66;

    public Entity? bucketBundle;
    public Entity? onBucket;
    public Entity? onBucketWater;
    public SpriteRenderer? bucketGuideLine;

    private Sequence? _blinkGuideSequence;
    private TrackEntry? _trackEntry;
    private bool _bInGuideLine;
    private Collider? _collider2D;
    /// <summary>
    /// Kept in a field so that Placement can unsubscribe the same delegate that OnStart added.
    /// </summary>
    private Action<bool>? _onGrab;
    /// <summary>The bucket stands on its place: the trigger still reports it, but it is put down only once.</summary>
    private bool _bPlaced;

    public bool Placed => _bPlaced;

    protected override void OnStart()
    {
        _collider2D = GetComponent<Collider>();
        _blinkGuideSequence = UISetter.TweenSmoothBlinkLoop(bucketGuideLine!);
        _blinkGuideSequence.Pause();
        _onGrab = HandleGrab;
        ElephantCureScene.instance!.cureTool!.grabCallBack += _onGrab;
    }

    private void HandleGrab(bool grab)
    {
        if (grab)
        {
            bucketGuideLine!.Entity.SetActive(true);
            PlayBlinkGuide();
            if (_collider2D != null) _collider2D.Enabled = true;
            return;
        }
        // Inside the outline the collider must stay enabled, since the next OnTriggerStay is what
        // sees the release and places the bucket.
        if (_bInGuideLine) return;
        StopBlinkGuide();
        if (_collider2D != null) _collider2D.Enabled = false;
        ElephantCureScene.instance!.cureTool!.ReturnCureTool("elephant_treat_bucket_put_01");
    }

    public void PlayBlinkGuide()
    {
        if (_blinkGuideSequence != null) _blinkGuideSequence.Play();
    }

    public void StopBlinkGuide() => UISetter.StopAtStart(_blinkGuideSequence);

    public void OnTriggerStay(Collider other)
    {
        if (_bPlaced || !ColliderKind.Is(other, ElephantColliderData.EColliderType.Water, out _)) return;
        _bInGuideLine = true;
        var tray = ElephantCureScene.instance!.cureTool!;
        // While the finger still holds the bucket only the flag is updated; placing waits for the
        // first stay report after the release.
        if (tray.bGrab) return;
        _bPlaced = true;
        if (_collider2D != null) _collider2D.Enabled = false;
        InputManager.Instance.InputRelease();
        tray.StopTouchGuide();
        SoundManager.Instance.Extension.Play("elephant_treat_bucket_put_02");
        StartRoutine(Placement());
    }

    public void OnTriggerExit(Collider other)
    {
        if (ColliderKind.Is(other, ElephantColliderData.EColliderType.Water, out _)) _bInGuideLine = false;
    }

    private IEnumerator Placement()
    {
        var scene = ElephantCureScene.instance!;
        var tray = scene.cureTool!;
        // Unsubscribed before the next tool comes, so grabbing or releasing that one no longer
        // shows this outline or returns the bucket.
        tray.grabCallBack -= _onGrab;
        tray.OffCureToolBodyCollision();
        onBucket!.SetActive(true);
        if (_blinkGuideSequence != null) _blinkGuideSequence.Kill();
        bucketGuideLine!.Entity.SetActive(false);
        bucketBundle!.SetActive(false);
        scene.SpawnParticleEffect(1, onBucket.Transform.Position - Vector3.UnitY, onBucket.Transform, -1);
        var t = onBucket.Transform;
        bool bounced = false;
        Tween.Sequence()
            .Append(t.TweenScale(1.1f, 0.2f))
            .Append(t.TweenScale(0.7f, 0.2f))
            .Append(t.TweenScale(0.95f, 0.1f))
            .OnComplete(() => bounced = true);
        // The scale tweens take 0.2 + 0.2 + 0.1 = 0.5 seconds, and drinking starts only after
        // them.
        yield return Wait.Until(() => bounced);

        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_treat_drink");
        var elephant = scene.cureElephantSkelAnim!;
        _trackEntry = elephant.Tracks.Set(0, EAT, false);
        var eat = _trackEntry;
        yield return Wait.Seconds(0.1f);
        // Raised only while the elephant drinks; the order goes back to ELEPHANT_ORDER once the
        // eat entry is complete.
        elephant.Renderer.SortingOrder = DRINK_ORDER;
        yield return Wait.Until(() => eat.IsComplete);

        onBucketWater!.SetActive(false);
        elephant.Renderer.SortingOrder = ElephantCureSceneLayout.ELEPHANT_ORDER;
        sound.Play("elephant_treat_bucket_disappear");
        elephant.Tracks.Queue(0, ElephantCureScene.IDLE_02, true);
        bool gone = false;
        t.TweenMoveX(-11f, 0.5f).SetEase(Ease.InBack).OnComplete(() => gone = true);
        yield return Wait.Until(() => gone);
        onBucket.SetActive(false);
        // Comes last, after the bucket has left, so the next tool, index 2 of the list, does not
        // arrive during the drink.
        tray.ChangeCureTool(tray.cureToolList[2], null, 0f);
    }
}
