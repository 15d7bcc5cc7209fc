/*
 * Opens the ticket box and the lobby, each in a new ParkWorld, and reads what their builders left
 * there: objects, colliders, animations and sound rows. Neither test plays a step, so the expected
 * values are those of a scene just opened. The row and animation checks come from ParkBuildChecks
 * through the static using.
 */
using Kiln;
using Quillan.Scene;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Park;

using static ParkBuildChecks;
using LobbyScene = Quillan.Scene.LobbyScene;

/// <summary>What the park's scene builders must hold for their steps to run: a missing one leaves a step waiting or a sound silent.</summary>
public class ParkSceneBuildTests
{
    [Fact]
    public void The_ticket_box_has_four_members_with_their_animations_four_tickets_switched_off_and_every_sound()
    {
        using var w = new ParkWorld();
        w.Open("4.TicketBox");
        var scene = w.Scene();
        var members = new[] { scene.objPelk, scene.objWemi, scene.objMuro, scene.objSirra };
        // Sequences are compared in order, so the four fields must line up with CharacterKeys
        // position by position, not merely hold the same names.
        Assert.Equal(TicketBoxScene.CharacterKeys, members.Select(m => m!.Name));
        foreach (var member in members)
        {
            HasAnimations(member!.GetComponent<WorldSkeleton>()!, "walk_r", "idle_1", "idle_2", "joy", "cash");
            Assert.NotNull(member.GetComponent<BoxCollider>());
        }
        Assert.Equal(4, scene.listTableTickets.Count);
        // Assert.All passes on an empty list, so this check depends on the count of four above it.
        Assert.All(scene.listTableTickets, t => Assert.False(t.GetComponent<BoxCollider>()!.Enabled));
        Assert.NotNull(scene.atlas!.GetSprite(TicketBoxScene.HAND_CLOSED));
        HasRows(scene.soundSourceData, new[]
        {
            "bgm_home", "eff_footstep_1", "narr_family_joy_1", "narr_amusement_1", "eff_ticket_money", "eff_object_appear_1",
            "narr_amusement_2", "eff_ticket_put", "eff_object_sellect_1", "eff_object_put_1", "eff_mini_particle_2",
            "narr_pelk_wah", "narr_wemi_yeh", "narr_muro_yaho", "narr_sirra_ohyeh", "eff_object_guide_2",
        });
    }

    [Fact]
    public void Every_lobby_button_leads_to_a_registered_scene_with_its_selection_sound_and_its_attendant_hops()
    {
        using var w = new ParkWorld();
        w.Open("5.Lobby");
        var lobby = w.Find<LobbyScene>();
        Assert.Equal(12, lobby.gameButtons.Length);
        // Equal counts before and after Distinct mean that no two buttons lead to the same scene.
        Assert.Equal(lobby.gameButtons.Length, lobby.gameButtons.Select(b => b.sceneName).Distinct().Count());
        // Three fixed keys, then one added per button from its contentName: with twelve buttons,
        // fifteen rows are looked up after the loop.
        var keys = new List<string> { "bgm_home", "narr_pindle_contents", "eff_object_sellect_1" };
        foreach (var button in lobby.gameButtons)
        {
            Assert.True(w.Runtime.SceneManager.Exists(button.sceneName), button.sceneName);
            Assert.NotNull(button.focusInPivot);
            HasAnimations(button.GetComponent<WorldSkeleton>()!, "tab");
            keys.Add("eff_sellect_" + button.contentName);
        }
        Assert.Single(lobby.gameButtons, b => b.contentName == LobbyScene.FOOD);
        HasAnimations(lobby.character!, "joy", "idle_1");
        HasRows(lobby.soundSourceData, keys);
        Assert.True(w.Runtime.SceneManager.Exists("QuillanStickerMap01"));
        // The zoom must not be undone by the camera's fitting.
        Assert.False(Camera.Main!.GetComponent<Velmo.Module.Resolution.CameraAutoAspect>()!.isRefreshPerUpdate);
    }
}
