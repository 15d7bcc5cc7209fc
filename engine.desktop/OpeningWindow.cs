namespace Kiln.Desktop;

/// <summary>A window opened ahead of its runtime, or why it could not be.</summary>
public sealed class OpeningWindow
{
    internal OpeningWindow(WindowSettings settings, string? error)
    {
        Settings = settings;
        Error = error;
    }

    internal WindowSettings Settings { get; }

    /// <summary>Why no window opened; null when it did.</summary>
    public string? Error { get; }

    /// <summary>What the log should hear about an opening that went well in the end, written once the runtime is there.</summary>
    internal List<(LogLevel Level, string Text)> Notes { get; } = new();

    /// <summary>Closes a window that will not be used after all.</summary>
    public void Close()
    {
        if (Error is null) Raylib_cs.Raylib.CloseWindow();
    }
}
