/*
 * Checks how sound tables get their localised clips from the open language and narration bundles.
 * A table row marked localize names files; SoundManager.InitSoundSourceData looks them up through
 * SoundClips.Localized, which is the LocalizeResourceManager, and stores the clips it finds on the
 * row. A table therefore has to be installed after the bundles are open, and again when they
 * change. The last test checks the shipped content instead of a temporary tree.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Localize;

public class LocalizedSoundTests
{
    /// <summary>
    /// Doubled braces are literal ones in an interpolated string. The flag is spelled out because a
    /// bool would print as "True", which is not valid JSON.
    /// </summary>
    private static string Row(string key, string type, string file, bool localize) =>
        $"{{ \"category1\": \"home\", \"category2\": \"\", \"type\": \"{type}\", \"localize\": {(localize ? "true" : "false")}, \"file_name\": \"{file}\", \"ext\": \"wav\", \"delay\": 0, \"loop\": false, \"interval\": 0, \"volume\": 1, \"overlap\": -1, \"key\": \"{key}\" }}";

    /// <summary>
    /// The file name voice_1~3 stands for voice_1, voice_2 and voice_3. Only narr_plain is not
    /// localised, and only voice_3 has a length in clip_lengths.json.
    /// </summary>
    private static BundleTree Tree() => new BundleTree()
        .Write("sound/home.json", "{ \"datas\": [" + string.Join(",",
            Row("narr_voice", "Narration", "voice_1~3", true),
            Row("eff_local", "Effect", "eff_local", true),
            Row("bgm_home", "Bgm", "bgm_home", true),
            Row("narr_plain", "Narration", "narr_plain", false)) + "] }")
        .Write("sound/clip_lengths.json", "{ \"voice_3\": 3.5 }");

    [Fact]
    public void A_bundle_listing_the_sound_tables_holds_every_localised_clip_they_name_at_its_length()
    {
        using var tree = Tree().Bundle("english").Lists("bundles/english", "sound-tables sound", "clip voice_1 1.25");
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);

        // Each length has its own source: voice_1 takes 1.25 from its clip line, voice_3 takes 3.5
        // from clip_lengths.json, and voice_2, which has neither, gets 2 seconds as a narration.
        // The effect gets 0.5.
        Assert.Equal(1.25f, lrm.GetAudioClipByName("voice_1")!.Length, 3);
        Assert.Equal(2f, lrm.GetAudioClipByName("voice_2")!.Length, 3);
        Assert.Equal(3.5f, lrm.GetAudioClipByName("voice_3")!.Length, 3);
        Assert.Equal(0.5f, lrm.GetAudioClipByName("eff_local", ESoundType.Effect)!.Length, 3);
        Assert.NotNull(lrm.GetAudioClipByName("bgm_home"));
        Assert.Null(lrm.GetAudioClipByName("voice_4"));
        Assert.Null(lrm.GetAudioClipByName("narr_plain"));
    }

    [Fact]
    public void Localised_rows_take_the_clips_the_open_bundles_hold_and_a_narration_ends_after_its_length()
    {
        using var tree = Tree()
            .Bundle("english").Lists("bundles/english", "clip voice_1", "clip voice_3")
            .Bundle("dorvik_english").Lists("bundles/dorvik_english", "clip voice_2 3");
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        Assert.Same(lrm, SoundClips.Localized);
        lrm.LoadBundleProcess(null, null);

        var table = SoundSheetFile.Load("sound/home")!;
        SoundManager.Instance.InitSoundSourceData(table);
        var voice = table.GetSoundSourceByKey("narr_voice")!;
        // The row names three files but the bundle lacks voice_2, so the row keeps the two that
        // exist. A row with none, such as eff_local, is left without a clip.
        Assert.Equal(new[] { "voice_1", "voice_3" }, voice.clips!.Select(c => c.Name));
        Assert.Same(lrm.GetAudioClipByName("voice_1"), voice.clips![0]);
        Assert.False(table.GetSoundSourceByKey("eff_local")!.HasClip());

        int ended = 0;
        // Both clips last 2 seconds, so the timing holds whichever is played: nothing has ended at
        // 1.9 seconds, and the callback has run once by 2.2.
        var played = SoundManager.Instance.Extension.Play("narr_voice", () => ended++);
        Assert.Equal(2f, played.length, 3);
        w.StepSeconds(1.9f);
        Assert.Equal(0, ended);
        w.StepSeconds(0.3f);
        Assert.Equal(1, ended);

        // The home's game button: the game's narration, then the table installed again.
        lrm.DownLoadAddressable("dorvik", null);
        // The same row object is refilled in place. Without this call it would keep the clips
        // found earlier.
        SoundManager.Instance.InitSoundSourceData(table);
        Assert.Equal(new[] { "voice_2" }, voice.clips!.Select(c => c.Name));
        Assert.Equal(3f, voice.clips![0].Length, 3);
    }

    [Fact]
    public void The_shipped_bundles_hold_every_localised_clip_of_the_shipped_sound_tables()
    {
        using var w = new TestWorld();
        var names = Directory.EnumerateFiles(Path.Combine(w.Runtime.Assets.ContentRoot, "sound"), "*.json", SearchOption.AllDirectories)
            .Select(f => File.ReadAllText(f))
            .Where(t => t.Contains("\"datas\""))
            .SelectMany(t => System.Text.Json.JsonDocument.Parse(t).RootElement.GetProperty("datas").EnumerateArray())
            .Where(r => r.GetProperty("localize").GetBoolean())
            .SelectMany(r => SoundClips.FileNamesOf(r.GetProperty("file_name").GetString()))
            .Distinct()
            .ToList();
        // With no names the loops below would pass without checking anything.
        Assert.NotEmpty(names);

        // Each game adds two bundles: one called Dorvik would add Dorvik/english for its language
        // bundle and dorvik_english for its narration.
        var bundles = new List<string> { "english" };
        foreach (var game in ShippedBundleTests.Games)
        {
            bundles.Add(game + "/english");
            bundles.Add(game.ToLowerInvariant() + "_english");
        }
        foreach (var name in bundles)
        {
            // The narration flag is true just for names of the second kind, with no slash and not
            // the common english.
            var bundle = ContentBundle.Open(w.Runtime, "bundles/" + name, name, narration: !name.Contains('/') && name != "english")!;
            foreach (var clip in names) Assert.True(bundle.HasClip(clip), $"{name} lacks {clip}");
        }
    }
}
