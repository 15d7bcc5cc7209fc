using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands on the carousel: building it, seating the family, tapping the stars.</summary>
public sealed class CarouselPlay
{
    private readonly ParkWorld _w;

    public CarouselPlay(ParkWorld w) => _w = w;

    public CarouselScene Scene => _w.Find<CarouselScene>();

    /// <summary>Drags one item of each part onto its outline, waiting for the bar between them.</summary>
    public void Build(int floor, int pillar, int roof)
    {
        Drop("Floor_" + floor, CarouselSceneLayout.FloorY, 1);
        Drop("Pillar_" + pillar, CarouselSceneLayout.PillarY, 2);
        Drop("Roof_" + roof, CarouselSceneLayout.RoofY, 3);
        _w.Driver.WaitUntil(() => Scene.CurrentStep == 4, 3f, "the bar to leave");
    }

    public void Drop(string item, float y, int stepAfter)
    {
        _w.Driver.WaitUntil(() => Scene.IsSelectPressPossible, 4f, "the bar to offer " + item);
        _w.Driver.Drag(item, Target.World(0f, y), 0.4f);
        _w.Driver.WaitUntil(() => Scene.CurrentStep == stepAfter, 2f, item + " to be placed");
    }

    /// <summary>Each family member dragged onto the front horse of the same place in the row.</summary>
    public void Seat(params int[] horses)
    {
        _w.Driver.WaitUntil(() => Scene.objHorse!.ActiveSelf && Scene.objHorse.Transform.LocalPosition.Y > -0.01f
            && Scene.pelk!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled, 8f, "the horses to come up");
        _w.Wait(0.3f);
        var members = Scene.Characters.ToArray();
        for (int i = 0; i < horses.Length; i++) SeatOne(members[i], horses[i]);
    }

    public void SeatOne(WorldSkeleton member, int horse)
    {
        var box = Scene.carouselHorse[horse].GetComponent<BoxCollider>()!;
        _w.Driver.DragOnto(member.Transform, box.Bounds.Center, 0.4f);
        _w.Wait(0.3f);
    }

    /// <summary>Taps every star shown on a horse until the step changes.</summary>
    public int TapStarsUntilStep(int step, float limit)
    {
        int taps = 0;
        double end = _w.World.Clock.Seconds + limit;
        while (Scene.CurrentStep < step && _w.World.Clock.Seconds < end)
        {
            // The horses keep turning while the hand gets ready: a star is picked where it is then.
            _w.Driver.WaitForNextTap();
            foreach (var h in Scene.carouselHorse)
            {
                if (!h.IsStarShown || h.IsCleared || !h.objStar!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled) continue;
                var p = h.objStar.Transform.Position;
                if (p.X < -4.6f || p.X > 6f) continue; // clear of the back button
                // The horses turn past each other and out of the window: a star behind another horse or outside the
                // window is left for later; a star faded or too small is tapped, and fails.
                var r = _w.Driver.Reachable(h.objStar);
                if (!r.Ok && ((r.CoveredBy != null && !r.CoveredBy.Transform.IsChildOf(h.Transform))
                              || r.Problem!.StartsWith("is drawn outside", StringComparison.Ordinal))) continue;
                _w.Driver.Tap(h.objStar);
                taps++;
                break;
            }
            _w.Wait(0.2f);
        }
        return taps;
    }
}
