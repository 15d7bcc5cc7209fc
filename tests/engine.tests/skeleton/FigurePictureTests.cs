/*
 * Covers how a picture table replaces the drawn parts of figures with images. WorldWith writes the
 * table and its pictures into temporary content, opens a world on it and adds a camera; a test
 * then places one or more WorldSkeletons, steps once and takes the frame. PicturesOf and Bounds
 * pick out the textured triangles of one renderer and measure them in window pixels. The tests
 * differ in what the table row names: a figure, a path, a slot or an attachment.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Render;
using static Kiln.Tests.Skeletons.FigureFixture;

namespace Kiln.Tests.Skeletons;

public class FigurePictureTests
{
    /// <summary>
    /// "names" leads from a figure, slot or attachment name to a picture. A picture also listed
    /// under "faces" replaces just the head, while one that is not, such as "robot", replaces the
    /// whole figure.
    /// </summary>
    private static TestWorld World(TempContent c) =>
        WorldWith(c, """
            { "names": { "kid": "grinning-face", "robot": "robot", "cap": "top-hat" }, "faces": ["grinning-face"] }
            """, "grinning-face", "robot", "top-hat");

    /// <summary>A world whose content has the table given and a plain picture of each name.</summary>
    private static TestWorld WorldWith(TempContent c, string table, params string[] pictures)
    {
        // The table and pictures go to disk before the world is opened on that folder.
        c.Write("pictures/table.json", table);
        // Every picture is plain white, 8 by 8 with four bytes a pixel; the tests tell them apart
        // by texture name.
        var rgba = Enumerable.Repeat((byte)255, 8 * 8 * 4).ToArray();
        foreach (var name in pictures)
        {
            var path = Path.Combine(c.Root, PictureTable.SetFolder, name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, TestPng.Encode(8, 8, rgba));
        }
        var w = new TestWorld(contentRoot: c.Root);
        w.Register("S", _ => { });
        w.Load("S");
        Drawn.Camera();
        return w;
    }

    /// <summary>
    /// Builds a figure with a body bone, a head bone and a "hat" slot on the head, whose "cap"
    /// attachment is shown only on request. The slot's own name has no row in the tables used here,
    /// so the picture is found through "cap".
    /// </summary>
    private static WorldSkeleton Figure(string name, Color color, bool cap = false)
    {
        var d = new SkeletonData(name) { Color = color };
        d.AddBone("root");
        d.AddBone("body", "root", 0f, d.Height * 0.35f);
        d.AddBone("head", "body", 0f, d.Height * 0.43f);
        d.AddSlot("hat", "head");
        d.AddAttachment(SkeletonData.DefaultSkinName, "hat", "cap");
        var e = new Entity(name);
        var s = e.AddComponent<WorldSkeleton>(k => k.SetData(d));
        if (cap) s.Skeleton.ShowAttachment("hat", "cap");
        return s;
    }

    /// <summary>
    /// Keeps the triangle commands that come from this source and carry a texture of this name;
    /// plain coloured shapes have no texture and drop out.
    /// </summary>
    private static List<DrawCommand> PicturesOf(DrawList list, EngineObject source, string picture) =>
        list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source) && c.Texture is { } t && t.Name == picture).ToList();

    /// <summary>
    /// A command covers Count vertices from First in the list's shared vertex array, so its box is
    /// taken over that range alone.
    /// </summary>
    private static RectF Bounds(DrawList list, DrawCommand c) =>
        Drawn.BoundsOf(Enumerable.Range(c.First, c.Count).Select(i => list.Vertices[i]).ToList());

    [Fact]
    public void A_figure_with_a_face_picture_wears_it_as_its_head_over_its_own_body_and_its_hat_picture_on_its_head_bone()
    {
        using var c = new TempContent();
        // Declared after the content, so the world is disposed first and the folder it reads from
        // goes last.
        using var w = World(c);
        var body = new Color(0.2f, 0.4f, 0.9f);
        var kid = Figure("kid", body, cap: true);
        w.Step();
        var list = Frame(w);

        // The face picture is the head: 2.3 head radii square about the head's centre.
        var face = Bounds(list, Assert.Single(PicturesOf(list, kid.Renderer, "grinning-face")));
        // The head bone is at 0.35 + 0.43 = 0.78 of the height, the drawn head's centre at 0.79.
        // That is 2.2 pixels apart, so the one-pixel tolerance shows that the face follows the
        // drawn head rather than the bone.
        Assert.Equal(HeadCentre.X, face.Center.X, 1f);
        Assert.Equal(HeadCentre.Y, face.Center.Y, 1f);
        Assert.Equal(101.2f, face.Width, 1f);
        // The body keeps the figure's colour; no eyes are drawn over the picture, and no name.
        Assert.NotEmpty(PointsIn(list, kid.Renderer, body));
        Assert.Empty(PointsIn(list, kid.Renderer, new Color(0.12f, 0.1f, 0.14f, 1f)));
        Assert.Equal("", TextOf(list, kid.Renderer).Trim());
        // The hat picture sits above the head's centre, at the head bone.
        var hat = Bounds(list, Assert.Single(PicturesOf(list, kid.Renderer, "top-hat")));
        Assert.Equal(HeadCentre.X, hat.Center.X, 1f);
        Assert.InRange(HeadCentre.Y - hat.Center.Y, 40f, 70f);
    }

    [Fact]
    public void A_whole_picture_is_the_whole_figure_and_a_name_without_one_keeps_its_drawn_face_and_label()
    {
        using var c = new TempContent();
        using var w = World(c);
        var robot = Figure("robot", new Color(0.5f, 0.5f, 0.5f));
        robot.Transform.Position = new Vector3(-3f, 0f, 0f);
        var other = Figure("quib", new Color(0.9f, 0.5f, 0.2f));
        other.Transform.Position = new Vector3(3f, 0f, 0f);
        w.Step();
        var list = Frame(w);

        // The figure's height, feet at its root: 220 pixels from window y 140 to 360.
        var whole = Bounds(list, Assert.Single(PicturesOf(list, robot.Renderer, "robot")));
        // Three units left of the centre is 640 - 300 = 340, and half the 220 pixel height above
        // the root is 360 - 110 = 250.
        Assert.Equal(340f, whole.Center.X, 1f);
        Assert.Equal(250f, whole.Center.Y, 1f);
        Assert.Equal(220f, whole.Height, 1f);
        // The figure's own colour has red 0.5, so a red of 1 shows that a whole picture is not
        // tinted by it.
        Assert.All(Drawn.VerticesOf(list, robot.Renderer), v => Assert.Equal(1f, v.Color.r));

        // "quib" has no row in the table, so nothing of it may carry a texture.
        Assert.DoesNotContain(list.Commands, cmd => ReferenceEquals(cmd.Source, other.Renderer) && cmd.Texture is not null);
        Assert.Contains("quib", TextOf(list, other.Renderer));
    }

    [Fact]
    public void An_attachment_without_a_picture_of_its_own_wears_its_slots()
    {
        using var c = new TempContent();
        using var w = World(c);
        // The slot "cap" has a picture; the attachment "red_beret" on it has none.
        var d = new SkeletonData("quib");
        d.AddBone("root");
        d.AddSlot("cap");
        d.AddAttachment(SkeletonData.DefaultSkinName, "cap", "red_beret");
        var s = new Entity("quib").AddComponent<WorldSkeleton>(k => k.SetData(d));
        s.Skeleton.ShowAttachment("cap", "red_beret");
        w.Step();
        var list = Frame(w);
        var hat = Bounds(list, Assert.Single(PicturesOf(list, s.Renderer, "top-hat")));
        // "cap" names no place on the figure: beside its body, right of its 140 pixel width.
        Assert.InRange(hat.Center.X, 711f, 800f);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "")]
    [InlineData(true, SkeletonData.AssetSuffix)]
    [InlineData(false, SkeletonData.AssetSuffix)]
    public void A_row_for_a_figures_path_pictures_that_games_figure_and_not_another_games_of_the_same_name(bool described, string suffix)
    {
        using var c = new TempContent();
        // The row must work both for figures described by a file and for paths with no file behind
        // them. Both games get the same "pip", so only the path can tell them apart.
        if (described)
            foreach (var game in new[] { "Clinic", "Park" })
                c.Write($"skeletons/{game}/pip.json", """{ "name": "pip", "size": [140, 220], "bones": [ { "name": "root" } ] }""");
        using var w = WorldWith(c, """{ "names": { "Clinic/pip": "robot" } }""", "robot");
        // A figure swapped in by its asset's name ("Clinic/pip_SkeletonData") is the same figure.
        var clinic = new Entity("pip").AddComponent<WorldSkeleton>(s => s.DataPath = "Clinic/pip" + suffix);
        clinic.Transform.Position = new Vector3(-3f, 0f, 0f);
        var park = new Entity("pip").AddComponent<WorldSkeleton>(s => s.DataPath = "Park/pip");
        park.Transform.Position = new Vector3(3f, 0f, 0f);
        w.Step();
        var list = Frame(w);

        Assert.Single(PicturesOf(list, clinic.Renderer, "robot"));
        // A lookup by the bare name "pip" would mix the two up; this one stays a drawn figure with
        // its label.
        Assert.DoesNotContain(list.Commands, cmd => ReferenceEquals(cmd.Source, park.Renderer) && cmd.Texture is not null);
        Assert.Contains("pip", TextOf(list, park.Renderer));
    }

    [Fact]
    public void A_described_figure_whose_path_has_no_row_is_found_by_its_own_name()
    {
        using var c = new TempContent();
        c.Write("skeletons/Shop/keeper.json", """{ "name": "Toy box keeper", "size": [140, 220], "bones": [ { "name": "root" } ] }""");
        // The row is keyed by the name inside the description, which differs from both the path
        // and the entity's name.
        using var w = WorldWith(c, """{ "names": { "Toy box keeper": "robot" } }""", "robot");
        var keeper = new Entity("Keeper").AddComponent<WorldSkeleton>(s => s.DataPath = "Shop/keeper");
        w.Step();
        Assert.Single(PicturesOf(Frame(w), keeper.Renderer, "robot"));
    }

    /// <summary>A thing's skin may say its colour: its picture takes it (a bottle of that medicine); a skin that says none leaves it as drawn.</summary>
    [Theory]
    [InlineData("block", "{ \"color\": \"#FF3300\" }", 1f, 0.2f, 0f)]
    [InlineData("figure", "{ \"color\": \"#FF3300\" }", 1f, 0.2f, 0f)]
    [InlineData("block", "{ }", 1f, 1f, 1f)]
    public void A_skin_of_a_described_colour_tints_the_things_whole_picture(string shape, string skin, float r, float g, float b)
    {
        using var c = new TempContent();
        using var w = WorldWith(c, """{ "names": { "potion": "jar" } }""", "jar");
        // Hex 33 is 51, and 51 / 255 = 0.2, so #FF3300 reads as (1, 0.2, 0). A skin without a
        // colour leaves the picture's tint white.
        var data = SkeletonData.FromJson("{ \"shape\": \"" + shape + "\", \"skins\": { \"red\": " + skin + " } }", "potion");
        var potion = new Entity("potion").AddComponent<WorldSkeleton>(k => k.SetData(data));
        potion.UseSkin("red");
        w.Step();
        var list = Frame(w);
        var picture = Assert.Single(PicturesOf(list, potion.Renderer, "jar"));
        // The first vertex stands for the whole picture's tint.
        var tint = list.Vertices[picture.First].Color;
        Assert.Equal(r, tint.r, 0.01f);
        Assert.Equal(g, tint.g, 0.01f);
        Assert.Equal(b, tint.b, 0.01f);
        // Only the form of the colour is wrong here: a colour word is refused while the JSON
        // itself is valid.
        Assert.Throws<FormatException>(() => SkeletonData.FromJson("{ \"skins\": { \"red\": { \"color\": \"red\" } } }", "potion"));
    }

    // the thing's size in pixels, whether its description repeats the picture, pictures drawn and each one's side
    [Theory]
    [InlineData(500, 100, true, 5, 100f)]
    [InlineData(100, 400, true, 4, 100f)]
    [InlineData(500, 100, false, 1, 500f)]
    public void A_long_thing_that_repeats_its_picture_shows_it_side_by_side_along_its_length(int width, int height, bool repeat, int count, float side)
    {
        using var c = new TempContent();
        // The flag is spelled out by hand because C# would write a bool as "True", which is not
        // JSON. The doubled braces mark the inserted values, so the single ones stay literal.
        c.Write("skeletons/Things/log.json", $$"""{ "name": "log", "shape": "block", "repeat": {{(repeat ? "true" : "false")}}, "size": [{{width}}, {{height}}] }""");
        using var w = WorldWith(c, """{ "names": { "log": "robot" } }""", "robot");
        var log = new Entity("Log").AddComponent<WorldSkeleton>(s => s.DataPath = "Things/log");
        w.Step();
        var list = Frame(w);

        // Vertices are gathered across commands, so the count holds whether the copies are drawn
        // in one command or several.
        var drawn = PicturesOf(list, log.Renderer, "robot").SelectMany(cmd => Enumerable.Range(cmd.First, cmd.Count).Select(i => list.Vertices[i])).ToList();
        // Each copy is two triangles, six vertices. Its side is the thing's shorter one: 500 by
        // 100 takes five copies of 100, and 100 by 400 takes four.
        Assert.Equal(count * 6, drawn.Count);
        var all = Drawn.BoundsOf(drawn);
        for (int i = 0; i < count; i++)
        {
            // Relies on the copies following one another in the vertex list, six vertices each.
            var one = Drawn.BoundsOf(drawn.GetRange(i * 6, 6));
            Assert.Equal(side, one.Width, 1f);
            Assert.Equal(side, one.Height, 1f);
        }
        // Together they fill the thing's box along its length, its feet at its root, and show no name.
        Assert.Equal(repeat ? width : side, all.Width, 1f);
        Assert.Equal(repeat ? height : side, all.Height, 1f);
        Assert.Equal("", TextOf(list, log.Renderer).Trim());
    }

    // the description's shape, whether it says "named", whether the name is written on it
    [Theory]
    [InlineData("block", "", true)]
    [InlineData("block", "\"named\": false,", false)]
    [InlineData("figure", "\"named\": false,", false)]
    [InlineData("disc", "\"named\": true,", true)]
    public void A_placeholder_described_as_unnamed_is_a_wordless_shape(string shape, string named, bool written)
    {
        using var c = new TempContent();
        // The inserted setting brings its own trailing comma, so leaving it empty still gives
        // valid JSON and tests the default, which is to write the name.
        c.Write("skeletons/Things/lid.json", $$"""{ "name": "eyelid", "shape": "{{shape}}", {{named}} "size": [240, 90] }""");
        // An empty table leaves the lid without a picture, so the placeholder shape is drawn.
        using var w = WorldWith(c, """{ "names": {} }""");
        var lid = new Entity("Lid").AddComponent<WorldSkeleton>(s => s.DataPath = "Things/lid");
        w.Step();
        var list = Frame(w);
        // The shape must be drawn in every case; only the writing on it depends on the setting.
        Assert.NotEmpty(Drawn.VerticesOf(list, lid.Renderer));
        Assert.Equal(written, TextOf(list, lid.Renderer).Contains("eyelid", StringComparison.Ordinal));
    }
}
