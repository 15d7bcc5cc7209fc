/*
 * Checks that the police scenes speak to a child in pictures, not words. Two theories run the
 * shared label check over every listed scene, early on and again after the opening; the remaining
 * tests play into moments those cannot reach, such as bursting items or a snapshot card. These
 * borrow the Open helpers of the games' own tests, which return the world together with the
 * running game, and the world is disposed at the end through the discard-like variable. Fixed
 * seeds are passed where a game takes one, so that a failure can be repeated.
 */
using Kiln;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Police;

/// <summary>Every police scene a child meets draws its things as pictures: after its first second no label is left but what a grown-up reads.</summary>
public class PolicePictureTests(ITestOutputHelper output)
{
    /// <summary>Labels a grown-up reads, kept for good: the widgets' demo is a developer's page no scene leads to.</summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps =
    {
        new("PoliceWidgetsDemo", "PoliceWidgetsDemo/Caption", "developer"),
    };

    /// <summary>Labels each scene still draws until its pictures are made: none left.</summary>
    private static readonly Dictionary<string, int> Pending = new();

    /// <summary>Labels each scene still draws once its opening has played, until their pictures are made: none left.</summary>
    private static readonly Dictionary<string, int> PendingLater = new();

    /// <summary>Long enough for every opening: the report, the drive's start, the first stage's arrival.</summary>
    private const int OpeningFrames = 6 * 60;

    /// <summary>
    /// The scene list comes from the shared picture catalogue, so a police scene added there is
    /// checked by both theories.
    /// </summary>
    public static TheoryData<string> Scenes => ScenePictures.OfGame("police");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_police_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_police_scene_draws_no_label_a_child_must_read_once_its_opening_has_played(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, PendingLater, output, OpeningFrames);

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_dog_run_shows_no_words_on_its_thrown_items_as_they_burst_or_break_nor_at_the_road_end()
    {
        var (p, game) = PoliceDog.DogRunTests.Open(guideSeen: true, seed: 13);
        using var _ = p;
        // The sound marks the landing, and the short wait after it lets the burst be on screen
        // when the labels are read.
        p.Driver.WaitUntil(() => p.Heard.Contains("dog_2_bomb"), 6f, "an item landing");
        p.Driver.Wait(0.1f);
        GamePictureCheck.NoWords(p.Runtime, "an item bursting on the ground");
        for (int i = 1; i <= 30; i++)
        {
            PoliceDog.DogRunTests.BreakOne(p, game);
            p.Driver.Wait(0.1f);
            GamePictureCheck.NoWords(p.Runtime, $"item {i} breaking");
        }
        // The run ends after the thirtieth item; five looks a second apart cover what is shown
        // from there on.
        for (int i = 0; i < 5; i++)
        {
            p.Driver.Wait(1f);
            GamePictureCheck.NoWords(p.Runtime, $"the run's end, {i + 1} s on");
        }
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_speed_cameras_snapshot_card_shows_the_car_and_its_driver_without_words_through_ten_catches()
    {
        var (p, game) = SpeedEnforcement.SpeedCameraTests.Open(guideSeen: true, seed: 11);
        using var _ = p;
        for (int i = 1; i <= 10; i++)
        {
            // Each catch is followed by half a second so that the card is showing. The label path
            // ending in SpeedReading is exempt, since the digits are meant to be there.
            SpeedEnforcement.SpeedCameraTests.CatchOne(p, game);
            p.Driver.Wait(0.5f);
            GamePictureCheck.NoWords(p.Runtime, $"the snapshot card after catch {i}", SpeedReading);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_car_at_the_wash_is_its_picture_with_no_plain_shape_drawn_on_it(int car)
    {
        var (p, wash) = Stages.StageHost.Open<WashGame>(WashGameLayout.PATH);
        using var _ = p;
        wash.Entity.SetActive(true);
        // The stage is set up by hand with the chosen car, then played to step 1, where the car is
        // ready to be looked at.
        wash.Init(wash.Transform.Find("Cars")!.GetChild(car).Entity, 0);
        CarWash.WashGameTests.ToStep(p, wash, 1, 8f);
        var drawn = new Shop.Drawn(p.Runtime);
        var plain = new List<string>();
        int pictures = 0;
        foreach (var r in wash.Car!.Entity.GetComponentsInChildren<SpriteRenderer>())
        {
            // A renderer that puts nothing on screen is skipped, so a hidden plain shape does not
            // count against the car.
            if (!drawn.Draws(r)) continue;
            if (drawn.PictureOf(r) is null) plain.Add(r.Entity.Name);
            else pictures++;
        }
        Assert.True(plain.Count == 0, $"{wash.Car.Entity.Name} draws plain shapes on its picture: {string.Join(", ", plain)}");
        // With nothing drawn at all the list of plain shapes would be empty too, so the check
        // before this one needs a picture to mean anything.
        Assert.True(pictures > 0, "the car draws no picture");
    }

    /// <summary>The camera's reading is the speed in digits, red or green: the colour tells a child a speeder.</summary>
    private const string SpeedReading = "/TxtSpeed";

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_speeders_chase_shows_its_traffic_and_the_roads_cracks_and_oil_without_words()
    {
        var (p, game) = SpeedEnforcement.SpeederChaseTests.Open(guideSeen: true, seed: 8);
        using var _ = p;
        p.Driver.WaitUntil(() => game.IsPlaying, 3f, "the chase");
        // Counts sightings, not separate obstacles: one that stays on the road for three looks
        // adds three. It need only end above zero, to show that the 20 s of looks (40 times 0.5 s)
        // had traffic in them.
        int seen = 0;
        for (int i = 0; i < 40; i++)
        {
            p.Driver.Wait(0.5f);
            GamePictureCheck.NoWords(p.Runtime, $"the chase after {(i + 1) * 0.5f} s");
            // Obstacles are direct children of the map whose names start with Obj_; renaming them
            // would leave the count at zero and fail the test.
            foreach (var t in game.map!.Transform.Children)
                if (t.Entity.ActiveSelf && t.Entity.Name.StartsWith("Obj_", StringComparison.Ordinal)) seen++;
        }
        Assert.True(seen > 0, "no obstacle came on the road");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_line_up_shows_its_clues_and_prints_without_letters_or_words()
    {
        var (p, g) = Suspect.FindSuspectGameTests.Open(0);
        using var _ = p;
        // The culprit's colour and footprint are looked up, so the right suspects can be tapped to
        // move from clue to clue.
        string colour = SuspectCulprit.PieceColor(0);
        string feet = SuspectCulprit.Foot(0);
        Suspect.FindSuspectGameTests.WaitForTouch(p, g, 0, 20f);
        GamePictureCheck.NoWords(p.Runtime, "the line-up's first clue");
        Suspect.FindSuspectGameTests.TapRight(p, g, s => s.pieceColor == colour);
        Suspect.FindSuspectGameTests.WaitForTouch(p, g, 1);
        GamePictureCheck.NoWords(p.Runtime, "the line-up's footprint");
        Suspect.FindSuspectGameTests.TapRight(p, g, s => s.footName == feet);
        Suspect.FindSuspectGameTests.WaitForTouch(p, g, 2);
        // The machines must have finished before the labels are read, or the prints would not be
        // showing yet.
        p.Driver.WaitUntil(() => g.machines.All(m => m.Ready), 4f, "the prints taken");
        GamePictureCheck.NoWords(p.Runtime, "the print machines");
    }
}
