using System.Text;

namespace Kiln.Testing;

/// <summary>
/// What a frame shows a child who cannot read: every word drawn on a placeholder shape, on a
/// placeholder figure or on a thing a child touches (a button's text), and how many things are
/// drawn as pictures of the picture set. Texts no one touches (a title, a grown-up's notice) are
/// not counted: they are for whoever reads.
/// </summary>
public static class PictureCheck
{
    /// <summary>Words drawn: on a placeholder "shape", a placeholder "figure", or a "button" a child touches.</summary>
    public sealed record Label(string Kind, string Path, string Words)
    {
        public override string ToString() => $"{Kind} {Path}: \"{Words}\"";
    }

    /// <summary>A frame's labels, one per thing drawing words, and the things drawn as a picture.</summary>
    public sealed record Frame(IReadOnlyList<Label> Labels, IReadOnlyList<string> Pictured);

    /// <summary>The labels and pictures of a built draw list of the runtime's current frame.</summary>
    public static Frame Of(Runtime rt, DrawList list)
    {
        var pictures = new HashSet<string>(PictureTable.Of(rt).PictureNames, StringComparer.Ordinal);
        var words = new Dictionary<EngineObject, StringBuilder>(ReferenceEqualityComparer.Instance);
        var order = new List<EngineObject>();
        var pictured = new List<string>();
        var seen = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var c in list.Commands)
        {
            if (c.Source is not { } source) continue;
            if (c.Kind == DrawCommandKind.Triangles && c.Texture is { } t && pictures.Contains(t.Name))
            {
                if (seen.Add(source)) pictured.Add(PathOf(source));
                continue;
            }
            if (c.Kind != DrawCommandKind.Glyphs) continue;
            if (!words.TryGetValue(source, out var sb))
            {
                words[source] = sb = new StringBuilder();
                order.Add(source);
            }
            else sb.Append(' ');
            for (int i = 0; i < c.Count; i++) sb.Append(char.ConvertFromUtf32(list.Glyphs[c.First + i].Codepoint));
        }
        var labels = new List<Label>();
        foreach (var source in order)
        {
            var kind = KindOf(source);
            if (kind is not null) labels.Add(new Label(kind, PathOf(source), words[source].ToString().Trim()));
        }
        return new Frame(labels, pictured);
    }

    /// <summary>Which kind of label a source of words is; null for a text no one touches.</summary>
    private static string? KindOf(EngineObject source)
    {
        switch (source)
        {
            case FigureRenderer:
            case CanvasSkeleton:
                return "figure";
            case Text text:
                return Touchable(text.Entity) ? "button" : null;
            case Graphic g when g is not Image:
                // A canvas's own words (an input field's), as a text's.
                return Touchable(g.Entity) ? "button" : null;
            default:
                // A placeholder's label: a sprite's, an image's, a tile's, a particle's.
                return "shape";
        }
    }

    /// <summary>Whether a child touches this or something it is drawn on: a picture taking pointers, or a collider.</summary>
    private static bool Touchable(Entity e)
    {
        for (var t = e.Transform; t is not null; t = t.Parent)
        {
            foreach (var g in t.Entity.GetComponents<Graphic>())
                if (g.RaycastTarget && g is not Text) return true;
            if (t.Entity.GetComponent<Collider>() != null) return true;
        }
        return false;
    }

    /// <summary>The object's place in its hierarchy, "Canvas/Button/Label".</summary>
    public static string PathOf(EngineObject o)
    {
        if (o is not Component c) return o.Name;
        var parts = new List<string>();
        for (var t = c.Entity.Transform; t is not null; t = t.Parent) parts.Add(t.Entity.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
