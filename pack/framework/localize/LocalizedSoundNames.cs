using System.Text.Json;

namespace Velmo.Module.Localize;

/// <summary>
/// The clip names the localised rows of the sound tables in a content folder stand for (numbered
/// ranges spelled out), each with its row's kind: what a bundle holds when its list says
/// "sound-tables". Read once per run and folder.
/// </summary>
internal static class LocalizedSoundNames
{
    private sealed class Cache
    {
        public readonly Dictionary<string, Dictionary<string, SoundKind>> byFolder = new(StringComparer.Ordinal);
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IReadOnlyDictionary<string, SoundKind> In(Runtime rt, string folder)
    {
        var cache = rt.State<Cache>().byFolder;
        if (cache.TryGetValue(folder, out var known)) return known;
        var names = new Dictionary<string, SoundKind>(StringComparer.Ordinal);
        cache[folder] = names;
        var full = rt.Assets.ResolvePath(folder);
        if (full is null || !Directory.Exists(full)) return names;
        foreach (var file in Directory.EnumerateFiles(full, "*" + SoundSheetFile.EXTENSION, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file).Trim();
            if (!SoundSheetFile.ValidJson(text)) continue;
            SoundSheet? sheet;
            try { sheet = JsonSerializer.Deserialize<SoundSheet>(text, Json); }
            catch (JsonException) { continue; } // not a sheet (the clip lengths file) or one the sound service reports
            foreach (var row in sheet?.datas ?? new List<SoundSheetRow>())
            {
                if (row is null || !row.localize) continue;
                var kind = KindOf(row.type);
                foreach (var name in SoundClips.FileNamesOf(row.file_name)) names.TryAdd(name, kind);
            }
        }
        return names;
    }

    private static SoundKind KindOf(string? type) => type switch
    {
        "Bgm" => SoundKind.Music,
        "Narration" => SoundKind.Narration,
        _ => SoundKind.Effect,
    };
}
