/// <summary>
/// The suspect case's culprit by visit: one index, the visit count mod 6, reads the thief, the hand
/// of the fingerprint, the feet and the colour of the torn piece. Entry 4 repeats entry 0.
/// </summary>
public static class SuspectCulprit
{
    public static readonly string[] THIEF_NAMES = { "Tyranno", "Brachio", "Ankylo", "Spino", "Tyranno", "Parasau" };
    public static readonly string[] HANDS = { "left", "right", "right", "left", "left", "right" };
    public static readonly string[] FOOTS = { "bare", "shoes", "shoes", "bare", "bare", "bare" };
    public static readonly string[] PIECE_COLORS = { "green", "red", "green", "blue", "green", "red" };

    public static int Index(int enterCount) => ((enterCount % 6) + 6) % 6;

    public static string Thief(int enterCount) => THIEF_NAMES[Index(enterCount)];
    public static string Hand(int enterCount) => HANDS[Index(enterCount)];
    public static string Foot(int enterCount) => FOOTS[Index(enterCount)];
    public static string PieceColor(int enterCount) => PIECE_COLORS[Index(enterCount)];
}
