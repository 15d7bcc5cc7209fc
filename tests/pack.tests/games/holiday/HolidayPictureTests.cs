using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using Kiln;
using _04.Game._01.Hotel;
using Pack.Tests.Games.Holiday.FoodTruck;
using Pack.Tests.Games.Holiday.Sandplay;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Holiday;

/// <summary>
/// The holiday scenes a child meets draw what things are as pictures: after each scene's first
/// second no placeholder shape, figure or button shows a label a child would have to read.
/// </summary>
public class HolidayPictureTests(ITestOutputHelper output)
{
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
        w.Driver.WaitUntil(() => t.Sliceable() != null, 6f, "a fruit in the air");
        GamePictureCheck.NoWords(w.Runtime, "the juice's slicing");
    }

    [Fact]
    public void The_ice_cream_s_topping_bottles_show_what_they_pour_as_pictures()
    {
        using var w = new HolidayWorld();
        var o = IcecreamRulesTests.AtTheTable(w);
        GamePictureCheck.NoWords(w.Runtime, "the ice cream's decorating table");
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
}
