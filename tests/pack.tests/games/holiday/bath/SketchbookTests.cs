/*
 * Checks the painting page through a subclass whose finger position the test sets, so strokes need
 * no input service. Open loads the page in a bare test world and hands both back, and the caller
 * disposes of the world. The page is prepared by SketchInit and takes touches only after
 * StartSketchBook or SketchStart. The tests cover the masking, the stroke events and a clear
 * without preparation.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The face-painting page: masked, counted, following the finger without drawing.</summary>
public class SketchbookTests
{
    private sealed class FingerBook : HotelSketchbook
    {
        public Vector2 Finger;
        protected override Vector2 TouchPoint() => Finger;
    }

    private static (TestWorld World, FingerBook Book) Open()
    {
        var w = new TestWorld();
        FingerBook? book = null;
        w.Register("Book", _ =>
        {
            SceneKit.Camera(Color.Black);
            book = new Entity("Sketchbook").AddComponent<FingerBook>();
        });
        w.Load("Book");
        w.Runtime.MakeCurrent();
        w.Step(1);
        return (w, book!);
    }

    /// <summary>
    /// Columns 0 to 4 are opaque and columns 5 to 9 are transparent, so x alone tells which half a
    /// checked pixel belongs to.
    /// </summary>
    private static Texture HalfDrawn()
    {
        // Left half a visible drawing, right half transparent.
        var t = new Texture(10, 4);
        t.Fill(new Color(0f, 0f, 0f, 0f));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++) t.SetPixel(x, y, new Color(0.2f, 0.4f, 0.6f, 1f));
        t.Apply();
        return t;
    }

    [Fact]
    public void Transparent_pixels_take_the_masking_colour_and_only_other_pixels_count()
    {
        var (w, book) = Open();
        using var _ = w;
        Assert.Equal(0.01f, book.Transform.LocalScale.X, 5);
        // The masking colour has to be set before SketchInit, which paints it into the transparent
        // pixels. SetMaskingColor below repaints a page that is already prepared.
        book.maskingColor = new Color(1f, 0f, 0f, 0f);
        book.sketchTexture = HalfDrawn();
        book.brushRadius = 1;
        book.SketchInit();
        Assert.False(book.IsTouchEnable);
        Assert.True(book.PictureRenderer!.Entity.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), book.Picture!.GetPixel(7, 2));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), book.Picture.GetPixel(2, 2), new ColorNear());
        Assert.Equal(0f, book.eraseProgress);

        book.SetMaskingColor(new Color(0f, 0f, 1f, 0f));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), book.Picture.GetPixel(9, 0));
    }

    [Fact]
    public void Strokes_follow_the_finger_without_changing_the_page()
    {
        var (w, book) = Open();
        using var _ = w;
        book.sketchTexture = HalfDrawn();
        book.SketchInit();
        int starts = 0, moves = 0, ends = 0;
        book.onStart.Add(() => starts++);
        book.onMove.Add(() => moves++);
        book.onEnd.Add(() => ends++);
        // The page is prepared but not started, so this press must raise no start event.
        book.OnPress();
        Assert.Equal(0, starts);
        book.StartSketchBook(null, new Vector3(3f, 4f, 9f));
        // Only x and y of the given position are kept; the depth of 9 is dropped.
        Assert.Equal(new Vector2(3f, 4f), book.sketchLocalPos);
        Assert.True(book.IsTouchEnable);
        var before = book.Picture!.GetPixels();
        book.Finger = new Vector2(-3f, 0f);
        book.OnPress();
        // The move is 43 units long, and still the pixels stay the same and moveCount stays 0,
        // though each event fires once.
        book.Finger = new Vector2(40f, 0f);
        book.OnDrag();
        Assert.Equal(new Vector2(40f, 0f), book.CurrentPoint);
        book.OnRelease();
        Assert.Equal((1, 1, 1), (starts, moves, ends));
        Assert.Equal(before, book.Picture.GetPixels());
        Assert.Equal(0, book.moveCount);
    }

    [Fact]
    public void Clearing_a_page_never_prepared_ends_touch_and_runs_the_callback_at_once()
    {
        var (w, book) = Open();
        using var _ = w;
        book.SketchStart();
        int ends = 0, done = 0;
        book.onEnd.Add(() => ends++);
        // There is no picture to fade, so the callback must not wait for the 1.5 s, and no frame
        // is stepped before the check.
        book.SketchClear(1.5f, () => done++);
        Assert.False(book.IsTouchEnable);
        Assert.Equal((1, 1), (ends, done));
    }

    /// <summary>
    /// The tolerance of 0.01 is wider than one step of an 8-bit channel, about 0.004.
    /// </summary>
    private sealed class ColorNear : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f && MathF.Abs(a.a - b.a) < 0.01f;
        /// <summary>
        /// Near colours count as equal, so they must share a hash; a constant is the simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
