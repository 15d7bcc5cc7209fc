/*
 * Covers placeholders that are asked for with a length in seconds. The first tests take clips
 * straight from PlaceholderAudio and check their length, their loudness and that samples are made
 * only on reading. The later ones go through AudioClips.LoadOrPlaceholder, which needs a running
 * world: one looks at what the cache tells apart, the other puts a real file on disk and checks
 * that it is used instead.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class PlaceholderLengthTests
{
    [Theory]
    [InlineData(SoundKind.Narration, 2.0f)]
    [InlineData(SoundKind.Narration, 3.25f)]
    [InlineData(SoundKind.Effect, 0.5f)]
    [InlineData(SoundKind.Effect, 2.0f)]
    [InlineData(SoundKind.Music, 6.0f)]
    public void A_placeholder_asked_for_a_length_lasts_that_long_and_is_heard(SoundKind kind, float seconds)
    {
        // Every effect shape (blip, chime, whoosh) is picked by the name; try a few names.
        foreach (var name in new[] { "a_sound", "eff_b", "narr_c", "d" })
        {
            var clip = PlaceholderAudio.ClipFor(name, kind, seconds);
            // A clip is a whole number of frames, so its length may miss the requested seconds
            // slightly; 2 ms leaves room for that.
            Assert.InRange(clip.Length, seconds - 0.002f, seconds + 0.002f);
            float peak = 0f;
            foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
            Assert.InRange(peak, 0.05f, 1f);
        }
    }

    [Theory]
    [InlineData(SoundKind.Narration)]
    [InlineData(SoundKind.Effect)]
    public void A_placeholder_of_known_length_is_made_when_first_read_and_sounds_the_same(SoundKind kind)
    {
        var clip = PlaceholderAudio.ClipFor("narr_lazy", kind, 3f);
        // This must come before anything touches Samples, since reading them is what turns IsMade
        // true. Length and FrameCount have to be right without that.
        Assert.False(clip.IsMade);
        Assert.InRange(clip.Length, 2.998f, 3.002f);
        var first = clip.Samples.ToArray();
        Assert.True(clip.IsMade);
        Assert.Equal(clip.FrameCount, first.Length);
        Assert.Equal(first, PlaceholderAudio.ClipFor("narr_lazy", kind, 3f).Samples.ToArray());
    }

    /// <summary>
    /// A length of 0 means "none given": the samples must equal those of the call without a length.
    /// </summary>
    [Fact]
    public void No_length_keeps_the_kinds_own_placeholder()
    {
        foreach (var kind in Enum.GetValues<SoundKind>())
            Assert.True(PlaceholderAudio.ClipFor("eff_star", kind).Samples
                .SequenceEqual(PlaceholderAudio.ClipFor("eff_star", kind, 0f).Samples));
    }

    [Fact]
    public void Sized_placeholders_are_made_once_per_name_kind_and_length_and_a_file_wins()
    {
        using var w = new TestWorld();
        var two = AudioClips.LoadOrPlaceholder("sound/narr_none", SoundKind.Narration, 2f);
        Assert.Equal("narr_none", two.Name);
        // The extension is not part of the cache key, so this is the same instance; the next two
        // lines change only the length, then only the kind, and must each get another clip.
        Assert.Same(two, AudioClips.LoadOrPlaceholder("sound/narr_none.wav", SoundKind.Narration, 2f));
        Assert.NotSame(two, AudioClips.LoadOrPlaceholder("sound/narr_none", SoundKind.Narration, 3f));
        Assert.NotSame(two, AudioClips.LoadOrPlaceholder("sound/narr_none", SoundKind.Effect, 2f));

    }

    [Fact]
    public void A_sound_file_wins_over_a_sized_placeholder()
    {
        var root = Path.Combine(Path.GetTempPath(), "kiln-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "sound"));
        try
        {
            File.WriteAllBytes(Path.Combine(root, "sound", "real.wav"), Wav(0.25, 8000));
            using var rt = new Runtime(new RuntimeOptions { ContentRoot = root, LogToStandardError = false });
            // The file lasts 0.25 s and the requested placeholder 2 s, so the length alone tells
            // which of them was returned.
            Assert.InRange(AudioClips.LoadOrPlaceholder("sound/real", SoundKind.Narration, 2f).Length, 0.249f, 0.251f);
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    // A mono 16-bit file of silence.
    private static byte[] Wav(double seconds, int rate)
    {
        int frames = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var bw = new BinaryWriter(ms);
        // The RIFF size counts what follows it: 4 bytes for "WAVE", 24 for the fmt chunk and 8 for
        // the data header make 36, plus two bytes per frame.
        bw.Write("RIFF"u8); bw.Write(36 + frames * 2); bw.Write("WAVE"u8);
        // BinaryWriter picks the field width from the argument's type, so the short casts are
        // needed to get 2-byte fields; without them the 16-byte fmt body would be too long.
        bw.Write("fmt "u8); bw.Write(16); bw.Write((short)1); bw.Write((short)1); bw.Write(rate); bw.Write(rate * 2); bw.Write((short)2); bw.Write((short)16);
        bw.Write("data"u8); bw.Write(frames * 2);
        for (int i = 0; i < frames; i++) bw.Write((short)0);
        bw.Flush();
        return ms.ToArray();
    }
}
