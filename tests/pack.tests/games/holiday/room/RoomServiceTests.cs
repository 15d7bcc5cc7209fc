/*
 * Follows room service through its two games: Hotel04_1, where a dish is chosen and its lid
 * opened, and Hotel04_2, where the dish is eaten bite by bite. RoomServicePlay supplies the moves,
 * and Choose, OpenLid and ToTheMeal have to come in that order, as each waits for what the one
 * before it sets going. OpenMeal skips the menu and starts at the meal with a given guest and
 * dish. The choice is kept in HotelData, where the tests read it back.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Room;

/// <summary>Room service: the shuffled menu and the choice, the trolley and its lid, the zoom, the meal by bites.</summary>
public class RoomServiceTests
{
    /// <summary>
    /// Listed in the order of the enum's values to match the sorted lists it is compared with. It
    /// says nothing about the order on the menu, which is shuffled.
    /// </summary>
    private static readonly HotelData.Food[] AllDishes = { HotelData.Food.Chicken, HotelData.Food.Fish, HotelData.Food.Hamberger, HotelData.Food.Tomyamkung, HotelData.Food.Pasta };

    [Fact]
    public void The_builders_make_every_piece_the_stages_need()
    {
        using var w = new HolidayWorld();
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        var games = w.Manager.games;
        var menu = Assert.IsType<Hotel04_1>(games[6]);
        var meal = Assert.IsType<Hotel04_2>(games[7]);
        // The meal at index 7 is the last of eight games, which is why its end leads to the lobby
        // and not to another game.
        Assert.Equal(8, games.Length);
        Assert.Equal(2, menu.stages.Length);
        // Each slot holds one dish, so a dish without a slot or a slot left empty would break the
        // shuffled menu.
        Assert.Equal(menu.foodSlots.Length, menu.foods.Length);
        Assert.Equal(AllDishes, menu.foods.Select(f => f.type).OrderBy(f => f));
        // The dishes under the lid go by the dish's value.
        Assert.Equal(5, menu.foodsInCover.Length);
        // Ties three orders together: the dish's value, its row in the layout and its place under
        // the lid. The dish shown on the trolley is picked by value, so a swapped pair would serve
        // the wrong one.
        for (int i = 0; i < 5; i++) Assert.EndsWith(HotelRoomLayout.Dishes[i].Name, menu.foodsInCover[i].Name);
        // These tweens are made ahead and wait paused, so the lookup has to include paused ones to
        // find them.
        foreach (var id in new[] { Hotel04_1.ENTER_CART, Hotel04_1.SHAKE_COVER, Hotel04_1.OPEN_COVER }) Assert.True(Tweens.IsTweening(id, alsoPaused: true), id);
        var corner = menu.menuBook!.movePoint!.LocalPosition;
        Assert.True(corner.X != 0f && corner.Y != 0f);
        Assert.NotNull(menu.zoomInSpot);

        Assert.Equal(2, meal.stages.Length);
        Assert.Equal(new[] { HotelData.Character.Sirra, HotelData.Character.Muro, HotelData.Character.Wemi, HotelData.Character.Pelk }, meal.characters.Select(c => c.characterType).OrderBy(c => c));
        foreach (var guest in meal.characters)
        {
            var data = guest.skeletonAnimation!.Data;
            Assert.False(data.IsPlaceholder);
            foreach (var anim in new[] { "idle_01", "idle_02", "openmouth", "eat", "ending" }) Assert.NotNull(data.FindAnimation(anim));
            // The guest's voice row is found through the name of the skeleton's object, so
            // renaming that object would lose the voice.
            Assert.NotNull(HotelVoices.OfObject(guest.skeletonAnimation.Entity.Name));
            Assert.NotNull(guest.collider);
            Assert.NotNull(guest.eye);
        }
        Assert.Equal(AllDishes, meal.foods.Select(f => f.type).OrderBy(f => f));
        foreach (var food in meal.foods)
        {
            // Four pictures make three bites: the plate starts at picture 0 and is empty at
            // picture 3.
            Assert.Equal(4, food.sprites.Length);
            // The collider sits one level below the dish's own object, and that parent is what
            // gets switched on for the chosen dish.
            Assert.False(food.collider!.Transform.Parent!.Entity.ActiveSelf);
        }
        // The test guest and dish are indices of existing entries.
        Assert.Equal(meal.testCharacterType, meal.characters[(int)meal.testCharacterType].characterType);
        // The test values are used both as array index and as type, so the arrays must keep their
        // entries at the index of their value.
        Assert.Equal(meal.testFoodType, meal.foods[(int)meal.testFoodType].type);
        Assert.Equal(5, meal.fork!.foods.Length);
        Assert.Equal("ForkTilt", meal.fork.Transform.GetChild(0).Entity.Name);
        var table = w.Manager.soundSourceData!;
        var keys = new List<string> { "hotel052", "hotel053", "hotel054", "hotel055", "hotel056", "hotel057", "hotel_room_food_often",
            "hotel059", "hotel060", "hotel061", "hotel062", "hotel063", "hotel074" };
        // Adds the four room service lines of each voice row to the sounds shared by all guests,
        // so a missing recording is reported by its key.
        foreach (var row in HotelVoices.Rows) keys.AddRange(new[] { row.Room.Idle2, row.Room.OpenMouth, row.Room.Eating, row.Room.Eaten });
        foreach (var key in keys) Assert.True(table.GetSoundSourceByKey(key) != null, "no sound row " + key);
    }

    /// <summary>
    /// Opens a fresh hotel with the given seed and returns the dishes in slot order. A slot does
    /// not know its dish, so the touch input on its first child is matched with the dish that owns
    /// the same input; Single fails if none or two do.
    /// </summary>
    private static HotelData.Food[] MenuOrder(int seed)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // Seeded before the hotel opens, because the order is read as soon as Open returns and the
        // shuffle must have drawn its numbers by then.
        Rng.Seed(seed);
        var play = RoomServicePlay.Open(w, HotelData.Character.Sirra);
        return play.Menu.foodSlots.Select(s => s.GetChild(0).GetComponent<Velmo.Module.Input.UserInput>()!)
            .Select(input => play.Menu.foods.Single(f => f.userInput == input).type).ToArray();
    }

    [Fact]
    public void The_menu_is_shuffled_with_the_seeded_source()
    {
        var first = MenuOrder(3);
        Assert.Equal(first, MenuOrder(3));
        // Tries seeds 4 to 9 and needs just one other order. Five dishes have 120 orders, so a
        // single seed could by chance repeat the first. Without this check a menu that is never
        // shuffled would pass the one above.
        Assert.Contains(Enumerable.Range(4, 6), seed => !MenuOrder(seed).SequenceEqual(first));
    }

    [Theory]
    [InlineData(HotelData.Food.Chicken)]
    [InlineData(HotelData.Food.Fish)]
    [InlineData(HotelData.Food.Hamberger)]
    [InlineData(HotelData.Food.Tomyamkung)]
    [InlineData(HotelData.Food.Pasta)]
    public void The_dish_tapped_is_stored_and_only_it_waits_under_the_lid(HotelData.Food food)
    {
        using var w = new HolidayWorld();
        var play = RoomServicePlay.Open(w, HotelData.Character.Muro);
        w.Driver.Wait(1.05f);
        Assert.Contains("hotel052", w.Heard);
        play.Choose(food);
        Assert.Equal(food, play.Data.selectedFood);
        Assert.Contains("hotel054", w.Heard);
        Assert.True(play.Menu.selectParticle!.ActiveSelf);
        // One choice closes all the dishes, so a second tap can't replace the stored one.
        Assert.All(play.Menu.foods, f => Assert.False(f.userInput!.Interactable));
        play.WaitForMenuStage(1, 3f);
        Assert.Contains("hotel055", w.Heard);
        Assert.Equal(0f, play.Menu.darkCoverSpr!.Color.a, 3);
        Assert.Contains("hotel056", w.Heard);
        // Checks all five places and not just the chosen one: its own dish must be showing and the
        // other four hidden.
        for (int i = 0; i < 5; i++) Assert.Equal(i == (int)food, play.Menu.foodsInCover[i].ActiveSelf);
    }

    [Fact]
    public void The_dishes_take_taps_after_two_seconds_and_bounce_one_by_one_from_three_idle_seconds()
    {
        using var w = new HolidayWorld();
        var play = RoomServicePlay.Open(w, HotelData.Character.Wemi);
        var first = play.Menu.foods[0].userInput!;
        // Closed at 1.5 s and open at 2.1 s, which places the opening at about two seconds.
        w.Driver.Wait(1.5f);
        Assert.False(first.Interactable);
        w.Driver.Wait(0.6f);
        Assert.True(first.Interactable);
        Assert.DoesNotContain("hotel053", w.Heard);
        // Now 3.1 s after opening and only about one second after the dishes opened, so the idle
        // time does not start with their becoming touchable.
        w.Driver.Wait(1f);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel053"));
        w.Driver.Wait(3f);
        Assert.Equal(2, w.Heard.Count(k => k == "hotel053"));
        // A choice stops the wave and puts the slots back to their size.
        play.Choose(HotelData.Food.Fish);
        // The choice may catch a slot in the middle of its bounce, so a moment is left for the
        // sizes to come back to one.
        w.Driver.Wait(0.1f);
        Assert.All(play.Menu.foodSlots, s => Assert.Equal(Vector3.One, s.LocalScale));
        // Longer than the three seconds between bounces, so a wave that was still running would be
        // heard a third time.
        w.Driver.Wait(3.5f);
        Assert.Equal(2, w.Heard.Count(k => k == "hotel053"));
    }

    [Fact]
    public void The_lid_shakes_every_three_seconds_until_tapped_then_opens_and_the_camera_zooms_in_until_the_meal()
    {
        using var w = new HolidayWorld();
        var play = RoomServicePlay.Open(w, HotelData.Character.Pelk);
        play.Choose(HotelData.Food.Pasta);
        var lid = play.Menu.cover!;
        w.Driver.WaitUntil(() => play.Menu.CurStageIndex == 1 && lid.Interactable, 5f, "the trolley stopped");
        // IsShaking tells that the lid's repeating shake is running, pauses included: it is true
        // here, before the first shake is heard.
        Assert.True(play.Menu.IsShaking);
        // No shake at 2.9 s, one by 3.1 s and a second by 6.1 s.
        w.Driver.Wait(2.9f);
        Assert.DoesNotContain("hotel057", w.Heard);
        w.Driver.Wait(0.2f);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel057"));
        w.Driver.Wait(3f);
        Assert.Equal(2, w.Heard.Count(k => k == "hotel057"));

        var camera = Camera.Main!;
        // Kept before the zoom, as the checks below compare with it: half of it while zoomed in,
        // the whole again at the meal.
        float size = camera.OrthographicSize;
        // The trolley has already stopped, so the wait inside OpenLid passes at once. The call is
        // still needed, because it also notes the number of interstitials that ToTheMeal compares
        // with.
        play.OpenLid();
        Assert.False(play.Menu.IsShaking);
        Assert.False(lid.Interactable);
        Assert.Contains("hotel_room_food_often", w.Heard);
        w.Driver.Wait(1.1f);
        Assert.Equal(size * 0.5f, camera.OrthographicSize, 3);
        var spot = play.Menu.zoomInSpot!.Position;
        // Compares X and Y only, so the camera may keep its own depth while it centres on the
        // spot.
        Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Y), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y)) < 0.01f);
        Assert.True(play.Menu.endingParticle!.ActiveSelf);
        // 2.9 s after the lid was tapped the stage is still 1, and 0.3 s later it is 2. The zoom
        // is held across that change and not undone at the menu's end.
        w.Driver.Wait(1.8f);
        Assert.Equal(1, play.Menu.CurStageIndex);
        w.Driver.Wait(0.3f);
        Assert.Equal(2, play.Menu.CurStageIndex);
        Assert.Equal(size * 0.5f, camera.OrthographicSize, 3);
        play.ToTheMeal();
        // The camera is shared by both games, so it has to be back at its old size and place or
        // the meal would be shown zoomed in.
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(0f, camera.Transform.Position.X, 3);
    }

    // guest, dish, open-mouth line, eating line, eaten line
    [Theory]
    [InlineData(HotelData.Character.Sirra, HotelData.Food.Chicken, "hotel_room_mom_ah", "hotel_room_mom_eatting", "hotel_room_mom_eaten")]
    [InlineData(HotelData.Character.Muro, HotelData.Food.Fish, "hotel_room_muro_ah", "hotel_room_muro_eatting", "hotel_room_muro_eaten")]
    [InlineData(HotelData.Character.Wemi, HotelData.Food.Tomyamkung, "hotel_room_wemi_ah", "hotel_room_wemi_eatting", "hotel_room_wemi_eaten")]
    [InlineData(HotelData.Character.Pelk, HotelData.Food.Hamberger, "hotel_room_dad_ah", "hotel_room_dad_eatting", "hotel_room_dad_eaten")]
    public void A_plate_of_four_pictures_is_eaten_in_three_bites_and_the_meal_ends(
        HotelData.Character guest, HotelData.Food food, string ah, string eating, string eaten)
    {
        using var w = new HolidayWorld();
        var play = RoomServicePlay.OpenMeal(w, guest, food);
        var meal = play.Meal!;
        Assert.Contains("hotel059", w.Heard);
        Assert.Equal(guest, meal.SelectedCharacter!.characterType);
        Assert.Single(meal.characters, c => c.skeletonAnimation!.Entity.ActiveSelf);
        Assert.Equal(food, meal.SelectedFood!.type);
        Assert.Single(meal.foods, f => f.collider!.Transform.Parent!.Entity.ActiveSelf);
        Assert.False(meal.fork!.Entity.ActiveSelf);
        // The fork stays hidden for the first 2.9 s of the meal; WaitForFork then allows up to 4.5
        // s more for it to come to rest.
        w.Driver.Wait(2.9f);
        Assert.False(meal.fork.Entity.ActiveSelf);
        play.WaitForFork();
        Assert.Contains("hotel060", w.Heard);
        // The food on the fork is picked by the dish's value, so the fork's array must be in that
        // same order.
        Assert.Same(meal.fork.foods[(int)food], meal.fork.SelectedFood);

        play.Bite();
        play.Bite();
        Assert.False(meal.IsPlayEnding);
        // Two bites lead from picture 0 to picture 2, with one more left before the empty plate.
        Assert.Equal(2, meal.SelectedFood.CurStateIndex);
        Assert.Same(meal.SelectedFood.sprites[2], meal.SelectedFood.srr!.Sprite);
        // Taken as a starting count, because the sound may already have been played during the
        // first two bites.
        int hints = w.Heard.Count(k => k == "hotel062");
        play.Bite();
        Assert.Equal(hints + 1, w.Heard.Count(k => k == "hotel062"));
        Assert.True(meal.SelectedFood.IsEmpty);
        // One bite gives one hotel063, one open-mouth line and one eating line, so three bites
        // give three of each.
        Assert.Equal(3, w.Heard.Count(k => k == "hotel063"));
        Assert.Equal(3, w.Heard.Count(k => k == ah));
        Assert.Equal(3, w.Heard.Count(k => k == eating));
        // The fork has gone after the third bite.
        Assert.False(meal.fork.CanTouch);
        Assert.True(meal.fork.Transform.Position.X > 7f);
        Assert.True(meal.IsPlayEnding);
        Assert.Equal("ending", meal.SelectedCharacter.skeletonAnimation!.CurrentAnimation);
        w.Driver.Step(1);
        Assert.Contains(eaten, w.Heard);
        // The closing sound waits about a second after the ending has begun; the eaten line comes
        // first, within one step.
        Assert.DoesNotContain("hotel074", w.Heard);
        w.Driver.Wait(1.05f);
        Assert.Contains("hotel074", w.Heard);
        Assert.True(meal.endingParticle!.ActiveSelf);
        Assert.Equal(1, meal.CurStageIndex);
        // With no game after this one the manager heads for the lobby, so that flag is what shows
        // the end of the meal.
        w.Driver.WaitUntil(() => w.Manager.IsMoveToLobby, 1.2f, "the meal's end, the hotel's last");
    }

    [Fact]
    public void A_fork_let_go_without_a_bite_goes_back_and_one_with_a_bite_away_from_the_guest_keeps_it()
    {
        using var w = new HolidayWorld();
        var play = RoomServicePlay.OpenMeal(w, HotelData.Character.Wemi, HotelData.Food.Pasta);
        var meal = play.Meal!;
        play.WaitForFork();
        var fork = meal.fork!;
        var rest = fork.Transform.Position;
        // Up to the lamp, away from the plate: back at rest in 0.3 s, the hint after 3 s.
        w.Driver.Drag(fork.Entity, "RoomLamp", 0.4f);
        Assert.False(fork.IsPick);
        // The fork glides back to rest, so its place is compared only once the 0.3 s are over.
        w.Driver.Wait(0.35f);
        Assert.True(Vector3.Distance(rest, fork.Transform.Position) < 0.01f);
        int hints = w.Heard.Count(k => k == "hotel061");
        w.Driver.Wait(3.1f);
        Assert.Equal(hints + 1, w.Heard.Count(k => k == "hotel061"));

        // A bite taken up to the lamp stays on the fork where it is let go; the plate again takes no second bite.
        w.Driver.Drag(new Target[] { fork.Entity, play.Plate, "RoomLamp" }, 0.6f);
        Assert.True(fork.IsPick);
        // The bite leaves the plate as soon as the fork touches it, before the guest has eaten it.
        Assert.Equal(1, meal.SelectedFood!.CurStateIndex);
        w.Driver.Wait(0.4f);
        // Still well away from its rest after more time than the way back takes, so a loaded fork
        // is not sent home.
        Assert.True(Vector3.Distance(rest, fork.Transform.Position) > 0.5f);
        w.Driver.Drag(new Target[] { fork.Entity, play.Plate }, 0.4f);
        // The plate goes on to its next picture only for an empty fork. The loaded one passed over
        // it again and the index stays at 1.
        Assert.Equal(1, meal.SelectedFood.CurStateIndex);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel063"));
        // The guest keeps the mouth open as long as the bite is waiting on the fork.
        Assert.Equal("openmouth", meal.SelectedCharacter!.skeletonAnimation!.CurrentAnimation);
    }

    [Fact]
    public void Without_a_choice_the_test_guest_and_dish_are_served_and_become_the_choice()
    {
        using var w = new HolidayWorld();
        // None for both guest and dish stands for a meal reached without any choice made before
        // it.
        var meal = RoomServicePlay.OpenMeal(w, HotelData.Character.None, HotelData.Food.None).Meal!;
        var data = (HotelData)w.Manager.gameData!;
        Assert.Equal(HotelData.Character.Sirra, data.selectedCharacter);
        Assert.Equal(HotelData.Food.Chicken, data.selectedFood);
        Assert.Equal(HotelData.Food.Chicken, meal.SelectedFood!.type);
    }
}
