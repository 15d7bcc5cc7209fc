/*
 * Drives the parental gate through real taps and checks how it reports its result. Each test
 * builds a popup world, opens the gate with Open, reads the asked colour order from the popup and
 * taps circles in that or a wrong order. The two callbacks append "close" and "success" to one
 * list, so a single comparison checks both which ones ran and in what order. Time is stepped by
 * hand, because a wrong answer starts a shake that must end before taps count again.
 */
using Kiln;
using Velmo.Module.Core;
using Kiln.Testing;
using Velmo.Module.Popup;

namespace Pack.Tests.Framework.Popup;

public class ParentgateTests
{
    /// <summary>
    /// Ties an opened popup to the log of its callbacks. Calls exists before the gate opens,
    /// because the callbacks capture it; Popup is filled in right afterwards.
    /// </summary>
    private sealed class Gate
    {
        public readonly List<string> Calls = new();
        public Kidslock Popup = null!;
    }

    private static Gate Open(TestWorld w)
    {
        // Parentgate.Open is static and works on the current runtime, so with two worlds alive the
        // right one must be chosen here.
        w.Runtime.MakeCurrent();
        var gate = new Gate();
        Parentgate.Open(() => gate.Calls.Add("success"), () => gate.Calls.Add("close"), -1);
        // The gate just opened is the last entry of the stack. The cast fails the test at once if
        // another popup type is on top.
        gate.Popup = (Kidslock)w.Popups().Stack[^1];
        w.Settle();
        return gate;
    }

    /// <summary>
    /// Maps the colour numbers used in CorrectList to buttons. Every value other than 0 and 1 falls
    /// to the third circle, so a wrong number would not raise an error here.
    /// </summary>
    private static CustomUIButton Circle(Kidslock k, int colour) => colour switch
    {
        0 => k.circle1Button!,
        1 => k.circle2Button!,
        _ => k.circle3Button!,
    };

    private static void TapColours(TestWorld w, Kidslock k, params int[] colours)
    {
        foreach (var c in colours) w.Driver.Tap(Circle(k, c));
    }

    /// <summary>
    /// Copies the list, so the expected order stays fixed while taps change the popup. The tests
    /// read it again for each round and do not rely on the order surviving a wrong answer.
    /// </summary>
    private static int[] Asked(Kidslock k) => k.CorrectList.ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void The_right_order_closes_the_gate_then_reports_success(int seed)
    {
        using var w = PopupWorld.Make(seed);
        var gate = Open(w);
        var asked = Asked(gate.Popup);
        // Sorted, the order must be exactly 0, 1, 2, so each colour is asked once. An order of 2,
        // 0, 1 gives the title text "blue, yellow, green".
        Assert.Equal(new[] { 0, 1, 2 }, asked.Order());
        var names = new[] { "yellow", "green", "blue" };
        Assert.Equal($"For grown-ups: tap the circles in this order\n{names[asked[0]]}, {names[asked[1]]}, {names[asked[2]]}", gate.Popup.titleText!.Content);

        TapColours(w, gate.Popup, asked);
        Assert.Equal(new[] { "close", "success" }, gate.Calls);
        Assert.Equal(0, w.Popups().ActiveCount);
        Assert.False(w.Popups().IsDimShown);
        // The field still holds the reference, so this relies on the engine's == treating a
        // destroyed object as null; Assert.Null would test the bare reference instead.
        Assert.True(gate.Popup == null);
    }

    [Fact]
    public void The_same_seed_asks_the_same_question()
    {
        using var a = PopupWorld.Make(99);
        using var b = PopupWorld.Make(99);
        // Both worlds are alive here, and Open switches the current runtime to its own world
        // before each question is made.
        Assert.Equal(Asked(Open(a).Popup), Asked(Open(b).Popup));
    }

    [Fact]
    public void Three_wrong_answers_close_the_gate_without_success()
    {
        using var w = PopupWorld.Make(5);
        var gate = Open(w);
        for (int round = 1; round <= 3; round++)
        {
            var asked = Asked(gate.Popup);
            // The same circle three times is never the asked order.
            TapColours(w, gate.Popup, asked[0], asked[0], asked[0]);
            Assert.True(gate.Popup.IsShaking);
            // Outlasts the shake, so the next round's taps are accepted.
            w.StepSeconds(0.35f);
            // The third wrong answer closes the gate, so the counter and the open popup are
            // checked only after rounds 1 and 2.
            if (round < 3)
            {
                Assert.Equal(round, gate.Popup.WrongCount);
                Assert.Empty(gate.Calls);
                Assert.Equal(1, w.Popups().ActiveCount);
            }
        }
        Assert.Equal(new[] { "close" }, gate.Calls);
        Assert.Equal(0, w.Popups().ActiveCount);
    }

    [Fact]
    public void A_wrong_answer_shakes_the_gate_and_taps_during_the_shake_are_ignored()
    {
        using var w = PopupWorld.Make(11);
        var gate = Open(w);
        var k = gate.Popup;
        var rect = (RectTransform)k.Transform;
        var asked = Asked(k);
        // Not part of the wrong answer, so its colour is still active and would reveal a tap
        // accepted during the shake.
        int untouched = asked[1];

        TapColours(w, k, asked[0], asked[0], asked[0]);
        Assert.True(k.IsShaking);
        // One frame gives the shake a chance to move the popup; the offset must then be non-zero
        // and within the shake distance on either side.
        w.Step();
        Assert.Equal(Kidslock.INACTIVE_COLOR, Circle(k, asked[0]).GetComponent<Image>()!.Color);
        Assert.NotEqual(0f, rect.AnchoredPosition.X);
        Assert.InRange(rect.AnchoredPosition.X, -Kidslock.SHAKE_DISTANCE, Kidslock.SHAKE_DISTANCE);

        // Mid-shake: not recorded, no colour change, no second judgement.
        w.Driver.QuickTap(Circle(k, untouched), "the tap must come while the wrong answer's shake lasts");
        Assert.Equal(Kidslock.ACTIVE_COLOR, Circle(k, untouched).GetComponent<Image>()!.Color);

        w.StepSeconds(0.3f);
        Assert.False(k.IsShaking);
        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
        // Still 1, so the tap during the shake was not judged. Had it been stored, it would also
        // come first in the next answer and spoil the right order tapped below.
        Assert.Equal(1, k.WrongCount);
        Assert.All(new[] { 0, 1, 2 }, c => Assert.Equal(Kidslock.ACTIVE_COLOR, Circle(k, c).GetComponent<Image>()!.Color));

        TapColours(w, k, Asked(k));
        Assert.Equal(new[] { "close", "success" }, gate.Calls);
    }

    [Fact]
    public void A_right_answer_after_two_wrong_ones_still_opens_the_gate()
    {
        using var w = PopupWorld.Make(3);
        var gate = Open(w);
        for (int i = 0; i < 2; i++)
        {
            var asked = Asked(gate.Popup);
            // Reversed, the order is wrong for every question, because its first and last colours
            // differ: 1, 0, 2 is tapped as 2, 0, 1.
            TapColours(w, gate.Popup, asked[2], asked[1], asked[0]);
            w.StepSeconds(0.35f);
        }
        Assert.Equal(2, gate.Popup.WrongCount);
        TapColours(w, gate.Popup, Asked(gate.Popup));
        Assert.Equal(new[] { "close", "success" }, gate.Calls);
    }

    [Fact]
    public void A_tap_released_after_the_finger_slid_off_its_circle_still_counts()
    {
        using var w = PopupWorld.Make(8);
        var gate = Open(w);
        var asked = Asked(gate.Popup);
        // Taken before the press, so the finger moves and lifts 300 units away from where the
        // circle stood.
        var first = w.Driver.ScreenOf(Circle(gate.Popup, asked[0]));
        w.Driver.Press(Circle(gate.Popup, asked[0]));
        w.Driver.MoveTo(first + new System.Numerics.Vector2(0, 300));
        w.Driver.Release(first + new System.Numerics.Vector2(0, 300));
        // The inactive colour shows that the tap was recorded although the release came outside
        // the circle. The other two taps then complete the answer.
        Assert.Equal(Kidslock.INACTIVE_COLOR, Circle(gate.Popup, asked[0]).GetComponent<Image>()!.Color);
        TapColours(w, gate.Popup, asked[1], asked[2]);
        Assert.Equal(new[] { "close", "success" }, gate.Calls);
    }

    [Fact]
    public void The_exit_button_closes_the_gate_without_success()
    {
        using var w = PopupWorld.Make();
        var gate = Open(w);
        w.Driver.Tap(gate.Popup.exitButton!);
        Assert.Equal(new[] { "close" }, gate.Calls);
        Assert.Equal(0, w.Popups().ActiveCount);
    }

    [Fact]
    public void The_circles_on_screen_are_shuffled_apart_from_the_asked_order()
    {
        // Over several seeds the screen order is not always the asked order.
        int differs = 0;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var w = PopupWorld.Make(seed);
            var k = Open(w).Popup;
            // Sorts the circles from left to right and turns each back into its colour number.
            // Third, first, second circle on screen gives 2, 0, 1, which can be compared with the
            // asked order directly.
            var onScreen = new[] { k.circle1Button!, k.circle2Button!, k.circle3Button! }
                .OrderBy(c => w.Driver.ScreenOf(c).X).Select(c => c == k.circle1Button ? 0 : c == k.circle2Button ? 1 : 2);
            if (!onScreen.SequenceEqual(Asked(k))) differs++;
            Assert.Equal(3, k.buttonsRect!.Transform.ChildCount);
        }
        // A shuffle may match the asked order by chance, so one differing seed out of the six is
        // enough.
        Assert.InRange(differs, 1, 6);
    }
}
