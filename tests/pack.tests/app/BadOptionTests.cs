namespace Pack.Tests.App;

public class BadOptionTests
{
    [Theory]
    [InlineData("--data", "{file}", "is a file")]
    [InlineData("--data", "{file}/below", "cannot be used")]
    [InlineData("--data", "", "needs a folder")]
    [InlineData("--report", "{dir}", "is a folder")]
    [InlineData("--report", "{file}/r.json", "is a file")]
    [InlineData("--report", "{dir}/", "needs a file name")]
    [InlineData("--screenshot", "{dir}", "is a folder")]
    [InlineData("--screenshot", "{dir}/shot.bmp", "ending in .png")]
    [InlineData("--screenshot", "{file}/shot.png", "is a file")]
    public void A_bad_path_gives_one_line_and_exit_code_2(string option, string value, string says)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        try
        {
            var arg = value.Replace("{file}", file).Replace("{dir}", dir);
            var args = option == "--data"
                ? new[] { "--headless", "--frames", "1", "--data", arg }
                : new[] { "--headless", "--frames", "1", "--data", Path.Combine(dir, "data"), option, arg };
            using var app = new AppProcess(args);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            var lines = app.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, app.ExitCode);
            var line = Assert.Single(lines);
            Assert.Contains(option, line);
            Assert.Contains(says, line);
        }
        finally { Directory.Delete(dir, true); }
    }
}
