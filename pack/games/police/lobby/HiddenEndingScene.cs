/*
 * Runs a short ceremony in two steps. Step 0 sets up the medal and a touch hint and then waits for
 * the child's drag; a release away from the children sends the medal back, and one on them leads
 * through PutOn and a chain of animation callbacks to Celebrate. Celebrate moves on to step 1,
 * which shows the burst and goes to the lobby after 3 seconds. The hint's sequence is shared by
 * these methods: paused on press, restarted after a miss, and killed on success or when the scene
 * is disabled.
 */
using System.Globalization;

/// <summary>
/// "HiddenEnding", the medal ceremony after a case's fourth clear: the case's medal is dragged
/// onto the two children, who put it on and salute with Drumm; a full-screen burst, then the lobby.
/// </summary>
public class HiddenEndingScene : GameScene
{
    public const string MUSIC = "bgm_reward";
    public const string NARRATION = "narr_police_47";

    public WorldSkeleton? drummSpine;
    public WorldSkeleton? pindleSpine;
    public SpriteRenderer? medal;
    public Entity? effectParticle;
    public Entity? fullParticle;

    /// <summary>
    /// Where the medal stood before the first drag, and where a miss sends it back.
    /// </summary>
    private Vector3 _startMedalPosiion;
    /// <summary>
    /// The cleared case's value, counted from 0, while pictures, skins and attachments are numbered
    /// from 1.
    /// </summary>
    private int _preGame;
    private Sequence? _sequenceTouchGuide;

    /// <summary>The medal's number, case value + 1.</summary>
    public int MedalNumber => _preGame + 1;

    protected override void OnStart()
    {
        var play = SoundManager.Instance.Extension;
        play.Play(MUSIC);
        play.Play(NARRATION, () =>
        {
            // Only a Drumm who is still talking is put to idle, so a narration that ends late
            // doesn't cut off his salute.
            if (drummSpine != null && drummSpine.CurrentAnimation == "talk") UISetter.SetAnimation(drummSpine, "idle", true, null);
        });
        InitScene(0);
    }

    /// <summary>
    /// Handles type 0 and ignores any other. It picks the medal by the last cleared case: value 2
    /// gives the picture "hidden_e_medal_3" and the skin "medal_3".
    /// </summary>
    public override void InitScene(int type)
    {
        if (type != 0) return;
        var game = GameData.Instance.GetPreGame();
        // Started without a clear (on its own), it shows the first case's medal rather than none.
        _preGame = game == GameConstants.GameScene.None ? 0 : (int)game;
        var n = MedalNumber.ToString(CultureInfo.InvariantCulture);
        if (medal != null && atlas != null) UISetter.SetSprite(medal, atlas, "hidden_e_medal_" + n);
        if (pindleSpine != null) UISetter.SetSkin(pindleSpine, "medal_" + n);

        var input = Input;
        if (input != null)
        {
            input.onPress.Add(OnPressMedal);
            input.onRelease.Add(OnReleaseMedal);
        }
        if (medal != null) _startMedalPosiion = medal.Transform.Position;
        currentStep = 0;
        nextStepCoroutine = StartRoutine(CNextStep());
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    private UserInput? Input => medal != null ? medal.GetComponent<UserInput>() : null;

    /// <summary>
    /// Step 0 ends right after setting the hint; what follows comes from the medal's press and
    /// release handlers, not from this routine.
    /// </summary>
    private IEnumerator CNextStep()
    {
        switch (currentStep)
        {
            case 0:
                if (medal != null)
                    _sequenceTouchGuide = UISetter.Tween_TouchGuide_Wait_Scale(medal.Transform, 1.2f,
                        () => SoundManager.Instance.Extension.Play("hidden_reward_guide"), null);
                break;
            case 1:
                SoundManager.Instance.Extension.Play("hidden_reward_particle");
                UISetter.SetActive(fullParticle, true);
                yield return Wait.Seconds(3f);
                MoveScene(PoliceScenes.Lobby);
                break;
        }
    }

    /// <summary>
    /// Lifts the medal to 1.2 times its size and stops the hint from scaling it while it is held.
    /// </summary>
    public void OnPressMedal(UserInput input)
    {
        SoundManager.Instance.Extension.Play("hidden_reward_select");
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
        input.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        input.RefreshColliderData();
    }

    /// <summary>
    /// The medal's position must lie in the children's collider. With no children or no collider it
    /// counts as a miss, which is why pindleSpine can be taken as present further down.
    /// </summary>
    public void OnReleaseMedal(UserInput input)
    {
        var t = input.Transform;
        var area = pindleSpine != null ? pindleSpine.GetComponent<BoxCollider>() : null;
        if (area == null || !Util.Instance.IsContains(area, t.Position))
        {
            SoundManager.Instance.Extension.Play("hidden_reward_put");
            t.TweenMoveX(_startMedalPosiion.X, 0.2f).SetEase(Ease.OutQuad);
            t.TweenMoveY(_startMedalPosiion.Y, 0.2f).SetEase(Ease.InQuad);
            t.TweenScale(Vector3.One, 0.2f);
            if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
            return;
        }

        var pindle = pindleSpine!;
        var sound = SoundManager.Instance.Extension;
        sound.Stop(NARRATION);
        sound.Play("hidden_reward_get");
        // The medal is on its way to the children: it is not to be caught again.
        input.Interactable = false;
        var at = pindle.Transform.Position;
        // The medal lands 1.4 above the children's position, shrunk to half size. The moves and
        // the scaling all take 0.2 seconds, so PutOn gets the landing point from the medal's final
        // position.
        t.TweenMoveX(at.X, 0.2f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y + 1.4f, 0.2f).SetEase(Ease.InQuad);
        t.TweenScale(new Vector3(0.5f, 0.5f, 1f), 0.2f).OnComplete(() => PutOn(t.Position));
    }

    /// <summary>
    /// Replaces the loose medal by the one on the children's skeleton, then chains the animations:
    /// "idle_medal", then both salutes together, with Drumm's leading to Celebrate.
    /// </summary>
    private void PutOn(Vector3 at)
    {
        UISetter.SetActive(medal, false);
        if (effectParticle != null)
        {
            effectParticle.Transform.Position = at;
            effectParticle.SetActive(true);
        }
        var pindle = pindleSpine!;
        // What the animation's key would show: the medal now hangs on the children.
        pindle.Skeleton.ShowAttachment("medal", "medal_" + MedalNumber.ToString(CultureInfo.InvariantCulture));
        UISetter.SetAnimation(pindle, "idle_medal", false, () =>
        {
            UISetter.SetAnimation(pindle, "salute", false, null);
            // Queued on the same track, so the looping "ending" follows the salute instead of
            // replacing it.
            pindle.Tracks.Queue(0, "ending", true);
            SoundManager.Instance.Extension.Play("hidden_pindle_yap");
            if (drummSpine == null)
            {
                // With no Drumm there is no salute to wait for, and the scene must still reach its
                // end.
                Celebrate();
                return;
            }
            UISetter.SetAnimation(drummSpine, "salute", false, Celebrate);
        });
    }

    private void Celebrate()
    {
        // Celebrates from step 0 alone, so a callback that arrives after the scene has moved on
        // doesn't start the ending again.
        if (currentStep != 0) return;
        SoundManager.Instance.Extension.Play("hidden_pindle_joy");
        if (drummSpine != null) UISetter.SetAnimation(drummSpine, "ending", true, null);
        NextStep(1);
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    /// <summary>
    /// Leaves for the lobby early, unless isExistScene is already set.
    /// </summary>
    public override void OnBackButton()
    {
        if (isExistScene) return;
        base.OnBackButton();
        MoveScene(PoliceScenes.Lobby);
    }

    /// <summary>
    /// Also covers leaving by the back button, when Celebrate has not ended the hint.
    /// </summary>
    protected override void OnDisable()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }
}
