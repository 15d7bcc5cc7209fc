namespace _04.Game._08.Sandplay;

/// <summary>How the sand play's tools and boards play their skeletons.</summary>
public static class SandSkeletons
{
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
