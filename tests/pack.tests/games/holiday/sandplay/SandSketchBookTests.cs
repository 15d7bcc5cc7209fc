/*
 * Checks the sand sketch painter by calling its press and drag handlers directly, with the
 * finger's place fed from a field instead of a touch. Open builds a small world, hands the painter
 * a one-pixel brush and starts it on a sketch placed so that a finger x equals a pixel column. The
 * tests then move the finger, call OnPress before OnDrag, and read back the picture, the progress
 * and the event counts. The caller of Open owns the returned world and has to dispose it.
 */
using System.Numerics;
using _04.Game._08.Sandplay;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Sandplay;

/// <summary>The sand sketch painter: hidden once started, revealed under the brush, complete at its share.</summary>
public class SandSketchBookTests
{
    /// <summary>
    /// Swaps the painter's touch reading for a field. Set Finger before OnPress or OnDrag, or the
    /// stroke uses the previous place.
    /// </summary>
    private sealed class FingerBook : SandSketchBook
    {
        public Vector2 Finger;
        protected override Vector2 TouchPoint() => Finger;
    }

    /// <summary>
    /// The book is null until the scene builder has run, so it is read after Load and one step.
    /// Brush and position are set before StartSketchBook so that the sketch starts with them.
    /// </summary>
    private static (TestWorld World, FingerBook Book) Open(Texture sketch)
    {
        var w = new TestWorld();
        FingerBook? book = null;
        w.Register("Book", _ =>
        {
            SceneKit.Camera(Color.Black);
            book = new Entity("SketchBook").AddComponent<FingerBook>();
        });
        w.Load("Book");
        w.Runtime.MakeCurrent();
        w.Step(1);
        var b = book!;
        var brush = new Texture(3, 3);
        brush.Fill(Color.White);
        brush.Apply();
        b.brushTexture = brush;
        // With radius 0 a stamp reveals one pixel, so the pixel counts in the tests are also
        // counts of stamps.
        b.brushRadius = 0;
        // Pixel (0, 0) of the sketch at the painter's origin.
        b.sketchLocalPos = new Vector2(sketch.Width / 2, sketch.Height / 2);
        // The halves are integer divisions: a 100 by 1 strip is placed at (50, 0), a 3 by 1 sketch
        // at (1, 0).
        b.StartSketchBook(sketch, new Vector3(b.sketchLocalPos, 0f));
        return (w, b);
    }

    private static Texture Strip(int width, Color colour)
    {
        var t = new Texture(width, 1);
        t.Fill(colour);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Counts pixels at exactly full alpha; hidden ones sit at 0 and a half-faded one would not
    /// count. Call it after the sketch has started, since it needs Picture.
    /// </summary>
    private static int Shown(FingerBook book)
    {
        int n = 0;
        foreach (var c in book.Picture!.GetPixels())
            if (c.a == 1f) n++;
        return n;
    }

    [Fact]
    public void A_long_move_stamps_every_gap_on_the_way_and_a_short_one_waits_to_add_up()
    {
        var (w, book) = Open(Strip(100, new Color(0.3f, 0.5f, 0.2f, 1f)));
        using var _ = w;
        Assert.Equal(0.01f, book.Transform.LocalScale.X, 5);
        Assert.Equal(0, Shown(book));
        book.Finger = new Vector2(10f, 0f);
        book.OnPress();
        Assert.Equal(1, Shown(book));
        // 40 pixels with a gap of 13: stamps at 10, 23.3, 36.7 and 50.
        book.Finger = new Vector2(50f, 0f);
        // 40 / 13 is about 3.08, which gives three even steps of 13.33 rather than steps of 13
        // with a rest.
        book.OnDrag();
        Assert.Equal(4, Shown(book));
        foreach (int x in new[] { 10, 23, 36, 50 }) Assert.Equal(1f, book.Picture!.GetPixel(x, 0).a);
        Assert.Equal(0f, book.Picture!.GetPixel(30, 0).a);
        // 12 pixels paint nothing; the next move is measured from 50.
        book.Finger = new Vector2(62f, 0f);
        book.OnDrag();
        Assert.Equal(4, Shown(book));
        book.Finger = new Vector2(64f, 0f);
        // 64 - 50 = 14 passes the gap of 13 and gives one stamp at 64; measured from 62 the move
        // would be 2 and paint nothing.
        book.OnDrag();
        Assert.Equal(5, Shown(book));
        Assert.Equal(0f, book.Picture.GetPixel(62, 0).a);
        Assert.Equal(1f, book.Picture.GetPixel(64, 0).a);
        Assert.Equal(5 / 100f, book.eraseProgress, 5);
    }

    // clear step, ends at once, completions at once, completions after the clear time
    [Theory]
    [InlineData(true, 1, 0, 1)]
    [InlineData(false, 1, 1, 1)]
    public void At_the_share_the_sketch_completes_after_its_clear_step_or_at_once(bool clear, int endsAtOnce, int completeAtOnce, int completeLater)
    {
        var (w, book) = Open(Strip(20, new Color(0.3f, 0.5f, 0.2f, 1f)));
        using var _ = w;
        book.clearWhenSusscess = clear;
        // A gap of 1 skips no column, so a stroke from 0 to x reveals x + 1 pixels.
        book.pixelGap = 1f;
        int ends = 0, completes = 0, clears = 0;
        book.onEnd.Add(() => ends++);
        book.onComplete.Add(() => completes++);
        book.OnStartClear.Add(() => clears++);
        book.Finger = new Vector2(0f, 0f);
        book.OnPress();
        // 16 of 20 pixels: one short of the share.
        book.Finger = new Vector2(15f, 0f);
        book.OnDrag();
        Assert.Equal(0, completes + ends + clears);
        book.Finger = new Vector2(16f, 0f);
        // 17 / 20 = 0.85 completes where 16 / 20 = 0.8 did not, so the share lies above 0.8 and no
        // higher than 0.85. The end comes while the finger is still down.
        book.OnDrag();
        Assert.Equal(17 / 20f, book.eraseProgress, 5);
        Assert.Equal(endsAtOnce, ends);
        Assert.Equal(completeAtOnce, completes);
        Assert.Equal(clear ? 1 : 0, clears);
        Assert.False(book.IsTouchEnable);
        // Waits out the clear step. Without one, the count must stay at 1 rather than rise again.
        w.StepSeconds(1.6f);
        Assert.Equal(completeLater, completes);
        // The revealed pixels stay; no further move paints.
        Assert.Equal(1f, book.PictureRenderer!.Color.a);
        book.Finger = new Vector2(19f, 0f);
        book.OnDrag();
        Assert.Equal(17, Shown(book));
    }

    [Fact]
    public void Masked_pixels_are_never_painted_nor_counted_and_an_empty_sketch_never_completes()
    {
        var sketch = new Texture(4, 1);
        sketch.SetPixel(0, 0, new Color(0.2f, 0.4f, 0.6f, 1f));
        sketch.SetPixel(1, 0, new Color(1f, 0f, 0f, 1f));
        sketch.SetPixel(2, 0, new Color(0f, 0f, 0f, 0f));
        sketch.SetPixel(3, 0, new Color(0f, 1f, 0f, 0f));
        sketch.Apply();
        var (w, book) = Open(sketch);
        using var _ = w;
        book.maskingColor = new Color(1f, 0f, 0f, 0f);
        // Open already prepared the sketch with the earlier masking colour, so both calls are
        // repeated, in this order, to apply the new one.
        book.SketchInit();
        book.SketchStart();
        // Pixel 1 has the masking colour's red, green and blue: counted, but once faded out it is the masking colour.
        Assert.Equal(new Color(1f, 0f, 0f, 0f), book.Picture!.GetPixel(3, 0));
        book.pixelGap = 1f;
        book.Finger = new Vector2(0f, 0f);
        book.OnPress();
        book.Finger = new Vector2(3f, 0f);
        book.OnDrag();
        Assert.Equal(1, Shown(book));
        // Pixels 0 and 1 have alpha 1 and make up the total of 2; only pixel 0 is revealed, hence
        // 1 / 2.
        Assert.Equal(0.5f, book.eraseProgress, 5);

        var clear = new Texture(3, 1);
        clear.Fill(new Color(0f, 0f, 0f, 0f));
        clear.Apply();
        var (w2, empty) = Open(clear);
        using var __ = w2;
        int completes = 0;
        empty.onComplete.Add(() => completes++);
        empty.pixelGap = 1f;
        // Finger is still at its default (0, 0). No pixel counts here, so the total is zero, and a
        // stroke across the whole width must not pass for completion.
        empty.OnPress();
        empty.Finger = new Vector2(2f, 0f);
        empty.OnDrag();
        Assert.Equal(0, completes);
    }
}
