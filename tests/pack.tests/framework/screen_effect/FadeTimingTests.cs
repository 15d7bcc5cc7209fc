using System.Numerics;
using Kiln;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>
/// When an effect started from another tween's end, or from its own end, begins and ends: the frame
/// it starts in shows its first value, and it ends its length later to the frame. The effects ran once
/// before, as they would have in a game.
/// </summary>
public class FadeTimingTests
{
    private const int Second = 60;

    private static float Scale(EffectWorld fx) => fx.Manager.Focus.GetComponent<Image>()!.Material!.GetFloat("_Scale");

    private static int Frame(EffectWorld fx) => fx.Rt.Time.FrameCount;

    /// <summary>The value the call moves, and how it starts the effect with an end callback.</summary>
    private static (Func<EffectWorld, float> value, Action<EffectWorld, Action> start) Call(string call) => call switch
    {
        "FadeInWithWhite" => (fx => fx.FadeAlpha, (fx, end) => fx.Ext.FadeInWithWhite(end, null)),
        "FadeOut" => (fx => fx.FadeAlpha, (fx, end) => fx.Ext.FadeOut(end, null)),
        "Change to clear in 0 s" => (fx => fx.FadeAlpha, (fx, end) =>
        {
            fx.Manager.Fade.SetAlpha(1f);
            fx.Manager.Fade.Change(0f, 0f, Ease.Linear, end);
        }
        ),
        "FocusIn" => (Scale, (fx, end) => fx.Ext.FocusIn(EffectWorld.Middle, 1f, Ease.Linear, null, end)),
        "FocusOut" => (Scale, (fx, end) => fx.Ext.FocusOut(EffectWorld.Middle, 1f, Ease.Linear, null, end)),
        _ => throw new ArgumentException(call),
    };

    private static void RunEachOnce(EffectWorld fx)
    {
        fx.Ext.FadeInWithWhite(null, null);
        fx.Ext.FocusIn(EffectWorld.Middle, 0.5f, Ease.Linear, null, null);
        fx.StepSeconds(1.1f);
        fx.Ext.FadeOut(null, null);
        fx.Ext.FocusOut(EffectWorld.Middle, 0.5f, Ease.Linear, null, null);
        fx.StepSeconds(1.1f);
    }

    /// <summary>The values from the frame the effect starts in to the frame it ends in; the frames between start and end.</summary>
    private static (List<float> values, int frames) Follow(EffectWorld fx, Func<EffectWorld, float> value, Func<int> started, Func<int> ended)
    {
        fx.W.StepUntil(() => started() >= 0, 2f, "the effect's start");
        var values = new List<float> { value(fx) };
        for (int i = 0; i < 3 * Second && ended() < 0; i++)
        {
            fx.Step();
            values.Add(value(fx));
        }
        Assert.True(ended() >= 0, "the effect did not end");
        return (values, ended() - started());
    }

    [Theory]
    [InlineData("FadeInWithWhite", 0f, 1f / 60f, 1f, Second)]
    [InlineData("FadeOut", 1f, 59f / 60f, 0f, Second)]
    [InlineData("Change to clear in 0 s", 0f, 0f, 0f, 0)]
    [InlineData("FocusIn", 2.5f, 2.5f - 2.5f / 60f, 0f, Second)]
    [InlineData("FocusOut", 0f, 2.5f / 60f, 2.5f, Second)]
    public void An_effect_started_in_a_game_tweens_end_shows_its_start_in_that_frame_and_ends_a_length_later(
        string call, float first, float second, float last, int frames)
    {
        using var fx = new EffectWorld();
        RunEachOnce(fx);
        var (value, start) = Call(call);
        int started = -1, ended = -1;
        Tween.After(0.25f, () =>
        {
            started = Frame(fx);
            start(fx, () => ended = Frame(fx));
        });
        var (values, took) = Follow(fx, value, () => started, () => ended);
        Assert.Equal(frames, took);
        Assert.Equal(first, values[0], 4);
        if (frames > 0) Assert.Equal(second, values[1], 4);
        Assert.Equal(last, values[^1], 4);
    }

    [Theory]
    [InlineData("FadeInWithWhite", "FadeOut", 1f, 59f / 60f, 0f)]
    [InlineData("FadeOut", "FadeInWithWhite", 0f, 1f / 60f, 1f)]
    [InlineData("FocusIn", "FocusOut", 0f, 2.5f / 60f, 2.5f)]
    public void An_effect_started_in_the_end_of_the_one_before_starts_in_that_frame_and_ends_a_length_later(
        string before, string call, float first, float second, float last)
    {
        using var fx = new EffectWorld();
        RunEachOnce(fx);
        var (_, startBefore) = Call(before);
        var (value, start) = Call(call);
        int started = -1, ended = -1;
        startBefore(fx, () =>
        {
            started = Frame(fx);
            start(fx, () => ended = Frame(fx));
        });
        var (values, took) = Follow(fx, value, () => started, () => ended);
        Assert.Equal(Second, took);
        Assert.Equal(first, values[0], 4);
        Assert.Equal(second, values[1], 4);
        Assert.Equal(last, values[^1], 4);
    }

    [Fact]
    public void A_fade_started_while_one_runs_shows_its_own_values_and_each_ends_at_its_own_time_with_its_own_callback()
    {
        using var fx = new EffectWorld();
        RunEachOnce(fx);
        int start = Frame(fx), firstEnd = -1, secondEnd = -1;
        fx.Ext.FadeInWithWhite(() => firstEnd = Frame(fx), null);
        fx.Step(Second / 2);
        fx.Ext.FadeOut(() => secondEnd = Frame(fx), null);
        fx.Step();
        Assert.Equal(59f / 60f, fx.FadeAlpha, 4); // the second's, from opaque
        fx.Step(Second / 2);
        Assert.Equal(start + Second, firstEnd);
        Assert.Equal(-1, secondEnd);
        Assert.Equal(29f / 60f, fx.FadeAlpha, 4);
        Assert.False(fx.Blocked); // the first's end let go of touch, as it always has
        fx.Step(Second / 2);
        Assert.Equal(start + Second / 2 + Second, secondEnd);
        Assert.Equal(0f, fx.FadeAlpha);
    }

    [Fact]
    public void An_effect_ending_in_the_frame_of_a_game_tween_made_before_it_ends_after_that_tween()
    {
        using var fx = new EffectWorld();
        RunEachOnce(fx);
        var ends = new List<string>();
        // A zoom and the cover over it, both of 0.8 s: what the cover's end puts back, the zoom must not undo.
        Tween.Value(0f, 1f, 0.8f, _ => { }).OnComplete(() => ends.Add("game"));
        fx.Manager.Fade.Change(1f, 0.8f, Ease.Linear, () => ends.Add("fade"));
        fx.Ext.FocusOut(EffectWorld.Middle, 0.8f, Ease.Linear, null, () => ends.Add("iris"));
        fx.StepSeconds(0.9f);
        Assert.Equal(new[] { "game", "fade", "iris" }, ends);
    }
}
