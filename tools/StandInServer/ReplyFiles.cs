using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandIn;

/// <summary>The shipped reply files, filled in for one request.</summary>
public sealed class ReplyFiles(string folder)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Folder { get; } = folder;

    /// <summary>The folder shipped beside the program.</summary>
    public static string DefaultFolder => Path.Combine(Path.GetDirectoryName(typeof(ReplyFiles).Assembly.Location)!, "replies");

    /// <summary>A reply file with "{base}" replaced by the server's own address.</summary>
    public JsonNode Load(string name, string baseAddress)
    {
        var text = File.ReadAllText(Path.Combine(Folder, name)).Replace("{base}", baseAddress, StringComparison.Ordinal);
        return JsonNode.Parse(text) ?? throw new InvalidDataException(name + " is empty");
    }

    public string Init(string baseAddress, bool privacyNotice, long nowMs)
    {
        var reply = Load("init.json", baseAddress);
        var data = reply["data"]!.AsObject();
        data["time"] = nowMs;
        data["personalInfoGet"] = privacyNotice ? 1 : 0;
        return reply.ToJsonString(Indented);
    }

    /// <summary>One page of the shipped list: "count" apps from the key ("0" the first page); an empty key ends the list.</summary>
    public string MoreApp(string baseAddress, string? count, string? lastKey, long nowMs)
    {
        var reply = Load("more_app.json", baseAddress);
        var data = reply["data"]!.AsObject();
        var all = data["apps"]?.AsArray() ?? new JsonArray();
        int size = int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? Math.Clamp(c, 1, 100) : 20;
        int start = int.TryParse(lastKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? Math.Clamp(k, 0, all.Count) : 0;
        int end = Math.Min(start + size, all.Count);
        var page = new JsonArray();
        for (int i = start; i < end; i++) page.Add(all[i]!.DeepClone());
        data["apps"] = page;
        data["last_key"] = end < all.Count ? end.ToString(CultureInfo.InvariantCulture) : "";
        data["time"] = nowMs;
        return reply.ToJsonString(Indented);
    }

    public string Plain(string name, string baseAddress) => Load(name, baseAddress).ToJsonString(Indented);

    /// <summary>A picture of the shipped folder, or null; only plain names, nothing outside the folder.</summary>
    public string? Picture(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return null;
        var path = Path.Combine(Folder, "img", name);
        return File.Exists(path) ? path : null;
    }
}
