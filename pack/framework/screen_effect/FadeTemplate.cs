/*
 * Builds the fade overlay: a white image at alpha 0, invisible until Fade raises its alpha.
 */
namespace Velmo.Module.ScreenEffect;

internal static class FadeTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        root.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0f); i.RaycastTarget = false; });
        root.AddComponent<Fade>();
    }
}
