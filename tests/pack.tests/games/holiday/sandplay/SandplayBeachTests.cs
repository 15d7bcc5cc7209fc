/*
 * Plays the beach through simulated time and touch. One test follows the gull from its first
 * flight through a rest into the next, then stops and restarts its choosing by hand. The other
 * builds a scene with a painter and a touch pad, drags across it, and checks the strokes, the
 * progress and the pad's place. Both open their own HolidayWorld and let time pass through its
 * driver.
 */
using System.Numerics;
using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game1;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Holiday.Sandplay;

/// <summary>The beach's gull, and the sketch painter driven by touch through its editor test pad.</summary>
public class SandplayBeachTests
{
    [Fact]
    public void The_gull_flies_on_by_itself_and_a_stopped_gull_picks_no_next_flight()
    {
        using var w = new HolidayWorld();
        // Fixes the random pauses and flight picks, so a run can be repeated.
        Rng.Seed(5);
        SandplayVisit.Open(w);
        var gull = w.Find<SandPlayGull>();
        var anim = gull.anim!;
        Assert.Equal("flight1", anim.CurrentState);
        // The first flight's end rests the gull, and a pause of 6 s give or take 2 picks a right-side flight.
        w.Driver.WaitUntil(() => anim.CurrentState == "rest", 8.5f, "the end of the first flight");
        // The shortest pause is 6 - 2 = 4 s, so after 3.9 s the gull must still rest; a further
        // 4.2 s reaches 8.1 s, past the longest pause of 8 s.
        w.Driver.Wait(3.9f);
        Assert.Equal("rest", anim.CurrentState);
        w.Driver.WaitUntil(() => anim.CurrentState != "rest", 4.2f, "the gull's next flight");
        Assert.Contains(anim.GetInteger("state"), new[] { 1, 2 });

        gull.StopGeneration();
        anim.SetInteger("state", 0);
        gull.OnEndAnimation("left");
        // 8.5 s outlasts the longest pause, so a state still at 0 shows that nothing was picked.
        w.Driver.Wait(8.5f);
        Assert.Equal(0, anim.GetInteger("state"));
        gull.StartGeneration();
        gull.OnEndAnimation("left");
        w.Driver.WaitUntil(() => anim.GetInteger("state") != 0, 8.5f, "a flight picked after a left one");
        Assert.Contains(anim.GetInteger("state"), new[] { 4, 5 });
    }

    [Fact]
    public void The_test_pad_paints_the_sketch_under_the_finger_and_its_strokes_start_and_end()
    {
        using var w = new HolidayWorld();
        SandSketchBook? book = null;
        BoxCollider? pad = null;
        w.World.Register("SketchPad", _ =>
        {
            SceneKit.Camera(Color.Black);
            var e = new Entity("SketchBook");
            book = e.AddComponent<SandSketchBook>(b =>
            {
                b.brushTexture = SandplayLook.Brush(21);
                b.brushRadius = 10;
                b.sketchLocalPos = Vector2.Zero;
                b.maskingColor = new Color(1f, 1f, 1f, 0f);
            });
            var p = new Entity("SketchPad");
            SceneKit.Sprite(p.Transform, "Paper", Vector2.Zero, SceneKit.Placeholder("Paper", PlaceholderShape.Box, Color.White, new Vector2(4f, 4f)), -1);
            pad = p.AddComponent<BoxCollider>(c => c.Size = new Vector2(4f, 4f));
            // Both axes are off so that the drag does not carry the pad along, as the last check
            // confirms.
            p.AddComponent<UserInput>(u => { u.allowXAxis = false; u.allowYAxis = false; });
            // Takes the painter built above, so the book's entity has to come first.
            p.AddComponent<SandSketchTest>(t => t.sketchBook = book);
        });
        w.World.Load("SketchPad");
        w.Runtime.MakeCurrent();
        w.World.Step(2);
        var b = book!;
        int starts = 0, ends = 0;
        b.onStart.Add(() => starts++);
        b.onEnd.Add(() => ends++);
        b.StartSketchBook(SandplayLook.Drawing(0, Color.Red, 200), Vector3.Zero);
        Assert.Equal(0, b.eraseProgress);

        w.Driver.Drag(new Target[] { pad!, Target.World(-0.6f, 0f), Target.World(0.6f, 0.1f) }, 0.6f);
        Assert.Equal(1, starts);
        Assert.Equal(1, ends);
        // The stroke must reveal at least 2 percent and leave at least 15 percent hidden.
        Assert.InRange(b.eraseProgress, 0.02f, 0.85f);
        Assert.True(b.moveCount > 0);
        // The pad itself stays where it lies.
        Assert.Equal(Vector3.Zero, pad!.Transform.Position);
    }
}
