using Kiln.Testing;

namespace Pack.Tests.Framework.Input;

internal static class InputMechanism
{
    /// <summary>
    /// The world's driver for tests of the touch service's own picking: they aim at exact points over
    /// overlaps, edges and offsets on purpose (a mouse held down goes on past the window's edge), so a
    /// bare point on a touchable is the case under test. They count the service's calls move by move,
    /// so each move is one frame.
    /// </summary>
    public static Driver Hands(TestWorld w) => Hands(w.Driver);

    public static Driver Hands(Driver d) =>
        d.LeaveOut(ReachCheck.Named | ReachCheck.Window, "the touch service's own picking at exact points, and its limits past the window's edge, are under test")
            .AtPace(Pace.Quick, "the touch service's calls are counted move by move");
}
