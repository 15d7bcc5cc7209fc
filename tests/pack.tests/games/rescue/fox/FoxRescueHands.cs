using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

namespace Pack.Tests.Games.Rescue.Fox;

/// <summary>What a child does at the claw machine: holds the joystick to a side until the claw is over a hole, lets go, presses grab.</summary>
internal static class FoxRescueHands
{
    public const string Rescue = DesertFoxRescueSceneLayout.SceneName;

    public static DesertFoxRescueScene Scene(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Find<DesertFoxRescueScene>();
    }

    public static CraneMachine Crane(RescueWorld w) => Scene(w).cranePanel!;

    public static float CarriageX(RescueWorld w) => Scene(w).tongs!.Transform.Position.X;

    /// <summary>Waits until the panel is up and the machine idle.</summary>
    public static void WaitIdle(RescueWorld w, float limit = 8f)
    {
        var crane = Crane(w);
        w.WaitUntil(() => crane.moveHandle!.onPress.Count > 0 && !crane._isDoGrab && crane._canGrab && LobbyHands.Takes(w, "Joystick"), limit, "the claw machine idle");
    }

    /// <summary>Holds the joystick towards <paramref name="x"/> until the carriage gets there (or its stop), then lets go.</summary>
    public static void SteerTo(RescueWorld w, float x)
    {
        var crane = Crane(w);
        var stick = crane.moveHandle!.Transform.Position;
        bool left = x < CarriageX(w);
        w.Driver.Press("Joystick");
        w.Driver.MoveTo(Target.World(stick.X + (left ? -0.6f : 0.6f), stick.Y + 0.4f));
        w.WaitUntil(() => crane._reachEnd || (left ? CarriageX(w) <= x + 0.03f : CarriageX(w) >= x - 0.03f), 8f, "the carriage at x " + x + " or its stop");
        w.Driver.Release();
    }

    /// <summary>Steers over the hole, waits for the arm to settle and presses grab.</summary>
    public static void Grab(RescueWorld w, float x)
    {
        SteerTo(w, x);
        var crane = Crane(w);
        w.WaitUntil(() => crane._canGrab, 2f, "the arm settled");
        w.Driver.Tap("GrabButton");
    }

    /// <summary>Pulls out the four cubs, hole by hole from the left.</summary>
    public static void RescueAll(RescueWorld w)
    {
        var scene = Scene(w);
        for (int i = 0; i < scene.sands.Length; i++)
        {
            WaitIdle(w, 12f);
            Grab(w, scene.sands[i].Transform.Position.X);
            int want = i + 1;
            w.WaitUntil(() => scene.rescueFoxCount == want, 12f, "fox " + want + " carried away");
        }
    }
}
