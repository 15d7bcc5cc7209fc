namespace Kiln;

/// <summary>
/// A sound held in memory as float samples in [-1, 1], channels interleaved. Clips come from
/// files under content/ (see <see cref="AudioClips"/>), from placeholders, or from code.
/// Destroying a clip stops the sources that play it.
/// </summary>
public sealed class AudioClip : EngineObject
{
    internal readonly float[] data;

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
        data = samples.Length == FrameCount * channels ? samples : samples[..(FrameCount * channels)];
    }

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
