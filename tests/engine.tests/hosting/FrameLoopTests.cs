/*
 * Runs FrameLoop against a window that only writes its calls to a journal, so tests can compare
 * the order and number of polls, frames and presents. World builds a loaded scene whose probe adds
 * "frame" to the same journal, and FakeWindow or the loop moves the world's manual clock. One form
 * of FrameLoop.Run takes a window and a FrameStats and returns the frames run; the other takes
 * HostOptions, opens the window itself and returns an exit code. The later tests check which
 * frames FrameStats counts as steady around scene loads, and how it takes percentiles.
 */
using System.Text.Json.Nodes;
using Kiln.Testing;
using Kiln.Tests.Core;

namespace Kiln.Tests.Hosting;

public class FrameLoopTests
{
    /// <summary>A window stand-in: steps the manual clock, writes its calls down, closes when told.</summary>
    private sealed class FakeWindow(ManualClock clock, List<string> journal) : IWindowHost
    {
        /// <summary>
        /// Compared with a count that starts at 1, so -1 leaves the window open for good.
        /// </summary>
        public int closeAfterPresents = -1;
        public bool screenshotWorks = true;
        /// <summary>
        /// When false, polling leaves the clock alone, and time passes only if the loop moves it.
        /// </summary>
        public bool movesTime = true;
        public string? savedTo;
        public bool disposed;
        private int _presents;

        public bool IsOpen { get; private set; } = true;

        public void PollInput(Runtime rt)
        {
            journal.Add("poll");
            if (movesTime) clock.Advance(TestWorld.FrameSeconds);
        }

        public void Present(Runtime rt)
        {
            journal.Add("present");
            if (++_presents == closeAfterPresents) IsOpen = false;
        }

        /// <summary>
        /// Saves no file; it keeps the path and gives back the answer the test chose.
        /// </summary>
        public bool Screenshot(string path)
        {
            journal.Add("screenshot");
            savedTo = path;
            return screenshotWorks;
        }

        public void Dispose() => disposed = true;
    }

    /// <summary>
    /// Shows in the journal when the app's quit is announced, so that its place after the
    /// screenshot can be checked.
    /// </summary>
    private sealed class QuitOnAppQuit : Behaviour
    {
        public List<string>? journal;
        protected internal override void OnAppQuit() => journal?.Add("app quit");
    }

    /// <summary>
    /// Gives a world with scene "S" already loaded, and the caller must dispose it. Frames run
    /// during the load also call onUpdate, and their journal lines are cleared before returning, so
    /// the journal starts empty.
    /// </summary>
    private static (TestWorld w, List<string> journal, FakeWindow window) World(Action<Probe>? onUpdate = null)
    {
        var w = new TestWorld();
        var journal = new List<string>();
        w.Register("S", _ =>
        {
            // The line is written before the callback runs, so a callback that counts "frame"
            // entries includes its own frame.
            new Entity("probe").AddComponent<Probe>(p => { p.onUpdate = q => { journal.Add("frame"); onUpdate?.Invoke(q); }; });
            new Entity("quitter").AddComponent<QuitOnAppQuit>(q => q.journal = journal);
        });
        w.Load("S");
        journal.Clear();
        return (w, journal, new FakeWindow(w.Clock, journal));
    }

    /// <summary>
    /// A frame count of 0 means no limit, and -1 for closing or quitting matches no count, so each
    /// of the first three rows leaves one reason to stop.
    /// </summary>
    [Theory]
    [InlineData(3, -1, -1, 3)]   // the frames asked for
    [InlineData(0, 4, -1, 4)]    // until the window is closed
    [InlineData(0, -1, 2, 2)]    // until the game quits (the quitting frame still runs)
    [InlineData(5, 2, -1, 2)]    // a closed window ends a counted run early
    public void The_loop_stops_at_the_first_of_frames_done_window_closed_or_quit(int frames, int closeAfter, int quitOnFrame, int expected)
    {
        // Stays null while World loads the scene, when the callback already runs. A null count
        // equals no number, so no quit is asked for before the counted run starts.
        List<string>? frameJournal = null;
        var (w, journal, window) = World(_ => { if (frameJournal?.Count(j => j == "frame") == quitOnFrame) App.Quit(); });
        frameJournal = journal;
        using var _ = w;
        window.closeAfterPresents = closeAfter;

        // For the quit row the second update asks to quit, that frame still finishes, and 2 is
        // returned.
        int ran = FrameLoop.Run(w.Runtime, window, frames, new FrameStats());

        Assert.Equal(expected, ran);
        Assert.Equal(expected, journal.Count(j => j == "frame"));
    }

    [Fact]
    public void Each_frame_reads_input_before_it_runs_and_presents_after()
    {
        var (w, journal, window) = World();
        using var _ = w;
        FrameLoop.Run(w.Runtime, window, 2, new FrameStats());
        // The exact list also shows that this form of Run does not shut the app down: there is no
        // "app quit" at the end.
        Assert.Equal(["poll", "frame", "present", "poll", "frame", "present"], journal);
    }

    [Fact]
    public void A_window_run_saves_the_screenshot_after_the_last_frame_then_closes_shuts_down_and_reports()
    {
        var (w, journal, window) = World();
        using var _ = w;
        // The test does not make the "out" folder itself, and reading the report back would throw
        // if it were not there.
        string report = Path.Combine(w.DataPath, "out", "report.json");
        // Loading the scene has already used up frames, and the report gives the runtime's whole
        // count, so the three new ones are added to this.
        int startFrame = w.Runtime.Time.FrameCount;

        int code = FrameLoop.Run(w.Runtime, new HostOptions
        {
            Frames = 3,
            ScreenshotPath = "shot.png",
            ReportPath = report,
            OpenWindow = _ => window,
        });

        Assert.Equal(0, code);
        // The screenshot comes after the last present, when the final picture is up, and before
        // the quit is announced.
        Assert.Equal(["present", "screenshot", "app quit"], journal.Skip(journal.Count - 3));
        Assert.Equal("shot.png", window.savedTo);
        Assert.True(window.disposed);
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal("S", (string?)json["activeScene"]);
        Assert.Equal(startFrame + 3, (int)json["frames"]!);
    }

    [Fact]
    public void Without_a_window_the_run_ends_with_an_error_code_and_runs_no_frame()
    {
        var (w, journal, _) = World();
        using var _w = w;
        string report = Path.Combine(w.DataPath, "report.json");
        // A null window is the failure to open one. The empty journal shows that neither a frame
        // nor a quit announcement ran, and no report is left behind.
        int code = FrameLoop.Run(w.Runtime, new HostOptions { Frames = 3, ReportPath = report, OpenWindow = _ => null });
        Assert.Equal(1, code);
        Assert.Empty(journal);
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void A_fixed_step_window_run_moves_the_game_exactly_one_sixtieth_a_frame_and_reports_that_time()
    {
        var (w, _, window) = World();
        using var _w = w;
        // The window must not move the clock here, or each frame would count twice and six frames
        // would make 0.2 s instead of 0.1.
        window.movesTime = false;
        double before = w.Clock.Seconds;
        double gameBefore = w.Runtime.Time.SinceStartPrecise;
        string report = Path.Combine(w.DataPath, "r.json");

        int code = FrameLoop.Run(w.Runtime, new HostOptions { FixedStep = true, Frames = 6, ReportPath = report, OpenWindow = _ => window });

        Assert.Equal(0, code);
        Assert.Equal(0.1, w.Clock.Seconds - before, 9);
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        // The report rounds the game time to four decimals, so the same rounding is applied before
        // comparing.
        Assert.Equal(Math.Round(w.Runtime.Time.SinceStartPrecise, 4), (double)json["gameSeconds"]!);
        Assert.Equal(0.1, w.Runtime.Time.SinceStartPrecise - gameBefore, 4);
        Assert.IsType<ManualClock>(new HostOptions { FixedStep = true }.CreateClock());
    }

    [Fact]
    public void A_report_or_screenshot_that_cannot_be_written_ends_the_run_with_1_not_an_exception()
    {
        var (w, _, window) = World();
        using var _w = w;
        var file = Path.Combine(w.DataPath, "a-file");
        Directory.CreateDirectory(w.DataPath);
        // A plain file stands where the report's path needs a folder, so writing the report fails.
        // The failed screenshot gets a world of its own, as the first run has already shut its
        // world down.
        File.WriteAllText(file, "in the way");
        Assert.Equal(1, FrameLoop.Run(w.Runtime, new HostOptions { Frames = 2, ReportPath = Path.Combine(file, "r.json"), OpenWindow = _ => window }));

        var (w2, _, failing) = World();
        using var _w2 = w2;
        failing.screenshotWorks = false;
        Assert.Equal(1, FrameLoop.Run(w2.Runtime, new HostOptions { Frames = 2, ScreenshotPath = "shot.png", OpenWindow = _ => failing }));
    }

    [Fact]
    public void A_headless_run_needs_the_manual_clock_its_options_make()
    {
        var headless = new HostOptions { Headless = true };
        Assert.IsType<ManualClock>(headless.CreateClock());
        Assert.IsType<RealClock>(new HostOptions().CreateClock());
        // Both runs need a clock they can move themselves, which a real one does not allow.
        using var rt = new Runtime(new RuntimeOptions { Clock = new RealClock(), LogToStandardError = false });
        Assert.Throws<InvalidOperationException>(() => FrameLoop.Run(rt, headless));
        // A missing window alone would return 1, so the exception shows that the clock is checked
        // before that result is reached.
        Assert.Throws<InvalidOperationException>(() => FrameLoop.Run(rt, new HostOptions { FixedStep = true, OpenWindow = _ => null }));
    }

    [Fact]
    public void The_headless_host_moves_time_one_sixtieth_per_frame_and_has_no_window_to_save()
    {
        var (w, journal, _) = World();
        using var _w = w;
        double before = w.Clock.Seconds;
        using var host = new HeadlessHost(w.Clock, pace: false);
        FrameLoop.Run(w.Runtime, host, 6, new FrameStats());
        // This host writes nothing to the journal, so the six entries are the six frames.
        Assert.Equal(6, journal.Count);
        Assert.Equal(0.1, w.Clock.Seconds - before, 9);
        Assert.False(host.Screenshot(Path.Combine(w.DataPath, "s.png")));
    }

    [Fact]
    public void Frames_just_after_a_scene_load_are_not_steady_and_the_report_keeps_them_out_of_its_percentile()
    {
        var (w, _, window) = World();
        using var _w = w;
        w.Register("T", _ => new Entity("t"));
        var stats = new FrameStats();
        // Both runs feed the same stats, so the second run's frames carry on from index
        // SettleFrames + 5, and the scene load asked for between them falls on that index.
        FrameLoop.Run(w.Runtime, window, FrameStats.SettleFrames + 5, stats);
        w.Runtime.SceneManager.Load("T");
        FrameLoop.Run(w.Runtime, window, FrameStats.SettleFrames + 5, stats);

        var steady = Enumerable.Range(0, stats.Frames).Select(stats.IsSteady).ToArray();
        // "S" was loaded two frames before the first counted frame; "T" in the first frame of the second run.
        int second = FrameStats.SettleFrames + 5;
        // The frame at SettleFrames - 2 is on the border and is checked neither way; the slices on
        // either side of it are.
        Assert.All(steady[..(FrameStats.SettleFrames - 2)], Assert.False);
        Assert.All(steady[(FrameStats.SettleFrames - 1)..second], Assert.True);
        Assert.All(steady[second..(second + FrameStats.SettleFrames)], Assert.False);
        Assert.True(steady[^1]);
        // The list behind the report's percentile must hold as many times as there are steady
        // frames, so none of the settling ones slips in.
        Assert.Equal(steady.Count(s => s), stats.SteadyUpdateMs().Count);

        string report = Path.Combine(w.DataPath, "r.json");
        stats.WriteReport(report, w.Runtime);
        var json = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.NotNull(json["updateMsSteadyP99"]);
        // The fake window draws nothing, so the report has no draw time to give.
        Assert.Null(json["drawMsMedian"]);
    }

    [Fact]
    public void A_scene_on_its_way_out_is_not_steady_until_the_next_has_settled_while_a_load_kept_waiting_is()
    {
        var (w, _, window) = World();
        using var _w = w;
        w.Register("T", _ => new Entity("t"));
        var scenes = w.Runtime.SceneManager;
        var stats = new FrameStats();
        // Takes the run past the settling of "S"; without it the later steady check could fail for
        // that reason alone.
        FrameLoop.Run(w.Runtime, window, FrameStats.SettleFrames + 5, stats);

        // The next scene made ready behind a notice (told to wait a frame after it was asked for): the scene
        // is itself again once the load waits, until it may go on.
        var load = scenes.LoadInBackground("T")!;
        FrameLoop.Run(w.Runtime, window, 1, stats);
        load.AllowActivation = false;
        FrameLoop.Run(w.Runtime, window, 10, stats);
        Assert.False(scenes.Leaving);
        Assert.True(stats.IsSteady(stats.Frames - 1));

        // A fade before the load: the way out starts where the scene says so.
        Scenes.BeginLeave();
        // The number of frames so far is also the index of the next one, which is the first frame
        // on the way out.
        int leftAt = stats.Frames;
        FrameLoop.Run(w.Runtime, window, 20, stats);
        Assert.True(scenes.Leaving);
        load.AllowActivation = true;
        // Runs well past the end of settling, so the last frame can be expected to be steady
        // again.
        FrameLoop.Run(w.Runtime, window, 2 * FrameStats.SettleFrames + SceneManager.BackgroundLoadFrames, stats);

        Assert.Equal("T", scenes.Active.Name);
        Assert.False(scenes.Leaving);
        // The load was ready while it waited: it goes on in the frame it may, then the new scene settles.
        Assert.All(Enumerable.Range(leftAt, 20 + 1 + FrameStats.SettleFrames), i => Assert.False(stats.IsSteady(i), $"frame {i}"));
        Assert.True(stats.IsSteady(stats.Frames - 1));
    }

    /// <summary>
    /// The rank is rounded up: 90 percent of ten values is the 9th, 99 percent is the 10th, which
    /// is 100. Values need not come sorted, an even count at 50 gives the mean of the middle two
    /// (2.5), and no values give 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 99, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 50, 2.5)]
    [InlineData(new double[] { 3, 1, 2 }, 50, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }, 99, 100)]
    [InlineData(new double[0], 99, 0)]
    public void Percentiles_are_by_nearest_rank(double[] values, double percent, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(values, percent));
}
