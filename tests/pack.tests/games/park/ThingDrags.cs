using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

/// <summary>A thing picked up where a child sees it and carried: the finger keeps its grip, so the thing moves as far as the finger.</summary>
public static class ThingDrags
{
    /// <summary>Where the driver would touch the target, in world units through the main camera.</summary>
    public static Vector2 WorldOf(this Driver driver, Target target) => driver.WorldTouchPoint(target);

    /// <summary>Drags the thing from where it is touched, so that it ends <paramref name="by"/> from where it was.</summary>
    public static void DragBy(this Driver driver, Target thing, Vector2 by, float seconds)
    {
        var grab = driver.WorldOf(thing);
        driver.Drag(thing, Target.World(grab + by), seconds);
    }

    /// <summary>Drags the thing so that its position ends at <paramref name="to"/>.</summary>
    public static void DragOnto(this Driver driver, Transform thing, Vector2 to, float seconds)
    {
        driver.World.Runtime.MakeCurrent();
        var p = thing.Position;
        driver.DragBy(thing.Entity, to - new Vector2(p.X, p.Y), seconds);
    }
}
