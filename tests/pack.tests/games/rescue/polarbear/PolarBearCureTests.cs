/*
 * Plays the polar bear's cure scene in a simulated world and checks its sounds, its drawn state
 * and the way it answers the finger. Each test opens its own world through Open, then moves on
 * with the whole treatments of PolarBearCureHands, or with single gestures of LionHands and the
 * driver where it must look in between. The tools come one after another, so a test that is about
 * a late tool first has to finish the treatments before it. Results are read from the list of
 * heard sounds, from the scene's own fields and, for the needle and the towel, from what is really
 * drawn.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

namespace Pack.Tests.Games.Rescue.PolarBear;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The polar bear's cure: six lumps, five wipes, the thermometer, the cold towel and the shot, then the x-ray.</summary>
public sealed class PolarBearCureTests
{
    /// <summary>
    /// The seed and the current animal are both set before the cure scene is opened, so the scene
    /// starts with them in place. The caller owns the returned world and disposes it with using.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(17);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.PolarBear);
        w.Open(PolarBearCureHands.Cure);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_five_treatments_in_order_lead_to_the_x_ray()
    {
        // Treat leaves off at the plunger pushed home; from there the test touches nothing, so the
        // scene must reach the x-ray by itself within ten seconds.
        using var w = Open();
        PolarBearCureHands.Treat(w);
        w.WaitForScene(GameData.Instance.XrayScene, 10f);
        // This loop asks only that each sound was heard, in whatever order; the one order checked
        // by sound is the thermometer's pair below.
        foreach (var key in new[] { "bgm_polar_02", "narr_rescue_75", "polar_treat_hammer", "polar_treat_sneeze", "polar_treat_tissue", "polar_treat_temper_sick", "narr_rescue_76", "polar_treat_particle_01", "polar_treat_temp", "polar_treat_temper", "polar_treat_temper_disappear", "polar_treat_temp_down", "polar_treat_towel", "polar_treat_inject_sick", "polar_treat_inject_open", "polar_treat_needle", "polar_treat_needle_inject", "polar_treat_needle_disappear", "polar_treat_inject_close", "polar_treat_particle_04", "polar_treat_joy" })
            Assert.True(w.Heard.Contains(key), key);
        // BreakIce may swing up to twelve times but stops at six broken lumps, so exactly six
        // hammer sounds mean one for each lump and none for a swing that broke nothing.
        Assert.Equal(6, w.Heard.Count(k => k == "polar_treat_hammer"));
        Assert.Equal(5, w.Heard.Count(k => k == "polar_treat_tissue"));
        // The towel stays on the forehead: it never flies off.
        Assert.DoesNotContain("polar_treat_towel_disappear", w.Heard);
        // The thermometer's settling click plays just before the measuring sound.
        Assert.Equal(1, w.Heard.Count(k => k == "polar_treat_temp"));
        // IndexOf gives the first time each sound was heard, and a difference of one leaves no
        // room for another sound between them. A missing settling click would give -1, but the
        // loop above has already ruled that out.
        Assert.Equal(w.Heard.IndexOf("polar_treat_temp") + 1, w.Heard.IndexOf("polar_treat_temper"));
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>
    /// Holds six keys more than the straight run listens for, such as the sounds of a tool put back
    /// in the tray. A smooth cure need not play those, so they are looked up in the scene's sound
    /// table instead of among the heard sounds.
    /// </summary>
    private static readonly string[] PartKeys =
    {
        "bgm_polar_02", "narr_rescue_75", "narr_rescue_76", "polar_treat_hammer", "polar_treat_sneeze", "polar_treat_tissue",
        "polar_treat_temper_sick", "polar_treat_temper_put", "polar_treat_particle_01", "polar_treat_temp", "polar_treat_temper", "polar_treat_temper_disappear",
        "polar_treat_temp_down", "polar_treat_particle_02", "polar_treat_towel", "polar_treat_towel_disappear", "polar_treat_inject_sick",
        "polar_treat_inject_open", "polar_treat_needle_put", "polar_treat_particle_03", "polar_treat_needle", "polar_treat_needle_guide_02",
        "polar_treat_needle_inject", "polar_treat_needle_disappear", "polar_treat_inject_close", "polar_treat_particle_04", "polar_treat_joy",
    };

    [Fact]
    public void The_scene_holds_the_five_tools_in_order_the_bears_slots_and_moves_every_contact_place_and_every_sound()
    {
        using var w = Open();
        var scene = PolarBearCureHands.Scene(w);
        // The order matters as well as the names: further down this test picks tools out of the
        // same list by their index.
        Assert.Equal(new[] { "IceHammer", "Tissue", "Thermometer", "ColdTowel", "Injector" }, scene.cureTool!.cureToolList.Select(t => t.Name).ToArray());
        var bear = scene.polarBearSkelAnim!.Data;
        foreach (var a in new[] { "pain", "idle_01", "idle_02", "idle_03", "idle_04", "fever", "thermometer", "relax", "agony", "ending" })
            Assert.NotNull(bear.FindAnimation("03_cure/" + a));
        for (int i = 0; i < 6; i++)
        {
            // The skeleton's data only describes the slots, while the skeleton holds the live
            // ones. The scene must keep those very live slots, in lump order, because a lump is
            // hidden by changing its slot's colour.
            Assert.NotNull(bear.FindSlot("polarbear_ice_" + i));
            Assert.NotNull(bear.FindSlot("water_" + i));
            Assert.Same(scene.polarBearSkelAnim.Skeleton.FindSlot("polarbear_ice_" + i), scene.iceSlot[i]);
        }
        var places = w.World.All<PolarBearCureColliderData>().ToList();
        // The numbers are sorted first, so the order in which the world lists the places doesn't
        // count. A lump number used twice, as in 0, 1, 2, 2, 4, 5, would still fail.
        var lumps = places.Where(p => p.eCollideType == PolarBearCureColliderData.ECollideType.Ice).Select(p => p.data).OrderBy(d => d).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, lumps);
        foreach (var kind in new[] { PolarBearCureColliderData.ECollideType.Snot, PolarBearCureColliderData.ECollideType.Mouse, PolarBearCureColliderData.ECollideType.ForeHead })
            Assert.Single(places, p => p.eCollideType == kind);
        // The hip waits in the closed popup.
        Assert.Single(scene.ingamePopUp!.GetComponentsInChildren<PolarBearCureColliderData>(true), p => p.eCollideType == PolarBearCureColliderData.ECollideType.Hip);
        // The snot is in the scene from the start, at scale zero and with its collider off;
        // WipeSnot therefore waits for it to grow to full size before it takes the tissue.
        Assert.Equal(0f, scene.snot!.Transform.LocalScale.X);
        Assert.False(scene.snot.GetComponent<BoxCollider>()!.Enabled, "the snot untouchable until it comes out");
        Assert.Equal(4, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
        // By the order checked above, indexes 0, 1, 3 and 4 are the hammer, the tissue, the cold
        // towel and the injector.
        var tools = scene.cureTool.cureToolList;
        Assert.NotNull(tools[0].GetComponent<IceHammer>()!.hammerSkelAnim!.Data.FindAnimation("hit"));
        Assert.NotNull(tools[1].GetComponent<SnotTowel>()!.towelSkeAnim!.Data.FindAnimation("move"));
        Assert.NotNull(tools[3].GetComponent<IceTowel>()!.iceTowelSkelAnim!.Data.FindAnimation("put"));
        Assert.NotNull(tools[4].GetComponent<PolarBearInjector>()!.popUpPolarBear!.Data.FindAnimation("wow"));
        var table = scene.soundSourceData!;
        Assert.All(PartKeys, k => Assert.True(table.GetSoundSourceByKey(k) != null, k));
    }

    [Fact]
    public void A_struck_lump_takes_no_second_blow_and_the_snot_shrinks_by_a_step_each_wipe_until_it_is_gone()
    {
        using var w = Open();
        LionHands.WaitTool(w, "IceHammer", 8f);
        var hammer = w.Find<IceHammer>();
        // The hammer strikes 0.45 above the finger, so the finger aims that much below the lump:
        // for a lump at height 2 it goes to 1.55.
        var lump = LionHands.At(w, "Ice0") - PolarBearCureHands.HammerTip;
        LionHands.Use(w, lump);
        // Back onto the lump during the swing and again after it: a broken lump takes no second blow.
        LionHands.Use(w, lump + new Vector2(0.3f, 0f), lump);
        w.Wait(1f);
        LionHands.Use(w, lump + new Vector2(0.3f, 0f), lump);
        w.Wait(1f);
        // Compared with the hammer's own counter and not with a fixed number: a blow that sounded
        // on an already broken lump would put the sounds ahead of the breaks.
        Assert.Equal(hammer.IceBreakCount, w.Heard.Count(k => k == "polar_treat_hammer"));
        Assert.Equal(0f, PolarBearCureHands.Scene(w).iceSlot[0].Color.a);
        // The collider being off is also what makes BreakIce pass over this lump when it looks for
        // the next one to strike.
        Assert.False(w.World.Find("Ice0")!.GetComponent<CircleCollider>()!.Enabled);

        // Goes on from the hammer's present count up to six, so only the lumps still whole are
        // struck here.
        PolarBearCureHands.BreakIce(w);
        LionHands.WaitTool(w, "Tissue", 8f);
        var snot = PolarBearCureHands.Scene(w).snot!;
        w.WaitUntil(() => snot.Transform.LocalScale.X >= 1f, 2f, "the snot out");
        // The same hold as in WipeSnot, but spelled out so that the snot can be measured after
        // each wipe. The finger is never lifted: the wipes come from holding alone.
        w.Driver.Press("ToolBody");
        w.World.Step(2);
        w.Driver.MoveTo(Target.World(LionHands.At(w, "Snot")).Unchecked(ReachCheck.Cover, "the tissue is held over the snot"));
        var scales = new List<float>();
        for (int wipe = 1; wipe <= 5; wipe++)
        {
            w.WaitUntil(() => snot.WipeCount == wipe, 3f, "wipe " + wipe);
            // Each wipe takes 0.15 of the full size, so the first leaves 0.85 and the fifth 0.25.
            // The scale is waited for, since it may reach its new size a little after the wipe is
            // counted.
            float want = 1f - 0.15f * wipe;
            w.WaitUntil(() => Math.Abs(snot.Transform.LocalScale.X - want) < 0.001f, 1f, "the snot at " + want);
            // Rounded to two decimals, because the list is compared exactly below and the scale
            // may still be off by up to 0.001.
            scales.Add(MathF.Round(snot.Transform.LocalScale.X, 2));
        }
        Assert.Equal(new[] { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f }, scales);
        // Five wipes leave a quarter of the snot, and that last quarter must vanish without a
        // sixth. The tissue is held there a second longer to show that the count stays at five.
        w.WaitUntil(() => snot.Transform.LocalScale.X == 0f, 1f, "the snot gone");
        w.Wait(1f);
        Assert.Equal(5, snot.WipeCount);
        Assert.Contains("polar_treat_temper_sick", w.Heard);
    }

    [Fact]
    public void Tools_let_go_away_from_their_place_go_back_to_the_tray_and_the_towel_held_on_the_forehead_is_not_yet_placed()
    {
        using var w = Open();
        PolarBearCureHands.BreakIce(w);
        PolarBearCureHands.WipeSnot(w);
        LionHands.WaitTool(w, "Thermometer", 8f);
        // Lets the thermometer go far from the mouth: it must not count as on target, and its
        // put-back sound must be heard.
        LionHands.Use(w, new Vector2(-4f, 0f));
        Assert.False(w.Find<PolarBearThermometer>().OnTarget);
        Assert.Contains("polar_treat_temper_put", w.Heard);
        w.Wait(0.6f);
        PolarBearCureHands.Measure(w);

        LionHands.WaitTool(w, "ColdTowel", 12f);
        var towel = w.Find<IceTowel>();
        // Pressing, moving and releasing are separate steps here, because the towel counts as
        // placed only once it is let go over the forehead; half a second of hovering must change
        // nothing.
        w.Driver.Press("ToolBody");
        w.World.Step(2);
        w.Driver.MoveTo(Target.World(LionHands.At(w, "ForeHead")).Unchecked(ReachCheck.Cover, "the towel is held over the forehead"));
        w.Wait(0.5f);
        Assert.False(towel.Placed, "held over the forehead, not yet placed");
        w.Driver.MoveTo(Target.World(-4f, 0f));
        w.World.Step(2);
        w.Driver.Release();
        w.World.Step(2);
        Assert.False(towel.Placed);
        // The thermometer and the towel share this put-back sound, so the second one heard belongs
        // to the towel.
        Assert.Equal(2, w.Heard.Count(k => k == "polar_treat_temper_put"));
        // Taken again once the tray has it back at rest.
        w.Wait(0.6f);
        LionHands.WaitTool(w, "ColdTowel", 4f);
        LionHands.Use(w, LionHands.At(w, "ForeHead"));
        w.World.Step(2);
        Assert.True(towel.Placed, "the towel on the forehead");

        LionHands.WaitTool(w, "Injector", 14f);
        // The injector has a put-back sound of its own, which is why the count of the shared one
        // is not used here.
        LionHands.Use(w, new Vector2(3f, 2.5f));
        Assert.False(w.Find<PolarBearInjector>().OnTarget);
        Assert.Contains("polar_treat_needle_put", w.Heard);
    }

    [Fact]
    public void The_plunger_moves_only_for_drags_towards_its_goal_and_let_go_early_its_guide_starts_where_it_stands()
    {
        using var w = Open();
        var injector = PolarBearCureHands.UpToThePlunger(w);
        var start = LionHands.At(w, "InjectorStick");
        var goal = LionHands.At(w, "InjectorGoal");
        var toGoal = Vector2.Normalize(goal - start);
        // A quarter turn of the direction to the goal: for (1, 0) it gives (0, 1). Neither this
        // nor the opposite direction has any part that leads towards the goal, so the plunger must
        // stay where it is for both.
        var side = new Vector2(-toGoal.Y, toGoal.X);
        foreach (var away in new[] { -toGoal, side })
        {
            w.Driver.Drag(new Target[] { "InjectorStick", Target.World(start + away * 0.6f).Unchecked(ReachCheck.Cover, "the finger slides off the plunger") }, 0.3f);
            w.World.Step(2);
            Assert.True(Vector2.Distance(start, LionHands.At(w, "InjectorStick")) < 0.001f, "a push away or sideways moves nothing");
        }
        // Eight moves of 0.03 carry the finger 0.24 along and then let go. The plunger must have
        // followed, but by less than the finger, somewhere from 0.05 to 0.17.
        PolarBearCureHands.Push(w, 8);
        Assert.False(injector.InjectionEnd);
        var pushed = injector.injectorStick!.Transform.LocalPosition;
        Assert.InRange(Vector2.Distance(start, LionHands.At(w, "InjectorStick")), 0.05f, 0.17f);
        // The sounds are counted before the wait, as the guide may have spoken earlier; with the
        // plunger left alone for 2.1 seconds, exactly one more is due.
        int guides = w.Heard.Count(k => k == "polar_treat_needle_guide_02");
        w.Wait(2.1f);
        Assert.Equal(guides + 1, w.Heard.Count(k => k == "polar_treat_needle_guide_02"));
        w.Wait(1f);
        Assert.True(Math.Abs(injector.injectorStick.Transform.LocalPosition.X - pushed.X) < 0.001f, "the guide wiggles round where the plunger stands");
        // Push reads the plunger's place afresh, so this drag starts where the last one stopped,
        // and it ends as soon as the injection does.
        PolarBearCureHands.Push(w, 40);
        Assert.True(injector.InjectionEnd);
        w.WaitForScene(GameData.Instance.XrayScene, 12f);
    }
    [Fact]
    public void Set_on_the_hip_the_injectors_needle_points_at_the_yellow_shot_spot()
    {
        using var w = Open();
        var injector = PolarBearCureHands.UpToThePlunger(w);

        // The syringe picture's needle runs from its middle to its top right corner.
        var figure = injector.Transform.FindDeep("injector")!.Entity.GetComponent<WorldSkeleton>()!.Renderer;
        var frame = DrawnFrame.Build(w.Runtime);
        // Collects only the triangles that the injector's own renderer drew, so that nothing else
        // in the picture can shift the middle worked out from them.
        var corners = new List<DrawVertex>();
        foreach (var c in frame.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, figure))
                for (int k = c.First; k < c.First + c.Count; k++) corners.Add(frame.Vertices[k]);
        Assert.NotEmpty(corners);
        var middle = corners.Aggregate(Vector2.Zero, (a, v) => a + v.Position) / corners.Count;
        // U minus V is largest at the corner where U is 1 and V is 0: the four corners of a full
        // picture give 0, 1, 0 and -1. Texture coordinates turn with the picture, so this finds
        // the needle's end at any rotation.
        var needle = corners.MaxBy(v => v.Uv.X - v.Uv.Y).Position - middle;
        Assert.True(DrawnExtent.Of(w.Runtime, w.World.Find("InjectionMask")!, out var spot), "the yellow shot spot shown");
        var toSpot = spot.Center - middle;
        // The dot product of two unit vectors is the cosine of the angle between them, so the
        // angle has no sign and a needle off to either side is judged alike.
        float angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(needle), Vector2.Normalize(toSpot))) * 180f / MathF.PI;
        Assert.True(angle < 15f, $"the needle points {angle:0} degrees away from the shot spot");
    }
    [Fact]
    public void The_wet_spots_and_the_cold_towel_stay_on_the_bear_through_the_cure_to_its_joy()
    {
        using var w = Open();
        var scene = PolarBearCureHands.Scene(w);
        var skeleton = scene.polarBearSkelAnim!.Skeleton;

        // Where each lump was, a wet spot shows; it still shows while the towel and the shot follow.
        void WetSpots(string when)
        {
            for (int i = 0; i < 6; i++)
            {
                var slot = skeleton.FindSlot("water_" + i)!;
                Assert.True(slot.Attachment?.Name == "water_" + i && slot.Color.a > 0.9f, $"the wet spot {i} {when}: {slot.Attachment?.Name} at alpha {slot.Color.a:0.00}");
                // Tells water's blue from an untinted picture: plain white has red at 1 and blue
                // no greater than green, so it fails.
                var c = slot.Attachment!.Color;
                Assert.True(c.b > 0.8f && c.r < 0.7f && c.b > c.g, $"the wet spot {i} drawn in water's blue, not {c}");
            }
        }
        void TowelOnForehead(string when)
        {
            var at = LionHands.At(w, "ColdTowel");
            // Both places are read at the moment of the check, so the towel has to follow the head
            // while the bear moves.
            Assert.True(Vector2.Distance(at, LionHands.At(w, "ForeHead")) < 0.3f, $"the towel {when} at {at}, the forehead at {LionHands.At(w, "ForeHead")}");
            Assert.True(DrawnExtent.Of(w.Runtime, w.Find<IceTowel>().Entity, out _), "the towel drawn " + when);
        }

        PolarBearCureHands.BreakIce(w);
        w.Wait(1.5f);
        WetSpots("after the hammer");
        PolarBearCureHands.WipeSnot(w);
        PolarBearCureHands.Measure(w);
        PolarBearCureHands.ColdTowel(w);
        // The fever drops for 3 s, the gauge leaves, the bear's hip hurts and the close-up opens.
        w.WaitUntil(() => w.Heard.Contains("polar_treat_inject_open"), 12f, "the close-up");
        TowelOnForehead("once the fever has dropped");
        WetSpots("under the towel");
        LionHands.WaitTool(w, "Injector", 6f);
        var injector = w.Find<PolarBearInjector>();
        // The needle's tip lies one unit to the left of the finger, so the finger goes one unit to
        // the right of the hip.
        LionHands.Use(w, LionHands.At(w, "Hip") - PolarBearCureHands.InjectorTip);
        w.WaitUntil(() => injector.injectorStick!.Enabled, 3f, "the plunger ready");
        PolarBearCureHands.Push(w, 40);
        w.WaitUntil(() => w.Heard.Contains("polar_treat_joy"), 6f, "the bear's joy");
        // Five looks half a second apart, so the towel and the wet spots must last through the joy
        // and not just show at its start.
        for (int look = 0; look < 5; look++)
        {
            TowelOnForehead("in the joy");
            WetSpots("in the joy");
            w.Wait(0.5f);
        }

        // The x-ray's bear wears them too: the towel over its face's upper half, six wet spots on it.
        w.WaitForScene(GameData.Instance.XrayScene, 8f);
        w.Wait(0.5f);
        var worn = XrayMarks.Worn(w);
        // Six wet spots and one towel make seven, so a mark too many fails as surely as a missing
        // one.
        Assert.Equal(7, worn.Count);
        var (_, towelAt) = Assert.Single(worn, m => m.Picture == "rescue_cold_towel");
        Assert.True(towelAt.Y < 0.4f, $"the towel at {towelAt.Y:0.00} of the bear's height from its top");
        Assert.Equal(6, worn.Count(m => m.Picture.StartsWith("water_", StringComparison.Ordinal)));
    }
}
