/*
 * Runs the lobby as a chain of numbered steps held in currentStep. Start-up reads which case the
 * player came back from and begins step 0, which plays a waiting reward or goes straight on to
 * step 1, where the case buttons are armed. A released button hands itself back through its
 * onReleaseAction; its case is stored in _selectGame, step 2 plays the choice, and step 3 leaves
 * through the ad gate. Beside that chain the children run an endless idle round, which a tap can
 * interrupt and which restarts itself when its last animation completes.
 */
using System.Globalization;

/// <summary>
/// The police game's home "Lobby": eight case buttons with their stars and medals, the children
/// at the station and the siren. Right after a clear it first plays that case's reward (a star,
/// or on the fourth clear the medal flying into the button); a pick plays the choice, passes the
/// ad gate and opens the case.
/// </summary>
public class LobbyScene : GameScene
{
    public const string MUSIC = "bgm_home";
    public const string WELCOME = "narr_police_02";
    public const string SELECT = "narr_police_03";
    public const string ICON_PATH = "Spine/Lobby/contents_c_icon_game_";

    public LobbySelectContents[] selectGames = Array.Empty<LobbySelectContents>();
    public WorldSkeleton? selectSpine;
    public WorldSkeleton? sirenSpine;
    public WorldSkeleton? pindleSpine;
    public SpriteRenderer? rewardBlack;
    public WorldSkeleton? rewardSpine;
    public SpriteRenderer? rewardMedal;
    public Entity? medalTailParticle;

    /// <summary>
    /// Case value of the scene the player came from. It doubles as the index into selectGames, so
    /// that array has to stay in case order.
    /// </summary>
    private int _preGame = (int)GameConstants.GameScene.None;
    private int _selectGame;
    private bool _enabelTouch;
    /// <summary>
    /// The "idle_3" that ends the current idle round. Null means no round has been played yet, and
    /// PindleIdle also reads that as "not yet subscribed to CompletedHeard".
    /// </summary>
    [NonSerialized] private TrackEntry? _idleLast;

    // Lobby starts in this run; kept in the runtime, not on the scene.
    private sealed class Visits { public int count; }

    /// <summary>
    /// Survives the scene because it lives in the runtime's state. Its parity chooses between the
    /// children's two "move_" animations in step 2.
    /// </summary>
    private static int _enterCount
    {
        get => Runtime.Current.State<Visits>().count;
        set => Runtime.Current.State<Visits>().count = value;
    }

    public int SelectedGame => _selectGame;
    public bool TouchEnabled => _enabelTouch;

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundManager.Instance.StopAllNarr();
    }

    protected override void OnStart()
    {
        // Raised before anything reads it, so a count starting at 0 is 1 on the first visit and
        // gives "move_2" (1 % 2 + 1); the second visit gives "move_1".
        _enterCount = _enterCount + 1;
        InitScene(0);

        var sound = SoundManager.Instance;
        sound.Extension.Play(MUSIC);
        var data = GameData.Instance;
        if (data.isHomeMoveToLobby)
        {
            // Coming from home, touches wait for the welcome narration; its end callback turns
            // them on again and replaces the looping "welcome" with the idle round.
            _enabelTouch = false;
            SetButtonsTouchable(false);
            if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "welcome", true, null);
            sound.Extension.Play(WELCOME, () =>
            {
                // The narration can finish after the scene has been destroyed, so the callback
                // checks for that before touching any buttons.
                if (this == null) return;
                _enabelTouch = true;
                SetButtonsTouchable(true);
                PindleIdle();
            });
            // Used up here, so the next entry that does not come from home skips the welcome.
            data.isHomeMoveToLobby = false;
        }
        else
        {
            sound.StopAllEffect();
            PindleIdle();
        }

        if (pindleSpine != null) pindleSpine.Tracks.StartedHeard += OnPindleAnimationStart;
    }

    protected override void OnDestroyed()
    {
        if (pindleSpine != null) pindleSpine.Tracks.StartedHeard -= OnPindleAnimationStart;
    }

    /// <summary>
    /// Hangs the sounds on the animation's start rather than on the tap, so they are heard both in
    /// the idle round and when a tap picks "idle_2" or "idle_3".
    /// </summary>
    private void OnPindleAnimationStart(TrackEntry entry)
    {
        if (entry.Name == "idle_2") SoundManager.Instance.Extension.Play("contents_pindle_curious");
        else if (entry.Name == "idle_3") SoundManager.Instance.Extension.Play("contents_pindle_ready");
    }

    public override void InitScene(int type)
    {
        _preGame = (int)GameData.Instance.GetPreGame();
        // Any type but 0 refreshes _preGame and leaves the step chain alone.
        if (type != 0) return;
        currentStep = 0;
        nextStepCoroutine = StartRoutine(CNextStep());
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    /// <summary>
    /// One run carries out the step in currentStep and ends. Going on takes a NextStep call, made
    /// either here or in the completion callback of a reward.
    /// </summary>
    private IEnumerator CNextStep()
    {
        switch (currentStep)
        {
            case 0:
                {
                    var data = GameData.Instance;
                    int clears = Reward(data);
                    if (clears == 0)
                    {
                        NextStep(1);
                        yield break;
                    }
                    for (int i = 0; i < selectGames.Length; i++)
                    {
                        if (selectGames[i] == null) continue;
                        // The returning case is drawn as it was before the newest clear: with 2
                        // clears, one star is won and two are open. With 4 clears the stars are
                        // hidden already and the medal is left for the presentation to bring.
                        if (i == _preGame) selectGames[i].SetRewardStar(clears);
                        else selectGames[i].Init();
                    }
                    yield return Wait.Seconds(1f);
                    // Clears 1 to 3 win a star, 4 wins the medal. Both routes reach step 1 through
                    // their completion callback, so a reward that failed to call it would leave
                    // the lobby without armed buttons.
                    if (clears < 4) selectGames[_preGame].GetStar(clears, () => NextStep(1));
                    else MedalPresentation(selectGames[_preGame]);
                    break;
                }
            case 1:
                _enabelTouch = true;
                foreach (var button in selectGames)
                {
                    if (button == null) continue;
                    // Redraws from the saved clear count, which also settles the button that has
                    // just played its reward.
                    button.Init();
                    SetTouchable(button, true);
                    var picked = button;
                    // Set in this step and not earlier: until then the action is null, and
                    // releasing a button merely shrinks it back.
                    button.onReleaseAction = () => OnReleaseContents(picked);
                }
                break;
            case 2:
                {
                    var play = SoundManager.Instance.Extension;
                    play.Play(SELECT);
                    play.Play("contents_siren");
                    // File numbers start at 1, so case 0 plays "contents_select_01". The fixed "0"
                    // in the name suits numbers up to 9.
                    play.Play("contents_select_0" + (_selectGame + 1).ToString(CultureInfo.InvariantCulture));
                    if (sirenSpine != null) UISetter.SetAnimation(sirenSpine, "on", true, null);
                    if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "move_" + (_enterCount % 2 + 1).ToString(CultureInfo.InvariantCulture), false, null);
                    foreach (var button in selectGames)
                    {
                        if (button == null) continue;
                        // Input goes off before the shrink, so a button on its way out cannot be
                        // pressed again.
                        SetTouchable(button, false);
                        button.Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.InBack);
                    }
                    // Longer than the 0.5 s shrink, so the large icon appears once the buttons are
                    // gone.
                    yield return Wait.Seconds(0.8f);
                    if (selectSpine != null)
                    {
                        var icon = selectSpine;
                        // The icon was laid out inactive and at scale 0; it has to be active to be
                        // seen growing to full size.
                        icon.Entity.SetActive(true);
                        UISetter.SetSpine(icon, ICON_PATH + (_selectGame + 1).ToString(CultureInfo.InvariantCulture));
                        icon.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack)
                            .OnComplete(() => UISetter.SetAnimation(icon, "idle", true, null));
                    }
                    yield return Wait.Seconds(2f);
                    NextStep(3);
                    break;
                }
            case 3:
                {
                    SoundManager.Instance.StopAllBgm();
                    var scene = CaseName(_selectGame);
                    // The move is handed over as a callback, so the scene changes when the gate
                    // runs it. The click report below stands outside that callback and does not
                    // depend on it.
                    AdGate.Leave(() => MoveScene(scene));
                    FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), scene.ToLowerInvariant());
                    break;
                }
        }
    }

    /// <summary>The clear count whose reward is to be played now, or 0 for none (no clear waiting, or past the medal).</summary>
    private int Reward(GameData data)
    {
        if (!data.IsGameClearMoveToLobby()) return 0;
        // This range and null check is what lets step 0 index selectGames with _preGame without
        // testing again.
        if (_preGame < 0 || _preGame >= selectGames.Length || selectGames[_preGame] == null) return 0;
        int clears = data.GetClearCount((GameConstants.GameScene)_preGame);
        // A fifth clear gives 0, so a case that already has its medal goes straight to step 1.
        return clears is >= 1 and <= 4 ? clears : 0;
    }

    private static string CaseName(int game) => PoliceScenes.Of((GameConstants.GameScene)game);

    public void OnReleaseContents(LobbySelectContents button)
    {
        // A release arrives after the button's shrink tween, so two buttons can report close
        // together; once the step has moved on, the later one is dropped.
        if (button == null || currentStep != 1) return;
        var game = button.Case;
        if (game == GameConstants.GameScene.None) return;
        _selectGame = (int)game;
        // No other call in this class leads to the choice step; _selectGame must be set before it,
        // since steps 2 and 3 both read it.
        NextStep(-1);
    }

    /// <summary>Presses on the siren and on the children.</summary>
    public void OnPress(Entity sender)
    {
        if (!_enabelTouch || sender == null) return;
        if (sender.Name == "Siren")
        {
            // Taps count in "idle" alone, so the siren cannot be restarted while it is sounding or
            // during the choice. The queued "idle" below makes it tappable again.
            if (sirenSpine == null || sirenSpine.CurrentAnimation != "idle") return;
            SoundManager.Instance.Extension.Play("contents_siren");
            UISetter.SetAnimation(sirenSpine, "on", false, null);
            sirenSpine.Tracks.Queue(0, "idle", true);
            return;
        }
        // Any sender not named "Siren" counts as the children. They react during "idle_1" and
        // ignore taps during the welcome, the choice and their own reactions; a reaction's end
        // starts a fresh round.
        if (pindleSpine == null || pindleSpine.CurrentAnimation != "idle_1") return;
        UISetter.SetAnimation(pindleSpine, Util.Instance.IsTrueOrFalse() ? "idle_2" : "idle_3", false, PindleIdle);
    }

    /// <summary>"idle_1" six times, "idle_2", "idle_1" six times, "idle_3", and again.</summary>
    public void PindleIdle()
    {
        if (this == null || pindleSpine == null) return;
        var tracks = pindleSpine.Tracks;
        // Played on the tracks' own entries; only the round's last is held, to hear its end, and given back with the next round.
        if (_idleLast == null) tracks.CompletedHeard += OnPindleCompleted;
        else tracks.Release(_idleLast);
        tracks.Play(0, "idle_1", false);
        // Together with the Play above this makes six. A whole round is 6 + 1 + 6 + 1 = 14
        // entries.
        for (int i = 0; i < 5; i++) tracks.PlayQueued(0, "idle_1", false);
        tracks.PlayQueued(0, "idle_2", false);
        for (int i = 0; i < 6; i++) tracks.PlayQueued(0, "idle_1", false);
        _idleLast = tracks.Queue(0, "idle_3", false);
    }

    private void OnPindleCompleted(TrackEntry entry)
    {
        // Completions of the other entries arrive here too; comparing with the held entry lets
        // just the round's end restart it.
        if (entry == _idleLast) PindleIdle();
    }

    public override void OnBackButton()
    {
        if (isExistScene) return;
        base.OnBackButton();
        FirebaseManager.Instance.GamePlaytime();
        MoveScene(PoliceScenes.Home);
        GameData.Instance.InitPreGame();
    }

    private void SetButtonsTouchable(bool on)
    {
        foreach (var button in selectGames)
            if (button != null) SetTouchable(button, on);
    }

    /// <summary>
    /// Switches the input component and not the entity, so a locked button stays visible.
    /// </summary>
    private static void SetTouchable(LobbySelectContents button, bool on)
    {
        var input = button.GetComponent<UserInput>();
        if (input != null) input.Enabled = on;
    }

    /// <summary>The fourth clear: the big medal on a dark screen, then its flight into the case's button.</summary>
    private void MedalPresentation(LobbySelectContents button)
    {
        // Medal sprites are numbered from 1: case 0 shows "contents_g_medal_1".
        int p = _preGame + 1;
        UISetter.SetActive(rewardBlack, true);
        UISetter.SetActive(rewardSpine, true);
        UISetter.SetActive(rewardMedal, true);
        if (rewardMedal == null)
        {
            // With no large medal to fly, the button shows its own medal at once and the chain
            // still gets to step 1.
            button.GetMedal(4, () => NextStep(1));
            return;
        }
        if (atlas != null) UISetter.SetSprite(rewardMedal, atlas, "contents_g_medal_" + p.ToString(CultureInfo.InvariantCulture));
        SoundManager.Instance.Extension.Play("contents_get_reward");

        var medal = rewardMedal.Transform;
        medal.LocalScale = new Vector3(0f, 0f, 1f);
        // Takes 0.3 + 4 × 0.5 = 2.3 s. Four yoyo loops are an even number, so the medal ends at
        // scale 1 again, ready for the flight.
        Tween.Sequence()
            .Append(medal.TweenScale(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.OutBack))
            .Append(medal.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.5f).SetEase(Ease.Linear).SetLoops(4, LoopKind.Yoyo))
            .AppendCallback(() =>
            {
                if (rewardBlack != null) rewardBlack.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
            });

        // Starts at 1.8 s and lasts 0.5 s, so the burst is gone at 2.3 s, just as the medal sets
        // off.
        if (rewardSpine != null) Tween.After(1.8f, () => UISetter.DoFadeSpine(rewardSpine, 1f, 0f, 0.5f, null));
        // Must match the length of the sequence above; a shorter delay would have two tweens
        // scaling the medal at once.
        Tween.After(2.3f, () =>
        {
            UISetter.SetActive(medalTailParticle, true);
            var target = Target(button);
            // The large medal is laid out 2.4 units wide, so a quarter of it is 0.6, the size of
            // the medal on the button.
            medal.TweenScale(new Vector3(0.25f, 0.25f, 1f), 0.5f).SetEase(Ease.Linear);
            // X slows down while Y speeds up, which bends the flight into a curve. All three
            // tweens last 0.5 s, so the end of Y can stand for the landing.
            medal.TweenMoveX(target.X, 0.5f).SetEase(Ease.OutQuad);
            medal.TweenMoveY(target.Y, 0.5f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                UISetter.SetActive(medalTailParticle, false);
                UISetter.SetActive(rewardMedal, false);
                button.GetMedal(4, () => NextStep(1));
            });
        });
    }

    private static Vector3 Target(LobbySelectContents button)
    {
        // An empty child marks the landing place, because the button's real medal is still
        // inactive. Without it the medal flies to the button's centre.
        var spot = button.Transform.Find("Reward/Medal");
        return spot != null ? spot.Position : button.Transform.Position;
    }
}
