using Utils;

namespace _04.Game._08.Sandplay;

/// <summary>How the sand play's tools and boards slide in and out along x, at a speed, eased by their curves; and how they play their skeletons.</summary>
public static class SandSlide
{
    /// <summary>To the x of <paramref name="spot"/>, eased by the entry curve.</summary>
    public static Tweener<float> In(Transform root, Transform spot, float speed, AnimationCurveScriptableObject? curves)
    {
        var tween = root.TweenMoveX(spot.Position.X, speed).SetSpeedBased();
        if (curves != null) tween.SetEase(curves.stickerInCurve);
        return tween;
    }

    /// <summary>On by <paramref name="amount"/> along x, eased by the exit curve.</summary>
    public static Tweener<float> Out(Transform root, float amount, float speed, AnimationCurveScriptableObject? curves)
    {
        var tween = root.TweenMoveX(root.Position.X + amount, speed).SetSpeedBased();
        if (curves != null) tween.SetEase(curves.stickerOutCurve);
        return tween;
    }

    /// <summary>One name: set on track 0, looping or with <paramref name="endCallback"/> at its end; several: each once in order, without callback.</summary>
    public static void PlayAniByName(WorldSkeleton? skelAni, bool lastLoop, Action? endCallback, string[] aniNames)
    {
        if (skelAni == null || aniNames.Length == 0) return;
        if (aniNames.Length == 1)
        {
            var entry = skelAni.Tracks.Set(0, aniNames[0], lastLoop);
            if (!lastLoop && endCallback != null) entry.Completed += _ => endCallback();
            return;
        }
        skelAni.Tracks.Set(0, aniNames[0], false);
        for (int i = 1; i < aniNames.Length; i++) skelAni.Tracks.Queue(0, aniNames[i], false);
    }
}
