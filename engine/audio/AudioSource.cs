namespace Kiln;

/// <summary>
/// Plays one clip through the runtime's mixer. A source scheduled with <see cref="PlayAt"/>
/// counts as playing from the call; a paused source keeps its place and does not count as
/// playing. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;
    private bool _playOnEnable;

    [NonSerialized] internal AudioPlayState state;
    [NonSerialized] internal AudioPlayState stateBeforePause;
    [NonSerialized] internal double startTime;  // audio clock time a scheduled source begins
    [NonSerialized] internal double position;   // seconds into the clip
    [NonSerialized] internal double pausedWait; // what was left of the wait of a source paused before it began
    [NonSerialized] internal int mixerSlot = -1;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (state != AudioPlayState.Stopped) Stop();
            _clip = value;
            position = 0;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 to 3; it changes the pitch with it.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>A muted source goes on playing (and ends on time) without being heard.</summary>
    public bool Mute { get => _mute; set => _mute = value; }

    /// <summary>A looping source starts over at the end and never ends by itself.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Plays whenever the source becomes enabled; off unless set.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>True while the clip sounds or waits for its scheduled start.</summary>
    public bool IsPlaying => state is AudioPlayState.Playing or AudioPlayState.Scheduled;

    public bool IsPaused => state == AudioPlayState.Paused;

    /// <summary>Seconds into the clip; setting it moves there (a stopped source starts there on Play).</summary>
    public float Time
    {
        get => (float)position;
        set
        {
            double len = EngineObject.Alive(_clip) ? _clip!.LengthPrecise : 0;
            position = float.IsNaN(value) || value <= 0f || len <= 0 ? 0 : Math.Min(value, Math.BitDecrement(len));
        }
    }

    /// <summary>Plays now; a source already playing starts over.</summary>
    public void Play()
    {
        if (!Begin()) return;
        state = AudioPlayState.Playing;
    }

    /// <summary>
    /// Plays from the given time on the audio clock (<see cref="AudioClock.Now"/> plus a delay).
    /// The source counts as playing at once; a time already past plays now.
    /// </summary>
    public void PlayAt(double audioTime)
    {
        if (!Begin()) return;
        var mixer = Runtime.Current.State<AudioMixer>();
        if (double.IsNaN(audioTime) || audioTime <= mixer.Now) { state = AudioPlayState.Playing; return; }
        startTime = audioTime;
        state = AudioPlayState.Scheduled;
    }

    public void Stop()
    {
        if (mixerSlot >= 0) Runtime.Current.State<AudioMixer>().Remove(this);
        state = AudioPlayState.Stopped;
        position = 0;
    }

    /// <summary>Holds the source where it is, a scheduled one with what is left of its wait.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        if (state == AudioPlayState.Scheduled)
            pausedWait = Math.Max(0, startTime - Runtime.Current.State<AudioMixer>().Now);
        stateBeforePause = state;
        state = AudioPlayState.Paused;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void Resume()
    {
        if (state != AudioPlayState.Paused) return;
        if (stateBeforePause == AudioPlayState.Scheduled)
            startTime = Runtime.Current.State<AudioMixer>().Now + pausedWait;
        state = stateBeforePause;
    }

    private bool Begin()
    {
        if (destroyed || EntityOrNull is not { } e) return false;
        if (!Enabled || !e.ActiveInHierarchy)
        {
            Runtime.Current.Logger.Warning($"Cannot play the disabled audio source {Name}");
            return false;
        }
        if (!EngineObject.Alive(_clip)) return false;
        if (state != AudioPlayState.Stopped) position = 0;
        var mixer = Runtime.Current.State<AudioMixer>();
        if (mixerSlot < 0) mixer.Add(this);
        return true;
    }

    /// <summary>Called by the mixer when the clip ran out.</summary>
    internal void Finished()
    {
        state = AudioPlayState.Stopped;
        position = 0;
    }

    protected internal override void OnEnable()
    {
        if (_playOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnFinalDestroy()
    {
        if (mixerSlot >= 0 && Runtime.HasCurrent) Runtime.Current.State<AudioMixer>().Remove(this);
        state = AudioPlayState.Stopped;
    }
}
