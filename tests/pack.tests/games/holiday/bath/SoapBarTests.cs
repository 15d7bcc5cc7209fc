/*
 * Checks the bar of three soaps: how they are dealt into slots, how the bar slides in, and what
 * happens to a soap that is let go. Open builds the bar with its soaps and slots and lets the
 * scene run before the test takes over. The tests raise press and release events by hand, and the
 * bar asks OnCheckSuccess whether a released soap is accepted. A refused soap flies home and can
 * be used again, while an accepted one goes to OnSuccessItem and ends touch for the whole bar.
 */
using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Input;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Bath;

/// <summary>The spa's sliding bar of soaps: shuffled into its slots, picked up, sprung back or kept.</summary>
public class SoapBarTests
{
    private static Hotel01_StickerBar Open(HolidayWorld w, int slots = 3)
    {
        // Seeding comes before the scene is built, so the shuffle made while it opens repeats from
        // run to run.
        Rng.Seed(3);
        return BathScene.Open(w, () =>
        {
            var e = new Entity("SoapBar");
            e.Transform.Position = new Vector3(0f, -6f, 0f);
            var items = new List<Hotel01_StickerBar.Item>();
            var slotList = new List<Transform>();
            for (int i = 0; i < 3; i++)
            {
                if (i < slots)
                {
                    var slot = SceneKit.Child(e.Transform, "Slot" + i);
                    // The slots lie at x = -2, 0 and 2.
                    slot.Transform.LocalPosition = new Vector3(-2f + 2f * i, 0f, 0f);
                    slotList.Add(slot.Transform);
                }
                var soap = new Entity("Soap" + i);
                // Scale 0.8 and sorting order 5 are the resting values that a returned soap must
                // get back.
                soap.Transform.LocalScale = new Vector3(0.8f);
                soap.AddComponent<SpriteRenderer>().SortingOrder = 5;
                items.Add(new Hotel01_StickerBar.Item { userInput = soap.AddComponent<UserInput>(), itemType = (Hotel01_StickerBar.EItemType)i });
            }
            // The end spot stands outside the bar's own hierarchy, so it keeps its place while the
            // bar moves from y = -6 to y = -3.
            var end = new Entity("BarIn");
            end.Transform.Position = new Vector3(0f, -3f, 0f);
            var bar = e.AddComponent<Hotel01_StickerBar>();
            bar.items = items.ToArray();
            bar.itemSlots = slotList.ToArray();
            bar.enterEndSpot = end.Transform;
            bar.enterStartSpot = e.Transform;
            return bar;
        });
    }

    [Fact]
    public void The_soaps_sit_one_to_a_slot_and_the_bar_slides_in()
    {
        using var w = new HolidayWorld();
        var bar = Open(w);
        for (int i = 0; i < 3; i++)
        {
            var t = bar.items[i].userInput!.Transform;
            Assert.Same(bar.itemSlots[i], t.Parent);
            Assert.Equal(Vector3.Zero, t.LocalPosition);
        }
        // Three different types show that the shuffle neither lost nor doubled a soap.
        Assert.Equal(3, bar.items.Select(s => s.itemType).Distinct().Count());
        int arrived = 0;
        bar.Enter(() => arrived++);
        // The slide must still run at 0.45 s and have arrived by 0.55 s.
        w.World.StepSeconds(0.45f);
        Assert.Equal(0, arrived);
        w.World.StepSeconds(0.1f);
        Assert.Equal(1, arrived);
        Assert.Equal(-3f, bar.Transform.Position.Y, 3);
        Assert.Contains("hotel_spa_sticker_enter", w.Heard);
    }

    [Fact]
    public void A_soap_let_go_outside_the_tub_springs_back_and_one_let_go_in_it_locks_the_bar()
    {
        using var w = new HolidayWorld();
        var bar = Open(w);
        bool accept = false;
        var kept = new List<Hotel01_StickerBar.Item>();
        // The lambda reads the variable on each call, so changing accept later changes the answer
        // without a new callback.
        bar.OnCheckSuccess = _ => accept;
        bar.OnSuccessItem = kept.Add;
        bar.SetTouchableSticker(true);
        var soap = bar.items[1];
        var input = soap.userInput!;
        var sprite = input.GetComponent<SpriteRenderer>()!;

        input.onPress.Invoke(input);
        w.World.Step(1);
        Assert.Contains("hotel011", w.Heard);
        // A held soap grows by a fifth: 0.8 × 1.2 = 0.96.
        Assert.Equal(0.96f, input.Transform.LocalScale.X, 3);
        Assert.Equal(100, sprite.SortingOrder);
        input.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
        input.onRelease.Invoke(input);
        w.World.Step(1);
        Assert.Contains("hotel012", w.Heard);
        // The soap can't be picked up again while it flies home; both touch flags return once it
        // is there.
        Assert.False(input.useClick);
        w.World.StepSeconds(0.25f);
        Assert.True(input.useClick && input.useDrag);
        Assert.True(input.Transform.LocalPosition.Length() < 1e-3f, "back in its slot");
        Assert.Equal(0.8f, input.Transform.LocalScale.X, 3);
        Assert.Equal(5, sprite.SortingOrder);
        Assert.Empty(kept);

        accept = true;
        input.onPress.Invoke(input);
        input.onRelease.Invoke(input);
        Assert.Equal(new[] { soap }, kept);
        Assert.All(bar.items, s => Assert.False(s.userInput!.useClick));
        var other = bar.items[0].userInput!;
        other.onPress.Invoke(other);
        // On a locked bar a press must not enlarge the soap, so it keeps 0.8 instead of growing to
        // 0.96.
        Assert.Equal(0.8f, other.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_bar_with_fewer_slots_than_soaps_is_refused()
    {
        using var w = new HolidayWorld();
        var bar = Open(w, slots: 3);
        // The third slot is taken away only after the bar has opened, so the refusal comes from
        // this direct call to ShuffleItems.
        bar.itemSlots = bar.itemSlots.Take(2).ToArray();
        Assert.Throws<InvalidOperationException>(bar.ShuffleItems);
    }
}
