namespace _04.Game._07.Shopping;

/// <summary>
/// Each outfit's skin on the children's skeletons and its attachment on the closet's cloth
/// skeleton; three outfits hang in a cut of their own for each child.
/// </summary>
public static class ShoppingClothes
{
    public const string WEMI = "wemi";
    public const string MURO = "muro";

    /// <summary>By outfit: the skin, and the attachment for Wemi and for Muro.</summary>
    public static readonly (ECloth Cloth, string Skin, string WemiAttachment, string MuroAttachment)[] Rows =
    {
        (ECloth.Banana, "banana", "banana", "banana"),
        (ECloth.Hawaii, "hawaii", "hawaii", "hawaii"),
        (ECloth.Lobster, "lobster", "lobster", "lobster"),
        (ECloth.Octopus, "octopus", "octopus_wemi", "octopus_muro"),
        (ECloth.PineApple, "pineapples", "pineapples", "pineapples"),
        (ECloth.Shark, "shark", "shark", "shark"),
        (ECloth.StarwBerry, "strawberry", "strawberry", "strawberry"),
        (ECloth.Vacation1, "vacation_1", "vacation_1_wemi", "vacation_1_muro"),
        (ECloth.Vacation2, "vacation_2", "vacation_2_wemi", "vacation_2_muro"),
    };

    /// <summary>The outfit's skin; empty for None, Length and any other value.</summary>
    public static string SkinOf(ECloth cloth)
    {
        foreach (var row in Rows)
            if (row.Cloth == cloth) return row.Skin;
        return "";
    }

    /// <summary>The closet's attachment for the child ("wemi" gets Wemi's cut, anyone else Muro's); empty for no outfit.</summary>
    public static string AttachmentOf(ECloth cloth, string characterName)
    {
        foreach (var row in Rows)
            if (row.Cloth == cloth) return characterName == WEMI ? row.WemiAttachment : row.MuroAttachment;
        return "";
    }
}
