/*
 * Checks the gull by calling its clip-end handler by hand and reading the animator's "state"
 * integer, which stays 0 until a flight is picked. Open builds a lone gull with its animator, and
 * each test then steps simulated time past the pause. Pause and flight are drawn at random, so the
 * first test seeds the generator.
 */
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The hotel's seagull: its pause, its cry and its next flight after each clip.</summary>
public class GullTests
{
    private static HotelGull Open(HolidayWorld w)
    {
        return BathScene.Open(w, () =>
        {
            var e = new Entity("Seagull");
            var gull = e.AddComponent<HotelGull>();
            gull.anim = e.AddComponent<SpriteAnimator>();
            return gull;
        });
    }

    // the clip's kind, the next flights it may lead to
    [Theory]
    [InlineData("left", 4, 5)]
    [InlineData("right", 1, 2)]
    [InlineData("Left", 1, 2)]
    public void After_a_pause_of_the_period_give_or_take_its_deviation_the_gull_cries_and_picks_a_flight(string kind, int low, int high)
    {
        using var w = new HolidayWorld();
        var gull = Open(w);
        // With a fixed seed the twelve rounds repeat exactly, and both flights of the pair must
        // turn up among them. The "Left" row shows that the kind is matched by case: it leads to
        // the flights of "right".
        Rng.Seed(7);
        var seen = new HashSet<int>();
        for (int round = 0; round < 12; round++)
        {
            gull.anim!.SetInteger("state", 0);
            int cries = w.Heard.Count(k => k == "hotel_spa_seagull");
            gull.OnEndAnimation(kind);
            // No flight may come before 7.95 s, and one must come by 7.95 + 4.1 = 12.05 s.
            w.World.StepSeconds(7.95f);
            Assert.Equal(0, gull.anim.GetInteger("state"));
            w.World.StepUntil(() => gull.anim.GetInteger("state") != 0, 4.1f, "the gull's next flight");
            w.World.Step(1);
            Assert.Equal(cries + 1, w.Heard.Count(k => k == "hotel_spa_seagull"));
            seen.Add(gull.anim.GetInteger("state"));
        }
        Assert.Equal(new HashSet<int> { low, high }, seen);
    }

    [Fact]
    public void A_stopped_gull_picks_no_flight_when_its_clip_ends()
    {
        using var w = new HolidayWorld();
        var gull = Open(w);
        gull.StopGeneration();
        gull.OnEndAnimation("left");
        // 13 s outlasts the longest pause the other test allows, so a state of 0 means no flight
        // was picked, not a late one.
        w.World.StepSeconds(13f);
        Assert.Equal(0, gull.anim!.GetInteger("state"));
        gull.StartGeneration();
        gull.canPlaySound = false;
        gull.OnEndAnimation("left");
        w.World.StepSeconds(13f);
        Assert.Equal(0, gull.anim.GetInteger("state"));
    }
}
