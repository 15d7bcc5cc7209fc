namespace Kiln;

/// <summary>Where the placeholder figure draws what a slot shows, and as what shape.</summary>
internal enum AttachmentPlace
{
    /// <summary>A round disc; on the root bone stacked beside the body.</summary>
    Beside,
    /// <summary>A cap over the top of the head.</summary>
    Head,
    /// <summary>Marks on both cheeks.</summary>
    Face,
    /// <summary>The body takes the piece's colour and a border.</summary>
    Body,
    /// <summary>A stick held in the front hand.</summary>
    Hand,
    /// <summary>A shoe on each foot.</summary>
    Feet,
}
