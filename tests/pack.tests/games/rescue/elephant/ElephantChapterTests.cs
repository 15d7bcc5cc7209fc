/*
 * Opens the scenes of the elephant's chapter one at a time, the cutscene, mud, cure, mini-game and
 * ending, and checks their contents and rules. ElephantHands does the child's tasks, such as tying
 * the rope or washing, and the tests look at the state, the sounds and the preferences between
 * them. Within the cure the tools come in a fixed order: vacuum, bucket, brush, cotton, so a test
 * about a later tool first plays the earlier ones. Where a scene leads to another, the test names
 * that scene in Open and waits for it.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._07.Elephant._01.MudScene;
using Pindle_Fernhatch.Script._07.Elephant._02.CureScene;
using Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Rescue.Elephant;

using CureType = Pindle_Fernhatch.Script._07.Elephant._02.CureScene.ElephantColliderData.EColliderType;
using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The elephant's chapter scene by scene: what each holds, and the rules a child meets there.</summary>
public sealed class ElephantChapterTests
{
    /// <summary>
    /// The stubs are the scenes the opened one may go on to. The runtime is made current before the
    /// static Rng and GameData are touched, and the animal is set before the scene opens.
    /// </summary>
    private static RescueWorld Open(string scene, params string[] stubs)
    {
        var w = new RescueWorld(true, true, stubs);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Elephant);
        w.Open(scene);
        return w;
    }

    /// <summary>
    /// Hidden figures are searched too. A wrong figure name throws in First, while a wrong
    /// animation name gives null here and fails when its events are counted.
    /// </summary>
    private static AnimationData Animation(RescueWorld w, string entity, string animation) =>
        w.World.All<WorldSkeleton>(includeInactive: true).First(s => s.Entity.Name == entity).Data.FindAnimation(animation)!;

    private static int EventCount(AnimationData a, string name) => a.Events.Count(e => e.Name == name);

    // scene, figure, animation, event, how many times at least
    [Theory]
    [InlineData(ElephantHands.Cut, "Elephant", "00_cutscene/run", "footstep", 3)]
    [InlineData(ElephantHands.Cut, "Elephant", "00_cutscene/run", "back", 1)]
    [InlineData(ElephantHands.Cut, "Elephant", "00_cutscene/run", "rescuecar", 1)]
    [InlineData(ElephantHands.Mud, "ElephantSkeleton", "02_mud/walk", "footstep", 1)]
    [InlineData(ElephantHands.Mini, "DarkCloud", "darkcloud", "opacity", 1)]
    [InlineData(ElephantHands.Ending, "Elephant", "05_ending/jump", "back", 2)]
    public void Every_skeleton_event_a_step_waits_for_is_in_its_animation(string scene, string figure, string animation, string name, int atLeast)
    {
        using var w = Open(scene);
        // The count is a minimum, so further events of the same name do no harm, but one too few
        // would leave a step waiting.
        Assert.True(EventCount(Animation(w, figure, animation), name) >= atLeast, figure + " fires " + name + " " + atLeast + " times");
    }

    [Fact]
    public void The_scenes_hold_their_knobs_rope_ends_stains_bubble_spots_and_spawn_points()
    {
        using (var w = Open(ElephantHands.Mud))
        {
            var scene = w.Find<ElephantMudScene>();
            var knobs = scene.bindRopeArrow!.knobPositionList;
            Assert.Equal(5, knobs.Count);
            // Only the first knob shows when the scene opens; the other four must start hidden.
            Assert.Equal(new[] { true, false, false, false, false }, knobs.Select(k => k.ActiveSelf));
            var popup = scene.bindRopeArrow.elephantInPopUp!.Skeleton;
            // Slot and attachment share one name, so each rope slot is looked up with its own name
            // twice.
            Assert.All(BindRopeArrow.RopeSlots, s => Assert.NotNull(popup.FindAttachment(s, s)));
            // Rescuer and elephant both need this bone, as the rope is drawn between the two.
            Assert.NotNull(w.World.Find("Pindle")!.GetComponent<WorldSkeleton>()!.Skeleton.FindBone(ElephantMudScene.ROPE_LINK));
            Assert.NotNull(w.World.Find("ElephantSkeleton")!.GetComponent<WorldSkeleton>()!.Skeleton.FindBone(ElephantMudScene.ROPE_LINK));
        }
        using (var w = Open(ElephantHands.Cure))
        {
            var data = w.World.All<ElephantColliderData>(includeInactive: true).ToList();
            var stains = data.Where(d => d.colliderType == CureType.Stain).ToList();
            Assert.Equal(7, stains.Count);
            var elephant = w.World.Find("Elephant")!.GetComponent<WorldSkeleton>()!.Skeleton;
            // The collider's data completes the slot name: data 0 belongs to stain_0. A collider
            // whose data has no slot would leave a stain that cannot fade.
            Assert.All(stains, s => Assert.NotNull(elephant.FindSlot("stain_" + s.data)));
            Assert.Equal(30, data.Count(d => d.colliderType == CureType.Bubble));
            Assert.Equal(new[] { "left", "right" }, data.Where(d => d.colliderType == CureType.Snot).Select(d => d.data).OrderBy(s => s));
            Assert.Equal(1, data.Count(d => d.colliderType == CureType.Water));
            Assert.Equal(1, data.Count(d => d.colliderType == CureType.Anim));
            Assert.Equal(4, w.Find<ElephantCureScene>().cureTool!.cureToolList.Count);
        }
        using (var w = Open(ElephantHands.Mini))
        {
            Assert.Equal(6, w.Find<EagleSpawner>().spawnTransforms.Count);
            Assert.Equal(4, w.Find<LightningCloudSpawner>().cloudSpawnTransforms.Count);
            Assert.NotNull(w.World.Find("Elephant")!.GetComponent<WorldSkeleton>()!.Skeleton.FindBone(MiniGameElephant.NOSE));
        }
    }

    [Fact]
    public void The_gauge_counts_only_pushes_to_the_right_keeps_its_progress_over_a_release_and_is_dead_once_full()
    {
        using var w = Open(ElephantHands.Mud, ElephantHands.Cure);
        ElephantHands.TieRope(w);
        Assert.False(w.World.Find("RopeArrow")!.GetComponent<UserInput>()!.Enabled);
        var scene = w.Find<ElephantMudScene>();
        var gauge = scene.dragGauge!;
        w.WaitUntil(() => gauge.Ready && LobbyHands.Takes(w, "GaugeIcon"), 6f, "the gauge's icon");
        Assert.True(scene.connectLine!.Entity.ActiveSelf, "the rope spans rescuer and elephant");

        // Left first: nothing moves.
        var icon = gauge.gaugeIcon!.Transform;
        var start = icon.Position;
        w.Driver.Press("GaugeIcon");
        w.Driver.MoveTo(Target.World(start.X - 2f, start.Y));
        w.World.Step(2);
        Assert.Equal(start.X, icon.Position.X, 3);
        // The zero is exact: a push to the left must not add even a rounding error.
        Assert.Equal(0f, gauge.dragGuagePer);
        // Then right, and let go: the quake, and the progress kept.
        for (int k = 1; k <= 10; k++) w.Driver.MoveTo(Target.World(start.X - 2f + 0.5f * k, start.Y));
        float pulled = gauge.dragGuagePer;
        // Only the way right of the press counts, at 0.4 of the finger's: 3 of 5.6 units.
        Assert.Equal(0.4f * 3f / 5.6f, pulled, 3);
        w.Driver.Release();
        // No step comes between the release and this check, so the quake and the rebound must
        // start in the release itself.
        Assert.Contains("elephant_rescue_quake", w.Heard);
        Assert.True(scene.WhileRebound);
        w.WaitUntil(() => !scene.WhileRebound, 2f, "the rebound over");
        // The values are compared exactly, since the rebound may not take away any progress.
        Assert.Equal(pulled, gauge.dragGuagePer);

        int strokes = ElephantHands.Pull(w);
        Assert.InRange(strokes, 1, 3);
        Assert.True(gauge.dragGuagePer >= 1f);
        Assert.False(gauge.gaugeIcon!.GetComponent<UserInput>()!.Enabled, "the full gauge's icon takes no touches");
        // The gauge is full here. The same number at the jump shows that no more pulling is heard
        // from then on.
        int pulls = w.Heard.Count(k => k == "elephant_rescue_drag");
        w.WaitUntil(() => w.Heard.Contains("elephant_rescue_jump"), 6f, "the elephant's jump out of the mud");
        Assert.Equal(pulls, w.Heard.Count(k => k == "elephant_rescue_drag"));
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_rescue_walk"));
        w.WaitForScene(ElephantHands.Cure, 6f);
    }

    [Fact]
    public void Each_step_of_the_cure_waits_for_the_child_with_its_own_tool_and_only_the_spread_cream_leads_to_the_x_ray()
    {
        using var w = Open(ElephantHands.Cure, "99.XrayScene");
        var scene = ElephantHands.CureScene(w);
        var tray = scene.cureTool!;

        // Left alone, a step keeps its tool in the tray and the scene where it is.
        void Waits(int tool, string step)
        {
            // Both the current tool and its being active are needed, for a tool can be current
            // before it shows in the tray.
            w.WaitUntil(() => tray.GetCurrentCureTool() == tray.cureToolList[tool] && tray.cureToolList[tool].ActiveSelf, 10f, step + "'s tool in the tray");
            // Five idle seconds would let a step that runs on a timer move on, which the checks
            // below would notice as another scene or another tool.
            w.Wait(5f);
            Assert.Equal(ElephantHands.Cure, w.ActiveScene);
            Assert.Same(tray.cureToolList[tool], tray.GetCurrentCureTool());
        }

        Waits(0, "the vacuum");
        ElephantHands.Vacuum(w);
        Assert.Null(w.World.Find("SnotLeft"));
        Assert.Null(w.World.Find("SnotRight"));
        Waits(1, "the bucket");
        ElephantHands.Bucket(w);
        Waits(2, "the brush");
        ElephantHands.Brush(w);
        Assert.InRange(ElephantHands.Wash(w), 1, 10);
        Assert.Empty(scene.bubbleRemoveOrderList);
        Waits(3, "the cotton");
        Assert.True(scene.creamLotion!.ActiveSelf, "the cream waits on the skin to be spread");
        // This comes after the five idle seconds with the cotton, so it also shows that the cream
        // does not sink in by itself.
        Assert.DoesNotContain("elephant_treat_cream_absorption", w.Heard);
        ElephantHands.Cream(w);
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_treat_cream_absorption"));
        // The x-ray scene is awaited only after the cream has been spread, the last of the child's
        // tasks here.
        w.WaitForScene("99.XrayScene", 12f);
    }

    [Fact]
    public void The_bucket_goes_back_when_let_go_away_and_is_put_down_once_on_its_place()
    {
        using var w = Open(ElephantHands.Cure);
        ElephantHands.Vacuum(w);
        var scene = ElephantHands.CureScene(w);
        var tray = scene.cureTool!;
        ElephantHands.Grab(w, 1);
        w.Driver.MoveTo(Target.World(0f, 1.5f));
        w.World.Step(2);
        w.Driver.Release();
        // The sound must come with the release, while the flight back takes time and is waited for
        // below.
        Assert.Contains("elephant_treat_bucket_put_01", w.Heard);
        w.WaitUntil(() => !Tweens.IsTweening(tray.toolBody!.Transform), 2f, "the bucket back in the tray");
        Assert.Equal(0f, tray.toolBody!.Transform.LocalPosition.X, 3);

        int eats = 0, brushes = 0;
        // The listener is added before the bucket is placed, so an eating animation that starts
        // during Bucket is counted as well.
        scene.cureElephantSkelAnim!.Tracks.Started += e => { if (e.Name == WaterBucket.EAT) eats++; };
        var brush = tray.cureToolList[2];
        ElephantHands.Bucket(w);
        // Long after the placement the bucket's trigger still lies on its place.
        for (int i = 0; i < 300; i++)
        {
            bool before = brush.ActiveSelf;
            w.World.Step();
            if (!before && brush.ActiveSelf) brushes++;
        }
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_treat_bucket_put_02"));
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_treat_drink"));
        Assert.Equal(1, eats);
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_treat_bucket_disappear"));
        Assert.Equal(1, brushes);
        Assert.False(tray.cureToolList[1].GetComponent<WaterBucket>()!.onBucket!.ActiveSelf, "the bucket carried away");
    }

    [Fact]
    public void The_cure_tray_drags_beyond_the_box_the_mud_scene_kept_the_rope_end_in()
    {
        using var w = Open(ElephantHands.Mud);
        var mud = w.Find<ElephantMudScene>();
        var input = mud.bindRopeArrow!.GetComponent<UserInput>()!;
        w.WaitUntil(() => mud.bindPositionBundle!.ActiveSelf && input.useDrag, 6f, "the rope's end taking touches");
        // InputManager is reached through a static instance, so this world's runtime has to be the
        // current one.
        w.Runtime.MakeCurrent();
        var box = InputManager.Instance.MovableBoundary;
        Assert.True(box != null, "the rope's end kept in its box");
        // The left edge is the centre less half the width. It is kept as a number because the box
        // belongs to the mud scene, which is left on the next line.
        float left = box!.Transform.Position.X - box.Size.X / 2f;
        // The cure opens in the same world and not in a new one, so a boundary left behind by the
        // mud scene would still hold the finger back.
        w.Open(ElephantHands.Cure);
        w.Runtime.MakeCurrent();
        ElephantHands.Grab(w, 0);
        w.Driver.MoveTo(Target.World(left - 1.2f, -1.5f));
        w.World.Step(2);
        // The finger goes 1.2 beyond the edge and the tool must pass it by 0.8, which leaves 0.4
        // for the tool not sitting exactly under the finger.
        Assert.True(ElephantHands.CureScene(w).cureTool!.toolBody!.Transform.Position.X < left - 0.8f, "the vacuum beyond the old box");
    }

    [Fact]
    public void Thirty_bubbles_fade_every_stain_touched_or_not_and_the_tenth_bubble_alone_relaxes_the_elephant()
    {
        using var w = Open(ElephantHands.Cure);
        ElephantHands.Vacuum(w);
        ElephantHands.Bucket(w);
        var scene = ElephantHands.CureScene(w);
        var elephant = scene.cureElephantSkelAnim!.Skeleton;
        ElephantHands.Grab(w, 2);
        var first = scene.stainColliderBundle!.Transform.Children[0].Entity;
        w.Driver.MoveTo(first);
        w.Wait(1.2f);
        // Brushing alone takes a stain down to 0.2 and not to nothing, and it leaves the next
        // stain at full strength. The rest goes only with the thirtieth bubble.
        Assert.Equal(0.2f, elephant.FindSlot("stain_0")!.Color.a, 2);
        Assert.Equal(1f, elephant.FindSlot("stain_1")!.Color.a, 2);
        // The brush is still held from the grab above, so each spot is visited in one long drag,
        // with two steps for the touch to register.
        foreach (var spot in scene.bubbleColliderBundle!.Transform.Children)
        {
            w.Driver.MoveTo(spot.Entity);
            w.World.Step(2);
        }
        Assert.Equal(30, scene.bubbleList.Count);
        // With thirty bubbles, a sound at each tenth one would be heard three times; one means
        // that only the tenth itself brings it.
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_treat_relax"));
        w.Driver.Release();
        w.WaitUntil(() => w.Heard.Contains("elephant_treat_wash"), 4f, "the brush gone and the spray");
        Assert.All(RemoveStain.SlotNames, s => Assert.Equal(0f, elephant.FindSlot(s)!.Color.a, 3));
        // The stains' colliders are switched off along with the fade, so they no longer meet a
        // tool.
        Assert.All(scene.stainColliderBundle.Transform.Children, s => Assert.False(s.Entity.ActiveSelf));
        Assert.Equal(5, ElephantHands.Wash(w));
        Assert.All(scene.bubbleList, b => Assert.Equal(0f, b.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_ending_counts_two_landings_then_records_one_clear_and_goes_back_to_the_lobby()
    {
        using var w = Open(ElephantHands.Ending, LobbyHands.Lobby);
        GameData.Instance.SetCurrentMapKind(GameData.EMapKind.GlassLand);
        // No touch is given: the ending runs on its own and must reach the lobby within eight
        // seconds.
        w.WaitForScene(LobbyHands.Lobby, 8f);
        Assert.Equal(2, w.Heard.Count(k => k == "elephant_end_jump"));
        Assert.Equal(2, w.Heard.Count(k => k == "elephant_end_joy"));
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_end_land"));
        Assert.Equal(1, w.Heard.Count(k => k == "elephant_end_jump_02"));
        w.Runtime.MakeCurrent();
        // Two landings but one clear: the count is written once for the whole ending.
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_elephant"));
    }

    [Fact]
    public void Unsprayed_eagles_attack_one_at_a_time_fly_back_and_no_cloud_comes_below_a_tenth_of_the_gauge()
    {
        using var w = Open(ElephantHands.Mini, ElephantHands.Ending);
        // The flag is written after the scene has opened, unlike in the crocodile's tests. The
        // check of TutorialShown below confirms that it is still read in time.
        Prefs.SetInt("elephant_animal_minigame_play", 1);
        var scene = ElephantHands.MiniScene(w);
        w.WaitUntil(() => scene.bGameReady, 6f, "play without a tutorial");
        Assert.False(scene.TutorialShown);
        int most = 0;
        // The condition also does the watching: each time it is polled it updates the highest
        // number of eagles and fails at once if a cloud is there, so a cloud that comes and goes
        // between the attacks is caught too.
        w.WaitUntil(() =>
        {
            most = Math.Max(most, scene.eagleList.Count);
            Assert.Empty(scene.cloudList);
            return w.Heard.Count(k => k == "elephant_mini_eagle_attack") >= 2;
        }, 30f, "two attacks");
        Assert.Equal(2, most);
        // Nothing was sprayed, so the gauge stayed at zero, well under the tenth from which clouds
        // may come.
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        Assert.Equal(2, w.Heard.Count(k => k == "elephant_mini_scream"));
        // Both flags are asked of the same eagle, so one that turns back without having attacked
        // does not count.
        w.WaitUntil(() => w.World.All<Eagle>().Any(e => e.Attacked && e.Returning), 2f, "the attacker flying back");
    }

    [Theory]
    [InlineData(ElephantHands.Cut)]
    [InlineData(ElephantHands.Mud)]
    [InlineData(ElephantHands.Cure)]
    [InlineData(ElephantHands.Mini)]
    [InlineData(ElephantHands.Ending)]
    public void The_back_button_leaves_any_scene_of_the_chapter_for_the_lobby_without_a_clear(string scene)
    {
        using var w = Open(scene, LobbyHands.Lobby);
        w.World.Step(5);
        LobbyHands.TapWhenReachable(w, "BackButton", 2f);
        w.WaitForScene(LobbyHands.Lobby, 6f);
        w.Runtime.MakeCurrent();
        // The ending also goes to the lobby by itself and then records a clear, so for that scene
        // a count of zero is what tells the back button from a finished chapter.
        Assert.Equal(0, Prefs.GetInt("animal_game_clear_count_elephant"));
    }
}
