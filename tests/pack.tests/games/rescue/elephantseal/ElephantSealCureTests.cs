using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using static ElephantSealCureHands;

/// <summary>The elephant seal's cure: what the scene holds and each tool's rules as a child meets them.</summary>
public sealed class ElephantSealCureTests
{
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        w.Open(Cure);
        return w;
    }

    [Fact]
    public void Probe()
    {
        using var w = Open();
        Grind(w);
        Cut(w);
        Soothe(w);
        SetTeeth(w);
        Erase(w);
        w.WaitForScene(Xray, 12f);
    }
}
