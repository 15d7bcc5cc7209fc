using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pack.Tests.App;

/// <summary>
/// The built desktop program run as a child process, headless. These tests watch a real
/// process, so they wait on the wall clock, with deadlines.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _stderr = new();
    private readonly System.Text.StringBuilder _stdout = new();

    public AppProcess(params string[] args) : this(new Dictionary<string, string?>(), args) { }

    /// <summary>Runs the app with these variables set in its environment; a null value takes the variable away.</summary>
    public AppProcess(IReadOnlyDictionary<string, string?> environment, params string[] args) : this(environment, false, args) { }

    /// <summary>
    /// Runs the app with SIGINT and SIGHUP handled as by default, whatever this process inherited: a
    /// run started with &amp; from a script ignores SIGINT, one under nohup SIGHUP, and a program
    /// started from it rightly keeps ignoring them. Only where <see cref="DefaultSignals.SkipReason"/> is null.
    /// </summary>
    public static AppProcess WithDefaultSignals(params string[] args) => new(new Dictionary<string, string?>(), true, args);

    private AppProcess(IReadOnlyDictionary<string, string?> environment, bool defaultSignals, string[] args)
    {
        bool wrap = defaultSignals && DefaultSignals.EnvResets;
        var info = new ProcessStartInfo(wrap ? "env" : DotnetHost)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (wrap)
        {
            // env resets them and then becomes the app, under the same process id.
            info.ArgumentList.Add("--default-signal=INT,HUP");
            info.ArgumentList.Add(DotnetHost);
        }
        info.ArgumentList.Add(AppDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        _process = Process.Start(info) ?? throw new InvalidOperationException("the app did not start");
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string StandardError
    {
        get { lock (_stderr) return _stderr.ToString(); }
    }

    public string StandardOutput
    {
        get { lock (_stdout) return _stdout.ToString(); }
    }

    /// <summary>Standard error's lines, without empty ones.</summary>
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public int ExitCode => _process.ExitCode;

    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) return false;
        _process.WaitForExit(); // the output readers finish
        return true;
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException("the signal could not be sent");
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>Waits until the file exists and holds the text.</summary>
    public static bool WaitForText(string file, string text, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            try
            {
                using var s = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (new StreamReader(s).ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (IOException) { }
            Thread.Sleep(50);
        }
        return false;
    }

    public static string AppDll
    {
        get
        {
            // tests/pack.tests/bin/<configuration>/<framework>/ beside app/bin/<configuration>/<framework>/
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            var dll = Path.Combine(root, "app", "bin", configuration, framework, "pack-app.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("build the solution first: the app is not at " + dll);
            return dll;
        }
    }

    internal static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public const int SIGTERM = 15;
    public const int SIGINT = 2;
    public const int SIGHUP = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
