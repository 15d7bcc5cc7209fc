using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.DayThief;

/// <summary>The lane chase on its own scene: the intro and the guide, swipes between the lanes, pick-ups, falls, the catch and the score popup.</summary>
public class RunTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    [InlineData(33, 1)]
    [InlineData(34, 2)]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(60, 3)]
    public void Every_seventeen_goods_collected_are_a_star(int collected, int stars) =>
        Assert.Equal(stars, DayThiefRules.StarsFor(collected));

    [Theory]
    [InlineData(0, true, true, true, false, 1)]
    [InlineData(0, true, true, true, true, 2)]
    [InlineData(0, true, true, false, true, 1)]
    [InlineData(0, true, false, true, true, 0)]
    [InlineData(1, true, true, true, true, 0)]
    [InlineData(1, true, true, true, false, 2)]
    [InlineData(1, true, false, false, true, 0)]
    [InlineData(1, false, false, true, true, 2)]
    [InlineData(1, false, true, false, true, 1)]
    [InlineData(2, true, true, true, true, 0)]
    [InlineData(2, true, true, true, false, 1)]
    [InlineData(2, false, true, true, true, 1)]
    [InlineData(2, true, false, true, true, 2)]
    public void The_thief_heads_for_a_lane_without_obstacles_to_come(int lane, bool free0, bool free1, bool free2, bool coin, int target) =>
        Assert.Equal(target, DayThiefRules.TargetLane(lane, free0, free1, free2, coin));

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(20, 16, 0)]
    [InlineData(20, 17, 1)]
    [InlineData(40, 34, 2)]
    [InlineData(50, 10, 0)]
    [InlineData(51, 10, 2)]
    public void The_pace_rises_with_the_goods_collected_and_is_at_its_top_for_the_last_drops(int dropped, int collected, int level) =>
        Assert.Equal(level, DayThiefRules.LevelFor(dropped, collected));

    [Theory]
    [InlineData("oviraptor", "lol", "daytheif_3_obi_lol")]
    [InlineData("tyranno", "merong", "daytheif_3_tyranno_merong")]
    [InlineData("spino", "boring", "daytheif_3_spino_boring")]
    [InlineData("oviraptor", "caught", "daytheif_3_obi_caught")]
    [InlineData("carno", "lol", null)]
    public void Each_thief_has_its_own_voice_and_an_unknown_one_none(string thief, string what, string? key) =>
        Assert.Equal(key, DayThiefRules.ThiefSound(thief, what));

    internal static (PoliceWorld, DayThiefMove) Open(int enterCount, bool guideSeen)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(7);
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.DayThiefRun);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_DayThief", enterCount);
        p.Open(DayThiefGameDemoLayout.Run);
        return (p, p.Find<DayThiefMove>());
    }

    private static void Swipe(PoliceWorld p, float dy)
    {
        p.Driver.Drag(Target.World(0f, 0f), Target.World(0f, dy), 0.1f);
        p.Driver.Step(14);
    }

    private static bool Scrolling(DayThiefMove run) => run.Road!.Scrolling && run.Road.TimeScale > 0f;

    [Fact]
    public void On_a_first_play_the_guide_waits_above_the_child_until_the_first_swipe_which_marks_it_seen_and_starts_the_chase()
    {
        var (p, run) = Open(0, guideSeen: false);
        using var _ = p;
        Assert.Contains("bgm_daytheif_run", p.Heard);
        Assert.Contains("daytheif_3_runaway", p.Heard);
        p.Driver.Wait(3.3f);
        Assert.Equal("wemi", run.PindleName);
        Assert.Contains("narr_police_12", p.Heard);
        Assert.True(run.Guide!.Entity.ActiveSelf);
        var hand = run.Guide.objHandGuide!.Transform.Position;
        Assert.Equal(DayThiefMove.CHILD_X, hand.X, 2);
        Assert.Equal(run._TRACK_POSITION_Y[1] + 1f, hand.Y, 2);
        p.Driver.Wait(2f);
        Assert.False(run.Running);
        Assert.False(Scrolling(run));
        Assert.Equal(2, run.Dropped);

        Swipe(p, 1f);
        Assert.Equal(0, run.PindleTrack);
        Assert.Equal(run._TRACK_POSITION_Y[0], run.pindle_0!.Transform.Position.Y, 3);
        Assert.False(run.Guide.Entity.ActiveSelf);
        Assert.True(run.Running);
        Assert.True(Scrolling(run));
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Tuto_DayThiefRun", 0));
    }

    [Theory]
    [InlineData(1, "muro", "narr_police_13")]
    [InlineData(2, "wemi", "narr_police_12")]
    public void On_later_plays_the_chase_starts_right_after_the_intro(int enterCount, string child, string narration)
    {
        var (p, run) = Open(enterCount, guideSeen: true);
        using var _ = p;
        p.Driver.Wait(3.3f);
        Assert.Equal(child, run.PindleName);
        Assert.Contains(narration, p.Heard);
        Assert.True(run.Running);
        Assert.True(Scrolling(run));
        Assert.False(run.Guide!.Entity.ActiveSelf);
    }

    [Fact]
    public void Swipes_change_one_lane_each_and_stop_at_the_outer_lanes()
    {
        var (p, run) = Open(0, guideSeen: true);
        using var _ = p;
        p.Driver.Wait(3.3f);
        Swipe(p, -1f);
        Assert.Equal(2, run.PindleTrack);
        Swipe(p, -1f);
        Assert.Equal(2, run.PindleTrack);
        Assert.Equal(run._TRACK_POSITION_Y[2], run.pindle_0!.Transform.Position.Y, 3);
        Swipe(p, 1f);
        Swipe(p, 1f);
        Swipe(p, 1f);
        Assert.Equal(0, run.PindleTrack);
        Assert.Equal(run._TRACK_POSITION_Y[0], run.pindle_0.Transform.Position.Y, 3);
        Assert.Equal(11, run.pindle_0.Renderer.SortingOrder);
        // A tiny move is no swipe.
        Swipe(p, -0.1f);
        Assert.Equal(0, run.PindleTrack);
    }

    private static Entity Obstacle(DayThiefMove run, string name)
    {
        var template = run.objects.First(o => o.Name.StartsWith(name, StringComparison.Ordinal));
        var made = EngineObject.Instantiate(template, run.Road!.Transform);
        made.Name = template.Name;
        made.SetActive(true);
        made.AddComponent<ObstacleLane>().lane = "2";
        return made;
    }

    [Theory]
    [InlineData("Manhole", "daytheif_3_fall_down", "daytheif_3_obi_lol", "sink", "lol")]
    [InlineData("Water", "daytheif_3_water_splash", "daytheif_3_obi_merong", "pratfall", "merong")]
    [InlineData("Sign", "daytheif_3_board_crash", "daytheif_3_obi_boring", "bump", "boring")]
    public void Running_into_an_obstacle_stops_the_chase_for_the_fall_and_then_it_runs_on(string kind, string crash, string laugh, string fall, string tease)
    {
        var (p, run) = Open(0, guideSeen: true);
        using var _ = p;
        p.Driver.Wait(3.3f);
        var obstacle = Obstacle(run, kind);
        run.OnHit(obstacle.GetComponent<Collider>()!);
        p.Driver.Step();
        Assert.True(run.IsStop);
        Assert.False(run.TouchEnabled);
        Assert.Equal(0f, run.Road!.TimeScale);
        Assert.Contains(crash, p.Heard);
        Assert.Contains(laugh, p.Heard);
        Assert.Contains("daytheif_3_wemi_scream", p.Heard);
        Assert.Equal(fall, run.pindle_0!.CurrentAnimation);
        Assert.Equal(tease, run.criminal!.CurrentAnimation);
        int dropped = run.Dropped;
        p.Driver.WaitUntil(() => !run.IsStop, 3f, "the restart");
        Assert.True(run.Dropped <= dropped + 1);
        Assert.False(obstacle.ActiveSelf);
        Assert.True(run.TouchEnabled);
        Assert.Equal(run.SpeedScale, run.Road.TimeScale, 3);
        Assert.Equal("run", run.criminal.CurrentAnimation);
        if (kind == "Manhole")
        {
            Assert.Equal(2, run.PindleTrack);
            Assert.Equal(DayThiefMove.CHILD_X, run.pindle_0.Transform.Position.X, 3);
            Assert.Equal(run._TRACK_POSITION_Y[2], run.pindle_0.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void Obstacles_never_come_in_the_thiefs_target_lane_nor_twice_running_in_one_lane()
    {
        var (p, run) = Open(0, guideSeen: true);
        using var _ = p;
        p.Driver.Wait(3.3f);
        int last = run.PreCreateTrack;
        for (int i = 0; i < 40; i++)
        {
            int thief = run.CriminalTargetTrack;
            run.CreateObject();
            Assert.NotEqual(thief, run.PreCreateTrack);
            Assert.NotEqual(last, run.PreCreateTrack);
            last = run.PreCreateTrack;
        }
        Assert.Equal(40, run.ObstaclesMade);
    }

    /// <summary>Plays the chase through, steering to the lane of the next goods ahead when <paramref name="steer"/>.</summary>
    internal static void Chase(PoliceWorld p, DayThiefMove run, bool steer, Action? watch = null)
    {
        p.Driver.WaitUntil(() =>
        {
            watch?.Invoke();
            if (run.Ended) return true;
            if (!steer || !run.TouchEnabled || run.IsMoving) return false;
            int want = LaneOfNextGoods(run);
            if (want >= 0 && want != run.PindleTrack) Swipe(p, want < run.PindleTrack ? 0.6f : -0.6f);
            return false;
        }, 150f, "the sixtieth drop");
    }

    private static int LaneOfNextGoods(DayThiefMove run)
    {
        float childX = run.pindle_0!.Transform.Position.X;
        float best = float.MaxValue;
        int lane = -1;
        foreach (var t in run.Road!.Transform.Children)
        {
            var e = t.Entity;
            if (!e.Name.StartsWith("Item_", StringComparison.Ordinal)) continue;
            var at = t.Position;
            if (at.X < childX - 0.2f || at.X > best) continue;
            best = at.X;
            lane = Array.FindIndex(run._TRACK_POSITION_Y, y => MathF.Abs(at.Y - 0.3f - y) < 0.3f);
        }
        return lane;
    }

    [Fact]
    public void After_the_sixtieth_drop_the_thief_is_caught_and_the_popup_scores_the_goods_and_closes_by_itself()
    {
        var (p, run) = Open(0, guideSeen: true);
        using var _ = p;
        var demo = p.Find<DayThiefGameDemo>();
        int madeAt56 = -1;
        Chase(p, run, steer: true, () =>
        {
            if (run.Dropped >= 56 && madeAt56 < 0) madeAt56 = run.ObstaclesMade;
        });
        Assert.Equal(60, run.Dropped);
        Assert.True(madeAt56 > 10, "obstacles came during the chase: " + madeAt56);
        p.Driver.Wait(2.5f);
        Assert.True(run.Ended);
        int made = run.ObstaclesMade;
        p.Driver.Wait(1f);
        Assert.False(run.TouchEnabled);
        Assert.Contains("daytheif_3_gauge_disappear", p.Heard);
        Assert.Contains("daytheif_3_obi_caught", p.Heard);
        p.Driver.WaitUntil(() => run.popup!.ActiveSelf, 10f, "the score popup");
        Assert.Contains("daytheif_3_caught", p.Heard);
        Assert.Equal("cry", run.criminal!.CurrentAnimation);
        Assert.Equal(1.3f, run.zoomin!.Transform.LocalScale.X, 2);
        Assert.Equal(0f, run.SpeedScale, 3);
        Assert.Equal(made, run.ObstaclesMade);
        Assert.Equal(madeAt56, run.ObstaclesMade);
        Assert.Equal(60, run.Dropped);
        Assert.Equal(run.Collected.ToString(System.Globalization.CultureInfo.InvariantCulture), run.popup_text!.Content);
        int stars = DayThiefRules.StarsFor(run.Collected);
        Assert.True(run.Collected >= 17, "steering picks most goods up: " + run.Collected);
        p.Driver.WaitUntil(() => demo.stars >= 0, 3.5f + 0.3f * stars + 1f, "the popup closing by itself");
        Assert.Equal(stars, demo.stars);
        for (int i = 1; i <= stars; i++) Assert.Contains("daytheif_3_score_star_0" + i, p.Heard);
        Assert.DoesNotContain("daytheif_3_score_star_0" + (stars + 1), p.Heard);
        Assert.Contains("daytheif_3_score_disappear", p.Heard);
        Assert.Equal(DayThiefRules.StarsFor(run.Collected) >= 1, run.gaugeDivides[0].Transform.Find("Star_Yellow")!.Entity.ActiveSelf);
    }

    [Fact]
    public void Without_steering_few_goods_are_caught_and_a_tap_on_the_popup_closes_it_once()
    {
        var (p, run) = Open(1, guideSeen: true);
        using var _ = p;
        var reports = new List<int>();
        Chase(p, run, steer: false);
        p.Driver.WaitUntil(() => run.popup!.ActiveSelf, 15f, "the score popup");
        run.onCompleteAction = reports.Add;
        p.Driver.Wait(0.5f);
        p.Driver.Tap(run.popup_button!);
        p.Driver.Wait(1f);
        run.OnPopupButton();
        p.Driver.Wait(5f);
        Assert.Single(reports);
        Assert.Equal(DayThiefRules.StarsFor(run.Collected), reports[0]);
        Assert.Single(p.Heard, k => k == "daytheif_3_score_disappear");
        Assert.Equal(0f, run.popup_box!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_pick_up_flies_to_the_gauge_and_the_gauge_follows_the_share_collected_slowly()
    {
        var (p, run) = Open(0, guideSeen: true);
        using var _ = p;
        p.Driver.Wait(3.3f);
        var item = EngineObject.Instantiate(run.Items[0], run.Road!.Transform);
        item.SetActive(true);
        item.Transform.Position = new Vector3(-5f, -1f, 1f);
        int before = run.Collected;
        run.OnHit(item.GetComponent<Collider>()!);
        run.OnHit(item.GetComponent<Collider>()!);
        p.Driver.Step();
        Assert.Contains("daytheif_3_toy_get", p.Heard);
        Assert.Same(run.Transform, item.Transform.Parent);
        p.Driver.Wait(0.4f);
        Assert.True(item == null || !item.ActiveInHierarchy || item.Transform.Parent == null);
        Assert.Equal(before + 1, run.Collected);
        float share = (float)run.Collected / 51f;
        Assert.True(run.GaugeShown <= share + 1e-4f);
        p.Driver.Wait(1f);
        Assert.True(run.GaugeShown > 0f);
    }

    [Fact]
    public void The_seventeenth_pick_up_lights_the_first_star_and_the_pace_rises_at_the_next_drop()
    {
        var (p, run) = Open(0, guideSeen: false);
        using var _ = p;
        p.Driver.Wait(3.3f);
        Assert.False(run.Running);
        for (int i = 0; i < 17; i++)
        {
            var item = EngineObject.Instantiate(run.Items[i % 5], run.Road!.Transform);
            item.SetActive(true);
            item.Transform.Position = new Vector3(-5f, -1f, 1f);
            run.OnHit(item.GetComponent<Collider>()!);
            if (i == 15)
            {
                p.Driver.Wait(0.4f);
                Assert.DoesNotContain("daytheif_3_gauge_success", p.Heard);
            }
        }
        p.Driver.Wait(0.8f);
        Assert.Equal(17, run.Collected);
        Assert.Contains("daytheif_3_gauge_success", p.Heard);
        var marker = run.gaugeDivides[0].Transform;
        Assert.True(marker.Find("Star_Yellow")!.Entity.ActiveSelf);
        Assert.Equal(new Color(0.078431375f, 0.5254902f, 0.9411765f, 1f), marker.Find("Image")!.Entity.GetComponent<Image>()!.Color);
        Assert.Equal("Divide", marker.Parent!.Entity.Name);
        Assert.False(run.gaugeDivides[1].Transform.Find("Star_Yellow")!.Entity.ActiveSelf);
        Assert.Equal(0, run.Level);
        run.CreateItem(true);
        Assert.Equal(1, run.Level);
    }
}
