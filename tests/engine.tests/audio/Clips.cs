namespace Kiln.Tests.Audio;

/// <summary>Clips made in code for the tests.</summary>
public static class Clips
{
    /// <summary>A clip holding one value per channel for its whole length.</summary>
    public static AudioClip Constant(double seconds, int frequency = 8000, params float[] perChannel)
    {
        if (perChannel.Length == 0) perChannel = new[] { 0.5f };
        int frames = (int)Math.Round(seconds * frequency);
        var s = new float[frames * perChannel.Length];
        for (int i = 0; i < s.Length; i++) s[i] = perChannel[i % perChannel.Length];
        return new AudioClip("constant", s, perChannel.Length, frequency);
    }
}
