/*
 * Places skeletons described in JSON in a world with a camera, steps a frame and inspects what
 * their renderers drew. The checks read the outline points, the text and the points of a given
 * colour from the frame's draw list, so they depend on geometry and words and not on pixels. Each
 * test sets an animation before stepping.
 */
using System.Numerics;
using static Kiln.Tests.Skeletons.FigureFixture;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>Skeletons of things (ice, tools, lumps) are drawn as a labelled block or disc, not as a character.</summary>
public class ThingShapeTests
{
    /// <summary>
    /// "ice" is passed as the skeleton's name beside the JSON, and it is the word the label check
    /// looks for.
    /// </summary>
    private static WorldSkeleton Thing(string shape) => Place(SkeletonData.FromJson(
        "{ \"shape\": \"" + shape + "\", \"size\": [140, 220], \"animations\": { \"idle\": 1.0, \"break\": { \"duration\": 0.6, \"endsHidden\": true } } }", "ice"));

    [Theory]
    [InlineData("block", true)]
    [InlineData("disc", false)]
    public void A_thing_fills_its_box_with_its_name_on_it_and_no_face(string shape, bool reachesTheCorners)
    {
        using var w = WorldWithCamera();
        var sk = Thing(shape);
        sk.Tracks.Set(0, "idle", true);
        w.Step();
        var list = Frame(w);
        var points = PointsOf(list, sk.Renderer);
        // The extents come from the points drawn for this renderer alone. They are compared with
        // the described 140 by 220, give or take 10.
        float left = points.Min(p => p.X), right = points.Max(p => p.X), top = points.Min(p => p.Y), bottom = points.Max(p => p.Y);
        Assert.InRange(right - left, 130f, 150f);
        Assert.InRange(bottom - top, 210f, 230f);
        Assert.Contains("ice", TextOf(list, sk.Renderer));
        // No eyes: neither their whites nor their pupils.
        Assert.Empty(PointsIn(list, sk.Renderer, new Color(1f, 1f, 1f, 1f)));
        Assert.Empty(PointsIn(list, sk.Renderer, new Color(0.12f, 0.1f, 0.14f, 1f)));
        // Looks for a point within 2 pixels of the top left corner of the extents. A block has one
        // there; a disc touches its box only at the middle of each side.
        bool cornerDrawn = points.Any(p => Vector2.Distance(p, new Vector2(left, top)) < 2f);
        Assert.Equal(reachesTheCorners, cornerDrawn);
    }

    [Fact]
    public void A_thing_that_breaks_away_is_gone_and_an_unknown_shape_is_refused()
    {
        using var w = WorldWithCamera();
        var sk = Thing("block");
        sk.Tracks.Set(0, "break", false);
        // 0.8 s runs past the 0.6 s of "break", whose endsHidden leaves nothing to draw
        // afterwards.
        w.StepSeconds(0.8f);
        Assert.Empty(PointsOf(Frame(w), sk.Renderer));
        Assert.Throws<FormatException>(() => SkeletonData.FromJson("{ \"shape\": \"cube\" }", "ice"));
        // An empty description is accepted and reads as a figure; only a shape that is given and
        // unknown is refused.
        Assert.Equal(FigureShape.Figure, SkeletonData.FromJson("{ }", "kid").Shape);
    }

    /// <summary>A described thing may be drawn without its name: the same shape in its colour, and no word (nor its skin's).</summary>
    [Theory]
    [InlineData("block")]
    [InlineData("disc")]
    [InlineData("figure")]
    public void A_wordless_thing_draws_its_shape_and_no_word(string shape)
    {
        using var w = WorldWithCamera();
        // Shared by both descriptions, so "wordless" is the one difference between the two
        // skeletons.
        const string Described = "\"size\": [140, 220], \"skins\": { \"red\": {} }, \"animations\": { \"idle\": 1.0 }";
        var named = Place(SkeletonData.FromJson("{ \"shape\": \"" + shape + "\", " + Described + " }", "towel"));
        var wordless = Place(SkeletonData.FromJson("{ \"shape\": \"" + shape + "\", \"wordless\": true, " + Described + " }", "towel"));
        foreach (var sk in new[] { named, wordless })
        {
            // The skin is put on so that its name could show up as text too; the wordless one must
            // leave out both words.
            sk.UseSkin("red");
            sk.Tracks.Set(0, "idle", true);
        }
        w.Step();
        var list = Frame(w);
        Assert.Contains("towel", TextOf(list, named.Renderer));
        Assert.Equal("", TextOf(list, wordless.Renderer).Trim());
        // Guards against passing for the wrong reason: a skeleton that drew nothing would have no
        // text either.
        Assert.NotEmpty(PointsOf(list, wordless.Renderer));
    }
}
