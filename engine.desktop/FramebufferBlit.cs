using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>Copies a render texture's picture into the window as it is, pixel for pixel.</summary>
internal static class FramebufferBlit
{
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;
    private const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlBgra = 0x80E1, GlUnsignedByte = 0x1401;

    /// <summary>
    /// A render texture of the window's size, its picture stored blue first as the window's is: a
    /// software renderer then copies it to the window as plain memory, not drawn as a picture.
    /// </summary>
    public static RenderTexture2D Make(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Rlgl.EnableTexture(target.Texture.Id);
            TexImage2D(GlTexture2D, 0, GlRgba, width, height, 0, GlBgra, GlUnsignedByte, IntPtr.Zero);
            Rlgl.DisableTexture();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Kept as the library made it: copied by drawing, which is only slower.
        }
        return target;
    }

    public static void ToWindow(RenderTexture2D from, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // Both count rows the same way up (the library draws into textures upside down), so no flip.
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    [DllImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static extern void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, IntPtr pixels);

    // The binding's own declaration of this entry point takes no arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
