namespace Kiln.Desktop;

/// <summary>
/// Every press and release of the mouse buttons and keys, in order, read from the X server on a
/// connection of our own. The window library keeps only each button's state at the frame, so a
/// quick click whose press and release both come before the next frame vanished there. The X
/// input extension's raw events go to any number of listeners without taking anything from the
/// window's own, so the library keeps working as before.
/// </summary>
internal sealed unsafe class X11InputEvents : IDisposable
{
    private const int RawKeyPress = 13, RawKeyRelease = 14, RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    // Offsets in the 64-bit layouts of the generic event cookie and the raw event.
    private const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[X11.EventSize];
    private bool _closed;

    private X11InputEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Listens on the display of the window; null where the X input extension is not there.</summary>
    public static X11InputEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = X11.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            // Raw events reach every listener, during grabs too, from version 2.1 on.
            if (!X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)
                || X11.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                X11.XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            foreach (int type in new[] { RawKeyPress, RawKeyRelease, RawButtonPress, RawButtonRelease })
                mask[type >> 3] |= (byte)(1 << (type & 7));
            var select = new X11.XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            X11.XISelectEvents(display, X11.XDefaultRootWindow(display), ref select, 1);
            X11.XFlush(display);
            return new X11InputEvents(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) X11.XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Adds what arrived since the last call, in order.</summary>
    public void Read(List<WindowEvent> into)
    {
        fixed (byte* ev = _event)
        {
            while (X11.XPending(_display) > 0)
            {
                X11.XNextEvent(_display, ev);
                if (*(int*)ev != X11.GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
                if (X11.XGetEventData(_display, ev) == 0) continue;
                int type = *(int*)(ev + CookieType);
                int detail = *(int*)(*(byte**)(ev + CookieData) + RawDetail);
                X11.XFreeEventData(_display, ev);
                switch (type)
                {
                    case RawButtonPress when ButtonOf(detail) is int down: into.Add(WindowEvent.ButtonDown(down)); break;
                    case RawButtonRelease when ButtonOf(detail) is int up: into.Add(WindowEvent.ButtonUp(up)); break;
                    case RawKeyPress when IsF11(detail): into.Add(WindowEvent.FullScreenKeyDown); break;
                    case RawKeyRelease when IsF11(detail): into.Add(WindowEvent.FullScreenKeyUp); break;
                    case RawKeyPress when KeyOf(detail) is Key pressed: into.Add(WindowEvent.KeyDown(pressed)); break;
                    case RawKeyRelease when KeyOf(detail) is Key released: into.Add(WindowEvent.KeyUp(released)); break;
                }
            }
        }
    }

    /// <summary>X numbers the buttons left 1, middle 2, right 3; 4 to 7 are the wheel, read apart.</summary>
    private static int? ButtonOf(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => null };

    private bool IsF11(int keycode) => keycode is >= 8 and <= 255 && X11.XkbKeycodeToKeysym(_display, (byte)keycode, 0, 0) == 0xffc8;

    private Key? KeyOf(int keycode)
    {
        if (keycode is < 8 or > 255) return null;
        return X11.XkbKeycodeToKeysym(_display, (byte)keycode, 0, 0) switch
        {
            0xff1b => Key.Back,
            0xff51 => Key.Left,
            0xff52 => Key.Up,
            0xff53 => Key.Right,
            0xff54 => Key.Down,
            0x0020 => Key.Space,
            0xff0d or 0xff8d => Key.Enter,
            0xff08 => Key.Backspace,
            0xff09 => Key.Tab,
            0xffbe => Key.F1,
            0xffbf => Key.F2,
            _ => null,
        };
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        X11.XCloseDisplay(_display);
    }
}
