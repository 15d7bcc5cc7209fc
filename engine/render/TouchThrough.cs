namespace Kiln;

/// <summary>
/// Marks a picture (and what is under it) that lies over things a child touches on purpose and lets the
/// touch through: a glass, a shine, a hint's hand. The reason is shown wherever the picture is named.
/// </summary>
public sealed class TouchThrough : Behaviour
{
    public string Reason = "";
}
