/*
 * Checks the dive-in, the swim and its end in a simulated world where time passes only through the
 * driver. SeaPlace opens the scene and IntoTheSwim brings it to the point where the diver can be
 * dragged; from there the tests steer into a rock, wait for a bubble, or set the floor's depth
 * directly. Depth is the y position of the object mover, which grows as the swim goes on. Many
 * checks come in pairs just before and just after a moment, so the lengths of the waits matter.
 */
using System.Numerics;
using _04.Game._05.Sea;
using Kiln;
using Utils;

namespace Pack.Tests.Games.Holiday.Sea;

public class SeaSwimTests
{
    [Fact]
    public void Two_visits_start_with_different_divers_and_seas_and_the_camera_sinks_two_seconds_in()
    {
        using var w = new HolidayWorld();
        // The expected order, Wemi first and Muro second, holds only from this starting state, so
        // it is checked before the scene loads.
        Assert.True(KestrowData.Instance.isSeaStartWemi);
        var p = new SeaPlace(w);
        var dive = p.Game<Sea00>();
        Assert.Same(dive.wemi, dive.Diver);
        Assert.True(dive.wemi!.Entity.ActiveSelf);
        Assert.False(dive.muro!.Entity.ActiveSelf);
        Assert.Equal("jump", dive.wemi.Tracks.Current(0)!.Name);
        Assert.Equal(SeaData.Character.Wemi, p.Data.selectedCharacter);
        Assert.True(w.Heard.IndexOf("sea_intro_wemi") < w.Heard.IndexOf("sea_intro"));
        var camera = w.Manager.cameraAutoAspect!.Transform;
        // The constructor has already stepped two frames, so this lands at about 1.98 s, just
        // before the camera moves. The next 0.6 s takes it to about 2.58 s, when the camera must
        // have come down to -7.
        w.Driver.Wait(1.95f);
        Assert.Equal(0f, camera.LocalPosition.Y, 3);
        Assert.Same(dive, w.Manager.CurGame);
        w.Driver.Wait(0.6f);
        Assert.Equal(-7f, camera.LocalPosition.Y, 2);
        p.IntoTheSwim();
        Assert.Equal(SeaData.Map.Mermaid, p.Data.selectedMap);
        Assert.Same(p.Swim.wemi, p.Swim.SelectedCharacter);
        Assert.True(p.Swim.wemi!.root!.Entity.ActiveSelf);
        Assert.Contains("sea_bgm", w.Heard);

        // The next visit in the same run.
        w.World.Load(SeaLayout.SceneName);
        w.Driver.Step(2);
        // The scene was loaded by hand above, so open: false only wraps it; opening again would
        // load it once more and count as a further visit.
        var again = new SeaPlace(w, open: false);
        Assert.Same(again.Game<Sea00>().muro, again.Game<Sea00>().Diver);
        Assert.Equal(SeaData.Character.Muro, again.Data.selectedCharacter);
        Assert.Contains("sea_intro_muro", w.Heard);
        again.IntoTheSwim();
        Assert.Equal(SeaData.Map.Whale, again.Data.selectedMap);
        Assert.Same(again.Swim.muro, again.Swim.SelectedCharacter);
    }

    // depth the floor reports; the group it makes (None: nothing); for a rock, whether it is a right one
    [Theory]
    [InlineData(4.99f, SeaEnums.EGenObjectType.None, false)]
    [InlineData(5f, SeaEnums.EGenObjectType.Point1, false)]
    [InlineData(5.98f, SeaEnums.EGenObjectType.Point1, false)]
    [InlineData(6f, SeaEnums.EGenObjectType.None, false)]
    [InlineData(10.4f, SeaEnums.EGenObjectType.ObstacleObject, true)]
    [InlineData(25.5f, SeaEnums.EGenObjectType.ObstacleObject, false)]
    [InlineData(23.1f, SeaEnums.EGenObjectType.ObstacleAnimal, false)]
    [InlineData(50f, SeaEnums.EGenObjectType.Savable1, false)]
    [InlineData(70.7f, SeaEnums.EGenObjectType.Interaction, false)]
    [InlineData(140.2f, SeaEnums.EGenObjectType.Point3, false)]
    [InlineData(150f, SeaEnums.EGenObjectType.None, false)]
    public void The_floor_s_whole_unit_depth_picks_the_table_entry(float depth, SeaEnums.EGenObjectType made, bool right)
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var swim = p.Swim;
        var root = swim.objectMover!.generationRoot!;
        // No frame is stepped between this count and the checks, so a new child under the root can
        // only come from the direct call below.
        int before = root.ChildCount;
        var listed = swim.GeneratedSeaObjects.Count;
        // The depth is passed in by hand, and its fraction is dropped before the lookup: 5.98
        // counts as 5 and makes Point1, while 4.99 counts as 4 and makes nothing.
        swim.OnUpdateObjectMover(root, new Vector3(0f, depth, 0f));
        // This holds for the 150 row too: the call makes nothing there and does not end the swim.
        Assert.False(swim.IsEndGame);
        if (made == SeaEnums.EGenObjectType.None)
        {
            Assert.Equal(before, root.ChildCount);
            return;
        }
        // A new group is appended, so the last child is the one just made.
        var group = root.GetChild(root.ChildCount - 1).GetComponent<SeaGeneratedObject>()!;
        Assert.Equal(made, group.objectType);
        Assert.True(swim.GeneratedSeaObjects.Count > listed);
        if (made == SeaEnums.EGenObjectType.ObstacleObject)
        {
            Assert.Equal(0f, group.Transform.Position.X, 3);
            // Finds the variant that is switched on and fails if a second one is. Children 0 and 1
            // are left rocks, those from 2 on are right ones.
            int shown = -1;
            for (int i = 0; i < group.Transform.ChildCount; i++)
                if (group.Transform.GetChild(i).Entity.ActiveSelf) { Assert.Equal(-1, shown); shown = i; }
            Assert.Equal(right, shown >= 2);
        }
        // Below the screen, where it rises into view from.
        Assert.True(group.Transform.Position.Y < -4.8f);
        // Asked again at the same depth, the entry is not made twice.
        swim.OnUpdateObjectMover(root, new Vector3(0f, depth, 0f));
        Assert.Same(group, root.GetChild(root.ChildCount - 1).GetComponent<SeaGeneratedObject>());
    }

    [Fact]
    public void A_rock_hit_holds_the_diver_and_the_floor_until_the_pain_is_over_and_the_rock_stays()
    {
        using var w = new HolidayWorld();
        // Seeding comes before the scene loads, so that the random draws of the whole visit repeat
        // from run to run.
        Rng.Seed(11);
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var rock = p.DragIntoRock();
        var swim = p.Swim;
        var diver = swim.SelectedCharacter!;
        Assert.Contains("sea_stone_wemi", w.Heard);
        Assert.Equal("pain", diver.skelAni!.Tracks.Current(0)!.Name);
        Assert.False(diver.userInput!.Interactable);
        // A rock that was hit leaves the list of live objects but stays in the scene, as the last
        // checks show.
        Assert.DoesNotContain(rock, swim.GeneratedSeaObjects);
        float depth = p.Depth;
        var at = rock.Transform.Position;
        // Half a second falls inside the 0.8 s of "pain", so the floor must not have moved. About
        // 0.3 s remain, which the 0.5 s limit below covers.
        w.Driver.Wait(0.5f);
        Assert.Equal(depth, p.Depth, 4);
        Assert.True(swim.IsInteractiveAction);
        // "pain" lasts 0.8 s: the floor moves on after it.
        w.Driver.WaitUntil(() => !swim.IsInteractiveAction, 0.5f, "the diver's recovery");
        Assert.True(diver.userInput.Interactable);
        w.Driver.Wait(0.2f);
        Assert.True(p.Depth > depth + 0.5f);
        Assert.True(rock != null && rock.Entity.ActiveSelf);
        // Only x is compared, since the rock's height changes again once the floor moves.
        Assert.Equal(at.X, rock.Transform.Position.X, 3);
    }

    [Fact]
    public void A_bubble_the_diver_swims_into_pops_and_is_gone()
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        // The reference is kept here because the popped bubble is dropped from the generated list
        // and could not be looked up there afterwards.
        SeaObject? bubble = null;
        w.Driver.WaitUntil(() => (bubble = p.FirstOf(SeaEnums.EObject.Point)) != null, 3f, "the first bubble");
        // The first bubble rises at x 0, under the diver.
        w.Driver.WaitUntil(() => w.Heard.Contains("sea_bubble"), 3f, "the bubble reaching the diver");
        Assert.Equal("heart", bubble!.GetComponent<WorldSkeleton>()!.Tracks.Current(0)!.Name);
        Assert.DoesNotContain(bubble, p.Swim.GeneratedSeaObjects);
        w.Driver.Wait(0.6f);
        // The variable still holds its reference, so this is true only because the engine's ==
        // treats a destroyed object as null. Assert.Null would look at the bare reference and
        // fail.
        Assert.True(bubble == null, "the bubble is gone after its heart");
    }

    [Fact]
    public void Past_depth_150_the_diver_cheers_and_two_seconds_later_the_ending_comes_behind_the_black_cover()
    {
        using var w = new HolidayWorld(online: false);
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var swim = p.Swim;
        var floor = swim.objectMover!;
        // Put the floor just above the bottom.
        floor.Transform.Position = new Vector3(0f, 149.9f, 0f);
        // Three frames are 0.05 s, enough for the moving floor to cover the last 0.1 and pass 150.
        w.Driver.Step(3);
        Assert.True(swim.IsEndGame);
        Assert.False(w.Manager.IsfadeColorWhite);
        Assert.Contains("sea_swim_ending_wemi", w.Heard);
        var diver = swim.SelectedCharacter!;
        Assert.Equal("joy", diver.skelAni!.Tracks.Current(0)!.Name);
        float y = diver.root!.LocalPosition.Y;
        // Counted before the wait, so that CloseAdIfShown can tell an ad shown since then from
        // earlier ones.
        int ads = w.Interstitials;
        // With the frames stepped above, this is at most 1.95 s after the bottom was reached; the
        // next 0.15 s takes it past two seconds.
        w.Driver.Wait(1.9f);
        Assert.False(swim.stages[0].isEnd);
        w.Driver.Wait(0.15f);
        Assert.True(swim.stages[0].isEnd);
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => w.FadeShown, 0.3f, "the black cover");
        Assert.Equal(0f, w.FadeColor.r, 3);
        // The black cover takes 2 s.
        w.Driver.Wait(1.5f);
        Assert.Same(swim, w.Manager.CurGame);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Sea02, 1.2f, "the ending behind the black cover");
        // The diver goes on sinking during the cheer and the cover, by more than 2 units from the
        // height noted at the bottom.
        Assert.True(diver.root.LocalPosition.Y < y - 2f);
    }
}
