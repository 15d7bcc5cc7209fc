using Kiln;
using Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

/// <summary>What a child does in the elephant seal's rescue: the net onto the seal, then tap after tap.</summary>
internal static class ElephantSealRescueHands
{
    public const string Rescue = "16_01.ElephantSealRescue";
    public const string Cure = "16_02.ElephantSealCure";

    public static ElephantSealRescueScene Scene(RescueWorld w) => w.Find<ElephantSealRescueScene>();

    public static void WaitForNet(RescueWorld w) =>
        w.WaitUntil(() => LobbyHands.Takes(w, "Net"), 4f, "the net taking touches");

    /// <summary>Holds the net and follows the swimming seal with it until the net closes.</summary>
    public static void Catch(RescueWorld w)
    {
        WaitForNet(w);
        var seal = w.Find<RescueElephantSeal>();
        w.Driver.Press("Net");
        w.WaitUntil(() =>
        {
            var p = seal.Transform.Position;
            w.Driver.MoveTo(Kiln.Testing.Target.World(p.X, p.Y + 0.6f));
            return Scene(w).rescueCar!.IsCatchSeal;
        }, 4f, "the net meeting the seal");
        w.Driver.Release();
        w.WaitUntil(() => Scene(w).bCatch, 3f, "the seal hauled into the net");
    }

    /// <summary>Taps the car, then the seal, and so on, a tap whenever the last rise has ended.</summary>
    public static int Lift(RescueWorld w, int most)
    {
        var scene = Scene(w);
        int taps = 0;
        while (!scene.AutoRise && taps < most)
        {
            w.WaitUntil(() => !scene.bTouched || scene.AutoRise, 2f, "the rise after tap " + taps);
            if (scene.AutoRise) break;
            w.Driver.Tap(taps % 2 == 0 ? "RescueCar" : "ElephantSeal");
            w.World.Step();
            taps++;
        }
        return taps;
    }
}
