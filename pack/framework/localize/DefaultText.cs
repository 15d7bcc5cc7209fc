using System.Text.Json;
using Velmo.Module.Localize;

/// <summary>
/// The built-in texts of the paths that run before a language bundle is open (start-up and
/// connection errors, the privacy notice, a failed narration download), per system language,
/// read from the packaged "default_localize_text.json".
/// </summary>
public sealed class DefaultText : DataAsset
{
    public const string PATH = "default_localize_text";

    public List<LocalData> localDataList = new();

    public sealed class LocalData
    {
        /// <summary>A system language word ("english", "korean" ...).</summary>
        public string key = "";
        public List<StringData> dataList = new();
    }

    public sealed class StringData
    {
        public string key = "";
        public string value = "";
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The texts of the device's system language, else the English ones.</summary>
    public LocalData? GetLocalData() => Find(LocalizeResourceManager.SystemLanguage) ?? Find(LocalizeResourceManager.DEFAULT_LANGAUGE);

    public LocalData? Find(string language)
    {
        foreach (var local in localDataList)
            if (local is not null && local.key == language) return local;
        return null;
    }

    /// <summary>The packaged table, read anew; none when it is missing or cannot be read.</summary>
    public static DefaultText? Load()
    {
        var text = Assets.LoadText(PATH + ".json");
        if (text is null)
        {
            Debug.LogError("Can not found DefaultText : " + PATH);
            return null;
        }
        try
        {
            var table = JsonSerializer.Deserialize<DefaultText>(text, Json);
            if (table != null) table.Name = PATH;
            return table != null ? table : null;
        }
        catch (JsonException ex)
        {
            Debug.LogError($"DefaultText {PATH} is not readable: {ex.Message}");
            return null;
        }
    }
}
