using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A child's hands on the ferris wheel: the touch box while a car stands open, then the stars.</summary>
public sealed class FerrisWheelPlay
{
    private readonly ParkWorld _w;

    public FerrisWheelPlay(ParkWorld w) => _w = w;

    public FerrisWheelScene Scene => _w.Find<FerrisWheelScene>();

    public void BoardAll()
    {
        _w.Driver.WaitUntil(() => Scene.IsPossibleKeyEvent, 8f, "the touch box");
        // The first tap starts the wheel on a first visit, and boards the head if a car stands open.
        _w.Driver.Tap("TouchBox");
        _w.Wait(1.2f);
        while (Scene.BoardingCount < 4)
        {
            _w.Driver.WaitUntil(() => Scene.cars_1.Any(c => c.GetPossible()), 25f, "an open car");
            int before = Scene.BoardingCount;
            _w.Driver.Tap("TouchBox");
            _w.Driver.WaitUntil(() => Scene.BoardingCount == before + 1, 3f, "the boarding");
            _w.Wait(1.2f);
        }
    }

    public void TapStarsUntilStep(int step, float limit)
    {
        float t = 0f;
        while (Scene.CurrentStep < step && t < limit)
        {
            if (Scene.rainbowStar!.Entity.ActiveSelf) _w.Driver.Tap(Scene.rainbowStar.Entity);
            else
                foreach (var car in Scene.cars_2)
                {
                    if (!car.IsStarShown || car.IsStarFlying) continue;
                    var p = car.stars[0].Transform.Position;
                    if (p.Y > 1.3f && p.X < -4.6f) continue; // clear of the back button
                    _w.Driver.Tap(car.stars[0]);
                    break;
                }
            _w.Wait(0.25f);
            t += 0.25f;
        }
    }
}
