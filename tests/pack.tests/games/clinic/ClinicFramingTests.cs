using System.Text;
using Kiln;
using ColdScene;
using NoseScene;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// Played at each window shape with the banner shown, what a child looks at in a clinic scene is
/// seen whole: looked at ten times a second while it shows, inside the window and, where it
/// stands at the bottom, above the banner's band.
/// </summary>
[Trait("Category", "Playthrough")]
public class ClinicFramingTests
{
    /// <summary>Window pixels a picture may run past an edge (its outline's antialiasing).</summary>
    private const float Slack = 2f;

    /// <summary>Frames between looks: ten a second.</summary>
    private const int Every = 6;

    /// <summary>
    /// What is looked at in a scene: by name (the first one found that shows), how (whole above the
    /// banner, or its top inside the window), while the play runs.
    /// </summary>
    private sealed record Watched(string Name, Rule How);

    private enum Rule
    {
        /// <summary>Inside the window and above the banner's band.</summary>
        AboveBanner,
        /// <summary>Its top inside the window (a figure whose feet a close-up leaves out).</summary>
        TopInside,
        /// <summary>An arm holding something up from below: as much of it shows above the banner as it is wide.</summary>
        ArmShows,
    }

    private sealed record Play(string Scene, Action<ClinicWorld> Ready, Action<ClinicWorld> Act, Watched[] Things);

    private static readonly Dictionary<string, Play> Plays = new[]
    {
        // The doctor's hand raises the tool plate: the plate, its tools and the hand holding them.
        new Play(ColdSceneLayout.SceneName, c =>
        {
            c.WaitForStage(1, 24f);
            c.WaitUntilTouchable(ColdStage01.TISSUE, 8f);
        }, c => c.World.StepSeconds(2f), new[]
        {
            new Watched("PlateHand_" + ClinicFigures.Doctors[0], Rule.ArmShows), new Watched("Plate", Rule.AboveBanner),
            new Watched("TissueBox", Rule.AboveBanner),
        }),
        // The laser game's close-up of the face: its mouth at the bottom.
        new Play(EyesLayout.Scene, c => c.WaitForStage(2, 30f), c => c.World.StepSeconds(3f), new[] { new Watched("Mouth", Rule.AboveBanner) }),
        // The wound's close-up while the hose washes it: the patient's head at the top (the first skin patient, as opened).
        new Play(SkinLayout.Scene, c => c.WaitForStage(1), SkinPlay.Hose, new[] { new Watched("pelk", Rule.TopInside) }),
        // The aspirator machine slid up beside the nose, waiting and while its head sucks each nostril.
        new Play(NoseLayout.Scene, c =>
        {
            c.WaitForStage(0);
            for (int s = 1; s <= 2; s++)
            {
                c.Driver.Tap("SkipButton");
                c.WaitForStage(s);
            }
            NosePlay.Tongs(c);
            VirusPlay.WaitToTake(c, "AspiratorHead");
        }, c =>
        {
            c.World.StepSeconds(2f);
            NosePlay.Aspirator(c);
        }, new[] { new Watched("AspiratorBody", Rule.AboveBanner), new Watched("AspiratorHead", Rule.AboveBanner) }),
        // The stethoscope the hand brings up, tapped, set down and holding out its chest piece.
        new Play(ClinicDemoLayout.Stethoscope, c => c.WaitForStage(1, 16f), c =>
        {
            c.WaitUntilTouchable("Stethoscope", 6f);
            c.Driver.Tap("Stethoscope");
            c.WaitUntilTouchable("ChestPiece", 4f);
            c.World.StepSeconds(2f);
        }, new[]
        {
            new Watched("StethoscopeTube", Rule.AboveBanner), new Watched("ChestPiece", Rule.AboveBanner),
        }),
    }.ToDictionary(p => p.Scene);

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var scene in Plays.Keys)
                foreach (var (w, h) in SceneReachTests.Shapes)
                    data.Add(scene, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_a_child_looks_at_is_whole_in_the_window_and_above_the_banner(string scene, int width, int height)
    {
        var play = Plays[scene];
        using var c = new ClinicWorld(online: true, noAds: false);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        Rng.Seed(4);
        c.Open(scene);
        play.Ready(c);
        var problems = new StringBuilder();
        var seen = new HashSet<string>();
        int frame = 0;
        c.World.AfterFrame = () =>
        {
            if (++frame % Every != 0 || c.ActiveScene != scene || problems.Length > 30000) return;
            foreach (var thing in play.Things)
                if (Look(c, thing, width, height, frame, problems)) seen.Add(thing.Name);
        };
        try
        {
            play.Act(c);
        }
        finally
        {
            c.World.AfterFrame = null;
        }
        Assert.True(problems.Length == 0, $"{scene} at {width}x{height}:{problems}");
        foreach (var thing in play.Things) Assert.True(seen.Contains(thing.Name), thing.Name + " was never seen");
    }

    /// <summary>The first thing of the name that shows now (other stages keep hidden ones of the same name).</summary>
    private static Entity? Shown(ClinicWorld c, string name)
    {
        foreach (var e in c.Runtime.Entities)
            if (e != null && e.Name == name && e.ActiveInHierarchy) return e;
        return null;
    }

    /// <summary>Whether the thing shows; a problem noted when it shows and breaks its rule.</summary>
    private static bool Look(ClinicWorld c, Watched thing, int width, int height, int frame, StringBuilder problems)
    {
        var e = Shown(c, thing.Name);
        if (e == null || !DrawnExtent.Of(c.Runtime, e, out var r)) return false;
        float band = height - new Velmo.Module.Native.DesktopHostSettings().BannerPixelHeight;
        string? problem = thing.How switch
        {
            Rule.TopInside => r.Y >= -Slack ? null : "runs past the window's top",
            Rule.ArmShows => band - r.Y >= r.Width ? null : $"shows only {band - r.Y:0} px above the banner, {r.Width:0} px wide",
            _ => r.X >= -Slack && r.Y >= -Slack && r.XMax <= width + Slack && r.YMax <= band + Slack ? null : "is not whole above the banner",
        };
        if (problem != null) problems.Append($"\n{frame / 60f:0.0} s: {thing.Name} drawn at {r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0} {problem}");
        return true;
    }
}
