/*
 * Plays one whole first visit, from the store map to the goal and back. Taps answer the tutorial
 * hands until all three keys are stored, then a magnet renewed on every step collects the items
 * ahead, and the popup's score, stars and leave button are checked. The phases depend on each
 * other, so their order matters.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.ScreenEffect;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;
using static Pack.Tests.Games.Shop.Playground.PlaygroundWorld;

namespace Pack.Tests.Games.Shop.Playground;

[Trait("Category", "Playthrough")]
public class PlaygroundPlaythroughTests
{
    [Fact]
    public void A_first_visit_stops_at_three_hands_each_ended_by_its_tap_then_every_item_gives_three_stars_and_the_reset_button_returns_to_the_map()
    {
        var (s, p) = FromStoreMap(3, tutorialsDone: false);
        using var _ = s;
        Assert.Contains("eff_rungame_sellect", s.Heard);
        Assert.Contains("bgm_playground", s.Heard);
        s.World.StepSeconds(1f);
        Assert.True(p.buttonEnable);
        Assert.Contains("eff_playground_start", s.Heard);

        // The child taps whenever a hand shows, until all three tutorials are done.
        var jump = Jump(p);
        int hands = 0;
        s.World.StepUntil(() =>
        {
            // The condition runs between world steps and reads Prefs, so the runtime is made
            // current each time.
            s.Runtime.MakeCurrent();
            if (HandsShowing(p) > 0)
            {
                // The third hand holds the runner still by switching its body's simulation off.
                if (p.handsGuideHoldThreeObj!.ActiveSelf) Assert.False(p.playCharDragHandler!.rigidbody2D!.Simulated);
                hands++;
                s.Driver.Tap(jump);
            }
            return TutorialKeys.All(Prefs.HasKey);
        }, 60f, "the three tutorials");
        s.Runtime.MakeCurrent();
        Assert.All(TutorialKeys, key => Assert.Equal("1", Prefs.GetString(key)));
        // A tap made in the wrong state counts as a jump but leaves the hand up, so one hand may
        // need a second tap.
        Assert.InRange(hands, 3, 4);
        Assert.Equal(0, HandsShowing(p));
        Assert.True(p.playCharDragHandler!.rigidbody2D!.Simulated);
        Assert.Contains("eff_playgoround_jump", s.Heard);
        Assert.Contains("narr_wemimuro_joy", s.Heard);

        // From here the magnet brings every item still ahead.
        int before = p.itemScore;
        // The magnet's time runs down, so it is set again on each step until the goal.
        s.World.StepUntil(() => { Magnet(s); return p.isEndGate; }, 120f, "the goal");
        Assert.Contains("eff_playground_trance", s.Heard);
        Assert.Contains("eff_playground_goal", s.Heard);
        s.World.StepUntil(() => p.endPopup!.Popup.ActiveSelf, 3f, "the end popup");
        Assert.True(p.itemScore > before);
        s.World.StepSeconds(2.5f);
        Assert.Equal(p.itemScore.ToString(), p.endPopup!.Score.Content);
        Assert.Contains("eff_object_appear_1", s.Heard);
        Assert.Contains("eff_full_particle_02", s.Heard);
        // Fifty points short is the most that still earns the third star.
        Assert.True(p.itemScore >= p.totalScore - 50, $"{p.itemScore} of {p.totalScore}");
        Assert.All(p.endPopup!.Stars, star => Assert.True(star.Entity.ActiveSelf));
        Assert.Contains("eff_playground_star_3", s.Heard);
        Assert.Equal(0, p.itemLoadTrans!.ChildCount);

        s.Driver.Tap(p.endPopup!.Leave);
        Assert.Contains("eff_button_ui", s.Heard);
        s.Runtime.MakeCurrent();
        Assert.True(ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
        s.World.StepUntil(() => s.ActiveScene == "StoreScene", 3f, "the store map");
    }
}
