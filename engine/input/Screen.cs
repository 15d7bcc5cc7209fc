/*
 * Looks up the current runtime's ScreenState on each access and caches nothing, so the values
 * follow whichever runtime is current.
 */
namespace Kiln;

/// <summary>The current runtime's window size in pixels.</summary>
public static class Screen
{
    private static ScreenState S => Runtime.Current.State<ScreenState>();

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;

    public static void SetSize(int width, int height)
    {
        // Sizes below one pixel become 1, so zero or negative input is never stored here.
        S.Width = Math.Max(1, width);
        S.Height = Math.Max(1, height);
    }
}
