/*
 * Opens each food stall and checks the parts its steps look up by name, index or key: animations,
 * colliders, templates, sprites, skins and sounds. Every test works on the freshly opened scene
 * without playing it, so a failure points at the builder and not at the course of the game.
 * HasAnimations and HasRows come from ParkBuildChecks through the static using. The feeding finale
 * is checked separately, through the popcorn scene that holds it.
 */
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Park;

using static ParkBuildChecks;

/// <summary>What the food scenes' builders must hold for their steps to run: a missing one leaves a step waiting or a sound silent.</summary>
public class FoodSceneBuildTests
{
    /// <summary>
    /// The caller disposes the world. The runtime is current before the scene opens, because the
    /// static look-ups in the tests do not name a world.
    /// </summary>
    private static ParkWorld Open(string scene)
    {
        var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        w.Open(scene);
        return w;
    }

    [Fact]
    public void The_popcorn_stand_has_its_kernels_leaves_places_template_and_every_sound()
    {
        using var w = Open("6_1.Popcorn");
        var s = w.Find<PopcornScene>();
        // The expected number comes from the layout itself, so changing the layout's count does
        // not call for a change here.
        Assert.Equal(PopcornSceneLayout.KernelCount, s.objKernels!.Transform.ChildCount);
        // Each kernel is checked on its own, so a single one without a collider fails the test.
        Assert.All(s.objKernels.Transform.Children, k => Assert.NotNull(k.Entity.GetComponent<BoxCollider>()));
        Assert.Equal(5, s.listKernelStartPoint.Count);
        Assert.NotNull(s.objBasket!.GetComponent<BoxCollider>());
        HasAnimations(s.leaf_L, "idle");
        HasAnimations(s.leaf_R, "idle");
        HasAnimations(s.salt, "idle", "spray");
        HasAnimations(s.machineDoor, "close");
        HasAnimations(s.wemi, PopcornScene.IDLE, PopcornScene.JOY, PopcornScene.WALK);
        HasAnimations(s.muro, PopcornScene.IDLE, PopcornScene.JOY, PopcornScene.WALK);
        // The template is asked of this world's own assets, so the result does not depend on which
        // runtime is current.
        var template = w.Runtime.Assets.Template(PopcornScene.KERNEL_TEMPLATE);
        Assert.NotNull(template);
        // The finale waits switched off until its part is shown.
        Assert.False(s.objScene_3!.ActiveSelf);
        Assert.False(Camera.Main!.GetComponent<Velmo.Module.Resolution.CameraAutoAspect>()!.isRefreshPerUpdate);
        HasRows(s.soundSourceData, "bgm_food_1", "eff_object_guide_1", "eff_object_appear_1", "eff_object_appear_2", "eff_corn_sellesct",
            "eff_corn_put", "eff_object_put_1", "eff_object_disappear_1", "eff_food_corn_touch", "narr_pindle_yehyeh", "eff_object_sellect_1",
            "eff_object_guide_2", "eff_food_popcorn_butter", "eff_food_popcorn_salt", "narr_pindle_ending_3", "eff_object_disappear_2",
            "eff_food_popcorn_machine_1", "eff_food_popcorn_machine_2", "eff_food_popcorn_machine_3", "eff_food_popcorn_throw",
            "eff_food_popcorn_touch", "eff_mini_particle_3");
    }

    [Fact]
    public void The_cotton_candy_stall_has_its_menus_colours_skins_template_and_every_sound()
    {
        using var w = Open("6_2.CottonCandy");
        var s = w.Find<CottonCandyScene>();
        // Names are lowered before they are compared, so their case is free, but their order is
        // not: all shapes must come first and then all colours, each in FoodLook's order.
        var names = s.objSelect!.Transform.Children.Select(c => c.Entity.Name.ToLowerInvariant()).ToArray();
        Assert.Equal(FoodLook.Shapes.Concat(FoodLook.Colours), names);
        Assert.All(s.objSelect.Transform.Children, c => Assert.NotNull(c.Entity.GetComponent<FoodMenuItem>()));
        // Unlike the menu above, the sticks are compared without lowering, so case, order and
        // number must all match.
        Assert.Equal(FoodLook.Sticks, s.objSelectBar!.Transform.Children.Select(c => c.Entity.Name));
        // Stick names have to be readable as whole numbers; a name with a letter in it would pass
        // the comparison above if FoodLook had it too, but fails here.
        Assert.All(FoodLook.Sticks, n => Assert.True(int.TryParse(n, out _)));
        Assert.Equal(6, s.sugarParticle.Length);
        Assert.Equal(6, s.cottonParticle.Length);
        Assert.NotEmpty(s.listDropSugarStartPoint);
        // One colour name serves two look-ups, the bottle's skin and the atlas sprite with the
        // colour at its end. A colour added to FoodLook therefore needs both, or this loop fails.
        foreach (var colour in FoodLook.Colours)
        {
            Assert.True(s.sugarBottle!.Data.FindSkin(colour) is not null, "no skin " + colour);
            Assert.NotNull(s.atlas!.GetSprite("3-2_c_sugar_" + colour));
        }
        HasAnimations(s.sugarBottle, "pour", "up", "idle_2");
        HasAnimations(s.check, "idle");
        // Both children are held to the same list, so an animation added for one has to exist for
        // the other as well.
        HasAnimations(s.wemi, CottonCandyScene.IDLE, CottonCandyScene.WALK, CottonCandyScene.JOY, CottonCandyScene.TWINKLE, CottonCandyScene.MACHINE_IDLE, CottonCandyScene.LIPS);
        HasAnimations(s.muro, CottonCandyScene.IDLE, CottonCandyScene.WALK, CottonCandyScene.JOY, CottonCandyScene.TWINKLE, CottonCandyScene.MACHINE_IDLE, CottonCandyScene.LIPS);
        // The exact object names matter, so renaming one in the builder fails here even if the
        // reference to it still works. The movable bottle and the sugar bottle are both expected
        // to be called Bottle.
        Assert.Equal("Bottle", s.objMoveBottle!.Name);
        Assert.Equal("Bottle", s.sugarBottle!.Entity.Name);
        Assert.Equal("OffButton", s.objOffButton!.Name);
        Assert.Equal("SelectBar", s.ojbMakingBar!.Name);
        Assert.Equal("Candy", s.makingCandy!.Entity.Name);
        Assert.NotNull(w.Runtime.Assets.Template(CottonCandyScene.DROP_TEMPLATE));
        // The finale's part has to start switched off, as at the popcorn stand.
        Assert.False(s.objScene_3!.ActiveSelf);
        HasRows(s.soundSourceData, "bgm_food_2", "eff_footstep_4", "eff_footstep_1", "eff_mini_particle_2", "narr_pindle_ending_3",
            "narr_pindle_yehyeh", "narr_amusement_18", "eff_object_appear_1", "eff_object_appear_2", "eff_object_guide_1",
            "eff_object_disappear_1", "eff_full_particle_01", "eff_food_sugar_pour", "eff_object_guide_2", "eff_food_sugar_botton",
            "eff_candy_stick_guide", "eff_food_sugar_machine", "eff_object_sellect_1", "eff_food_sugar_make", "narr_pindle_yaho",
            "eff_mini_particle_3", "eff_object_put_1", "eff_food_sugar_get", "narr_pindle_wow");
    }

    [Fact]
    public void The_slush_stand_has_its_touchable_names_two_launch_points_straws_templates_and_every_sound()
    {
        using var w = Open("6_3.Slush");
        var s = w.Find<SlushScene>();
        Assert.Equal("Handle", s.objHandle!.Name);
        Assert.Equal("Button", s.objButton!.Name);
        Assert.Equal("IceBowl", s.iceBowl!.Entity.Name);
        Assert.Equal("RainbowBottle", s.rainbowBottle!.Entity.Name);
        Assert.Equal(2, s.listFruitStartPoint.Count);
        // The order of the two points counts: index 0 lies left of the middle and index 1 right of
        // it.
        Assert.True(s.listFruitStartPoint[0].Position.X < 0f && s.listFruitStartPoint[1].Position.X > 0f);
        // A straw's name is its index, one separating character and then its kind. The first
        // character is compared with '0' + i, which gives a digit only up to index 9, and [2..]
        // drops the index and the separator.
        var straws = s.objSelectBar!.Transform.Children.Select(c => c.Entity.Name).ToArray();
        Assert.Equal(FoodLook.Straws.Length, straws.Length);
        for (int i = 0; i < straws.Length; i++)
        {
            Assert.Equal((char)('0' + i), straws[i][0]);
            // Only the built name is lowered, so the entries of FoodLook.Straws must be lower case
            // themselves to match.
            Assert.Equal(FoodLook.Straws[i], straws[i][2..].ToLowerInvariant());
            Assert.NotNull(s.atlas!.GetSprite("straw_" + FoodLook.Straws[i]));
        }
        // The burst templates are joined with the fruit and its tail, so a burst added to
        // FlyingFruit.Bursts is checked without a change here.
        foreach (var t in FlyingFruit.Bursts.Append(SlushScene.FRUIT_TEMPLATE).Append(SlushScene.TAIL_TEMPLATE))
            Assert.NotNull(w.Runtime.Assets.Template(t));
        Assert.Equal(2, s.tutorial!.handguides.Length);
        // The two bottles share one set of animation names, so both must offer all three.
        HasAnimations(s.iceBowl, "pour", "up", "idle_2");
        HasAnimations(s.rainbowBottle, "pour", "up", "idle_2");
        HasAnimations(s.cupSlush, "idle");
        HasAnimations(s.wemi, SlushScene.ICE_IDLE, SlushScene.ICE_JOY, SlushScene.IDLE, SlushScene.JOY, SlushScene.LIPS);
        HasAnimations(s.muro, SlushScene.ICE_IDLE, SlushScene.ICE_JOY, SlushScene.IDLE, SlushScene.JOY, SlushScene.LIPS);
        Assert.False(s.objScene_3!.ActiveSelf);
        HasRows(s.soundSourceData, "bgm_food_3", "eff_object_appear_1", "eff_object_guide_1", "eff_food_ice_glind", "eff_full_particle_01",
            "narr_pindle_yehyeh", "eff_object_disappear_1", "eff_food_fruit_throw", "eff_food_fruit_bottle", "narr_pindle_ending_3",
            "narr_pindle_yaho", "eff_food_ice_lid", "eff_object_guide_2", "eff_mini_particle_2", "narr_pindle_wow", "eff_mini_particle_3",
            "eff_object_sellect_1", "eff_food_fruit_blade", "eff_food_fruit_cut", "eff_food_ice_pour", "eff_food_bottle_pour", "eff_food_juice_botton");
    }

    [Fact]
    public void The_finale_has_every_animation_the_children_play_and_every_sound()
    {
        // The popcorn stand serves as the way in, since its scene holds a reference to the feeding
        // part.
        using var w = Open("6_1.Popcorn");
        var feeding = w.Find<PopcornScene>().foodFeeding!;
        foreach (var child in new[] { feeding.wemi, feeding.muro })
        {
            // Eating and drinking are required of both children, whatever the stall that opened
            // the finale sells.
            HasAnimations(child, "5_f/idle_1", "5_f/idle_2", "5_f/openmouth", "5_f/eat", "5_f/drink", "5_f/ending");
            // The bone and the slot are found by name in the skeleton data, so a renamed one would
            // come back as null.
            Assert.NotNull(child!.Skeleton.FindBone("eye"));
            Assert.NotNull(child.Skeleton.FindSlot("straw"));
            Assert.NotNull(child.GetComponent<BoxCollider>());
        }
        // These rows are looked up in the feeding part's own sound data and not in the popcorn
        // scene's, so a key present only in the scene's table does not count.
        HasRows(feeding.soundSourceData, "eff_food_popcorn_guide", "eff_full_particle_02", "eff_object_sellect_1", "eff_object_put_1",
            "narr_wemi_aah", "narr_muro_aah", "narr_wemi_eat", "narr_wemi_drink", "narr_muro_eat", "narr_muro_drink", "narr_pindle_full",
            "narr_wemi_delicious", "narr_muro_delicious");
    }
}
