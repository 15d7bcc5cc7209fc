using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>The viking ship as a child plays it: the family dragged onto the seats, the rocking buttons pressed.</summary>
public static class VikingHands
{
    public static VikingScene Viking(this ParkWorld w) => w.Find<VikingScene>();

    public static WorldSkeleton Member(this ParkWorld w, string name)
    {
        w.Runtime.MakeCurrent();
        return Entity.Find(name)!.GetComponent<WorldSkeleton>()!;
    }

    public static void WaitForBoarding(this ParkWorld w) =>
        w.World.StepUntil(() => w.Viking().CurrentStep == 1, 8f, "the family to walk in");

    public static void Seat(this ParkWorld w, string name, int seat)
    {
        // The feet land on the seat's marker.
        var marker = w.Viking().line[seat].Transform.Position;
        w.Driver.DragOnto(w.Member(name).Transform, new System.Numerics.Vector2(marker.X, marker.Y), 0.3f);
        w.Wait(0.3f);
    }

    /// <summary>Seats the four members in the seat order and waits until the rocking can start.</summary>
    public static void SeatAll(this ParkWorld w)
    {
        w.WaitForBoarding();
        for (int i = 0; i < VikingScene.Members.Length; i++) w.Seat(VikingScene.Members[i], i);
        w.World.StepUntil(() => w.Viking().CurrentStep == 3, 6f, "the rocking to start");
    }

    /// <summary>Presses and lets go of one rocking button.</summary>
    public static void Rock(this ParkWorld w, bool right)
    {
        w.Runtime.MakeCurrent();
        w.Driver.Press(right ? "Right" : "Left");
        w.Driver.Release();
    }

    /// <summary>Rocks the ship for a while: the button of the side it swings to, every few frames.</summary>
    public static void RockFor(this ParkWorld w, float seconds)
    {
        // A press and a release take two frames; then a quarter second's rest.
        int presses = (int)(seconds / (0.25f + 2f / 60f));
        for (int n = 0; n < presses && w.Viking().CurrentStep == 3; n++)
        {
            w.Rock(w.Viking().SwingsRight);
            w.Wait(0.25f);
        }
    }
}
