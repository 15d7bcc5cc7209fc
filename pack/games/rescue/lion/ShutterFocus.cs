namespace Pindle_Fernhatch.Script._06.Lion._01.FindScene;

/// <summary>The trigger at the viewfinder's centre: whatever enters it is the lion passing by.</summary>
public class ShutterFocus : Behaviour, ITriggerHandler
{
    public LionFindScene? findScene;

    public void OnTriggerEnter(Collider other)
    {
        if (findScene != null) findScene.FindEnding();
    }
}
