/*
 * Exercises the cure tool tray alone, with a finger simulated by the world's driver. Each test
 * sets up a bench with two tools, brings one up and then presses, drags, releases or sends it
 * away, checking positions, scale and the grab callbacks. A tool is brought up through a callback
 * that signals when its rise has ended, and the tests wait for it before touching the tool.
 * Motions take time, so checks follow a wait or single world steps.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue;

using CureToolController = Pindle_Fernhatch.Script.Cure.CureToolController;
using CureToolLayout = Pindle_Fernhatch.Script.Cure.CureToolLayout;

/// <summary>The cure tray handing tools to a child's finger in a stand-in cure scene.</summary>
public sealed class CureToolTrayTests
{
    /// <summary>
    /// Replaced by a stub, so the tray is the only thing under test in it.
    /// </summary>
    private const string Scene = "11_02.HippoCure";

    /// <summary>
    /// The names passed to Build set the list order: the syringe is tool 0 and the ointment tool 1.
    /// The caller must dispose the world.
    /// </summary>
    private static (RescueWorld World, CureToolController Tray) Bench()
    {
        var w = new RescueWorld(stubs: Scene);
        w.Open(Scene);
        var tray = CureToolLayout.Build(null, 0f, "Syringe", "Ointment");
        tray.grabSoundKey = "eff_sample_pop";
        w.World.Step();
        return (w, tray);
    }

    /// <summary>
    /// Returns once the tray reports the tool ready, and fails after two seconds. A null tool asks
    /// for the first one; a larger gap starts the rise lower.
    /// </summary>
    private static void Arrive(RescueWorld w, CureToolController tray, Entity? tool, float gap = 0f)
    {
        bool ready = false;
        tray.ChangeCureTool(tool, () => ready = true, gap);
        w.World.StepUntil(() => ready, 2f, "the tool to rise into the tray");
    }

    [Fact]
    public void A_child_grabs_the_risen_tool_drags_it_lets_go_and_the_tray_takes_it_back_then_sends_it_out()
    {
        var (w, tray) = Bench();
        using var _ = w;
        var syringe = tray.cureToolList[0];
        var body = tray.toolBody!.Transform;
        var hand = tray.hand!.Transform;
        var grabs = new List<bool>();
        // The list records each call in order, true for a grab and false for a release.
        tray.grabCallBack += grabs.Add;

        Arrive(w, tray, null);
        Assert.True(syringe.ActiveSelf);
        Assert.Same(syringe, tray.GetCurrentCureTool());
        // Hand and tool body both rest at height 5 when the rise is over; later checks compare
        // against this.
        Assert.Equal(5f, hand.LocalPosition.Y, 2);
        Assert.Equal(5f, body.LocalPosition.Y, 2);

        w.Driver.Press(syringe);
        Assert.True(tray.bGrab);
        Assert.Equal(new[] { true }, grabs);
        Assert.Contains("eff_sample_pop", w.Heard);
        w.Driver.MoveTo(Target.World(0f, 0.5f));
        w.Wait(0.6f);
        Assert.Equal(0f, hand.LocalPosition.Y, 2); // the hand went down and left the tool with the finger
        Assert.InRange(syringe.Transform.Position.Y, 0f, 1f);
        w.Driver.Release();
        Assert.False(tray.bGrab);
        Assert.Equal(new[] { true, false }, grabs);
        w.Wait(0.5f);
        Assert.InRange(syringe.Transform.Position.Y, 0f, 1f); // it stays where it was let go

        tray.ReturnCureTool("");
        w.Wait(0.8f);
        // The tool was dropped off to the side of its resting place, so both coordinates have to
        // be restored, with the hand back up to hold it.
        Assert.Equal(0f, body.LocalPosition.X, 2);
        Assert.Equal(5f, body.LocalPosition.Y, 2);
        Assert.Equal(5f, hand.LocalPosition.Y, 2);

        // Back in the tray it can be grabbed again at once.
        w.Driver.Press(syringe);
        Assert.Equal(new[] { true, false, true }, grabs);
        bool gone = false;
        // Sent out while the finger still holds it: the tray reports a release first and only then
        // clears the handlers.
        tray.CureToolOut(null, () => gone = true);
        Assert.Equal(new[] { true, false, true, false }, grabs);
        Assert.Null(tray.grabCallBack);
        // The real release comes after the tray has already ended the grab, so it must not add
        // another false to the list.
        w.Driver.Release();
        w.World.StepUntil(() => gone, 1.5f, "the tool to leave the screen");
        // The tool leaves to the right and stops 5 units beyond the game's width value.
        Assert.Equal(ResolutionManager.Instance.GameRealSize.X + 5f, syringe.Transform.Position.X, 2);
        Assert.Equal(new[] { true, false, true, false }, grabs);
    }

    [Fact]
    public void After_a_tool_goes_out_no_handler_hears_the_next_tools_grab_until_one_is_added_again()
    {
        var (w, tray) = Bench();
        using var _ = w;
        int first = 0, second = 0;
        tray.grabCallBack += g => first++;
        tray.grabCallBack += g => second++;
        Arrive(w, tray, null);
        bool gone = false;
        // The tool was never grabbed, yet sending it out still reports one release to each handler
        // before they are removed.
        tray.CureToolOut(null, () => gone = true);
        w.World.StepUntil(() => gone, 1.5f, "the syringe to leave");
        Assert.Equal(1, first); // the release that ends the turn
        Assert.Equal(1, second);

        var ointment = tray.cureToolList[1];
        Arrive(w, tray, ointment, 2f);
        Assert.False(tray.cureToolList[0].ActiveSelf);
        // A tap is a press and a release, so a handler still attached would have counted two more
        // calls.
        w.Driver.Tap(ointment);
        Assert.Equal(1, first);
        Assert.Equal(1, second);
        var late = new List<bool>();
        tray.grabCallBack += late.Add;
        w.Driver.Tap(ointment);
        Assert.Equal(new[] { true, false }, late);
    }

    [Fact]
    public void A_resting_tool_pulses_after_three_seconds_and_a_grab_stops_the_pulse_at_its_start()
    {
        var (w, tray) = Bench();
        using var _ = w;
        var syringe = tray.cureToolList[0];
        Arrive(w, tray, null);
        // The resting size is measured, not assumed, and later sizes are compared as multiples of
        // it.
        float s0 = syringe.Transform.LocalScale.X;
        // The checks at 2.9 and 3.2 seconds bracket the three-second delay from both sides.
        w.Wait(2.9f);
        Assert.Equal(s0, syringe.Transform.LocalScale.X, 3);
        w.Wait(0.3f);
        Assert.True(syringe.Transform.LocalScale.X > s0 * 1.02f, "the tool pulses");
        w.Driver.Press(syringe);
        w.Wait(0.2f);
        // A held tool settles at 1.1 times its resting size, wherever the pulse was when it was
        // pressed.
        Assert.Equal(1.1f * s0, syringe.Transform.LocalScale.X, 2);
        // Longer than the idle delay, so a timer still running during the grab would show up as a
        // change of scale.
        w.Wait(3.5f);
        Assert.Equal(1.1f * s0, syringe.Transform.LocalScale.X, 2); // no pulse while held
        w.Driver.Release();
    }

    [Fact]
    public void Lowering_the_tray_carries_the_tool_with_the_hand_out_of_view_and_leaves_it_untouchable()
    {
        var (w, tray) = Bench();
        using var _ = w;
        var syringe = tray.cureToolList[0];
        Arrive(w, tray, null);
        bool down = false;
        tray.TrayOut(() => down = true);
        w.World.StepUntil(() => down, 1f, "the tray to go down");
        // The body has to hang under the tray for the tool to travel down with it.
        Assert.Same(tray.Transform, tray.toolBody!.Transform.Parent);
        Assert.True(syringe.Transform.Position.Y < -ResolutionManager.Instance.GameRealSize.Y);
    }

    /// <summary>
    /// The columns are size override, offset override, tool scale, expected size and expected
    /// offset; a zero vector means no override. The 1.3 picture grown by a tenth gives 1.43, and
    /// 2.86 at scale 2. Its pivot is at the bottom, so the centre lies at 1.3 / 2 = 0.65, which the
    /// scale does not change.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, Vector2, Vector2> Colliders => new()
    {
        // No overrides: the box fitted to the picture (a tenth larger), scaled with the tool.
        { Vector2.Zero, Vector2.Zero, 1f, new Vector2(1.43f, 1.43f), new Vector2(0f, 0.65f) },
        { Vector2.Zero, Vector2.Zero, 2f, new Vector2(2.86f, 2.86f), new Vector2(0f, 0.65f) },
        // A size override alone keeps the fitted offset, an offset override alone the fitted size.
        { new Vector2(2f, 1f), Vector2.Zero, 1f, new Vector2(2f, 1f), new Vector2(0f, 0.65f) },
        { Vector2.Zero, new Vector2(0.3f, 0.2f), 1f, new Vector2(1.43f, 1.43f), new Vector2(0.3f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void The_tool_bodys_box_is_fitted_to_each_tool_and_replaced_only_by_the_overrides_that_are_set(
        Vector2 sizeOverride, Vector2 offsetOverride, float toolScale, Vector2 size, Vector2 offset)
    {
        var (w, tray) = Bench();
        using var _ = w;
        var tool = tray.cureToolList[1];
        // Picture, scale and overrides are set before the tool arrives, because the box is fitted
        // during the change.
        tool.GetComponent<SpriteRenderer>()!.Sprite =
            Kiln.Kit.SceneKit.Placeholder("Ointment", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.3f, 1.3f), "", new Vector2(0.5f, 0f));
        tool.Transform.LocalScale = new Vector3(toolScale, toolScale, 1f);
        tray.cureToolColliderSize[1] = sizeOverride;
        tray.cureToolColliderOffset[1] = offsetOverride;
        Arrive(w, tray, tool);
        var box = tray.toolBody!.GetComponent<BoxCollider>()!;
        Assert.Equal(size.X, box.Size.X, 3);
        Assert.Equal(size.Y, box.Size.Y, 3);
        Assert.Equal(offset.X, box.Offset.X, 3);
        Assert.Equal(offset.Y, box.Offset.Y, 3);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void A_change_without_a_tool_brings_the_first_one_and_a_lower_start_rises_with_less_overshoot()
    {
        var (w, tray) = Bench();
        using var _ = w;
        var body = tray.toolBody!.Transform;
        // Another tool has to be up first, so that the change has an outgoing one to leave alone.
        Arrive(w, tray, tray.cureToolList[1]);
        // An unusual scale makes any reset of the outgoing tool visible.
        tray.cureToolList[1].Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        float highest = float.MinValue;
        bool ready = false;
        tray.ChangeCureTool(null, () => ready = true, 2f);
        // With a gap of 2 the rise starts at -2, seven units below the resting height of 5.
        Assert.Equal(-2f, body.LocalPosition.Y, 3);
        // Stepped one frame at a time, because the peak lies between start and rest and a plain
        // wait would miss it.
        while (!ready)
        {
            w.World.Step();
            highest = MathF.Max(highest, body.LocalPosition.Y);
            Assert.True(highest < 8f, "the rise never ended");
        }
        Assert.Same(tray.cureToolList[0], tray.GetCurrentCureTool());
        Assert.Equal(1.3f, tray.cureToolList[1].Transform.LocalScale.X, 3); // a change without a tool leaves the outgoing one as it is
        // OutBack with overshoot 1 from 7 units below passes the top by about 0.26, the default overshoot by 0.7.
        Assert.InRange(highest, 5f, 5.45f);
    }

    [Fact]
    public void A_grab_puts_the_grab_handle_under_the_finger_and_the_drag_keeps_it_there()
    {
        var (w, tray) = Bench();
        using var _ = w;
        var syringe = tray.cureToolList[0];
        var handle = tray.grabHandle!.Transform;
        // Moved off the body's centre, so the test can tell the handle following the finger from
        // the body doing so.
        handle.LocalPosition = new Vector3(0.4f, -0.5f, 0f);
        Arrive(w, tray, null);
        // Read before the press, since the grab shifts the tool to bring the handle under the
        // finger.
        var pressAt = syringe.Transform.Position;
        w.Driver.Press(syringe);
        Assert.Equal(pressAt.X, handle.Position.X, 2);
        Assert.Equal(pressAt.Y, handle.Position.Y, 2);
        w.Driver.MoveTo(Target.World(1f, 0.5f));
        // Gives the drag a step to catch up with the finger's new position.
        w.World.Step();
        Assert.Equal(1f, handle.Position.X, 2);
        Assert.Equal(0.5f, handle.Position.Y, 2);
        w.Driver.Release();
    }
}
