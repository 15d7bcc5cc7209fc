/*
 * Forwards each call to the Logger of the runtime current on the calling thread, throwing
 * InvalidOperationException when that thread has none.
 */
namespace Kiln;

/// <summary>The current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Logger.Info(text);
    public static void Warning(string text) => Runtime.Current.Logger.Warning(text);
    public static void Error(string text) => Runtime.Current.Logger.Error(text);
    public static void Exception(Exception ex, EngineObject? context = null) => Runtime.Current.Logger.Exception(ex, context);
}
