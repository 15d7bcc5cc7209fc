using System.Numerics;

namespace Kiln;

/// <summary>
/// A named effect with named properties (floats, colours, vectors, matrices, textures). A renderer
/// can override properties for itself with a <see cref="MaterialProperties"/> block; the backend
/// draws the few effects the games name from these values.
/// </summary>
public sealed class Material : EngineObject
{
    public Material(string effect, string? name = null)
    {
        Effect = effect;
        Name = name ?? effect;
    }

    public Material(Material other) : this(other.Effect, other.Name)
    {
        Properties.CopyFrom(other.Properties);
        RenderQueue = other.RenderQueue;
        foreach (var kv in other._tags) _tags[kv.Key] = kv.Value;
    }

    /// <summary>The effect's name ("Sprites/Default", "UI/Iris", ...).</summary>
    public string Effect { get => _effect; set { _effect = value; Lifecycle.CanvasChanged(); } }
    private string _effect = "";

    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);

    public int RenderQueue { get; set; } = 3000;

    /// <summary>A named tag of the effect (such as "ToMasked"); the fallback when it has none.</summary>
    public string GetTag(string name, string fallback = "") => _tags.TryGetValue(name, out var v) ? v : fallback;
    public void SetTag(string name, string value) => _tags[name] = value;
    public MaterialProperties Properties { get; } = new();

    public void SetFloat(string name, float v) => Properties.SetFloat(name, v);
    public void SetColor(string name, Color v) => Properties.SetColor(name, v);
    public void SetVector(string name, Vector4 v) => Properties.SetVector(name, v);
    public void SetMatrix(string name, Matrix4x4 v) => Properties.SetMatrix(name, v);
    public void SetTexture(string name, Texture? v) => Properties.SetTexture(name, v);
    public float GetFloat(string name, float fallback = 0f) => Properties.GetFloat(name, fallback);
    public Color GetColor(string name) => Properties.GetColor(name, Color.White);
    public Vector4 GetVector(string name) => Properties.GetVector(name, Vector4.Zero);
    public Matrix4x4 GetMatrix(string name) => Properties.GetMatrix(name, Matrix4x4.Identity);
    public Texture? GetTexture(string name) => Properties.GetTexture(name);
    public bool HasProperty(string name) => Properties.Has(name);

    /// <summary>Moves the main texture inside what is drawn, in fractions of the picture (y up); clear where it leaves the picture.</summary>
    public Vector2 MainTextureOffset
    {
        get { var st = Properties.GetVector(MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0, 0)); return new Vector2(st.Z, st.W); }
        set
        {
            var st = Properties.GetVector(MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0, 0));
            Properties.SetVector(MaterialEffects.MainTextureTilingOffset, new Vector4(st.X, st.Y, value.X, value.Y));
        }
    }
}
