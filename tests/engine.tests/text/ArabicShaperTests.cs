namespace Kiln.Tests.Text;

public class ArabicShaperTests
{
    [Theory]
    // salam: seen initial, lam-alef final (joined to the seen), meem isolated (alef does not join forward);
    // shown right to left.
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    // lam-alef alone is the isolated ligature.
    [InlineData("\u0644\u0627", "\uFEFB")]
    // lam with hamza-above alef, after a non-joining letter (dal): isolated ligature.
    [InlineData("\u062F\u0644\u0623", "\uFEF7\uFEA9")]
    // bayt: beh initial, yeh medial, teh final.
    [InlineData("\u0628\u064A\u062A", "\uFE96\uFEF4\uFE91")]
    // dal joins only backwards, so the beh after it starts a new joined group.
    [InlineData("\u0628\u062F\u0628", "\uFE8F\uFEAA\uFE91")]
    // vowel marks are dropped and do not break the joining.
    [InlineData("\u0628\u064E\u064A\u062A", "\uFE96\uFEF4\uFE91")]
    public void Letters_take_their_joined_forms_in_display_order(string logical, string shown)
    {
        Assert.Equal(Hex(shown), Hex(ArabicShaper.Shape(logical)));
    }

    [Fact]
    public void Western_digits_and_latin_words_keep_their_order_inside_right_to_left_text()
    {
        // "year 2024" after the Arabic word: the number stays readable left to right, at the left end.
        var shaped = ArabicShaper.Shape("\u0639\u0627\u0645 2024");
        Assert.StartsWith("2024 ", shaped);
        Assert.Equal(Hex("\uFE8E\uFECB"), Hex(shaped[^2..]));
        Assert.Contains("Pindle Pack", ArabicShaper.Shape("\u0628 Pindle Pack \u0628"));
        Assert.Equal("12:30", ArabicShaper.Shape("\u0628 12:30")[..5]);
    }

    [Fact]
    public void Lines_are_shaped_each_on_their_own_and_other_text_is_left_alone()
    {
        Assert.Equal("Hello (World)", ArabicShaper.Shape("Hello (World)"));
        Assert.Equal("", ArabicShaper.Shape(""));
        var two = ArabicShaper.Shape("\u0644\u0627\n\u0628\u0628");
        Assert.Equal(Hex("\uFEFB\n\uFE90\uFE91"), Hex(two));
        // Brackets in the right-to-left flow are mirrored so they still enclose.
        Assert.Equal(Hex("(\uFE8F)"), Hex(ArabicShaper.Shape("(\u0628)")));
    }

    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
