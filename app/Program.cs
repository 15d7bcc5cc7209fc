using Kiln;
using Kiln.Desktop;
using Pack;

namespace PackApp;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        var pathError = options.CheckPaths();
        if (pathError is not null)
        {
            Console.Error.WriteLine("pack-app: " + pathError);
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

    /// <summary>Writes an exception to the log file while the runtime is still open; the filter runs before unwinding.</summary>
    private static bool LogCrash(object error)
    {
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
        var host = new HostOptions
        {
            Headless = options.Headless,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ReportPath = options.ReportPath,
        };
        // The window library takes longest to start: the pack is set up beside it, and the window,
        // opened here on the thread of the frame loop, is handed the runtime once both are ready.
        var setup = Task.Run(() => SetUp(options, host));
        OpeningWindow? opening = null;
        if (!options.Headless)
        {
            var size = options.Window is { } w ? (w.Width, w.Height) : (new ScreenState().Width, new ScreenState().Height);
            opening = DesktopHost.OpenWindow(size.Item1, size.Item2, ProductName, new WindowSettings { Multisample = options.Multisample });
        }
        var (rt, signals, code) = setup.GetAwaiter().GetResult();
        if (rt is null)
        {
            opening?.Close();
            return code;
        }
        using (rt)
        using (signals)
        {
            rt.MakeCurrent();
            var window = opening;
            return FrameLoop.Run(rt, new HostOptions
            {
                Headless = host.Headless,
                Frames = host.Frames,
                ScreenshotPath = host.ScreenshotPath,
                ReportPath = host.ReportPath,
                OpenWindow = r => window is null ? DesktopHost.TryOpen(r) : DesktopHost.TryOpen(r, window),
            });
        }
    }

    private const string ProductName = "Pindle Pack";

    /// <summary>The runtime with the pack registered and its first scene asked for; no runtime (and the exit code) when the scene is unknown.</summary>
    private static (Runtime? rt, QuitSignals? signals, int code) SetUp(AppOptions options, HostOptions host)
    {
        // Beside the window, on another thread: a crash here is logged while this thread's runtime is current.
        try { return SetUpPack(options, host); }
        catch (Exception ex) when (LogCrash(ex)) { throw; }
    }

    private static (Runtime? rt, QuitSignals? signals, int code) SetUpPack(AppOptions options, HostOptions host)
    {
        var dataPath = options.DataPath ?? RuntimeOptions.DefaultDataPath("pindle-pack");
        Directory.CreateDirectory(dataPath);
        var rt = new Runtime(new RuntimeOptions
        {
            DataPath = dataPath,
            Clock = host.CreateClock(),
            Seed = options.Seed ?? Environment.TickCount,
            DevelopmentBuild = options.Development,
            LogFile = RunLog.Prepare(dataPath),
            ProductName = ProductName,
            Identifier = "com.velmo.pindlepack",
        });
        rt.MakeCurrent();
        AppDomain.CurrentDomain.UnhandledException += (_, e) => { rt.MakeCurrent(); LogCrash(e.ExceptionObject); };
        var signals = new QuitSignals(rt);
        if (options.Taps.Count > 0) rt.State<ScriptedTaps>().Add(options.Taps);
        RenderAssets.Install(rt);
        PackBoot.Configure(rt, options.ServerUrl, options.Probes);
        if (options.Window is { } window) Screen.SetSize(window.Width, window.Height);
        PackScenes.RegisterAll(rt);
        SceneEntryAttribute.RegisterAll(rt.SceneManager, typeof(Program).Assembly);

        var scene = options.Scene ?? PackScenes.DefaultScene(rt);
        if (!rt.SceneManager.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene: {scene}");
            Console.Error.WriteLine("scenes: " + string.Join(", ", rt.SceneManager.Names.Order()));
            signals.Dispose();
            rt.Dispose();
            return (null, null, 2);
        }
        PackBoot.PrepareDirectStart(rt, scene);
        rt.SceneManager.Load(scene);
        return (rt, signals, 0);
    }
}
