/*
 * Checks the ready-made popups one behaviour at a time: layout that follows the texts, button
 * callbacks, image choice, settings, error icons and the home popup's hold on time and sound. Each
 * test makes its own PopupWorld and gets its popup from CreatePopup or from an Extension method
 * that also fills in texts and callbacks. Tests that tap call Settle first, since the popup is
 * still growing until then; tests of layout step frames so that sizes are up to date when read.
 * Taps only run callbacks, so a test that wants the popup closed passes DestroyPopup as the
 * callback.
 */
using Kiln;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Sound;
using Velmo.Tolvane;
using PopupException = Velmo.Module.Popup.Exception;

namespace Pack.Tests.Framework.Popup;

public class StandardPopupTests
{
    [Theory]
    [InlineData(EType.SimpleOneButton)]
    [InlineData(EType.Exception)]
    [InlineData(EType.Home)]
    public void A_wider_title_widens_the_background_by_as_much_by_the_next_frame(EType type)
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().CreatePopup(type)!;
        popup.SetTitleText("Short");
        // The background follows the title with the frames, not at once, so sizes are read after
        // two steps.
        w.Step(2);
        var (title, background) = TitleAndBackground(popup);
        float titleBefore = Width(title), backgroundBefore = Width(background);
        // The background is the title's width plus 260, so a title of 300 gives 560.
        Assert.Equal(titleBefore + 260f, backgroundBefore, 2);

        popup.SetTitleText("A much longer title than before");
        w.Step(2);
        float grew = Width(title) - titleBefore;
        // Without this guard the next check would also pass if neither width had changed.
        Assert.True(grew > 100f);
        Assert.Equal(backgroundBefore + grew, Width(background), 2);
    }

    [Fact]
    public void The_buttons_stay_inside_their_popup_as_the_texts_grow()
    {
        using var w = PopupWorld.Make();
        var popup = (SimpleOneButton)w.Popups().Extension.CreateNotificationOrNull("One\nTwo\nThree\nFour", "A long button text", null)!;
        w.Settle();
        var bg = (RectTransform)popup.backgroundImage!.Transform;
        var button = (RectTransform)popup.confirmButton!.Transform;
        var text = (RectTransform)popup.confirmText!.Transform;
        Assert.Equal(text.Size.X + 160f, button.Size.X, 2);
        // 53 units from the panel's lower edge, the title 67 from its top, 42 between them.
        float buttonBottom = button.AnchoredPosition.Y - button.Size.Y / 2f;
        // The arithmetic measures from the panel's centre with Y upwards: a panel 400 high has its
        // lower edge at -200, so the button's lower edge belongs at -147.
        Assert.Equal(-bg.Size.Y / 2f + 53f, buttonBottom, 2);
        var title = (RectTransform)popup.titleText!.Transform;
        float titleBottom = bg.Size.Y / 2f - 67f - title.Size.Y;
        // Title and button heights both enter the gap, so extra lines must make the panel taller
        // rather than push the two together.
        Assert.Equal(42f, titleBottom - (buttonBottom + button.Size.Y), 2);
    }

    [Fact]
    public void An_unsupported_setter_only_warns_and_the_own_one_does_the_work()
    {
        using var w = PopupWorld.Make();
        var ad = (Advertisement)w.Popups().CreatePopup(EType.Advertisement)!;
        ad.Entity.Name = "Ad";
        ad.SetTitleText("ignored");
        // The call does not throw, so the log is what tells the caller that nothing was set.
        Assert.True(w.Warned("Ad popup cannot SetTitleText"));
        Assert.NotEqual("ignored", ad.titleText!.Content);
        ad.SetPopUpTitle("Ocean Friends");
        Assert.Equal("Ocean Friends", ad.titleText.Content);
    }

    [Fact]
    public void Each_listener_added_runs_on_one_press_in_the_order_added()
    {
        using var w = PopupWorld.Make();
        var calls = new List<string>();
        var popup = (SimpleOneButton)w.Popups().Extension.CreateNotificationOrNull("Hello", "OK", p => calls.Add("first"))!;
        popup.AddListenerButton1(p => calls.Add("second"));
        // A null listener is accepted and adds nothing, so callers may pass on an optional
        // callback.
        popup.AddListenerButton1(null);
        w.Settle();
        w.Driver.Tap(popup.confirmButton!);
        Assert.Equal(new[] { "first", "second" }, calls);
        // A popup never closes itself on its button: its caller does.
        Assert.Equal(1, w.Popups().ActiveCount);
    }

    [Fact]
    public void A_press_released_off_the_button_does_not_complete_it()
    {
        using var w = PopupWorld.Make();
        int calls = 0;
        var popup = (SimpleOneButton)w.Popups().Extension.CreateNotificationOrNull("Hello", "OK", _ => calls++)!;
        w.Settle();
        var at = w.Driver.ScreenOf(popup.confirmButton!);
        w.Driver.Press(popup.confirmButton!);
        // The finger leaves the button while held down, so the press must end without a callback.
        w.Driver.MoveTo(at + new System.Numerics.Vector2(0, 300));
        w.Driver.Release(at + new System.Numerics.Vector2(0, 300));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Indexes 7 and -1 match no entry: all marks are cleared, but the index still reaches the
    /// listener as given.
    /// </summary>
    [Theory]
    [InlineData(EType.Image4Button, 4, 2)]
    [InlineData(EType.Image6Button, 6, 5)]
    [InlineData(EType.Image4Button, 4, 7)]
    [InlineData(EType.Image4Button, 4, -1)]
    public void The_image_choice_marks_the_chosen_entry_only_and_reports_any_index(EType type, int entries, int chosen)
    {
        using var w = PopupWorld.Make();
        var popup = (Image4Button)w.Popups().CreatePopup(type)!;
        var reported = new List<int>();
        // Entry 1 is chosen before the listener is added, so the loop also proves that an old mark
        // is cleared and the report holds the second choice alone.
        popup.Check(1);
        popup.onClickButton.Add(reported.Add);
        popup.Check(chosen);
        Assert.Equal(entries, popup.imageButtons.Length);
        for (int i = 0; i < entries; i++)
        {
            Assert.Equal(i == chosen, popup.imageButtons[i].dim!.Entity.ActiveSelf);
            Assert.Equal(i == chosen, popup.imageButtons[i].check!.Entity.ActiveSelf);
        }
        Assert.Equal(new[] { chosen }, reported);
    }

    [Fact]
    public void Pressing_a_picture_of_the_choice_reports_its_index()
    {
        using var w = PopupWorld.Make();
        var popup = (Image4Button)w.Popups().CreatePopup(EType.Image4Button)!;
        // Two names for four buttons fill entries from index 0; entry 3, which gets no name, can
        // still be pressed.
        popup.SetButtonImage(new[] { "Quillan_festival", "Quillan_park" });
        int reported = -1;
        popup.onClickButton.Add(i => reported = i);
        w.Settle();
        w.Driver.Tap(popup.imageButtons[3].button!);
        Assert.Equal(3, reported);
        Assert.True(popup.imageButtons[3].check!.Entity.ActiveSelf);
        Assert.Equal("Quillan_park", popup.imageButtons[1].button!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void After_a_restore_the_restore_button_is_dim_and_dead_and_the_others_still_work()
    {
        using var w = PopupWorld.Make();
        var calls = new List<string>();
        var popup = w.Popups().Extension.CreateSettingOrNull("Restore", "Rate", "Privacy", "GDPR",
            _ => calls.Add("restore"), _ => calls.Add("like"), _ => calls.Add("privacy"), _ => calls.Add("gdpr"))!;
        w.Settle();
        // This tap is the one "restore" in the list; the same tap after SetRestoreSuccess adds
        // nothing.
        w.Driver.Tap(popup.restoreButton!);
        popup.SetRestoreSuccess();
        w.Step();
        w.Driver.Tap(popup.restoreButton!);
        w.Driver.Tap(popup.likeButton!);
        w.Driver.Tap(popup.gdprSettingButton!);
        Assert.Equal(new[] { "restore", "like", "gdpr" }, calls);
        Assert.Equal(0.5f, popup.restoreButton!.GetComponent<Image>()!.Color.a, 3);
        Assert.Equal(0.5f, popup.restoreText!.Color.a, 3);
    }

    [Fact]
    public void The_settings_panel_shrinks_when_the_privacy_settings_row_is_hidden()
    {
        using var w = PopupWorld.Make();
        var popup = w.Popups().Extension.CreateSettingOrNull("Restore", "Rate", "Privacy", "GDPR", null, null, null, null)!;
        w.Settle();
        float tall = Height(popup.backgroundImage!);
        popup.GdprSettingButtonSetActive(false);
        w.Step(2);
        // The panel loses 120 units with the row and remains 192 taller than the button group, so
        // its height follows the group's.
        Assert.Equal(tall - 100f - 20f, Height(popup.backgroundImage!), 2);
        Assert.Equal(Height(popup.buttonsRectTr!) + 192f, Height(popup.backgroundImage!), 2);
    }

    [Fact]
    public void The_no_connection_popup_shows_the_connection_icon_at_its_own_size()
    {
        using var w = PopupWorld.Make();
        var popup = (PopupException)w.Popups().Extension.CreateInternetExceptionOrNull("offline", "OK", null)!;
        var icon = popup.titleImage!;
        Assert.Equal("wifi", icon.Sprite!.Name);
        Assert.Equal(icon.NativeSize, ((RectTransform)icon.Transform).Size);
        // The second popup opens while the first is still there; its icon depends on the factory
        // method used.
        var rpc = (PopupException)w.Popups().Extension.CreateRPCExceptionOrNull("error", "OK", null)!;
        Assert.Equal("warning_circle", rpc.titleImage!.Sprite!.Name);
    }

    [Fact]
    public void The_shop_game_home_popup_gives_back_the_time_scale_and_fixed_step_of_its_opening_when_it_closes()
    {
        using var w = PopupWorld.Make();
        Time.Scale = 1f;
        Time.FixedStep = 0.02f;
        // The overload with an endCallback is the one that keeps time values: scale 1 and step
        // 0.02 are noted at opening, before the callback sets the scale to 0.
        var popup = w.Popups().Extension.CreateHomeOrNull("Go home?", "", "OK", endCallback: _ => Time.Scale = 0f, buttonCallback: _ => w.Popups().DestroyPopup())!;
        Assert.NotNull(popup.GetExitButton()!.GetComponent<HomeButtonPointEvent>());
        Assert.NotNull(popup.confirmButton!.GetComponent<HomeButtonPointEvent>());
        w.Settle();
        Assert.Equal(0f, Time.Scale);
        // The step is changed while the popup is open, so finding 0.02 afterwards proves a
        // restore.
        Time.FixedStep = 0.5f;

        w.Driver.Tap(popup.confirmButton);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(0.02f, Time.FixedStep, 5);
        Assert.Equal(0, w.Popups().ActiveCount);
    }

    [Fact]
    public void The_shop_game_home_popup_holds_narration_and_effects_but_not_music_until_it_closes()
    {
        using var w = PopupWorld.Make();
        var sound = SoundManager.Instance;
        sound.InitSoundSourceData(SoundSheetFile.Load("sound/sample_sound"));
        var music = sound.Extension.Play("bgm_sample_home", null);
        var hum = sound.Extension.Play("eff_sample_hum", null);
        var voice = sound.Extension.Play("narr_sample_hello", null);
        w.Step();

        // The null here is the endCallback: sounds are paused without one, at creation, before any
        // frame is stepped.
        var popup = w.Popups().Extension.CreateHomeOrNull("Go home?", "", "OK", null, _ => w.Popups().DestroyPopup())!;
        Assert.Equal(EAudioState.Pause, hum.eState);
        Assert.Equal(EAudioState.Pause, voice.eState);
        Assert.Equal(EAudioState.Playing, music.eState);
        w.Settle();
        w.Driver.Tap(popup.confirmButton!);
        Assert.Equal(EAudioState.Playing, hum.eState);
        Assert.Equal(EAudioState.Playing, voice.eState);
    }

    [Fact]
    public void The_plain_home_popup_leaves_the_time_scale_alone()
    {
        using var w = PopupWorld.Make();
        // Four arguments, with no endCallback, select the plain home popup, whose button carries
        // no HomeButtonPointEvent.
        var popup = w.Popups().Extension.CreateHomeOrNull("Reset?", "", "OK", _ => w.Popups().DestroyPopup())!;
        Assert.Null(popup.confirmButton!.GetComponent<HomeButtonPointEvent>());
        w.Settle();
        // Changed after opening, so a restore on closing would overwrite this 0.5.
        Time.Scale = 0.5f;
        w.Driver.Tap(popup.confirmButton);
        Assert.Equal(0.5f, Time.Scale);
    }

    /// <summary>
    /// Covers the three popup types the width theory uses; a new type there needs a case here or it
    /// throws.
    /// </summary>
    private static (Text title, Image background) TitleAndBackground(PopupBase popup) => popup switch
    {
        SimpleOneButton s => (s.titleText!, s.backgroundImage!),
        PopupException e => (e.titleText!, e.backgroundImage!),
        Velmo.Module.Popup.Home h => (h.titleText!, h.backgroundImage!),
        _ => throw new ArgumentException("no title", nameof(popup)),
    };

    private static float Width(Component c) => ((RectTransform)c.Transform).Size.X;
    private static float Height(Component c) => ((RectTransform)c.Transform).Size.Y;
}
