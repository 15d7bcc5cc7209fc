using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Tests.Window;

/// <summary>
/// What the X server shows in the window, read from the server itself: the picture a child sees,
/// not the back buffer a screenshot reads (which holds the whole frame whatever was shown of it).
/// </summary>
internal static class OnScreen
{
    /// <summary>The window whose GL context is current, as 0xRRGGBB values, rows from the top.</summary>
    public static uint[] Read(out int width, out int height)
    {
        IntPtr display = GetCurrentDisplay();
        Assert.True(display != IntPtr.Zero, "no window is current");
        // The GL's drawable is not the X window: the window is found by a title of its own.
        string title = "on screen " + Environment.ProcessId;
        Raylib.SetWindowTitle(title);
        // Whatever the window's connection has asked the server to show is shown before reading.
        XSync(display, 0);
        var window = Titled(display, title);
        Assert.True(XGetGeometry(display, window, out _, out _, out _, out uint w, out uint h, out _, out _) != 0, "the window's size could not be read");
        const int ZPixmap = 2;
        var image = XGetImage(display, window, 0, 0, w, h, ulong.MaxValue, ZPixmap);
        Assert.True(image != IntPtr.Zero, "the window's picture could not be read");
        try
        {
            (width, height) = ((int)w, (int)h);
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
            return pixels;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Resizes the window at the server, as a window manager does, before the window library hears of it.</summary>
    public static void Resize(int width, int height)
    {
        IntPtr display = GetCurrentDisplay();
        string title = "on screen " + Environment.ProcessId;
        Raylib.SetWindowTitle(title);
        XSync(display, 0);
        XResizeWindow(display, Titled(display, title), (uint)width, (uint)height);
        XSync(display, 0);
    }

    /// <summary>
    /// Moves the window to the display's corner: the server reads back only a window wholly on the
    /// display, and there the larger sizes the tests give it still fit a 1280x720 one.
    /// </summary>
    public static void ToCorner()
    {
        Raylib.SetWindowPosition(0, 0);
        XSync(GetCurrentDisplay(), 0);
    }

    private static IntPtr Titled(IntPtr display, string title)
    {
        Assert.True(XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) != 0, "the display's windows could not be listed");
        IntPtr found = IntPtr.Zero;
        for (int i = 0; i < count; i++)
        {
            var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XFetchName(display, child, out var name) == 0 || name == IntPtr.Zero) continue;
            if (Marshal.PtrToStringAnsi(name) == title) found = child;
            XFree(name);
        }
        if (children != IntPtr.Zero) XFree(children);
        Assert.True(found != IntPtr.Zero, "the window was not found on the display");
        return found;
    }

    /// <summary>The pixels of a screenshot (the back buffer) unlike what the server shows.</summary>
    public static int UnlikeShot(uint[] screen, int width, int height, Texture shot)
    {
        Assert.Equal((width, height), (shot.Width, shot.Height));
        int differ = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = Pixels.At(shot, x, y);
                uint rgb = (uint)MathF.Round(c.r * 255) << 16 | (uint)MathF.Round(c.g * 255) << 8 | (uint)MathF.Round(c.b * 255);
                if (rgb != screen[y * width + x]) differ++;
            }
        return differ;
    }

    public static int Unlike(uint[] a, uint[] b)
    {
        Assert.Equal(a.Length, b.Length);
        int differ = 0;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) differ++;
        return differ;
    }

    private const string X = "libX11.so.6";

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")] private static extern IntPtr GetCurrentDisplay();
    [DllImport(X)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(X)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(X)] private static extern int XFree(IntPtr data);
    [DllImport(X)] private static extern int XResizeWindow(IntPtr display, IntPtr window, uint width, uint height);
    [DllImport(X)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X)] private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport(X)] private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(X)] private static extern ulong XGetPixel(IntPtr image, int x, int y);
    [DllImport(X)] private static extern int XDestroyImage(IntPtr image);
}
