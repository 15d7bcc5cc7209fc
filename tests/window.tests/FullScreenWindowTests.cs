using Kiln.Desktop;
using Raylib_cs;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class FullScreenWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Full_screen_covers_the_display_and_leaving_it_gives_the_window_its_size_back()
    {
        using var window = WindowFrame.Open(output, 800, 600);
        var host = Assert.IsType<RaylibWindow>(window.Host);
        var screen = window.Runtime.State<ScreenState>();
        window.Present(2);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
        int monitor = Raylib.GetCurrentMonitor();
        var display = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        host.ToggleFullScreen();
        window.Present(3);
        Assert.True(host.IsFullScreen);
        Assert.Equal(display, (screen.Width, screen.Height));

        host.ToggleFullScreen();
        window.Present(3);
        Assert.False(host.IsFullScreen);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
    }
}
