/*
 * Checks the four loading overlays: the progress bar, the sprite screen, the small indicator with
 * text and the skeletal one. Each test shows an overlay through the extension calls, steps the
 * world by parts of a second and reads pictures, bar, text, touch block and logged warnings. A
 * shown overlay refuses a second show, and a callback given to a show waits for the next scene
 * load. Most checks stand a little past or short of a tick or delay, so a change in timing shows
 * up as a wrong frame or state.
 */
using Kiln;

namespace Pack.Tests.Framework.ScreenEffect;

public class LoadingTests
{
    [Fact]
    public void The_progress_screen_shows_its_first_frame_two_periods_then_steps_and_its_bar_fills_and_wraps()
    {
        using var fx = new EffectWorld();
        var overlay = fx.Manager.LoadingProgress;
        var frames = overlay.animationSprites;
        int loads = 0;
        var slider = fx.Ext.ShowLoadingProgress(true, 10f, 0.05f, () => loads++);
        Assert.NotNull(slider);
        Assert.Same(overlay.slider, slider);
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.True(fx.Blocked);
        Assert.Equal(0f, slider!.Value);

        // The picture at the moment of showing, then one after each tenth of a second. The first
        // tick sets frame 0 again, so the list begins with it twice and frame 3 comes at 0.4 s.
        var shown = new List<Sprite?> { overlay.animationImage!.Sprite };
        for (int i = 0; i < 4; i++)
        {
            fx.Step(6); // a tenth of a second
            shown.Add(overlay.animationImage!.Sprite);
        }
        Assert.Equal(new[] { frames[0], frames[0], frames[1], frames[2], frames[3] }, shown);
        // Four ticks of 0.05 each.
        Assert.Equal(0.2f, slider.Value, 3);
        // This brings the time to 2.05 s, between the twentieth tick at 2.0 s and the next at 2.1
        // s, so the bar is caught just after it wrapped.
        fx.StepSeconds(1.65f); // twenty steps in all: full, so back to empty
        Assert.Equal(0f, slider.Value);

        fx.W.Load("B");
        Assert.Equal(1, loads);
        Assert.True(overlay.Entity.ActiveSelf); // survives the load
    }

    [Fact]
    public void A_second_show_is_refused_without_touching_the_pending_callback_or_the_block()
    {
        using var fx = new EffectWorld();
        int first = 0, second = 0;
        fx.Ext.ShowLoadingProgress(false, 10f, 0.05f, () => first++);
        // Released by hand, so that a refused show which still took the block would be noticed.
        fx.Manager.SetTouchable(false);
        Assert.Null(fx.Ext.ShowLoadingProgress(false, 10f, 0.05f, () => second++));
        Assert.False(fx.Blocked);
        Assert.Contains(fx.Warnings(), w => w.Contains("already active"));
        fx.W.Load("B");
        // The refused show neither replaced the waiting callback nor added its own.
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_delayed_hide_releases_touch_and_hides_at_its_end_and_a_second_one_does_its_work_again()
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        var overlay = fx.Manager.LoadingProgress;
        var slider = ext.ShowLoadingProgress(true, 10f, 0.05f, null)!;
        fx.StepSeconds(0.3f);
        // The first hide is due at 0.8 s, the second, asked for at 0.6 s, at 1.1 s. The checks at
        // 0.85 s and 1.15 s each fall just after one of them.
        ext.HideLoadingProgress(0.5f);
        fx.StepSeconds(0.3f);
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.True(fx.Blocked);
        ext.HideLoadingProgress(0.5f);
        fx.StepSeconds(0.25f);
        Assert.False(overlay.Entity.ActiveSelf);
        Assert.False(fx.Blocked);
        float stopped = slider.Value;

        // Blocked again by hand, since only then can the second hide's release be seen.
        fx.Manager.SetTouchable(true);
        fx.StepSeconds(0.3f);
        Assert.False(fx.Blocked); // the second hide came round too
        Assert.Equal(stopped, slider.Value); // the loops ended with the hide

        ext.HideLoadingProgress(0f);
        Assert.Contains(fx.Warnings(), w => w.Contains("already inactive"));
    }

    [Theory]
    [InlineData("LoadingProgress")]
    [InlineData("LoadingSprite")]
    [InlineData("LoadingSpriteNoBG")]
    public void Each_overlay_shows_once_blocking_touch_and_hides_after_its_delay(string name)
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        (Action<Action?> show, Action<float> hide, Entity overlay) = name switch
        {
            "LoadingProgress" => ((Action<Action?>)(l => ext.ShowLoadingProgress(true, 10f, 0.05f, l)),
                (Action<float>)ext.HideLoadingProgress, fx.Manager.LoadingProgress.Entity),
            "LoadingSprite" => (l => ext.ShowLoadingSprite(10f, true, l), ext.HideLoadingSprite, fx.Manager.LoadingSprite.Entity),
            _ => (l => ext.ShowLoadingSpriteNoBG(10f, true, l), ext.HideLoadingSpriteNoBG, fx.Manager.LoadingSpriteNoBG.Entity),
        };
        int first = 0, second = 0;
        show(() => first++);
        Assert.True(overlay.ActiveSelf);
        Assert.True(fx.Blocked);
        show(() => second++);
        // Compared whole, not by a part, so the warning must name the very overlay that refused.
        Assert.Contains(fx.Warnings(), w => w == name + " is already active");

        // Checked at 0.4 s and 0.6 s, on either side of the half-second delay.
        hide(0.5f);
        fx.StepSeconds(0.4f);
        Assert.True(overlay.ActiveSelf);
        fx.StepSeconds(0.2f);
        Assert.False(overlay.ActiveSelf);
        Assert.False(fx.Blocked);
        hide(0f);
        Assert.Contains(fx.Warnings(), w => w == name + " is already inactive");

        // The overlay is hidden by now, yet its callback still runs: hiding does not cancel what
        // waits for the load.
        fx.W.Load("B");
        Assert.Equal((1, 0), (first, second));
    }

    [Theory]
    [InlineData("LoadingProgress")]
    [InlineData("LoadingSprite")]
    [InlineData("LoadingSpine")]
    [InlineData("LoadingSpriteNoBG")]
    public void A_loading_screen_writes_no_stand_in_word_and_its_icon_keeps_off_its_text(string name)
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        Component overlay = name switch
        {
            "LoadingProgress" => fx.Manager.LoadingProgress,
            "LoadingSprite" => fx.Manager.LoadingSprite,
            "LoadingSpine" => fx.Manager.LoadingSpine,
            _ => fx.Manager.LoadingSpriteNoBG,
        };
        switch (name)
        {
            case "LoadingProgress": ext.ShowLoadingProgress(true, 10f, 0.05f, null); break;
            case "LoadingSprite": ext.ShowLoadingSprite(10f, true, null); break;
            case "LoadingSpine": ext.ShowLoadingSpine(null, null); break;
            default: ext.ShowLoadingSpriteNoBG(10f, true, null); break;
        }
        fx.StepSeconds(0.3f);
        fx.Rt.MakeCurrent();
        var list = new DrawList();
        fx.Rt.State<FrameDrawing>().Build(list, fx.Rt);
        // Keeps what the overlay or its children draw and drops empty commands. The casts of
        // Source to Component below, and the call to Box, rely on this filter.
        var mine = list.Commands.Where(c => c.Count > 0 && c.Source is Component k && (k == overlay || k.Transform.IsChildOf(overlay.Transform))).ToArray();
        // Without this an overlay that draws nothing at all would pass the check for words.
        Assert.Contains(mine, c => c.Kind == DrawCommandKind.Triangles);
        var words = mine.Where(c => c.Kind == DrawCommandKind.Glyphs).ToArray();
        // Three of the overlays may draw no text at all; only the small panel goes on to the check
        // of its layout.
        if (name != "LoadingSpriteNoBG")
        {
            Assert.True(words.Length == 0, $"{name} writes {string.Join(", ", words.Select(c => ((Component)c.Source!).Entity.Name))}");
            return;
        }
        // The small panel's own words, beside its icon.
        var text = Assert.Single(words);
        Assert.Equal("Text", ((Component)text.Source!).Entity.Name);
        var icon = Assert.Single(mine, c => c.Kind == DrawCommandKind.Triangles && ((Component)c.Source!).Entity.Name == "Animation");
        var (iconMin, iconMax) = Box(list, icon);
        var (textMin, textMax) = Box(list, text);
        // Two boxes are apart when a gap divides them on at least one axis. An icon ending at x =
        // 40 and a text starting at 50 pass whatever their heights; edges that just touch pass
        // too.
        bool apart = iconMax.X <= textMin.X || textMax.X <= iconMin.X || iconMax.Y <= textMin.Y || textMax.Y <= iconMin.Y;
        Assert.True(apart, $"the icon ({iconMin}-{iconMax}) lies over the text ({textMin}-{textMax})");
    }

    /// <summary>
    /// Returns the smallest box round what one command draws. First and Count index the vertices
    /// for triangles and the glyphs for text, so the kind decides which list is read. The command
    /// must not be empty, or the box comes back inside out.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(DrawList list, DrawCommand c)
    {
        // Starting from the far ends lets the first point set both corners.
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        for (int i = c.First; i < c.First + c.Count; i++)
        {
            if (c.Kind == DrawCommandKind.Triangles)
            {
                min = System.Numerics.Vector2.Min(min, list.Vertices[i].Position);
                max = System.Numerics.Vector2.Max(max, list.Vertices[i].Position);
                continue;
            }
            // A letter stands from its cap height above the baseline to its descent below.
            var g = list.Glyphs[i].Baseline;
            // Estimated from the font size, with y growing downwards: at size 20 a letter reaches
            // 15 above its baseline, 5 below it and 12 to the right.
            min = System.Numerics.Vector2.Min(min, g + new System.Numerics.Vector2(0f, -0.75f * c.FontSize));
            max = System.Numerics.Vector2.Max(max, g + new System.Numerics.Vector2(0.6f * c.FontSize, 0.25f * c.FontSize));
        }
        return (min, max);
    }

    [Fact]
    public void The_frames_can_run_on_the_bar_handle_instead_of_their_own_display()
    {
        using var fx = new EffectWorld();
        var overlay = fx.Manager.LoadingProgress;
        // Swaps the running pictures from the overlay's own display to the bar's handle, and must
        // come before the show for this test to follow them there.
        overlay.SetAnimation(true);
        Assert.True(overlay.handle!.Entity.ActiveSelf);
        Assert.False(overlay.animation!.Entity.ActiveSelf);
        var before = overlay.animation.Sprite;
        fx.Ext.ShowLoadingProgress(false, 10f, 0f, null);
        // Ticks at 0.1, 0.2 and 0.3 s set frames 0, 1 and 2, since the first tick repeats frame 0.
        fx.StepSeconds(0.35f);
        Assert.Same(overlay.animationSprites[2], overlay.handle.Sprite);
        // The hidden display must keep its picture, or both would be driven at once.
        Assert.Same(before, overlay.animation.Sprite);
    }

    [Fact]
    public void At_a_frame_rate_of_zero_the_first_frame_stays()
    {
        using var fx = new EffectWorld();
        var overlay = fx.Manager.LoadingSprite;
        fx.Ext.ShowLoadingSprite(0f, true, null);
        // At the usual rate of 10 this would be twenty ticks; a rate of zero has to mean standing
        // still, not stepping in every frame.
        fx.StepSeconds(2f);
        Assert.Same(overlay.animationSprites[0], overlay.animationImage!.Sprite);
    }

    [Fact]
    public void The_sprite_screen_switches_its_white_background_and_reports_requests_that_change_nothing()
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        var overlay = fx.Manager.LoadingSprite;
        var background = overlay.GetComponent<Image>()!;

        ext.ShowLoadingSprite(10f, false, null);
        // Switching the background off only clears its alpha; the colour stays white.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), background.Color);
        Assert.True(fx.Blocked);
        fx.StepSeconds(0.35f);
        Assert.Same(overlay.animationSprites[2], overlay.animationImage!.Sprite);
        // Asks for the background this time, so a show that was refused but still applied its
        // arguments would turn alpha to 1.
        ext.ShowLoadingSprite(10f, true, null);
        Assert.Equal(0f, background.Color.a); // refused
        Assert.Contains(fx.Warnings(), w => w.Contains("already active"));

        // Asking for the state it already has changes nothing and is reported as a warning.
        overlay.ActiveBackground(false);
        Assert.Equal(0f, background.Color.a);
        Assert.Contains(fx.Warnings(), w => w.Contains("background is already inactive"));
        overlay.ActiveBackground(true);
        Assert.Equal(Color.White, background.Color);

        ext.HideLoadingSprite(0.2f);
        fx.StepSeconds(0.25f);
        Assert.False(overlay.Entity.ActiveSelf);
        Assert.False(fx.Blocked);
    }

    [Fact]
    public void The_small_indicator_cycles_its_dots_and_goes_on_from_them_when_shown_again()
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        var overlay = fx.Manager.LoadingSpriteNoBG;
        var text = overlay.loadingText!;
        ext.ShowLoadingSpriteNoBG(10f, false, null);
        Assert.Equal("Now Loading", text.Content);
        var seen = new List<string>();
        // Each tick adds a dot, up to three; the tick after that goes back to none.
        for (int i = 0; i < 3; i++)
        {
            fx.Step(6);
            seen.Add(text.Content);
        }
        Assert.Equal(new[] { "Now Loading.", "Now Loading..", "Now Loading..." }, seen);
        ext.HideLoadingSpriteNoBG(0f);
        fx.Step(2);
        Assert.False(overlay.Entity.ActiveSelf);

        ext.ShowLoadingSpriteNoBG(10f, false, null);
        fx.Step(6);
        // The dot count outlives the hide: it stood at three, so the first tick wraps to none. A
        // count starting afresh would show one dot here.
        Assert.Equal("Now Loading", text.Content);
    }

    [Fact]
    public void The_skeletal_overlay_opens_with_touch_free_closes_after_its_delay_and_stays_shown()
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        var overlay = fx.Manager.LoadingSpine;
        var skeleton = overlay.GetComponent<CanvasSkeleton>()!;
        Assert.False(skeleton.Data.IsPlaceholder); // read from its description
        Assert.NotNull(skeleton.Data.FindAnimation("open"));
        Assert.NotNull(skeleton.Data.FindAnimation("close"));

        var events = new List<string>();
        // Blocked first so that the release can be seen; unlike the other overlays, showing this
        // one frees touch.
        fx.Manager.SetTouchable(true);
        ext.ShowLoadingSpine(() => events.Add("opened"), null);
        Assert.False(fx.Blocked); // released even though something had blocked it
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.True(overlay.IsPlaying);
        Assert.Equal("open", skeleton.Tracks.Current(0)!.Name);
        // Still inside the opening animation, which ends between 0.4 s and 0.7 s, so the show that
        // follows is refused and its callback never runs.
        fx.StepSeconds(0.4f);
        ext.ShowLoadingSpine(() => events.Add("twice"), null);
        Assert.Contains(fx.Warnings(), w => w.Contains("already playing"));
        fx.StepSeconds(0.3f);
        Assert.Equal(new[] { "opened" }, events);
        Assert.False(overlay.IsPlaying);

        ext.HideLoadingSpine(0.5f, () => events.Add("closed"));
        // The delay of 0.5 s has not passed, so the opening animation is still the current one;
        // 0.2 s later the closing one has taken its place.
        fx.StepSeconds(0.4f);
        Assert.Equal("open", skeleton.Tracks.Current(0)!.Name);
        fx.StepSeconds(0.2f);
        Assert.Equal("close", skeleton.Tracks.Current(0)!.Name);
        fx.StepSeconds(0.7f);
        Assert.Equal(new[] { "opened", "closed" }, events);
        // Closing ends the animation but leaves the entity active, where the other overlays switch
        // theirs off.
        Assert.True(overlay.Entity.ActiveSelf);

        ext.ShowLoadingSpine(() => events.Add("again"), null); // the cycle is over: allowed
        fx.StepSeconds(0.7f);
        Assert.Equal(new[] { "opened", "closed", "again" }, events);
        Assert.DoesNotContain(fx.Warnings(), w => w.Contains("placeholder", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_replaced_skeletal_animation_never_reports_its_end()
    {
        using var fx = new EffectWorld();
        var overlay = fx.Manager.LoadingSpine;
        // Activated by hand, because the test calls PlayAnimation directly and not through
        // ShowLoadingSpine.
        overlay.Entity.SetActive(true);
        var ends = new List<string>();
        overlay.PlayAnimation("open", () => ends.Add("open"));
        // Short of the end of "open", so "close" replaces it while it is still running.
        fx.StepSeconds(0.3f);
        overlay.PlayAnimation("close", () => ends.Add("close"));
        // Long enough for both animations to have ended, so a late report from "open" would show
        // in the list.
        fx.StepSeconds(1.5f);
        Assert.Equal(new[] { "close" }, ends);
    }
}
