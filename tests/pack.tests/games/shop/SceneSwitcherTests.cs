/*
 * Puts the scene switcher of a ShopWorld through direct changes, fades, the loading overlay, the
 * iris and no effect, and checks which scene is active, what CurrScene and PrevScene hold and how
 * long the covering effect stays. A test calls the switcher itself, or runs its
 * CChangeSceneDirection routine on a Caller through StartChange, then steps the world's clock and
 * looks again. The Instance managers, Prefs and Screen belong to whichever runtime is current, so
 * MakeCurrent comes before they are used and again after stepping. CurrScene is often set by hand,
 * which moves the switcher's record but loads no scene.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;
using Velmo.Module.Systems;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;

namespace Pack.Tests.Games.Shop;

public class SceneSwitcherTests
{
    /// <summary>A scene object to run the switcher's routine on, as a shop scene's controller does.</summary>
    public sealed class Caller : Behaviour { }

    /// <summary>
    /// Runs the switcher's routine on a fresh entity. The part before the routine's first wait has
    /// already run when this returns, so callers can check a closed popup or a new CurrScene
    /// without stepping.
    /// </summary>
    private static Caller StartChange(ShopWorld s, ESceneType scene, EScreenEffectType effect, float duration, bool skipHome = false)
    {
        // The entity is created without naming a runtime, so this world's must be current first.
        s.Runtime.MakeCurrent();
        var caller = new Entity("Caller").AddComponent<Caller>();
        caller.StartRoutine(s.Switcher.CChangeSceneDirection(scene, effect, duration, skipHome));
        return caller;
    }

    private static readonly ESoundType[] Channels = { ESoundType.Bgm, ESoundType.Narration, ESoundType.Effect, ESoundType.UI };

    /// <summary>
    /// Counts the children of a channel's root that carry a SourceObject, so a sound counts as long
    /// as its source is there, whatever its volume.
    /// </summary>
    private static int Sounding(ESoundType channel) => SoundManager.Instance.RootOf(channel).Children.Count(t => t.Entity.GetComponent<SourceObject>() != null);

    [Fact]
    public void Going_home_loads_the_pack_home_stops_every_channel_and_starts_a_round_with_the_next_parent()
    {
        using var s = new ShopWorld(fixedKeys: true);
        s.Runtime.MakeCurrent();
        var sound = SoundManager.Instance;
        sound.InitSoundSourceData(SoundSheetFile.Load("sound/sample_sound"));
        // One key for each channel, so the count of 1 below proves that all four had something to
        // stop.
        foreach (var key in new[] { "bgm_sample_home", "narr_sample_again", "eff_sample_hum", "ui_sample_click" }) sound.Extension.Play(key);
        s.World.Step(3);
        s.Runtime.MakeCurrent();
        Assert.All(Channels, c => Assert.Equal(1, Sounding(c)));
        Prefs.SetInt(GameBaseEnum.WEMI_PARENT, 3);
        var model = s.Model;
        // One finished mission is put in the cart, so that the empty list after going home shows a
        // real clearing.
        model.AddlistSuccessDisplayAndRuleTableDataEx(model.GetStoreGropMissionData(GameBaseEnum.EStoreGropType.Snacks)![0].Index, 0);
        var switcher = s.Switcher;
        // Only the record is set; it is what PrevScene must hold after the change.
        switcher.CurrScene = ESceneType.StoreScene;
        int ended = 0;
        switcher.onEndScene += () => ended++;

        // The result comes back at once, while the active scene is checked after two frames.
        Assert.Equal(ESceneChangeResult.Success, switcher.ChangeScene(ESceneType.HomeScene, true));
        s.World.Step(2);

        Assert.Equal(PACK_HOME_SCENE, s.ActiveScene);
        s.Runtime.MakeCurrent();
        Assert.All(Channels, c => Assert.Equal(0, Sounding(c)));
        // The stored parent went in as 3 and must come out as 0, with the static wemiParent moved
        // along with it.
        Assert.Equal(0, Prefs.GetInt(GameBaseEnum.WEMI_PARENT));
        Assert.Equal(GameBaseEnum.EWemiParent.Pelk, GameBaseEnum.wemiParent);
        Assert.Empty(model.GetlistSuccessDisplayAndRuleTableDataEx());
        RoundModelTests.AssertRoundFollowsTheDrawRules(model);
        Assert.Equal(1, ended);
        Assert.Equal((ESceneType.StoreScene, ESceneType.HomeScene), (switcher.PrevScene, switcher.CurrScene));
    }

    [Fact]
    public void The_current_scene_asked_again_changes_nothing()
    {
        using var s = new ShopWorld();
        var switcher = s.Switcher;
        switcher.CurrScene = ESceneType.StoreScene;
        // A third value, neither the start scene nor the one asked for, so any shift of CurrScene
        // into PrevScene would show.
        switcher.PrevScene = ESceneType.MartScene;
        int ended = 0;
        switcher.onEndScene += () => ended++;
        s.Runtime.MakeCurrent();
        Prefs.SetInt(GameBaseEnum.WEMI_PARENT, 2);

        Assert.Equal(ESceneChangeResult.EqualScene, switcher.ChangeScene(ESceneType.StoreScene, true));
        Assert.True(switcher.isEqualCurrent(ESceneType.StoreScene));
        s.World.Step(2);

        // The world never left its start scene, since StoreScene was only written into CurrScene.
        Assert.Equal(ShopWorld.Start, s.ActiveScene);
        Assert.Equal(0, ended);
        Assert.Equal((ESceneType.MartScene, ESceneType.StoreScene), (switcher.PrevScene, switcher.CurrScene));
        s.Runtime.MakeCurrent();
        Assert.Equal(2, Prefs.GetInt(GameBaseEnum.WEMI_PARENT));
    }

    [Fact]
    public void A_shop_screen_that_is_not_built_leaves_the_child_where_it_is()
    {
        using var s = new ShopWorld(unbuilt: new[] { nameof(ESceneType.PayScene) });
        var switcher = s.Switcher;
        Assert.Equal(ESceneChangeResult.FindNotScene, switcher.ChangeScene(ESceneType.PayScene, false));
        s.World.Step(2);
        Assert.Equal(ShopWorld.Start, s.ActiveScene);
        // LogoScene is what CurrScene holds in a fresh world, so a refused change leaves the
        // record alone too.
        Assert.Equal(ESceneType.LogoScene, switcher.CurrScene);
    }

    [Fact]
    public void The_table_names_every_screen_after_its_value()
    {
        using var s = new ShopWorld();
        foreach (var value in Enum.GetValues<ESceneType>()) Assert.Equal(value.ToString(), s.Switcher.SceneNameOf(value));
        // A value outside the enum gives null instead of throwing.
        Assert.Null(s.Switcher.SceneNameOf((ESceneType)200));
    }

    // The fade asked for and the seconds it takes to cover the screen; either clears in a second after the load.
    [Theory]
    [InlineData(EScreenEffectType.FadeInWhite, 1f)]
    [InlineData(EScreenEffectType.FadeInBlack, 3f)]
    public void A_fade_closes_the_popup_changes_scene_when_the_screen_is_covered_and_clears_after_the_load(EScreenEffectType effect, float cover)
    {
        using var s = new ShopWorld();
        s.LoadTexts();
        s.Runtime.MakeCurrent();
        // This change does not go home, so the stored parent must still be 1 at the end.
        Prefs.SetInt(GameBaseEnum.WEMI_PARENT, 1);
        Assert.NotNull(PopupManager.Instance.Extension.CreateNotificationOrNull("note", "OK", null));

        // Both rows pass the same duration, yet white covers in 1 second and black in 3.
        StartChange(s, ESceneType.IntroRoomScene, effect, FADE_IN_TIME);
        s.Runtime.MakeCurrent();
        Assert.Equal(0, PopupManager.Instance.ActiveCount);
        // The two steps bracket the change: for white the start scene is still active at 0.9
        // seconds and the new one at 1.1; for black the limits are 2.9 and 3.1.
        s.World.StepSeconds(cover - 0.1f);
        Assert.Equal(ShopWorld.Start, s.ActiveScene);
        s.World.StepSeconds(0.2f);
        Assert.Equal(nameof(ESceneType.IntroRoomScene), s.ActiveScene);
        s.Runtime.MakeCurrent();
        var fade = ScreenEffectManager.Instance.Fade.GetComponent<Image>()!;
        // Only about a tenth of the one-second clearing has passed, so the cover must still be
        // nearly opaque.
        Assert.True(fade.Color.a > 0.8f);
        // The red channel alone tells the fades apart: 1 for white, 0 for black.
        Assert.Equal(effect == EScreenEffectType.FadeInWhite ? 1f : 0f, fade.Color.r, 3);
        s.World.StepSeconds(1.1f);
        s.Runtime.MakeCurrent();
        Assert.Equal(0f, fade.Color.a, 3);
        Assert.Equal(ESceneType.IntroRoomScene, s.Switcher.CurrScene);
        Assert.Equal(1, Prefs.GetInt(GameBaseEnum.WEMI_PARENT));
    }

    [Fact]
    public void The_loading_overlay_changes_scene_in_the_same_frame_and_goes_a_while_after_the_load()
    {
        using var s = new ShopWorld();
        s.Switcher.CurrScene = ESceneType.SnacksCornerScene;

        StartChange(s, ESceneType.StoreScene, EScreenEffectType.LoadingProgress, LOADING_PROGRESS_TIME);

        // Checked before any step: the record changes at once, and the active scene follows one
        // frame later.
        Assert.Equal(ESceneType.StoreScene, s.Switcher.CurrScene);
        s.Runtime.MakeCurrent();
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        Assert.True(overlay.Entity.ActiveSelf);
        Assert.Equal(Path.GetFileName(LOADING_BACKGROUND_SPRITE), overlay.backgroundImage!.Sprite!.Name);
        Assert.Equal(ImageType.Simple, overlay.backgroundImage.Type);
        Assert.Equal(new Vector3(0f, 72f, 0f), overlay.animationImage!.Transform.LocalPosition);
        // Each sprite's place in the array is the number in its file name, so the order of the
        // frames is checked as well.
        Assert.All(overlay.animationSprites.Select((sprite, i) => (sprite, i)), f => Assert.Equal(Path.GetFileName(string.Format(LOADING_ICON_SPRITE, f.i)), f.sprite.Name));

        s.World.Step();
        Assert.Equal(nameof(ESceneType.StoreScene), s.ActiveScene);
        // The overlay outlives the load by about a second and a half: still up after 1.4 seconds,
        // gone after 1.6.
        s.World.StepSeconds(1.4f);
        s.Runtime.MakeCurrent();
        Assert.True(overlay.Entity.ActiveSelf);
        s.World.StepSeconds(0.2f);
        s.Runtime.MakeCurrent();
        Assert.False(overlay.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void The_loading_screen_shows_the_turning_cart_on_plain_white_and_writes_nothing(int width, int height)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        // The size is set before the scene is entered, so the layout is made for it.
        Screen.SetSize(width, height);
        s.Enter(ESceneType.SnacksCornerScene);
        s.Switcher.ChangeSceneDirection(ESceneType.StoreScene, EScreenEffectType.LoadingProgress, LOADING_PROGRESS_TIME, false);
        // Four looks, from 0.1 to 0.4 seconds, all while the overlay is up.
        for (int frame = 0; frame < 4; frame++)
        {
            s.World.StepSeconds(0.1f);
            s.Runtime.MakeCurrent();
            var overlay = ScreenEffectManager.Instance.LoadingSprite;
            var drawn = new Drawn(s.Runtime);
            // Neither image is found as drawn by itself; the cart is found as the picture that
            // belongs to the animation image.
            Assert.Null(drawn.Of(overlay.backgroundImage!));
            Assert.Null(drawn.Of(overlay.animationImage!));
            var cart = drawn.PictureOf(overlay.animationImage!);
            // A missing cart fails here, so the lines below can use its value.
            Assert.Equal("shopping-cart", cart?.Name);
            Assert.InRange(cart!.Value.Rect.Width, 60f, 400f);
            Assert.True(cart.Value.Rect.Y >= 0f && cart.Value.Rect.YMax <= height, $"the cart at {cart.Value.Rect} lies in the window");
        }
    }

    [Fact]
    public void The_iris_closes_on_the_focus_point_changes_scene_and_opens_from_the_same_point()
    {
        using var s = new ShopWorld();
        s.Switcher.CurrScene = ESceneType.StoreScene;
        // The focus point has to be set before the routine starts, because the hole is placed on
        // it at once.
        s.Switcher.SetFocusPosition(new Vector2(2f, 1f));

        StartChange(s, ESceneType.ToysCornerScene, EScreenEffectType.FocusIn, FOCUS_IN_TIME);
        s.Runtime.MakeCurrent();
        var manager = ScreenEffectManager.Instance;
        var hole = manager.FocusInOut.m_invisible!;
        Assert.Equal(new Vector2(2f, 1f), new Vector2(hole.Position.X, hole.Position.Y));
        Assert.True(manager.BlockImage.RaycastTarget);
        Assert.Equal(Path.GetFileName(FOCUS_BACKGROUND_SPRITE), manager.FocusInOut.m_backImg!.Sprite!.Name);

        // The iris needs between 1.5 and 1.7 seconds to close, and only then does the scene
        // change.
        s.World.StepSeconds(1.5f);
        Assert.Equal(ShopWorld.Start, s.ActiveScene);
        s.World.StepSeconds(0.2f);
        Assert.Equal(nameof(ESceneType.ToysCornerScene), s.ActiveScene);
        s.World.StepSeconds(0.8f);
        s.Runtime.MakeCurrent();
        Assert.Equal(new Vector2(2f, 1f), new Vector2(hole.Position.X, hole.Position.Y));
        // About 2.5 seconds in, the hole is partly open: wider than nothing, narrower than 2560.
        // Touches stay blocked until it has finished.
        Assert.True(hole.SizeDelta.X > 0f && hole.SizeDelta.X < 2560f);
        Assert.True(manager.BlockImage.RaycastTarget);
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        Assert.False(manager.BlockImage.RaycastTarget);
    }

    [Fact]
    public void No_effect_changes_nothing_but_still_closes_the_top_popup()
    {
        using var s = new ShopWorld();
        s.LoadTexts();
        s.Runtime.MakeCurrent();
        Assert.NotNull(PopupManager.Instance.Extension.CreateNotificationOrNull("note", "OK", null));

        StartChange(s, ESceneType.StoreScene, EScreenEffectType.None, 0f);
        // Long enough for a late scene change to show, though none was asked for.
        s.World.StepSeconds(3f);

        s.Runtime.MakeCurrent();
        Assert.Equal(0, PopupManager.Instance.ActiveCount);
        Assert.Equal(ShopWorld.Start, s.ActiveScene);
        Assert.Equal(ESceneType.LogoScene, s.Switcher.CurrScene);
    }
}
