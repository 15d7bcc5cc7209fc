/*
 * Checks where a game's narration clips come from and what hides what. DownLoadAddressable opens a
 * narration bundle at once if there is one for the game and language; otherwise it tries a content
 * pack over later frames, and if that fails it falls back to the english narration.
 * ReleaseNarrationSound drops those clips, so the language bundle answers again. The remaining
 * tests cover the asset list of a bundle and the logged download size.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.Localize;

public class NarrationTests
{
    /// <summary>Notes each frame on which the screen effects' small loading animation became visible.</summary>
    private sealed class Loader(TestWorld w)
    {
        public int shown;
        private bool _was;

        /// <summary>
        /// Exist is tested first, so Instance is touched only when there is a manager.
        /// </summary>
        public bool Visible => ScreenEffectManager.Exist && ScreenEffectManager.Instance.LoadingSpriteNoBG.Entity.ActiveSelf;

        public void Look()
        {
            // Counts only the change from hidden to visible, so an animation that stays up for
            // three frames counts once.
            if (Visible && !_was) shown++;
            _was = Visible;
        }

        public void Step(int frames)
        {
            // Looks after every frame. An animation raised inside a call, before the next frame,
            // needs a separate Look right after that call.
            for (int i = 0; i < frames; i++) { w.Step(); Look(); }
        }
    }

    /// <summary>
    /// The list is returned immediately and filled when the callback runs, so an empty list means
    /// the download is still going, and two entries would mean a double report.
    /// </summary>
    private static List<bool> Download(LocalizeResourceManager lrm, string game)
    {
        var results = new List<bool>();
        lrm.DownLoadAddressable(game, results.Add);
        return results;
    }

    /// <summary>
    /// Only the english narration of dorvik exists, with no korean one and no pack. It lacks
    /// voice_2, so that clip can only come from a pack a test adds.
    /// </summary>
    private static BundleTree Tree() => new BundleTree()
        .Bundle("english")
        .Bundle("korean")
        .Lists("bundles/english", "clip narr_home 1", "clip eff_button")
        .Lists("bundles/korean", "clip narr_home 1")
        .Lists("bundles/dorvik_english", "clip narr_dorvik_hello 2", "clip voice_1", "clip voice_3");

    [Fact]
    public void A_narration_bundle_opens_at_once_and_hides_the_language_bundles_clips()
    {
        using var tree = Tree();
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        var loader = new Loader(w);
        lrm.LoadBundleProcess(null, null);
        Assert.NotNull(lrm.GetAudioClipByName("narr_home"));

        var results = Download(lrm, "dorvik");
        // The result is there before any frame has been stepped, which is why no loading animation
        // is needed.
        Assert.Equal(new[] { true }, results);
        loader.Step(3);
        Assert.Equal(0, loader.shown);
        Assert.Equal("dorvik_english", Prefs.GetString("asset_bundle_key"));
        Assert.Equal(2f, lrm.GetAudioClipByName("narr_dorvik_hello")!.Length, 3);
        Assert.NotNull(lrm.GetAudioClipByName("voice_1"));
        Assert.Null(lrm.GetAudioClipByName("voice_2"));
        // The english bundle does hold narr_home, but an open narration bundle answers in its
        // place, even for clips it lacks.
        Assert.Null(lrm.GetAudioClipByName("narr_home"));

        // Back home: the narration goes with its clips and the language bundle answers again.
        var hello = lrm.GetAudioClipByName("narr_dorvik_hello");
        lrm.ReleaseNarrationSound();
        // The held reference compares equal to null because releasing the narration destroyed the
        // clip.
        Assert.True(hello == null);
        Assert.Null(lrm.GetAudioClipByName("narr_dorvik_hello"));
        Assert.NotNull(lrm.GetAudioClipByName("narr_home"));
    }

    [Fact]
    public void A_content_pack_arrives_on_a_later_frame_and_shows_the_loader_only_the_first_time()
    {
        // Packs lie under packs/ and are named after the game and language, here dorvik and
        // korean.
        using var tree = Tree().Lists("packs/dorvik_korean", "clip narr_dorvik_hello 3", "clip voice_2");
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        var loader = new Loader(w);
        lrm.LoadBundleProcess(null, null);

        var results = Download(lrm, "dorvik");
        Assert.Empty(results);
        loader.Look();
        Assert.True(loader.Visible);
        loader.Step(3);
        Assert.Equal(new[] { true }, results);
        Assert.False(loader.Visible);
        // Three seconds is the pack's length; the english narration's clip of the same name lasts
        // two.
        Assert.Equal(3f, lrm.GetAudioClipByName("narr_dorvik_hello")!.Length, 3);
        Assert.NotNull(lrm.GetAudioClipByName("voice_2"));
        // Pack clips come first; with no narration bundle open the language bundle answers the rest.
        Assert.NotNull(lrm.GetAudioClipByName("narr_home"));

        lrm.ReleaseNarrationSound();
        Assert.Null(lrm.GetAudioClipByName("voice_2"));
        results = Download(lrm, "dorvik");
        loader.Look();
        loader.Step(3);
        Assert.Equal(new[] { true }, results);
        // The second download again takes frames, but the count stays at the one showing from the
        // first.
        Assert.Equal(1, loader.shown);
        Assert.NotNull(lrm.GetAudioClipByName("voice_2"));
        Assert.DoesNotContain(w.Log, l => l.Level == LogLevel.Exception);
    }

    /// <summary>
    /// No korean pack exists, so the download logs an error. The callback still reports true,
    /// because the english narration opened in its place, and that bundle hides narr_home where a
    /// pack would not.
    /// </summary>
    [Fact]
    public void A_failed_content_pack_falls_back_to_the_english_narration()
    {
        using var tree = Tree();
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        var loader = new Loader(w);
        lrm.LoadBundleProcess(null, null);

        var results = Download(lrm, "dorvik");
        loader.Look();
        loader.Step(3);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(1, loader.shown);
        Assert.False(loader.Visible);
        Assert.Contains(w.Log, l => l.Level == LogLevel.Error && l.Text.StartsWith("dorvik download error : "));
        Assert.Equal("dorvik_english", Prefs.GetString("asset_bundle_key"));
        Assert.NotNull(lrm.GetAudioClipByName("narr_dorvik_hello"));
        Assert.Null(lrm.GetAudioClipByName("narr_home"));
    }

    /// <summary>
    /// Quillan has neither a pack nor a narration bundle. The language bundle stays usable after
    /// the failure.
    /// </summary>
    [Fact]
    public void Without_a_pack_or_an_english_narration_the_download_reports_false()
    {
        using var tree = Tree();
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);

        var results = Download(lrm, "quillan");
        w.Step(2);
        Assert.Equal(new[] { false }, results);
        Assert.NotNull(lrm.GetAudioClipByName("narr_home"));
    }

    [Fact]
    public void Listed_clips_are_made_to_their_length_and_a_recorded_file_wins()
    {
        using var tree = new BundleTree()
            .Bundle("english")
            .Lists("bundles/english", "clip narr_long 4.25", "clip narr_plain", "clip eff_pop", "clip bgm_home 6", "clip real 9")
            .WriteBytes("bundles/english/real.wav", BundleTree.Wav(0.75));
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);

        Assert.Equal(4.25f, lrm.GetAudioClipByName("narr_long")!.Length, 3);
        Assert.InRange(lrm.GetAudioClipByName("narr_plain")!.Length, 1f, 2.01f);
        Assert.InRange(lrm.GetAudioClipByName("eff_pop")!.Length, 0.05f, 1f);
        Assert.Equal(6f, lrm.GetAudioClipByName("bgm_home")!.Length, 3);
        Assert.Equal(0.75f, lrm.GetAudioClipByName("real")!.Length, 3);
        // Unlike sprites, clips are kept, and a second request returns the same object.
        Assert.Same(lrm.GetAudioClipByName("narr_long"), lrm.GetAudioClipByName("narr_long"));
        Assert.Null(lrm.GetAudioClipByName("unlisted"));
        Assert.Null(lrm.GetAudioClipByName(""));
    }

    [Fact]
    public void A_manifest_line_it_cannot_read_is_reported_and_skipped()
    {
        using var tree = new BundleTree()
            .Bundle("english")
            .Lists("bundles/english", "# a note", "clip ok 1 # trailing note", "clip bad -1", "sound what", "picture p 10");
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);

        Assert.NotNull(lrm.GetAudioClipByName("ok"));
        Assert.Null(lrm.GetAudioClipByName("bad"));
        Assert.Null(lrm.GetTextureByName("p"));
        Assert.Equal(3, w.Log.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("bundle.txt")));
    }

    [Fact]
    public void The_download_size_of_a_label_is_logged_on_a_later_frame()
    {
        using var tree = Tree().WriteBytes("packs/dorvik_korean/narr_a.wav", BundleTree.Wav(0.5));
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        lrm.CheckTheDownloadFileSize("dorvik_korean");
        lrm.CheckTheDownloadFileSize("none_korean");
        // Asking logs nothing during the call itself; the sizes appear after stepping.
        Assert.DoesNotContain(w.Log, l => l.Text.Contains(" size:"));
        w.Step(2);
        long bytes = new FileInfo(Path.Combine(tree.Root, "packs/dorvik_korean/narr_a.wav")).Length;
        Assert.Contains(w.Log, l => l.Text == $"dorvik_korean size:{bytes} byte");
        // A label with no folder is reported as zero bytes, not as an error.
        Assert.Contains(w.Log, l => l.Text == "none_korean size:0 byte");
    }
}
