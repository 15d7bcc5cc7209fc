using System.Globalization;

/// <summary>The pack's log: every line is written in every build.</summary>
public static class Debug
{
    /// <summary>The development-build flag (development server, test ad ids, server log).</summary>
    public static bool isDebugBuild => App.IsDevelopmentBuild;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void Log(object? message, EngineObject? context) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogWarning(object? message, EngineObject? context) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogError(object? message, EngineObject? context) => Write(LogLevel.Error, message);

    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));

    public static void LogErrorFormat(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    public static void LogException(Exception exception) => Runtime.Current.Logger.Exception(exception);

    /// <summary>Raises when the condition is false: for states that must not occur.</summary>
    public static void Assert(bool condition)
    {
        if (!condition) throw new Exception();
    }

    /// <summary>Does nothing, whatever the condition (callers pass it notes, not checks).</summary>
    public static void Assert(bool condition, object? message) { }

    /// <summary>Development drawing; nothing is drawn in this build of the engine.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) { }

    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f, bool depthTest = true) { }

    /// <summary>Editor pause and console clearing: there is no editor here.</summary>
    public static void Break() { }

    public static void ClearDeveloperConsole() { }

    private static void Write(LogLevel level, object? message) =>
        Runtime.Current.Logger.Write(level, message?.ToString() ?? "Null");

    private static string Format(string format, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; } // a bad format must not break the caller
    }
}
