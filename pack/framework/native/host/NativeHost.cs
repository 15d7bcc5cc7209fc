namespace Velmo.Module.Native;

/// <summary>
/// Which host the bridge of a runtime talks to: the desktop stand-in unless one was given
/// before the bridge was first reached (tests give a scripted one).
/// </summary>
public static class NativeHost
{
    private sealed class Slot
    {
        public INativeHost? host;
    }

    public static void Use(Runtime runtime, INativeHost host) => runtime.State<Slot>().host = host;

    /// <summary>The runtime's host if one was given or made; none is made.</summary>
    internal static INativeHost? Find(Runtime runtime) => runtime.FindState<Slot>()?.host;

    /// <summary>The runtime's host, the desktop one made now when none was given.</summary>
    public static INativeHost Get(Runtime runtime)
    {
        var slot = runtime.State<Slot>();
        return slot.host ??= new DesktopHost(runtime);
    }
}
