/*
 * Plays the penguin rescue scene through simulated touches and checks what the scene, tube and
 * hose then hold, along with the sounds heard and the ads shown. Each test that needs the game
 * opens a world of its own through Open, while the flick-angle theory calls RescueTube.PointOf
 * directly. Flicks and waits go through PenguinRescueHands, so they share its starting point and
 * time limits. The playthrough has to keep the game's order: four penguins, the oiled one, the six
 * patches, then the second cut scene.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._15.Penguin._01.Rescue;
using Velmo.Module.Input;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue.Penguin;

/// <summary>The penguins' rescue: flicks throw the tube, five penguins aboard, the hose sucks up six patches, the way on.</summary>
public sealed class PenguinRescueTests
{
    public const string Rescue = PenguinRescueHands.Rescue;
    public const string CutScene2 = "15_02.PenguinCutScene2";

    /// <summary>
    /// The runtime is made current and the random generator seeded before the scene opens, so
    /// whatever the scene draws while loading starts from the same seed on each run.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, CutScene2);
        w.Runtime.MakeCurrent();
        Rng.Seed(15);
        w.Open(Rescue);
        return w;
    }

    /// <summary>
    /// The default length of 1.5 units is enough to throw the tube, while 0.8 is not. Positive
    /// angles lean left, negative ones right.
    /// </summary>
    private static void Flick(RescueWorld w, float angle, float length = 1.5f) => PenguinRescueHands.Flick(w, angle, length);

    /// <summary>
    /// Ends as soon as _isTubeReturn is false, which alone does not show that anyone was picked up,
    /// so callers check _rescueCount afterwards.
    /// </summary>
    private static void WaitTubeBack(RescueWorld w, string what) => PenguinRescueHands.WaitTubeBack(w, what);

    // flick angle, throw point (-1: none)
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(40f, 0)]
    [InlineData(89.9f, 0)]
    [InlineData(39.9f, 1)]
    [InlineData(-0.1f, 2)]
    [InlineData(-40f, 2)]
    [InlineData(-40.1f, 3)]
    [InlineData(-90f, 3)]
    [InlineData(90f, -1)]
    [InlineData(-90.1f, -1)]
    [InlineData(150f, -1)]
    public void A_flick_angle_picks_its_throw_point(float angle, int point) => Assert.Equal(point, RescueTube.PointOf(angle));

    /// <summary>
    /// Checks the state before any touch, which the other tests build on: the patches and the
    /// hose's input are off, the oiled penguin is hidden and the hint is showing.
    /// </summary>
    [Fact]
    public void The_scene_holds_five_penguins_five_seats_six_patches_off_until_the_hose_and_the_boat_on_the_tubes_way_back()
    {
        using var w = Open();
        var scene = w.Find<PenguinRescueScene>();
        Assert.Equal(5, scene.penguins.Count);
        Assert.Equal(5, scene.rescueTransforms.Count);
        Assert.Equal(4, scene.Tube.tubeWave.Count);
        Assert.Equal(6, scene.Hose.greases.Count);
        Assert.All(scene.Hose.greases, g => Assert.False(g.Enabled));
        Assert.False(scene.Hose.Input.Enabled);
        Assert.False(scene.greasePenguin!.ActiveSelf);
        foreach (var a in new[] { "tube", "idle_01", "hose", "turn", "ending" }) Assert.NotNull(scene.muroSkelAnim!.Data.FindAnimation(a));
        foreach (var p in scene.penguins)
            foreach (var a in new[] { "rescue", "joy", "idle_02", "ending" }) Assert.NotNull(p.GetComponent<WorldSkeleton>()!.Data.FindAnimation("02_rescue/" + a));
        foreach (var s in new[] { scene.boat!, scene.seaWave! }) Assert.NotNull(s.Data.FindAnimation("go"));
        var boat = scene.boat!.GetComponent<BoxCollider>()!;
        var rest = scene.Tube.BeginPosition;
        // Probes one unit above the tube's resting place, a spot the tube crosses on its way home.
        Assert.True(boat.OverlapPoint(new Vector2(rest.X, rest.Y + 1f)), "the boat lies across the tube's way to its rest");
        // Ties the playthrough's four flick angles to points 0 to 3: 60 falls in 40 to just under
        // 90, so it gives 0, and 20 falls in 0 to just under 40, so it gives 1.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i, RescueTube.PointOf(i switch { 0 => 60f, 1 => 20f, 2 => -20f, _ => -60f }));
        Assert.True(scene.penguins[0].Transform.Position.X < scene.penguins[3].Transform.Position.X);
        Assert.True(scene.tutorial!.ActiveSelf);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void A_short_flick_throws_nothing_and_a_second_flick_while_the_tube_is_out_is_ignored()
    {
        using var w = Open();
        var scene = w.Find<PenguinRescueScene>();
        // Too short to throw, yet the press alone is enough to hide the hint.
        Flick(w, 20f, 0.8f);
        Assert.False(scene.tutorial!.ActiveSelf, "the hint goes at the first press");
        Assert.DoesNotContain("penguin_rescue_tube", w.Heard);
        Flick(w, 20f);
        Assert.Equal(1, scene.Tube._currIndex);
        // An accepted flick at -60 would have changed the index to 3.
        Flick(w, -60f);
        Assert.Equal(1, scene.Tube._currIndex);
        Assert.Single(w.Heard, "penguin_rescue_tube");
        WaitTubeBack(w, "with the second penguin");
        Assert.Equal(1, scene._rescueCount);
        // Seats fill in order of boarding, not by throw point: penguin 1 comes first and takes
        // seat 0.
        Assert.Same(scene.rescueTransforms[0], scene.penguins[1].Transform.Parent);
        // The joy sound also follows boarding order: the penguin at index 1 plays number 1 here,
        // but number 2 when it boards second.
        Assert.Contains("penguin_1_joy", w.Heard);
        // Point 1's penguin is aboard: another throw there comes back empty.
        Flick(w, 20f);
        WaitTubeBack(w, "empty");
        Assert.Equal(1, scene._rescueCount);
        Assert.Equal(scene.Tube.BeginPosition, scene.tube!.Transform.Position);
    }

    // whether the rescue is left while the penguin still screams
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_narration_after_the_scream_comes_only_while_the_rescue_is_still_there(bool left)
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scream = SoundManager.Instance.GetEffectByKey("penguin_rescue_scream");
        Assert.NotNull(scream);
        float length = scream.sourceData.length;
        // With a shorter scream the narration could be due before the scene is left, and the left
        // case would prove nothing.
        Assert.True(length > 0.1f, "a scream of " + length + " s outlives a scene left in its first frames");
        if (left) w.Open(CutScene2);
        // Waits 0.3 s beyond the scream so that a narration set off by its end has time to be
        // heard.
        w.Wait(length + 0.3f);
        Assert.Equal(left ? 0 : 1, w.Heard.Count(k => k == "narr_rescue_63"));
        // The next scene's table has no such narration: asked for, it would be missing.
        Assert.Empty(w.MissingSounds);
    }

    // whether the no-ads product is owned, interstitials on the way to the second cut scene
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Five_penguins_aboard_and_six_patches_sucked_up_lead_to_the_second_cut_scene(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var scene = w.Find<PenguinRescueScene>();
        var order = new[] { 60f, 20f, -20f, -60f };
        for (int n = 0; n < 4; n++)
        {
            Flick(w, order[n]);
            WaitTubeBack(w, "with penguin " + n);
            Assert.Equal(n + 1, scene._rescueCount);
            Assert.Contains("penguin_" + (n + 1) + "_joy", w.Heard);
        }
        // Seats 0 and 3 face one way, 1 and 2 the other.
        Assert.Equal(1f, scene.penguins[0].Transform.LocalScale.X);
        // Penguins board here in index order, so penguin n sits in seat n and its X scale shows
        // the way that seat faces.
        Assert.Equal(-1f, scene.penguins[1].Transform.LocalScale.X);
        Assert.Equal(-1f, scene.penguins[2].Transform.LocalScale.X);
        Assert.Equal(1f, scene.penguins[3].Transform.LocalScale.X);
        Assert.True(scene._bWait, "no flicks while the oiled penguin drifts in");
        w.WaitUntil(() => w.Heard.Contains("penguin_rescue_boat"), 2f, "the boat's engine for the oiled penguin");
        Flick(w, 60f);
        // Looks only at sounds from the fourth joy onwards, because the four earlier throws have
        // already left tube sounds in the list.
        Assert.DoesNotContain("penguin_rescue_tube", w.Heard.Skip(w.Heard.LastIndexOf("penguin_4_joy")));
        w.WaitUntil(() => !scene._bWait, 5f, "the oiled penguin arrived");
        Assert.Contains("penguin_rescue_cry", w.Heard);

        // The oiled penguin waits at point 2, so a throw to point 0 is accepted but brings nobody
        // back. The flick at -20 then reaches it.
        Flick(w, 60f);
        WaitTubeBack(w, "empty from point 0");
        Assert.Equal(4, scene._rescueCount);
        Flick(w, -20f);
        WaitTubeBack(w, "with the oiled penguin");
        Assert.Equal(5, scene._rescueCount);
        Assert.Same(scene.rescueTransforms[4], scene.penguins[4].Transform.Parent);
        Assert.Equal(-1f, scene.penguins[4].Transform.LocalScale.X);
        Assert.False(scene.tubeLine!.ActiveSelf);
        Assert.Contains("penguin_rescue_joy_01", w.Heard);
        Assert.DoesNotContain("penguin_5_joy", w.Heard);

        var hose = scene.Hose;
        // Called in both cases, so the run that owns no-ads shows that even a due interstitial
        // stays away.
        w.AdDue();
        w.WaitUntil(() => hose.Input.Enabled && w.Driver.Reachable("Hose").Ok, 3f, "the hose up and ready");
        Assert.Same(scene.greaseMovableBoundary, InputManager.Instance.MovableBoundary);
        foreach (var g in hose.greases) Assert.True(w.Driver.Reachable(g.Entity).Ok, w.Driver.Reachable(g.Entity).ToString());
        for (int i = 0; i < 6; i++)
        {
            var patch = hose.greases[i];
            w.Driver.Press("Hose");
            Assert.True(hose._held, "the hose taken for patch " + i);
            w.Driver.MoveTo(patch.Entity);
            w.WaitUntil(() => !patch.Enabled, 3f, "grease patch " + i + " sucked up");
            // After the first five patches the hose must be released and back before it can be
            // pressed again. On the sixth the finger stays down, so the ending is shown to start
            // without a release.
            if (i < 5)
            {
                w.Driver.Release();
                w.WaitUntil(() => !hose._returnHose, 2f, "the hose back after patch " + i);
            }
        }
        Assert.Contains("penguin_rescue_suck_up", w.Heard);
        w.WaitUntil(() => scene._endRoutines == 1, 3f, "the end after the sixth patch");
        w.Driver.Release();
        Assert.Equal(6, hose._inhaleCompleteCnt);
        // The limit on the hose's movement is global input state, so it must be cleared once the
        // hose is finished.
        Assert.Null(InputManager.Instance.MovableBoundary);
        if (ads > 0)
        {
            // The ad is awaited and closed before the wait for the cut scene.
            w.WaitUntil(() => w.Interstitials == ads, 6f, "the interstitial on the way to the second cut scene");
            w.CloseAd();
        }
        w.WaitForScene(CutScene2, 8f);
        // Counted again after the scene change, to catch an extra ad shown on the way.
        Assert.Equal(ads, w.Interstitials);
        Assert.Contains("penguin_rescue_muro_joy", w.Heard);
        Assert.Empty(w.MissingSounds);
    }
}
