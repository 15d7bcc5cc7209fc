namespace Kiln;

/// <summary>How a control shows its state.</summary>
public enum ControlTransition
{
    None,
    /// <summary>Tints its target graphic with <see cref="ColorTints"/>.</summary>
    ColorTint,
}
