/*
 * Works the candy and chocolate machines, the shelf items and the light switch by pointer, and
 * checks the scene content the corner relies on. A machine acts when its button is let go: it
 * drops an item into its tray, which the view keeps as LastDrop and which is pressed and lifted
 * like a shelf item. What reaches the cart is read from the round model, and the end of the corner
 * is announced through that model's onCornerMissionSuccess. Each test has its own CornerWorld, and
 * controls and items on the wall are mostly scrolled into view before they are pressed.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class SnacksMachineTests
{
    /// <summary>
    /// Takes the tray's direct children in child order, hidden ones included, so a candy that was
    /// only deactivated still counts and the older drop comes first.
    /// </summary>
    private static Transform[] Drops(Transform tray, string name) =>
        Enumerable.Range(0, tray.ChildCount).Select(tray.GetChild).Where(t => t.Entity.Name == name).ToArray();

    [Fact]
    public void Letting_go_of_a_candy_button_twice_hides_the_first_candy_and_drops_a_new_one()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var candy = c.S.Find<SnacksCandyMachineView>();
        c.BringIntoView(candy.stickcandyButton!.Transform);
        c.Driver.Press(candy.stickcandyButton!);
        Assert.Equal(candy.buttonScale, candy.stickcandyButton!.Transform.LocalScale);
        c.Driver.Release();
        // The drop exists only from the release on, so it is read after letting go.
        var first = candy.LastDrop!;
        Assert.Equal(6, first.tableIndex);
        Assert.StartsWith("snacks_i_stickcandy_", first.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(Vector3.One, candy.stickcandyButton!.Transform.LocalScale);
        c.Driver.Tap(candy.stickcandyButton!);
        var drops = Drops(candy.candyMachineTrans!, SnacksCandyMachineView.DROP_NAME);
        // The earlier candy is hidden but stays in the tray, so there are two children of which
        // only the second is active.
        Assert.Equal(2, drops.Length);
        Assert.False(drops[0].Entity.ActiveSelf);
        Assert.True(drops[1].Entity.ActiveSelf);
        Assert.Equal(2, c.S.Heard.Count(k => k == "eff_candy_machine"));
        c.World.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), candy.LastDrop!.Transform.LocalScale);
    }

    [Fact]
    public void The_lever_stays_down_while_held_and_its_release_drops_a_chocolate()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var chocolate = c.S.Find<SnacksChocolateMachineView>();
        c.BringIntoView(chocolate.machineButton!.Transform);
        c.Driver.Press(chocolate.machineButton!);
        // A whole second of holding shows that the lever neither springs back by itself nor drops
        // anything before its release.
        c.World.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, -90f, 0f), chocolate.buttonSprite!.LocalPosition);
        Assert.Contains("eff_chocolate_machine_down", c.S.Heard);
        Assert.Null(chocolate.LastDrop);
        c.Driver.Release();
        Assert.Equal(Vector3.Zero, chocolate.buttonSprite!.LocalPosition);
        // The one lever can give any of the three chocolate rows 11, 12 and 13, so a range is
        // checked instead of a single row.
        Assert.InRange(chocolate.LastDrop!.tableIndex, 11, 13);
        Assert.Contains("eff_chocolate_machine_up", c.S.Heard);
    }

    [Fact]
    public void A_press_dragged_off_a_machine_button_counts_as_let_go_once()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var candy = c.S.Find<SnacksCandyMachineView>();
        c.BringIntoView(candy.candyButton!.Transform);
        var at = c.Driver.ScreenOf(candy.candyButton!);
        c.Driver.Press(candy.candyButton!);
        // Moves 200 away from the button before letting go. Leaving the button and lifting the
        // finger could each count as a release, which would put two candies in the tray.
        c.Driver.MoveTo(at + new Vector2(0f, 200f));
        c.Driver.Release();
        Assert.Single(Drops(candy.candyMachineTrans!, SnacksCandyMachineView.DROP_NAME));
    }

    [Fact]
    public void After_the_corner_is_done_the_machines_and_the_tray_items_no_longer_react()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var candy = c.S.Find<SnacksCandyMachineView>();
        c.BringIntoView(candy.lollipopButton!.Transform);
        c.Driver.Tap(candy.lollipopButton!);
        // Dropped while the corner still runs, so that afterwards both the machine and an item
        // already in its tray can be tried.
        var waiting = candy.LastDrop!;
        // Raises the end of the corner directly, without filling the cart. The call needs a
        // listener already attached, since invoking a null delegate throws.
        c.S.Model.onCornerMissionSuccess!(EStoreGropType.Snacks, 2f);
        c.Driver.Tap(candy.lollipopButton!);
        Assert.Single(Drops(candy.candyMachineTrans!, SnacksCandyMachineView.DROP_NAME));
        c.World.Step(5);
        c.Driver.Press(waiting.Entity);
        // Held for a second, because a quick tap would not lift an item even in a running corner.
        c.World.StepSeconds(1f);
        Assert.False(waiting.isDrag);
        c.Driver.Release();
    }

    [Fact]
    public void A_press_while_the_wall_still_glides_does_not_lift_the_item()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var item = c.ShelfItem(SnacksCornerSceneLayout.DisplayOneRows[0]);
        // Set right before the press, so the wall is moving when the finger lands. The item must
        // still be down after a second of holding, so the press is not taken up late either.
        c.Corner.scrollRect!.Velocity = new Vector2(-600f, 0f);
        c.Driver.Press(item.Entity);
        c.World.StepSeconds(1f);
        Assert.False(item.isDrag);
        c.Driver.Release();
    }

    [Fact]
    public void An_item_let_go_away_from_the_cart_goes_back_to_its_place()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        // Rows 1 to 4 can be taken straight from the shelf. If the first mission is another row,
        // say 6, the first boxed row is used, so the test does not depend on the round.
        var item = c.ShelfItem(c.Missions[0] is >= 1 and <= 4 ? c.Missions[0] : SnacksCornerSceneLayout.DisplayOneRows[0]);
        c.BringIntoView(item.Transform);
        var home = item.Transform.LocalPosition;
        // The offset makes the finger let go beside the cart. Nothing may be counted then, even
        // when the item is one the mission asks for.
        c.DropOnCart(item, new Vector2(3f, 2.5f));
        Assert.Equal(home, item.Transform.LocalPosition);
        Assert.Equal(item.baseScale, item.Transform.LocalScale);
        // Position and scale alone would not show an item left on another sorting layer, where it
        // could be drawn in the wrong order.
        Assert.Equal(ParentDragHandler.DISPLAY_LAYER, item.GetComponent<Canvas>()!.SortingLayer);
        Assert.Contains("eff_object_put_1", c.S.Heard);
        Assert.Empty(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx());
    }

    [Fact]
    public void A_second_copy_of_a_row_already_in_the_cart_is_refused()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        int row = c.Missions[0];
        c.Take(row);
        Assert.Single(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx());
        // The first copy is off its shelf by now, so the same row yields another one. The row is a
        // mission row, so the refusal can only come from its being in the cart already.
        var second = c.ShelfItem(row);
        c.DropOnCart(second);
        c.World.StepSeconds(1f);
        Assert.Single(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx());
        Assert.True(second.Entity.ActiveSelf);
        Assert.Contains("narr_wemi_refuse_1", c.S.Heard);
    }

    [Fact]
    public void The_light_switch_turns_the_spotlight_on_then_off()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var light = c.S.Find<SpotLightPointEvent>();
        c.Driver.Tap(light);
        Assert.True(light.enable);
        Assert.True(c.Corner.spotLightObj!.ActiveSelf);
        c.Driver.Tap(light);
        Assert.False(light.enable);
        Assert.False(c.Corner.spotLightObj!.ActiveSelf);
        Assert.Equal(2, c.S.Heard.Count(k => k == "eff_switch"));
    }

    [Fact]
    public void The_shelf_groups_stand_on_the_round_s_slots_and_move_with_a_new_round()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        // Looks the corner up on each call, because entering again builds a new scene and the old
        // groups would no longer be the ones shown. The model gives each group its slot number and
        // the slot table turns that into a position.
        void AssertOnSlots()
        {
            var corner = c.Corner;
            for (int i = 0; i < 4; i++)
                Assert.Equal(SnacksShelfSlots.GetSnacksCornerDisplayOneGroupPosition(model.GetSnacksCornerDisplayOneGroupRandom(i)), corner.displayTypeOneGroupTrans[i].LocalPosition);
            for (int i = 0; i < 3; i++)
                Assert.Equal(SnacksShelfSlots.GetSnacksCornerDisplayThreeGroupPosition(model.GetSnacksCornerDisplayThreeGroupRandom(i)), corner.displayTypeThreeGroupTrans[i].LocalPosition);
        }
        AssertOnSlots();
        var distinct = c.Corner.displayTypeOneGroupTrans.Select(t => t.LocalPosition).Distinct().Count();
        // Equal positions would mean two groups standing on the same slot.
        Assert.Equal(4, distinct);
        // Joins both slot orders into one text, so a change in either one is noticed.
        string before = string.Join(",", model.listSnacksCornerDisplayGroupOneRandom) + string.Join(",", model.listSnacksCornerDisplayGroupThreeRandom);
        // A new draw may repeat the old order, so it draws until the text differs, at most 20
        // times.
        for (int i = 0; i < 20 && before == string.Join(",", model.listSnacksCornerDisplayGroupOneRandom) + string.Join(",", model.listSnacksCornerDisplayGroupThreeRandom); i++)
            model.SetChangeWemiParent();
        CornerWorld.HoldSnacks(model);
        // Puts the switcher back on the store map, so the corner is entered from there and not
        // from itself.
        c.S.Switcher.CurrScene = Velmo.Module.Systems.GameSceneManager.ESceneType.StoreScene;
        c.Enter();
        AssertOnSlots();
    }

    [Fact]
    public void The_corner_s_scene_holds_what_its_steps_wait_for()
    {
        using var c = new CornerWorld(enter: false);
        c.S.Enter(Velmo.Module.Systems.GameSceneManager.ESceneType.SnacksCornerScene);
        var corner = c.Corner;
        var view = c.S.Find<MissionCornerView>();
        Assert.Equal(4, view.missionOneSpriteRenderers.Length);
        Assert.All(view.missionOneSpriteRenderers, icon => Assert.Equal(MissionCornerView.CHECK, icon.Transform.GetChild(1).Entity.Name));
        Assert.Equal(12, c.S.Find<CartItemView>().itemsObj.Length);
        Assert.Equal(4, corner.displayTypeOneGroupTrans.Length);
        Assert.Equal(3, corner.displayTypeThreeGroupTrans.Length);
        var skeleton = corner.pindleSpine!.GetSkeletonAnimation()!;
        // ChangeAnim keeps the old animation when the skeleton lacks the name, so a missing one
        // would only show as a figure stuck in its last motion.
        foreach (var name in new[] { SnacksCornerScene.IDLE_1, SnacksCornerScene.WALK, SnacksCornerScene.IDLE_2, SnacksCornerScene.JOY, SnacksCornerScene.REJECT, SnacksCornerScene.ENDING })
            Assert.NotNull(skeleton.Data.FindAnimation(name));
        var burst = corner.pindleCartSpineParticleAnimation!.GetComponent<WorldSkeleton>()!;
        // The burst's data is checked for every store group, not just for snacks.
        foreach (EStoreGropType type in Enum.GetValues<EStoreGropType>())
            Assert.NotNull(burst.Data.FindAnimation(PindleCartSpineParticleAnimation.BurstOf(type)));
        var root = c.S.Find<CornerStoreGropType>();
        Assert.True(root.pindleObj!.ChildCount > 0 && root.pindleObj.GetChild(0).ChildCount == 4);
        // The entry ends by handing the corner over.
        var steps = corner.pindleSpine!.GetComponent<AnimationQueueData>()!.animationInputDatas;
        Assert.Equal(EAnimationBreakType.CornerStartPosition, steps[^1].breakType);
        // Each machine row has its control, and every picture the machines show is in the atlas.
        var rows = c.World.All<MachineButtonPointEvent>(includeInactive: true).Where(m => m.Entity.ActiveInHierarchy).Select(m => m.tableIndex).OrderBy(i => i).ToArray();
        // Rows 5, 6 and 7 are the candy buttons. The single chocolate lever stands under 11,
        // though it can also drop 12 and 13.
        Assert.Equal(new[] { 5, 6, 7, 11 }, rows);
        var atlas = c.S.Find<SnacksCandyMachineView>().snacksAtlas!;
        // With placeholders on, a missing picture could still return a sprite and the null checks
        // below would prove nothing.
        atlas.PlaceholderForMissing = false;
        foreach (var name in new[] { "snacks_c_candy_full_1", "snacks_c_candy_full_0", "snacks_c_stickcandy_full_1", "snacks_c_stickcandy_full_0",
                     "snacks_c_lollipop_full_1", "snacks_c_lollipop_full_0", "snacks_i_chocolate_full_1", "snacks_i_chocolate_full_0" })
            Assert.NotNull(atlas.GetSprite(name));
        foreach (int row in new[] { 11, 12, 13 })
            Assert.NotNull(atlas.GetSprite(Velmo.Tolvane.DisplayAndRuleTableDataManager.Instance.GetInfo(row)!.cornerResourceName!));
        // A candy's sprite name is its row's resource name plus a colour, so each row is tried
        // with each colour, while the chocolates above use the bare name.
        foreach (int row in new[] { 5, 6, 7 })
            foreach (var colour in c.S.Find<SnacksCandyMachineView>().candyColor)
                Assert.NotNull(atlas.GetSprite(Velmo.Tolvane.DisplayAndRuleTableDataManager.Instance.GetInfo(row)!.cornerResourceName + colour));
        atlas.PlaceholderForMissing = true;
    }
}
