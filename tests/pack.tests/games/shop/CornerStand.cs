/*
 * Holds a table of stands that a test filters by Type, pairing a way to find the stand's view with
 * a predicate for its rows. Both are delegates, so nothing is searched while the table is built:
 * Find runs later, against the world passed to it, and needs the corner's scene loaded there.
 */
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// A display stand of a corner's scene and the item-table rows of the corner it has places for:
/// exactly those rows, or (where the round picks among sets) at least as many places as rows.
/// </summary>
public sealed record CornerStand(EStoreGropType Type, string Name, Func<CornerWorld, CornerDisplayView> Find, Func<DisplayAndRuleTableData, bool> Rows, bool Exact)
{
    public static readonly CornerStand[] All = Build();

    /// <summary>
    /// Lists the stands that have a view class of their own, then adds in loops those that share
    /// one.
    /// </summary>
    private static CornerStand[] Build()
    {
        var all = new List<CornerStand>
        {
            new(EStoreGropType.Produce, "first stand", c => c.S.Find<ProduceFirstDIsplayStandView>(), r => r.displayType == 1, true),
            new(EStoreGropType.Produce, "second stand", c => c.S.Find<ProduceSecondDisplayStandView>(), r => r.displayType == 2, true),
            new(EStoreGropType.Produce, "fourth stand", c => c.S.Find<ProduceFourthDisplayStandView>(), r => r.displayType == 4 && r.exSetType == 1, true),
            new(EStoreGropType.Produce, "fourth stand's bottom", c => c.S.Find<ProduceFourthBottomDisplayStandView>(), r => r.displayType == 4 && r.exSetType == 2, true),
            new(EStoreGropType.Toys, "first display", c => c.S.Find<ToysFirstDisplayView>(), r => r.displayType == 1, false),
            new(EStoreGropType.Toys, "second display", c => c.S.Find<ToysSecondDisplayView>(), r => r.displayType == 2, false),
            new(EStoreGropType.Beverages, "third stand", c => c.S.Find<BeveragesThirdDisplayStandView>(), r => r.displayType == 3, false),
        };
        // Seafood stands share a view class and are told apart by displayTypeNum. The copy t
        // matters: the lambdas run after the loop, when a captured type would be 7 for all of
        // them.
        for (byte type = 1; type <= 6; type++)
        {
            byte t = type;
            all.Add(new(EStoreGropType.Seefood, "stand " + t, c => c.World.All<SeefoodDisplayView>().Single(v => v.displayTypeNum == t), r => r.displayType == t, true));
        }
        // Bakery has stands for types 1, 3 and 4 only; Single fails if a number is missing or used
        // twice.
        foreach (byte type in new byte[] { 1, 3, 4 })
        {
            byte t = type;
            all.Add(new(EStoreGropType.Bakery, "stand " + t, c => c.World.All<BakeryDisplayView>().Single(v => v.displayTypeNum == t), r => r.displayType == t, true));
        }
        // Sets 3 to 5 share the same two views, so each set is measured alone and the view needs
        // places for the largest. Set 4, for example, gives the boy's rows with exSetType 1 and
        // the girl's with 2.
        for (byte set = 3; set <= 5; set++)
        {
            byte s = set;
            all.Add(new(EStoreGropType.Toys, "boy's display, set " + s, c => c.S.Find<ToysBoyDisplayView>(), r => r.displayType == s && r.exSetType == 1, false));
            all.Add(new(EStoreGropType.Toys, "girl's display, set " + s, c => c.S.Find<ToysGirlDisplayView>(), r => r.displayType == s && r.exSetType == 2, false));
        }
        return all.ToArray();
    }
}
