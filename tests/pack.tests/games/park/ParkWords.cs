namespace Pack.Tests.Games.Park;

/// <summary>What a park play may draw as text, each for its reason: no word a child must read.</summary>
internal static class ParkWords
{
    public static readonly string[] Kept =
    {
        // The pack's name over the home, letter by letter: the home's title.
        "/Glyph", "Title/Pack",
        // Arrows drawn as glyphs on the lobby's scroll buttons and the ticket box's skip.
        "Holder/Left", "Holder/Right", "SkipButton/Label",
        // Stars and coins counted in digits: the score bars, the lobby's purse, the wheel hub's stars.
        "/ScoreText", "/StarBarText", "/CoinBarText", "CoinPanel/Coin", "Center_2/On",
    };
}
