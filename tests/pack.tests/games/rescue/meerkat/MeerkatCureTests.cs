/*
 * Tests the meerkat's cure as a full run and at its separate rules. Open prepares a seeded world
 * on the cure scene, and MeerkatCureHands brings it to the treatment under test. The close-up test
 * builds its own world for each window size and compares drawn pixels with the boxes of the lids
 * and nose. The remaining tests make one gesture, right or wrong, and read the scene's counters,
 * guides and sounds.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

namespace Pack.Tests.Games.Rescue.Meerkat;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The meerkat's cure: lids, drops in both eyes, cream, eight stitches and the band, then the x-ray.</summary>
public sealed class MeerkatCureTests
{
    /// <summary>
    /// The world is made current before the seed and the current animal are set, and both are set
    /// before the scene opens. The caller owns the world and disposes of it.
    /// </summary>
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Meerkat);
        w.Open(MeerkatCureHands.Cure);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_five_treatments_in_order_lead_to_the_x_ray()
    {
        using var w = Open();
        MeerkatCureHands.Treat(w);
        // Nothing is touched after the band: the scene must go on to the x-ray by itself.
        w.WaitForScene(GameData.Instance.XrayScene, 10f);
        foreach (var key in new[] { "bgm_meerkat_02", "mk_treat_eye_up", "mk_treat_eye_down", "narr_rescue_55", "mk_treat_eyewash", "mk_treat_eyewash_close_01", "mk_treat_eyewash_close_02", "mk_treat_popup", "mk_treat_stitch", "mk_treat_stitch_close", "mk_treat_band_set", "mk_treat_joy" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    /// <summary>
    /// In the eye close-up the meerkat's face is in the window at each shape, looked at through the zoom's
    /// rest: every dark spot its picture draws (its own eye and nose) lies under a group of lids or the nose,
    /// both groups sit on its head, and the head's top, the snout's tip and underside end inside the window.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_eye_close_up_frames_the_face_with_the_lids_on_its_eyes(int width, int height)
    {
        using var w = new RescueWorld((width, height), true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Meerkat);
        w.Open(MeerkatCureHands.Cure);
        // The narration marks the zoom onto the eyes; looking earlier would measure the wide view.
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        var window = new RectF(0f, 0f, width, height);
        int looks = 0;
        for (int look = 0; look < 12; look++)
        {
            // Twelve looks, six steps apart, cover 72 steps of the idle movement, so a single
            // lucky frame can't pass the test.
            w.World.Step(6);
            w.Runtime.MakeCurrent();
            var meerkat = w.World.Find("Meerkat")!;
            // The meerkat may be drawn as several pictures; the one with the largest area is taken
            // as its body and face.
            var picture = DrawnPictures.Of(w.Runtime, meerkat).MaxBy(d => d.Extent.Width * d.Extent.Height);
            var covers = new[] { "EyeGroupLeft", "EyeGroupRight", "Nose" }.Select(n =>
            {
                Assert.True(DrawnExtent.Of(w.Runtime, w.World.Find(n)!, out var r), n + " drawn");
                return (Name: n, Box: r);
            }).ToArray();
            var underCover = covers.ToDictionary(c => c.Name, _ => 0);
            // Samples a grid instead of each pixel to keep the scan short. The spacing follows the
            // window's height but is at least 3 pixels: 720 gives 4 and 1080 gives 6.
            float step = MathF.Max(3f, height / 180f);
            // Only the part of the picture inside the window is scanned, as the zoom can push the
            // rest out of view.
            var area = RectF.FromMinMax(Vector2.Max(picture.Extent.Min, window.Min), Vector2.Min(picture.Extent.Max, window.Max));
            for (float y = area.Y; y <= area.YMax; y += step)
                for (float x = area.X; x <= area.XMax; x += step)
                {
                    var at = new Vector2(x, y);
                    // A dark spot is more than half opaque with red, green and blue all below 0.3.
                    // Everything else, clear pixels included, is skipped.
                    if (DrawnPictures.ColourAt(w.Runtime, picture, at) is not { a: > 0.5f, r: < 0.3f, g: < 0.3f, b: < 0.3f }) continue;
                    // When no box holds the spot, FirstOrDefault returns a default tuple whose
                    // Name is null, and the next line fails on that. Where boxes overlap, the spot
                    // counts for the first in the order left, right, nose.
                    var cover = covers.FirstOrDefault(c => c.Box.Contains(at));
                    Assert.True(cover.Name != null, $"at {width}x{height} the picture's dark spot at {at} lies under no lid nor the nose ({string.Join(", ", covers.Select(c => c.Name + " " + c.Box))})");
                    underCover[cover.Name]++;
                }
            // One eye is enough, so the two groups are added together. Without this check and the
            // next, a picture with no dark spots at all would pass the scan.
            Assert.True(underCover["EyeGroupLeft"] + underCover["EyeGroupRight"] > 0, $"at {width}x{height} no eye of the picture under the lids");
            Assert.True(underCover["Nose"] > 0, $"at {width}x{height} the picture's nose not under the nose");

            bool on(Vector2 at) => DrawnPictures.AlphaAt(w.Runtime, picture, at) > 0.5f;
            // Walks from a point over the picture until it leaves it; false when the window's edge comes first.
            bool endsInside(Vector2 from, Vector2 way)
            {
                for (var at = from; window.Contains(at); at += way * step)
                    if (!on(at)) return true;
                return false;
            }
            foreach (var (name, box) in covers.Take(2))
            {
                // Checked before the walk, because endsInside returns true at once when its
                // starting point is already off the picture.
                Assert.True(on(box.Center), $"at {width}x{height} {name} at {box.Center} off the meerkat's head");
                Assert.True(endsInside(box.Center, new Vector2(0f, -1f)), $"at {width}x{height} the head above {name} runs past the top edge");
            }
            var nose = covers[2].Box.Center;
            Assert.True(endsInside(nose, new Vector2(-1f, 0f)), $"at {width}x{height} the snout runs past the left edge");
            // Screen y grows downwards, so a positive y walks to the underside, just as the
            // negative one above walks to the top of the head.
            Assert.True(endsInside(nose, new Vector2(0f, 1f)), $"at {width}x{height} the snout's underside runs past the bottom edge");
            looks++;
        }
        Assert.Equal(12, looks);
    }

    /// <summary>A lid a child drags open draws back off its eye and stays off; the others stay shut over theirs.</summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(3, -1.5f)]
    public void A_lid_dragged_open_leaves_its_eye_uncovered(int lid, float by)
    {
        using var w = Open();
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        var lids = MeerkatCureHands.Scene(w).eyelidsArray.Select(l => l.Entity).ToArray();
        // DrawnExtent.Of returns true only while something of the lid is drawn, so it tells a shut
        // lid from an open one. All four must be drawn first, or the check after the drag would
        // prove nothing.
        Assert.All(lids, l => Assert.True(DrawnExtent.Of(w.Runtime, l, out _), l.Name + " shut over its eye"));
        MeerkatCureHands.DragLid(w, lid, by);
        Assert.Equal(1, MeerkatCureHands.Scene(w).lidCount);
        // Gives the lid time to draw back, and shows that it does not fall shut again.
        w.Wait(1.5f);
        for (int i = 0; i < lids.Length; i++)
            Assert.True(DrawnExtent.Of(w.Runtime, lids[i], out _) == (i != lid), lids[i].Name + (i == lid ? " still drawn over its eye once open" : " opened with another"));
    }

    [Theory]
    [InlineData(0, -1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(0, 0.6f)]
    public void A_lid_dragged_the_wrong_way_or_short_stays_closed(int lid, float by)
    {
        using var w = Open();
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        // The rows cover an upper lid pulled down, a lower lid pulled up, and an upper lid pulled
        // the right way by 0.6 units, which is too short where 1.5 opens it.
        MeerkatCureHands.DragLid(w, lid, by);
        Assert.Equal(0, MeerkatCureHands.Scene(w).lidCount);
    }

    [Fact]
    public void With_an_upper_lid_open_the_guide_shows_only_lower_lids()
    {
        using var w = Open();
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        MeerkatCureHands.DragLid(w, 0, 1.5f);
        var scene = MeerkatCureHands.Scene(w);
        // Opening one upper lid turns off the guide for both, although lid 1 is still shut.
        Assert.False(scene.canUpTuto);
        // Waits long enough for the idle guide to appear. Which of the two lower lids shows it is
        // left open, so the last check accepts either.
        w.Wait(3.2f);
        w.Runtime.MakeCurrent();
        Assert.False(scene.eyelidsArray[0].dragTutorial!.ActiveSelf || scene.eyelidsArray[1].dragTutorial!.ActiveSelf);
        Assert.True(scene.eyelidsArray[2].dragTutorial!.ActiveSelf || scene.eyelidsArray[3].dragTutorial!.ActiveSelf);
    }

    [Fact]
    public void The_dropper_let_go_away_from_the_eyes_goes_back_to_the_tray()
    {
        using var w = Open();
        MeerkatCureHands.OpenLids(w);
        LionHands.WaitTool(w, "Eyedrop", 8f);
        // A point below the middle of the view, away from both eyes. Releasing there must leave
        // onEye false and play the sound of the tool being put back.
        LionHands.Use(w, new Vector2(0f, -1.5f));
        Assert.False(w.Find<Eyedrop>().onEye);
        Assert.Contains("mk_treat_eyewash_put", w.Heard);
    }

    [Fact]
    public void A_stitch_pulled_out_of_the_popup_springs_back_unbound()
    {
        using var w = Open();
        // The threads come only after the lids, the drops and the cream, so those three steps run
        // first.
        MeerkatCureHands.OpenLids(w);
        MeerkatCureHands.DropEyes(w);
        MeerkatCureHands.Cream(w);
        w.WaitUntil(() => w.World.Find("ThreadEnd0_0") is { ActiveInHierarchy: true } && w.Driver.Reachable("ThreadEnd0_0").Ok, 6f, "the first thread");
        // The end point lies outside the popup on purpose, so the driver's reach checks are all
        // waived for it.
        w.Driver.Drag(new Target[] { "ThreadEnd0_0", Target.World(0f, 4.5f).Unchecked(ReachCheck.All, "out past the popup's edge") }, 0.4f);
        w.World.Step(2);
        var scene = MeerkatCureHands.Scene(w);
        // The thread is still unbound: a completed pull would have made this 1.
        Assert.Equal(0, scene.currThreadIndex);
        Assert.Contains("mk_treat_stitch_put", w.Heard);
    }
}
