namespace Kiln;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fills the viewport with the background colour.</summary>
    SolidColor,
    /// <summary>Draws over what earlier cameras drew.</summary>
    Nothing,
}
