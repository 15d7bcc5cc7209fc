/*
 * Shows and animates an icon's marks; ShowCompleted finds them through Mark and plays the check
 * through PlayCheck, and missing marks are skipped.
 */
namespace Velmo.Tolvane;

/// <summary>The store map's icon marks: the completed corner's effect and check, and the pop of a fresh mark.</summary>
public static class StoreMarks
{
    /// <summary>
    /// An index past the end gives null, so callers can ask for a mark that the view lacks.
    /// </summary>
    public static Entity? Mark(MarkObjView view, int index) => index < view.markObj.Length ? view.markObj[index] : null;

    public static void ShowCompleted(MarkObjView view)
    {
        var effect = Mark(view, 0);
        if (effect != null) effect.SetActive(true);
        var check = Mark(view, 1);
        if (check != null)
        {
            check.SetActive(true);
            PlayCheck(check, 0f);
        }
        ShopSound.Play("eff_contents_complete");
    }

    public static void PlayCheck(Entity check, float time)
    {
        var spine = check.GetComponent<SpineController>();
        if (spine == null) return;
        // The animation is started first because the seek needs a current entry on track 0.
        spine.ChangeAnim("idle", false, 1f, 0f);
        var skeleton = spine.GetSkeletonAnimation();
        if (skeleton != null && skeleton.Tracks.Current(0) is { } entry) entry.TrackTime = time;
    }

    public static void Pop(Transform mark, bool hover)
    {
        // Swells for 0.2, holds for 0.4 and shrinks for 0.2 seconds; the endless hover starts
        // after those 0.8 seconds.
        var pop = Tween.Sequence()
            .Append(mark.TweenScale(new Vector3(1.3f, 1.3f, 1f), 0.2f))
            .AppendInterval(0.4f)
            .Append(mark.TweenScale(Vector3.One, 0.2f));
        if (hover) pop.OnComplete(() => mark.TweenLocalMoveY(0.05f, 0.5f).SetLoops(-1, LoopKind.Yoyo));
    }
}
