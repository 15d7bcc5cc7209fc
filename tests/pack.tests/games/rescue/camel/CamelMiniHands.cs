/*
 * Plays the camel mini-game through simulated touches, for tests that need the caravan walked to
 * its end. Begin comes first, because Lead presses only while control is not paused; Caravan then
 * calls Lead once for each of three friends and once for the oasis. Lead repeats one cycle: it
 * checks its condition, puts the finger where Finger says, and steps the world two frames.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._12.Camel._04.MiniGame;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Camel;

/// <summary>What a child does in the caravan: holds a finger ahead of the leader towards a goal.</summary>
internal static class CamelMiniHands
{
    private const string Ahead = "the finger held on the sand ahead of the camel";

    /// <summary>Waits for the opening, taps the guide away when it shows, and returns once control is on.</summary>
    public static void Begin(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<CamelMiniGameScene>();
        w.WaitUntil(() => scene.isTutorialEnd || scene.tutorial!.ActiveSelf, 12f, "the map preview over");
        if (scene.tutorial!.ActiveSelf) w.Driver.Tap(((Target)"TutorialHand").Unchecked(ReachCheck.Named, "the guide goes at a tap anywhere"));
        w.WaitUntil(() => scene.isTutorialEnd && !scene.bControlPause, 3f, "control on");
    }

    /// <summary>Holds the finger ahead of the leader towards the goal until <paramref name="done"/>, pressing again after every pause.</summary>
    public static void Lead(RescueWorld w, Vector2 goal, Func<bool> done, float limit, string what)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<CamelMiniGameScene>();
        var leader = scene.leaderCamel!;
        bool down = false;
        float waited = 0f;
        while (!done())
        {
            if (waited > limit) throw new TimeoutException(what + ": the leader at " + leader.Transform.Position + (scene.bControlPause ? ", control paused" : ""));
            w.Runtime.MakeCurrent();
            if (!scene.bControlPause)
            {
                var at = Finger(scene, leader, goal);
                // A finger that is down while canCamelMove is false is lifted now and pressed
                // afresh in the next round, two frames later, since a mere move would carry on the
                // old press.
                if (down && !scene.canCamelMove)
                {
                    w.Driver.Release();
                    down = false;
                }
                else if (!down)
                {
                    w.Driver.Press(at);
                    down = true;
                }
                else w.Driver.MoveTo(at);
            }
            w.World.Step(2);
            // Counts stepped game time at 60 frames a second, paused rounds included, so a limit
            // of 40 s allows about 1200 rounds however fast the machine is.
            waited += 2f / 60f;
        }
        if (down) w.Driver.Release();
        w.World.Step(1);
    }

    private static Target Finger(CamelMiniGameScene scene, LeaderCamel leader, Vector2 goal)
    {
        var half = ResolutionManager.Instance.GameRealSize;
        var cam = scene.mainCam!.Transform.Position;
        var p = leader.Transform.Position;
        var to = goal - new Vector2(p.X, p.Y);
        // Caps the lead at 2.5 units: a goal 6 right and 8 up is 10 away and gives a step of (1.5,
        // 2). Nearer goals are touched directly, which also keeps a zero vector out of Normalize.
        var step = to.Length() > 2.5f ? Vector2.Normalize(to) * 2.5f : to;
        // Both clamps hold the finger inside the camera's view, with wider margins at the bottom
        // and top than at the sides.
        float x = Math.Clamp(p.X + step.X, cam.X - half.X + 0.6f, cam.X + half.X - 0.6f);
        float y = Math.Clamp(p.Y + step.Y, cam.Y - half.Y + 1.4f, cam.Y + half.Y - 0.8f);
        return Target.World(x, y).Unchecked(ReachCheck.Named, Ahead);
    }

    /// <summary>Gathers the three friends in order, then walks to the oasis.</summary>
    public static void Caravan(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = w.Find<CamelMiniGameScene>();
        for (int i = 0; i < 3; i++)
        {
            var friend = w.World.Find("FriendCamel" + i)!.GetComponent<FriendCamel>()!;
            var at = friend.Transform.Position;
            int want = i + 1;
            Lead(w, new Vector2(at.X, at.Y), () => scene.friendCount >= want, 40f, "friend " + i);
            w.WaitUntil(() => !scene.bControlPause, 6f, "control back after friend " + i);
        }
        var oasis = scene.oasis!.Transform.Position;
        Lead(w, new Vector2(oasis.X, oasis.Y), () => scene._isEnd, 40f, "the oasis");
    }
}
