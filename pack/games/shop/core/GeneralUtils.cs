namespace Velmo.Tolvane;

/// <summary>Sprite names of the corner signs and of the two children's gifts.</summary>
public static class GeneralUtils
{
    private static readonly string[] WemiGiftFormats =
    {
        "wemi_snowball_{0}", "wemi_house_{0}", "wemi_flower_{0}", "wemi_airballoon_{0}", "wemi_cloud_{0}", "wemi_figure_{0}",
        "wemi_doll_{0}", "wemi_xylophone_{0}", "wemi_pumpkincoach_{0}", "wemi_mike_{0}", "wemi_dice_{0}", "wemi_dummyhorse_{0}",
    };

    private static readonly string[] MuroGiftFormats =
    {
        "muro_doll_{0}", "muro_slotmachine_{0}", "muro_bug_{0}", "muro_figure_{0}", "muro_ringthrow_{0}", "muro_phone_{0}",
        "muro_robot_{0}", "muro_rocket_{0}", "muro_bus_{0}", "muro_top_{0}", "muro_castle_{0}", "muro_ship_{0}",
    };

    /// <summary>The corner sign of a store group; empty for none and anything that is no corner.</summary>
    public static string StoreGropTypeTitleSpriteName(GameBaseEnum.EStoreGropType type) => type switch
    {
        GameBaseEnum.EStoreGropType.Snacks => "contents_h_snackssign",
        GameBaseEnum.EStoreGropType.Beverages => "contents_h_beveragessign",
        GameBaseEnum.EStoreGropType.Toys => "contents_h_toyssign",
        GameBaseEnum.EStoreGropType.Bakery => "contents_h_bakerysign",
        GameBaseEnum.EStoreGropType.Produce => "contents_h_producesign",
        GameBaseEnum.EStoreGropType.Seefood => "contents_h_seefoodsign",
        _ => "",
    };

    /// <summary>The first child's gift num (0..11): its front or its shadow; empty outside 0..11.</summary>
    public static string WemiGiftSpriteName(int num, bool front) => GiftName(WemiGiftFormats, num, front);

    /// <summary>The second child's gift num (0..11): its front or its shadow; empty outside 0..11.</summary>
    public static string MuroGiftSpriteName(int num, bool front) => GiftName(MuroGiftFormats, num, front);

    private static string GiftName(string[] formats, int num, bool front) =>
        num < 0 || num >= formats.Length ? "" : string.Format(formats[num], front ? "1" : "0");
}
