namespace Velmo.Module.Sound;

/// <summary>
/// Parks the sounds let go of in a frame once it ends, after the frame's destroys: a stopped sound
/// counts until then, as a destroyed object would.
/// </summary>
internal sealed class SoundParking : EngineSystem
{
    internal SoundManager? manager;

    protected override void EndFrame()
    {
        if (manager != null) manager.ParkLeaving();
    }
}
