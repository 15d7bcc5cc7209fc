using System.Numerics;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// A frame's vertices in one graphics buffer: filled as the draw list is walked, sent to the card
/// once, then drawn a range at a time, so a batch of triangles is one draw call whatever its size.
/// Drawn with the window library's own shader, as its immediate mode is.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private GpuVertex[] _data = new GpuVertex[1 << 14];
    private uint _vao, _vbo;
    private int _capacity;
    private bool _bound;
    private uint _texture;

    /// <summary>Vertices added this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Draw calls made since the last <see cref="Clear"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices those calls drew.</summary>
    public int Drawn { get; private set; }

    /// <summary>Whether <see cref="Shaded"/> is counted: it looks at every triangle drawn, so only when asked.</summary>
    public bool CountsShaded { get; set; }

    /// <summary>Pixels those calls shaded (each triangle's area within its clip), when counted.</summary>
    public double Shaded { get; private set; }

    /// <summary>A frame that drew nothing shaded nothing.</summary>
    public void ForgetShaded() => Shaded = 0;

    public void Clear()
    {
        Count = 0;
        DrawCalls = 0;
        Drawn = 0;
        Shaded = 0;
    }

    /// <summary>Room for n more vertices, to be written in place.</summary>
    public Span<GpuVertex> Add(int n)
    {
        if (Count + n > _data.Length) Array.Resize(ref _data, Math.Max(_data.Length * 2, Count + n));
        var span = _data.AsSpan(Count, n);
        Count += n;
        return span;
    }

    /// <summary>A quad of corners a, b, c, d in turn, as the two triangles a b c and a c d.</summary>
    public void Quad(in GpuVertex a, in GpuVertex b, in GpuVertex c, in GpuVertex d)
    {
        var v = Add(6);
        v[0] = a;
        v[1] = b;
        v[2] = c;
        v[3] = a;
        v[4] = c;
        v[5] = d;
    }

    /// <summary>Drops the vertices added after the first count.</summary>
    public void Truncate(int count) => Count = Math.Clamp(count, 0, Count);

    /// <summary>Vertices written so far; valid until the next <see cref="Add"/>.</summary>
    public ReadOnlySpan<GpuVertex> Written => _data.AsSpan(0, Count);

    /// <summary>Adds a copy of vertices already written.</summary>
    public void Repeat(int first, int count)
    {
        Add(count);
        Array.Copy(_data, first, _data, Count - count, count);
    }

    /// <summary>Sends the frame's vertices to the card; before the first <see cref="Draw"/>.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        if (_vao == 0 || Count > _capacity) Create(Math.Max(Count + Count / 2, 1 << 14));
        fixed (GpuVertex* p = _data) Rlgl.UpdateVertexBuffer(_vbo, p, Count * GpuVertex.Size, 0);
    }

    private void Create(int capacity)
    {
        if (_vao != 0) Release();
        _capacity = capacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, capacity * GpuVertex.Size, true);
        int* locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, GpuVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>
    /// Draws a range of the uploaded vertices as triangles with a texture, in the current target,
    /// blend and clip. Shader, matrix and vertex array stay bound from one draw to the next until
    /// <see cref="Unbind"/>: a software renderer checks all its state again after each change.
    /// </summary>
    public void Draw(int first, int count, uint texture, RectF clip)
    {
        if (count <= 0 || _vao == 0) return;
        if (CountsShaded) Shaded += TriangleClip.Area(_data.AsSpan(first, count - count % 3), clip);
        if (!_bound)
        {
            // Whatever the library's immediate mode still holds goes first, to keep the drawing order.
            Rlgl.DrawRenderBatchActive();
            uint shader = Rlgl.GetShaderIdDefault();
            int* locs = Rlgl.GetShaderLocsDefault();
            Rlgl.EnableShader(shader);
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
                Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            var white = Vector4.One;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            int unit = 0;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableVertexArray(_vao);
            _bound = true;
            _texture = 0;
        }
        if (texture != _texture)
        {
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        Rlgl.DrawVertexArray(first, count);
        DrawCalls++;
        Drawn += count;
    }

    /// <summary>Gives the library its own state back, before anything but a clip or a blend changes.</summary>
    public void Unbind()
    {
        if (!_bound) return;
        _bound = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Release()
    {
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = 0;
    }

    public void Dispose()
    {
        if (_vao != 0) Release();
    }
}
