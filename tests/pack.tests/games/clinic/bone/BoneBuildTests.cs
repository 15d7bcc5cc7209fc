/*
 * Loads the bone scene without playing it and checks that its objects stand where the tools look
 * for them. Built gives every test a fresh world to dispose, One fetches a tool by type, and Has
 * checks for a component and names the object when it is missing. Much of the scene is reached by
 * child index, so reordering children can break a step even when nothing has been removed. Most
 * loops run over patient indexes 0 and 1, as the tools keep a separate set of objects for each.
 */
using BoneScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the bone scene's builder must set up: its stages in order with their tools, and the counts, names and paths its steps rely on, for both patients.</summary>
public class BoneBuildTests
{
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(BoneLayout.Scene));
        w.Load(BoneLayout.Scene);
        return w;
    }

    /// <summary>
    /// Inactive objects are searched too, so a tool is found whether or not it is switched on at
    /// load. Single throws if the scene holds none or more than one.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    private static void Has<T>(Transform t, string what) where T : class => Assert.True(t.Entity.GetComponent<T>() != null, what + " has a " + typeof(T).Name);

    [Fact]
    public void The_six_stages_come_in_their_order_with_their_tools_and_the_effects_by_index()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(6, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[5].GetComponent<WenlowOP>());
        // Stages 1 to 4 with their tools in playing order; stages 0 and 5 are the WenlowOP ones
        // checked above.
        var steps = new (int Stage, Type Kind, Type[] Tools)[]
        {
            (1, typeof(BonesStage01), new[] { typeof(MonitorBone), typeof(Pincette), typeof(BonePuzzle) }),
            (2, typeof(BaseStage), new[] { typeof(Cast) }),
            (3, typeof(BonesStage03), new[] { typeof(CastClose), typeof(Bandage) }),
            (4, typeof(BaseStage), new[] { typeof(Spray) }),
        };
        foreach (var (index, kind, tools) in steps)
        {
            var stage = stages[index].GetComponent<BaseStage>()!;
            // IsType wants the exact type, so stages 2 and 4 must be plain BaseStage and a
            // subclass there would fail.
            Assert.IsType(kind, stage);
            Assert.Equal(index, stage.stageIndex);
            // A test can set testStage to start a stage at a later step, as BeePlay.OpenAt does;
            // the built scene must leave it at 0 so that no tool is skipped.
            Assert.Equal(0, stage.testStage);
            Assert.Equal(tools, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));
        }
        // 0 the joy, 1 the ending, 2 a fragment, 3 a sticker, 4 the bone whole, 5 the cast, 6 a belt, 7 a turn, 8 the snip, 9 the bandage done, 10 the spray.
        Assert.Equal(11, EffectManager.Instance!.effects.Length);
        Assert.Equal(BandageKind.Bone, One<Bandage>(w).kind);
    }

    [Fact]
    public void The_x_ray_has_a_target_bone_pictures_and_broken_pieces_per_patient_and_five_fragments_for_a_tray_of_five()
    {
        using var w = Built();
        var monitor = One<MonitorBone>(w);
        Assert.NotNull(monitor.arm!.Skeleton.FindBone("monitor"));
        // Looks for the event inside the idle animation itself, so replacing that animation
        // without carrying the event over fails here.
        Assert.Contains(monitor.arm.Data.FindAnimation("idle")!.Events, e => e.Name == MonitorEvent.MONITOR_EVENT);
        Assert.True(monitor.bezier!.anchors.Count >= 2, "a path for the arm");
        Assert.Equal(2, monitor.endMonitorPos.Length);
        for (int p = 0; p < 2; p++)
        {
            Has<Collider>(monitor.hitPoints[p]!, "target " + p);
            Assert.NotNull(monitor.characterBones[p]);
            Assert.NotNull(monitor.backBone[p]);
        }
        // The front bones must start fully transparent.
        Assert.All(monitor.frontBone, b => Assert.Equal(0f, b!.Color.a));
        var tongs = One<Pincette>(w);
        Assert.True(tongs.boneParent!.ChildCount >= Pincette.FRAGMENTS);
        // Goes over every child, not just the first FRAGMENTS, so a spare fragment needs its
        // collider and sprite as well.
        for (int i = 0; i < tongs.boneParent.ChildCount; i++)
        {
            Has<Collider>(tongs.boneParent.GetChild(i), "fragment " + i);
            Has<SpriteRenderer>(tongs.boneParent.GetChild(i), "fragment " + i);
        }
        Assert.True(tongs.tray!.ChildCount >= Pincette.FRAGMENTS, "a place for each fragment");
        Has<Collider>(tongs.tray, "the tray");
        // Compared in world height, so moving a parent of the tray can bring it into sight as
        // surely as moving the tray.
        Assert.True(tongs.tray.Position.Y < Pincette.TRAY_HIDDEN_BELOW, "the tray waits out of sight");
        Assert.All(tongs.bezier, Assert.NotNull);
        Assert.All(tongs.pincetteState, Assert.NotNull);
    }

    [Fact]
    public void Each_patients_bar_holds_four_stickers_each_named_like_exactly_one_place()
    {
        using var w = Built();
        var puzzle = One<BonePuzzle>(w);
        for (int p = 0; p < 2; p++)
        {
            var slots = puzzle.boneParent[p]!;
            var places = puzzle.hitParent[p]!;
            Assert.Equal(BonePuzzle.STICKERS, slots.ChildCount);
            Assert.Equal(BonePuzzle.STICKERS, places.ChildCount);
            // The bar has one level more than the places: each slot holds its sticker as child 0,
            // while a place is a direct child of its parent.
            var stickers = Enumerable.Range(0, slots.ChildCount).Select(i => slots.GetChild(i).GetChild(0)).ToArray();
            foreach (var s in stickers)
            {
                Has<Collider>(s, "sticker " + s.Entity.Name);
                Has<Velmo.Module.Input.UserInput>(s, "sticker " + s.Entity.Name);
            }
            // Both name lists are sorted before they are compared, so the bar may show its
            // stickers in another order than the places: B, A, D, C still matches A, B, C, D.
            var names = Enumerable.Range(0, places.ChildCount).Select(i => places.GetChild(i).Entity.Name).OrderBy(n => n, StringComparer.Ordinal);
            Assert.Equal(stickers.Select(s => s.Entity.Name).OrderBy(n => n, StringComparer.Ordinal), names);
            for (int i = 0; i < places.ChildCount; i++)
            {
                Has<Collider>(places.GetChild(i), "place " + i);
                Has<SpriteRenderer>(places.GetChild(i), "place " + i);
            }
            Assert.NotNull(puzzle.background[p]);
        }
        Assert.NotNull(puzzle.backgroundColor);
    }

    [Fact]
    public void Each_patients_cast_holds_its_halves_buckles_belts_and_lines_where_the_belts_look_for_them()
    {
        using var w = Built();
        var cast = One<Cast>(w);
        var close = One<CastClose>(w);
        for (int p = 0; p < 2; p++)
        {
            Has<Collider>(cast.hitPoints[p]!.Transform, "cast target " + p);
            Has<SpriteRenderer>(cast.hitPoints[p]!.Transform, "cast target " + p);
            var c = close.cast[p]!.Transform;
            var halves = c.GetChild(0);
            // Needs at least four children under the first child of the halves.
            Assert.True(halves.GetChild(0).ChildCount > 3, "the gap that closes");
            // Belt k is spread over several branches that must agree on the index. For k = 1 the
            // belt is child 1 under child 3 of the halves' second child, and its catch is child 1
            // under the cast's child 3.
            for (int k = 0; k < CastClose.BELTS; k++)
            {
                Assert.NotNull(halves.GetChild(1).GetChild(1 + k));
                var belt = halves.GetChild(1).GetChild(3).GetChild(k);
                // The belt's name is its own index in plain digits, so the first is "0"; renaming
                // or reordering the belts breaks the match.
                Assert.Equal(k.ToString(System.Globalization.CultureInfo.InvariantCulture), belt.Entity.Name);
                // A belt placed at or beyond this X would not count as open at the start.
                Assert.True(belt.LocalPosition.X < CastClose.OPEN_BELOW_X, "belt " + k + " starts open");
                Assert.True(belt.ChildCount > 0, "belt " + k + " has a tip");
                Has<Velmo.Module.Input.UserInput>(belt, "belt " + k);
                Assert.NotNull(c.GetChild(2).GetChild(k));
                Has<Collider>(c.GetChild(3).GetChild(k), "buckle catch " + k);
            }
        }
    }

    [Fact]
    public void Each_patients_bandage_has_four_turns_its_cut_and_the_spray_a_nozzle_and_a_spot()
    {
        using var w = Built();
        var band = One<Bandage>(w);
        for (int p = 0; p < 2; p++)
        {
            // Children 0 to 4 of a patient's set have fixed roles. The first three hold one object
            // per turn, the ends being under child 1; child 3 holds three objects, and child 4
            // holds the cut line followed by a group of three.
            var set = band.hitPoint[p]!;
            Has<Collider>(set, "the bandage area");
            Assert.Equal(Bandage.TURNS, set.GetChild(0).ChildCount);
            Assert.Equal(Bandage.TURNS, set.GetChild(1).ChildCount);
            for (int k = 0; k < Bandage.TURNS; k++) Has<Collider>(set.GetChild(1).GetChild(k), "turn end " + k);
            Assert.Equal(Bandage.TURNS, set.GetChild(2).ChildCount);
            Assert.Equal(3, set.GetChild(3).ChildCount);
            Has<Collider>(set.GetChild(4).GetChild(0), "the cut line");
            Assert.Equal(3, set.GetChild(4).GetChild(1).ChildCount);
        }
        var spray = One<Spray>(w);
        Assert.NotNull(spray.spray!.Data.FindAnimation("idle"));
        // The nozzle is checked by place and by name, so putting another child ahead of it fails.
        Assert.Equal("Nozzle", spray.spray.Transform.GetChild(0).Entity.Name);
        Assert.All(spray.hitPoints, Assert.NotNull);
    }

    [Fact]
    public void The_first_patients_figure_holds_every_animation_the_steps_play()
    {
        using var w = Built();
        // Reads the figure's skeleton data by its path and not from a figure in the scene, so only
        // the data named here is covered.
        var data = Assets.Load<SkeletonData>(ClinicLook.FigurePath("vosk"))!;
        // These short names get the game04_bone/ prefix, giving for example game04_bone/joy; the
        // opening and ending animations below lie under other prefixes and are written in full.
        foreach (var anim in new[] { "openarms", "surprise", "idle_1", "idle_3", "closeeyes", "joy" })
            Assert.NotNull(data.FindAnimation("game04_bone/" + anim));
        foreach (var anim in new[] { "common01_op_bone/idle", "common01_op_bone/talk", "common01_ed_bone/ending" })
            Assert.NotNull(data.FindAnimation(anim));
    }
}
