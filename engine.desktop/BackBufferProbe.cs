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
            var image = Raylib.LoadImageFromScreen();
            bool kept = image.Width > 0 && image.Height > 0 && Raylib.GetImageColor(image, 0, 0).R == k;
            Raylib.UnloadImage(image);
            if (!kept) return false;
        }
        return true;
    }
}
