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
}
