using System.Numerics;
using Kiln;
using Kiln.Testing;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The ambulance run driven as a child drives it: the road takes drags anywhere, the ambulance
/// follows the finger sideways. Worlds with or without the first-time hint seen and with or
/// without the emergency scenes (stand-ins) registered.
/// </summary>
internal static class RunPlay
{
    public const string Scene = EmergencyRunLayout.Scene;
    public static readonly string[] EmergencyScenes = { "202.Octopus", "203.Fire", "204.Love" };
    /// <summary>Where the finger drags on the road: above the banner, below the ambulance's roof.</summary>
    public const float FINGER_Y = -0.8f;

    public static ClinicWorld World(bool hintSeen, int seed = 7, bool emergencies = true, int doctor = 0, int patient = 0)
    {
        var c = new ClinicWorld(online: true, noAds: true, doctor, patient);
        c.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (hintSeen) Prefs.SetInt(EmergencyRun.TUTORIAL_KEY, 1);
        if (emergencies)
            foreach (var scene in EmergencyScenes) PackWorld.StandIn(c.Runtime, scene);
        return c;
    }

    public static EmergencyRun Run(ClinicWorld c) => c.Find<EmergencyRun>();

    public static bool Steering(ClinicWorld c)
    {
        var input = Run(c).userInput!;
        return input.IsActiveAndEnabled;
    }

    public static float AmbulanceX(ClinicWorld c)
    {
        c.Runtime.MakeCurrent();
        return Run(c).ambulance!.Transform.Position.X;
    }

    /// <summary>Steps until the narration is over and the drive is live with the steering on.</summary>
    public static void WaitLive(ClinicWorld c, float limit = 8f) =>
        c.WaitUntil(() => Run(c).tuto == 1 && Steering(c), limit, "the live drive with the steering on");

    public static void WaitForClock(ClinicWorld c, float seconds, float limit) =>
        c.WaitUntil(() => Run(c).timer >= seconds, limit, "the run's clock at " + seconds + " s");

    private static Target Road(float x, float y) =>
        Target.World(x, y).Unchecked(ReachCheck.Named, "the road takes drags anywhere");

    /// <summary>A drag on the road that moves the finger sideways by <paramref name="dx"/> world units.</summary>
    public static void DragBy(ClinicWorld c, float fromX, float dx, float seconds = 0.2f) =>
        c.Driver.Drag(Road(fromX, FINGER_Y), Road(fromX + dx, FINGER_Y), seconds);

    /// <summary>No car near the ambulance's height, where a sideways drag would run into it.</summary>
    public static bool SideClear(ClinicWorld c)
    {
        var run = Run(c);
        float y = run.ambulance!.Transform.Position.Y;
        foreach (var car in run.enemys)
            if (car.Entity.ActiveSelf && MathF.Abs(car.Transform.Position.Y - y) < EmergencyRun.CRASH_Y + 0.4f) return false;
        return true;
    }

    /// <summary>Once the steering is on and no car is beside, drags the ambulance sideways until it stands at <paramref name="x"/>.</summary>
    public static void SteerTo(ClinicWorld c, float x, float limit = 4f)
    {
        c.WaitUntil(() => Steering(c) && SideClear(c), limit, "the steering on and no car beside the ambulance");
        float from = AmbulanceX(c);
        DragBy(c, Math.Clamp(from, -3f, 3f), x - from);
    }

    public static string Animation(WorldSkeleton sk)
    {
        var current = sk.Tracks.Current(0);
        return current == null ? "" : current.Name;
    }

    public static Vector3 Position(Entity e) => e.Transform.Position;
}
