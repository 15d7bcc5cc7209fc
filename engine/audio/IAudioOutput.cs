namespace Kiln;

/// <summary>
/// A sound device the mixer feeds. Every frame the mixer hands over the mix of the audio
/// time that passed, so the device plays what the sources did, slightly behind.
/// </summary>
internal interface IAudioOutput
{
    /// <summary>Frames per second the output wants.</summary>
    int SampleRate { get; }

    /// <summary>The next stretch of the mix: interleaved stereo floats in [-1, 1], without gaps.</summary>
    void Write(ReadOnlySpan<float> stereo);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void SetPaused(bool paused);
}
