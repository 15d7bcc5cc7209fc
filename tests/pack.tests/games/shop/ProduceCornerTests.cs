/*
 * Checks that the produce corner's stands carry the goods of its rule table, by entering the
 * corner scene and comparing the indexes of the produce rows with those of the draggable items on
 * its stands.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ProduceCornerTests
{
    private static CornerWorld Produce(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Produce);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    [Fact]
    public void Every_row_but_the_greengrocer_s_stands_on_one_of_the_corner_s_stands()
    {
        using var c = Produce(enter: false);
        c.S.Enter(ESceneType.ProduceCornerScene);
        c.S.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == (byte)EStoreGropType.Produce).ToArray();
        // Every mission row the stands must offer stands on one of them.
        var shown = c.World.All<CornerDisplayView>().SelectMany(v => v.itemTrans).Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).ToHashSet();
        // Rows with displayType 3 are the greengrocer's and are packed in his own games, so no
        // stand has to carry them.
        Assert.All(table.Where(r => r.displayType != 3), r => Assert.Contains(r.Index, shown));
    }
}
