namespace Kiln;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], channels interleaved. Clips come from
/// files under content/ (see <see cref="AudioClips"/>), from placeholders, or from code.
/// Destroying a clip stops the sources that play it.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? _data;
    private Func<float[]>? _make;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        // A trailing partial frame is dropped.
        FrameCount = samples.Length / channels;
        _data = samples.Length == FrameCount * channels ? samples : samples[..(FrameCount * channels)];
    }

    /// <summary>
    /// A clip of a known length whose samples are made when first played or read, so a table of
    /// many stand-in sounds costs nothing until each is heard.
    /// </summary>
    internal AudioClip(string name, int frameCount, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        FrameCount = Math.Max(0, frameCount);
        _make = make;
    }

    internal float[] data => _data ??= Make();

    private float[] Make()
    {
        var made = _make!();
        _make = null;
        int n = FrameCount * Channels;
        if (made.Length == n) return made;
        var fitted = new float[n];
        Array.Copy(made, fitted, Math.Min(n, made.Length));
        return fitted;
    }

    /// <summary>Whether the samples exist yet (a lazily made clip before its first use).</summary>
    public bool IsMade => _data is not null;

    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthPrecise;

    public double LengthPrecise => FrameCount / (double)Frequency;

    /// <summary>The samples, channels interleaved.</summary>
    public ReadOnlySpan<float> Samples => data;
}
