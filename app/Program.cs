/*
 * Turns a command line into a run of the app. Main refuses bad options, paths and scene names
 * first; then Run has a worker thread build the runtime while the calling thread opens the window,
 * and hands both to the frame loop. The worker's half is SetUp and SetUpPack, which register the
 * scenes and load the first one. A crash on either thread passes through LogCrash, which writes it
 * to the log of the current runtime, if there is one.
 */
using Kiln;
using Kiln.Desktop;
using Pack;
using Velmo.Module.Server;

namespace PackApp;

public static class Program
{
    /// <summary>
    /// The exit code is 2 for a refused command line, 1 for a crash or a window that did not open,
    /// 0 after --help, and otherwise what FrameLoop.Run returns.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"pack-app: {error}; --help lists the options");
            return 2;
        }
        // Parse returns at the first -h or --help without reading on, and this exit comes before
        // CheckPaths, so asking for help makes no data folder.
        if (options.Help)
        {
            Console.Out.WriteLine(AppOptions.Usage);
            return 0;
        }
        foreach (var warning in options.Warnings) Console.Error.WriteLine("pack-app: " + warning);
        // Must come before Run: besides checking, it makes the data folder and sets DataFolder,
        // which SetUpPack reads.
        var pathError = options.CheckPaths();
        if (pathError is not null)
        {
            Console.Error.WriteLine("pack-app: " + pathError);
            return 2;
        }
        // Checked before anything starts: a mistyped name opens no window and leaves the logs as they were.
        if (options.Scene is not null && !SceneNames().Contains(options.Scene))
        {
            Console.Error.WriteLine($"unknown scene: {options.Scene}");
            Console.Error.WriteLine("scenes: " + string.Join(", ", SceneNames().Order()));
            return 2;
        }

        try
        {
            return Run(options);
        }
        catch (Exception ex) when (LogCrash(ex))
        {
            Console.Error.WriteLine($"pack-app: stopped by an unexpected {ex.GetType().Name}: {ex.Message} (details in the log file)");
            return 1;
        }
    }

    /// <summary>Every scene the app can start from: the pack's and its own showcases.</summary>
    private static List<string> SceneNames()
    {
        // SetUpPack registers scenes for the same two assemblies; one added only here would pass
        // the check in Main and then be missing when loaded.
        var names = SceneEntryAttribute.NamesIn(typeof(PackScenes).Assembly);
        names.AddRange(SceneEntryAttribute.NamesIn(typeof(Program).Assembly));
        return names;
    }

    /// <summary>Writes an exception to the log file while the runtime is still open; the filter runs before unwinding.</summary>
    private static bool LogCrash(object error)
    {
        // With no current runtime there is no log to write to; true still lets the caller's catch
        // clause run.
        if (!Runtime.HasCurrent) return true;
        try
        {
            if (error is Exception ex) Runtime.Current.Logger.Write(LogLevel.Exception, $"Unhandled {ex}");
            else Runtime.Current.Logger.Write(LogLevel.Exception, $"Unhandled {error}");
        }
        catch (ObjectDisposedException) { }
        return true;
    }

    private static int Run(AppOptions options)
    {
        // No OpenWindow yet: SetUpPack needs these options for CreateClock before the window is
        // ready. A setting added here must also be copied into the second set, given to
        // FrameLoop.Run.
        var host = new HostOptions
        {
            Headless = options.Headless,
            FixedStep = options.FixedStep,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ReportPath = options.ReportPath,
        };
        var terminal = new Terminal(options.Verbose);
        // The window library takes longest to start: the pack is set up beside it, and the window,
        // opened here on the thread of the frame loop, is handed the runtime once both are ready.
        var setup = Task.Run(() => SetUp(options, host, terminal));
        OpeningWindow? opening = null;
        if (!options.Headless)
        {
            // Without --window the size comes from the defaults of a fresh ScreenState, since the
            // runtime is still being built on the worker.
            var size = options.Window is { } w ? (w.Width, w.Height) : (new ScreenState().Width, new ScreenState().Height);
            opening = DesktopHost.OpenWindow(size.Item1, size.Item2, ProductName, new WindowSettings
            {
                FullScreen = options.FullScreen,
                Multisample = options.Multisample,
                Icon = new WindowIcon(IconSize, IconSize, PackIcon.Rgba(IconSize)),
            });
        }
        // Waits for the worker and rethrows its exception as it was, not wrapped in an
        // AggregateException, so Main prints the real type and message.
        var (rt, signals) = setup.GetAwaiter().GetResult();
        using (rt)
        using (signals)
        {
            rt.MakeCurrent();
            // Looked at only after set-up, which attaches the terminal to the log, so the reason
            // reaches the log file too.
            if (opening?.Error is { } reason)
            {
                terminal.Say($"no window could be opened ({reason}); use --headless", LogLevel.Error);
                return 1;
            }
            var window = opening;
            return FrameLoop.Run(rt, new HostOptions
            {
                Headless = host.Headless,
                FixedStep = host.FixedStep,
                Frames = host.Frames,
                ScreenshotPath = host.ScreenshotPath,
                ReportPath = host.ReportPath,
                OpenWindow = r => window is null ? DesktopHost.TryOpen(r) : DesktopHost.TryOpen(r, window),
            });
        }
    }

    private const string ProductName = "Pindle Pack";
    private const int IconSize = 64;

    /// <summary>The runtime with the pack registered and its first scene asked for.</summary>
    private static (Runtime rt, QuitSignals signals) SetUp(AppOptions options, HostOptions host, Terminal terminal)
    {
        // Beside the window, on another thread: a crash here is logged while this thread's runtime is current.
        try { return SetUpPack(options, host, terminal); }
        catch (Exception ex) when (LogCrash(ex)) { throw; }
    }

    private static (Runtime rt, QuitSignals signals) SetUpPack(AppOptions options, HostOptions host, Terminal terminal)
    {
        var dataPath = options.DataFolder;
        // Prepare moves the old log aside while these options are built, before the runtime is
        // given the path. Seed is nullable, so --seed 0 stays 0 and only a missing option falls
        // back to the tick count.
        var rt = new Runtime(new RuntimeOptions
        {
            DataPath = dataPath,
            Clock = host.CreateClock(),
            Seed = options.Seed ?? Environment.TickCount,
            DevelopmentBuild = options.Development,
            LogFile = RunLog.Prepare(dataPath),
            LogToStandardError = false,
            ProductName = ProductName,
            Identifier = "com.velmo.pindlepack",
        });
        rt.MakeCurrent();
        terminal.Attach(rt.Logger);
        // This event is raised for exceptions that no thread's code caught; the runtime is made
        // current first because LogCrash writes nothing without one.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => { rt.MakeCurrent(); LogCrash(e.ExceptionObject); };
        var signals = new QuitSignals(rt, terminal);
        if (options.Taps.Count > 0) rt.State<ScriptedTaps>().Add(options.Taps);
        RenderAssets.Install(rt);
        PackBoot.Configure(rt, options.ServerUrl, options.Probes);
        _ = PackBoot.WarmUp();
        if (options.Window is { } window) Screen.SetSize(window.Width, window.Height);
        PackScenes.RegisterAll(rt);
        SceneEntryAttribute.RegisterAll(rt.SceneManager, typeof(Program).Assembly);

        terminal.Say($"progress, settings and logs are kept in {dataPath} (this run's log: {Path.Combine(RunLog.Folder, RunLog.LastRun)})");
        var server = rt.State<ServerSettings>().RealServer;
        terminal.Say(server.Length == 0 ? "no server: the packaged replies serve" : $"asking the server at {server}");
        var scene = options.Scene ?? PackScenes.DefaultScene(rt);
        PackBoot.PrepareDirectStart(rt, scene);
        rt.SceneManager.Load(scene);
        return (rt, signals);
    }
}
