namespace Kiln;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turn the short way round to the end angle (never more than half a turn per axis).</summary>
    Shortest,
    /// <summary>Turn from the current angle to the end angle as written, whole turns included.</summary>
    Beyond360,
    /// <summary>The end angles are added to the current ones.</summary>
    Add,
}
