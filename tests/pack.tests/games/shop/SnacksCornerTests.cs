/*
 * Plays the snacks corner by pointer: items are lifted and dropped on the cart, the wall is
 * scrolled by swipe or arrow, and the corner is left, entered again or finished. Each test builds
 * its own CornerWorld, which enters the corner unless told not to; tests that need the very first
 * moment or a stored flag enter it themselves. Results are read from the scene's objects, the
 * sounds heard, the round model and the stored preferences. Much of the behaviour depends on
 * elapsed time, so the waits between actions are part of each check.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class SnacksCornerTests
{
    /// <summary>
    /// A shelf item tapped too quickly to lift stays on its shelf: it never lifts later on its own,
    /// and it goes along with the wall when the wall scrolls.
    /// </summary>
    [Fact]
    public void A_shelf_item_tapped_quickly_stays_on_its_shelf_as_the_wall_scrolls()
    {
        using var c = new CornerWorld();
        // The missions can also name rows from outside the boxed shelves, so one that stands on
        // them is looked up. First throws if the round has none.
        int row = c.Missions.First(r => Array.IndexOf(SnacksCornerSceneLayout.DisplayOneRows, r) >= 0);
        var item = c.ShelfItem(row);
        c.BringIntoView(item.Transform);
        // The position is relative to the item's parent, so it stays equal while the wall carries
        // the item along. The scroll is therefore measured on the screen further down.
        var place = item.Transform.LocalPosition;
        var scale = item.Transform.LocalScale;
        c.Driver.Tap(item.Entity);
        // Waits beyond the press time with the finger already gone, so a press timer left running
        // by the tap would show up as a lifted item.
        c.World.StepSeconds(item.PRESS_TIME + 0.3f);
        Assert.False(item.isDrag, "the tapped item lifted after the finger was gone");
        Assert.Equal(place, item.Transform.LocalPosition);
        Assert.Equal(scale, item.Transform.LocalScale);

        float before = c.Driver.ScreenOf(item.Entity).X;
        c.Driver.Press(c.Corner.pointEventRightButton!);
        c.World.StepSeconds(0.6f);
        c.Driver.Release();
        c.World.Step(10);
        Assert.False(item.isDrag);
        Assert.Equal(place, item.Transform.LocalPosition);
        Assert.True(c.Driver.ScreenOf(item.Entity).X < before - 20f, "the item did not go along with the scrolled wall");
    }

    [Fact]
    public void The_cart_s_burst_after_a_right_item_plays_once_and_is_gone()
    {
        using var c = new CornerWorld();
        int row = c.Missions.First(r => Array.IndexOf(SnacksCornerSceneLayout.DisplayOneRows, r) >= 0);
        var item = c.ShelfItem(row);
        c.BringIntoView(item.Transform);
        c.DropOnCart(item);
        var burst = c.Corner.pindleCartSpineParticleAnimation!;
        var renderer = burst.GetComponent<WorldSkeleton>()!.Renderer;
        // Being active is not enough, so the renderer must also really be drawn. The first wait
        // sees the burst appear, the second sees it vanish, and the 2 s after them would catch a
        // replay.
        c.World.StepUntil(() => burst.Entity.ActiveSelf && new Drawn(c.S.Runtime).Draws(renderer), 2f, "the burst over the cart");
        c.World.StepUntil(() => !new Drawn(c.S.Runtime).Draws(renderer), 1.2f, "the burst gone once played");
        c.World.StepSeconds(2f);
        Assert.False(new Drawn(c.S.Runtime).Draws(renderer), "the burst stays gone over the cart");
    }

    [Fact]
    public void Four_snacks_into_the_cart_fill_it_and_the_loading_overlay_leads_back_to_the_store_map()
    {
        using var c = new CornerWorld(fromMap: true);
        c.S.Runtime.MakeCurrent();
        Assert.Contains("eff_contents_zoom", c.S.Heard);
        Assert.Contains("bgm_snacks", c.S.Heard);
        // Without this check the flag read after the swipe could have been there from the start.
        Assert.False(Prefs.HasKey(CORNER_SCENE_TUTORIAL));

        // The first swipe of the wall (along the floor, clear of the shelves) stores the tutorial flag.
        var width = c.S.Runtime.State<ViewportState>().WindowRect.Width;
        var height = c.S.Runtime.State<ViewportState>().WindowRect.Height;
        // Swipes left over 40% of the width: on a screen 1000 wide from x 700 to x 300. Moving the
        // wall left makes WallX fall below its starting value.
        c.Driver.Drag(new Vector2(width * 0.7f, height * 0.2f), new Vector2(width * 0.3f, height * 0.2f), 0.2f);
        c.World.Step(10);
        Assert.True(c.WallX < START_CONER_SCROLL_X);
        c.S.Runtime.MakeCurrent();
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(CORNER_SCENE_TUTORIAL));

        // One wrong drop: a snack of the boxed shelves that the mission does not ask for.
        var missions = c.Missions;
        int wrong = SnacksCornerSceneLayout.DisplayOneRows.First(r => Array.IndexOf(missions, r) < 0);
        var wrongItem = c.ShelfItem(wrong);
        c.BringIntoView(wrongItem.Transform);
        c.DropOnCart(wrongItem);
        Assert.Equal(SnacksCornerScene.REJECT, c.Corner.pindleSpine!.GetCurrentAnimationName());
        Assert.Contains("narr_wemi_refuse_1", c.S.Heard);
        Assert.Contains("eff_fail_1", c.S.Heard);
        c.World.StepSeconds(1f);
        // A refused item must survive its trip to the cart: it is still active and the round model
        // has counted nothing.
        Assert.True(wrongItem.Entity.ActiveSelf);
        Assert.Empty(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx());

        for (int i = 0; i < 3; i++)
        {
            c.Take(missions[i]);
            Assert.Equal(i + 1, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count);
        }
        Assert.Contains("narr_wemimuro_joy", c.S.Heard);
        Assert.Contains("eff_check", c.S.Heard);
        Assert.Contains("eff_succsess_cart", c.S.Heard);
        Assert.Equal(3, c.S.Find<CartItemView>().Shown);

        // Emptied so that the later check for no loads sees only what the ending itself starts.
        c.S.Loads.Clear();
        c.Take(missions[3]);
        c.S.Runtime.MakeCurrent();
        // The item went in 1.2 s ago: the cheer first, the ending 2 s after it, the store map 2 s later.
        Assert.True(c.Corner.gameEnd);
        Assert.False(c.Corner.scrollRect!.Enabled);
        Assert.DoesNotContain("narr_wemimuro_end", c.S.Heard);
        // Brings the time since the item went in to about 2.2 s, just past the ending due at 2 s.
        c.World.StepSeconds(1f);
        Assert.Contains("narr_wemimuro_end", c.S.Heard);
        Assert.Contains("eff_full_particle_1", c.S.Heard);
        Assert.True(c.Corner.fullPopObj!.ActiveSelf);
        Assert.Equal(SnacksCornerScene.ENDING, c.Corner.pindleSpine!.GetCurrentAnimationName());
        Assert.True(c.S.Model.GetOwnStoreGroupSuccessType(EStoreGropType.Snacks));
        // Now about 3.7 s since the item went in, still short of the store map due at 4 s, so
        // nothing may have loaded. The 0.6 s wait that follows reaches to about 4.3 s.
        c.World.StepSeconds(1.5f);
        Assert.Empty(c.S.Loads);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 0.6f, "the store map");
        c.S.Runtime.MakeCurrent();
        Assert.True(Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
    }

    [Fact]
    public void A_corner_left_by_back_and_entered_again_hides_what_is_in_the_cart_and_counts_on()
    {
        using var c = new CornerWorld();
        var missions = c.Missions;
        // At least one mission has to lie outside both shelf lists, because a fourth item would
        // end the corner and the back button would then do nothing.
        var shelfRows = missions.Where(r => Array.IndexOf(SnacksCornerSceneLayout.DisplayOneRows, r) >= 0 || Array.IndexOf(SnacksCornerSceneLayout.DisplayThreeRows, r) >= 0).ToArray();
        foreach (var row in shelfRows) c.Take(row);
        c.Driver.Tap(c.Corner.backButton!);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 3f, "the store map");
        Assert.Contains("eff_button_ui", c.S.Heard);

        c.Enter();
        // Only the copy that went into the cart stays off its shelf.
        foreach (var row in shelfRows)
            Assert.Equal(1, c.ShelfItems(row).Count(item => !item.Entity.ActiveSelf));
        var view = c.S.Find<MissionCornerView>();
        // The mission bar is built anew on entry, so its check marks must come from what the round
        // model kept.
        int checks = view.missionOneSpriteRenderers.Count(i => MissionCornerView.CheckOf(i.Transform)!.Entity.ActiveSelf);
        Assert.Equal(shelfRows.Length, checks);
        // Only the missing items are added. With two taken before leaving, two more must end the
        // corner, which works only if the earlier ones still count.
        foreach (var row in missions.Except(shelfRows)) c.Take(row);
        Assert.True(c.Corner.gameEnd);
    }

    [Fact]
    public void The_back_button_does_nothing_in_the_first_moment_nor_after_the_fourth_item()
    {
        using var c = new CornerWorld(enter: false);
        c.S.Enter(ESceneType.SnacksCornerScene);
        var corner = c.Corner;
        // The tap comes straight after the scene is entered, while the break layer still covers
        // the button.
        c.Driver.TapCovered(corner.backButton!, "BreakLayer");
        c.World.StepSeconds(1f);
        Assert.Equal("SnacksCornerScene", c.S.ActiveScene);
        // The button is still ready for use, so the later tap is held back by gameEnd and not by a
        // button already spent.
        Assert.True(corner.buttonEnable);
        c.World.StepUntil(() => !corner.breakLayer!.ActiveSelf, 5f, "the children in place");
        // Set by hand in place of delivering four items, which would also start the ending and its
        // move to the store map.
        corner.gameEnd = true;
        c.Driver.Tap(corner.backButton!);
        c.World.StepSeconds(2f);
        Assert.Equal("SnacksCornerScene", c.S.ActiveScene);
    }

    [Fact]
    public void The_arrows_show_only_away_from_their_end_and_move_the_wall_seven_a_frame()
    {
        using var c = new CornerWorld();
        var corner = c.Corner;
        Assert.False(corner.pointEventLeftButton!.Entity.ActiveSelf);
        Assert.True(corner.pointEventRightButton!.Entity.ActiveSelf);
        c.Driver.Press(corner.pointEventRightButton!);
        // Read after the press, so only the ten frames that follow are measured: 10 times 7 is 70.
        float before = c.WallX;
        c.World.Step(10);
        Assert.Equal(before - 70f, c.WallX, 1f);
        Assert.Equal(SnacksCornerScene.WALK, corner.pindleSpine!.GetCurrentAnimationName());
        Assert.Equal(VEC_CORNER_MOVE_BUTTON_SCALE, corner.pointEventRightButton!.Transform.LocalScale);
        // The finger stays down until the arrow hides itself at the right end. Its pressed state
        // must be cleared then, although no release has come.
        c.World.StepUntil(() => !corner.pointEventRightButton!.Entity.ActiveSelf, 20f, "the right end");
        Assert.False(corner.pointEventRightButton!.pressed);
        // The tolerance of 8 is slightly more than one frame's move of 7, since the last move need
        // not land exactly on the end.
        Assert.Equal(corner.RightEndX, c.WallX, 8f);
        c.Driver.Release();
        float end = c.WallX;
        c.World.Step(30);
        Assert.Equal(end, c.WallX, 0.01f);
        Assert.Equal(SnacksCornerScene.IDLE_1, corner.pindleSpine!.GetCurrentAnimationName());
        Assert.True(corner.pointEventLeftButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void Left_at_rest_the_children_get_ready_the_bar_reminds_and_the_hand_shows_until_a_swipe()
    {
        using var c = new CornerWorld();
        c.World.StepSeconds(6f);
        Assert.Contains("narr_wemi_ready", c.S.Heard);
        Assert.Contains("eff_object_gudide_1", c.S.Heard);
        Assert.True(c.Corner.handsGuideDragHandle!.ActiveSelf);
    }

    [Fact]
    public void A_stored_tutorial_keeps_the_hand_hidden()
    {
        using var c = new CornerWorld(enter: false);
        c.S.Runtime.MakeCurrent();
        // The flag has to be stored before the corner is entered, hence the world built without
        // entering.
        Prefs.SetString(CORNER_SCENE_TUTORIAL, TUTORIAL_DONE);
        c.Enter();
        // Longer than the 6 s after which the hand shows when no flag is stored, so a hidden hand
        // is not merely a late one.
        c.World.StepSeconds(9f);
        Assert.False(c.Corner.handsGuideDragHandle!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_first_corner_stores_the_tutorial_even_without_a_scroll()
    {
        using var c = new CornerWorld();
        c.World.StepSeconds(0.5f);
        // The device's back key leaves as the back button does.
        c.Driver.Back();
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 3f, "the store map");
        c.S.Runtime.MakeCurrent();
        // The wall was not moved by any input here, so the flag comes from leaving.
        Assert.Equal(TUTORIAL_DONE, Prefs.GetString(CORNER_SCENE_TUTORIAL));
    }

    [Fact]
    public void An_item_held_up_when_the_idle_time_is_due_keeps_the_children_quiet_but_the_bar_still_reminds()
    {
        using var c = new CornerWorld();
        c.S.Runtime.MakeCurrent();
        int reminders = 0;
        c.S.Model.onMissionBarItemAction += () => reminders++;
        var item = c.ShelfItem(SnacksCornerSceneLayout.DisplayOneRows[0]);
        c.Driver.Press(item.Entity);
        // The same 6 s make the children get ready in an untouched corner. The finger is released
        // only after the checks, so the item is held up throughout.
        c.World.StepSeconds(6f);
        Assert.True(item.isDrag);
        Assert.DoesNotContain("narr_wemi_ready", c.S.Heard);
        Assert.NotEqual(SnacksCornerScene.IDLE_2, c.Corner.pindleSpine!.GetCurrentAnimationName());
        Assert.True(reminders > 0);
        c.Driver.Release();
    }
}
