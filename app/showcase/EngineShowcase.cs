using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>A scene that shows what the engine draws and how it reacts.</summary>
public static class EngineShowcase
{
    [SceneEntry("EngineShowcase")]
    private static void Build(Scene scene)
    {
        _ = new Entity("Showcase");
        var camEntity = new Entity("Main Camera") { Tag = Camera.MainTag };
        camEntity.Transform.Position = new Vector3(0, 0, -10);
        camEntity.AddComponent<Camera>();
        foreach (var (name, x) in new[] { ("Police Car", -4f), ("ball", -1.5f), ("tree_big", 1.5f), ("HotAirBalloon", 4f) })
        {
            var e = new Entity(name);
            e.Transform.Position = new Vector3(x, 1, 0);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.Sprite = PlaceholderArt.SpriteFor(name);
            e.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
        }
        ShowcaseCanvas.Build(scene);
    }
}
