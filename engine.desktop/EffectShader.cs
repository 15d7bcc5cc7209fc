/*
 * Draws an effect's layer through one GLSL program whose settings are all uniforms. Load compiles
 * the program once and looks up the uniform locations; after it has returned true, Begin turns the
 * shader on and uploads one effect's values, the caller draws with texture coordinates in window
 * pixels, and End flushes and restores the default shader. In the fragment stage the layer is
 * sampled, shifted or blurred first, then a factor k gathers the mask, arc and height cuts, and
 * the tint and k are multiplied in last. Colour stays premultiplied throughout, so blending has to
 * expect that.
 */
using System.Numerics;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// The shader that lays an effect's layer over the frame: it shifts, blurs, cuts by a mask
/// texture's alpha, by an arc or by a height, and tints. GLSL 3.30, so it also runs on software GL.
/// </summary>
internal sealed class EffectShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The texture coordinate is the window pixel; the layer holds premultiplied colour.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D mask0;
        uniform sampler2D mask1;
        uniform sampler2D mask2;
        uniform sampler2D mask3;
        uniform vec2 layerSize;
        uniform int maskMode;
        uniform int maskCount;
        uniform float maskCutoff[4];
        uniform vec3 maskU[4];
        uniform vec3 maskV[4];
        uniform float arc;
        uniform vec2 arcCenter;
        uniform float blur;
        uniform int heightCut;
        uniform float cutY;
        uniform vec2 offset;
        uniform vec4 tint;

        float maskAlpha(int i, vec2 p)
        {
            vec2 m = vec2(dot(maskU[i], vec3(p, 1.0)), dot(maskV[i], vec3(p, 1.0)));
            if (m.x < 0.0 || m.y < 0.0 || m.x > 1.0 || m.y > 1.0) return 0.0;
            if (i == 0) return texture(mask0, m).a;
            if (i == 1) return texture(mask1, m).a;
            if (i == 2) return texture(mask2, m).a;
            return texture(mask3, m).a;
        }

        vec4 layerAt(vec2 p)
        {
            if (p.x < 0.0 || p.y < 0.0 || p.x > layerSize.x || p.y > layerSize.y) return vec4(0.0);
            return texture(texture0, vec2(p.x / layerSize.x, 1.0 - p.y / layerSize.y));
        }

        void main()
        {
            vec2 p = fragTexCoord;
            vec2 q = p + offset;
            vec4 c;
            if (blur > 0.01)
            {
                float sigma = blur * 0.5;
                vec4 sum = vec4(0.0);
                float weights = 0.0;
                for (int j = -4; j <= 4; j++)
                for (int i = -4; i <= 4; i++)
                {
                    vec2 d = vec2(float(i), float(j)) * (blur / 4.0);
                    float w = exp(-dot(d, d) / (2.0 * sigma * sigma));
                    sum += layerAt(q + d) * w;
                    weights += w;
                }
                c = sum / weights;
            }
            else c = layerAt(q);
            float k = 1.0;
            if (maskMode == 3) k *= maskAlpha(0, p);
            else if (maskMode != 0)
            {
                // Inside: any mask counts; outside: none may.
                bool inAny = false;
                for (int i = 0; i < 4; i++)
                    if (i < maskCount && maskAlpha(i, p) > maskCutoff[i]) inAny = true;
                if (inAny != (maskMode == 1)) k = 0.0;
            }
            if (arc < 360.0)
            {
                vec2 d = p - arcCenter;
                float angle = degrees(atan(-d.x, -d.y));
                if (angle < 0.0) angle += 360.0;
                k *= angle <= arc ? 1.0 : 0.0;
            }
            if (heightCut != 0 && p.y < cutY) k = 0.0;
            c.rgb *= tint.rgb * tint.a;
            c.a *= tint.a;
            finalColor = c * k;
        }
        """;

    /// <summary>
    /// The id doubles as load state: 0 means not tried yet, uint.MaxValue means refused.
    /// </summary>
    private Shader _shader;
    /// <summary>
    /// Locations of the samplers mask0, mask1 and so on, by slot. The GLSL declares four samplers
    /// and arrays of four, so DrawMasks.Capacity has to change together with it.
    /// </summary>
    private readonly int[] _masks = new int[DrawMasks.Capacity];
    private int _layerSize, _maskMode, _maskCount, _maskCutoff, _maskU, _maskV, _arc, _arcCenter, _blur, _heightCut, _cutY, _offset, _tint;

    /// <summary>
    /// True from a successful Load until Dispose. Begin doesn't check it.
    /// </summary>
    public bool Ready { get; private set; }

    /// <summary>Compiles the shader on first use; false (with a logged error once) when the graphics driver refuses it.</summary>
    public bool Load(Runtime rt)
    {
        if (Ready) return true;
        // An earlier attempt failed, so neither the compile nor the error is repeated each frame.
        if (_shader.Id != 0) return false;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // raylib falls back to its default shader when compiling fails, so a valid-looking id must
        // also be compared with the default one.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            // A non-zero marker that makes the next Load return false at once; Ready stays false,
            // so Dispose won't try to unload it.
            _shader.Id = uint.MaxValue;
            rt.Logger.Error("The effect shader could not be compiled; material effects are drawn plainly");
            return false;
        }
        _layerSize = Raylib.GetShaderLocation(_shader, "layerSize");
        for (int i = 0; i < _masks.Length; i++) _masks[i] = Raylib.GetShaderLocation(_shader, "mask" + i);
        _maskMode = Raylib.GetShaderLocation(_shader, "maskMode");
        _maskCount = Raylib.GetShaderLocation(_shader, "maskCount");
        _maskCutoff = Raylib.GetShaderLocation(_shader, "maskCutoff");
        _maskU = Raylib.GetShaderLocation(_shader, "maskU");
        _maskV = Raylib.GetShaderLocation(_shader, "maskV");
        _arc = Raylib.GetShaderLocation(_shader, "arc");
        _arcCenter = Raylib.GetShaderLocation(_shader, "arcCenter");
        _blur = Raylib.GetShaderLocation(_shader, "blur");
        _heightCut = Raylib.GetShaderLocation(_shader, "heightCut");
        _cutY = Raylib.GetShaderLocation(_shader, "cutY");
        _offset = Raylib.GetShaderLocation(_shader, "offset");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        Ready = true;
        return true;
    }

    /// <summary>Begins drawing with the shader and the effect's values; each mask texture is bound to its slot.</summary>
    public void Begin(in DrawEffect fx, Vector2 layerSize, ReadOnlySpan<Texture2D> masks)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _layerSize, layerSize, ShaderUniformDataType.Vec2);
        // The number is compared in the GLSL: 0 ignores masks, 1 keeps pixels inside any mask, 3
        // multiplies by the first mask's alpha without its cutoff, and any other value keeps
        // pixels outside them all.
        Raylib.SetShaderValue(_shader, _maskMode, (int)fx.MaskMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _maskCount, fx.MaskCount, ShaderUniformDataType.Int);
        // Every slot is filled, used or not; the shader's loop skips those from maskCount on.
        Span<float> cutoffs = stackalloc float[DrawMasks.Capacity];
        Span<Vector3> us = stackalloc Vector3[DrawMasks.Capacity];
        Span<Vector3> vs = stackalloc Vector3[DrawMasks.Capacity];
        for (int i = 0; i < DrawMasks.Capacity; i++)
        {
            var m = fx.Masks[i].WindowToMask;
            cutoffs[i] = fx.Masks[i].Cutoff;
            // Each vector is one column of the matrix, so its dot product with (x, y, 1) gives one
            // mask coordinate. With M11 = 0.01, M21 = 0 and M31 = -0.5, pixel x = 100 lands at
            // 0.5, the mask's middle. Outside 0 to 1 the mask counts as clear.
            us[i] = new Vector3(m.M11, m.M21, m.M31);
            vs[i] = new Vector3(m.M12, m.M22, m.M32);
        }
        Raylib.SetShaderValueV(_shader, _maskCutoff, cutoffs, ShaderUniformDataType.Float, DrawMasks.Capacity);
        Raylib.SetShaderValueV(_shader, _maskU, us, ShaderUniformDataType.Vec3, DrawMasks.Capacity);
        Raylib.SetShaderValueV(_shader, _maskV, vs, ShaderUniformDataType.Vec3, DrawMasks.Capacity);
        // Degrees kept, starting straight up from the centre and turning through the left: 90
        // keeps the upper left quarter. From 360 on there is no cut.
        Raylib.SetShaderValue(_shader, _arc, fx.Arc, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _arcCenter, fx.ArcCenter, ShaderUniformDataType.Vec2);
        // Radius in pixels of a 9 by 9 Gaussian: 8 puts samples 2 pixels apart with a sigma of 4.
        // At 0.01 or less a single sample is taken.
        Raylib.SetShaderValue(_shader, _blur, fx.Blur, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _heightCut, fx.HeightCut ? 1 : 0, ShaderUniformDataType.Int);
        // Pixels above this window height are dropped, as y grows downwards.
        Raylib.SetShaderValue(_shader, _cutY, fx.CutY, ShaderUniformDataType.Float);
        // Added to the pixel before the layer is read, so (10, 0) moves the picture 10 pixels
        // left. Masks, arc and height cut use the unshifted pixel and stay in place.
        Raylib.SetShaderValue(_shader, _offset, fx.Offset, ShaderUniformDataType.Vec2);
        // Alpha scales the colour too, to keep it premultiplied: a tint of (1, 0, 0, 0.5) turns
        // (0.8, 0.8, 0.8, 0.8) into (0.4, 0, 0, 0.4).
        Raylib.SetShaderValue(_shader, _tint, new Vector4(fx.Tint.r, fx.Tint.g, fx.Tint.b, fx.Tint.a), ShaderUniformDataType.Vec4);
        // Reads an entry for each slot whatever MaskCount is, so a span shorter than
        // DrawMasks.Capacity throws.
        for (int i = 0; i < _masks.Length; i++) Raylib.SetShaderValueTexture(_shader, _masks[i], masks[i]);
    }

    public static void End()
    {
        // Uniforms change at once while vertices wait in raylib's batch, so what was queued is
        // drawn here, before another Begin can replace its values and mask textures.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Ready) Raylib.UnloadShader(_shader);
        // Makes a second Dispose harmless. The id is left as it was, so a later Load returns false
        // instead of compiling again.
        Ready = false;
    }
}
