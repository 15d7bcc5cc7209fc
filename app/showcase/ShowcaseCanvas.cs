using Kiln;

namespace PackApp.Showcase;

/// <summary>The canvas half of the engine showcase.</summary>
public static class ShowcaseCanvas
{
    public static void Build(Scene scene) => _ = scene;
}
