/*
 * Runs the bottling stage of the cure. The magnifier calls OnBottle to raise the bottle, and a
 * germ let go inside the trigger is swapped for a copy that moves to one of the places. The
 * trigger methods share _isGermIn and _inGerm, so OnTriggerStay acts once per entry, as soon as
 * the grab is over. Arrived counts the landings and asks the spawner for more germs; the twelfth
 * landing starts OffBottle, which hands control back to the magnifier.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The bottle that rises when the bundle is found: it opens while a germ is held, takes a germ let
/// go over its opening into one of its twelve places, and drops away when all twelve are in.
/// </summary>
public class GermBottle : Behaviour, ITriggerHandler
{
    public const int GERMS = 12;
    public const float OUT_Y = -6f;

    public ZebraCureScene? scene;
    public List<Transform> germReleaseTransform = new();
    public Entity? particlePosition;

    [NonSerialized] private WorldSkeleton? _bottleSkelAnim;
    [NonSerialized] public int _releaseGermNum;
    /// <summary>
    /// Next place to fill. It moves on at release, not at landing, so two copies under way together
    /// get different places.
    /// </summary>
    [NonSerialized] private int _positionIndex;
    /// <summary>
    /// Sorting order for the next copy: above the bottle's own 100, and one higher per germ, so
    /// later germs are drawn in front of earlier ones.
    /// </summary>
    [NonSerialized] private int _germInGlassOrder = 140;
    [NonSerialized] private bool _isGermIn;
    [NonSerialized] private Germ? _inGerm;

    protected override void OnStart() => _bottleSkelAnim = GetComponent<WorldSkeleton>();

    public void BottleLidOpen(Germ germ)
    {
        ChapterKit.Sound.Play("zebra_treat_bottle_open");
        _bottleSkelAnim!.TimeScale = 2f;
        _bottleSkelAnim.Tracks.Set(0, "open", false);
    }

    public void BottleLidClose(Germ germ)
    {
        // Queued rather than set, so the opening animation plays out before idle blends in over
        // 0.2 seconds.
        var entry = _bottleSkelAnim!.Tracks.Queue(0, "idle", true);
        entry.MixDuration = 0.2f;
    }

    public void OnBottle()
    {
        ChapterKit.Sound.Play("zebra_treat_bottle_appear");
        Transform.TweenLocalMoveY(Util.GetBannerPaddingHeight(0.3f), 0.5f).SetEase(Ease.OutBack);
    }

    public void OnTriggerEnter(Collider other)
    {
        var germ = GermOf(other);
        if (germ == null) return;
        _isGermIn = true;
        _inGerm = germ;
        germ.bInBottleArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (GermOf(other) == null) return;
        _isGermIn = false;
        if (_inGerm != null) _inGerm.bInBottleArea = false;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!_isGermIn || _inGerm == null || _inGerm.bGermGrab) return;
        var germ = _inGerm;
        _isGermIn = false;
        scene!.SpawnParticleEffect(1, Transform.Position, Transform);
        ChapterKit.Sound.Play("zebra_treat_bottle_close");
        // Frees the germ's slot now, before the copy lands, because Arrived may ask the spawner to
        // refill the slots at that moment.
        scene.germSpawner!.RemoveGerm(germ.GetComponent<ZebraCureColliderData>()!.Index);
        ReleaseGermInBottle(germ);
        // Stops tweens on the germ, such as its growth, before it is destroyed; the copy lives on
        // under the bottle.
        Tweens.Kill(germ.Transform);
        Destroy(germ.Entity);
    }

    private static Germ? GermOf(Collider other)
    {
        var tag = other.GetComponent<ZebraCureColliderData>();
        if (tag == null || tag.eColliderType != ZebraCureColliderData.EZebraColliderType.Germ) return null;
        return other.GetComponent<Germ>();
    }

    private void ReleaseGermInBottle(Germ germ)
    {
        var copy = Instantiate(germ, Transform, true);
        copy.IntoBottle();
        _bottleSkelAnim!.TimeScale = 1f;
        var place = germReleaseTransform[_positionIndex].LocalPosition;
        var target = new Vector3(place.X + Rng.Range(-0.1f, 0.1f), place.Y + Rng.Range(-0.1f, 0.1f), place.Z);
        _positionIndex++;
        var t = copy.Transform;
        // Two steps: 0.1 seconds to x 0, y 0.2, then 0.4 seconds to the place, with different
        // easing on x and y so the path curves. Arrived therefore runs about half a second after
        // release.
        Tween.Sequence()
            .Append(t.TweenLocalMoveY(0.2f, 0.1f).OnComplete(() => copy.Skeleton.Renderer.SortingOrder = _germInGlassOrder++))
            .Join(t.TweenLocalMoveX(0f, 0.1f).SetEase(Ease.OutQuad))
            .Append(t.TweenLocalMoveY(target.Y, 0.4f).SetEase(Ease.InQuad))
            .Join(t.TweenLocalMoveX(target.X, 0.4f).SetEase(Ease.OutQuad))
            .OnComplete(Arrived);
    }

    private void Arrived()
    {
        _releaseGermNum++;
        if (_releaseGermNum >= GERMS)
        {
            StartRoutine(OffBottle());
            return;
        }
        // 5 first germs + 4 + 3 make the 12. The five slots suffice: after four landings at most
        // one germ is left outside, after seven at most two (9 - 7).
        if (_releaseGermNum == 4 || _releaseGermNum == 7)
        {
            ChapterKit.Sound.Play("zebra_treat_virus_appear");
            scene!.germSpawner!.SpawnGerm(_releaseGermNum == 4 ? 4 : 3, false);
        }
    }

    private IEnumerator OffBottle()
    {
        ChapterKit.Sound.Play("zebra_treat_virus_particle");
        scene!.SpawnParticleEffect(2, particlePosition!.Transform.Position, particlePosition.Transform);
        var drop = Transform.TweenLocalMoveY(OUT_Y, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Until(() => !drop.IsActive);
        yield return Wait.Seconds(2f);
        // The magnifier must still be the current tool here, or this lookup fails.
        scene.cureToolBody!.GetCurrentCureTool()!.GetComponent<Magnifier>()!.EndGrabActivity();
    }
}
