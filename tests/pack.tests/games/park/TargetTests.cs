/*
 * Runs the shooting gallery scene "15.Target" headlessly and checks how it is built and how its
 * toys, timer and rows behave. A test opens its own world through Open, waits until the ball can
 * be thrown where play matters, and then acts in one of two ways. It throws through the driver
 * with ThrowAt, or it calls BallHit or OnToyGet directly to skip the aiming and the flight. Game
 * time passes only while the world is stepped, so the waits between actions decide which timer
 * limits have been crossed. Results are read from the scene's counters and from the sound keys
 * collected in Heard.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Park;

public class TargetTests
{
    /// <summary>
    /// Seed, play count and guide flag are all set between creating the world and opening the
    /// scene, so that the scene already finds them when it starts. By default the guide counts as
    /// seen, which lets the tests go straight to throwing.
    /// </summary>
    private static ParkWorld Open(bool guideDone = true, int plays = 0)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        // A fixed seed keeps the drawn toys and items the same from run to run; the tests that
        // throw at whatever toy is nearest depend on that.
        Rng.Seed(15);
        // ShowCount is static, so it is written on every opening, even for zero, or a count left
        // by another test could choose the other child.
        TargetScene.ShowCount = plays;
        if (guideDone) Prefs.SetInt("Tuto_15.Target_0", 1);
        w.Open("15.Target");
        return w;
    }

    /// <summary>
    /// Checks the parts the scene looks up by reference, name or key, where a gap would otherwise
    /// show only in the middle of play.
    /// </summary>
    [Fact]
    public void The_builder_makes_four_equal_rows_of_named_targets_the_two_relays_the_hands_the_children_and_every_sound()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.Target();
        Assert.Equal(75f, scene.PLAY_TIME);
        Assert.False(scene.timerAtTop);
        var rows = new[] { scene.toysBack_1, scene.toysBack_2, scene.toysFront_1, scene.toysFront_2 };
        // The rows are compared with the layout's own constant, so changing the tile size needs no
        // change here. The floor of three below matters because the first egg is expected at index
        // 0, 1 or 2 of a back tile.
        Assert.All(rows, r => Assert.Equal(TargetSceneLayout.TOYS_PER_TILE, r.Length));
        Assert.True(TargetSceneLayout.TOYS_PER_TILE >= 3);
        Assert.All(scene.toysBack_1.Concat(scene.toysBack_2), t => Assert.StartsWith("Back_", t.Entity.Name));
        Assert.All(scene.toysFront_1.Concat(scene.toysFront_2), t => Assert.StartsWith("Front_", t.Entity.Name));
        foreach (var toy in scene.AllToys)
        {
            Assert.NotNull(toy.GetComponent<BoxCollider>());
            Assert.Equal(8, toy.particle.Length);
            Assert.All(toy.particle, p => Assert.NotNull(p));
        }
        // The second tile of each row waits out of sight, beyond its check trigger.
        Assert.Equal(-TargetScene.TILE, scene.objBack_1!.Transform.Position.X);
        Assert.Equal(TargetScene.TILE, scene.objFront_1!.Transform.Position.X);
        // The back tile waits on the left and the front tile on the right, so the two triggers sit
        // on opposite sides, each more than 7.8 units from the middle.
        Assert.True(scene.checkCollision_1!.Transform.Position.X < -7.8f);
        Assert.True(scene.checkCollision_2!.Transform.Position.X > 7.8f);
        Assert.True(scene.checkCollision_1.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(scene.objBall!.GetComponent<UserInput>());
        Assert.Equal(2, scene.character.Length);
        Assert.All(scene.character, c => Assert.True(c.Data.FindAnimation("ending") is not null));
        foreach (var name in new[] { "hand_01", "hand_02" }) Assert.True(scene.hands!.Data.FindAnimation(name) is not null);
        Assert.Equal(4, scene.gaugeIce.Length);
        var atlas = scene.toysFront_1[0].toyAtlas!;
        // Toy pictures are found by a name built from a number, so a gap anywhere from 0 to
        // MAP_ITEMS - 1 would show only when that toy is drawn.
        for (int i = 0; i < TargetScene.MAP_ITEMS; i++) Assert.NotNull(atlas.GetSprite("1_d_toy_" + i));
        // Three by three gives nine egg pictures, from "1_f_egg_0-0" to "1_f_egg_2-2".
        for (int t = 0; t < 3; t++)
            for (int d = 0; d < 3; d++) Assert.NotNull(atlas.GetSprite("1_f_egg_" + t + "-" + d));
        foreach (var item in new[] { "1_i_item_star", "1_i_item_clock", "1_i_item_ice" }) Assert.NotNull(atlas.GetSprite(item));
        foreach (var key in new[]
        {
            "bgm_target", "narr_amusement_91_1", "narr_amusement_91_2", "eff_object_appear_1", "eff_object_disappear_1", "eff_object_guide_1",
            "eff_alarm", "eff_alarm_ticktock", "eff_object_sellect_1", "narr_muro_hoi", "narr_wemi_hoi", "eff_ball_throw", "eff_ball_crash",
            "eff_ball_crash_egg_1", "eff_ball_crash_egg_2", "eff_star_get_1", "eff_star_get_2", "eff_bumper_time", "eff_ball_ice",
            "narr_muro_yehyeh", "narr_wemi_yehyeh", "eff_full_particle_01",
        })
            Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    /// <summary>
    /// The third row matters: with 2 plays done the first child must return, which tells taking
    /// turns apart from a single switch after the first play.
    /// </summary>
    public static TheoryData<int, string, string> Children => new()
    {
        // plays completed before, the hands' skin, the opening narration
        { 0, "wemi", "narr_amusement_91_1" },
        { 1, "muro", "narr_amusement_91_2" },
        { 2, "wemi", "narr_amusement_91_1" },
    };

    [Theory]
    [MemberData(nameof(Children))]
    public void Consecutive_plays_take_turns_with_the_two_children(int plays, string skin, string narration)
    {
        using var w = Open(plays: plays);
        w.WaitForThrowing();
        Assert.Equal(skin, w.Target().hands!.Skeleton.Skin!.Name);
        Assert.Contains(narration, w.Heard);
    }

    [Fact]
    public void The_first_egg_stands_among_the_first_three_back_targets_takes_two_balls_and_gives_a_rainbow_star()
    {
        using var w = Open();
        w.WaitForThrowing();
        w.Runtime.MakeCurrent();
        var scene = w.Target();
        // The index is kept beside the toy because both are checked: exactly one egg in the first
        // back tile, and its place within the first three.
        var eggs = scene.toysBack_1.Select((t, i) => (t, i)).Where(p => p.t.IsEgg).ToArray();
        var (egg, index) = Assert.Single(eggs);
        Assert.InRange(index, 0, 2);
        Assert.All(scene.toysFront_1.Concat(scene.toysBack_1).Where(t => !t.IsEgg), t => Assert.StartsWith("1_d_toy_", t.PictureName));

        // Two direct hits are traced here: the first raises EggDamage to 1 and leaves the egg
        // standing, the second breaks it. The score is read only after two seconds, when the star
        // worth five has been counted.
        egg.BallHit(Vector3.Zero, Vector3.Zero);
        w.World.Step();
        Assert.Equal(1, egg.EggDamage);
        Assert.False(egg.GetIsHit());
        Assert.Contains("eff_ball_crash_egg_1", w.Heard);
        egg.BallHit(Vector3.Zero, Vector3.Zero);
        Assert.True(egg.GetIsHit());
        w.Wait(2f);
        Assert.Equal(5, scene.StarGetCount);
        Assert.Equal(1, scene.EggGetCount);
        Assert.Contains("eff_star_get_2", w.Heard);
        // Broken, it takes no more balls.
        egg.BallHit(Vector3.Zero, Vector3.Zero);
        w.Wait(1f);
        Assert.Equal(5, scene.StarGetCount);
    }

    /// <summary>
    /// The toy is kept in a variable because NextTarget skips fallen toys and would pick another
    /// for the second throw. That ThrowAt returns true again proves the ball was really thrown, so
    /// the unchanged score is not due to a ball that was not ready. The 1.6 second waits outlast
    /// the 0.56 second flight.
    /// </summary>
    [Fact]
    public void A_ball_on_a_fallen_toy_hits_nothing()
    {
        using var w = Open();
        w.WaitForThrowing();
        var toy = w.NextTarget()!;
        Assert.True(w.ThrowAt(toy));
        w.Wait(1.6f);
        Assert.True(toy.GetIsHit());
        Assert.Equal(1, w.Target().StarGetCount);
        Assert.True(w.ThrowAt(toy));
        w.Wait(1.6f);
        Assert.Equal(1, w.Target().StarGetCount);
        Assert.Single(w.Heard, k => k == "eff_ball_crash");
    }

    [Fact]
    public void The_rows_stand_until_ten_seconds_of_timer_and_then_move_apart()
    {
        using var w = Open();
        w.WaitForThrowing();
        var front = w.Target().objFrontLayer!.Transform;
        var back = w.Target().objBackLayer!.Transform;
        // Stopping at 9.8 leaves a margin below the ten second limit, and one more second carries
        // the timer to about 10.8, past it. The front row must then have gone left and the back
        // row right.
        w.World.StepUntil(() => w.Target().GoTime >= 9.8f, 12f, "almost ten seconds");
        Assert.Equal(0f, front.LocalPosition.X);
        Assert.False(w.Target().IsStartMove);
        w.Wait(1f);
        Assert.True(w.Target().IsStartMove);
        Assert.True(front.LocalPosition.X < -0.5f);
        Assert.True(back.LocalPosition.X > 0.5f);
    }

    [Fact]
    public void The_fourth_catch_starts_the_rows_before_ten_seconds()
    {
        using var w = Open();
        w.WaitForThrowing();
        w.Runtime.MakeCurrent();
        // No step is run between the catches, so timer progress cannot be what starts the rows:
        // three leave them standing and the fourth sets the flag within the same call.
        for (int i = 0; i < 3; i++) w.Target().OnToyGet(TargetToy.GET_STAR);
        Assert.False(w.Target().IsStartMove);
        w.Target().OnToyGet(TargetToy.GET_STAR);
        Assert.True(w.Target().IsStartMove);
        Assert.Equal(4, w.Target().StarGetCount);
    }

    [Fact]
    public void A_clock_lengthens_the_play_by_five_seconds_and_the_warning_once_started_stays()
    {
        using var w = Open();
        w.WaitForThrowing();
        // 55 of 75 seconds is 0.733 of the play, while 55 of the lengthened 80 is 0.6875. The
        // gauge therefore drops back under 0.7 and climbs past it a second time, and the single
        // "eff_alarm" at the end shows that the warning does not sound again.
        w.World.StepUntil(() => w.Target().GoTime >= 55f, 60f, "the warning");
        Assert.Contains("eff_alarm", w.Heard);
        w.Runtime.MakeCurrent();
        w.Target().OnToyGet(TargetToy.GET_CLOCK);
        Assert.Equal(80f, w.Target().PlayTime);
        w.World.Step();
        Assert.True(w.Target().timerGauge!.Value < 0.7f);
        w.World.StepUntil(() => w.Target().CurrentStep == 2, 30f, "the end of the play");
        Assert.InRange(w.Target().GoTime, 80f, 80.1f);
        Assert.Single(w.Heard, k => k == "eff_alarm");
    }

    [Fact]
    public void Ice_before_the_rows_started_stops_the_timer_for_five_seconds_and_sets_the_rows_moving_when_it_melts()
    {
        using var w = Open();
        w.WaitForThrowing();
        w.Wait(2f);
        w.Runtime.MakeCurrent();
        float at = w.Target().GoTime;
        w.Target().OnToyGet(TargetToy.GET_ICE);
        Assert.True(w.Target().IsFrozen);
        Assert.True(w.Target().iceParticle!.ActiveSelf);
        // The waits bracket the five seconds: after 4.9 the timer still stands where it was, and
        // after 5.2 it runs again. It is then far below ten seconds, so the rows seen moving half
        // a second later were started by the melting ice and not by the time limit.
        w.Wait(4.9f);
        Assert.Equal(at, w.Target().GoTime, 2);
        Assert.Equal(0f, w.Target().objFrontLayer!.Transform.LocalPosition.X);
        w.Wait(0.3f);
        Assert.False(w.Target().IsFrozen);
        Assert.False(w.Target().iceParticle!.ActiveSelf);
        Assert.True(w.Target().GoTime > at);
        w.Wait(0.5f);
        Assert.True(w.Target().objFrontLayer!.Transform.LocalPosition.X < 0f);
    }
}
