namespace Quillan.Common;

/// <summary>
/// The park scene now being left. The first way out of a scene marks it; from then on that
/// scene's further ways out, its saves, its later steps and its ad-gated covers do nothing, so
/// a back press during a closing step cannot save twice or start a second scene change. The
/// mark belongs to the loaded scene, so the next scene starts unmarked.
/// </summary>
public static class SceneExit
{
    private sealed class Mark
    {
        public int handle = -1;
    }

    /// <summary>Whether the active scene has begun to be left.</summary>
    public static bool IsLeaving => Runtime.Current.State<Mark>().handle == Scenes.Active.Handle;

    /// <summary>Marks the active scene as being left; false when it already was, and the caller then does nothing.</summary>
    public static bool Begin()
    {
        var mark = Runtime.Current.State<Mark>();
        int handle = Scenes.Active.Handle;
        if (mark.handle == handle) return false;
        mark.handle = handle;
        return true;
    }
}
