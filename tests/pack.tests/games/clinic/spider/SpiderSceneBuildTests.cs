/*
 * Checks the spider scene's data right after loading, without playing it. The test goes through
 * the six stages in order, from the opening over the cut scene, the game, the arm and the medicine
 * to the ending, and then turns to the effects and the sound table. Many of the checks concern
 * order and index, because the stages reach their parts by position. The scene must be loaded
 * first, as the manager and the effect pool are read from static instances.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the spider scene's stages count on in its data: the lines, spiders, webs, bite spots, paint surfaces, skeleton animations, effects and sound keys; a missing one leaves a stage waiting for ever.</summary>
public class SpiderSceneBuildTests
{
    [Fact]
    public void The_scene_holds_every_piece_its_stages_count_and_wait_for()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(SpiderLayout.Scene));
        w.Load(SpiderLayout.Scene);
        var manager = StageManager.Instance!;
        Assert.Equal("game12_spider", manager.aniName);
        Assert.Equal(6, manager.stages.Count);
        // Positions are stage indexes. The medicine stage at 4 is a plain BaseStage, and IsType
        // compares the exact type, so a subclass put there would fail.
        var kinds = new[] { typeof(WenlowOP), typeof(SpiderStage01), typeof(SpiderStage02), typeof(SpiderStage03), typeof(BaseStage), typeof(WenlowOP) };
        for (int i = 0; i < kinds.Length; i++) Assert.IsType(kinds[i], manager.stages[i].GetComponent<BaseLifeCycle>());
        Assert.Equal("spider", manager.stages[0].GetComponent<WenlowOP>()!.stageName);

        var cut = manager.stages[1].GetComponent<SpiderStage01>()!;
        Assert.Equal(3f, cut.scale);
        Assert.Equal(2, cut.patients.Length);
        Assert.Equal(2, cut.backgrounds.Length);
        // testStage is used as an index, so it has to lie inside the array of pictures.
        Assert.True(cut.objects.Length > cut.testStage, "the picture variant shown");
        Assert.NotNull(cut.pos);

        var game = manager.stages[2].GetComponent<SpiderStage02>()!;
        Assert.Equal(5, game.lines.Length);
        // The order of the ends matters: child 0 lies left of the middle and child 1 right of it.
        Assert.All(game.lines, l => Assert.True(l!.ChildCount >= 2 && l.GetChild(0).Position.X < 0f && l.GetChild(1).Position.X > 0f, "a line with its two ends"));
        Assert.Equal(6, game.spiders.Length);
        // The six spiders stand in pairs of one colour: 0 and 1 red, 2 and 3 pink, 4 and 5 green.
        // With k = 1 and j = 1 the index is 3, a pink one.
        for (int k = 0; k < 3; k++)
            for (int j = 0; j < 2; j++)
                Assert.Contains(new[] { "red", "pink", "green" }[k], game.spiders[2 * k + j]!.Entity.Name);
        foreach (var s in game.spiders)
        {
            Assert.NotNull(s!.Entity.GetComponent<Collider>());
            // Animations are looked up by name, so a renamed one is found here rather than in the
            // middle of a game.
            foreach (var a in new[] { "idle", "attack", "die" }) Assert.NotNull(s.Skeleton.Data.FindAnimation(a));
        }
        Assert.Equal(4, game.webs.Length);
        Assert.All(game.webs, web => Assert.NotNull(web!.Entity.GetComponent<Collider>()));
        Assert.Equal(2, game.imageParent!.ChildCount);
        // The 20 is the number of catches that wins; SpiderPlay.Game uses the same number as its
        // default, so the two must change together.
        Assert.Equal((20f, 0.1f, 5f), (game.countMax, game.spiderMax[0], game.spiderMax[1]));

        var arm = manager.stages[3].GetComponent<SpiderStage03>()!;
        Assert.Equal(3, arm.stageIndex);
        var tools = new[] { typeof(SpiderBrush), typeof(SpiderPovidone), typeof(SpiderIcepack) };
        Assert.Equal(tools.Length, arm.Objects.Count);
        for (int i = 0; i < tools.Length; i++) Assert.IsType(tools[i], arm.Objects[i].Entity.GetComponent<BaseLifeCycle>());
        Assert.True(arm.arr!.maxLength >= 3, "three bites to draw");
        // A drawn bite is a number below maxLength and is used to pick a child, so the scars, the
        // paint and the ice-pack targets each need at least that many children. With fewer, the
        // test could pass or fail by the draw.
        Assert.All(arm.scar, s => Assert.True(s!.ChildCount >= arm.arr.maxLength));
        Assert.True(arm.liquidParent!.ChildCount >= arm.arr.maxLength);
        Assert.True(arm.icePackParent!.ChildCount >= arm.arr.maxLength);
        for (int i = 0; i < arm.icePackParent.ChildCount; i++)
        {
            // Each target's name is its own index written as plain digits, so reordering the
            // children without renaming them breaks the match.
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), arm.icePackParent.GetChild(i).Entity.Name);
            Assert.NotNull(arm.icePackParent.GetChild(i).Entity.GetComponent<Collider>());
        }
        var brush = arm.Objects[0].Entity.GetComponent<SpiderBrush>()!;
        Assert.Equal(2, brush.web.Length);
        // Four materials fit the four looks from whole to torn three times; the fourth tear
        // removes the web.
        Assert.All(brush.web, web => Assert.Equal(4, web!.material.Length));
        Assert.NotNull(brush.obj!.Entity.GetComponent<WorldSkeleton>()!.Data.FindAnimation("idle"));
        // The tip is the first child, the one SpiderPlay guides to the web.
        Assert.True(brush.obj.ChildCount > 0, "the brush's tip");
        var swab = arm.Objects[1].Entity.GetComponent<SpiderPovidone>()!;
        Assert.True(swab.scratch.Length >= 3, "a surface for every bite that can be drawn");
        Assert.NotNull(swab.objPoint!.GetChild(0));

        var medicine = manager.stages[4].GetComponent<BaseStage>()!;
        Assert.Equal(4, medicine.stageIndex);
        // Capsule first and cup second, the order in which they are given.
        Assert.IsType<SpiderCapsule>(medicine.Objects[0].Entity.GetComponent<BaseLifeCycle>());
        Assert.IsType<SpiderCup>(medicine.Objects[1].Entity.GetComponent<BaseLifeCycle>());
        foreach (var p in medicine.patients)
        {
            var sk = p!.Entity.GetComponent<WorldSkeleton>()!;
            // The patients' animations carry the game's name as a prefix, unlike those of the
            // spiders and the brush.
            foreach (var a in new[] { "idle_2", "openmouth", "eat", "drink", "joy" }) Assert.NotNull(sk.Data.FindAnimation("game12_spider/" + a));
        }

        // Effects 0 to 10 are named by the stages, each with its sound.
        var pool = EffectManager.Instance!;
        Assert.Equal(11, pool.effects.Length);
        // An effect and its sound share one index, so the arrays must be equally long.
        Assert.Equal(11, pool.sounds.Length);

        var table = manager.soundSourceData!;
        // The keys are spelled as the table has them, "spiderwater_select" without an underscore
        // included.
        var needed = new List<string>
        {
            "bgm_spider_mini", "bgm_spider_02", "spider_catch_cut_zoom", "spider_catch_cut_spider", "spider_mini_appear", "spider_mini_web", "spider_mini_die",
            "spider_mini_success", "spider_web_brush_guide", "spider_web_brush_select", "spider_web_brush_set", "spider_web_web_pull", "spider_web_remove",
            "spider_disinfect_plate_guide", "spider_disinfect_select", "spider_disinfect", "spider_icepack_select", "spider_icepack_plate_guide", "spider_icepack",
            "spider_water_plate_guide", "spider_drug_select", "spider_drug", "spiderwater_select", "spider_water",
            "cold_stethoscope_plate_appear", "cold_stethoscope_plate_disappear", "ear_light_guage_appear", "ear_light_guage_disappear",
            "narr_wenlow_097", "narr_wenlow_098", "narr_wenlow_099", "narr_wenlow_100", manager.bgmKey,
        };
        // Eight patterns for two patients give sixteen keys; the patient's name takes the place of
        // {0}.
        foreach (var p in new[] { "vosk", "dask" })
            foreach (var k in new[] { "spider_catch_cut_{0}", "spider_drug_{0}_openmouth", "spider_drug_{0}_chewing", "spider_water_{0}_openmouth", "spider_water_{0}_drink",
                         "spider_water_{0}_joy", "spider_speech_{0}", "spider_end_{0}" })
                needed.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, k, p));
        foreach (int n in new[] { 17, 19, 21, 67, 69 })
            for (int d = 0; d < 2; d++) needed.Add(NarrationKey.Of(n + d, "spider"));
        foreach (var d in ClinicFigures.Doctors) needed.AddRange(new[] { "spider_open_" + d + "_agree", "spider_end_" + d });
        needed.AddRange(pool.sounds);
        // Runs through the whole list before failing, so all missing keys are named at once.
        Assert.All(needed, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }
}
