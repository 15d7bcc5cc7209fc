/*
 * Walks the penguin's cure through its fixed order of brush, shower, x-ray, spray gun and ice
 * pack, and looks closely at the rules of single steps. Open gives each test its own world, and
 * PenguinCureHands moves the pointer and waits for each tool. A later step can only be reached by
 * doing the ones before it, so the tests of the shower, the spray gun and the ice pack first play
 * their way there. Progress is read from the scene's counters, from the data on each spot and from
 * the pixels of the oil layer's mask.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._15.Penguin._03.Cure;
using Cover = Pindle_Fernhatch.Script.Common.Cover;

namespace Pack.Tests.Games.Rescue.Penguin;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using Kind = Pindle_Fernhatch.Script._15.Penguin._03.Cure.PenguinCureColliderData.EColliderType;

/// <summary>The penguin's cure: 24 foam spots brushed and rinsed twice, the throat found, four oil spots sprayed, the bump cooled, then the x-ray.</summary>
public sealed class PenguinCureTests
{
    /// <summary>
    /// The animal is set before the scene opens, and the full playthrough later takes the name of
    /// the x-ray scene from the same GameData. The fixed seed keeps random choices the same in each
    /// run.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(15);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Penguin);
        w.Open(PenguinCureHands.Cure);
        return w;
    }

    /// <summary>
    /// Inactive objects are included, so a spot is counted even while its step has not switched it
    /// on.
    /// </summary>
    private static int Count(RescueWorld w, Kind kind) =>
        w.World.All<PenguinCureColliderData>(includeInactive: true).Count(d => d.eColliderType == kind);

    [Fact]
    public void The_builder_holds_every_spot_tool_and_animation_the_steps_count_on()
    {
        using var w = Open();
        w.World.Step();
        var scene = w.Find<PenguinCureScene>();
        Assert.Equal(24, Count(w, Kind.Bubble));
        Assert.Equal(1, Count(w, Kind.BubbleArea));
        Assert.Equal(1, Count(w, Kind.Xray));
        Assert.Equal(4, Count(w, Kind.Grease));
        Assert.Equal(1, Count(w, Kind.Ice));
        // These five are the oil blots that go with the brushed layer. They are separate from the
        // four Grease colliders counted above, which belong to the spraying of the throat.
        Assert.Equal(5, scene.greases.Count);
        var tools = scene.cureTool!.cureToolList;
        // The order matters as well as the names, because the tools are picked by index below.
        Assert.Equal(new[] { "Brush", "SprayGun", "IcePack" }, tools.Select(t => t.Name).ToArray());
        Assert.NotNull(tools[0].GetComponent<PenguinBrush>());
        Assert.NotNull(tools[1].GetComponent<PenguinSprayGun>());
        Assert.NotNull(tools[2].GetComponent<PenguinIcePack>());
        Assert.Equal(6, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
        var data = scene.penguin!.GetComponent<WorldSkeleton>()!.Data!;
        foreach (var name in new[] { "04_cure/bubble", "04_cure/water", "04_cure/bump", "04_cure/pain", "04_cure/idle_01", "04_cure/idle_02", "04_cure/idle_03", "04_cure/ending", "04_cure/agony" })
            Assert.NotNull(data.FindAnimation(name));
        // The foam objects exist from the start with their renderers off, so the check is on the
        // renderer and not on whether the object is active.
        foreach (var spot in w.World.All<PenguinCureColliderData>(includeInactive: true))
            if (spot.eColliderType == Kind.Bubble) Assert.False(spot.GetComponent<WorldSkeleton>()!.Renderer.Enabled, "foam shows only once brushed");
        Assert.Equal(3, tools[0].GetComponent<PenguinBrush>()!.bubbleAssets.Count);
        var cover = scene.maskCover!;
        Assert.True(cover.isMask);
        Assert.NotNull(cover.Transform.GetChild(0).Entity.GetComponent<SpriteMask>());
        // The blots and the coat are drawn only outside the mask, so each part the brush paints
        // into the mask makes the oil there disappear.
        foreach (var oil in scene.greases.Append(w.World.Find("OilCoat")!.GetComponent<SpriteRenderer>()!))
            Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, oil.MaskInteraction);
    }

    /// <summary>Whether the cover's mask holds the point under the named object: the oil there is wiped.</summary>
    private static bool Wiped(RescueWorld w, Cover cover, string name)
    {
        // Turns the object's place into a mask pixel by way of the cover's local space. A point
        // exactly at CoatAt falls on the middle pixel (Width / 2, Height / 2), and one unit to the
        // right adds COVER_PIXELS_PER_UNIT pixels. An alpha above 0.5 counts as wiped. The named
        // object must exist and lie over the mask.
        var mask = cover.Transform.GetChild(0).Entity.GetComponent<SpriteMask>()!.Sprite!.Texture!;
        var p = cover.Transform.InverseTransformPoint(w.World.Find(name)!.Transform.Position);
        var at = PenguinCureSceneLayout.CoatAt;
        float ppu = PenguinCureSceneLayout.COVER_PIXELS_PER_UNIT;
        return mask.GetPixel((int)((p.X - at.X) * ppu + mask.Width / 2f), (int)((p.Y - at.Y) * ppu + mask.Height / 2f)).a > 0.5f;
    }

    [Fact]
    public void The_held_brush_wipes_the_oil_layer_where_it_goes_and_the_wiped_layer_leaves_with_the_blots()
    {
        using var w = Open();
        var scene = w.Find<PenguinCureScene>();
        var cover = scene.maskCover!;
        // Spots 0 to 5 of the path are Bubble1 to Bubble6, the first row, so Bubble3 lies on the
        // wiped strip and Bubble21, three rows on, does not.
        PenguinCureHands.Brush(w, 0, 6);
        Assert.False(cover.isTouchReady, "let go, the brush paints no more");
        Assert.True(Wiped(w, cover, "Bubble3"), "the oil wiped along the brushed row");
        Assert.False(Wiped(w, cover, "Bubble21"), "the oil still on the top row");
        Assert.InRange(cover.EraseProgress, 0.1f, 0.5f);
        // Takes the brush up again for the next two rows; the progress goes on from the first
        // stroke, since the mask keeps what was painted.
        PenguinCureHands.Brush(w, 6, 18);
        Assert.InRange(cover.EraseProgress, 0.5f, 0.85f);
        Assert.False(scene._greaseCleaned, "the blots stay while the layer is not yet wiped to its share");
        Assert.All(scene.greases, g => Assert.True(g.Entity.ActiveSelf, g.Name + " still on"));
        // The blots fade out rather than vanish: each is seen half faded at some frame.
        var halfFaded = new HashSet<string>();
        // Hooked in before the next stroke, because the fade starts while the brush is still
        // moving and its half-faded frames would be over by the time Brush returns.
        w.World.AfterFrame = () =>
        {
            foreach (var g in scene.greases)
                if (g.Entity.ActiveSelf && g.Color.a > 0.05f && g.Color.a < 0.95f) halfFaded.Add(g.Name);
        };
        // The fourth row runs backwards, so steps 18 to 20 pass Bubble24, Bubble23 and Bubble22.
        // Three spots stay unbrushed, which keeps the foam count below 24 while the oil reaches
        // its share.
        PenguinCureHands.Brush(w, 18, 21);
        var brush = w.Find<PenguinBrush>();
        Assert.True(brush._bubbleCount < 24, "the brush step still on");
        Assert.True(scene._greaseCleaned, "the wiped layer cleans the blots before the last foam spot");
        // Stops on either condition, so if a blot vanished without fading, the comparison below
        // names the missing one instead of the wait running out.
        w.WaitUntil(() => halfFaded.Count == 5 || !cover.Entity.ActiveSelf, 1f, "the blots fading");
        w.World.AfterFrame = null;
        Assert.Equal(new[] { "Grease1", "Grease2", "Grease3", "Grease4", "Grease5" }, halfFaded.Order());
        w.WaitUntil(() => !cover.Entity.ActiveSelf, 1f, "the oil layer hidden after the five blots faded");
        // One fade for each blot. The same count after the last three spots shows that further
        // brushing does not start the fades again.
        Assert.Equal(5, scene._greaseFades);
        Assert.All(scene.greases, g => Assert.False(g.Entity.ActiveSelf, g.Name + " hidden"));
        PenguinCureHands.Brush(w, 21, 24);
        Assert.Equal(5, scene._greaseFades);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Brush_shower_x_ray_spray_and_ice_lead_to_the_x_ray_scene()
    {
        using var w = Open();
        var scene = w.Find<PenguinCureScene>();
        PenguinCureHands.Brush(w);
        Assert.Equal(5, scene._greaseFades);
        // No grab handler may be left once the brush step is over, since a leftover one would
        // still be called when the next tool is taken.
        Assert.Null(scene.cureTool!.grabCallBack);
        PenguinCureHands.Shower(w);
        PenguinCureHands.Scan(w);
        PenguinCureHands.Spray(w);
        Assert.Null(scene.cureTool.grabCallBack);
        PenguinCureHands.Ice(w);
        // Exactly one handler is attached at this point; a second entry would mean that an earlier
        // subscription had piled up.
        Assert.Single(scene.cureTool.grabCallBack!.GetInvocationList());
        w.WaitForScene(GameData.Instance.XrayScene, 14f);
        // Checks only that each sound was heard at some time, not the order or the number of
        // times.
        foreach (var key in new[]
        {
            "bgm_penguin_02", "penguin_treat_intro", "narr_rescue_64", "penguin_treat_brush", "penguin_treat_brush_relax",
            "penguin_treat_shower_appear", "penguin_treat_shower_select", "penguin_treat_shower", "penguin_treat_tickle", "penguin_treat_shower_put",
            "penguin_treat_particle_01", "penguin_treat_shower_disappear", "penguin_treat_lung_ache", "penguin_treat_xray_appear",
            "penguin_treat_xray_zoom", "narr_rescue_65", "penguin_treat_spray", "penguin_treat_particle_02", "penguin_treat_xray_off",
            "penguin_treat_xray_zoom_out", "penguin_treat_xray_disappear", "penguin_treat_zoom", "penguin_treat_ice", "penguin_treat_ice_disappear",
            "penguin_treat_particle_03", "penguin_treat_end",
        })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void The_water_first_marks_a_spot_and_washes_it_down_only_on_its_next_splash()
    {
        using var w = Open();
        PenguinCureHands.Brush(w);
        var shower = w.Find<PenguinShower>();
        w.WaitUntil(() => shower.Input.Enabled && w.Driver.Reachable("Shower").Ok, 6f, "the shower down and touchable");
        var spot = w.World.Find("Bubble1")!;
        var data = spot.GetComponent<PenguinCureColliderData>()!;
        var at = spot.Transform.Position;
        var spray = w.World.Find("WaterParticle")!.GetComponent<ParticleSystem>()!;
        Assert.False(spray.IsPlaying, "no water before the shower is held");
        w.Driver.Press("Shower");
        Assert.True(spray.IsPlaying, "the held shower sprays");
        // The shower is held 0.9 above the spot so that its water, not the shower head, meets it.
        // The Shower helper uses the same distance.
        w.Driver.MoveTo(Target.World(at.X, at.Y + 0.9f));
        w.World.Step(3);
        // Three steps under the water still count as one splash, so the count goes up on contact
        // and not with time.
        Assert.Equal(1, data.currIntData);
        Assert.True(spot.GetComponent<Collider>()!.Enabled, "one splash only marks the spot");
        // Taking the water off the spot ends the contact; without this move the return would not
        // be a new splash.
        w.Driver.MoveTo("Wall");
        w.World.Step(3);
        w.Driver.MoveTo(Target.World(at.X, at.Y + 0.9f));
        w.World.Step(3);
        Assert.False(spot.GetComponent<Collider>()!.Enabled, "the second splash washes it down");
        w.Driver.Release();
        Assert.False(spray.IsPlaying, "let go, the water stops");
    }

    [Fact]
    public void The_ice_pack_let_go_off_the_bump_goes_back_to_the_tray_and_on_it_stays()
    {
        using var w = Open();
        PenguinCureHands.Brush(w);
        PenguinCureHands.Shower(w);
        PenguinCureHands.Scan(w);
        PenguinCureHands.Spray(w);
        var ice = PenguinCureHands.Tool<PenguinIcePack>(w);
        w.Driver.Press("ToolBody");
        // A place away from the bump, so that letting go here is the miss. The pack must then
        // report its return and leave _onBump false.
        w.Driver.MoveTo(Target.World(-4f, 2.5f));
        w.World.Step(2);
        w.Driver.Release();
        w.World.Step(2);
        Assert.Contains("penguin_treat_ice_put", w.Heard);
        Assert.False(ice._onBump);
        // Gives the pack time to get back to the tray before the helper takes hold of it again.
        w.Wait(1f);
        PenguinCureHands.Ice(w);
        // An exact key: the "penguin_treat_ice_put" heard after the miss does not satisfy it.
        Assert.Contains("penguin_treat_ice", w.Heard);
    }

    [Fact]
    public void Spraying_an_oil_spot_in_short_bursts_adds_up_and_shows_it_no_fainter_than_a_fifth_before_it_goes()
    {
        using var w = Open();
        PenguinCureHands.Brush(w);
        PenguinCureHands.Shower(w);
        PenguinCureHands.Scan(w);
        var gun = PenguinCureHands.Tool<PenguinSprayGun>(w);
        var spot = w.World.Find("ThroatGrease1")!;
        var data = spot.GetComponent<PenguinCureColliderData>()!;
        var sprite = spot.GetComponent<SpriteRenderer>()!;
        var collider = spot.GetComponent<Collider>()!;
        w.Driver.Press("ToolBody");
        // Two bursts of 0.6 s make 1.2 s of the 1.6 s a spot needs, a share of 0.75, which lies
        // within the range checked below. Had the progress started again with each burst, only
        // about half of that would show.
        for (int burst = 0; burst < 2; burst++)
        {
            w.Driver.MoveTo("ThroatGrease1");
            w.Wait(0.6f);
            // Moving to another spot breaks off the burst. That spot gets only about 0.1 s each
            // time, far too little to clear it, so the count of cleaned spots can still end at 1.
            w.Driver.MoveTo("ThroatGrease4");
            w.Wait(0.1f);
        }
        // The two bursts' 1.2 s held on it, and the hand's way on and off it each time.
        Assert.InRange(data.currFloatdata, 0.6f, 0.8f);
        Assert.True(collider.Enabled, "1.2 s of spraying leaves the spot");
        // Watched from the hand's first step back: the hand may reach the spot and clear it on its way.
        float faintest = 1f;
        w.World.AfterFrame = () =>
        {
            // Sampled only while the collider is on. Once the spot is cleared it fades out fully,
            // and those frames would pull the minimum below the fifth that is being checked.
            if (collider.Enabled) faintest = Math.Min(faintest, sprite.Color.a);
        };
        w.Driver.MoveTo("ThroatGrease1");
        // About 0.4 s of spraying is left, so a limit of 0.6 s is met only if the earlier bursts
        // were kept.
        w.WaitUntil(() => !collider.Enabled, 0.6f, "the spot cleared after 1.6 s of spraying in all");
        w.World.AfterFrame = null;
        Assert.InRange(faintest, 0.2f, 0.25f);
        // The collider goes off first and the gun counts the spot only after the fade, hence a
        // second, separate wait.
        w.WaitUntil(() => gun._cleanCnt == 1, 0.5f, "the cleared spot counted after its fade");
        w.Driver.Release();
    }
}
