namespace Kiln;

/// <summary>How a path joins its points.</summary>
public enum PathKind
{
    /// <summary>Straight segments.</summary>
    Linear,
    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
