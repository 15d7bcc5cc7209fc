/*
 * Checks how the device language selects a bundle and how the manager moves between the common
 * bundle and a game's own. LoadBundleProcess opens the common bundle, LoadTextDataFromBundle then
 * reads its string table, and the lookups answer from both. LoadStreamingAssetGame and
 * LoadStreamingAssetCommon swap the open bundle, which changes pictures and clips but not the
 * texts already read. The name of the open bundle is also kept in Prefs under asset_bundle_key.
 */
using System.Globalization;
using Kiln;
using Velmo.Module.Localize;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Localize;

public class LanguageBundleTests
{
    /// <summary>
    /// Runs the load and returns what its callback reported. The values are read right after the
    /// call, so this relies on the callback running before LoadBundleProcess returns. The call
    /// count lets a test check that it ran exactly once, and the progress callback is expected not
    /// to run.
    /// </summary>
    private static (bool ok, bundleRequestError? error, int calls) LoadBundle(LocalizeResourceManager lrm)
    {
        int calls = 0, progress = 0;
        bool ok = false;
        bundleRequestError? error = null;
        lrm.LoadBundleProcess(_ => progress++, (success, e) => { calls++; ok = success; error = e; });
        Assert.Equal(0, progress);
        return (ok, error, calls);
    }

    /// <summary>
    /// Simplified Chinese shares the chinese bundle, but traditional Chinese goes to english like
    /// any language without a bundle name.
    /// </summary>
    [Theory]
    [InlineData("arabic", "arabic")]
    [InlineData("chinese", "chinese")]
    [InlineData("chinesesimplified", "chinese")]
    [InlineData("chinesetraditional", "english")]
    [InlineData("english", "english")]
    [InlineData("french", "french")]
    [InlineData("german", "german")]
    [InlineData("indonesian", "indonesian")]
    [InlineData("japanese", "japanese")]
    [InlineData("korean", "korean")]
    [InlineData("portuguese", "portuguese")]
    [InlineData("spanish", "spanish")]
    [InlineData("vietnamese", "vietnamese")]
    [InlineData("russian", "english")]
    [InlineData("unknown", "english")]
    public void System_languages_map_to_eleven_bundle_names_and_english_for_the_rest(string system, string bundle) =>
        Assert.Equal(bundle, LocalizeResourceManager.GetAssetBundleNameByLanguage(system));

    /// <summary>
    /// The culture passes through two steps: DeviceLanguage.Word turns it into a language word, and
    /// the mapping turns that into a bundle name. The region or script decides for Chinese: zh-CN
    /// ends at chinese, zh-TW at english.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "korean")]
    [InlineData("zh-CN", "chinese")]
    [InlineData("zh-Hans", "chinese")]
    [InlineData("zh-TW", "english")]
    [InlineData("zh-Hant-HK", "english")]
    [InlineData("ru-RU", "english")]
    [InlineData("ar-SA", "arabic")]
    public void The_environment_culture_picks_the_bundle_language(string culture, string bundle) =>
        Assert.Equal(bundle, LocalizeResourceManager.GetAssetBundleNameByLanguage(DeviceLanguage.Word(new CultureInfo(culture))));

    [Fact]
    public void A_korean_device_opens_the_korean_bundle_when_there_is_one_and_remembers_its_name()
    {
        using var tree = new BundleTree()
            .Bundle("english", ("hello", "Hello"))
            .Bundle("korean", ("hello", "안녕"));
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        // Starting a world opens no bundle; only the load below does.
        Assert.False(lrm.HasAssetBundle());

        var (ok, _, calls) = LoadBundle(lrm);
        Assert.Equal(1, calls);
        Assert.True(ok);
        Assert.Equal("korean", lrm.OpenBundle!.Name);
        Assert.Equal("korean", Prefs.GetString("asset_bundle_key"));
        Assert.Equal("korean", lrm.GetPrevBundleName());
        Assert.True(lrm.LoadTextDataFromBundle("pindle_text"));
        Assert.Equal("안녕", lrm.GetStringByKey("hello"));
        // The log names the table by its size and language, not by its text.
        Assert.Contains(w.Log, l => l.Text.Contains("String table pindle_text of the korean bundle read (keys: 1,", StringComparison.Ordinal));
        Assert.DoesNotContain(w.Log, l => l.Text.Contains("안녕", StringComparison.Ordinal));
    }

    /// <summary>
    /// The language maps to korean, but that folder is missing, so the load itself falls back. The
    /// name stored in Prefs is that of the bundle that opened, not of the one first wanted.
    /// </summary>
    [Fact]
    public void A_korean_device_without_a_korean_bundle_starts_in_english()
    {
        using var tree = new BundleTree().Bundle("english", ("hello", "Hello"));
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;

        var (ok, _, _) = LoadBundle(lrm);
        Assert.True(ok);
        Assert.Equal("english", lrm.OpenBundle!.Name);
        Assert.Equal("english", Prefs.GetString("asset_bundle_key"));
        lrm.LoadTextDataFromBundle("pindle_text");
        Assert.Equal("Hello", lrm.GetStringByKey("hello"));
    }

    /// <summary>
    /// A failed load still calls back once, with an error object. It leaves no name in Prefs, and
    /// lookups afterwards return empty text instead of throwing.
    /// </summary>
    [Fact]
    public void Without_any_bundle_the_load_reports_the_plain_bundle_error_and_stores_nothing()
    {
        using var tree = new BundleTree();
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;

        var (ok, error, calls) = LoadBundle(lrm);
        Assert.Equal(1, calls);
        Assert.False(ok);
        Assert.Equal("Failed to Load Bundle () : unknown", error!.GetErrorStringOrEmpty());
        Assert.False(lrm.HasAssetBundle());
        Assert.False(Prefs.HasKey("asset_bundle_key"));
        Assert.Equal("", lrm.GetPrevBundleName());
        Assert.Equal("", lrm.GetStringByKey("hello"));
    }

    /// <summary>
    /// In the second row the device is arabic but only the english bundle exists, so the mode stays
    /// off. In the third an arabic bundle exists but is not the one opened.
    /// </summary>
    [Theory]
    [InlineData("arabic", true, true)]
    [InlineData("arabic", false, false)]
    [InlineData("english", true, false)]
    public void Arabic_mode_follows_the_bundle_that_opened(string language, bool arabicBundle, bool arabicMode)
    {
        using var tree = new BundleTree().Bundle("english", ("a", "b"));
        if (arabicBundle) tree.Bundle("arabic", ("a", "b"));
        using var w = tree.World(language);
        var lrm = LocalizeResourceManager.Instance;
        LoadBundle(lrm);
        Assert.Equal(arabicMode, lrm.isUseArabic);
    }

    [Fact]
    public void Lookups_turn_backslash_n_into_a_line_break_and_a_missing_key_into_the_empty_text()
    {
        // The value of "two" reaches the XML as four characters: a, backslash, n, b. The lookup
        // returns three, with a real line break in the middle.
        using var tree = new BundleTree().Bundle("english", ("two", "a\\nb"), ("plain", "ab"), ("empty", ""));
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        // Asking before any bundle is open gives the empty text too.
        Assert.Equal("", lrm.GetStringByKey("two"));

        LoadBundle(lrm);
        lrm.LoadTextDataFromBundle("pindle_text");
        Assert.Equal("a\nb", lrm.GetStringByKey("two"));
        Assert.Equal("ab", lrm.GetStringByKey("plain"));
        Assert.Equal("", lrm.GetStringByKey("empty"));
        Assert.Equal("", lrm.GetStringByKey("missing"));
        Assert.Equal("", lrm.GetStringByKey(""));
    }

    /// <summary>
    /// Once a read has succeeded, later calls return true without reading again. Dorvik's title
    /// would be "Police", so the final "Pack" proves that its table was left alone.
    /// </summary>
    [Fact]
    public void The_table_is_read_once_per_run_and_a_game_bundle_table_is_never_read()
    {
        using var tree = new BundleTree()
            .Bundle("english", ("title", "Pack"))
            .Bundle("Dorvik/english", ("title", "Police"));
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;

        // Before any bundle is open a read does not count.
        Assert.False(lrm.LoadTextDataFromBundle("pindle_text"));
        LoadBundle(lrm);
        Assert.True(lrm.LoadTextDataFromBundle("pindle_text"));
        Assert.True(lrm.LoadStreamingAssetGame("Dorvik"));
        Assert.True(lrm.LoadTextDataFromBundle("pindle_text"));
        Assert.Equal("Pack", lrm.GetStringByKey("title"));
    }

    [Fact]
    public void A_game_bundle_takes_the_common_bundles_place_and_the_common_one_comes_back()
    {
        // The same picture name has a different size in each bundle, so the width tells which one
        // answered: 200 for the common bundle, 300 for Dorvik. The badge exists only in Dorvik and
        // the clip narr_home only in the common bundle.
        using var tree = new BundleTree()
            .Bundle("english", ("title", "Pack"))
            .Bundle("Dorvik/english")
            .Lists("bundles/english", "picture title 200 100", "clip narr_home 1.5")
            .Lists("bundles/Dorvik/english", "picture title 300 150", "picture badge");
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        LoadBundle(lrm);
        lrm.LoadTextDataFromBundle("pindle_text");
        var homeTitle = lrm.GetTextureByName("title");
        var homeClip = lrm.GetAudioClipByName("narr_home");
        Assert.Equal(200, homeTitle!.Width);
        Assert.NotNull(homeClip);
        Assert.Null(lrm.GetTextureByName("badge"));

        Assert.True(lrm.LoadStreamingAssetGame("Dorvik"));
        Assert.Equal("Dorvik/english", Prefs.GetString("asset_bundle_key"));
        // The common bundle went with its objects.
        Assert.True(homeTitle == null);
        Assert.True(homeClip == null);
        Assert.Equal(300, lrm.GetTextureByName("title")!.Width);
        Assert.NotNull(lrm.GetTextureByName("badge"));
        Assert.Null(lrm.GetAudioClipByName("narr_home"));
        // Dorvik has no string table; the text comes from the table read before the swap.
        Assert.Equal("Pack", lrm.GetStringByKey("title"));

        // Back on the pack home.
        var gameTitle = lrm.GetTextureByName("title");
        Assert.True(lrm.LoadStreamingAssetCommon());
        Assert.True(gameTitle == null);
        Assert.Equal("english", lrm.OpenBundle!.Name);
        Assert.Equal(200, lrm.GetTextureByName("title")!.Width);
        Assert.Null(lrm.GetTextureByName("badge"));
        Assert.NotNull(lrm.GetAudioClipByName("narr_home"));
        Assert.Equal("Pack", lrm.GetStringByKey("title"));

        // Already common: nothing is unloaded.
        var again = lrm.GetTextureByName("title");
        Assert.True(lrm.LoadStreamingAssetCommon());
        Assert.True(again != null);
    }

    [Fact]
    public void A_game_without_the_device_language_opens_its_english_bundle_and_a_game_without_any_keeps_the_common_one()
    {
        // Dorvik exists only in korean, Quillan only in english, and Wenlow has no bundle, which
        // covers the direct match, the fallback and the failure.
        using var tree = new BundleTree()
            .Bundle("english", ("title", "Pack"))
            .Bundle("korean", ("title", "팩"))
            .Bundle("Dorvik/korean")
            .Bundle("Quillan/english")
            .Lists("bundles/korean", "picture home");
        using var w = tree.World("korean");
        var lrm = LocalizeResourceManager.Instance;
        LoadBundle(lrm);

        Assert.True(lrm.LoadStreamingAssetGame("Dorvik"));
        Assert.Equal("Dorvik/korean", lrm.OpenBundle!.Name);
        Assert.True(lrm.LoadStreamingAssetGame("Quillan"));
        Assert.Equal("Quillan/english", lrm.OpenBundle!.Name);

        // A false result still changes state: Quillan's bundle was open before this call, and
        // afterwards the common korean one is open again, with its pictures.
        Assert.False(lrm.LoadStreamingAssetGame("Wenlow"));
        Assert.Equal("korean", lrm.OpenBundle!.Name);
        Assert.NotNull(lrm.GetTextureByName("home"));
    }

    [Fact]
    public void Pictures_become_a_new_centred_sprite_on_every_call_and_text_assets_come_by_name()
    {
        using var tree = new BundleTree()
            .Bundle("english")
            .Lists("bundles/english", "picture logo 300 200")
            .Write("bundles/english/notes.txt", "hi");
        using var w = tree.World();
        var lrm = LocalizeResourceManager.Instance;
        // Pictures are not available before the load, and the answer is null.
        Assert.Null(lrm.GetSpriteByName("logo"));
        LoadBundle(lrm);

        var a = lrm.GetSpriteByName("logo")!;
        var b = lrm.GetSpriteByName("logo")!;
        // Sprites are not cached, so two callers never share one; each call makes another object.
        Assert.NotSame(a, b);
        // A picture of 300 by 200 pixels becomes 3 by 2 units, which is 100 pixels to the unit.
        Assert.Equal(new System.Numerics.Vector2(3f, 2f), a.Size);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), a.Pivot);
        Assert.Null(lrm.GetSpriteByName("nothing"));
        Assert.Equal("hi", lrm.GetTextAssetByName("notes")!.Text);
        // The bundle folder does hold bundle.txt, its list of assets, but that file is not served
        // as a text asset.
        Assert.Null(lrm.GetTextAssetByName("bundle"));
    }
}
