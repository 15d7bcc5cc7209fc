/*
 * Checks how the screen effects' tweens respond to the tween library's global calls. Kill-all,
 * complete-all and pause-all must leave a running fade and a delayed hide on schedule, while a
 * kill by the "FadeAnim" id must stop them for good.
 */
using Kiln;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>The games' kill-all calls in the middle of a screen effect leave the effect running.</summary>
public class FadeAnimTests
{
    public static TheoryData<string> KillAlls => new() { "KillAll", "KillAll except FadeAnim", "CompleteAll", "PauseAll" };

    private static void KillAll(string how)
    {
        switch (how)
        {
            case "KillAll": Tweens.KillAll(); break;
            case "KillAll except FadeAnim": Tweens.KillAll(false, "FadeAnim"); break;
            case "CompleteAll": Tweens.CompleteAll(); break;
            case "PauseAll": Tweens.PauseAll(); break;
        }
    }

    [Theory]
    [MemberData(nameof(KillAlls))]
    public void A_fade_and_a_delayed_hide_survive_a_kill_all_and_end_on_time(string how)
    {
        using var fx = new EffectWorld();
        // A control: it lasts five seconds, so when it is found stopped after half a second, the
        // call under test did it.
        var gameTween = Tween.Value(0f, 1f, 5f, _ => { });
        int ends = 0;
        fx.Ext.FadeInWithWhite(() => ends++, null);
        fx.StepSeconds(0.5f);
        KillAll(how);
        Assert.False(gameTween.IsPlaying); // the game's own tween is reached
        fx.StepSeconds(0.25f);
        Assert.Equal(0, ends);
        // The fade takes one second, so at 0.5 + 0.25 s the alpha should be near 0.75. A paused
        // fade would still show 0.5 and a completed one 1.
        Assert.InRange(fx.FadeAlpha, 0.7f, 0.8f);
        fx.StepSeconds(0.25f);
        Assert.Equal(1, ends);

        fx.Ext.ShowLoadingProgress(true, 10f, 0.05f, null);
        fx.Ext.HideLoadingProgress(0.5f);
        fx.StepSeconds(0.2f);
        KillAll(how);
        // 0.2 + 0.35 = 0.55 s, just past the requested wait of 0.5 s.
        fx.StepSeconds(0.35f);
        Assert.False(fx.Manager.LoadingProgress.Entity.ActiveSelf);
        Assert.False(fx.Blocked);
    }

    [Fact]
    public void Every_effect_tween_carries_the_FadeAnim_id_so_a_kill_by_that_id_stops_them()
    {
        using var fx = new EffectWorld();
        int ends = 0;
        fx.Ext.FadeOut(() => ends++, null);
        fx.Ext.FocusOut(EffectWorld.Middle, 1f, Ease.Linear, null, () => ends++);
        fx.Ext.FocusIn_Non_URP(new System.Numerics.Vector3(0f, 0f, 0f), 1f, Curve.Linear(0f, 0f, 1f, 1f), () => ends++, null);
        fx.Ext.ShowLoadingSprite(10f, true, null);
        fx.Ext.HideLoadingSprite(0.5f);
        var live = new List<Tween>();
        Tweens.Find(null, live);
        Assert.NotEmpty(live);
        Assert.All(live, t => Assert.Equal(("FadeAnim", true), (t.Id, t.IsProtected)));

        Tweens.Kill("FadeAnim");
        fx.StepSeconds(1.5f);
        Assert.Equal(0, ends);
        // The delayed hide was itself a tween, so once killed it never fires and the loading
        // screen stays up.
        Assert.True(fx.Manager.LoadingSprite.Entity.ActiveSelf);
    }
}
