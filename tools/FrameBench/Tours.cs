using System.Globalization;
using Kiln;
using Kiln.Testing;

namespace FrameBench;

/// <summary>
/// Many tours of the same scenes in one run, as a child goes from game to game for an afternoon: the
/// managed heap still reachable and the live entities after each tour. A heap that grows tour after
/// tour while the entities stay flat holds on to something each visit makes.
/// </summary>
public static class Tours
{
    public sealed record Figures(int Tour, double LiveHeapMb, int Entities, int DataAssets);

    private const int FramesPerScene = 120;

    /// <summary>
    /// The scenes a tour visits by default: every scene but those a child meets once a start (the logo
    /// and the splash, whose start-up popups stay on the kept popup canvas) and the popup demos, which
    /// open a popup there at each visit that only their own button closes.
    /// </summary>
    public static string[] Scenes(IEnumerable<string> all) =>
        all.Where(s => s != Pack.PackScenes.FirstScene && s != "SplashScene" && !s.StartsWith("PopupDemo", StringComparison.Ordinal)).ToArray();

    public static List<Figures> Measure(IReadOnlyList<string> scenes, int tours)
    {
        var figures = new List<Figures>();
        if (scenes.Count == 0) return figures;
        using var session = SceneRunner.Start(scenes[0], Program.Setup(scenes[0]));
        if (!session.Loaded) return figures;
        for (int tour = 0; tour <= tours; tour++)
        {
            // Tour 0 makes what a first visit makes once (caches, pools, compiled code): the baseline.
            foreach (var scene in scenes)
            {
                int before = tour > 0 ? Live(session) : 0;
                session.Runtime.SceneManager.Load(scene);
                session.Play(SceneRunner.LoadFrames + FramesPerScene, draw: true);
                // Past the first tour a scene adds to what lives on only if it leaves something behind.
                if (tour > 0 && !ReferenceEquals(scene, scenes[^1]))
                {
                    session.Runtime.SceneManager.Load(scenes[^1]);
                    session.Play(SceneRunner.LoadFrames, draw: true);
                    int after = Live(session);
                    if (after > before) Console.Error.WriteLine($"  {scene} left {after - before} entities behind");
                }
            }
            session.Runtime.MakeCurrent();
            var f = new Figures(tour, Program.LiveHeapMb(), Live(session),
                Assets.FindAllData<DataAsset>().Length);
            figures.Add(f);
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "tour {0}: live heap {1:F2} MB, {2} entities, {3} data assets", f.Tour, f.LiveHeapMb, f.Entities, f.DataAssets));
        }
        return figures;
    }

    private static int Live(SceneSession session)
    {
        session.Runtime.MakeCurrent();
        return Entity.FindAll<Transform>(includeInactive: true).Length;
    }
}
