using Kiln.Desktop;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// The virtual display's software GL keeps the frame in the back buffer after showing it: the probe,
/// which reads back the corner it marked, must find so, or every frame is drawn whole.
/// </summary>
[Collection("window")]
public class BackBufferProbeWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_probe_reads_its_own_corner_mark_back_from_the_software_renderers_kept_frame()
    {
        using var window = WindowFrame.Open(output);
        Assert.True(BackBufferProbe.KeepsFrame(), "the probe did not read back the shade it marked");
        Assert.True(window.Window.CanShowInParts, "the window does not keep its frame");
    }
}
