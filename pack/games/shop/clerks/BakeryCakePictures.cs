namespace Velmo.Tolvane;

/// <summary>The cake clerk's picture and animation names by layer, cream colour and decoration slot.</summary>
public static class BakeryCakePictures
{
    public static string ColorWord(int colour) => colour switch
    {
        0 => "white",
        1 => "pink",
        2 => "brown",
        _ => "",
    };

    public static string SheetSpriteName(int n) => n switch
    {
        1 => "make_c_sheet_greentea",
        2 => "make_c_sheet_choco",
        _ => "make_c_sheet_castella",
    };

    public static string CreamSpriteName(int n) => n switch
    {
        1 => "make_d_cream_pink",
        2 => "make_d_cream_brown",
        _ => "make_d_cream_white",
    };

    public static string ArmAnimationName(int n) => n switch
    {
        1 => "idle_pink",
        2 => "idle_brown",
        _ => "idle_white",
    };

    /// <summary>Menu 2's picture i in a cream colour; a colour above 2 has no word.</summary>
    public static string ColorMenuSpriteName(int colour, int i) =>
        colour is >= 0 and <= 2 ? "make_h_decocream_" + ColorWord(colour) + "_" + i : "make_h_decocream_" + i;

    /// <summary>The deco cream of item n on the cake; a colour other than 1 or 2 is white.</summary>
    public static string CakeDecoSpriteName(int colour, int n) =>
        "make_e_decocream_" + (colour is 1 or 2 ? ColorWord(colour) : "white") + "_" + (2 - n);

    public static (string sprite, float scale) DecoKind(int slot) => slot switch
    {
        0 => ("make_h_sticker_strawberry", 0.76f),
        1 => ("make_h_sticker_cookie", 1f),
        2 => ("make_h_sticker_rainbow", 1f),
        3 => ("make_h_sticker_chocolate", 0.66f),
        4 => ("make_h_sticker_star", 1f),
        5 => ("make_h_sticker_blueberry", 0.9f),
        _ => ("make_h_sticker_strawberry", 1f),
    };
}
