/*
 * Checks the texture as a pixel store, PNG decoding, and how textures and sprites are loaded from
 * content or made at run time. Pixel coordinates start at the bottom-left, while the byte buffer
 * and PNG files count rows from the top, and several expected values turn on that flip. Changes
 * reach the backend in two moves: Apply records the area to send and moves Version, and
 * MarkUploaded clears that record.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class TextureTests
{
    [Fact]
    public void Pixels_written_read_back_with_row_zero_at_the_bottom_and_apply_moves_the_version()
    {
        using var w = new TestWorld();
        var t = new Texture(3, 2);
        var red = new Color(1, 0, 0, 1);
        var seeThrough = new Color(0, 0.5f, 1, 0.25f);
        t.SetPixel(0, 0, red);
        t.SetPixel(2, 1, seeThrough);
        t.SetPixel(5, 5, Color.White); // outside: ignored

        Assert.Equal(red, t.GetPixel(0, 0));
        // Channels are kept as bytes, so 0.5 comes back as about 0.498 or 0.502 and only a near
        // match holds.
        Assert.True(Near(seeThrough, t.GetPixel(2, 1)));
        Assert.Equal(Color.Clear, t.GetPixel(1, 0));
        Assert.Equal(Color.Clear, t.GetPixel(-1, 0));
        // Bytes count rows from the top: the bottom-left pixel is in the second row.
        Assert.Equal(255, t.ReadBytes[(1 * 3 + 0) * 4]);
        var pixels = t.GetPixels();
        Assert.Equal(red, pixels[0]);
        int v = t.Version;
        t.Apply();
        Assert.Equal(v + 1, t.Version);
    }

    [Fact]
    public void A_block_of_pixels_is_written_from_its_bottom_left_corner_and_what_falls_outside_is_skipped()
    {
        using var w = new TestWorld();
        var t = new Texture(4, 4);
        var block = new Color[3 * 2];
        for (int i = 0; i < block.Length; i++) block[i] = new Color(i / 8f, 0, 0, 1);
        // The texture is 4 wide, so from x 2 only two of the block's three columns fit. The
        // skipped third still counts in the source, which is why block[3] begins the second row.
        t.SetPixels(2, 1, 3, 2, block);
        Assert.True(Near(block[0], t.GetPixel(2, 1)));
        Assert.True(Near(block[1], t.GetPixel(3, 1)));
        Assert.True(Near(block[3], t.GetPixel(2, 2)));
        Assert.Equal(Color.Clear, t.GetPixel(1, 1));
        // Nine pixels are asked for, but the block holds six.
        Assert.Throws<ArgumentException>(() => t.SetPixels(0, 0, 3, 3, block));
    }

    // Each row: the blocks applied one after another (x, y, width, height), then the block the backend sends.
    [Theory]
    [InlineData(new[] { 10, 20, 5, 5 }, 10, 20, 5, 5)]
    [InlineData(new[] { 10, 20, 5, 5, 30, 0, 2, 2 }, 10, 0, 22, 25)]
    [InlineData(new[] { -5, 60, 20, 20 }, 0, 60, 15, 4)]
    [InlineData(new[] { 70, 70, 5, 5 }, 0, 0, 0, 0)]
    public void Block_applies_after_an_upload_add_up_to_the_block_the_backend_sends(int[] blocks, int x, int y, int width, int height)
    {
        using var w = new TestWorld();
        var t = new Texture(64, 64);
        Assert.True(t.PendingWhole); // never uploaded
        // A new texture is pending as a whole, which would hide the blocks; this clears it so that
        // they can be seen adding up.
        t.MarkUploaded();
        int v = t.Version;
        for (int i = 0; i < blocks.Length; i += 4) t.Apply(blocks[i], blocks[i + 1], blocks[i + 2], blocks[i + 3]);
        Assert.False(t.PendingWhole);
        // The pending area is the rectangle around the blocks, cut to the texture: x 10 to 15 and
        // 30 to 32 give 10 to 32, width 22; -5 to 15 is cut to 0 to 15.
        Assert.Equal(new RectF(x, y, width, height), t.PendingArea);
        // A block wholly outside leaves nothing to send, so Version must stay.
        Assert.Equal(width > 0, t.Version != v);
        t.Apply();
        Assert.True(t.PendingWhole);
        t.MarkUploaded();
        Assert.False(t.PendingWhole);
        Assert.Equal(default, t.PendingArea);
    }

    [Fact]
    public void A_png_decodes_into_a_texture_with_its_colours_in_place()
    {
        // 2 by 2: top row red, green; bottom row blue, half-clear white.
        var png = TestPng.Encode(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 });
        var t = ImageDecoder.Decode(png);
        Assert.NotNull(t);
        Assert.Equal((2, 2), (t!.Width, t.Height));
        // (0, 0) is the bottom-left pixel, the first of the file's second row, hence blue.
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        Assert.Equal(Color.Red, t.GetPixel(0, 1));
        Assert.Equal(Color.Green, t.GetPixel(1, 1));
        Assert.Equal(128 / 255f, t.GetPixel(1, 0).a, 3);
        Assert.True(ImageDecoder.LooksLikeImage(png));
    }

    /// <summary>
    /// No bytes, bytes without the signature, and a right signature cut off inside the header: the
    /// decoder must return null for these instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2 })]
    public void Bytes_that_are_no_picture_decode_to_nothing(byte[] bytes) => Assert.Null(ImageDecoder.Decode(bytes));

    [Fact]
    public void Pictures_under_content_load_as_textures_and_sprites_and_missing_ones_as_placeholders()
    {
        using var c = new TempContent();
        File.WriteAllBytes(Path.Combine(c.Root, "sprites", "dot.png"), TestPng.Encode(4, 2, new byte[4 * 2 * 4]));
        using var rt = c.Runtime();
        RenderAssets.Install(rt);

        var tex = rt.Assets.Load<Texture>("sprites/dot");
        Assert.NotNull(tex);
        var sprite = rt.Assets.Load<Sprite>("sprites/dot.png");
        Assert.NotNull(sprite);
        // 4 by 2 pixels at 100 per unit make 0.04 by 0.02 units.
        Assert.Equal(new Vector2(0.04f, 0.02f), sprite!.Size);
        Assert.Null(sprite.Placeholder);

        var missing = rt.Assets.Load<Sprite>("sprites/no such picture");
        Assert.NotNull(missing);
        Assert.NotNull(missing!.Placeholder);
        // Here only the sprite gets a placeholder; a missing texture stays null.
        Assert.Null(rt.Assets.Load<Texture>("sprites/no such picture"));
    }

    [Fact]
    public void A_sprite_loads_before_any_renderer_exists()
    {
        using var w = new TestWorld();
        // The test neither calls RenderAssets.Install nor adds a renderer first, yet the static
        // loader must already give sprites.
        var s = Assets.Load<Sprite>("sprites/anything");
        Assert.NotNull(s);
        Assert.Equal(Color.FromName("sprites/anything"), s!.Placeholder!.Fill);
    }

    [Fact]
    public void A_sprite_made_at_run_time_shows_the_texture_and_follows_its_pixels()
    {
        using var w = new TestWorld();
        var t = new Texture(200, 100);
        var s = Sprite.FromTexture(t);
        Assert.Equal(new Vector2(2, 1), s.Size);
        Drawn.Camera();
        var e = new Entity("pic");
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = s;
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        var cmd = list.Commands.Single(x => ReferenceEquals(x.Source, sr));
        Assert.Same(t, cmd.Texture);
        // 2 by 1 units centred on (640, 360): 640 - 100 = 540 and 360 - 50 = 310.
        Assert.Equal(new RectF(540, 310, 200, 100), Drawn.BoundsOf(Drawn.VerticesOf(list, sr)));
    }

    /// <summary>
    /// The margin of 0.01 is wider than one byte step, 1 / 255 = 0.0039.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f && MathF.Abs(a.a - b.a) < 0.01f;
}
