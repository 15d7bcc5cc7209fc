namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The live controller of a scene type, kept per runtime so that engines running side by side in
/// tests keep their own: the first one made claims it, and it lets go when destroyed.
/// </summary>
public static partial class LiveScene<T> where T : Component
{
    private static Slot Current => Runtime.Current.State<Slot>();

    /// <summary>The live controller, or none (a destroyed one counts as none).</summary>
    public static T? Get()
    {
        var live = Current.live;
        return live != null ? live : null;
    }

    public static void Claim(T scene)
    {
        if (Get() == null) Current.live = scene;
    }

    public static void Release(T scene)
    {
        if (ReferenceEquals(Current.live, scene)) Current.live = null;
    }
}
