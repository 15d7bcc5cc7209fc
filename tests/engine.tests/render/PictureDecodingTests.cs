using System.Numerics;
using Kiln.Kit;
using Kiln.Testing;

namespace Kiln.Tests.Render;

/// <summary>The pictures a frame first meets: decoded away from the frame's thread, whole when it is shown.</summary>
public class PictureDecodingTests
{
    private const int Side = 256, Count = 8;

    /// <summary>Picture <paramref name="i"/>'s pixel at (x, y), rows from the top: bands and stripes that differ between pictures.</summary>
    private static (byte R, byte G, byte B, byte A) Pixel(int i, int x, int y) =>
        ((byte)(x * 7 + i * 29), (byte)(y * 3 + i * 11), (byte)((x ^ y) + i * 5), (byte)((x / 32 + y / 32 + i) % 2 == 0 ? 255 : 128));

    private static TempContent Content(out long fileBytes)
    {
        var c = new TempContent();
        var names = new List<string>();
        fileBytes = 0;
        for (int i = 0; i < Count; i++)
        {
            names.Add($"\"thing{i}\": \"picture-{i}\"");
            var rgba = new byte[Side * Side * 4];
            for (int y = 0; y < Side; y++)
                for (int x = 0; x < Side; x++)
                {
                    var (r, g, b, a) = Pixel(i, x, y);
                    int k = (y * Side + x) * 4;
                    rgba[k] = r; rgba[k + 1] = g; rgba[k + 2] = b; rgba[k + 3] = a;
                }
            var png = TestPng.Encode(Side, Side, rgba);
            fileBytes += png.Length;
            var path = Path.Combine(c.Root, PictureTable.SetFolder, $"picture-{i}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
        }
        c.Write("pictures/table.json", "{ \"names\": { " + string.Join(", ", names) + " } }");
        return c;
    }

    /// <summary>A world of the pictures' sprites, stepped once: its next frame is the first to draw them.</summary>
    private static TestWorld World(TempContent c, out SpriteRenderer[] things)
    {
        var w = new TestWorld(contentRoot: c.Root);
        Drawn.Camera();
        things = new SpriteRenderer[Count];
        for (int i = 0; i < Count; i++)
            things[i] = SceneKit.Sprite(null, $"thing{i}", new Vector2(-5.6f + i * 1.6f, 0), SceneKit.Placeholder($"thing{i}", PlaceholderShape.Box, Color.White));
        w.Step();
        return w;
    }

    [Fact]
    public void Pictures_a_frame_first_draws_are_whole_when_its_drawing_ends_and_drawn_again_allocate_nothing()
    {
        using var c = Content(out _);
        using var w = World(c, out var things);
        var list = Drawn.Frame(w.Runtime);

        for (int i = 0; i < Count; i++)
        {
            var texture = list.Commands.Single(cmd => ReferenceEquals(cmd.Source, things[i])).Texture!;
            Assert.Equal($"picture-{i}", texture.Name);
            foreach (var (x, top) in new[] { (0, 0), (255, 0), (100, 37), (31, 200), (255, 255) })
            {
                var (r, g, b, a) = Pixel(i, x, top);
                Assert.Equal(Color.FromBytes(r, g, b, a), texture.GetPixel(x, Side - 1 - top));
            }
        }

        var again = new DrawList();
        w.Runtime.State<FrameDrawing>().Build(again, w.Runtime);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int f = 0; f < 30; f++)
            {
                w.Step();
                w.Runtime.State<FrameDrawing>().Build(again, w.Runtime);
            }
        }));
    }

    [Fact]
    public void Pictures_a_frame_first_draws_decode_off_its_thread()
    {
        using var c = Content(out long fileBytes);
        // On a thread of its own, as the app's frames run: work a pooled thread starts goes to its own
        // queue, which it takes back and runs itself when it waits and no other thread was free.
        long allocated = 0;
        Exception? failed = null;
        var frames = new Thread(() =>
        {
            try
            {
                using var w = World(c, out _);
                long before = GC.GetAllocatedBytesForCurrentThread();
                Drawn.Frame(w.Runtime);
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            catch (Exception ex) { failed = ex; }
        });
        frames.Start();
        frames.Join();
        if (failed is not null) throw new InvalidOperationException("the frame's thread failed", failed);
        // The frame's thread reads the files and holds the textures; decoding needs twice as much again
        // (the inflated rows, the decoder's own picture), which happens on other threads.
        long textures = (long)Count * Side * Side * 4;
        Assert.InRange(allocated, textures, 2 * textures + fileBytes);
    }

    [Fact]
    public void A_picture_whose_header_reads_but_whose_pixels_do_not_keeps_its_placeholder_from_the_next_frame_on()
    {
        using var c = Content(out _);
        var path = Path.Combine(c.Root, PictureTable.SetFolder, "picture-3.png");
        var png = File.ReadAllBytes(path);
        // The header stands; the compressed pixels after it are noise.
        var rng = new Random(3);
        for (int i = 50; i < png.Length - 12; i++) png[i] = (byte)rng.Next(256);
        File.WriteAllBytes(path, png);
        using var w = new TestWorld(contentRoot: c.Root);
        Drawn.Camera();
        var broken = SceneKit.Sprite(null, "thing3", Vector2.Zero, SceneKit.Placeholder("thing3", PlaceholderShape.Box, Color.White, label: "thing"));
        var whole = SceneKit.Sprite(null, "thing4", new Vector2(3, 0), SceneKit.Placeholder("thing4", PlaceholderShape.Box, Color.White, label: "thing"));
        w.Step();
        Drawn.Frame(w.Runtime);
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        Assert.DoesNotContain(list.Commands, cmd => ReferenceEquals(cmd.Source, broken) && cmd.Texture is not null);
        Assert.Contains(list.Commands, cmd => cmd.Kind == DrawCommandKind.Glyphs && ReferenceEquals(cmd.Source, broken));
        Assert.Equal("picture-4", list.Commands.Single(cmd => ReferenceEquals(cmd.Source, whole)).Texture!.Name);
        Assert.Single(w.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("picture-3.png"));
    }
}
