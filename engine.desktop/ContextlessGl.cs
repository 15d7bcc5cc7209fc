using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// GL entry points that do nothing, for the window library to hold while it has no context. When
/// its platform start fails (no display connection, no window) InitWindow does not stop: it goes
/// on to rlglInit, whose first texture load (rlLoadTexture) calls GL through pointers that were
/// never loaded, and the process dies. Pointing them here first turns that crash into a start
/// that only reports the window as not ready; a start that succeeds loads the real entry points
/// over these.
/// </summary>
internal static unsafe class ContextlessGl
{
    // Read by the loader as the context's version: 3.3 makes it load every entry point the library calls.
    private static readonly byte* Version = (byte*)Marshal.StringToHGlobalAnsi("3.3 (no context)");

    public static void Install() => Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<sbyte*, void*>)&Load);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void* Load(sbyte* name)
    {
        if (new string(name) == "glGetString") return (delegate* unmanaged[Cdecl]<uint, byte*>)&GetString;
        return (delegate* unmanaged[Cdecl]<nint>)&Nothing;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static byte* GetString(uint name) => Version;

    // Every other entry point: whatever its arguments, it does nothing and answers 0.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static nint Nothing() => 0;
}
