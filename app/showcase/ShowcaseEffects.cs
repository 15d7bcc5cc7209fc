/*
 * Builds the effect samples of the showcase: five small items in a row, a picture behind a painted
 * mask, and a cash box. Build hands each item of the row to an EffectsDemo component, and the
 * helpers create the renderers and textures it needs. The items share one sorting layer, so their
 * order numbers decide what covers what. MaskPainter owns the mask's texture and goes on changing
 * it after Build has returned.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace PackApp.Showcase;

/// <summary>
/// The engine showcase's drawing effects: a row of material effects whose values move (arc, blur,
/// height, main-texture offset, tint), a picture revealed through a mask that a brush paints at
/// run time, and a cash box whose money is a canvas sorted between the box and its lid.
/// </summary>
public static class ShowcaseEffects
{
    /// <summary>
    /// Has to match the layer name that the engine showcase registers before it calls Build here.
    /// </summary>
    private const string Layer = "Middle";

    public static void Build()
    {
        var driver = new Entity("Effects").AddComponent<EffectsDemo>();
        float x = -4.2f, y = 2.3f, step = 0.9f;
        driver.Arc = Tile("Arc", PlaceholderShape.Circle, new Color(0.95f, 0.55f, 0.15f), new Vector2(x, y), "");
        // Each x += step moves on before the position is used, so the five items stand at -4.2,
        // -3.3, -2.4, -1.5 and -0.6. Reordering these lines reorders the row.
        driver.Blur = Tile("Blur", PlaceholderShape.Box, new Color(0.2f, 0.3f, 0.75f), new Vector2(x += step, y), "");
        driver.Height = Tile("Height", PlaceholderShape.Triangle, new Color(1f, 0.95f, 0.55f), new Vector2(x += step, y), "");
        driver.Offset = Tile("Offset", PlaceholderShape.Box, Color.White, new Vector2(x += step, y), "");
        // Replaces the plain box, on which a shifted texture could not be seen. At 100 pixels per
        // unit the 70-pixel slip is 0.7 units wide, like its neighbours.
        driver.Offset.Sprite = Sprite.FromTexture(Receipt(), 100f);
        driver.TintLine = Zigzag(new Vector2(x += step, y));
        driver.TintLine.Material = new Material(MaterialEffects.Default, "tinted line");
        PaintedMask(new Vector2(-0.05f, 1.05f));
        CashBox(new Vector2(4.9f, 0.85f));
    }

    private static SpriteRenderer Tile(string name, PlaceholderShape shape, Color color, Vector2 at, string? label = null)
    {
        var e = new Entity(name + " effect");
        e.Transform.Position = new Vector3(at, 0);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = PlaceholderArt.Make(name, new SpriteDescription(shape, color, new Vector2(0.7f, 0.7f), label ?? name, null));
        r.SortingLayerName = Layer;
        r.SortingOrder = 20;
        // Each tile gets a material of its own, so a value changed for one effect does not show on
        // the others.
        r.Material = new Material(MaterialEffects.Default, name);
        return r;
    }

    /// <summary>A printed slip: lines of text-like bars on white, 70 by 70 pixels.</summary>
    private static Texture Receipt()
    {
        const int n = 70;
        var t = new Texture(n, n, "receipt");
        for (int py = 0; py < n; py++)
            for (int px = 0; px < n; px++)
            {
                bool edge = px < 2 || py < 2 || px >= n - 2 || py >= n - 2;
                // Bars fill rows 5 and 6 of every ten and start at px = 9. Their length follows
                // py: row 15 gives 105 % 50 = 5, so the bar ends at px = 22. The longest possible
                // one ends at 66, short of the border at 68.
                bool bar = py % 10 >= 5 && py % 10 <= 6 && px > 8 && px < 8 + (py * 7 % 50) + 10;
                t.SetPixel(px, py, edge ? new Color(0.5f, 0.5f, 0.55f) : bar ? new Color(0.15f, 0.15f, 0.2f) : Color.White);
            }
        t.Apply();
        return t;
    }

    private static LineRenderer Zigzag(Vector2 at)
    {
        var e = new Entity("Tint effect");
        var line = e.AddComponent<LineRenderer>();
        Span<Vector3> points = stackalloc Vector3[5];
        // Five points 0.175 apart span 0.7 units, the width of a tile. Even points lie 0.25 below
        // the centre and odd ones 0.25 above.
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(at.X - 0.35f + i * 0.175f, at.Y + (i % 2 == 0 ? -0.25f : 0.25f), 0);
        line.SetPositions(points);
        line.StartWidth = line.EndWidth = 0.1f;
        line.StartColor = new Color(0.2f, 0.75f, 0.35f);
        line.EndColor = new Color(0.15f, 0.45f, 0.9f);
        line.SortingLayerName = Layer;
        line.SortingOrder = 20;
        return line;
    }

    /// <summary>A striped picture shown only where a brush has painted its mask; the brush keeps painting.</summary>
    private static void PaintedMask(Vector2 at)
    {
        var frame = new Entity("Painted mask frame");
        frame.Transform.Position = new Vector3(at, 0);
        var ring = frame.AddComponent<SpriteRenderer>();
        ring.Sprite = PlaceholderArt.Make("frame", new SpriteDescription(PlaceholderShape.RoundedBox, new Color(0.3f, 0.3f, 0.4f), new Vector2(1.1f, 1.1f), "", null));
        ring.SortingLayerName = Layer;
        ring.SortingOrder = 20;

        const int n = 64;
        var picture = new Texture(n, n, "hidden picture");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x - n / 2f, dy = y - n / 2f;
                // The cast applies before the division, so whole distances from the centre fall
                // into rings 5 pixels wide: distance 7 gives 7 / 5 = 1, an odd ring, and pink.
                bool ringBand = ((int)MathF.Sqrt(dx * dx + dy * dy) / 5) % 2 == 0;
                picture.SetPixel(x, y, ringBand ? new Color(0.3f, 0.85f, 0.95f) : new Color(0.95f, 0.4f, 0.7f));
            }
        picture.Apply();
        var shown = new Entity("Painted picture");
        shown.Transform.Position = new Vector3(at, 0);
        var sr = shown.AddComponent<SpriteRenderer>();
        // Using n as pixels per unit makes the picture exactly 1 unit wide, which leaves a rim of
        // 0.05 inside the 1.1 frame.
        sr.Sprite = Sprite.FromTexture(picture, n);
        sr.SortingLayerName = Layer;
        sr.SortingOrder = 21;
        sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var mask = new Entity("Painted mask");
        mask.Transform.Position = new Vector3(at, 0);
        var painter = mask.AddComponent<MaskPainter>();
        // The painter creates its texture with the object, so it can be used here before OnStart
        // has run. Its 100 pixels at 100 per unit cover the 1-unit picture exactly; a change of
        // the painter's size must be matched here.
        mask.AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(painter.Texture, 100f);
    }

    /// <summary>A box (order 0), its money on a canvas (order 5) and a lid (order 10) that covers the money's top.</summary>
    private static void CashBox(Vector2 at)
    {
        // Places one coloured box relative to the cash box's centre, with the order that decides
        // how the pieces overlap.
        SpriteRenderer Piece(string name, Color color, Vector2 size, Vector2 offset, int order)
        {
            var e = new Entity(name);
            e.Transform.Position = new Vector3(at + offset, 0);
            var r = e.AddComponent<SpriteRenderer>();
            r.Sprite = PlaceholderArt.Make(name, new SpriteDescription(PlaceholderShape.Box, color, size, "", null));
            r.SortingLayerName = Layer;
            r.SortingOrder = order;
            return r;
        }
        Piece("Cash box", new Color(0.55f, 0.35f, 0.2f), new Vector2(1.3f, 0.8f), Vector2.Zero, 0);
        Piece("Cash box lid", new Color(0.4f, 0.25f, 0.15f), new Vector2(1.4f, 0.3f), new Vector2(0, 0.35f), 10);

        var money = new Entity("Money canvas");
        var canvas = money.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = 5;
        var r = canvas.RectTransform;
        r.SizeDelta = new Vector2(90, 50);
        // The scale turns canvas units into world units: 90 by 50 becomes 0.9 by 0.5. Centred 0.3
        // above the box's middle, the canvas begins at 0.05, and the lid covers it from 0.2
        // upward.
        r.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        r.Position = new Vector3(at + new Vector2(0, 0.3f), 0);
        var note = new Entity("Money");
        var nr = note.AddComponent<RectTransform>();
        // Passing false lets the note take on the canvas's small scale instead of keeping its
        // former world size.
        nr.SetParent(r, false);
        nr.SizeDelta = new Vector2(90, 50);
        nr.LocalEulerAngles = new Vector3(0, 0, -12);
        // A banknote from the picture table, not a word on a green box.
        note.AddComponent<Image>().Sprite = SceneKit.Placeholder("Showcase banknote", PlaceholderShape.Box, new Color(0.45f, 0.8f, 0.4f));
    }
}
