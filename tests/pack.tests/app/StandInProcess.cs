using System.Diagnostics;

namespace Pack.Tests.App;

/// <summary>
/// The stand-in server in a process of its own, on a free port. Served from inside the test
/// process, its replies wait on a thread pool that hundreds of tests running alongside keep
/// busy, and the app's five-second request limit then fails the start-up.
/// </summary>
public sealed class StandInProcess : IDisposable
{
    private readonly Process _process;
    private readonly TaskCompletionSource<string> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly System.Text.StringBuilder _output = new();

    public StandInProcess(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StandInServer.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("build the solution first: the stand-in server is not at " + dll);
        var info = new ProcessStartInfo(AppProcess.DotnetHost)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add("0");
        foreach (var a in args) info.ArgumentList.Add(a);
        _process = Process.Start(info) ?? throw new InvalidOperationException("the stand-in server did not start");
        _process.OutputDataReceived += (_, e) => Read(e.Data);
        _process.ErrorDataReceived += (_, e) => Read(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    private void Read(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
        const string Lead = "stand-in server on ";
        if (!line.StartsWith(Lead, StringComparison.Ordinal)) return;
        var rest = line[Lead.Length..];
        var end = rest.IndexOf(' ');
        _address.TrySetResult(end < 0 ? rest : rest[..end]);
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <summary>The address the server listens on, once it says so.</summary>
    public string Address(TimeSpan limit)
    {
        if (_address.Task.Wait(limit)) return _address.Task.Result;
        throw new TimeoutException("the stand-in server named no address in " + limit.TotalSeconds + " s; it printed:\n" + Output);
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        _process.WaitForExit(5000);
        _process.Dispose();
    }
}
