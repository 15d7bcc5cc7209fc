/*
 * Opens the built scenes and looks up, by name, the animations, bones and objects that the scene
 * code will ask for, without playing the scenes through. HasAnimation is the shared check, and the
 * tests feed it names taken from queue steps, from enum values or from a prefix joined to a pose.
 * Array lengths and orders are checked as well, because enum values serve as indexes into them.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>What the story scenes' data must hold for their code: a missing animation would leave a step waiting for ever.</summary>
public class StorySceneDataTests
{
    /// <summary>
    /// Tests for placeholder data first, so a skeleton without a description is reported as that
    /// and not as one lacking a single animation.
    /// </summary>
    private static void HasAnimation(SpineController spine, string name)
    {
        var data = spine.GetComponent<WorldSkeleton>()!.Data;
        Assert.False(data.IsPlaceholder, spine.Entity.Name + " has no description");
        Assert.True(data.FindAnimation(name) is not null, spine.Entity.Name + " lacks " + name);
    }

    [Theory]
    [InlineData(ESceneType.IntroRoomScene)]
    [InlineData(ESceneType.MartScene)]
    public void Every_queue_step_names_an_animation_its_skeleton_has(ESceneType scene)
    {
        using var s = new StoryWorld();
        s.Enter(scene);
        s.Runtime.MakeCurrent();
        // Inactive objects are included, so queues on characters hidden at the start are checked
        // too.
        var queues = Entity.FindAll<AnimationQueueData>(includeInactive: true);
        // Without this, a scene with no queues would pass, since the loop would have nothing to
        // check.
        Assert.NotEmpty(queues);
        foreach (var q in queues)
        {
            var spine = q.GetComponent<SpineController>()!;
            foreach (var step in q.animationInputDatas) HasAnimation(spine, step.animationName);
            // A queue with foot steps also needs at least one footstep event inside its walk
            // animation.
            if (q.isFootStep)
            {
                var walk = spine.GetComponent<WorldSkeleton>()!.Data.FindAnimation("walk")!;
                Assert.Contains(walk.Events, e => e.Name == "footstep");
            }
        }
    }

    [Fact]
    public void The_home_room_queues_raise_the_narrations_and_the_hand_over_and_every_parent_has_them()
    {
        // The step lists come straight from the layout, so these checks need no loaded scene.
        var parent = IntroRoomSceneLayout.ParentSteps();
        Assert.Contains(parent, p => p.animationName == "talk");
        // The hand-over has to be the last step, as the scene is left from there.
        Assert.Equal(EAnimationBreakType.NextScene, parent[^1].breakType);
        Assert.Contains(IntroRoomSceneLayout.PindleSteps(), p => p.animationName == "up");

        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroRoomScene);
        var room = s.Find<IntroRoomScene>();
        // MAX serves as the count of parents, so the array must hold one object for each value
        // below it.
        Assert.Equal((int)EWemiParent.MAX, room._parentSpineObj.Length);
        foreach (var p in room._parentSpineObj)
        {
            var q = p.GetComponent<AnimationQueueData>()!;
            Assert.True(q.isSound);
            Assert.NotNull(p.GetComponent<WorldSkeleton>()!.Data.FindBone(SpineController.ROOT_BONE));
        }
    }

    [Fact]
    public void The_car_holds_a_loop_for_every_parent_and_direction()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.IntroCarScene);
        var car = s.Find<IntroCarScene>();
        // Each name is the parent's enum name in lower case followed by a direction from idleName,
        // and every pairing must exist.
        for (int p = 0; p < (int)EWemiParent.MAX; p++)
            foreach (var direction in car.idleName)
                HasAnimation(car.spineController!, ((EWemiParent)p).ToString().ToLowerInvariant() + direction);
    }

    [Fact]
    public void The_store_map_holds_its_icons_in_group_order_the_board_slots_and_every_animation_it_plays()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.StoreScene);
        var map = s.Find<StoreScene>();
        // The order matters because code finds an icon by casting its group type to an index: Toys
        // is value 3 and must be the fourth icon. The spelling must match the enum too, Seefood
        // included.
        var names = new[] { "Playground", "Snacks", "Beverages", "Toys", "Bakery", "Produce", "Seefood" };
        Assert.Equal(names, map.storeTrans.Select(t => t.Entity.Name).ToArray());
        for (int i = 1; i < names.Length; i++) Assert.Equal(((EStoreGropType)i).ToString(), names[i]);
        foreach (var icon in map.storeTrans)
        {
            Assert.NotNull(icon.GetComponent<PointEventStore>()!._trans);
            var marks = icon.GetComponent<MarkObjView>()!.markObj;
            // Slot 0 is the completion effect, 1 the done check, 2 the sign that the corner
            // belongs to the round, and 3 the mark used by the first icon.
            Assert.Equal(4, marks.Length);
            HasAnimation(marks[1]!.GetComponent<SpineController>()!, "idle");
        }

        var view = s.Find<MissionView>();
        Assert.Equal(3, view.missionCornerSpriteRenderers.Length);
        // Three corners times four items; the board finds a slot as corner * 4 + item.
        Assert.Equal(12, view.missionOneSpriteRenderers.Length);
        foreach (var slot in view.missionOneSpriteRenderers)
        {
            // The check is taken by position, so the name test catches another child placed before
            // it.
            var check = slot.Transform.GetChild(0);
            Assert.Equal(MissionView.CHECK_SPINE, check.Entity.Name);
            HasAnimation(check.Entity.GetComponent<SpineController>()!, "idle");
        }
        Assert.NotNull(map.missionCheckObj!.GetComponent<PointEventMission>()!._trans);

        // Pindle and every parent need all four poses under their own prefix, while Brevik needs
        // only idle and joy.
        foreach (var pose in new[] { "idle", "run_r", "joy", "reject" })
        {
            HasAnimation(map.pindleSpineController!, StoreScene.PINDLE_ANI_NAME + pose);
            foreach (var parent in map.parentSpineObj) HasAnimation(parent.GetComponent<SpineController>()!, StoreScene.PARENT_ANI_NAME + pose);
        }
        HasAnimation(map.brevikSpineController!, StoreScene.BREVIK_ANI_NAME + "idle");
        HasAnimation(map.brevikSpineController!, StoreScene.BREVIK_ANI_NAME + "joy");
    }

    [Fact]
    public void The_entrance_parents_hold_the_walk_off_the_scene_plays()
    {
        using var s = new StoryWorld();
        s.Enter(ESceneType.MartScene);
        // Every parent is checked, including those not on show in this visit.
        foreach (var parent in s.Find<MartScene>()._parentSpineObj)
        {
            HasAnimation(parent.GetComponent<SpineController>()!, "mart_f/joy");
            HasAnimation(parent.GetComponent<SpineController>()!, "mart_f/walk_r");
        }
    }
}
