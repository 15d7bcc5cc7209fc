using System.Text.Json;

namespace Velmo.Module.Sound;

/// <summary>
/// Sound tables as sound-sheet files: JSON with one member "datas", an array of rows with the
/// members category1, category2, type, localize, file_name, ext, delay, loop, interval, volume,
/// overlap and key, in that order. Tables live in content/sound/ and are read into
/// <see cref="SoundSourceData"/> assets with their clips found by type and file name; the
/// writer gives the same form back, rows in sheet order.
/// </summary>
public static class SoundSheetFile
{
    public const string EXTENSION = ".json";

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private sealed class Cache
    {
        public readonly Dictionary<string, SoundSourceData> tables = new(StringComparer.Ordinal);
    }

    /// <summary>Text that can be a sheet: not empty, starting with "{" and ending with "}".</summary>
    public static bool ValidJson(string? text) =>
        !string.IsNullOrEmpty(text) && text.StartsWith('{') && text.EndsWith('}');

    /// <summary>
    /// The table at a content path (such as "sound/home", with or without ".json"), read once
    /// per run; none, with an error in the log, when the file is missing or not a sheet.
    /// </summary>
    public static SoundSourceData? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!path.EndsWith(EXTENSION, StringComparison.OrdinalIgnoreCase)) path += EXTENSION;
        var cache = Runtime.Current.State<Cache>().tables;
        if (cache.TryGetValue(path, out var known) && known != null) return known;

        var text = Assets.LoadText(path);
        if (text is null)
        {
            Debug.LogError("sound table not found : " + path);
            return null;
        }
        var sheet = Parse(text.Trim());
        if (sheet is null)
        {
            Debug.LogError("sound table is not a sound sheet : " + path);
            return null;
        }
        var table = DataAsset.Create<SoundSourceData>();
        table.Name = Path.GetFileNameWithoutExtension(path);
        Fill(table, sheet);
        cache[path] = table;
        return table;
    }

    /// <summary>
    /// Replaces the table's rows with the sheet's: rows with an empty key or a type other than
    /// exactly "Bgm", "Narration", "Effect" or "UI" are left out, the others numbered in order.
    /// Text that is not a sheet leaves the table as it was and gives false.
    /// </summary>
    public static bool Read(SoundSourceData table, string? json)
    {
        if (table == null) return false;
        var text = json?.Trim();
        if (!ValidJson(text)) return false;
        var sheet = Parse(text!);
        if (sheet is null) return false;
        Fill(table, sheet);
        return true;
    }

    /// <summary>The table as sheet text, after putting its rows in sheet order.</summary>
    public static string Write(SoundSourceData table)
    {
        SortByIdx(table);
        return JsonSerializer.Serialize(table.ToSoundSheet(), Json);
    }

    /// <summary>Writes the table as a sheet file at a file-system path (a developer step).</summary>
    public static void WriteFile(SoundSourceData table, string filePath)
    {
        var dir = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(filePath, Write(table) + "\n");
    }

    /// <summary>Looks every row's clips up again by its type and file name.</summary>
    public static void FindAudioFile(SoundSourceData table)
    {
        foreach (var row in table.soundSourceList)
            if (row is not null) row.clips = ClipsOf(row.type, row.fileName);
    }

    /// <summary>The clips a file name (or numbered range) stands for in the channel's folder, the missing ones skipped.</summary>
    public static AudioClip[] ClipsOf(ESoundType type, string? fileName)
    {
        var clips = new List<AudioClip>();
        foreach (var name in SoundClips.FileNamesOf(fileName))
        {
            var clip = SoundClips.Load(name, type);
            if (clip != null) clips.Add(clip!);
        }
        return clips.ToArray();
    }

    private static SoundSheet? Parse(string text)
    {
        if (!ValidJson(text)) return null;
        try { return JsonSerializer.Deserialize<SoundSheet>(text, Json); }
        catch (JsonException ex)
        {
            Debug.LogError("sound sheet is not readable : " + ex.Message);
            return null;
        }
    }

    private static void Fill(SoundSourceData table, SoundSheet sheet)
    {
        table.Clear();
        int idx = 0;
        foreach (var r in sheet.datas ?? new List<SoundSheetRow>())
        {
            if (r is null || string.IsNullOrEmpty(r.key) || !TryType(r.type, out var type)) continue;
            table.Add(new SoundSource
            {
                category1 = r.category1 ?? "",
                category2 = r.category2 ?? "",
                type = type,
                localize = r.localize,
                fileName = r.file_name ?? "",
                ext = r.ext ?? "",
                delay = r.delay,
                loop = r.loop,
                interval = r.interval,
                volume = r.volume,
                overlap = r.overlap,
                key = r.key,
                clips = ClipsOf(type, r.file_name),
                idx = idx++,
            });
        }
        table.Save();
    }

    private static bool TryType(string? name, out ESoundType type)
    {
        switch (name)
        {
            case "Bgm": type = ESoundType.Bgm; return true;
            case "Narration": type = ESoundType.Narration; return true;
            case "Effect": type = ESoundType.Effect; return true;
            case "UI": type = ESoundType.UI; return true;
            default: type = default; return false;
        }
    }

    private static void SortByIdx(SoundSourceData table)
    {
        // Stable, so rows of equal idx keep their order.
        var sorted = table.soundSourceList.Where(r => r is not null).OrderBy(r => r.idx).ToList();
        table.soundSourceList.Clear();
        table.soundSourceList.AddRange(sorted);
    }
}
