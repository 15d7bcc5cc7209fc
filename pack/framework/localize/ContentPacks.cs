namespace Velmo.Module.Localize;

/// <summary>
/// The downloadable content packs of narration: folders under content/packs/ named by label,
/// holding sounds as a bundle does. A label without a folder fails as a download would.
/// </summary>
internal static class ContentPacks
{
    public const string FOLDER = "packs";

    /// <summary>Every sound of the label's pack, or false with the reason.</summary>
    public static bool TryLoadClips(Runtime rt, string label, out List<AudioClip> clips, out string error)
    {
        clips = new List<AudioClip>();
        var pack = string.IsNullOrEmpty(label) ? null : ContentBundle.Open(rt, FOLDER + "/" + label, label, narration: true);
        if (pack is null)
        {
            error = $"no content pack is named {label}";
            return false;
        }
        clips = pack.LoadAllAudioClips();
        error = "";
        return true;
    }

    /// <summary>The bytes a download of the label would fetch: the sizes of its files, 0 when there is none.</summary>
    public static long DownloadSize(Runtime rt, string label)
    {
        var full = string.IsNullOrEmpty(label) ? null : rt.Assets.ResolvePath(FOLDER + "/" + label);
        if (full is null || !Directory.Exists(full)) return 0;
        long size = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(full)) size += new FileInfo(file).Length;
        }
        catch (IOException) { }
        return size;
    }
}
