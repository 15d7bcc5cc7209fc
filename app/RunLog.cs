namespace PackApp;

/// <summary>The log files in the data folder: this run's, and the one before it kept beside it.</summary>
public static class RunLog
{
    public const string Folder = "logs";
    public const string LastRun = "last-run.log";
    public const string PreviousRun = "previous-run.log";

    /// <summary>
    /// Moves the last run's log aside as the previous one, so that a crash is still there to read
    /// after the next start; returns the path of this run's log.
    /// </summary>
    public static string Prepare(string dataPath)
    {
        var folder = Path.Combine(dataPath, Folder);
        var last = Path.Combine(folder, LastRun);
        try
        {
            if (File.Exists(last)) File.Move(last, Path.Combine(folder, PreviousRun), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The new run still logs; it overwrites the old file instead.
            Console.Error.WriteLine($"pack-app: the previous log could not be kept: {ex.Message}");
        }
        return last;
    }
}
