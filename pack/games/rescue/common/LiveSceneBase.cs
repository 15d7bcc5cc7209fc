namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A scene controller that the scene's widgets reach while it lives: it claims its runtime's slot
/// as it is made (after the scene base's start-up) and lets it go when destroyed.
/// </summary>
public class LiveSceneBase<T> : SceneBase where T : LiveSceneBase<T>
{
    /// <summary>The live controller, or none.</summary>
    public static T? instance => LiveScene<T>.Get();

    protected override void OnCreate()
    {
        base.OnCreate();
        LiveScene<T>.Claim((T)this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        LiveScene<T>.Release((T)this);
    }
}
