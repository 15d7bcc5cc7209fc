namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// Animation queues: a skeleton plays a list of animations on track 0, each a given number of
/// times, a paired sound at the start of an animation, once or over and over. A queue that ends,
/// and a stop, end every queue of this component, whichever skeleton each drives.
/// </summary>
public class AnimationUtil : Behaviour
{
    /// <summary>The queues this component has started.</summary>
    public List<Routine> animCoroutine = new();

    private bool _bStop;

    /// <summary>
    /// Plays each animation of <paramref name="animationLoop"/> its count of times (a count below 1
    /// plays once), starting the sound paired with an animation as it begins; then again while
    /// <paramref name="bLoop"/>, else ends every queue here and calls back.
    /// </summary>
    public void PlayAnimationQueue(IReadOnlyList<(string Animation, int Count)> animationLoop, WorldSkeleton skeletonAnimation, bool bLoop,
        IReadOnlyList<(string SoundKey, string Animation)>? soundLoop = null, Action? loopEndCallBack = null, bool mixDurationZero = false)
    {
        animCoroutine.Add(StartRoutine(CPlayAnimationLoop(animationLoop, skeletonAnimation, bLoop, soundLoop, loopEndCallBack, mixDurationZero)));
    }

    /// <summary>Stops every queue; the animation now playing plays on to its end.</summary>
    public void StopAllAnimCoroutine()
    {
        _bStop = true;
        foreach (var routine in animCoroutine) StopRoutine(routine);
    }

    private IEnumerator CPlayAnimationLoop(IReadOnlyList<(string Animation, int Count)> animationLoop, WorldSkeleton skeleton, bool bLoop,
        IReadOnlyList<(string SoundKey, string Animation)>? soundLoop, Action? loopEndCallBack, bool mixDurationZero)
    {
        _bStop = false;
        var names = new List<string>(animationLoop.Count);
        var counts = new List<int>(animationLoop.Count);
        foreach (var (animation, count) in animationLoop)
        {
            names.Add(animation);
            counts.Add(count);
        }
        var soundKeys = new List<string>();
        var soundAnimations = new List<string>();
        if (soundLoop != null)
        {
            foreach (var (key, animation) in soundLoop)
            {
                soundKeys.Add(key);
                soundAnimations.Add(animation);
            }
        }
        if (names.Count == 0)
        {
            loopEndCallBack?.Invoke();
            yield break;
        }

        int index = 0, played = 0;
        while (!_bStop)
        {
            var entry = skeleton.Tracks.Set(0, names[index], false);
            if (mixDurationZero) entry.MixDuration = 0f;
            int pair = soundAnimations.IndexOf(names[index]);
            if (pair >= 0) SoundManager.Instance.Extension.Play(soundKeys[pair]);
            // Frame by frame rather than a waiting condition, and the entry given back once done with: a
            // queue that loops for a whole scene makes no garbage.
            while (!entry.IsComplete) yield return null;
            skeleton.Tracks.Release(entry);

            played++;
            if (played >= Math.Max(counts[index], 1))
            {
                index++;
                played = 0;
            }
            if (index < names.Count) continue;
            if (bLoop)
            {
                index = 0;
                continue;
            }
            StopAllAnimCoroutine();
            loopEndCallBack?.Invoke();
            yield break;
        }
        loopEndCallBack?.Invoke();
    }
}
