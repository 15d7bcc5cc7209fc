using Kiln;

namespace Velmo.Module.Localize;

/// <summary>Stand-in sounds of the bundles: the engine's placeholder tone, stretched or cut to a given length.</summary>
internal static class BundleSounds
{
    private const float FadeOutSeconds = 0.02f;

    /// <summary>The placeholder of a name; with a length above 0 it lasts exactly that long.</summary>
    public static AudioClip Placeholder(string name, SoundKind kind, float seconds)
    {
        var tone = PlaceholderAudio.ClipFor(name, kind);
        if (seconds <= 0f) return tone;
        int frames = Math.Max(1, (int)Math.Round(seconds * tone.Frequency));
        if (frames == tone.FrameCount) return tone;
        var source = tone.Samples;
        int channels = tone.Channels;
        var samples = new float[frames * channels];
        // Repeating the tone keeps a long line sounding like speech and music looping.
        for (int i = 0; i < samples.Length; i++) samples[i] = source[i % source.Length];
        if (kind != SoundKind.Music)
        {
            int fade = Math.Min(frames, (int)(FadeOutSeconds * tone.Frequency));
            for (int f = 0; f < fade; f++)
                for (int c = 0; c < channels; c++)
                    samples[(frames - 1 - f) * channels + c] *= f / (float)fade;
        }
        return new AudioClip(name, samples, channels, tone.Frequency);
    }
}
