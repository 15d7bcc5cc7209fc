/*
 * Drives the star rating popup and the written review popup with simulated touches and typing, and
 * checks what each hands to its callback. Every test builds a PopupWorld, creates the popup
 * through the manager's Extension and calls Settle before touching it, so the buttons have reached
 * full size. Star tests separate the press, which lights stars, from the release, which reports a
 * zero-based index. Text tests type into contentsInput and then read the counter, placeholder and
 * send button.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Popup;

namespace Pack.Tests.Framework.Popup;

public class ReviewPopupTests
{
    [Fact]
    public void Pressing_the_third_star_lights_three_at_once_and_the_release_reports_it()
    {
        using var w = PopupWorld.Make();
        var reported = new List<int>();
        var popup = w.Popups().Extension.CreateReviewStarOrNull("Rate us", reported.Add)!;
        w.Settle();
        Assert.Equal(-1, popup.CurSelectedStarIndex);
        Assert.All(popup.startButtons, s => Assert.Equal("star_empty", s.scaleTarget!.Sprite!.Name));

        // The screen point is saved first because Release takes a position, while Press takes the
        // component.
        var third = w.Driver.ScreenOf(popup.startButtons[2]);
        w.Driver.Press(popup.startButtons[2]);
        Assert.Equal(2, popup.CurSelectedStarIndex);
        Assert.Equal(new[] { "star_color", "star_color", "star_color", "star_empty", "star_empty" },
            popup.startButtons.Select(s => s.scaleTarget!.Sprite!.Name));
        Assert.Empty(reported);
        // A star does not shrink under the finger.
        w.Step(10);
        Assert.Equal(Vector3.One, popup.startButtons[2].Transform.LocalScale);

        w.Driver.Release(third);
        Assert.Equal(new[] { 2 }, reported);
    }

    [Fact]
    public void A_finger_that_slides_off_the_fifth_star_still_rates_five()
    {
        using var w = PopupWorld.Make();
        var reported = new List<int>();
        var popup = w.Popups().Extension.CreateReviewStarOrNull("Rate us", reported.Add)!;
        w.Settle();
        var fifth = w.Driver.ScreenOf(popup.startButtons[4]);
        w.Driver.Press(popup.startButtons[4]);
        // The release point lies 250 off the star, yet index 4, set by the press, is still
        // reported.
        w.Driver.MoveTo(fifth + new Vector2(0, 250));
        w.Driver.Release(fifth + new Vector2(0, 250));
        Assert.Equal(new[] { 4 }, reported);
    }

    [Fact]
    public void The_review_takes_five_lines_and_refuses_a_sixth()
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().Extension.CreateReviewInputOrNull("Tell us", "Send", "Write here", null)!;
        w.Settle();
        w.Driver.Tap(popup.contentsInput!);
        Assert.True(popup.contentsInput!.IsFocused);

        w.Driver.Type("one\ntwo\nthree\nfour\nfive");
        Assert.Equal("one\ntwo\nthree\nfour\nfive", popup.contentsInput.Content);
        w.Driver.Type("\n");
        Assert.Equal("one\ntwo\nthree\nfour\nfive", popup.contentsInput.Content);
        // The fifth line still takes letters after the refused break.
        w.Driver.Type("!");
        Assert.Equal("one\ntwo\nthree\nfour\nfive!", popup.contentsInput.Content);

        // Setting Content from code obeys the same limit: six lines are refused whole, not cut to
        // five.
        popup.contentsInput.Content = "a\nb\nc\nd\ne\nf";
        Assert.Equal("one\ntwo\nthree\nfour\nfive!", popup.contentsInput.Content);
        w.Step();
        // Line breaks count too: 19 letters, 4 breaks and the exclamation mark make 24.
        Assert.Equal("24/200", popup.textLimitText!.Content);
    }

    [Fact]
    public void Send_stays_off_for_white_space_only_and_hands_over_the_text_once_there_is_some()
    {
        using var w = PopupWorld.Make();
        var sent = new List<string>();
        var popup = w.Popups().Extension.CreateReviewInputOrNull("Tell us", "Send", "Write here", p => sent.Add(p.inputedText))!;
        w.Settle();
        var send = popup.confirmButton!;
        Assert.False(send.Interactouble);
        Assert.Equal(Define.INACTIVE_TEXT_COLOR, popup.confirmText!.Color);
        Assert.Same(popup.inactiveButtonSprite, popup.buttonImage!.Sprite);
        Assert.True(popup.placeholderText!.Enabled);

        w.Driver.Tap(popup.contentsInput!);
        w.Driver.Type("  \n ");
        w.Step();
        // Two spaces, a break and a space count as 4 characters and hide the placeholder, but do
        // not enable sending.
        Assert.False(send.Interactouble);
        Assert.Equal("4/200", popup.textLimitText!.Content);
        Assert.False(popup.placeholderText.Enabled);
        w.Driver.Tap(send);
        Assert.Empty(sent);

        w.Driver.Tap(popup.contentsInput!);
        w.Driver.Type("ok");
        Assert.True(send.Interactouble);
        Assert.Equal(Define.ACTIVE_TEXT_COLOR, popup.confirmText.Color);
        Assert.Same(popup.activeButtonSprite, popup.buttonImage.Sprite);
        w.Driver.Tap(send);
        // The blank start is handed over untrimmed.
        Assert.Equal(new[] { "  \n ok" }, sent);

        // Replacing the text from code with breaks alone turns the button off again by the next
        // frame.
        popup.contentsInput!.Content = "\n\n";
        w.Step();
        Assert.False(send.Interactouble);
    }
}
