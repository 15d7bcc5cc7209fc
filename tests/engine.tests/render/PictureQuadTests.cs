/*
 * Checks the geometry of a sprite in two places: the triangles a frame draws for it, and the world
 * bounds it reports. The drawing test steps a world with a camera, takes the frame's draw list and
 * picks out the vertices whose source is the sprite. The bounds test needs neither a camera nor a
 * frame and reads the renderer straight after placing it. Both use a 16 pixel texture at 16 pixels
 * per unit, so the expected numbers follow from a square of side one.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class PictureQuadTests
{
    public static TheoryData<SpriteMaskInteraction, bool> Interactions => new()
    {
        { SpriteMaskInteraction.None, true },
        { SpriteMaskInteraction.VisibleOutsideMask, true },
        // Inside no mask at all: nothing of it shows.
        { SpriteMaskInteraction.VisibleInsideMask, false },
    };

    /// <summary>A picture sprite is two triangles over its rectangle, in one batch of its own, whatever path it takes.</summary>
    [Theory]
    [MemberData(nameof(Interactions))]
    public void A_picture_sprite_draws_its_rectangle_as_two_triangles_unless_a_mask_hides_it(SpriteMaskInteraction interaction, bool shows)
    {
        using var w = new TestWorld();
        var cam = Drawn.Camera();
        var picture = new Texture(16, 16, "dot");
        var sr = new Entity("dot").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(picture, pixelsPerUnit: 16f);
        sr.MaskInteraction = interaction;
        // Three different channel values, so that two swapped channels would show in the vertex
        // colours.
        sr.Color = new Color(1f, 0.5f, 0.25f, 1f);
        sr.Transform.LocalPosition = new Vector3(1, 2, 0);
        w.Step();

        var list = Drawn.Frame(w.Runtime);
        var vs = Drawn.VerticesOf(list, sr);
        if (!shows)
        {
            Assert.Empty(vs);
            return;
        }
        Assert.Equal(6, vs.Count);
        int batches = 0;
        // Counted by source and kind, so a quad split over two commands fails even though its six
        // vertices are right.
        foreach (var c in list.Commands) if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, sr)) batches++;
        Assert.Equal(1, batches);
        // Corners top-left, top-right, bottom-right, then top-left, bottom-right, bottom-left.
        Assert.Equal(vs[0], vs[3]);
        Assert.Equal(vs[2], vs[4]);
        Assert.True(vs[0].Position.X < vs[1].Position.X && vs[0].Position.Y == vs[1].Position.Y, "top edge");
        Assert.True(vs[2].Position.X == vs[1].Position.X && vs[2].Position.Y > vs[1].Position.Y, "right edge, y down");
        Assert.True(vs[5].Position.X == vs[0].Position.X && vs[5].Position.Y == vs[2].Position.Y, "bottom-left corner");
        Assert.Equal(new Vector2(0, 0), vs[0].Uv);
        Assert.Equal(new Vector2(1, 1), vs[2].Uv);
        Assert.All(vs, v => Assert.Equal(sr.Color, v.Color));
        // The sprite is one unit square centred on its position.
        var m = cam.WorldToTarget();
        var centre = Vector2.Transform(new Vector2(1, 2), m);
        // Vertices 0 and 2 are opposite corners, so their mean is the middle of the quad in target
        // pixels.
        var mid = (vs[0].Position + vs[2].Position) / 2f;
        Assert.True(Vector2.Distance(centre, mid) < 1e-3f, $"centre {centre}, drawn around {mid}");
    }

    /// <summary>
    /// Position, scale, turn in degrees, and the bounds as low corner and size. A 2 by 1 sprite
    /// turned by 90 degrees becomes 1 by 2, with its low corner at (-0.5, -1). At 45 degrees the
    /// unit square is as wide as its diagonal, 1.41421, and reaches 0.70711 to each side.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, RectF> Placements => new()
    {
        { new Vector2(1, 2), Vector2.One, 0f, new RectF(0.5f, 1.5f, 1, 1) },
        // Mirrored and stretched: the bounds still run from the low corner up.
        { Vector2.Zero, new Vector2(-2, 3), 0f, new RectF(-1, -1.5f, 2, 3) },
        { Vector2.Zero, new Vector2(2, 1), 90f, new RectF(-0.5f, -1, 1, 2) },
        { Vector2.Zero, Vector2.One, 45f, new RectF(-0.70711f, -0.70711f, 1.41421f, 1.41421f) },
    };

    /// <summary>A sprite's world bounds enclose its turned, stretched or mirrored rectangle.</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_sprites_bounds_enclose_its_rectangle_however_it_is_placed(Vector2 position, Vector2 scale, float turn, RectF expected)
    {
        using var w = new TestWorld();
        var sr = new Entity("dot").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(new Texture(16, 16, "dot"), pixelsPerUnit: 16f);
        sr.Transform.LocalPosition = new Vector3(position, 0);
        sr.Transform.LocalScale = new Vector3(scale, 1);
        sr.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        // Read without a step after the transform was set, so the bounds have to follow the
        // transform as it stands now.
        var b = sr.Bounds;
        // Compared with a tolerance, since the sines and cosines of the turns are not exact in
        // floats.
        Assert.True(MathF.Abs(b.X - expected.X) < 1e-4f && MathF.Abs(b.Y - expected.Y) < 1e-4f
            && MathF.Abs(b.Width - expected.Width) < 1e-4f && MathF.Abs(b.Height - expected.Height) < 1e-4f, $"expected {expected}, got {b}");
    }
}
