using System.Globalization;
using System.Text.Json;

namespace Velmo.Module.Sound;

/// <summary>
/// Clips of sound rows by file name. A row's clips are files under its channel's folder in
/// content/; a file that is not there is heard as a placeholder of the row's kind, as long as
/// the clip lengths file beside the tables says, else about 2 s for narration, 0.5 s for effects
/// and UI sounds and the usual loop for music. Localised rows ask <see cref="Localized"/>.
/// </summary>
public static class SoundClips
{
    public const string BGM_PATH_ROOT = "sound/BGM";
    public const string NARRATION_PATH_ROOT = "sound/NARR";
    public const string EFFECT_PATH_ROOT = "sound/EFF";
    public const string UI_PATH_ROOT = "sound/UI";

    /// <summary>Clip name to seconds, for placeholders of sounds whose length matters.</summary>
    public const string LENGTHS_PATH = "sound/clip_lengths.json";

    public const float NARRATION_SECONDS = 2f;
    public const float EFFECT_SECONDS = 0.5f;

    // The longest numbered range a row may name; more is a slip of the sheet.
    private const int MAX_RANGE = 100;

    private sealed class State
    {
        public ILocalizedClipSource? localized;
        public Dictionary<string, float>? lengths;
    }

    private static State S => Runtime.Current.State<State>();

    /// <summary>
    /// The localisation service's clip lookup; without one, localised rows load from the
    /// channel folders like the others.
    /// </summary>
    public static ILocalizedClipSource? Localized
    {
        get
        {
            var s = S.localized;
            // A source that is an engine object counts only while alive.
            if (s is EngineObject o && o == null) return null;
            return s;
        }
        set => S.localized = value;
    }

    /// <summary>The content folder of a channel's clips; empty for a value outside the four.</summary>
    public static string FolderOf(ESoundType type) => type switch
    {
        ESoundType.Bgm => BGM_PATH_ROOT,
        ESoundType.Narration => NARRATION_PATH_ROOT,
        ESoundType.Effect => EFFECT_PATH_ROOT,
        ESoundType.UI => UI_PATH_ROOT,
        _ => "",
    };

    public static SoundKind KindOf(ESoundType type) => type switch
    {
        ESoundType.Bgm => SoundKind.Music,
        ESoundType.Narration => SoundKind.Narration,
        _ => SoundKind.Effect,
    };

    /// <summary>The clip at a content path, or the row kind's placeholder of the right length.</summary>
    public static AudioClip LoadOrPlaceholder(string path, ESoundType type)
    {
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        return AudioClips.LoadOrPlaceholder(path ?? "", KindOf(type), PlaceholderSeconds(name, type));
    }

    /// <summary>The clip of that file name in the channel's folder (or its placeholder); none for an empty name.</summary>
    public static AudioClip? Load(string fileName, ESoundType type)
    {
        if (string.IsNullOrEmpty(fileName)) return null;
        var folder = FolderOf(type);
        if (folder.Length > 0 && !folder.EndsWith('/')) folder += "/";
        return LoadOrPlaceholder(folder + fileName, type);
    }

    /// <summary>The clip of a localised row's file name: from the localisation service, else from the channel folder.</summary>
    public static AudioClip? GetLocalizedClip(string name, ESoundType type)
    {
        var source = Localized;
        if (source is null) return Load(name, type);
        var clip = source.GetAudioClipByName(name, type);
        return clip != null ? clip : null;
    }

    /// <summary>
    /// Seconds a placeholder of that clip lasts: the clip lengths file's value, else the row
    /// type's default (0 for music: its own loop).
    /// </summary>
    public static float PlaceholderSeconds(string name, ESoundType type)
    {
        if (Lengths().TryGetValue(name ?? "", out var seconds) && seconds > 0f) return seconds;
        return type switch
        {
            ESoundType.Bgm => 0f,
            ESoundType.Narration => NARRATION_SECONDS,
            _ => EFFECT_SECONDS,
        };
    }

    /// <summary>
    /// The clip names a row's file name stands for. "voice_1~3" is a range: the text before the
    /// tilde without its last character, then each number from that last character (one digit)
    /// to the number after the tilde. Anything else is one name; a broken range names nothing.
    /// </summary>
    public static List<string> FileNamesOf(string? fileName)
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(fileName)) return names;
        int tilde = fileName.IndexOf('~');
        if (tilde < 0)
        {
            names.Add(fileName);
            return names;
        }
        var head = fileName[..tilde];
        var tail = fileName[(tilde + 1)..];
        if (tail.Contains('~')) tail = tail[..tail.IndexOf('~')];
        if (head.Length == 0 || !char.IsAsciiDigit(head[^1])
            || !int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out int last))
        {
            Debug.LogError("sound file range is not readable : " + fileName);
            return names;
        }
        int first = head[^1] - '0';
        if (last - first >= MAX_RANGE)
        {
            Debug.LogError("sound file range is too long : " + fileName);
            return names;
        }
        var prefix = head[..^1];
        for (int i = first; i <= last; i++) names.Add(string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, i));
        return names;
    }

    private static Dictionary<string, float> Lengths()
    {
        var s = S;
        if (s.lengths is not null) return s.lengths;
        s.lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        var text = Assets.LoadText(LENGTHS_PATH);
        if (text is null) return s.lengths;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var v) && float.IsFinite(v))
                    s.lengths[p.Name] = v;
        }
        catch (JsonException ex)
        {
            Debug.LogError("clip lengths are not readable : " + LENGTHS_PATH + " : " + ex.Message);
        }
        return s.lengths;
    }
}
