using System.Text;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using Gauge = Pindle_Fernhatch.Script.Common.Gauge;

/// <summary>
/// Every chapter played from its button in the lobby back to the lobby at each window shape, with the scene
/// check looking twice a second at everything the scene offers a child: each thing to touch drawn inside the
/// window, above the banner, big enough and uncovered, and the mini-game's gauge at rest whole in the window. A
/// thing sliding in or out passes through the edge for a moment; one left off the window or under a cover for a
/// second is what a child meets.
/// </summary>
[Trait("Category", "Playthrough")]
public class ChapterReachTests
{
    /// <summary>Frames between looks: two a second.</summary>
    private const int Every = 30;

    /// <summary>Looks in a row a thing stays out of reach before it counts: two seconds, longer than any wait and slide in.</summary>
    private const int Lasting = 5;

    /// <summary>
    /// Things offered in play a check does not hold for on purpose, by scene and the name of the object or of
    /// one above it, with the checks left out and why; the scene check's own rows hold here too.
    /// </summary>
    public static readonly Dictionary<(string Scene, string Name), (ReachCheck Off, string Reason)> Exceptions = new()
    {
        [("06_04.LionMiniGame", "Hyena")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the hyenas run in from beyond the right edge; the lion meets them in the window"),
        [("08_01.ZebraRescue", "Fly")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the swarm flies with the zebra, which runs past both edges by its nature; the flies are shot while on screen"),
        [("10_03.CrocodileMiniGame", "Fish")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the river brings its things in from beyond the edge along their lines"),
        [("10_03.CrocodileMiniGame", "Trash")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the river brings its things in from beyond the edge along their lines"),
        [("10_03.CrocodileMiniGame", "Eel")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the river brings its things in from beyond the edge along their lines"),
        [("11_03.HippoMiniGame", "MiniFly")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the flies fly in along their paths from beyond the edges and home again"),
        [("11_03.HippoMiniGame", "GoldenFly")] = (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Window, "the flies fly in along their paths from beyond the edges and home again"),
        [("15_05.PenguinMiniGame2", "StickerBar")] = (ReachCheck.Drawn, "the bar leaves past the right edge with its stickers once the igloo is done"),
    };

    public static TheoryData<GameData.CurrentAnimal, int, int> Cases
    {
        get
        {
            var data = new TheoryData<GameData.CurrentAnimal, int, int>();
            foreach (var chapter in TwelveChaptersPlaythroughTests.Chapters)
                foreach (var (w, h) in SceneReachTests.Shapes)
                    data.Add(chapter.Animal, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_a_chapter_offers_in_play_is_inside_the_window_above_the_banner_and_uncovered(GameData.CurrentAnimal animal, int width, int height)
    {
        var chapter = Array.Find(TwelveChaptersPlaythroughTests.Chapters, c => c.Animal == animal)!;
        using var w = new RescueWorld((width, height), true, false);
        w.Runtime.MakeCurrent();
        Rng.Seed(9);
        w.Open(LobbyHands.Lobby);
        var problems = new StringBuilder();
        var lasting = new Dictionary<(string, string), int>();
        var seen = new HashSet<(string, string)>();
        var now = new HashSet<(string, string)>();
        var gauges = new Dictionary<Gauge, float>();
        int frame = 0;
        w.World.AfterFrame = () =>
        {
            if (++frame % Every != 0 || problems.Length > 4000) return;
            string scene = w.ActiveScene;
            now.Clear();
            foreach (var r in SceneCheck.Unreachable(w.Runtime, e => LeftOut(scene, e)))
            {
                // Things of one name (a swarm's flies) count as one.
                var key = (scene + r.Target, Kind(r.Problem!));
                now.Add(key);
                int n = lasting.TryGetValue(key, out var k) ? k + 1 : 1;
                lasting[key] = n;
                if (n == Lasting && seen.Add(key)) problems.Append($"\n{frame / 60f:0.0} s in {scene}: {r}");
            }
            foreach (var key in lasting.Keys.ToList())
                if (!now.Contains(key)) lasting.Remove(key);
            LookAtGauges(w, scene, width, height, frame, gauges, seen, problems);
        };
        // The lobby and its map are looked at too, long enough for a thing out of reach to count.
        LobbyHands.OpenMap(w, chapter.Map);
        w.Wait(Lasting * Every / 60f + 0.5f);
        w.AdDue();
        int ads = 0;
        chapter.Play(w, false, ref ads, 1);
        w.World.AfterFrame = null;
        Assert.True(problems.Length == 0, $"{animal} at {width}x{height}:{problems}");
    }

    /// <summary>Window pixels a picture may run past an edge (its outline's antialiasing).</summary>
    private const float Slack = 2f;

    /// <summary>
    /// A mini-game's gauge, once slid in and at rest (where it was at the last look), is drawn whole inside the
    /// window: not cut by an edge. Not while the camera zooms in on the animal (the gauge stays the size of the
    /// unzoomed view), and not once it has slid wholly out again.
    /// </summary>
    private static void LookAtGauges(RescueWorld w, string scene, int width, int height, int frame, Dictionary<Gauge, float> last, HashSet<(string, string)> seen, StringBuilder problems)
    {
        var camera = Camera.Main;
        if (camera == null || MathF.Abs(camera.OrthographicSize - ResolutionManager.Instance.GameRealSize.Y) > 0.01f) return;
        var window = new RectF(0f, 0f, width, height);
        foreach (var gauge in w.World.All<Gauge>())
        {
            float x = gauge.Transform.LocalPosition.X;
            bool still = last.TryGetValue(gauge, out var before) && before == x;
            last[gauge] = x;
            if (!gauge.bGaugeIn || !gauge.Entity.ActiveInHierarchy || !still) continue;
            if (!DrawnExtent.Of(w.Runtime, gauge.Entity, out var r) || !r.Overlaps(window)) continue;
            if (r.X >= -Slack && r.Y >= -Slack && r.XMax <= width + Slack && r.YMax <= height + Slack) continue;
            if (seen.Add((scene + "Gauge", "gauge")))
                problems.Append($"\n{frame / 60f:0.0} s in {scene}: the gauge at rest drawn at {r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0}");
        }
    }

    /// <summary>The kind of a problem, without the numbers that change as a thing moves.</summary>
    private static string Kind(string problem)
    {
        int cut = problem.IndexOfAny(new[] { '(', ':', ',' });
        return cut < 0 ? problem : problem[..cut];
    }

    private static ReachCheck LeftOut(string scene, Entity e)
    {
        for (Transform? t = e.Transform; t is not null; t = t.Parent)
        {
            if (Exceptions.TryGetValue((scene, t.Entity.Name), out var row)) return row.Off;
            if (SceneReachTests.Exceptions.TryGetValue((scene, t.Entity.Name), out var check)) return check.Off;
        }
        return ReachCheck.None;
    }
}
