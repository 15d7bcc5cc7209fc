/*
 * Works through the crocodile's cure with CrocodileCureHands and compares the skeleton, the
 * counters and the sounds heard with what each step should leave. Open seeds Rng and then loads a
 * fresh scene for each test; the first two tests only inspect it. The others play the steps in
 * order, from scar, ointment and teeth to brushing and gargle, as far as each needs, because later
 * steps start inactive. The last one runs on until the X-ray scene opens.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._02.Cure;

namespace Pack.Tests.Games.Rescue.Crocodile;

using Kind = Pindle_Fernhatch.Script._10.Crocodile._02.Cure.CrocodileCureColliderData.EColliderType;

/// <summary>The crocodile's cure: what the scene holds, and the tools' rules as a child meets them.</summary>
public sealed class CrocodileCureTests
{
    private const string Cure = "10_02.CrocodileCure";
    private const string Xray = "99.XrayScene";

    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(6);
        w.Open(Cure);
        return w;
    }

    // kind, how many the scene must hold, the slot prefix on the crocodile
    [Theory]
    [InlineData(Kind.Inflammation, 7, "inflamed_")]
    [InlineData(Kind.Stain, 14, "stain_")]
    [InlineData(Kind.Tooth, 5, "broken_")]
    [InlineData(Kind.WaterGargle, 1, null)]
    public void The_cure_holds_every_spot_socket_stain_and_the_gargle_area_with_their_slots(Kind kind, int count, string? prefix)
    {
        using var w = Open();
        // Inactive objects are included because the stains and the gargle area are switched off
        // until their step. Objects that also carry ToothGerm are left out, so germs cannot
        // disturb the counts.
        var data = w.World.All<CrocodileCureColliderData>(includeInactive: true).Where(d => d.eColliderType == kind && d.GetComponent<ToothGerm>() == null).ToList();
        Assert.Equal(count, data.Count);
        if (prefix == null) return;
        var skeleton = CrocodileCureHands.Scene(w).Skeleton.Skeleton;
        // Sorting by int.Parse gives 0 to 13 for the stains, where text order would put 10 before
        // 2; a repeated, missing or non-numeric index fails here.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i.ToString()), data.Select(d => d.data).OrderBy(int.Parse));
        Assert.All(data, d => Assert.NotNull(skeleton.FindSlot(prefix + d.data)));
        // Slot and attachment share one name, such as broken_0, which the germ test later reads
        // from the slot once the tooth is seated.
        if (kind == Kind.Tooth) Assert.All(data, d => Assert.NotNull(skeleton.FindAttachment(prefix + d.data, prefix + d.data)));
        else Assert.All(data, d => Assert.NotNull(d.GetComponent<Pindle_Fernhatch.Script.Cure.HealWound>()));
        if (kind == Kind.Inflammation) Assert.All(data, d => Assert.NotNull(skeleton.FindAttachment("ointment_" + d.data, "ointment_" + d.data)));
    }

    [Fact]
    public void The_scene_holds_five_tools_five_teeth_four_germ_places_or_more_and_the_animations_it_waits_on()
    {
        using var w = Open();
        var scene = CrocodileCureHands.Scene(w);
        // CrocodileCureHands picks tools by position, 0 for the swab, 1 for the ointment, 3 for
        // the brush and 4 for the glass, so the list's order matters as well as its length.
        Assert.Equal(5, scene.cureTool!.cureToolList.Count);
        Assert.Equal(5, scene.toothAttachment!.toothList.Count);
        Assert.Equal(5, scene.toothAttachment.toothGuideList.Count);
        var spawner = scene.germSpawner!.GetComponent<ToothGermSpawner>()!;
        Assert.True(spawner.germSpawnTransform.Count >= 4);
        Assert.Equal(5, spawner.germSkelData.Count);
        Assert.All(spawner.germSkelData, d => Assert.NotNull(d.FindAnimation("touch")));
        Assert.True(scene.particleList.Count >= 8);
        var data = scene.Skeleton.Data;
        foreach (var name in new[] { "03_cure/pain", "03_cure/bubble", "03_cure/water", "03_cure/close", "03_cure/open_01", "03_cure/wow", "03_cure/ending" })
            Assert.NotNull(data.FindAnimation(name));
        Assert.NotNull(scene.Skeleton.Skeleton.FindAttachment("water", "water"));
        Assert.False(scene.germSpawner.ActiveSelf || scene.stainCollider!.ActiveSelf || scene.waterGargle!.ActiveSelf, "later steps wait");
    }

    [Fact]
    public void A_tooth_let_go_away_from_its_socket_shakes_and_flies_home_and_is_taken_again_only_after_landing()
    {
        using var w = Open();
        CrocodileCureHands.Rub(w);
        CrocodileCureHands.Ointment(w);
        var scene = CrocodileCureHands.Scene(w);
        var teeth = scene.toothAttachment!;
        var tooth = teeth.toothList[0]!;
        // Waits until the first tooth takes a touch and the tool body has settled at a local
        // height of 5, so that home is read, and the press made, with the tray at rest.
        w.WaitUntil(() => LobbyHands.Takes(w, "NewTooth0") && Math.Abs(scene.cureTool!.toolBody!.Transform.LocalPosition.Y - 5f) < 0.01f, 8f, "the new teeth in the tray");
        var home = tooth.Transform.LocalPosition;
        w.Driver.Press(tooth);
        var wrong = CrocodileCureHands.At(w, "Socket3");
        w.Driver.MoveTo(Target.World(wrong.X, wrong.Y));
        w.World.Step(3);
        w.Driver.Release();
        // Two frames are enough to see the refusal but not the landing; the 1.2 s wait further
        // down covers the flight home.
        w.World.Step(2);
        Assert.True(tooth.ActiveSelf, "not seated in another socket");
        Assert.False(tooth.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, "no touch while it flies home");
        Assert.Contains("crocodile_treat_tooth_put", w.Heard);
        w.Wait(1.2f);
        Assert.True(System.Numerics.Vector3.Distance(home, tooth.Transform.LocalPosition) < 0.001f, "the tooth is home");
        Assert.True(tooth.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled);
        Assert.Equal(0, teeth.AttachCount);
        Assert.NotNull(teeth.Pulsing);
    }

    [Fact]
    public void Exactly_fifteen_germs_come_never_more_than_four_at_once_and_brushing_ends_only_with_both_counts()
    {
        using var w = Open();
        CrocodileCureHands.Rub(w);
        CrocodileCureHands.Ointment(w);
        CrocodileCureHands.Teeth(w);
        var scene = CrocodileCureHands.Scene(w);
        var skeleton = scene.Skeleton.Skeleton;
        for (int i = 0; i < 5; i++) Assert.Equal("broken_" + i, skeleton.FindSlot("broken_" + i)!.Attachment?.Name);
        CrocodileCureHands.Grab(w, 3);
        var spawner = scene.germSpawner!.GetComponent<ToothGermSpawner>()!;
        int most = 0;
        // Germs are killed before the stains are worked on, the reverse of Brush, so that one
        // count is complete while the other is not. Alive is read after each pass to catch the
        // peak.
        while (scene.removeGermCount < 15)
        {
            CrocodileCureHands.TouchAGerm(w);
            most = Math.Max(most, spawner.Alive);
            w.World.Step(6);
        }
        Assert.Equal(15, spawner.SpawnCount);
        Assert.Equal(4, most);
        // Gives the ending a second in which to come too early: fifteen germs without fourteen
        // stains must not start the bubbles.
        w.Wait(1f);
        Assert.False(w.Heard.Contains("crocodile_treat_wash_bubble"), "the stains still wait");
        for (int i = 0; i < 14; i++) CrocodileCureHands.Touch(w, CrocodileCureHands.At(w, "Stain" + i));
        w.WaitUntil(() => w.Heard.Contains("crocodile_treat_wash_bubble"), 4f, "the brushing over");
        Assert.Equal(14, scene.removeStainCount);
        Assert.Equal(0f, skeleton.FindSlot("stain_13")!.Color.a, 3);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_whole_cure_shows_in_the_mouth_and_fades_to_the_xray()
    {
        using var w = Open();
        var scene = CrocodileCureHands.Scene(w);
        var skeleton = scene.Skeleton.Skeleton;
        CrocodileCureHands.Rub(w);
        Assert.Contains("crocodile_treat_curious", w.Heard);
        Assert.Equal(1, w.Heard.Count(k => k == "crocodile_treat_curious"));
        CrocodileCureHands.Ointment(w);
        // A healed spot vanishes by its bone scaling to zero; the short wait leaves time for that
        // after Healed has reached seven.
        w.Wait(0.1f);
        for (int i = 0; i < 7; i++) Assert.Equal(0f, skeleton.FindSlot("inflamed_" + i)!.Bone.ScaleX, 3);
        CrocodileCureHands.Teeth(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_38"), 4f, "the brush in");
        CrocodileCureHands.Brush(w);
        CrocodileCureHands.Gargle(w);
        // Gargle has already let go of the glass over the mouth and stepped three frames, so
        // Poured is read without a wait.
        Assert.True(scene.cureTool!.cureToolList[4].GetComponent<WaterGlass>()!.Poured, "the glass pours over the mouth");
        w.WaitUntil(() => w.Heard.Contains("crocodile_treat_close_mouth"), 6f, "the gargle");
        w.WaitForScene(Xray, 10f);
        Assert.Empty(w.MissingSounds);
    }
}
