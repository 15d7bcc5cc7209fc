using Kiln;

namespace PackApp.Showcase;

/// <summary>A scene that shows what the engine draws and how it reacts.</summary>
public static class EngineShowcase
{
    [SceneEntry("EngineShowcase")]
    private static void Build(Scene scene)
    {
        _ = new Entity("Showcase");
        ShowcaseCanvas.Build(scene);
    }
}
