namespace StandIn;

/// <summary>The reports the server received, kept in memory and echoed to a writer.</summary>
public sealed class ReportLog(TextWriter? echo)
{
    private readonly List<Report> _reports = new();

    public IReadOnlyList<Report> Reports
    {
        get { lock (_reports) return _reports.ToArray(); }
    }

    public void Add(Report report)
    {
        lock (_reports) _reports.Add(report);
        if (echo is null) return;
        lock (echo) echo.WriteLine(report.ToString());
    }
}
