/*
 * Holds one logged message, stamped by Logger.Write with the current frame number.
 */
namespace Kiln;

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);
