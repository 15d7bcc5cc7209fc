/*
 * Checks what the window draws when it replays a scene, by draw calls, vertices, pixels read back
 * and bytes allocated. A test opens its own window, builds a scene with SceneKit, lets frames pass
 * through Show or Present, and only then reads the counters, which tell of frames already drawn.
 * Solid supplies plain textures, TurnedSquare the scene for the two edge tests, and Breathe one
 * step of the allocation test.
 */
using System.Numerics;
using Kiln.Kit;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not run beside
/// another class of the "window" collection.
/// </summary>
[Collection("window")]
public class ReplayWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// A call makes a new texture, so sprites meant to share a picture must be given the same
    /// result, not two of the same colour.
    /// </summary>
    private static Texture Solid(Color c)
    {
        var t = new Texture(8, 8, "solid");
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>A white rectangle turned by 30 degrees on a black canvas background, drawn without a picture.</summary>
    private static Image TurnedSquare(Color color)
    {
        SceneKit.Camera(Color.Black);
        var canvas = SceneKit.Canvas("Canvas");
        var image = SceneKit.Image(canvas, "square", Vector2.Zero, new Vector2(300, 300), null, color);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        return image;
    }

    [WindowFact]
    public void Sprites_sharing_a_picture_are_drawn_in_one_call_and_another_picture_between_them_splits_it()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(Color.Black);
        var red = Sprite.FromTexture(Solid(new Color(1, 0, 0)), pixelsPerUnit: 80f);
        // Twenty columns and ten rows, 0.6 units apart: dot 37 is in column 17 of row 1, at (4.2,
        // -2.4). At 80 texels a unit a dot is 0.1 units wide, so none touch.
        for (int i = 0; i < 200; i++) SceneKit.Sprite(null, "dot " + i, new Vector2(-6f + i % 20 * 0.6f, -3f + i / 20 * 0.6f), red);
        window.Show(2);
        Assert.Equal(1, window.DrawCalls);

        var blue = Sprite.FromTexture(Solid(new Color(0, 0, 1)), pixelsPerUnit: 80f);
        SceneKit.Sprite(null, "between", Vector2.Zero, blue, order: 1);
        // The order forces three calls: the red dots, the blue one over them, then this red one.
        // Joined to the first run it would be drawn under the blue.
        SceneKit.Sprite(null, "over", Vector2.One, red, order: 2);
        window.Show(2);
        Assert.Equal(3, window.DrawCalls);
    }

    /// <summary>
    /// A veil faded out to nothing over the whole scene (a dimmer waiting for its turn) draws no
    /// triangle and changes no pixel; faded in, it draws again.
    /// </summary>
    [WindowFact]
    public void A_wholly_clear_veil_draws_nothing_until_it_is_faded_in()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "disc", Vector2.Zero, SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(2f, 2f)));
        // The shape is opaque black; only the tint's alpha of 0 makes it clear. At 30 by 20 units
        // it reaches past the window on all sides.
        var veil = SceneKit.Sprite(null, "veil", Vector2.Zero, SceneKit.Placeholder("veil", PlaceholderShape.Box, Color.Black, new Vector2(30f, 20f)), order: 5, color: new Color(1f, 1f, 1f, 0f));
        var veiled = window.Show(2, "clear veil");
        // Kept in a local because the next frames change the counter.
        int withVeil = window.Window.DrawnVertices;

        veil.Entity.SetActive(false);
        // Asks for a whole frame, so that the vertices counted are the full scene's and not those
        // of a changed area.
        window.Window.RedrawWhole();
        var bare = window.Show(1, "no veil");
        Assert.Equal(window.Window.DrawnVertices, withVeil);
        Assert.Equal(0, Pixels.Unlike(veiled, bare));

        veil.Entity.SetActive(true);
        veil.Color = new Color(1f, 1f, 1f, 0.5f);
        window.Window.RedrawWhole();
        window.Show(1, "veil faded in");
        Assert.True(window.Window.DrawnVertices > withVeil, $"the half-faded veil draws ({window.Window.DrawnVertices} vertices, {withVeil} without)");
    }

    [WindowFact]
    public void A_slanted_edge_blends_into_the_background_without_multisampling()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        TurnedSquare(Color.White);
        var frame = window.Show(2, "turned square");

        // Across the square's edges: pixels part way between black and white.
        int between = 0, lit = 0;
        // The scan is 420 pixels square about the centre (640, 360). Turned by 30 degrees, the
        // square reaches 150 * (cos 30 + sin 30), about 205 pixels, from the centre, so it fits
        // within the 210.
        for (int y = 150; y < 570; y++)
            for (int x = 430; x < 850; x++)
            {
                float b = Pixels.Brightness(frame, x, y);
                if (b > 0.05f && b < 0.95f) between++;
                if (b >= 0.95f) lit++;
            }
        output.WriteLine($"between: {between}, lit: {lit}");
        // The square covers 300 * 300 = 90,000 pixels, with room left for those its edges blend.
        Assert.InRange(lit, 85000, 95000);
        // The outline is about 1,200 pixels long; a hard edge blends none of them.
        Assert.True(between > 400, $"{between} pixels along the edges are blended");
    }

    [WindowFact]
    public void A_see_through_shape_shows_no_seams_inside_where_its_triangles_meet()
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        TurnedSquare(new Color(1, 1, 1, 0.5f));
        var frame = window.Show(2, "see-through square");

        // The inside, well clear of the edges: one even grey, the triangles' shared edges included.
        var centre = Pixels.At(frame, 640, 360);
        // White at half alpha over black gives 0.5. Triangles overlapping along a shared edge
        // would blend twice there, to 0.75, and a gap would be darker.
        Assert.InRange(centre.r, 0.45f, 0.55f);
        // The corners of this area are about 113 pixels from the centre, inside the 150 to the
        // nearest edge at any turn.
        for (int y = 280; y < 440; y++)
            for (int x = 560; x < 720; x++)
                Assert.True(MathF.Abs(Pixels.Brightness(frame, x, y) - centre.r) < 0.01f, $"pixel {x},{y} differs from the middle");
    }

    /// <summary>Shapes that breathe, labels and a sprite, drawn where they change frame after frame: the replay allocates nothing.</summary>
    [WindowFact]
    public void A_steady_frame_allocates_nothing_in_the_window()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        var disc = SceneKit.Sprite(null, "disc", new Vector2(-3, 0), SceneKit.Placeholder("disc", PlaceholderShape.Circle, new Color(0.9f, 0.2f, 0.2f), new Vector2(1.5f, 1.5f)));
        SceneKit.Sprite(null, "dot", new Vector2(3, 0), Sprite.FromTexture(Solid(new Color(0, 0, 1)), pixelsPerUnit: 20f));
        var canvas = SceneKit.Canvas("Canvas");
        // Over the disc: drawn again with it.
        SceneKit.Label(canvas, "title", "Steady 123", new Vector2(-300, 0), new Vector2(300, 80), 48, Color.White);
        var breath = new[] { 1.02f, 1.04f, 1.02f, 1f, 0.98f, 0.96f };
        // Warms up first, so that what is allocated once, on early frames or first sizes, is not
        // counted. Forty frames run through the six scales more than six times.
        for (int i = 0; i < 40; i++) Breathe(window, disc, breath[i % breath.Length]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Breathe(window, disc, breath[i % breath.Length]);
        // Read before the asserts, which may allocate themselves. The count is of this thread
        // only.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this, zero bytes could come from whole frames and say nothing of drawing in
        // parts.
        Assert.False(window.Window.DrewWhole, "the last frame was drawn whole");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Uses Present and not Show, so no frame is read back inside the counted loop.
    /// </summary>
    private static void Breathe(WindowFrame window, SpriteRenderer disc, float scale)
    {
        disc.Transform.LocalScale = new Vector3(scale, scale, 1f);
        window.Present(1);
    }
}
