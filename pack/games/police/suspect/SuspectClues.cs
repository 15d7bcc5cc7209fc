/// <summary>What the line-up's clues say: the colour and the feet named aloud, and the decoys' other feet.</summary>
public static class SuspectClues
{
    /// <summary>The colour narration that names the piece's colour.</summary>
    public static string ColourNarration(string pieceColor) => pieceColor switch
    {
        "green" => "narr_police_42",
        "red" => "narr_police_43",
        _ => "narr_police_44",
    };

    /// <summary>The narration that names the footprint: shoes or bare feet.</summary>
    public static string FootNarration(string footName) => footName == "shoes" ? "narr_police_45" : "narr_police_46";

    public static string OtherFeet(string footName) => footName == "bare" ? "shoes" : "bare";
}
