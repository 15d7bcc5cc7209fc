namespace Kiln;

/// <summary>
/// Loading clips from content/. <c>Assets.Load&lt;AudioClip&gt;(path)</c> reads a WAV file (and
/// any format a backend added a decoder for) and gives null when there is none;
/// <see cref="LoadOrPlaceholder"/> gives a synthesized stand-in instead, so every sound is heard.
/// A path without an extension tries ".wav", then ".ogg".
/// </summary>
public static class AudioClips
{
    private static readonly string[] Extensions = { ".wav", ".ogg" };

    /// <summary>Joins the clip loader and the mixer to a new runtime.</summary>
    internal static void Install(Runtime rt)
    {
        rt.Assets.AddLoader<AudioClip>(path => LoadFile(rt, path));
        rt.State<AudioMixer>();
    }

    /// <summary>Teaches a runtime another file format (the desktop backend adds ".ogg").</summary>
    public static void AddDecoder(Runtime rt, string extension, Func<byte[], string, AudioClip?> decode)
    {
        if (!extension.StartsWith('.')) extension = "." + extension;
        rt.State<AudioClipStore>().decoders[extension] = decode;
    }

    /// <summary>The clip at the path, or the placeholder for its file name when there is none.</summary>
    public static AudioClip LoadOrPlaceholder(string path)
    {
        var rt = Runtime.Current;
        var clip = rt.Assets.Load<AudioClip>(path);
        if (clip != null) return clip!;
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        var made = rt.State<AudioClipStore>().placeholders;
        if (made.TryGetValue(name, out var known) && known != null) return known;
        var placeholder = PlaceholderAudio.ClipFor(name, PlaceholderAudio.KindOf(name));
        made[name] = placeholder;
        return placeholder;
    }

    /// <summary>
    /// The clip at the path, or a placeholder of the given kind and length in seconds when there
    /// is none (0 keeps the kind's own length). Placeholders are made once per name, kind and length.
    /// </summary>
    public static AudioClip LoadOrPlaceholder(string path, SoundKind kind, float seconds)
    {
        var rt = Runtime.Current;
        var clip = rt.Assets.Load<AudioClip>(path);
        if (clip != null) return clip!;
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        if (float.IsNaN(seconds) || seconds < 0f) seconds = 0f;
        var made = rt.State<AudioClipStore>().sizedPlaceholders;
        if (made.TryGetValue((name, kind, seconds), out var known) && known != null) return known;
        var placeholder = PlaceholderAudio.ClipFor(name, kind, seconds);
        made[(name, kind, seconds)] = placeholder;
        return placeholder;
    }

    private static AudioClip? LoadFile(Runtime rt, string path)
    {
        if (Path.GetExtension(path).Length == 0)
        {
            foreach (var ext in Extensions)
                if (rt.Assets.FileExists(path + ext)) return LoadFile(rt, path + ext);
            return null;
        }
        var bytes = rt.Assets.LoadBytes(path);
        if (bytes is null) return null;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
        {
            if (WavReader.TryRead(bytes, name, out var clip, out var error)) return clip;
            rt.Logger.Warning($"Could not read the sound {path}: {error}");
            return null;
        }
        if (rt.State<AudioClipStore>().decoders.TryGetValue(extension, out var decode))
        {
            var clip = decode(bytes, name);
            if (clip is null) rt.Logger.Warning($"Could not decode the sound {path}");
            return clip;
        }
        rt.Logger.Warning($"No decoder for {extension} sounds here: {path}");
        return null;
    }
}
