/*
 * Plays the fireworks game in a stepped world and checks its built scene, the rise of its rockets,
 * the effects of a tap, the family's cheering and the bonus round. Each test opens its own
 * ParkWorld; the tests of play then wait until CurrentStep is 1, so the waits after that count
 * from the launching. Time moves only through Step, StepUntil, Wait and the tapping helpers, which
 * lets a check fall just before or just after an expected moment. Sounds are judged by the keys
 * gathered in Heard, and the star total is followed from the score text to the ending scene.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;

public class FireworksTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the using in each test. The
    /// runtime is made current before the scene opens because static look-ups such as
    /// Assets.Template and Camera.Main name no world of their own.
    /// </summary>
    private static ParkWorld Open()
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        w.Open("18.Fireworks");
        return w;
    }

    /// <summary>
    /// Step 1 is the zero point for the timed tests. The text is what the wait was for, so a scene
    /// stuck in its entrance can be told from a failed check.
    /// </summary>
    private static void WaitForLaunching(ParkWorld w) =>
        w.World.StepUntil(() => w.Fireworks().CurrentStep == 1, 8f, "the family to walk in and the timer to slide in");

    [Fact]
    public void The_builder_makes_six_templates_with_the_bomb_last_ten_bonus_rockets_the_family_and_every_sound()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.Fireworks();
        // Six templates: five coloured rockets and the bomb last.
        for (int i = 0; i < 6; i++)
        {
            var item = Assets.Template(FireworksScene.TEMPLATE + i)!.GetComponent<FireworksItem>()!;
            // The position decides the kind: templates 0 to 4 must not be bombs and template 5
            // must be one, so a reordered list fails here.
            Assert.Equal(i == 5, item.isBomb);
            Assert.NotNull(item.rocket!.GetComponent<Velmo.Module.Input.UserInput>());
            Assert.True(item.rocket.Data.FindAnimation(item.isBomb ? "explotion" : "idle") is not null);
            Assert.NotNull(item.burst);
            Assert.NotNull(item.star);
        }
        Assert.Equal(10, scene.bonus.Length);
        Assert.False(scene.objBonus!.ActiveSelf);
        Assert.NotEmpty(scene.startPosition);
        Assert.Equal(4, scene.characters.Length);
        foreach (var member in scene.characters)
            foreach (var name in new[] { "idle_1", "idle_2", "oops" })
                Assert.True(member.Data.FindAnimation(name) is not null, member.Entity.Name + " has no " + name);
        Assert.True(scene.bombBlock!.Data.FindAnimation("idle") is not null);
        Assert.False(scene.timerAtTop);
        Assert.Equal(90f, scene.PLAY_TIME);
        foreach (var key in new[]
        {
            "bgm_firework", "eff_footstep_2", "narr_amusement_106", "eff_object_appear_1", "eff_object_disappear_1", "eff_alarm",
            "eff_alarm_ticktock", "eff_firework_sight", "eff_full_particle_01", "eff_bomb_fuse", "eff_firework_appear",
            "eff_firework_touch", "eff_star_get_1", "eff_bomb", "eff_firework_appear_4", "narr_wemisirra_joy", "narr_muropelk_joy",
        })
            Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    /// <summary>
    /// With leveling 1 the speed is (0.45 + 1) x 1.2 = 1.74, so the 6 units take about 3.45 s,
    /// against 5 s at leveling 0.
    /// </summary>
    public static TheoryData<float, float> Rises => new()
    {
        // leveling, seconds from y 0 to the top at 6: speed (leveling x 0.45 + 1) x 1.2
        { 0f, 6f / 1.2f },
        { 1f, 6f / 1.74f },
    };

    [Theory]
    [MemberData(nameof(Rises))]
    public void A_rocket_nobody_taps_rises_faster_with_the_gauge_and_is_gone_at_the_top(float leveling, float seconds)
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var rocket = Kiln.EngineObject.Instantiate(Assets.Template(FireworksScene.TEMPLATE + 0)!, Vector3.Zero, Quaternion.Identity);
        rocket.GetComponent<FireworksItem>()!.SetItem(leveling, Vector2.Zero, null);
        // The two waits bracket the computed arrival: at leveling 0 the rocket must still exist at
        // 4.9 s and be gone at 5.1 s.
        w.Wait(seconds - 0.1f);
        Assert.True(rocket != null, "escaped too early");
        w.Wait(0.2f);
        // The local still holds the reference it was given, so this can be true only because the
        // engine's own comparison reports a destroyed object as null.
        Assert.True(rocket == null, "still rising");
    }

    [Fact]
    public void A_tapped_rocket_flashes_the_sky_from_full_brightness_and_its_star_counts_when_it_arrives()
    {
        using var w = Open();
        WaitForLaunching(w);
        Assert.True(w.TapNextRocket());
        w.World.Step();
        var light = w.Fireworks().objFullLight!;
        Assert.Contains("eff_firework_touch", w.Heard);
        Assert.True(light.Color.a > 0.4f);
        // The star is still on its way one step after the tap; counting it at the tap instead of
        // on arrival would fail here.
        Assert.Equal(0, w.Fireworks().StarGetCount);
        w.Wait(1f);
        Assert.Equal(1, w.Fireworks().StarGetCount);
        Assert.Equal("1", w.Fireworks().txtScore!.Content);
        Assert.Contains("eff_star_get_1", w.Heard);
        Assert.True(light.Color.a < 0.05f);

        // The light has faded below 0.05 by now, so a value above 0.4 after this tap can only come
        // from a new flash.
        Assert.True(w.TapNextRocket());
        w.World.Step();
        Assert.True(light.Color.a > 0.4f, "the flash did not restart");
    }

    [Fact]
    public void The_first_bomb_comes_after_ten_seconds_and_tapping_it_shakes_the_camera_back_home_and_costs_no_star()
    {
        using var w = Open();
        WaitForLaunching(w);
        // Waiting 9.5 s and then 1.5 s brackets the ten second mark: nothing may be reserved or
        // heard at 9.5 s, and the fuse must have sounded by 11 s.
        w.Wait(9.5f);
        Assert.False(w.Fireworks().IsBombReserved);
        Assert.DoesNotContain("eff_bomb_fuse", w.Heard);
        w.Wait(1.5f);
        Assert.Contains("eff_bomb_fuse", w.Heard);
        Assert.True(w.TapNextRocket(bomb: true, limit: 6f));
        w.World.Step();
        Assert.Contains("eff_bomb", w.Heard);
        Assert.All(w.Fireworks().characters, m => Assert.Equal("oops", m.Tracks.Current(0)!.Name));
        Assert.True(w.Fireworks().bombBlock!.Entity.ActiveSelf);
        w.Wait(1.2f);
        w.Runtime.MakeCurrent();
        // The comparison is exact, so the shake has to put the camera back on its home position
        // and not merely near it.
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera.Main!.Transform.Position);
        Assert.False(w.Fireworks().bombBlock!.Entity.ActiveSelf);
        Assert.Equal("idle_1", w.Fireworks().characters[0].Tracks.Current(0)!.Name);
        Assert.Equal(0, w.Fireworks().StarGetCount);
    }

    [Fact]
    public void The_second_pair_cheers_after_two_loops_and_the_first_after_four()
    {
        using var w = Open();
        WaitForLaunching(w);
        // The family settled 0.5 s before the launching; idle_1 loops every 1.6 s.
        w.Wait(2 * 1.6f);
        // This is 0.5 + 3.2 = 3.7 s after the family settled: past the second loop's end at 3.2 s
        // and short of the third's at 4.8 s.
        Assert.Contains("narr_muropelk_joy", w.Heard);
        Assert.DoesNotContain("narr_wemisirra_joy", w.Heard);
        Assert.Equal("idle_2", w.Fireworks().characters[3].Tracks.Current(0)!.Name);
        w.Wait(2 * 1.6f);
        // Now 6.9 s have passed since the family settled, beyond the end of the fourth loop at 6.4
        // s.
        Assert.Contains("narr_wemisirra_joy", w.Heard);
        Assert.Equal("idle_2", w.Fireworks().characters[1].Tracks.Current(0)!.Name);
    }

    [Fact]
    public void A_bonus_rocket_tapped_as_it_arrives_waits_for_the_others_and_ten_bonus_stars_still_end_the_show()
    {
        using var w = Open();
        WaitForLaunching(w);
        Assert.True(w.PlayShow() > 0);
        w.World.StepUntil(() => w.Fireworks().BonusCount == 9, 8f, "the first bonus rocket to arrive");
        // Stars still in flight when the time ran out have landed by now.
        int before = w.Fireworks().StarGetCount;
        Assert.True(before > 0);
        w.Runtime.MakeCurrent();
        Assert.Equal(3.4f, Camera.Main!.Transform.Position.Y, 2);
        // Single throws unless exactly one rocket floats, so this also proves that the other nine
        // are not floating yet.
        var first = w.Fireworks().bonus.Single(b => b.IsFloating);
        w.TapRocket(first);
        w.Wait(1f);
        // The early tap must add nothing while the others are still coming. Its star shows up only
        // in the final total, which has to be exactly ten higher.
        Assert.Equal(before, w.Fireworks().StarGetCount);

        w.TapBonus();
        w.World.StepUntil(() => w.Fireworks().CurrentStep == 4, 3f, "ten bonus stars to end the show");
        Assert.Equal(before + 10, w.Fireworks().StarGetCount);
        w.World.StepUntil(() => w.ActiveScene == "20.Ending", 6f, "the ending");
        // The total must survive the change of scene: with 12 stars before the bonus round, the
        // ending has to find 22.
        Assert.Equal(before + 10, GameData.Instance.getStar);
    }
}
