/*
 * Checks that the holiday game's scenes and places draw pictures where a child would otherwise
 * have to read. One theory hands each listed scene to GamePictureCheck, and another replays whole
 * playthroughs while HolidayWorld notes the words drawn on the way. The facts bring a world to a
 * single moment, such as a menu taking taps or a fruit in the air, and check what is drawn at that
 * instant. The scenery theory turns a named route into a renderer and compares the picture that it
 * draws.
 */
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using Kiln;
using _04.Game._01.Hotel;
using _04.Game._05.Sea;
using Pack.Tests.Games.Holiday.FoodTruck;
using Pack.Tests.Games.Holiday.Playthrough;
using Pack.Tests.Games.Holiday.Sandplay;
using Pack.Tests.Games.Holiday.Sea;
using Pack.Tests.Games.Holiday.Spa;
using Pack.Tests.Games.Holiday.Surfing;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Holiday;

/// <summary>
/// The holiday scenes a child meets draw what things are as pictures: after each scene's first
/// second no placeholder shape, figure or button shows a label a child would have to read.
/// </summary>
public class HolidayPictureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Empty, so the check gets no entry of this kind from the holiday game.
    /// </summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    /// <summary>Labels each scene still draws, while its pictures are being made.</summary>
    private static readonly Dictionary<string, int> Pending = new()
    {
    };

    public static TheoryData<string> Scenes => ScenePictures.OfGame("holiday");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_holiday_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    /// <summary>Each place played through from the lobby by its playthrough.</summary>
    private static readonly Dictionary<string, Action> Places = new()
    {
        ["hotel"] = () => new HotelSpaPlaythroughTests().From_the_lobby_through_the_whole_hotel_back_to_the_lobby_with_the_sticker_twice(),
        ["market"] = () => new MarketPlaythroughTests().From_the_lobby_through_the_shopping_and_the_feeding_back_to_the_lobby_with_the_markets_sticker(),
        ["ball"] = () => new BallPlaythroughTests().Three_visits_from_the_lobby_each_gather_another_fruit_into_its_juice_and_come_back_with_the_sticker(),
        ["tube"] = () => new TubePlaythroughTests().From_the_lobby_through_the_choice_the_pump_and_the_race_to_the_podium_and_back_with_the_sticker(),
        ["sea"] = () => new SeaPlaythroughTests().Two_visits_from_the_lobby_dive_with_each_child_in_each_sea_and_come_back_with_the_sticker(),
        ["surfing"] = () => new SurfingPlaythroughTests().From_the_lobby_through_three_rides_and_the_podium_back_to_the_lobby_with_the_sticker(),
        ["clothes shop"] = () => new ClothesShopPlaythroughTests().From_the_lobby_through_the_dress_up_and_the_bubble_dance_back_to_the_lobby_with_the_sticker(),
        ["sand play, crayon"] = () => new SandplayPlaythroughTests().From_the_lobby_through_the_choice_the_burying_a_drawing_the_castle_and_the_ending_back_to_the_lobby_with_the_sticker("crayon"),
        ["sand play, feather"] = () => new SandplayPlaythroughTests().From_the_lobby_through_the_choice_the_burying_a_drawing_the_castle_and_the_ending_back_to_the_lobby_with_the_sticker("feather"),
        ["baby animal"] = () => new BabyAnimalPlaythroughTests().From_the_lobby_the_baby_is_dug_through_the_maze_to_its_family_and_the_place_ends_in_the_lobby(),
        ["juice"] = () => new FoodTruckPlaythroughTests().From_the_lobby_through_a_juice_order_to_the_drink_and_back_with_the_juice_sticker(),
        ["hot dog"] = () => new FoodTruckPlaythroughTests().From_the_lobby_through_a_hot_dog_order_to_the_eating_and_back_with_the_hot_dog_sticker(),
        ["ice cream"] = () => new FoodTruckPlaythroughTests().From_the_lobby_through_an_ice_cream_order_to_the_last_bite_and_back_with_the_ice_cream_sticker(),
    };

    /// <summary>
    /// Taken from the keys of Places, so an entry added there becomes a test case of its own, shown
    /// under its key.
    /// </summary>
    public static TheoryData<string> PlaceNames => new(Places.Keys);

    /// <summary>
    /// Numbers a child sees but need not read to play: the countdown before a ride, the podium's
    /// places, the race's distance marks, and the maze floor's arrows.
    /// </summary>
    private static readonly string[] Numbers = { "/CountNumber", "/Block0", "/Block1", "/Block2", "/Mark10", "/Mark20", "/Mark30", "/Mark40", "/Mark50", "/Mark60", "/Mark70", "Game00_아기물고기/Floor" };

    /// <summary>Every 12th frame of a whole place as its playthrough reaches each stage: no word a child must read.</summary>
    [Theory]
    [Trait("Category", "Playthrough")]
    [MemberData(nameof(PlaceNames))]
    public void Every_stage_of_a_place_a_child_plays_draws_pictures_and_no_word_a_child_must_read(string place)
    {
        // The list has to be set before the playthrough starts, because HolidayWorld looks at
        // WordsSeen only once, in its constructor. A world made earlier would record nothing.
        var seen = new List<string>();
        HolidayWorld.WordsSeen.Value = seen;
        try { Places[place](); }
        finally { HolidayWorld.WordsSeen.Value = null; }
        // A noted line reads scene, path, word, parted by a colon and a space, so adding that
        // separator ties a number's name to the end of the path. A path ending in /Block1 is let
        // through with whatever it shows, while one ending in /Block10 is still reported.
        var words = seen.Where(l => !Numbers.Any(n => l.Contains(n + ": ", StringComparison.Ordinal))).ToList();
        foreach (var line in words) output.WriteLine(line);
        Assert.True(words.Count == 0, $"the {place} draws {words.Count} words a child must read:\n" + string.Join('\n', words));
    }

    [Fact]
    public void The_food_truck_s_menu_and_the_juice_s_flying_fruits_show_pictures_and_no_words()
    {
        using var w = new HolidayWorld();
        var t = new FoodTruckPlace(w);
        w.Driver.WaitUntil(() => t.Menu.menus[0].Interactable, FoodTruckPlace.MenuReady + 1f, "the menu taking taps");
        GamePictureCheck.NoWords(w.Runtime, "the food truck's menu");
        t.PickJuice();
        t.OnPastTheAd<FoodTruck10>(2.5f);
        t.PickCup(ECup.Circle);
        t.SliceUntil(3);
        // Words are looked for only in what is drawn at that instant, so the check waits until a
        // fruit can be sliced; without one in the air it would pass on an empty sky.
        w.Driver.WaitUntil(() => t.Sliceable() != null, 6f, "a fruit in the air");
        GamePictureCheck.NoWords(w.Runtime, "the juice's slicing");
    }

    [Fact]
    public void The_ice_cream_s_topping_bottles_show_what_they_pour_as_pictures()
    {
        using var w = new HolidayWorld();
        var o = IcecreamRulesTests.AtTheTable(w);
        GamePictureCheck.NoWords(w.Runtime, "the ice cream's decorating table");
        // Each bottle's picture sits on the Label child of its rotateRoot. The results keep the
        // order of the array, so the fish bottle must draw fish and the nut bottle peanuts.
        var labels = new[] { o.Scooping.fishBottle!, o.Scooping.nutBottle! }
            .Select(b => GamePictureCheck.PictureDrawn(w.Runtime, b.rotateRoot!.Find("Label")!.GetComponent<SpriteRenderer>()!)).ToArray();
        Assert.Equal(new[] { "fish", "peanuts" }, labels);
    }

    [Fact]
    public void The_sand_play_s_shovels_are_drawn_without_a_word_while_they_dig()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.Open(w);
        v.ChooseAfterWalkIn("sirra");
        v.WaitForGame(v.Bury, 4f);
        w.Driver.WaitUntil(() => v.Bury.stages[0].isEnd, 3.5f, "the child's introduction");
        v.ShovelOnce();
        GamePictureCheck.NoWords(w.Runtime, "the burying with its shovel");

        // A second world is started while the first still lives, since both are disposed only at
        // the end of the method, the later one first. Its constructor makes its own runtime
        // current, so static lookups from here on no longer reach w unless it is made current
        // again.
        using var c = new HolidayWorld();
        var castle = SandplayVisit.OpenAtCastle(c);
        castle.ShovelIntoBottle();
        GamePictureCheck.NoWords(c.Runtime, "the castle's bottle with its shovel");
    }

    [Fact]
    public void Room_service_s_dishes_show_pictures_and_no_words()
    {
        using var w = new HolidayWorld();
        Room.RoomServicePlay.Open(w, HotelData.Character.Sirra);
        w.Driver.Wait(1f);
        GamePictureCheck.NoWords(w.Runtime, "room service's menu");
    }

    /// <summary>Where a palm tree or a rock stands, reached as a child reaches it, and the renderer that draws it there.</summary>
    private static readonly Dictionary<string, Func<HolidayWorld, SpriteRenderer>> Scenery = new()
    {
        ["the opening's island palm"] = w =>
        {
            w.World.Load("3.Opening1");
            // Two frames let the loaded scene start before the palm is looked up.
            w.Driver.Step(2);
            return Entity.Find("Palm")!.GetComponent<SpriteRenderer>()!;
        },
        ["the spa's palm"] = w =>
        {
            SpaPlay.Open(w);
            return Entity.Find("SpaPalm")!.GetComponent<SpriteRenderer>()!;
        },
        ["the surfing's far island palm"] = w =>
        {
            // Made only for its effect: the constructor brings up the ride, after which the palm
            // can be found by name.
            _ = new SurfingRide(w);
            return Entity.Find("Palm")!.GetComponent<SpriteRenderer>()!;
        },
        ["a rock in the sea"] = w =>
        {
            var sea = new SeaPlace(w);
            sea.IntoTheSwim();
            SeaObject? rock = null;
            w.Driver.WaitUntil(() => (rock = sea.FirstOf(SeaEnums.EObject.ObstacleObject)) != null, 6f, "a rock");
            // The picture is a child named after the rock itself, so its name is put together from
            // the rock's own.
            var picture = rock!.Transform.Find(rock.Entity.Name + "Picture")!.Entity.GetComponent<SpriteRenderer>()!;
            // Made below the screen: drawn once it rises into view.
            w.Driver.WaitUntil(() => picture.Transform.Position.Y > sea.Swim.SelectedCharacter!.userInput!.Transform.Position.Y - 3f, 6f, "the rock rising into view");
            return picture;
        },
    };

    public static TheoryData<string> SceneryNames => new(Scenery.Keys);

    [Theory]
    [MemberData(nameof(SceneryNames))]
    public void Palm_trees_and_the_sea_s_rocks_are_drawn_as_the_set_s_pictures(string where)
    {
        using var w = new HolidayWorld();
        var renderer = Scenery[where](w);
        // The end of the key decides what is expected: three keys end in palm and call for
        // palm-tree, the remaining one for rock. A new entry must keep to that wording or it is
        // compared with the wrong picture.
        Assert.Equal(where.EndsWith("palm", StringComparison.Ordinal) ? "palm-tree" : "rock", GamePictureCheck.PictureDrawn(w.Runtime, renderer));
    }
}
