using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// A frame drawn into a 4x multisampled picture of its own and read back: what a multisampled window
/// shows, also where the window's own buffer does not multisample (a software renderer's).
/// </summary>
internal static unsafe class MultisampleShot
{
    private const int Samples = 4;
    private const int GlRenderbuffer = 0x8D41, GlRgba8 = 0x8058, GlColorBufferBit = 0x4000, GlNearest = 0x2600;
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int ColorChannel0 = 0, AttachRenderbuffer = 200;

    /// <summary>The picture <paramref name="draw"/> makes in a target of the given size, top row first; false when it cannot be made here.</summary>
    public static bool TryTake(int width, int height, Action<RenderTexture2D> draw, out Raylib_cs.Image image)
    {
        image = default;
        uint buffer = 0;
        uint fbo = 0;
        var resolved = default(RenderTexture2D);
        try
        {
            fbo = Rlgl.LoadFramebuffer();
            GenRenderbuffers(1, &buffer);
            BindRenderbuffer(GlRenderbuffer, buffer);
            RenderbufferStorageMultisample(GlRenderbuffer, Samples, GlRgba8, width, height);
            BindRenderbuffer(GlRenderbuffer, 0);
            Rlgl.FramebufferAttach(fbo, buffer, (FramebufferAttachType)ColorChannel0, (FramebufferAttachTextureType)AttachRenderbuffer, 0);
            if (!Rlgl.FramebufferComplete(fbo)) return false;
            // Drawn as into a render texture of that size (the library reads its size from the texture).
            var target = new RenderTexture2D { Id = fbo, Texture = new Texture2D { Width = width, Height = height } };
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            draw(target);
            Raylib.EndTextureMode();

            resolved = Raylib.LoadRenderTexture(width, height);
            Rlgl.DisableScissorTest();
            Rlgl.BindFramebuffer(GlReadFramebuffer, fbo);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, resolved.Id);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit, GlNearest);
            Rlgl.BindFramebuffer(GlFramebuffer, 0);
            image = Raylib.LoadImageFromTexture(resolved.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image.Width == width;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            if (resolved.Id != 0) Raylib.UnloadRenderTexture(resolved);
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            if (buffer != 0) DeleteRenderbuffers(1, &buffer);
        }
    }

    private const string Gl = "libGL.so.1";
    [DllImport(Gl, EntryPoint = "glGenRenderbuffers")] private static extern void GenRenderbuffers(int n, uint* ids);
    [DllImport(Gl, EntryPoint = "glDeleteRenderbuffers")] private static extern void DeleteRenderbuffers(int n, uint* ids);
    [DllImport(Gl, EntryPoint = "glBindRenderbuffer")] private static extern void BindRenderbuffer(int target, uint id);
    [DllImport(Gl, EntryPoint = "glRenderbufferStorageMultisample")] private static extern void RenderbufferStorageMultisample(int target, int samples, int format, int width, int height);
    [DllImport(Gl, EntryPoint = "glBlitFramebuffer")] private static extern void BlitFramebuffer(int x0, int y0, int x1, int y1, int dx0, int dy0, int dx1, int dy1, int mask, int filter);
}
