using Kiln;

namespace Velmo.Module.Localize;

/// <summary>
/// The small loading animation without background shown while a narration pack arrives. The
/// screen-effect service sets the two calls; unset, nothing is shown.
/// </summary>
public static class NarrationLoadingView
{
    private sealed class Calls
    {
        public Action? show;
        public Action? hide;
    }

    /// <summary>Shows the animation (frame rate 6, with its own backing, no completion).</summary>
    public static Action? Show
    {
        get => Runtime.Current.State<Calls>().show;
        set => Runtime.Current.State<Calls>().show = value;
    }

    /// <summary>Hides it at once.</summary>
    public static Action? Hide
    {
        get => Runtime.Current.State<Calls>().hide;
        set => Runtime.Current.State<Calls>().hide = value;
    }
}
