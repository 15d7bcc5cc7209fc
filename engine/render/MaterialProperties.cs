/*
 * Stores effect values in five tables, one per value type, keyed by exact, case-sensitive name. A
 * material keeps its values in one instance, and a renderer's overrides can sit in another;
 * MaterialLook asks the overrides first and falls back to the material for each name. The tables
 * are independent, so a value is found only through the getter of the type it was set with.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Named effect values; a material's own, or a renderer's overrides of them.</summary>
[Serializable] // copied with the renderer that holds it, so copies keep overrides of their own
public sealed class MaterialProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts entries, not their effect: a float of 0 or a null texture still makes the block
    /// non-empty.
    /// </summary>
    public bool IsEmpty => _floats.Count + _colors.Count + _vectors.Count + _matrices.Count + _textures.Count == 0;

    public void SetFloat(string name, float v) => _floats[name] = v;
    public void SetColor(string name, Color v) => _colors[name] = v;
    public void SetVector(string name, Vector4 v) => _vectors[name] = v;
    public void SetMatrix(string name, Matrix4x4 v) => _matrices[name] = v;
    /// <summary>
    /// A null texture is stored as an entry, so Has then returns true while GetTexture returns
    /// null, just as for a missing name.
    /// </summary>
    public void SetTexture(string name, Texture? v) => _textures[name] = v;

    public float GetFloat(string name, float fallback) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;
    public Vector4 GetVector(string name, Vector4 fallback) => _vectors.TryGetValue(name, out var v) ? v : fallback;
    public Matrix4x4 GetMatrix(string name, Matrix4x4 fallback) => _matrices.TryGetValue(name, out var v) ? v : fallback;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    public bool Has(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _matrices.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>
    /// The result tells a stored 0 from a missing name, which lets an override switch an effect
    /// off: an own "_Blur" of 0 hides a material's 5.
    /// </summary>
    public bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
    public bool TryGetColor(string name, out Color v) => _colors.TryGetValue(name, out v);
    public bool TryGetVector(string name, out Vector4 v) => _vectors.TryGetValue(name, out v);

    public void Clear()
    {
        _floats.Clear(); _colors.Clear(); _vectors.Clear(); _matrices.Clear(); _textures.Clear();
    }

    /// <summary>
    /// Merges rather than replaces: names in both take the other's value, and names only here stay.
    /// Call Clear first for an exact copy.
    /// </summary>
    public void CopyFrom(MaterialProperties o)
    {
        foreach (var kv in o._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in o._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in o._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in o._matrices) _matrices[kv.Key] = kv.Value;
        foreach (var kv in o._textures) _textures[kv.Key] = kv.Value;
    }
}
