namespace Kiln;

/// <summary>Per-runtime audio file decoders and the placeholders already made.</summary>
internal sealed class AudioClipStore
{
    public readonly Dictionary<string, Func<byte[], string, AudioClip?>> decoders = new(StringComparer.OrdinalIgnoreCase);
    public readonly Dictionary<string, AudioClip> placeholders = new(StringComparer.Ordinal);
    public readonly Dictionary<(string name, SoundKind kind, float seconds), AudioClip> sizedPlaceholders = new();
}
