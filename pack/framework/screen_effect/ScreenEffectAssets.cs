using System.Numerics;
using Kiln;

namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The effect canvas and overlay templates the service loads by path, and the canvas iris's
/// curve asset, registered once per runtime (the service does it on its first use).
/// </summary>
public static class ScreenEffectAssets
{
    public const string CANVAS = "Prefabs/canvas";
    public const string FADE = "Prefabs/Fade";
    public const string FOCUS = "Prefabs/Focus";
    public const string FOCUS_IN_OUT = "Prefabs/FocusInout";
    public const string LOADING_PROGRESS = "Prefabs/LoadingProgress";
    public const string LOADING_SPRITE = "Prefabs/LoadingSprite";
    public const string LOADING_SPRITE_NO_BG = "Prefabs/LoadingSpriteNoBG";
    public const string LOADING_SPINE = "Prefabs/LoadingSpine";
    public const string FOCUS_CURVE = "AnimationCurve/FoucsAnimationCurve";

    /// <summary>The skeleton description of the skeletal overlay (content/skeletons/...).</summary>
    public const string LOADING_SPINE_SKELETON = "screen_effect/LoadingSpine";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Install(Runtime rt)
    {
        var assets = rt.Assets;
        if (assets.HasTemplate(CANVAS)) return;
        assets.RegisterTemplate(CANVAS, BuildCanvas);
        assets.RegisterTemplate(FADE, BuildFade);
        assets.RegisterTemplate(FOCUS, BuildFocus);
        assets.RegisterTemplate(FOCUS_IN_OUT, BuildFocusInOut);
        assets.RegisterTemplate(LOADING_PROGRESS, BuildLoadingProgress);
        assets.RegisterTemplate(LOADING_SPRITE, BuildLoadingSprite);
        assets.RegisterTemplate(LOADING_SPRITE_NO_BG, BuildLoadingSpriteNoBG);
        assets.RegisterTemplate(LOADING_SPINE, BuildLoadingSpine);
        assets.RegisterData(FOCUS_CURVE, () => new FoucsAnimationCurve());
    }

    // A canvas drawn over the game area whose first child is the transparent block image.
    private static void BuildCanvas(Entity root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c =>
        {
            c.SortingLayer = ScreenEffectManager.SORTING_LAYER;
            c.SortingOrder = ScreenEffectManager.CANVAS_SORTING_ORDER;
        });
        root.AddComponent<CanvasScaler>(s => { s.ReferenceResolution = new Vector2(1280f, 720f); s.Match = 0.5f; });
        var block = Stretched(root, "BlockImage");
        block.Entity.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = false; });
    }

    private static void BuildFade(Entity root)
    {
        Stretch(root);
        root.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0f); i.RaycastTarget = false; });
        root.AddComponent<Fade>();
    }

    private static void BuildFocus(Entity root)
    {
        Stretch(root);
        var material = new Material(MaterialEffects.Iris, "FocusIris");
        material.SetVector(Focus.MASK_POSITION, new Vector4(0.5f, 0.5f, 0f, 0f));
        material.SetFloat(Focus.SCALE, 2.5f);
        root.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; i.Material = material; });
        root.AddComponent<Focus>(f => f._material = material);
    }

    // The cover is not drawn inside the hole's ellipse (both on the effect canvas). The hole
    // starts wide open, so a fresh overlay shows nothing.
    private static void BuildFocusInOut(Entity root)
    {
        Stretch(root);
        var back = Stretched(root, "Back").Entity.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = false;
            i.Material = new Material(MaterialEffects.Hole, "FocusCover");
        });
        var hole = Placed(root, "Invisible", Vector2.Zero, new Vector2(2560f, 2560f));
        hole.Entity.AddComponent<Image>(i => { i.RaycastTarget = false; i.Material = new Material(CanvasEffects.HoleArea, "FocusHole"); });
        root.AddComponent<FocusInOut>(f => { f.m_invisible = hole; f.m_backImg = back; });
    }

    private static void BuildLoadingProgress(Entity root)
    {
        Stretch(root);
        var frames = Frames("LoadingProgressFrame");
        var background = Stretched(root, "BackGround").Entity.AddComponent<Image>(i => { i.Color = new Color(0.99f, 0.94f, 0.78f); i.RaycastTarget = false; });
        var animation = Picture(root, "Animation", new Vector2(0f, 70f), new Vector2(220f, 220f), frames[0]);

        var sliderRect = Placed(root, "Slider", new Vector2(0f, -170f), new Vector2(760f, 36f));
        Stretched(sliderRect.Entity, "Background").Entity.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.45f, 0.36f, 0.3f);
            i.RaycastTarget = false;
        });
        var fillArea = Stretched(sliderRect.Entity, "Fill Area");
        var fill = Stretched(fillArea.Entity, "Fill");
        fill.Entity.AddComponent<Image>(i => { i.Color = new Color(0.36f, 0.78f, 0.36f); i.RaycastTarget = false; });
        var handleArea = Stretched(sliderRect.Entity, "Handle Slide Area");
        var handleRect = Placed(handleArea.Entity, "Handle", Vector2.Zero, new Vector2(90f, 90f));
        var handle = handleRect.Entity.AddComponent<Image>(i => { i.Sprite = frames[0]; i.RaycastTarget = false; });
        handleRect.Entity.SetActive(false);
        var slider = sliderRect.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handleRect;
            s.Interactable = false;
        });

        root.AddComponent<LoadingProgress>(p =>
        {
            p.backGroundImage = background;
            p.animationSprites = frames;
            p.animationImage = animation;
            p.slider = slider;
            p.animation = animation;
            p.handle = handle;
        });
    }

    private static void BuildLoadingSprite(Entity root)
    {
        Stretch(root);
        root.AddComponent<Image>(i => { i.Color = Color.White; i.RaycastTarget = false; });
        var frames = Frames("LoadingSpriteFrame");
        var animation = Picture(root, "Animation", Vector2.Zero, new Vector2(240f, 240f), frames[0]);
        root.AddComponent<LoadingSprite>(l => { l.animationSprites = frames; l.animationImage = animation; });
    }

    // A small panel in the lower right: frames and the cycling text.
    private static void BuildLoadingSpriteNoBG(Entity root)
    {
        Stretch(root);
        root.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = false; });
        var panel = root.AddChild("Panel");
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.Set(Vector2.One, Vector2.One, new Vector2(-230f, 70f), new Vector2(400f, 100f), Centre);
        panel.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0.55f); i.RaycastTarget = false; });
        var frames = Frames("LoadingSmallFrame");
        var animation = Picture(panel, "Animation", new Vector2(-145f, 0f), new Vector2(70f, 70f), frames[0]);
        var textRect = Placed(panel, "Text", new Vector2(45f, 0f), new Vector2(280f, 80f));
        var text = textRect.Entity.AddComponent<Text>(t =>
        {
            t.Content = "Now Loading";
            t.FontSize = 34f;
            t.Alignment = Alignment.MiddleLeft;
            t.Color = Color.White;
            t.RaycastTarget = false;
        });
        root.AddComponent<LoadingSpriteNoBG>(l => { l.animationSprites = frames; l.animationImage = animation; l.loadingText = text; });
    }

    private static void BuildLoadingSpine(Entity root)
    {
        Stretch(root);
        root.AddComponent<CanvasSkeleton>(s => { s.DataPath = LOADING_SPINE_SKELETON; s.Loop = false; });
        root.AddComponent<LoadingSpine>();
    }

    // ---- helpers ---------------------------------------------------------------------------------

    private static List<Sprite> Frames(string name)
    {
        var shapes = new[] { PlaceholderShape.Circle, PlaceholderShape.RoundedBox, PlaceholderShape.Diamond, PlaceholderShape.Star };
        var colors = new[] { new Color(0.96f, 0.45f, 0.35f), new Color(0.98f, 0.76f, 0.25f), new Color(0.35f, 0.75f, 0.45f), new Color(0.35f, 0.6f, 0.95f) };
        var frames = new List<Sprite>(shapes.Length);
        for (int i = 0; i < shapes.Length; i++)
            frames.Add(PlaceholderArt.Make(name + i, new SpriteDescription(shapes[i], colors[i], new Vector2(1f, 1f), "", null)));
        return frames;
    }

    private static void Stretch(Entity e)
    {
        var r = e.Transform as RectTransform;
        if (r == null) r = e.AddComponent<RectTransform>();
        r.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Centre);
    }

    private static RectTransform Stretched(Entity parent, string name)
    {
        var e = parent.AddChild(name);
        var r = e.AddComponent<RectTransform>();
        r.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Centre);
        return r;
    }

    private static RectTransform Placed(Entity parent, string name, Vector2 position, Vector2 size)
    {
        var e = parent.AddChild(name);
        var r = e.AddComponent<RectTransform>();
        r.Set(Centre, Centre, position, size, Centre);
        return r;
    }

    private static Image Picture(Entity parent, string name, Vector2 position, Vector2 size, Sprite sprite) =>
        Placed(parent, name, position, size).Entity.AddComponent<Image>(i => { i.Sprite = sprite; i.RaycastTarget = false; i.PreserveAspect = true; });

    private static Entity AddChild(this Entity parent, string name)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }
}
