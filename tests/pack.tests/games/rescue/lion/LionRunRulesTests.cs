/*
 * Pins down the lion chapter's numeric rules and how a replay of its hunt begins. The hyena range,
 * the view limit and the lane heights are read straight from static members, while the hindrance
 * chances need a Track component and so a RescueWorld that has been made current. The replay test
 * opens the mini-game scene itself and reads its state shortly after the start.
 */
using Pindle_Fernhatch.Script._06.Lion._01.FindScene;
using Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

namespace Pack.Tests.Games.Rescue.Lion;

/// <summary>The chapter's rules that tables state: the hyenas and hindrances a track carries by the gauge, and the telescope's reach.</summary>
public class LionRunRulesTests
{
    // gauge fraction, fewest and most hyenas on a track, then the chances of mud, water and the obstacle
    [Theory]
    [InlineData(0f, 1, 1, -1, -1, -1)]
    [InlineData(0.1f, 1, 1, -1, -1, -1)]
    [InlineData(0.2f, 1, 1, 15, 15, 20)]
    [InlineData(0.3f, 1, 2, 20, 20, 25)]
    [InlineData(0.59f, 1, 2, 20, 20, 25)]
    [InlineData(0.6f, 2, 3, 30, 30, 35)]
    [InlineData(1f, 2, 3, 30, 30, 35)]
    public void A_track_carries_more_hyenas_and_hindrances_as_the_gauge_fills(float gauge, int min, int max, int mud, int water, int obstacle)
    {
        Assert.Equal((min, max), Track.HyenaRange(gauge));
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        var track = new Kiln.Entity("Track").AddComponent<Track>();
        // Fills all five chances with their starting values. SetDisturbPer then changes only the
        // last three, so -1 and 10 stay put: at gauge 0.3 the list goes from -1, 10, 15, 15, 20 to
        // -1, 10, 20, 20, 25.
        track.SetRandomPercent();
        Assert.Equal(new[] { -1, 10, 15, 15, 20 }, track.spawnPercentList);
        track.SetDisturbPer(gauge);
        Assert.Equal(new[] { -1, 10, mud, water, obstacle }, track.spawnPercentList);
    }

    // drag offset, allowance, where the view stops
    [Theory]
    [InlineData(2f, 5.3f, 2f)]
    [InlineData(9f, 5.3f, 5.3f)]
    [InlineData(-9f, 5.3f, -5.3f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(3f, -1.2f, 0f)]
    public void The_view_follows_the_drag_up_to_the_savannahs_edge_and_stays_pinned_without_room(float value, float allowance, float view)
    {
        // Pinned clamps the offset to plus or minus the allowance, and an allowance of zero or
        // less leaves no room: 9 with 5.3 gives 5.3, but 3 with -1.2 gives 0, not -1.2.
        Assert.Equal(view, LionFindScene.Pinned(value, allowance), 3);
    }

    [Fact]
    public void The_lanes_lie_at_their_heights_and_the_spots_of_a_track_on_them()
    {
        Assert.Equal(new[] { -2.4f, -1.1f, 0.2f }, Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene.Lion.LaneY);
        // Templates stand 0.2 up, so spot rows 0, -1.3 and -2.6 meet lanes 2, 1 and 0.
        for (int i = 0; i < 6; i++) Assert.Equal(Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene.Lion.LaneY[2 - i % 3], Track._spawnPositionList[i].Y + 0.2f, 3);
    }

    [Fact]
    public void A_second_play_of_the_hunt_skips_its_tutorial_and_starts_the_run()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Pindle_Fernhatch.Script.Common.GameData.Instance.SetCurrentAnimal(Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.Lion);
        // Marks the hunt as already played. It has to be stored before the scene opens, so that
        // the scene starts as a replay.
        Kiln.Prefs.SetInt("lion_animal_minigame_play", 1);
        w.Open(LionHands.Mini);
        w.Wait(1.2f);
        var scene = w.Find<LionMiniGameScene>();
        Assert.True(scene.bMove, "the run on");
        Assert.False(scene.tutorialDrag!.ActiveSelf);
        Assert.False(scene.tutoHyena!.ActiveSelf);
        Assert.Contains("lion_mini_gauge_appear", w.Heard);
        Assert.DoesNotContain("lion_mini_hiena_joy_01", w.Heard);
        Assert.Equal(-3f, scene.lion!.Transform.Position.X, 2);
    }
}
