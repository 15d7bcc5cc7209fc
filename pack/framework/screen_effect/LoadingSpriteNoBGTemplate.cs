/*
 * Builds the small loading indicator. The root image is clear and serves only as the background
 * that LoadingSpriteNoBG checks, while the visible backing is the panel holding the picture and
 * text.
 */
namespace Velmo.Module.ScreenEffect;

/// <summary>A small panel in the lower right: frames and the cycling text.</summary>
internal static class LoadingSpriteNoBGTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        root.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = false; });
        // Position and size stay zero here because Place sets both along with the corner anchor.
        var panel = SceneKit.Image(root.Transform, "Panel", Vector2.Zero, Vector2.Zero, null, new Color(0f, 0f, 0f, 0.55f));
        SceneKit.Place(panel.Entity, new Vector2(-230f, 70f), new Vector2(400f, 100f), Anchors.BottomRight, Anchors.Center);
        var frames = ScreenEffectAssets.Frames("LoadingSmallFrame");
        var animation = ScreenEffectAssets.Picture(panel.Transform, "Animation", new Vector2(-145f, 0f), new Vector2(70f, 70f), frames[0]);
        // Same as the first entry of animationStrings, where the text index starts.
        var text = SceneKit.Label(panel.Transform, "Text", "Now Loading", new Vector2(45f, 0f), new Vector2(280f, 80f), 34f, Color.White, Alignment.MiddleLeft);
        root.AddComponent<LoadingSpriteNoBG>(l => { l.animationSprites = frames; l.animationImage = animation; l.loadingText = text; });
    }
}
