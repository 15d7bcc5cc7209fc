namespace Velmo.Module.Native;

/// <summary>
/// The one way to the device's host: the first use makes the persistent object "AndroidManager",
/// whose bridge component makes the host's calls and takes the host's messages.
/// </summary>
public static class NativeManager
{
    // Per runtime: every engine instance has its own bridge and unit ids.
    private sealed class State
    {
        public string appId = "";
        public string bannerId = "";
        public string interstitialId = "";
        public NativeEvent? nativeEvent;
        public INativeMessageBridge? nativeBridge;
    }

    /// <summary>The name every host message is addressed to.</summary>
    public const string OBJECT_NAME = "AndroidManager";

    private static State S => Runtime.Current.State<State>();

    public static string APP_ID { get => S.appId; set => S.appId = value ?? ""; }
    public static string BANNER_ID { get => S.bannerId; set => S.bannerId = value ?? ""; }
    public static string INTERSTITIAL_ID { get => S.interstitialId; set => S.interstitialId = value ?? ""; }

    public static INativeMessageBridge NativeBridge
    {
        get
        {
            var s = S;
            if (s.nativeBridge is null || s.nativeEvent == null) Init();
            return s.nativeBridge!;
        }
    }

    public static NativeEvent NativeEvent
    {
        get
        {
            var s = S;
            if (s.nativeEvent == null) Init();
            return s.nativeEvent!;
        }
    }

    /// <summary>True once the bridge object was made and still lives.</summary>
    public static bool Exist => S.nativeEvent != null;

    public static void Init()
    {
        var entity = new Entity(OBJECT_NAME);
        EngineObject.KeepAcrossLoads(entity);
        // Made at once, even inside a scene builder, so the host is started before the caller goes on.
        var bridge = entity.AddComponentNow<AndroidManager>();
        var s = S;
        s.nativeBridge = bridge;
        s.nativeEvent = bridge;
    }
}
