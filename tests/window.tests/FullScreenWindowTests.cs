/*
 * Drives a real window through full screen and back, once by calling the host's toggle and once by
 * faking F11 taps through the X server. Each test opens its own 800 by 600 window, acts, presents
 * a few frames and only then asserts, since the results are read after those frames. The key test
 * needs an X display with libX11 and libXtst.
 */
using Kiln.Desktop;
using Raylib_cs;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class FullScreenWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Full_screen_covers_the_display_and_leaving_it_gives_the_window_its_size_back()
    {
        using var window = WindowFrame.Open(output, 800, 600);
        var host = Assert.IsType<RaylibWindow>(window.Host);
        // Fetched once and read again after each toggle, so the test relies on this object being
        // updated in place.
        var screen = window.Runtime.State<ScreenState>();
        window.Present(2);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
        int monitor = Raylib.GetCurrentMonitor();
        var display = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        host.ToggleFullScreen();
        window.Present(3);
        Assert.True(host.IsFullScreen);
        Assert.Equal(display, (screen.Width, screen.Height));

        host.ToggleFullScreen();
        window.Present(3);
        Assert.False(host.IsFullScreen);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
    }

    /// <summary>F11 pressed and let go between two frames, as a quick tap is: it counts every time.</summary>
    [WindowFact]
    public void An_F11_tap_within_one_frame_switches_to_full_screen_and_back()
    {
        using var window = WindowFrame.Open(output, 800, 600);
        var host = Assert.IsType<RaylibWindow>(window.Host);
        window.Present(2);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the test's own X connection");
        try
        {
            // Keys count while the window has the focus or the pointer is over it.
            var at = Raylib.GetWindowPosition();
            // Screen -1 means the one the pointer is on; the offset of 400 and 300 is the middle
            // of the 800 by 600 window.
            XTestFakeMotionEvent(display, -1, (int)at.X + 400, (int)at.Y + 300, 0);
            XSync(display, false);
            window.Present(2);
            // Keycodes depend on the server's keyboard map, so the code is looked up at run time.
            int f11 = XKeysymToKeycode(display, 0xffc8);
            for (int tap = 1; tap <= 4; tap++)
            {
                XTestFakeKeyEvent(display, f11, true, 0);
                XTestFakeKeyEvent(display, f11, false, 0);
                // Waits until the server has processed both press and release, so the two are sent
                // before the next frame is presented.
                XSync(display, false);
                window.Present(3);
                // Reads as (tap % 2 == 1) == IsFullScreen: tap 3 must leave full screen on, tap 4
                // off.
                Assert.True(tap % 2 == 1 == host.IsFullScreen, $"after tap {tap} full screen is {host.IsFullScreen}");
            }
        }
        finally
        {
            // Runs even when an assertion fails, before the window itself is disposed.
            XCloseDisplay(display);
        }
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [System.Runtime.InteropServices.DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, int keycode, bool press, ulong delay);
    [System.Runtime.InteropServices.DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
