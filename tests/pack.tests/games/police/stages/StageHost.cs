using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>
/// The smallest case for one shared stage: a fitted camera the stages may zoom, a controller and
/// its stage root, under which a test makes the stage from its template as a case does.
/// </summary>
public sealed class StageHost : BaseScene
{
    public const string Scene = "StageHost";
    public Entity? stageRoot;

    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(Color.Gray);
        camera.Entity.GetComponent<CameraAutoAspect>()!.isRefreshPerUpdate = false;
        var root = new Entity("StageHost");
        var stages = SceneKit.Child(root.Transform, "Stages");
        root.AddComponent<StageHost>(h => h.stageRoot = stages);
    }

    public T Create<T>(string path) where T : Component
    {
        var made = PoliceTemplates.Create(path, stageRoot!.Transform)!;
        return made.GetComponent<T>()!;
    }

    /// <summary>The pack with the host scene open, without ads, and a stage of the given template made under it.</summary>
    public static (PoliceWorld, T) Open<T>(string path, (int, int)? window = null) where T : Component
    {
        var p = new PoliceWorld(noAds: true, setup: rt => rt.SceneManager.Register(Scene, Build), window: window);
        p.Open(Scene);
        var stage = p.Find<StageHost>().Create<T>(path);
        return (p, stage);
    }

    /// <summary>Destroys the stage as a case does when it builds the next one.</summary>
    public static void TearDown(PoliceWorld p, Component stage)
    {
        EngineObject.Destroy(stage.Entity);
        p.World.Step();
    }
}
