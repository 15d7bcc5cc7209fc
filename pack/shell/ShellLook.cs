using System.Numerics;
using Kiln;

namespace Velmo.Module.CommonScene;

/// <summary>The pieces the start-up scenes are built from: the camera, a reference canvas, panels, texts.</summary>
internal static class ShellLook
{
    public static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    public static readonly Color[] Brand =
    {
        new(0.98f, 0.55f, 0.2f), new(0.18f, 0.7f, 0.72f), new(0.55f, 0.36f, 0.82f),
        new(0.95f, 0.33f, 0.42f), new(0.3f, 0.68f, 0.3f), new(0.98f, 0.78f, 0.2f),
    };

    public static Camera MainCamera(Color background)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam.AddComponent<Camera>(c => { c.OrthographicSize = 3.6f; c.BackgroundColor = background; });
    }

    /// <summary>A screen canvas on the 1280 by 720 reference, scaled by the height.</summary>
    public static Transform Canvas(string name, int order = 0)
    {
        var root = new Entity(name);
        root.AddComponent<Canvas>(c => c.SortingOrder = order);
        root.AddComponent<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280, 720); s.Match = 1f; });
        return root.Transform;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return r;
    }

    public static Sprite Shape(string name, PlaceholderShape shape, Color color) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, new Vector2(1, 1), "", null));

    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var image = Rect(parent, name, position, size).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color) =>
        Picture(parent, name, position, size, Shape(name, PlaceholderShape.RoundedBox, Color.White), color);

    public static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.MiddleCenter, bool bold = false)
    {
        var text = Rect(parent, name, position, size).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        if (bold) text.Font = Fonts.Bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The pack's word mark: one coloured letter after another, "PACK" below.</summary>
    public static void WordMark(Transform parent, Vector2 centre, float size)
    {
        const string word = "Pindle";
        float step = size * 0.62f;
        float x0 = centre.X - step * (word.Length - 1) / 2f;
        for (int i = 0; i < word.Length; i++)
        {
            var bubble = Picture(parent, "Letter " + word[i], new Vector2(x0 + i * step, centre.Y + (i % 2 == 0 ? 6 : -6)),
                new Vector2(size * 0.8f, size * 0.8f), Shape("Letter", PlaceholderShape.Circle, Color.White), Brand[i % Brand.Length]);
            Label(bubble.Transform, "Glyph", word[i].ToString(), Vector2.Zero, new Vector2(size, size), size * 0.55f, Color.White, bold: true);
        }
        Label(parent, "Pack", "P A C K", new Vector2(centre.X, centre.Y - size * 0.85f), new Vector2(size * 6, size * 0.5f), size * 0.32f, Ink, bold: true);
    }
}
