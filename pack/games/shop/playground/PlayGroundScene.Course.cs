/*
 * Gives the scene its name and point lookups for the queued course, holding no state of its own.
 * PlaceSlot calls PrefabsName for the template of an item, then one of the image name methods for
 * the picture it draws from playgroundAtlas. GetTotolScore adds up Points over the queue, and
 * InitData stores the sum that OnEndPopup later measures the stars against. Wing templates and
 * normal pictures are drawn at random, so repeated calls with the same arguments can differ.
 */
using static Velmo.Tolvane.PlaygroundItemData;

namespace Velmo.Tolvane;

// The course's names and points: which template makes an item, which picture it wears, what a run can earn.
public partial class PlayGroundScene
{
    /// <summary>
    /// The numeric value of the theme picks the row, so row order must follow the enum. Each row
    /// needs at least seven names, because NormalItemImageName draws an index from 0 to 6.
    /// </summary>
    private static readonly string[][] NormalItemNames =
    {
        new[] { "snacks_b_candy", "snacks_b_chocolate_gold", "snacks_b_jelly", "snacks_b_pepero", "snacks_b_potatochip", "snacks_b_pudding", "snacks_b_starsnack" },
        new[] { "beverages_b_bananamilk", "beverages_b_can_red", "beverages_b_coneicecream", "beverages_b_cupicecream", "beverages_b_icebar", "beverages_b_milk", "beverages_b_packjuice" },
        new[] { "produce_c_banana", "produce_c_carrot", "produce_c_cherry", "produce_c_eggplant", "produce_c_grape", "produce_c_tomato", "produce_c_watermelon" },
        new[] { "bakery_c_angbutter", "bakery_c_cake", "bakery_c_cookie_star", "bakery_c_croissant", "bakery_c_donut_brown", "bakery_c_donut_pink", "bakery_c_sandwich_square" },
        new[] { "seefood_d_crab", "seefood_d_fish_blue", "seefood_d_fish_orange", "seefood_d_fish_purple", "seefood_d_octopus", "seefood_d_shell", "seefood_d_sushi" },
        new[] { "toys_c_ball", "toys_c_book_heart", "toys_c_car", "toys_c_clay", "toys_c_drone", "toys_c_magicwand", "toys_c_switch" },
    };

    /// <summary>
    /// PrefabsName draws over the array's length, so an added name joins the draw without another
    /// change.
    /// </summary>
    public static readonly string[] WingTemplates = { "toysWingOneItemPrefabs", "toysWingTwoItemPrefabs", "toysWingThreeItemPrefabs" };

    /// <summary>Every normal item picture of a theme, in draw order.</summary>
    public static IReadOnlyList<string> NormalItemNamesOf(EPlaygoundOrderType theme) =>
        theme >= EPlaygoundOrderType.Snacks && theme < EPlaygoundOrderType.MAX ? NormalItemNames[(int)theme] : Array.Empty<string>();

    /// <summary>The points of the whole queued course, read without taking anything from it.</summary>
    public int GetTotolScore()
    {
        // Must run before the first slot is dequeued, or that slot's points are missing from the
        // total. A pattern with four normal items, one bundle and one wing adds 4 + 5 + 10 = 19.
        var data = PlaygroundItemData.Instant!;
        int sum = 0;
        foreach (var order in data.quePlaygoundOrderTypeData)
        {
            var list = data.GetPlaygroundDisplayDatas(order.displayType);
            if (list == null) continue;
            foreach (var item in list) sum += Points(item.formType);
        }
        return sum;
    }

    /// <summary>
    /// The running score grows by whatever amount onGetItemScoreAdd carries, so those amounts have
    /// to agree with these for the star limits to hold.
    /// </summary>
    public static int Points(EPlayFormType form) => form switch
    {
        EPlayFormType.normalRandomType => 1,
        EPlayFormType.bundleType => 5,
        EPlayFormType.wingType => 10,
        _ => 0,
    };

    public static string PrefabsName(EPlayFormType type, EPlaygoundOrderType orderType) => type switch
    {
        EPlayFormType.normalRandomType => "NormalItemPrefabs",
        EPlayFormType.magnetType => "magnetlItemPrefabs",
        EPlayFormType.potionType => "potionlItemPrefabs",
        EPlayFormType.bundleType => orderType switch
        {
            EPlaygoundOrderType.Beverages => "beveragesBundleItemPrefabs",
            EPlaygoundOrderType.Produce => "produceBundleItemPrefabs",
            EPlaygoundOrderType.Bakery => "bakeryBundleItemPrefabs",
            EPlaygoundOrderType.Seefood => "seefoodBundleItemPrefabs",
            _ => "",
        },
        EPlayFormType.wingType => WingTemplates[Rng.Range(0, WingTemplates.Length)],
        EPlayFormType.shortFloorType => "shortFloorPrefabs",
        EPlayFormType.longFloorType => "longFloorPrefabs",
        _ => "",
    };

    public static string NormalItemImageName(EPlaygoundOrderType orderType)
    {
        // The draw comes before the range check, so an unknown theme still uses up a random
        // number. A draw of 2 for Snacks gives "snacks_b_jelly".
        int r = Rng.Range(0, 7);
        return orderType >= EPlaygoundOrderType.Snacks && orderType < EPlaygoundOrderType.MAX ? NormalItemNames[(int)orderType][r] : "";
    }

    public static string ShortFloorImageName(EPlaygoundOrderType orderType) =>
        orderType == EPlaygoundOrderType.Seefood ? "seefood_c_miniground_0" : "toys_b_miniground_0";

    public static string LongFloorImageName(EPlaygoundOrderType orderType) =>
        orderType == EPlaygoundOrderType.Seefood ? "seefood_c_miniground_1" : "toys_b_miniground_1";
}
