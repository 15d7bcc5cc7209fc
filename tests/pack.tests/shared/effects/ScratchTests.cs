/*
 * Drives Scratch and ScratchRemove with simulated drags and reads the result back from
 * sketchTexture2, EraseProgress and the completion and sound events. Surface builds the scene and
 * makes the picture and brush textures; the test then assigns them and calls SketchInit and
 * SketchStart, in that order, before touching anything. Reveal does this for the plain Scratch
 * cases. A stroke paints only if isTouchReady was set before the press, so the tests set it again
 * ahead of each drag that is meant to paint.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Effects;

/// <summary>
/// Scratch surfaces driven by a finger in a 1280 by 720 world where one world unit is 100 screen
/// pixels and the surface sits at the origin, so a picture pixel maps to a known screen pixel.
/// </summary>
public sealed class ScratchTests
{
    private static Texture Solid(int w, int h, Color c)
    {
        var t = new Texture(w, h);
        t.Fill(c);
        t.Apply();
        return t;
    }

    private sealed class Surface<T> : IDisposable where T : Behaviour, new()
    {
        /// <summary>
        /// Load comes first because it runs the builder that sets Comp; the setup callback comes
        /// last, when Comp, Picture and Brush all exist.
        /// </summary>
        public Surface(int width, int height, int radius, Action<T> setup)
        {
            World = new TestWorld();
            World.Register("Scratch", _ =>
            {
                var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
                cam.AddComponent<Camera>();
                var root = new Entity("Surface");
                var pic = new Entity("Picture");
                pic.Transform.SetParent(root.Transform);
                pic.AddComponent<SpriteRenderer>();
                Comp = root.AddComponent<T>();
            });
            World.Load("Scratch");
            World.Runtime.State<InputSystem>().MousePresent = false;
            Picture = Solid(width, height, new Color(1f, 0f, 0f, 1f));
            // The brush is a solid square with a centre pixel: radius 10 gives 21 by 21, and
            // radius 0 gives a single pixel.
            Brush = Solid(radius * 2 + 1, radius * 2 + 1, Color.White);
            setup(Comp);
        }

        public TestWorld World { get; }
        public T Comp { get; private set; } = null!;
        public Texture Picture { get; }
        public Texture Brush { get; }

        /// <summary>Screen point of a picture pixel position, for a picture centred at the origin.</summary>
        public Vector2 Screen(float px, float py, int width, int height) =>
            new(640f + px - width / 2, 360f + py - height / 2);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Gives a surface that is ready to be armed. With isScratch left true the shown texture starts
    /// clear and strokes bring the picture out. The caller disposes it.
    /// </summary>
    private static Surface<Scratch> Reveal(int w, int h, int radius, bool isScratch = true)
    {
        var s = new Surface<Scratch>(w, h, radius, c => { });
        s.Comp.sketchTexture = s.Picture;
        s.Comp.brushTexture = s.Brush;
        s.Comp.brushRadius = radius;
        s.Comp.isScratch = isScratch;
        s.Comp.SketchInit();
        s.Comp.SketchStart();
        return s;
    }

    [Fact]
    public void As_a_mask_the_painted_area_cuts_the_pictures_under_it_and_each_stroke_is_drawn_the_next_frame()
    {
        using var s = Reveal(100, 100, 10);
        var picture = Entity.Find("Picture")!;
        picture.AddComponent<SpriteMask>();
        var below = new Entity("Below").AddComponent<SpriteRenderer>();
        below.Sprite = Sprite.FromTexture(Solid(100, 100, Color.White));
        below.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        s.Comp.SetMask();
        s.World.Step();

        var list = new DrawList();
        // Builds the draw list afresh for the current state and returns the one effect command
        // that belongs to the masked sprite. Single makes the test fail if the mask produced no
        // such command or more than one.
        DrawCommand MaskDraw()
        {
            s.World.Runtime.State<FrameDrawing>().Build(list, s.World.Runtime);
            return list.Commands.Single(c => c.Kind == DrawCommandKind.BeginEffect && ReferenceEquals(c.Source, below));
        }
        var shown = s.Comp.sketchTexture2!;
        var first = MaskDraw();
        Assert.Same(shown, first.Effect.Masks[0].Texture);
        Assert.Equal(DrawMaskMode.Inside, first.Effect.MaskMode);
        // As a mask the picture only cuts what lies below, so its own renderer must be off.
        Assert.False(picture.GetComponent<SpriteRenderer>()!.Enabled);
        // The version and the upload mark are both taken before the stroke, so the checks after it
        // can be met only by what the stroke changed, not by changes left over from setting up.
        int before = shown.Version;
        shown.MarkUploaded(); // as the window does after drawing

        s.World.Driver.AtPace(Pace.Quick, "the band is stamped from one move: a walked stroke leaves its last few pixels short of the gap");
        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(10.5f, 50.5f, 100, 100), s.Screen(90.5f, 50.5f, 100, 100));
        var next = MaskDraw();
        Assert.Same(shown, next.Effect.Masks[0].Texture);
        Assert.True(shown.Version > before);
        Assert.True(shown.PendingWhole || shown.PendingArea.Width > 0); // the backend sends it before the next draw
        Assert.True(shown.GetPixel(50, 50).a > 0.5f);
    }

    [Fact]
    public void A_stroke_reveals_the_band_under_the_finger_once_and_a_tap_paints_nothing()
    {
        using var s = Reveal(100, 100, 10);
        var shown = s.Comp.sketchTexture2!;
        Assert.Equal(0f, shown.GetPixel(50, 50).a);
        int sounds = 0;
        s.Comp.PlaySound.Add(() => sounds++);

        s.Comp.isTouchReady = true;
        // A drag with a single point is a press and release on the spot. It must leave both the
        // progress and the sound count at zero.
        s.World.Driver.Drag(s.Screen(50.5f, 50.5f, 100, 100));
        Assert.Equal(0f, s.Comp.EraseProgress);
        Assert.Equal(0, sounds);

        s.World.Driver.AtPace(Pace.Quick, "the band is stamped from one move: a walked stroke leaves its last few pixels short of the gap");
        s.Comp.isTouchReady = true;
        // The brush reaches 10 pixels either side of its centre, so the stroke covers columns 0 to
        // 99 and rows 40 to 60. That is 21 * 100 = 2100 of 10000 pixels, a progress of 0.21.
        s.World.Driver.Drag(s.Screen(10.5f, 50.5f, 100, 100), s.Screen(90.5f, 50.5f, 100, 100));
        // Rows 40..60 across the whole width.
        Assert.Equal(0.21f, s.Comp.EraseProgress, 4);
        Assert.True(sounds > 0);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shown.GetPixel(50, 50));
        // Column 0 is the far left edge of the first stamp and row 40 its lowest row; rows 39 and
        // 61 lie one pixel outside the band.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shown.GetPixel(0, 40));
        Assert.Equal(0f, shown.GetPixel(50, 39).a);
        Assert.Equal(0f, shown.GetPixel(50, 61).a);

        // The same band again counts nothing new; without arming, a press paints nothing.
        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(90.5f, 50.5f, 100, 100), s.Screen(10.5f, 50.5f, 100, 100));
        Assert.Equal(0.21f, s.Comp.EraseProgress, 4);
        // The drag before used up the arming and it is not set again here. This upright stroke
        // would cross many untouched rows, so any painting would raise the progress.
        s.World.Driver.Drag(s.Screen(50.5f, 10.5f, 100, 100), s.Screen(50.5f, 90.5f, 100, 100));
        Assert.Equal(0.21f, s.Comp.EraseProgress, 4);
    }

    [Theory]
    [InlineData(20.5f, false)] // 33 columns of 25: 825 of 1000
    [InlineData(22.5f, true)]  // 35 columns: 875 of 1000
    public void A_thousand_pixel_picture_completes_at_once_past_850(float endX, bool complete)
    {
        // A radius of 12 makes the brush 25 pixels high, the full height of the picture, so only
        // columns count. Ending at column 20 reaches column 32, which is 33 columns; ending at 22
        // reaches 34, which is 35.
        using var s = Reveal(40, 25, 12);
        int completions = 0;
        s.Comp.onPaintComplete.Add(() => completions++);
        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(0.5f, 12.5f, 40, 25), s.Screen(endX, 12.5f, 40, 25));
        Assert.Equal(complete ? 1 : 0, completions);

        // Once complete, touch is off: further strokes change nothing.
        float progress = s.Comp.EraseProgress;
        s.Comp.isTouchReady = true;
        // This stroke reaches the columns on the right that the first left alone, so the
        // unfinished picture must gain progress while the finished one stays as it was.
        s.World.Driver.Drag(s.Screen(20f, 12.5f, 40, 25), s.Screen(39.5f, 12.5f, 40, 25));
        if (complete) Assert.Equal(progress, s.Comp.EraseProgress);
        else Assert.True(s.Comp.EraseProgress > progress);
    }

    [Fact]
    public void Free_drawing_never_completes_and_paints_black_only_where_the_picture_is_clear()
    {
        using var s = new Surface<Scratch>(40, 20, 50, _ => { });
        // Left half opaque red, right half transparent.
        for (int y = 0; y < 20; y++)
            for (int x = 20; x < 40; x++) s.Picture.SetPixel(x, y, new Color(0.3f, 0.6f, 0.9f, 0f));
        s.Picture.Apply();
        s.Comp.sketchTexture = s.Picture;
        // The brush texture is 101 pixels square, larger than the whole picture. The brushRadius
        // field is not set here and keeps the component's own value.
        s.Comp.brushTexture = s.Brush;
        s.Comp.isScratch = false;
        s.Comp.SketchInit();
        s.Comp.SketchStart();
        int completions = 0;
        s.Comp.onPaintComplete.Add(() => completions++);

        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(0.5f, 10.5f, 40, 20), s.Screen(39.5f, 10.5f, 40, 20));
        Assert.Equal(0, completions);
        var shown = s.Comp.sketchTexture2!;
        Assert.Equal(Color.Black, shown.GetPixel(30, 10));
        // The stroke also passed over the opaque red half, where nothing may show.
        Assert.Equal(0f, shown.GetPixel(5, 10).a);
    }

    [Theory]
    [InlineData(typeof(Scratch))]
    [InlineData(typeof(ScratchRemove))]
    public void A_long_move_in_one_frame_stamps_at_even_steps_and_at_the_new_point(Type kind)
    {
        // An attribute can carry a Type but not a type argument, so the choice of generic call is
        // made here.
        if (kind == typeof(Scratch)) LongMove<Scratch>();
        else LongMove<ScratchRemove>();
    }

    private static void LongMove<T>() where T : ScratchSurface, new()
    {
        // A one-pixel brush shows each stamp as one changed pixel of a one-row picture.
        using var s = new Surface<T>(100, 1, 0, _ => { });
        s.Comp.sketchTexture = s.Picture;
        s.Comp.brushTexture = s.Brush;
        s.Comp.brushRadius = 0;
        s.Comp.SketchInit();
        s.Comp.SketchStart();
        var before = s.Comp.sketchTexture2!.GetPixels();

        s.World.Driver.AtPace(Pace.Quick, "one long move in one frame is under test");
        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(10.5f, 0.5f, 100, 1), s.Screen(50.5f, 0.5f, 100, 1));

        // 40 pixels with a gap of 13: three even steps (0, 13.3, 26.7) and the end.
        var after = s.Comp.sketchTexture2!.GetPixels();
        // Only a change of alpha counts, whichever way it goes, so the same check serves the
        // surface that reveals and the one that erases.
        var changed = Enumerable.Range(0, 100).Where(x => after[x].a != before[x].a).ToArray();
        // From 10.5 the steps land on 10.5, 23.8 and 37.2, and the end is 50.5; dropping the
        // fractions gives these pixels.
        Assert.Equal([10, 23, 37, 50], changed);
        Assert.Equal(1, s.Comp.MoveCount);
        // Four stamps of one pixel each in a picture of 100 pixels.
        Assert.Equal(0.04f, s.Comp.EraseProgress, 4);
    }

    [Fact]
    public void A_press_on_a_canvas_element_over_the_surface_leaves_it_armed()
    {
        using var s = Reveal(100, 100, 10);
        // Entities are created here outside a scene builder, so this world's runtime has to be the
        // current one first.
        s.World.Runtime.MakeCurrent();
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var e = new Entity("Button");
        var rect = e.AddComponent<RectTransform>();
        rect.SetParent(canvas.Transform, false);
        // Larger than the 100 by 100 picture, so both ends of the drag fall on the element.
        rect.SizeDelta = new Vector2(200, 200);
        e.AddComponent<Image>();
        s.World.Step();

        s.Comp.isTouchReady = true;
        s.World.Driver.Drag(s.Screen(40.5f, 50.5f, 100, 100), s.Screen(60.5f, 50.5f, 100, 100));
        // A press that the surface accepts uses up the arming. The flag still being set shows that
        // the canvas element took the press before a stroke could begin.
        Assert.True(s.Comp.isTouchReady);
        Assert.Equal(0f, s.Comp.EraseProgress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Erasing_raises_its_event_once_after_the_clearing_time(bool clearing)
    {
        using var s = new Surface<ScratchRemove>(40, 20, 50, _ => { });
        s.Comp.sketchTexture = s.Picture;
        s.Comp.brushTexture = s.Brush;
        s.Comp.clearWhenSusscess = clearing;
        s.Comp.SketchInit();
        s.Comp.SketchStart();
        var shown = s.Comp.sketchTexture2!;
        // ScratchRemove starts from the visible picture and strokes take it away, the reverse of
        // Scratch.
        Assert.Equal(1f, shown.GetPixel(10, 10).a);
        int completions = 0;
        s.Comp.onPaintComplete.Add(() => completions++);

        s.World.Driver.AtPace(Pace.Quick, "the clearing time is counted from the stroke that completes it, a frame a move");
        s.Comp.isTouchReady = true;
        var left = s.Screen(0.5f, 10.5f, 40, 20);
        var right = s.Screen(39.5f, 10.5f, 40, 20);
        s.World.Driver.Drag(left, right);
        Assert.Equal(1f, s.Comp.EraseProgress);
        Assert.Equal(0f, shown.GetPixel(10, 10).a);
        // Progress is already full, but the event is held back. Both rows expect it between 1.2
        // and 1.5 seconds of further stepping, with the clearing on or off.
        Assert.Equal(0, completions);
        // Without the clearing the surface still takes strokes while its event waits: they must not raise it again.
        for (int i = 0; i < 2; i++)
        {
            s.Comp.isTouchReady = true;
            s.World.Driver.Drag(right, left);
        }
        s.World.StepSeconds(1.2f);
        Assert.Equal(0, completions);
        s.World.StepSeconds(0.3f);
        Assert.Equal(1, completions);
        s.Comp.isTouchReady = true;
        // A stroke after the event has fired must not start a second wait, so two more seconds
        // pass before the last count.
        s.World.Driver.Drag(right, left);
        s.World.StepSeconds(2f);
        Assert.Equal(1, completions);
    }
}
