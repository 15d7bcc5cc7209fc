/*
 * Puts the sound manager's calls on a grid of buttons. Build loads the sound sheet into the
 * component and lays out one line per channel with the same six verbs, plus a line that plays and
 * stops one sound by its key. OnCreate hands the sheet to SoundManager, so it has to run after
 * Build has set it and before a button is pressed. The handlers pass straight on to the manager:
 * Play goes by key through the Extension, while the other verbs of the grid act on a channel as a
 * whole.
 */
namespace Velmo.Module.Sound;

/// <summary>Buttons for each call of the sound service, on each of the four channels.</summary>
public class SoundSampleScene : Behaviour
{
    public const string SceneName = "SoundSampleScene";

    public SoundSourceData? soundData;
    /// <summary>
    /// The keys are read at the press of a button, so a key changed later takes effect at the next
    /// play.
    /// </summary>
    public string testBgmKey = "bgm_sample_home";
    public string testNarrKey = "narr_sample_hello";
    public string testEffKey = "eff_sample_pop";
    public string testUiKey = "ui_sample_click";
    public string testIntervalKey = "eff_sample_tick";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Sound");
        var demo = new Entity("SoundSample").AddComponent<SoundSampleScene>();
        demo.soundData = SoundSheetFile.Load("sound/sample_sound");

        string[] channels = { "BGM", "Narr", "Effect", "UI" };
        // Line c belongs to channels[c] and entry v to verbs[v]; a new verb needs an entry in all
        // four lines, or rows[c][v] runs past the end.
        Action[][] rows =
        {
            new Action[] { demo.OnStartBGM, demo.OnMuteBgm, demo.OffMuteBgm, demo.OnPauseBGM, demo.OnResumeBgm, demo.OnStopBgm },
            new Action[] { demo.OnStartNarr, demo.OnMuteNarr, demo.OffMuteNarr, demo.OnPauseNarr, demo.OnResumeNarr, demo.OnStopNarr },
            new Action[] { demo.OnStarEffect, demo.OnMuteEffect, demo.OffMuteEffect, demo.OnPauseEffect, demo.OnResumeEffect, demo.OnStopEffect },
            new Action[] { demo.OnStartUI, demo.OnMuteUI, demo.OffMuteUI, demo.OnPauseUI, demo.OnResumeUI, demo.OnStopUI },
        };
        string[] verbs = { "Play", "Mute", "Unmute", "Pause", "Resume", "Stop" };
        // The Pause button of Effect has c = 2 and v = 3, so it sits at x 710, y 310. A fifth
        // channel would land at y 510, on top of the loop line.
        for (int c = 0; c < rows.Length; c++)
        {
            DemoCanvas.Label(canvas, channels[c], channels[c], 28, 20, 110 + c * 100, 140, 80);
            for (int v = 0; v < verbs.Length; v++)
                DemoCanvas.Button(canvas, verbs[v] + " " + channels[c], 170 + v * 180, 110 + c * 100, 170, 80, rows[c][v]);
        }
        DemoCanvas.Label(canvas, "Interval", "Loop", 28, 20, 510, 140, 80);
        DemoCanvas.Button(canvas, "Play loop", 170, 510, 350, 80, demo.OnPlayEffectLoopWithInterval);
        DemoCanvas.Button(canvas, "Stop loop", 530, 510, 350, 80, demo.OnStopEffectLoopWithInterval);
    }

    protected override void OnCreate() => SoundManager.Instance.InitSoundSourceData(soundData);

    private static SoundManager M => SoundManager.Instance;

    public void OnStartBGM() => M.Extension.Play(testBgmKey);
    public void OnStartNarr() => M.Extension.Play(testNarrKey);
    public void OnStarEffect() => M.Extension.Play(testEffKey);
    public void OnStartUI() => M.Extension.Play(testUiKey);

    public void OnMuteBgm() => M.MuteOnAllBgm();
    public void OffMuteBgm() => M.MuteOffAllBgm();
    public void OnMuteNarr() => M.MuteOnAllNarr();
    public void OffMuteNarr() => M.MuteOffAllNarr();
    public void OnMuteEffect() => M.MuteOnAllEffect();
    public void OffMuteEffect() => M.MuteOffAllEffect();
    public void OnMuteUI() => M.MuteOnAllUI();
    public void OffMuteUI() => M.MuteOffAllUI();

    public void OnPauseBGM() => M.PauseAllBgm();
    public void OnPauseNarr() => M.PauseAllNarr();
    public void OnPauseEffect() => M.PauseAllEffect();
    public void OnPauseUI() => M.PauseAllUI();

    public void OnResumeBgm() => M.ResumeAllBgm();
    public void OnResumeNarr() => M.ResumeAllNarr();
    public void OnResumeEffect() => M.ResumeAllEffect();
    public void OnResumeUI() => M.ResumeAllUI();

    public void OnStopBgm() => M.StopAllBgm();
    public void OnStopNarr() => M.StopAllNarr();
    public void OnStopEffect() => M.StopAllEffect();
    public void OnStopUI() => M.StopAllUI();

    /// <summary>
    /// The same call as OnStarEffect with another key: no repeat or interval is passed from here.
    /// </summary>
    public void OnPlayEffectLoopWithInterval() => M.Extension.Play(testIntervalKey);
    /// <summary>
    /// Stops by key, where OnStopEffect addresses the effect channel as a whole.
    /// </summary>
    public void OnStopEffectLoopWithInterval() => M.Extension.Stop(testIntervalKey);
}
