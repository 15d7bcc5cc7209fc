/*
 * Plays the hippo's fly-swatting mini-game in a stepped test world and checks both what the scene
 * is built from and how it behaves under taps. Each test that needs the scene gets it from Open,
 * then steps or waits and reads the spawner, the gauge, the fly list and the hippo directly. Taps
 * go through the world's driver or HippoMiniHands, so a fly has to be in reach before it is hit.
 * The tests that measure in window pixels or against the clock run at three window shapes, because
 * the layout may differ between them.
 */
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

    /// <summary>
    /// The order matters: the runtime is made current before the static calls to Rng, GameData and
    /// Prefs, and all of these come before the scene opens, so it starts with the seed, the animal
    /// and the replay mark already in place. With replay false the mark is simply not written. The
    /// caller owns the returned world and disposes it.
    /// </summary>
    private static RescueWorld Open(bool replay, int seed = 4, (int Width, int Height)? shape = null)
    {
        var w = new RescueWorld(shape, true, true, Lobby);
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
        // The text in an attack point's data is the link between a way and the hippo's skin: it
        // must parse as a number from 0 to 14, and that number completes the slot name, so "3"
        // needs a slot "scar_3". A new way whose number has no slot fails here.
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
        // Two points are the least that give a great fly a line to follow; these ways are not
        // asked for an attack point, unlike the normal ones.
        Assert.All(spawner.greatFlyWay, g => Assert.True(g.path.Count >= 2, g.Name + " has two points"));
        Assert.Equal(HippoMiniGameColliderData.ECollisionType.InScene, w.World.Find("PlayArea")!.GetComponent<HippoMiniGameColliderData>()!.eCollisionType);
        Assert.NotNull(w.Find<HippoMiniGameScene>().miniGameHippo!.hippoTail!.GetComponent<WorldSkeleton>()!.Skeleton.FindBone(MiniGameHippo.TAIL_BONE));
        foreach (var template in new[] { spawner.miniFly!, spawner.goldenFly!, spawner.greatFly! })
        {
            // The animations and the hit slot are looked up by name, so renaming one in the
            // skeleton data fails here and not halfway through a game.
            var fly = template.GetComponent<HippoFly>()!;
            foreach (var anim in new[] { "idle", "attack", "die" }) Assert.NotNull(fly.fly!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(anim));
            var blow = fly.blowEffect!.GetComponent<WorldSkeleton>()!;
            Assert.NotNull(blow.Data.FindAnimation("blow"));
            Assert.NotNull(blow.Skeleton.FindSlot(HippoFly.HIT_SLOT));
        }
        // The second milestone leaves exactly the great fly's twenty hits to the full gauge.
        var gauge = w.Find<HippoMiniGameScene>().gauge!;
        Assert.Equal(2, gauge.subIconCountPosition.Count);
        // The full game ends at 40, so the second milestone must stand at 20: 40 - 20 = 20, one
        // point for each hit the great fly takes.
        Assert.Equal(20f, gauge.gaugeMax - gauge.subIconCountPosition[1]);
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>
    /// Repeated points are the danger here: they make segments of zero length, and a curve that
    /// divides by such a length yields NaN, which would then spread into the fly's position. The
    /// route is therefore tested first as a bare curve and then with an entity moving along it.
    /// </summary>
    [Fact]
    public void A_path_asked_for_three_times_ends_on_its_attack_point_three_times_and_a_fly_flies_it_without_NaN()
    {
        using var w = Open(replay: true);
        var way = w.Find<HippoFlySpawner>().normalFlyWay[0];
        int waypoints = way.path.Count;
        Vector3[] route = Array.Empty<Vector3>();
        // Each call lengthens the route by one more copy of the attack point, and only the last
        // result is kept. With 4 waypoints the third call gives 7 points, of which numbers 4, 5
        // and 6 are the attack point.
        for (int i = 0; i < 3; i++) route = way.GetFlyPath();
        var atk = way.atkPoint!.Position;
        Assert.Equal(waypoints + 3, route.Length);
        for (int i = waypoints; i < route.Length; i++) Assert.Equal(atk, route[i]);

        var curve = new TweenPath(route, PathKind.CatmullRom, HippoFly.PATH_RESOLUTION);
        Assert.True(float.IsFinite(curve.Length) && curve.Length > 0f);
        // Samples 101 places with both ends included, since the repeated points sit at the very
        // end of the curve.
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
        // Capped at 720 steps, so a tween that never completes shows up as a wrong final position
        // below and does not hang the test.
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
        // Plain arithmetic on the kind's figures, with no world opened. The scale is lowered step
        // by step because repeated float subtraction can round differently from one division and
        // so change the count. A golden fly goes from 1 to 0.9 to about 0.8 and must be at or
        // below its die scale by then. A mini leaves the loop after one hit whatever its scale,
        // and the limit of 100 turns a deduction of zero into a failed count.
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
        // The rule checked throughout is a sum: flies in the list plus the spawner's SpawnNum stay
        // at 12 while flies come and go, so neither number is tested alone.
        Assert.Equal(12, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);
        w.Wait(13f);
        // Counts the fly objects holding a way index instead of the list's entries, so the list
        // and the flies themselves are both held to the same total.
        Assert.Equal(12, HippoMiniHands.Flies(w).Count(f => f.myIndex >= 0) + w.Find<HippoFlySpawner>().SpawnNum);
        Assert.DoesNotContain("narr_rescue_44", w.Heard);
        // Nobody taps in this test, so after 21 seconds in all some fly has had time to reach the
        // hippo and bite, which the two sounds below confirm.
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
        // Long enough for the tip to arrive at the tapped point, yet short enough to catch the
        // tail before it starts back, as the IsTailReturn check needs.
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

    /// <summary>
    /// Every point a fly bites, and the scar its bite shows, lies on the hippo's drawn body, not in the air
    /// above it: the point and four points about it over the body picture's opaque part.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Every_point_a_fly_bites_lies_on_the_hippos_drawn_body(int width, int height)
    {
        using var w = Open(replay: true, shape: (width, height));
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        var hippo = w.World.Find("Hippo")!;
        // The body is taken to be the drawn picture with the largest area, so nothing here depends
        // on a texture's name.
        var body = DrawnPictures.Of(w.Runtime, hippo).MaxBy(d => d.Extent.Width * d.Extent.Height);
        var skeleton = hippo.GetComponent<WorldSkeleton>()!;
        var camera = Camera.Main!;
        var points = w.Find<HippoMiniGameScene>().atkPointList;
        Assert.Equal(6, points.Count);
        // Position in the list is the scar's number: entry 2 must lie by the bone "scar_2", so
        // reordering the list breaks the pairing.
        for (int i = 0; i < points.Count; i++)
        {
            var at = points[i].Transform.Position;
            // The scar's bone breathes with the idle, up to a few hundredths off the point.
            Assert.True(Vector3.Distance(at, skeleton.GetBoneWorldPosition("scar_" + i)) < 0.08f, $"attack point {i} at {at} away from its scar at {skeleton.GetBoneWorldPosition("scar_" + i)}");
            foreach (var d in new[] { Vector3.Zero, new Vector3(-0.15f, -0.15f, 0f), new Vector3(0.15f, -0.15f, 0f), new Vector3(-0.15f, 0.15f, 0f), new Vector3(0.15f, 0.15f, 0f) })
            {
                var s = camera.WorldToScreen(at + d);
                // The camera measures y upward while the drawn pictures are measured downward from
                // the top, hence the flip: in a window 768 high, a screen y of 700 becomes 68.
                var p = new Vector2(s.X, height - s.Y);
                Assert.True(DrawnPictures.AlphaAt(w.Runtime, body, p) > 0.5f, $"attack point {i} at {at + d} ({p}) off the hippo drawn at {body.Extent}");
            }
        }
    }

    /// <summary>
    /// The tail is drawn as the hippo's own: a line in its body picture's colour from inside its rump to
    /// the tuft at the tip, at rest and when a slap has carried the tip across the window.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_tail_runs_from_the_hippos_rump_to_its_tuft_in_the_hippos_colour(int width, int height)
    {
        using var w = Open(replay: true, shape: (width, height));
        w.World.Step(2);
        // Runs once at rest and once in mid-slap, and measures everything afresh each time because
        // the line, the tuft and the body may all have moved between the two.
        void Drawn(string when)
        {
            w.Runtime.MakeCurrent();
            var body = DrawnPictures.Of(w.Runtime, w.World.Find("Hippo")!).MaxBy(d => d.Extent.Width * d.Extent.Height);
            var line = w.World.Find("HippoTailLine")?.GetComponent<LineRenderer>();
            Assert.True(line != null && line.PositionCount == 2, "the tail drawn as a line " + when);
            var camera = Camera.Main!;
            // Window pixels, y down.
            Vector2 window(Vector3 p)
            {
                var s = camera.WorldToScreen(p);
                return new Vector2(s.X, height - s.Y);
            }
            // Point 0 of the line is the end in the rump and point 1 the end at the tuft; the
            // checks below rely on that order.
            var root = window(line.GetPosition(0));
            var tip = window(line.GetPosition(1));
            Assert.True(DrawnPictures.AlphaAt(w.Runtime, body, root) > 0.5f, $"the tail grows from {root}, off the hippo drawn at {body.Extent} {when}");
            Assert.True(DrawnExtent.Of(w.Runtime, w.World.Find("TailTuft")!, out var tuft) && tuft.Contains(tip), $"the tuft at {tuft}, not at the tail's tip {tip} {when}");
            // A line shrunk to almost nothing could still start on the body and end in the tuft,
            // so a least length is asked for as well.
            Assert.True(Vector2.Distance(root, tip) > 20f, $"the tail {Vector2.Distance(root, tip)} px long {when}");
            var skin = DrawnPictures.ColourAt(w.Runtime, body, body.Extent.Center)!.Value;
            // The differences of the three channels are added up, so 0.02, 0.03 and 0.02 give 0.07
            // and pass. Both ends are compared, which also rules out a line that fades into
            // another colour.
            foreach (var c in new[] { line.StartColor, line.EndColor })
                Assert.True(MathF.Abs(c.r - skin.r) + MathF.Abs(c.g - skin.g) + MathF.Abs(c.b - skin.b) < 0.08f, $"the tail {c} beside the hippo's {skin} {when}");
        }
        Drawn("at rest");
        w.Driver.Tap(Target.World(new Vector2(-3f, 2.2f)).Unchecked(ReachCheck.Named, "the play area takes a tap anywhere beside the flies"));
        w.World.Step(2);
        Drawn("slapping");
    }

    [Fact]
    public void A_fly_faces_its_way_out_and_home_and_a_point_still_scarred_is_not_bitten()
    {
        using var w = Open(replay: true);
        var scene = HippoMiniHands.Scene(w);
        w.WaitUntil(() => scene.flyList.Count > 0, 2f, "the first fly");
        var fly = scene.flyList[0].GetComponent<HippoFly>()!;
        var way = w.Find<HippoFlySpawner>().normalFlyWay[fly.myIndex];
        var end = way.atkPoint!;
        int point = int.Parse(end.GetComponent<HippoMiniGameColliderData>()!.data, System.Globalization.CultureInfo.InvariantCulture);
        // A fly starting left of its attack point, say from x = -6 to x = 1, has scale -1 on the
        // way out; one starting on the right has 1. Turning for home flips the sign, which is how
        // the wait below recognises the moment of arrival.
        float outward = way.StartPoint.X < end.Position.X ? -1f : 1f;
        Assert.Equal(outward, fly.Transform.LocalScale.X);
        Assert.False(w.Find<HippoFlySpawner>().PathFree(fly.myIndex));
        // The point is taken, as if another fly's scar still showed there.
        scene.miniGameHippo!.canAttackPoint[point] = false;
        var scar = scene.miniGameHippo.hippoSkelAnim!.Skeleton.FindSlot("scar_" + point)!;
        w.WaitUntil(() => fly.Transform.LocalScale.X == -outward, 12f, "the fly at its attack point, turned for home");
        Assert.Equal(end.Position.X, fly.Transform.Position.X, 1);
        // Gives a bite time to show its scar, so an alpha still at 0 means that the taken point
        // really was spared.
        w.Wait(0.5f);
        Assert.Equal(0f, scar.Color.a);
        int index = fly.myIndex;
        var e = fly.Entity;
        // The variable is never reassigned, so this turns true only through the engine's own
        // equality, which reports a destroyed entity as null.
        w.WaitUntil(() => e == null, 12f, "the fly home and gone");
        Assert.Equal(0f, scar.Color.a);
        Assert.Equal(12, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);
    }

    [Fact]
    public void A_golden_fly_hit_once_stops_until_its_die_animation_ends_and_dies_at_the_second_hit_both_counted()
    {
        using var w = Open(replay: true);
        var scene = HippoMiniHands.Scene(w);
        w.World.Step(2);
        // Sets up the golden stage without playing ten hits: the spawner is switched over first,
        // then the small flies are sent off and dropped from the list, and only then do the golden
        // ones start.
        scene.flySpawner!.UpgradeSpawnGoldenFly();
        foreach (var f in HippoMiniHands.Flies(w)) f.Disappear();
        scene.flyList.Clear();
        scene.StartGoldenFly();
        HippoFly? golden = null;
        // The fly is assigned inside the condition, so the one tapped below is the very one found
        // in reach when the wait ended.
        w.WaitUntil(() => (golden = HippoMiniHands.Tappable(w)) != null, 8f, "a golden fly in reach");
        Assert.Equal(HippoFly.EFlyType.Golden, golden!.eFlyType);
        w.Driver.Tap(golden.TouchTarget!.Entity);
        Assert.Equal(0.9f, golden.CurrScale, 4);
        var at = golden.Transform.Position;
        w.Wait(0.3f);
        Assert.Equal(at, golden.Transform.Position);
        w.WaitUntil(() => golden.Transform.Position != at, 1f, "the golden fly flying on after its die animation");
        Assert.True(golden.Touchable);
        // The fly moves on after its pause and may have passed out of reach, so the second tap
        // waits for it.
        w.WaitUntil(() => w.Driver.Reachable(golden.TouchTarget!.Entity).Ok, 4f, "the golden fly in reach again");
        w.Driver.Tap(golden.TouchTarget!.Entity);
        Assert.False(golden.Touchable);
        Assert.False(golden.GetComponent<RigidBody>()!.Simulated);
        // Two hits on a single fly give 2: the gauge counts hits, not deaths.
        Assert.Equal(2f, scene.gauge!.gaugeCount);
    }

    [Fact]
    public void At_the_first_milestone_the_flies_fade_where_they_are_the_empty_space_takes_no_tap_and_nothing_more_counts()
    {
        using var w = Open(replay: true);
        var scene = HippoMiniHands.Scene(w);
        HippoMiniHands.SwatUntil(w, () => scene.gauge!.gaugeCount >= 9f, 60f, "nine hits");
        // Three flies in the air leave at least two to fade once the tenth hit has landed on one
        // of them.
        w.WaitUntil(() => scene.flyList.Count >= 3 && HippoMiniHands.Tappable(w) != null, 10f, "flies in the air and one in reach");
        var last = HippoMiniHands.Tappable(w)!;
        // Copied before the tap, because the milestone empties the scene's own list and the fading
        // flies could no longer be found through it.
        var fading = scene.flyList.Select(e => e.GetComponent<HippoFly>()!).Where(f => f != last).ToList();
        w.Driver.Tap(last.TouchTarget!.Entity);
        Assert.Equal(10f, scene.gauge!.gaugeCount);
        Assert.Empty(scene.flyList);
        Assert.False(scene._emptySpaceUserInput!.Enabled);
        Assert.NotEmpty(fading);
        var places = fading.Select(f => f.Transform.Position).ToList();
        Assert.All(fading, f => Assert.False(f.Touchable));
        // Half a second in, the flies must be partly transparent and exactly where they were;
        // after 2.1 seconds more they must be destroyed.
        w.Wait(0.5f);
        for (int i = 0; i < fading.Count; i++)
        {
            Assert.Equal(places[i], fading[i].Transform.Position);
            Assert.InRange(fading[i].fly!.GetComponent<WorldSkeleton>()!.Alpha, 0.01f, 0.99f);
        }
        w.Wait(2.1f);
        Assert.All(fading, f => Assert.True(f == null, "faded away"));
        Assert.Equal(10f, scene.gauge.gaugeCount);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void No_fly_way_runs_under_the_back_button_or_the_gauge_where_a_fly_stopped_by_a_hit_could_not_be_swatted(int width, int height)
    {
        using var w = Open(replay: true, shape: (width, height));
        var back = w.Driver.Reachable("BackButton", ReachCheck.Drawn);
        Assert.True(back.Ok, back.ToString());
        // The gauge is in once play begins.
        w.WaitUntil(() => HippoMiniHands.Scene(w).gauge!.bGaugeIn, 4f, "the gauge in");
        w.Wait(1f);
        Assert.True(DrawnExtent.Of(w.Runtime, HippoMiniHands.Scene(w).gauge!.Entity, out var gauge), "the gauge drawn");
        var controls = new[] { ("the back button", back.Rect), ("the gauge", gauge) };
        var camera = Camera.Main!;
        var spawner = w.Find<HippoFlySpawner>();
        // Every clash is gathered before the test fails, so one run names all the ways that need
        // moving.
        var under = new List<string>();
        foreach (var way in spawner.normalFlyWay.Concat(spawner.greatFlyWay))
        {
            var points = way.path.Select(t => t.Position).ToList();
            if (way.atkPoint != null) points.Add(way.atkPoint.Position);
            // Each stretch between neighbouring points is sampled 21 times, both ends included.
            // The attack point joins as the last point where a way has one.
            for (int i = 1; i < points.Count; i++)
                for (int step = 0; step <= 20; step++)
                {
                    var at = Vector3.Lerp(points[i - 1], points[i], step / 20f);
                    // The fly's touch circle is at least 0.45 units across its middle.
                    var a = camera.WorldToScreen(at + new Vector3(-0.45f, -0.45f, 0f));
                    var b = camera.WorldToScreen(at + new Vector3(0.45f, 0.45f, 0f));
                    // Flipping y swaps the corners' roles: b is the upper corner in the world, so
                    // it gives the smaller window y. With a height of 768, screen heights of 300
                    // and 400 become a bottom of 468 and a top of 368.
                    var fly = RectF.FromMinMax(new Vector2(a.X, height - b.Y), new Vector2(b.X, height - a.Y));
                    // Coming in from beyond an edge it is not yet there to be swatted.
                    if (!fly.Overlaps(new RectF(0f, 0f, width, height))) continue;
                    foreach (var (control, rect) in controls)
                        if (fly.Overlaps(rect)) under.Add($"{way.Entity.Name} at ({at.X:0.0}, {at.Y:0.0}) under {control}");
                }
        }
        Assert.True(under.Count == 0, $"at {width}x{height}: " + string.Join(", ", under.Distinct()));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_swatting_twice_a_second_at_the_fly_it_follows_fills_the_gauge_within_90_seconds(int width, int height)
    {
        using var w = Open(replay: false, shape: (width, height));
        w.Driver.AtPace(Pace.Child, "the gauge is timed as a small child fills it");
        var scene = HippoMiniHands.Scene(w);
        HippoMiniHands.Tutorial(w);
        // Each stage returns the seconds it took, and the next may use only what is left of the
        // 90: after 30 and 25 seconds the great fly has 35. The tutorial is played before the
        // counting starts.
        float small = HippoMiniHands.SwatAtChildPace(w, () => scene.gauge!.gaugeCount >= 10f, 90f, "the first milestone");
        float golden = HippoMiniHands.SwatAtChildPace(w, () => scene.gauge!.gaugeCount >= 20f, 90f - small, "the second milestone");
        float great = HippoMiniHands.SwatAtChildPace(w, () => scene.isEnd, 90f - small - golden, "the full gauge");
        Assert.Equal(40f, scene.gauge!.gaugeCount);
        Assert.True(small + golden + great <= 90f, $"small {small} s, golden {golden} s, great {great} s");
        w.WaitForScene(Lobby, 8f);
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
        // One more than the twelve of a replay.
        Assert.Equal(13, scene.flyList.Count + w.Find<HippoFlySpawner>().SpawnNum);

        var golden = 0;
        HippoMiniHands.SwatUntil(w, () => scene.gauge.gaugeCount >= 10f, 90f, "the first milestone");
        Assert.Equal(10f, scene.gauge.gaugeCount);
        Assert.False(scene._emptySpaceUserInput!.Enabled, "no slap during the propeller");
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_tail_spin"), 2f, "the propeller");
        // The callback tallies hits on golden flies alone, while the gauge counts the hits that
        // make up the stage, here from 10 to 20.
        HippoMiniHands.SwatUntil(w, () => scene.gauge.gaugeCount >= 20f, 90f, "the second milestone", f => { if (f.eFlyType == HippoFly.EFlyType.Golden) golden++; });
        Assert.True(golden >= 10, "ten golden hits, at least one on a golden fly that lived on: " + golden);
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_fart"), 4f, "the hippo's wind");
        int great = HippoMiniHands.PlayToTheEnd(w, 120f);
        Assert.Equal(20, great);
        // An exact 40, made of 10, 10 and 20, shows that no hit was counted twice or after the
        // end.
        Assert.Equal(40f, scene.gauge.gaugeCount);
        // The twentieth hit killed the great fly: it tumbles off without its touch.
        var greatFly = HippoMiniHands.Flies(w).Single(f => f.eFlyType == HippoFly.EFlyType.Great);
        Assert.False(greatFly.Touchable);
        Assert.False(greatFly.GetComponent<RigidBody>()!.Simulated);
        Assert.Equal("die", greatFly.fly!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.Contains("narr_rescue_45", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("hippo_mini_joy"), 1.5f, "the hippo's joy once the tail is at rest");
        w.WaitForScene(Lobby, 8f);
        // Made current again before the static Prefs are read, as in Open. The play mark checked
        // below is the one Open writes for a replay, so finishing the first game is what turns the
        // next into one without a tutorial.
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_hippo"));
        Assert.Equal(1, Prefs.GetInt("hippo_animal_minigame_play"));
        Assert.Empty(w.MissingSounds);
    }
}
