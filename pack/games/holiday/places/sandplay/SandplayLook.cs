using KestrowGame.Common;

namespace _04.Game._08.Sandplay;

/// <summary>The beach every sand-play sub-game plays on, and the placeholder pictures they draw on.</summary>
public static class SandplayLook
{
    public static readonly Color Sand = new(0.93f, 0.8f, 0.55f);
    public static readonly Color WetSand = new(0.85f, 0.68f, 0.42f);
    /// <summary>The castle's sand in the bottle, dry and wet: brighter and darker than the beach.</summary>
    public static readonly Color BottleSand = new(0.97f, 0.74f, 0.36f);
    public static readonly Color BottleWetSand = new(0.66f, 0.47f, 0.28f);

    /// <summary>A plain rectangle of <paramref name="size"/> without an outline, so it melts into what it covers.</summary>
    public static SpriteRenderer Plain(Transform parent, string name, Color color, Vector2 size, Vector2 at, int order)
    {
        var t = new Texture(4, 4, name);
        t.Fill(color);
        t.Apply();
        var r = SceneKit.Sprite(parent, name, at, Common.ToSprite(t, 4), order);
        r.Transform.LocalScale = new Vector3(size, 1f);
        return r;
    }

    /// <summary>
    /// A child's sand shovel drawn from shapes, with no word on it: the blade at its foot (the pivot),
    /// the handle up from it and a crossbar grip at the top.
    /// </summary>
    public static void Shovel(Transform t, int order)
    {
        var plastic = new Color(0.91f, 0.36f, 0.25f);
        HolidayLook.Shape(t, "ShovelHandle", PlaceholderShape.RoundedBox, new Color(0.98f, 0.78f, 0.3f), new Vector2(0.18f, 1.9f), new Vector2(0f, 1.5f), order);
        HolidayLook.Shape(t, "ShovelGrip", PlaceholderShape.RoundedBox, plastic, new Vector2(0.64f, 0.24f), new Vector2(0f, 2.45f), order + 1);
        HolidayLook.Shape(t, "ShovelBlade", PlaceholderShape.RoundedBox, plastic, new Vector2(0.95f, 0.85f), new Vector2(0f, 0.3f), order + 1);
    }

    /// <summary>Sky, sea and sand around <paramref name="centreY"/>, wide and tall enough for the drawing's zoomed-out ending.</summary>
    public static void Beach(Transform t, float centreY = 0f)
    {
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.62f, 0.85f, 0.98f), new Vector2(40f, 12f), new Vector2(0f, centreY + 6f), -100);
        HolidayLook.Shape(t, "Sun", PlaceholderShape.Circle, new Color(1f, 0.88f, 0.4f), new Vector2(1.4f, 1.4f), new Vector2(5.2f, centreY + 2.9f), -99);
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.25f, 0.6f, 0.85f), new Vector2(40f, 2.2f), new Vector2(0f, centreY + 0.9f), -98);
        HolidayLook.Shape(t, "Beach", PlaceholderShape.Box, Sand, new Vector2(40f, 14f), new Vector2(0f, centreY - 6.2f), -97);
    }

    /// <summary>One of the three drawings: a heart, a star or a flower, on transparent pixels.</summary>
    public static Texture Drawing(int kind, Color color, int side = 200) => Picture(side, "SandDrawing" + kind, color, (u, v) => Inside(kind, u, v));

    /// <summary>A round brush: opaque inside the circle, clear outside.</summary>
    public static Texture Brush(int side) => Picture(side, "SandBrush", Color.White, (u, v) => u * u + v * v <= 1f);

    // A square picture: the colour where the shape holds (u and v run from -1 to 1), clear elsewhere.
    private static Texture Picture(int side, string name, Color color, Func<float, float, bool> inside)
    {
        var t = new Texture(side, side, name);
        float r = side * 0.5f;
        var clear = new Color(1f, 1f, 1f, 0f);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                t.SetPixel(x, y, inside((x + 0.5f - r) / r, (y + 0.5f - r) / r) ? color : clear);
        t.Apply();
        return t;
    }

    private static bool Inside(int kind, float u, float v)
    {
        switch (kind)
        {
            case 0:
                {
                    // A heart: two lobes over a point.
                    float a = u * u + v * v - 0.6f;
                    return a * a * a - u * u * v * v * v < 0f;
                }
            case 1:
                {
                    float angle = MathF.Atan2(v, u);
                    float reach = 0.55f + 0.35f * MathF.Cos(5f * angle);
                    return u * u + v * v < reach * reach;
                }
            default:
                {
                    float angle = MathF.Atan2(v, u);
                    float reach = 0.7f + 0.2f * MathF.Cos(6f * angle);
                    return u * u + v * v < reach * reach;
                }
        }
    }
}
