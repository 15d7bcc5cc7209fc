/*
 * Plays the fire emergency through the test driver, with a method for each step, so that the
 * playthrough and the tool tests share the same touches. The methods wait for their target to
 * become touchable, or for a counter or step to move, which makes a stalled game fail with the
 * name of what was missing. Each method expects its own stage to be on already. All therefore
 * waits for stages 2 and 3 between its calls, and Care waits for the stage's step to change
 * between tools.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>Plays the fire emergency's stages as a child would, each waited for after the one before.</summary>
public static class FirePlay
{
    /// <summary>
    /// Indexed by the patient number given to ClinicWorld, so 1 is "pemmo". The words also go into
    /// sound and attachment names such as "pemmo_dust_0".
    /// </summary>
    public static readonly string[] Patients = { "ruddock", "pemmo" };

    public static void Unzip(ClinicWorld c)
    {
        // The stage is taken before the zipper is pulled because its step turning 1 is the sign
        // that the clips may be placed.
        var stage = c.Manager.stages[1].GetComponent<BaseStage>()!;
        EmergencyPlay.Unzip(c, c.Find<FIreZipper>());
        c.WaitUntil(() => stage.step == 1, 6f, "the clips");
        EmergencyPlay.Place(c, c.Find<FireTongs>(), 2, 1);
    }

    /// <summary>Five taps on the chest, each once the doctor's pushes are over.</summary>
    public static void Compress(ClinicWorld c)
    {
        var cpr = c.Find<FireStage02>();
        for (int i = 0; i < FireStage02.PRESSES; i++)
        {
            EmergencyPlay.WaitTouchable(c, cpr.point!.Entity, 6f, "the chest for press " + (i + 1));
            c.Driver.Tap(cpr.point!.Entity);
            int done = i + 1;
            // Read straight after the tap with no wait: the count has to rise on the touch itself,
            // not when the pushes end.
            Assert.Equal(done, cpr.count);
        }
    }

    public static void Mask(ClinicWorld c)
    {
        var mask = c.Find<FireMask>();
        EmergencyPlay.WaitTouchable(c, mask.obj!.Entity, 8f, "the mask");
        c.Driver.Press(mask.obj!.Entity);
        // The mask's first child is what has to meet the hit point, so that child is guided there
        // while the finger holds the mask.
        c.Guide(mask.obj!.GetChild(0), EmergencyPlay.At(c, mask.hitPoint!.Transform));
        c.Driver.Release();
        var anchors = mask.points[Common.patiIndex]!.Transform;
        for (int k = 0; k < 2; k++)
        {
            var anchor = anchors.GetChild(k).Entity;
            EmergencyPlay.WaitTouchable(c, anchor, 3f, "strap anchor " + k);
            c.Driver.Tap(anchor);
        }
        c.WaitUntil(() => mask.count == 2, 2f, "both straps fastened");
    }

    public static void Dust(ClinicWorld c)
    {
        var popup = c.Find<FirePopup>();
        for (int i = 0; i < FirePopup.SPECKS; i++)
        {
            EmergencyPlay.WaitTouchable(c, popup.cleaner!.Entity, 10f, "the cleaner for speck " + i);
            c.Driver.Press(popup.cleaner!.Entity);
            c.Guide(popup.cleanerPoint!, EmergencyPlay.At(c, popup.dust[i]!));
            c.Driver.Release();
            int done = i + 1;
            // The count may rise some time after the release, and the next speck must not be
            // started before it does.
            c.WaitUntil(() => popup.count == done, 4f, "speck " + i + " sucked in");
        }
    }

    public static void Wipe(ClinicWorld c)
    {
        var towel = c.Find<FireTowel>();
        EmergencyPlay.WaitTouchable(c, towel.obj!.Entity, 8f, "the towel");
        c.Driver.Press(towel.obj!.Entity);
        var spots = towel.hitPoint[Common.patiIndex]!;
        for (int i = 0; i < 3; i++)
        {
            var spot = EmergencyPlay.At(c, spots.GetChild(i));
            // The towel wipes only while moving, so the target swings 0.05 to either side of the
            // spot until the count passes i. Holding still would never finish, and the 400-move
            // limit turns that into a failure instead of an endless loop.
            for (int n = 0; towel.count <= i; n++)
            {
                Assert.True(n < 400, "spot " + i + " wiped within 400 moves");
                c.Guide(towel.point!, spot + new Vector3(n % 2 == 0 ? 0.05f : -0.05f, 0f, 0f));
            }
        }
        c.Driver.Release();
    }

    /// <summary>Every treatment stage in order, from the zipper to the towel.</summary>
    public static void All(ClinicWorld c)
    {
        Unzip(c);
        c.WaitForStage(2, 12f);
        Compress(c);
        c.WaitForStage(3, 14f);
        Care(c);
    }

    /// <summary>The third stage's tools: the mask, the dust popup, the towel.</summary>
    public static void Care(ClinicWorld c)
    {
        var stage = c.Find<FireStage03>();
        Mask(c);
        c.WaitUntil(() => stage.step == 1, 4f, "the dust popup");
        Dust(c);
        c.WaitUntil(() => stage.step == 2, 8f, "the towel");
        Wipe(c);
    }
}
