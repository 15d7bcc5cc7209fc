/*
 * Checks the shower head by raising its press, drag and release events directly and then stepping
 * time, so no real pointer is involved. Open builds the hose spots, head, water and line under one
 * root and ends the entrance, which leaves the head ready to be held. The tests then follow three
 * separate behaviours: holding and letting go, the idle hint, and the exit report. Sounds are read
 * from the world's running list of heard keys.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Input;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The shower head on its hose: water while held, the spring back, the hint bounces and the one exit report.</summary>
public class ShowerHeadTests
{
    private static HotelShowerHead Open(HolidayWorld w)
    {
        var shower = BathScene.Open(w, () =>
        {
            var root = new Entity("Shower");
            Transform Spot(string name, float x, float y)
            {
                var e = new Entity(name);
                e.Transform.SetParent(root.Transform);
                e.Transform.LocalPosition = new Vector3(x, y, 0f);
                return e.Transform;
            }
            // The head rests at (0, 1), the same place as the hose end, and the bather stands
            // level with it at (2, 1). The angle and rest position checked below follow from these
            // numbers.
            var start = Spot("HoseStart", -3f, -2f);
            var end = Spot("HoseEnd", 0f, 1f);
            var corner = Spot("HoseCorner", -2f, 1f);
            var target = Spot("Bather", 2f, 1f);
            var headObj = Spot("ShowerHead", 0f, 1f).Entity;
            headObj.AddComponent<CircleCollider>().Radius = 0.5f;
            var head = headObj.AddComponent<UserInput>();
            var water = new Entity("Water");
            water.Transform.SetParent(headObj.Transform);
            var line = root.AddComponent<LineRenderer>();
            return root.AddComponent<HotelShowerHead>(s =>
            {
                s.head = head;
                s.line = line;
                s.lineStartSpot = start;
                s.lineEndSpot = end;
                s.lineCornerdSpot = corner;
                s.viewTargetSpot = target;
                s.waterLineColliderParticle = water.AddComponent<ParticleSystem>();
            });
        });
        // The test plays the owner's part here: it reports the end of the entrance and makes the
        // head touchable itself.
        shower.OnEndEnter();
        shower.head!.Interactable = true;
        return shower;
    }

    [Fact]
    public void Held_it_sprays_and_faces_the_bather_and_let_go_it_springs_back_untouchable_until_rest()
    {
        using var w = new HolidayWorld();
        var shower = Open(w);
        var head = shower.head!;
        Assert.True(head.useClick);
        w.World.Step(1);
        Assert.Equal(3, shower.line!.PositionCount);
        Assert.Equal(shower.lineCornerdSpot!.Position, shower.line.GetPosition(2));

        head.onPress.Invoke(head);
        w.World.Step(1);
        Assert.Contains("hotel024", w.Heard);
        Assert.True(shower.waterLineColliderParticle!.IsPlaying);
        head.Transform.Position = new Vector3(0f, -1f, 0f);
        head.onDrag.Invoke(head);
        // From (0, -1) to the bather at (2, 1) the offset is (2, 2), which is an angle of 45
        // degrees.
        Assert.Equal(45f, head.Transform.Rotation, 2);

        head.onRelease.Invoke(head);
        Assert.False(shower.waterLineColliderParticle.IsPlaying);
        Assert.False(head.Interactable);
        // The spring back must still run at 0.3 s and be over by 0.45 s. Touch returns only with
        // its end, and the hint starts again by then.
        w.World.StepSeconds(0.3f);
        Assert.False(head.Interactable);
        w.World.StepSeconds(0.15f);
        Assert.True(head.Interactable);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), head.Transform.LocalPosition) < 1e-3f, "the head back at rest");
        Assert.True(shower.IsHintRunning);
        w.World.StepSeconds(0.5f);
        // The remainder lets a full turn of 360 degrees pass as 0.
        Assert.Equal(0f, head.Transform.LocalEulerAngles.Z % 360f, 1);
    }

    [Fact]
    public void Left_alone_it_bounces_first_after_five_seconds_then_every_two_until_pressed()
    {
        using var w = new HolidayWorld();
        var shower = Open(w);
        var head = shower.head!;
        shower.StartNoTouchAction();
        int Hints() => w.Heard.Count(k => k == "hotel069");
        // The first bounce must fall between 4.9 s and 5.1 s after the start.
        w.World.StepSeconds(4.9f);
        Assert.Equal(0, Hints());
        w.World.StepSeconds(0.2f);
        Assert.Equal(1, Hints());
        float widest = 0f;
        // The swelling is brief, so the widest scale is sampled frame by frame rather than read
        // once.
        for (int i = 0; i < 20; i++)
        {
            w.World.Step(1);
            widest = MathF.Max(widest, head.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.1f, "the head swells with the hint");
        w.World.StepSeconds(1.6f);
        Assert.Equal(2, Hints());
        head.onPress.Invoke(head);
        Assert.Equal(1f, head.Transform.LocalScale.X);
        Assert.False(shower.IsHintRunning);
        // 6 s is longer than both the first wait and the repeat, so a hint still running would be
        // heard.
        w.World.StepSeconds(6f);
        Assert.Equal(2, Hints());
    }

    [Fact]
    public void The_exit_report_comes_once_on_the_frame_after_subscribing_even_while_held()
    {
        using var w = new HolidayWorld();
        var shower = Open(w);
        shower.head!.onPress.Invoke(shower.head);
        var reports = new List<bool>();
        shower.OnExit += reports.Add;
        // Subscribing must not call back at once; the report waits for the next frame.
        Assert.Empty(reports);
        w.World.Step(1);
        Assert.Equal(new[] { true }, reports);
        shower.head.onRelease.Invoke(shower.head);
        w.World.StepSeconds(1f);
        Assert.Single(reports);
    }
}
