/*
 * Draws a mesh by turning each index triple into one window-space triangle, with the texture,
 * matrix, tint and blend worked out once per draw.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Draws a <see cref="Mesh"/> at the object's transform with a texture (its own, or the material's "_MainTex") and tint.</summary>
public sealed class MeshRenderer : Renderer
{
    public const string MainTexture = "_MainTex";

    public Mesh? Mesh { get; set; }
    public Texture? Texture { get; set; }

    public override RectF Bounds
    {
        get
        {
            // Without a usable mesh the bounds shrink to a zero-size rectangle at the object's
            // position.
            if (Mesh is not { } mesh || !mesh || mesh.Vertices.Length == 0) { var p = Transform.Position; return new RectF(p.X, p.Y, 0, 0); }
            var b = mesh.LocalBounds;
            return SpriteGeometry.WorldBounds(Transform.WorldMatrix, b.Min, b.Max);
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (Mesh is not { } mesh || !mesh) return;
        var verts = mesh.Vertices;
        var tris = mesh.Triangles;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var tex = Texture is { } t && t ? t : GetTexture(MainTexture);
        // Vectors multiply from the left, so the object's transform applies first and the window
        // mapping second.
        var m = Transform.WorldMatrix * ctx.WorldToWindow;
        var tint = Color;
        var blend = MaterialBlend();
        // Leftover indices that form no full triple are ignored: 7 indices give two triangles.
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // The cast turns a negative index into a huge one, so one comparison per corner
            // catches both ends; a bad triangle is skipped and the rest still draw.
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            ctx.WindowTriangle(V(a), V(b), V(c), tex, blend);
        }

        DrawVertex V(int i)
        {
            var p = Vector2.Transform(new Vector2(verts[i].X, verts[i].Y), m);
            // Mesh coordinates count v up; the draw list counts it down.
            var u = i < uv.Length ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero;
            // Colours may be fewer than vertices; Mesh.Quad sets none, so its corners take the
            // plain tint.
            var col = i < colors.Length ? colors[i] * tint : tint;
            return new DrawVertex(p, u, col);
        }
    }
}
