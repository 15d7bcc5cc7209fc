using System.Numerics;
using Kiln;
using Kiln.Testing;
using Wenlow.Common;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the fire and love emergencies are played with alike: the patient onto the stretcher, the zipper pulled, two clips or pads placed.</summary>
public static class EmergencyPlay
{
    public static Vector3 At(ClinicWorld c, Transform t)
    {
        c.Runtime.MakeCurrent();
        return t.Position;
    }

    public static void WaitTouchable(ClinicWorld c, Entity e, float limit, string what) =>
        c.WaitUntil(() =>
        {
            c.Runtime.MakeCurrent();
            var input = e.GetComponent<Velmo.Module.Input.UserInput>();
            return input != null && input.IsActiveAndEnabled && c.Driver.Reachable(e).Ok;
        }, limit, what + " to touch");

    /// <summary>The hurt patient dragged onto the stretcher; waits for the first treatment stage.</summary>
    public static void Arrive(ClinicWorld c, string word)
    {
        string hurt = "Hurt_" + word;
        c.WaitUntilTouchable(hurt, 8f);
        c.Driver.Drag(hurt, "Stretcher", 0.5f);
        c.WaitForStage(1, 12f);
    }

    /// <summary>The zipper's handle pulled down until the pull finishes by itself and the clothes open.</summary>
    public static void Unzip(ClinicWorld c, FIreZipper zipper)
    {
        c.Runtime.MakeCurrent();
        var handle = zipper.zippers[Common.patiIndex]!.Entity;
        WaitTouchable(c, handle, 8f, "the zipper");
        c.Driver.Press(handle);
        var start = At(c, handle.Transform);
        var goal = At(c, zipper.goal[Common.patiIndex]!);
        for (int i = 1; i <= 8 && handle.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled; i++)
        {
            var to = Vector3.Lerp(start, goal, i / 8f);
            c.Driver.MoveTo(Target.World(to.X, to.Y));
        }
        c.Driver.Release();
        Assert.False(handle.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, "the pull finished by itself");
    }

    private static readonly string[] ZipperParts = { "ZipLine", "ZipperHandle", "ZipperGoal", "ClothLeft", "ClothRight" };

    /// <summary>Once the clothes are open they stay open: no zipper or cloth is drawn on the patient, up to the goodbye.</summary>
    public static void AssertClothesOpen(ClinicWorld c, string when)
    {
        c.Runtime.MakeCurrent();
        foreach (var e in c.Runtime.Entities)
            if (e != null && e.ActiveInHierarchy && Array.IndexOf(ZipperParts, e.Name) >= 0 && DrawnExtent.Of(c.Runtime, e, out var at))
                Assert.Fail(e.Name + " drawn at " + at + " " + when);
    }

    /// <summary>The place of clip (or pad) n on the patient: its marker with its box.</summary>
    public static Transform PlaceOf(FireTongs tongs, int n) =>
        tongs.kind.SharedTargets ? tongs.hitPoint[n - 1]! : tongs.hitPoint[Common.patiIndex]!.GetChild(n - 1);

    /// <summary>Each clip (or pad) dragged onto its place, in the order given.</summary>
    public static void Place(ClinicWorld c, FireTongs tongs, params int[] order)
    {
        foreach (int n in order)
        {
            c.Runtime.MakeCurrent();
            var clip = tongs.obj[n - 1]!.Entity;
            WaitTouchable(c, clip, 8f, "clip " + n);
            int before = tongs.count;
            c.Driver.Press(clip);
            c.Guide(clip.Transform, At(c, PlaceOf(tongs, n)));
            c.Driver.Release();
            c.WaitUntil(() => tongs.count == before + n, 3f, "clip " + n + " placed");
        }
    }
}
