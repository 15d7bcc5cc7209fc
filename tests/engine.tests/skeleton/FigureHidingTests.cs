/*
 * Plays a 0.6 s "die" animation on a figure and looks at what each frame draws, to pin down when
 * EndsHidden takes the figure away. Germ builds the figure with or without the mark, the tests set
 * or queue animations on its tracks, and Alpha reduces a frame to one opacity.
 */
using Kiln.Tests.Render;
using static Kiln.Tests.Skeletons.FigureFixture;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>Animations that end with the thing gone: the figure fades out and is not drawn, until a later animation.</summary>
public class FigureHidingTests
{
    /// <summary>
    /// Takes the most opaque vertex of the source, and counts a source that drew nothing as 0.
    /// </summary>
    private static float Alpha(DrawList list, EngineObject source)
    {
        var drawn = Drawn.VerticesOf(list, source);
        return drawn.Count == 0 ? 0f : drawn.Max(v => v.Color.a);
    }

    /// <summary>
    /// The red hat is a piece of its own, so a test can check that attachments come back along with
    /// the body.
    /// </summary>
    private static WorldSkeleton Germ(bool endsHidden)
    {
        var data = Dressed("germ", ("hat", "head", Color.Red));
        data.FindAnimation("die")!.EndsHidden = endsHidden;
        return Place(data);
    }

    [Fact]
    public void An_animation_that_ends_hidden_fades_the_figure_out_leaves_it_undrawn_and_idle_brings_it_back()
    {
        using var w = WorldWithCamera();
        var germ = Germ(endsHidden: true);
        germ.Tracks.Set(0, "die", false);
        w.StepSeconds(0.2f);
        Assert.Equal(1f, Alpha(Frame(w), germ.Renderer));
        w.StepSeconds(0.3f); // 0.1 s before the end of 0.6
        Assert.InRange(Alpha(Frame(w), germ.Renderer), 0.05f, 0.6f);
        w.StepSeconds(0.15f);
        var list = Frame(w);
        Assert.Empty(PointsOf(list, germ.Renderer));
        Assert.Equal("", TextOf(list, germ.Renderer).Trim());
        w.StepSeconds(1f);
        Assert.Empty(PointsOf(Frame(w), germ.Renderer));

        germ.Tracks.Set(0, "idle", true);
        w.Step();
        Assert.Equal(1f, Alpha(Frame(w), germ.Renderer));
        Assert.NotEmpty(PointsIn(Frame(w), germ.Renderer, Color.Red));
    }

    [Fact]
    public void A_figure_gone_on_one_track_stays_gone_while_another_track_plays()
    {
        using var w = WorldWithCamera();
        var germ = Germ(endsHidden: true);
        germ.Tracks.Set(0, "die", false);
        germ.Tracks.Set(1, "idle", true);
        // The die on track 0 ended at 0.6 s, and the idle on track 1 must not bring the figure
        // back.
        w.StepSeconds(0.8f);
        Assert.Empty(PointsOf(Frame(w), germ.Renderer));
    }

    [Theory]
    [InlineData("not marked")]
    [InlineData("looping")]
    [InlineData("idle queued after it")]
    public void A_figure_stays_drawn_through_the_end_of_a_die_that_is_not_its_last(string how)
    {
        using var w = WorldWithCamera();
        // Only the first case clears the mark. The other two keep it, but the die loops or has an
        // idle waiting behind it.
        var germ = Germ(endsHidden: how != "not marked");
        germ.Data.DefaultMix = 0.2f; // the idle fades in over the end of the die
        germ.Tracks.Set(0, "die", how == "looping");
        if (how == "idle queued after it") germ.Tracks.Queue(0, "idle", true);
        for (int i = 0; i < 90; i++)
        {
            w.Step();
            // Checked on every frame, so even one faded frame at the end of the die would fail.
            Assert.Equal(1f, Alpha(Frame(w), germ.Renderer));
        }
    }
}
