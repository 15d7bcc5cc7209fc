/*
 * Starts the real app with faulty or borderline options and checks what a user would see: the exit
 * code, the text on standard error and, in some tests, what is left on disk. Mistakes must give
 * exit code 2 and a single line with the reason, while help, a default data folder and an
 * oversized window end with 0. Tests that need files work in a temporary folder with a fresh GUID
 * in its name and delete it at the end, so runs don't meet each other's leftovers.
 */
namespace Pack.Tests.App;

/// <summary>
/// Wait for the exit before reading the exit code or the output: AppProcess.WaitForExit returns
/// true only once the output readers have finished too, so a count of lines is then final.
/// </summary>
public class BadOptionTests
{
    /// <summary>
    /// Attribute arguments must be constants, so {file} and {dir} stand for paths that exist only
    /// once the test runs.
    /// </summary>
    [Theory]
    [InlineData("--data", "{file}", "is a file")]
    [InlineData("--data", "{file}/below", "cannot be used")]
    [InlineData("--data", "", "needs a folder")]
    [InlineData("--report", "{dir}", "is a folder")]
    [InlineData("--report", "{file}/r.json", "is a file")]
    [InlineData("--report", "{dir}/", "needs a file name")]
    [InlineData("--report", "/dev/full", "cannot be written")]
    [InlineData("--report", "/proc/version", "cannot be written")]
    [InlineData("--report", "/proc/self/missing/r.json", "cannot be written")]
    [InlineData("--screenshot", "{dir}", "is a folder")]
    [InlineData("--screenshot", "{dir}/shot.bmp", "ending in .png")]
    [InlineData("--screenshot", "{file}/shot.png", "is a file")]
    [InlineData("--screenshot", "/proc/self/missing/shot.png", "cannot be written")]
    public void A_bad_path_gives_one_line_and_exit_code_2(string option, string value, string says)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        try
        {
            // "{file}/r.json" becomes a path below a plain file, which no folder can satisfy;
            // values without a placeholder, such as /dev/full, pass through unchanged.
            var arg = value.Replace("{file}", file).Replace("{dir}", dir);
            // A screenshot needs a window: its check comes first, and the run would not get to one.
            var run = option == "--screenshot" ? new[] { "--frames", "1" } : new[] { "--headless", "--frames", "1" };
            // When --data is not the option being tested it gets a usable folder, so the only
            // faulty path is the tested one and the user's own data stays out of the run.
            var args = option == "--data"
                ? run.Concat(new[] { "--data", arg }).ToArray()
                : run.Concat(new[] { "--data", Path.Combine(dir, "data"), option, arg }).ToArray();
            using var app = new AppProcess(args);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            var lines = app.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, app.ExitCode);
            // Fails on no line as well as on two or more, so a stack trace after the message would
            // be caught.
            var line = Assert.Single(lines);
            Assert.Contains(option, line);
            Assert.Contains(says, line);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Without --data: the user's data folder is checked as --data is, and never taken from the working folder.</summary>
    [Theory]
    [InlineData("{file}", "{home}", "the data folder {file}/pindle-pack (from XDG_DATA_HOME) cannot be used: {file} is a file, not a folder")]
    [InlineData("/proc", "{home}", "the data folder /proc/pindle-pack (from XDG_DATA_HOME) cannot be used: no folder can be made in /proc")]
    [InlineData("", "{file}/home", "no data folder: HOME ({file}/home) is not a folder")]
    [InlineData("relative", "{dir}/missing", "no data folder: HOME ({dir}/missing) is not a folder")]
    [InlineData(null, "{home}/../missing", "no data folder: HOME ({home}/../missing) is not a folder")]
    public void An_unusable_default_data_folder_gives_one_line_naming_it_and_exit_code_2(string? xdg, string home, string says)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "a-file");
        var homeDir = Path.Combine(dir, "home");
        // Creates the parent folder as well, which the file written next depends on.
        Directory.CreateDirectory(homeDir);
        File.WriteAllText(file, "x");
        // Fills the inputs and the expected message alike, so the message must repeat the path as
        // it was given: {home}/../missing keeps its "..".
        string Fill(string v) => v.Replace("{file}", file).Replace("{dir}", dir).Replace("{home}", homeDir);
        try
        {
            // A null here makes AppProcess remove the variable from the child's environment,
            // whatever this process has set.
            var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg is null ? null : Fill(xdg), ["HOME"] = Fill(home) };
            using var app = new AppProcess(env, "--headless", "--frames", "1", "--server", "");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, app.ExitCode);
            var line = Assert.Single(app.ErrorLines);
            // The ending depends on the reason: "no data folder: ..." is followed by "names one",
            // while "the data folder ... cannot be used" is followed by "names another".
            Assert.Equal("pack-app: " + Fill(says) + "; --data DIR " + (says.StartsWith("no ", StringComparison.Ordinal) ? "names one" : "names another"), line);
            // An unusable XDG_DATA_HOME must not make the app fall back to HOME: where HOME is a
            // good folder, nothing may have been created in it.
            Assert.Empty(Directory.GetFileSystemEntries(homeDir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Without_data_or_XDG_DATA_HOME_progress_is_kept_under_HOME_wherever_the_app_is_started()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(home);
        try
        {
            // XDG_DATA_HOME is removed so that HOME decides, and HOME points into the temporary
            // folder so that the real one is left alone.
            using var app = new AppProcess(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = null, ["HOME"] = home }, "--headless", "--frames", "1", "--server", "");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, app.ExitCode);
            // The child inherits this process's working folder, so finding the log under HOME
            // shows that the location did not come from there.
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "pindle-pack", "logs", "last-run.log")), app.StandardError);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_report_file_that_can_be_written_is_left_as_it_was_by_the_check()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var report = Path.Combine(dir, "r.json");
        // Known text makes a check that truncates the file or appends to it visible afterwards.
        File.WriteAllText(report, "the last run's report");
        try
        {
            // An unknown scene stops the run after the paths are checked, before anything writes the report.
            using var app = new AppProcess("--headless", "--frames", "1", "--data", Path.Combine(dir, "data"), "--report", report, "--scene", "NoSuchScene");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, app.ExitCode);
            Assert.Equal("the last run's report", File.ReadAllText(report));
            // GetFiles leaves out subfolders, so the data folder doesn't count, but a trial file
            // left beside the report by the check would.
            Assert.Equal(new[] { "r.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        }
        finally { Directory.Delete(dir, true); }
    }

    // Each a mistake in the command itself: one line with its reason and where the options are, exit code 2.
    [Theory]
    [InlineData("unknown option: --bogus", "--bogus")]
    [InlineData("--scene needs a name", "--scene")]
    [InlineData("--screenshot needs a window: it cannot be used with --headless", "--headless", "--screenshot", "shot.png")]
    [InlineData("--server needs an http or https address such as http://127.0.0.1:8787 (\"file:///etc/passwd\": only http and https addresses are opened)", "--server", "file:///etc/passwd")]
    [InlineData("--server needs an http or https address such as http://127.0.0.1:8787 (\"javascript:alert(1)\": only http and https addresses are opened)", "--server", "javascript:alert(1)")]
    [InlineData("--server needs an http or https address such as http://127.0.0.1:8787 (\"127.0.0.1:8787\": it is not an absolute address)", "--server", "127.0.0.1:8787")]
    [InlineData("--probe needs an http or https address such as https://example.com/ (\"file:///etc/passwd\": only http and https addresses are opened)", "--probe", "file:///etc/passwd")]
    [InlineData("--probe needs an http or https address such as https://example.com/ (\"ftp://example.com/\": only http and https addresses are opened)", "--probe", "ftp://example.com/")]
    [InlineData("--probe needs an http or https address such as https://example.com/ (\"javascript:alert(1)\": only http and https addresses are opened)", "--probe", "javascript:alert(1)")]
    [InlineData("--probe needs an http or https address such as https://example.com/ (\"\": it is empty)", "--probe", "")]
    [InlineData("--probe needs an address", "--probe")]
    [InlineData("--frames 99999999999 is out of range (0 to 2147483647)", "--frames", "99999999999")]
    [InlineData("--frames -1 is out of range (0 to 2147483647)", "--frames", "-1")]
    [InlineData("--frames needs a whole number (\"ten\")", "--frames", "ten")]
    [InlineData("--frames needs a whole number (\" 10\")", "--frames", " 10")]
    [InlineData("--frames needs a whole number", "--frames")]
    [InlineData("--seed 2147483648 is out of range (-2147483648 to 2147483647)", "--seed", "2147483648")]
    [InlineData("--seed -2147483649 is out of range (-2147483648 to 2147483647)", "--seed", "-2147483649")]
    [InlineData("--seed needs a whole number (\"7 \")", "--seed", "7 ")]
    [InlineData("--window needs a size such as 1280x720, at least 200x150 (\" 1280x 720\")", "--window", " 1280x 720")]
    [InlineData("--window needs a size such as 1280x720, at least 200x150 (\"100x100\")", "--window", "100x100")]
    [InlineData("--window needs a size such as 1280x720, at least 200x150 (\"99999999999x720\")", "--window", "99999999999x720")]
    [InlineData("--tap is for a --headless run: in a window, tap with the mouse", "--tap", "640,360@5")]
    [InlineData("--tap needs a place and a time such as 640,360@5 (\"640, 360@5\")", "--headless", "--tap", "640, 360@5")]
    [InlineData("--data needs a folder", "--data")]
    public void A_mistaken_command_is_one_line_naming_its_mistake_and_the_help_and_exit_code_2(string says, params string[] args)
    {
        // Each argument is passed on as a separate entry, so " 10" keeps its space and must be
        // refused, not trimmed. The range cases for --seed lie one step outside a 32-bit integer:
        // 2147483648 and -2147483649.
        using var app = new AppProcess(args);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, app.ExitCode);
        var line = Assert.Single(app.ErrorLines);
        Assert.Equal("pack-app: " + says + "; --help lists the options", line);
        // The complaint belongs on standard error alone, so a script reading standard output gets
        // nothing from a failed command.
        Assert.Equal("", app.StandardOutput);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_options_to_standard_output_and_exits_with_0(string option)
    {
        // Needs no --frames: the help option itself has to end the run, or the wait below times
        // out.
        using var app = new AppProcess("--headless", option);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, app.ExitCode);
        Assert.StartsWith("usage: pack-app", app.StandardOutput);
        Assert.Contains("--verbose", app.StandardOutput);
        // Help that was asked for is not an error, so the streams swap roles compared with a
        // mistaken command.
        Assert.Equal("", app.StandardError);
    }

    [Fact]
    public void A_window_larger_than_4096_a_side_is_made_smaller_with_a_warning()
    {
        var data = Path.Combine(Path.GetTempPath(), "pack-options-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new AppProcess("--headless", "--frames", "1", "--server", "", "--data", data, "--window", "8192x3000");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, app.ExitCode);
            // Each side is limited separately: 8192 drops to 4096 and 3000 stays, where keeping
            // the proportions would give 4096x1500. Other lines on standard error are allowed
            // here.
            Assert.Contains(app.ErrorLines, l => l.Contains("larger than 4096 a side: the window is 4096x3000", StringComparison.Ordinal));
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
