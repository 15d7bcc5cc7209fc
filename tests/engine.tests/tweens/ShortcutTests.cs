/*
 * Exercises the tween methods on transforms, such as move, scale, rotate, jump, punch and shake,
 * and the general Tween.To and Tween.Value. Tests make a tween on a harness object, step frames at
 * 60 per second and compare the transform half way and at the end. The first two use a
 * TweenBehaviour's update hooks to pin down where the tween pass sits in a frame: after Update and
 * before LateUpdate.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class ShortcutTests
{
    [Fact]
    public void A_zero_length_tween_made_in_an_update_is_applied_in_the_same_frame()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var probe = a.Entity.AddComponent<TweenBehaviour>();
        float seenInLate = -1f;
        int completedFrame = -1, madeFrame = -1;
        probe.onUpdate = () =>
        {
            // The hook runs in each Update, so this guard keeps it from making a second tween.
            if (madeFrame >= 0) return;
            madeFrame = Time.FrameCount;
            a.TweenScale(0.5f, 0f).OnComplete(() => completedFrame = Time.FrameCount);
        };
        // Keeps only the first LateUpdate's value; -1 marks that none has been seen. The scale is
        // already 0.5 there, so the tween pass has run between the two hooks.
        probe.onLateUpdate = () => { if (seenInLate < 0f) seenInLate = a.LocalScale.X; };
        h.Step();
        Assert.Equal(0.5f, seenInLate);
        Assert.Equal(madeFrame, completedFrame);
    }

    [Fact]
    public void A_tween_made_in_an_update_gets_no_time_in_that_frame()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        var probe = a.Entity.AddComponent<TweenBehaviour>();
        bool made = false;
        float first = -1f;
        // The tween pass follows this hook in the same frame, yet the new tween must not be
        // charged for time that passed before it existed. Otherwise X would already be 1/60 in
        // LateUpdate.
        probe.onUpdate = () => { if (!made) { made = true; a.TweenMoveX(1f, 1f).SetEase(Ease.Linear); } };
        probe.onLateUpdate = () => { if (first < 0f) first = a.Position.X; };
        h.Step();
        Assert.Equal(0f, first);
        h.Step(60);
        Assert.Equal(1f, a.Position.X);
    }

    [Fact]
    public void Speed_based_durations_follow_the_distance()
    {
        using var h = new TweenHarness();
        var a = h.Thing(at: new Vector3(1f, 0f, 0f));
        bool done = false;
        // Here 2 is a speed: the distance of 3 takes 1.5 s, or 90 frames. Duration is read after
        // one step, once the start position is known.
        var t = a.TweenMove(new Vector3(1f, 3f, 0f), 2f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        h.Step();
        Assert.Equal(1.5f, t.Duration, 5);
        h.Step(44);
        Assert.Equal(1.5f, a.Position.Y, 2);
        h.Step(45);
        Assert.True(done);
        Assert.Equal(3f, a.Position.Y);

        // a relative speed-based move: 3 units at 3 per second (release shrink: back to 1 at speed 3)
        a.LocalScale = new Vector3(1.3f);
        var shrink = a.TweenScale(1f, 3f).SetSpeedBased().SetEase(Ease.Linear);
        h.Step();
        // Distance is the length of the change over all three axes: 0.3 on each gives about 0.52,
        // which at speed 3 takes about 0.173 s.
        Assert.Equal(MathF.Sqrt(3f) * 0.3f / 3f, shrink.Duration, 4);
    }

    [Fact]
    public void From_tweens_jump_to_the_given_value_and_play_back_to_the_current_one()
    {
        using var h = new TweenHarness();
        var a = h.Thing(at: new Vector3(2f, 0f, 0f));
        a.TweenMoveX(5f, 1f).SetEase(Ease.Linear).From();
        // The jump to 5 happens inside From, before any frame is stepped, and the old value 2
        // becomes the end.
        Assert.Equal(5f, a.Position.X);
        h.Step(30);
        Assert.Equal(3.5f, a.Position.X, 3);
        h.Step(30);
        Assert.Equal(2f, a.Position.X);

        a.LocalScale = Vector3.One;
        // Given an explicit start, From keeps the end value passed to TweenScale.
        a.TweenScale(1f, 1f).SetEase(Ease.Linear).From(Vector3.Zero);
        Assert.Equal(Vector3.Zero, a.LocalScale);
        h.Step(60);
        Assert.Equal(Vector3.One, a.LocalScale);

        var b = h.Thing(at: new Vector3(0f, 1f, 0f));
        // Relative adds the given 1 to the current Y, so the tween starts at 2 and plays back to
        // 1.
        b.TweenMoveY(1f, 1f).From(relative: true);
        Assert.Equal(2f, b.Position.Y);
    }

    /// <summary>
    /// half is the start plus half of the signed travel. Add goes from 30 by -360, so it passes
    /// -150 and ends at -330. Angles beyond one turn read back as written, which lets the test tell
    /// 720 from 0.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f, 10f)]   // +20 through 360, ends on the angle asked for
    [InlineData(RotateMode.Beyond360, 0f, 720f, 360f, 720f)]  // two whole turns
    [InlineData(RotateMode.Beyond360, 350f, 10f, 180f, 10f)]  // the long way, as written
    [InlineData(RotateMode.Add, 30f, -360f, -150f, -330f)]    // a full turn backwards from where it is
    public void Rotation_modes(RotateMode mode, float from, float to, float half, float end)
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        a.LocalEulerAngles = new Vector3(0f, 0f, from);
        a.TweenLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);
        h.Step(30);
        Assert.Equal(half, a.LocalEulerAngles.Z, 1);
        h.Step(30);
        Assert.Equal(end, a.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_at_the_world_angle()
    {
        using var h = new TweenHarness();
        var parent = h.Thing("parent");
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = h.Thing("child");
        child.SetParent(parent, false);
        // The target is a world angle: under a parent turned by 90, 135 in the world is 45
        // locally.
        child.TweenRotate(new Vector3(0f, 0f, 135f), 0.5f);
        h.Step(30);
        Assert.Equal(135f, child.Rotation, 3);
        Assert.Equal(45f, child.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Per_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        // Four tweens run on one object at once. Each must write only its own axis, as writing
        // back a whole stored vector would undo the others' progress.
        a.TweenMoveX(2f, 0.5f);
        a.TweenMoveY(-1f, 1f);
        a.TweenLocalMoveZ(3f, 0.25f);
        a.TweenScaleY(2f, 0.5f);
        h.Step(60);
        TweenHarness.Near(new Vector3(2f, -1f, 3f), a.Position);
        Assert.Equal(new Vector3(1f, 2f, 1f), a.LocalScale);
    }

    [Fact]
    public void A_jump_hops_to_its_height_and_lands_on_the_end_point()
    {
        using var h = new TweenHarness();
        var a = h.Thing();
        // The arguments are end point, height, number of hops and seconds. Each hop takes 30
        // frames, so its top comes after 15 while X moves on evenly.
        a.TweenJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);
        h.Step(15);
        Assert.Equal(1f, a.Position.X, 3);
        Assert.Equal(2f, a.Position.Y, 3); // top of the first hop
        h.Step(15);
        Assert.Equal(0f, a.Position.Y, 3);  // landed between hops
        h.Step(30);
        Assert.Equal(new Vector3(4f, 0f, 0f), a.Position);
    }

    [Fact]
    public void Punches_and_shakes_swing_within_their_strength_and_settle_back()
    {
        using var h = new TweenHarness();
        var a = h.Thing(at: new Vector3(1f, 1f, 0f));
        var b = h.Thing();
        b.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        a.TweenPunchPosition(new Vector3(0f, 0.5f, 0f), 1f, 10, 1f).SetEase(Ease.Linear);
        b.TweenShakeRotation(1f, 30f, 10, 90f).SetEase(Ease.Linear);
        float maxY = 0f, minY = 2f, maxTurn = 0f;
        bool movedX = false;
        // Stops one frame before the one-second end, so the extremes come from the swing itself.
        // The two steps after the loop pass the end, where the values must be exactly the starting
        // ones.
        for (int i = 0; i < 59; i++)
        {
            h.Step();
            maxY = MathF.Max(maxY, a.Position.Y);
            minY = MathF.Min(minY, a.Position.Y);
            movedX |= a.Position.X != 1f;
            maxTurn = MathF.Max(maxTurn, MathF.Abs(b.LocalEulerAngles.Z - 10f));
            Assert.Equal(0f, b.LocalEulerAngles.X);
        }
        // The small margin above 1.5 allows for float rounding at full strength.
        Assert.True(maxY > 1.4f && maxY <= 1.5001f, $"max {maxY}");
        Assert.True(minY < 0.7f, $"min {minY}"); // elasticity 1 swings back past the start
        Assert.False(movedX);
        Assert.True(maxTurn > 10f && maxTurn <= 30.001f, $"turn {maxTurn}");
        h.Step(2);
        Assert.Equal(new Vector3(1f, 1f, 0f), a.Position);
        Assert.Equal(10f, b.LocalEulerAngles.Z);
    }

    [Fact]
    public void Shakes_are_repeatable_for_the_same_seed()
    {
        // Each run has its own harness, disposed before the next run starts, so equal samples
        // cannot come from shared state. No seed is passed, so it is the default that must repeat.
        float[] Run()
        {
            using var h = new TweenHarness();
            var a = h.Thing();
            a.TweenShakePosition(0.5f, 1f);
            var xs = new float[30];
            for (int i = 0; i < 30; i++) { h.Step(); xs[i] = a.Position.X; }
            return xs;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Value_tweens_of_every_kind_reach_their_end()
    {
        using var h = new TweenHarness();
        int i = 0;
        Vector2 v2 = Vector2.Zero;
        Color c = Color.White;
        float seen = 0f;
        // The type of the end value picks the kind of tween; the int one is half way at 5.
        Tween.To(() => i, x => i = x, 10, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(2f, 4f), 0.5f);
        Tween.To(() => c, x => c = x, Color.Clear, 0.5f);
        // There is no getter here: the start value 3 is given and results go only to the callback.
        Tween.Value(3f, 1f, 0.5f, x => seen = x);
        h.Step(15);
        Assert.Equal(5, i);
        h.Step(15);
        Assert.Equal(10, i);
        Assert.Equal(new Vector2(2f, 4f), v2);
        Assert.Equal(Color.Clear, c);
        Assert.Equal(1f, seen);
    }
}
