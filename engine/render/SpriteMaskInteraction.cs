/*
 * Says how masks cut a renderer; only None permits SpriteRenderer's plain-quad record.
 */
namespace Kiln;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
