using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._11.Hippo._02.Cure;

namespace Pack.Tests.Games.Rescue.Hippo;

using CureType = Pindle_Fernhatch.Script._11.Hippo._02.Cure.HippoCureColliderData.EColliderType;

/// <summary>The hippo's cure: what the scene holds, and the tools' rules as a child meets them.</summary>
public sealed class HippoCureTests
{
    private const string Cure = "11_02.HippoCure";
    private const string Xray = "99.XrayScene";

    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(4);
        w.Open(Cure);
        return w;
    }

    /// <summary>
    /// The ten wet spots and eight sores a child must find all lie on the hippo's drawn body, not in
    /// the air about it: the middle of each and points about it are over the body picture's opaque part.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Every_wet_spot_and_sore_lies_on_the_hippos_drawn_body(int width, int height)
    {
        using var w = new RescueWorld((width, height), true, true, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(4);
        w.Open(Cure);
        w.Wait(2.5f);
        var (body, spots) = BodyAndMarks(w);
        Assert.Equal(18, spots.Count);
        foreach (var spot in spots) AssertOnBody(w, body, spot.Extent, $"a {spot.Texture?.Name} spot");
    }

    /// <summary>
    /// Each bandage a child pulls down lies on the hippo's drawn body, its strip as it is laid and the five
    /// bandages the hippo wears after, not in the air beside it: as for the spots.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Every_bandage_lies_on_the_hippos_drawn_body(int width, int height)
    {
        using var w = new RescueWorld((width, height), true, true, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(4);
        w.Open(Cure);
        HippoCureHands.Dry(w);
        HippoCureHands.Clean(w);
        HippoCureHands.Paint(w);
        int laid = 0;
        var bandages = HippoCureHands.Scene(w).bandageList;
        // The fifth strip is not seen: the ending takes every strip away as it is laid, leaving the bandages worn.
        HippoCureHands.Bandage(w, i =>
        {
            if (i == bandages.Count - 1) return;
            var (body, _) = BodyAndMarks(w);
            Assert.True(DrawnExtent.Of(w.Runtime, bandages[i].GetComponent<Pindle_Fernhatch.Script._11.Hippo._02.Cure.Bandage>()!.unrollBand!.Entity, out var strip), "strip " + i + " laid");
            AssertOnBody(w, body, strip, "strip " + i);
            laid++;
        });
        Assert.Equal(4, laid);
        w.World.Step(2);
        var (hippoBody, marks) = BodyAndMarks(w);
        Assert.Equal(5, marks.Count);
        foreach (var mark in marks) AssertOnBody(w, hippoBody, mark.Extent, $"a {mark.Texture?.Name}");
    }

    /// <summary>The hippo's body picture (its largest) and the smaller pictures drawn on it.</summary>
    private static (DrawnPictures.Drawn Body, List<DrawnPictures.Drawn> Marks) BodyAndMarks(RescueWorld w)
    {
        var drawn = DrawnPictures.Of(w.Runtime, w.World.Find("Hippo")!);
        var body = drawn.MaxBy(d => d.Extent.Width * d.Extent.Height);
        return (body, drawn.Where(d => d.Texture != body.Texture).ToList());
    }

    /// <summary>The middle of a drawn thing and four points about it lie over the body picture's opaque part.</summary>
    private static void AssertOnBody(RescueWorld w, DrawnPictures.Drawn body, RectF thing, string what)
    {
        var c = thing.Center;
        var r = thing.Size * 0.35f;
        foreach (var at in new[] { c, c + new System.Numerics.Vector2(-r.X, -r.Y), c + new System.Numerics.Vector2(r.X, -r.Y), c + new System.Numerics.Vector2(-r.X, r.Y), c + r })
            Assert.True(DrawnPictures.AlphaAt(w.Runtime, body, at) > 0.5f, $"{what} at {thing} off the hippo drawn at {body.Extent} (at {at})");
    }

    // kind, how many the scene must hold, the slot prefix on the hippo
    [Theory]
    [InlineData(CureType.Water, 10, "water_")]
    [InlineData(CureType.Sore, 8, "sore_")]
    [InlineData(CureType.Bandage, 1, null)]
    [InlineData(CureType.Basket, 1, null)]
    public void The_cure_holds_every_spot_sore_place_and_bin_with_their_slots(CureType kind, int count, string? prefix)
    {
        using var w = Open();
        var data = w.World.All<HippoCureColliderData>(includeInactive: true).Where(d => d.eColliderType == kind).ToList();
        Assert.Equal(count, data.Count);
        if (prefix == null) return;
        var skeleton = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton;
        Assert.Equal(Enumerable.Range(0, count).Select(i => i.ToString()), data.Select(d => d.data).OrderBy(int.Parse));
        Assert.All(data, d => Assert.NotNull(skeleton.FindSlot(prefix + d.data)));
        Assert.All(data, d => Assert.NotNull(d.GetComponent<Pindle_Fernhatch.Script.Cure.HealWound>()));
    }

    [Fact]
    public void The_scene_holds_four_tools_five_bandages_and_the_hippos_bandage_attachments()
    {
        using var w = Open();
        var scene = HippoCureHands.Scene(w);
        Assert.Equal(4, scene.cureTool!.cureToolList.Count);
        Assert.Equal(5, scene.bandageList.Count);
        var skeleton = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton;
        for (int i = 0; i < 5; i++) Assert.NotNull(skeleton.FindAttachment("bandage_" + i, "bandage_" + i));
        Assert.Equal(5, w.World.All<Pindle_Fernhatch.Script._11.Hippo._02.Cure.Bandage>(includeInactive: true).Count());
    }

    [Fact]
    public void A_spot_dries_only_with_a_second_wipe_after_its_fade_and_ten_dry_spots_bring_the_cotton()
    {
        using var w = Open();
        w.Driver.AtPace(Pace.Quick, "the wipes are counted one spot at a time: a walking towel would pass over the spots between");
        HippoCureHands.Grab(w, 0);
        var slot = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton.FindSlot("water_0")!;
        var spot = HippoCureHands.Spots(w, "WaterSpot", 1)[0];
        HippoCureHands.Touch(w, spot);
        HippoCureHands.Touch(w, spot); // during the fade: ignored
        w.Wait(1.1f);
        Assert.Equal(0.5f, slot.Color.a, 3);
        Assert.Contains("hippo_treat_humming", w.Heard);
        HippoCureHands.Touch(w, spot);
        w.Wait(1.1f);
        Assert.Equal(0f, slot.Color.a, 3);
        Assert.False(w.World.Find("WaterSpot0")!.GetComponent<CircleCollider>()!.Enabled);
        var towel = w.Find<Towel>();
        Assert.Equal(1, towel.EndCount);

        HippoCureHands.WipeAll(w);
        w.Driver.Release();
        Assert.Equal(10, towel.EndCount);
        HippoCureHands.Grab(w, 1);
        Assert.Same(HippoCureHands.Scene(w).cureTool!.cureToolList[1], HippoCureHands.Scene(w).cureTool!.GetCurrentCureTool());
    }

    [Fact]
    public void The_whole_cure_shows_on_the_hippo_and_fades_to_the_xray()
    {
        using var w = Open();
        var skeleton = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton;
        HippoCureHands.Dry(w);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(0f, skeleton.FindSlot("water_" + i)!.Color.a, 3));

        var cotton = HippoCureHands.Scene(w).cureTool!.cureToolList[1].GetComponent<SoreCotton>()!;
        HippoCureHands.Clean(w);
        Assert.Equal(8, cotton.CleanCount);
        Assert.True(cotton.InBasket, "the cotton went into the bin");
        w.WaitUntil(() => skeleton.FindSlot("sore_7")!.Color.a <= 0f, 2f, "the last sore faded");

        HippoCureHands.Paint(w);
        Assert.Contains("hippo_treat_oinment_curious", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_43"), 3f, "the swab gone and the roll coming");

        HippoCureHands.Bandage(w);
        for (int i = 0; i < 4; i++) Assert.Equal("bandage_" + i, skeleton.FindSlot("bandage_" + i)!.Attachment?.Name);
        w.WaitUntil(() => w.Heard.Contains("hippo_treat_joy"), 2f, "the hippo's joy");
        Assert.Equal("bandage_4", skeleton.FindSlot("bandage_4")!.Attachment?.Name);
        // The dressed wound stays dressed: no scar shows over the bandages through the joy and the ending.
        for (int frame = 0; frame < 150; frame++)
        {
            Assert.False(w.Driver.Reachable("ScarMark", ReachCheck.Drawn).Ok, "the scar shows again over its bandages");
            for (int i = 0; i < 5; i++) Assert.Equal("bandage_" + i, skeleton.FindSlot("bandage_" + i)!.Attachment?.Name);
            w.World.Step();
        }
        w.WaitForScene(Xray, 6f);
        Assert.Empty(w.MissingSounds);
    }
}
