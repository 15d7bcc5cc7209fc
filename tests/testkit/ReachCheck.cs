namespace Kiln.Testing;

/// <summary>What the driver checks before a finger goes down on a target.</summary>
[Flags]
public enum ReachCheck
{
    None = 0,
    /// <summary>Active, its renderer or graphic on, not faded out, drawn where the window shows it.</summary>
    Drawn = 1,
    /// <summary>Its visible part is at least a fingertip wide and high.</summary>
    Size = 2,
    /// <summary>The point touched lies inside the window.</summary>
    Window = 4,
    /// <summary>The point touched lies above the banner's band, while a banner shows.</summary>
    Banner = 8,
    /// <summary>Nothing else takes the touch at that point.</summary>
    Cover = 16,
    /// <summary>A bare point does not land on a button or a touchable that the test leaves unnamed.</summary>
    Named = 32,
    All = Drawn | Size | Window | Banner | Cover | Named,
    /// <summary>Where a drag lets go: inside the window and above the banner.</summary>
    Drop = Window | Banner,
}
