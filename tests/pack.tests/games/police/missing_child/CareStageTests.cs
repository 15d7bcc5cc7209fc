/*
 * Drives the care table through simulated touches in a test world and checks what the scene shows,
 * counts and plays. The tests open the demo through Open with a chosen play count, wait for the
 * items to accept touch, then drag them onto the child with Give. The scene's currentStep marks
 * the way: 4 when the caring is over, 5 once the pad is tapped, 6 when the scan is complete and 7
 * at the monitor. Give and CareWhole take any MissingChildScene, so the case tests can play this
 * stage inside the full game too.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.MissingChild;

/// <summary>The care table: three items comfort the lost child, then the fingerprint is scanned until the monitor shows its home.</summary>
public class CareStageTests
{
    /// <summary>
    /// The play count and the random seed are set before the scene opens, because the child and the
    /// items are picked from the stored count. Prefs and Rng are static, so this world's runtime is
    /// made current before they are touched. The two steps at the end let the scene start before it
    /// is looked up.
    /// </summary>
    private static MissingChildCareDemo Open(PoliceWorld p, int enterCount = 0)
    {
        p.Runtime.MakeCurrent();
        Prefs.SetInt("enter_count_key_MissingChild", enterCount);
        Rng.Seed(33);
        p.Open(MissingChildDemoLayout.Care);
        p.World.Step(2);
        return p.Find<MissingChildCareDemo>();
    }

    /// <summary>
    /// Only the doll is watched; its input stands for the whole table, so call this before the
    /// first Give and not after the doll has been used up.
    /// </summary>
    private static void WaitItemsOpen(PoliceWorld p, MissingChildScene scene) =>
        p.Driver.WaitUntil(() => scene.Doll!.GetComponent<UserInput>()!.Enabled, 5f, "the table's items accept touch");

    /// <summary>
    /// Drags from the item to the child's collider in 0.4 seconds, and the extra step lets the
    /// scene react to the drop before the caller asserts. The item must already accept touch, since
    /// nothing here waits for it.
    /// </summary>
    internal static void Give(PoliceWorld p, MissingChildScene scene, Entity item)
    {
        p.Driver.Drag(new Target[] { item, scene.careChildSpine!.GetComponent<BoxCollider>()! }, 0.4f);
        p.Driver.Step();
    }

    /// <summary>The whole stage by hand: the three items, the pad, three holds of the scanner of a second each.</summary>
    internal static void CareWhole(PoliceWorld p, MissingChildScene scene)
    {
        // The waits follow the order in which the scene opens its inputs: items, then pad, then
        // scanner box. A touch sent before its input is enabled would be lost, and the next wait
        // would run out.
        WaitItemsOpen(p, scene);
        Give(p, scene, scene.Doll!);
        Give(p, scene, scene.Food!);
        Give(p, scene, scene.Drink!);
        p.Driver.WaitUntil(() => scene.currentStep == 4, 6f, "the care half ends");
        p.Driver.WaitUntil(() => scene.Print!.GetComponent<UserInput>()!.Enabled, 5f, "the print pad accepts touch");
        p.Driver.Tap(scene.Print!);
        p.Driver.WaitUntil(() => scene.PopupBox!.GetComponent<UserInput>()!.Enabled, 6f, "the scanner opens");
        // Three holds of 1.05 seconds add up to about 3.15 seconds of scanning. The loop also
        // checks the step, so it stops holding as soon as the scan is complete.
        for (int i = 0; i < 3 && scene.currentStep == 5; i++)
        {
            p.Driver.Hold(scene.PopupBox!, 1.05f);
            p.Driver.Step(2);
        }
        // Tops the scan up with a short hold if the time counted over the three holds fell just
        // short.
        if (scene.currentStep == 5) p.Driver.Hold(scene.PopupBox!, 0.1f);
    }

    /// <summary>
    /// The rows fit two separate cycles: the child changes with an odd or even count, the items
    /// repeat after three. Count 3 is odd, so vosk, and 3 leaves no remainder by three, so the bear
    /// set of count 0 returns; count 4 gives zumzum with the rabbit set of count 1.
    /// </summary>
    [Theory]
    [InlineData(0, "zumzum", "bear", "donut", "milk")]
    [InlineData(1, "vosk", "rabbit", "cookie", "cola")]
    [InlineData(3, "vosk", "bear", "donut", "milk")]
    [InlineData(4, "zumzum", "rabbit", "cookie", "cola")]
    public void The_enter_count_picks_the_child_and_the_three_items_on_the_table(int enterCount, string child, string doll, string food, string drink)
    {
        using var p = new PoliceWorld();
        var scene = Open(p, enterCount);
        Assert.Equal(child, scene.ChildName);
        // Inactive items are filtered out after the search, so the exact comparison below fails on
        // an extra item left visible as well as on a missing one.
        var shown = scene.care!.Transform.Find("Table/CareItem")!.Entity.GetComponentsInChildren<UserInput>()
            .Where(u => u.Entity.ActiveSelf).Select(u => u.Entity.Name).ToArray();
        Assert.Equal(new[] { "Doll_" + doll, "Food_" + food, "Drink_" + drink }, shown);
        Assert.Equal(child == "zumzum" ? -2.68f : -3.4f, scene.careChildSpine!.Transform.LocalPosition.Y, 3);
        Assert.Equal("Lost child " + child, scene.careChildSpine.Data.Name);
    }

    [Fact]
    public void An_item_dropped_beside_the_child_flies_back_and_can_be_given_only_once_it_has_arrived()
    {
        using var p = new PoliceWorld();
        var scene = Open(p);
        WaitItemsOpen(p, scene);
        var doll = scene.Doll!;
        var start = doll.Transform.LocalPosition;
        var bounds = scene.careChildSpine!.GetComponent<BoxCollider>()!.Bounds;
        // A point 0.05 units outside the collider's edge at mid height, so the drop only just
        // misses the child.
        var outside = new Vector2(bounds.X - 0.05f, bounds.Center.Y);
        p.Driver.Drag(new[] { doll, Target.World(outside) }, 0.4f);
        p.Driver.Step();
        Assert.Contains("missing_2_zumzum_put", p.Heard);
        // While the doll flies back its input is off, which keeps it from being grabbed halfway.
        // After 0.3 seconds it must be on again with the doll at its starting place, and only then
        // does a second drag count.
        Assert.False(doll.GetComponent<UserInput>()!.Enabled);
        Assert.Equal(0, scene.CareCount);
        p.Driver.Wait(0.3f);
        Assert.True(doll.GetComponent<UserInput>()!.Enabled);
        Assert.Equal(start.X, doll.Transform.LocalPosition.X, 3);
        Assert.Equal(start.Y, doll.Transform.LocalPosition.Y, 3);
        Give(p, scene, doll);
        Assert.Equal(1, scene.CareCount);
        Assert.False(doll.ActiveSelf);
    }

    [Fact]
    public void The_toy_and_the_drink_fill_their_hand_until_their_animation_ends_and_the_snack_empties_both_and_splashes()
    {
        using var p = new PoliceWorld();
        // Count 2 selects the third set of items, the dog and the juice, for zumzum.
        var scene = Open(p, enterCount: 2);
        var child = scene.careChildSpine!;
        var splash = child.Transform.Find("01_mini_splash")!.Entity;
        WaitItemsOpen(p, scene);

        Give(p, scene, scene.Doll!);
        Assert.Equal("dog", child.Skeleton.FindSlot("doll")!.Attachment!.Name);
        Assert.Equal("hug", child.CurrentAnimation);
        Assert.False(splash.ActiveSelf);
        Assert.Contains("missing_2_zumzum_toy", p.Heard);
        p.Driver.WaitUntil(() => child.CurrentAnimation == "idle_tearful", 3f, "the hug ends tearful");
        // The hand is emptied when the hug ends, not when the next item arrives, so this is
        // checked before the drink is given.
        Assert.Null(child.Skeleton.FindSlot("doll")!.Attachment);

        Give(p, scene, scene.Drink!);
        Assert.Equal("juice", child.Skeleton.FindSlot("drink")!.Attachment!.Name);
        // The drink replaced nothing still running; a snack given now cuts the drinking short.
        Give(p, scene, scene.Food!);
        Assert.Null(child.Skeleton.FindSlot("drink")!.Attachment);
        Assert.Null(child.Skeleton.FindSlot("doll")!.Attachment);
        Assert.True(splash.ActiveSelf);
        // Every snack has the donut's voice.
        Assert.Contains("missing_2_zumzum_donut", p.Heard);
        // The count reaches three at the drop itself, but the step moves to 4 only after the last
        // animation has played, hence the wait that follows.
        Assert.Equal(3, scene.CareCount);
        p.Driver.WaitUntil(() => scene.currentStep == 4, 4f, "the third item's animation ends the care half");
        Assert.Contains("missing_2_zumzum_joy", p.Heard);
    }

    [Fact]
    public void The_crying_hint_always_guides_but_the_child_whines_only_before_the_third_item()
    {
        using var p = new PoliceWorld();
        var scene = Open(p);
        WaitItemsOpen(p, scene);
        var guide = scene.GetComponent<GroupTouchGuide>()!;
        // Calls the guide's start action directly, so the test does not depend on how long the
        // child must be left alone before the hint comes.
        guide.onStartGuide!();
        p.Driver.Step();
        Assert.Equal("whine", scene.careChildSpine!.CurrentAnimation);
        Assert.Contains("missing_2_zumzum_stop_cry", p.Heard);
        p.Driver.WaitUntil(() => scene.careChildSpine.CurrentAnimation == "idle_cry", 3f, "the whine ends in the mood's idle");

        Give(p, scene, scene.Doll!);
        Give(p, scene, scene.Food!);
        Give(p, scene, scene.Drink!);
        // Emptying the list lets the next check demand exactly one sound: the guide line must be
        // there, and the crying line from the first hint must not come again.
        p.Heard.Clear();
        guide.onStartGuide!();
        p.Driver.Step();
        Assert.Equal(new[] { "missing_2_zumzum_guide" }, p.Heard.ToArray());
        Assert.NotEqual("whine", scene.careChildSpine.CurrentAnimation);
    }

    [Fact]
    public void Three_holds_of_a_second_scan_the_print_like_one_hold_and_a_second_tap_on_the_pad_does_nothing()
    {
        using var p = new PoliceWorld();
        var scene = Open(p);
        WaitItemsOpen(p, scene);
        Give(p, scene, scene.Doll!);
        Give(p, scene, scene.Food!);
        Give(p, scene, scene.Drink!);
        p.Driver.WaitUntil(() => scene.Print!.GetComponent<UserInput>()!.Enabled, 8f, "the print pad accepts touch");
        p.Driver.Tap(scene.Print!);
        Assert.Equal(5, scene.currentStep);
        // The first tap has already moved the step to 5, so a second tap must neither advance it
        // nor set it back.
        p.Driver.Tap(scene.Print!);
        Assert.Equal(5, scene.currentStep);

        p.Driver.WaitUntil(() => scene.PopupBox!.GetComponent<UserInput>()!.Enabled, 6f, "the scanner opens");
        var light = scene.PopupLight!;
        p.Driver.Hold(scene.PopupBox!, 1f);
        float afterOne = scene.FingerPrintTime;
        Assert.InRange(afterOne, 0.9f, 1.1f);
        // The light's height follows the scanned time in a straight line, starting at 2.1 and
        // sinking 1.5 units a second: after exactly one second it would stand at 0.6. The measured
        // time is used because a hold may come out slightly longer or shorter than asked.
        Assert.Equal(2.1f - 1.5f * afterOne, light.Transform.LocalPosition.Y, 3);
        // Let go: the scan waits where it is.
        p.Driver.Wait(1f);
        Assert.Equal(afterOne, scene.FingerPrintTime);
        // Brings the total to about two seconds, which must not be enough; the last hold of 1.1
        // seconds takes it to about 3.1 and completes the scan.
        p.Driver.Hold(scene.PopupBox!, 1f);
        Assert.Equal(5, scene.currentStep);
        p.Driver.Hold(scene.PopupBox!, 1.1f);
        Assert.Equal(6, scene.currentStep);
        Assert.Contains("missing_3_print_particle", p.Heard);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_whole_care_stage_shows_the_home_on_the_monitor_and_leaves_the_demo_for_the_lobby()
    {
        using var p = new PoliceWorld();
        var scene = Open(p, enterCount: 1);
        Assert.Contains("narr_police_18", p.Heard);
        CareWhole(p, scene);
        p.Driver.WaitUntil(() => scene.currentStep == 7, 6f, "the monitor step");
        var display = scene.care!.Transform.Find("Table/FingerPrint/Monitor/Display")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("care_d_monitor_back_vosk", display.Sprite!.Name);
        Assert.False(scene.fingerPrintPopup!.ActiveSelf);
        p.WaitForScene(PoliceScenes.Lobby, 12f);
        // Count 1 puts a cookie on the table, yet the donut key is expected, since the snack's
        // voice does not depend on which snack it is.
        foreach (var key in new[] { "missing_2_vosk_toy", "missing_2_vosk_donut", "missing_2_vosk_drink", "missing_3_vosk_curious",
                     "missing_3_fingerprint_zoom", "missing_3_fingerprint", "missing_3_vosk_joy", "missing_3_monitor", "missing_3_fingerprint_particle" })
            Assert.Contains(key, p.Heard);
        // The demo reads the count and never writes it.
        Assert.Equal(1, Prefs.GetInt("enter_count_key_MissingChild"));
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_scanned_print_and_the_monitor_show_the_child_and_its_home_without_words()
    {
        using var p = new PoliceWorld(noAds: true);
        var scene = Open(p, enterCount: 0);
        CareWhole(p, scene);
        Pack.Tests.Pictures.GamePictureCheck.NoWords(p.Runtime, "the scanned print");
        p.Driver.WaitUntil(() => scene.currentStep == 7, 6f, "the monitor step");
        // Looks again half a second into the monitor step, so both the scan's picture and the
        // monitor's are checked for words.
        p.Driver.Wait(0.5f);
        Pack.Tests.Pictures.GamePictureCheck.NoWords(p.Runtime, "the monitor showing the home");
    }
}
