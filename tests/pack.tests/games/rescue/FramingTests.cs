using System.Text;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Crocodile;
using Pack.Tests.Games.Rescue.Elephant;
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

    /// <summary>Frames between looks: ten a second.</summary>
    private const int Every = 6;

    public static readonly (int Width, int Height)[] Shapes = { (1024, 768), (1280, 720), (2340, 1080) };

    /// <summary>A thing watched by name; a tray only while it holds its tool up; some things only while a rule holds.</summary>
    private readonly record struct Watched(string Name, bool TrayUp = false, Func<Entity, bool>? While = null, bool Opaque = false);

    /// <summary>
    /// An animal that a close-up makes larger than the window is watched whole at its other sizes, not in the
    /// close-up nor while it grows into it; there the close-up's subject is watched.
    /// </summary>
    private static Func<Entity, bool> AtScale(params float[] sizes) => e => sizes.Any(s => MathF.Abs(e.Transform.LocalScale.X - s) < 0.005f);

    private sealed record Play(string Scene, Action<RescueWorld> Ready, Action<RescueWorld> Act, Watched[] Things);

    private static readonly Watched Tray = new("CureToolTray", TrayUp: true);

    private static readonly Dictionary<string, Play> Plays = new[]
    {
        // In the eye close-up the eyes, their lids and the nose fill the window; the meerkat is whole before and after.
        new Play(MeerkatCureHands.Cure, _ => { }, w => MeerkatCureHands.Treat(w),
            new[] { Tray, new Watched("Meerkat", While: AtScale(0.35f)), new Watched("EyeGroupLeft"), new Watched("EyeGroupRight"), new Watched("Nose") }),
        new Play("10_02.CrocodileCure", _ => { }, w =>
        {
            CrocodileCureHands.Rub(w);
            CrocodileCureHands.Ointment(w);
            CrocodileCureHands.Teeth(w);
        }, new[] { Tray, new Watched("Crocodile", While: AtScale(0.55f, 1f)), new Watched("Mouth") }),
        new Play("06_02.LionRope", w => w.WaitUntil(() => w.Find<Pindle_Fernhatch.Script._06.Lion._02.RopeScene.LionRopeScene>()._bInteractable, 6f, "the camera's intro over"),
            w => LionHands.WinchUp(w, 60), new[] { new Watched("Lion") }),
        // The zebra runs across and off the window by its nature; once calmed it stands in the middle.
        new Play(ZebraHands.Rescue, w =>
        {
            ZebraHands.ShootFlies(w, 30, 40f);
            var scene = w.Find<Pindle_Fernhatch.Script._08.Zebra._01.RescueScene.ZebraRescueScene>();
            w.WaitUntil(() => scene.bRescueEnd, 3f, "the full gauge's ending");
            // Its walk from wherever it ran to the middle.
            w.Wait(1.1f);
        }, w => w.Wait(4f), new[] { new Watched("RescueZebra") }),
        new Play("11_02.HippoCure", _ => { }, w =>
        {
            HippoCureHands.Dry(w);
            HippoCureHands.Clean(w);
            HippoCureHands.Paint(w);
            HippoCureHands.Bandage(w);
        }, new[] { new Watched("Hippo"), Tray }),
        new Play("14_03.DesertFoxCure", _ => { }, w => FoxCureHands.Treat(w), new[] { new Watched("CureFox"), Tray }),
        new Play("15_03.PenguinCure", _ => { }, w => PenguinCureHands.Treat(w),
            new[] { Tray, new Watched("CurePenguin", While: AtScale(0.65f)), new Watched("BumpBone") }),
        // The boat the penguins are carried to (its picture's drawn part, not its clear margin), with Muro on it.
        new Play("15_01.PenguinRescue", _ => { }, w => w.Wait(4f), new[] { new Watched("Boat", Opaque: true), new Watched("Muro") }),
        new Play("16_02.ElephantSealCure", _ => { }, w =>
        {
            ElephantSealCureHands.Grind(w);
            ElephantSealCureHands.Cut(w);
            ElephantSealCureHands.Soothe(w);
        }, new[] { Tray, new Watched("CureElephantSeal", While: ShellWhole) }),
    }.ToDictionary(p => p.Scene);

    public static TheoryData<string, int, int> Cases => ByShape(Plays.Keys);

    private static TheoryData<string, int, int> ByShape(IEnumerable<string> scenes)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in scenes)
            foreach (var (w, h) in Shapes)
                data.Add(scene, w, h);
        return data;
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
            if (++frame % Every != 0 || w.ActiveScene != scene || problems.Length > 3000) return;
            foreach (var thing in play.Things) Look(w, thing, width, height, frame, problems);
        };
        play.Act(w);
        w.World.AfterFrame = null;
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
    }

    /// <summary>A card laid over the scene while the child works with it, and the animal it must leave in view.</summary>
    private sealed record Apart(string Scene, Action<RescueWorld> Act, string Over, string Animal);

    private static readonly Dictionary<string, Apart> Aparts = new[]
    {
        // The pull gauge's card, while the child drags its icon and the elephant rises out of the mud.
        new Apart("07_01.ElephantMud", w =>
        {
            ElephantHands.TieRope(w);
            ElephantHands.Pull(w);
        }, "GaugeCard", "Elephant"),
    }.ToDictionary(a => a.Scene);

    public static TheoryData<string, int, int> ApartCases => ByShape(Aparts.Keys);

    [Theory]
    [MemberData(nameof(ApartCases))]
    public void A_card_laid_over_the_scene_is_whole_in_the_window_and_leaves_the_animal_in_view(string scene, int width, int height)
    {
        var apart = Aparts[scene];
        using var w = new RescueWorld((width, height), true, false, "07_02.ElephantCure");
        w.Runtime.MakeCurrent();
        Rng.Seed(4);
        w.Open(scene);
        var problems = new StringBuilder();
        int frame = 0, looks = 0;
        w.World.AfterFrame = () =>
        {
            if (++frame % Every != 0 || w.ActiveScene != scene || problems.Length > 3000) return;
            var card = w.World.Find(apart.Over);
            var animal = w.World.Find(apart.Animal);
            if (card == null || !card.ActiveInHierarchy || animal == null) return;
            // Once the card has opened: it grows from nothing.
            if (card.Transform.LocalScale.X < 0.99f) return;
            Look(w, new Watched(apart.Over), width, height, frame, problems);
            if (!DrawnExtent.Of(w.Runtime, card, out var c) || !DrawnExtent.Of(w.Runtime, animal, out var a)) return;
            looks++;
            if (c.Overlaps(a)) problems.Append($"\n{frame / 60f:0.0} s: {apart.Over} at {c.X:0},{c.Y:0} to {c.XMax:0},{c.YMax:0} over {apart.Animal} at {a.X:0},{a.Y:0} to {a.XMax:0},{a.YMax:0}");
        };
        apart.Act(w);
        w.World.AfterFrame = null;
        Assert.True(looks > 5, $"the card was looked at only {looks} times");
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
    }

    private static void Look(RescueWorld w, Watched thing, int width, int height, int frame, StringBuilder problems)
    {
        var e = w.World.Find(thing.Name);
        if (e == null || !e.ActiveInHierarchy) return;
        if (thing.TrayUp && !Raised(e)) return;
        if (thing.While != null && !thing.While(e)) return;
        if (thing.Opaque ? !DrawnPictures.OpaqueExtent(w.Runtime, e, out var r) : !DrawnExtent.Of(w.Runtime, e, out r)) return;
        if (r.X >= -Slack && r.Y >= -Slack && r.XMax <= width + Slack && r.YMax <= height + Slack) return;
        problems.Append($"\n{frame / 60f:0.0} s: {thing.Name} drawn at {r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0}");
    }

    /// <summary>The ground shell's pieces fall away past the window's edge as it breaks off the seal.</summary>
    private static bool ShellWhole(Entity seal) =>
        seal.Transform.Find("Shell")?.Entity.GetComponent<WorldSkeleton>()?.Tracks.Current(0)?.Name != "broken";

    /// <summary>The tray holds its tool up for the taking (not on its way down or up, nor in the finger or on its way back).</summary>
    private static bool Raised(Entity tray)
    {
        var c = tray.GetComponent<CureToolController>();
        if (c == null || c.toolBody == null || c.bGrab) return false;
        var input = c.toolBody.GetComponent<Velmo.Module.Input.UserInput>();
        var at = c.toolBody.Transform.LocalPosition;
        // Back at its place above the hand, not flying home from where it was let go.
        return input != null && input.Enabled && MathF.Abs(at.X) < 0.01f && MathF.Abs(at.Y - 5f) < 0.01f;
    }
}
