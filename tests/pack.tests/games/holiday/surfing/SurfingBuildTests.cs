/*
 * Checks that the surfing place is built with everything its ride and podium look up, and that its
 * voices and sounds exist. The first two tests load the place by constructing a SurfingRide on a
 * fresh HolidayWorld, then inspect the objects without playing a round. The last one needs no
 * world, since it only asks SurfingVoices for a row by name. Many of these links are strings or
 * array positions, which the compiler cannot check, so a renamed or reordered piece shows up here
 * first.
 */
using _04.Game._06.Surfing;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Surfing;

public class SurfingBuildTests
{
    [Fact]
    public void The_place_holds_the_ride_and_the_podium_with_every_count_name_and_tween_they_wait_for()
    {
        using var w = new HolidayWorld();
        var r = new SurfingRide(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.Equal(2, manager.games.Length);
        Assert.IsType<Surfing00>(manager.games[0]);
        Assert.IsType<Surfing01>(manager.games[1]);
        var ride = r.Ride;
        Assert.Single(ride.stages);
        Assert.Single(((Surfing01)manager.games[1]).stages);

        // Four steps of difficulty, three surfers with one result entry each, in the same order.
        Assert.True(ride.steps.Length >= 4);
        Assert.Equal(3, ride.characters.Length);
        // Surfers and result entries are paired by index, so both arrays must have the same length
        // and order. The loop below reads them side by side.
        Assert.Equal(ride.characters.Length, r.Data.charaters.Length);
        Assert.Equal(32f, ride.maxTime);
        Assert.Equal(2f, ride.deadWaitTime);
        Assert.Equal(10f, ride.tiltSpeed);
        for (int i = 0; i < ride.characters.Length; i++)
        {
            var c = ride.characters[i];
            var data = c.skelAni!.Data;
            Assert.False(data.IsPlaceholder);
            foreach (var a in new[] { "idle", "surprise", "slope_01", "slope_02", "fail", "ending" }) Assert.NotNull(data.FindAnimation(a));
            Assert.NotNull(c.skelAni.Skeleton.FindSlot(c.slotName));
            Assert.NotNull(c.root);
            Assert.NotNull(c.surfingAngleRoot);
            Assert.NotNull(c.surfingBoard);
            Assert.NotNull(c.surfingEffect);
            Assert.NotNull(c.collider);
            Assert.NotNull(c.stepEndParticle);
            Assert.NotNull(c.touchGuideLeft);
            Assert.NotNull(c.touchGuideRight);
            // The podium has its own figure for each surfer, found even while it is inactive.
            // Equal object names prove that index i means the same surfer in the ride and on the
            // podium.
            var podiumFigure = r.Data.charaters[i].root!.GetComponentInChildren<WorldSkeleton>(true)!;
            Assert.Equal(c.skelAni.Entity.Name, podiumFigure.Entity.Name);
            foreach (var a in new[] { "ending", "joy" }) Assert.NotNull(podiumFigure.Data.FindAnimation(a));
        }
        Assert.NotNull(ride.waterFall!.Data.FindAnimation("water"));
        Assert.NotNull(ride.waveBg!.Data.FindAnimation("change"));
        Assert.NotNull(ride.characterFallCheckCollider);
        Assert.NotNull(ride.cloudMover);
        Assert.NotNull(ride.bgMover);
        Assert.NotEmpty(ride.countDown!.numberSprites);
        // One wave body for the start, one per new wave and one for the success.
        Assert.True(ride.waveController!.childWaves.Length >= 5);

        // The podium layouts by pattern of ties, each with a place per surfer.
        var podium = (Surfing01)manager.games[1];
        Assert.Equal(4, podium.platforms.Length);
        // The order matters as well as the values. The first and last layouts both have one
        // winner, so firstCount alone cannot tell them apart.
        Assert.Equal(new[] { 1, 2, 3, 1 }, podium.platforms.Select(p => p.firstCount).ToArray());
        foreach (var p in podium.platforms) Assert.True(p.characterSpots.Count >= 3);
        // Ride and podium must hold the very same gauge object; an equal copy would fail.
        Assert.Same(ride.gauage, podium.gauge);

        // The tweens the ride and the count-down address by id.
        foreach (var id in new[] { Surfing00.TWEEN_SHAKE_CLOCK, Surfing00.TWEEN_ENTER_BG_WAVE, Surfing00.TWEEN_BOARD_RIGHT_FLY, SurfingWaveController.TWEEN_ID_WAVE_PATH, SurfingCountDown.TWEEN_END_NUMBER })
            Assert.True(Tweens.IsTweening(id, alsoPaused: true), id);
    }

    [Fact]
    public void The_sound_table_lists_every_key_the_place_plays_and_every_name_has_its_voices()
    {
        using var w = new HolidayWorld();
        // Constructed only for its effect of loading the place, so that the sound table is there
        // to be asked.
        _ = new SurfingRide(w);
        var sound = SoundManager.Instance;
        var keys = new List<string> { "surfing_bgm", "surfing_tuto_intro", "surfing_tictok", "surfing_touch", "surfing_screen_wave", "surfing_ready", "surfing_count" };
        // Each voice row adds six keys, so a new surfer's row is covered without a change here.
        foreach (var v in SurfingVoices.Rows) keys.AddRange(new[] { v.NewWave, v.Success, v.Upright, v.FullTilt, v.Fall, v.First });
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    // object name, the row it speaks with
    [Theory]
    [InlineData("muro", "surfing_add_wave_muro", "surfing_character_good_idle_wemi", "surfing_first_muro")]
    [InlineData("wemi", "surfing_add_wave_wemi", "surfing_character_good_idle_muro", "surfing_first_wemi")]
    [InlineData("cousin", "surfing_add_wave_cousin", "surfing_character_good_idle_cousin", "surfing_first_cousin")]
    [InlineData("Muro", "surfing_add_wave_cousin", "surfing_character_good_idle_cousin", "surfing_first_cousin")]
    public void Each_surfer_speaks_by_its_skeleton_objects_name_and_any_other_name_as_the_cousin(string name, string newWave, string upright, string first)
    {
        // The match is exact, including case: "muro" finds its own row, but "Muro" falls through
        // to the cousin's.
        var row = SurfingVoices.Of(name);
        Assert.Equal(newWave, row.NewWave);
        // The upright voice is crossed between the two children: muro's row has wemi's line and
        // wemi's row has muro's, while the cousin keeps its own.
        Assert.Equal(upright, row.Upright);
        Assert.Equal(first, row.First);
    }
}
