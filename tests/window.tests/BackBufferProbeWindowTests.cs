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

    /// <summary>
    /// The software renderer is asked for four threads at most, in the environment its driver reads
    /// (not only .NET's copy of it), unless the process was started with a count of its own.
    /// </summary>
    [WindowFact]
    public void The_software_renderer_is_asked_for_four_threads_at_most()
    {
        using var window = WindowFrame.Open(output);
        // .NET's copy of the environment is the one the process started with.
        var given = Environment.GetEnvironmentVariable(SoftwareGlThreads.Name);
        Assert.Equal(given ?? Math.Min(4, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), SoftwareGlThreads.Native());
    }
}
