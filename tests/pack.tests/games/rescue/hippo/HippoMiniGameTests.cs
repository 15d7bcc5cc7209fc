using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Hippo;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The hippo's mini-game: what the scene holds, the flies' paths and kinds, the tail, and the game as a child plays it.</summary>
public sealed class HippoMiniGameTests
{
    private const string Lobby = "05.AnimalLobby";

    private static RescueWorld Open(bool replay, int seed = 4)
    {
        var w = new RescueWorld(true, true, Lobby);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Hippo);
        if (replay) Prefs.SetInt("hippo_animal_minigame_play", 1);
        w.Open(HippoMiniHands.Mini);
        return w;
    }

    [Fact]
    public void The_scene_holds_13_to_15_fly_paths_to_attack_points_with_their_scars_and_the_great_flys_paths()
    {
        using var w = Open(replay: true);
        var spawner = w.Find<HippoFlySpawner>();
        Assert.InRange(spawner.normalFlyWay.Count, 13, HippoFlySpawner.PATH_SLOTS);
        var hippo = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!;
        foreach (var way in spawner.normalFlyWay)
        {
            Assert.NotEmpty(way.path);
            var data = way.atkPoint!.GetComponent<HippoMiniGameColliderData>()!;
            Assert.Equal(HippoMiniGameColliderData.ECollisionType.AtkPoint, data.eCollisionType);
            int point = int.Parse(data.data, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(point, 0, 14);
            Assert.NotNull(hippo.Skeleton.FindSlot("scar_" + point));
            Assert.NotNull(way.atkPoint.GetComponent<Pindle_Fernhatch.Script.Cure.HealWound>());
        }
        Assert.NotEmpty(spawner.greatFlyWay);
        Assert.All(spawner.greatFlyWay, g => Assert.True(g.path.Count >= 2, g.Name + " has two points"));
        Assert.Equal(HippoMiniGameColliderData.ECollisionType.InScene, w.World.Find("PlayArea")!.GetComponent<HippoMiniGameColliderData>()!.eCollisionType);
        Assert.NotNull(w.Find<HippoMiniGameScene>().miniGameHippo!.hippoTail!.GetComponent<WorldSkeleton>()!.Skeleton.FindBone(MiniGameHippo.TAIL_BONE));
        foreach (var template in new[] { spawner.miniFly!, spawner.goldenFly!, spawner.greatFly! })
        {
            var fly = template.GetComponent<HippoFly>()!;
            foreach (var anim in new[] { "idle", "attack", "die" }) Assert.NotNull(fly.fly!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(anim));
            var blow = fly.blowEffect!.GetComponent<WorldSkeleton>()!;
            Assert.NotNull(blow.Data.FindAnimation("blow"));
            Assert.NotNull(blow.Skeleton.FindSlot(HippoFly.HIT_SLOT));
        }
        // The second milestone leaves exactly the great fly's twenty hits to the full gauge.
        var gauge = w.Find<HippoMiniGameScene>().gauge!;
        Assert.Equal(2, gauge.subIconCountPosition.Count);
        Assert.Equal(20f, gauge.gaugeMax - gauge.subIconCountPosition[1]);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void A_path_asked_for_three_times_ends_on_its_attack_point_three_times_and_a_fly_flies_it_without_NaN()
    {
        using var w = Open(replay: true);
        var way = w.Find<HippoFlySpawner>().normalFlyWay[0];
        int waypoints = way.path.Count;
        Vector3[] route = Array.Empty<Vector3>();
        for (int i = 0; i < 3; i++) route = way.GetFlyPath();
        var atk = way.atkPoint!.Position;
        Assert.Equal(waypoints + 3, route.Length);
        for (int i = waypoints; i < route.Length; i++) Assert.Equal(atk, route[i]);

        var curve = new TweenPath(route, PathKind.CatmullRom, HippoFly.PATH_RESOLUTION);
        Assert.True(float.IsFinite(curve.Length) && curve.Length > 0f);
        for (int i = 0; i <= 100; i++)
        {
            var p = curve.PointAt(i / 100f);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), "point " + i + " is a number");
            var d = curve.DirectionAt(i / 100f);
            Assert.True(float.IsFinite(d.X) && float.IsFinite(d.Y), "direction " + i + " is a number");
        }

        var walker = new Entity("Walker");
        walker.Transform.Position = route[0];
        var tween = walker.Transform.TweenPath(route, 2f, PathKind.CatmullRom, HippoFly.PATH_RESOLUTION).SetSpeedBased().SetEase(Ease.Linear);
        for (int f = 0; f < 60 * 12 && tween.IsActive && !tween.IsComplete; f++)
        {
            w.World.Step();
            var p = walker.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), "the walker's place at frame " + f);
        }
        Assert.Equal(atk.X, walker.Transform.Position.X, 3);
        Assert.Equal(atk.Y, walker.Transform.Position.Y, 3);
    }

    // kind, hits that kill it from scale 1
    [Theory]
    [InlineData(HippoFly.EFlyType.Mini, 1)]
    [InlineData(HippoFly.EFlyType.Golden, 2)]
    [InlineData(HippoFly.EFlyType.Great, 20)]
    public void Each_kind_of_fly_dies_at_its_hit_count_by_repeated_subtraction(HippoFly.EFlyType type, int hits)
    {
        var kind = FlyKinds.Of(type);
        float scale = 1f;
        int n = 0;
        do
        {
            scale -= kind.DeductionScale;
            n++;
        }
        while (type != HippoFly.EFlyType.Mini && scale > kind.DieScale && n < 100);
        Assert.Equal(hits, n);
    }

    [Fact]
    public void A_replay_has_no_tutorial_the_gauge_at_once_and_twelve_flies_in_play()
    {
        using var w = Open(replay: true);
        var scene = HippoMiniHands.Scene(w);
        w.World.Step(2);
        Assert.True(scene.gauge!.bGaugeIn, "the gauge comes in at once");
        Assert.False(scene.tutorialArea!.Entity.ActiveSelf);
        Assert.Equal(12, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);
        w.Wait(13f);
        Assert.Equal(12, HippoMiniHands.Flies(w).Count(f => f.myIndex >= 0) + w.Find<HippoFlySpawner>().SpawnNum);
        Assert.DoesNotContain("narr_rescue_44", w.Heard);
        w.Wait(8f);
        Assert.Equal(12, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);
        Assert.Contains("hippo_mini_fly_laugh", w.Heard);
        Assert.Contains("hippo_mini_bitten", w.Heard);
    }

    [Fact]
    public void A_tap_on_empty_space_slaps_the_tail_there_counts_nothing_and_the_tail_swings_back_to_rest()
    {
        using var w = Open(replay: true);
        var scene = HippoMiniHands.Scene(w);
        w.World.Step(2);
        var hippo = scene.miniGameHippo!;
        var tail = hippo.hippoTail!.GetComponent<WorldSkeleton>()!;
        var target = new Vector2(-3f, 2.2f);
        w.Driver.Tap(Target.World(target).Unchecked(ReachCheck.Named, "the play area takes a tap anywhere beside the flies"));
        w.World.Step(3);
        Assert.Contains("hippo_mini_hit", w.Heard);
        var tip = tail.GetBoneWorldPosition(MiniGameHippo.TAIL_BONE);
        Assert.Equal(target.X, tip.X, 1);
        Assert.Equal(target.Y, tip.Y, 1);
        Assert.False(hippo.IsTailReturn);
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        w.WaitUntil(() => hippo.IsTailReturn, 2f, "the tail back at rest");
        var rest = scene.miniGameHippo!.tailStartTrans!.Position;
        tip = tail.GetBoneWorldPosition(MiniGameHippo.TAIL_BONE);
        Assert.InRange(Vector2.Distance(new Vector2(tip.X, tip.Y), new Vector2(rest.X, rest.Y)), 0f, 0.11f);
    }

    [Fact]
    public void The_first_play_stops_a_first_fly_for_the_tutorial_does_not_count_it_and_the_full_gauge_ends_in_the_lobby()
    {
        using var w = Open(replay: false);
        var scene = HippoMiniHands.Scene(w);
        w.WaitUntil(() => scene.flyList.Count == 1, 3f, "the tutorial's fly");
        var first = scene.flyList[0].GetComponent<HippoFly>()!;
        Assert.False(first.Touchable, "the tutorial's fly takes no tap");
        HippoMiniHands.Tutorial(w);
        Assert.Contains("narr_rescue_44", w.Heard);
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        Assert.True(scene.gauge.bGaugeIn);
        Assert.False(scene.tutorial!.Entity.ActiveSelf);
        Assert.Equal(13, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);

        var golden = 0;
        HippoMiniHands.SwatUntil(w, () => scene.gauge.gaugeCount >= 10f, 90f, "the first milestone");
        Assert.Equal(10f, scene.gauge.gaugeCount);
        Assert.False(scene._emptySpaceUserInput!.Enabled, "no slap during the propeller");
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_tail_spin"), 2f, "the propeller");
        HippoMiniHands.SwatUntil(w, () => scene.gauge.gaugeCount >= 20f, 90f, "the second milestone", f => { if (f.eFlyType == HippoFly.EFlyType.Golden) golden++; });
        Assert.True(golden >= 10, "ten golden hits, at least one on a golden fly that lived on: " + golden);
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_fart"), 4f, "the hippo's wind");
        int great = HippoMiniHands.PlayToTheEnd(w, 120f);
        Assert.Equal(20, great);
        Assert.Equal(40f, scene.gauge.gaugeCount);
        // The twentieth hit killed the great fly: it tumbles off without its touch.
        var greatFly = HippoMiniHands.Flies(w).Single(f => f.eFlyType == HippoFly.EFlyType.Great);
        Assert.False(greatFly.Touchable);
        Assert.False(greatFly.GetComponent<RigidBody>()!.Simulated);
        Assert.Equal("die", greatFly.fly!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.Contains("narr_rescue_45", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_joy"), 1.5f, "the hippo's joy once the tail is at rest");
        w.WaitForScene(Lobby, 8f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_hippo"));
        Assert.Equal(1, Prefs.GetInt("hippo_animal_minigame_play"));
        Assert.Empty(w.MissingSounds);
    }
}
