/*
 * Checks which font file SetTextFont returns for a requested font, and for which device languages
 * GetTextFontChange asks for a switch at all. The two answers are independent, so code that sets a
 * text's font has to combine them.
 */
using Kiln;
using Velmo.Module.Localize;

namespace Pack.Tests.Framework.Localize;

public class FontTests
{
    /// <summary>
    /// Null means the font needs no replacement. Noto Sans is recognised both as a bare name and as
    /// a path with an extension.
    /// </summary>
    [Theory]
    [InlineData("NotoSans-Regular", null)]
    [InlineData("fonts/NotoSans-Bold.ttf", null)]
    [InlineData("pindleBlack", Fonts.Bold)]
    [InlineData("pindleBold", Fonts.Bold)]
    [InlineData(Fonts.Bold, Fonts.Bold)]
    [InlineData("pindleRegular", Fonts.Regular)]
    [InlineData(Fonts.Regular, Fonts.Regular)]
    public void Fonts_are_replaced_by_the_bold_or_regular_substitute_and_noto_sans_stays(string font, string? substitute)
    {
        // The pack ships no Noto Sans: the bundled faces stand in for it.
        using var tree = new BundleTree();
        // This world is english, for which GetTextFontChange is false, yet SetTextFont still names
        // a substitute.
        using var w = tree.World();
        Assert.Equal(substitute, LocalizeResourceManager.Instance.SetTextFont(font));
    }

    [Fact]
    public void A_shipped_noto_sans_is_the_substitute()
    {
        // An empty file is enough, as only its presence counts. The regular face is not written,
        // so pindleRegular still gets Fonts.Regular.
        using var tree = new BundleTree().Write("fonts/NotoSans-Bold.ttf", "");
        using var w = tree.World();
        Assert.Equal("fonts/NotoSans-Bold.ttf", LocalizeResourceManager.Instance.SetTextFont("pindleBlack"));
        Assert.Equal(Fonts.Regular, LocalizeResourceManager.Instance.SetTextFont("pindleRegular"));
    }

    [Theory]
    [InlineData("japanese", true)]
    [InlineData("spanish", true)]
    [InlineData("indonesian", true)]
    [InlineData("chinese", true)]
    [InlineData("chinesesimplified", true)]
    [InlineData("arabic", true)]
    [InlineData("german", true)]
    [InlineData("portuguese", true)]
    [InlineData("french", true)]
    [InlineData("vietnamese", true)]
    [InlineData("english", false)]
    [InlineData("korean", false)]
    [InlineData("chinesetraditional", false)]
    [InlineData("russian", false)]
    public void Texts_switch_fonts_for_ten_languages(string language, bool change)
    {
        using var tree = new BundleTree();
        using var w = tree.World(language);
        Assert.Equal(change, LocalizeResourceManager.Instance.GetTextFontChange());
    }
}
