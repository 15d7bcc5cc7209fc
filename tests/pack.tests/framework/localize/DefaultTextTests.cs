/*
 * Checks the texts that GetDefaultStringByKey serves without a language bundle: no test here calls
 * LoadBundleProcess. Each one first creates a world, which sets the device language, and then asks
 * the shared LocalizeResourceManager.
 */
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Localize;

public class DefaultTextTests
{
    /// <summary>
    /// The JSON value parses to a backslash followed by an n, so the lookup has to turn those two
    /// characters into a line break. Korean has no notice entry.
    /// </summary>
    private const string Table = """
        { "localDataList": [
            { "key": "english", "dataList": [ { "key": "confirm", "value": "OK" }, { "key": "notice", "value": "Read\\nthis" } ] },
            { "key": "korean", "dataList": [ { "key": "confirm", "value": "확인" } ] } ] }
        """;

    /// <summary>
    /// The fallback works per key: korean has a table but takes notice from english, while german
    /// has no table at all.
    /// </summary>
    [Theory]
    [InlineData("korean", "confirm", "확인")]
    [InlineData("korean", "notice", "Read\nthis")]
    [InlineData("english", "confirm", "OK")]
    [InlineData("german", "confirm", "OK")]
    [InlineData("english", "missing", "")]
    public void Default_texts_follow_the_device_language_then_english(string language, string key, string text)
    {
        using var tree = new BundleTree().Write("default_localize_text.json", Table);
        using var w = tree.World(language);
        Assert.Equal(text, LocalizeResourceManager.Instance.GetDefaultStringByKey(key));
    }

    [Fact]
    public void Without_the_table_a_default_text_is_empty()
    {
        using var tree = new BundleTree();
        using var w = tree.World();
        Assert.Equal("", LocalizeResourceManager.Instance.GetDefaultStringByKey("confirm"));
    }

    [Fact]
    public void The_packaged_table_holds_every_default_key_in_english()
    {
        using var w = new TestWorld(rt => rt.State<ServerSettings>().Language = "japanese");
        var lrm = LocalizeResourceManager.Instance;
        foreach (var key in new[] { "confirm", "internet_error", "unknown_error", "notice", "terms" })
            Assert.False(string.IsNullOrWhiteSpace(lrm.GetDefaultStringByKey(key)), key);
        Assert.Contains('\n', lrm.GetDefaultStringByKey("internet_error"));
        // The terms text must be a format string that uses both arguments, or one of the addresses
        // would be lost.
        var terms = string.Format(lrm.GetDefaultStringByKey("terms"), "https://a.test/service", "https://a.test/privacy");
        Assert.Contains("https://a.test/service", terms);
        Assert.Contains("https://a.test/privacy", terms);
    }
}
