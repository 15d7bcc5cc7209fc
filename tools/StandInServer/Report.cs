namespace StandIn;

/// <summary>One request the server took: its kind ("init", "show", "click", "event" ...) and form fields.</summary>
public sealed record Report(string Kind, IReadOnlyDictionary<string, string> Fields)
{
    public string this[string key] => Fields.TryGetValue(key, out var v) ? v : "";

    public override string ToString() =>
        Kind + (Fields.Count == 0 ? "" : " " + string.Join(" ", Fields.Select(f => f.Key + "=" + f.Value)));
}
