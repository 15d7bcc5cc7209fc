using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// One start of the window library, with what it said meanwhile. Its own lines are caught rather
/// than printed: a failed start says many (the drawing set-up failing after it), and only the
/// platform's reason matters, which goes into the error.
/// </summary>
internal static unsafe class WindowStart
{
    private static readonly object Gate = new();
    private static List<string>? _lines;

    /// <summary>Starts the library's window; true when it is ready. <paramref name="said"/> holds the library's lines.</summary>
    public static bool TryStart(int width, int height, string title, ConfigFlags flags, List<string> said)
    {
        lock (Gate)
        {
            _lines = said;
            Raylib.SetTraceLogCallback(&Caught);
            try
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.SetConfigFlags(flags);
                ContextlessGl.Install();
                SoftwareGlThreads.Limit();
                Raylib.InitWindow(width, height, title);
                if (Raylib.IsWindowReady()) return true;
                // What the failed start set up (on the stand-in entry points) is let go before another.
                Raylib.CloseWindow();
                return false;
            }
            finally
            {
                Raylib.SetTraceLogCallback(null);
                _lines = null;
            }
        }
    }

    /// <summary>
    /// Why a start failed, from the platform's own lines: its error descriptions, without the ones
    /// the rest of the failed start adds (the platform asked for after it was not started).
    /// </summary>
    public static string Reason(List<string> said)
    {
        const string Description = "Description: ";
        var reasons = new List<string>();
        foreach (var line in said)
        {
            if (!line.StartsWith("GLFW:", StringComparison.Ordinal) || line.Contains("not initialized", StringComparison.Ordinal)) continue;
            int at = line.IndexOf(Description, StringComparison.Ordinal);
            var reason = at >= 0 ? line[(at + Description.Length)..] : line["GLFW:".Length..].Trim();
            if (!reasons.Contains(reason)) reasons.Add(reason);
        }
        return reasons.Count > 0 ? string.Join("; ", reasons) : "the window did not become ready";
    }

    /// <summary>The library's lines said during a start that went well, for the log: all but the stand-in entry points' own.</summary>
    public static IEnumerable<string> Notes(List<string> said) => said.Where(l => !l.StartsWith("GLAD:", StringComparison.Ordinal));

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Caught(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown back into the library; a line that cannot be formatted is kept as its format.
        try
        {
            const int Size = 512;
            byte* buffer = stackalloc byte[Size];
            int n;
            try { n = vsnprintf(buffer, Size, format, args); }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { n = -1; }
            _lines?.Add(n < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "");
        }
        catch (Exception) { }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
