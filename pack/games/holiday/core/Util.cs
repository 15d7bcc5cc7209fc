using Velmo.Module.Systems;

namespace KestrowGame.Common;

/// <summary>
/// The holiday game's helper service, kept for the whole run: an idle timer with a hint wave,
/// endless lists of animations per skeleton, colour tweens of skeleton slots, particle switches,
/// delayed calls and the scene-name table. Its routines run on its own object, so they outlive
/// the scene that started them; a place's departure stops them all (<see cref="StopAll"/>).
/// </summary>
public class Util : PersistentSingleton<Util>
{
    public float NO_TOUCH_DURATION = 3f;
    public string TWEEN_WAVE_ID = "wave";

    [NonSerialized] private Routine? _cCheckNoTouch;
    // The wave's items with the local scale each had when the wave started, in recording order.
    private readonly List<(Transform target, Vector3 scale)> _waveTargets = new();
    [NonSerialized] private Routine? _cPlayWave;
    private readonly Dictionary<WorldSkeleton, Routine> _cPlayLoopArrayAniDic = new();

    public bool IsNoTouchRunning => _cCheckNoTouch != null;
    public bool IsWavePlaying => _cPlayWave != null;
    /// <summary>How many skeletons have an animation list running.</summary>
    public int LoopCount => _cPlayLoopArrayAniDic.Count;

    public Routine DelayCallback(float delay, Action? cb) => StartRoutine(CDelayCallback(delay, cb));

    private static IEnumerator CDelayCallback(float delay, Action? cb)
    {
        yield return Wait.Seconds(delay);
        cb?.Invoke();
    }

    // ---- idle timer ---------------------------------------------------------------------------

    /// <summary>(Re)starts the idle timer: <paramref name="endCallback"/> runs once after 3 s without a new start.</summary>
    public void StartNoTouch(Action? endCallback)
    {
        EndNoTouch();
        _cCheckNoTouch = StartRoutine(CCheckNoTouch(NO_TOUCH_DURATION, endCallback));
    }

    public void EndNoTouch()
    {
        if (_cCheckNoTouch == null) return;
        StopRoutine(_cCheckNoTouch);
        _cCheckNoTouch = null;
    }

    /// <summary>A tool's idle hint armed: logged, then the idle timer (re)started with the hint at its end.</summary>
    public void StartNoTouchAction(Action? hint)
    {
        Debug.Log("start no touch action");
        StartNoTouch(hint);
    }

    /// <summary>A tool's idle hint put away: logged, then its wave and the idle timer stopped.</summary>
    public void StopNoTouchAction()
    {
        Debug.Log("stop no touch action");
        StopItemWave();
        EndNoTouch();
    }

    public IEnumerator CCheckNoTouch(float delay, Action? endCallback)
    {
        yield return Wait.Seconds(delay);
        _cCheckNoTouch = null;
        endCallback?.Invoke();
    }

    // ---- hint wave ----------------------------------------------------------------------------

    /// <summary>Bounces each item in turn, <paramref name="interval"/> apart, and after the last waits <paramref name="dealy"/>, for ever.</summary>
    public void StartItemWave(IReadOnlyList<Transform> value, float endValue, float interval, float dealy, Action? onScaleStart)
    {
        for (int i = 0; i < value.Count; i++) _waveTargets.Add((value[i], value[i].LocalScale));
        _cPlayWave = StartRoutine(CPlayWave(endValue, interval, dealy, onScaleStart));
    }

    /// <summary>Stops the wave, the "wave" bounces (a sub-game's own too) and gives each living item its recorded scale.</summary>
    public void StopItemWave()
    {
        if (_cPlayWave == null) return;
        StopRoutine(_cPlayWave);
        _cPlayWave = null;
        Tweens.Kill(TWEEN_WAVE_ID);
        for (int i = 0; i < _waveTargets.Count; i++)
        {
            var (target, scale) = _waveTargets[i];
            if (target != null) target.LocalScale = scale;
        }
        _waveTargets.Clear();
    }

    public IEnumerator CPlayWave(float endValue, float interval, float delay, Action? onStartScale)
    {
        while (true)
        {
            for (int i = 0; i < _waveTargets.Count; i++)
            {
                var target = _waveTargets[i].target;
                // An item destroyed under the wave is passed over.
                if (target == null) continue;
                onStartScale?.Invoke();
                PlayBounceTween(target, endValue);
                yield return YieldInstructionCache.WaitForSeconds(interval);
            }
            yield return YieldInstructionCache.WaitForSeconds(delay);
        }
    }

    /// <summary>To <paramref name="endValue"/> and back twice in 0.4 s, ending at the scale it started from.</summary>
    public void PlayBounceTween(Transform target, float endValue) =>
        target.TweenScale(endValue, 0.1f).SetLoops(4, LoopKind.Yoyo).SetId(TWEEN_WAVE_ID);

    // ---- animation lists ----------------------------------------------------------------------

    /// <summary>
    /// Plays the names on track 0 one after another, each once, from a random one and wrapping
    /// round, for ever; <paramref name="onAniStart"/> hears before each whether it is the list's
    /// last name. One list per skeleton: stop the running one before giving it another.
    /// </summary>
    public void StartLoopArrayAni(WorldSkeleton skelAni, IReadOnlyList<string> aniNames, Action<WorldSkeleton, bool>? onAniStart)
    {
        if (aniNames.Count == 0)
        {
            Debug.LogWarning("StartLoopArrayAni : no animation names for " + skelAni.Entity.Name);
            return;
        }
        _cPlayLoopArrayAniDic[skelAni] = StartRoutine(CPlayLoopArrayAni(skelAni, aniNames, onAniStart));
    }

    public void StopLoopAni(WorldSkeleton skelAni)
    {
        if (!_cPlayLoopArrayAniDic.Remove(skelAni, out var routine)) return;
        StopRoutine(routine);
    }

    public IEnumerator CPlayLoopArrayAni(WorldSkeleton skelAni, IReadOnlyList<string> aniNames, Action<WorldSkeleton, bool>? onStart)
    {
        int n = aniNames.Count;
        int i = Rng.Range(0, n);
        while (true)
        {
            int k = i % n;
            if (skelAni == null) break;
            onStart?.Invoke(skelAni, k == n - 1);
            if (skelAni == null) break;
            var entry = skelAni.Tracks.Set(0, aniNames[k], false);
            while (skelAni != null && !entry.IsComplete) yield return null;
            // Given back once done with: a list that plays for a whole scene makes no garbage.
            if (skelAni != null) skelAni.Tracks.Release(entry);
            i++;
        }
        // The skeleton went with its scene: the list ends and leaves no entry behind.
        _cPlayLoopArrayAniDic.Remove(skelAni!);
    }

    // ---- slot colours -------------------------------------------------------------------------

    /// <summary>Tweens one slot's colour to <paramref name="value"/> and at once shows <paramref name="attachmentName"/> in it.</summary>
    public void SetSlotColor(WorldSkeleton skelAni, string attachmentName, string slotName, Color value, float duration)
    {
        SlotChannelTweens(skelAni, slotName, value, duration);
        skelAni.Skeleton.ShowAttachment(slotName, attachmentName);
    }

    /// <summary>Tweens every slot's colour; <paramref name="endCallback"/> runs once, when the first red channel arrives.</summary>
    public void SetSlotAllColor(WorldSkeleton skelAni, Color value, float duration, Action? endCallback)
    {
        bool called = false;
        foreach (var slot in skelAni.Skeleton.Slots)
        {
            var red = SlotChannelTweens(skelAni, slot.Name, value, duration);
            red.OnComplete(() =>
            {
                if (called) return;
                called = true;
                endCallback?.Invoke();
            });
        }
    }

    // Four channel tweens; the slot is looked up by name at every step. Returns the red one.
    private static Tween SlotChannelTweens(WorldSkeleton skelAni, string slotName, Color value, float duration)
    {
        var red = Channel(skelAni, slotName, 0, value.r, duration);
        Channel(skelAni, slotName, 1, value.g, duration);
        Channel(skelAni, slotName, 2, value.b, duration);
        Channel(skelAni, slotName, 3, value.a, duration);
        return red;
    }

    private static Tween Channel(WorldSkeleton skelAni, string slotName, int channel, float to, float duration) =>
        Tween.To(() => Get(skelAni, slotName, channel), v => Set(skelAni, slotName, channel, v), to, duration).SetTarget(skelAni);

    private static float Get(WorldSkeleton skelAni, string slotName, int channel)
    {
        if (skelAni == null) return 0f;
        var slot = skelAni.Skeleton.FindSlot(slotName);
        if (slot == null) return 0f;
        var c = slot.Color;
        return channel switch { 0 => c.r, 1 => c.g, 2 => c.b, _ => c.a };
    }

    private static void Set(WorldSkeleton skelAni, string slotName, int channel, float v)
    {
        if (skelAni == null) return;
        var slot = skelAni.Skeleton.FindSlot(slotName);
        if (slot == null) return;
        var c = slot.Color;
        switch (channel)
        {
            case 0: c.r = v; break;
            case 1: c.g = v; break;
            case 2: c.b = v; break;
            default: c.a = v; break;
        }
        slot.Color = c;
    }

    // ---- particles ----------------------------------------------------------------------------

    /// <summary>Plays every particle system on the active objects of <paramref name="particle"/> and below it.</summary>
    public void PlayParticle(Component particle)
    {
        foreach (var ps in particle.GetComponentsInChildren<ParticleSystem>()) ps.Play(false);
    }

    /// <summary>Stops the emission of the same systems; what was emitted plays out.</summary>
    public void StopParticle(Component particle)
    {
        foreach (var ps in particle.GetComponentsInChildren<ParticleSystem>()) ps.Stop(false);
    }

    // ---- the place's end ----------------------------------------------------------------------

    /// <summary>Stops the idle timer, the wave and every animation list: a place leaves none running into the lobby.</summary>
    public void StopAll()
    {
        EndNoTouch();
        StopItemWave();
        foreach (var routine in _cPlayLoopArrayAniDic.Values) StopRoutine(routine);
        _cPlayLoopArrayAniDic.Clear();
    }

    // ---- scenes -------------------------------------------------------------------------------

    /// <summary>The scene name of a scene value; the empty string for None, End and every value outside the table.</summary>
    public string GetSceneNameFromTypeOrEmpty(Utils.Kestrow.Scene type) => type switch
    {
        Utils.Kestrow.Scene.Home => "3.Home",
        Utils.Kestrow.Scene.Opening1 => "3.Opening1",
        Utils.Kestrow.Scene.Opening2 => "3.Opening2",
        Utils.Kestrow.Scene.Lobby => "4.Lobby",
        Utils.Kestrow.Scene.Hotel => "5.Hotel",
        Utils.Kestrow.Scene.Market => "6.Market",
        Utils.Kestrow.Scene.Ball => "7.Ball",
        Utils.Kestrow.Scene.Tube => "8.Tube",
        Utils.Kestrow.Scene.Sea => "9.Sea",
        Utils.Kestrow.Scene.Surfing => "10.Surfing",
        Utils.Kestrow.Scene.Shopping => "11.Shopping",
        Utils.Kestrow.Scene.Sandplay => "12.Sandplay",
        Utils.Kestrow.Scene.BabyAnimal => "13.BabyAnimal",
        Utils.Kestrow.Scene.FoodTruck => "14.FoodTruck",
        Utils.Kestrow.Scene.KestrowStickerMap01 => "KestrowStickerMap01",
        Utils.Kestrow.Scene.KestrowStickerMap02 => "KestrowStickerMap02",
        Utils.Kestrow.Scene.KestrowStickerMap03 => "KestrowStickerMap03",
        Utils.Kestrow.Scene.KestrowStickerMap04 => "KestrowStickerMap04",
        Utils.Kestrow.Scene.None or Utils.Kestrow.Scene.End => "",
        _ => "",
    };
}
