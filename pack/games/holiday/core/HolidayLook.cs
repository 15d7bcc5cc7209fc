namespace KestrowGame.Common;

/// <summary>The holiday scenes' shared pieces of layout: the round corner buttons (back, which the device back key presses too, skip, home and sticker book).</summary>
public static class HolidayLook
{
    public static readonly Color Ink = new(0.1f, 0.3f, 0.45f);
    public static readonly Color Foam = new(0.96f, 0.99f, 1f);
    public static readonly Vector2 CornerButtonSize = new(96f, 96f);

    /// <summary>
    /// A placeholder shape in the world, its picture named after the scene part it shows, or after
    /// <paramref name="picture"/>: a name of the holiday's own where the part's name is one other games use too.
    /// </summary>
    public static SpriteRenderer Shape(Transform parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "", string? picture = null) =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(picture ?? name, shape, color, size, label), order);

    /// <summary>
    /// A tween on the object that goes to <paramref name="to"/> and back for ever: a breathing,
    /// pulsing or bobbing thing. With an id and not playing, it waits for its sub-game to play it.
    /// </summary>
    public static TweenAnimation Yoyo(Entity on, TweenAnimationKind kind, Vector3 to, float duration, Ease ease = Ease.OutQuad,
        string tweenId = "", bool autoPlay = true, bool autoKill = true, Component? target = null) =>
        on.AddComponent<TweenAnimation>(a =>
        {
            a.target = target;
            a.kind = kind;
            a.endValue = to;
            a.duration = duration;
            a.ease = ease;
            a.loops = -1;
            a.loopKind = LoopKind.Yoyo;
            a.tweenId = tweenId;
            a.autoPlay = autoPlay;
            a.autoKill = autoKill;
        });

    public static CustomUIButton BackButton(Transform canvas)
    {
        var button = CornerButton(canvas, "BackButton", "Icon back", new Vector2(28f, -28f), Anchors.TopLeft);
        button.Entity.AddComponent<BackKey>();
        return button;
    }

    public static CustomUIButton SkipButton(Transform canvas) =>
        CornerButton(canvas, "SkipButton", "Holiday skip", new Vector2(-28f, -28f), Anchors.TopRight);

    public static CustomUIButton HomeButton(Transform canvas) =>
        CornerButton(canvas, "HomeButton", "Icon home", new Vector2(28f, -28f), Anchors.TopLeft);

    public static CustomUIButton StickerBookButton(Transform canvas)
    {
        var button = CornerButton(canvas, "StickerBookButton", "", new Vector2(-28f, -28f), Anchors.TopRight);
        SceneKit.Image(button.Transform, "Star", Vector2.Zero, new Vector2(64f, 64f), SceneKit.Placeholder("StickerBookStar", PlaceholderShape.Star, new Color(1f, 0.78f, 0.2f)));
        return button;
    }

    private static CustomUIButton CornerButton(Transform canvas, string name, string icon, Vector2 offset, Vector2 anchor)
    {
        var face = SceneKit.Face(canvas, name, offset, CornerButtonSize, SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), Foam, anchor);
        if (icon.Length > 0) SceneKit.Icon(face.Transform, icon, Vector2.Zero, new Vector2(60f, 60f));
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }
}
