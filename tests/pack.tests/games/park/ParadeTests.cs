/*
 * Checks the parade scene: the characters, animations and sounds it is built with, how its line
 * moves up, how bubbles fall and score, and whole visits from the lobby and back. ParadeHands
 * finds the running scene and its bubbles and pops them until the countdown is over. ParadeTests
 * opens the scene directly through Open, while the playthrough goes in by the lobby, because the
 * theme changes from one visit to the next within one world. CurrentStep orders the waits: at 1
 * the parade runs and bubbles can be popped, above 1 the countdown has ended.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;

public static class ParadeHands
{
    /// <summary>
    /// Looked up anew at each call, so it finds the present scene after a return to the lobby and a
    /// second visit.
    /// </summary>
    public static ParadeScene Parade(this ParkWorld w) => w.Find<ParadeScene>();

    /// <summary>
    /// A snapshot: bubbles that appear later are missing from the array, so callers ask again after
    /// time has passed.
    /// </summary>
    public static ParadeBubbleItem[] Bubbles(this ParkWorld w)
    {
        w.Runtime.MakeCurrent();
        return w.Parade().objBubbleRoot!.GetComponentsInChildren<ParadeBubbleItem>(false);
    }

    /// <summary>Taps the bubbles well in view every little while until the countdown ends; the taps made.</summary>
    public static int PopUntilTheEnd(this ParkWorld w)
    {
        int taps = 0;
        // Steps 0 and 1 both keep the loop going, so it may be entered before the parade starts,
        // but a tap is made at step 1 only.
        w.RepeatWhile(() => w.Parade().CurrentStep <= 1, 200f, "the countdown to end", () =>
        {
            // Bubbles float over each other: the child taps one on top.
            var ready = w.Bubbles().Where(b => b.Touchable && b.Transform.Position.Y < 2.5f && b.Transform.Position.Y > -1.5f && w.Driver.Reachable(b).Ok).ToArray();
            if (ready.Length > 0 && w.Parade().CurrentStep == 1)
            {
                w.Driver.Tap(ready[0]);
                taps++;
            }
            // Waits whether or not a bubble was tapped; without it, a round with nothing to tap
            // would not move the game's time on.
            w.Wait(0.3f);
        });
        return taps;
    }
}

public class ParadeTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it.
    /// </summary>
    private static ParkWorld Open()
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        w.Open("17.Parade");
        return w;
    }

    [Fact]
    public void The_builder_makes_two_lines_of_six_named_characters_with_their_poses_the_bubble_template_and_every_sound()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.Parade();
        Assert.Equal(2, scene.maps.Length);
        Assert.Equal(2, scene.clearParticles.Length);
        foreach (var map in scene.maps)
        {
            Assert.Equal(ParadeMap.COUNT, map.characters.Length);
            // Sorted before comparing, because the order in the line is free: the six names must
            // be there, once each.
            Assert.Equal(new[] { "0", "1", "2", "3", "4", "5" }, map.characters.Select(c => c.Entity.Name).OrderBy(n => n));
            foreach (var c in map.characters)
                foreach (var name in new[] { "idle", "idle_1", "idle_2", "idle_3", "idle_4" })
                    Assert.True(c.character!.Data.FindAnimation(name) is not null, c.Entity.Name + " has no " + name);
        }
        // Exactly one character of the second map may be Cinderella under the name "5"; the
        // allocation test picks her from that same map.
        Assert.Single(scene.maps[1].characters, c => c.character!.Data.Name == ParadeCharacter.CINDERELLA && c.Entity.Name == "5");
        foreach (var member in scene.characters)
            foreach (var name in new[] { "idle_1", "idle_2", "ending" })
                Assert.True(member.Data.FindAnimation(name) is not null, member.Entity.Name + " has no " + name);
        Assert.True(scene.bombBlock!.Data.FindAnimation("idle") is not null);
        var bubble = Assets.Template(ParadeBubbleItem.TEMPLATE)!.GetComponent<ParadeBubbleItem>()!;
        Assert.NotNull(bubble.objBubble!.GetComponent<Velmo.Module.Input.UserInput>());
        Assert.True(bubble.item_Bomb!.Data.FindAnimation("explotion") is not null);
        for (int n = 0; n < 3; n++)
        {
            Assert.NotNull(bubble.atlas!.GetSprite("christmas_g_snow_" + n));
            Assert.NotNull(bubble.atlas!.GetSprite("fairytale_g_jewellery_" + n));
        }
        var keys = new List<string>
        {
            "bgm_parade_winter", "bgm_parade_tale", "narr_amusement_103", "eff_footstep_2", "narr_family_joy_1", "narr_family_joy_2",
            "eff_object_appear_1", "eff_object_disappear_1", "eff_alarm", "eff_alarm_ticktock", "eff_full_particle_01", "eff_star_touch",
            "eff_star_get_1", "eff_star_get_2", "eff_bomb", "narr_wemisirra_joy", "narr_muropelk_joy",
        };
        // Adds the sounds that depend on theme and character: twelve poses, and up to twenty-four
        // moves, coming and going. A character may have no sound for a move, in which case
        // MoveSound gives null and nothing is added, but a pose must have one.
        for (int theme = 0; theme < 2; theme++)
            for (int i = 0; i < 6; i++)
            {
                string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                keys.Add(ParadeMap.PoseSound(name, theme)!);
                foreach (var coming in new[] { true, false })
                    if (ParadeMap.MoveSound(name, theme, coming) is { } move) keys.Add(move);
            }
        foreach (var key in keys) Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    /// <summary>
    /// Leveling runs from 0 to 1 here and shortens the fall to 0.6 of its time at the end: 8
    /// seconds become 4.8 for a rainbow star, and 12 become 7.2 for a bomb.
    /// </summary>
    public static TheoryData<int, float, float> Falls => new()
    {
        // item type, leveling, fall time (a plain star's is drawn, so rainbow and bomb only)
        { ParadeBubbleItem.RAINBOW, 0f, 8f },
        { ParadeBubbleItem.RAINBOW, 1f, 8f * 0.6f },
        { ParadeBubbleItem.BOMB, 0f, 12f },
        { ParadeBubbleItem.BOMB, 1f, 12f * 0.6f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_bubble_falls_faster_as_the_countdown_runs(int type, float leveling, float fall)
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        // Made by hand from the template and not by the scene, so the type and leveling are the
        // row's own and not drawn.
        var made = EngineObject.Instantiate(Assets.Template(ParadeBubbleItem.TEMPLATE)!, new Vector3(0f, 5.5f, 0f), Quaternion.Identity);
        var bubble = made.GetComponent<ParadeBubbleItem>()!;
        bubble.SetBubble(leveling, Vector2.Zero, 0, type, null);
        Assert.Equal(fall, bubble.FallTime, 3);
        w.Wait(fall);
        // Together with the check 0.3 seconds later this brackets the fall: still there at its
        // full time, gone just after. The variable is never reassigned; it equals null afterwards
        // because an engine object compares equal to null once it is destroyed.
        Assert.True(made != null);
        w.Wait(0.3f);
        Assert.True(made == null, "a missed bubble stays");
    }

    [Fact]
    public void A_character_stopped_over_a_pose_over_a_walk_allocates_nothing_from_its_first_change()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        // Her pose queues two plays after its first: the most entries a change holds at once. Each try
        // on a copy of its own, whose tracks have made no change yet.
        var cinderella = w.Parade().maps[1].characters.Single(c => c.character!.Data.Name == ParadeCharacter.CINDERELLA);
        // One copy for the warm-up and five for measuring. Each measured try uses up a copy, so
        // Allocations.Least must not make more than five.
        var copies = new ParadeCharacter[6];
        for (int i = 0; i < copies.Length; i++) copies[i] = EngineObject.Instantiate(cinderella.Entity).GetComponent<ParadeCharacter>()!;
        // A copy needs a skeleton of its own; with a shared one, the first change would already
        // have touched the tracks of the others.
        Assert.NotSame(cinderella.character, copies[0].character);
        w.World.Step(2);
        // Static, so it can capture nothing from the test, and no closure of its own can be
        // counted as an allocation of the character's.
        static void Change(ParadeCharacter c)
        {
            c.SetState(ParadeCharacter.WALK);
            c.SetState(ParadeCharacter.POSE);
            c.SetState(ParadeCharacter.STAND);
        }
        // Run once unmeasured, so that one-time costs of the code itself, such as its compilation,
        // are not charged to the character.
        Change(copies[0]);
        int next = 1;
        long used = Allocations.Least(() => Change(copies[next++]));
        Assert.Equal(0, used);
        w.World.Step(2);
        // The first measured copy must really have ended up standing, or the zero could come from
        // changes that did nothing.
        Assert.Equal("idle_4", copies[1].character!.CurrentAnimation);
    }

    [Fact]
    public void The_line_stops_its_first_character_in_the_middle_and_moves_none_behind_before_the_third_arrival()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var map = w.Parade().ActiveMap!;
        var first = map.characters[0];
        var second = map.characters[1];
        Assert.Equal(first.character!.Data.Width / 2f + ParadeMap.START_X, first.Transform.Position.X, 3);
        // Neighbours stand half of each width plus the gap apart: widths of 2 and 3 put their
        // centres 2.5 + GAP from each other.
        Assert.Equal((first.character.Data.Width + second.character!.Data.Width) / 2f + ParadeMap.GAP, second.Transform.Position.X - first.Transform.Position.X, 3);
        w.World.StepUntil(() => map.CenterIdx == 1, 20f, "the first arrival");
        Assert.Equal(0f, first.Transform.Position.X, 2);
        Assert.Equal("idle_2", first.character.CurrentAnimation);
        // Taken at the first arrival, as the base for the next move: by the second arrival the
        // last character must have come forward by Distance(0), the step that brings the second to
        // the middle, and by nothing else.
        float lastX = map.characters[5].Transform.Position.X;
        w.World.StepUntil(() => map.CenterIdx == 2, 20f, "the second arrival");
        Assert.Equal(0f, second.Transform.Position.X, 2);
        Assert.Equal(lastX - map.Distance(0), map.characters[5].Transform.Position.X, 2);
        w.World.StepUntil(() => map.CenterIdx == 3, 20f, "the third arrival");
        // The first, two arrivals gone, walks on behind the last.
        Assert.Equal(map.characters[5].Transform.Position.X + map.Distance(5), first.Transform.Position.X, 2);
    }

    [Fact]
    public void With_both_marks_pending_the_next_bubble_is_a_bomb_that_scores_nothing_and_the_one_after_a_rainbow_star_worth_five()
    {
        using var w = Open();
        w.World.StepUntil(() => w.Parade().CurrentStep == 1, 8f, "the parade");
        w.Wait(13f);
        w.Runtime.MakeCurrent();
        w.Parade().ReserveBomb();
        w.Parade().ReserveRainbow();
        // A bubble shown again is one that fell out before: new are those on now that were not a frame ago.
        var shown = w.Bubbles().ToHashSet();
        var news = new List<ParadeBubbleItem>();
        // Looks at every step and compares with the step before, so the bubbles are collected in
        // the order they appear. Two may come in one step and more than two may be gathered, hence
        // the Take below.
        w.World.StepUntil(() =>
        {
            var now = w.Bubbles();
            news.AddRange(now.Where(b => !shown.Contains(b)));
            shown = now.ToHashSet();
            return news.Count >= 2;
        }, 3f, "two new bubbles");
        var fresh = news.Take(2).ToArray();
        // With both marks set, the bomb has to come out first and must not use up the rainbow's
        // mark.
        Assert.Equal(new[] { ParadeBubbleItem.BOMB, ParadeBubbleItem.RAINBOW }, fresh.Select(b => b.ItemType));

        // Taken before the bomb is hit, so the total of exactly five more at the end also proves
        // that the bomb added nothing.
        int before = w.Parade().StarGetCount;
        fresh[0].Hit(null!);
        w.World.Step();
        Assert.Contains("eff_bomb", w.Heard);
        // The block is on one step after the hit and must be off again a second later, when the
        // bomb itself is destroyed too.
        Assert.True(w.Parade().bombBlock!.Entity.ActiveSelf);
        w.Wait(1f);
        Assert.False(w.Parade().bombBlock!.Entity.ActiveSelf);
        Assert.True(fresh[0] == null, "the bomb stays after its explosion");
        fresh[1].Hit(null!);
        w.Wait(1f);
        Assert.Equal(before + 5, w.Parade().StarGetCount);
        Assert.Contains("eff_star_get_2", w.Heard);
    }
}

[Trait("Category", "Playthrough")]
public class ParadePlaythroughTests
{
    /// <summary>
    /// Whether the first visit is left by Back or played to its end; in both cases the second visit
    /// must show the fairy tale.
    /// </summary>
    public static TheoryData<bool> FirstLeftByBack => new() { false, true };

    [Theory]
    [MemberData(nameof(FirstLeftByBack))]
    public void The_first_visit_is_winter_the_next_the_fairy_tale_and_a_played_show_goes_through_the_ending_to_the_lobby(bool back)
    {
        using var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        // A fixed seed makes the drawn values repeat from run to run.
        Rng.Seed(17);
        Prefs.SetInt("UserCoin", 3);
        GameData.Instance.preScene = "9.Carousel";
        w.Open("5.Lobby");
        w.Runtime.MakeCurrent();
        // The map scrolled to the parade's button, as a child's drag would.
        w.ShowAttraction("parade");
        for (int visit = 0; visit < 2; visit++)
        {
            // Back in the lobby, its buttons answer once its welcome is over.
            if (visit > 0) w.Wait(4f);
            w.Runtime.MakeCurrent();
            // Emptied for each visit; otherwise the winter music of the first would still be
            // listed in the second and fail the check that it is not heard.
            w.Heard.Clear();
            w.Driver.Tap(w.Find<Quillan.Scene.LobbyScene>().gameButtons.Single(b => b.contentName == "parade"));
            w.WaitForScene("17.Parade", 8f);
            w.World.StepUntil(() => w.Parade().CurrentStep == 1, 8f, "the parade");
            // The visit number is also the theme expected: 0 for winter, 1 for the fairy tale.
            Assert.Equal(visit, w.Parade().Theme);
            Assert.Contains(visit == 0 ? "bgm_parade_winter" : "bgm_parade_tale", w.Heard);
            Assert.DoesNotContain(visit == 0 ? "bgm_parade_tale" : "bgm_parade_winter", w.Heard);
            if (visit == 0 && back)
            {
                w.Driver.Back();
                w.WaitForScene("5.Lobby", 8f);
                continue;
            }
            Assert.True(w.PopUntilTheEnd() > 0);
            Assert.Contains("narr_family_joy_2", w.Heard);
            w.World.StepUntil(() => w.ActiveScene == "20.Ending", 8f, "the ending");
            // Read while the ending is on, before the wait for the lobby.
            int stars = GameData.Instance.getStar;
            Assert.True(stars > 0);
            w.WaitForScene("5.Lobby", 25f);
            // Compared with the 3 coins set at the start. When the first visit was left by Back,
            // the gain can only come from this second show.
            if (visit == 1) Assert.True(Prefs.GetInt("UserCoin") > 3);
        }
    }
}
