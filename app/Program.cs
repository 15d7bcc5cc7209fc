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
        return FrameLoop.Run(rt, host);
    }
}
