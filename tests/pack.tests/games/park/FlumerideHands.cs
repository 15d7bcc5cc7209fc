using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The flume ride as a child plays it: the family dragged aboard, the boat steered to the stars, the button pushed.</summary>
public static class FlumerideHands
{
    public static FlumerideScene Flume(this ParkWorld w) => w.Find<FlumerideScene>();

    private static void CloseAdIfAny(this ParkWorld w, int ads)
    {
        if (w.Interstitials > ads) w.CloseAd();
    }

    /// <summary>Waits until the family can be picked up, then drags character <paramref name="i"/> by (dx, dy).</summary>
    public static void DragMember(this ParkWorld w, int i, Vector2 by)
    {
        w.World.StepUntil(() => w.Flume().characters[i].GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 10f, "the family to be touchable");
        w.Runtime.MakeCurrent();
        w.Driver.DragBy(w.Flume().characters[i], by, 0.3f);
    }

    /// <summary>Drags character <paramref name="i"/> onto its own seat.</summary>
    public static void Board(this ParkWorld w, int i)
    {
        w.World.StepUntil(() => w.Flume().characters[i].GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 10f, "the family to be touchable");
        w.Runtime.MakeCurrent();
        var seat = w.Flume().lines[i].Transform.Position;
        var at = w.Flume().characters[i].Transform.Position;
        w.DragMember(i, new Vector2(seat.X - at.X, seat.Y - at.Y));
    }

    /// <summary>All four aboard, the departure and its fade, until the boat is on the course.</summary>
    public static void BoardAll(this ParkWorld w)
    {
        for (int i = 0; i < 4; i++) w.Board(i);
        int ads = w.Interstitials;
        w.World.StepUntil(() => w.Flume().CurrentStep == 2 || w.Interstitials > ads, 12f, "the course or its ad");
        w.CloseAdIfAny(ads);
        w.World.StepUntil(() => w.Flume().CurrentStep == 2 && w.Flume().IsTouch, 8f, "the boat to be steerable");
    }

    /// <summary>Holds a finger at the height of the nearest star ahead of the boat until the course ends.</summary>
    public static void SteerCourse(this ParkWorld w, float limit = 120f)
    {
        var scene = w.Flume();
        bool held = false;
        for (float t = 0f; t < limit && scene.CurrentStep == 2; t += 1f / 60f)
        {
            w.Runtime.MakeCurrent();
            var boat = scene.boat_2!.Transform.Position;
            float y = boat.Y;
            float best = float.MaxValue;
            foreach (var slot in new[] { scene.objBack_2_1!, scene.objBack_2_2! })
                foreach (var star in slot.GetComponentsInChildren<BumperCarTailParticle>(false))
                {
                    var p = star.Transform.Position;
                    if (p.X < boat.X + 0.5f || p.X - boat.X >= best || !star.GetComponent<BoxCollider>()!.Enabled) continue;
                    best = p.X - boat.X;
                    y = p.Y;
                }
            var target = Target.World(boat.X + 3f, y);
            if (!held)
            {
                w.Driver.Press(target);
                held = true;
            }
            else w.Driver.MoveTo(target);
        }
        if (held) w.Driver.Release();
    }

    /// <summary>After the course: its fade, then the button pushed until the top and once more for the drop.</summary>
    public static void ClimbAndDrop(this ParkWorld w)
    {
        int ads = w.Interstitials;
        w.World.StepUntil(() => w.Flume().CurrentStep == 4 || w.Interstitials > ads, 6f, "the lift hill or its ad");
        w.CloseAdIfAny(ads);
        w.World.StepUntil(() => w.Flume().CurrentStep == 4 && w.Flume().IsTouch, 8f, "the push button");
        for (int i = 0; i < 200 && w.Flume().CurrentStep == 4; i++)
        {
            w.TapPush();
            w.Wait(0.2f);
        }
        w.World.StepUntil(() => w.Flume().CurrentStep == 5 && w.Flume().IsTouch, 10f, "the button for the drop");
        w.TapPush();
        ads = w.Interstitials;
        w.World.StepUntil(() => w.Flume().CurrentStep == 7 || w.Interstitials > ads, 10f, "the splash or its ad");
        w.CloseAdIfAny(ads);
        w.World.StepUntil(() => w.Flume().CurrentStep == 7, 4f, "the splash");
    }

    public static void TapPush(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        w.Driver.Tap(w.Flume().button!);
    }
}
