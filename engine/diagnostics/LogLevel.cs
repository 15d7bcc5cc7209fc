/*
 * Ranks log lines by kind; Logger.Write turns the level into the bracketed tag.
 */
namespace Kiln;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
