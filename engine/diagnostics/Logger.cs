namespace Kiln;

/// <summary>
/// Log lines to standard error and an optional file; the last lines are also kept in memory
/// so that tests and the development overlay can read them. A line the file cannot take (a full
/// disk) is left out and counted, never thrown: logging must not end the program it reports on.
/// </summary>
public sealed class Logger : IDisposable
{
    private const int Kept = 2000;
    // Made at its full length: growing it would allocate in whatever frame logs the line that fills it.
    private readonly Queue<LogLine> _recent = new(Kept + 1);
    private readonly TextWriter? _file;
    private readonly TextWriter? _terminal;
    private readonly Func<int> _frame;
    private int _missingHere;

    public Logger(string? filePath, bool toStandardError, Func<int> frame)
        : this(Open(filePath), null, toStandardError, frame)
    {
    }

    /// <summary>A logger writing to the given file writer and terminal (standard error when null).</summary>
    internal Logger(TextWriter? file, TextWriter? terminal, bool toStandardError, Func<int> frame)
    {
        _file = file;
        _terminal = terminal;
        _frame = frame;
        ToStandardError = toStandardError;
    }

    private static StreamWriter? Open(string? filePath)
    {
        if (filePath is null) return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Unbuffered under the writer: a line that fails is gone, not left to come out later.
            var stream = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log file {filePath} could not be opened: {ex.Message}");
            return null;
        }
    }

    private TextWriter Terminal => _terminal ?? Console.Error;

    /// <summary>Lines the log file could not take, in this run.</summary>
    public int LinesLeftOut { get; private set; }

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
        // With nowhere to write, a line costs its text only: games log steps as they run.
        if (ToStandardError || _file is not null)
        {
            var formatted = $"[{Tag(level)}] {text}";
            if (ToStandardError) ToTerminal(formatted);
            if (_file is not null) ToFile(formatted);
        }
        Written?.Invoke(line);
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Exception => "exception",
        _ => level.ToString().ToLowerInvariant(),
    };

    private void ToFile(string formatted)
    {
        lock (_file!)
        {
            try
            {
                if (_missingHere > 0)
                {
                    _file.WriteLine($"[warning] {_missingHere} log lines are missing here: the log file could not take them");
                    _missingHere = 0;
                }
                _file.WriteLine(formatted);
            }
            catch (IOException ex)
            {
                _missingHere++;
                if (++LinesLeftOut == 1) ToTerminal($"[warning] the log file could not be written ({ex.Message}); lines it cannot take are left out");
            }
        }
    }

    private void ToTerminal(string formatted)
    {
        // Nowhere is left to tell of a terminal that fails.
        try { Terminal.WriteLine(formatted); }
        catch (IOException) { }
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

    public void Dispose()
    {
        if (_file is null) return;
        lock (_file)
        {
            try { _file.Dispose(); }
            catch (IOException) { }
        }
    }
}
