using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// With the banner shown, a tool that waits for the child's next press (after its work on one
/// target, or let go low) rests whole above the banner's band at every window shape.
/// </summary>
[Trait("Category", "Playthrough")]
public class ToolBannerTests
{
    public static TheoryData<string, int, int> Tubes
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var scene in new[] { ThornLayout.Scene, OctopusLayout.Scene })
                foreach (var (w, h) in Pack.Tests.Games.Rescue.FramingTests.Shapes)
                    data.Add(scene, w, h);
            return data;
        }
    }

    private static ClinicWorld Banner(string scene, int width, int height)
    {
        var c = new ClinicWorld(online: true, noAds: false);
        c.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        Rng.Seed(3);
        c.Open(scene);
        return c;
    }

    /// <summary>The scene played up to its ointment, the tube waiting on its plate.</summary>
    private static ThornTube ToOintment(ClinicWorld c, string scene)
    {
        if (scene == ThornLayout.Scene)
        {
            c.WaitForStage(1);
            for (int step = 0; step < ThornPlay.OINTMENT; step++) ThornPlay.Whole(c, step);
        }
        else
        {
            EmergencyPlay.Arrive(c, OctopusPlay.Patients[0]);
            OctopusPlay.PullLegs(c);
            OctopusPlay.IntoBasket(c);
            OctopusPlay.WaitStep(c, 1, 8f, "the hose");
            OctopusPlay.Wash(c);
            OctopusPlay.WaitStep(c, 2, 8f, "the ointment");
        }
        c.WaitUntilTouchable("Tube", 8f);
        c.Runtime.MakeCurrent();
        return c.Find<ThornTube>();
    }

    private static System.Numerics.Vector2 Wound(string scene, int i) =>
        scene == ThornLayout.Scene ? ThornPlay.Wounds[i] : OctopusPlay.Wounds[i];

    [Theory]
    [MemberData(nameof(Tubes))]
    public void The_ointment_tube_waits_above_the_banner_after_each_dab(string scene, int width, int height)
    {
        using var c = Banner(scene, width, height);
        var tube = ToOintment(c, scene);
        for (int i = 0; i < 3; i++)
        {
            ThornPlay.Guide(c, "Tube", "TubeNozzle", Wound(scene, i));
            int done = i + 1;
            c.WaitUntil(() => tube.drawCount == done, 4f, "ointment on wound " + i);
            c.Driver.Release();
            c.WaitUntilTouchable("Tube", 4f);
            // Its rise and a whole float up and down.
            c.World.StepSeconds(2.5f);
            Assert.Null(c.Hidden(c.Shown("Tube").Entity));
        }
    }

    [Theory]
    [MemberData(nameof(Tubes))]
    public void The_ointment_tube_let_go_just_above_the_banner_rises_clear_of_it(string scene, int width, int height)
    {
        using var c = Banner(scene, width, height);
        ToOintment(c, scene);
        c.Driver.Press("Tube");
        // Down to the lowest place a finger lets go, under the tube's middle, between the wounds.
        float band = new Velmo.Module.Native.DesktopHostSettings().BannerPixelHeight;
        var at = c.Driver.Input.Touches[0].Position;
        // Screen points count up from the window's bottom.
        c.Driver.MoveTo(Target.Screen(at.X, band + 4f));
        c.Driver.Release();
        c.World.StepSeconds(2.5f);
        Assert.Null(c.Hidden(c.Shown("Tube").Entity));
    }
}
