/*
 * Checks the face-off's sequence and what happens when the player leaves a case midway. The first
 * test follows the animations in order, police car, truck, banner, then the parting halves, and
 * ends when the chase is playing. The second jumps into a stage, presses Back and makes sure that
 * stage can no longer push the case on. Both mark a guide as seen before the scene opens.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.SpeedEnforcement;

/// <summary>The face-off before the chase: the two drivers in turn, the racing roads, the banner and the parting halves.</summary>
public class FaceOffTests
{
    /// <summary>
    /// Both helpers find their part by child name under a driver's half, so renaming Spine or Map
    /// in the scene breaks them.
    /// </summary>
    private static WorldSkeleton Spine(Entity group) => group.Transform.Find("Spine")!.GetComponent<WorldSkeleton>()!;

    private static MapScroll Map(Entity group) => group.Transform.Find("Map")!.GetComponent<MapScroll>()!;

    [Fact]
    public void The_police_car_then_the_truck_come_in_the_roads_race_the_banner_flies_off_and_the_halves_part_into_the_chase()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcementChase);
        p.Open(SpeedEnforcementDemoLayout.FaceOff);
        var versus = p.Find<Versus>();
        var chase = p.Find<ChaseGame>();
        int done = 0;
        // The scene's own handler is kept and called from the wrapper, so the handover still runs
        // while done counts the calls.
        var next = versus.onCompleteAction!;
        versus.onCompleteAction = () => { done++; next(); };
        var police = versus.pindle!;
        var speeder = versus.carno!;
        Assert.Contains("bgm_speed_run", p.Heard);
        Assert.Contains("speed_2_siren", p.Heard);
        Assert.Equal("in", Spine(police).CurrentAnimation);
        Assert.DoesNotContain("speed_2_boss_appear", p.Heard);

        p.Driver.WaitUntil(() => Spine(police).CurrentAnimation == "chase", 2f, "the police car in");
        Assert.Equal("in", Spine(speeder).CurrentAnimation);
        // The sound is looked for one step after the animation changes, not in the same frame.
        p.Driver.Step(1);
        Assert.Contains("speed_2_boss_appear", p.Heard);
        p.Driver.WaitUntil(() => Spine(speeder).CurrentAnimation == "speeding", 2f, "the truck in");
        p.Driver.Step(1);
        Assert.Contains("speed_2_vs", p.Heard);
        Assert.Equal(Versus.MAP_TIME_SCALE, Map(police).GetMoveTweenScale());
        Assert.Equal(Versus.MAP_TIME_SCALE, Map(speeder).GetMoveTweenScale());
        Assert.False(chase.IsPlaying);

        p.Driver.WaitUntil(() => done > 0, 5f, "the face-off's end");
        // These end positions are read after the face-off has finished, with a tolerance of 0.01:
        // banner out to x 20, halves at y 6 and -6.
        Assert.Equal(20f, versus.Transform.Find("VSSpine")!.Position.X, 0.01f);
        Assert.Equal(6f, police.Transform.Position.Y, 0.01f);
        Assert.Equal(-6f, speeder.Transform.Position.Y, 0.01f);
        Assert.False(versus.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => chase.IsPlaying, 3f, "the chase");
        // Checked again once the chase is playing, so a second call in between would show.
        Assert.Equal(1, done);
    }

    [Fact]
    public void Back_during_the_case_leaves_for_the_lobby_and_no_stage_goes_on_behind_it()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcement);
        p.Open(SpeedEnforcementScene.Scene);
        var c = p.Find<SpeedEnforcementScene>();
        // Goes straight to stage 1 without playing up to it.
        c.InitScene(1);
        p.World.Step(2);
        var camera = c.enforcement!;
        p.Driver.Wait(1.5f);
        p.Driver.Back();
        Assert.True(c.isExistScene);
        // With its callback gone, the stage has nothing to call if it finishes while the scene is
        // leaving.
        Assert.Null(camera.onCompleteAction);
        p.WaitForScene(PoliceScenes.Lobby, 8f);
        // Leaving early must not be stored as a clear; a missing key also reads as 0.
        Assert.Equal(0, Prefs.GetInt("clear_count_key_SpeedEnforcement", 0));
    }
}
