/*
 * Checks when localized texts are passed through ArabicShaper and when they are returned as
 * stored. Tests write a small BundleTree, open a world with an Arabic device language, and read
 * strings from LocalizeResourceManager. Bundle texts need LoadBundleProcess and then
 * LoadTextDataFromBundle first, while default texts can be read without either.
 */
using Kiln;
using Velmo.Module.Localize;

namespace Pack.Tests.Framework.Localize;

public class ArabicTextTests
{
    private const string Word = "سلام";
    private const string Other = "عليكم";

    /// <summary>
    /// The "two" entry holds a backslash followed by the letter n, not a real line break; the
    /// loaded text is expected to contain the break.
    /// </summary>
    private static BundleTree Tree() => new BundleTree()
        .Bundle("english", ("hello", "Hello"))
        .Bundle("arabic", ("hello", Word), ("two", Word + "\\n" + Other), ("maintenance", Word + " {0}"),
            ("parents_gate", Word), ("yellow", Word), ("blue", Word), ("green", Word), ("confirm", Other))
        .Write("default_localize_text.json", """
            { "localDataList": [
                { "key": "arabic", "dataList": [ { "key": "confirm", "value": "عليكم" }, { "key": "terms", "value": "سلام {0}" } ] },
                { "key": "english", "dataList": [ { "key": "confirm", "value": "OK" } ] } ] }
            """);

    [Fact]
    public void An_arabic_device_gets_shaped_texts_but_for_the_five_keys_its_callers_compose()
    {
        using var tree = Tree();
        // Declared after the tree, the world is disposed before it.
        using var w = tree.World("arabic");
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);
        lrm.LoadTextDataFromBundle("pindle_text");
        Assert.True(lrm.isUseArabic);

        Assert.Equal(ArabicShaper.Shape(Word), lrm.GetStringByKey("hello"));
        // Guards the check above: if shaping left the word unchanged, that check would pass even
        // without shaping.
        Assert.NotEqual(Word, lrm.GetStringByKey("hello"));
        Assert.Equal(ArabicShaper.Shape(Other), lrm.GetStringByKey("confirm"));
        foreach (var key in new[] { "parents_gate", "yellow", "blue", "green" }) Assert.Equal(Word, lrm.GetStringByKey(key));
        Assert.Equal(Word + " {0}", lrm.GetStringByKey("maintenance"));
    }

    [Fact]
    public void A_line_break_in_an_arabic_text_keeps_its_lines_in_order()
    {
        using var tree = Tree();
        using var w = tree.World("arabic");
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);
        lrm.LoadTextDataFromBundle("pindle_text");

        var lines = lrm.GetStringByKey("two").Split('\n');
        // Each line is shaped separately and the first stays first; shaping the whole text at once
        // could change their order.
        Assert.Equal(new[] { ArabicShaper.Shape(Word), ArabicShaper.Shape(Other) }, lines);
    }

    [Fact]
    public void Default_texts_are_shaped_on_an_arabic_device_but_for_terms()
    {
        using var tree = Tree();
        using var w = tree.World("arabic");
        var lrm = LocalizeResourceManager.Instance;
        // Before any bundle: the device language decides.
        Assert.False(lrm.isUseArabic);
        // The default text is shaped although isUseArabic is still false, so that flag alone does
        // not decide.
        Assert.Equal(ArabicShaper.Shape(Other), lrm.GetDefaultStringByKey("confirm"));
        Assert.Equal("سلام {0}", lrm.GetDefaultStringByKey("terms"));
    }

    [Fact]
    public void An_english_bundle_is_not_shaped_on_an_arabic_device_without_an_arabic_bundle()
    {
        // The English bundle holds an Arabic word on purpose, since wrong shaping would show on
        // it.
        using var tree = new BundleTree().Bundle("english", ("hello", Word));
        using var w = tree.World("arabic");
        var lrm = LocalizeResourceManager.Instance;
        lrm.LoadBundleProcess(null, null);
        lrm.LoadTextDataFromBundle("pindle_text");
        Assert.False(lrm.isUseArabic);
        Assert.Equal(Word, lrm.GetStringByKey("hello"));
    }
}
