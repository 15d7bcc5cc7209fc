/*
 * Checks how names are matched to pictures, first in the tables alone and then in drawn frames.
 * Content writes a temporary folder with the main table, an optional second table and small
 * picture files. The table tests read that folder with PictureTable.Read and look at Find,
 * RecolourOf, PictureNames and Problems. The drawing tests hand the same folder to a TestWorld,
 * make sprites, buttons and images with SceneKit, step once and look for the picture's texture, or
 * for the shape and label kept instead. Files are changed before the world is made.
 */
using System.Numerics;
using Kiln.Kit;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class PictureTableTests
{
    /// <summary>
    /// The comment and the comma after the last row are not strict JSON; the reader has to accept
    /// both. Keys under "names" stand for a whole name, keys under "words" for one word within a
    /// name.
    /// </summary>
    private const string Table = """
        {
          // a comment, as in the pack's tables
          "names": { "Settings": "gear", "lion": "lion", "Tongs": "wrench", "Loading/Wenlow/icon": "stethoscope" },
          "words": { "hippo": "hippopotamus", "hat": "top-hat" },
          "faces": ["lion"],
        }
        """;

    /// <summary>A content folder with the main table, a game's table and a 4 by 2 picture of each picture the tables name.</summary>
    private static TempContent Content(string? gameTable = null)
    {
        var c = new TempContent();
        c.Write("pictures/table.json", Table);
        // The second table lies beside the main one as clinic.json, the file name the tests look
        // for in the reported problems.
        if (gameTable is not null) c.Write("pictures/clinic.json", gameTable);
        var rgba = new byte[4 * 2 * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 200; rgba[i + 1] = 40; rgba[i + 2] = 40; rgba[i + 3] = 255; }
        // These are the pictures of the main table. One that only the second table names gets no
        // file, which is enough for tests that read tables and draw nothing.
        foreach (var name in new[] { "gear", "lion", "wrench", "hippopotamus", "top-hat", "stethoscope" })
        {
            var path = Path.Combine(c.Root, PictureTable.SetFolder, name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, TestPng.Encode(4, 2, rgba));
        }
        return c;
    }

    /// <summary>
    /// The whole name is tried with its path, then its last part, without regard to case or the
    /// .png ending. So "sprites/ui/Settings.png" finds "Settings", while "Loading/Kestrow/icon"
    /// finds nothing because "icon" alone is not listed. Next come the words, parted at
    /// underscores, capitals and digits: "babyHippo" holds "hippo". "SettingsPanel" finds nothing
    /// because "Settings" is listed as a name and not as a word.
    /// </summary>
    [Theory]
    [InlineData("Settings", "gear")]
    [InlineData("settings", "gear")]
    [InlineData("sprites/ui/Settings.png", "gear")]
    [InlineData("Loading/Wenlow/icon", "stethoscope")]
    [InlineData("Loading/Wenlow/icon.png", "stethoscope")]
    [InlineData("Loading/Kestrow/icon", null)]
    [InlineData("hippo_body", "hippopotamus")]
    [InlineData("babyHippo", "hippopotamus")]
    // The last word says what the thing is: a hippo's hat is a hat.
    [InlineData("hippo_hat", "top-hat")]
    [InlineData("hat2", "top-hat")]
    // A word the table does not list finds nothing, nor does a word inside another word.
    [InlineData("hippopotamus", null)]
    [InlineData("chatter", null)]
    [InlineData("SettingsPanel", null)]
    [InlineData("", null)]
    public void A_name_finds_its_picture_by_its_whole_name_then_by_a_listed_word(string name, string? picture)
    {
        using var c = Content();
        var table = PictureTable.Read(c.Root);
        Assert.Empty(table.Problems);
        Assert.Equal(picture, table.Find(name)?.Name);
    }

    [Fact]
    public void Tables_merge_the_main_one_first_and_a_name_given_two_pictures_is_a_problem()
    {
        // Three cases in one table: "settings" clashes with the main table's "Settings" though the
        // case differs, "Tongs" repeats a row with the same picture, and "shapes" is a part the
        // reader does not know. The first and the last make the two problems.
        using var c = Content("""{ "names": { "stethoscope": "stethoscope", "settings": "wrench", "Tongs": "wrench" }, "shapes": {} }""");
        var table = PictureTable.Read(c.Root);
        Assert.Equal("stethoscope", table.Find("Stethoscope")!.Name);
        // The main table's row stands; the same row twice is no problem.
        Assert.Equal("gear", table.Find("Settings")!.Name);
        Assert.Equal(2, table.Problems.Count);
        Assert.Contains(table.Problems, p => p.Contains("clinic.json") && p.Contains("\"settings\" shows gear already"));
        Assert.Contains(table.Problems, p => p.Contains("unknown part \"shapes\""));
        // The names come sorted and without repeats, from the words as well as the names: "wrench"
        // stands in both tables and is listed once.
        Assert.Equal(new[] { "gear", "hippopotamus", "lion", "stethoscope", "top-hat", "wrench" }, table.PictureNames);
        Assert.True(table.Find("lion")!.IsFace);
        Assert.False(table.Find("Tongs")!.IsFace);
    }

    /// <summary>
    /// Each row is the whole text of clinic.json and a piece of the problem it must raise. They go
    /// from one bad entry, through a part of the wrong kind, to text that is no table or breaks
    /// off. A recolour that has the name of its own source is refused as well.
    /// </summary>
    [Theory]
    [InlineData("""{ "names": { "x": "Not A Picture" } }""", "the name \"x\" does not name a picture")]
    [InlineData("""{ "names": [ "gear" ] }""", "the names are not an object")]
    [InlineData("""[ 1 ]""", "not a picture table")]
    [InlineData("""{ "names": """, "not a picture table")]
    [InlineData("""{ "recolours": [ "gear" ] }""", "the recolours are not an object")]
    [InlineData("""{ "recolours": { "gear-red": { "from": "gear" } } }""", "the recolour \"gear-red\" does not name a picture and its colours")]
    [InlineData("""{ "recolours": { "gear": { "from": "gear", "colours": { "#00a6ed": "#f8312f" } } } }""", "the recolour \"gear\" does not name a picture and its colours")]
    [InlineData("""{ "recolours": { "gear-red": { "from": "gear", "colours": { "#00a6ed": "red" } } } }""", "swaps \"#00a6ed\" for something that is not a colour")]
    [InlineData("""{ "recolours": { "gear-red": { "from": "gear", "colours": {} } } }""", "the recolour \"gear-red\" changes no colour")]
    public void A_table_that_is_wrong_is_reported_and_the_rest_still_read(string json, string problem)
    {
        using var c = Content(json);
        var table = PictureTable.Read(c.Root);
        // The problem has to start with the name of its file, so that whoever edits the tables
        // knows which one to open.
        Assert.Contains(table.Problems, p => p.StartsWith("clinic.json: ") && p.Contains(problem));
        Assert.Equal("gear", table.Find("Settings")!.Name);
    }

    [Fact]
    public void A_recolour_names_the_picture_it_is_made_from_and_the_colours_it_swaps()
    {
        // The colours are written in one case and looked up below in the other, so the lookup must
        // not depend on case.
        using var c = Content("""{ "names": { "red fish": "fish-red" }, "recolours": { "fish-red": { "from": "fish", "colours": { "#00A6ED": "#f8312f", "#0074ba": "#ca0b4a" } } } }""");
        var table = PictureTable.Read(c.Root);
        Assert.Empty(table.Problems);
        var red = table.RecolourOf("fish-red")!;
        Assert.Equal("fish", red.From);
        Assert.Equal("#f8312f", red.Colours["#00a6ed"]);
        Assert.Equal("#ca0b4a", red.Colours["#0074BA"]);
        // "fish" is only the source of a recolour and is not one itself.
        Assert.Null(table.RecolourOf("fish"));
        // What the set folder holds is the recolour's own picture, found by the name that shows it.
        Assert.Contains("fish-red", table.PictureNames);
        Assert.Equal("fish-red", table.Find("red fish")!.Name);
    }

    [Fact]
    public void A_recolour_may_leave_the_parts_of_a_colour_out()
    {
        using var c = Content("""{ "recolours": { "pole-bare": { "from": "fishing-pole", "colours": { "#00a6ed": "none", "#26eafc": "#d3d3d3" } } } }""");
        var table = PictureTable.Read(c.Root);
        Assert.Empty(table.Problems);
        // "none" is accepted as a target and kept as written, where another word such as "red" is
        // reported as no colour.
        Assert.Equal("none", table.RecolourOf("pole-bare")!.Colours["#00a6ed"]);
    }

    [Fact]
    public void A_world_sprite_whose_name_has_a_picture_draws_it_in_its_own_shape_with_no_label_and_others_keep_theirs()
    {
        using var c = Content();
        using var w = new TestWorld(contentRoot: c.Root);
        Drawn.Camera();
        // A 2 by 1 unit placeholder: the 4 by 2 picture fills it; a 1 by 1 one holds it 1 by 0.5, centred.
        var wide = SceneKit.Sprite(null, "settings", new Vector2(-2, 0), SceneKit.Placeholder("Settings", PlaceholderShape.Circle, Color.White, new Vector2(2, 1), "Settings"));
        var square = SceneKit.Sprite(null, "tongs", new Vector2(2, 0), SceneKit.Placeholder("Tongs", PlaceholderShape.Box, Color.White));
        // Neither "scar" nor a word in it is in the table, so this sprite shows what is drawn when
        // nothing is found.
        var plain = SceneKit.Sprite(null, "scar", new Vector2(0, 2), SceneKit.Placeholder("scar", PlaceholderShape.Circle, new Color(0.8f, 0.2f, 0.2f), label: "scar"));
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        var picture = list.Commands.Single(cmd => cmd.Kind == DrawCommandKind.Triangles && ReferenceEquals(cmd.Source, wide));
        Assert.Equal("gear", picture.Texture!.Name);
        Assert.Equal(6, picture.Count);
        var box = Drawn.BoundsOf(Drawn.VerticesOf(list, wide));
        // The target's middle is at (640, 360) and a unit is 100 pixels. The sprite at x = -2 is
        // centred on 440, and 2 by 1 units reach from 340 to 540 and from 310 to 410.
        Assert.Equal(new RectF(340, 310, 200, 100), box);
        // Centred on 840, the 4 by 2 picture keeps its shape in the 100 pixel square: full width,
        // half the height, and 25 pixels left free above and below.
        Assert.Equal(new RectF(790, 335, 100, 50), Drawn.BoundsOf(Drawn.VerticesOf(list, square)));
        Assert.DoesNotContain(list.Commands, cmd => cmd.Kind == DrawCommandKind.Glyphs && (ReferenceEquals(cmd.Source, wide) || ReferenceEquals(cmd.Source, square)));

        // No picture: the shape and its label, as before.
        Assert.All(list.Commands.Where(cmd => ReferenceEquals(cmd.Source, plain) && cmd.Kind == DrawCommandKind.Triangles), cmd => Assert.Null(cmd.Texture));
        Assert.Contains(list.Commands, cmd => cmd.Kind == DrawCommandKind.Glyphs && ReferenceEquals(cmd.Source, plain));
    }

    [Fact]
    public void A_button_whose_own_name_has_a_picture_draws_it_on_a_placeholder_without_one_and_follows_a_rename()
    {
        using var c = Content();
        using var w = new TestWorld(contentRoot: c.Root);
        Drawn.Camera();
        var canvas = SceneKit.Canvas("UI");
        // The button and the world sprite share this placeholder, and neither "Btn" nor "press"
        // has a picture. The two different pictures below can therefore come only from the names
        // of their own entities.
        var plain = SceneKit.Placeholder("Btn", PlaceholderShape.RoundedBox, Color.White, label: "press");
        var button = SceneKit.Button(canvas, "Settings", Vector2.Zero, new Vector2(100, 100), plain);
        var world = SceneKit.Sprite(null, "Tongs", new Vector2(3, 0), plain);
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        // A button's commands carry its target graphic as their source, not the button.
        Assert.Equal("gear", list.Commands.Single(cmd => ReferenceEquals(cmd.Source, button.TargetGraphic)).Texture!.Name);
        Assert.Equal("wrench", list.Commands.Single(cmd => ReferenceEquals(cmd.Source, world)).Texture!.Name);

        // Renamed to a name without a picture: the placeholder's shape and label again.
        world.Entity.Name = "Spoon";
        w.Step();
        list = Drawn.Frame(w.Runtime);
        Assert.Contains(list.Commands, cmd => cmd.Kind == DrawCommandKind.Glyphs && ReferenceEquals(cmd.Source, world));
        Assert.DoesNotContain(list.Commands, cmd => ReferenceEquals(cmd.Source, world) && cmd.Texture is not null);
    }

    [Fact]
    public void A_canvas_picture_whose_label_has_a_picture_draws_it_fitted_and_a_missing_file_keeps_the_shape()
    {
        using var c = Content();
        // The table still leads from "Tongs" to "wrench", so this tests a name that is found but
        // whose file is gone.
        File.Delete(Path.Combine(c.Root, PictureTable.SetFolder, "wrench.png"));
        using var w = new TestWorld(contentRoot: c.Root);
        Drawn.Camera();
        var canvas = SceneKit.Canvas("UI");
        // Found by its label: the sprite's own name is a made-up one.
        var gear = SceneKit.Image(canvas, "Gear", new Vector2(-200, 0), new Vector2(200, 100), SceneKit.Placeholder("Btn", PlaceholderShape.RoundedBox, Color.White, label: "Settings"));
        var tongs = SceneKit.Image(canvas, "Tongs", new Vector2(200, 0), new Vector2(200, 100), SceneKit.Placeholder("Tongs", PlaceholderShape.RoundedBox, Color.White, label: "Tongs"));
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        var drawn = list.Commands.Where(cmd => ReferenceEquals(cmd.Source, gear)).ToList();
        // A label would add a glyph command, so one triangle command in all means that the picture
        // took the place of both shape and label.
        Assert.All(drawn, cmd => Assert.Equal(DrawCommandKind.Triangles, cmd.Kind));
        Assert.Equal("gear", Assert.Single(drawn).Texture!.Name);
        // The image is 200 by 100 and the picture 4 by 2, the same shape, so fitting it fills the
        // whole rectangle around (440, 360).
        Assert.Equal(new RectF(340, 310, 200, 100), Drawn.BoundsOf(Drawn.VerticesOf(list, gear)));

        // With no file to draw, the image keeps its label, and its triangles carry no texture.
        Assert.Contains(list.Commands, cmd => cmd.Kind == DrawCommandKind.Glyphs && ReferenceEquals(cmd.Source, tongs));
        Assert.All(list.Commands.Where(cmd => ReferenceEquals(cmd.Source, tongs) && cmd.Kind == DrawCommandKind.Triangles), cmd => Assert.Null(cmd.Texture));
    }
}
