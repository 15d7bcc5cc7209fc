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

        var dataPath = options.DataPath ?? RuntimeOptions.DefaultDataPath("pindle-pack");
        Directory.CreateDirectory(dataPath);
        ManualClock? manual = options.Headless ? new ManualClock(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), TimeZoneInfo.Local) : null;
        using var rt = new Runtime(new RuntimeOptions
        {
            DataPath = dataPath,
            Clock = manual is null ? new RealClock() : manual,
            Seed = options.Seed ?? Environment.TickCount,
            DevelopmentBuild = options.Development,
            LogFile = Path.Combine(dataPath, "logs", "last-run.log"),
            ProductName = "Pindle Pack",
            Identifier = "com.velmo.pindlepack",
        });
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

        var stats = new FrameStats();
        if (manual is not null)
        {
            HeadlessLoop.Run(rt, manual, options.Frames, stats);
        }
        else
        {
            using var host = WindowHosts.Open(rt);
            using var audio = host is null ? null : Kiln.Desktop.DesktopAudio.Start(rt);
            if (host is null)
            {
                Console.Error.WriteLine("no window could be opened (is a display available?); use --headless");
                return 1;
            }
            int frame = 0;
            while (host.IsOpen && !rt.QuitRequested && (options.Frames <= 0 || frame < options.Frames))
            {
                host.PollInput(rt);
                stats.Begin();
                rt.Frame();
                stats.End();
                host.Present(rt);
                frame++;
            }
            if (options.ScreenshotPath is not null && !host.Screenshot(options.ScreenshotPath))
                Console.Error.WriteLine($"screenshot could not be written to {options.ScreenshotPath}");
        }
        rt.Shutdown();
        if (options.ReportPath is not null) stats.WriteReport(options.ReportPath, rt);
        return 0;
    }
}
