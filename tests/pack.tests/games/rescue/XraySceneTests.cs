/*
 * Plays the x-ray scene that follows a chapter's cure: the button opens a popup, the child drags a
 * scanner down it, the animal's picture appears, and the scene ends in joy and moves on. `Start`
 * opens the scene directly with a chosen animal, and `OpenDisplay` brings it to the point where
 * scanning can begin. The last two tests instead enter from a cure scene and follow the scene
 * change through to the mini-game or the lobby. What happened is judged mostly from the log of
 * heard sounds, the skeletons' current animations and the scanner's height.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script.XrayScene;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

public class XraySceneTests
{
    private const string Xray = "99.XrayScene";

    /// <summary>
    /// Every key here must be found in the scene's sound table. The animals' joy sounds are checked
    /// apart from these, as their keys are built from each animal's word.
    /// </summary>
    private static readonly string[] SceneKeys =
    {
        "bgm_xray", "xray_pindle_cheer", "xray_guide", "xray_button", "xray_popup_appear", "xray_display_on", "xray_scan_guide",
        "xray_scan", "xray_scan_complete", "narr_rescue_02", "xray_scan_mini_particle", "xray_popup_disappear",
        "xray_scan_full_particle", "xray_pindle_finish",
    };

    /// <summary>
    /// Built from the enum itself, so an animal added there is tested without a change here.
    /// </summary>
    public static TheoryData<GameData.CurrentAnimal> Animals
    {
        get
        {
            var data = new TheoryData<GameData.CurrentAnimal>();
            foreach (var a in Enum.GetValues<GameData.CurrentAnimal>()) data.Add(a);
            return data;
        }
    }

    /// <summary>The x-ray started as a chapter's cure leaves it, with the animal current and its mini-game standing in.</summary>
    private static (RescueWorld W, XrayView X) Start(GameData.CurrentAnimal animal = GameData.CurrentAnimal.Hippo, (int Width, int Height)? window = null)
    {
        // `MiniOf` runs before this world is built, because the world has to be given the
        // mini-game's scene name when it is created.
        var w = new RescueWorld(window, true, true, MiniOf(animal));
        w.Runtime.MakeCurrent();
        // The animal must be set before the scene opens, since the scene takes its skeleton and
        // pictures from the game's data. The caller owns the returned world and has to dispose it.
        GameData.Instance.SetCurrentAnimal(animal);
        w.Open(Xray);
        w.Wait(0.5f);
        return (w, new XrayView(w));
    }

    /// <summary>
    /// Reads the scene name from the game's data in a short-lived world of its own, which is
    /// disposed on return. `Start` therefore makes its own world current afterwards.
    /// </summary>
    private static string MiniOf(GameData.CurrentAnimal animal)
    {
        using var w = new RescueWorld();
        w.Runtime.MakeCurrent();
        return GameData.Instance.ChapterOf(animal).MiniGame;
    }

    /// <summary>
    /// Taps the button and waits until the display is ready; a press on the scanner belongs after
    /// this.
    /// </summary>
    private static void OpenDisplay(RescueWorld w, XrayView x)
    {
        w.Driver.Tap("XrayButton");
        x.WaitForDisplay();
    }

    [Fact]
    public void The_scene_has_every_sound_key_its_figures_animations_and_its_particle_templates()
    {
        var (w, x) = Start();
        using var _ = w;
        // The table is loaded straight from its file, so a missing key shows up here without the
        // sound having to be played.
        var table = SoundSheetFile.Load(XraySceneLayout.SoundTable)!;
        foreach (var key in SceneKeys) Assert.NotNull(table.GetSoundSourceByKey(key));
        foreach (var a in Enum.GetValues<GameData.CurrentAnimal>())
            Assert.NotNull(table.GetSoundSourceByKey("xray_" + GameData.KeyWord(a) + "_joy"));
        Assert.Equal(ESoundType.Narration, table.GetSoundSourceByKey("narr_rescue_02")!.type);

        foreach (var figure in new[] { x.Wemi, x.Muro })
            foreach (var anim in new[] { XrayScene.IDLE_01, XrayScene.IDLE_02, XrayScene.ENDING })
                Assert.NotNull(figure.Data.FindAnimation(anim));
        var popup = x.Popup.GetComponent<WorldSkeleton>()!;
        Assert.NotNull(popup.Data.FindAnimation(XrayPopup.ON));
        Assert.NotNull(popup.Data.FindAnimation(XrayPopup.SCAN));

        var controller = XrayScene.instance!;
        Assert.Equal(2, controller.particleList.Count);
        Assert.NotNull(controller.endingParticle);
        // The scene opens with the popup and the scanner hidden and the dimmer fully clear.
        Assert.False(x.Popup.Entity.ActiveSelf);
        Assert.False(x.Radar.ActiveSelf);
        Assert.Equal(0f, x.Dimmer.Color.a);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_animal_brings_its_skeleton_outline_and_x_ray_picture_and_only_the_hippo_moves(GameData.CurrentAnimal animal)
    {
        var (w, x) = Start(animal);
        using var _ = w;
        string word = GameData.KeyWord(animal);
        Assert.Same(GameData.Instance.GetAnimalSkeletonDataAsset(word), x.Animal.Data);
        Assert.Equal("xray_f_popup_animal_" + word + "_line", XrayScene.instance!.cureAnimalLine!.Sprite!.Name);
        // What the scan finds is drawn as a picture (a bone), not as a shape with a word or a question mark.
        var found = Assets.Load<Sprite>(XrayScene.POPUP_PICTURE + word);
        Assert.True(found?.Placeholder?.Picture != null, "the x-ray's result for " + word + " drawn as a picture");
        // The hippo alone stands at its own x; the other animals stay where the layout puts them.
        Assert.Equal(animal == GameData.CurrentAnimal.Hippo ? XrayScene.HIPPO_X : XraySceneLayout.AnimalAt.X, x.Animal.Transform.Position.X, 3);
    }

    [Fact]
    public void The_children_cheer_in_their_queue_with_the_first_ones_sound_until_the_button_stands_them_still()
    {
        var (w, x) = Start();
        using var _ = w;
        w.World.StepUntil(() => x.Wemi.CurrentAnimation == XrayScene.IDLE_02, 4f, "Wemi's second cheer");
        // Both children are cheering by now, yet the sound was heard once: it belongs to the first
        // child's cheer.
        Assert.Equal(1, w.Heard.Count(k => k == "xray_pindle_cheer"));
        Assert.Equal(XrayScene.IDLE_02, x.Muro.CurrentAnimation);
        w.Driver.Tap("XrayButton");
        // Three seconds are enough to show a cheer that was still queued; both must stay in the
        // first idle, with no second cheer sound.
        w.Wait(3f);
        Assert.Equal((XrayScene.IDLE_01, XrayScene.IDLE_01), (x.Wemi.CurrentAnimation, x.Muro.CurrentAnimation));
        Assert.Equal(1, w.Heard.Count(k => k == "xray_pindle_cheer"));
    }

    [Fact]
    public void The_button_opens_the_dimmed_popup_once_and_a_second_press_does_nothing()
    {
        var (w, x) = Start();
        using var _ = w;
        OpenDisplay(w, x);
        Assert.False(x.Button.Enabled);
        Assert.Equal(0.35f, x.Dimmer.Color.a, 2);
        // Compares the filtered log as a whole, so a wrong order fails as surely as a missing or
        // repeated sound.
        Assert.Equal(new[] { "xray_button", "xray_popup_appear", "xray_display_on", "xray_scan_guide" },
            w.Heard.Where(k => k is "xray_button" or "xray_popup_appear" or "xray_display_on" or "xray_scan_guide"));
        Assert.True(x.Popup.guideHand!.ActiveSelf);
        // Counted before the second tap, so the check measures only what that tap adds.
        int presses = w.Heard.Count(k => k == "xray_button");
        // Still shown beside the popup, but its touch is off.
        w.Driver.Tap("XrayButton");
        Assert.Equal(presses, w.Heard.Count(k => k == "xray_button"));
    }

    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2340, 1080, false)]
    public void Once_the_display_is_on_a_guide_hand_is_seen_whole_pressing_on_the_scanner_and_dragging_it_down(int width, int height, bool buttonTappedAgain)
    {
        var (w, x) = Start(window: (width, height));
        using var _ = w;
        OpenDisplay(w, x);
        // A child's second tap on the button beside the display is no press on the display.
        if (buttonTappedAgain) w.Driver.Tap("XrayButton");
        // The moving part of the drag guide; its picture tells how faded it is, and its drawn box
        // tells where it is.
        var hand = x.Popup.guideHand!.GetComponent<Velmo.Module.HandsGuide.Scripts.HandsGuideDrag>()!.handle!;
        var picture = hand.GetComponentInChildren<SpriteRenderer>(true)!;
        Assert.True(DrawnExtent.Of(w.Runtime, x.Radar, out var bar), "the scanner shown");
        var window = new RectF(0f, 0f, width, height);
        var whole = new List<RectF>();
        const int Looks = 80;
        for (int i = 0; i < Looks; i++)
        {
            // 80 looks six frames apart are 480 frames, eight seconds at 60 frames.
            w.World.Step(6);
            w.Runtime.MakeCurrent();
            // A hand that is fading in or out is skipped, so only looks at nearly full alpha
            // count; each of those must lie wholly inside the window.
            if (picture.Color.a < 0.95f || !DrawnExtent.Of(w.Runtime, hand.Entity, out var r)) continue;
            Assert.True(window.Contains(r.Min) && window.Contains(r.Max), $"the hand at {r} inside the {width}x{height} window");
            whole.Add(r);
        }
        // Seen whole, not a faint flicker: at least a third of eight seconds, as big as a child's hand on the glass.
        Assert.True(whole.Count >= Looks / 3, $"the hand drawn whole in {whole.Count} of {Looks} looks over eight seconds");
        // 12% of the window's height, about 92 px at 768 and 130 px at 1080.
        float tall = height * 0.12f;
        Assert.True(whole.Min(r => r.Height) >= tall, $"the hand {whole.Min(r => r.Height):0} px tall, at least {tall:0}");
        // It presses where the scanner is and moves down from there.
        Assert.InRange(whole.Min(r => r.Y), bar.Y - tall, bar.YMax);
        // Measured between the hand's middles, and more than three scanner heights apart, so a
        // small wobble does not pass as a drag.
        Assert.True(whole.Max(r => r.Center.Y) - whole.Min(r => r.Center.Y) > bar.Height * 3f, "the hand moves down the display");
    }

    /// <summary>
    /// `down` is the finger's way and `moved` the scanner's. With -0.5 the finger goes up half a
    /// unit and the scanner must stay where it is.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    public void The_scanner_follows_the_finger_down_and_never_up(float down, float moved)
    {
        var (w, x) = Start();
        using var _ = w;
        OpenDisplay(w, x);
        float top = x.RadarY;
        w.Driver.Press("XrayRadar");
        // The press alone shows the animal's picture object and hides the guide hand, before the
        // finger has moved.
        Assert.True(x.Popup.scanAnimal!.Entity.ActiveSelf);
        Assert.False(x.Popup.guideHand!.ActiveSelf);
        w.Driver.MoveTo(Target.World(0.5f, top - down));
        // A sideways move at the same height must leave the scanner's height alone.
        w.Driver.MoveTo(Target.World(-0.7f, top - down));
        Assert.Equal(top - moved, x.RadarY, 3);
        w.Driver.Release();
    }

    [Fact]
    public void Lifting_halfway_stops_the_scan_sound_and_a_new_press_goes_on_from_where_the_scanner_is()
    {
        var (w, x) = Start();
        using var _ = w;
        OpenDisplay(w, x);
        float top = x.RadarY;
        // Drags 1.5 units down and lets go, which is short of completing the scan; the looping
        // scan sound must stop with the release.
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, top - 1.5f) }, 0.5f);
        Assert.Equal(top - 1.5f, x.RadarY, 2);
        Assert.False(w.IsPlaying("xray_scan"));
        Assert.Equal(1, w.Heard.Count(k => k == "xray_scan"));

        // Anywhere on the display: the scanner moves by the finger's way down, not to the finger.
        w.Driver.Press("XrayPopup");
        Assert.True(w.IsPlaying("xray_scan"));
        // The finger presses at the popup's middle and goes 0.4 down. The scanner adds that to its
        // earlier 1.5 and stands 1.9 below the top.
        w.Driver.MoveTo(Target.World(0f, XraySceneLayout.PopupAt.Y - 0.4f));
        Assert.Equal(top - 1.9f, x.RadarY, 2);
        w.Driver.Release();
        Assert.Equal(0, w.Heard.Count(k => k == "xray_scan_complete"));
    }

    [Fact]
    public void The_scan_completes_once_below_minus_1_shows_the_animals_picture_and_the_scene_ends_in_joy()
    {
        var (w, x) = Start();
        using var _ = w;
        OpenDisplay(w, x);
        w.Driver.Press("XrayRadar");
        w.Driver.MoveTo(Target.World(0f, -1.1f));
        // Passing y = -1 turns the popup's input off at once, while the finger is still down.
        Assert.False(x.Popup.popUpInput!.useClick);
        // Further moves, down and then up again, come after the scan has already been decided;
        // they must not complete it a second time.
        w.Driver.MoveTo(Target.World(0f, -1.8f));
        w.Driver.MoveTo(Target.World(0f, -1.5f));
        w.Driver.Release();
        w.World.StepUntil(() => w.Heard.Contains("xray_scan_complete"), 1.5f, "the scan's completion");
        // The scanner ends at `END_Y` whatever the finger did afterwards, and is then hidden.
        Assert.Equal(XrayPopup.END_Y, x.RadarY, 2);
        Assert.False(x.Radar.ActiveSelf);
        // The narration is the sign that the picture has faded in, so the sprite is checked only
        // after it.
        w.World.StepUntil(() => w.Heard.Contains("narr_rescue_02"), 1.5f, "the picture faded in");
        Assert.Equal("xray_f_popup_animal_hippo", x.Popup.scanAnimal!.Sprite!.Name);
        Assert.Equal(XrayPopup.SCAN, x.Popup.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        w.World.StepUntil(() => w.Heard.Contains("xray_pindle_finish"), 2.5f, "the scene's end");
        // By the finish sound the popup has shrunk to nothing and the dimmer is clear, so the
        // joyful ending is not covered.
        Assert.Equal(0f, x.Dimmer.Color.a);
        Assert.Equal(0f, x.Popup.Transform.LocalScale.X, 3);
        Assert.Equal(new[] { XrayScene.ENDING, XrayScene.ENDING, XrayScene.ENDING }, new[] { x.Wemi.CurrentAnimation, x.Muro.CurrentAnimation, x.Animal.CurrentAnimation });
        Assert.Contains("xray_hippo_joy", w.Heard);
        // Despite the extra moves above, each of these sounds was heard exactly once.
        foreach (var key in new[] { "xray_scan_complete", "xray_scan_full_particle", "narr_rescue_02" })
            Assert.Equal(1, w.Heard.Count(k => k == key));
    }

    [Theory]
    [InlineData(GameData.CurrentAnimal.Penguin, "15_04.PenguinMiniGame")]
    [InlineData(GameData.CurrentAnimal.Hippo, "11_03.HippoMiniGame")]
    public void A_chapters_cure_fades_here_and_the_x_ray_moves_on_to_the_current_animals_mini_game(GameData.CurrentAnimal animal, string mini)
    {
        // A chapter's cure scene ends with this one call: the x-ray takes the animal from the game's data.
        const string cure = "CureStandIn";
        using var w = new RescueWorld(true, true, cure, mini);
        w.Runtime.MakeCurrent();
        GameData.Instance.SetCurrentAnimal(animal);
        w.Open(cure);
        w.Runtime.MakeCurrent();
        UISetter.OnMoveToScene(GameData.Instance.XrayScene, ScreenData.ScreenEffectType.Fade);
        w.WaitForScene(Xray, 3f);
        // Waits a little past the scene change, so that the fade is out of the way before the
        // button is tapped.
        w.Wait(1.1f);
        var x = new XrayView(w);
        Assert.Same(GameData.Instance.GetAnimalSkeletonDataAsset(GameData.KeyWord(animal)), x.Animal.Data);
        OpenDisplay(w, x);
        // Down to -1.6, past the -1 limit, so this single drag completes the scan and everything
        // after it runs without another touch.
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 0.6f);
        w.WaitForScene(mini, 10f);
        // One load only: the ending must not ask for the mini-game twice. The x-ray is also left
        // as the previous scene, which the mini-game can read.
        Assert.Equal(1, w.Loads.Count(l => l == mini));
        Assert.Equal(Xray, GameData.Instance.preScene);
    }

    [Fact]
    public void A_chapter_whose_mini_game_is_not_built_goes_back_to_the_lobby_after_the_joy()
    {
        const string cure = "CureStandIn";
        using var w = new RescueWorld(true, true, cure);
        w.Runtime.MakeCurrent();
        // The polar bear is set as the current animal first, so the mini-game removed below is the
        // one its ending would look for.
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.PolarBear);
        // Whichever chapters are built, this one's mini-game is taken away.
        w.Runtime.SceneManager.Unregister(GameData.Instance.PolarBearMini);
        w.Open(cure);
        w.Runtime.MakeCurrent();
        UISetter.OnMoveToScene(GameData.Instance.XrayScene, ScreenData.ScreenEffectType.Fade);
        w.WaitForScene(Xray, 3f);
        w.Wait(1.1f);
        var x = new XrayView(w);
        OpenDisplay(w, x);
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 0.6f);
        // With no mini-game to go to, the scene must still play to its end and then load the
        // lobby, within the same ten seconds.
        w.WaitForScene(GameData.Instance.Lobby, 10f);
    }
}
