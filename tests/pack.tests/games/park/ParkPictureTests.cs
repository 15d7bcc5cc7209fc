using Kiln;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Park;

/// <summary>Every park scene a child meets draws its things as pictures: after its first second no label is left but what a grown-up reads.</summary>
public class ParkPictureTests(ITestOutputHelper output)
{
    /// <summary>Labels a grown-up reads, kept for good.</summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps = Array.Empty<GamePictureCheck.GrownUp>();

    /// <summary>Labels each scene still draws until its pictures are made: none left.</summary>
    private static readonly Dictionary<string, int> Pending = new();

    /// <summary>Labels each scene still draws once its opening has played (the family walked in, the menu slid in), until their pictures are made: none left.</summary>
    private static readonly Dictionary<string, int> PendingLater = new();

    /// <summary>Long enough for every opening: walks, pans and tours end within it.</summary>
    private const int OpeningFrames = 6 * 60;

    public static TheoryData<string> Scenes => ScenePictures.OfGame("park");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_park_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_park_scene_draws_no_label_a_child_must_read_once_its_opening_has_played(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, PendingLater, output, OpeningFrames);

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_ghost_house_shows_no_words_at_its_door_nor_on_its_guardians_through_its_three_rooms()
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        Prefs.SetInt("Tuto_11.GhostHouse_0", 1);
        w.Open("11.GhostHouse");
        w.World.StepSeconds(1f);
        // The score counts the stars in digits beside a star picture.
        GamePictureCheck.NoWords(w.Runtime, "the ghost house's door", "/ScoreText");
        w.WaitForRide();
        int frames = 0;
        w.Ride(eachStep: () =>
        {
            if (++frames % 30 == 0) GamePictureCheck.NoWords(w.Runtime, $"the ride inside after {frames} frames", "/ScoreText");
        });
        Assert.True(frames > 60 * 30, "the ride ended after only " + frames + " frames");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_carousel_shows_no_words_on_the_family_nor_on_the_friends_riding_once_it_is_built()
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        Prefs.SetInt("Tuto_9.Carousel_0", 1);
        w.Open(CarouselScene.SCENE);
        var play = new CarouselPlay(w);
        play.Build(1, 2, 1);
        w.Driver.WaitUntil(() => play.Scene.objHorse!.ActiveSelf && play.Scene.objHorse.Transform.LocalPosition.Y > -0.01f, 8f, "the horses to come up");
        // The score counts the stars in digits beside a star picture.
        GamePictureCheck.NoWords(w.Runtime, "the family beside the horses and the friends riding", "/ScoreText");
        play.Seat(0, 1, 2, 3);
        w.Wait(2f);
        GamePictureCheck.NoWords(w.Runtime, "the family riding", "/ScoreText");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_flume_ride_shows_no_words_from_its_seats_through_the_course_and_the_lift_hill_to_its_photo()
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        // The score counts the stars in digits beside a star picture.
        var seen = GamePictureCheck.Watch(w.World, w.Runtime, 12, "/ScoreText");
        w.Open("13.Flumeride");
        w.BoardAll();
        w.SteerCourse();
        w.ClimbAndDrop();
        w.World.StepUntil(() => w.Flume().clearPhoto!.Entity.ActiveSelf, 12f, "the photo");
        w.Wait(1f);
        GamePictureCheck.NoneSeen(seen, "the flume ride");
    }

    /// <summary>Each food stall played from its first step to the family eating, as a child plays it on a first visit.</summary>
    public static TheoryData<string> Foods => new() { "6_1.Popcorn", "6_2.CottonCandy", "6_3.Slush" };

    [Theory]
    [MemberData(nameof(Foods))]
    [Trait("Category", "Playthrough")]
    public void A_food_stall_shows_no_words_on_its_machines_tools_and_gauge_from_its_first_step_to_the_eating(string food)
    {
        using var w = new ParkWorld(online: true, noAds: true);
        w.Runtime.MakeCurrent();
        var seen = GamePictureCheck.Watch(w.World, w.Runtime);
        w.Open(food);
        switch (food)
        {
            case "6_1.Popcorn":
                var popcorn = new PopcornPlay(w);
                popcorn.Husk();
                popcorn.Strip();
                popcorn.Butter();
                popcorn.Salt();
                popcorn.SwitchOn();
                popcorn.Pop(40);
                break;
            case "6_2.CottonCandy":
                var candy = new CottonCandyPlay(w);
                candy.Choose("Star", "Blue");
                candy.Catch();
                candy.PourAndSwitchOn();
                candy.PickStick("3");
                candy.HoldInMachine();
                w.Driver.WaitUntil(() => candy.Scene.CurrentStep == 12, 13f, "the candy to be made");
                w.Driver.Release();
                break;
            default:
                var slush = new SlushPlay(w);
                slush.Crank(216 + 10);
                slush.Slice(50);
                slush.Pour();
                slush.PickStraw("2_Yellow");
                break;
        }
        w.Driver.WaitUntil(() => w.Find<FoodScene>().objScene_3!.ActiveSelf, 8f, "the eating");
        w.Wait(1.5f);
        GamePictureCheck.NoneSeen(seen, food);
    }
}
