using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Park;

/// <summary>The ticket box as a child meets it: its tickets, its family and the hands that move them.</summary>
public static class TicketBoxHands
{
    public static TicketBoxScene Scene(this ParkWorld w) => w.Find<TicketBoxScene>();

    public static UserInput Ticket(this ParkWorld w, int index) => w.Find<TicketBoxScene>().listTableTickets[index];

    public static bool Touchable(this ParkWorld w, UserInput ticket)
    {
        w.Runtime.MakeCurrent();
        return ticket.GetComponent<BoxCollider>()!.Enabled;
    }

    /// <summary>The middle of a family member's body.</summary>
    public static Target Chest(this ParkWorld w, string key)
    {
        w.Runtime.MakeCurrent();
        var member = Entity.Find(key)!;
        var p = member.Transform.Position;
        return Target.World(p.X, p.Y + member.GetComponent<WorldSkeleton>()!.Data.Height * 0.5f);
    }

    public static string Animation(this ParkWorld w, string key)
    {
        w.Runtime.MakeCurrent();
        return Entity.Find(key)!.GetComponent<WorldSkeleton>()!.Tracks.Current(0)!.Name;
    }

    /// <summary>Waits until the clerk has laid the tickets down and the last one can be taken.</summary>
    public static void WaitForTickets(this ParkWorld w) =>
        w.World.StepUntil(() => w.Touchable(w.Ticket(3)), 14f, "the tickets on the counter");

    /// <summary>Drags the ticket to a spot and lets it go.</summary>
    public static void Give(this ParkWorld w, UserInput ticket, Target to)
    {
        w.Driver.Drag(ticket, to, 0.3f);
        w.Wait(0.3f);
    }

    /// <summary>Hands the four tickets out, last first, one to each member in the given order.</summary>
    public static void HandOutAll(this ParkWorld w, params string[] order)
    {
        if (order.Length == 0) order = new[] { "sirra", "muro", "wemi", "pelk" };
        var scene = w.Scene();
        for (int i = 0; i < order.Length; i++)
        {
            var ticket = scene.listTableTickets[^1];
            Assert.True(w.Touchable(ticket));
            w.Give(ticket, w.Chest(order[i]));
        }
    }
}
