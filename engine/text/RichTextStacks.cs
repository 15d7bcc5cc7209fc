namespace Kiln;

/// <summary>
/// What <see cref="RichText"/> keeps between parses of one text's owner: the stacks of open tags and
/// the link ids it made lately, so that a text set again and again makes no new lists or strings.
/// </summary>
internal sealed class RichTextStacks
{
    // A text cycles through a few links at most; older ids give way to newer ones.
    private const int KeptIds = 16;

    public readonly List<Color> Colors = new();
    public readonly List<float> Sizes = new();
    public readonly List<int> Links = new();
    private readonly List<string> _ids = new();

    public void Clear()
    {
        Colors.Clear();
        Sizes.Clear();
        Links.Clear();
    }

    /// <summary>The id as a string, the one made before when it was seen lately.</summary>
    public string Id(ReadOnlySpan<char> id)
    {
        foreach (var known in _ids)
            if (id.SequenceEqual(known)) return known;
        if (_ids.Count == KeptIds) _ids.RemoveAt(0);
        var made = id.ToString();
        _ids.Add(made);
        return made;
    }
}
