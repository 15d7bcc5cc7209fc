using Kiln;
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
            OpenWindow = Kiln.Desktop.DesktopHost.TryOpen,
        };
        var dataPath = options.DataPath ?? RuntimeOptions.DefaultDataPath("pindle-pack");
        Directory.CreateDirectory(dataPath);
        using var rt = new Runtime(new RuntimeOptions
        {
            DataPath = dataPath,
            Clock = host.CreateClock(),
            Seed = options.Seed ?? Environment.TickCount,
            DevelopmentBuild = options.Development,
            LogFile = RunLog.Prepare(dataPath),
            ProductName = "Pindle Pack",
            Identifier = "com.velmo.pindlepack",
        });
        AppDomain.CurrentDomain.UnhandledException += (_, e) => { rt.MakeCurrent(); LogCrash(e.ExceptionObject); };
        using var signals = new QuitSignals(rt);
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
            return 2;
        }
        PackBoot.PrepareDirectStart(rt, scene);
        rt.SceneManager.Load(scene);
        return FrameLoop.Run(rt, host);
    }
}
