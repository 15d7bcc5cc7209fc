/*
 * Holds the state of one eye during the drops. Eyedrop calls DropWater for each drop and learns
 * from the callback whether to stay or go on to nextLidBundle. It then has the scene run CloseLid,
 * and the second eye to close also fades the lids of both and calls the scene's EndEyedrop.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>One eye: its lids cry at each drop, and after three the eye closes and its white shows on the meerkat.</summary>
public class EyelidBundle : Behaviour
{
    public const int DROPS = 3;

    public MeerkatCureScene? scene;
    public Entity? upperEyelid;
    public Entity? underEyelid;
    /// <summary>
    /// The two eyes have to point at each other, since either may be treated first. Left null, a
    /// finished eye would look to Eyedrop like one that needs more drops, and the second closing
    /// would fail.
    /// </summary>
    public EyelidBundle? nextLidBundle;
    public bool isLeft;
    [NonSerialized] public WorldSkeleton? upperLidSkelAnim;
    [NonSerialized] public WorldSkeleton? underLidSkelAnim;
    public string idle02 = "idle_02";
    public string tear = "tear";
    public string closed = "closed";
    [NonSerialized] public TrackEntry? track;
    [NonSerialized] public int dropCount;

    protected override void OnStart()
    {
        upperLidSkelAnim = upperEyelid!.GetComponent<WorldSkeleton>();
        underLidSkelAnim = underEyelid!.GetComponent<WorldSkeleton>();
    }

    /// <summary>A drop in: the lower lid tears; the callback gets the other eye once this one has had its three.</summary>
    public void DropWater(Action<EyelidBundle?> callback)
    {
        track = underLidSkelAnim!.Tracks.Set(0, tear, false);
        track.Completed += _ =>
        {
            // Counts 1 and 2 give the callback null; 3 gives it the other eye. The count rises
            // only when the tear has played out.
            dropCount++;
            callback(dropCount >= DROPS ? nextLidBundle : null);
        };
    }

    public IEnumerator CloseLid(int closeCount)
    {
        ChapterKit.Sound.Play(closeCount == 1 ? "mk_treat_eyewash_close_01" : "mk_treat_eyewash_close_02");
        // Made before the closing animation starts, so the wait is in place when its "white" event
        // comes.
        var white = SkeletonWaits.Event(upperLidSkelAnim!, "white");
        upperLidSkelAnim!.Tracks.Set(0, closed, false);
        upperLidSkelAnim.Tracks.Queue(0, idle02, false);
        track = underLidSkelAnim!.Tracks.Set(0, closed, false);
        // Kept apart from the field, so the wait below stays on this closing animation.
        var under = track;
        underLidSkelAnim.Tracks.Queue(0, idle02, false);
        yield return white;

        string side = isLeft ? "left" : "right";
        scene!.meerkatSkelAnim!.Skeleton.ShowAttachment("meerkat_eye_" + side, "meerkat_eye_white_" + side);
        // The first eye stops here with its lids still visible; the second goes on to end the eye
        // treatment for both.
        if (closeCount != 2) yield break;
        yield return SkeletonWaits.Complete(under);
        DissolveToLid();
        nextLidBundle!.DissolveToLid();
        scene.EndEyedrop();
    }

    public void DissolveToLid()
    {
        // Fades from the present alpha to 0 in a second, leaving the lids active; the scene
        // deactivates their parents after its zoom.
        foreach (var lid in new[] { upperLidSkelAnim!, underLidSkelAnim! })
            Tween.To(() => lid.Alpha, v => lid.Alpha = v, 0f, 1f).SetTarget(lid);
    }
}
