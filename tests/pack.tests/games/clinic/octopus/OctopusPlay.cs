using Kiln;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the octopus emergency's seven tools as a child would, each waited for after the one before.</summary>
public static class OctopusPlay
{
    public static readonly string[] Patients = { "pemmo", "hollin" };
    public static readonly string[] Designs = { "star", "bear", "heart", "star" };

    public static OctopusStage Stage(ClinicWorld c) => c.Find<OctopusStage>();

    public static void WaitStep(ClinicWorld c, int step, float limit, string what) =>
        c.WaitUntil(() => Stage(c).step == step, limit, what);

    /// <summary>Five taps on the octopus's legs, each once the pull before is over.</summary>
    public static void PullLegs(ClinicWorld c)
    {
        var octopus = c.Find<OctopusOctopus>();
        var legs = octopus.userInput[0]!.Entity;
        for (int i = 0; i < OctopusOctopus.LEGS; i++)
        {
            EmergencyPlay.WaitTouchable(c, legs, 6f, "the legs for pull " + (i + 1));
            c.Driver.Tap(legs);
            Assert.Equal(i + 1, octopus.count);
        }
    }

    /// <summary>The octopus dragged into the basket once it has slid in.</summary>
    public static void IntoBasket(ClinicWorld c)
    {
        var octopus = c.Find<OctopusOctopus>();
        var body = octopus.octopus!.Entity;
        EmergencyPlay.WaitTouchable(c, body, 6f, "the octopus");
        c.Driver.Press(body);
        c.Guide(body.Transform, EmergencyPlay.At(c, octopus.basket!.basket!));
        c.Driver.Release();
    }

    /// <summary>The nozzle held with its water on the face for the seconds given, then let go (unless the wash has finished it).</summary>
    public static void Spray(ClinicWorld c, float seconds)
    {
        var hose = c.Find<OctopusHose>();
        var nozzle = hose.obj!.Entity;
        EmergencyPlay.WaitTouchable(c, nozzle, 8f, "the nozzle");
        c.Driver.Press(nozzle);
        // The seconds count from the first water on the face.
        float before = hose.timer;
        c.Guide(hose.point!, hose.collider!, () => hose.timer > before);
        c.World.StepSeconds(seconds);
        c.Driver.Release();
    }

    public static void Wash(ClinicWorld c)
    {
        var hose = c.Find<OctopusHose>();
        Spray(c, OctopusHose.WASH_SECONDS + 0.2f);
        Assert.True(hose.ratio >= 1f, "the ink washed off");
    }

    /// <summary>A drip tool taken and its working point brought onto its spot; the finger is lifted there.</summary>
    public static void Drip<T>(ClinicWorld c, string what) where T : OctopusDripTool
    {
        var tool = c.Find<T>();
        var obj = tool.obj!.Entity;
        EmergencyPlay.WaitTouchable(c, obj, 10f, what);
        c.Driver.Press(obj);
        var point = tool is OctopusRinger ? obj.Transform.GetChild(0) : obj.Transform;
        c.Guide(point, EmergencyPlay.At(c, tool.collider!.Transform));
        c.Driver.Release();
        c.WaitUntil(() => !tool.obj!.Entity.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 2f, what + " taken");
    }

    public static System.Numerics.Vector2[] Wounds => OctopusLayout.Zoomed(OctopusView.ScarAt);

    /// <summary>The tube's nozzle brought onto each wound in turn.</summary>
    public static void Ointment(ClinicWorld c)
    {
        var tube = c.Find<OctopusTube>();
        for (int i = 0; i < OctopusView.WOUNDS; i++)
        {
            c.WaitUntilTouchable("Tube", 8f);
            ThornPlay.Guide(c, "Tube", "TubeNozzle", Wounds[i]);
            int done = i + 1;
            c.WaitUntil(() => tube.drawCount == done, 4f, "ointment on wound " + i);
            c.Driver.Release();
        }
    }

    /// <summary>The plasters of the designs given dragged onto the wounds in order.</summary>
    public static void Plasters(ClinicWorld c, string[] designs)
    {
        var sticker = c.Find<OctopusSticker>();
        for (int i = 0; i < OctopusView.WOUNDS; i++)
        {
            c.WaitUntilTouchable(designs[i], 8f);
            ThornPlay.Guide(c, designs[i], designs[i], Wounds[i]);
            c.Driver.Release();
            int done = i + 1;
            c.WaitUntil(() => sticker.count == done, 4f, "plaster on wound " + i);
        }
    }

    /// <summary>Every tool in order, from the octopus to the tape.</summary>
    public static void All(ClinicWorld c)
    {
        PullLegs(c);
        IntoBasket(c);
        WaitStep(c, 1, 8f, "the hose");
        Wash(c);
        WaitStep(c, 2, 8f, "the ointment");
        Ointment(c);
        WaitStep(c, 3, 8f, "the plasters");
        Plasters(c, Designs);
        WaitStep(c, 4, 14f, "the tourniquet");
        Drip<OctopusRubber>(c, "the tourniquet");
        WaitStep(c, 5, 6f, "the needle");
        Drip<OctopusRinger>(c, "the needle");
        WaitStep(c, 6, 6f, "the tape");
        Drip<OctopusTape>(c, "the tape");
    }
}
