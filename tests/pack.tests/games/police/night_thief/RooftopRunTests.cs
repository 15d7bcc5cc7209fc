/*
 * Plays the rooftop run in a scene of its own, where the runner keeps her place and the city
 * scrolls past in pieces. The scroll's TimeScale is the main thing watched: 0 while the guide is
 * up or after a crash or fall, 1 in a normal run and 2 in a boost. Run opens the stage with or
 * without the stored tutorial flag, Started waits for the runner to be in place, and OnTheRoof
 * waits until she can jump. Tests about the city alone switch off the runner's physics and speed
 * up the scroll, so that pieces pass quickly and no crash or fall interrupts them.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.NightThief;

/// <summary>The rooftop run: the jump taps, the first play's hand guide, crashes, falls, the boost, the pieces and the end.</summary>
public class RooftopRunTests
{

    private static (PoliceWorld, NightThiefRunGame) Run(bool tutorialSeen)
    {
        var p = new PoliceWorld(noAds: true);
        Rng.Seed(29);
        // The flag is stored before the scene opens, so the run finds the guide already seen when
        // it starts. Without it, taps before the guide have no effect.
        if (tutorialSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.NightThiefRun);
        p.Open(NightThiefDemoLayout.Run);
        var run = p.Find<NightThiefRunGame>();
        return (p, run);
    }

    private static void Started(PoliceWorld p, NightThiefRunGame run) =>
        p.Driver.WaitUntil(() => run.IsStarted, 6f, "the runner in place");

    /// <summary>
    /// Counts the jump sound, so a tap that was refused leaves the number unchanged.
    /// </summary>
    private static int Jumps(PoliceWorld p) => p.Heard.Count(k => k == "night_2_jump");

    /// <summary>
    /// Ground contact alone is not enough, since she may still be landing or just taking off; her
    /// vertical speed has to be near zero as well.
    /// </summary>
    private static void OnTheRoof(PoliceWorld p, NightThiefRunGame run) =>
        p.Driver.WaitUntil(() => run.GroundCount > 0 && MathF.Abs(run.pindle!.GetComponent<RigidBody>()!.Velocity.Y) < 0.01f, 3f, "the runner on a roof");

    [Fact]
    public void On_a_first_play_taps_wait_for_the_hand_guide_whose_tap_stores_the_flag_resumes_the_city_and_jumps()
    {
        var (p, run) = Run(tutorialSeen: false);
        using var _ = p;
        Assert.Equal("wemi", run.PindleName);
        Assert.Contains("night_2_spino_laugh", p.Heard);
        Started(p, run);
        Assert.Contains("narr_police_28", p.Heard);
        Assert.Equal(1f, run.scrollMap_3!.TimeScale);
        // This tap comes after the start but before the guide, and must be ignored rather than
        // saved up for later.
        p.Driver.Tap(run);
        Assert.Equal(0, Jumps(p));
        p.Driver.WaitUntil(() => run.CurrentTutorial!.Entity.ActiveSelf, 5f, "the hand guide");
        Assert.Equal(0f, run.scrollMap_3.TimeScale);
        Assert.True(run.TouchEnabled);
        // One tap on the guide has four effects, checked in turn below: the flag is stored, the
        // guide is hidden, the city moves again and the runner jumps.
        p.Driver.Tap(run);
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Tuto_NightThiefRun"));
        Assert.False(run.CurrentTutorial!.Entity.ActiveSelf);
        Assert.Equal(1f, run.scrollMap_3.TimeScale);
        Assert.Equal(1, Jumps(p));
        Assert.Equal(NightThiefRunGame.JUMP_FORCE, run.LastJumpForce);
        // The jump clears the first crate.
        p.Driver.Wait(1f);
        Assert.DoesNotContain("night_2_fail", p.Heard);
    }

    [Fact]
    public void On_later_plays_taps_jump_at_once_a_tap_in_the_air_does_nothing_and_the_guide_never_shows()
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        OnTheRoof(p, run);
        p.Driver.Tap(run);
        Assert.Equal(1, Jumps(p));
        // A tenth of a second after the jump she is still in the air, so the next tap must not add
        // a jump sound.
        p.Driver.Wait(0.1f);
        p.Driver.Tap(run);
        Assert.Equal(1, Jumps(p));
        p.Driver.Wait(3f);
        Assert.False(run.CurrentTutorial!.Entity.ActiveSelf);
        Assert.NotEqual(0f, run.scrollMap_3!.TimeScale);
    }

    [Fact]
    public void The_progress_starts_below_zero_and_the_gauge_shows_it_from_zero()
    {
        // Only the first argument changes across these calls: the rate is negative at 0, just
        // under 1 at 64 and exactly 1 at 66.
        Assert.True(NightThiefMapScroll.DistanceRate(0f, 4f, 36.8f) < 0f);
        Assert.Equal(1f, NightThiefMapScroll.DistanceRate(66f, 4f, 36.8f));
        Assert.InRange(NightThiefMapScroll.DistanceRate(64f, 4f, 36.8f), 0.95f, 0.99f);
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        p.Driver.Wait(0.5f);
        // The raw rate is still negative here, while the gauge treats it as empty and does not
        // inset by more than its width.
        Assert.True(run.scrollMap_3!.GetDistanceRate() < 0f);
        var mask = run.gauge!.GetComponent<RectMask>()!;
        // Nothing filled: the whole width is inset.
        Assert.Equal(run.gauge.Transform is RectTransform r ? r.Size.X : 0f, mask.Padding.Z, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_stops_the_city_and_flashes_the_runner_but_during_a_boost_it_is_thrown_away(bool boost)
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        p.Runtime.MakeCurrent();
        if (boost) run.BoostOn(true);
        // A copy of an obstacle is handed straight to the hit handler, so the test does not depend
        // on where the crates stand or when the runner meets one.
        var crate = EngineObject.Instantiate(run.scrollMap_3!.obstacles[0], run.scrollMap_3.objBack_0!.Transform);
        crate.SetActive(true);
        run.OnHitTrigger(crate.GetComponent<Collider>()!);
        p.Driver.Step();
        // The collider goes off in both cases, so the same crate cannot be hit a second time.
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        if (boost)
        {
            Assert.Contains("night_2_run_hit", p.Heard);
            Assert.Equal(2f, run.scrollMap_3.TimeScale);
            p.Driver.Wait(1.1f);
            Assert.False(crate.ActiveSelf);
            return;
        }
        Assert.Contains("night_2_crush_wemi", p.Heard);
        Assert.Equal(0f, run.scrollMap_3.TimeScale);
        Assert.Equal("hurt", run.pindle!.CurrentAnimation);
        // The two waits bracket the stop: the city still stands after 0.5 seconds and runs again
        // by 0.7.
        p.Driver.Wait(0.5f);
        Assert.Equal(0f, run.scrollMap_3.TimeScale);
        p.Driver.Wait(0.2f);
        Assert.Equal(1f, run.scrollMap_3.TimeScale);
        Assert.Equal(NightThiefRunGame.RUNNER_X, run.pindle.Transform.Position.X, 2);
    }

    [Fact]
    public void A_boost_makes_the_gaps_solid_also_on_pieces_made_during_it_pushes_harder_and_ends_after_five_seconds()
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        OnTheRoof(p, run);
        var roofs = run.scrollMap_3!;
        p.Runtime.MakeCurrent();
        run.BoostOn(true);
        p.Driver.Step();
        Assert.Contains("night_2_run_boost", p.Heard);
        // The _listHall colliders fill the gaps; enabled, they carry the runner across. Both
        // current pieces are checked together.
        Assert.All(roofs.objBack_0!._listHall.Concat(roofs.objBack_1!._listHall), h => Assert.True(h.Enabled));
        p.Driver.Tap(run);
        Assert.Equal(NightThiefRunGame.BOOST_JUMP_FORCE, run.LastJumpForce);
        int made = roofs.CreatedCount;
        p.Driver.WaitUntil(() => roofs.CreatedCount > made, 5f, "a piece made during the boost");
        // The two pieces are read again here because a new piece has replaced one of them, and it
        // must have been made with its gaps already filled.
        Assert.All(roofs.objBack_0!._listHall.Concat(roofs.objBack_1!._listHall), h => Assert.True(h.Enabled));
        p.Driver.WaitUntil(() => !run.IsBoost, 5f, "the boost's end");
        Assert.All(roofs.objBack_0!._listHall.Concat(roofs.objBack_1!._listHall), h => Assert.False(h.Enabled));
        Assert.Equal(1f, run.pindle!.TimeScale);
    }

    [Fact]
    public void A_fall_into_a_gap_stops_the_city_springs_the_runner_back_onto_the_roof_and_the_run_goes_on()
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        // No jumps: the first gap of the start piece takes the runner.
        p.Driver.WaitUntil(() => run.IsFallIn, 20f, "a fall");
        Assert.Contains("night_2_fall", p.Heard);
        p.Driver.Wait(0.2f);
        Assert.Equal(0f, run.scrollMap_3!.TimeScale);
        // A tap during the fall must do nothing; no jump was made earlier, so the count stays at
        // 0.
        p.Driver.Tap(run);
        Assert.Equal(0, Jumps(p));
        p.Driver.WaitUntil(() => !run.IsFallIn, 3f, "the spring back");
        Assert.Contains("night_2_spring", p.Heard);
        Assert.Equal(1f, run.scrollMap_3.TimeScale);
        OnTheRoof(p, run);
        Assert.Equal(NightThiefRunGame.RUNNER_X, run.pindle!.Transform.Position.X, 2);
        Assert.InRange(run.pindle.Transform.Position.Y, NightThiefRunGameLayout.RoofY - 0.05f, NightThiefRunGameLayout.RoofY + 0.05f);
    }

    /// <summary>
    /// When the item on the fourth piece is taken, the sixth shows none; when it is missed, the
    /// sixth offers another.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Boost_items_come_on_the_fourth_piece_and_on_the_sixth_only_if_the_first_was_missed(bool taken, bool onSixth)
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        Started(p, run);
        // The runner sits the run out; the city alone is watched, fast.
        run.pindle!.GetComponent<RigidBody>()!.Simulated = false;
        var roofs = run.scrollMap_3!;
        var seen = new List<NightThiefMap>();
        var boosts = new Dictionary<int, bool>();
        p.Driver.WaitUntil(() =>
        {
            // The scale is set again on every poll, so the sixfold speed holds even if the run
            // sets one of its own in between.
            run.SetMapTweenScale(6f);
            foreach (var piece in new[] { roofs.objBack_0!, roofs.objBack_1! })
            {
                if (seen.Contains(piece)) continue;
                seen.Add(piece);
                // The piece has just been added to seen, so its index is Count - 1: the fourth
                // piece is 3 and the sixth is 5. The item's state is noted once, when the piece
                // first appears.
                if (piece.boostItem != null) boosts[seen.Count - 1] = piece.boostItem.ActiveSelf;
            }
            // Starting the boost on the city stands in for the runner picking up the item, as her
            // physics are off.
            if (taken && boosts.ContainsKey(3)) roofs.BoostOn(true);
            // Waiting for the seventh piece makes sure that the sixth has been seen and noted.
            return roofs.CreatedCount >= 7;
        }, 20f, "the seventh piece");
        Assert.True(boosts[3]);
        Assert.Equal(onSixth, boosts[5]);
        foreach (var i in new[] { 1, 2, 4 }) Assert.False(boosts[i]);
    }

    [Fact]
    public void Eight_pieces_lead_to_the_thief_the_clear_comes_once_and_the_stage_ends_six_seconds_later()
    {
        var (p, run) = Run(tutorialSeen: true);
        using var _ = p;
        var done = new List<int>();
        run.onCompleteAction = () => done.Add(1);
        Started(p, run);
        run.pindle!.GetComponent<RigidBody>()!.Simulated = false;
        var roofs = run.scrollMap_3!;
        p.Driver.WaitUntil(() =>
        {
            // The speed-up stops with the clear, which leaves the ending to run at its own pace
            // for the timing checks below.
            if (!run.IsClear) run.SetMapTweenScale(6f);
            return run.IsClear;
        }, 30f, "the thief in sight");
        Assert.True(roofs.IsComplete);
        Assert.Equal(8, roofs.CreatedCount);
        Assert.Equal("Map_4", roofs.thief!.Transform.Parent!.Entity.Name);
        Assert.Contains("night_2_guage_disappear", p.Heard);
        // 5.8 seconds show nothing and 6.1 show one completion, which brackets the six-second
        // ending; the last three seconds rule out a repeat.
        p.Driver.Wait(5.8f);
        Assert.Empty(done);
        Assert.Contains("night_2_find_wemi", p.Heard);
        Assert.Contains("night_2_spino_jump", p.Heard);
        Assert.Equal("ending", run.pindle.CurrentAnimation);
        p.Driver.Wait(0.3f);
        Assert.Single(done);
        p.Driver.Wait(3f);
        Assert.Single(done);
    }
}
