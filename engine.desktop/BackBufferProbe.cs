using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// Whether the window's back buffer still holds the frame after it is shown, as a software
/// renderer's does (it copies the frame out): then a frame needs drawing only where it changed.
/// Where the buffers take turns (most graphics cards) it holds an older frame or nothing.
/// </summary>
internal static class BackBufferProbe
{
    private const int Frames = 3;

    /// <summary>Shows a few black frames, each marking one corner pixel with a shade of black of its own, and reads the mark back after each.</summary>
    public static bool KeepsFrame()
    {
        for (int k = 1; k <= Frames; k++)
        {
            Raylib.BeginDrawing();
            // Black as the window opens, so these frames show nothing.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginScissorMode(0, 0, 1, 1);
            Raylib.ClearBackground(new Raylib_cs.Color((byte)k, (byte)0, (byte)0, (byte)255));
            Raylib.EndScissorMode();
            Raylib.EndDrawing();
            if (CornerRed() != k) return false;
        }
        return true;
    }

    /// <summary>
    /// The red of the buffer's top-left pixel, read alone: a read of the whole window, as the library's
    /// screen picture makes, took a software renderer 40 ms a frame of the start.
    /// </summary>
    private static unsafe int CornerRed()
    {
        int height = Raylib.GetRenderHeight();
        if (height <= 0) return -1;
        uint pixel = 0;
        // The buffer's rows count from the bottom.
        ReadPixels(0, height - 1, 1, 1, Rgba, UnsignedByte, &pixel);
        return (int)(pixel & 0xFF);
    }

    private const int Rgba = 0x1908, UnsignedByte = 0x1401;

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern unsafe void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
