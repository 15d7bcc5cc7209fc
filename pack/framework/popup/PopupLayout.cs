namespace Velmo.Module.Popup;

/// <summary>Reads and sets the rectangles the popup layouts work with; a missing element reads as 0 and is left alone.</summary>
internal static class PopupLayout
{
    public static RectTransform? Rect(Component? c) => c == null ? null : c.Transform as RectTransform;

    public static float W(Component? c)
    {
        var r = Rect(c);
        return r != null ? r.Size.X : 0f;
    }

    public static float H(Component? c)
    {
        var r = Rect(c);
        return r != null ? r.Size.Y : 0f;
    }

    public static void SetW(Component? c, float width)
    {
        var r = Rect(c);
        if (r == null) return;
        if (MathF.Abs(r.Size.X - width) > 1e-4f) r.SetSize(0, width);
    }

    public static void SetH(Component? c, float height)
    {
        var r = Rect(c);
        if (r == null) return;
        if (MathF.Abs(r.Size.Y - height) > 1e-4f) r.SetSize(1, height);
    }

    /// <summary>The anchored position on the vertical axis; the horizontal one is kept.</summary>
    public static void SetY(Component? c, float y)
    {
        var r = Rect(c);
        if (r == null) return;
        var p = r.AnchoredPosition;
        if (p.Y != y) r.AnchoredPosition = new Vector2(p.X, y);
    }

    /// <summary>A picture at its own size.</summary>
    public static void ShowSprite(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
