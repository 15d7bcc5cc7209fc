/*
 * Builds the full-screen loading overlay: a frame picture over a root image that LoadingSprite
 * switches as its background.
 */
namespace Velmo.Module.ScreenEffect;

internal static class LoadingSpriteTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        // Opaque from the start, so ActiveBackground(true) on a fresh overlay only logs a warning.
        root.AddComponent<Image>(i => { i.Color = Color.White; i.RaycastTarget = false; });
        var frames = ScreenEffectAssets.Frames("LoadingSpriteFrame");
        var animation = ScreenEffectAssets.Picture(root.Transform, "Animation", Vector2.Zero, new Vector2(240f, 240f), frames[0]);
        root.AddComponent<LoadingSprite>(l => { l.animationSprites = frames; l.animationImage = animation; });
    }
}
