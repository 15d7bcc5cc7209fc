/*
 * Presses CustomUIButton with a simulated finger and checks its events, click sound, shrink and
 * the wait between accepted presses. ButtonWorld places 200 by 100 buttons on a canvas and Screen
 * turns canvas positions into pixels, while ButtonLog records the order of press, release and
 * complete. Waits are tuned to the frames that the finger's own actions use, so adding or removing
 * an action shifts the later press times. Scale and size are read after 0.4 s, when the animation
 * has ended.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;

namespace Pack.Tests.Framework.Input;

public class CustomUIButtonTests
{
    private static readonly Vector2 At = new(0, 0);
    /// <summary>
    /// Off lies outside a button at the centre, which reaches only 100 to the side and 50 up, yet
    /// is still on the 1280 by 720 screen.
    /// </summary>
    private static readonly Vector2 Off = new(400, 250);

    [Fact]
    public void Presses_at_0_500_and_1000_ms_are_accepted_ignored_and_accepted_with_two_clicks()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        var log = new ButtonLog(button);
        const float frame = TestWorld.FrameSeconds;

        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At)); // 0 ms
        Assert.Equal(1, w.ClickSounds());
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Wait(0.5f - 2 * frame); // the next press comes 500 ms after this one
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At)); // 500 ms: too soon
        // ClickSounds counts sound objects that exist now, not plays, so an unchanged count means
        // the refused press made none.
        Assert.Equal(1, w.ClickSounds());
        Assert.Contains(w.World.Log, l => l.Text.Contains("too soon"));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Wait(0.5f - 2 * frame);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At)); // 1000 ms: the full wait has passed
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));

        // The refused press at 500 ms logs neither press nor complete, but letting go still logs a
        // release: that is the lone fourth entry.
        Assert.Equal(new[] { "press", "release", "complete", "release", "press", "release", "complete" }, log.Events);
        Assert.Equal(2, w.ClickSounds());
        Assert.NotNull(button.audioSource);
        Assert.True(button.audioSource!.IsPlaying);
    }

    [Fact]
    public void The_press_timer_runs_on_the_wall_clock_whatever_the_time_scale()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        var log = new ButtonLog(button);
        // With scaled time frozen, only a timer on real time can let the second press through.
        Time.Scale = 0f;
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Wait(1f - TestWorld.FrameSeconds);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        Assert.Equal(2, log.Count("complete"));
    }

    [Fact]
    public void The_click_sound_object_goes_a_second_after_its_clip()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        // Kept in a local so that the test can ask about the object after it has been destroyed.
        var source = button.audioSource!;
        float length = source.Clip!.Length;
        // The two steps lie either side of the limit: 0.9 s after the clip's length the object is
        // there, at 1.1 s it is gone.
        w.World.StepSeconds(length + 0.9f);
        Assert.True(source != null);
        w.World.StepSeconds(0.2f);
        // The variable still holds its reference; the component's own == reports a destroyed
        // object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(source == null);
        Assert.Equal(0, w.ClickSounds());
    }

    /// <summary>
    /// One release is logged in both cases, wherever the finger is lifted; only the place of the
    /// lift decides whether complete follows.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "press", "release" })]             // slid off and released outside
    [InlineData(true, new[] { "press", "release", "complete" })]  // slid off and back on
    public void Sliding_off_shrinks_the_button_back_and_only_a_release_on_it_completes(bool back, string[] expected)
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        var log = new ButtonLog(button);
        var rect = button.scaleTarget!.RectTransform;
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.4f);
        Assert.Equal(0.8f, rect.LocalScale.X, 3);
        InputMechanism.Hands(w.Driver).MoveTo(ButtonWorld.Screen(Off));
        w.World.StepSeconds(0.4f);
        Assert.Equal(1f, rect.LocalScale.X, 3);
        if (back) InputMechanism.Hands(w.Driver).MoveTo(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.4f);
        Assert.Equal(1f, rect.LocalScale.X, 3); // coming back does not shrink it again
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(back ? At : Off));
        Assert.Equal(expected, log.Events);
    }

    [Fact]
    public void The_completion_comes_at_the_release_before_the_shrink_back()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        var rect = button.scaleTarget!.RectTransform;
        float scaleAtComplete = 0;
        // The scale is captured inside the callback, since after the release the button grows back
        // and the value would be lost. Reading 0.8 there shows that completion comes before the
        // growth.
        button.onComplete.Add(() => scaleAtComplete = rect.LocalScale.X);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.35f);
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        Assert.Equal(0.8f, scaleAtComplete, 2);
        w.World.StepSeconds(0.35f);
        Assert.Equal(1f, rect.LocalScale.X, 3);
    }

    [Fact]
    public void A_scale_press_shrinks_about_the_centre_and_puts_the_pivot_back()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At);
        var rect = button.scaleTarget!.RectTransform;
        rect.Pivot = new Vector2(0, 0);
        // Moving the pivot from the centre to the corner would shift the rectangle, so the
        // position moves by half the size, 100 and 50, to make up for it.
        rect.AnchoredPosition = new Vector2(-100, -50); // the same place as before, pivot at the corner
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre whatever the pivot
        // is.
        var centre = (corners[0] + corners[2]) / 2f;

        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        // The pivot sits at the centre only while the shrink runs. Code that reads it during a
        // press sees this borrowed value, not the button's own.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot); // while it shrinks
        w.World.StepSeconds(0.4f);
        Assert.Equal(Vector2.Zero, rect.Pivot); // back once the shrink ended
        rect.GetWorldCorners(corners);
        Assert.Equal(centre.X, ((corners[0] + corners[2]) / 2f).X, 2);
        Assert.Equal(centre.Y, ((corners[0] + corners[2]) / 2f).Y, 2);
        // 200 px are 2 units, and 0.8 of that is 1.6 units between the left and right edges.
        Assert.Equal(0.8f * 2f, (corners[2] - corners[0]).X, 2); // 200 px at 100 px a unit, shrunk

        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.4f);
        Assert.Equal(Vector2.Zero, rect.Pivot);
        rect.GetWorldCorners(corners);
        Assert.Equal(centre.X, ((corners[0] + corners[2]) / 2f).X, 2);
        Assert.Equal(1f, rect.LocalScale.X, 3);
    }

    [Fact]
    public void A_size_press_shrinks_the_rectangle_and_an_active_size_of_one_shows_nothing()
    {
        using var w = new ButtonWorld();
        // With basedScale false the press changes SizeDelta and leaves the scale at one: 200 by
        // 100 becomes 160 by 80.
        var sized = w.Button("Sized", At, basedScale: false);
        // The star's area spans 150 to 250 upwards, clear of the first button's -50 to 50, so a
        // press reaches only one of them.
        var star = w.Button("Star", new Vector2(0, 200), setup: b => b.activeSize = 1f);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.4f);
        Assert.Equal(new Vector2(160, 80), Round(sized.scaleTarget!.RectTransform.SizeDelta));
        Assert.Equal(Vector3.One, sized.scaleTarget.RectTransform.LocalScale);
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        w.World.StepSeconds(0.4f);
        Assert.Equal(new Vector2(200, 100), Round(sized.scaleTarget.RectTransform.SizeDelta));

        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(new Vector2(0, 200)));
        w.World.StepSeconds(0.4f);
        Assert.Equal(1f, star.scaleTarget!.RectTransform.LocalScale.X, 4);
    }

    [Fact]
    public void Once_completes_a_single_time_until_the_button_is_shown_again()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Once", At, setup: b => b.once = true);
        var log = new ButtonLog(button);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        // A full second passes between the presses, so the missing second completion is due to
        // once and not to the press timer.
        InputMechanism.Hands(w.Driver).Wait(1f - TestWorld.FrameSeconds);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Wait(1f - TestWorld.FrameSeconds);
        // A spent button still takes the press and logs its release; once withholds only the
        // completion.
        Assert.Equal(new[] { "press", "release", "complete", "press", "release" }, log.Events);
        Assert.True(button.PlayedOnce);

        // Hiding and showing the entity clears PlayedOnce, so a reopened screen gets a usable
        // button again.
        button.Entity.SetActive(false);
        button.Entity.SetActive(true);
        Assert.False(button.PlayedOnce);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        Assert.Equal(2, log.Count("complete"));
    }

    [Fact]
    public void A_button_that_is_not_interactouble_ignores_the_pointer()
    {
        using var w = new ButtonWorld();
        var button = w.Button("Ok", At, setup: b => b.Interactouble = false);
        var log = new ButtonLog(button);
        InputMechanism.Hands(w.Driver).Press(ButtonWorld.Screen(At));
        InputMechanism.Hands(w.Driver).Release(ButtonWorld.Screen(At));
        // Even the release is missing here, unlike after a press refused for coming too soon.
        Assert.Empty(log.Events);
        Assert.Equal(0, w.ClickSounds());
    }

    /// <summary>
    /// Two decimals absorb the float error of the animation, so whole vectors can be compared for
    /// equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
