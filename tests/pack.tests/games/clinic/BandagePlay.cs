using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The bandage as a child wraps it: the roll onto the limb, the loose end pulled along each of the four turns, and the scissors onto the cut line.</summary>
internal static class BandagePlay
{
    /// <summary>Wraps and cuts; returns once the snip has begun and the finger is up.</summary>
    public static void Wrap(ClinicWorld c, Bandage band)
    {
        Turns(c, band);
        Cut(c, band);
    }

    /// <summary>The roll onto the limb and the four turns wrapped.</summary>
    public static void Turns(ClinicWorld c, Bandage band)
    {
        StomachachePlay.WaitTouchable(c, "BandageRoll", 8f);
        c.Runtime.MakeCurrent();
        var set = band.hitPoint[Common.patiIndex]!;
        c.Driver.Press("BandageRoll");
        c.Guide(band.bandageFull!, set.Position);
        c.Driver.Release();
        for (int k = 0; k < Bandage.TURNS; k++)
        {
            StomachachePlay.WaitTouchable(c, "BandageEnd", 4f);
            c.Runtime.MakeCurrent();
            var end = set.GetChild(1).GetChild(k).Position;
            c.Driver.Press("BandageEnd");
            c.Guide(band.bandageHead!, end);
            c.Driver.Release();
            int turned = k + 1;
            c.WaitUntil(() => band.count == turned, 2f, "turn " + turned);
        }
    }

    /// <summary>The scissors taken once they can be and brought onto the cut line; returns once the snip has begun and the finger is up.</summary>
    public static void Cut(ClinicWorld c, Bandage band)
    {
        StomachachePlay.WaitTouchable(c, "Scissors", 6f);
        c.Driver.Press("Scissors");
        c.Runtime.MakeCurrent();
        var cut = band.cutCollider!.Bounds.Center;
        c.Guide(band.sissors!, new Vector3(cut, 0f));
        c.WaitForHeard(band.kind.Scissors, 1f);
        if (c.Driver.Input.Touches.Any()) c.Driver.Release();
    }
}
