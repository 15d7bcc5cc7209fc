/*
 * Checks the nose scene as built, without playing it. Each scene test loads a fresh world through
 * Built; One then fetches a tool wherever it sits, and the checks cover stage order, child counts,
 * names, animations and starting positions. The steps reach their parts by child index and effect
 * number, so reordering objects in the scene can break them with no compile error. The last test
 * needs no scene and checks how a germ's name picks its effect.
 */
using Kiln;
using Kiln.Testing;
using NoseScene;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the nose scene's builder must set up: its stages in order with their tools, every count a step waits for, the names its steps rely on, and the effects by index.</summary>
public class NoseBuildTests
{
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(NoseLayout.Scene));
        w.Load(NoseLayout.Scene);
        return w;
    }

    /// <summary>
    /// Inactive objects are included because a tool may be switched off until its step comes.
    /// Single throws on none or on two, so a duplicated tool fails as clearly as a missing one.
    /// </summary>
    private static T One<T>(TestWorld w) where T : class => w.All<T>(includeInactive: true).Single();

    [Fact]
    public void The_five_stages_come_in_their_order_with_their_tools_and_effects()
    {
        using var w = Built();
        var stages = StageManager.Instance!.stages;
        Assert.Equal(5, stages.Count);
        Assert.NotNull(stages[0].GetComponent<WenlowOP>());
        Assert.NotNull(stages[4].GetComponent<WenlowOP>());
        Assert.IsType<NoseStage02>(stages[2].GetComponent<BaseStage>());
        var steps = new (int Stage, Type[] Tools)[]
        {
            (1, new[] { typeof(NoseTissue) }),
            (2, new[] { typeof(NosePincette), typeof(NoseAspirator), typeof(NoseCureGun), typeof(NoseRazor), typeof(NoseTube) }),
            (3, new[] { typeof(NoseSpray) }),
        };
        // The tools are compared in order, and each stage's own stageIndex must match its place in
        // the list.
        foreach (var (index, tools) in steps)
        {
            var stage = stages[index].GetComponent<BaseStage>()!;
            Assert.Equal(index, stage.stageIndex);
            Assert.Equal(tools, stage.objects.Select(o => o.Entity.GetComponent<BaseLifeCycle>()!.GetType()));
            Assert.All(stage.patients, p => Assert.NotNull(p));
        }
        // 0 the joy, 1 the ending, 2 the blow, 3 the tissue in, 4 a pick, 6 to 10 the germs' colours, 11 shaving, 12 and 13 the ointment.
        Assert.Equal(14, EffectManager.Instance!.effects.Length);
        Assert.All(new[] { 1, 3 }, i => Assert.All(stages[i].GetComponent<BaseStage>()!.backgrounds, b => Assert.NotNull(b)));
        // The close-up stage is the exception: its background slots must stay empty, while stages
        // 1 and 3 need theirs filled.
        Assert.All(stages[2].GetComponent<BaseStage>()!.backgrounds, b => Assert.Null(b));
    }

    [Fact]
    public void Every_patient_blows_with_the_nose_event_and_has_the_nose_animations()
    {
        using var w = Built();
        var stage = StageManager.Instance!.stages[1].GetComponent<BaseStage>()!;
        foreach (var p in stage.patients)
        {
            var data = p!.Entity.GetComponent<WorldSkeleton>()!.Data;
            // The blow is tied to an event inside the animation, so having the animation is not
            // enough; it must carry the event for each patient.
            Assert.Contains(data.FindAnimation(NoseLook.BLOW)!.Events, e => e.Name == NoseLook.NOSE_EVENT);
            foreach (var anim in new[] { NoseLook.IDLE, NoseLook.CLOSE_EYES, NoseLook.JOY })
                Assert.NotNull(data.FindAnimation(anim));
            Assert.NotNull(data.FindBone("eye"));
        }
    }

    [Fact]
    public void The_tissue_has_its_pictures_a_nose_per_patient_and_a_basket_away()
    {
        using var w = Built();
        var tissue = One<NoseTissue>(w);
        Assert.NotNull(tissue.tissue!.GetChild(0).Entity.GetComponent<WorldSkeleton>());
        Assert.NotNull(tissue.tissue.GetChild(1).Entity.GetComponent<SpriteRenderer>());
        // The state array must point at the tissue's own children in the same order: 0 the
        // animated tissue, 1 the still picture.
        Assert.Same(tissue.tissueState[0], tissue.tissue.GetChild(0).Entity);
        Assert.Same(tissue.tissueState[1], tissue.tissue.GetChild(1).Entity);
        Assert.Equal(2, tissue.hitPoint.Length);
        Assert.All(tissue.hitPoint, h => Assert.NotNull(h));
        // One height splits hidden from shown: the basket starts below it, and its first stop lies
        // at or above it.
        Assert.True(tissue.basket!.basket!.Position.Y < NoseTissue.BASKET_AWAY_Y, "the basket starts away");
        Assert.True(tissue.basket.basketPos[0]!.Position.Y >= NoseTissue.BASKET_AWAY_Y, "the basket comes into view");
        Assert.False(tissue.basket.collider!.Enabled);
        Assert.NotNull(tissue.eye);
    }

    [Fact]
    public void The_close_up_tools_have_their_counts_and_parts()
    {
        using var w = Built();
        var tongs = One<NosePincette>(w);
        Assert.Equal(5, tongs.objectParent!.ChildCount);
        Assert.True(tongs.posParent!.ChildCount >= 5);
        // The random range is bounded on both sides: at least 5, so that five objects can get
        // different places, and no more than the places there are. With 7 places, 5 to 7 would
        // pass.
        Assert.True(tongs.posRandArr!.maxLength >= 5 && tongs.posRandArr.maxLength <= tongs.posParent.ChildCount);
        Assert.All(Enumerable.Range(0, 5), i => Assert.NotNull(tongs.objectParent.GetChild(i).Entity.GetComponent<Collider>()));
        Assert.Equal(2, tongs.pincetteState.Length);
        Assert.True(tongs.basket!.basket!.Position.Y < NosePincette.BASKET_AWAY_Y);

        var aspirator = One<NoseAspirator>(w);
        Assert.Equal("AspiratorNozzle", aspirator.head!.Transform.GetChild(0).Entity.Name);
        Assert.All(aspirator.hitPoint, h => Assert.NotNull(h));
        Assert.Equal(2, aspirator.nosePos.Length);
        Assert.NotNull(aspirator.effect!.Entity.GetComponent<ParticleSystem>());
        Assert.Equal(new[] { 3f, 3f }, aspirator.timer);

        var laser = One<NoseCureGun>(w);
        Assert.Equal(6, laser.hairParent!.ChildCount);
        // Five germs are needed on top of the random range. As that range is at least 4, the
        // parent holds 9 germs or more.
        Assert.True(laser.cellParent!.ChildCount >= 5 + laser.randArr!.maxLength);
        Assert.True(laser.randArr.maxLength >= 4);
        Assert.Equal(1f, laser.timeMax);
        // Each germ is checked, not just the first few, since the random range can reach different
        // ones. A name without a colour word gives -1, which is no index into the effects.
        for (int k = 0; k < laser.cellParent.ChildCount; k++)
        {
            var germ = laser.cellParent.GetChild(k).Entity;
            Assert.NotNull(germ.GetComponent<Collider>());
            Assert.NotNull(germ.GetComponent<WorldSkeleton>()!.Data.FindAnimation("die"));
            Assert.True(NoseCureGun.EffectOf(germ.Name) >= 0, germ.Name + " names its colour");
        }

        var razor = One<NoseRazor>(w);
        Assert.Equal(6, razor.hairParent!.ChildCount);
        // The range equals the number of hairs, so the draw can reach all six and never points
        // past the last.
        Assert.Equal(6, razor.rand!.maxLength);
        Assert.All(Enumerable.Range(0, 6), i =>
        {
            Assert.NotNull(razor.hairParent.GetChild(i).Entity.GetComponent<Collider>());
            // The hairs start with no width, so one saved at full size in the scene would already
            // show before its step.
            Assert.Equal(0f, razor.hairParent.GetChild(i).LocalScale.X);
        });

        var tube = One<NoseTube>(w);
        Assert.Equal("TubeNozzle", tube.obj!.GetChild(0).Entity.Name);
        // Both noses need the same build: a picture as the hit point's first child, starting at
        // zero width, and a single child under the matching position.
        for (int i = 0; i < 2; i++)
        {
            Assert.NotNull(tube.hitPoint[i]!.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>());
            Assert.Equal(0f, tube.hitPoint[i]!.Transform.GetChild(0).LocalScale.X);
            Assert.Equal(1, tube.posTr[i]!.ChildCount);
        }
        Assert.All(tube.sprites, s => Assert.NotNull(s));

        var spray = One<NoseSpray>(w);
        Assert.Equal("SprayNozzle", spray.spray!.Transform.GetChild(0).Entity.Name);
        Assert.Equal(2, spray.hitPoints.Length);
        Assert.NotNull(spray.spray.Data.FindAnimation("idle"));
    }

    /// <summary>
    /// The number returned is an index into the scene's 14 effects, 6 to 10 by colour. "redpurple"
    /// gives 6 and not 10 because red is matched before purple, and "Germ_green" holds no known
    /// colour and gives -1.
    /// </summary>
    [Theory]
    [InlineData("Germ_red_0", 6)]
    [InlineData("Germ_yellow_1", 7)]
    [InlineData("Germ_pink_2", 8)]
    [InlineData("Germ_blue_3", 9)]
    [InlineData("Germ_purple_4", 10)]
    [InlineData("Germ_green", -1)]
    [InlineData("redpurple", 6)]
    public void A_germ_dies_with_the_effect_of_the_first_colour_word_its_name_holds(string name, int effect) =>
        Assert.Equal(effect, NoseCureGun.EffectOf(name));
}
