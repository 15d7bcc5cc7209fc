using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police;

/// <summary>
/// Touches whose place matters to the play, so a test gives a point yet still names the thing: a thing
/// under a touch area over the whole play that reads where a touch lands (a shot at a robber, a flash at
/// a speeder), empty play that such an area takes (a miss), and a point on a thing that reads where on it
/// the finger is (a wheel's rim).
/// </summary>
internal static class PlayTouch
{
    /// <summary>A touch on empty play (a miss, a tap beside a thing): the area takes it anywhere.</summary>
    public static Target Empty(Vector2 world, UserInput area) =>
        Target.World(world).Unchecked(ReachCheck.Named, $"empty play: \"{area.Entity.Name}\" takes a touch anywhere");

    /// <summary>
    /// A world point on the thing, where the place on it matters (a wheel's rim, a spot in a picture): the thing is
    /// checked as a child would meet it, and the point must lie on its drawn part and take nothing else's touch.
    /// </summary>
    public static Target PointOn(Driver driver, Entity thing, Vector2 world, string why)
    {
        var reach = driver.Reachable(thing);
        Assert.True(reach.Ok, reach.ToString());
        var point = driver.Reachable(Target.World(world), ReachCheck.Window | ReachCheck.Banner | ReachCheck.Named);
        bool onIt = point.Problem is null
            ? reach.Rect.Contains(point.Point)
            : point.Problem.Contains("\"" + thing.Name + "\"", StringComparison.Ordinal);
        Assert.True(onIt, $"the point {world} lies off \"{thing.Name}\" ({reach}): {point}");
        return Target.World(world).Unchecked(ReachCheck.Named, why);
    }
}
