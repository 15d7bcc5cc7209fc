/*
 * Plays the jail stage from the culprit's walk to the end of the case, and the ending stage on its
 * own. Jail opens and starts the stage, WalkIn waits until the door can be dragged, and PullLeft
 * drags it; that order matters because the door's drag is disabled while the culprit walks. Once
 * the door is shut the party runs, the ending appears inside the jail, and the jail's callback
 * fires after the cheer. Timed steps are checked from both sides, with one wait that stops just
 * short of the moment and a second that crosses it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>The jail and the case ending: the culprit's walk and sounds, the door's drag, the fanfares, the ending's uniform and the end.</summary>
public class JailStageTests
{
    /// <summary>
    /// The callback is attached after Init and only when a list is passed, so tests that look at
    /// the door alone can leave it out.
    /// </summary>
    private static (PoliceWorld, CommonJail) Jail(string culprit, GameConstants.GameScene game, List<int>? done = null)
    {
        var (p, jail) = StageHost.Open<CommonJail>(CommonJail.PATH);
        jail.Init(culprit, game);
        if (done != null) jail.onCompleteAction = () => done.Add(1);
        return (p, jail);
    }

    /// <summary>
    /// The change to the "idle" animation marks the end of the walk. Call this before PullLeft,
    /// since a pull during the walk meets a disabled drag.
    /// </summary>
    internal static void WalkIn(PoliceWorld p, CommonJail jail) =>
        p.Driver.WaitUntil(() => jail.characterSpine!.CurrentAnimation == "idle", 3f, "the culprit in the cell");

    internal static SpriteRenderer Handle(CommonJail jail) => jail.DoorDrag!.Transform.Find("Handle")!.Entity.GetComponent<SpriteRenderer>()!;

    /// <summary>Presses the handle and moves it the given distance to the left, still held.</summary>
    internal static void PullLeft(PoliceWorld p, CommonJail jail, float distance)
    {
        var handle = Handle(jail);
        // Read before the press, so the target is reckoned from where the handle stood at rest and
        // not from where the drag has taken it.
        var from = handle.Bounds.Center;
        p.Driver.Press(handle);
        p.Driver.Step();
        p.Driver.MoveTo(Target.World(from - new Vector2(distance, 0f)));
        p.Driver.Step(2);
    }

    [Fact]
    public void The_handle_drawn_on_the_door_is_what_a_child_finds_to_drag_and_no_figure_stands_beside_it()
    {
        var (p, jail) = Jail("spino", GameConstants.GameScene.NightThief);
        using var _ = p;
        WalkIn(p, jail);
        var handle = Handle(jail);
        var reach = p.Driver.Reachable(handle);
        Assert.True(reach.Ok, reach.ToString());
        // Both boxes are axis-aligned, so finding the handle's Min and Max corners inside the
        // door's box proves that the whole handle is.
        Assert.True(jail.DoorDrag!.GetComponent<BoxCollider>()!.Bounds.Contains(handle.Bounds.Min), "the handle lies on the door");
        Assert.True(jail.DoorDrag.GetComponent<BoxCollider>()!.Bounds.Contains(handle.Bounds.Max), "the handle lies on the door");
        // The lock's stand-in figure beside the door is not drawn.
        var lockFigure = p.Driver.Reachable(jail.doorSpine!.Renderer, ReachCheck.Drawn);
        Assert.False(lockFigure.Ok, "the door's lock draws a figure beside the handle");
    }

    /// <summary>
    /// The rows 0.49 and 0.51 straddle the half-unit limit closely, while 0.4 and 1.5 lie further
    /// off on either side.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.49f, false)]
    [InlineData(0.51f, true)]
    [InlineData(1.5f, true)]
    public void The_door_shuts_as_soon_as_its_handle_is_past_half_a_unit_left_and_else_snaps_back_when_let_go(float distance, bool shuts)
    {
        var (p, jail) = Jail("spino", GameConstants.GameScene.NightThief);
        using var _ = p;
        WalkIn(p, jail);
        var start = jail.DoorDrag!.StartPosition;
        PullLeft(p, jail, distance);
        // Checked while the handle is still held: crossing the limit shuts the door by itself, and
        // the release only matters for a pull that fell short.
        Assert.Equal(shuts, jail.IsShut);
        p.Driver.Release();
        p.Driver.Step();
        if (shuts)
        {
            Assert.Contains("jail_obi_close", p.Heard);
            Assert.Equal("clank_shut", jail.doorSpine!.CurrentAnimation);
            Assert.False(jail.DoorDrag.Enabled, "further drags are ignored");
            Assert.Equal(new Vector3(CommonJailLayout.DoorAt, 0f), jail.doorSpine.Transform.Position);
            // The bars end up across the cell, in front of the culprit.
            p.Driver.Wait(0.3f);
            Assert.Equal(0f, jail.DoorDrag.Transform.Position.X, 2);
            return;
        }
        Assert.Equal(start, jail.DoorDrag.Transform.Position);
        Assert.DoesNotContain("jail_obi_close", p.Heard);
        // The hint starts over with its full wait.
        int before = p.Heard.Count(k => k == "jail_guide");
        // Brackets the hint around HINT_WAIT: nothing new 0.1 s before it, exactly one more 0.1 s
        // after it.
        p.Driver.Wait(CommonJail.HINT_WAIT - 0.1f);
        Assert.Equal(before, p.Heard.Count(k => k == "jail_guide"));
        p.Driver.Wait(0.2f);
        Assert.Equal(before + 1, p.Heard.Count(k => k == "jail_guide"));
    }

    /// <summary>
    /// Null sound names in the last row mean that this culprit has no voice of its own; the row
    /// still expects the walk, the party and the uniform.
    /// </summary>
    [Theory]
    [InlineData("tyranno_family", GameConstants.GameScene.BankRobber, "jail_banktheifs_fear", "jail_banktheifs_crying", "swat")]
    [InlineData("tyranno", GameConstants.GameScene.DayThief, "jail_tyrano_fear", "jail_tyrano_crying", "police")]
    [InlineData("oviraptor", GameConstants.GameScene.DayThief, "jail_obi_fear", "jail_obi_crying", "police")]
    [InlineData("carno", GameConstants.GameScene.SpeedEnforcement, "jail_carno_fear", "jail_carno_crying", "traffic")]
    [InlineData("ankylo", GameConstants.GameScene.NightThief, "jail_ankylo_fear", "jail_ankylo_crying", "police")]
    [InlineData("stranger", GameConstants.GameScene.NightThief, null, null, "police")]
    public void The_jailed_culprit_fears_and_cries_the_fanfares_rise_and_the_ending_shows_the_cases_uniform(
        string culprit, GameConstants.GameScene game, string? fear, string? crying, string skin)
    {
        var done = new List<int>();
        var (p, jail) = Jail(culprit, game, done);
        using var _ = p;
        p.World.Step();
        Assert.Contains("bgm_jail", p.Heard);
        Assert.Contains("jail_theif_footstep", p.Heard);
        Assert.Equal("walk", jail.characterSpine!.CurrentAnimation);
        Assert.False(jail.DoorDrag!.Enabled, "the door waits for the culprit");
        WalkIn(p, jail);
        Assert.True(jail.DoorDrag.Enabled);
        Assert.Equal(1, jail.characterSpine.Renderer.SortingOrder);
        if (fear != null) Assert.Contains(fear, p.Heard);
        // With fear null, k != fear holds for each key, so the row without a voice fails on any
        // "_fear" sound. The other rows allow only their own.
        Assert.DoesNotContain(p.Heard, k => k.EndsWith("_fear", StringComparison.Ordinal) && k != fear);

        PullLeft(p, jail, 1f);
        p.Driver.Release();
        // The firecracker sound is the cue that the door has shut and the party has begun; the
        // crying and the "ending" animation are expected by the same moment.
        p.Driver.WaitUntil(() => p.Heard.Contains("jail_firecracker"), 2f, "the door shut");
        if (crying != null) Assert.Contains(crying, p.Heard);
        Assert.Equal("ending", jail.characterSpine.CurrentAnimation);
        Assert.False(jail.siren_open!.Entity.ActiveSelf);
        Assert.True(jail.fanfareLeftSpine!.Entity.ActiveSelf);
        // The height is noted at the start of the rise, so the check 0.45 s later measures the
        // distance travelled, one unit, wherever the trumpet began.
        float low = jail.fanfareLeftSpine.Transform.LocalPosition.Y;
        p.Driver.Wait(0.45f);
        Assert.Equal(low + 1f, jail.fanfareLeftSpine.Transform.LocalPosition.Y, 2);
        Assert.True(jail.fullParticle!.ActiveSelf);
        // The row's stranger is a culprit the pack has no drawing for: its stand-in keeps its name.
        string[] unknown = fear == null ? new[] { "/Character" } : Array.Empty<string>();
        GamePictureCheck.NoWords(p.Runtime, "the fanfare's trumpets", unknown);

        var ending = jail.ending!;
        // The ending has to appear in the 0.3 s between these two checks: hidden after the first
        // wait, active after the second.
        p.Driver.Wait(CommonJail.PARTY_TIME - 0.2f);
        Assert.False(ending.Entity.ActiveSelf);
        p.Driver.Wait(0.3f);
        Assert.True(ending.Entity.ActiveSelf);
        Assert.Equal(skin, ending.pindleSpine!.Skeleton.Skin!.Name);
        p.Driver.WaitUntil(() => ending.pindleSpine.Entity.ActiveSelf, 1f, "the children after the star");
        GamePictureCheck.NoWords(p.Runtime, "the case's ending", unknown);
        Assert.Contains("jail_pindle_finish", p.Heard);
        Assert.Contains("jail_reward", p.Heard);
        // Time counts from the children's appearance: nothing at CHEER_TIME - 0.1 s, one entry at
        // CHEER_TIME + 0.1 s. The list hangs on the jail's own callback, so the ending's finish
        // has to be passed on by the jail.
        p.Driver.Wait(CommonEnding.CHEER_TIME - 0.1f);
        Assert.Empty(done);
        p.Driver.Wait(0.2f);
        Assert.Single(done);
    }

    /// <summary>
    /// Bank robber, speed enforcement and suspect each expect a uniform of their own; the other
    /// three rows share the police skin.
    /// </summary>
    [Theory]
    [InlineData(GameConstants.GameScene.BankRobber, "swat")]
    [InlineData(GameConstants.GameScene.SpeedEnforcement, "traffic")]
    [InlineData(GameConstants.GameScene.Suspect, "csi")]
    [InlineData(GameConstants.GameScene.NightThief, "police")]
    [InlineData(GameConstants.GameScene.CarWash, "police")]
    [InlineData(GameConstants.GameScene.MissingChild, "police")]
    public void The_ending_pops_the_star_cheers_in_the_cases_uniform_and_completes_three_seconds_after_the_children_appear(GameConstants.GameScene game, string skin)
    {
        var (p, ending) = StageHost.Open<CommonEnding>(CommonEnding.PATH);
        using var _ = p;
        var done = new List<int>();
        ending.Init(game);
        ending.onCompleteAction = () => done.Add(1);
        Assert.False(ending.pindleSpine!.Entity.ActiveSelf);
        Assert.Equal(0.5f, ending.star!.Transform.LocalScale.X, 2);
        p.Driver.WaitUntil(() => ending.pindleSpine.Entity.ActiveSelf, 1f, "the children after the star");
        Assert.Equal(1f, ending.star.Transform.LocalScale.X, 2);
        Assert.Equal(skin, ending.pindleSpine.Skeleton.Skin!.Name);
        Assert.Equal("up", ending.pindleSpine.CurrentAnimation);
        Assert.Equal("bigger", ending.effectSpine!.CurrentAnimation);
        p.Driver.Wait(1.2f);
        Assert.Equal("ending", ending.pindleSpine.CurrentAnimation);
        // With the 1.2 s already waited this makes CHEER_TIME - 0.1 s since the children appeared,
        // and the next 0.2 s carries it to 0.1 s past the end.
        p.Driver.Wait(CommonEnding.CHEER_TIME - 1.3f);
        Assert.Empty(done);
        p.Driver.Wait(0.2f);
        Assert.Single(done);
    }

    [Fact]
    public void A_jail_torn_down_during_its_party_starts_no_ending_and_completes_nothing()
    {
        var done = new List<int>();
        var (p, jail) = Jail("carno", GameConstants.GameScene.SpeedEnforcement, done);
        using var _ = p;
        WalkIn(p, jail);
        PullLeft(p, jail, 1f);
        p.Driver.Release();
        p.Driver.WaitUntil(() => jail.fullParticle!.ActiveSelf, 3f, "the party");
        StageHost.TearDown(p, jail);
        // Covers the party, the cheer and a second more, so an ending or a completion left running
        // by the teardown would have had time to show.
        p.Driver.Wait(CommonJail.PARTY_TIME + CommonEnding.CHEER_TIME + 1f);
        Assert.DoesNotContain("jail_pindle_finish", p.Heard);
        Assert.Empty(done);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void An_ending_torn_down_while_the_children_cheer_completes_nothing()
    {
        var (p, ending) = StageHost.Open<CommonEnding>(CommonEnding.PATH);
        using var _ = p;
        var done = new List<int>();
        ending.Init(GameConstants.GameScene.Suspect);
        ending.onCompleteAction = () => done.Add(1);
        // The star gets at most 1 s before the children in the test above, so the cheer is under
        // way when the stage is torn down.
        p.Driver.Wait(1f);
        StageHost.TearDown(p, ending);
        p.Driver.Wait(CommonEnding.CHEER_TIME);
        Assert.Empty(done);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }
}
