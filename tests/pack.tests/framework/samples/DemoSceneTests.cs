/*
 * Loads the pack's demo scenes into a test world, works them by simulated taps, mouse buttons,
 * wheel and back key, and checks what they show, play or log. A test opens its scene through Open,
 * which puts offline settings in place before the load, then acts, steps frames and reads the
 * result from the world's log, from named entities or from managers such as SoundManager.Instance.
 * Simulated time moves on only as frames are stepped, so the waits between an action and its check
 * are part of the test. The world is held by a using declaration and disposed when the test ends.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Pack.Tests.Framework.Popup;
using Pack.Tests.Shell;
using Velmo.Module.Core;
using Velmo.Module.Input;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Server;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Samples;

public class DemoSceneTests
{
    /// <summary>
    /// The settings go in through the constructor's callback, ahead of Load, so the scene's own
    /// start code already finds them. The optional setup runs last and can therefore override the
    /// defaults set here. The caller owns the returned world and must dispose it.
    /// </summary>
    private static TestWorld Open(string scene, Action<Runtime>? setup = null)
    {
        var w = new TestWorld(rt =>
        {
            PackScenes.RegisterAll(rt);
            rt.State<ServerSettings>().RealServer = "";
            rt.State<ConnectionCheckSettings>().Transport = new FakeProbes { Online = false };
            setup?.Invoke(rt);
        });
        w.Load(scene);
        return w;
    }

    /// <summary>
    /// Asserts both the entity and its Button, so a relabelled or missing button fails here with a
    /// clear cause and not later inside a tap.
    /// </summary>
    private static Button ButtonOf(TestWorld w, string label)
    {
        var e = w.Find(label);
        Assert.NotNull(e);
        var b = e!.GetComponent<Button>();
        Assert.NotNull(b);
        return b!;
    }

    /// <summary>An object by name, hidden ones included.</summary>
    private static Entity Named(TestWorld w, string name) =>
        w.All<Transform>(includeInactive: true).First(t => t.Entity.Name == name).Entity;

    /// <summary>
    /// Searches whatever the log holds for a part of a line, case-sensitively. It cannot tell when
    /// a line was written, so a check that something was not logged has to come before the step
    /// that logs it.
    /// </summary>
    private static bool Logged(TestWorld w, string text) => w.Log.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Sound_demo_installs_its_table_and_its_buttons_play_and_stop_the_music()
    {
        using var w = Open(Velmo.Module.Sound.SoundSampleScene.SceneName);
        // Checked before any tap: the key can be found because loading the scene installed the
        // sound table, not because a button did.
        Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("bgm_sample_home"));

        w.Driver.Tap(ButtonOf(w, "Play BGM"));
        w.Step();
        Assert.True(SoundManager.Instance.IsSounding(ESoundType.Bgm, "bgm_sample_home"));

        w.Driver.Tap(ButtonOf(w, "Stop BGM"));
        w.Step();
        Assert.False(SoundManager.Instance.IsSounding(ESoundType.Bgm, "bgm_sample_home"));
    }

    [Fact]
    public void Server_demo_logs_that_no_reply_came_when_offline()
    {
        using var w = Open(Velmo.Module.Server.ServerSampleScene.SceneName);
        w.StepSeconds(1f);
        Assert.True(ServerManager.Instance.ShowLog);
        Assert.True(Logged(w, "Request :</color> url:"), "the request was not logged");
        // Offline the reply is the stored one, or none at all.
        var reply = ServerManager.Instance.initResponse;
        // Both outcomes are accepted, but each needs its own log line: no reply must be reported
        // as null, while a stored reply must appear as a line equal to its success text.
        Assert.True(reply == null ? Logged(w, "init response == null") : w.Log.Any(l => l.Text == reply.success), "the reply was not logged");
    }

    [Fact]
    public void Bridge_demo_sets_the_test_ad_unit_and_opens_the_terms_page()
    {
        var opener = new RecordingOpener();
        // Filled inside the setup callback because the scripted host needs the runtime, which
        // exists only once the world is being built. It is set by the time Open returns.
        ScriptedHost? host = null;
        using var w = Open(global::NativeSampleScene.SceneName, rt =>
        {
            host = new ScriptedHost(rt);
            NativeHost.Use(rt, host);
            UrlOpener.Use(rt, opener);
        });
        Assert.Equal(global::NativeSampleScene.TestInterstitialId, NativeManager.INTERSTITIAL_ID);

        w.Driver.Tap(ButtonOf(w, "Web view"));
        w.Step();
        // The page may be requested through the URL opener or through the native host, and either
        // route passes.
        Assert.True(opener.Opened.Contains(global::NativeSampleScene.TermsUrl) || host!.Calls.Any(c => c.Contains(global::NativeSampleScene.TermsUrl)),
            "the terms page was not asked for");
    }

    /// <summary>
    /// The three scenes form a line with open ends: the first has no way back and the last no way
    /// on, so SampleScene1 expects (false, true) and SampleScene3 (true, false).
    /// </summary>
    [Theory]
    [InlineData("SampleScene1", false, true)]
    [InlineData("SampleScene2", true, true)]
    [InlineData("SampleScene3", true, false)]
    public void Scene_change_demo_shows_only_the_ways_that_lead_somewhere(string scene, bool prev, bool next)
    {
        using var w = Open(scene);
        Assert.Equal(prev, Named(w, "Previous").ActiveSelf);
        Assert.Equal(next, Named(w, "Next").ActiveSelf);
    }

    [Fact]
    public void Next_fades_to_the_next_sample_scene_and_the_chosen_effect_carries_over()
    {
        using var w = Open("SampleScene1");
        w.Driver.Tap(ButtonOf(w, "Next"));
        w.StepUntil(() => w.ActiveScene == "SampleScene2", 10f, "the next sample scene");

        // The new scene becomes active while its change may still be playing, so two more seconds
        // pass before the next taps.
        w.StepSeconds(2f);
        // A kind without a transition: the buttons do nothing.
        w.Driver.Tap(ButtonOf(w, "Animation"));
        w.StepSeconds(1f);
        // The choice is read from runtime state, which outlives a scene, and not from the demo's
        // own components.
        Assert.Equal(ScreenData.ScreenEffectType.LoadingAnimation, w.Runtime.State<ScreenData>().curScreenEffectType);
        w.Driver.Tap(ButtonOf(w, "Next"));
        w.StepSeconds(3f);
        // SampleScene2 does have a Next button that leads on, so still being here after three
        // seconds shows that the tap started no change.
        Assert.Equal("SampleScene2", w.ActiveScene);
    }

    [Fact]
    public void Back_key_closes_the_panel_opened_last_then_the_one_before()
    {
        using var w = Open(BackKeySampleScene.SceneName);
        Assert.False(Named(w, "Panel 1").ActiveSelf);

        w.Driver.Tap(ButtonOf(w, "Open panel 1"));
        w.Driver.Tap(ButtonOf(w, "Open panel 2"));
        Assert.True(Named(w, "Panel 1").ActiveSelf);
        Assert.True(Named(w, "Panel 2").ActiveSelf);

        w.Driver.Back();
        Assert.False(Named(w, "Panel 2").ActiveSelf);
        // Panel 1 must still be open here: one back press may close one panel, the one opened
        // last.
        Assert.True(Named(w, "Panel 1").ActiveSelf);
        w.Driver.Back();
        Assert.False(Named(w, "Panel 1").ActiveSelf);
    }

    /// <summary>
    /// Reads the scale from the effect's material, where 0 is a closed iris and anything above it
    /// an open one.
    /// </summary>
    private static float IrisScale() => ScreenEffectManager.Instance.Focus._material!.GetFloat(Focus.SCALE);

    [Fact]
    public void Focus_demo_closes_the_iris_on_the_left_button_and_opens_it_on_the_right_one()
    {
        using var w = Open("FocusTest1");
        // A driver of its own for the mouse pointer, since the demo tells the left button from the
        // right.
        var mouse = new Driver(w, Pointer.Mouse);
        var at = new System.Numerics.Vector2(300f, 200f);
        const int left = 0, right = 1;

        // The right button does nothing before a focus-in ended.
        mouse.Hold(at, 0.5f, right);
        Assert.False(Logged(w, "called FocusOut"));

        mouse.Tap(at, left);
        w.StepSeconds(1.5f);
        Assert.True(Logged(w, "called FocusIn"));
        Assert.Equal(0f, IrisScale());

        mouse.Tap(at, right);
        w.StepSeconds(1.5f);
        Assert.True(Logged(w, "called FocusOut"));
        Assert.True(IrisScale() > 0f);
    }

    [Theory]
    [InlineData("FocusTest1")]
    [InlineData("FocusTest2")]
    [InlineData("ScreenEffectDemo")]
    public void Demos_under_a_full_screen_effect_keep_their_title_drawn_above_it(string scene)
    {
        using var w = Open(scene);
        w.Step(2);
        var layers = w.Runtime.State<SortingLayers>();
        var effects = ScreenEffectManager.Instance.Canvas;
        var title = Named(w, "Title").GetComponentInParent<Canvas>()!;
        // Compares layer first and order second, so the order counts only within the same layer: a
        // title at (2, 0) beats effects at (1, 500), while at (1, 0) it would lose.
        Assert.True((layers.IndexOf(title.SortingLayer), title.SortingOrder).CompareTo((layers.IndexOf(effects.SortingLayer), effects.SortingOrder)) > 0,
            $"{scene}: the title's canvas sorts below the screen effects");
    }

    [Fact]
    public void Screen_effect_demo_names_the_effect_that_shows()
    {
        using var w = Open("ScreenEffectDemo");
        var title = Named(w, "Title").GetComponent<Text>()!;
        w.Step(2);
        Assert.Equal(ScreenEffectDemo.FadeTitle, title.Content);
        // Waits on the loading screen itself rather than a fixed time, and fails if ten seconds
        // pass without it. The title has to have changed by that same frame.
        w.StepUntil(() => ScreenEffectManager.Instance.LoadingProgress.Entity.ActiveInHierarchy, 10f, "the loading screen");
        Assert.Equal(ScreenEffectDemo.ProgressTitle, title.Content);
    }

    [Theory]
    [InlineData(50f, 3f)]
    [InlineData(-50f, 0f)]
    public void Wheel_never_sizes_the_iris_beyond_nought_to_three(float turn, float size)
    {
        using var w = Open("FocusTest2");
        var input = w.Runtime.State<InputSystem>();
        // Five turns of 50 add up to 250, far past the limit of 3, and five of -50 go just as far
        // below 0.
        for (int i = 0; i < 5; i++)
        {
            input.Scroll(turn);
            w.Step();
        }
        Assert.Equal(size, IrisScale());
        // The component's own value is checked beside the material's. Were only the drawn size
        // limited, the surplus would pile up here and the wheel would have to be turned back
        // before the iris moved.
        Assert.Equal(size, w.All<FocusTest2>()[0].Scroll);
    }

    [Fact]
    public void Input_demo_turns_a_pressed_shape_green_and_a_released_one_blue_and_logs_where_a_touch_begins_and_ends()
    {
        using var w = Open(Velmo.Module.Input.InputSampleScene.SceneName);
        var box = w.Find("Rect")!.GetComponent<SpriteRenderer>()!;
        var mouse = new Driver(w, Pointer.Mouse);
        // With the middle of the screen at x = 640 and 100 pixels to a unit, 3 units left gives
        // 640 - 300 = 340.
        var at = new System.Numerics.Vector2(340f, 360f); // the box, 3 units left of the middle

        mouse.Press(box);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), box.Color);
        Assert.True(Logged(w, "Press. IsEnter : "));
        // The prefix fits both the "down" and the "up" line. The count stays at 1 through 30
        // frames of holding and is 2 after the release, so a position is logged per touch change
        // and not per frame.
        int Positions() => w.Log.Count(l => l.Text.StartsWith("[input position", StringComparison.Ordinal));
        w.Step(30);
        Assert.Equal(1, Positions());
        Assert.True(Logged(w, "[input position down]  3d: "));

        // Released over the box, which is why the log must say "IsEnter : True".
        mouse.Release(at);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), box.Color);
        Assert.True(Logged(w, "Release. IsEnter : True"));
        w.Step(30);
        Assert.Equal(2, Positions());
        Assert.True(Logged(w, "[input position up]  3d: "));
        Assert.Equal(Named(w, "Boundary").GetComponent<BoxCollider>(), InputManager.Instance.MovableBoundary);
    }

    [Fact]
    public void Localisation_demo_shows_its_lookups_once_the_bundle_is_open_and_looks_up_the_typed_key()
    {
        // The language is set before the load, as the scene does its first lookups while starting
        // up.
        using var w = Open(Velmo.Module.Localize.LocalizeSampleScene.SceneName, rt => rt.State<ServerSettings>().Language = "english");
        w.Step();
        Assert.True(Named(w, "Lookups").ActiveInHierarchy);

        w.Driver.Tap(ButtonOf(w, "Load string"));
        // The test types nothing, so the key looked up is the one the input field holds when the
        // scene opens.
        Assert.Equal("OK", Named(w, "Result").GetComponent<Text>()!.Content);
    }
}
