using Kiln;

namespace PackApp;

/// <summary>
/// What of the run's log the terminal shows: warnings and errors (an exception by its first
/// line), and the few lines said to the user (where the data is, the server, why the app
/// stopped); with --verbose every line as the log file has it. The log file keeps every line.
/// </summary>
internal sealed class Terminal(bool verbose)
{
    // Set while a said line passes through the log, so that it is not shown a second time.
    [ThreadStatic] private static bool _saying;
    private Logger? _logger;

    /// <summary>Shows the log's lines from now on, and those it already holds.</summary>
    public void Attach(Logger logger)
    {
        _logger = logger;
        foreach (var line in logger.Recent) Show(line);
        logger.Written += Show;
    }

    /// <summary>A line for the user: on the terminal and in the log.</summary>
    public void Say(string text, LogLevel level = LogLevel.Info)
    {
        if (_logger is not null)
        {
            _saying = true;
            try { _logger.Write(level, text); }
            finally { _saying = false; }
        }
        Console.Error.WriteLine("pack-app: " + text);
    }

    private void Show(LogLine line)
    {
        if (_saying) return;
        var level = line.Level.ToString().ToLowerInvariant();
        if (verbose)
        {
            Console.Error.WriteLine($"[{level}] {line.Text}");
            return;
        }
        if (line.Level < LogLevel.Warning) return;
        int end = line.Text.IndexOf('\n');
        Console.Error.WriteLine(end < 0 ? $"[{level}] {line.Text}" : $"[{level}] {line.Text[..end]} (the rest is in the log)");
    }
}
