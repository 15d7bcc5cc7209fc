/*
 * Plays the x-ray arm through its life: waiting off screen, sliding in and swinging, being held
 * and dragged, and leaving. Most tests build the arm alone in a stage scene through the nested
 * `Arm` fixture, which supplies a sound table and counts the arm's callbacks. Scanning needs the
 * entrance swing to be over, so those tests call `ReadyToScan` before they press the handle. The
 * last test instead plays whole cure scenes and looks at each one's drawn picture after the arm
 * has gone.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script.Cure;
using Velmo.Module.Input;
using Velmo.Module.Resolution;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue;

using RescueUtil = Pindle_Fernhatch.Script.Common.Util;

public class XrayBaseTests
{
    private const string Stage = "ArmStage";
    private static readonly string[] Keys = { "arm_move", "arm_on", "arm_scan", "arm_guide", "arm_rotate", "arm_off", "arm_zoom", "arm_gone" };

    /// <summary>
    /// Owns the world and the arm built in it, so disposing it ends both. Sounds are registered
    /// before the arm is built and its keys are set while it is built; the counters record what the
    /// arm calls back.
    /// </summary>
    private sealed class Arm : IDisposable
    {
        public readonly RescueWorld W = new(true, false, Stage);
        public readonly XrayBase X;
        public int rotateEnds, firstTouches;
        public float degreeAtEnd;

        public Arm(float scale = 1f)
        {
            W.Open(Stage);
            W.Runtime.MakeCurrent();
            var table = new SoundSourceData();
            // One row per key. Only the scan and rotate sounds loop, so they go on playing until
            // the arm stops them, which is what the `IsPlaying` checks look for.
            var rows = string.Join(",", Keys.Select(k =>
                $"{{\"category1\":\"arm\",\"category2\":\"effect\",\"type\":\"Effect\",\"localize\":false,\"file_name\":\"{k}\",\"ext\":\"wav\",\"delay\":0,\"loop\":{(k is "arm_scan" or "arm_rotate" ? "true" : "false")},\"interval\":0,\"volume\":1,\"overlap\":-1,\"key\":\"{k}\"}}"));
            Assert.True(SoundSheetFile.Read(table, "{\"datas\":[" + rows + "]}"));
            SoundManager.Instance.InitSoundSourceData(table);
            X = XrayBaseLayout.Build<XrayBase>(null, "XrayArm", x =>
            {
                x.xrayMoveSoundKey = "arm_move";
                x.xrayOnSoundKey = "arm_on";
                x.xrayScanSoundKey = "arm_scan";
                x.xrayTouchGuideSoundKey = "arm_guide";
                x.xrayRotateSoundKey = "arm_rotate";
            });
            X.Transform.LocalScale = new Vector3(scale, scale, 1f);
            // The angle is stored at the moment of the callback, so a later change of `Degree`
            // cannot hide where the swing ended.
            X.rotateEndCallBack = () => { rotateEnds++; degreeAtEnd = X.Degree; };
            X.firstXrayTouchAction += () => firstTouches++;
            W.World.Step();
        }

        public Entity Handle => X.xrayHandle!;
        public WorldSkeleton Radar => X.xrayRadar!.GetComponent<WorldSkeleton>()!;
        public WorldSkeleton Frame => X.xrayFrame!.GetComponent<WorldSkeleton>()!;
        public int Heard(string key) => W.Heard.Count(k => k == key);

        /// <summary>
        /// World position of the skeleton's monitor bone, read anew at each call; a value kept in a
        /// variable does not follow the arm.
        /// </summary>
        public Vector3 Monitor
        {
            get
            {
                W.Runtime.MakeCurrent();
                return X.GetComponent<WorldSkeleton>()!.GetBoneWorldPosition(XrayBase.MONITOR_BONE);
            }
        }

        /// <summary>
        /// Brings the arm in and waits until its swing has called back, then runs one more step. It
        /// waits for a count of exactly 1, so it serves once per `Arm`.
        /// </summary>
        public void ReadyToScan()
        {
            X.EntranceXray();
            W.World.StepUntil(() => rotateEnds == 1, 6f, "the end of the arm's swing");
            W.World.Step();
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_arm_waits_off_the_right_edge_slides_in_and_swings_twice_round_ending_at_the_173rd_step_with_its_callback()
    {
        using var a = new Arm();
        a.W.BannerPixels(90);
        a.W.Runtime.MakeCurrent();
        var half = ResolutionManager.Instance.GameRealSize;
        // `GameRealSize` holds half extents, so half.X is the right edge and the arm waits 5 units
        // beyond it.
        Assert.Equal(half.X + 5f, a.X.Transform.Position.X, 3);
        Assert.False(a.Handle.GetComponent<UserInput>()!.Enabled);

        a.X.EntranceXray();
        // Just over a second: the slide has reached x = 4.3 and the swing's sound has begun once.
        a.W.Wait(1.02f);
        Assert.Equal(4.3f, a.X.Transform.Position.X, 2);
        Assert.Equal(1, a.Heard("arm_rotate"));
        a.W.World.StepUntil(() => a.rotateEnds == 1, 4f, "the end of the arm's swing");
        // 90 + 172 x 4.2: the 173rd fixed step places the handle for the last time.
        Assert.Equal(812.4f, a.degreeAtEnd, 2);
        // A further second shows that the callback does not come again and that the looping sound
        // was stopped.
        a.W.Wait(1f);
        Assert.Equal(1, a.rotateEnds);
        Assert.False(a.X.IsSwinging);
        Assert.False(a.W.IsPlaying("arm_rotate"));
        // The angle runs clockwise from straight up, hence sine for x and cosine for y. 812.4 is
        // two full turns plus 92.4 degrees, so the handle rests at the right of its ellipse,
        // slightly below the middle.
        float rad = 812.4f * MathF.PI / 180f;
        var at = a.Handle.Transform.Position;
        Assert.Equal(0.5f * half.X * MathF.Sin(rad), at.X, 3);
        Assert.Equal(0.5f * half.Y * MathF.Cos(rad), at.Y, 3);
        // The monitor followed the handle round the swing.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(a.Monitor.X, a.Monitor.Y)) < 0.01f, "monitor at " + a.Monitor);

        var input = a.Handle.GetComponent<UserInput>()!;
        Assert.True(input.Enabled);
        Assert.Equal(RescueUtil.GetBannerPaddingHeight(1f), input.customPaddingBottom, 4);
    }

    [Fact]
    public void The_ready_handle_shakes_with_its_sound_after_3_s_still()
    {
        using var a = new Arm();
        a.ReadyToScan();
        float x0 = a.Handle.Transform.Position.X;
        // The guide is silent at 2.9 s and has sounded once by 3.15 s. After another 0.8 s the
        // shake must have brought the handle back to where it started.
        a.W.Wait(2.9f);
        Assert.Equal(0, a.Heard("arm_guide"));
        a.W.Wait(0.25f);
        Assert.Equal(1, a.Heard("arm_guide"));
        Assert.NotEqual(x0, a.Handle.Transform.Position.X);
        a.W.Wait(0.8f);
        Assert.Equal(x0, a.Handle.Transform.Position.X, 3);
    }

    [Fact]
    public void The_first_press_switches_the_radar_on_once_and_a_release_before_it_is_on_lets_it_finish_then_freeze()
    {
        using var a = new Arm();
        a.ReadyToScan();
        a.W.Driver.Press(a.Handle);
        // In order: first-touch callbacks, switch-on sounds, scan sounds.
        Assert.Equal((1, 1, 1), (a.firstTouches, a.Heard("arm_on"), a.Heard("arm_scan")));
        Assert.Equal("on", a.Radar.CurrentAnimation);
        Assert.Equal("on", a.Frame.CurrentAnimation);
        Assert.True(a.X.matchPoint!.ActiveSelf);
        Assert.True(a.X.xrayCollider!.ActiveSelf);
        // Released while "on" still plays: the collider and the scan sound stop at once, but the
        // radar's time scale stays 1 so that the animation can finish. Only then does it freeze at
        // 0.
        a.W.Driver.Release();
        Assert.False(a.X.xrayCollider.ActiveSelf);
        Assert.False(a.W.IsPlaying("arm_scan"));
        Assert.Equal(1f, a.Radar.TimeScale);

        // "on" lasts 0.6 s; it ends once the radar it hands over to has mixed in.
        a.W.World.StepUntil(() => a.X.xrayOnPanel!.ActiveSelf, 1f, "the monitor's on panel");
        Assert.False(a.X.xrayOffPanel!.ActiveSelf);
        Assert.Equal(0f, a.Radar.TimeScale);
        Assert.Equal("radar", a.Radar.CurrentAnimation);

        a.W.Driver.Press(a.Handle);
        // A second press restarts only the scan sound, now heard twice; the first-touch callback
        // and the switch-on sound stay at one.
        Assert.Equal((1, 1, 2), (a.firstTouches, a.Heard("arm_on"), a.Heard("arm_scan")));
        Assert.Equal(1f, a.Radar.TimeScale);
        a.W.Driver.Release();
        Assert.Equal((0f, 0f), (a.Radar.TimeScale, a.Frame.TimeScale));
    }

    // the arm's scale: the monkey's and the camel's arms stand at 0.6 while the handle is held
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void The_held_handle_sounds_once_for_every_2_units_however_the_travel_is_split_and_the_monitor_follows_it(float scale)
    {
        using var a = new Arm(scale);
        a.ReadyToScan();
        var start = a.Handle.Transform.Position;
        // 4.2 units hold two full steps of 2, so two sounds, and the 0.2 left over makes none. The
        // drag is spread over a second, so the travel has to add up across many small moves.
        a.W.Driver.Drag(new Target[] { a.Handle, Target.World(start.X - 4.2f, start.Y) }, 1f);
        Assert.Equal(2, a.Heard("arm_move"));
        var at = a.Handle.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(a.Monitor.X, a.Monitor.Y)) < 0.01f, "monitor at " + a.Monitor);

        // With the flag off, dragging the handle back must neither sound nor move the monitor; the
        // position is compared exactly.
        a.X.bHandleMove = false;
        var monitor = a.Monitor;
        a.W.Driver.Drag(new Target[] { a.Handle, Target.World(start.X, start.Y) }, 1f);
        Assert.Equal(2, a.Heard("arm_move"));
        Assert.Equal(monitor, a.Monitor);
    }

    [Fact]
    public void The_exit_fades_the_backdrop_shrinks_the_arm_runs_the_radar_back_and_sends_it_off_then_calls_back()
    {
        using var a = new Arm();
        a.ReadyToScan();
        a.W.Driver.Tap(a.Handle);
        // Longer than the 0.6 s "on" animation, so the exit starts from a radar that is fully on.
        a.W.Wait(1f);
        int ends = 0;
        a.X.ExitXray(() => ends++, "arm_off", "arm_zoom", "arm_gone");
        a.W.World.Step();
        // Off and zoom sound right at the start; the gone sound has to wait for the radar to run
        // back.
        Assert.Equal((1, 1, 0), (a.Heard("arm_off"), a.Heard("arm_zoom"), a.Heard("arm_gone")));
        Assert.Equal("idle", a.Frame.CurrentAnimation);
        Assert.Equal("on", a.Radar.CurrentAnimation);
        // The "on" animation is current but its own clock stands still, so playing time does not
        // carry it forward while it is run back.
        Assert.Equal(0f, a.Radar.Tracks.TimeScale);
        a.W.World.StepUntil(() => a.Heard("arm_gone") == 1, 1.2f, "the radar's on run back to its start");
        // The gone sound marks the start of the way out, not its end: the callback comes only when
        // the arm has reached its starting x.
        Assert.Equal(0, ends);
        a.W.World.StepUntil(() => ends == 1, 1.2f, "the arm gone off the right edge");
        Assert.Equal(a.X.xrayStartPosX, a.X.Transform.Position.X, 3);
        Assert.Equal(0.35f, a.X.Transform.LocalScale.X, 3);
        Assert.Equal(a.X.xrayStartPosX, a.Handle.Transform.Position.X, 3);
    }

    /// <summary>The cures whose arm comes in, each played by a child to its end.</summary>
    private static readonly Dictionary<string, Action<RescueWorld>> Cures = new()
    {
        ["12_03.CamelCure"] = Camel.CamelHands.TreatAll,
        ["14_03.DesertFoxCure"] = Fox.FoxCureHands.Treat,
        ["15_03.PenguinCure"] = Penguin.PenguinCureHands.Treat,
    };

    public static TheoryData<string> CureScenes => new(Cures.Keys);

    [Theory]
    [MemberData(nameof(CureScenes))]
    public void Once_the_arm_has_left_nothing_of_it_is_left_drawn_on_the_animal(string scene)
    {
        const int width = 1280, height = 720;
        using var w = new RescueWorld((width, height), true, true, "99.XrayScene");
        w.Runtime.MakeCurrent();
        // A fixed seed, set before the scene opens, makes the cure's random choices repeat from
        // run to run.
        Rng.Seed(4);
        w.Open(scene);
        var arm = w.Find<XrayBase>();
        var window = new RectF(0f, 0f, width, height);
        // The arm also stands at its starting x before it comes in. Only after it has been more
        // than 1 unit further in does standing there count as having left.
        bool came = false;
        int looks = 0;
        var seen = new List<string>();
        int frame = 0;
        // Looks at every sixth frame, ten times a second at 60 frames, and only while the cure's
        // scene is active. The handle is checked beside the arm as a part of its own. At most five
        // sightings are kept, to keep the failure message short.
        w.World.AfterFrame = () =>
        {
            if (++frame % 6 != 0 || w.ActiveScene != scene) return;
            float x = arm.Transform.Position.X;
            if (x < arm.xrayStartPosX - 1f) came = true;
            if (!came || x < arm.xrayStartPosX - 0.001f) return;
            looks++;
            foreach (var part in new[] { arm.Entity, arm.xrayHandle! })
                if (DrawnExtent.Of(w.Runtime, part, out var r) && r.Overlaps(window) && seen.Count < 5)
                    seen.Add($"{frame / 60f:0.0} s: {part.Name} drawn at {r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0}");
        };
        Cures[scene](w);
        // The tool away, the fox's 2.5 s pause, the exit, and a second after it.
        w.Wait(8f);
        // Stops the looks before judging them. The count of looks matters: without it, an arm that
        // never came or never left would pass with nothing seen.
        w.World.AfterFrame = null;
        Assert.True(looks > 5, $"the arm was seen gone only {looks} times");
        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }
}
