using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>One registered scene: started on its own, warmed up, then measured frame by frame.</summary>
public static class Scenes
{
    public static SceneFigures Measure(string scene, BenchOptions o)
    {
        try { return Play(scene, o); }
        catch (Exception ex)
        {
            // One scene that throws is reported in the table; the others are still measured.
            Console.Error.WriteLine($"{scene}: {ex.GetType().Name}: {ex.Message}");
            return new SceneFigures(scene, "(threw " + ex.GetType().Name + ")", 0, 0, 0, 0, 0, 0, 0, 0, 1);
        }
    }

    private static SceneFigures Play(string scene, BenchOptions o)
    {
        var idle = Idle(scene, o, out bool movesOn);
        if (movesOn) return OwnLife(scene, o);
        // The code the touches reach is compiled in a visit of its own, played until the runtime has
        // settled; the visit measured then plays the same fixed frames first on any machine, so a scene
        // whose cost grows with play is measured at the same point of its play, however loaded the machine.
        using (var warm = Start(scene, o, touched: true))
            if (warm.Loaded) Warmup.Play(warm, o);
        using var session = Start(scene, o, touched: true);
        if (!session.Loaded) return new SceneFigures(scene, "(did not load)", 0, 0, 0, 0, 0, 0, 0, 0, session.Problems.Count);
        PlaySteady(session, scene, o.Played, new FrameStats());
        // A touch that quits the game (a refused agreement) leaves no frame to measure after the warm-up.
        if (session.Runtime.QuitRequested) return TouchedLife(scene, o, QuitNote).WithIdle(idle);
        var stats = new FrameStats();
        bool stayed = PlaySteady(session, scene, o.Frames, stats);
        double heap = Program.LiveHeapMb();
        var run = session.Finish();
        return SceneFigures.From(scene, stayed ? scene : session.Runtime.SceneManager.Active.Name, stats, heap, run.Problems.Count).WithIdle(idle);
    }

    /// <summary>
    /// Plays until <paramref name="steady"/> steady frames of the scene were measured: a touch that starts a way
    /// out (an ad, a fade, a load) makes frames that are a scene change, and the run goes on past them; where
    /// the touches took the run to another scene it is brought back, so every measured frame is the scene's own.
    /// </summary>
    /// <returns>Whether the run was in the scene when it ended (else it could not be brought back).</returns>
    private static bool PlaySteady(SceneSession session, string scene, int steady, FrameStats stats)
    {
        var elsewhere = new FrameStats();
        int counted = 0, played = 0, missed = 0;
        while (counted < steady && played < FirstVisitFrames && session.Loaded && !session.Runtime.QuitRequested)
        {
            played++;
            if (Gone(session, scene))
            {
                // A way out the touches started can still be under way when the scene is loaded again (a fade
                // that then loads where it was going): the scene is loaded once more before the run gives up.
                if (!ComeBack(session, scene, elsewhere) && ++missed >= ComeBackTries) return false;
                continue;
            }
            session.Play(1, stats, draw: true);
            if (stats.IsSteady(stats.Frames - 1)) counted++;
        }
        return !Gone(session, scene);
    }

    /// <summary>Loads the scene again after the touches left it, with frames that are not measured.</summary>
    private static bool ComeBack(SceneSession session, string scene, FrameStats elsewhere)
    {
        session.Runtime.SceneManager.Load(scene);
        for (int i = 0; i < SceneRunner.LoadFrames && Gone(session, scene) && session.Loaded; i++) session.Play(1, elsewhere, draw: true);
        // Its first frames again make what the warm-up made (pictures at their size, the first sounds): not measured.
        for (int i = 0; i < SettleFrames && !Gone(session, scene) && session.Loaded; i++) session.Play(1, elsewhere, draw: true);
        return !Gone(session, scene);
    }

    private const int SettleFrames = 60;

    private const int ComeBackTries = 3;

    /// <summary>The scene is no longer what the session shows: it went on to another or asked to quit.</summary>
    private static bool Gone(SceneSession session, string scene) =>
        session.Runtime.QuitRequested || session.Runtime.SceneManager.Active.Name != scene;

    public const string MovesOnNote = " (moves on by itself)";
    public const string QuitNote = " (quit by a touch)";

    // Ten minutes of play: a scene that has left within the warm-up leaves well before.
    private const int FirstVisitFrames = 36000;

    /// <summary>
    /// A scene that leaves by itself when untouched (the logo, a cut scene) has no steady frames after a
    /// warm-up: it is measured over its own frames instead, up to the frame it leaves in (which already
    /// builds what follows), in a second visit of the same run, its first uses made in the first.
    /// </summary>
    private static SceneFigures OwnLife(string scene, BenchOptions o)
    {
        SecondLife(scene, o, touched: true, out _, out _).Dispose();
        SceneFigures figures;
        using (var session = SecondLife(scene, o, touched: true, out var stats, out int own))
        {
            double heap = Program.LiveHeapMb();
            var run = session.Finish();
            figures = SceneFigures.From(scene, session.Runtime.SceneManager.Active.Name + MovesOnNote, stats, heap, run.Problems.Count, own);
        }
        var least = new List<double>();
        double leastSum = double.MaxValue;
        for (int life = 0; life < IdleStretches && leastSum > 0; life++)
        {
            using var untouched = SecondLife(scene, o, touched: false, out var idle, out int idleOwn);
            var bytes = SteadyBytes(idle, idleOwn);
            double sum = bytes.Sum();
            if (bytes.Count == 0 || sum >= leastSum) continue;
            least = bytes;
            leastSum = sum;
        }
        return figures.WithIdle(least) with { MovesOn = true };
    }

    /// <summary>The touched frames of a scene up to the quit, from a fresh start after one that warms the code up.</summary>
    private static SceneFigures TouchedLife(string scene, BenchOptions o, string note)
    {
        using (var warm = Start(scene, o, touched: true)) PlayWhileThere(warm, scene, FirstVisitFrames, new FrameStats());
        using var session = Start(scene, o, touched: true);
        var stats = new FrameStats();
        int own = PlayWhileThere(session, scene, o.Frames, stats);
        double heap = Program.LiveHeapMb();
        var run = session.Finish();
        return SceneFigures.From(scene, session.Runtime.SceneManager.Active.Name + note, stats, heap, run.Problems.Count, own);
    }

    private static SceneSession Start(string scene, BenchOptions o, bool touched) => touched
        ? SceneRunner.Start(scene, Program.Setup(scene), o.Seed, BenchOptions.Touches)
        : SceneRunner.Start(scene, Program.Setup(scene));

    /// <summary>A scene played until it leaves, then loaded again and played until it leaves again; <paramref name="own"/> counts the second visit's own frames.</summary>
    private static SceneSession SecondLife(string scene, BenchOptions o, bool touched, out FrameStats stats, out int own)
    {
        var session = Start(scene, o, touched);
        stats = new FrameStats();
        own = 0;
        PlayWhileThere(session, scene, FirstVisitFrames, new FrameStats());
        if (!session.Loaded || session.Runtime.QuitRequested) return session;
        session.Runtime.SceneManager.Load(scene);
        for (int i = 0; i < SceneRunner.LoadFrames && Gone(session, scene); i++) session.Play(1, draw: true);
        if (!Gone(session, scene)) own = PlayWhileThere(session, scene, o.Frames, stats);
        return session;
    }

    /// <summary>Plays frame by frame while the scene is still there; returns the count of its own frames, the one it left in not counted.</summary>
    private static int PlayWhileThere(SceneSession session, string scene, int most, FrameStats stats)
    {
        int own = 0;
        while (session.Loaded && stats.Frames < most)
        {
            session.Play(1, stats, draw: true);
            if (stats.Frames == own || Gone(session, scene)) break;
            own = stats.Frames;
        }
        return own;
    }

    private static List<double> SteadyBytes(FrameStats stats, int frames)
    {
        var bytes = new List<double>();
        for (int i = 0; i < frames; i++)
            if (stats.IsSteady(i)) bytes.Add(stats.Allocated[i]);
        return bytes;
    }

    /// <summary>
    /// Frames of the scene left untouched after its warm-up: a steady scene allocates nothing in them.
    /// Longer than the longest guide's round (a lobby's idle every 5 s, a pulse every 4.4 s), so what a
    /// round allocates is in every stretch.
    /// </summary>
    public const int IdleFrames = 600;

    /// <summary>
    /// Stretches tried: a first use (a sound's first play makes its player, a missing animation is made
    /// up once) or the runtime's own tier-up work can allocate in one; the least allocating counts.
    /// </summary>
    private const int IdleStretches = 4;

    private static List<double> Idle(string scene, BenchOptions o, out bool movesOn)
    {
        var least = new List<double>();
        using var session = Start(scene, o, touched: false);
        movesOn = false;
        if (!session.Loaded) return least;
        Warmup.Play(session, o);
        movesOn = Gone(session, scene);
        if (movesOn) return least;
        double leastSum = double.MaxValue;
        for (int stretch = 0; stretch < IdleStretches && leastSum > 0; stretch++)
        {
            var stats = new FrameStats();
            session.Play(IdleFrames, stats, draw: true);
            // Gone during the stretch (a show that ends): the frames after it are another scene's.
            movesOn = Gone(session, scene);
            if (movesOn) return least;
            var bytes = SteadyBytes(stats, stats.Frames);
            double sum = bytes.Sum();
            if (bytes.Count == 0 || sum >= leastSum) continue;
            least = bytes;
            leastSum = sum;
        }
        return least;
    }
}
