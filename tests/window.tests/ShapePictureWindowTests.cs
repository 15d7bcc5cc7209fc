using System.Numerics;
using Kiln.Desktop;
using Kiln.Kit;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// Plain shapes drawn from pictures of them made at their size on screen: they follow the shape's
/// colour, size and turn, and look as the shape drawn from its triangles does. A camera at the
/// origin, 100 pixels a unit, the window's centre at (640, 360).
/// </summary>
[Collection("window")]
public class ShapePictureWindowTests(ITestOutputHelper output)
{
    private static readonly Color Sky = new(0.65f, 0.85f, 0.97f);
    private static readonly Color Red = new(0.9f, 0.2f, 0.2f);

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    private static void Near(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.03f, $"{what}: expected {expected}, got {actual}");

    /// <summary>Pixels of the rim along the row through the centre, right of it: those near the rim's colour.</summary>
    private int RimWidth(Texture frame, Color fill)
    {
        var rim = new Color(fill.r * 0.55f, fill.g * 0.55f, fill.b * 0.55f);
        int n = 0;
        for (int x = 640; x < 1000; x++)
            if (Distance(rim, Pixels.At(frame, x, 360)) < 0.1f) n++;
        output.WriteLine($"outline {n} pixels");
        return n;
    }

    [WindowFact]
    public void A_shape_follows_a_change_of_its_colour_and_of_its_size()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        var disc = SceneKit.Sprite(null, "disc", Vector2.Zero, SceneKit.Placeholder("disc", PlaceholderShape.Circle, Red, new Vector2(3f, 3f)));
        var frame = window.Show(2, "red disc");
        Assert.True(window.Window.Shapes.Atlas.Count >= 2, "the disc's rim and fill were not drawn from pictures");
        Near(Red, Pixels.At(frame, 640, 360), "the middle");
        // 300 pixels across: an outline of 6 (at most).
        Assert.InRange(RimWidth(frame, Red), 5, 8);

        // A tint, then a look of another colour: the picture is the same, the colour is not.
        disc.Color = new Color(0.2f, 1f, 1f);
        frame = window.Show(1, "tinted disc");
        Near(Red * new Color(0.2f, 1f, 1f), Pixels.At(frame, 640, 360), "the tinted middle");
        var blue = new Color(0.2f, 0.4f, 0.95f);
        disc.Color = Color.White;
        disc.Sprite = SceneKit.Placeholder("blue disc", PlaceholderShape.Circle, blue, new Vector2(3f, 3f));
        frame = window.Show(1, "blue disc");
        Near(blue, Pixels.At(frame, 640, 360), "the blue middle");
        Assert.InRange(RimWidth(frame, blue), 5, 8);

        // A third of the size: 100 pixels across, an outline of 4; the large picture shrunk would show 2.
        disc.Transform.LocalScale = new Vector3(1f / 3f, 1f / 3f, 1f);
        frame = window.Show(1, "small disc");
        Near(Sky, Pixels.At(frame, 640 + 80, 360), "beside the small disc");
        Near(blue, Pixels.At(frame, 640 + 40, 360), "inside the small disc");
        Assert.InRange(RimWidth(frame, blue), 3, 5);
    }

    [WindowFact]
    public void A_shape_larger_than_a_frame_makes_gets_its_picture_and_the_kept_frame_then_changes_only_where_play_does()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        // 380 pixels across: its outline's picture alone is more than a frame makes of pictures.
        // A name no picture table lists, so it stays a shape.
        SceneKit.Sprite(null, "large disc", Vector2.Zero, SceneKit.Placeholder("large disc", PlaceholderShape.Circle, Red, new Vector2(3.8f, 3.8f)));
        var dot = SceneKit.Sprite(null, "dot", new Vector2(5, 3), SceneKit.Placeholder("dot", PlaceholderShape.Box, Red, new Vector2(0.3f, 0.3f)));
        window.Present(3);
        Assert.True(window.Window.Shapes.Atlas.Count >= 2, "the large disc got no pictures");
        dot.Transform.Position = new Vector3(5.2f, 3, 0);
        window.Present(1);
        Assert.False(window.Window.DrewWhole, "a frame after the pictures were made was drawn whole");
    }

    /// <summary>A disc 150 pixels across with a rim, drawn from its pictures.</summary>
    private static SpriteRenderer Disc(WindowFrame window)
    {
        SceneKit.Camera(Sky);
        var disc = SceneKit.Sprite(null, "disc", Vector2.Zero, SceneKit.Placeholder("disc", PlaceholderShape.Circle, Red, new Vector2(1.5f, 1.5f)));
        window.Present(2);
        return disc;
    }

    /// <summary>
    /// The disc drawn at another scale: no picture is made for a size it keeps for one frame. A change
    /// of less than a pixel may wait a few frames to be drawn: up to the frame it is.
    /// </summary>
    private static void Resize(WindowFrame window, SpriteRenderer disc, float scale)
    {
        disc.Transform.LocalScale = new Vector3(scale, scale, 1f);
        for (int frame = 0; frame <= FrameDamage.HeldFrames; frame++)
        {
            window.Present(1);
            if (!window.Window.DrewWhole && window.Window.DrawnAreas == 0) continue;
            Assert.Equal(0, window.Window.Shapes.Made);
            return;
        }
        Assert.Fail("the new size was never drawn");
    }

    [WindowFact]
    public void A_shape_growing_frame_after_frame_is_drawn_from_its_triangles_until_it_settles()
    {
        using var window = WindowFrame.Open(output);
        var disc = Disc(window);
        int pictures = window.Window.Shapes.Atlas.Count;
        for (int i = 1; i <= 10; i++) Resize(window, disc, 1f + 0.1f * i);
        Assert.Equal(pictures, window.Window.Shapes.Atlas.Count);
        // Still for half a second: its pictures at the new size are made when it is drawn next (over two frames at this size).
        window.Present(31);
        window.Window.RedrawWhole();
        window.Present(2);
        Assert.Equal(pictures + 2, window.Window.Shapes.Atlas.Count);
    }

    [WindowFact]
    public void A_shape_that_keeps_a_new_size_for_a_second_frame_gets_its_pictures_at_that_size()
    {
        using var window = WindowFrame.Open(output);
        var disc = Disc(window);
        int pictures = window.Window.Shapes.Atlas.Count;
        // Half as large again, far from its pictures: from its triangles while it has kept the size one frame.
        Resize(window, disc, 1.5f);
        Assert.Equal(0, window.Window.Shapes.Pictured);
        window.Window.RedrawWhole();
        window.Present(1);
        Assert.Equal(2, window.Window.Shapes.Made);
        Assert.Equal(2, window.Window.Shapes.Pictured);
        Assert.Equal(pictures + 2, window.Window.Shapes.Atlas.Count);
        LooksAsFromTriangles(window, window.Show(1, "disc at its new size"));
    }

    [WindowFact]
    public void A_small_shape_a_pixel_larger_is_drawn_from_the_picture_it_had()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        // A card 12 pixels across, then 13: more than a sixteenth, but a pixel (a round shape that small would change its points).
        var dot = SceneKit.Sprite(null, "dot", Vector2.Zero, SceneKit.Placeholder("dot", PlaceholderShape.RoundedBox, Red, new Vector2(0.12f, 0.12f)));
        window.Present(2);
        int pictures = window.Window.Shapes.Atlas.Count;
        Resize(window, dot, 13f / 12f);
        Assert.True(window.Window.Shapes.Stretched > 0, "the card a pixel larger was drawn from its triangles");
        Assert.Equal(window.Window.Shapes.Pictured, window.Window.Shapes.Stretched);
        Assert.Equal(pictures, window.Window.Shapes.Atlas.Count);
    }

    [WindowFact]
    public void A_turned_shape_is_drawn_turned()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        // A long thin card, 360 by 50 pixels, turned by 30 degrees.
        var bar = SceneKit.Sprite(null, "bar", Vector2.Zero, SceneKit.Placeholder("bar", PlaceholderShape.RoundedBox, Red, new Vector2(3.6f, 0.5f)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var frame = window.Show(2, "turned bar");
        Assert.True(window.Window.Shapes.Atlas.Count >= 2, "the bar was not drawn from pictures");
        for (int d = -150; d <= 150; d += 50)
        {
            // Along the turned length (window y down): the fill; straight across from the middle: the sky.
            int x = 640 + (int)MathF.Round(d * MathF.Cos(MathF.PI / 6)), y = 360 - (int)MathF.Round(d * MathF.Sin(MathF.PI / 6));
            Near(Red, Pixels.At(frame, x, y), $"along the bar at {d}");
            if (d != 0) Near(Sky, Pixels.At(frame, 640 + d, 360 + d / 2), $"off the bar at {d}");
        }
    }

    [WindowFact]
    public void Shapes_drawn_from_pictures_look_as_they_do_drawn_from_their_triangles()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        SceneKit.Sprite(null, "card", new Vector2(-4, 1.5f), SceneKit.Placeholder("card", PlaceholderShape.RoundedBox, new Color(0.2f, 0.45f, 0.9f), new Vector2(2.8f, 2f)));
        var turned = SceneKit.Sprite(null, "turned", new Vector2(-0.5f, 1.5f), SceneKit.Placeholder("turned", PlaceholderShape.RoundedBox, new Color(0.9f, 0.6f, 0.2f), new Vector2(2.4f, 1.2f)));
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        SceneKit.Sprite(null, "disc", new Vector2(3, 1.5f), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(1.5f, 1.5f)));
        SceneKit.Sprite(null, "oval", new Vector2(5.2f, 1.5f), SceneKit.Placeholder("oval", PlaceholderShape.Ellipse, new Color(0.5f, 0.8f, 0.4f), new Vector2(1.8f, 1f)));
        SceneKit.Sprite(null, "star", new Vector2(-4, -2), SceneKit.Placeholder("star", PlaceholderShape.Star, new Color(0.9f, 0.3f, 0.5f), new Vector2(1.6f, 1.6f)));
        SceneKit.Sprite(null, "heart", new Vector2(-1.5f, -2), SceneKit.Placeholder("heart", PlaceholderShape.Heart, new Color(0.95f, 0.3f, 0.35f), new Vector2(1.4f, 1.2f)));
        var figure = new Entity("nurse");
        figure.Transform.LocalPosition = new Vector3(2.5f, -3f, 0);
        figure.AddComponent<WorldSkeleton>(s => s.SetData(SkeletonData.Placeholder("nurse")));

        var pictures = window.Show(2, "shapes from pictures");
        Assert.True(window.Window.Shapes.Atlas.Count >= 12, $"{window.Window.Shapes.Atlas.Count} pictures");
        LooksAsFromTriangles(window, pictures);
    }

    /// <summary>
    /// The frame drawn again with every shape from its triangles looks as this one (or its part from
    /// x0, y0 to x1, y1): only the edges' blending differs, by a fraction of a pixel along each outline.
    /// </summary>
    private void LooksAsFromTriangles(WindowFrame window, Texture pictures, int x0 = 0, int y0 = 0, int x1 = 1280, int y1 = 720,
        double rmseBelow = 0.02, int apartBelow = 100)
    {
        window.Window.Shapes.Enabled = false;
        window.Window.RedrawWhole();
        var triangles = window.Show(1, "shapes from triangles");
        window.Window.Shapes.Enabled = true;
        double sum = 0;
        int apart = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = Distance(Pixels.At(pictures, x, y), Pixels.At(triangles, x, y));
                sum += d * d;
                if (d > 0.5f) apart++;
            }
        double rmse = Math.Sqrt(sum / ((x1 - x0) * (y1 - y0)));
        output.WriteLine($"RMSE {rmse:F4}, {apart} pixels apart by more than half");
        Assert.True(rmse < rmseBelow, $"RMSE {rmse:F4}");
        Assert.True(apart < apartBelow, $"{apart} pixels apart by more than half");
    }

    [WindowTheory]
    [InlineData("walk", 1f, true)] // a smile, its stroke three pixels thick
    [InlineData("walk", 0.6f, false)] // under two pixels: its sharp line from its triangles
    [InlineData("sad", 2f, true)] // a frown
    [InlineData("sleep", 1.5f, true)] // straight
    public void A_figures_mouth_and_arms_are_drawn_from_pictures_and_look_as_their_triangles_do(string motion, float scale, bool mouthPictured)
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(Sky);
        var figure = new Entity("nurse");
        figure.Transform.LocalPosition = new Vector3(0f, -1.5f, 0);
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var skeleton = figure.AddComponent<WorldSkeleton>(s => s.SetData(SkeletonData.Placeholder("nurse")));
        skeleton.Tracks.Set(0, motion, true);
        window.Present(20);
        // Held still, so every part keeps its size and gets its picture.
        skeleton.TimeScale = 0f;
        window.Present(3);
        var pictures = window.Show(1, $"figure {motion}");
        var list = new DrawList();
        window.Runtime.State<FrameDrawing>().Build(list, window.Runtime);
        // Every plain triangle of the figure is one of its shapes' (its name is glyphs), each drawn from its picture.
        int plain = list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Texture is null).Sum(c => c.Count);
        Assert.Equal(plain, list.Shapes.Sum(sh => sh.Count));
        Assert.Equal(list.Shapes.Count - (mouthPictured ? 0 : 1), window.Window.Shapes.Pictured);
        // The figure, 2.2 units tall, its feet 150 pixels below the middle.
        float tall = 220f * scale;
        int feet = 510;
        LooksAsFromTriangles(window, pictures, 640 - (int)(tall * 0.8f), Math.Max(0, feet - (int)(tall * 1.15f)), 640 + (int)(tall * 0.8f), feet + 5,
            rmseBelow: 0.04, apartBelow: 30);
    }

    [WindowFact]
    public void A_shape_that_breathes_is_drawn_from_the_picture_it_had_and_looks_as_its_triangles_do()
    {
        using var window = WindowFrame.Open(output);
        var disc = Disc(window);
        int pictures = window.Window.Shapes.Atlas.Count, stretched = 0;
        // Up to a twenty-fifth larger and smaller, frame after frame.
        foreach (float k in new[] { 1.02f, 1.04f, 1.02f, 1f, 0.98f, 0.96f, 0.98f, 1.04f })
        {
            Resize(window, disc, k);
            // Rim and fill, each from a picture: its own size's, or the one it had, stretched.
            Assert.Equal(2, window.Window.Shapes.Pictured);
            stretched += window.Window.Shapes.Stretched;
        }
        Assert.True(stretched >= 8, $"{stretched} of 16 drawn from a picture of another size");
        Assert.Equal(pictures, window.Window.Shapes.Atlas.Count);
        LooksAsFromTriangles(window, window.Show(1, "breathing disc"));

        // Half as large again is too far from its picture: its triangles until it settles.
        Resize(window, disc, 1.5f);
        Assert.Equal(0, window.Window.Shapes.Pictured);
    }
}
