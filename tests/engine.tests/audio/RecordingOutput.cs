/*
 * Appends samples and pause changes to lists in call order, for a test to read afterwards; samples
 * are interleaved left then right, which puts frame 3 at indexes 6 and 7.
 */
namespace Kiln.Tests.Audio;

/// <summary>An output device that keeps everything the mixer wrote.</summary>
public sealed class RecordingOutput(int sampleRate = 8000) : IAudioOutput
{
    public readonly List<float> written = new();
    public readonly List<bool> pauses = new();

    public int SampleRate => sampleRate;
    public int Frames => written.Count / 2;

    public void Write(ReadOnlySpan<float> stereo)
    {
        foreach (var v in stereo) written.Add(v);
    }

    public void SetPaused(bool paused) => pauses.Add(paused);

    public float Left(int frame) => written[frame * 2];
    public float Right(int frame) => written[frame * 2 + 1];
}
