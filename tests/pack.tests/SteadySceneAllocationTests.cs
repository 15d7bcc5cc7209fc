using Kiln;
using Kiln.Testing;

namespace Pack.Tests;

/// <summary>
/// Scenes left untouched, started as the app starts them, allocate nothing over whole rounds of their
/// idle life: guide hands that tap with a sound and fade, guides that pulse a touch target with a
/// sound, colliders scaled by a tween, sounds that end and start again.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class SteadySceneAllocationTests
{
    // Longer than a guide's round (a pulse every 4.4 s, a tap every few seconds).
    private const int Round = 330;

    [Theory]
    [InlineData("14.FerrisWheel")]          // a tapping hand: its waits, its sound, its fades
    [InlineData("4.TicketBox")]             // a touch guide that sounds each pulse
    [InlineData("HiddenEnding")]            // a pulsing touch guide with a collider under it
    [InlineData("PoliceHandcuffDemo")]      // a collider scaled by a tween
    [InlineData("HandsGuideDemo")]          // every kind of guide hand at once
    [InlineData("4.Lobby")]                 // the holiday map with its guide
    [InlineData("103.Virus")]               // a clinic treatment at rest
    [InlineData("202.Octopus")]             // an emergency: the arrival under drifting clouds
    [InlineData("05.Lobby")]                // the clinic's waiting room: seated patients fidget in turn with a sound
    [InlineData("05.AnimalLobby")]          // the rescue map: each animal's idle animations queued over and over
    [InlineData("99.XrayScene")]            // the x-ray: the children's idle queue, the machine's shake guide
    [InlineData("8.Tube")]                  // holiday idle lists: each animation's entry given back once complete
    [InlineData("5.Hotel")]
    [InlineData("14.FoodTruck")]
    [InlineData("11.Shopping")]
    [InlineData("PipeMachineScene")]        // shop figures changed by name, heard by listeners that keep no entry
    [InlineData("SlotMachineScene")]
    [InlineData("ProduceSalespersonPutInScene")]
    [InlineData("ProduceSalespersonBarcodeScene")]
    [InlineData("ToysCornerScene")]         // a corner's idle rounds: kept pulses of the mission icons and the goods, the drag guide counted down
    [InlineData("BeveragesCornerScene")]
    [InlineData("SnacksCornerScene")]
    [InlineData("06_01.LionFind")]          // falling stones that give back their entries, heard by a listener that keeps none
    [InlineData("06_02.LionRope")]          // the lion's cry for help, its entry given back at once
    [InlineData("17_01.PolarBearRescue")]   // the tongs' guide played without keeping an entry
    [InlineData("09_03.MonkeyMiniGame")]    // crocodiles' and snakes' rises and falls kept and played again
    [InlineData("6.StreetFood")]            // park figures' idle variations, heard by listeners that keep no entry
    [InlineData("12.BumperCar")]
    [InlineData("08_00.ZebraCutScene")]     // the opening, then the rescue it moves to
    [InlineData("08_01.ZebraRescue")]       // kept flies, their hover restarted each swarm; a kept jolt of the ground
    [InlineData("PoliceClothingDemo")]      // police touch guides: each object's pulse kept and restarted
    [InlineData("SpeedEnforcement")]
    [InlineData("SuspectClueDemo")]
    [InlineData("CarWash")]
    [InlineData("PoliceWashDemo")]
    [InlineData("DayThiefPuzzleDemo")]
    [InlineData("MissingChild")]            // the crying hint: its whine heard by a listener that keeps no entry
    [InlineData("MissingChildCareDemo")]
    [InlineData("PoliceDog")]               // the dog's and the child's idle rounds on the tracks' own entries, heard without holding them
    [InlineData("PoliceDogCheckDemo")]
    [InlineData("PoliceHelicopterDemo")]    // the spot's hint pulse kept and played again
    [InlineData("12_04.CamelMiniGame")]     // each bug's burst kept and shown again as it comes up
    [InlineData("11_00.HippoCutScene")]     // the opening, then the rescue it moves to
    [InlineData("11_01.HippoRescue")]       // the hippo's walk between its waypoints on one kept move
    [InlineData("16_00.ElephantSealCutScene")]
    [InlineData("16_01.ElephantSealRescue")] // the seal's swim between its points on one kept move
    [InlineData("13.BabyAnimal")]           // worms popping out and hiding in turn, heard by a listener that keeps no entry
    [InlineData("12.Sandplay", 900)]        // the crab's walk (every 10 s) and the gull's rest (every 12 to 16 s) on kept tweens
    [InlineData("04.Intro")]                // a group's touch guide whose sound keys are split once
    [InlineData("114.Health")]
    [InlineData("BakeryCornerScene")]       // the clerk's idle completing, its name made once
    [InlineData("ProduceCornerScene")]
    [InlineData("SeefoodCornerScene")]
    [InlineData("BakerySalespersonMakeScene")]  // the menu hints: each item's pop kept and played again
    [InlineData("SeefoodSalespersonFishScene")] // each creature swims path after path on one routine
    [InlineData("LivingRoomScene")]         // the bag's guide wiggle kept; the family's animation names made once
    [InlineData("PoliceDriveDemo")]         // the street's tiles and obstacles put ahead again as they scroll off, hidden colliders keeping their shapes
    public void An_untouched_scene_allocates_nothing_over_a_round_of_its_guides(string scene, int round = Round) =>
        Assert.Equal(0, LeastOverRounds(scene, round, attempts: 8, warmup: 2 * round));

    // Idle rounds longer than a guide's: a stretch of the shorter length would miss the round's turn.
    private const int LongRound = 2000;

    [Theory]
    [InlineData("Lobby")]                   // the police children's idle round of fourteen animations, played on the tracks' own entries
    [InlineData("6_2.CottonCandy")]         // the children's twinkle every fifth idle (7.2 s), heard and played without keeping an entry
    [InlineData("MissingChildRouteDemo")]   // the kept signal blink, the bridge heard closing without a closure, its collider keeping its shapes while hidden
    public void An_untouched_scene_allocates_nothing_over_a_long_idle_round(string scene) =>
        Assert.Equal(0, LeastOverRounds(scene, LongRound, attempts: 3, warmup: LongRound));

    // Scenes whose untouched life settles after a timed part: a round long enough for each pair's cheer.
    [Theory]
    [InlineData("18.Fireworks", 6600, 720)] // past the 90-second show, the bonus sky waiting for taps: the family's cheers heard without keeping entries
    public void An_untouched_scene_allocates_nothing_once_its_timed_part_is_over(string scene, int lead, int round) =>
        Assert.Equal(0, LeastOverRounds(scene, round, attempts: 8, warmup: lead));

    // Shows whose pieces come and go: a piece that left untouched is shown again, once enough were made for the pace.
    [Theory]
    [InlineData("17.Parade", 1500, 600)]    // bubbles put away as they fall out and dropped again, the line's scroll kept, the marks on one wait
    [InlineData("18.Fireworks", 1500, 300)] // rockets put away as they escape and launched again, their rise kept
    public void An_untouched_show_allocates_nothing_once_its_pieces_come_round_again(string scene, int lead, int round) =>
        Assert.Equal(0, LeastOverRounds(scene, round, attempts: 3, warmup: lead));

    // Park shows (park-shows), the parade and the ending moving on by themselves: a later visit, its first
    // uses made in the visits before, from its build until it has left (or to its last step), the
    // confetti included. A sound played at a new place among those sounding names its player once (the
    // framework's): the least of a few visits counts.
    private const int Visits = 10;

    [Theory]
    [InlineData("17.Parade", null)]         // the walk-in, the parade's bubbles and marks, the line's poses, its stop and cheer over a walk still fading in
    [InlineData("20.Ending", null)]         // the opening, the cheer without stars and the shot, the closing's confetti
    [InlineData("18.Fireworks", 2)]         // the whole 90-second show, its pace rising to the top
    public void A_park_show_allocates_nothing_in_a_later_visit_up_to_its_last_step(string scene, int? lastStep)
    {
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded, $"{scene} did not load");
        long least = long.MaxValue;
        for (int visit = 0; visit < Visits && least > 0; visit++)
        {
            if (visit > 0) Visit(session, scene);
            var stats = new FrameStats();
            // With no last step the visit goes on until it has left, its way out's frames a scene change.
            bool Last()
            {
                if (lastStep is not { } last) return false;
                var show = Entity.FindFirst<ParkScene>();
                return show != null && show.CurrentStep >= last;
            }
            int frames = PlayWhileThere(session, scene, stats, Last);
            if (lastStep is { } step) Assert.True(Last(), $"{scene} did not reach step {step}");
            else Assert.NotEqual(scene, session.Runtime.SceneManager.Active.Name);
            if (visit == 0) continue;
            long bytes = 0;
            for (int i = 0; i < frames; i++)
                if (stats.IsSteady(i)) bytes += stats.Allocated[i];
            least = Math.Min(least, bytes);
        }
        Assert.Equal(0, least);
    }

    private static void Visit(SceneSession session, string scene)
    {
        session.Runtime.SceneManager.Load(scene);
        for (int i = 0; i < SceneRunner.LoadFrames && session.Runtime.SceneManager.Active.Name != scene; i++) session.Play(1, draw: true);
        Assert.Equal(scene, session.Runtime.SceneManager.Active.Name);
    }

    /// <summary>Frames played while the scene is there (and short of <paramref name="until"/>); the frame it stops in is not counted.</summary>
    private static int PlayWhileThere(SceneSession session, string scene, FrameStats stats, Func<bool> until)
    {
        int own = 0;
        for (; own < 36000; own++)
        {
            session.Play(1, stats, draw: true);
            session.Runtime.MakeCurrent();
            if (session.Runtime.SceneManager.Active.Name != scene || until()) break;
        }
        return own;
    }

    /// <summary>The bytes of the least allocating of a few rounds of untouched frames after a warm-up.</summary>
    private static long LeastOverRounds(string scene, int round, int attempts, int warmup)
    {
        using var session = SceneRunner.Start(scene, PackSceneRun.DirectStart(scene));
        Assert.True(session.Loaded, $"{scene} did not load");
        session.Play(warmup, draw: true);
        long least = long.MaxValue;
        // The runtime's own tier-up work may allocate now and then (more often on a busy machine): the least of a few rounds counts.
        for (int attempt = 0; attempt < attempts && least > 0; attempt++)
        {
            var stats = new FrameStats();
            session.Play(round, stats, draw: true);
            long bytes = 0;
            for (int i = 0; i < stats.Frames; i++) bytes += stats.Allocated[i];
            least = Math.Min(least, bytes);
        }
        return least;
    }
}
