/*
 * Runs the white and black screen fades against a small test world and checks their length,
 * colour, touch block and callbacks. The tests start a fade, step the world by fixed frames and
 * then read alpha, colour and block state. Callbacks only record what they saw, or start the next
 * stage, so the checks after them see the state at the exact moment the fade ended or the scene
 * loaded. Each test makes and disposes its own world.
 */
using Kiln;

namespace Pack.Tests.Framework.ScreenEffect;

public class FadeSceneChangeTests
{
    /// <summary>
    /// Upper slack for measured times: an end is seen on a frame boundary, so a one-second fade may
    /// read up to 1.0167 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void White_fade_in_blocks_presses_loads_the_next_scene_at_full_white_and_fades_out_after_the_load()
    {
        using var fx = new EffectWorld();
        var clicksInA = fx.CountClicks();
        var ext = fx.Ext;
        double start = fx.Time;
        double? endAt = null, loadedAt = null;
        // The two flags start opposite to what is expected, so a callback that never ran cannot
        // satisfy the checks below.
        bool blockedAtEnd = true, blockedAtLoad = false;
        string sceneAtLoad = "";
        float alphaAtEnd = 0f;
        int ends = 0, loads = 0;

        // The first callback runs when the screen is fully white and asks for scene B; the second
        // runs once B is loaded and starts the fade-out.
        ext.FadeInWithWhite(
            () =>
            {
                ends++;
                endAt = fx.Time - start;
                blockedAtEnd = fx.Blocked;
                alphaAtEnd = fx.FadeAlpha;
                Scenes.Load("B");
            },
            () =>
            {
                loads++;
                loadedAt = fx.Time - start;
                sceneAtLoad = Scenes.Active.Name;
                fx.Ext.FadeOut(null, null);
                // Read after FadeOut was called, so it shows that the fade-out takes the block in
                // the same frame, before any step.
                blockedAtLoad = fx.Blocked;
            });

        // The first second: every press (two, as a child taps) lands on the block image, none on the scene's button.
        Assert.True(fx.Blocked);
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(fx.Manager.BlockImage, fx.HitAt(EffectWorld.Middle));
            fx.Driver.Tap(EffectWorld.Middle);
            fx.Step(10);
        }
        Assert.Equal(0, clicksInA());
        Assert.Null(endAt);
        // The twenty steps above make only a third of the fade; the rest comes from the frames the
        // taps themselves take, hence a range and not one value.
        Assert.InRange(fx.FadeAlpha, 0.7f, 0.99f);
        Assert.Equal((1f, 1f, 1f), (fx.FadeColor.r, fx.FadeColor.g, fx.FadeColor.b));

        fx.W.StepUntil(() => loadedAt is not null, 2f, "scene B loaded");
        Assert.Equal(1, ends);
        Assert.InRange(endAt!.Value, 1.0 - 1e-4, 1.0 + Frame + 1e-4);
        Assert.False(blockedAtEnd);       // released just before the scene change is asked for
        Assert.Equal(1f, alphaAtEnd);
        Assert.Equal("B", sceneAtLoad);
        Assert.Equal(endAt!.Value, loadedAt!.Value, 6); // the load is carried out in the same frame
        Assert.True(blockedAtLoad);

        // The fade-out: opaque at once (one frame along from there), clear after one second,
        // touch blocked all along.
        fx.Step();
        Assert.InRange(fx.FadeAlpha, 1f - 1f / 60f - 1e-4f, 1f);
        // A fresh counter for B's button, as the first one was taken while A was the active scene.
        var clicksInB = fx.CountClicks();
        fx.Driver.Tap(EffectWorld.Middle);
        Assert.Equal(0, clicksInB());
        fx.W.StepUntil(() => !fx.Blocked, 2f, "fade-out end");
        // Measured from the load, since the fade-out began inside the loaded callback.
        Assert.InRange(fx.Time - start - loadedAt.Value, 1.0 - 1e-4, 1.0 + Frame + 1e-4);
        Assert.Equal(0f, fx.FadeAlpha);

        // The screen is the scene's again, and the loaded callback does not come back.
        fx.Driver.Tap("SceneButton");
        Assert.Equal(1, clicksInB());
        // One more load shows that the loaded callback was used up by B: had it stayed registered,
        // loads would be 2.
        fx.W.Load("A");
        Assert.Equal((1, 1), (ends, loads));
        Assert.Contains("called FadeInWithWhite", fx.Infos());
        Assert.Contains("called FadeOut", fx.Infos());
    }

    /// <summary>
    /// Each row gives the call, the grey level of its colour, the alpha it ends at and its length.
    /// The plain black fade-in takes three seconds, the white one a single second.
    /// </summary>
    [Theory]
    [InlineData("FadeInWithBlack", 0f, 1f, 3f)]
    [InlineData("FadeInWithBlack(2)", 0f, 1f, 2f)]
    [InlineData("FadeInWithWhite", 1f, 1f, 1f)]
    [InlineData("FadeOutWithWhite", 1f, 0f, 1f)]
    [InlineData("FadeOutWithBlack", 0f, 0f, 1f)]
    public void Each_fade_tints_tweens_linearly_to_its_end_and_releases_touch_before_its_callback(string call, float rgb, float target, float seconds)
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        bool? blockedInCallback = null;
        Action end = () => blockedInCallback = fx.Blocked;
        float from = target == 1f ? 0f : 1f;
        // The row's text picks the overload, "(2)" being the one with a length of its own. A row
        // without a case would start no fade and fail at the callback check.
        switch (call)
        {
            case "FadeInWithBlack": ext.FadeInWithBlack(end, null); break;
            case "FadeInWithBlack(2)": ext.FadeInWithBlack(2f, end, null); break;
            case "FadeInWithWhite": ext.FadeInWithWhite(end, null); break;
            case "FadeOutWithWhite": ext.FadeOutWithWhite(end, null); break;
            case "FadeOutWithBlack": ext.FadeOutWithBlack(end, null); break;
        }
        fx.StepSeconds(seconds / 2f);
        Assert.True(fx.Blocked);
        Assert.Equal((from + target) / 2f, fx.FadeAlpha, 2); // linear: halfway at half time
        Assert.Equal((rgb, rgb, rgb), (fx.FadeColor.r, fx.FadeColor.g, fx.FadeColor.b));
        Assert.Null(blockedInCallback);
        fx.StepSeconds(seconds / 2f);
        // One frame more, so that rounding in the two halves cannot leave the end a frame away.
        fx.Step();
        // The value is nullable and null fails here too, so this proves both that the callback ran
        // and that touch was free by then.
        Assert.False(blockedInCallback);
        Assert.Equal(target, fx.FadeAlpha);
        Assert.False(fx.Blocked);
    }

    [Fact]
    public void A_fade_out_on_first_use_snaps_to_opaque_in_the_template_colour_and_clears_in_a_second()
    {
        using var fx = new EffectWorld();
        Assert.Equal(0f, fx.FadeAlpha);
        fx.Ext.FadeOut(null, null);
        fx.Step();
        Assert.Equal((1f, 1f, 1f), (fx.FadeColor.r, fx.FadeColor.g, fx.FadeColor.b));
        Assert.InRange(fx.FadeAlpha, 1f - 1f / 60f - 1e-4f, 1f);
        // Thirty frames in all, so alpha is 1 - 30/60 = 0.5.
        fx.Step(29);
        Assert.Equal(0.5f, fx.FadeAlpha, 2);
        fx.StepSeconds(0.5f);
        Assert.Equal(0f, fx.FadeAlpha);
    }

    [Fact]
    public void Set_color_keeps_the_alpha_and_two_fades_at_once_both_end_with_their_own_callbacks()
    {
        using var fx = new EffectWorld();
        var fade = fx.Manager.Fade;
        fade.SetColor(new Color(0f, 0f, 0f, 1f));
        fade.SetAlpha(0.4f);
        fx.Step();
        // White carries an alpha of 1, which must be ignored: the 0.4 set before it has to
        // survive.
        fade.SetColor(Color.White);
        fx.Step();
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), fx.FadeColor);

        // The first fade runs from 0 to 1 s, the second from 0.5 to 1.5 s. The checks fall at 1.1
        // s, when only the first has ended, and at 1.6 s, when both have.
        int first = 0, second = 0;
        fx.Ext.FadeInWithWhite(() => first++, null);
        fx.StepSeconds(0.5f);
        fx.Ext.FadeOut(() => second++, null);
        fx.StepSeconds(0.6f);
        Assert.Equal((1, 0), (first, second));
        Assert.False(fx.Blocked); // the first fade's end released it, though the second still runs
        fx.StepSeconds(0.5f);
        Assert.Equal((1, 1), (first, second));
    }
}
