/*
 * Launches bubbles in rounds from a pool. StartSpeaker stores the timing and, after the start
 * delay, BeginBlowing starts a routine that calls Blow and waits, over and over, until StopSpeaker
 * ends it. Blow takes a free bubble or makes one, resets it at the start of a random path and
 * sends it off; Arrived then frees it for reuse. Stopping ends only the rounds: bubbles already
 * under way finish their paths.
 */
using Velmo.Module.Systems;

namespace _04.Game._07.Shopping.Game2;

/// <summary>
/// A loudspeaker on the stage that blows one to three bubbles at a time along its paths, from a
/// pool of its own that never grows past its size; its timing may be replaced at any time.
/// </summary>
public class ShoppingSpeaker : Behaviour
{
    public const string IDLE_ANIMATION_NAME = "idle";
    public const string GENERATE_SOUND = "shopping_generate_bubble";
    public const int PATH_RESOLUTION = 10;

    public ShoppingBubble? bubble;
    public ShoppingPath[] bubbleMovePaths = Array.Empty<ShoppingPath>();
    public int bubblePoolMaxSize = 8;
    public Action<UserInput>? onPressBubble;

    private WorldSkeleton? _skelAni;
    private ShoppingSpeakerSettingValue? _settingValue;
    private readonly List<ShoppingBubble> _bubblePoolList = new();
    /// <summary>
    /// Non-null only while the blowing routine runs; during the start delay _isPlaying is true and
    /// this is still null.
    /// </summary>
    [NonSerialized] private Routine? _cAutoGenBubbole;
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;
    public ShoppingSpeakerSettingValue? SettingValue => _settingValue;
    public IReadOnlyList<ShoppingBubble> Pool => _bubblePoolList;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate() => _skelAni = GetComponent<WorldSkeleton>();

    /// <summary>
    /// With these numbers it blows at once, waits 0.7 to 0.9 s between rounds and moves bubbles at
    /// a speed of 1 to 1.5.
    /// </summary>
    public void START_SPEAKER() => StartSpeaker(new ShoppingSpeakerSettingValue(0f, 0.7f, 0.2f, 1f, 0.5f));

    public void STOP_SPEAKER() => StopSpeaker();

    public void StartSpeaker(ShoppingSpeakerSettingValue setting)
    {
        if (_isPlaying) return;
        _settingValue = setting;
        _isPlaying = true;
        Tween.After(setting.startDelay, BeginBlowing);
    }

    private void BeginBlowing()
    {
        // The delayed call is not cancelled by a stop, so the state is checked again here. After
        // start, stop and start within one delay, two calls are pending: the first begins the
        // routine and the second finds it running and leaves.
        if (this == null || !_isPlaying || _cAutoGenBubbole != null) return;
        if (_skelAni != null) _skelAni.Tracks.Set(0, IDLE_ANIMATION_NAME, true);
        _cAutoGenBubbole = StartRoutine(CAutoGenBubble());
    }

    public void StopSpeaker()
    {
        if (!_isPlaying) return;
        _isPlaying = false;
        // Stopped during the start delay: there is no routine yet, and BeginBlowing will see that
        // _isPlaying is false.
        if (_cAutoGenBubbole == null) return;
        if (_skelAni != null) _skelAni.Tracks.Stop(0);
        StopRoutine(_cAutoGenBubbole);
        _cAutoGenBubbole = null;
    }

    public void UpdateSettingValues(ShoppingSpeakerSettingValue setting) => _settingValue = setting;

    private IEnumerator CAutoGenBubble()
    {
        while (true)
        {
            // Read afresh each round, so a timing set by UpdateSettingValues counts from the next
            // round, while a wait already begun keeps its old length.
            var s = _settingValue!;
            float interval = s.bubbleGenInterval + Rng.Range(0f, s.bubbleGenIntervalDevcation);
            Blow(Rng.Range(1, 4));
            yield return YieldInstructionCache.WaitForSeconds(interval);
        }
    }

    /// <summary>Blows up to <paramref name="count"/> bubbles; a full pool ends the blow early.</summary>
    public void Blow(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var b = GetAvailableBubbleOrNull();
            if (b == null && _bubblePoolList.Count < bubblePoolMaxSize) b = CreateNewBubble();
            if (b == null)
            {
                Debug.LogWarning("bubble pool is full: " + Entity.Name);
                return;
            }
            var path = GetRandomPath();
            if (path == null) return;
            var start = path.StartLocation();
            // The bubble hangs under the first waypoint, and the zero local position below puts it
            // exactly there before the path tween starts.
            if (start != null) b.Transform.SetParent(start, false);
            b.Reset(onPressBubble);
            b.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            MoveByPath(b, path);
        }
    }

    /// <summary>
    /// Free means not travelling. IsPopped is not consulted, so a bubble popped halfway cannot be
    /// reused while its path tween still moves it.
    /// </summary>
    public ShoppingBubble? GetAvailableBubbleOrNull()
    {
        foreach (var b in _bubblePoolList)
            if (!b.IsPlaying) return b;
        return null;
    }

    /// <summary>
    /// Needs the bubble template to be set. The copy is switched on explicitly, so the template
    /// itself may stay inactive in the scene.
    /// </summary>
    public ShoppingBubble CreateNewBubble()
    {
        var copy = Instantiate(bubble!.Entity, Transform);
        copy.SetActive(true);
        var made = copy.GetComponent<ShoppingBubble>()!;
        _bubblePoolList.Add(made);
        return made;
    }

    public ShoppingPath? GetRandomPath() => bubbleMovePaths.Length > 0 ? bubbleMovePaths[Rng.Range(0, bubbleMovePaths.Length)] : null;

    /// <summary>Sends the bubble along the path's curve at the timing's speed; at the end it is free again.</summary>
    public void MoveByPath(ShoppingBubble b, ShoppingPath path)
    {
        Sound.Play(GENERATE_SOUND);
        b.IsPlaying = true;
        // A timing must have been set by StartSpeaker or UpdateSettingValues before any bubble is
        // sent.
        var s = _settingValue!;
        float speed = s.bubbleMoveSpeed + Rng.Range(0f, s.bubbleMoveSpeedDevication);
        // Speed-based, so the number is units per second and longer paths take longer: 6 units at
        // speed 1.5 last 4 s.
        b.Transform.TweenPath(path.GetPoints(), speed, PathKind.CatmullRom, PATH_RESOLUTION).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => Arrived(b));
    }

    /// <summary>
    /// Runs for popped and unpopped bubbles alike. An unpopped one simply vanishes here, without
    /// sound or callback.
    /// </summary>
    private static void Arrived(ShoppingBubble b)
    {
        if (b == null) return;
        b.IsPlaying = false;
        b.SetTouchable(false);
        if (b.Renderer != null) b.Renderer.Enabled = false;
    }
}
