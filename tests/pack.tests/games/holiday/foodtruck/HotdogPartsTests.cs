/*
 * Checks single rules of the hot-dog chain in a simulated world: failed drops on the board and the
 * bread, the fryer's spots and drawing orders, the fork, and the child picked at random. Each test
 * builds its own HolidayWorld, and Open jumps to one sub-game by its index in the chain, so the
 * sub-games before it are not played. Touches go through the driver, which also moves the world's
 * time on, so the short waits between steps are part of the rule under test. Results are read back
 * from the sub-game objects, the order data and the sounds heard.
 */
using System.Numerics;
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using _04.Game._10.FoodTruck.Game3_hotdog.Game31;
using _04.Game._10.FoodTruck.Game3_hotdog.Game32;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>The hot dog's pieces one at a time: missed drops, taken areas, the fryer's spots and orders, the fork.</summary>
public class HotdogPartsTests
{
    /// <summary>The place opened with the hot-dog chain in the list and the given sub-game (1 making, 2 fries, 3 eating) started behind its fade.</summary>
    private static HotdogOrder Open(HolidayWorld w, int game, Action<FoodTruckData>? order = null)
    {
        var t = new FoodTruckPlace(w);
        t.Data.selectedMenuType = EMenu.Hotdog;
        // Runs before NextGame, so that the recipe or the child is already in the data when the
        // sub-game starts.
        order?.Invoke(t.Data);
        // The manager's list becomes the hot-dog chain itself, so that the same index means the
        // same sub-game for NextGame and for the target below.
        w.Manager.games = t.Menu.hotdogGames;
        w.Manager.NextGame(game);
        var h = new HotdogOrder(t);
        var target = t.Menu.hotdogGames[game];
        // Both conditions are needed: the sub-game can be current while the fade still covers it.
        w.Driver.WaitUntil(() => w.Manager.CurGame == target && !w.FadeShown, 2.5f, "sub-game " + game + " behind its fade");
        return h;
    }

    [Fact]
    public void A_sausage_let_go_beside_the_grill_comes_back_a_little_smaller_and_touchable_again()
    {
        using var w = new HolidayWorld();
        var h = Open(w, 1);
        var frank = h.Making.stickerBoard!.sausages[1];
        w.Driver.WaitUntil(() => frank.IsTouchable, 6f, "the sausages on the board");
        // Read after the wait, so that it is the sausage's place on the board, which it must
        // return to below.
        var home = frank.Transform.Position;
        var body = frank.Transform.GetChild(0);
        var beside = h.Making.stickerBoard.gril!.Transform.Position + new Vector3(0f, 2.2f, 0f);
        w.Driver.Drag(new Target[] { frank, Target.World(beside.X, beside.Y).Unchecked(ReachCheck.Drawn | ReachCheck.Cover, "an empty spot of the wall") }, 0.3f);
        Assert.Contains("foodtruck_hotdog_making_sausage_release_fail", w.Heard);
        // The failed drop closes the sausage to touches while it travels home; 0.35 s later it
        // must be open again.
        Assert.False(frank.IsTouchable);
        w.Driver.Wait(0.35f);
        Assert.True(frank.IsTouchable);
        Assert.Equal(home.X, frank.Transform.Position.X, 3);
        // The shrink sits on the child object: one failed drop leaves its scale at 0.99.
        Assert.Equal(0.99f, body.LocalScale.X, 3);
        Assert.False(frank.IsStick);
        Assert.Null(h.Making.stickerBoard.SelectedSausage);
    }

    [Fact]
    public void A_vegetable_dropped_on_a_taken_area_falls_away_and_the_order_keeps_the_first_kind()
    {
        using var w = new HolidayWorld();
        var h = Open(w, 1);
        h.GrillAndPlate(EHotdog.Vienna);
        h.WalkToTheBread();
        var bread = h.Making.bread!;
        var plates = h.Making.veggiePlateManager!.veggiePlates;
        // Plate 1 holds tomatoes and plate 2 eggs. Both go to area 1, whose vegetable is stored as
        // receipeVeggie2, so the second drop competes for the very slot the first has filled.
        var tomato = plates[1].veggies[0];
        w.Driver.Drag(new Target[] { tomato, ((Target)bread.stickAreas[1].stickSpots[1].srr!.Transform).Unchecked(ReachCheck.Drawn, "an empty spot") }, 0.3f);
        Assert.Equal(EVeggie.Tomato, h.T.Data.receipeVeggie2);
        var egg = plates[2].veggies[0];
        w.Driver.WaitUntil(() => egg.IsTouchable, 2f, "the egg");
        // The spot is no longer empty, so this drag keeps the drawn check that the first one
        // lifted.
        w.Driver.Drag(new Target[] { egg, bread.stickAreas[1].stickSpots[1].srr!.Transform }, 0.3f);
        Assert.Contains("foodtruck_hotdog_making_veggie_release_fail", w.Heard);
        Assert.Equal(EVeggie.Tomato, h.T.Data.receipeVeggie2);
        w.Driver.WaitUntil(() => egg.IsTouchable, 1.5f, "the egg back at home");
        Assert.Equal(3, bread.GetStickCount());
    }

    [Fact]
    public void The_fryer_spreads_six_taps_over_its_six_spots_and_no_two_potatoes_share_an_order()
    {
        using var w = new HolidayWorld();
        // Seeded before the sub-game opens, so that its random picks are the same on each run.
        Rng.Seed(2);
        var h = Open(w, 2);
        var fries = h.Fries;
        var spots = fries.potatoGenSpots.Select(s => s.Position).ToArray();
        var firstSix = new List<Vector3>();
        for (int i = 0; i < 6; i++) firstSix.Add(fries.GetRandomGenSpot());
        // Both sides are sorted by X because the order of the picks is random. Six calls must
        // return each spot once; a spot given twice would leave another out and the lists would
        // differ.
        Assert.Equal(spots.OrderBy(p => p.X), firstSix.OrderBy(p => p.X));
        var screen = fries.touchScreen!;
        // Nineteen taps leave the screen open and the twentieth closes it, which pins the limit at
        // exactly 20 potatoes.
        for (int i = 0; i < 19; i++) w.Driver.Tap(((Target)screen).Unchecked(ReachCheck.Drawn, "the fryer"));
        Assert.True(screen.Interactable);
        Assert.False(fries.IsFloating);
        w.Driver.Tap(((Target)screen).Unchecked(ReachCheck.Drawn, "the fryer"));
        Assert.False(screen.Interactable);
        Assert.Equal(20, fries.Generated.Count);
        // Twenty distinct values among 20 potatoes means that no two share a drawing order; the
        // range 10 to 49 offers 40 values to choose from.
        Assert.Equal(20, fries.Generated.Select(p => p.Renderer!.SortingOrder).Distinct().Count());
        Assert.All(fries.Generated, p => Assert.InRange(p.Renderer!.SortingOrder, 10, 49));
        // Rising potatoes take no tap before they are at the surface.
        Assert.All(fries.Generated, p => Assert.False(p.IsTouchable));
        w.Driver.WaitUntil(() => fries.Generated[0].IsTouchable, 6f, "the first potato at the surface");
        Assert.Equal(0f, fries.Generated[0].Transform.Position.Y, 1);
    }

    [Fact]
    public void The_hot_dog_shows_the_recipe_and_the_fork_takes_the_last_piece_whichever_it_touches()
    {
        using var w = new HolidayWorld();
        var h = Open(w, 3, d =>
        {
            // Tomato is left out on purpose of the check: sprites go by kind, so the vegetables
            // must show sprites 0, 2 and 3. A look-up by place on the bread would give 0, 1 and 2
            // and fail.
            d.receipeSausage = EHotdog.Vienna;
            d.receipeVeggie1 = EVeggie.Cucumber;
            d.receipeVeggie2 = EVeggie.Egg;
            d.receipeVeggie3 = EVeggie.Cheese;
            d.receipeKetchup = true;
        });
        var eating = h.Eating;
        var dog = eating.hotDog!;
        foreach (var part in dog.bodies)
        {
            // Compared by reference, so the part must use the very sprite from the hot dog's
            // table.
            Assert.Same(dog.sausageSprs[2], part.sausageSrr!.Sprite);
            Assert.Same(dog.veggieSprs[0], part.veggie1Srr!.Sprite);
            Assert.Same(dog.veggieSprs[2], part.veggie2Srr!.Sprite);
            Assert.Same(dog.veggieSprs[3], part.veggie3Srr!.Sprite);
            Assert.True(part.ketChup!.ActiveSelf);
            Assert.False(part.mustard!.ActiveSelf);
        }
        var fork = eating.fork!;
        var input = fork.GetComponent<Velmo.Module.Input.UserInput>()!;
        w.Driver.WaitUntil(() => input.Interactable, 3f, "the fork at its place");
        var rest = fork.Transform.Position;
        // Let go empty anywhere, it goes back in 0.3 s.
        w.Driver.Drag(new Target[] { fork, Target.World(rest.X, rest.Y + 1.8f).Unchecked(ReachCheck.Drawn | ReachCheck.Cover, "beside the fork") }, 0.2f);
        w.Driver.Wait(0.35f);
        Assert.Equal(rest.X, fork.Transform.Position.X, 2);
        Assert.True(input.Interactable);
        // Touching the first piece spears the third; let go away from the mouth, it stays on the fork.
        var above = dog.bodies[0].root!.Position + new Vector3(0f, 2f, 0f);
        w.Driver.Drag(new Target[] { fork, Target.World(above.X, above.Y).Unchecked(ReachCheck.Drawn | ReachCheck.Cover, "above the plate, clear of the fries"), dog.bodies[0].root!.GetChild(0) }, 0.6f);
        Assert.True(fork.IsFull);
        // Spearing hangs the piece under the fork's spot, so the parent tells which piece was
        // taken: index 2, although the drag ended on index 0.
        Assert.Same(fork.hotDogSpot, dog.bodies[2].root!.Parent);
        // A speared piece still counts as part of the hot dog; the list shrinks to 2 only when the
        // piece reaches the mouth.
        Assert.Equal(3, dog.hotDogList.Count);
        var mouth = eating.SelectedSkeleton!.Transform.Find("Mouth")!;
        w.Driver.Drag(new Target[] { fork, mouth }, 0.4f);
        Assert.Equal(2, dog.hotDogList.Count);
        Assert.DoesNotContain(dog.bodies[2], dog.hotDogList);
        Assert.Contains("foodtruck_hotdog_eatting_eaten_01_wemi", w.Heard);
    }

    [Fact]
    public void With_no_child_in_the_order_a_random_one_serves_and_is_kept()
    {
        using var w = new HolidayWorld();
        var h = Open(w, 1, d => d.selectedCharacterType = ECharacter.None);
        // The choice is written back into the order data, replacing None, and the skeleton on show
        // must belong to that same child.
        Assert.InRange((int)h.T.Data.selectedCharacterType, 0, 1);
        Assert.Equal(h.T.Data.selectedCharacterType == ECharacter.Wemi ? "wemi" : "muro", h.Making.SelectedSkeleton!.Entity.Name);
    }
}
