/*
 * Checks the clips that PlaceholderAudio makes up from a sound's name: which kind the name gives,
 * then the length, loudness, repeatability and edges of the samples. Those tests call
 * PlaceholderAudio directly and open no world. The last test opens a TestWorld, because it goes
 * through Assets and AudioClips to compare a plain load of a missing file with a load that may
 * fall back.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class PlaceholderAudioTests
{
    /// <summary>
    /// Folder, extension and case do not count, but the underscore does: "sounds/BGM_Beach.ogg" is
    /// music, while "narration" has no "narr_" prefix and ends up as an effect, as the empty name
    /// does.
    /// </summary>
    [Theory]
    [InlineData("bgm_lobby", SoundKind.Music)]
    [InlineData("sounds/BGM_Beach.ogg", SoundKind.Music)]
    [InlineData("narr_police_01", SoundKind.Narration)]
    [InlineData("Narr_hello.wav", SoundKind.Narration)]
    [InlineData("eff_click", SoundKind.Effect)]
    [InlineData("ui_button", SoundKind.Effect)]
    [InlineData("narration", SoundKind.Effect)]
    [InlineData("", SoundKind.Effect)]
    public void The_kind_follows_the_name(string name, SoundKind kind) =>
        Assert.Equal(kind, PlaceholderAudio.KindOf(name));

    [Theory]
    [InlineData(SoundKind.Music, 3.0, 4.5)]
    [InlineData(SoundKind.Narration, 1.0, 2.0)]
    [InlineData(SoundKind.Effect, 0.1, 0.8)]
    public void Each_kind_has_its_length_and_every_name_is_heard(SoundKind kind, double min, double max)
    {
        for (int i = 0; i < 40; i++)
        {
            var clip = PlaceholderAudio.ClipFor($"key_{i}", kind);
            Assert.InRange(clip.Length, min, max);
            Assert.Equal(1, clip.Channels);
            float peak = 0f;
            foreach (var v in clip.Samples) peak = Math.Max(peak, Math.Abs(v));
            // The lower bound catches a clip that is all but silent, the upper one a sample
            // outside -1 to 1.
            Assert.InRange(peak, 0.08f, 1f);
        }
    }

    [Fact]
    public void The_same_name_always_sounds_the_same_and_names_differ()
    {
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            var a = PlaceholderAudio.ClipFor("eff_star", kind);
            var b = PlaceholderAudio.ClipFor("eff_star", kind);
            var c = PlaceholderAudio.ClipFor("eff_moon", kind);
            Assert.Equal("eff_star", a.Name);
            Assert.True(a.Samples.SequenceEqual(b.Samples), $"{kind} placeholder is not deterministic");
            Assert.False(a.Samples.SequenceEqual(c.Samples), $"{kind} placeholders of two names are alike");
        }
    }

    [Fact]
    public void Music_closes_its_loop_without_a_click_and_other_kinds_start_and_end_in_silence()
    {
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            var s = PlaceholderAudio.ClipFor("bgm_home", kind).Samples;
            Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
            // Two ends within 0.01 of zero can still be 0.02 apart (0.01 and -0.01), so the step
            // from the last sample back to the first is checked by itself.
            Assert.InRange(Math.Abs(s[^1] - s[0]), 0f, 0.01f);
        }
    }

    [Fact]
    public void A_missing_file_loads_as_null_but_falls_back_to_one_cached_placeholder_when_asked()
    {
        using var w = new TestWorld();
        Assert.Null(Assets.Load<AudioClip>("sounds/narr_missing.wav"));
        Assert.Null(Assets.Load<AudioClip>("sounds/narr_missing"));
        var clip = AudioClips.LoadOrPlaceholder("sounds/narr_missing.wav");
        Assert.Equal("narr_missing", clip.Name);
        Assert.InRange(clip.Length, 1f, 2f);
        // Asked for without its extension, the name must reach the same cached instance, not
        // merely an equal clip.
        Assert.Same(clip, AudioClips.LoadOrPlaceholder("sounds/narr_missing"));
    }
}
