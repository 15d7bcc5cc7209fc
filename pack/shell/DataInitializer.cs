using Velmo.Module.Native;
using Velmo.Module.Server;

/// <summary>
/// Sets the run's process-wide values the first time one of these components is created: the
/// ad unit ids, one touch at a time, and the version code the server client sends.
/// </summary>
public class DataInitializer : Behaviour
{
    // Once per run, even when several scenes carry the component.
    private sealed class Once
    {
        public bool _init;
    }

    protected override void OnCreate() => InitOnce();

    /// <summary>Sets the values unless this run has them already.</summary>
    public static void InitOnce()
    {
        var once = Runtime.Current.State<Once>();
        if (once._init) return;
        once._init = true;

        NativeManager.APP_ID = "ca-app-pub-" + "4061829037114256~8170563817";
        NativeManager.BANNER_ID = "ca-app-pub-" + "4061829037114256/2087360479";
        NativeManager.INTERSTITIAL_ID = "ca-app-pub-" + "4061829037114256/7193640718";
        Input.MultiTouch = false;
        // The tween pool grows as it needs to; there is no capacity to set ahead.
        ServerManager.Instance.VersionCode = NativeManager.NativeBridge.GetVersionCode();
    }
}
