using System.Numerics;
using Kiln.Desktop;
using Kiln.Kit;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// Without multisampling the window keeps its picture between frames and draws again only where
/// the frame changed; with it, its screenshot is the multisampled picture.
/// </summary>
[Collection("window")]
public class KeptFrameWindowTests(ITestOutputHelper output)
{
    /// <summary>Placeholder cards and discs on a light sky, a label on a canvas: what the pack's screens are made of.</summary>
    internal static (SpriteRenderer card, SpriteRenderer disc, Text label) Scene()
    {
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        var card = SceneKit.Sprite(null, "card", new Vector2(-3, 0.5f), SceneKit.Placeholder("card", PlaceholderShape.RoundedBox, new Color(0.2f, 0.45f, 0.9f), new Vector2(2.8f, 2f)));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(2, -1), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(1.5f, 1.5f)), order: 1);
        SceneKit.Sprite(null, "star", new Vector2(4.5f, 2), SceneKit.Placeholder("star", PlaceholderShape.Star, new Color(0.9f, 0.3f, 0.5f), new Vector2(1.2f, 1.2f)));
        var canvas = SceneKit.Canvas("Canvas");
        var label = SceneKit.Label(canvas, "label", "Play", new Vector2(0, -250), new Vector2(400, 80), 48, new Color(0.1f, 0.1f, 0.1f));
        return (card, disc, label);
    }

    /// <summary>Frame i of a few over the scene: the disc moved, the card's colour and the label's text changed.</summary>
    internal static void Change(SpriteRenderer card, SpriteRenderer disc, Text label, int i)
    {
        disc.Transform.Position = new Vector3(2 - 0.4f * i, -1 + 0.1f * i, 0);
        card.Color = i % 2 == 0 ? Color.White : new Color(1f, 0.8f, 0.8f);
        label.Content = i % 2 == 0 ? "Play" : "Stop";
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_drawn_only_where_it_changed_matches_the_same_frame_drawn_whole(bool inTexture)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        if (inTexture) window.Window.KeepInTexture();
        var (card, disc, label) = Scene();
        window.Present(2);

        // Moves, a colour and a text over a few frames, each drawn over the one before.
        for (int i = 1; i <= 4; i++)
        {
            Change(card, disc, label, i);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
        }
        Assert.Equal(0, PartsUnlikeWhole(window, inTexture ? "drawn in parts in a texture" : "drawn in parts"));

        // Frames drawn in parts allocate nothing once the first of them has sized what they keep.
        int step = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                disc.Transform.Position = new Vector3(++step % 7 * 0.2f, -1, 0);
                window.Present(1);
            }
        }));
        Assert.False(window.Window.DrewWhole, "the last frame was drawn whole");
    }

    /// <summary>
    /// A see-through pane under a moving disc and a label: the areas cut the pane's few large
    /// triangles, and a triangle drawn again past its area's edge would lay the pane twice there.
    /// </summary>
    [WindowFact]
    public void Triangles_reaching_past_a_changed_area_are_drawn_only_within_it()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(9f, 5f)));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-1, 0), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(1.2f, 1.2f)), order: 1);
        var canvas = SceneKit.Canvas("Canvas");
        var label = SceneKit.Label(canvas, "label", "Play", new Vector2(0, 0), new Vector2(400, 80), 48, new Color(0.1f, 0.1f, 0.1f, 0.6f));
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            disc.Transform.Position = new Vector3(-1 + 0.5f * i, 0.2f * i, 0);
            label.Content = i % 2 == 0 ? "Play" : "Stop";
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
        }
        Assert.Equal(0, PartsUnlikeWhole(window, "pane drawn in parts"));
    }

    /// <summary>
    /// A disc moving over a wall: where an opaque plain wall covers a changed area whole, the
    /// camera's clear under it is not drawn there again; a wall that lets a little through leaves
    /// everything under it drawn. Either way the frame is the one drawn whole.
    /// </summary>
    [WindowTheory]
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    public void What_an_opaque_wall_covers_is_not_drawn_again_under_it(float wallAlpha, bool covers)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "wall", new Vector2(0, 0), SceneKit.Placeholder("wall", PlaceholderShape.Box, new Color(0.9f, 0.95f, 0.9f, wallAlpha), new Vector2(12f, 6.5f)));
        // The disc lets a little through: only the wall may cover (an opaque disc's own middle would).
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-1, 0), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.95f), new Vector2(1.2f, 1.2f)), order: 1);
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            disc.Transform.Position = new Vector3(-1 + 0.3f * i, 0.1f * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            if (covers) Assert.True(window.Window.CoveredDraws > 0, $"frame {i} drew the clear under the wall");
            else Assert.Equal(0, window.Window.CoveredDraws);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, covers ? "over an opaque wall" : "over a wall letting light through"));
    }

    /// <summary>
    /// An oval bobbing over a see-through pane, its rim an oval drawn just before it in the same
    /// batch: where its opaque middle covers the changed area nothing drawn before it is drawn
    /// there again, the rim neither; an oval that lets a little through covers nothing. Either way
    /// the frame is the one drawn whole.
    /// </summary>
    [WindowTheory]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 25f, true)]
    [InlineData(0.9f, 0f, false)]
    public void What_an_opaque_ovals_middle_covers_is_not_drawn_again_under_it(float alpha, float turn, bool covers)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var rim = SceneKit.Sprite(null, "rim", new Vector2(-1, 0), SceneKit.Placeholder("rim", PlaceholderShape.Ellipse, new Color(0.3f, 0.2f, 0.1f, alpha), new Vector2(2.7f, 2.1f)), order: 1);
        var body = SceneKit.Sprite(null, "body", new Vector2(-1, 0), SceneKit.Placeholder("body", PlaceholderShape.Ellipse, new Color(0.9f, 0.5f, 0.2f, alpha), new Vector2(2.5f, 1.9f)), order: 1);
        rim.Transform.Rotation = body.Transform.Rotation = turn;
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            rim.Transform.Position = body.Transform.Position = new Vector3(-1 + 0.05f * i, 0.03f * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            if (covers) Assert.True(window.Window.CoveredDraws > 0, $"frame {i} drew the pane under the oval's middle");
            else Assert.Equal(0, window.Window.CoveredDraws);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, $"an oval of alpha {alpha} turned {turn}"));
    }

    /// <summary>
    /// Discs crossing the outline of a see-through pane too big for a picture (its fringe's strips,
    /// the sides of its quads) and the glyphs of a label: the areas cut those quads as rectangles,
    /// and a corner moved in with the wrong colour, alpha or texture coordinate shows as a seam.
    /// </summary>
    [WindowTheory]
    [InlineData(-5.5f, 0f)]
    [InlineData(5.5f, 3f)]
    [InlineData(-0.6f, 0f)]
    public void Quads_cut_at_a_changed_areas_edge_match_the_frame_drawn_whole(float x, float y)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(x, y), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.5f, 0.5f)), order: 1);
        var canvas = SceneKit.Canvas("Canvas");
        SceneKit.Label(canvas, "label", "Play", new Vector2(0, 0), new Vector2(400, 80), 48, new Color(0.1f, 0.1f, 0.1f, 0.8f));
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            disc.Transform.Position = new Vector3(x + 0.13f * i, y - 0.11f * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
        }
        Assert.Equal(0, PartsUnlikeWhole(window, "quads cut in parts"));
    }

    /// <summary>
    /// Sixteen see-through figures idling over a pane, far apart and two by two overlapping: each
    /// change is drawn in an area of its own, more areas than there are pairs, and overlapping
    /// figures share one, so no pixel is laid twice.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Many_figures_idling_apart_drawn_in_parts_match_the_frame_drawn_whole(bool inTexture)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        if (inTexture) window.Window.KeepInTexture();
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var figures = new SpriteRenderer[16];
        for (int i = 0; i < figures.Length; i++)
        {
            // Eight places across two rows; the second figure of a place overlaps the first's corner.
            var at = new Vector2(-5.25f + 1.5f * (i % 8) + 0.3f * (i / 8), (i % 2 == 0 ? 1.5f : -1.5f) - 0.3f * (i / 8));
            figures[i] = SceneKit.Sprite(null, "figure" + i, at, SceneKit.Placeholder("figure" + i, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.6f, 0.6f)), order: 1 + i);
        }
        window.Present(2);
        for (int f = 1; f <= 4; f++)
        {
            foreach (var figure in figures)
            {
                var p = figure.Transform.Position;
                figure.Transform.Position = new Vector3(p.X, p.Y + (f % 2 == 0 ? 0.03f : -0.03f), 0);
            }
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {f} was drawn whole");
            Assert.Equal(8, window.Window.DrawnAreas);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, inTexture ? "figures in parts in a texture" : "figures in parts"));
    }

    /// <summary>
    /// The camera's clip holds every changed area: a frame drawn in parts is one draw call over the
    /// camera's background (itself one, unblended), with no black laid under that background, and the
    /// same pixels as the frame drawn whole.
    /// </summary>
    [WindowFact]
    public void A_frame_drawn_in_parts_through_the_cameras_clip_is_one_draw_call_over_its_background()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-4, 1), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.5f, 0.5f)), order: 1);
        var canvas = SceneKit.Canvas("Canvas");
        var label = SceneKit.Label(canvas, "label", "Play", new Vector2(300, -200), new Vector2(400, 80), 48, new Color(0.1f, 0.1f, 0.1f, 0.8f));
        window.Present(2);
        for (int i = 1; i <= 3; i++)
        {
            disc.Transform.Position = new Vector3(-4 + 0.2f * i, 1, 0);
            label.Content = "Play " + i;
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            Assert.Equal(2, window.Window.DrawnAreas);
            // The camera's background in the areas, drawn without blending, then all that is drawn over it.
            Assert.Equal(2, window.DrawCalls);
            Assert.Equal(1, window.Window.OpaqueDrawCalls);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, "parts through the camera's clip"));
    }

    /// <summary>
    /// A panel's mask inside the camera's clip does not hold every changed area (a disc moves far
    /// from it): drawn in parts, a square sliding out of the panel is still cut at the panel's edge.
    /// </summary>
    [WindowFact]
    public void A_mask_that_does_not_hold_every_changed_area_still_cuts_a_frame_drawn_in_parts()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-4, 1), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.5f, 0.5f)), order: 1);
        var canvas = SceneKit.Canvas("Canvas");
        var panel = SceneKit.Rect(canvas, "panel", new Vector2(200, 0), new Vector2(200, 200));
        panel.Entity.AddComponent<RectMask>();
        var square = SceneKit.Image(panel, "square", new Vector2(60, 0), new Vector2(120, 120), null, new Color(0.8f, 0.1f, 0.3f));
        window.Present(2);
        for (int i = 1; i <= 3; i++)
        {
            disc.Transform.Position = new Vector3(-4 + 0.2f * i, 1, 0);
            square.RectTransform.AnchoredPosition = new Vector2(60 + 15 * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            Assert.Equal(2, window.Window.DrawnAreas);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, "parts with a panel's mask"));
    }

    /// <summary>What follows half a second of discs bobbing over still panes.</summary>
    public enum Then { Bob, PaneRecoloured, DiscUnderThePanes }

    /// <summary>
    /// Three see-through panes on the sky and a row of seats, with discs bobbing over them: after
    /// half a second the panes and seats are laid as one picture in the discs' areas. A pane then
    /// recoloured is not shown from the old picture; a disc moving under the panes keeps the panes
    /// it reaches out of the picture.
    /// </summary>
    [WindowTheory]
    [InlineData(Then.Bob)]
    [InlineData(Then.PaneRecoloured)]
    [InlineData(Then.DiscUnderThePanes)]
    public void Still_draws_under_moving_ones_are_laid_as_one_picture_with_the_pixels_of_the_whole_frame(Then then)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        var panes = new SpriteRenderer[3];
        for (int i = 0; i < panes.Length; i++)
            panes[i] = SceneKit.Sprite(null, "pane" + i, new Vector2(-1f + i, -0.5f * i), SceneKit.Placeholder("pane" + i, PlaceholderShape.Box,
                new Color(0.2f * i, 0.6f, 0.3f + 0.2f * i, 0.5f), new Vector2(9f, 4f)), order: i);
        for (int i = 0; i < 5; i++)
            SceneKit.Sprite(null, "seat" + i, new Vector2(-4f + 2f * i, -1.5f), SceneKit.Placeholder("seat" + i, PlaceholderShape.RoundedBox,
                new Color(0.8f, 0.4f, 0.2f, 0.8f), new Vector2(1.6f, 0.8f)), order: 10);
        var discs = new SpriteRenderer[5];
        for (int i = 0; i < discs.Length; i++)
            discs[i] = SceneKit.Sprite(null, "disc" + i, new Vector2(-4f + 2f * i, -1f), SceneKit.Placeholder("disc" + i, PlaceholderShape.Circle,
                new Color(1f, 0.85f, 0.2f, 0.9f), new Vector2(1.2f, 1.2f)), order: 20);
        var under = then == Then.DiscUnderThePanes
            ? SceneKit.Sprite(null, "under", new Vector2(-2f, 0.5f), SceneKit.Placeholder("under", PlaceholderShape.Circle, new Color(0.9f, 0.1f, 0.4f), new Vector2(1f, 1f)), order: -1)
            : null;
        window.Present(2);
        int frame = 0;
        void Bob(int frames, bool check = true)
        {
            for (int f = 0; f < frames; f++, frame++)
            {
                for (int i = 0; i < discs.Length; i++)
                    discs[i].Transform.Position = new Vector3(-4f + 2f * i, -1f + (frame % 2 == 0 ? 0.04f : -0.04f), 0);
                if (under is not null) under.Transform.Position = new Vector3(-2f + 0.01f * (frame % 20), 0.5f, 0);
                window.Present(1);
                if (check) Assert.False(window.Window.DrewWhole, $"frame {frame} was drawn whole");
            }
        }
        Bob(KeptBackground.StillFrames + 5);
        if (then == Then.DiscUnderThePanes)
        {
            // The panes over the moving disc may not be drawn ahead of it; the seats and discs are apart from it.
            Assert.Equal(0, PartsUnlikeWhole(window, $"{then}: a disc moving under the panes"));
            return;
        }
        Assert.True(window.Window.KeepsBackground, "no still background was kept");
        Assert.True(window.Window.KeptDraws >= 5 * 4, $"only {window.Window.KeptDraws} draws were laid as the picture in the discs' areas");
        if (then == Then.PaneRecoloured)
        {
            panes[1].Color = new Color(1f, 0.7f, 0.7f);
            Bob(1);
            Assert.False(window.Window.KeepsBackground, "the picture of the panes as they were is still kept");
            Assert.Equal(0, PartsUnlikeWhole(window, $"{then}: a pane of the kept background recoloured"));
            return;
        }
        // Frames laying the kept picture allocate nothing.
        Assert.Equal(0, Allocations.Least(() => Bob(10, check: false)));
        Assert.True(window.Window.KeptDraws > 0 && !window.Window.DrewWhole, "the last frame did not lay the kept picture");
        Assert.Equal(0, PartsUnlikeWhole(window, $"{then}: still background laid as one picture"));
    }

    /// <summary>
    /// A gauge's mask sliding over a bar too tall for it, with a disc bobbing over it: the strips the
    /// clip uncovers and cuts off are drawn again in parts. Left still long enough to join the kept background
    /// first, the bar is not laid from that picture once its clip moves.
    /// </summary>
    [WindowTheory]
    [InlineData(0)]
    [InlineData(KeptBackground.StillFrames + 5)]
    public void A_clip_that_moves_is_drawn_in_parts_with_the_pixels_of_the_whole_frame(int stillFirst)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var canvas = SceneKit.Canvas("Canvas");
        var gauge = SceneKit.Rect(canvas, "gauge", new Vector2(100, 0), new Vector2(120, 300));
        var mask = gauge.Entity.AddComponent<RectMask>();
        mask.Padding = new Vector4(0, 0, 0, 200);
        SceneKit.Image(gauge, "bar", new Vector2(0, 0), new Vector2(100, 280), null, new Color(0.8f, 0.1f, 0.3f, 0.8f));
        var disc = SceneKit.Image(canvas, "disc", new Vector2(100, -60), new Vector2(60, 60), null, new Color(1f, 0.85f, 0.2f, 0.7f));
        window.Present(2);
        for (int f = 1; f <= stillFirst + 4; f++)
        {
            disc.RectTransform.AnchoredPosition = new Vector2(100, -60 + (f % 2 == 0 ? 4 : -4));
            // The window on the bar slides up: it uncovers a strip above and cuts one off below.
            if (f > stillFirst) mask.Padding = new Vector4(0, 20 * (f - stillFirst), 0, 200 - 30 * (f - stillFirst));
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {f} was drawn whole");
        }
        Assert.Equal(0, PartsUnlikeWhole(window, $"a moving clip after {stillFirst} still frames"));
    }

    /// <summary>What changes about a square laid through an effect that shifts it.</summary>
    public enum Through { DiscOver, DiscApart, Recoloured, Shifted }

    /// <summary>
    /// A square drawn through an effect that shifts and blurs what it shows, a disc moving over it or apart
    /// from it: the frame is drawn in parts, the effect's layer laid only in the changed areas, and
    /// a change within the effect shows where the effect lays it.
    /// </summary>
    [WindowTheory]
    [InlineData(Through.DiscOver)]
    [InlineData(Through.DiscApart)]
    [InlineData(Through.Recoloured)]
    [InlineData(Through.Shifted)]
    public void A_frame_with_an_effect_is_drawn_in_parts_with_the_pixels_of_the_whole_frame(Through change)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var texture = new Texture(100, 100, "square");
        texture.Fill(Color.White);
        texture.Apply();
        var square = new Entity("square").AddComponent<SpriteRenderer>();
        square.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        square.Sprite = Sprite.FromTexture(texture);
        square.Color = new Color(0.3f, 0.3f, 0.9f, 0.8f);
        square.SortingOrder = 1;
        square.Material = new Material(MaterialEffects.Default);
        square.Material.SetVector(MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0.25f, 0.1f));
        // Blurred: what the effect shows reaches past the square's own corners.
        square.Material.SetFloat(MaterialEffects.Blur, 5f);
        var from = change == Through.DiscApart ? new Vector2(-4, 2) : new Vector2(-1, 0.3f);
        var disc = SceneKit.Sprite(null, "disc", from, SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.6f, 0.6f)), order: 2);
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            disc.Transform.Position = new Vector3(from.X + 0.2f * i, from.Y - 0.05f * i, 0);
            if (change == Through.Recoloured) square.Color = i % 2 == 0 ? new Color(0.3f, 0.3f, 0.9f, 0.8f) : new Color(0.9f, 0.3f, 0.3f, 0.6f);
            if (change == Through.Shifted) square.Material.SetVector(MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0.25f - 0.05f * i, 0.1f));
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
        }
        Assert.Equal(0, PartsUnlikeWhole(window, $"an effect, {change}"));
    }

    /// <summary>
    /// A second camera draws a tinted disc moving before it into a texture a small monitor shows, and a
    /// disc moves over the window: the camera's pass is drawn whole, the window only where the
    /// disc and the monitor are, with the pixels of the frame drawn whole.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_drawing_into_a_texture_leaves_the_frame_drawn_in_parts(bool inTexture)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        if (inTexture) window.Window.KeepInTexture();
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var target = Texture.CreateRenderTarget(160, 100, "monitor");
        var eye = new Entity("Monitor Camera");
        eye.Transform.Position = new Vector3(20, 0, -10);
        eye.AddComponent<Camera>(c => { c.TargetTexture = target; c.OrthographicSize = 1f; c.BackgroundColor = new Color(0.12f, 0.14f, 0.25f); });
        var seen = SceneKit.Sprite(null, "seen", new Vector2(20, 0), SceneKit.Placeholder("seen", PlaceholderShape.Circle, new Color(0.9f, 0.3f, 0.5f), new Vector2(0.8f, 0.8f)));
        // Seen through an effect of its own, drawn into the texture.
        seen.Material = new Material(MaterialEffects.Default);
        seen.Material.SetColor(MaterialEffects.Tint, new Color(1f, 1f, 0.6f, 0.9f));
        SceneKit.Sprite(null, "monitor", new Vector2(3, 1.5f), Sprite.FromTexture(target, 100f), order: 1);
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-3, -1), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.7f), new Vector2(0.6f, 0.6f)), order: 2);
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            seen.Transform.Position = new Vector3(20 + 0.2f * i, 0.1f * i, 0);
            disc.Transform.Position = new Vector3(-3 + 0.2f * i, -1, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            // The disc's area and the monitor's: what moved within the texture is not a place in the window.
            Assert.Equal(2, window.Window.DrawnAreas);
        }
        Assert.Equal(0, PartsUnlikeWhole(window, inTexture ? "a camera's texture, in parts in a texture" : "a camera's texture, in parts"));
    }

    /// <summary>Pixels of the frame just drawn in parts unlike the same frame drawn whole.</summary>
    private static int PartsUnlikeWhole(WindowFrame window, string keepAs)
    {
        var parts = window.Show(0, keepAs);
        window.Window.RedrawWhole();
        var whole = window.Show(1, keepAs + ", drawn whole");
        Assert.True(window.Window.DrewWhole);
        // A draw cut at a changed area's edge may sample its texture one step of 255 unlike the whole
        // draw; a seam, a corner of the wrong colour or a pane laid twice is far more.
        return Pixels.Unlike(whole, parts, steps: 1);
    }

    [WindowFact]
    public void Soft_outlines_come_within_a_twentieth_of_four_times_multisampling_at_a_cards_corner()
    {
        Texture soft, multisampled;
        using (var window = WindowFrame.Open(output))
        {
            Scene();
            soft = window.Show(2, "soft outlines");
        }
        using (var window = WindowFrame.Open(output, settings: new WindowSettings { Multisample = true }))
        {
            Scene();
            multisampled = window.Show(2, "multisampled");
        }

        // The card's top left corner: 2.8 by 2 units at (-3, 0.5), 100 pixels a unit, the window's centre at (640, 360).
        int x0 = 640 - 300 - 140 - 8, y0 = 360 - 50 - 100 - 8;
        double sum = 0;
        int blended = 0;
        for (int y = y0; y < y0 + 64; y++)
            for (int x = x0; x < x0 + 64; x++)
            {
                var a = Pixels.At(soft, x, y);
                var b = Pixels.At(multisampled, x, y);
                sum += Sq(a.r - b.r) + Sq(a.g - b.g) + Sq(a.b - b.b);
                if (b != Pixels.At(multisampled, x + 1, y) && b != Pixels.At(multisampled, x - 1, y)) blended++;
            }
        double rmse = Math.Sqrt(sum / (64 * 64 * 3));
        output.WriteLine($"RMSE {rmse:F4} over the 64-pixel crop at ({x0}, {y0}); {blended} pixels unlike both neighbours in the multisampled one");
        // The multisampled picture blends its edges (a window that did not multisample would not).
        Assert.True(blended > 20, $"{blended} blended pixels in the multisampled corner");
        Assert.True(rmse < 0.05, $"RMSE {rmse:F4}");
    }

    private static double Sq(double v) => v * v;

    /// <summary>A disc 150 pixels across at the window's right, clear of a card over the left seven tenths of the window.</summary>
    private static (SpriteRenderer card, SpriteRenderer disc) HeldScene()
    {
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        var card = SceneKit.Sprite(null, "card", new Vector2(-1.9f, 0), SceneKit.Placeholder("card", PlaceholderShape.Box, new Color(0.9f, 0.2f, 0.2f), new Vector2(9f, 7.2f)));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(5, 0), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(1.5f, 1.5f)), order: 1);
        return (card, disc);
    }

    private static bool Drew(WindowFrame window) => window.Window.DrewWhole || window.Window.DrawnAreas > 0;

    /// <summary>
    /// A figure moving by less than a pixel a frame (an idle sway, a breath) is drawn again once it has
    /// moved a pixel, not every frame: the frames between change nothing in the window.
    /// </summary>
    [WindowFact]
    public void A_disc_drifting_a_quarter_pixel_a_frame_is_drawn_again_about_every_fourth_frame()
    {
        using var window = WindowFrame.Open(output);
        var (_, disc) = HeldScene();
        window.Present(3);
        int drawn = 0;
        const int frames = 48;
        for (int f = 1; f <= frames; f++)
        {
            // A hundred pixels a world unit: a quarter of a pixel a frame, twelve pixels in all.
            disc.Transform.Position = new Vector3(5 - 0.0025f * f, 0, 0);
            window.Present(1);
            if (Drew(window)) drawn++;
        }
        Assert.InRange(drawn, frames / 4 - 2, frames / 4 + 2);
    }

    /// <summary>
    /// Drawn whole (the card beside it changed most of the window) in a frame it moved less than a pixel,
    /// the disc is drawn where it was, as the rest of the window is: its pixels are the last frame's.
    /// </summary>
    [WindowFact]
    public void A_disc_held_where_it_was_is_drawn_there_in_a_whole_frame()
    {
        using var window = WindowFrame.Open(output);
        var (card, disc) = HeldScene();
        window.Present(3);
        var before = window.Show(1, "disc at rest");
        disc.Transform.Position = new Vector3(5.004f, 0, 0);
        card.Color = new Color(0.6f, 0.6f, 1f);
        var after = window.Show(1, "disc moved four tenths of a pixel, card recoloured");
        Assert.True(window.Window.DrewWhole, "the recoloured card was to have the frame drawn whole");
        int unlike = 0;
        for (int y = 270; y < 450; y++)
            for (int x = 1050; x < 1230; x++)
            {
                Color p = Pixels.At(before, x, y), q = Pixels.At(after, x, y);
                float most = MathF.Max(MathF.Abs(p.r - q.r), MathF.Max(MathF.Abs(p.g - q.g), MathF.Abs(p.b - q.b)));
                if (most * 255f > 1.5f) unlike++;
            }
        Assert.Equal(0, unlike);
    }
}
