using Velmo.Module.Native;
using Velmo.Module.Systems;

namespace Velmo.Module.CommonScene;

/// <summary>
/// The first scene: starts the analytics service, prepares the shop game's scene table and
/// model, asks the host for the intro video and moves on when the host says it has ended.
/// </summary>
public class LogoScene : Behaviour
{
    /// <summary>Not used: the host plays the intro.</summary>
    public object? videoPlayer;

    public string nextScene = "";

    protected override void OnEnable() => NativeManager.NativeEvent.AddIntroVideoListener(OnIntroVideoFinished);

    protected override void OnDisable()
    {
        if (NativeManager.Exist) NativeManager.NativeEvent.RemoveIntroVideoListener(OnIntroVideoFinished);
    }

    protected override void OnStart()
    {
        StartServices();
        NativeManager.NativeBridge.ShowIntroVideo();
    }

    /// <summary>The analytics, the shop game's scene table and its model; a scene started on its own needs them too.</summary>
    public static void StartServices()
    {
        FirebaseManager.Instance.Init();
        var scenes = GameSceneManager.Instant;
        if (scenes != null) scenes.Initialize();
        var model = Velmo.Tolvane.GameModel.Instant;
        if (model != null) model.Initialize();
    }

    private void OnIntroVideoFinished() => Scenes.Load(nextScene);
}
