/*
 * Checks the sound table from the text of its sheet to the clip that plays: reading and writing
 * rows, turning file names into clips, finding rows by key, and how long placeholder clips last.
 * Tests about text alone build a sheet with Sheet and Row and read it into a fresh asset, so their
 * rows hold known values. Tests that play or install a table go through SoundWorld, which installs
 * the sample table unless told not to. Bundle plays the localisation service and has to be set
 * before the table is installed, because that is when the clips are fetched.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Sound;

public class SoundTableTests
{
    /// <summary>
    /// Answers only for the names it was built with and gives null for others, so a test can leave
    /// a gap in a numbered range.
    /// </summary>
    private sealed class Bundle(params string[] names) : ILocalizedClipSource
    {
        public readonly List<string> asked = new();

        public AudioClip? GetAudioClipByName(string name, ESoundType type)
        {
            // Noted before the lookup, so a name the bundle lacks is counted as asked for too.
            asked.Add(name);
            return names.Contains(name) ? SoundClips.LoadOrPlaceholder("bundle/" + name, type) : null;
        }
    }

    private static string Sheet(params string[] rows) => "{ \"datas\": [" + string.Join(",", rows) + "] }";

    /// <summary>
    /// The type is pasted in unchecked, so a misspelt one reaches the reader. The fixed numbers
    /// (delay 0.25, volume 0.5, overlap 3) are the ones the dropped-row test expects back.
    /// </summary>
    private static string Row(string key, string type = "Effect", string file = "eff_x") =>
        $"{{ \"category1\": \"c1\", \"category2\": \"c2\", \"type\": \"{type}\", \"localize\": false, \"file_name\": \"{file}\", \"ext\": \"wav\", \"delay\": 0.25, \"loop\": false, \"interval\": 0, \"volume\": 0.5, \"overlap\": 3, \"key\": \"{key}\" }}";

    [Fact]
    public void The_sample_table_loads_with_its_rows_numbered_in_order_and_bad_rows_left_out()
    {
        using var w = new TestWorld();
        var table = SoundSheetFile.Load("sound/sample_sound")!;
        Assert.Equal("sample_sound", table.Name);
        // The extension is optional, and a second load hands back the same object, not an equal
        // copy.
        Assert.Same(table, SoundSheetFile.Load("sound/sample_sound.json"));
        var rows = table.soundSourceList;
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.idx));
        Assert.DoesNotContain(rows, r => r.key == "" || r.key == "bgm_sample_lower");
        Assert.Equal(13, rows.Count);

        var tick = table.GetSoundSourceByKey("eff_sample_tick")!;
        Assert.Equal((ESoundType.Effect, true, 1.5f, 0.5f, "wav"), (tick.type, tick.loop, tick.interval, tick.delay, tick.ext));
        Assert.Equal(2f, tick.clips!.Single().Length, 3); // the clip lengths file gives 2 s
        Assert.Equal(0.5f, table.GetSoundSourceByKey("eff_sample_pop")!.clips!.Single().Length, 3);
        Assert.Equal(2, table.GetSoundSourceByKey("eff_sample_pop")!.overlap); // the first row of a key wins
        Assert.Equal(new[] { "eff_twice_1", "eff_twice_2" }, table.GetSoundSourceByKey("eff_sample_twice")!.clips!.Select(c => c.Name));
        // A row with no clip to play still stays in the table; only HasClip tells it apart.
        Assert.False(table.GetSoundSourceByKey("narr_sample_silent")!.HasClip());
        Assert.Null(SoundSheetFile.Load("sound/none"));
    }

    /// <summary>
    /// Only the outermost characters count. "{}" passes without any datas, "{" fails because it
    /// does not end with a closing brace, and " {}" fails because leading space is not trimmed.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("[]", false)]
    [InlineData("{", false)]
    [InlineData("{}", true)]
    [InlineData("{\"datas\":[]}", true)]
    [InlineData(" {}", false)]
    public void Sheet_text_must_begin_and_end_with_braces(string text, bool valid) =>
        Assert.Equal(valid, SoundSheetFile.ValidJson(text));

    /// <summary>
    /// The table gets one good row first, so a failed read that emptied or half filled it would
    /// show. The cut-off sheet starts with a brace but does not end with one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{ \"datas\": [ { \"key\": ")]
    [InlineData("<html></html>")]
    public void Text_that_is_not_a_sheet_leaves_the_table_as_it_was(string text)
    {
        using var w = new TestWorld();
        var table = DataAsset.Create<SoundSourceData>();
        Assert.True(SoundSheetFile.Read(table, Sheet(Row("eff_a"))));
        Assert.False(SoundSheetFile.Read(table, text));
        Assert.Equal("eff_a", table.soundSourceList.Single().key);
    }

    [Fact]
    public void A_row_without_a_key_or_with_a_type_not_written_exactly_is_dropped_and_the_rest_are_renumbered()
    {
        using var w = new TestWorld();
        var table = DataAsset.Create<SoundSourceData>();
        // Three of the five rows drop out: the empty key, "bgm" in lower case and the unknown
        // "Music". "ui_c" stood at position 3 and comes out with idx 1, so numbering follows the
        // rows kept, not the rows read.
        Assert.True(SoundSheetFile.Read(table, Sheet(Row("eff_a"), Row(""), Row("bgm_b", "bgm"), Row("ui_c", "UI"), Row("x", "Music"))));
        Assert.Equal(new[] { ("eff_a", 0), ("ui_c", 1) }, table.soundSourceList.Select(r => (r.key, r.idx)));
        var a = table.soundSourceList[0];
        Assert.Equal(("c1", "c2", "eff_x", 0.25f, 0.5f, 3), (a.category1, a.category2, a.fileName, a.delay, a.volume, a.overlap));
    }

    [Fact]
    public void The_writer_puts_rows_in_sheet_order_keeps_the_member_order_and_reads_back_the_same()
    {
        using var w = new TestWorld();
        var table = SoundSheetFile.Load("sound/sample_sound")!;
        var copy = DataAsset.Create<SoundSourceData>();
        foreach (var r in table.soundSourceList) copy.Add(r);
        // Reversed so that the writer has an order to put right.
        copy.soundSourceList.Reverse();

        var text = SoundSheetFile.Write(copy);
        // Read after Write, on the list that was passed in: its numbers must run from 0 in list
        // order again, although it was reversed just before.
        Assert.Equal(Enumerable.Range(0, copy.soundSourceList.Count), copy.soundSourceList.Select(r => r.idx));
        string[] members = { "category1", "category2", "type", "localize", "file_name", "ext", "delay", "loop", "interval", "volume", "overlap", "key" };
        // Searching from index 1 skips the sheet's own opening brace. The slice then ends at the
        // first closing brace, which is the first row's, as a row nests no object.
        var first = text[text.IndexOf("{", 1)..text.IndexOf("}")];
        var at = members.Select(m => first.IndexOf("\"" + m + "\"")).ToArray();
        // Has to come before the order check: a missing member gives -1, and a -1 in first place
        // would still pass as sorted.
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Contains("\"type\": \"Narration\"", text);

        var back = DataAsset.Create<SoundSourceData>();
        Assert.True(SoundSheetFile.Read(back, text));
        // Compared as written text, which covers every member the writer puts out without needing
        // equality on rows.
        Assert.Equal(SoundSheetFile.Write(table), SoundSheetFile.Write(back));
    }

    /// <summary>
    /// The ends are counted as numbers, so "v_8~10" gives 8, 9, 10. A range that runs backwards,
    /// lacks a number or has a non-number at one end gives no names, and neither does an empty file
    /// name.
    /// </summary>
    [Theory]
    [InlineData("voice_1~3", new[] { "voice_1", "voice_2", "voice_3" })]
    [InlineData("eff_tap", new[] { "eff_tap" })]
    [InlineData("step_0~1", new[] { "step_0", "step_1" })]
    [InlineData("v_8~10", new[] { "v_8", "v_9", "v_10" })]
    [InlineData("v_3~1", new string[0])]
    [InlineData("voice_~3", new string[0])]
    [InlineData("voice_1~x", new string[0])]
    [InlineData("", new string[0])]
    public void A_file_name_stands_for_one_clip_or_a_numbered_range(string fileName, string[] names)
    {
        using var w = new TestWorld();
        Assert.Equal(names, SoundClips.FileNamesOf(fileName));
    }

    [Fact]
    public void A_localised_range_takes_the_clips_the_bundles_hold_in_order_when_the_table_is_installed()
    {
        // Left uninstalled so that the bundle is in place before InitSoundSourceData fetches the
        // clips.
        using var s = new SoundWorld(install: false);
        var bundle = new Bundle("voice_1", "voice_3");
        SoundClips.Localized = bundle;
        var table = SoundSheetFile.Load(SoundWorld.Table)!;
        s.M.InitSoundSourceData(table);
        var row = table.GetSoundSourceByKey("narr_sample_voice")!;
        Assert.Equal(new[] { "voice_1", "voice_3" }, row.clips!.Select(c => c.Name));
        // "voice_2" is asked for and missed, and the range goes on to "voice_3" instead of
        // stopping at the gap.
        Assert.Equal(new[] { "voice_1", "voice_2", "voice_3" }, bundle.asked);
        Assert.All(row.clips!, c => Assert.InRange(c.Length, 1.99f, 2.01f));

        // Fetched once per installation, not per play.
        for (int i = 0; i < 5; i++) s.X.Play("narr_sample_voice");
        Assert.Equal(3, bundle.asked.Count);
        Assert.True(bundle.asked.Count == 3 && table.GetSoundSourceByKey("eff_sample_pop")!.HasClip());
    }

    [Fact]
    public void Without_a_localisation_service_localised_rows_load_from_the_narration_folder()
    {
        using var s = new SoundWorld();
        var row = s.M.GetSoundSourceByKey("narr_sample_voice")!;
        Assert.Equal(new[] { "voice_1", "voice_2", "voice_3" }, row.clips!.Select(c => c.Name));
    }

    [Fact]
    public void A_row_with_two_clips_plays_each_about_half_the_time()
    {
        using var s = new SoundWorld();
        var names = new List<string>();
        for (int i = 0; i < 400; i++) names.Add(s.X.Play("eff_sample_twice").filename);
        int first = names.Count(n => n == "eff_twice_1");
        Assert.Equal(400, first + names.Count(n => n == "eff_twice_2"));
        // With an even, independent pick the expected count is 200 and the standard deviation is
        // sqrt(400 * 0.25) = 10, so the range allows four deviations either way.
        Assert.InRange(first, 160, 240);
    }

    [Fact]
    public void Lookups_over_several_tables_find_a_key_held_by_exactly_one()
    {
        using var s = new SoundWorld();
        var sample = SoundSheetFile.Load(SoundWorld.Table)!;
        var other = DataAsset.Create<SoundSourceData>();
        // "eff_sample_pop" is in the sample table as well, which makes it the key held twice.
        SoundSheetFile.Read(other, Sheet(Row("eff_only_here"), Row("eff_sample_pop")));
        var both = new List<SoundSourceData> { sample, other };
        Assert.Equal("eff_only_here", Velmo.Module.Sound.Util.GetSoundSourceNull(both, "eff_only_here")!.key);
        // A key held by two tables gives null just as an unknown one does; only the log lines
        // below tell the two cases apart.
        Assert.Null(Velmo.Module.Sound.Util.GetSoundSourceNull(both, "eff_sample_pop"));
        Assert.Null(Velmo.Module.Sound.Util.GetSoundSourceNull(both, "eff_nowhere"));
        Assert.Contains(s.W.Log, l => l.Text == "duplicated key (SoundSourceDataCount :: 2 key count :: 2)");
        Assert.Contains(s.W.Log, l => l.Text == "eff_nowhere :: not exist key");
        Assert.Same(sample.GetSoundSourceByKey("bgm_sample_home"), Velmo.Module.Sound.Util.GetSoundSourceNull(sample, "bgm_sample_home"));
    }

    [Fact]
    public void Placeholder_clips_last_as_described_or_about_2_s_for_narration_and_half_a_second_for_effects()
    {
        using var s = new SoundWorld();
        Assert.InRange(s.X.Play("narr_sample_hello").length, 1.99f, 2.01f);
        Assert.InRange(s.X.Play("ui_sample_click").length, 0.49f, 0.51f);
        Assert.InRange(s.X.Play("bgm_sample_home").length, 3f, 4.5f); // the music placeholder's own loop
        // An effect would last half a second by its type, so 2 s shows that the described length
        // wins. The next name has no length of its own and falls back to narration's 2 s.
        Assert.Equal(2f, SoundClips.PlaceholderSeconds("eff_sample_tick", ESoundType.Effect));
        Assert.Equal(2f, SoundClips.PlaceholderSeconds("eff_sample_tick_other", ESoundType.Narration));
    }
}
