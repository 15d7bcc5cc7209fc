/*
 * Runs two identical worlds side by side, one drawing from what it kept and one with drawFresh
 * set, and fails at the first frame where their draw lists differ. Build or Dots fills each world,
 * Twins applies a change to both and then steps, draws and compares them, and Same does the
 * comparison by text for commands and by bits for vertices. Entities and sorting layers go to the
 * current runtime, so Twins makes the right one current before building or changing. One further
 * test uses a single world and inspects the render system's records directly.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

/// <summary>
/// The world drawer keeps its walk, sort order and plain sprites' quads between frames. After each kind of
/// change, the frame it draws must be the one a fresh drawing (the full walk and sort, every renderer drawing
/// itself) makes of a twin world built and changed the same way, command for command and vertex for vertex.
/// </summary>
public class KeptDrawingTests
{
    /// <summary>
    /// Handles to the objects the changes touch. Each twin has its own set, so a change must reach
    /// objects through the World it is given.
    /// </summary>
    private sealed class World
    {
        public required Camera Main, Side;
        public required SpriteRenderer A, B, Child, Sibling, Masked;
        public required Entity Parent;
        public required SpriteMask Mask;
        public required Sprite Other;
    }

    /// <summary>
    /// The names matter: frames of the twins are compared by texture name and size, not by object.
    /// The border gives the sliced and tiled changes something to work on.
    /// </summary>
    private static Sprite Picture(string name, int w, int h) =>
        new(new Texture(w, h, name), 0, 0, w, h, new Vector2(0.5f, 0.5f), 100f, name) { Border = new Vector4(10, 10, 10, 10) };

    /// <summary>
    /// Runs once for each twin with that twin's runtime current, and must build the same thing both
    /// times; anything random or shared here would show up as a difference in drawing.
    /// </summary>
    private static World Build()
    {
        // The "sorting layer" changes below name these layers, so they are registered along with
        // the scene.
        SortingLayersOf().Register("Back", "Front");
        var main = Drawn.Camera();
        // A second camera over the right half, blind to layer 3.
        var side = new Entity("side camera").AddComponent<Camera>();
        side.Transform.LocalPosition = new Vector3(1, 0, -10);
        side.Rect = new RectF(0.5f, 0f, 0.5f, 1f);
        side.Depth = 1;
        // Every bit set but bit 3, so moving A to layer 3 hides it from this camera by its mask.
        side.CullingMask = ~(1 << 3);
        var pic = Picture("pic", 100, 50);
        SpriteRenderer Sprite(string name, Vector2 at, int order, Transform? parent = null)
        {
            var sr = Drawn.Box(name, at, order: order, parent: parent);
            sr.Sprite = pic;
            return sr;
        }
        // A and B share layer and order, so their depth and place in the tree decide between them.
        var a = Sprite("A", new Vector2(-1, 0), 1);
        var b = Sprite("B", new Vector2(-0.5f, 0.2f), 1);
        var parent = new Entity("parent");
        parent.Transform.LocalPosition = new Vector3(1, 1, 0);
        var child = Sprite("child", new Vector2(0.3f, 0), 2, parent.Transform);
        var sibling = Sprite("sibling", new Vector2(0.5f, 0.1f), 2, parent.Transform);
        var masked = Sprite("masked", new Vector2(2, -1), 0);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var maskEntity = new Entity("mask");
        // The mask spans x 1.8..2.8 and the masked sprite 1.5..2.5, so the cut runs through the
        // sprite. "mask moved" shifts the mask to 1.4..2.4, and the visible part grows from 0.7 to
        // 0.9 units: a kept cut that was not redone would differ.
        maskEntity.Transform.LocalPosition = new Vector3(2.3f, -1, 0);
        var mask = maskEntity.AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(null, 0, 0, 100, 100, new Vector2(0.5f, 0.5f));
        return new World { Main = main, Side = side, A = a, B = b, Child = child, Sibling = sibling, Masked = masked, Parent = parent, Mask = mask, Other = Picture("other", 40, 80) };
    }

    private static SortingLayers SortingLayersOf() => Runtime.Current.State<SortingLayers>();

    /// <summary>
    /// Each entry is a list of steps, with frames drawn and compared after each step, so "off and
    /// on" tests both the vanishing and the return. Order within an entry counts: "sliced" sets
    /// Size while the sprite is still Simple, then switches mode, then resizes. A step runs once on
    /// each twin and must do the same to both.
    /// </summary>
    private static readonly Dictionary<string, Action<World>[]> Changes = new()
    {
        ["moved"] = [x => x.A.Transform.LocalPosition += new Vector3(0.25f, 0.1f, 0)],
        ["moved out of sight and back"] = [x => x.A.Transform.LocalPosition = new Vector3(40, 0, 0), x => x.A.Transform.LocalPosition = Vector3.Zero],
        ["turned and scaled"] = [x => { x.A.Transform.LocalEulerAngles = new Vector3(0, 0, 30); x.A.Transform.LocalScale = new Vector3(2, 0.5f, 1); }],
        ["parent moved"] = [x => x.Parent.Transform.LocalPosition += new Vector3(-0.5f, 0, 0)],
        ["parent turned"] = [x => x.Parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45)],
        ["brought nearer"] = [x => x.A.Transform.LocalPosition = new Vector3(-1, 0, -1)],
        ["parent brought nearer"] = [x => x.Parent.Transform.LocalPosition = new Vector3(1, 1, 2)],
        ["reparented"] = [x => x.B.Transform.SetParent(x.Parent.Transform, false)],
        ["unparented"] = [x => x.Child.Transform.SetParent(null, true)],
        ["sibling order"] = [x => x.Sibling.Transform.SetAsFirstSibling()],
        ["transform replaced"] = [x => x.A.Entity.AddComponent<RectTransform>(), x => x.A.Transform.LocalPosition += new Vector3(0.5f, 0, 0)],
        ["root order"] = [x => x.A.Transform.SetAsLastSibling()],
        ["sorting order"] = [x => x.A.SortingOrder = 5, x => x.A.SortingOrder = 0],
        ["sorting layer"] = [x => x.A.SortingLayerName = "Front", x => x.B.SortingLayerName = "Back"],
        ["renderer off and on"] = [x => x.A.Enabled = false, x => x.A.Enabled = true],
        ["entity hidden and shown"] = [x => x.Parent.SetActive(false), x => x.Parent.SetActive(true)],
        ["destroyed"] = [x => EngineObject.DestroyImmediate(x.B.Entity)],
        ["new sprite"] = [x => Drawn.Box("new", new Vector2(0, -1), order: 1)],
        ["copied"] = [x => EngineObject.Instantiate(x.A.Entity)],
        ["kept across loads"] = [x => EngineObject.KeepAcrossLoads(x.A.Entity)],
        ["other sprite"] = [x => x.A.Sprite = x.Other],
        ["no sprite"] = [x => x.A.Sprite = null, x => x.A.Sprite = x.Other],
        ["sprite destroyed"] = [x => EngineObject.DestroyImmediate(x.A.Sprite)],
        ["placeholder sprite"] = [x => x.A.Sprite = PlaceholderArt.SpriteFor("Thing")],
        ["colour"] = [x => x.A.Color = new Color(1, 0, 0, 0.5f)],
        ["faded out and in"] = [x => x.A.Color = new Color(1, 1, 1, 0), x => x.A.Color = Color.White],
        ["flipped"] = [x => x.A.FlipX = true, x => x.A.FlipY = true, x => x.A.FlipX = false],
        ["sliced"] = [x => x.A.Size = new Vector2(2, 1), x => x.A.DrawMode = SpriteDrawMode.Sliced, x => x.A.Size = new Vector2(2.5f, 1.2f), x => x.A.DrawMode = SpriteDrawMode.Simple],
        ["tiled"] = [x => x.A.Size = new Vector2(2.5f, 1), x => x.A.DrawMode = SpriteDrawMode.Tiled, x => x.A.Size = new Vector2(1.5f, 1)],
        ["material"] = [x => x.A.Material = new Material(MaterialEffects.Additive), x => x.A.Material = null],
        ["masked"] = [x => x.A.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask, x => x.A.MaskInteraction = SpriteMaskInteraction.None],
        ["overrides"] = [x => x.A.Properties.SetColor("_Color", Color.Red)],
        ["mask moved"] = [x => x.Mask.Transform.LocalPosition += new Vector3(-0.4f, 0, 0)],
        ["culled layer"] = [x => x.A.Entity.Layer = 3, x => x.A.Entity.Layer = 0],
        ["camera moved"] = [x => x.Main.Transform.LocalPosition += new Vector3(0.7f, 0, 0)],
        ["camera off and on"] = [x => x.Side.Enabled = false, x => x.Side.Enabled = true],
        ["sorting group"] = [x => x.Parent.AddComponent<SortingGroup>().SortingOrder = -1, x => x.Parent.Transform.LocalPosition += new Vector3(0, 0, 1)],
    };

    /// <summary>
    /// Taken from the table's keys, so a new entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    /// <summary>A world drawn as kept and its twin drawn fresh, built and changed alike.</summary>
    private sealed class Twins<T> : IDisposable
    {
        private readonly TestWorld _kept = new(), _fresh = new();
        private readonly T _keptWorld, _freshWorld;
        private readonly DrawList _keptList = new(), _freshList = new();

        /// <summary>
        /// The runtime is made current before each build because new entities and sorting layers
        /// land in the current one.
        /// </summary>
        public Twins(Func<T> build)
        {
            _kept.Runtime.MakeCurrent();
            _keptWorld = build();
            _fresh.Runtime.MakeCurrent();
            _freshWorld = build();
            // Set before any frame is drawn, so the fresh twin supplies the expected result from
            // the first comparison on.
            _fresh.Runtime.State<RenderSystem>().drawFresh = true;
        }

        /// <summary>
        /// Switches runtime between the two calls, since steps such as "new sprite" and "copied"
        /// create objects and must do so in the world they belong to.
        /// </summary>
        public void Change(Action<T> change)
        {
            _kept.Runtime.MakeCurrent();
            change(_keptWorld);
            _fresh.Runtime.MakeCurrent();
            change(_freshWorld);
        }

        /// <summary>Steps both, draws both and compares the frames.</summary>
        public void Frames(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                _kept.Step();
                _kept.Runtime.State<FrameDrawing>().Build(_keptList, _kept.Runtime);
                _fresh.Step();
                _fresh.Runtime.State<FrameDrawing>().Build(_freshList, _fresh.Runtime);
                // Compared after each frame, not at the end, so a difference that a later frame
                // would mend is still caught.
                Same(_freshList, _keptList);
            }
        }

        public void Dispose()
        {
            _kept.Dispose();
            _fresh.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_kept_drawing_matches_a_fresh_one(string change)
    {
        using var twins = new Twins<World>(Build);
        // Gives the kept twin drawings to reuse before anything changes; with no earlier frame it
        // would have nothing out of date to get wrong.
        twins.Frames(3);
        foreach (var step in Changes[change])
        {
            twins.Change(step);
            // The first frame shows whether the change was noticed; the second, with nothing
            // changed, whether what was kept afterwards is right.
            twins.Frames(2);
        }
    }

    /// <summary>The world above and n sprites of its other picture, each at its place and sorting order.</summary>
    private static List<SpriteRenderer> Dots(int n, Func<int, Vector2> at, Func<int, int> order)
    {
        // The full scene is built for its cameras, mask and other renderers, so the dots are
        // sorted in among them. The functions at and order run again for the second twin and must
        // give the same answer for the same index.
        var world = Build();
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < n; i++)
        {
            var sr = Drawn.Box("dot " + i, at(i), order: order(i));
            sr.Sprite = world.Other;
            sprites.Add(sr);
        }
        return sprites;
    }

    [Fact]
    public void Many_moving_sprites_draw_as_a_fresh_drawing_does_frame_after_frame()
    {
        using var twins = new Twins<List<SpriteRenderer>>(() => Dots(40, i => new Vector2(-4 + i * 0.2f, (i % 5) * 0.5f - 1), i => i % 3));
        for (int f = 0; f < 12; f++)
        {
            twins.Change(sprites =>
            {
                // A third of the sprites move each frame: 0, 3, 6 on frame 0, then 2, 5, 8 on
                // frame 1. Depth changes by i % 4 hundredths, its sign turning with the frame:
                // sprite 3 moves on frames 0, 3, 6 and 9 by +0.03, -0.03, +0.03, -0.03 in z, while
                // multiples of 4 keep their depth. Changes of place alone and changes of order are
                // thus mixed in one frame.
                for (int i = 0; i < sprites.Count; i++)
                    if ((i + f) % 3 == 0) sprites[i].Transform.LocalPosition += new Vector3(0.05f, -0.03f, (i % 4) * 0.01f * (f % 2 == 0 ? 1 : -1));
            });
            // One frame between changes leaves no quiet frame in which the kept state could
            // settle.
            twins.Frames(1);
        }
    }

    [Fact]
    public void Sprites_moving_at_one_depth_then_one_brought_nearer_draw_as_a_fresh_drawing_does()
    {
        // No depth changes while they slide, so the drawing brings each record up to date as it draws it;
        // the one brought nearer mid-way must be drawn in its new place in the order that very frame.
        using var twins = new Twins<List<SpriteRenderer>>(() => Dots(30, i => new Vector2(-3 + i * 0.2f, (i % 3) * 0.4f), _ => 1));
        for (int f = 0; f < 8; f++)
        {
            twins.Change(sprites =>
            {
                foreach (var sr in sprites) sr.Transform.LocalPosition += new Vector3(0.03f, -0.02f, 0f);
                // The dots share one sorting order, so depth decides among them. Frames 0 to 3
                // slide at constant depth first, and this sprite slides and comes nearer in the
                // same change.
                if (f == 4) sprites[2].Transform.LocalPosition += new Vector3(0f, 0f, -1f);
            });
            twins.Frames(1);
        }
    }

    [Fact]
    public void The_kept_records_lie_in_drawing_order_after_the_order_changes()
    {
        using var world = new TestWorld();
        Drawn.Camera();
        var sprites = new List<SpriteRenderer>();
        // Made in one order and drawn in another: the orders interleave the sprites made one after another.
        for (int i = 0; i < 30; i++) sprites.Add(Drawn.Box("dot " + i, new Vector2(-3 + i * 0.2f, 0), order: (i * 7) % 5));
        var list = new DrawList();
        void Frame()
        {
            world.Step();
            world.Runtime.State<FrameDrawing>().Build(list, world.Runtime);
        }
        // Goes through the renderers in their sorted list and gathers the slots whose record
        // carries the same walk number as the renderer. Rising slots mean the records lie in the
        // order they are drawn.
        void InDrawingOrder()
        {
            var sys = world.Runtime.State<RenderSystem>();
            var drawn = new List<int>();
            for (int i = 0; i < sys.renderers.Count; i++)
                if (sys.renderers[i].sortWalk == sys.Record(sys.renderers[i].slot).Walk) drawn.Add(sys.renderers[i].slot);
            // Without the count, a list with few or no matching records would pass the order check
            // below.
            Assert.Equal(sprites.Count, drawn.Count);
            Assert.Equal(drawn.Order(), drawn);
        }
        Frame();
        InDrawingOrder();
        // Three changes before one frame: an order below the 0..4 in use, a removal that leaves a
        // gap, and a late arrival. The list of sprites follows along, so the expected count is 30
        // - 1 + 1 = 30.
        sprites[3].SortingOrder = -1;
        EngineObject.DestroyImmediate(sprites[10].Entity);
        sprites.RemoveAt(10);
        sprites.Add(Drawn.Box("late", new Vector2(1, 1), order: 0));
        Frame();
        InDrawingOrder();
    }

    internal static void Same(DrawList expected, DrawList actual)
    {
        // Two empty frames would match each other and prove nothing.
        Assert.NotEmpty(expected.Commands);
        Assert.Equal(Describe(expected), Describe(actual));
        // Checked before the loop, which indexes both lists by the expected count.
        Assert.Equal(expected.Vertices.Count, actual.Vertices.Count);
        for (int i = 0; i < expected.Vertices.Count; i++)
            Assert.True(Bits(expected.Vertices[i]) == Bits(actual.Vertices[i]), $"vertex {i}: {Show(expected.Vertices[i])} drawn as {Show(actual.Vertices[i])}");
        Assert.Equal(expected.Glyphs, actual.Glyphs);
    }

    /// <summary>
    /// The twins hold different objects, so textures and sources are written out by name, type and
    /// size. Two things with equal names and sizes look the same here, which is why scene objects
    /// carry distinct names. A new command field must be added to this text to be compared.
    /// </summary>
    private static List<string> Describe(DrawList list)
    {
        var lines = new List<string>();
        foreach (var c in list.Commands)
            lines.Add($"{c.Kind} {c.Blend} {c.First}+{c.Count} tex={c.Texture?.Name}/{c.Texture?.Width}x{c.Texture?.Height} src={c.Source?.Name}/{c.Source?.GetType().Name} "
                + $"clip=({c.ClipX},{c.ClipY},{c.ClipWidth},{c.ClipHeight}) clear={c.ClearColor}/{c.ClearTarget} font={c.Font}/{c.FontSize} effect={Effect(c)}");
        return lines;
    }

    private static string Effect(DrawCommand c)
    {
        // The effect is described just for the command that opens one; the others contribute an
        // empty string.
        if (c.Kind != DrawCommandKind.BeginEffect) return "";
        var e = c.Effect;
        var masks = "";
        // Stops at MaskCount, so places beyond the masks in use do not affect the comparison.
        for (int i = 0; i < e.MaskCount; i++) masks += $"[{e.Masks[i].Texture?.Name} {e.Masks[i].WindowToMask} {e.Masks[i].Cutoff}]";
        return $"{e.Area} {e.MaskMode} {masks} {e.Arc} {e.ArcCenter} {e.Blur} {e.HeightCut} {e.CutY} {e.Offset} {e.Tint}";
    }

    /// <summary>
    /// Compares floats by their bits, with no tolerance: the kept quads must come from the same
    /// arithmetic as fresh ones. Unlike ==, this tells 0 from -0 and lets a NaN equal an identical
    /// NaN.
    /// </summary>
    private static (int, int, int, int, int, int, int, int) Bits(DrawVertex v) => (
        BitConverter.SingleToInt32Bits(v.Position.X), BitConverter.SingleToInt32Bits(v.Position.Y),
        BitConverter.SingleToInt32Bits(v.Uv.X), BitConverter.SingleToInt32Bits(v.Uv.Y),
        BitConverter.SingleToInt32Bits(v.Color.r), BitConverter.SingleToInt32Bits(v.Color.g),
        BitConverter.SingleToInt32Bits(v.Color.b), BitConverter.SingleToInt32Bits(v.Color.a));

    private static string Show(DrawVertex v) => $"{v.Position} {v.Uv} {v.Color}";
}
