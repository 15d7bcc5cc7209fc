/*
 * Opens the viking ship and the ending scene and checks what their builders produced, without
 * playing either. The scenes find their pieces through references, entity names, animation names
 * and sound keys, so the checks go through the same handles. HasAnimations and HasRows, brought in
 * from ParkBuildChecks, take the lists of names that must exist. When a scene starts to use a new
 * animation or sound, its name belongs in the matching list here.
 */
using Kiln;
using Velmo.Module.Input;
using Velmo.Module.Resolution;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Park;

using static ParkBuildChecks;

/// <summary>What the viking ship's and the ending's builders must hold: a missing piece leaves a step waiting or a sound silent.</summary>
public class VikingAndEndingBuildTests
{
    [Fact]
    public void The_viking_ship_has_four_named_members_four_seats_with_markers_matching_star_arcs_and_every_sound()
    {
        using var w = new ParkWorld();
        w.Open("10.Viking");
        var v = w.Viking();
        var members = new[] { v.pelk!, v.sirra!, v.wemi!, v.muro! };
        // The order counts as well as the names: SeatAll puts Members[i] on seat i.
        Assert.Equal(VikingScene.Members, members.Select(m => m.Entity.Name));
        foreach (var member in members)
        {
            HasAnimations(member, "walk", "idle", "tab", "sit_joy", "sit_idle", "sit_wow", "sit_ending");
            Assert.StartsWith("1_e_" + member.Entity.Name.ToLowerInvariant(), member.Data.Name);
            Assert.NotNull(member.GetComponent<BoxCollider>());
            // The members must start untouchable, since touches are opened only after the family
            // has walked in.
            Assert.False(member.GetComponent<UserInput>()!.Enabled);
        }
        Assert.Equal(4, v.character.Length);
        Assert.Equal(4, v.line.Length);
        Assert.All(v.character, seat => Assert.False(seat.Entity.ActiveSelf));
        HasAnimations(v.pillar!, "idle");

        // Still stars and flying stars are paired by index on both sides, so arrays of unequal
        // length would leave a star without its partner.
        Assert.Equal(v.objStar_L.Length, v.objStar_R.Length);
        Assert.Equal(v.objStar_L.Length, v.moveStar_L.Length);
        Assert.Equal(v.objStar_R.Length, v.moveStar_R.Length);
        Assert.True(v.objStar_R.Length >= 4, "an arc shows up to four stars");
        Assert.All(v.objStar_L.Concat(v.objStar_R), s => Assert.NotNull(s.GetComponent<Collider>()));
        Assert.All(v.moveStar_L, s => Assert.StartsWith("L_", s.Entity.Name));
        // An arc shows at most four stars, so the big one has to be among the first four entries
        // or it might never appear.
        Assert.Contains(v.moveStar_L.Take(4), s => s.Entity.Name == VikingScene.BIG_STAR_L);
        Assert.Contains(v.moveStar_R.Take(4), s => s.Entity.Name == VikingScene.BIG_STAR_R);
        Assert.NotNull(v.collider_L);
        Assert.NotNull(v.collider_R);
        // Inactive children are included in the search, and Single fails on none as well as on
        // two. The names matter too, because the hands press "Left" and "Right" by name.
        Assert.Equal("Left", v.objLeftButton!.GetComponentsInChildren<UserInput>(true).Single().Entity.Name);
        Assert.Equal("Right", v.objRightButton!.GetComponentsInChildren<UserInput>(true).Single().Entity.Name);
        Assert.NotNull(v.commonAtlas!.GetSprite(RideScene.GAUGE_CLOCK_RED));
        Assert.Equal(60f, v.PLAY_TIME);
        // The zoom must not be undone by the camera's fitting.
        Assert.False(Camera.Main!.GetComponent<CameraAutoAspect>()!.isRefreshPerUpdate);

        // The voice keys are built from the members' names in lower case, so "Pelk" needs both
        // "narr_pelk_fear" and "narr_pelk_yehyeh".
        var names = VikingScene.Members.Select(m => m.ToLowerInvariant()).ToArray();
        HasRows(v.soundSourceData, new[]
        {
            "bgm_viking", "eff_footstep_2", "eff_object_sellect_1", "eff_object_put_1", "eff_mini_particle_2", "narr_amusement_41",
            "eff_object_appear_1", "eff_object_disappear_1", "eff_alarm", "eff_alarm_ticktock", "eff_object_guide_1", "eff_viking",
            "narr_family_viking", "eff_star_get_1", "eff_star_get_2", "eff_full_particle_01", "narr_family_joy_1",
        }.Concat(names.Select(n => "narr_" + n + "_fear")).Concat(names.Select(n => "narr_" + n + "_yehyeh")));
    }

    [Fact]
    public void The_ending_has_three_coins_with_their_effects_the_characters_animations_and_every_sound()
    {
        using var w = new ParkWorld();
        w.Open("20.Ending");
        var e = w.Find<EndingScene>();
        // A ride can earn up to three coins, so at least three medals and three effects are
        // needed.
        Assert.True(e.objMedal.Length >= 3);
        Assert.True(e.effect.Length >= 3);
        // The medals must start hidden, or coins would be on show before they are awarded.
        Assert.All(e.objMedal, m => Assert.False(m.ActiveSelf));
        HasAnimations(e.pindle!, "idle", "energy", "shoot", "joy");
        HasAnimations(e.lightL!, "idle_2");
        HasAnimations(e.lightR!, "idle_2");
        Assert.Equal(SpriteDrawMode.Sliced, e.gauge!.DrawMode);
        Assert.NotNull(e.objStar!.GetComponent<RectTransform>());
        HasRows(e.soundSourceData, new[]
        {
            "bgm_ending", "eff_object_appear_1", "eff_star_count", "narr_pindle_ending_1", "narr_pindle_ending_2", "narr_pindle_ending_3",
            "eff_ending", "eff_ending_coin_01", "eff_ending_coin_02", "eff_ending_coin_03", "eff_ending_02",
        });
    }
}
