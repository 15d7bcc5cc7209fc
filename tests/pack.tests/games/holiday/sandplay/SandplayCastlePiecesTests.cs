/*
 * Exercises single pieces of the sand castle sub-game and checks their timing, sounds and touch
 * state. Each test builds its own HolidayWorld, jumps to the castle through
 * SandplayVisit.OpenAtCastle, and then either drags and taps through w.Driver or calls a piece's
 * methods directly, which skips the stages that normally lead up to it. Many waits come in pairs
 * that bracket a moment, one ending just before it and one just after, so changing a duration in
 * the game means changing both. Sounds are checked by their keys in w.Heard.
 */
using System.Numerics;
using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game4;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.Sandplay;

/// <summary>The castle's pieces: the shovel and its hint, the bottle's heap and turn-over, the missed stickers, the decorations' kinds and the box.</summary>
public class SandplayCastlePiecesTests
{
    [Fact]
    public void The_shovel_digs_once_per_gesture_misses_come_back_touchable_and_an_idle_shovel_bounces_every_3_s()
    {
        using var w = new HolidayWorld();
        // Seeding before the castle opens makes its random draws repeatable, among them the child
        // it picks when no earlier choice was made.
        Rng.Seed(2);
        var v = SandplayVisit.OpenAtCastle(w);
        var shovel = v.Castle.shovel!;
        var pile = shovel.sandDummpy!;
        var grab = shovel.userInput!.GetComponent<BoxCollider>()!;
        w.Driver.WaitUntil(() => shovel.userInput!.Interactable, 3f, "the shovel at rest");
        // Its reset handler may switch it off: the return switches it on again after.
        shovel.onReset += () => shovel.SetToucable(false);
        // The pointer holds the grab box, but it is the blade that has to reach the pile.
        // Subtracting this offset from a target gives the pointer position that puts the blade's
        // centre there.
        var grabToBlade = shovel.collider!.Bounds.Center - grab.Bounds.Center;
        var overPile = pile.collider!.Bounds.Center - grabToBlade;
        // One gesture that sweeps 0.3 to the right and back while over the pile, then lets go
        // there, away from the bottle. It gives the pile several chances to count a second dig.
        w.Driver.Drag(new Target[] { grab, Target.World(overPile), Target.World(overPile + new Vector2(0.3f, 0f)), Target.World(overPile) }, 0.6f);
        Assert.False(shovel.Empty);
        w.Driver.WaitUntil(() => pile.CurIndex == 1, 0.5f, "the pile's dig");
        // The extra half second would let a late second dig show up before the index is checked
        // again.
        w.Driver.Wait(0.5f);
        Assert.Equal(1, pile.CurIndex);
        // Let go off the bottle holding sand: it stays there, sand and all.
        Assert.Equal(0, v.Castle.bottle!.HeapStep);
        // This helper first waits for the shovel to be touchable, so getting through it also
        // proves that the missed shovel came back although the reset handler switched it off.
        v.ShovelIntoBottle();
        // Three seconds untouched after a release: the bounce, then again every 3 s; a press stops it.
        int bounces = w.Heard.Count(k => k == "sand_castle_shovel_scale");
        // With the count so far as baseline, 2.9 s brings no bounce, 3.1 s the first and 6.1 s the
        // second.
        w.Driver.Wait(2.9f);
        Assert.Equal(1, v.Castle.bottle.HeapStep);
        Assert.True(shovel.userInput!.Interactable, "the shovel back and touchable");
        Assert.Equal(bounces, w.Heard.Count(k => k == "sand_castle_shovel_scale"));
        w.Driver.Wait(0.2f);
        Assert.Equal(bounces + 1, w.Heard.Count(k => k == "sand_castle_shovel_scale"));
        w.Driver.Wait(3f);
        Assert.Equal(bounces + 2, w.Heard.Count(k => k == "sand_castle_shovel_scale"));
        w.Driver.Press(grab);
        // Checked while the pointer is still down, so it is the press and not the release that
        // ends the bouncing.
        Assert.False(v.Castle.IsBouncing);
        w.Driver.Release();
    }

    // where the blade is let go, as a fraction of the drawn bottle's width and height from its lower left
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.15f, 0.85f)]
    [InlineData(0.85f, 0.15f)]
    [InlineData(0.5f, 0.95f)]
    [InlineData(0.1f, 0.1f)]
    public void A_shovelful_let_go_anywhere_over_the_drawn_bottle_pours_into_it(float x, float y)
    {
        using var w = new HolidayWorld();
        Rng.Seed(2);
        var v = SandplayVisit.OpenAtCastle(w);
        // The fraction scales the drawn case's bounds, so (0.15, 0.85) puts the blade's centre 15%
        // across and 85% up, near the upper left corner.
        v.ShovelIntoBottleAt(new Vector2(x, y));
        w.Driver.WaitUntil(() => v.Castle.bottle!.HeapStep == 1, 1f, "the sand poured into the bottle");
        Assert.Contains("sand_castle_shovel_drop_" + SandplayVoices.ChildWord(v.Data.selectedCharacterType), w.Heard);
    }

    [Fact]
    public void The_last_heap_step_completes_the_bottle_before_its_rise_and_the_turn_over_sheds_the_case_in_2_s()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.OpenAtCastle(w);
        var bottle = v.Castle.bottle!;
        int full = 0;
        // NaN makes the later less-than check fail if the handler never runs, since a comparison
        // with NaN is false.
        float heightAtFull = float.NaN;
        // The handler samples the heap's height at the very moment of completion, which tells
        // apart completing before the rise and completing after it.
        bottle.onComplete.Add(() =>
        {
            full++;
            heightAtFull = bottle.sandPivot!.LocalPosition.Y;
        });
        for (int i = 0; i < SandPlay03Layout.HeapSteps; i++)
        {
            // Steps are added without the shovel, and the second after each lets the heap finish
            // rising before the next.
            bottle.AddOneStep();
            w.Driver.Wait(1f);
        }
        Assert.Equal(1, full);
        Assert.True(heightAtFull < bottle.maxSandHeight - 0.1f, "the heap was still low: " + heightAtFull);
        // By now the last step's second has passed, so the same heap that was more than 0.1 short
        // at completion stands at its full height.
        Assert.Equal(bottle.maxSandHeight, bottle.sandPivot!.LocalPosition.Y, 3);

        bottle.PlayReverseRotate();
        // The case is still there at 1.95 s and gone at 2.05 s, which pins its removal to about 2
        // s.
        w.Driver.Wait(1.95f);
        Assert.True(bottle.bottleCase!.ActiveSelf);
        w.Driver.Wait(0.1f);
        Assert.False(bottle.bottleCase.ActiveSelf);
        Assert.True(bottle.reverseShadow!.ActiveSelf);
        Assert.Equal(1.55f, bottle.scalePivot!.LocalScale.X, 3);
        bottle.ReadyToNextGame();
        // Floors are built from 3 down to 1 and floor n sits at index n - 1, so the first one to
        // build is index 2.
        Assert.Same(bottle.wetSands[2].GetComponent<BoxCollider>(), bottle.CastleCollider);
    }

    [Fact]
    public void Decorations_come_in_twelve_kinds_a_dropped_one_falls_away_and_a_new_kind_takes_its_slot()
    {
        using var w = new HolidayWorld();
        Rng.Seed(9);
        var v = SandplayVisit.OpenAtCastle(w);
        var board = v.Castle.decorationStickerBoard!;
        // Refusing every spot makes the coming drop a miss wherever it lands.
        board.canStick = _ => false;
        board.Init();
        board.EnterBoard();
        w.Driver.Step(2);
        Assert.Equal(SandPlay03Layout.DecorationSlots, board.Generated.Count);
        var slot = board.stickerSpotRoot!.GetChild(0);
        var seen = new HashSet<EDecoSticker>(board.Generated.Select(s => s.type));
        // A set drops duplicates, so a size equal to the slot count means that no two slots share
        // a kind.
        Assert.Equal(SandPlay03Layout.DecorationSlots, seen.Count);
        w.Driver.WaitUntil(() => !Tweens.IsTweening(board.moveRoot!), 3f, "the board in");

        var dropped = slot.GetChild(0).GetComponent<SandPlayDecorationSticker>()!;
        float y = dropped.Transform.Position.Y;
        w.Driver.Drag(dropped.collider!, Target.World(-2f, 1f), 0.3f);
        Assert.Contains("sand_castle_deco_sticker_release_fail", w.Heard);
        w.Driver.Wait(0.35f);
        // The drop was at height 1, so after 0.35 s the sticker must be below 1 - 8 = -7.
        Assert.True(dropped != null && dropped.Transform.Position.Y < 1f - 8f, "fallen away");
        w.Driver.Wait(0.1f);
        // The variable still holds the object used above, so this can be true only through the
        // engine's own equality, which treats a destroyed object as null.
        Assert.True(dropped == null, "destroyed");
        // The replacement is now the slot's first child. Its kind is compared with all those shown
        // at the start, including the one just dropped.
        var fresh = slot.GetChild(0).GetComponent<SandPlayDecorationSticker>()!;
        Assert.DoesNotContain(fresh.type, seen);
        Assert.Equal(SandPlay03Layout.DecorationSlots, board.Generated.Count);
        Assert.True(fresh.Transform.LocalScale.X < 1f, "the new one pops up");
        w.Driver.Wait(0.25f);
        Assert.Equal(1f, fresh.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_missed_castle_sticker_flies_back_and_is_touchable_again_unless_its_step_has_died()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.OpenAtCastle(w);
        var castle = v.Castle;
        var bottle = castle.bottle!;
        // Calling these two in a row readies the bottle for stickers without filling or wetting
        // it.
        bottle.PlayReverseRotate();
        bottle.ReadyToNextGame();
        var board = castle.castleStickerBoard!;
        board.NextStep();
        var sticker = board.steps[0].stickers[1];
        var input = sticker.GetComponent<UserInput>()!;
        w.Driver.WaitUntil(() => input.Interactable && !Tweens.IsTweening(board.moveRoot!), 3f, "the board's stickers");
        // Read while the sticker rests, because both returns below are compared with this
        // position.
        var home = sticker.Transform.LocalPosition;
        w.Driver.Drag(sticker.Collider!, Target.World(-3f, 2.5f), 0.3f);
        Assert.Contains("sand_castle_sticker_fail", w.Heard);
        // Touch stays off during the flight back, so the sticker can't be grabbed halfway.
        Assert.False(input.Interactable);
        w.Driver.Wait(0.55f);
        Assert.Equal(home, sticker.Transform.LocalPosition);
        Assert.True(input.Interactable);

        w.Driver.Drag(sticker.Collider!, Target.World(-3f, 2.5f), 0.3f);
        // The step dies while the sticker is still flying. The flight must finish at home all the
        // same, but its end must not switch touch on again.
        board.steps[0].SetDie(true);
        w.Driver.Wait(0.55f);
        Assert.Equal(home, sticker.Transform.LocalPosition);
        Assert.False(input.Interactable);
    }

    [Fact]
    public void Each_castle_sticker_a_child_grabs_as_soon_as_it_is_in_reach_after_the_one_before_is_taken_on_its_floor()
    {
        using var w = new HolidayWorld();
        Rng.Seed(6);
        var v = SandplayVisit.OpenAtCastle(w);
        var castle = v.Castle;
        var bottle = castle.bottle!;
        var board = castle.castleStickerBoard!;
        v.FillBottle();
        w.Driver.WaitUntil(() => castle.stages[0].isEnd, 4.5f, "the end of the filling");
        v.PourWater();
        w.Driver.WaitUntil(() => castle.stages[1].isEnd, 4f, "the end of the wetting");
        // The collider stays null until the turned bottle offers a floor, and the sticker helper
        // aims at its centre.
        w.Driver.WaitUntil(() => bottle.CastleCollider != null, 4f, "the first floor to build");
        // Each next try comes at once after the drop before, without waiting for the floor's look.
        for (int floor = 3; floor >= 1; floor--)
        {
            // The helper waits only until a sticker can be reached, so a drop may come while the
            // previous floor is still changing its look.
            var next = v.PlaceCastleSticker();
            Assert.False(next.Entity.ActiveSelf, "the sticker for floor " + floor + " is placed");
        }
        // Index 0 is floor 1, the last one built, so its look is awaited before all floors are
        // checked together.
        var top = bottle.wetSands[0];
        w.Driver.WaitUntil(() => top.Sprite != null && top.Sprite.Name.StartsWith("CastleLook_", StringComparison.Ordinal), 3f, "the look of floor 1");
        Assert.All(bottle.wetSands, f => Assert.StartsWith("CastleLook_", f.Sprite!.Name, StringComparison.Ordinal));
        Assert.DoesNotContain("sand_castle_sticker_fail", w.Heard);
        w.Driver.WaitUntil(() => castle.stages[2].isEnd, 3f, "the end of the floors");
    }

    [Fact]
    public void The_check_box_drops_in_after_its_delay_and_only_then_takes_a_tap()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.OpenAtCastle(w);
        var box = v.Castle.checkBox!;
        int taps = 0, hidden = 0;
        box.onRelease = _ => taps++;
        box.onHide = _ => hidden++;
        box.Show(null);
        // Still untouchable 1.2 s after Show; the wait below allows one more second for it to
        // land.
        w.Driver.Wait(1.2f);
        Assert.False(box.IsTouchable);
        w.Driver.WaitUntil(() => box.IsTouchable, 1f, "the box in place");
        w.Driver.Tap("CheckBox");
        Assert.Equal(1, taps);
        // The tap itself ends touchability, before the hide callback has to arrive, so a second
        // tap can't count.
        Assert.False(box.IsTouchable);
        w.Driver.Wait(0.6f);
        Assert.Equal(1, hidden);
    }
}
