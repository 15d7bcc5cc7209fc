using System.Numerics;

namespace Kiln;

/// <summary>Tween shortcuts on canvas elements: colours and fades of images and texts, canvas group fades, fills and rectangles.</summary>
public static class UiTweens
{
    /// <summary>The colour of an image or a text.</summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Tween.To(() => g.Color, c => g.Color = c, to, duration).SetTarget(g);

    /// <summary>The alpha alone of an image or a text; red, green and blue stay as they are.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Tween.To(() => g.Color.a, a => { var c = g.Color; c.a = a; g.Color = c; }, alpha, duration).SetTarget(g);

    /// <summary>The alpha of everything under a canvas group.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public static Tweener<float> TweenFillAmount(this Image image, float amount, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);

    /// <summary>The position of the rectangle's pivot relative to its anchors, in canvas units.</summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);

    /// <summary>The rectangle's size beyond what its anchors give, in canvas units.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tween.To(() => rect.SizeDelta, s => rect.SizeDelta = s, to, duration).SetTarget(rect);
}
