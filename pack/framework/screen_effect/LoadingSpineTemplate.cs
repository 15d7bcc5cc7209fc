/*
 * Builds the skeletal loading overlay; LoadingSpine finds the non-looping skeleton on its own
 * entity.
 */
namespace Velmo.Module.ScreenEffect;

internal static class LoadingSpineTemplate
{
    public static void Build(Entity root)
    {
        SceneKit.FillParent(root);
        root.AddComponent<CanvasSkeleton>(s => { s.DataPath = ScreenEffectAssets.LOADING_SPINE_SKELETON; s.Loop = false; });
        root.AddComponent<LoadingSpine>();
    }
}
