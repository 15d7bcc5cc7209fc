/*
 * Checks the board in the store scene that shows the twelve items to buy, four for each of three
 * corners. Board enters the scene and finds the view; the tests then change the model's drawn or
 * bought items and call the view directly to see which pictures and check marks result.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;

namespace Pack.Tests.Games.Shop;

public class MissionBoardTests
{
    private static MissionView Board(StoryWorld s)
    {
        s.Enter(ESceneType.StoreScene);
        return s.Find<MissionView>();
    }

    /// <summary>
    /// The check mark is the first child of a slot's renderer and is shown by being active.
    /// </summary>
    private static bool Checked(MissionView view, int slot) => view.missionOneSpriteRenderers[slot].Transform.GetChild(0).Entity.ActiveSelf;

    [Fact]
    public void A_corner_without_drawn_items_leaves_its_slots_and_the_count_alone()
    {
        using var s = new StoryWorld();
        var view = Board(s);
        s.Runtime.MakeCurrent();
        var model = s.Model;
        // Copied before Reset, which changes the renderers' sprites in place.
        var before = view.missionOneSpriteRenderers.Select(r => r.Sprite).ToArray();
        model.dicStoreGropMissionData.Remove(model.listStoreGroupOrderEx[1].type);
        view.Reset();

        Assert.Equal(8, view.missionCount);
        Assert.Equal(before[8..], view.missionOneSpriteRenderers[8..].Select(r => r.Sprite).ToArray());
        // Slots are filled one after another without a gap for the missing corner. The third
        // corner's first item moves from slot 8 to slot 4, the count stops at 8, and slots 8 to 11
        // keep their old pictures.
        Assert.Equal(before[8], view.missionOneSpriteRenderers[4].Sprite);
    }

    [Fact]
    public void Checks_land_on_bought_items_a_tenth_apart_corners_half_a_second_apart_and_not_on_waiting_ones()
    {
        using var s = new StoryWorld();
        var view = Board(s);
        s.Runtime.MakeCurrent();
        var model = s.Model;
        // Adds the purchases in board order, so entry 1 belongs to slot 1.
        foreach (var order in model.listStoreGroupOrderEx)
            foreach (var row in model.GetStoreGropMissionData(order.type)!)
                model.listSuccessDisplayAndRuleTableDataEx.Add(new DisplayAndRuleTableDataEx(row, true, 0));
        // The second item was dropped but is still waiting (a tray bread not packed yet).
        model.listSuccessDisplayAndRuleTableDataEx[1].success = false;
        view.CheckSpineDisable();
        view.CheckSpineAni();

        // A mark is due at half a second per corner plus a tenth per item: slot 2 at 0.2 s, slot 4
        // at 0.5 s and slot 11 at 1.3 s. The checks are placed on either side of these moments,
        // and the last comes after about 1.55 s.
        s.World.Step();
        Assert.True(Checked(view, 0));
        Assert.False(Checked(view, 2));
        s.World.StepSeconds(0.25f);
        Assert.False(Checked(view, 1));
        Assert.True(Checked(view, 2));
        Assert.False(Checked(view, 4));
        s.World.StepSeconds(0.3f);
        Assert.True(Checked(view, 4));
        s.World.StepSeconds(1f);
        Assert.Equal(12, view.missionCount);
        // Eleven marks for twelve items, since the waiting one gets none though it still counts in
        // missionCount.
        Assert.Equal(11, Enumerable.Range(0, 12).Count(i => Checked(view, i)));
    }
}
