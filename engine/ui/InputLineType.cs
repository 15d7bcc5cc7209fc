namespace Kiln;

public enum InputLineType
{
    /// <summary>One line; Enter ends the edit.</summary>
    SingleLine,
    /// <summary>Wraps over several lines; Enter ends the edit.</summary>
    MultiLineSubmit,
    /// <summary>Several lines; Enter starts a new line.</summary>
    MultiLineNewline,
}
