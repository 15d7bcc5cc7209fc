namespace Kiln;

public enum GridConstraint
{
    /// <summary>As many columns (or rows) as the rectangle holds.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
