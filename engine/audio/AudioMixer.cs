namespace Kiln;

/// <summary>
/// Keeps the audio clock and moves every playing source along it at the start of each frame:
/// scheduled sources begin at their time, non-looping ones end when their clip runs out.
/// With an <see cref="Output"/> it also mixes the sources into stereo for the device; without
/// one it keeps the same time silently, so sounds still end when they would have been heard.
/// </summary>
internal sealed class AudioMixer : EngineSystem
{
    /// <summary>The rate the silent mixer counts in; sources end to the nearest of its frames.</summary>
    public const int SilentRate = 48000;

    // A long stall (a debugger, a dragged window) is not mixed in full; the sources still move on.
    private const double MaxMixSeconds = 0.25;
    private const double EndEpsilon = 1e-6;

    // Room for more sources than a scene plays at once, so a busy moment does not grow the list.
    private readonly List<AudioSource> _sources = new(64);
    private float[] _mix = Array.Empty<float>();
    private IAudioOutput? _output;
    private double _origin, _pausedAt, _pausedTotal, _now;
    private long _frame;
    private int _rate = SilentRate;
    private bool _paused;
    private float _listenerVolume = 1f;

    public override int Order => -900;

    /// <summary>
    /// The gain every source passes through on its way out, 0 to 1 (1 unless set). Turning it to
    /// 0 silences the whole game without stopping anything, so sounds still end on time.
    /// </summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The gain the source is mixed at now: its volume through the listener volume, 0 when muted.</summary>
    public float LevelOf(AudioSource source) => source.Mute ? 0f : source.Volume * _listenerVolume;

    /// <summary>Seconds on the audio clock, read at the start of the frame.</summary>
    public double Now => _now;

    /// <summary>Frames per second of the mix: the output's rate, or <see cref="SilentRate"/>.</summary>
    public int SampleRate => _rate;

    /// <summary>Sources playing, waiting for their start or paused.</summary>
    public int ActiveSources => _sources.Count;

    /// <summary>The device the mix goes to; null mixes nothing and only keeps time.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            _output = value;
            _rate = value is { SampleRate: > 0 } ? value.SampleRate : SilentRate;
            _frame = FrameAt(_now);
            if (_paused) value?.SetPaused(true);
        }
    }

    protected internal override void OnAdded()
    {
        _origin = Runtime.Clock.Seconds;
    }

    internal void Add(AudioSource s)
    {
        s.mixerSlot = _sources.Count;
        _sources.Add(s);
    }

    internal void Remove(AudioSource s)
    {
        int i = s.mixerSlot;
        if (i < 0 || i >= _sources.Count || !ReferenceEquals(_sources[i], s)) { s.mixerSlot = -1; return; }
        int last = _sources.Count - 1;
        if (i != last)
        {
            _sources[i] = _sources[last];
            _sources[i].mixerSlot = i;
        }
        _sources.RemoveAt(last);
        s.mixerSlot = -1;
    }

    private long FrameAt(double seconds) => (long)Math.Round(seconds * _rate);

    protected internal override void BeginFrame()
    {
        if (_paused) return;
        double now = Runtime.Clock.Seconds - _origin - _pausedTotal;
        if (now > _now) _now = now;
        long end = FrameAt(_now);
        if (end <= _frame) return;
        Advance(_frame, end);
        _frame = end;
    }

    protected internal override void OnPause(bool paused)
    {
        if (paused == _paused) return;
        if (paused) _pausedAt = Runtime.Clock.Seconds;
        else _pausedTotal += Math.Max(0, Runtime.Clock.Seconds - _pausedAt);
        _paused = paused;
        _output?.SetPaused(paused);
    }

    /// <summary>Moves every source over the mixer frames [from, to) and mixes the tail of them.</summary>
    private void Advance(long from, long to)
    {
        var output = _output;
        int mixFrames = output is null ? 0 : (int)Math.Min(to - from, (long)(MaxMixSeconds * _rate));
        long mixFrom = to - mixFrames;
        if (mixFrames > 0)
        {
            if (_mix.Length < mixFrames * 2) _mix = new float[mixFrames * 2];
            Array.Clear(_mix, 0, mixFrames * 2);
        }

        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            if (AdvanceSource(s, from, to, mixFrom)) continue;
            Remove(s);
            s.Finished();
        }

        if (mixFrames == 0) return;
        var span = _mix.AsSpan(0, mixFrames * 2);
        for (int i = 0; i < span.Length; i++) span[i] = Math.Clamp(span[i], -1f, 1f);
        output!.Write(span);
    }

    /// <summary>False when the source has ended.</summary>
    private bool AdvanceSource(AudioSource s, long from, long to, long mixFrom)
    {
        if (s.state == AudioPlayState.Paused) return true;
        var clip = s.Clip;
        if (!EngineObject.Alive(clip) || clip!.FrameCount == 0 || s.destroyed) return false;
        if (s.state == AudioPlayState.Scheduled)
        {
            long start = FrameAt(s.startTime);
            if (start >= to) return true;
            if (start > from) from = start;
            s.state = AudioPlayState.Playing;
        }

        double step = s.Pitch * clip.Frequency / _rate;
        double pos = s.position * clip.Frequency;
        long frames = clip.FrameCount;
        bool loop = s.Loop;
        float gain = LevelOf(s);

        // Frames before the mixed tail, or all of them when nothing is heard, move on by arithmetic.
        long quietTo = gain <= 0f ? to : Math.Clamp(mixFrom, from, to);
        if (quietTo > from)
        {
            pos += (quietTo - from) * step;
            if (pos >= frames - EndEpsilon)
            {
                if (!loop) return false;
                pos %= frames;
            }
        }
        if (quietTo < to)
        {
            if (!Mix(clip, ref pos, step, loop, gain, (int)(quietTo - mixFrom), (int)(to - quietTo))) return false;
        }
        s.position = pos / clip.Frequency;
        return true;
    }

    /// <summary>Adds count frames of the clip from pos into the mix at offset; false when the clip ran out.</summary>
    private bool Mix(AudioClip clip, ref double pos, double step, bool loop, float gain, int offset, int count)
    {
        var d = clip.data;
        int ch = clip.Channels;
        int frames = clip.FrameCount;
        var mix = _mix;
        int o = offset * 2;
        for (int i = 0; i < count; i++, o += 2)
        {
            if (pos >= frames - EndEpsilon)
            {
                if (!loop) return false;
                pos -= frames;
                if (pos < 0) pos = 0;
            }
            int i0 = (int)pos;
            if (i0 >= frames) i0 = frames - 1;
            int i1 = i0 + 1;
            if (i1 >= frames) i1 = loop ? 0 : frames - 1;
            float t = (float)(pos - i0);
            float l, r;
            if (ch == 1)
            {
                l = r = d[i0] + (d[i1] - d[i0]) * t;
            }
            else
            {
                int a = i0 * ch, b = i1 * ch;
                l = d[a] + (d[b] - d[a]) * t;
                r = d[a + 1] + (d[b + 1] - d[a + 1]) * t;
            }
            mix[o] += l * gain;
            mix[o + 1] += r * gain;
            pos += step;
        }
        return loop || pos < frames - EndEpsilon;
    }
}
