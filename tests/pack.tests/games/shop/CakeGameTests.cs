/*
 * Plays the baker's cake-making game through simulated touches and checks what the scene, the
 * sounds and the model show afterwards. Except for the first test, which goes in by way of the
 * shop corner, the tests open a world with Start, drag pieces with the CakePlay helpers and step
 * the clock by fixed amounts before reading scene fields. The game runs in one order: sheet,
 * cream, deco cream, decorations, check, wrapping, back to the corner. A test that needs a later
 * stage has to play through the earlier ones, mostly with CakePlay.UpToDecorations. Worlds are not
 * shared between tests.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The waits below follow the scene's own timing and agree with CakePlay.UpToDecorations: 1.2 s for
/// the menu to come in, 0.6 + 1.6 = 2.2 s after a sheet, 3.1 + 1.3 = 4.4 s after a cream, 1.8 s
/// after a deco cream. If the scene's timing changes, change both places.
/// </summary>
[Trait("Category", "Playthrough")]
public class CakeGameTests
{
    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>
    /// The caller owns the returned world and disposes it with using.
    /// </summary>
    private static StoryWorld Start(int width = 1280, int height = 720) => CakePlay.Start(width, height);

    private static string SpriteName(SpriteRenderer r) => r.Sprite!.Name;

    /// <summary>
    /// Covers the way in and the way out, which CakePlay.Start skips. The flag bakeryCakeSuccess is
    /// true on arrival at the corner and false again once the corner has put the cake into the
    /// cart, so here a false flag together with a successful cake row means the hand-over is
    /// finished.
    /// </summary>
    [Fact]
    public void From_the_bakery_corner_the_cake_is_made_and_boxed_and_the_corner_puts_it_into_the_cart()
    {
        using var c = new CornerWorld(type: EStoreGropType.Bakery);
        c.S.Runtime.MakeCurrent();
        // Display type 2 marks the cake among the corner's missions; First throws if the round
        // holds none.
        int cake = c.Missions.First(r => Row(r).displayType == 2);
        // Emptied so that the exact list compared below holds only the loads from the clerk
        // onwards.
        c.S.Loads.Clear();
        c.FromClerk();
        Assert.Equal(new[] { "BakerySalespersonMakeScene", "BakeryCornerScene" }, c.S.Loads.ToArray());
        Assert.False(c.S.Model.bakeryCakeSuccess);
        Assert.Contains(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == cake && e.success);
        // Only presence is checked here, not order or count; the double-press test counts the two
        // sounds that must not repeat.
        foreach (var key in new[] { "narr_tolvane_18", "eff_object_appear_1", "eff_object_sellect_1", "eff_tamsel_success", "eff_mini_particle_1",
                     "eff_tamsel_cream", "eff_tamsel_check", "eff_cake_complete" })
            Assert.Contains(key, c.S.Heard);
    }

    /// <summary>
    /// Takes the same row from the three menu groups in turn, reading each look from the menu
    /// before the drag and comparing it with what is drawn on the cake afterwards. Both sides are
    /// read from the drawn frame, so no sprite names are needed here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_menu_row_puts_on_the_cake_what_its_picture_shows(int row)
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        s.World.StepSeconds(1.2f);
        Take(0, "sheet", () => scene.sheetSprite!, 0.6f, 1.6f, sameShape: true);
        // The menu shows a bowl of cream; the cake gets a coat of it.
        Take(1, "cream", () => scene.cakeSprite!, 3.1f, 1.3f, sameShape: false);
        // The deco cream shows as soon as it is dropped, so a wait of two sixtieths of a second is
        // enough before reading it.
        Take(2, "deco cream", () => scene.cakeDecoSprites[row]!, 2f / 60f, 1.8f, sameShape: true);

        // Two decorations a row, so the three rows of the theory place all six kinds.
        for (int slot = row; slot < BakerySalespersonCakeSceneLayout.DECO_SLOTS; slot += 3)
        {
            var deco = CakePlay.Deco(s, slot);
            // The component is kept because the drop moves this decoration onto the cake and puts
            // a new one in the slot. Asking for the slot's decoration again afterwards would
            // compare the menu with itself.
            var picture = deco.GetComponent<Image>()!;
            var menu = CakePlay.LookOf(s, picture);
            // A decoration must draw a real picture; without this check SameAsMenu would settle
            // for a matching colour and shape.
            Assert.NotNull(menu.Picture);
            CakePlay.DragTo(s, deco, CakePlay.Cake(s));
            s.World.StepSeconds(0.6f);
            Assert.True(deco.isBreak, "the decoration stays on the cake");
            CakePlay.SameAsMenu("decoration " + slot, menu, CakePlay.LookOf(s, picture));
        }

        // The row's item of a menu group onto the table; the cake's piece read once it shows, then the menu's next group awaited.
        void Take(int group, string what, Func<SpriteRenderer> onCake, float shown, float next, bool sameShape)
        {
            var item = CakePlay.Item(s, group, row);
            // Read before the drag, while the item is certain to be on the menu: LookOf fails on a
            // picture that is not drawn, and the scene hides a group once the next one is in.
            var menu = CakePlay.LookOf(s, item.GetComponent<Image>()!);
            // The other two rows must look different, or a wrong piece on the cake could still
            // match. Look is a record struct, so this compares picture, shape and colour by value.
            for (int other = 0; other < 3; other++)
                if (other != row)
                    Assert.NotEqual(CakePlay.LookOf(s, CakePlay.Item(s, group, other).GetComponent<Image>()!), menu);
            CakePlay.DragTo(s, item, CakePlay.Table(s));
            s.World.StepSeconds(shown);
            // onCake is a function so that the scene's sprite is fetched after the wait, when the
            // piece is showing.
            CakePlay.SameAsMenu(what + " " + row, menu, CakePlay.LookOf(s, onCake()), sameShape);
            s.World.StepSeconds(next);
        }
    }

    /// <summary>
    /// The cream alone decides the colour of the deco creams: cream 1 is pink, so deco cream 2 in
    /// the last row becomes a pink one. The number ending the cake's sprite runs against the
    /// menu's: in these rows it is 2 minus decoCream, giving white_2, brown_1 and pink_0, while the
    /// menu images count 0, 1, 2 upwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "make_c_sheet_castella", "make_d_cream_white", "white", "make_e_decocream_white_2")]
    [InlineData(1, 2, 1, "make_c_sheet_greentea", "make_d_cream_brown", "brown", "make_e_decocream_brown_1")]
    [InlineData(2, 1, 2, "make_c_sheet_choco", "make_d_cream_pink", "pink", "make_e_decocream_pink_0")]
    public void Each_step_shows_the_chosen_item_on_the_table_and_the_deco_creams_come_in_the_cream_s_colour(
        int sheet, int cream, int decoCream, string sheetSprite, string creamSprite, string colour, string decoSprite)
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        s.World.StepSeconds(1.2f);
        Assert.Equal(BakerySalespersonCakeScene.MENU_IN_POSITION_X, scene.menuTrans!.AnchoredPosition.X, 1);
        CakePlay.DragTo(s, CakePlay.Item(s, 0, sheet), CakePlay.Table(s));
        s.World.StepSeconds(0.6f);
        Assert.True(scene.sheetSprite!.Entity.ActiveSelf);
        Assert.Equal(sheetSprite, SpriteName(scene.sheetSprite));
        // One sheet taken: the others no longer lift.
        var other = CakePlay.Item(s, 0, (sheet + 1) % 3);
        // This item was never touched, so isBreak means that an item can no longer be dragged, not
        // that it was itself dropped.
        Assert.True(other.isBreak);
        s.World.StepSeconds(1.6f);
        Assert.True(scene.groupMenuObjects[1]!.ActiveSelf);
        Assert.False(scene.groupMenuObjects[0]!.ActiveSelf);

        CakePlay.DragTo(s, CakePlay.Item(s, 1, cream), CakePlay.Table(s));
        // Read only a few frames after the drop, while the arm is at work and the cream is still
        // nearly transparent; a longer wait would miss the start of the fade.
        s.World.Step(2);
        Assert.True(scene.spineArmController!.Entity.ActiveSelf);
        Assert.Equal(BakerySalespersonSpineAnimation.CREAM, scene.spineController!.GetCurrentAnimationName());
        Assert.Equal(creamSprite, SpriteName(scene.cakeSprite!));
        Assert.True(scene.cakeSprite!.Color.a < 0.2f, "the cream fades in");
        // Long enough for the arm to finish. The cream is then opaque and has replaced the sheet,
        // which is why the sheet's object must be off.
        s.World.StepSeconds(3.1f);
        Assert.False(scene.spineArmController.Entity.ActiveSelf);
        Assert.False(scene.sheetSprite.Entity.ActiveSelf);
        Assert.Equal(1f, scene.cakeSprite.Color.a, 2);
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_1, scene.spineController.GetCurrentAnimationName());
        s.World.StepSeconds(1.3f);
        // Still the menu's pictures, before a deco cream is chosen: all three must already have
        // taken the cream's colour.
        for (int i = 0; i < 3; i++)
            Assert.Equal("make_h_decocream_" + colour + "_" + i, scene.colorMenuImages[i]!.Sprite!.Name);

        CakePlay.DragTo(s, CakePlay.Item(s, 2, decoCream), CakePlay.Table(s));
        Assert.True(scene.cakeDecoSprites[decoCream]!.Entity.ActiveSelf);
        Assert.Equal(decoSprite, SpriteName(scene.cakeDecoSprites[decoCream]!));
        s.World.StepSeconds(1.8f);
        Assert.Equal(1, scene.cakeDecoCount);
        Assert.True(scene.groupMenuObjects[3]!.ActiveSelf);
        // Sprite and scale both depend on the slot's kind, so they are compared with the same
        // table that names the kinds.
        for (int slot = 0; slot < BakerySalespersonCakeSceneLayout.DECO_SLOTS; slot++)
        {
            var deco = CakePlay.Deco(s, slot);
            Assert.Equal(BakeryCakePictures.DecoKind(slot).sprite, deco.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal(BakeryCakePictures.DecoKind(slot).scale, deco.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_decoration_lands_on_the_cake_its_slot_fills_again_the_check_bar_drops_in_and_nine_decorations_wait_for_the_button()
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        CakePlay.UpToDecorations(s);
        var first = CakePlay.Deco(s, 3);
        // The offset is well inside the cake's rectangle, so the drop counts, yet far enough from
        // the middle to show that the piece is not pulled to the centre.
        CakePlay.DragTo(s, first, CakePlay.Cake(s) + new Vector3(0.4f, 0.2f, 0f));
        Assert.True(first.isBreak);
        s.World.StepSeconds(0.5f);
        Assert.Same(scene.endDecoTrans, first.Transform.Parent);
        Assert.Equal(0.01f, first.startScale.X, 4);
        // The slot's first child is now another object, so the same kind can be dragged again.
        Assert.NotSame(first, CakePlay.Deco(s, 3));
        Assert.Equal(BakerySalespersonCakeScene.CHECK_IN_POSITION_Y, scene.checkTrans!.AnchoredPosition.Y, 1);
        // It stays where it was let go, on the cake.
        Assert.Equal(CakePlay.Cake(s).X + 0.4f, first.Transform.Position.X, 1);

        // Eight more drops bring the total to nine. i % 6 goes through slots 1 to 5 and then 0, 1
        // and 2, so slots 1, 2 and 3 are used twice and the loop works only if they refill.
        for (int i = 1; i < 9; i++)
        {
            CakePlay.DragTo(s, CakePlay.Deco(s, i % 6), CakePlay.Cake(s));
            s.World.StepSeconds(0.4f);
        }
        Assert.Equal(9, scene.decoOrderCount);
        Assert.False(scene.checkButtonEnable);
        // Three idle seconds show that nine decorations do not start the check, even though the
        // bar is already in.
        s.World.StepSeconds(3f);
        Assert.Equal("BakerySalespersonMakeScene", s.ActiveScene);
        CakePlay.DragTo(s, CakePlay.Deco(s, 5), CakePlay.Cake(s));
        Assert.True(scene.checkButtonEnable, "the tenth decoration checks by itself");
        s.World.StepUntil(() => s.ActiveScene == "BakeryCornerScene", 12f, "the bakery corner");
        // Read right on arrival, before the corner has taken the cake and lowered the flag.
        Assert.True(s.Model.bakeryCakeSuccess);
    }

    /// <summary>
    /// A second press, or a decoration dropped while the menu leaves, must not start the ending
    /// again. The counts at the end prove it: one check sound, one completion sound and one load of
    /// the corner.
    /// </summary>
    [Fact]
    public void Pressing_the_check_twice_and_decorating_on_wraps_the_cake_once()
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        CakePlay.UpToDecorations(s);
        CakePlay.DragTo(s, CakePlay.Deco(s, 0), CakePlay.Cake(s));
        s.World.StepSeconds(0.6f);
        s.Driver.AtPace(Pace.Quick, "a decoration dropped in the moment the menu leaves is under test, quicker than a child's hand");
        s.Driver.Tap(scene.checkButton!);
        s.Driver.Tap(scene.checkButton!);
        Assert.True(scene.checkSpineController!.Entity.ActiveSelf);
        // The menu is on its way out: a decoration still counts and fills its slot.
        CakePlay.DragTo(s, CakePlay.Deco(s, 1), CakePlay.Cake(s));
        Assert.Equal(2, scene.decoOrderCount);
        s.World.StepUntil(() => scene.gameEnd, 5f, "the wrapping");
        Assert.True(scene.packTableObj!.ActiveSelf);
        Assert.False(scene.makeTableObj!.ActiveSelf);
        Assert.Equal(new Vector3(-2.75f, -1.09f, 0f), scene.packCakeTrans!.LocalPosition);
        // The times here are steps along one ending: by 1.2 s after gameEnd the clerk is wrapping
        // and the loose cake is hidden, and 1.6 s later the closed box stands in its place.
        s.World.StepSeconds(1.2f);
        Assert.Equal(BakerySalespersonSpineAnimation.RAPPING, scene.spineController!.GetCurrentAnimationName());
        Assert.False(scene.packCakeTrans.Entity.ActiveSelf);
        s.World.StepSeconds(1.6f);
        Assert.Equal(BakerySalespersonSpineAnimation.ENDING, scene.spineController.GetCurrentAnimationName());
        Assert.True(scene.packBoxCloseObj!.ActiveSelf);
        s.World.StepUntil(() => s.ActiveScene == "BakeryCornerScene", 6f, "the bakery corner");
        Assert.Equal(1, s.Heard.Count(k => k == "eff_cake_complete"));
        Assert.Equal(1, s.Heard.Count(k => k == "eff_tamsel_check"));
        Assert.Equal(1, s.Loads.Count(l => l == "BakeryCornerScene"));
    }

    /// <summary>
    /// The moment at which back is pressed: 0.5 s into the intro, 1 s in with the menu usable, 0.5
    /// s after the check is tapped, or 3.2 s after it.
    /// </summary>
    public enum BackAt { Start, Menu, Check, Wrapping }

    /// <summary>
    /// The flag key chooses the device's back key or the button on screen, which must behave alike.
    /// Back works only at Menu; during the intro it does nothing, and after the check the cake is
    /// finished regardless.
    /// </summary>
    [Theory]
    [InlineData(BackAt.Start, false, false)]
    [InlineData(BackAt.Start, true, false)]
    [InlineData(BackAt.Menu, false, true)]
    [InlineData(BackAt.Menu, true, true)]
    [InlineData(BackAt.Check, false, false)]
    [InlineData(BackAt.Check, true, false)]
    [InlineData(BackAt.Wrapping, false, false)]
    [InlineData(BackAt.Wrapping, true, false)]
    public void Back_leaves_for_the_corner_without_the_cake_only_between_the_intro_and_the_check(BackAt when, bool key, bool leaves)
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        switch (when)
        {
            case BackAt.Start:
                s.World.StepSeconds(0.5f);
                break;
            case BackAt.Menu:
                s.World.StepSeconds(1f);
                break;
            case BackAt.Check:
            case BackAt.Wrapping:
                CakePlay.UpToDecorations(s);
                CakePlay.DragTo(s, CakePlay.Deco(s, 0), CakePlay.Cake(s));
                s.World.StepSeconds(0.6f);
                s.Driver.Tap(scene.checkButton!);
                // Between the check and its white fade, or once the cake is being wrapped.
                s.World.StepSeconds(when == BackAt.Check ? 0.5f : 3.2f);
                break;
        }
        if (key) s.Driver.Back();
        else s.Driver.Tap(scene.backButton!);
        // Back during the intro is swallowed without a sound and the game stays open, so this case
        // ends here; the wait for the corner below would time out.
        if (when == BackAt.Start)
        {
            s.World.StepSeconds(2f);
            Assert.Equal("BakerySalespersonMakeScene", s.ActiveScene);
            Assert.DoesNotContain("eff_button_ui", s.Heard);
            return;
        }
        s.World.StepUntil(() => s.ActiveScene == "BakeryCornerScene", 12f, "the bakery corner");
        // The corner is reached either way, so the sounds tell the two apart: the button's sound
        // for leaving, the completion sound for a finished cake.
        Assert.Equal(leaves, s.Heard.Contains("eff_button_ui"));
        Assert.Equal(!leaves, s.Heard.Contains("eff_cake_complete"));
        int cake = s.Model.GetStoreGropMissionData(EStoreGropType.Bakery)!.First(r => r.displayType == 2).Index;
        // Reads the list afresh at each call, so that StepUntil can poll it.
        bool InCart() => s.Model.GetlistSuccessDisplayAndRuleTableDataEx().Any(e => e.tableData!.Index == cake);
        // An absence cannot be waited for, so the leaving case gives the corner 2 s to add the
        // cake wrongly before looking; the other case stops as soon as the cake is there.
        if (leaves)
        {
            s.World.StepSeconds(2f);
            Assert.False(InCart());
        }
        else s.World.StepUntil(InCart, 3f, "the cake in the cart");
        // Holds in both cases: leaving brings no finished cake, and a finished one has been taken
        // into the cart by now.
        Assert.False(s.Model.bakeryCakeSuccess);
    }

    /// <summary>
    /// The offsets sit close on both sides of the edge: 2.82 across and 1.56 up is still inside,
    /// while 2.83 across or 1.565 up is out even with the other axis centred. Both axes must be
    /// inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.82f, 1.56f, true)]
    [InlineData(2.83f, 0f, false)]
    [InlineData(-2.83f, 0f, false)]
    [InlineData(0f, 1.565f, false)]
    [InlineData(0f, -1.565f, false)]
    public void A_menu_item_is_taken_only_strictly_inside_its_target(float dx, float dy, bool inside)
    {
        using var s = Start();
        var item = CakePlay.Item(s, 0, 0);
        // OverTarget is asked directly about a world point, so no drag or waiting is needed.
        Assert.Equal(inside, item.OverTarget(CakePlay.Table(s) + new Vector3(dx, dy, 0f)));
    }

    /// <summary>
    /// The cake's rectangle is smaller than the menu items' target: 2.57 by 1.49 is inside, 2.58 or
    /// 1.5 on one axis is out. A point such as 2.7 across, centred in height, would take a sheet
    /// but not a decoration.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.57f, -1.49f, true)]
    [InlineData(2.58f, 0f, false)]
    [InlineData(-2.58f, 0f, false)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(0f, -1.5f, false)]
    public void A_decoration_is_taken_only_strictly_inside_the_cake_s_rectangle(float dx, float dy, bool inside)
    {
        using var s = Start();
        CakePlay.UpToDecorations(s);
        var deco = CakePlay.Deco(s, 0);
        Assert.Equal(inside, deco.OverCake(CakePlay.Cake(s) + new Vector3(dx, dy, 0f)));
    }

    [Fact]
    public void A_quick_press_never_lifts_an_item_and_one_let_go_off_the_table_jumps_back()
    {
        using var s = Start();
        s.World.StepSeconds(1.2f);
        var item = CakePlay.Item(s, 0, 1);
        var start = item.Transform.LocalPosition;
        s.Driver.Press(item.Entity);
        // Too short for a lift; the same press held for 0.15 s below does lift the item.
        s.World.StepSeconds(0.05f);
        s.Driver.Release();
        s.World.Step(3);
        Assert.False(item.isDrag);
        Assert.DoesNotContain("eff_object_sellect_1", s.Heard);

        // Lifted, it grows from its own scale; dropped beside the target, it is back at its place and scale.
        s.Driver.Press(item.Entity);
        s.World.StepSeconds(0.15f);
        Assert.True(item.isDrag);
        // A menu item grows by a factor of its own scale: 0.49 × 1.3 = 0.637.
        Assert.Equal(0.49f * 1.3f, item.Transform.LocalScale.X, 3);
        Assert.True(CakePlay.Scene(s).blinkTrans!.Entity.ActiveSelf, "the target blinks while a sheet is dragged");
        // 0.3 beyond the half width, so the drop is refused on the horizontal axis alone.
        var away = CakePlay.Table(s) + new Vector3(BakeryCakeDragHandler.TARGET_HALF_WIDTH + 0.3f, 0f, 0f);
        s.Driver.MoveTo(Target.World(away.X, away.Y));
        s.World.Step(2);
        s.Driver.Release();
        s.World.Step(2);
        Assert.Equal(start, item.Transform.LocalPosition);
        Assert.Equal(0.49f, item.Transform.LocalScale.X, 3);
        Assert.False(CakePlay.Scene(s).blinkTrans!.Entity.ActiveSelf);
        Assert.Contains("eff_object_put_1", s.Heard);
        // A refused item stays usable, unlike one that was taken.
        Assert.False(item.isBreak);
    }

    /// <summary>
    /// The hint belongs to the first drop only: once a sheet has been taken, lifting a cream no
    /// longer turns it on. The second half plays in a world of its own, which needs the decoration
    /// menu.
    /// </summary>
    [Fact]
    public void The_target_blinks_only_until_the_first_drop_and_a_decoration_lifted_grows_to_the_same_size_whatever_its_kind()
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        s.World.StepSeconds(1.2f);
        CakePlay.DragTo(s, CakePlay.Item(s, 0, 0), CakePlay.Table(s));
        s.World.StepSeconds(2.2f);
        var cream = CakePlay.Item(s, 1, 0);
        s.Driver.Press(cream.Entity);
        s.World.StepSeconds(0.15f);
        Assert.True(cream.isDrag);
        Assert.False(scene.blinkTrans!.Entity.ActiveSelf);
        s.Driver.Release();
        s.World.Step(2);

        using var d = Start();
        CakePlay.UpToDecorations(d);
        foreach (int slot in new[] { 0, 3, 5 })
        {
            var deco = CakePlay.Deco(d, slot);
            var scale = deco.Transform.LocalScale;
            d.Driver.Press(deco.Entity);
            d.World.StepSeconds(0.15f);
            // A lifted decoration is set to 1.3 outright, whatever scale its kind has, whereas a
            // menu item is multiplied by 1.3.
            Assert.Equal(new Vector3(1.3f, 1.3f, 1f), deco.Transform.LocalScale);
            // Let go where it was pressed, away from the cake, so it must return to its slot's
            // origin at its old scale.
            d.Driver.Release();
            d.World.Step(2);
            Assert.Equal(scale, deco.Transform.LocalScale);
            Assert.Equal(Vector3.Zero, deco.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// The clock runs as follows: three rounds of 1.4 s end at 4.2 s, checked at 4.3 s; four of 1.2
    /// s end at 9.0 s, checked at 9.1 s; the next single round of 1.4 s ends at 10.4 s, checked at
    /// 10.6 s. The extra 0.1 s keeps the checks off the exact moment of change.
    /// </summary>
    [Fact]
    public void The_baker_idles_three_times_then_four_idle_ones_and_the_ready_line_and_cheers_at_a_drop()
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        var clerk = scene.spineController!;
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_2, clerk.GetCurrentAnimationName());
        s.World.StepSeconds(3 * 1.4f + 0.1f);
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_1, clerk.GetCurrentAnimationName());
        Assert.DoesNotContain("narr_tamsel_ready_1", s.Heard);
        s.World.StepSeconds(4 * 1.2f);
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_2, clerk.GetCurrentAnimationName());
        Assert.Contains("narr_tamsel_ready_1", s.Heard);
        s.World.StepSeconds(1.5f);
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_1, clerk.GetCurrentAnimationName());
        CakePlay.DragTo(s, CakePlay.Item(s, 0, 2), CakePlay.Table(s));
        Assert.Equal(BakerySalespersonSpineAnimation.JOY, clerk.GetCurrentAnimationName());
        s.World.StepSeconds(1.1f);
        Assert.Equal(BakerySalespersonSpineAnimation.IDLE_1, clerk.GetCurrentAnimationName());
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void At_every_window_shape_the_menu_and_the_check_bar_shift_by_half_the_extra_canvas_and_the_cake_s_marks_agree(int width, int height)
    {
        using var s = Start(width, height);
        var scene = CakePlay.Scene(s);
        var canvas = ((RectTransform)scene.menuTrans!.Parent!).Size;
        // Half of the extra size, because positions count from the canvas's middle: a canvas 1560
        // units wide would move the menu by (1560 - 1280) / 2 = 140.
        float extraX = (canvas.X - 1280f) * 0.5f, extraY = (canvas.Y - 720f) * 0.5f;
        // Early enough that the menu still stands at its outside position, which is corrected for
        // the canvas as well.
        s.World.StepSeconds(0.15f);
        Assert.Equal(BakerySalespersonCakeScene.MENU_OUT_POSITION_X + extraX, scene.menuTrans.AnchoredPosition.X, 1);
        Assert.Equal(BakerySalespersonCakeScene.CHECK_OUT_POSITION_Y + extraY, scene.checkTrans!.AnchoredPosition.Y, 1);
        s.World.StepSeconds(1f);
        Assert.Equal(BakerySalespersonCakeScene.MENU_IN_POSITION_X + extraX, scene.menuTrans.AnchoredPosition.X, 1);
        // The panel is on screen, at the right edge.
        Assert.True(scene.menuTrans.AnchoredPosition.X + 150f <= canvas.X * 0.5f);
        // With 150 units to each side of its middle, the panel's left edge must also stay in the
        // right half, clear of the centre.
        Assert.True(scene.menuTrans.AnchoredPosition.X - 150f > 0f);

        CakePlay.UpToDecorations(s);
        var deco = CakePlay.Deco(s, 0);
        Assert.Equal(BakeryDecoDragHandler.CAKE_POSITION, deco.cakeTrans!.Entity.Name);
        // The decorations and the menu items aim at two separate marks, which must lie on the same
        // point to two decimals.
        Assert.Equal(CakePlay.Table(s).X, deco.cakeTrans.Position.X, 2);
        Assert.Equal(CakePlay.Table(s).Y, deco.cakeTrans.Position.Y, 2);
        CakePlay.DragTo(s, deco, CakePlay.Cake(s));
        s.World.StepSeconds(0.5f);
        Assert.Equal(BakerySalespersonCakeScene.CHECK_IN_POSITION_Y + extraY, scene.checkTrans.AnchoredPosition.Y, 1);
        // Hung from its top edge, the bar shows whole, 30 units below the top.
        Assert.Equal(canvas.Y * 0.5f - 30f, scene.checkTrans.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Checks the scene's wiring without playing, so that a broken reference or a missing animation
    /// is reported here by itself rather than as a failed drag elsewhere.
    /// </summary>
    [Fact]
    public void The_scene_holds_what_the_game_relies_on()
    {
        using var s = Start();
        var scene = CakePlay.Scene(s);
        Assert.Equal(4, scene.groupMenuObjects.Length);
        Assert.True(scene.groupMenuObjects[0]!.ActiveSelf);
        Assert.All(scene.groupMenuObjects.Skip(1), g => Assert.False(g!.ActiveSelf));
        Assert.True(scene.decoTrans.Length >= 6, "a slot for every decoration kind");
        for (int g = 0; g < 3; g++)
        {
            var items = scene.groupMenuObjects[g]!.Transform;
            // The number of children and their order matter: CakePlay.Item finds an item by child
            // index, so child k must carry itemNum k.
            Assert.Equal(3, items.ChildCount);
            for (int k = 0; k < 3; k++)
            {
                var item = items.GetChild(k).GetComponent<BakeryCakeDragHandler>()!;
                Assert.Equal(g, (int)item.makeType);
                Assert.Equal(k, item.itemNum);
                Assert.Same(scene.blinkTrans, item.blinkTrans);
                // The hint pops each item back to the size it has.
                Assert.Equal(item.Transform.LocalScale, scene.HintScale(g, k));
            }
        }
        // The decoration slots share one hint size, so they must all have the same scale.
        Assert.All(scene.decoTrans, slot => Assert.Equal(slot!.LocalScale, scene.HintScale(3, 0)));
        Assert.NotNull(scene.bakeryDecoPrefabs);

        string[] clerk = { BakerySalespersonSpineAnimation.IDLE_1, BakerySalespersonSpineAnimation.IDLE_2, BakerySalespersonSpineAnimation.JOY,
            BakerySalespersonSpineAnimation.CREAM, BakerySalespersonSpineAnimation.RAPPING, BakerySalespersonSpineAnimation.ENDING };
        foreach (var spine in new[] { scene.spineController!, scene.spineArmController!, scene.checkSpineController!, scene.packSmokeSpineController! })
            Assert.False(spine.GetSkeletonAnimation()!.Data.IsPlaceholder, spine.Entity.Name + " has its description");
        Assert.All(clerk, a => Assert.NotNull(scene.spineController!.GetSkeletonAnimation()!.Data.FindAnimation(a)));
        Assert.NotNull(scene.spineController!.GetSkeletonAnimation()!.Skeleton.FindBone(BakerySalespersonCakeScene.MOVE_POSITION_BONE_NAME));
        // One arm animation for each of the three creams, looked up by the cream's number.
        for (int n = 0; n < 3; n++)
            Assert.NotNull(scene.spineArmController!.GetSkeletonAnimation()!.Data.FindAnimation(BakeryCakePictures.ArmAnimationName(n)));
        Assert.NotNull(scene.checkSpineController!.GetSkeletonAnimation()!.Data.FindAnimation("idle"));
        Assert.NotNull(scene.packSmokeSpineController!.GetSkeletonAnimation()!.Data.FindAnimation("idle"));
    }
}
