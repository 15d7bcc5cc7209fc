/*
 * Checks RotateGuideArrow, the hint that shows two arrows and turns a handle once to teach a
 * cranking motion. A Crank builds the guide with its arrows and handle in a stub scene, and the
 * tests then time when the arrows appear and which way the handle turns. Most of them first call
 * UntilShown to reach the moment the arrows show, and count their later waits from there. One turn
 * takes about a second, and a looping guide shows every 4 s.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Pindle_Fernhatch.Script.Common;

namespace Pack.Tests.Games.Rescue;

public class RotateGuideArrowTests
{
    private const string Stage = "CrankStage";

    private sealed class Crank : IDisposable
    {
        public readonly RescueWorld W = new(true, false, Stage);
        public readonly RotateGuideArrow Guide;
        public readonly Transform Handle;
        public readonly SpriteRenderer Upper, Under;

        public Crank(bool clockWise = true, bool loop = true)
        {
            W.Open(Stage);
            W.Runtime.MakeCurrent();
            var root = new Entity("Pump");
            // The root stays inactive until its children exist and the guide's fields are set, so
            // the guide does not start half configured; activating it at the end lets it run.
            root.SetActive(false);
            Handle = SceneKit.Child(root.Transform, "Handle").Transform;
            Upper = SceneKit.Sprite(root.Transform, "UpperArrow", Vector2.Zero, null);
            Under = SceneKit.Sprite(root.Transform, "UnderArrow", Vector2.Zero, null);
            var arrow = SceneKit.Placeholder("Arrow", PlaceholderShape.Triangle, Color.White);
            Guide = root.AddComponent<RotateGuideArrow>(g =>
            {
                g.arrowSpr = arrow;
                g.upperArrow = Upper.Entity;
                g.underArrow = Under.Entity;
                g.upperArrowPosition = new Vector3(0f, 1f, 0f);
                g.underArrowPosition = new Vector3(0f, -1f, 0f);
                g.handle = Handle;
                g.isClockWise = clockWise;
                g.loop = loop;
            });
            root.SetActive(true);
        }

        /// <summary>
        /// Both arrows must have exactly the Shown colour, so a state where they differ counts as
        /// not shown.
        /// </summary>
        public bool Shown => Upper.Color == RotateGuideArrow.Shown && Under.Color == RotateGuideArrow.Shown;

        /// <summary>Seconds from now until the arrows show, within the limit.</summary>
        public float UntilShown(float limit)
        {
            float waited = 0f;
            while (!Shown)
            {
                if (waited > limit) throw new TimeoutException("the arrows did not show within " + limit + " s");
                W.World.Step();
                waited += 1f / 60f;
            }
            return waited;
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_arrows_start_hidden_at_their_places_with_the_picture_and_first_show_after_4_s_then_every_4_s()
    {
        using var c = new Crank();
        Assert.Equal(new Vector3(0f, 1f, 0f), c.Upper.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -1f, 0f), c.Under.Transform.LocalPosition);
        Assert.Equal("Arrow", c.Upper.Sprite!.Name);
        Assert.Equal(RotateGuideArrow.Hidden, c.Under.Color);
        Assert.Equal(c.Guide.tweenId.ToString(System.Globalization.CultureInfo.InvariantCulture), c.Guide.LoopGuide!.Id);

        Assert.Equal(4f, c.UntilShown(5f), 1);
        c.W.Wait(0.5f);
        // Clockwise: the handle is half way round, the negative way.
        Assert.Equal(180f, MathF.Abs(Mathx.DeltaAngle(0f, c.Handle.LocalEulerAngles.Z)), 0);
        c.W.Wait(0.6f);
        Assert.False(c.Shown);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, c.Handle.LocalEulerAngles.Z), 1);
        // 0.5 + 0.6 = 1.1 s have passed since the arrows appeared, so 2.9 s more make 4 s from one
        // show to the next.
        Assert.Equal(2.9f, c.UntilShown(4f), 1);
    }

    [Theory]
    [InlineData(true, -90f)]
    [InlineData(false, 90f)]
    public void The_handle_turns_the_way_the_guide_says(bool clockWise, float quarter)
    {
        using var c = new Crank(clockWise);
        c.UntilShown(5f);
        // A quarter of the one-second turn, so 90 degrees, negative for clockwise.
        c.W.Wait(0.25f);
        Assert.Equal(quarter, Mathx.DeltaAngle(0f, c.Handle.LocalEulerAngles.Z), 0);
    }

    [Fact]
    public void Stopped_for_good_nothing_brings_it_back()
    {
        using var c = new Crank();
        c.UntilShown(5f);
        c.Guide.StopRotateGuideSeq(true);
        Assert.False(c.Shown);
        c.Guide.StartRotateGuideSeq();
        // Long enough for two of the 4 s intervals, so a guide revived by the start call would
        // have shown.
        c.W.Wait(9f);
        Assert.False(c.Shown);
    }

    [Fact]
    public void Paused_it_waits_hidden_and_a_start_plays_it_from_its_start_delay_as_does_a_start_while_it_loops()
    {
        using var c = new Crank();
        c.UntilShown(5f);
        c.Guide.StopRotateGuideSeq(false);
        Assert.False(c.Shown);
        c.W.Wait(6f);
        Assert.False(c.Shown);
        c.Guide.StartRotateGuideSeq();
        Assert.Equal(4f, c.UntilShown(5f), 1);

        // Left alone, the loop would show again 2 s after this wait. The start sets it back to its
        // full delay, so the arrows take 4 s instead.
        c.W.Wait(2f);
        c.Guide.StartRotateGuideSeq();
        Assert.Equal(4f, c.UntilShown(5f), 1);
    }

    [Fact]
    public void Without_loop_it_shows_one_counter_clockwise_turn_at_once_and_stores_nothing()
    {
        // Set to clockwise on purpose: without loop the setting has no effect, and the handle
        // still turns the positive way.
        using var c = new Crank(clockWise: true, loop: false);
        c.W.World.Step();
        Assert.True(c.Shown);
        Assert.Null(c.Guide.LoopGuide);
        c.W.Wait(0.25f);
        // One frame turns the handle 6 degrees and a frame has already passed before this wait, so
        // the check takes a range around 90.
        Assert.InRange(Mathx.DeltaAngle(0f, c.Handle.LocalEulerAngles.Z), 80f, 100f);
        c.W.Wait(1f);
        Assert.False(c.Shown);
    }

    [Fact]
    public void Disabling_ends_the_guide()
    {
        using var c = new Crank();
        c.Guide.Enabled = false;
        // Longer than the 4 s before the first show, so a guide that was still running would be
        // visible by now. Its tween can still be reached through LoopGuide but is no longer
        // active.
        c.W.Wait(5f);
        Assert.False(c.Shown);
        Assert.False(c.Guide.LoopGuide!.IsActive);
    }
}
