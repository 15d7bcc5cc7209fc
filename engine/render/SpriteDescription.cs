using System.Numerics;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// How a placeholder sprite looks, read from a small JSON file next to where its picture would
/// be: for the sprite "games/park/ball" the file content/sprites/games/park/ball.json, else
/// content/games/park/ball.json. Every field is optional:
/// <code>{ "shape": "circle", "color": "#FF8800", "size": [1.2, 0.8], "label": "Ball", "pivot": [0.5, 0] }</code>
/// shape is one of box, roundedBox, circle, ellipse, triangle, star, heart, diamond; size and
/// pivot are in world units and fractions; an empty label draws none.
/// </summary>
public sealed record SpriteDescription(PlaceholderShape? Shape, Color? Color, Vector2? Size, string? Label, Vector2? Pivot)
{
    public const string Folder = "sprites/";

    /// <summary>The description of a sprite name, or null when it has none (or it cannot be read).</summary>
    public static SpriteDescription? Find(Runtime rt, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var stem = StripImageExtension(name);
        foreach (var path in Candidates(stem))
        {
            if (!rt.Assets.FileExists(path)) continue;
            var text = rt.Assets.LoadText(path);
            if (text is null) continue;
            var d = Parse(text, out var error);
            if (d is null) rt.Logger.Warning($"Sprite description {path} is not understood: {error}");
            return d;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(string stem)
    {
        if (!stem.StartsWith(Folder, StringComparison.Ordinal)) yield return Folder + stem + ".json";
        yield return stem + ".json";
    }

    internal static string StripImageExtension(string name)
    {
        foreach (var ext in RenderAssets.ImageExtensions)
            if (name.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return name[..^ext.Length];
        return name;
    }

    public static SpriteDescription? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not an object"; return null; }
            PlaceholderShape? shape = null;
            Color? color = null;
            Vector2? size = null, pivot = null;
            string? label = null;
            if (root.TryGetProperty("shape", out var s) && s.ValueKind == JsonValueKind.String)
            {
                if (Enum.TryParse<PlaceholderShape>(s.GetString(), ignoreCase: true, out var sh)) shape = sh;
                else error = $"unknown shape {s.GetString()}";
            }
            if (root.TryGetProperty("color", out var c) && c.ValueKind == JsonValueKind.String)
            {
                if (Kiln.Color.TryParseHex(c.GetString()!, out var col)) color = col;
                else error = $"colour {c.GetString()} is not #RRGGBB";
            }
            if (root.TryGetProperty("size", out var z)) size = ReadVector(z);
            if (root.TryGetProperty("pivot", out var p)) pivot = ReadVector(p);
            if (root.TryGetProperty("label", out var l) && l.ValueKind == JsonValueKind.String) label = l.GetString()!.Replace("\\n", "\n");
            return new SpriteDescription(shape, color, size, label, pivot);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    private static Vector2? ReadVector(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e[0].TryGetSingle(out var x) && e[1].TryGetSingle(out var y))
            return new Vector2(x, y);
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v)) return new Vector2(v, v);
        return null;
    }
}
