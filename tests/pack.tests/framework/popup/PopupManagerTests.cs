/*
 * Checks the popup manager from creation to closing: the growing animation, the stack, the dim
 * behind popups, exit button and back key, scene loads, drawing order and toasts. Each test makes
 * its own popup world, creates popups through the manager and moves time forward with StepSeconds
 * or Settle. Input goes through the driver, which checks that a target can be reached, so a tap
 * also tests what lies on top. Closed popups are compared with == null, which depends on the
 * engine treating destroyed objects as null.
 */
using Kiln.Testing;
using System.Numerics;
using Kiln;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using PopupException = Velmo.Module.Popup.Exception;

namespace Pack.Tests.Framework.Popup;

public class PopupManagerTests
{
    [Fact]
    public void The_end_callback_runs_once_the_popup_has_grown_to_full_size_not_during_creation()
    {
        using var w = PopupWorld.Make();
        PopupBase? ended = null;
        var popup = w.Popups().CreatePopup(EType.SimpleOneButton, p => ended = p)!;
        Assert.Null(ended);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        // The growth must last longer than 0.2 seconds and be over by 0.3, so these two steps
        // bracket its end.
        w.StepSeconds(0.2f);
        Assert.Null(ended);
        w.StepSeconds(0.1f);
        Assert.Same(popup, ended);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_popup_closed_while_growing_never_reports_its_end()
    {
        using var w = PopupWorld.Make();
        int ended = 0;
        w.Popups().CreatePopup(EType.SimpleOneButton, _ => ended++);
        w.StepSeconds(0.1f);
        w.Popups().DestroyPopup();
        // Runs to 0.6 seconds after creation, well past the 0.3 by which an open popup has
        // reported its end.
        w.StepSeconds(0.5f);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_popup_opens_while_the_game_is_paused_by_its_time_scale()
    {
        using var w = PopupWorld.Make();
        // With scaled time at zero, the popup can finish growing only if its animation runs on
        // unscaled time.
        Time.Scale = 0f;
        bool ended = false;
        w.Popups().CreatePopup(EType.SimpleOneButton, _ => ended = true);
        w.Settle();
        Assert.True(ended);
    }

    /// <summary>
    /// Covers the two marker values and a number cast to the enum. A valid popup is opened first,
    /// so the test can show that the refused call neither hides it, nor adds to the stack, nor
    /// removes the dim.
    /// </summary>
    [Theory]
    [InlineData(EType.None)]
    [InlineData(EType.Length)]
    [InlineData((EType)42)]
    public void An_invalid_type_warns_and_changes_nothing(EType type)
    {
        using var w = PopupWorld.Make();
        var first = w.Popups().CreatePopup(EType.SimpleOneButton, null, 0)!;
        Assert.Null(w.Popups().CreatePopup(type, null, 0));
        Assert.True(w.Warned("Invalid popup type"));
        Assert.Equal(1, w.Popups().ActiveCount);
        Assert.True(first.Entity.ActiveSelf);
        Assert.True(w.Popups().IsDimShown);
    }

    [Fact]
    public void Closing_with_nothing_open_only_warns()
    {
        using var w = PopupWorld.Make();
        w.Popups().DestroyPopup();
        Assert.True(w.Warned("no popup to close"));
        Assert.Equal(0, w.Popups().ActiveCount);
    }

    [Fact]
    public void The_exit_button_closes_the_top_popup_after_the_callbacks_added_at_creation()
    {
        using var w = PopupWorld.Make();
        var popups = w.Popups();
        var below = popups.CreatePopup(EType.SimpleOneButton)!;
        var popup = popups.CreatePopup(EType.SimpleOneButton)!;
        int stackWhenCalled = -1;
        // Stores the stack size seen by the callback: 2 means the popup was still open when it
        // ran, and the count of 1 afterwards shows that closing followed.
        popup.SetExitButton(_ => stackWhenCalled = popups.ActiveCount);
        w.Settle();

        w.Driver.Tap(popup.exitButton!);
        Assert.Equal(2, stackWhenCalled);
        Assert.Equal(1, popups.ActiveCount);
        Assert.Same(below, popups.Stack[0]);
        Assert.True(popup == null);
    }

    [Fact]
    public void Without_auto_destroy_the_exit_button_only_runs_its_callbacks()
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().CreatePopup(EType.SimpleOneButton)!;
        // Switches off only the closing step; the callback still runs once and the popup stays on
        // the stack.
        popup.isAutoDestroy = false;
        int calls = 0;
        popup.SetExitButton(_ => calls++);
        w.Settle();
        w.Driver.Tap(popup.exitButton!);
        Assert.Equal(1, calls);
        Assert.Equal(1, w.Popups().ActiveCount);
    }

    [Fact]
    public void The_back_key_closes_only_the_popup_shown_on_top()
    {
        using var w = PopupWorld.Make();
        var popups = w.Popups();
        var settings = popups.CreatePopup(EType.Setting, null, 0, true)!;
        var stars = popups.CreatePopup(EType.ReviewStar, null, 0)!;
        w.Settle();

        // The first press removes the star popup and leaves the settings popup active; only the
        // second press reaches the settings popup.
        w.Driver.Back();
        Assert.Single(popups.Stack);
        Assert.Same(settings, popups.Stack[0]);
        Assert.True(settings.Entity.ActiveSelf);
        Assert.True(stars == null);

        w.Driver.Back();
        Assert.Equal(0, popups.ActiveCount);
    }

    [Fact]
    public void A_hidden_exit_button_is_neither_drawn_nor_pressed()
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().CreatePopup(EType.Exception)!;
        popup.HideExitButton();
        w.Settle();
        // Hiding disables the button's graphics but leaves its entity active, so ActiveSelf alone
        // does not tell whether the button can be seen.
        Assert.True(popup.exitButton!.Entity.ActiveSelf);
        Assert.All(popup.exitButton.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.Enabled));
        Assert.Contains("is not drawn", w.Driver.Reachable(popup.exitButton).Problem);
        // The driver would refuse a target that is not drawn, so that one check is waived to send
        // a tap to the button's place. The popup must survive both this tap and the back key.
        w.Driver.Tap(((Target)popup.exitButton).Unchecked(ReachCheck.Drawn, "a child taps where the hidden button would be"));
        Assert.Equal(1, w.Popups().ActiveCount);
        w.Driver.Back();
        Assert.Equal(1, w.Popups().ActiveCount);
    }

    [Fact]
    public void Popups_stay_open_across_a_scene_load_above_the_new_scene()
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().CreatePopup(EType.SimpleOneButton)!;
        w.Settle();
        // Loads another scene while the popup is open; the popup must stay alive, active and on
        // the stack, under a canvas with the manager's sorting layer and order.
        w.Load(PopupWorld.Scene + "2");
        Assert.True(popup != null);
        Assert.True(popup.Entity.ActiveInHierarchy);
        Assert.Equal(1, w.Popups().ActiveCount);
        var canvas = popup.GetComponentInParent<Canvas>()!;
        Assert.Equal(PopupManager.SORTING_LAYER, canvas.SortingLayer);
        Assert.Equal(PopupManager.SORTING_ORDER, canvas.SortingOrder);
    }

    [Fact]
    public void The_offline_popup_opened_at_full_white_is_drawn_over_the_white_and_takes_the_press()
    {
        using var w = PopupWorld.Make();
        var effects = ScreenEffectManager.Instance;
        PopupBase? popup = null;
        int pressed = 0;
        // The popup is created inside the fade's callback, so it appears while the white image
        // still covers the screen.
        effects.Extension.FadeInWithWhite(() => popup = w.Popups().Extension.CreateInternetExceptionOrNull("offline", "OK", _ => pressed++), null);
        w.StepSeconds(1.1f);
        Assert.NotNull(popup);
        w.Settle();

        var button = ((PopupException)popup!).confirmButton!;
        var image = button.GetComponent<Image>()!;
        var white = effects.Fade.GetComponent<Image>()!;
        var list = new DrawList();
        w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
        // Reduces the frame to its drawn sources in order of first appearance, so a higher index
        // means drawn later and therefore on top.
        var drawn = list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Source is not null).Select(c => c.Source).Distinct().ToList();
        // Needed before the comparison: a missing white image would give -1, and any button index
        // from 0 up would then pass.
        Assert.True(drawn.IndexOf(white) >= 0);
        Assert.True(drawn.IndexOf(image) > drawn.IndexOf(white));

        // Being drawn on top is not enough; the tap also shows that the white image does not take
        // the press.
        w.Driver.Tap(button);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_dim_takes_presses_meant_for_the_scene_under_the_popups()
    {
        using var w = PopupWorld.Make();
        // A plain button in the scene, placed away from the centre. The tap before any popup opens
        // proves that it works, so a later missing click can be put down to the dim.
        var canvas = new Entity("SceneCanvas").AddComponent<Canvas>();
        var e = new Entity("SceneButton");
        e.AddComponent<RectTransform>().SetParent(canvas.Transform, false);
        ((RectTransform)e.Transform).SizeDelta = new Vector2(200, 100);
        ((RectTransform)e.Transform).AnchoredPosition = new Vector2(-500, -300);
        e.AddComponent<Image>();
        int clicks = 0;
        e.AddComponent<Button>().OnClick.Add(() => clicks++);
        w.Step();

        w.Driver.Tap(e);
        Assert.Equal(1, clicks);
        w.Popups().CreatePopup(EType.SimpleOneButton);
        w.Settle();
        // Expects the dim's "DarkBg" to cover the button; the click count must stay at 1.
        w.Driver.TapCovered(e, "DarkBg");
        Assert.Equal(1, clicks);
        w.Popups().DestroyPopup();
        w.Step();
        // The count reaches 2 only if closing the last popup also took the dim out of the way.
        w.Driver.Tap(e);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_toast_shows_for_its_time_then_fades_calls_back_and_goes()
    {
        using var w = PopupWorld.Make();
        var toast = w.Popups().CreateToast()!;
        int ended = 0;
        toast.Build().Show("saved", 5f, () => ended++);
        Assert.Equal("saved", toast.Message);
        // A toast does not join the popup stack and brings no dim.
        Assert.Equal(0, w.Popups().ActiveCount);
        Assert.False(w.Popups().IsDimShown);
        var background = toast.GetComponent<Image>()!;

        // The steps add up around the 5 seconds asked for: at 4.9 the background has its full
        // alpha, at 5.15 it is fading with no callback yet, and by 5.35 the callback has run once
        // and the toast is gone.
        w.StepSeconds(4.9f);
        Assert.Equal(Define.TOAST_BACKGROUND_COLOR.a, background.Color.a, 3);
        w.StepSeconds(0.25f);
        Assert.True(background.Color.a < Define.TOAST_BACKGROUND_COLOR.a);
        Assert.Equal(0, ended);
        w.StepSeconds(0.2f);
        Assert.Equal(1, ended);
        Assert.True(toast == null);
    }

    [Fact]
    public void Later_toasts_draw_over_earlier_ones()
    {
        using var w = PopupWorld.Make();
        var first = w.Popups().CreateToast()!;
        var second = w.Popups().CreateToast()!;
        // Siblings later in the hierarchy are drawn later. The order matters because a new toast
        // gets the fixed bottom position even while another one is showing.
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());
        Assert.Equal(new Vector2(0, Define.TOAST_BOTTOM_PADDING), ((RectTransform)second.Transform).AnchoredPosition);
    }
}
