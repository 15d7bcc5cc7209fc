using System.Runtime.InteropServices;
using System.Net.Sockets;

namespace Kiln.Desktop;

/// <summary>
/// Whether an X display answers and can show an OpenGL window. Raylib's window opening crashes
/// the process when either is missing, so the backend checks first and declines cleanly.
/// </summary>
internal static class DisplayProbe
{
    public static bool CanConnect(string? display, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(display)) { reason = "DISPLAY is not set"; return false; }
        int colon = display.LastIndexOf(':');
        if (colon < 0) { reason = $"DISPLAY {display} is not understood"; return false; }
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, out int number) || number < 0) { reason = $"DISPLAY {display} is not understood"; return false; }
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                if (TryUnix(path) || TryUnix("\0" + path)) return true;
                reason = $"no X server answers on display {display}";
                return false;
            }
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected) return true;
            reason = $"no X server answers at {display}";
            return false;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or IOException or ArgumentException)
        {
            reason = $"no X server answers at {display} ({ex.GetBaseException().Message})";
            return false;
        }
    }

    /// <summary>
    /// Whether the display offers OpenGL to windows. The window library crashes the process when it
    /// opens a window on a display without it, so this is asked before.
    /// </summary>
    public static bool OffersGl(out string reason)
    {
        // Asked once a process: the display does not change under a running program.
        lock (Gate)
        {
            _gl ??= (QueryGl(out var asked), asked);
            reason = _gl.Value.Reason;
            return _gl.Value.Offered;
        }
    }

    private static readonly object Gate = new();
    private static (bool Offered, string Reason)? _gl;

    private static bool QueryGl(out string reason)
    {
        reason = "";
        // Asked of the server and the library's presence only: calling into the GL library on a
        // connection of our own disturbs the windows the window library opens after it.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _) && !NativeLibrary.TryLoad("libGLX.so.0", out _))
        {
            reason = "no OpenGL library (libGL.so.1) is installed";
            return false;
        }
        // A server that takes the connection and never answers would hold the X library, and the
        // start, for as long as it keeps the connection: the question is given up after a bound.
        var asked = Task.Factory.StartNew(AskGlx, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!asked.Wait(AnswerLimit))
        {
            reason = $"the X server took the connection but did not answer within {AnswerLimit.TotalSeconds:0} seconds";
            return false;
        }
        reason = asked.Result;
        return reason.Length == 0;
    }

    /// <summary>How long the display may take to answer the set-up of a connection.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    /// <summary>"" when the display offers GLX, else why not.</summary>
    private static string AskGlx()
    {
        IntPtr display;
        try { display = X11.XOpenDisplay(IntPtr.Zero); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X client library is missing ({ex.Message})";
        }
        if (display == IntPtr.Zero) return "the display refused the connection";
        try
        {
            return X11.XQueryExtension(display, "GLX", out _, out _, out _) ? "" : "the display offers no OpenGL (GLX)";
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    private static bool TryUnix(string path)
    {
        if (path[0] != '\0' && !File.Exists(path) && !Directory.Exists(Path.GetDirectoryName(path))) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
