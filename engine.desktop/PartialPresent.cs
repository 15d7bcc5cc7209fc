using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Shows only some areas of the window's back buffer, where the GL offers a copy of part of it to
/// the window (a software renderer's does): a frame changed in a few places then costs the copy of
/// those places, not of the whole window. The back buffer keeps its picture.
/// </summary>
internal sealed unsafe class PartialPresent
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly IntPtr _display, _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private PartialPresent(IntPtr display, IntPtr drawable, IntPtr copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>For the window whose GL context is current; null where the copy is not offered.</summary>
    public static PartialPresent? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr display = GetCurrentDisplay(), drawable = GetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            if (!Offers(Marshal.PtrToStringAnsi(QueryExtensionsString(display, X11.XDefaultScreen(display))))) return null;
            var copy = GetProcAddress("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new PartialPresent(display, drawable, copy);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool Offers(string? extensions)
    {
        if (extensions is null) return false;
        foreach (var name in extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (name == Extension) return true;
        return false;
    }

    /// <summary>
    /// Once the driver has looked at the window for the frame (<see cref="DrawListPlayer.ReadyWindow"/>:
    /// after a frame shown it asks the display server for the window's size at the first use of the
    /// back buffer), tells whether the window was resized or uncovered since its events were last read: a resize the
    /// window library has not heard of may have had the driver make the back buffer again at the
    /// new size, empty, and an uncovered window needs all of it shown. Such a frame is drawn and
    /// shown whole. The events wait in the window's connection (the driver's size request reads
    /// them in ahead of its answer); they are looked at and left there.
    /// </summary>
    public bool WindowChanged()
    {
        int seen = 0;
        byte* ev = stackalloc byte[X11.EventSize];
        X11.XCheckIfEvent(_display, ev, &Resized, (IntPtr)(&seen));
        return seen != 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Resized(IntPtr display, byte* ev, IntPtr seen)
    {
        int type = *(int*)ev;
        if (type is X11.Expose or X11.ConfigureNotify) *(int*)seen = 1;
        // Never taken out of the queue.
        return 0;
    }

    /// <summary>Copies the areas (window pixels, rows counted from the top) of a window of the given height to the window.</summary>
    public void Show(ReadOnlySpan<RectF> areas, int height)
    {
        // The GL counts rows from the bottom.
        foreach (var a in areas) _copy(_display, _drawable, (int)a.X, height - (int)(a.Y + a.Height), (int)a.Width, (int)a.Height);
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static extern IntPtr GetCurrentDisplay();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static extern IntPtr GetCurrentDrawable();

    [DllImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static extern IntPtr QueryExtensionsString(IntPtr display, int screen);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);
}
