namespace Kiln;

/// <summary>
/// The named sorting layers of a runtime, back to front; "Default" is always first. A name
/// used before it was registered is added at the front-most end.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = new() { Default };
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [Default] = 0 };

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a layer in front of those registered so far (no change when it exists).</summary>
    public int Register(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        if (_index.TryGetValue(name, out var i)) return i;
        i = _names.Count;
        _names.Add(name);
        _index[name] = i;
        return i;
    }

    /// <summary>Registers several layers in order, back to front.</summary>
    public void Register(params string[] names)
    {
        foreach (var n in names) Register(n);
    }

    /// <summary>Position of a layer from the back; unknown names are registered.</summary>
    public int IndexOf(string? name) => string.IsNullOrEmpty(name) ? 0 : _index.TryGetValue(name, out var i) ? i : Register(name);

    public bool Exists(string name) => _index.ContainsKey(name);
}
