/*
 * Picks how drawn triangles mix with what lies beneath.
 */
namespace Kiln;

public enum BlendMode
{
    /// <summary>
    /// Value zero, so an unset BlendMode means this.
    /// </summary>
    Alpha,
    Additive,
    Multiply,
}
