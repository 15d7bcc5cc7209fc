using System.Numerics;
using Kiln.Testing;
using Pindle_Fernhatch.Script._15.Penguin._01.Rescue;

namespace Pack.Tests.Games.Rescue.Penguin;

/// <summary>What a child does in the penguins' rescue: flicks the tube to each penguin, then sucks up the oil with the hose.</summary>
internal static class PenguinRescueHands
{
    public const string Rescue = "15_01.PenguinRescue";

    /// <summary>Where every flick starts: open sea under the penguins.</summary>
    public static readonly Vector2 FlickFrom = new(0f, -0.9f);

    /// <summary>A flick of <paramref name="length"/> units at the angle (0 straight up, positive to the left).</summary>
    public static void Flick(RescueWorld w, float angle, float length = 1.5f)
    {
        float a = (angle + 90f) * MathF.PI / 180f;
        var to = FlickFrom + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
        w.Driver.Drag(Target.World(FlickFrom), Target.World(to), 0.15f);
    }

    public static void WaitTubeBack(RescueWorld w, string what) =>
        w.WaitUntil(() => !w.Find<PenguinRescueScene>().Tube._isTubeReturn, 4f, "the tube back " + what);

    /// <summary>Four penguins, the oiled one once it has drifted in, then the six oil patches.</summary>
    public static void Play(RescueWorld w)
    {
        var scene = w.Find<PenguinRescueScene>();
        var order = new[] { 60f, 20f, -20f, -60f };
        for (int n = 0; n < order.Length; n++)
        {
            Flick(w, order[n]);
            WaitTubeBack(w, "with penguin " + n);
        }
        w.WaitUntil(() => !scene._bWait, 8f, "the oiled penguin arrived");
        Flick(w, -20f);
        WaitTubeBack(w, "with the oiled penguin");
        Assert.Equal(5, scene._rescueCount);
        var hose = scene.Hose;
        w.WaitUntil(() => hose.Input.Enabled && w.Driver.Reachable("Hose").Ok, 4f, "the hose up and ready");
        for (int i = 0; i < hose.greases.Count; i++)
        {
            var patch = hose.greases[i];
            w.Driver.Press("Hose");
            w.Driver.MoveTo(patch.Entity);
            w.WaitUntil(() => !patch.Enabled, 3f, "grease patch " + i + " sucked up");
            w.Driver.Release();
            if (i < hose.greases.Count - 1) w.WaitUntil(() => !hose._returnHose, 2f, "the hose back after patch " + i);
        }
    }
}
