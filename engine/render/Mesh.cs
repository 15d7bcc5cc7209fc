using System.Numerics;

namespace Kiln;

/// <summary>A simple 2D mesh: vertices (x and y used), triangles as index triples, texture coordinates and colours per vertex.</summary>
public sealed class Mesh : EngineObject
{
    public Mesh(string name = "mesh") => Name = name;

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Texture coordinates, (0,0) at the picture's bottom left.</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public void Clear()
    {
        Vertices = Array.Empty<Vector3>();
        Triangles = Array.Empty<int>();
        Uv = Array.Empty<Vector2>();
        Colors = Array.Empty<Color>();
    }

    /// <summary>A quad over a rectangle, corners taking texture coordinates 0 and 1.</summary>
    public static Mesh Quad(RectF rect, string name = "quad") => new(name)
    {
        Vertices = new[] { new Vector3(rect.X, rect.Y, 0), new Vector3(rect.XMax, rect.Y, 0), new Vector3(rect.X, rect.YMax, 0), new Vector3(rect.XMax, rect.YMax, 0) },
        Triangles = new[] { 0, 2, 1, 2, 3, 1 },
        Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) },
    };

    public RectF LocalBounds
    {
        get
        {
            if (Vertices.Length == 0) return default;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var v in Vertices) { lo = Vector2.Min(lo, new Vector2(v.X, v.Y)); hi = Vector2.Max(hi, new Vector2(v.X, v.Y)); }
            return RectF.FromMinMax(lo, hi);
        }
    }
}
