using System.Numerics;

namespace Kiln.Kit;

/// <summary>
/// Builds scenes in code the way an editor would lay them out: a camera, screen canvases on the
/// 1280 by 720 reference, rectangles anchored to a point of their parent, pictures, texts,
/// buttons, world sprites (with a collider when they take touches), plain children and
/// placeholder pictures. Every element is placed by its anchored position and size; an anchor
/// other than the centre keeps the element at that distance from that edge or corner however
/// the canvas grows with the window.
/// </summary>
public static class SceneKit
{
    /// <summary>The area every scene is laid out in, in canvas units (100 per world unit).</summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>The main camera looking at the origin from the front.</summary>
    public static Camera Camera(Color background, float orthographicSize = 3.6f)
    {
        var e = new Entity("Main Camera") { Tag = Kiln.Camera.MainTag };
        e.Transform.Position = new Vector3(0, 0, -10);
        return e.AddComponent<Camera>(c => { c.OrthographicSize = orthographicSize; c.BackgroundColor = background; });
    }

    /// <summary>A screen canvas scaled from the reference; match 0 scales by the width, 1 by the height.</summary>
    public static RectTransform Canvas(string name, int order = 0, float match = 1f)
    {
        var e = new Entity(name);
        e.AddComponent<RectTransform>();
        e.AddComponent<Canvas>(c => c.SortingOrder = order);
        e.AddComponent<CanvasScaler>(s => { s.ReferenceResolution = Reference; s.Match = match; });
        return (RectTransform)e.Transform;
    }

    /// <summary>
    /// An empty rectangle at an anchored position and size. The anchor is also the pivot, so the
    /// position is the distance of the element's own anchor point from the parent's.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        var a = anchor ?? Anchors.Center;
        r.Set(a, a, position, size, a);
        return r;
    }

    /// <summary>A rectangle over the whole parent, smaller by <paramref name="inset"/> on each side and moved by <paramref name="offset"/>.</summary>
    public static RectTransform Fill(Transform parent, string name, Vector2 inset = default, Vector2 offset = default)
    {
        var r = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        r.Set(Vector2.Zero, Vector2.One, offset, -2f * inset, Anchors.Center);
        return r;
    }

    /// <summary>Makes an existing element fill its parent, inset on each side.</summary>
    public static RectTransform FillParent(Entity e, Vector2 inset = default)
    {
        var r = RectOf(e);
        r.Set(Vector2.Zero, Vector2.One, Vector2.Zero, -2f * inset, Anchors.Center);
        return r;
    }

    /// <summary>Anchors and sizes an existing element (a template's root, a child made elsewhere).</summary>
    public static RectTransform Place(Entity e, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = RectOf(e);
        var a = anchor ?? Anchors.Center;
        r.Set(a, a, position, size, pivot ?? a);
        return r;
    }

    /// <summary>The element's rectangle, added when it has a plain transform.</summary>
    public static RectTransform RectOf(Entity e) => e.Transform as RectTransform ?? e.AddComponent<RectTransform>();

    /// <summary>A picture; it takes no pointers unless <paramref name="touchable"/>.</summary>
    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null,
        Vector2? anchor = null, bool touchable = false)
    {
        var image = Rect(parent, name, position, size, anchor).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Kiln.Color.White;
        image.RaycastTarget = touchable;
        return image;
    }

    /// <summary>A picture over the whole parent, smaller by <paramref name="inset"/> on each side.</summary>
    public static Image FilledImage(Transform parent, string name, Sprite? sprite, Color? color = null, Vector2 inset = default, bool touchable = false)
    {
        var image = Fill(parent, name, inset).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Kiln.Color.White;
        image.RaycastTarget = touchable;
        return image;
    }

    /// <summary>
    /// The picture the picture table gives <paramref name="name"/> (an icon on a button, a sign on a
    /// card), taking no pointers; a plain white disc while the table gives the name none.
    /// </summary>
    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Image(parent, name, position, size, Placeholder(name, PlaceholderShape.Circle, Kiln.Color.White), anchor: anchor);

    /// <summary>A single-line text that takes no pointers.</summary>
    public static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.MiddleCenter, bool bold = false, Vector2? anchor = null)
    {
        var text = Rect(parent, name, position, size, anchor).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.Font = bold ? Fonts.Bold : Fonts.Regular;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label that shrinks its font (down to <paramref name="minSize"/>) until its content fits its rectangle.</summary>
    public static Text FittedLabel(Transform parent, string name, string content, Vector2 position, Vector2 size, float fontSize, float minSize,
        Color color, bool bold = false, Vector2? anchor = null)
    {
        var text = Label(parent, name, content, position, size, fontSize, color, Alignment.MiddleCenter, bold, anchor);
        text.Wrap = TextWrap.Overflow;
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = fontSize;
        return text;
    }

    /// <summary>A picture that takes pointers, the face of a button of any kind.</summary>
    public static Image Face(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null, Vector2? anchor = null) =>
        Image(parent, name, position, size, sprite, color, anchor, touchable: true);

    /// <summary>A clickable picture.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null, Vector2? anchor = null)
    {
        var face = Face(parent, name, position, size, sprite, color, anchor);
        return face.Entity.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>A child object at a local position; under a canvas element it gets a rectangle of its own.</summary>
    public static Entity Child(Transform? parent, string name, Vector3 local = default)
    {
        var e = new Entity(name);
        if (parent is RectTransform) e.AddComponent<RectTransform>();
        if (parent is not null) e.Transform.SetParent(parent, false);
        e.Transform.LocalPosition = local;
        return e;
    }

    /// <summary>A world sprite at a local position (world position without a parent).</summary>
    public static SpriteRenderer Sprite(Transform? parent, string name, Vector2 at, Sprite? sprite, int order = 0, Color? color = null)
    {
        var e = Child(parent, name, new Vector3(at, 0f));
        return e.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Color = color ?? Kiln.Color.White;
        });
    }

    /// <summary>A world sprite that takes touches: a box collider of the sprite's size.</summary>
    public static BoxCollider SpriteWithCollider(Transform? parent, string name, Vector2 at, Sprite sprite, int order = 0)
    {
        var r = Sprite(parent, name, at, sprite, order);
        var size = sprite.Size;
        var centre = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        return r.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = centre; });
    }

    /// <summary>
    /// Placeholder art: a shape in a colour with an optional label, at a size in world units
    /// (1 by 1 by default, for canvas pictures that take the size of their rectangle).
    /// </summary>
    public static Sprite Placeholder(string name, PlaceholderShape shape, Color color, Vector2? size = null, string label = "", Vector2? pivot = null) =>
        PlaceholderArt.Make(name, new SpriteDescription(shape, color, size ?? Vector2.One, label, pivot));
}
