/*
 * Loads the built ear scene without playing it and checks the structure its steps depend on: child
 * order, array lengths, object names, colliders, animations and bones. Each test builds its own
 * world through Built and reaches a tool through One, or through the stage list when order
 * matters. Many tools address their parts by child index or parallel arrays, so adding, removing
 * or reordering parts in the builder can break a step even though the scene still loads. The last
 * test also opens the skeleton data of both patients, which lies outside the scene itself.
 */
using EarScene;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the ear scene's builder must set up: its stages in order with their tools, every count a step waits for, the names its steps rely on, and the effects by index.</summary>
public class EarBuildTests
{
    /// <summary>
    /// Hands the loaded world to the caller, who disposes it. StageManager.Instance and
    /// EffectManager.Instance are read only after this call.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(EarLayout.Scene));
        w.Load(EarLayout.Scene);
        return w;
    }

    /// <summary>
    /// Inactive objects are searched too, since tools of later stages need not be active after
    /// loading. Single fails on none and on duplicates, so a tool built twice is caught here.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    [Fact]
    public void The_seven_stages_come_in_their_order_with_their_tools_and_effects()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(7, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[1].GetComponent<EarStage01>());
        Assert.NotNull(stages[3].GetComponent<EarStage03>());
        Assert.NotNull(stages[6].GetComponent<WenlowOP>());
        // Only the stages that run a list of tools are given here. Stages 1 and 3 have a component
        // of their own, checked above, and 0 and 6 carry WenlowOP.
        var steps = new (int Stage, Type[] Tools)[]
        {
            (2, new[] { typeof(Cotton), typeof(Otoscope) }),
            (4, new[] { typeof(FlyOut), typeof(Spoid) }),
            (5, new[] { typeof(InfraredLamp) }),
        };
        foreach (var (index, tools) in steps)
        {
            var stage = stages[index].GetComponent<BaseStage>()!;
            // The stage's own number must agree with its place in the list, or code going by one
            // would disagree with code going by the other.
            Assert.Equal(index, stage.stageIndex);
            Assert.Equal(tools, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));
            Assert.All(stage.patients, p => Assert.NotNull(p));
        }
        // 0 the praise, 1 the ending, 2 to 6 the cleaning and the otoscope, 7 a catch, 9 to 11 the flies and drops, 12 the lamp.
        Assert.Equal(13, EffectManager.Instance!.effects.Length);
        var mark = One<EarStage01>(w);
        // Both marks start at zero width, one for each patient, so nothing shows before the mark
        // pops.
        Assert.All(Enumerable.Range(0, 2), p => Assert.Equal(0f, mark.mark[p]!.LocalScale.X));
    }

    [Fact]
    public void The_cleaning_has_five_dust_and_five_wax_spots_and_its_tools_their_parts()
    {
        using var w = Built();
        var cotton = One<Cotton>(w);
        Assert.Equal(5, cotton.dustParent!.ChildCount);
        Assert.Equal(5, cotton.waxParent!.ChildCount);
        // The ratio arrays run parallel to the spots, one entry per child, so each length must
        // equal the child count above.
        Assert.Equal(5, cotton.dustRatio.Length);
        Assert.Equal(5, cotton.waxRatio.Length);
        for (int i = 0; i < 5; i++)
        {
            Assert.NotNull(cotton.dustParent.GetChild(i).Entity.GetComponent<CottonDust>());
            Assert.NotNull(cotton.dustParent.GetChild(i).Entity.GetComponent<Collider>());
            Assert.NotNull(cotton.waxParent.GetChild(i).Entity.GetComponent<CottonWax>());
            Assert.NotNull(cotton.waxParent.GetChild(i).Entity.GetComponent<Collider>());
        }
        Assert.All(new[] { 0, 1 }, i => Assert.NotNull(cotton.cotton!.GetChild(i).Entity.GetComponent<SpriteRenderer>()));
        Assert.All(new[] { 0, 1 }, i => Assert.NotNull(cotton.swab!.GetChild(i).Entity.GetComponent<SpriteRenderer>()));
        // Children 0 and 1 of the swab are its sprites and child 2 the working point, which
        // EarPlay looks up by this name to rub the wax. A child inserted before it would shift the
        // index.
        Assert.Equal("SwabTip", cotton.swab!.GetChild(2).Entity.Name);
        Assert.False(cotton.basket!.collider!.Enabled, "the basket takes nothing before it has come in");
        Assert.False(cotton.test);
        var scope = One<Otoscope>(w);
        Assert.Equal("OtoscopeTip", scope.scope!.GetChild(0).Entity.Name);
        Assert.NotNull(scope.hitPoint!.Entity.GetComponent<Collider>());
        Assert.Equal(2, scope.lightPos.Length);
    }

    [Fact]
    public void The_light_game_has_twelve_fly_places_at_distinct_x_and_a_path_and_gauge()
    {
        using var w = Built();
        var game = One<EarStage03>(w);
        Assert.Equal(12, game.flySk.Length);
        // The place is the fly's parent, so its x is read there and not from the fly. Distinct
        // compares exact floats, so only identical values count as a clash.
        var xs = game.flySk.Select(f => f!.Transform.Parent!.Position.X).ToArray();
        Assert.Equal(12, xs.Distinct().Count());
        Assert.All(game.flySk, f => Assert.NotNull(f!.Entity.GetComponent<Collider>()));
        // The light must hang directly under lightParent, not deeper, since its immediate parent
        // is compared.
        Assert.Same(game.lightParent, game.light!.Parent);
        Assert.True(game.bezier!.anchors.Count >= 2, "a path for the beam's opening");
        Assert.Equal(2, game.curve.Length);
        Assert.Equal(2, game.gauge!.movePos.Length);
        Assert.Equal(2, game.backgrounds.Length);
    }

    [Fact]
    public void The_flies_out_the_dropper_and_the_lamp_have_what_their_steps_wait_for()
    {
        using var w = Built();
        var flies = One<FlyOut>(w);
        // A lower bound is enough for both checks: spare flies or destinations do no harm, but
        // fewer than six of either would leave a fly missing or without a place to go.
        Assert.True(flies.flyParent!.ChildCount >= 6, "six flies to send out");
        Assert.True(flies.endPos.Length >= 6, "a destination for each fly");
        var spoid = One<Spoid>(w);
        Assert.Equal("DropperTip", spoid.spoid!.Transform.GetChild(0).Entity.Name);
        var drop = spoid.spoid.Data.FindAnimation(Spoid.DROP_ANIMATION)!;
        // The drops are events inside the animation, so an animation exported with more or fewer
        // than three of them fails here and not during play.
        Assert.Equal(3, drop.Events.Count(e => e.Name == Spoid.DROP));
        for (int p = 0; p < 2; p++)
        {
            Assert.NotNull(spoid.backParent[p]!.GetChild(0).Entity.GetComponent<SpriteRenderer>());
            Assert.NotNull(spoid.backParent[p]!.GetChild(1).Entity.GetComponent<SpriteRenderer>());
        }
        var lamp = One<InfraredLamp>(w);
        Assert.Equal("LampFace", lamp.lamp!.GetChild(0).Entity.Name);
        Assert.Equal(2, lamp.spriteAni!.spriteArr.Length);
        Assert.All(lamp.hitPoint, t => Assert.NotNull(t!.Entity.GetComponent<Collider>()));
        // The words come from the ailment's own patient list, so index 0 and 1 here follow the
        // order in which that list gives the patients.
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EarLook.WORD));
        for (int p = 0; p < 2; p++)
        {
            var data = Assets.Load<SkeletonData>(ClinicLook.FigurePath(words[p]))!;
            // Animations are looked up by exact name in each patient's skeleton, so a name present
            // for one patient and missing for the other still fails.
            foreach (var anim in new[] { InfraredLamp.CLOSE_EYES, InfraredLamp.JOY, "common01_op_ear/idle", "common01_op_ear/talk", "common01_ed_ear/ending" })
                Assert.NotNull(data.FindAnimation(anim));
            Assert.NotNull(data.FindBone("eye"));
        }
        // Only the second patient's skeleton is asked for this bone, in addition to the "eye" bone
        // that both must have.
        Assert.NotNull(Assets.Load<SkeletonData>(ClinicLook.FigurePath(words[1]))!.FindBone("mth_eye"));
    }
}
