/*
 * Plays a whole corner round for the produce and seafood clerks, and checks that their skeletons
 * hold the animations the round needs. ClerkCornerCase supplies the expected values and
 * CornerWorld the actions: stand items go into the cart first, then the clerk's game is played,
 * then the corner ends and returns to the store map.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ClerkCornerRoundTests
{
    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    public void Three_stand_items_and_the_clerk_s_item_fill_the_cart_and_lead_back_to_the_map(EStoreGropType type)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(enter: true, fromMap: true, type: type);
        c.S.Runtime.MakeCurrent();
        Assert.IsType(k.Scene, c.Corner);
        Assert.Contains(k.Music, c.S.Heard);
        Assert.True(c.Clerk.salespersonTalkObj!.ActiveSelf);
        // First throws if the missions hold no item from the clerk, so the round cannot pass
        // without one.
        int clerks = c.Missions.First(r => k.FromClerk(Row(r)));
        foreach (int row in c.Missions.Where(r => r != clerks))
        {
            c.DropOnCart(c.FromDisplay(row)!);
            c.World.Step(2);
            Assert.Equal(k.Skeleton + "/joy", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
            c.World.StepSeconds(1.2f);
        }
        // Emptied so that the comparison below sees just the clerk's game scenes and the way back.
        c.S.Loads.Clear();
        c.FromClerk();
        Assert.Equal(k.ClerkLoads, c.S.Loads.ToArray());
        Assert.Contains(k.SelectSound, c.S.Heard);
        c.S.Runtime.MakeCurrent();
        // Back in the corner the flag is already down again, although the clerk's item counts
        // among the four successes.
        Assert.False(k.ClerkGameDone(c.S.Model));
        Assert.Equal(4, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        Assert.True(c.Corner.gameEnd);
        // A clerk's game may end with the same laugh: wait for the corner's own.
        int laughs = c.S.Heard.Count(h => h == k.Laugh);
        c.World.StepUntil(() => c.S.Heard.Count(h => h == k.Laugh) > laughs, 3f, k.Who + "'s laugh");
        Assert.Equal(k.Skeleton + "/ending", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 5f, "the store map");
        Assert.True(c.S.Model.GetOwnStoreGroupSuccessType(type));
    }

    [Theory]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Seefood)]
    public void The_clerk_s_skeleton_holds_its_idle_joy_refusal_and_ending(EStoreGropType type)
    {
        var k = ClerkCornerCase.Of(type);
        using var c = new CornerWorld(enter: false, type: type);
        // Enters the corner straight away, since the skeleton data can be read without playing a
        // round.
        c.S.Enter(type == EStoreGropType.Produce ? ESceneType.ProduceCornerScene : ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var data = c.Clerk.salesPersonSpine!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var name in new[] { "idle", "joy", "reject", "ending" }) Assert.NotNull(data.FindAnimation(k.Skeleton + "/" + name));
    }
}
