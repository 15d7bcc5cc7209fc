namespace Kiln;

/// <summary>
/// The words of slot names that choose where the placeholder figure draws a slot's attachment
/// (for slots on the root bone; a slot on another bone is drawn at its bone, in its place's shape).
/// </summary>
internal static class AttachmentPlaces
{
    // The first place with a word in the slot's name wins ("hat_hand" is a hat).
    private static readonly (AttachmentPlace Place, string[] Words)[] Table =
    {
        (AttachmentPlace.Head, new[] { "head", "hat", "hair" }),
        (AttachmentPlace.Face, new[] { "face", "eye", "mouth", "nose", "ear" }),
        (AttachmentPlace.Body, new[] { "body", "cloth", "top", "shirt", "dress", "uniform", "vest", "jacket" }),
        (AttachmentPlace.Hand, new[] { "hand", "arm", "gun", "tool", "item", "hold" }),
        (AttachmentPlace.Feet, new[] { "foot", "feet", "shoe", "leg" }),
    };

    /// <summary>The place a slot of this name takes; <see cref="AttachmentPlace.Beside"/> when no word is known.</summary>
    public static AttachmentPlace For(string slotName) => NameWords.Find<AttachmentPlace>(Table, slotName, AttachmentPlace.Beside);
}
