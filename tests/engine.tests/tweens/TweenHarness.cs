/*
 * Gives tween tests a world in which an empty scene is already loaded, so a test can make
 * transforms with Thing, advance time with Step and compare places with Near. Disposing the
 * harness disposes its world.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Tweening;

/// <summary>A loaded empty scene on the manual clock, with helpers to count frames of 1/60 s.</summary>
internal sealed class TweenHarness : IDisposable
{
    public readonly TestWorld World = new();

    public TweenHarness()
    {
        // Load asks for the scene by name, so the name must be registered first.
        World.Register("S", _ => { });
        World.Load("S");
    }

    public int Frame => Time.FrameCount;

    public void Step(int frames = 1) => World.Step(frames);

    public Transform Thing(string name = "thing", Vector3 at = default)
    {
        var e = new Entity(name);
        e.Transform.Position = at;
        return e.Transform;
    }

    public void Dispose() => World.Dispose();

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
