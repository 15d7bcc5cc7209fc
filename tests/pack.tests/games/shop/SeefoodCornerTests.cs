/*
 * Checks what is particular to the seafood corner: the clerk's speech bubble, the fish taken as
 * the last item, and the build of the clerk's drop. Each test makes a CornerWorld without
 * entering, so the round's model can be prepared first, and then enters the corner and reads its
 * scene.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class SeefoodCornerTests
{
    private static CornerWorld Seafood(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Seefood);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>
    /// The fish is the mission whose table row has exSetType 1; First throws if the drawn missions
    /// hold none.
    /// </summary>
    private static int Fish(CornerWorld c) => c.Missions.First(r => Row(r).exSetType == 1);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_speech_bubble_shows_only_while_the_fish_is_due(bool fishInCart, bool shown)
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        // The cart is filled before entering, so the bubble is checked as the corner first shows
        // it.
        if (fishInCart) c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(Fish(c), 0);
        c.Enter();
        Assert.Equal(shown, c.Clerk.salespersonTalkObj!.ActiveSelf);
        Assert.Equal(shown, c.Clerk.SalespersonEnable());
    }

    [Fact]
    public void The_fish_as_the_fourth_item_starts_the_corner_s_end_before_it_lands()
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        int fish = Fish(c);
        // The other missions go in first, which leaves the fish as the one that completes the
        // corner.
        foreach (int row in c.Missions.Where(r => r != fish)) c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(row, 0);
        c.S.Model.seefoodFishSuccess = true;
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = (SeefoodCornerScene)c.Corner;
        c.World.StepUntil(() => corner.fishItem != null, 1.5f, "the fish");
        // The end is already set when the fish item appears, before the return to the map.
        Assert.True(corner.gameEnd);
        Assert.True(corner.fishItem!.ActiveSelf);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map");
    }

    [Fact]
    public void The_fishmonger_s_drop_is_a_canvas_with_the_product_s_image()
    {
        using var c = Seafood(enter: false);
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var drop = c.Clerk.itemDirectDropPrefabs!;
        Assert.NotNull(drop.Transform.GetChild(0).GetComponent<Canvas>());
        Assert.NotNull(drop.Transform.GetChild(0).GetChild(0).GetComponent<Image>());
    }
}
