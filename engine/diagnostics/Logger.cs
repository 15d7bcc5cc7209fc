namespace Kiln;

/// <summary>
/// Log lines to standard error and an optional file; the last lines are also kept in memory
/// so that tests and the development overlay can read them.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int Kept = 2000;
    private readonly Queue<LogLine> _recent = new();
    private readonly StreamWriter? _file;
    private readonly Func<int> _frame;

    public Logger(string? filePath, bool toStandardError, Func<int> frame)
    {
        _frame = frame;
        ToStandardError = toStandardError;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log file {filePath} could not be opened: {ex.Message}");
        }
    }

    public bool ToStandardError { get; set; }
    public IReadOnlyCollection<LogLine> Recent => _recent;
    public event Action<LogLine>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception ex, EngineObject? context = null)
    {
        var where = context is null ? "" : $" (in {context})";
        Write(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}{where}\n{ex.StackTrace}");
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        lock (_recent)
        {
            _recent.Enqueue(line);
            while (_recent.Count > Kept) _recent.Dequeue();
        }
        var formatted = $"[{level.ToString().ToLowerInvariant()}] {text}";
        if (ToStandardError) Console.Error.WriteLine(formatted);
        _file?.WriteLine(formatted);
        Written?.Invoke(line);
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_recent)
        {
            foreach (var l in _recent)
                if ((level is null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Dispose() => _file?.Dispose();
}
