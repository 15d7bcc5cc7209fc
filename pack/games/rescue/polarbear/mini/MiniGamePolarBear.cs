/*
 * Plays the bear's reactions in the fish game on animation track 0. Between events an idle queue
 * runs through AnimationUtil; a reaction stops it, plays its own animation once and restarts the
 * idle when that completes. Per-hole flags keep an empty grab from being restarted while that hole
 * is busy. MiniGameEnding sets _bEnd, after which further reactions and idle restarts are ignored
 * and the ending loops.
 */
namespace Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The bear among the holes: it idles, grabs a fish from a hole, reaches into an empty one for
/// nothing, recoils from an octopus's ink, and cheers at the end.
/// </summary>
public class MiniGamePolarBear : Behaviour
{
    public const int HOLES = 4;

    [NonSerialized] private WorldSkeleton? _polarBearSkelAnim;
    [NonSerialized] private AnimationUtil? _animUtil;
    [NonSerialized] private readonly string _idle01 = "idle_01";
    [NonSerialized] private readonly string _idle02 = "idle_02";
    [NonSerialized] private readonly string _idle03 = "idle_03";
    [NonSerialized] private readonly string _ending = "ending";
    [NonSerialized] public bool _bEnd;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private TrackEntry? _track2;
    /// <summary>
    /// True while a grab at that hole is playing, with or without a fish, so TouchNotSpace ignores
    /// further taps there.
    /// </summary>
    [NonSerialized] public readonly bool[] _notAnims = new bool[HOLES];
    [NonSerialized] public readonly bool[] _fishAnims = new bool[HOLES];
    /// <summary>
    /// The hole of the latest grab, 0 to 3. When a grab goes to another hole, this one's flag is
    /// cleared, since its animation is being replaced.
    /// </summary>
    [NonSerialized] public int _prevTouchIndex;
    [NonSerialized] private (string, int)[]? _idleQueue;
    [NonSerialized] private (string, string)[]? _idleSounds;

    // "fish_0{0}", "not_0{0}" and "octopus_0{0}" with the hole number 1 to 4.
    public static readonly string[] Fish = Names("fish_0{0}");
    /// <summary>
    /// Hole indexes start at 0 but the names at 1, so index 2 gives "not_03".
    /// </summary>
    public static readonly string[] Not = Names("not_0{0}");
    public static readonly string[] Octopus = Names("octopus_0{0}");

    private static string[] Names(string format)
    {
        var names = new string[HOLES];
        for (int i = 0; i < HOLES; i++) names[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i + 1);
        return names;
    }

    public WorldSkeleton Skeleton => _polarBearSkelAnim!;

    protected override void OnCreate()
    {
        _polarBearSkelAnim = GetComponent<WorldSkeleton>();
        _animUtil = GetComponent<AnimationUtil>();
        // Built once here and reused whenever the idle restarts; the joy sound is tied to idle_02.
        _idleQueue = new[] { (_idle01, 3), (_idle02, 1) };
        _idleSounds = new[] { ("polar_mini_joy", _idle02) };
    }

    protected override void OnStart() => SetIdleRoutineAnim();

    public void SetIdleRoutineAnim()
    {
        // Reactions still running when the game ends call this on completion; the check keeps them
        // from replacing the ending.
        if (_bEnd) return;
        _animUtil!.PlayAnimationQueue(_idleQueue!, _polarBearSkelAnim!, true, _idleSounds);
    }

    private void StopIdle() => _animUtil!.StopAllAnimCoroutine();

    public void GetFish(int index)
    {
        if (_bEnd) return;
        if (index != _prevTouchIndex)
        {
            _notAnims[_prevTouchIndex] = false;
            _prevTouchIndex = index;
        }
        _fishAnims[index] = true;
        _notAnims[index] = true;
        var sound = ChapterKit.Sound;
        sound.Play("polar_mini_hit");
        sound.Play("polar_mini_hit_fish");
        // Without this the idle queue could put its next animation over the grab.
        StopIdle();
        _track = Play(Fish[index], 1.5f);
        _track.Completed += _ =>
        {
            _fishAnims[index] = false;
            _notAnims[index] = false;
            SetIdleRoutineAnim();
        };
    }

    public void TouchNotSpace(int index)
    {
        // A second tap on the same empty hole does nothing until the first grab completes, and an
        // empty grab cannot cut short a fish grab at that hole.
        if (_bEnd || _fishAnims[index] || _notAnims[index]) return;
        // Tapping hole 2 and then hole 1 clears the flags of 2 and marks 1, so hole 2 can be
        // tapped again straight away.
        if (index != _prevTouchIndex)
        {
            _fishAnims[_prevTouchIndex] = false;
            _notAnims[_prevTouchIndex] = false;
            _prevTouchIndex = index;
        }
        _notAnims[index] = true;
        ChapterKit.Sound.Play("polar_mini_hit");
        StopIdle();
        _track = Play(Not[index], 1f);
        _track.Completed += _ =>
        {
            _notAnims[index] = false;
            SetIdleRoutineAnim();
        };
    }

    /// <summary>
    /// Chains three stages by completion: the ink hit, the scream with idle_03, then the idle
    /// queue. The hole flags are left alone.
    /// </summary>
    public void AttackedOctopus(int index)
    {
        if (_bEnd) return;
        var sound = ChapterKit.Sound;
        sound.Play("polar_mini_hit");
        sound.Play("polar_mini_hit_fish");
        sound.Play("polar_mini_octo_hit");
        StopIdle();
        _track = Play(Octopus[index], 1.5f);
        _track.Completed += _ =>
        {
            // The game may have ended during the hit; the scream would then replace the ending
            // animation.
            if (_bEnd) return;
            ChapterKit.Sound.Play("polar_mini_scream");
            _track2 = Play(_idle03, 1f);
            _track2.Completed += _ => SetIdleRoutineAnim();
        };
    }

    public void MiniGameEnding()
    {
        // Set before anything else, so that completions arriving from here on find the game over.
        _bEnd = true;
        StopIdle();
        ChapterKit.Sound.Play("polar_mini_end");
        _polarBearSkelAnim!.Tracks.Set(0, _ending, true);
    }

    private TrackEntry Play(string animation, float timeScale)
    {
        // Not looped, so the entry completes and the callers' Completed handlers can bring the
        // idle back. A zero mix makes the bear switch at once to the hole's pose.
        var entry = _polarBearSkelAnim!.Tracks.Set(0, animation, false);
        entry.MixDuration = 0f;
        entry.TimeScale = timeScale;
        return entry;
    }
}
