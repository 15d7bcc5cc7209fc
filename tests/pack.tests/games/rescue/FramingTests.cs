using System.Text;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Crocodile;
using Pack.Tests.Games.Rescue.ElephantSeal;
using Pack.Tests.Games.Rescue.Fox;
using Pack.Tests.Games.Rescue.Hippo;
using Pack.Tests.Games.Rescue.Lion;
using Pack.Tests.Games.Rescue.Meerkat;
using Pack.Tests.Games.Rescue.Penguin;
using Pack.Tests.Games.Rescue.Zebra;
using Pindle_Fernhatch.Script.Cure;

namespace Pack.Tests.Games.Rescue;

/// <summary>
/// Played through at each window shape, the animal a child works on and the tray holding the tool up stay
/// whole inside the window: looked at ten times a second from the moment play begins.
/// </summary>
public sealed class FramingTests
{
    /// <summary>Window pixels a picture may run past an edge (its outline's antialiasing).</summary>
    private const float Slack = 2f;

    public static readonly (int Width, int Height)[] Shapes = { (1024, 768), (1280, 720), (2340, 1080) };

    /// <summary>A thing watched: its name and the share of its picture, from its top, that must be in the window.</summary>
    private readonly record struct Watched(string Name, float Share = 1f, bool TrayUp = false);

    private sealed record Play(string Scene, Action<RescueWorld> Ready, Action<RescueWorld> Act, Watched[] Things);

    private static readonly Watched Tray = new("CureToolTray", TrayUp: true);

    private static readonly Dictionary<string, Play> Plays = new[]
    {
        // A close-up of the face: the body runs on past the bottom edge, the head (its top two fifths) stays whole.
        new Play(MeerkatCureHands.Cure, _ => { }, w => MeerkatCureHands.Treat(w), new[] { new Watched("Meerkat", 0.4f), Tray }),
        new Play("10_02.CrocodileCure", _ => { }, w =>
        {
            CrocodileCureHands.Rub(w);
            CrocodileCureHands.Ointment(w);
            CrocodileCureHands.Teeth(w);
        }, new[] { new Watched("Crocodile"), Tray }),
        new Play("06_02.LionRope", w => w.WaitUntil(() => w.Find<Pindle_Fernhatch.Script._06.Lion._02.RopeScene.LionRopeScene>()._bInteractable, 6f, "the camera's intro over"),
            w => LionHands.WinchUp(w, 60), new[] { new Watched("Lion") }),
        // The zebra runs across and off the window by its nature; once calmed it stands in the middle.
        new Play(ZebraHands.Rescue, w => ZebraHands.ShootFlies(w, 30, 40f), w => w.Wait(4f), new[] { new Watched("RescueZebra") }),
        new Play("11_02.HippoCure", _ => { }, w =>
        {
            HippoCureHands.Dry(w);
            HippoCureHands.Clean(w);
            HippoCureHands.Paint(w);
            HippoCureHands.Bandage(w);
        }, new[] { new Watched("Hippo"), Tray }),
        new Play("14_03.DesertFoxCure", _ => { }, w => FoxCureHands.Treat(w), new[] { new Watched("CureFox"), Tray }),
        new Play("15_03.PenguinCure", _ => { }, w => PenguinCureHands.Treat(w), new[] { new Watched("CurePenguin"), Tray }),
        new Play("16_02.ElephantSealCure", _ => { }, w =>
        {
            ElephantSealCureHands.Grind(w);
            ElephantSealCureHands.Cut(w);
            ElephantSealCureHands.Soothe(w);
        }, new[] { new Watched("CureElephantSeal"), Tray }),
    }.ToDictionary(p => p.Scene);

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var scene in Plays.Keys)
                foreach (var (w, h) in Shapes)
                    data.Add(scene, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_animal_and_the_raised_tray_stay_whole_inside_the_window(string scene, int width, int height)
    {
        var play = Plays[scene];
        using var w = new RescueWorld((width, height), true, true, "99.XrayScene", "08_02.ZebraCure", "06_03.LionCure");
        w.Runtime.MakeCurrent();
        Rng.Seed(4);
        w.Open(scene);
        play.Ready(w);
        var problems = new StringBuilder();
        int frame = 0;
        w.World.AfterFrame = () =>
        {
            if (++frame % 6 != 0 || w.ActiveScene != scene || problems.Length > 600) return;
            foreach (var thing in play.Things) Look(w, thing, width, height, frame, problems);
        };
        play.Act(w);
        w.World.AfterFrame = null;
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
    }

    private static void Look(RescueWorld w, Watched thing, int width, int height, int frame, StringBuilder problems)
    {
        var e = w.World.Find(thing.Name);
        if (e == null || !e.ActiveInHierarchy) return;
        if (thing.TrayUp && !Raised(e)) return;
        if (!DrawnExtent.Of(w.Runtime, e, out var r)) return;
        float bottom = r.Y + r.Height * thing.Share;
        if (r.X >= -Slack && r.Y >= -Slack && r.XMax <= width + Slack && bottom <= height + Slack) return;
        problems.Append($"\n{frame / 60f:0.0} s: {thing.Name} drawn at {r.X:0},{r.Y:0} to {r.XMax:0},{bottom:0}");
    }

    /// <summary>The tray holds its tool up for the taking (not on its way down or up, nor in the finger).</summary>
    private static bool Raised(Entity tray)
    {
        var c = tray.GetComponent<CureToolController>();
        if (c == null || c.toolBody == null || c.bGrab) return false;
        var input = c.toolBody.GetComponent<Velmo.Module.Input.UserInput>();
        return input != null && input.Enabled;
    }
}
