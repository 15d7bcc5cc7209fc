using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FrameBench;

/// <summary>
/// The app's start as a child waits for it: the built app launched in a fresh process with a fresh
/// data folder against the local stand-in of the maker's server, timed on the wall clock from the
/// launch to the logo's and the pack home's loading. Headless, or in a window where a display is.
/// </summary>
public static partial class AppStart
{
    /// <summary>Seconds from the launch to the logo and to the home; NaN for one not reached.</summary>
    public sealed record Figures(bool Windowed, double LogoSeconds, double HomeSeconds)
    {
        /// <summary>What the start took beyond the logo's and the splash's prescribed waits.</summary>
        public double BeyondWaits => HomeSeconds - ColdVisit.StartWaitsMs / 1000.0;
    }

    private const string Logo = "LogoScene", Home = "3.Home";
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Each launch's figures, the stand-in started once for them all; empty when it could not be started.</summary>
    public static List<Figures> Measure(int launches, bool windowed)
    {
        var runs = new List<Figures>();
        var server = StartServer(out string? address);
        try
        {
            if (address is null)
            {
                Console.Error.WriteLine("the stand-in server did not start");
                return runs;
            }
            for (int i = 0; i < launches; i++)
            {
                var f = Launch(address, windowed);
                runs.Add(f);
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "start {0}: logo at {1:F3} s, {2} at {3:F3} s, {4:F3} s beyond the waits of {5:F1} s",
                    windowed ? "in a window" : "headless", f.LogoSeconds, Home, f.HomeSeconds, f.BeyondWaits, ColdVisit.StartWaitsMs / 1000.0));
            }
            return runs;
        }
        finally { Stop(server); }
    }

    /// <summary>The stand-in from beside this program, on a free port, without the privacy notice (a child's first start agrees to it once).</summary>
    private static Process StartServer(out string? address)
    {
        address = null;
        var server = Start(Path.Combine(AppContext.BaseDirectory, "StandInServer.dll"), ["--port", "0", "--privacy-notice", "off", "--quiet"]);
        var said = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && Listening().Match(line) is { Success: true } m) said.TrySetResult(m.Groups[1].Value);
        };
        server.ErrorDataReceived += (_, _) => { };
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        if (said.Task.Wait(Bound)) address = said.Task.Result;
        return server;
    }

    private static Figures Launch(string address, bool windowed)
    {
        string data = Path.Combine(Path.GetTempPath(), "framebench-start-" + Guid.NewGuid().ToString("N"));
        var args = new List<string> { "--verbose", "--server", address, "--probe", address + "/", "--data", data, "--frames", "1200" };
        if (!windowed) args.Insert(0, "--headless");
        var app = Start(Path.Combine(AppContext.BaseDirectory, "pack-app.dll"), args);
        long launched = 0, logo = 0, home = 0;
        var reached = new ManualResetEventSlim();
        void Read(object _, DataReceivedEventArgs e)
        {
            if (e.Data is not { } line) return;
            long now = Stopwatch.GetTimestamp();
            if (line.EndsWith("Scene loaded: " + Logo, StringComparison.Ordinal)) Interlocked.CompareExchange(ref logo, now, 0);
            if (line.EndsWith("Scene loaded: " + Home, StringComparison.Ordinal) && Interlocked.CompareExchange(ref home, now, 0) == 0) reached.Set();
        }
        app.OutputDataReceived += Read;
        app.ErrorDataReceived += Read;
        try
        {
            launched = Stopwatch.GetTimestamp();
            app.Start();
            app.BeginOutputReadLine();
            app.BeginErrorReadLine();
            reached.Wait(Bound);
        }
        finally
        {
            Stop(app);
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        double Seconds(long at) => at == 0 ? double.NaN : Stopwatch.GetElapsedTime(launched, at).TotalSeconds;
        return new Figures(windowed, Seconds(Interlocked.Read(ref logo)), Seconds(Interlocked.Read(ref home)));
    }

    /// <summary>A program of this folder run by the same runtime, its output read as lines.</summary>
    private static Process Start(string dll, IEnumerable<string> args)
    {
        // This program may have been started by its own launcher rather than by the runtime's host.
        string host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return new Process { StartInfo = info, EnableRaisingEvents = true };
    }

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    [GeneratedRegex(@"^stand-in server on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}
