namespace Velmo.Module.ScreenEffect;

/// <summary>The canvas drawn over the game area; its first child is the transparent block image.</summary>
internal static class EffectCanvasTemplate
{
    public static void Build(Entity root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c =>
        {
            c.SortingLayer = ScreenEffectManager.SORTING_LAYER;
            c.SortingOrder = ScreenEffectManager.CANVAS_SORTING_ORDER;
        });
        root.AddComponent<CanvasScaler>(s => { s.ReferenceResolution = SceneKit.Reference; s.Match = 0.5f; });
        // Whole on every window shape, as the popups' canvas.
        root.AddComponent<AutoCanvasMatch>();
        SceneKit.FilledImage(root.Transform, "BlockImage", null, Color.Clear);
    }
}
