/*
 * Plays the baggage check with simulated taps, from single bags on the belt to a full round of
 * three. Bags arrive in groups called patterns that ride on the belt, and a bag takes taps only
 * after the gate. WaitForBag finds one that can be tapped, and FindOneBag builds on it to open a
 * smelly bag and pick its three forbidden items. Tapping a smelly bag stops the belt and raises
 * HiddenBlock over the scene until the close-up is shut again. Several tests clear the list of
 * sounds right before a tap, so that what they then hear comes from that tap.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.PoliceDog;

/// <summary>The baggage check on its own scene: the belt, the gate, plain and smelly bags, the close-up and its items, three bags to the end.</summary>
public class BaggageCheckTests
{
    /// <summary>
    /// The seed and the enter count are set before the scene opens, as they decide the bags and the
    /// cast. A count of 0 writes nothing and leaves the key unset. The caller disposes the world.
    /// </summary>
    public static (PoliceWorld, PoliceDogCheckGame) Open(int enterCount = 0, int seed = 5)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_PoliceDog", enterCount);
        p.Open(PoliceDogDemoLayout.Check);
        return (p, p.Find<PoliceDogCheckGame>());
    }

    private static bool OnScreen(Vector3 at) => at.X > -4.2f && at.X < 4.2f;

    // The bag is drawn by its body, which carries the touch box as a child.
    private static SpriteRenderer TapPoint(CheckGameBag bag) => bag.Body.GetComponent<SpriteRenderer>()!;

    /// <summary>Waits for a bag of the kind asked for that has left the gate and is on screen.</summary>
    public static CheckGameBag WaitForBag(PoliceWorld p, PoliceDogCheckGame game, bool target)
    {
        CheckGameBag? found = null;
        p.Driver.WaitUntil(() =>
        {
            foreach (var pattern in game.patterns)
            {
                // A pattern that is not a child of the belt is not in play, so its bags are passed
                // over.
                if (pattern.Transform.Parent != game.Belt!.Transform) continue;
                var bags = target ? new[] { pattern.tagetBag! } : pattern.ExtraBags;
                // The enabled input is what shows that a bag is past the gate, since it is off
                // before that. A hopping bag is skipped because a tap in mid-hop would be ignored.
                foreach (var bag in bags)
                    if (bag.Entity.ActiveInHierarchy && bag.input!.Enabled && OnScreen(bag.Transform.Position) && !bag.IsHopping)
                    {
                        found = bag;
                        return true;
                    }
            }
            return false;
        }, 40f, target ? "a smelly bag past the gate" : "a plain bag past the gate");
        return found!;
    }

    /// <summary>
    /// Lets 0.2 seconds of game time pass, so calling it moves the whole scene on. The exact
    /// comparison works because a stopped belt keeps the very same position.
    /// </summary>
    private static bool BeltMoves(PoliceWorld p, PoliceDogCheckGame game)
    {
        float x = game.Belt!.Transform.LocalPosition.X;
        p.Driver.Wait(0.2f);
        return game.Belt.Transform.LocalPosition.X != x;
    }

    /// <summary>
    /// The forbidden items sit under Checks as 0 to 2, while the decoys are direct children of the
    /// close-up; the same number therefore names two different items.
    /// </summary>
    private static CheckGameItem Slot(Entity view, int i) => view.Transform.Find("Checks/" + i)!.GetComponent<CheckGameItem>()!;

    /// <summary>Taps the smelly bag, waits for its close-up and taps its three forbidden items.</summary>
    public static string FindOneBag(PoliceWorld p, PoliceDogCheckGame game)
    {
        var bag = WaitForBag(p, game, target: true);
        string colour = bag.targetBagColor;
        // The count is compared with its earlier value, so the helper works for the first, second
        // or third bag alike.
        int opened = game.OpenBagCount;
        p.Driver.Tap(TapPoint(bag));
        p.Driver.WaitUntil(() => game.OpenBagCount == opened + 1, 3f, "the bag opened");
        // The count goes up as the bag opens; the close-up then gets 0.4 seconds before its items
        // are tapped.
        p.Driver.Wait(0.4f);
        var view = game.OpenBagView!;
        for (int i = 0; i < 3; i++)
        {
            p.Driver.Tap(Slot(view, i));
            p.Driver.Wait(0.1f);
        }
        return colour;
    }

    [Fact]
    public void Bags_come_on_the_belt_in_groups_eleven_apart_and_open_to_taps_only_past_the_gate()
    {
        var (p, game) = Open();
        using var _ = p;
        p.Driver.Step(2);
        Assert.Equal(1, game.PatternIdx);
        // Positions are local to the belt, so its movement does not change them: the first group
        // stands at 7 and the next, eleven further, at 18.
        Assert.Equal(7f, game.LastPattern!.Transform.LocalPosition.X);
        // Not yet through the gate, the bag has its input off and a tap would do nothing.
        Assert.False(game.LastPattern.tagetBag!.input!.Enabled);
        Assert.Contains("narr_police_34", p.Heard);
        Assert.Contains("dog_1_conveyor_move", p.Heard);
        var first = game.LastPattern;
        p.Driver.WaitUntil(() => game.PatternIdx == 2, 20f, "the next group");
        Assert.Equal(18f, game.LastPattern!.Transform.LocalPosition.X);
        Assert.NotEqual(first.tagetBag.targetBagColor, game.LastPattern.tagetBag!.targetBagColor);
        WaitForBag(p, game, target: true);
        Assert.Contains("dog_1_baggige_fuse", p.Heard);
        Assert.True(first.tagetBag.smell!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_plain_bag_hops_and_the_dog_growls_while_the_belt_runs_on()
    {
        var (p, game) = Open();
        using var _ = p;
        var bag = WaitForBag(p, game, target: false);
        // Kept so that the end of the test can show the hop brings the bag back to the same
        // height.
        float y = bag.Body.LocalPosition.Y;
        p.Heard.Clear();
        p.Driver.Tap(TapPoint(bag));
        Assert.True(bag.IsHopping);
        Assert.Contains("dog_1_baggige_fail_01", p.Heard);
        Assert.Contains("dog_1_dog_growl", p.Heard);
        Assert.Contains("dog_1_wemi_cheer", p.Heard);
        Assert.Equal("sad_l", game.dog!.CurrentAnimation);
        Assert.Equal("cheer", game.pindle!.CurrentAnimation);
        // A second tap mid-hop is let go.
        p.Heard.Clear();
        p.Driver.Tap(TapPoint(bag));
        Assert.DoesNotContain("dog_1_baggige_fail_01", p.Heard);
        p.Driver.Wait(0.8f);
        Assert.False(bag.IsHopping);
        Assert.Equal(y, bag.Body.LocalPosition.Y, 3);
        Assert.Equal(0, game.OpenBagCount);
        Assert.True(BeltMoves(p, game));
    }

    [Fact]
    public void The_smelly_bag_stops_the_belt_brings_the_dog_and_a_second_tap_changes_nothing()
    {
        var (p, game) = Open();
        using var _ = p;
        var bag = WaitForBag(p, game, target: true);
        string colour = bag.targetBagColor;
        // Noted before the tap, because the bag's body is hidden later and the spot where it stood
        // is tapped again under the cover.
        var at = bag.GetComponent<BoxCollider>()!.Bounds.Center;
        p.Heard.Clear();
        p.Driver.Tap(TapPoint(bag));
        Assert.Contains("dog_1_baggige_find", p.Heard);
        Assert.True(game.HiddenBlock!.Entity.ActiveSelf);
        // The colour leaves the pool as soon as the bag is tapped, so a later bag cannot ask for
        // it again.
        Assert.DoesNotContain(colour, game.TargetBagColors);
        Assert.Equal("bag_e_gate_light_off", game.gateLight!.Sprite!.Name);
        // The dog's animation depends on which side of the screen's middle the bag stands when
        // tapped.
        Assert.Equal(bag.Body.Position.X < 0f ? "run_l" : "walk_l", game.dog!.CurrentAnimation);

        p.Heard.Clear();
        // HiddenBlock is already up, so the second tap is expected to land on it and not on the
        // bag.
        p.Driver.TapCovered(TapPoint(bag), "HiddenBlock");
        Assert.DoesNotContain("dog_1_baggige_find", p.Heard);
        p.Driver.WaitUntil(() => game.OpenBagCount == 1, 3f, "the bag opened");
        Assert.Equal(bag.Body.Position.X, game.dog.Transform.Position.X, 2);
        Assert.Contains("dog_1_baggige_open", p.Heard);
        Assert.Equal(colour, game.OpenBagView!.Name);
        p.Driver.Wait(0.4f);
        Assert.False(bag.Body.Entity.ActiveSelf);
        // Taps on the belt behind the close-up reach nothing.
        p.Driver.Tap(PlayTouch.PointOn(p.Driver, game.HiddenBlock!.Entity, at, "the belt where the bag stood, under the close-up's cover"));
        Assert.Equal(1, game.OpenBagCount);
        // The dog gets a further 0.6 seconds to settle into sitting, and the belt must still be
        // standing behind the close-up.
        p.Driver.Wait(0.6f);
        Assert.Equal("sit_idle", game.dog.CurrentAnimation);
        Assert.False(BeltMoves(p, game));
    }

    /// <summary>
    /// The rows fit an even and odd alternation: a count of 4 gives the same child, narration and
    /// close-ups as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "narr_police_34", "wemi", "Baggages_0")]
    [InlineData(1, "narr_police_35", "muro", "Baggages_1")]
    [InlineData(4, "narr_police_34", "wemi", "Baggages_0")]
    public void The_enter_count_picks_the_child_the_narration_and_the_close_ups(int enterCount, string narration, string child, string closeUps)
    {
        var (p, game) = Open(enterCount);
        using var _ = p;
        p.Driver.Step(2);
        Assert.Equal(child, game.PindleName);
        Assert.Contains(narration, p.Heard);
        Assert.Equal(closeUps, game.baggages!.Name);
        Assert.Equal("bag_g_" + child, game.pindle!.Data.Name);
    }

    [Fact]
    public void Decoys_shake_until_the_third_forbidden_item_and_each_item_lands_in_its_slot()
    {
        var (p, game) = Open();
        using var _ = p;
        var bag = WaitForBag(p, game, target: true);
        p.Driver.Tap(TapPoint(bag));
        p.Driver.WaitUntil(() => game.OpenBagCount == 1, 3f, "the bag opened");
        p.Driver.Wait(0.4f);
        var view = game.OpenBagView!;
        // This is child 0 of the close-up itself, not Checks/0, and therefore a decoy.
        var decoy = view.Transform.Find("0")!.GetComponent<CheckGameItem>()!;
        p.Heard.Clear();
        p.Driver.Tap(decoy);
        Assert.Contains("dog_1_baggige_fail_02", p.Heard);
        p.Driver.Wait(0.5f);
        // The names are sorted because the order in which the items were drawn does not matter;
        // the expected set goes with the default seed of 5.
        Assert.Equal(new[] { "firework_purple", "poison_red", "rocket_green" }, game.ItemsOfBag(0).OrderBy(s => s).ToArray());
        for (int i = 0; i < 3; i++)
        {
            var item = Slot(view, i);
            p.Driver.Tap(item);
            // An item stops taking touches at once on being tapped, before it has reached the bar,
            // so it cannot be counted twice.
            Assert.False(item.Touchable);
        }
        // The third forbidden item ends the search of this bag, and the remaining decoy stops
        // reacting too.
        Assert.False(decoy.Touchable);
        p.Driver.Wait(0.5f);
        foreach (var kind in new[] { "firework", "rocket", "poison" })
        {
            // Any colour will do to ask for the slot, since the kind alone decides it. The sticker
            // is compared by its beginning because its real colour differs from red here.
            var (slot, _) = PoliceDogCheckGame.SlotOf(kind + "_red");
            Assert.StartsWith("bag_l_ban_" + kind, game.stickerBar!.stickers[slot].Sprite!.Name);
        }
        p.Driver.WaitUntil(() => game.OpenBagView == null, 3f, "the bag closed");
        Assert.Contains("dog_1_baggige_close", p.Heard);
        Assert.Contains("dog_1_wemi_joy", p.Heard);
        Assert.False(game.HiddenBlock!.Entity.ActiveSelf);
        Assert.True(BeltMoves(p, game));
        Assert.Equal("bag_e_gate_light_on", game.gateLight!.Sprite!.Name);
    }

    [Theory]
    [InlineData("firework_red", 0, 0.55f)]
    [InlineData("rocket_purple", 1, 0.55f)]
    [InlineData("poison_green", 2, 0.7f)]
    public void Each_forbidden_kind_has_its_slot_and_size(string type, int slot, float scale) =>
        Assert.Equal((slot, scale), PoliceDogCheckGame.SlotOf(type));

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Three_bags_found_end_in_the_burst_and_leave_for_the_lobby()
    {
        var (p, game) = Open(seed: 21);
        using var _ = p;
        var seen = new List<string>();
        for (int b = 0; b < 3; b++)
        {
            // Read and copied before the bag is opened, so the names are at hand when the stickers
            // are compared.
            var items = game.ItemsOfBag(b).ToArray();
            seen.Add(FindOneBag(p, game));
            var bar = game.stickerBar!;
            // Either condition will do: the close-up may already be gone by the time the items are
            // looked for in the bar.
            p.Driver.WaitUntil(() => game.SuccessItemCount == 3 || game.OpenBagView == null, 4f, "the items in the bar");
            foreach (var item in items)
                Assert.Contains(bar.stickers, s => s.Sprite!.Name == "bag_l_ban_" + item);
            // The third bag leads into the ending, so only the first two are followed until their
            // close-up shuts.
            if (b < 2) p.Driver.WaitUntil(() => game.OpenBagView == null, 3f, "the bag closed");
        }
        Assert.Equal(3, seen.Distinct().Count());
        // Three different colours were used up and one is left, so the pool loses exactly one with
        // each bag.
        Assert.Single(game.TargetBagColors);
        p.Driver.WaitUntil(() => p.Heard.Contains("dog_1_particle"), 3f, "the burst");
        Assert.Contains("dog_1_wemi_finish", p.Heard);
        Assert.Equal(-1.24f, game.dog!.Transform.Position.X, 2);
        Assert.Equal("ending", game.dog.CurrentAnimation);
        // After the last bag the cover stays up and the belt stays still, whereas both are
        // reversed after an earlier one.
        Assert.True(game.HiddenBlock!.Entity.ActiveSelf);
        Assert.False(BeltMoves(p, game));
        p.WaitForScene(PoliceScenes.Lobby, 8f);
    }
}
