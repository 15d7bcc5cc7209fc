namespace Kiln;

/// <summary>What a sound is used for; it picks the kind of placeholder tone.</summary>
public enum SoundKind
{
    Music,
    Narration,
    Effect,
}
