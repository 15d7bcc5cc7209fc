using System.Numerics;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// Sprites by name, usually parts of one texture. Loaded by path from a JSON file
/// (<c>{ "texture": "atlases/items.png", "sprites": { "apple": [x, y, w, h], ... } }</c>, pixel
/// rectangles from the bottom left), or filled in code. Names it does not hold give placeholder
/// sprites when <see cref="PlaceholderForMissing"/> is on, else null.
/// </summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name = "atlas") => Name = name;

    public bool PlaceholderForMissing { get; set; } = true;
    public int SpriteCount => _sprites.Count;
    public IEnumerable<string> Names => _sprites.Keys;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;
    public void Add(string name, Sprite sprite) => _sprites[name] = sprite;

    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s) && s) return s;
        return PlaceholderForMissing ? PlaceholderArt.SpriteFor(Name + "/" + name) : null;
    }

    /// <summary>Cuts a texture into a grid of equal cells, named in reading order (top row first).</summary>
    public static SpriteAtlas FromGrid(Texture texture, int columns, int rows, IReadOnlyList<string> names, float pixelsPerUnit = 100f)
    {
        var atlas = new SpriteAtlas(texture.Name);
        float w = (float)texture.Width / columns, h = (float)texture.Height / rows;
        for (int i = 0; i < names.Count && i < columns * rows; i++)
        {
            int col = i % columns, row = i / columns;
            atlas.Add(new Sprite(texture, col * w, texture.Height - (row + 1) * h, w, h, new Vector2(0.5f, 0.5f), pixelsPerUnit, names[i]));
        }
        return atlas;
    }

    internal static SpriteAtlas? Load(Runtime rt, string path)
    {
        var file = path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? path : path + ".json";
        var text = rt.Assets.LoadText(file);
        var atlas = new SpriteAtlas(Path.GetFileNameWithoutExtension(path));
        if (text is null) return atlas;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            Texture? tex = null;
            if (root.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String) tex = rt.Assets.Load<Texture>(t.GetString()!);
            if (root.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Object)
                foreach (var p in sprites.EnumerateObject())
                {
                    if (tex is null) { atlas.Add(p.Name, PlaceholderArt.SpriteFor(rt, atlas.Name + "/" + p.Name)); continue; }
                    if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 4) continue;
                    float x = p.Value[0].GetSingle(), y = p.Value[1].GetSingle(), w = p.Value[2].GetSingle(), h = p.Value[3].GetSingle();
                    atlas.Add(p.Name, new Sprite(tex, x, y, w, h, new Vector2(0.5f, 0.5f), 100f, p.Name));
                }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            rt.Logger.Warning($"Sprite atlas {file} is not understood: {ex.Message}");
        }
        return atlas;
    }
}
