/*
 * Feeds overlong texts through the start-up reply into the event popup, the notice and the app
 * popup, then measures the result on the screen. Each test builds a world without the home, and
 * Shown loads it and waits for the popup to appear and settle. Component rectangles are turned
 * into screen boxes, so that parts with different parents can be compared, while wrapping and
 * cutting are read from the text's own layout.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;

namespace Pack.Tests.Shell.Home;

/// <summary>Texts of any length from the server: the popups keep them inside their boxes, wrapped and cut with an ellipsis.</summary>
public class HomeServerTextTests
{
    private const long Hour = 3_600_000;
    private const char Ellipsis = '\u2026';

    /// <summary>
    /// The phrase is 26 characters long and the added repeat covers the remainder the division
    /// drops: for 500 it is repeated 20 times, giving 520 characters, and cut back to 500.
    /// </summary>
    private static string Words(int length) => string.Concat(Enumerable.Repeat("Join the big summer event ", length / 26 + 1))[..length];

    /// <summary>
    /// Works only for components on a RectTransform; the cast throws for others.
    /// </summary>
    private static RectF ScreenBox(Component c)
    {
        var r = (RectTransform)c.Transform;
        return RectF.FromMinMax(r.LocalToScreen(r.Rect.Min), r.LocalToScreen(r.Rect.Max));
    }

    /// <summary>
    /// Allows half a unit on each side, so that rounding does not count as sticking out.
    /// </summary>
    private static void AssertInside(RectF inner, RectF outer, string what) =>
        Assert.True(inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{what}: {inner} is not inside {outer}");

    /// <summary>Every line the text shows fits its rectangle, and the last one ends in an ellipsis.</summary>
    private static void AssertCutToItsBox(Text text)
    {
        var layout = text.Layout;
        var rect = text.RectTransform.Rect;
        Assert.All(layout.Lines, l => Assert.InRange(l.X + l.Width, 0f, rect.Width + 0.5f));
        // Lines run downwards, so the bottom edge of the last one stands for the height of the
        // whole text.
        Assert.InRange(layout.Lines[^1].Top + layout.Lines[^1].Height, 0f, rect.Height + 0.5f);
        Assert.Equal(Ellipsis, (char)layout.Glyphs[^1].Codepoint);
    }

    /// <summary>The home, then the popup the chain shows, once it has settled.</summary>
    private static T Shown<T>(HomeWorld h, string what) where T : PopupBase
    {
        // Pictures and other server answers must be registered before this call, as the load
        // starts the popup chain. Measuring waits for the settling, since boxes taken during the
        // appearing animation would not be the final ones.
        h.LoadHome();
        h.World.StepUntil(() => h.Top is T, 3f, what);
        h.Settle();
        return h.TopIs<T>();
    }

    [Fact]
    public void A_500_character_button_text_keeps_the_event_button_on_its_picture_and_a_tap_beside_it_opens_nothing()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(events: new[] { HomeWorld.Affiliate("e1", 5, 2 * Hour, button: Words(500)) }), loadHome: false);
        h.ServePictures();
        var popup = Shown<Affiliate>(h, "the event popup");

        var picture = ScreenBox(popup.affiliateImage!);
        var button = ScreenBox(popup.confirmButton!);
        // The box takes its height from the picture and its width from the button, so only the
        // left and right edges are really tested.
        AssertInside(new RectF(button.X, picture.Y, button.Width, picture.Height), picture, "the button across the picture");
        AssertInside(ScreenBox(popup.confirmText!), button, "the button's text");
        Assert.True(popup.confirmText!.Layout.Lines.Count > 1, "the text wraps");
        AssertCutToItsBox(popup.confirmText!);

        // On the picture beside the button, at the button's height: nothing opens.
        h.Driver.Tap(new Vector2(picture.X + 15, button.Center.Y));
        // The tapped point lies 15 units in from the picture's left edge.
        h.World.Step(2);
        Assert.Empty(h.Opener.Opened);
        // This tap does open the link, which shows that the empty list before it was not down to a
        // recorder that misses calls.
        h.Driver.Tap(popup.confirmButton!);
        h.World.Step(2);
        Assert.Equal(new[] { "https://event.test/join" }, h.Opener.Opened);
    }

    [Fact]
    public void A_2000_character_notice_wraps_inside_a_panel_that_stays_on_the_screen_and_its_button_still_closes_it()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(notice: HomeWorld.Notice("n1", Words(2000), 24 * Hour)), loadHome: false);
        var popup = Shown<SimpleOneButton>(h, "the notice");

        var panel = ScreenBox(popup.backgroundImage!);
        AssertInside(panel, new RectF(0, 0, Screen.Width, Screen.Height), "the notice's panel");
        AssertInside(ScreenBox(popup.titleText!), panel, "the notice's text");
        AssertInside(ScreenBox(popup.confirmButton!), panel, "the notice's button");
        // Five lines is a lower limit that shows real wrapping; the exact number is left open.
        Assert.True(popup.titleText!.Layout.Lines.Count >= 5, "the notice wraps");
        AssertCutToItsBox(popup.titleText!);

        h.Driver.Tap(popup.confirmButton!);
        h.World.Step(2);
        Assert.Null(h.Top);
    }

    [Fact]
    public void A_500_character_app_title_stays_over_its_picture_in_two_lines_at_most()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(usePopup: 1, resetPopup: 1, popups: new[] { HomeWorld.AppPopup("com.velmo.one", 1, title: Words(500)) }), loadHome: false);
        h.ServePictures();
        var popup = Shown<Advertisement>(h, "the app popup");

        var picture = ScreenBox(popup.advertisementImage!);
        var title = ScreenBox(popup.titleText!);
        // As with the event button, the picture's own height is used, so this compares the sides
        // only.
        AssertInside(new RectF(title.X, picture.Y, title.Width, picture.Height), picture, "the title across the picture");
        Assert.Equal(2, popup.titleText!.Layout.Lines.Count);
        AssertCutToItsBox(popup.titleText!);
        AssertInside(title, new RectF(0, 0, Screen.Width, Screen.Height), "the title");
    }
}
