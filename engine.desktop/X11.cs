using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>The few X client calls the backend makes on its own connections, beside the window library's.</summary>
internal static unsafe class X11
{
    private const string Lib = "libX11.so.6";
    private const string InputLib = "libXi.so.6";

    public const int Expose = 12;
    public const int ConfigureNotify = 22;
    public const int GenericEvent = 35;
    public const int EventSize = 192;

    [DllImport(Lib)] private static extern int XInitThreads();
    [DllImport(Lib, EntryPoint = "XOpenDisplay")] private static extern IntPtr OpenDisplay(IntPtr name);

    /// <summary>
    /// Opens a connection of our own. The X library must be made thread-safe before its first
    /// call, and the window library (which needs it so) may come after us; asking twice is harmless.
    /// </summary>
    public static IntPtr XOpenDisplay(IntPtr name)
    {
        XInitThreads();
        return OpenDisplay(name);
    }

    [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] public static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] public static extern int XDefaultScreen(IntPtr display);
    [DllImport(Lib)] public static extern int XPending(IntPtr display);
    [DllImport(Lib)] public static extern int XFlush(IntPtr display);
    [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(Lib)] public static extern int XCheckIfEvent(IntPtr display, byte* ev, delegate* unmanaged[Cdecl]<IntPtr, byte*, IntPtr, int> predicate, IntPtr arg);
    [DllImport(Lib)] public static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Lib)] public static extern ulong XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);

    [DllImport(Lib)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(InputLib)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(InputLib)] public static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask mask, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
