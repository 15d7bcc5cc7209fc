namespace Pack.Tests.App;

/// <summary>The development target report: what the robot in a real window aims at.</summary>
public class TargetReportTests
{
    [Fact]
    public void The_report_lists_what_a_child_could_touch_with_its_window_rectangle_and_the_places_asked_for()
    {
        var dir = Directory.CreateTempSubdirectory("targets").FullName;
        try
        {
            var report = Path.Combine(dir, "t.txt");
            using var app = new AppProcess("--headless", "--scene", "9.Carousel", "--frames", "300", "--data", Path.Combine(dir, "data"),
                "--targets", report, "--place", "Floor_2", "--place", "Floor_*");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Equal(0, app.ExitCode);
            var lines = File.ReadAllLines(report);
            Assert.StartsWith("frame 300 scene 9.Carousel window 1280x720", lines[0]);
            Assert.Equal("end", lines[^1]);
            // The back button takes taps and the floors drags, each with its rectangle and the point a finger goes down at.
            Assert.Contains(lines, l => l.StartsWith("tap\t") && l.Contains("/BackButton\t28 28 96 96\t76 76\t"));
            Assert.Contains(lines, l => l.StartsWith("drag\t") && l.Contains("/Floor_1\t260 25 240 160\t380 105\t"));
            Assert.Contains(lines, l => l.StartsWith("place\tFloor_2\t") && l.Contains("\t640 105\t"));
            // A name ending in * asks for every shown thing whose name starts so, each under its own name.
            Assert.Contains(lines, l => l.StartsWith("place\tFloor_1\t") && l.Contains("\t380 105\t"));
            Assert.False(File.Exists(report + ".part"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The lobbies' places are tested by the lobby itself under the world's touch: declared, they are reported as taps
    /// where they stand in the window, and those of the world slid beyond its edge as out of reach.
    /// </summary>
    [Theory]
    [InlineData("4.Lobby", "GameRoot/Ball\t70 340 263 174\t165 415\t", "GameRoot/FoodTruck\t")]
    [InlineData("5.Lobby", "GameRoot/ferriswheel\t455 378 280 175\t550 470\t", "GameRoot/fireworks\t")]
    public void A_lobbys_places_in_the_window_are_reported_as_taps_and_those_beyond_its_edge_are_not(string scene, string shown, string beyond)
    {
        var dir = Directory.CreateTempSubdirectory("targets").FullName;
        try
        {
            var report = Path.Combine(dir, "t.txt");
            using var app = new AppProcess("--headless", "--scene", scene, "--frames", "300", "--data", Path.Combine(dir, "data"), "--targets", report);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Equal(0, app.ExitCode);
            var lines = File.ReadAllLines(report);
            Assert.Contains(lines, l => l == "end");
            Assert.Contains(lines, l => l.StartsWith("tap\t" + shown, StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("no\t" + beyond, StringComparison.Ordinal) && l.Contains("outside the 1280x720 window", StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }
}
