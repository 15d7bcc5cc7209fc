/*
 * Plays seeded random child input into a test world and checks that it repeats, makes its
 * gestures, ends with nothing held and allocates nothing once warm. Run builds a new world per
 * call, so three of the tests judge only its returned frames, generator and input system. The
 * allocation test keeps its own world, with no recorder in it.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Testing;

public class RandomInputTests
{
    /// <summary>
    /// Frame numbers stay in front of the text after empty frames are dropped, so the same gesture
    /// one frame later compares as different. The world is disposed on return, hence the array is
    /// built first.
    /// </summary>
    private static (string[] frames, RandomInput input, InputSystem system) Run(int seed, int frames, RandomInput.Mix? mix = null)
    {
        using var w = new TestWorld();
        InputRecorder rec = null!;
        // Load must run this builder before the return line reads rec.
        w.Register("Monkey", _ => rec = new Entity("Recorder").AddComponent<InputRecorder>());
        w.Load("Monkey");
        var input = new RandomInput(seed, mix);
        for (int i = 0; i < frames; i++)
        {
            input.Feed(w.Runtime);
            w.Step();
        }
        var system = w.Runtime.State<InputSystem>();
        // Stop comes before the last two steps, so releases still pass through the system.
        input.Stop(system);
        w.Step(2);
        return (rec.Frames.Select((f, i) => f.Length == 0 ? "" : $"{i} {f}").Where(f => f.Length > 0).ToArray(), input, system);
    }

    [Fact]
    public void The_same_seed_gives_the_same_child_and_another_seed_another()
    {
        var a = Run(7, 600).frames;
        Assert.Equal(a, Run(7, 600).frames);
        Assert.NotEqual(a, Run(8, 600).frames);
    }

    [Fact]
    public void A_long_run_makes_every_gesture_and_ends_with_nothing_held()
    {
        var (frames, input, system) = Run(3, 3000);
        foreach (var g in new[] { Gesture.Touch, Gesture.Click, Gesture.Drag, Gesture.Hold, Gesture.Back })
            Assert.True(input.Count(g) > 0, $"no {g}");
        Assert.Contains(frames, f => f.Contains("mouse down"));
        Assert.Contains(frames, f => f.Contains("0:Moved"));
        Assert.Contains(frames, f => f.Contains("back down"));
        Assert.Empty(system.Touches);
        Assert.False(system.GetMouseButton(0));
        Assert.False(system.GetKey(Key.Back));
    }

    [Fact]
    public void A_mix_of_one_gesture_makes_only_that_one()
    {
        var (_, input, _) = Run(5, 600, new RandomInput.Mix(Touch: 0, Click: 0, Drag: 0, Hold: 0, Back: 1));
        Assert.True(input.Count(Gesture.Back) > 0);
        Assert.Equal(0, input.Count(Gesture.Touch) + input.Count(Gesture.Click) + input.Count(Gesture.Drag) + input.Count(Gesture.Hold));
    }

    [Fact]
    public void Feeding_allocates_nothing_in_the_steady_state()
    {
        using var w = new TestWorld();
        w.Register("Empty", _ => { });
        w.Load("Empty");
        var input = new RandomInput(11);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                input.Feed(w.Runtime);
                w.Step();
            }
        }
        // Warm-up in the same world, so one-time growth falls outside the 600 measured frames.
        Frames(2000);
        Assert.Equal(0, Allocations.Least(() => Frames(600)));
    }
}
