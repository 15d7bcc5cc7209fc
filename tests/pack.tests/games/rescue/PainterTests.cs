/*
 * Checks the Scratch and Cover painters by moving a tool tip over a tiny picture and comparing
 * progress, pixels and events with counts worked out by hand. Bench builds a one-scene world
 * around a painter, applies a test's settings and starts the sketch; TipAt and Grab then play the
 * child's part, one frame at a time. A stamp centred in row y covers rows y - 1 to y + 1, so one
 * at 1.5 takes rows 0 to 2. Completion falls at 17 of 20 pixels, and the completion event follows
 * 1.5 seconds later, which is why the tests step time to just before or after that point.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

using Cover = Pindle_Fernhatch.Script.Common.Cover;
using Scratch = Pindle_Fernhatch.Script.Common.Scratch;

/// <summary>
/// The rescue painters on a 20 by 20 picture at the world origin (one world unit is 100 picture
/// pixels), whose only visible pixels are column 10. A tool tip carries the brush, a 3 by 3 square,
/// so each stamp changes up to three pixels of the column and the counts are exact.
/// </summary>
public sealed class PainterTests
{
    /// <summary>
    /// One pixel of the column is a twentieth of the progress, so 16 pixels make 0.80 and 17 make
    /// 0.85. The climb, the expected rows and the share checks all rest on this size.
    /// </summary>
    private const int Side = 20;

    private static Texture Column()
    {
        var t = new Texture(Side, Side);
        // An alpha of 0 keeps the other 380 pixels out of the count, which covers visible pixels
        // only.
        t.Fill(new Color(1f, 1f, 1f, 0f));
        for (int y = 0; y < Side; y++) t.SetPixel(10, y, new Color(0.9f, 0.3f, 0.2f, 1f));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Opaque all over, so a stamp changes every pixel under it fully and no half-erased pixel
    /// blurs the counts. Its side of 3 matches the brushRadius of 1 set in Bench.
    /// </summary>
    private static Texture Brush()
    {
        var t = new Texture(3, 3);
        t.Fill(Color.White);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The order in the constructor matters: Load runs the registered builder, which fills Comp and
    /// Tip; the defaults are set next, then the test's setup may override them, and only then does
    /// the sketch initialise and start. Settings made after construction come too late for
    /// SketchInit.
    /// </summary>
    private sealed class Bench<T> : IDisposable where T : global::ScratchSurface, new()
    {
        public Bench(Action<T> setup, Texture? picture = null)
        {
            World = new TestWorld();
            World.Register("Painter", _ =>
            {
                var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
                cam.AddComponent<Camera>();
                var root = new Entity("Wound");
                var pic = new Entity("Picture");
                pic.Transform.SetParent(root.Transform);
                pic.AddComponent<SpriteRenderer>();
                pic.AddComponent<SpriteMask>();
                Tip = new Entity("ToolTip").Transform;
                Comp = root.AddComponent<T>();
            });
            World.Load("Painter");
            World.Runtime.State<InputSystem>().MousePresent = false;
            Comp.sketchTexture = picture ?? Column();
            Comp.brushTexture = Brush();
            Comp.brushRadius = 1;
            Comp.brushPosition = Tip;
            // Counts the events and does not just note that one came, so a second completion shows
            // up as 2.
            Comp.onPaintComplete.Add(() => Completions++);
            setup(Comp);
            Comp.SketchInit();
            Comp.SketchStart();
        }

        public TestWorld World { get; }
        public T Comp { get; private set; } = null!;
        public Transform Tip { get; private set; } = null!;
        public int Completions;

        /// <summary>Puts the tool tip over picture pixel (10.5, y) and lets a frame pass.</summary>
        public void TipAt(float y)
        {
            // The picture is centred on the origin, so half its side is taken off before scaling:
            // y = 1.5 gives -0.085. The fixed x of 0.005 is half a pixel right of the centre, the
            // middle of column 10.
            Tip.Position = new Vector3(0.005f, (y - Side / 2f) / 100f, 0f);
            World.Step();
        }

        /// <summary>The child grabs the tool somewhere above the picture: the tool arms the stroke.</summary>
        public void Grab()
        {
            Comp.isTouchReady = true;
            // The finger lands 1.5 units up, far outside a picture that reaches only 0.1 from its
            // centre. Whatever gets painted therefore follows the tool tip and not the finger.
            World.Driver.Press(Target.World(0f, 1.5f));
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>The stroke from below the picture up the column: 3, 6, 9, 12, 15 pixels, then the 17th of 20.</summary>
    private static readonly float[] Climb = { 1.5f, 4.5f, 7.5f, 10.5f, 13.5f };

    /// <summary>
    /// Erase and paint are both Scratch, with isScratch true and false; cover is the Cover painter
    /// with its mask on.
    /// </summary>
    public static TheoryData<string> Painters => new() { "erase", "paint", "cover" };

    private static Bench<Scratch> ScratchBench(bool erase) => new(s => s.isScratch = erase);

    [Theory]
    [MemberData(nameof(Painters))]
    public void Seventeen_of_twenty_pixels_complete_the_picture_and_the_event_follows_a_second_and_a_half_later(string painter)
    {
        // Cover is a different type and shows its result through a mask, so it gets its own bench
        // and checks, then returns before the Scratch part.
        if (painter == "cover")
        {
            using var c = new Bench<Cover>(s => s.isMask = true);
            c.Comp.SetMask();
            Climbs(c, () => c.Completions);
            var mask = Entity.Find("Picture")!.GetComponent<SpriteMask>()!;
            Assert.Same(c.Comp.maskTexture, mask.Sprite!.Texture);
            Assert.False(Entity.Find("Picture")!.GetComponent<SpriteRenderer>()!.Enabled);
            // The mask shows the revealed pixels of the column and nothing of the untouched top.
            Assert.Equal(1f, c.Comp.maskTexture!.GetPixel(10, 16).a, 3);
            // The last stamp, at 15.5, ends at row 16, so row 18 was never touched.
            Assert.Equal(0f, c.Comp.maskTexture.GetPixel(10, 18).a, 3);
            return;
        }
        using var s = ScratchBench(painter == "erase");
        Climbs(s, () => s.Completions);
        var shown = s.Comp.sketchTexture!;
        Assert.NotNull(Entity.Find("scratchObj"));
        if (painter == "erase") Assert.Equal(0f, shown.GetPixel(10, 5).a, 3);
        else Assert.Equal(1f, shown.GetPixel(10, 5).a, 3);
    }

    private static void Climbs<T>(Bench<T> b, Func<int> completions) where T : global::ScratchSurface, new()
    {
        // The tip starts below the picture, where a stamp covers no row, so grabbing the tool adds
        // nothing to the count.
        b.TipAt(-3.5f);
        b.Grab();
        foreach (float y in Climb) b.TipAt(y);
        b.TipAt(14.5f); // 16 of 20: one short of the share
        // Longer than the 1.5 second delay, so a count of 0 means the share was not met and not
        // that the event is still on its way.
        b.World.StepSeconds(2f);
        Assert.Equal(0, completions());
        b.TipAt(15.5f); // 17 of 20 = 0.85
        // 1.4 seconds and then 0.2 more close in on the delay from both sides: nothing yet at 1.4,
        // one event by 1.6.
        b.World.StepSeconds(1.4f);
        Assert.Equal(0, completions());
        b.World.StepSeconds(0.2f);
        Assert.Equal(1, completions());
    }

    [Theory]
    [MemberData(nameof(Painters))]
    public void Strokes_paint_only_after_the_tool_arms_them_and_each_new_stroke_needs_a_new_arming(string painter)
    {
        // Exactly one of s and c is created, and a using on null does nothing at the end. The
        // lines below pick the painter, its TipAt and its world from the one that exists.
        using var s = painter == "cover" ? null : ScratchBench(painter == "erase");
        using var c = painter == "cover" ? new Bench<Cover>(x => x.isMask = true) : null;
        global::ScratchSurface comp = s != null ? s.Comp : c!.Comp;
        Action<float> tip = s != null ? s.TipAt : c!.TipAt;
        var world = s != null ? s.World : c!.World;
        // Kept for comparison and not assumed to be 0, so the test asks only whether a stroke
        // moved the progress.
        float start = comp.EraseProgress;

        world.Driver.Press(Target.World(0f, 1.5f));
        foreach (float y in Climb) tip(y);
        Assert.Equal(start, comp.EraseProgress);
        world.Driver.Release();
        world.Step();

        comp.isTouchReady = true;
        world.Driver.Press(Target.World(0f, 1.5f));
        tip(1.5f);
        tip(4.5f);
        float afterOne = comp.EraseProgress;
        Assert.NotEqual(start, afterOne);
        world.Driver.Release();
        world.Step();
        // Pressed again without setting isTouchReady. The two moves pass over rows 6 to 11, which
        // the armed stroke left alone, so a stroke that still painted would change the progress.
        world.Driver.Press(Target.World(0f, 1.5f));
        tip(7.5f);
        tip(10.5f);
        Assert.Equal(afterOne, comp.EraseProgress);
    }

    /// <summary>
    /// The tip stands over rows 0 to 2 before the grab and does not move afterwards, so the
    /// progress comes from the start of the stroke alone: 3 of 20 for Scratch, 0 for Cover.
    /// </summary>
    [Fact]
    public void A_scratch_stroke_stamps_where_it_begins_and_a_cover_stroke_does_not()
    {
        using var s = ScratchBench(true);
        s.TipAt(1.5f);
        s.Grab();
        Assert.Equal(3f / 20f, s.Comp.EraseProgress, 4);

        using var c = new Bench<Cover>(x => x.isMask = true);
        c.TipAt(1.5f);
        c.Grab();
        Assert.Equal(0f, c.Comp.EraseProgress);
    }

    [Fact]
    public void A_cover_announces_the_moment_of_completion_at_once_and_fades_its_success_picture_in()
    {
        var success = new List<SpriteRenderer>();
        int starts = 0, sounds = 0;
        using var c = new Bench<Cover>(x =>
        {
            x.isMask = true;
            var healed = new Entity("Healed").AddComponent<SpriteRenderer>();
            healed.Color = new Color(1f, 1f, 1f, 0f);
            x.fadeSuccessImgList.Add(healed);
            success.Add(healed);
            x.onPaintCompleteStart.Add(() => starts++);
            x.PlaySound.Add(() => sounds++);
        });
        c.TipAt(-3.5f);
        c.Grab();
        foreach (float y in Climb) c.TipAt(y);
        // One sound for each of the five moves, and none for the grab.
        Assert.Equal(Climb.Length, sounds);
        // Brings the count to 17 of 20, so onPaintCompleteStart fires within this frame, while
        // onPaintComplete is still outstanding 0.6 seconds later.
        c.TipAt(15.5f);
        Assert.Equal(1, starts);
        c.World.StepSeconds(0.6f);
        Assert.Equal(1f, success[0].Color.a, 2);
        Assert.Equal(0, c.Completions);
    }

    /// <summary>
    /// For a Cover, isScratch = false turns the counting off. The sweep runs to 28.5, past the top
    /// row, so the whole column is covered and still neither sound nor event comes.
    /// </summary>
    [Fact]
    public void A_cover_without_counting_never_completes_and_stays_silent()
    {
        int sounds = 0;
        using var c = new Bench<Cover>(x =>
        {
            x.isMask = true;
            x.isScratch = false;
            x.PlaySound.Add(() => sounds++);
        });
        c.TipAt(-3.5f);
        c.Grab();
        for (float y = 1.5f; y < 30f; y += 3f) c.TipAt(y);
        c.World.StepSeconds(2f);
        Assert.Equal(0, sounds);
        Assert.Equal(0, c.Completions);
    }

    [Fact]
    public void A_scratch_success_crossfades_its_two_pictures_in_a_second_and_fades_itself_out()
    {
        var pics = new List<SpriteRenderer>();
        using var s = new Bench<Scratch>(x =>
        {
            for (int i = 0; i < 2; i++)
            {
                var r = new Entity("Success" + i).AddComponent<SpriteRenderer>();
                // The two pictures start at opposite ends, 0 and 1, so a crossfade has to move
                // both.
                r.Color = new Color(1f, 1f, 1f, i == 0 ? 0f : 1f);
                x.fadeSuccessImgList.Add(r);
                pics.Add(r);
            }
        });
        s.TipAt(-3.5f);
        s.Grab();
        foreach (float y in Climb) s.TipAt(y);
        s.TipAt(15.5f);
        // Just past the second that the crossfade takes. Half a second more passes the 1.5 second
        // mark, where the painter's own picture is gone and the event has come.
        s.World.StepSeconds(1.05f);
        Assert.Equal(1f, pics[0].Color.a, 2);
        Assert.Equal(0f, pics[1].Color.a, 2);
        s.World.StepSeconds(0.5f);
        Assert.Equal(0f, Entity.Find("scratchObj")!.GetComponent<SpriteRenderer>()!.Color.a, 2);
        Assert.Equal(1, s.Completions);
    }

    [Fact]
    public void A_long_move_stamps_at_each_whole_gap_along_it_and_at_its_end()
    {
        // The move is 14 rows long, which holds three whole gaps of 4, so it is cut into three
        // steps of 4.67 rows. Stamps three rows high then leave rows 3, 4, 8, 12 and 13 standing
        // between them.
        using var s = new Bench<Scratch>(x => x.pixelGap = 4f);
        s.TipAt(1.5f);
        s.Grab(); // rows 0 to 2
        s.TipAt(15.5f); // 3.5 gaps: stamps at 1.5, 6.17, 10.83 and 15.5
        var shown = s.Comp.sketchTexture!;
        var erased = new List<int>();
        for (int y = 0; y < Side; y++)
            if (shown.GetPixel(10, y).a < 0.5f) erased.Add(y);
        Assert.Equal(new[] { 0, 1, 2, 5, 6, 7, 9, 10, 11, 14, 15, 16 }, erased);
    }

    /// <summary>
    /// The moves to 15.5 and 16.5 reach 17 and 18 pixels, both at or over the share, and each
    /// brings its own delayed event. Both have come after 1.6 seconds, and the picture keeps its
    /// full alpha.
    /// </summary>
    [Fact]
    public void Without_clearing_at_success_every_further_move_that_meets_the_share_completes_again()
    {
        using var s = new Bench<Scratch>(x => x.clearWhenSusscess = false);
        s.TipAt(-3.5f);
        s.Grab();
        foreach (float y in Climb) s.TipAt(y);
        s.TipAt(15.5f);
        s.TipAt(16.5f);
        s.World.StepSeconds(1.6f);
        Assert.Equal(2, s.Completions);
        Assert.Equal(1f, Entity.Find("scratchObj")!.GetComponent<SpriteRenderer>()!.Color.a, 2);
        s.TipAt(18.5f); // strokes stopped with the completion event
        s.World.StepSeconds(1.6f);
        Assert.Equal(2, s.Completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_without_visible_pixels_gives_no_progress_and_never_completes(bool erase)
    {
        var empty = new Texture(Side, Side);
        empty.Fill(new Color(1f, 1f, 1f, 0f));
        empty.Apply();
        using var s = new Bench<Scratch>(x => x.isScratch = erase, empty);
        // With no visible pixel there is nothing to take a share of, and the progress has to read
        // 0 both before and after a full sweep.
        Assert.Equal(0f, s.Comp.EraseProgress);
        s.TipAt(-3.5f);
        s.Grab();
        for (float y = 1.5f; y < 30f; y += 3f) s.TipAt(y);
        s.World.StepSeconds(2f);
        Assert.Equal(0f, s.Comp.EraseProgress);
        Assert.Equal(0, s.Completions);
    }

    [Fact]
    public void A_stroke_at_the_pictures_corner_uploads_only_a_rectangle_inside_the_picture()
    {
        using var s = new Bench<Scratch>(x => { }, Solid());
        var shown = s.Comp.sketchTexture!;
        s.Tip.Position = new Vector3(-0.095f, -0.095f, 0f); // pixel (0.5, 0.5)
        s.World.Step();
        s.Grab();
        // Clears the area left pending by the stamp at the grab, so that only the next move is
        // measured.
        shown.MarkUploaded();
        s.Tip.Position = new Vector3(-0.065f, -0.095f, 0f); // pixel (3.5, 0.5)
        s.World.Step();
        Assert.False(shown.PendingWhole);
        // The move from 0.5 to 3.5 touches columns 0 to 4, hence a width of 5. The brush would
        // cover rows -1 to 1, and with the row outside the picture cut off, 2 remain.
        Assert.Equal(new RectF(0, 0, 5, 2), shown.PendingArea);
        Assert.Equal(0f, shown.GetPixel(4, 1).a, 3);
        Assert.Equal(1f, shown.GetPixel(5, 1).a, 3);
    }

    /// <summary>
    /// Visible all over, unlike Column, because the corner stroke runs far from column 10 and needs
    /// pixels it can change.
    /// </summary>
    private static Texture Solid()
    {
        var t = new Texture(Side, Side);
        t.Fill(Color.White);
        t.Apply();
        return t;
    }
}
