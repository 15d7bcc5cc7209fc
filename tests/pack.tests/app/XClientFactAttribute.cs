using System.Runtime.InteropServices;

namespace Pack.Tests.App;

/// <summary>A test of the app's window start: skipped, with the reason, where the X and OpenGL client libraries are not installed.</summary>
public sealed class XClientFactAttribute : FactAttribute
{
    public XClientFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window start is checked against an X display, on Linux";
        else if (!NativeLibrary.TryLoad("libX11.so.6", out _)) Skip = "the X client library (libX11.so.6) is not installed";
        else if (!NativeLibrary.TryLoad("libGL.so.1", out _) && !NativeLibrary.TryLoad("libGLX.so.0", out _)) Skip = "no OpenGL library (libGL.so.1) is installed";
    }
}
