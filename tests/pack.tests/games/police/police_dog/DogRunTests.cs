/*
 * Plays the dog run in a simulated world and checks what it shows, counts and sounds. Open
 * prepares the seed and saved values, opens the scene and returns the world with the running game;
 * the test then owns the world and disposes it. Flying filters the items that can be tapped now,
 * and BreakOne builds on it to wait for one, tap it and check the count, which the case test also
 * uses. Time moves on only through the driver's waits, so the checks between two waits look at one
 * moment of play.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.PoliceDog;

/// <summary>The dog run on its own scene: the first play's hanging item, the throws, taps that break items, the bites at 7 and 19 and the jump at 30.</summary>
public class DogRunTests
{
    /// <summary>
    /// Seed, guide flag and enter count are stored before the scene opens, so its start-up already
    /// finds them. An enter count of 0 is not written, which leaves the key as a fresh world has
    /// it.
    /// </summary>
    public static (PoliceWorld, PoliceDogRnuGame) Open(bool guideSeen, int enterCount = 0, int seed = 7, (int, int)? window = null)
    {
        var p = new PoliceWorld(noAds: true, window: window);
        p.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.PoliceDogRun);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_PoliceDog", enterCount);
        p.Open(PoliceDogDemoLayout.Run);
        return (p, p.Find<PoliceDogRnuGame>());
    }

    /// <summary>
    /// An item counts only while its entity is active, it is not done and its input is on. The
    /// guided item of a first play is thrown with its input off, so it is left out until that is
    /// switched on.
    /// </summary>
    private static List<RunGameItem> Flying(PoliceDogRnuGame game)
    {
        var list = new List<RunGameItem>();
        foreach (var child in game.Transform.Children)
        {
            var item = child.GetComponent<RunGameItem>();
            if (item != null && child.Entity.ActiveSelf && !item.Done && item.Input!.Enabled) list.Add(item);
        }
        return list;
    }

    /// <summary>Waits for an item in the air and taps it.</summary>
    internal static void BreakOne(PoliceWorld p, PoliceDogRnuGame game)
    {
        RunGameItem? target = null;
        p.Driver.WaitUntil(() =>
        {
            // The flight must be between 0.3 and 1.2 seconds old, which keeps the tap away from
            // the first moments of the throw.
            foreach (var item in Flying(game))
                if (item.seq != null && item.seq.Elapsed > 0.3f && item.seq.Elapsed < 1.2f) { target = item; return true; }
            return false;
        }, 10f, "an item in the air");
        // Read after the wait and right before the tap, so the difference of exactly one belongs
        // to this tap: 6 before must give 7 after.
        int before = game.BreakItemCount;
        p.Driver.Tap(target!);
        Assert.Equal(before + 1, game.BreakItemCount);
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void A_thrown_item_is_a_fingertip_wide_from_a_fifth_of_a_second_into_its_flight_at_every_window_shape(int width, int height)
    {
        var (p, game) = Open(guideSeen: true, window: (width, height));
        using var _ = p;
        int checkedItems = 0;
        var seen = new HashSet<RunGameItem>();
        p.Driver.WaitUntil(() =>
        {
            foreach (var item in Flying(game))
            {
                // The order of these conditions matters: seen.Add runs last, so an item younger
                // than 0.2 seconds is not marked and gets its check on a later poll. Once marked,
                // it is not counted twice.
                if (item.seq == null || item.seq.Elapsed < 0.2f || !seen.Add(item)) continue;
                var reach = p.Driver.Reachable(item);
                Assert.True(reach.Ok, reach.ToString());
                checkedItems++;
            }
            return checkedItems >= 3;
        }, 15f, "three items in the air");
    }

    [Fact]
    public void A_first_play_hangs_the_first_item_under_the_hand_until_it_is_broken()
    {
        var (p, game) = Open(guideSeen: false);
        using var _ = p;
        p.Driver.WaitUntil(() => game.Thrown == 1, 6f, "the first throw");
        Assert.Contains("narr_police_36", p.Heard);
        Assert.Contains("dog_2_gauge_appear", p.Heard);
        var item = game.TutorialItem!;
        // The guided item cannot be tapped at first; its input and the hand are both on 1.1
        // seconds later.
        Assert.False(item.Input!.Enabled);
        p.Driver.Wait(1.1f);
        Assert.True(item.Input.Enabled);
        Assert.True(game.Guide!.Entity.ActiveSelf);
        // Two seconds without a tap must change neither the position nor the throw count, so the
        // item hangs until the player acts.
        var at = item.Transform.Position;
        p.Driver.Wait(2f);
        Assert.Equal(at, item.Transform.Position);
        Assert.Equal(1, game.Thrown);

        p.Driver.Tap(item);
        Assert.Equal(1, game.BreakItemCount);
        Assert.Equal(1, Prefs.GetInt("Tuto_PoliceDogRun"));
        Assert.False(game.Guide.Entity.ActiveSelf);
        Assert.Contains("dog_2_bottle_touch", p.Heard);
        // Breaking the guided item releases the next throw within 0.2 seconds.
        p.Driver.Wait(0.2f);
        Assert.Equal(2, game.Thrown);
    }

    [Fact]
    public void Later_plays_throw_at_once_toward_the_dog_and_a_landed_item_only_flashes_and_makes_it_wince()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        p.Driver.WaitUntil(() => game.Thrown == 1, 6f, "the first throw");
        Assert.False(game.Guide!.Entity.ActiveSelf);
        // Emptied after the throw, so the landing and whine sounds found below must be new.
        p.Heard.Clear();
        p.Driver.WaitUntil(() => p.Heard.Contains("dog_2_bomb"), 3f, "the item landing");
        Assert.Contains("dog_2_whine", p.Heard);
        Assert.Equal("pain", game.dog!.CurrentAnimation);
        Assert.True(game.warning!.Entity.ActiveSelf);
        Assert.Equal(0, game.BreakItemCount);
        p.Driver.Wait(1.2f);
        Assert.False(game.warning.Entity.ActiveSelf);
    }

    /// <summary>
    /// The rows take both edges of each stage, with draw 0 for the shortest wait and draw 1 for the
    /// longest: 1.5 to 2 seconds up to 6 breaks, 1 to 1.5 from 7 to 18, and 0.4 to 0.9 from 19.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1.5f)]
    [InlineData(6, 1f, 2f)]
    [InlineData(7, 0f, 1f)]
    [InlineData(18, 1f, 1.5f)]
    [InlineData(19, 0f, 0.4f)]
    [InlineData(29, 1f, 0.9f)]
    public void The_throws_come_faster_after_the_seventh_and_the_nineteenth(int broken, float draw, float interval) =>
        Assert.Equal(interval, PoliceDogRnuGame.GetInterval(broken, draw), 3);

    [Theory]
    [InlineData(0, "parasau", "poison")]
    [InlineData(1, "oviraptor", "firework")]
    [InlineData(2, "spino", "rocket")]
    [InlineData(6, "parasau", "poison")]
    public void The_enter_count_picks_the_thief_and_what_he_throws(int enterCount, string thief, string item)
    {
        var (p, game) = Open(guideSeen: true, enterCount);
        using var _ = p;
        p.Driver.WaitUntil(() => game.Thrown == 1, 6f, "the first throw");
        Assert.Equal("escape_a_" + thief, game.thief!.Data.Name);
        Assert.Equal("escape_g_gaugeicon_" + item, game.leftGauge!.icon!.Sprite!.Name);
        // Looks for the clone by name first, then falls back to a child with a RunGameItem that is
        // not game.item, the one the game itself holds.
        var flying = game.Transform.Find("Item(Clone)") ?? game.Transform.Children.First(c => c.GetComponent<RunGameItem>() is { } r && r != game.item);
        var thrown = flying.GetComponent<RunGameItem>()!;
        Assert.Equal(item, thrown.ItemName);
        Assert.Equal("escape_c_" + item + "_" + thrown.Colour, thrown.image!.Sprite!.Name);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Thirty_broken_items_bring_two_bites_and_the_jump_and_end_five_and_a_half_seconds_later()
    {
        var (p, game) = Open(guideSeen: true, seed: 13);
        using var _ = p;
        int done = 0;
        game.onCompleteAction = () => done++;
        // Kept from before play so the zoom can be checked as a ratio, 0.8 of the starting size.
        float size = Camera.Main!.OrthographicSize;
        for (int i = 1; i <= 30; i++)
        {
            BreakOne(p, game);
            if (i == 7 || i == 19)
            {
                // Break 7 is step 1 and break 19 is step 2. The step numbers the sound and the
                // skin from 1, while gaugeDivides counts from 0, hence step - 1.
                int step = i == 7 ? 1 : 2;
                Assert.Contains("dog_2_attack_parasau_0" + step, p.Heard);
                Assert.True(game.IsStepEffect);
                Assert.True(game.gaugeDivides[step - 1].Transform.Find("Star_Yellow")!.Entity.ActiveSelf);
                int thrown = game.Thrown;
                p.Driver.WaitUntil(() => !game.IsStepEffect, 4f, "the bite over");
                // The count from the start of the bite still holds at its end, so nothing was
                // thrown meanwhile.
                Assert.Equal(thrown, game.Thrown);
                Assert.Contains("parasau_" + step, game.thief!.Skeleton.Skin!.Name);
            }
        }
        Assert.Contains("dog_2_attack_parasau_03", p.Heard);
        Assert.True(game.IsStepEffect);
        p.Driver.Wait(2.2f);
        Assert.Contains("dog_2_particle", p.Heard);
        Assert.Equal(0.8f * size, Camera.Main!.OrthographicSize, 2);
        Assert.Equal(5.3f, Camera.Main.Transform.Position.X, 2);
        // The waits bracket the end: 2.2 + 3.2 = 5.4 seconds after the last break the callback has
        // not run, and at 5.6 it has run once.
        p.Driver.Wait(3.2f);
        Assert.Equal(0, done);
        p.Driver.Wait(0.2f);
        Assert.Equal(1, done);
        Assert.Equal("ending", game.dog!.CurrentAnimation);
        Assert.True(game.ShownGauge > 0.5f);
    }
}
