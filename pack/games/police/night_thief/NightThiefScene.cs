/// <summary>
/// The night thief: the museum's alarm in the patrol car, the drive through the night city, the
/// chase over the rooftops, the call to the helicopter, the search with its light and the jail.
/// Stages change behind the ad gate and the white fade, except that the search follows the chase
/// cut-scene at once. The enter count picks the police child and the thief.
/// </summary>
public class NightThiefScene : QuickSkipStageScene
{
    public const string Scene = "NightThief";
    private const GameConstants.GameScene Case = GameConstants.GameScene.NightThief;

    public Entity? cutScene_0;
    public NightThiefRunGame? nightRunGame;
    public Entity? cutScene_1;
    public HelicopterGame? helicopterGame;
    // The thief the drive finds at the museum is the one chased.
    public readonly string[] THIEF_NAMES = PoliceCases.Of(Case).Drive!.Waiting;

    /// <summary>
    /// Keeps one delegate for the search's end, made on first use. It is assigned, not added, so
    /// entering the search again does not make the handler run twice.
    /// </summary>
    [NonSerialized] private Action? _onSearch;

    /// <summary>
    /// Worked out from enterCount on each read, as is ThiefName, so the stages agree on the pair as
    /// long as the count stays the same.
    /// </summary>
    public string PindleName => NightThiefNames.ChildFor(enterCount);
    public string ThiefName => THIEF_NAMES[GameData.VariantIndex(enterCount, THIEF_NAMES.Length)];
    /// <summary>The narration after the split screen's slide and the left child's answer.</summary>
    public string CallNarration => PindleName == "wemi" ? "narr_police_30" : "narr_police_31";
    public string CallAnimation => PindleName == "wemi" ? "contact" : "muro";

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart() => EnterCase(Case);

    /// <summary>
    /// Stages run 0 to 5: alarm, drive, rooftop run, call, search, jail. Each one hands over the
    /// callback or starts the steps that lead to the next, so control returns here from outside.
    /// Nothing below runs when EnterStage refuses the stage.
    /// </summary>
    public override void InitScene(int type)
    {
        if (!EnterStage(type, 0, 5)) return;
        switch (type)
        {
            case 0:
                Sound.Play("bgm_night_cut_01");
                Sound.Play("narr_police_27");
                // Shown for the opening cut-scene; the coroutine hides it again just before it
                // moves to the drive.
                if (skipButton != null) skipButton.Entity.SetActive(true);
                UISetter.SetActive(cutScene_0, true);
                NextStep(0);
                break;
            case 1:
                UISetter.SetActive(cutScene_0, false);
                // The map depends on the enter count, with "city_night" as the fallback when the
                // case gives none. The drive's end leads to stage 2.
                move = StartMove(Case, CommonMove.MapOf(Case, enterCount) ?? "city_night", scene_0, NextTo(2));
                break;
            case 2:
                // The drive put its own table in; the run plays the case's keys.
                if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
                Sound.Play("bgm_night_run");
                EndDrive(ownSounds: false);
                if (nightRunGame == null) return;
                // The run is built switched off, so it is turned on before Init gets the names.
                nightRunGame.Entity.SetActive(true);
                nightRunGame.Init(PindleName, ThiefName);
                nightRunGame.onCompleteAction = NextTo(3);
                break;
            case 3:
                if (nightRunGame != null)
                {
                    var gauge = nightRunGame.GaugeSlide();
                    // The gauge hangs on the canvas, so hiding the run's entity further down would
                    // leave it on screen.
                    if (gauge != null) gauge.Entity.SetActive(false);
                }
                Sound.Play("bgm_night_cut_02");
                ResetCamera();
                if (nightRunGame != null) nightRunGame.Entity.SetActive(false);
                UISetter.SetActive(cutScene_1, true);
                NextStep(1);
                break;
            case 4:
                Sound.Play("night_4_heli");
                // Turned on before the cut-scene is turned off, so there is no moment with neither
                // showing. Coming from the split screen it is already on.
                UISetter.SetActive(helicopterGame, true);
                UISetter.SetActive(cutScene_1, false);
                if (helicopterGame == null) return;
                helicopterGame.Init(PindleName, ThiefName);
                helicopterGame.onCompleteAction = _onSearch ??= OnSearchComplete;
                break;
            case 5:
                if (helicopterGame != null)
                {
                    HideFrameOf(helicopterGame.thiefGauge);
                    helicopterGame.Entity.SetActive(false);
                }
                jail = StartJail(ThiefName, Case, scene_0, ClearWhenDone);
                break;
        }
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    /// <summary>
    /// Branches on currentStep. Step 0 is timed here, 5 seconds and then 2, and ends by asking for
    /// stage 1; step 1 just starts Chase, whose later beats hang on animation and tween callbacks.
    /// </summary>
    private IEnumerator CNextStep()
    {
        if (currentStep == 1)
        {
            Chase();
            yield break;
        }
        if (currentStep != 0 || cutScene_0 == null) yield break;
        var c = cutScene_0.Transform;
        Sound.Play("night_1_" + ThiefName);
        var box = c.Find("Box");
        var talk = Skeleton(c, "Box/Talk");
        if (talk != null)
            UISetter.SetAnimation(talk, "thief_" + ThiefName, false, () =>
            {
                // The callback may come after the scene has been left or the stage has changed, so
                // both are checked before it touches anything.
                if (isExistScene || box == null || currentScene != 0) return;
                Sound.Play("night_1_balloon");
                // Gone once shrunk: the face's label would stay drawn at any scale.
                box.TweenScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack).OnComplete(() => box.Entity.SetActive(false));
            });
        var radio = Skeleton(c, "DashBoard/Radio");
        var siren = Skeleton(c, "DashBoard/Siren");
        var monitor = Skeleton(c, "DashBoard/Monitor");
        var museum = Skeleton(c, "DashBoard/Monitor/Museum");
        if (radio != null) UISetter.SetAnimation(radio, "on", true, null);
        if (monitor != null)
            UISetter.SetAnimation(monitor, "on", false, () =>
            {
                // Skips the call when the museum is already playing this loop, which would
                // otherwise start over.
                if (museum != null && museum.CurrentAnimation != "museum") UISetter.SetAnimation(museum, "museum", true, null);
            });
        // Counts from the start of the step and does not wait for the talk or monitor animations.
        yield return Wait.Seconds(5f);

        Sound.Play("night_1_siren");
        Sound.Play("night_1_car_start");
        var back = c.Find("Back");
        // The car starts with a jolt.
        if (back != null) back.TweenPunchPosition(new Vector3(0f, 0.05f, 1f), 1f, 10, 1f).SetEase(Ease.Linear);
        if (radio != null) UISetter.SetAnimation(radio, "idle", false, null);
        if (siren != null) UISetter.SetAnimation(siren, "on_2", true, null);
        yield return Wait.Seconds(2f);

        if (skipButton != null) skipButton.Entity.SetActive(false);
        Next(1);
    }

    private void Chase()
    {
        if (cutScene_1 == null) return;
        var c = cutScene_1.Transform;
        var pindle = Skeleton(c, "0/Pindle");
        var thief = Skeleton(c, "0/Thief");
        var leftPindle = Skeleton(c, "1/Left/Pindle");
        var rightPindle = Skeleton(c, "1/Right/Pindle");
        if (pindle != null) UISetter.SetSpine(pindle, NightThiefNames.SpinePath + "cutscene_a_" + PindleName);
        if (thief != null) UISetter.SetSpine(thief, NightThiefNames.SpinePath + "cutscene_b_" + ThiefName);
        if (leftPindle != null) UISetter.SetSpine(leftPindle, NightThiefNames.SpinePath + "cutscene_f_" + PindleName);
        // The right half shows the other child, in the helicopter, answering the one who calls
        // from the left.
        if (rightPindle != null) UISetter.SetSpine(rightPindle, NightThiefNames.SpinePath + "cutscene_d_helicopter_" + NightThiefNames.OtherOf(PindleName));

        Sound.Play("night_3_" + PindleName + "_shout");
        Sound.Play("night_3_" + ThiefName + "_bike");
        if (pindle != null) UISetter.SetAnimation(pindle, "shouting", true, null);
        if (thief == null) return;
        // The thief's animation carries the thief's name and plays once; its end opens the split
        // screen. The check inside ignores an end that arrives after the stage or the animation
        // has changed.
        UISetter.SetAnimation(thief, ThiefName, false, () =>
        {
            if (isExistScene || currentScene != 3 || thief.CurrentAnimation != ThiefName) return;
            SplitScreenIn(c, leftPindle, rightPindle);
        });
    }

    private void SplitScreenIn(Transform c, WorldSkeleton? leftPindle, WorldSkeleton? rightPindle)
    {
        var left = c.Find("1/Left");
        var right = c.Find("1/Right");
        if (left == null || right == null) return;
        Sound.Play("night_3_cut_02");
        // Both halves move for 0.5 seconds with the same ease, so the right one's completion
        // stands for both and the next beat hangs on it alone.
        left.TweenLocalMoveX(-3.9f, 0.5f).SetEase(Ease.Linear);
        right.TweenLocalMoveX(3.9f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (isExistScene) return;
            Sound.Play(CallNarration);
            if (leftPindle != null) UISetter.SetAnimation(leftPindle, CallAnimation, false, null);
            if (rightPindle == null) return;
            UISetter.SetAnimation(rightPindle, "answer", false, () =>
            {
                if (isExistScene || currentScene != 3 || rightPindle.CurrentAnimation != "answer") return;
                // The helicopter game is switched on and the first shot off while the halves are
                // still in place, so that sliding them apart uncovers the game.
                UISetter.SetActive(helicopterGame, true);
                var first = c.Find("0");
                if (first != null) first.Entity.SetActive(false);
                left.TweenLocalMoveX(-12.8f, 0.5f).SetEase(Ease.Linear);
                right.TweenLocalMoveX(12.8f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    // Enters stage 4 directly instead of through Next, because the parting halves
                    // already serve as the transition.
                    if (!isExistScene) InitScene(4);
                });
            });
        });
    }

    /// <summary>
    /// Gives null when the path or the component is missing. Callers test each result, so one
    /// absent figure does not stop the others from being set up.
    /// </summary>
    private static WorldSkeleton? Skeleton(Transform root, string path)
    {
        var t = root.Find(path);
        return t != null ? t.GetComponent<WorldSkeleton>() : null;
    }

    public void OnSearchComplete()
    {
        // Ends the helicopter sound begun in stage 4 before the jail stage is requested.
        Sound.Stop("night_4_heli");
        Next(5);
    }
}
