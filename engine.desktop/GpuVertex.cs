using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>A vertex as the graphics card reads it: window position, texture coordinate, colour as four bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuVertex
{
    public float X, Y, U, V;
    /// <summary>Red, green, blue and alpha bytes, in that order in memory.</summary>
    public uint Rgba;

    public const int Size = 20;

    public GpuVertex(float x, float y, float u, float v, uint rgba)
    {
        X = x; Y = y; U = u; V = v; Rgba = rgba;
    }

    public static uint Pack(in Color c) =>
        (uint)B(c.r) | (uint)B(c.g) << 8 | (uint)B(c.b) << 16 | (uint)B(c.a) << 24;

    /// <summary>The same colour with its alpha byte scaled (0 clears it).</summary>
    public static uint ScaleAlpha(uint rgba, float k) =>
        (rgba & 0x00FFFFFFu) | (uint)Math.Clamp((int)((rgba >> 24) * k + 0.5f), 0, 255) << 24;

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
