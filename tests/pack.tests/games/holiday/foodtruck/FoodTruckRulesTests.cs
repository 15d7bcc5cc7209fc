/*
 * Pins the rules of the food truck's slicing, menu and turns at two levels. Two theories call
 * static functions of FoodTruck10 with plain numbers and open no world. The other tests open the
 * truck in a HolidayWorld and play it through FoodTruckPlace. Those that slice call PickJuice,
 * OnPastTheAd and PickCup in that order, because each step waits for the screen the one before
 * leads to, and then handle single fruits and bombs directly to set up cases that chance would
 * rarely give.
 */
using System.Numerics;
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

public class FoodTruckRulesTests
{
    /// <summary>
    /// The size runs in a straight line between the two ends: 1.5 lies 0.625 of the way from 16:9
    /// to 4:3, and 5.23 + 0.625 * 1.3 = 6.0425. Wider than 16:9 it stays at 5.23. The 3 below is
    /// the number of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(1.3333334f, 6.53f)]
    [InlineData(1.5f, 6.0425f)]
    [InlineData(1.7777778f, 5.23f)]
    [InlineData(2.1666667f, 5.23f)]
    public void The_slicing_views_camera_size_grows_from_5_23_at_16_9_to_6_53_at_4_3(float aspect, float size) =>
        Assert.Equal(size, FoodTruck10.SliceCameraSize(aspect), 3);

    /// <summary>
    /// The numbers are the step's start, its end and the fruit's centre. The slanted stroke passes
    /// about 0.21 from the centre, well within 0.55, while 0.56 just misses. The last row has the
    /// centre right on the point, and still a step without length cuts nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, -2f, 0.3f, 0f, true)]     // a vertical stroke through the fruit
    [InlineData(-2f, -2f, 2f, 2f, 0.2f, -0.1f, true)] // a slanted one
    [InlineData(-2f, 0f, 2f, 0f, 0f, 0.56f, false)]   // passing just over it
    [InlineData(-2f, 0f, -1f, 0f, 0f, 0f, false)]     // stopping short of it, though on its line
    [InlineData(0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, false)] // a step that did not move
    public void A_stroke_step_cuts_a_fruit_of_radius_0_55_when_it_passes_within_the_radius(float px, float py, float qx, float qy, float cx, float cy, bool hit) =>
        Assert.Equal(hit, FoodTruck10.StrokeHits(new Vector3(px, py, 0f), new Vector3(qx, qy, 0f), new Vector3(cx, cy, 0f), 0.55f));

    [Fact]
    public void The_children_take_turns_visit_by_visit_even_when_a_visit_is_left_from_the_menu()
    {
        // One world is kept over the three openings, and no visit is played to its end, so the
        // turn has to pass on by the opening alone.
        using var w = new HolidayWorld();
        var heard = new List<string>();
        foreach (var expected in new[] { ECharacter.Wemi, ECharacter.Muro, ECharacter.Wemi })
        {
            var t = new FoodTruckPlace(w);
            Assert.Equal(expected, t.Data.selectedCharacterType);
            Assert.True(t.Menu.characters[(int)expected].Entity.ActiveSelf);
            // The subtraction gives the other child, which holds only while Wemi and Muro have the
            // values 0 and 1.
            Assert.False(t.Menu.characters[1 - (int)expected].Entity.ActiveSelf);
        }
        Assert.Contains("foodtruck_menu_introNarr_muro", w.Heard);
    }

    [Fact]
    public void The_menu_takes_no_tap_before_the_board_has_arrived_and_never_offers_a_food_it_cannot_make()
    {
        using var w = new HolidayWorld();
        var t = new FoodTruckPlace(w);
        var menu = t.Menu;
        // One second in, the 3 s walk-in is still going on.
        w.Driver.Wait(1f);
        Assert.All(menu.menus, m => Assert.False(m.Interactable));
        w.Driver.WaitUntil(() => menu.menus[0].Interactable, FoodTruckPlace.MenuReady, "the juice on the menu");
        Assert.True(menu.IsOffered("icecream"));
        Assert.True(menu.IsOffered("hotdog"));
        Assert.All(menu.menus, m => Assert.True(m.Interactable));
        // A food could take taps and still be drawn in the unavailable colour, so the colour is
        // checked apart.
        Assert.All(menu.menus, m => Assert.NotEqual(FoodTruck00Layout.Unavailable, m.GetComponent<SpriteRenderer>()!.Color));
        // The idle list's last entry brings the child's voice.
        w.Driver.WaitUntil(() => w.Heard.Contains("foodtruck_menu_idle2_wemi"), 8f, "the idle voice");
    }

    [Fact]
    public void A_bomb_cut_on_the_stroke_of_the_fiftieth_fruit_leaves_the_screen_untouchable_through_the_ending()
    {
        using var w = new HolidayWorld();
        Rng.Seed(3);
        var t = new FoodTruckPlace(w);
        t.PickJuice();
        t.OnPastTheAd<FoodTruck10>(2.5f);
        t.PickCup(ECup.Circle);
        w.Driver.AtPace(Pace.Quick, "one stroke step that cuts the fiftieth fruit and a bomb beside it together");
        // Stops one short, so that the fiftieth fruit falls to the prepared stroke below.
        t.SliceUntil(49);
        var slicing = t.Slicing;
        FoodTruckFruit? fruit = null;
        w.Driver.WaitUntil(() => slicing.screenInput!.Interactable && (fruit = t.Sliceable()) != null, 6f, "the fiftieth fruit");
        // A bomb hangs just beside it, and one stroke step cuts both.
        slicing.bombGenerater!.Generate();
        var bomb = slicing.bombGenerater.generatedBombList[^1];
        // Both are held still, or they would drift out of the stroke's line before it is drawn.
        bomb.canMove = false;
        fruit!.canMove = false;
        var at = fruit.Transform.Position;
        bomb.Transform.Position = at + new Vector3(1.3f, 0f, 0f);
        // The stroke runs from 1 unit left of the fruit to 2.5 right of it, past the bomb at 1.3,
        // within one frame at 60 a second.
        w.Driver.Drag(new[] { FoodTruckPlace.Point(at - new Vector3(1f, 0f, 0f)), FoodTruckPlace.Point(at + new Vector3(2.5f, 0f, 0f)) }, 1f / 60f);
        Assert.Equal(50, slicing.AcqFruitCount);
        Assert.True(bomb.die);
        Assert.True(slicing.IsEnding);
        // The surprise (1 s) is over long before the ending's 3 s wait ends.
        w.Driver.Wait(2.5f);
        // The bomb's own pause has run out by now, so its end must not have opened the input again
        // during the ending.
        Assert.False(slicing.screenInput!.Interactable);
        Assert.Contains("foodtruck_juice_fruit_slice_bomb_wemi", w.Heard);
    }

    [Fact]
    public void A_cut_fruit_flies_on_and_after_its_five_seconds_is_parked_hidden_with_its_halves_back()
    {
        using var w = new HolidayWorld();
        Rng.Seed(5);
        var t = new FoodTruckPlace(w);
        t.PickJuice();
        t.OnPastTheAd<FoodTruck10>(2.5f);
        t.PickCup(ECup.Curve);
        // Copied because the generator's list also takes in the thrown fruits; the copy is what
        // tells the two kinds apart further down.
        var tutorial = t.Slicing.foodTruckFruitGenerator!.generatedFruitsList.ToArray();
        Assert.Equal(3, tutorial.Length);
        Assert.All(tutorial, f => Assert.False(f.canMove));
        // A stroke beside them leaves them frozen and the throwing unstarted.
        t.StrokeThrough(new Vector3(-6f, 0f, 0f));
        Assert.True(t.Slicing.IsTutorial);
        Assert.All(tutorial, f => Assert.False(f.canMove));

        var first = t.Sliceable()!;
        t.StrokeThrough(first.Transform.Position);
        Assert.True(first.die);
        Assert.False(t.Slicing.IsTutorial);
        Assert.True(first.topPart!.CanMove);
        // A tutorial fruit has no lifetime; a thrown one does.
        w.Driver.Wait(5.2f);
        Assert.True(first.Entity.ActiveSelf);
        // Moving, uncut and not from the tutorial: such a fruit has its lifetime still running.
        var thrown = t.Slicing.foodTruckFruitGenerator.generatedFruitsList.First(f => !tutorial.Contains(f) && f.canMove && !f.die);
        var topAt = thrown.topPart!.Transform.LocalPosition;
        // Sliced by a direct call, so no stroke has to hit a moving fruit and no neighbour is cut
        // with it.
        thrown.Slice(new Vector2(1f, 0f));
        w.Driver.Step(5);
        // Without this, the last check would also pass for a half that had never left its place.
        Assert.NotEqual(topAt, thrown.topPart.Transform.LocalPosition);
        w.Driver.WaitUntil(() => !thrown.Entity.ActiveSelf, 5.2f, "the thrown fruit's reset");
        // Hidden alone is not enough: the fruit must be uncut, usable and parked, with its top
        // half at rest where it was before the cut.
        Assert.False(thrown.die);
        Assert.True(thrown.canUse);
        Assert.Equal(thrown.ParkingSpot, thrown.Transform.Position);
        Assert.False(thrown.topPart.CanMove);
        Assert.Equal(topAt, thrown.topPart.Transform.LocalPosition);
    }
}
