/*
 * Checks how a placeholder figure shows the pieces in its slots, by reading back what a frame
 * draws. The usual path is to build skeleton data, place it as an entity, step the world, take a
 * draw list and pick out points by colour or read the text. Positions are window pixels with y
 * growing downwards: the world origin is at (640, 360) and a unit is 100 pixels. Slot, skin, mask
 * and fill changes are read by taking another draw list, with no step between. The allocation test
 * has no entity and drives a rig and the drawing call directly.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Render;
using static Kiln.Tests.Skeletons.FigureFixture;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

/// <summary>What a placeholder figure wears and holds: where each piece shows, clothes and skins, order, masks, names.</summary>
public class FigurePieceTests
{
    /// <summary>
    /// Pieces are recognised by these exact colours, so neither may equal a colour the figure uses
    /// for itself, or its own points would count as a piece's.
    /// </summary>
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Green = new(0.1f, 0.8f, 0.2f);

    /// <summary>
    /// Each row holds a place and the words that lead to it. The place is text that must match an
    /// enum member's name, because the parse below throws on any other.
    /// </summary>
    [Theory]
    [InlineData("Head", "head hat hair")]
    [InlineData("Face", "face eye mouth nose ear")]
    [InlineData("Body", "body cloth top shirt dress uniform vest jacket")]
    [InlineData("Hand", "hand arm gun tool item hold")]
    [InlineData("Feet", "foot feet shoe leg")]
    [InlineData("Beside", "stain medal water hatch armor earth topping")]
    public void A_word_of_a_row_chooses_its_place_alone_inside_a_longer_name_and_in_the_plural(string place, string words)
    {
        var expected = Enum.Parse<AttachmentPlace>(place);
        foreach (var word in words.Split(' '))
        {
            // Four spellings are tried for every word. For "hat" they are "hat", "swat_hat_2",
            // "leftHat" and "hats", which cover the bare word, underscores on both sides, a
            // camel-case joint and a plural s.
            Assert.Equal(expected, AttachmentPlaces.For(word));
            Assert.Equal(expected, AttachmentPlaces.For("swat_" + word + "_2"));
            Assert.Equal(expected, AttachmentPlaces.For("left" + char.ToUpperInvariant(word[0]) + word[1..]));
            Assert.Equal(expected, AttachmentPlaces.For(word + "s"));
        }
        // The first row with a word in the name wins.
        Assert.Equal(AttachmentPlace.Head, AttachmentPlaces.For("hat_in_hand"));
    }

    /// <summary>Window regions of the default figure at the origin, neutral pose.</summary>
    private static bool In(string place, Vector2 p) => place switch
    {
        "head" => Math.Abs(p.X - HeadCentre.X) < HeadRadius * 1.3f && p.Y < HeadCentre.Y && p.Y > HeadCentre.Y - HeadRadius * 1.5f,
        "cheeks" => Vector2.Distance(p, HeadCentre) < HeadRadius && p.Y > HeadCentre.Y,
        "body" => MathF.Pow((p.X - BodyCentre.X) / 62f, 2) + MathF.Pow((p.Y - BodyCentre.Y) / 72f, 2) <= 1.001f,
        // The front hand of the arm hanging at 12 degrees is near (704, 315); what it holds hangs below it.
        "hand" => p.X > 688f && p.X < 735f && p.Y > 298f && p.Y < 370f,
        "feet" => p.Y > 335f && p.Y < 370f && Math.Abs(p.X - 640f) < 60f,
        "beside" => p.X > 705f && p.Y > 195f && p.Y < 235f,
        _ => throw new ArgumentException(place),
    };

    [Theory]
    [InlineData("hat", "head")]
    [InlineData("face_paint", "cheeks")]
    [InlineData("shirt", "body")]
    [InlineData("tool_1", "hand")]
    [InlineData("left_shoe", "feet")]
    [InlineData("stain", "beside")]
    public void A_piece_on_the_root_bone_shows_at_the_place_its_slot_name_chooses_and_nowhere_else(string slot, string place)
    {
        using var w = WorldWithCamera();
        // The null bone leaves the slot on the root, so only the slot's name can decide where the
        // piece goes.
        var sk = Place(Dressed("kim", (slot, null, Red)));
        w.Step();
        var points = PointsIn(Frame(w), sk.Renderer, Red);
        // Must come before the check on all points, which passes on an empty list and would accept
        // a piece that was never drawn.
        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.True(In(place, p), $"{slot} drawn at {p}, outside the {place}"));
        // These two places come in pairs. Points are needed on both sides of the centre line at
        // 640, with a gap of 10 pixels each way, so a single piece in the middle or on one side
        // fails.
        if (place is "cheeks" or "feet")
        {
            Assert.Contains(points, p => p.X < 630f);
            Assert.Contains(points, p => p.X > 650f);
        }
    }

    [Fact]
    public void A_hat_on_a_head_bone_slot_sits_on_the_head_and_stays_on_it_as_the_head_turns()
    {
        using var w = WorldWithCamera();
        // One hat gets its place from the head bone and the other from its slot name. Everything
        // else is equal, so any difference in position comes from the way the place was found.
        var boned = Place(Dressed("kim", ("hat", "head", Red)), "boned");
        var named = Place(Dressed("kim", ("hat", null, Red)), "named");
        // Four units to the right are 400 pixels, which keeps the two figures apart. The same 400
        // is taken off again before the hats are compared.
        named.Transform.Position = new Vector3(4f, 0f, 0f);
        w.Step();
        var list = Frame(w);
        var cap = PointsIn(list, boned.Renderer, Red);
        Assert.NotEmpty(cap);
        Assert.All(cap, p => Assert.True(In("head", p), $"the hat drawn at {p}, off the head"));

        // Drooping, the head turns about the neck: the bone's hat and the name's hat stay together.
        boned.Tracks.Set(0, "sad", true);
        named.Tracks.Set(0, "sad", true);
        w.StepSeconds(0.3f);
        list = Frame(w);
        var turned = Centroid(PointsIn(list, boned.Renderer, Red));
        var byName = Centroid(PointsIn(list, named.Renderer, Red)) - new Vector2(400f, 0f);
        // Guards the comparison after it: if the pose had not moved the head, two hats at rest
        // would agree and prove nothing.
        Assert.True(Vector2.Distance(turned, Centroid(cap)) > 5f, "the head did not turn");
        Assert.True(Vector2.Distance(turned, byName) < 1f, $"the hat on the bone at {turned}, the head's hat at {byName}");
    }

    [Fact]
    public void Clothes_colour_the_body_and_a_piece_set_to_null_is_gone_in_the_same_frame()
    {
        using var w = WorldWithCamera();
        var sk = Place(Dressed("kim", ("clothes", "body", Red), ("hat", "head", Green)));
        w.Step();
        var list = Frame(w);
        // Clothes take over the body's colour at its centre. The last check of this test finds the
        // data's own colour at that same point once they are off.
        Assert.Equal(Red, ColourAt(list, sk.Renderer, BodyCentre));
        Assert.NotEmpty(PointsIn(list, sk.Renderer, Green));

        // No step follows these two calls. The next draw list is taken from the slots as they
        // stand, so a cleared piece may not linger until the world advances.
        sk.Skeleton.ShowAttachment("clothes", null);
        sk.Skeleton.ShowAttachment("hat", null);
        list = Frame(w);
        Assert.Empty(PointsIn(list, sk.Renderer, Red));
        Assert.Empty(PointsIn(list, sk.Renderer, Green));
        Assert.Equal(sk.Data.Color, ColourAt(list, sk.Renderer, BodyCentre));
    }

    [Fact]
    public void Each_skin_gives_the_figure_body_and_face_colours_of_its_own()
    {
        using var w = WorldWithCamera();
        var data = Dressed("kim");
        // The added skins hold no attachments, so the colours compared below can differ only
        // because of the skin itself.
        data.AddSkin("patrol");
        data.AddSkin("swat");
        var sk = Place(data);
        w.Step();
        var seen = new List<(Color Body, Color Face)>();
        foreach (var skin in new[] { "default", "patrol", "swat" })
        {
            sk.UseSkin(skin);
            var list = Frame(w);
            seen.Add((ColourAt(list, sk.Renderer, BodyCentre), ColourAt(list, sk.Renderer, HeadCentre)));
        }
        // Three distinct values out of three samples mean that no two skins share a body colour.
        // Faces are counted apart, so a skin cannot pass on its body colour alone.
        Assert.Equal(3, seen.Select(s => s.Body).Distinct().Count());
        Assert.Equal(3, seen.Select(s => s.Face).Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pieces_draw_over_the_figure_in_slot_order(bool hatFirst)
    {
        using var w = WorldWithCamera();
        // Both cases hold the same two pieces and only swap their slots, so the drawing order has
        // to follow the slots and not the names or colours.
        var data = hatFirst ? Dressed("kim", ("hat", "head", Red), ("hair", "head", Green)) : Dressed("kim", ("hair", "head", Green), ("hat", "head", Red));
        var sk = Place(data);
        w.Step();
        var drawn = Drawn.VerticesOf(Frame(w), sk.Renderer);
        // The face is the body colour moved 45% of the way to white with its alpha kept: a channel
        // of 0.2 becomes 0.2 + 0.8 * 0.45 = 0.56. Vertices are matched by equality, so this must
        // be worked out just as the figure does it.
        var face = Color.Lerp(data.Color, new Color(1, 1, 1, data.Color.a), 0.45f);
        // Later vertices paint over earlier ones, so positions in this list stand for depth. A
        // colour that is not found gives -1.
        int lastFace = drawn.FindLastIndex(v => v.Color == face);
        int firstHat = drawn.FindIndex(v => v.Color == Red), lastHat = drawn.FindLastIndex(v => v.Color == Red);
        int firstHair = drawn.FindIndex(v => v.Color == Green), lastHair = drawn.FindLastIndex(v => v.Color == Green);
        // Since the last face vertex must be at 0 or later, a missing hat or hair at -1 fails here
        // too.
        Assert.True(lastFace >= 0 && firstHat > lastFace && firstHair > lastFace, "a piece under the face");
        // Comparing the last vertex of one piece with the first of the other also rules out pieces
        // that are mixed together.
        Assert.True(hatFirst ? lastHat < firstHair : lastHair < firstHat, "the pieces out of slot order");
    }

    [Fact]
    public void Masks_and_the_fill_colour_reach_what_the_figure_wears()
    {
        using var w = WorldWithCamera();
        var sk = Place(Dressed("kim", ("hat", "head", Red), ("shoes", null, Green)));
        // Puts a mask over the figure's feet, where the shoes are, and leaves the hat clear of it.
        Tub();
        w.Step();
        // Shows that a shoe covers this point while masks are ignored. Without it, the point's
        // absence further down would mean nothing.
        Assert.Contains(PointsIn(Frame(w), sk.Renderer, Green), Under);

        sk.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var list = Frame(w);
        Assert.NotEmpty(PointsIn(list, sk.Renderer, Red));
        Assert.DoesNotContain(PointsIn(list, sk.Renderer, Green), Under);
        // The hat lies wholly outside the mask, so showing only what is inside leaves none of it.
        sk.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Assert.Empty(PointsIn(Frame(w), sk.Renderer, Red));

        // The mask has to be out of play again, or the missing red below could be its doing and
        // not the fill's.
        sk.Renderer.MaskInteraction = SpriteMaskInteraction.None;
        var block = new MaterialProperties();
        block.SetColor(SkeletonFigure.FillColorProperty, Color.Blue);
        // At phase 1 the fill replaces the piece's colour completely, so exact red disappears and
        // exact blue can be looked for.
        block.SetFloat(SkeletonFigure.FillPhaseProperty, 1f);
        sk.Renderer.SetPropertyBlock(block);
        list = Frame(w);
        Assert.Empty(PointsIn(list, sk.Renderer, Red));
        Assert.Contains(PointsIn(list, sk.Renderer, Color.Blue), p => In("head", p));
    }

    [Fact]
    public void Pieces_are_named_only_where_two_of_them_look_alike()
    {
        using var w = WorldWithCamera();
        // Badge and sticker share a colour and both sit on the root bone, so they cannot be told
        // apart by eye. The hat differs from them and stays unnamed.
        var sk = Place(Dressed("kim", ("badge", null, Red), ("sticker", null, Red), ("hat", "head", Green)));
        w.Step();
        var text = TextOf(Frame(w), sk.Renderer);
        Assert.Contains("badge_piece", text);
        Assert.Contains("sticker_piece", text);
        Assert.DoesNotContain("hat_piece", text);

        // Another colour on one of the pair is enough to take the names off both.
        sk.Skeleton.FindSlot("sticker")!.Color = Green;
        text = TextOf(Frame(w), sk.Renderer);
        // The figure's name must still be there, so the missing piece names are not just a lack of
        // any text.
        Assert.Contains("kim", text);
        Assert.DoesNotContain("_piece", text);
    }

    [Fact]
    public void Alike_pieces_on_bones_of_their_own_are_named_beside_their_own_disc()
    {
        using var w = WorldWithCamera();
        var data = Dressed("kim");
        // Offsets from the root in pixels with y upwards. They are divided by 100 for the bones,
        // which are set in world units.
        var bones = new[] { new Vector2(-60f, 40f), new Vector2(40f, 60f), new Vector2(-20f, 120f), new Vector2(60f, 140f), new Vector2(-50f, 180f), new Vector2(20f, 200f) };
        for (int i = 0; i < bones.Length; i++)
        {
            data.AddBone("spot_" + i, "root", bones[i].X / 100f, bones[i].Y / 100f);
            data.AddSlot("stain_" + i, "spot_" + i, "stain" + i);
            // All six share one colour but have attachment names of their own, from stain0 to
            // stain5, which makes them alike and worth naming.
            data.AddAttachment(SkeletonData.DefaultSkinName, "stain_" + i, "stain" + i).Color = Red;
        }
        var sk = Place(data);
        w.Step();
        // Each name is written on a light strip.
        var strips = PointsIn(Frame(w), sk.Renderer, new Color(1f, 1f, 1f, 0.8f));
        // Six strips, each a rectangle of two triangles with three vertices apiece, come to 36
        // points.
        Assert.Equal(6 * 6, strips.Count);
        for (int i = 0; i < bones.Length; i++)
        {
            // Turns an offset into window pixels with y flipped: (-60, 40) becomes (580, 320), so
            // its strip must lie between x 580 and 660 and between y 308 and 332.
            var bone = new Vector2(640f + bones[i].X, 360f - bones[i].Y);
            // The strip starts just right of the disc and on its line, not stacked under the others' names.
            Assert.Equal(6, strips.Count(p => p.X >= bone.X && p.X < bone.X + 80f && Math.Abs(p.Y - bone.Y) < 12f));
        }
    }

    [Fact]
    public void The_same_piece_on_several_bones_is_not_named_over_the_figure()
    {
        using var w = WorldWithCamera();
        var data = Dressed("kim");
        for (int i = 0; i < 4; i++)
        {
            data.AddBone("spot_" + i, "root", (-60f + 40f * i) / 100f, (60f + 30f * i) / 100f);
            // Four slots on four bones show one attachment name. That is what differs from six
            // differently named stains, and it is why no names are expected.
            data.AddSlot("thorn_slot_" + i, "spot_" + i, "thorn");
            data.AddAttachment(SkeletonData.DefaultSkinName, "thorn_slot_" + i, "thorn").Color = Red;
        }
        var sk = Place(data);
        w.Step();
        var list = Frame(w);
        Assert.DoesNotContain("thorn", TextOf(list, sk.Renderer));
        // Looks for the light strip behind a name as well as for the text, so an empty strip would
        // also fail.
        Assert.Empty(PointsIn(list, sk.Renderer, new Color(1f, 1f, 1f, 0.8f)));
        // The four thorns still show, each at its own bone.
        Assert.NotEmpty(PointsIn(list, sk.Renderer, Red));
    }

    /// <summary>
    /// A near-white body calls for dark ink and a dark one for light ink. The red channel alone,
    /// below 0.5 or not, decides which kind was used.
    /// </summary>
    [Theory]
    [InlineData(0.96f, 0.96f, 0.93f, true)]
    [InlineData(0.35f, 0.3f, 0.5f, false)]
    public void A_figures_name_is_written_in_ink_that_reads_on_its_body(float r, float g, float b, bool darkInk)
    {
        using var w = WorldWithCamera();
        var data = Dressed("bear");
        data.Color = new Color(r, g, b);
        var sk = Place(data);
        w.Step();
        var list = Frame(w);
        var inks = new List<Color>();
        // A command only holds a range, First and Count, into the list's shared glyphs, and the
        // source tells this figure's text from any other.
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Glyphs && ReferenceEquals(c.Source, sk.Renderer))
                for (int i = 0; i < c.Count; i++) inks.Add(list.Glyphs[c.First + i].Color);
        Assert.NotEmpty(inks);
        Assert.All(inks, ink => Assert.Equal(darkInk, ink.r < 0.5f));
    }

    [Fact]
    public void A_dressed_figure_in_a_skin_allocates_nothing_frame_to_frame()
    {
        using var w = World();
        // Covers head, face, body, hands and feet, and adds two red pieces that look alike, so the
        // naming of pieces is measured as well.
        var data = Dressed("kim", ("clothes", "body", Red), ("hat", "head", Green), ("face", null, Red), ("tool", null, Green),
            ("gun", null, Green), ("shoes", null, Red), ("badge", null, Red), ("sticker", null, Red));
        data.AddSkin("patrol");
        var rig = new SkeletonRig(data);
        rig.UseSkin("patrol");
        rig.Tracks.Set(0, "sad", true);
        var list = new DrawList();
        void Frames()
        {
            // 120 steps of a sixtieth are two seconds of animation, so the looping pose changes
            // while allocations are counted.
            for (int i = 0; i < 120; i++)
            {
                rig.Advance(1f / 60f);
                list.Clear();
                SkeletonFigure.DrawWindow(list, w.Runtime, rig.Skeleton, Matrix3x2.CreateScale(100f), Color.White);
            }
        }
        // A first unmeasured run takes the one-time costs, such as lists growing to their size,
        // out of the count.
        Frames();
        Assert.Equal(0, Allocations.Least(Frames));
        // Makes sure that text was really drawn, since an empty frame would allocate nothing
        // either.
        Assert.NotEmpty(list.Glyphs);
    }
}
