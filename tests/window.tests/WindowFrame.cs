using Kiln.Desktop;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// A scene drawn in a real window and read back as pixels. Without a display the tests are
/// skipped (<see cref="WindowFactAttribute"/>), unless KILN_WINDOW_TESTS=1 asks for them: then
/// no display is a failure. A display that answers but opens no window is a failure too.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    private readonly TestWorld _world;
    private readonly IWindowHost _host;
    private readonly string _dir;

    private WindowFrame(TestWorld world, IWindowHost host)
    {
        _world = world;
        _host = host;
        _dir = Path.Combine(Path.GetTempPath(), "kiln-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
    }

    public static bool Required => Environment.GetEnvironmentVariable("KILN_WINDOW_TESTS") == "1";

    /// <summary>Why the window tests are skipped here; null when they run (a display answers, or they are required).</summary>
    public static string? SkipReason => Skip.Value;

    private static readonly Lazy<string?> Skip = new(() =>
        Required || DesktopHost.CanShowWindow(out var reason) ? null : $"no window can be shown here ({reason}); KILN_WINDOW_TESTS=1 makes that a failure");

    /// <summary>Opens a window, 1280 by 720 unless asked otherwise; the test fails when none opens.</summary>
    public static WindowFrame Open(ITestOutputHelper output, int width = 1280, int height = 720, WindowSettings? settings = null)
    {
        // A display under heavy load now and then refuses one opening; more tries tell that
        // apart from a display that cannot show windows at all.
        string reason = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var world = new TestWorld();
            var screen = world.Runtime.State<ScreenState>();
            (screen.Width, screen.Height) = (width, height);
            var host = settings is null ? DesktopHost.TryOpen(world.Runtime) : DesktopHost.TryOpen(world.Runtime, settings);
            if (host is not null) return new WindowFrame(world, host);
            reason = string.Join("; ", world.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
            world.Dispose();
            output.WriteLine($"The window did not open ({reason}); trying again.");
            Thread.Sleep(500);
        }
        Assert.Fail($"no window could be opened: {reason}");
        throw new InvalidOperationException("not reached");
    }

    public TestWorld World => _world;
    public IWindowHost Host => _host;

    /// <summary>The draw calls the last frame's triangles and glyphs took.</summary>
    public int DrawCalls => ((RaylibWindow)_host!).DrawCalls;

    public RaylibWindow Window => (RaylibWindow)_host;
    public Runtime Runtime => _world.Runtime;

    /// <summary>Steps frames, drawing each in the window.</summary>
    public void Present(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.PollInput(Runtime);
            _world.Step();
            _host.Present(Runtime);
        }
    }

    /// <summary>Steps frames, drawing each in the window, and reads the last one back.</summary>
    public Texture Show(int frames = 1, string? keepAs = null)
    {
        Present(frames);
        var path = Path.Combine(_dir, "frame.png");
        Assert.True(_host.Screenshot(path), "the screenshot failed");
        var shots = Environment.GetEnvironmentVariable("KILN_WINDOW_SHOTS");
        if (keepAs is not null && !string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            File.Copy(path, Path.Combine(shots, keepAs + ".png"), true);
        }
        var picture = ImageDecoder.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return picture!;
    }

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
