using System.Numerics;
using Kiln.Desktop;

namespace Kiln.Tests.Window;

/// <summary>What the window draws again of a frame: the areas of the draws that changed since the last one.</summary>
public class FrameDamageTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    /// <summary>A background, a red square at x and a label; the square is in a batch of its own between the others.</summary>
    private static DrawList Frame(float x, Color square, string text = "Play", Texture? picture = null)
    {
        var list = new DrawList();
        list.Rect(0, 0, 1280, 720, new Color(0.5f, 0.5f, 0.5f));
        list.Quad(new(x, 100), new(x + 50, 100), new(x + 50, 150), new(x, 150), square, picture);
        Span<GlyphPlacement> glyphs = stackalloc GlyphPlacement[text.Length];
        for (int i = 0; i < text.Length; i++) glyphs[i] = new GlyphPlacement(text[i], new Vector2(600 + 20 * i, 600), Blue);
        list.Text("fonts/regular.ttf", 24, glyphs);
        return list;
    }

    private static FrameDamage After(DrawList first, DrawList second)
    {
        var damage = new FrameDamage();
        damage.Measure(first, 1280, 720);
        Assert.True(damage.Whole, "the first frame is drawn whole");
        damage.Measure(second, 1280, 720);
        return damage;
    }

    [Fact]
    public void The_same_frame_again_draws_nothing()
    {
        var damage = After(Frame(100, Red), Frame(100, Red));
        Assert.False(damage.Whole);
        Assert.Equal(0, damage.Areas.Length);
    }

    /// <summary>
    /// Frame after frame, each draw is compared with what it drew in the frame just before, also
    /// when it stood still a frame or moved along the list: a red batch moves, rests, grows to two
    /// squares (the blue draw after it then starts later in the list), rests, and the blue one moves.
    /// </summary>
    [Fact]
    public void Each_draw_is_compared_with_the_frame_just_before_wherever_it_lies_in_the_list()
    {
        DrawList Frame(float red, bool two, float blue)
        {
            var list = new DrawList();
            list.Quad(new(red, 100), new(red + 50, 100), new(red + 50, 150), new(red, 150), Red);
            if (two) list.Quad(new(red, 300), new(red + 50, 300), new(red + 50, 350), new(red, 350), Red);
            list.Text("fonts/regular.ttf", 24, [new GlyphPlacement('A', new Vector2(600, 600), Blue)]);
            list.Quad(new(blue, 500), new(blue + 50, 500), new(blue + 50, 550), new(blue, 550), Blue);
            return list;
        }
        var damage = new FrameDamage();
        (DrawList Frame, float From, float To)[] frames =
        [
            (Frame(100, false, 900), 0, 0),
            (Frame(300, false, 900), 100, 350),
            (Frame(300, false, 900), 0, 0),
            (Frame(300, false, 900), 0, 0),
            (Frame(300, true, 900), 300, 350),
            (Frame(300, true, 900), 0, 0),
            (Frame(300, true, 1000), 900, 1050),
            (Frame(300, true, 1000), 0, 0),
        ];
        for (int f = 0; f < frames.Length; f++)
        {
            damage.Measure(frames[f].Frame, 1280, 720);
            if (f == 0) continue;
            Assert.False(damage.Whole, $"frame {f} was drawn whole");
            if (frames[f].To == 0)
            {
                Assert.True(damage.Areas.Length == 0, $"frame {f} drew {damage.Areas.Length} areas, the frame before again");
                continue;
            }
            Assert.NotEqual(0, damage.Areas.Length);
            foreach (var a in damage.Areas)
                Assert.True(a.X >= frames[f].From - 3 && a.XMax <= frames[f].To + 3, $"frame {f}: {a} lies within {frames[f].From} to {frames[f].To}");
        }
    }

    /// <summary>
    /// A frame whose first draw does not line up with the last one's is drawn whole; the frame after
    /// it still knows where that draw was: its label, moved, is drawn again where it stood too.
    /// </summary>
    [Fact]
    public void After_a_frame_that_does_not_line_up_a_moved_draw_is_drawn_where_it_was()
    {
        DrawList Frame(bool labelFirst, float labelX)
        {
            var list = new DrawList();
            if (!labelFirst) list.Quad(new(100, 100), new(150, 100), new(150, 150), new(100, 150), Red);
            list.Text("fonts/regular.ttf", 24, [new GlyphPlacement('A', new Vector2(labelX, 600), Blue)]);
            if (labelFirst) list.Quad(new(100, 100), new(150, 100), new(150, 150), new(100, 150), Red);
            return list;
        }
        var damage = new FrameDamage();
        damage.Measure(Frame(false, 600), 1280, 720);
        damage.Measure(Frame(true, 600), 1280, 720);
        Assert.True(damage.Whole, "the draws changed places in the list");
        damage.Measure(Frame(true, 900), 1280, 720);
        Assert.False(damage.Whole);
        Assert.Contains(damage.Areas.ToArray(), a => a.X <= 600 && a.XMax >= 620);
        Assert.Contains(damage.Areas.ToArray(), a => a.X <= 900 && a.XMax >= 920);
    }

    [Fact]
    public void A_moved_square_draws_where_it_was_and_where_it_is_and_nothing_else()
    {
        var damage = After(Frame(100, Red), Frame(400, Red));
        Assert.False(damage.Whole);
        Assert.Equal(2, damage.Areas.Length);
        var union = damage.Areas[0];
        foreach (var a in damage.Areas) union = RectF.FromMinMax(Vector2.Min(union.Min, a.Min), Vector2.Max(union.Max, a.Max));
        Assert.True(union.X <= 100 && union.XMax >= 450 && union.Y <= 100 && union.YMax >= 150, $"{union} holds both places");
        foreach (var a in damage.Areas) Assert.InRange(a.Width * a.Height, 2500, 3600);
    }

    [Fact]
    public void A_square_nudged_within_its_place_draws_one_area()
    {
        var damage = After(Frame(100, Red), Frame(110, Red));
        Assert.Equal(1, damage.Areas.Length);
        Assert.True(damage.Areas[0].X <= 100 && damage.Areas[0].XMax >= 160, $"{damage.Areas[0]} holds both places");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_triangle_of_a_batch_changed_in_one_corner_draws_its_area_only(int corner)
    {
        // A row of triangles 100 pixels apart in one batch; one corner of the fourth moves 10 pixels down.
        DrawList Row(float moved)
        {
            var list = new DrawList();
            for (int i = 0; i < 8; i++)
            {
                Span<Vector2> p = [new(100 * i, 300), new(100 * i + 40, 300), new(100 * i + 20, 340)];
                if (i == 3) p[corner].Y += moved;
                list.Triangle(new(p[0], Vector2.Zero, Red), new(p[1], Vector2.Zero, Red), new(p[2], Vector2.Zero, Red));
            }
            return list;
        }
        var damage = After(Row(0), Row(10));
        Assert.False(damage.Whole);
        var area = Assert.Single(damage.Areas.ToArray());
        Assert.True(area.X <= 300 && area.XMax >= 340 && area.XMax < 400 && area.X > 240, $"{area} holds the fourth triangle alone");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_batch_that_changes_whole_draws_where_each_of_its_corners_was(int far)
    {
        // Two small triangles, one corner of them far off; then three, all near: the batch no longer lines up.
        DrawList Batch(int triangles)
        {
            var list = new DrawList();
            var corners = new Vector2[3 * triangles];
            for (int i = 0; i < corners.Length; i++) corners[i] = new Vector2(100 + 7 * i, 100 + 5 * (i % 3));
            if (triangles == 2) corners[far] = new Vector2(600, 400);
            for (int i = 0; i < corners.Length; i += 3)
                list.Triangle(new(corners[i], Vector2.Zero, Red), new(corners[i + 1], Vector2.Zero, Red), new(corners[i + 2], Vector2.Zero, Red));
            return list;
        }
        var damage = After(Batch(2), Batch(3));
        Assert.False(damage.Whole);
        Assert.Contains(damage.Areas.ToArray(), a => a.X <= 600 && a.XMax >= 600 && a.Y <= 400 && a.YMax >= 400);
    }

    [Fact]
    public void Triangles_that_come_together_from_far_apart_draw_where_each_was_apart()
    {
        DrawList Pair(Vector2 first, Vector2 second)
        {
            var list = new DrawList();
            foreach (var at in new[] { first, second })
                list.Triangle(new(at, Vector2.Zero, Red), new(at + new Vector2(40, 0), Vector2.Zero, Red), new(at + new Vector2(20, 40), Vector2.Zero, Red));
            return list;
        }
        // The second comes from the far corner to beside the first, which moves a little.
        var damage = After(Pair(new(100, 100), new(1000, 600)), Pair(new(110, 100), new(150, 100)));
        Assert.False(damage.Whole);
        foreach (var a in damage.Areas) Assert.True(a.Width * a.Height < 20000, $"{a} spans the way between");
        Assert.Contains(damage.Areas.ToArray(), a => a.X <= 1000 && a.XMax >= 1040);
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("text")]
    [InlineData("picture")]
    public void A_change_that_does_not_move_draws_its_own_area(string change)
    {
        var picture = new Texture(4, 4, "picture");
        var first = Frame(100, Red, picture: picture);
        var second = change switch
        {
            "colour" => Frame(100, Blue, picture: picture),
            "text" => Frame(100, Red, "Stop", picture),
            _ => Frame(100, Red, picture: picture),
        };
        var damage = new FrameDamage();
        damage.Measure(first, 1280, 720);
        if (change == "picture")
        {
            // The picture's content moved on since the first frame was measured.
            picture.Fill(Red);
            picture.Apply();
        }
        damage.Measure(second, 1280, 720);
        Assert.False(damage.Whole);
        Assert.Equal(1, damage.Areas.Length);
        var a = damage.Areas[0];
        if (change == "text") Assert.True(a.Y < 600 && a.YMax > 600 && a.X <= 600, $"{a} is the label's");
        else Assert.True(a.X <= 100 && a.XMax >= 150 && a.Y <= 100 && a.YMax >= 150 && a.Width < 100, $"{a} is the square's");
    }

    [Fact]
    public void Frames_that_do_not_line_up_are_drawn_whole()
    {
        var more = Frame(100, Red);
        more.Rect(10, 10, 5, 5, Blue);
        Assert.True(After(Frame(100, Red), more).Whole, "one draw more");

        var damage = new FrameDamage();
        damage.Measure(Frame(100, Red), 1280, 720);
        damage.Measure(Frame(100, Red), 1024, 768);
        Assert.True(damage.Whole, "a new window size");
        damage.Forget();
        damage.Measure(Frame(100, Red), 1024, 768);
        Assert.True(damage.Whole, "after the kept picture is lost");
    }

    [Fact]
    public void Many_small_changes_join_into_few_areas_and_a_wide_change_draws_whole()
    {
        var first = new DrawList();
        var second = new DrawList();
        for (int i = 0; i < 20; i++)
        {
            first.Rect(60 * i, 300, 20, 20, Red);
            second.Rect(60 * i, 305, 20, 20, Red);
        }
        var damage = After(first, second);
        Assert.False(damage.Whole);
        Assert.InRange(damage.Areas.Length, 1, FrameDamage.MaxAreas);
        // Every moved square is inside some area.
        for (int i = 0; i < 20; i++)
        {
            bool held = false;
            foreach (var a in damage.Areas) held |= a.X <= 60 * i && a.XMax >= 60 * i + 20 && a.Y <= 300 && a.YMax >= 325;
            Assert.True(held, $"square {i} is in an area");
        }

        var wide = new DrawList();
        wide.Rect(0, 0, 1280, 720, Red);
        var wider = new DrawList();
        wider.Rect(0, 0, 1280, 720, Blue);
        Assert.True(After(wide, wider).Whole, "a change over most of the window");
    }

    /// <summary>Squares at the given corners in one frame and 5 pixels lower in the next.</summary>
    private static FrameDamage Nudged((int x, int y)[] squares, int size = 20)
    {
        var first = new DrawList();
        var second = new DrawList();
        foreach (var (x, y) in squares)
        {
            first.Rect(x, y, size, size, Red);
            second.Rect(x, y + 5, size, size, Red);
        }
        return After(first, second);
    }

    private static float Drawn(FrameDamage damage)
    {
        float sum = 0;
        foreach (var a in damage.Areas) sum += a.Width * a.Height;
        return sum;
    }

    /// <summary>
    /// Idling figures far apart each draw their own area, more of them than the six once kept:
    /// joined, the empty ground between them was drawn again too.
    /// </summary>
    [Fact]
    public void Changes_far_apart_draw_an_area_each()
    {
        var squares = new (int, int)[12];
        for (int i = 0; i < squares.Length; i++) squares[i] = (100 * (i % 6) + 50, 200 + 300 * (i / 6));
        var damage = Nudged(squares);
        Assert.False(damage.Whole);
        Assert.Equal(12, damage.Areas.Length);
        // Each square's two places with the margin: 24 by 29 pixels.
        Assert.Equal(12 * 24 * 29, Drawn(damage));
    }

    /// <summary>Past the most areas the two nearest changes are joined, not any two.</summary>
    [Fact]
    public void Too_many_changes_join_the_nearest()
    {
        var squares = new (int, int)[FrameDamage.MaxAreas + 1];
        for (int i = 0; i < FrameDamage.MaxAreas; i++) squares[i] = (150 * (i % 8) + 40, 100 + 300 * (i / 8));
        // One more below the first: nearer it than any two others, too far to be joined with it but for the count.
        squares[^1] = (40, 220);
        var damage = Nudged(squares);
        Assert.Equal(FrameDamage.MaxAreas, damage.Areas.Length);
        Assert.Equal((FrameDamage.MaxAreas - 1) * 24 * 29 + 24 * 149, Drawn(damage));
    }

    /// <summary>
    /// A waiting room's row of idling figures with a doctor behind them whose body overlaps two of
    /// their heads: the areas hold what moved and little more, not one rectangle round the doctor,
    /// the row and the wall between them.
    /// </summary>
    [Fact]
    public void Figures_overlapping_their_neighbours_draw_about_what_moved_not_a_rectangle_round_them_all()
    {
        var squares = new List<(int x, int y)>();
        for (int i = 0; i < 5; i++) squares.Add((100 + 170 * i, 450));
        // The doctor's body over the second and third heads, its head above; a clock far up the wall.
        squares.Add((300, 330));
        squares.Add((330, 220));
        squares.Add((1000, 60));
        var damage = Nudged(squares.ToArray(), size: 140);
        Assert.False(damage.Whole);
        float moved = UnionArea(squares, 140);
        Assert.InRange(Drawn(damage), moved, 1.1f * moved);
    }

    /// <summary>The pixels the squares' two places (with the margin) cover together, counted on a grid.</summary>
    private static float UnionArea(List<(int x, int y)> squares, int size)
    {
        var covered = new bool[1280, 720];
        int n = 0;
        foreach (var (x, y) in squares)
            for (int px = Math.Max(0, x - 2); px < Math.Min(1280, x + size + 2); px++)
                for (int py = Math.Max(0, y - 2); py < Math.Min(720, y + size + 7); py++)
                    if (!covered[px, py]) { covered[px, py] = true; n++; }
        return n;
    }

    /// <summary>
    /// However changes lie, the areas do not overlap (the player would draw twice where they do)
    /// and together they hold every pixel of each change.
    /// </summary>
    [Theory]
    [InlineData("a chain of overlapping figures")]
    [InlineData("a crowd")]
    [InlineData("a row")]
    [InlineData("large figures overlapping at their corners")]
    public void Areas_never_overlap_and_together_hold_every_change(string layout)
    {
        var squares = new List<(int x, int y)>();
        int size = layout == "large figures overlapping at their corners" ? 80 : 20;
        for (int i = 0; i < 40; i++)
            squares.Add(layout switch
            {
                "a chain of overlapping figures" => (10 + 30 * i, 300 + 12 * (i % 3)),
                "a crowd" => (10 + 97 * i % 1200, 10 + 53 * i % 640),
                "a row" => (10 + 31 * i, 100),
                _ => (10 + 200 * (i % 6) + 60 * (i / 6 % 2), 300 + 60 * (i / 6 % 2)),
            });
        var damage = Nudged(squares.ToArray(), size);
        Assert.False(damage.Whole);
        Assert.InRange(damage.Areas.Length, 1, FrameDamage.MaxAreas);
        var areas = damage.Areas;
        for (int i = 0; i < areas.Length; i++)
            for (int j = i + 1; j < areas.Length; j++)
                Assert.False(areas[i].Overlaps(areas[j]), $"{areas[i]} overlaps {areas[j]}");
        // Apart, the areas hold every pixel of each change when their parts of it add up to all of it.
        foreach (var (x, y) in squares)
        {
            var change = new RectF(x - 2, y - 2, size + 4, size + 9);
            float held = 0;
            foreach (var a in areas)
            {
                float w = MathF.Min(a.XMax, change.XMax) - MathF.Max(a.X, change.X), h = MathF.Min(a.YMax, change.YMax) - MathF.Max(a.Y, change.Y);
                if (w > 0 && h > 0) held += w * h;
            }
            Assert.True(held == change.Width * change.Height, $"the areas hold {held} of the {change.Width * change.Height} pixels of the square at ({x}, {y})");
        }
    }
    /// <summary>
    /// Which still draws join the kept background: a still wall and a pane on it join (laid as one
    /// picture they save a layer) unless a changing draw below them reaches them, and past the changing
    /// draws the search follows (a swarm) none joins.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(80, false, false)]
    public void A_still_draw_joins_the_background_unless_something_changing_below_reaches_it(int moving, bool under, bool joins)
    {
        // Each draw a command of its own, within a clip of the whole window.
        static void Piece(DrawList list, float x0, float y0, float x1, float y1, Color color)
        {
            list.PushClip(0, 0, 1280, 720);
            list.Quad(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), color);
            list.PopClip();
        }
        DrawList Frame(int f)
        {
            var list = new DrawList();
            for (int m = 0; m < moving; m++)
            {
                // Changing squares to the left of the wall, or one on it.
                float x = under ? 300 + f % 2 : 10 + 3 * m + f % 2;
                Piece(list, x, 100, x + 2, 102, Red);
            }
            Piece(list, 290, 90, 600, 400, Blue);
            Piece(list, 300, 100, 590, 390, Red);
            return list;
        }
        var damage = new FrameDamage();
        var background = new KeptBackground();
        bool composed = false;
        for (int f = 0; f <= KeptBackground.StillFrames + 2 && !composed; f++)
        {
            var list = Frame(f);
            damage.Measure(list, 1280, 720);
            if (damage.Whole) continue;
            composed = background.Look(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Commands), damage,
                [new RectF(300, 100, 290, 290)], 1280, 720);
            if (composed) background.Take();
        }
        Assert.Equal(joins, composed && background.IsMember(3 * moving + 1) && background.IsMember(3 * moving + 4));
    }

    /// <summary>Something drawn, as a figure's renderer is.</summary>
    private sealed class Figure : EngineObject;

    /// <summary>A figure of two squares (a body and a head) with their corners moved, and a label after it.</summary>
    private static DrawList Figured(Figure figure, Vector2 body, Vector2 head, Color colour)
    {
        var list = new DrawList();
        list.Rect(0, 0, 1280, 720, new Color(0.5f, 0.5f, 0.5f));
        list.Quad(new(100 + body.X, 100 + body.Y), new(150 + body.X, 100 + body.Y), new(150 + body.X, 150 + body.Y), new(100 + body.X, 150 + body.Y), colour, source: figure);
        list.Quad(new(110 + head.X, 60 + head.Y), new(140 + head.X, 60 + head.Y), new(140 + head.X, 90 + head.Y), new(110 + head.X, 90 + head.Y), Blue, blend: BlendMode.Additive, source: figure);
        list.Text("fonts/regular.ttf", 24, [new GlyphPlacement('A', new Vector2(600, 600), Blue)]);
        return list;
    }

    /// <summary>
    /// A figure that only moved by less than a pixel from where it was drawn is drawn there again: nothing
    /// changes, and its vertices are put back. Moved by a pixel or more (any of its parts), or changed
    /// otherwise, it is drawn where it is, all its parts together.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 0f, 0f, false, true)]
    [InlineData(0.6f, -0.6f, 0.6f, -0.6f, false, true)]
    [InlineData(0.9f, 0f, 0f, 0.9f, false, true)]
    [InlineData(0.8f, 0.8f, 0.8f, 0.8f, false, false)]
    [InlineData(1f, 0f, 0f, 0f, false, false)]
    [InlineData(0.3f, 0f, 0f, -1.5f, false, false)]
    [InlineData(0.3f, 0f, 0.3f, 0f, true, false)]
    public void A_figure_moved_by_less_than_a_pixel_is_drawn_where_it_was(float bx, float by, float hx, float hy, bool recoloured, bool held)
    {
        var figure = new Figure();
        var first = Figured(figure, Vector2.Zero, Vector2.Zero, Red);
        var second = Figured(figure, new Vector2(bx, by), new Vector2(hx, hy), recoloured ? Blue : Red);
        var damage = After(first, second);
        Assert.False(damage.Whole);
        Assert.Equal(held, damage.Areas.Length == 0);
        // Both parts where they were drawn, or both where they are.
        var expected = held ? first : Figured(figure, new Vector2(bx, by), new Vector2(hx, hy), recoloured ? Blue : Red);
        Assert.Equal(expected.Vertices.Select(v => v.Position), second.Vertices.Select(v => v.Position));
    }

    /// <summary>Drawn without an owner, a draw is not taken for a figure: it is drawn where it is.</summary>
    [Fact]
    public void A_draw_of_no_object_moved_by_less_than_a_pixel_is_drawn_where_it_is()
    {
        var damage = After(Frame(100, Red), Frame(100.4f, Red));
        Assert.Single(damage.Areas.ToArray());
    }

    /// <summary>
    /// A figure creeping a twentieth of a pixel a frame is drawn again when it has moved a pixel or
    /// after the most frames it is held, where it then is; come to rest, it is drawn where it rests.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void A_creeping_figure_is_drawn_where_it_is_at_least_every_few_frames(float step)
    {
        var figure = new Figure();
        var damage = new FrameDamage();
        damage.Measure(Figured(figure, Vector2.Zero, Vector2.Zero, Red), 1280, 720);
        var drawnAt = new List<int>();
        float drawn = 0;
        for (int f = 1; f <= 40; f++)
        {
            float x = MathF.Min(f, 20) * step;
            var list = Figured(figure, new Vector2(x, 0), new Vector2(x, 0), Red);
            damage.Measure(list, 1280, 720);
            float now = list.Vertices[6].Position.X - 100;
            if (damage.Areas.Length > 0) { drawnAt.Add(f); drawn = now; }
            Assert.Equal(drawn, now, 4);
            Assert.True(MathF.Abs(x - now) < 1f, $"frame {f}: drawn {now}, at {x}");
        }
        int gap = drawnAt.Zip(drawnAt.Skip(1), (a, b) => b - a).Max();
        Assert.InRange(gap, 2, FrameDamage.HeldFrames + 1);
        // At rest from frame 20: within the frames a figure is held it is drawn where it rests.
        Assert.InRange(drawnAt[^1], 20, 20 + FrameDamage.HeldFrames + 1);
        Assert.Equal(20 * step, drawn, 4);
    }
}
