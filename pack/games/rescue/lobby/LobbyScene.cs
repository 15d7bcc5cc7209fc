/*
 * Runs the lobby as two states, the map choice and one open map, and OnStart picks between them
 * from Data.isAnimalClear and Data.eCurrentMapKind. From the map choice, CSelectMap enlarges the
 * frame and shows the chosen contents; UIBackButton and CUIBackSequence undo that by running the
 * map changer's animation backwards. A return from a chapter goes straight to the open state
 * through SetAfterMiniGameEndingLobbyScene, which may raise the sticker popup until
 * EndStickerPopUp is called. These paths share the children's input, _isReacting and the buttons'
 * Interactouble flags, so what one path switches off, a later one has to switch on again.
 */
using System.Globalization;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue lobby: the map choice with the two children, a chosen map opening in its frame with
/// its animal buttons, the way back to the map choice, home and the sticker book, and the sticker
/// reward when a chapter comes back cleared.
/// </summary>
public class LobbyScene : LiveSceneBase<LobbyScene>
{
    /// <summary>
    /// Indices into particleList, so they have to match the order in which LobbySceneLayout.Build
    /// fills that list: 0 is PopUpBurst, 1 StickerSparkle, 2 LandingBurst and 3 ChosenBurst.
    /// </summary>
    public const int PARTICLE_POPUP = 0, PARTICLE_STICKER = 1, PARTICLE_LANDED = 2, PARTICLE_CHOSEN = 3;
    /// <summary>The dark backdrop's alpha behind an open map.</summary>
    public const float DARK_ALPHA = 0.35f;
    public const float GUIDE_SECONDS = 2f;
    /// <summary>
    /// The backdrop is drawn at 500, so the open frame (660) and changer (659) stand in front of
    /// it, the choice frame (400) and changer (390) behind. Map contents start at 670 and the
    /// choice's buttons lie between 415 and 425; a number moved past its neighbour hides something.
    /// </summary>
    public const int OPEN_FRAME_ORDER = 660, OPEN_CHANGER_ORDER = 659, CHOICE_FRAME_ORDER = 400, CHOICE_CHANGER_ORDER = 390;
    public const float OPEN_FRAME_Y = -0.1f, CHOICE_FRAME_SCALE = 0.75f, CHOICE_FRAME_Y = 0.21f;

    private const string Talk = "04_contents_select/talk", Idle1 = "04_contents_select/idle_01", Idle2 = "04_contents_select/idle_02";
    private const string Joy = "04_contents_select/joy", Sad = "04_contents_select/sad", TouchFormat = "04_contents_select/touch_0{0}";

    public CustomUIButton? homeBtn;
    public CustomUIButton? backBtn;
    public CustomUIButton? rewardBtn;
    public Entity? blockTouch;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    public ButtonAnimController? btnAnimController;
    public Entity? mapFrame;
    public Entity? mapChanger;
    /// <summary>A world sprite between the map choice and the open map, so that it darkens only what lies behind the map.</summary>
    public SpriteRenderer? mapDarkBackGround;
    public List<Entity> mapKindList = new();
    public StickerDataManager? stickerDataManager;
    public StickerPopUp? stickerPopUp;
    /// <summary>
    /// True from ShowPopup until EndStickerPopUp.
    /// </summary>
    public bool isPlayPopUp;
    public AnimalStageButtonAnimController? currentAnimalStageButtonAnimController;
    public Entity[] buttonGuideEffect = Array.Empty<Entity>();

    [NonSerialized] private Sprite? _rewardStickerSprite;
    [NonSerialized] private SpriteRenderer? _mapFrameSR;
    [NonSerialized] private WorldSkeleton? _mapChangerSkelAnim;
    [NonSerialized] private UserInput? _wemiUserInput;
    [NonSerialized] private UserInput? _muroUserInput;
    [NonSerialized] private AnimationUtil? _animationUtil;
    [NonSerialized] private TrackEntry? _trackEntry;
    /// <summary>
    /// True while a touch or refusal animation of the children runs. It blocks a second reaction,
    /// and CSelectMap clears it so that the Completed handler of an interrupted reaction returns
    /// without restarting the idle animations.
    /// </summary>
    [NonSerialized] public bool _isReacting;
    [NonSerialized] private Routine? _btnGuideEffectCoroutine;
    [NonSerialized] private Action? _onHome, _onBack, _onReward, _enableButtons, _startGuide, _enableAll;
    [NonSerialized] private Action<UserInput>? _onTouch;
    [NonSerialized] private Action? _toStickerBook;
    [NonSerialized] private Action<bool>? _quietUnderAd;

    private static GameData Data => GameData.Instance;
    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>Whether the children react to a touch now.</summary>
    public bool ChildrenTouchable => _wemiUserInput != null && _wemiUserInput.Interactable;

    /// <summary>
    /// The lookups are made here because OnStart already needs both UserInputs and the sound and
    /// idle steps after it need _animationUtil.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _mapFrameSR = mapFrame!.GetComponent<SpriteRenderer>();
        _mapChangerSkelAnim = mapChanger!.GetComponent<WorldSkeleton>();
        _wemiUserInput = wemi!.GetComponent<UserInput>();
        _muroUserInput = muro!.GetComponent<UserInput>();
        _animationUtil = Entity.AddComponent<AnimationUtil>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onHome ??= OnHomeButton;
        _onBack ??= UIBackButton;
        _onReward ??= OnRewardButton;
        homeBtn!.onComplete.Add(_onHome);
        backBtn!.onComplete.Add(_onBack);
        rewardBtn!.onComplete.Add(_onReward);
    }

    /// <summary>
    /// Empties the listener lists that OnEnable fills, so that enabling the scene again does not
    /// make one press run its handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        homeBtn!.onComplete.RemoveAll();
        backBtn!.onComplete.RemoveAll();
        rewardBtn!.onComplete.RemoveAll();
    }

    /// <summary>
    /// The children's input goes off first, because the start state chosen at the end decides when
    /// they may be touched. StopAll has to precede the music, which it would otherwise silence.
    /// </summary>
    protected override void OnStart()
    {
        _onTouch ??= _ => PlayTouchAnim();
        _wemiUserInput!.onRelease.Add(_onTouch);
        _muroUserInput!.onRelease.Add(_onTouch);
        _enableButtons ??= () => btnAnimController!.EnableButtonInput();
        OnOffPindleInput(false);

        AdmobController.HideBannerAds();
        CatchUpStickers();
        SoundManager.Instance.StopAll();
        Sound.Play("bgm_contents");
        Prefs.SetInt(Data.EnterLobbyCount, Prefs.GetInt(Data.EnterLobbyCount, 0) + 1);
        Prefs.Save();
        if (Data.isAnimalClear) SetAfterMiniGameEndingLobbyScene(Data.eCurrentMapKind, true);
        else InitLobbyScene();
    }

    /// <summary>
    /// The two base stickers, and every sticker an animal's clears entitle it to that it does not
    /// own: a clear saved just before the app was closed still gives its sticker.
    /// </summary>
    private void CatchUpStickers()
    {
        var stickers = stickerDataManager!;
        var owned = stickers.GetOwnStickerIdList();
        for (int id = 0; id < 2; id++)
            if (!owned.Contains(id)) stickers.Acquire(id);
        foreach (var row in RescueAnimals.Rows)
        {
            var animal = row.Animal;
            // Caps the stickers at three per animal: 5 clears give Math.Min(5, 3) = 3 and check n
            // = 1, 2 and 3, while 0 clears skip the loop.
            int clears = Math.Min(Data.GetClearCount(animal), 3);
            for (int n = 1; n <= clears; n++)
            {
                int id = GameData.RewardStickerId(animal, n);
                if (!owned.Contains(id)) stickers.Acquire(id);
            }
        }
    }

    private void InitLobbyScene()
    {
        var ready = btnAnimController!;
        switch (Data.eCurrentMapKind)
        {
            case GameData.EMapKind.Home:
                // Home is used up at once. The next entry that does not come through OnHomeButton
                // finds NonSelect or a map here and skips the spoken greeting.
                Data.eCurrentMapKind = GameData.EMapKind.NonSelect;
                // Read before the guide can run, because CFirstLoginButtonGuideEffect writes this
                // key; read later, a first visit could pass for a repeated one.
                bool visited = Prefs.HasKey(GameData.FIRST_LOGIN_PINDLE_FERNHATCH2);
                Sound.Play(visited ? "narr_rescue_06" : "narr_rescue_78");
                _startGuide ??= () =>
                {
                    if (!Prefs.HasKey(GameData.FIRST_LOGIN_PINDLE_FERNHATCH2) && _btnGuideEffectCoroutine == null)
                        _btnGuideEffectCoroutine = StartRoutine(CFirstLoginButtonGuideEffect());
                };
                StartRoutine(ready.CSelectReadyEvent(_startGuide));
                var talk = wemi!.Tracks.Set(0, Talk, false);
                muro!.Tracks.Set(0, Talk, false);
                _trackEntry = talk;
                // On this branch the map buttons wait for the end of the greeting animation, not
                // for the ready event, whose callback starts the first-visit guide instead.
                talk.Completed += _ =>
                {
                    ready.EnableButtonInput();
                    OnOffPindleInput(true);
                    PlayPindleIdleAnim();
                };
                break;
            case GameData.EMapKind.NonSelect:
                StartRoutine(ready.CSelectReadyEvent(_enableButtons));
                PlayPindleIdleAnim();
                OnOffPindleInput(true);
                break;
            // A map is still recorded, for instance after the sticker book was opened from it,
            // since OnRewardButton leaves eCurrentMapKind alone. It is reopened without a reward.
            default:
                SetAfterMiniGameEndingLobbyScene(Data.eCurrentMapKind, false);
                break;
        }
    }

    private void PlayPindleIdleAnim()
    {
        // Both children share one queue so that they play the same animations. The sound paired
        // with Idle2 goes with muro's call alone, which keeps the cue from being handed over
        // twice.
        var queue = new[] { (Idle1, 3), (Idle2, 2) };
        _animationUtil!.PlayAnimationQueue(queue, wemi!, true);
        _animationUtil.PlayAnimationQueue(queue, muro!, true, new[] { ("contents_pindle_joy", Idle2) });
    }

    private void OnOffPindleInput(bool isOn)
    {
        _wemiUserInput!.Interactable = isOn;
        _muroUserInput!.Interactable = isOn;
    }

    /// <summary>
    /// Used where the children are not touchable, while a map opens, is open or closes.
    /// PlayPindleIdleAnim takes over once the map choice is back.
    /// </summary>
    private void LoopIdle()
    {
        wemi!.Tracks.Set(0, Idle1, true);
        muro!.Tracks.Set(0, Idle1, true);
    }

    public void PlayTouchAnim()
    {
        if (_isReacting) return;
        // One number picks both picture and sound: n = 2 plays touch_02 with the wow sound, n = 1
        // plays touch_01 with the joy sound.
        int n = Rng.Range(1, 3);
        if (n == 2) Sound.Play("contents_pindle_wow");
        else Sound.Play("contents_pindle_joy");
        OnOffPindleInput(false);
        _isReacting = true;
        _animationUtil!.StopAllAnimCoroutine();
        var name = string.Format(CultureInfo.InvariantCulture, TouchFormat, n);
        wemi!.Tracks.Set(0, name, false);
        var entry = muro!.Tracks.Set(0, name, false);
        _trackEntry = entry;
        entry.Completed += _ =>
        {
            if (!_isReacting) return;
            PlayPindleIdleAnim();
            OnOffPindleInput(true);
            _isReacting = false;
        };
    }

    /// <summary>
    /// Unlike PlayTouchAnim, this leaves the children's input as it is; the _isReacting check that
    /// opens both methods turns away a touch during the refusal.
    /// </summary>
    public void SelectLockMap()
    {
        if (_isReacting) return;
        _isReacting = true;
        _animationUtil!.StopAllAnimCoroutine();
        Sound.Play("contents_pindle_refuse");
        wemi!.Tracks.Set(0, Sad, false);
        var entry = muro!.Tracks.Set(0, Sad, false);
        _trackEntry = entry;
        entry.Completed += _ =>
        {
            if (!_isReacting) return;
            _isReacting = false;
            PlayPindleIdleAnim();
        };
    }

    public void SelectMap(GameData.EMapKind eMapKind) => StartRoutine(CSelectMap(eMapKind));

    /// <summary>
    /// Works in two waits: first the joy animation has to finish, then the changer has to fire its
    /// "transform" event. The contents appear at that event, so a changer animation without it
    /// would leave the map closed and the sticker-book button off.
    /// </summary>
    public IEnumerator CSelectMap(GameData.EMapKind eMapKind)
    {
        var contents = mapKindList[LobbyAnimals.ContentIndex(eMapKind)];
        homeBtn!.Interactouble = false;
        rewardBtn!.Interactouble = false;
        Sound.Play("contents_pindle_yeh");
        Data.eCurrentMapKind = eMapKind;
        OnOffPindleInput(false);
        btnAnimController!.SelectOneMap();
        _isReacting = false;
        _animationUtil!.StopAllAnimCoroutine();
        var joy = wemi!.Tracks.Set(0, Joy, false);
        muro!.Tracks.Set(0, Joy, false);
        _trackEntry = joy;
        yield return Wait.Until(() => joy.IsComplete);

        LoopIdle();
        Sound.Play("narr_rescue_07");
        Sound.Play("contents_map_on");
        _mapFrameSR!.SortingOrder = OPEN_FRAME_ORDER;
        _mapChangerSkelAnim!.Renderer.SortingOrder = OPEN_CHANGER_ORDER;
        var frame = mapFrame!.Transform;
        Tween.Sequence()
            .Append(frame.TweenScale(1f, 1f))
            .Join(frame.TweenLocalMoveY(OPEN_FRAME_Y, 1f))
            .Join(mapDarkBackGround!.TweenFade(DARK_ALPHA, 0.5f))
            .SetTarget(frame);
        bool transformed = false;
        mapChanger!.SetActive(true);
        var changer = _mapChangerSkelAnim;
        changer.Tracks.Stop(0);
        // CUIBackSequence leaves TimeScale at 0. Without this reset the animation would stand
        // still and the wait for "transform" would not end.
        changer.TimeScale = 1f;
        var on = changer.Tracks.Set(0, "on", false);
        on.Completed += _ => mapChanger.SetActive(false);
        on.EventFired += (_, e) =>
        {
            if (e.Name == "transform") transformed = true;
        };
        yield return Wait.Until(() => transformed);

        contents.SetActive(true);
        // Home is hidden while still non-interactable and stays so until CUIBackSequence turns it
        // on again; the sticker book is usable with the map open and is released here.
        homeBtn.Entity.SetActive(false);
        backBtn!.Entity.SetActive(true);
        rewardBtn.Interactouble = true;
    }

    /// <summary>
    /// Resets the stored state first, so that leaving the lobby from now on returns to the map
    /// choice and not to this map or its reward. Home is shown again but takes no press until the
    /// rewind in CUIBackSequence has ended.
    /// </summary>
    public void UIBackButton()
    {
        Data.isAnimalClear = false;
        Data.eCurrentMapKind = GameData.EMapKind.NonSelect;
        SoundManager.Instance.StopAllEffect();
        mapChanger!.SetActive(true);
        _mapFrameSR!.SortingOrder = CHOICE_FRAME_ORDER;
        _mapChangerSkelAnim!.Renderer.SortingOrder = CHOICE_CHANGER_ORDER;
        homeBtn!.Interactouble = false;
        rewardBtn!.Interactouble = false;
        homeBtn.Entity.SetActive(true);
        backBtn!.Entity.SetActive(false);
        var frame = mapFrame!.Transform;
        Tween.Sequence()
            .Append(frame.TweenScale(CHOICE_FRAME_SCALE, 1f))
            .Join(frame.TweenLocalMoveY(CHOICE_FRAME_Y, 1f))
            .Join(mapDarkBackGround!.TweenFade(0f, 0.5f))
            .SetTarget(frame);
        StartRoutine(CUIBackSequence());
    }

    private IEnumerator CUIBackSequence()
    {
        LoopIdle();
        Sound.Play("contents_map_off");
        _mapFrameSR!.SortingOrder = CHOICE_FRAME_ORDER;
        foreach (var contents in mapKindList) contents.SetActive(false);
        var changer = _mapChangerSkelAnim!;
        changer.Tracks.Stop(0);
        // With TimeScale 0 the animation does not advance by itself, so the loop below alone sets
        // the time and can run it backwards.
        changer.TimeScale = 0f;
        var on = changer.Tracks.Set(0, "on", false);
        // Starts at the end and steps down to 0. With a 1-second animation and frames of 0.02
        // seconds the times are 1, 0.98, 0.96 and so on, about 50 steps, which keeps pace with the
        // frame's 1-second tween.
        on.TrackTime = on.Duration;
        while (true)
        {
            // Time 0 means the changer is fully rewound. The buttons, the idle queue and the map
            // choice come back here and not sooner, so a new map cannot be chosen during the
            // rewind.
            if (Math.Abs(on.TrackTime) <= float.Epsilon)
            {
                homeBtn!.Interactouble = true;
                rewardBtn!.Interactouble = true;
                PlayPindleIdleAnim();
                _enableAll ??= () =>
                {
                    btnAnimController!.EnableButtonInput();
                    OnOffPindleInput(true);
                };
                StartRoutine(btnAnimController!.CSelectReadyEvent(_enableAll));
                mapChanger!.SetActive(false);
                yield break;
            }
            // The lower bound makes the time land exactly on 0, which ends the loop. The upper
            // bound of 1 fits LobbySceneLayout.CHANGER_LENGTH; a 1.5-second animation would jump
            // from 1.5 to 1 on its first step.
            on.TrackTime = Math.Clamp(on.TrackTime - Time.SmoothDelta, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// Builds the open state without the opening animation. It is reached with isClear true after a
    /// cleared chapter and with false when a map was merely still recorded.
    /// </summary>
    private void SetAfterMiniGameEndingLobbyScene(GameData.EMapKind eMapKind, bool isClear)
    {
        if (eMapKind > GameData.EMapKind.Home) throw new ArgumentOutOfRangeException(nameof(eMapKind), eMapKind, "not a lobby map");
        btnAnimController!.AllStageButtonScaleZero();
        LoopIdle();
        OnOffPindleInput(false);
        _mapFrameSR!.SortingOrder = OPEN_FRAME_ORDER;
        var frame = mapFrame!.Transform;
        // The durations are 0, so the frame takes its open size and place without a visible move,
        // and the button swap follows on completion.
        Tween.Sequence()
            .Append(frame.TweenScale(1f, 0f))
            .Join(frame.TweenLocalMoveY(OPEN_FRAME_Y, 0f))
            .SetTarget(frame)
            .OnComplete(() =>
            {
                homeBtn!.Entity.SetActive(false);
                backBtn!.Entity.SetActive(true);
            });
        // A cleared chapter leaves the backdrop to ClearReward, which darkens it only when no
        // popup is shown, as the popup brings its own dark screen.
        if (isClear) ClearReward();
        else SetDark(DARK_ALPHA);
        // The comparison relies on the enum order: the maps with contents come before NonSelect,
        // and values from there on have nothing to show.
        if (eMapKind >= GameData.EMapKind.NonSelect) return;
        mapKindList[LobbyAnimals.ContentIndex(eMapKind)].SetActive(true);
    }

    private void ClearReward()
    {
        var animal = Data.eCurrentAnimal;
        int n = Data.GetClearCount(animal);
        // The count picks the outcome: clears 1 to 3 show the sticker for that number. From the
        // fourth clear on, the celebration plays if CanAllAnimalClearAnimShow agrees, and
        // otherwise the map opens with the plain backdrop.
        if (n <= 3)
        {
            GetRewardSticker(animal);
            ShowPopup("contents_sticker_get_01");
            stickerPopUp!.StickerPopUpEvent(_rewardStickerSprite);
        }
        else if (Data.CanAllAnimalClearAnimShow())
        {
            Sound.Play("narr_pindle_praise");
            ShowPopup("contents_sticker_get_02");
            stickerPopUp!.GetAllStickerPopUpEvent();
        }
        else SetDark(DARK_ALPHA);
    }

    /// <summary>
    /// Locks the back and sticker-book buttons until EndStickerPopUp, and activates the popup
    /// entity before ClearReward calls its event method.
    /// </summary>
    private void ShowPopup(string sound)
    {
        backBtn!.Interactouble = false;
        rewardBtn!.Interactouble = false;
        isPlayPopUp = true;
        Sound.Play(sound);
        stickerPopUp!.Entity.SetActive(true);
        // The template is inactive, so the copy has to be switched on; the template itself stays
        // off for the next use.
        Instantiate(particleList[PARTICLE_POPUP], Transform).SetActive(true);
    }

    private void SetDark(float alpha)
    {
        var c = mapDarkBackGround!.Color;
        c.a = alpha;
        mapDarkBackGround.Color = c;
    }

    private void GetRewardSticker(GameData.CurrentAnimal animal)
    {
        // The sticker id doubles as the index into datas, so the sticker table has to keep its
        // rows at the positions of their ids.
        int id = GameData.RewardStickerId(animal, Data.GetClearCount(animal));
        _rewardStickerSprite = stickerDataManager!.stickerResourceData!.datas[id].reward;
        // The catch-up at the start has normally given it already.
        if (!stickerDataManager.IsOwn(id)) stickerDataManager.Acquire(id);
    }

    public void OnOffUIButtonInteractive(bool isInteractouble)
    {
        blockTouch!.SetActive(true);
        backBtn!.Interactouble = isInteractouble;
        rewardBtn!.Interactouble = isInteractouble;
    }

    /// <summary>
    /// Releases what ShowPopup locked. The ending animation is skipped when no animal controller
    /// has been set.
    /// </summary>
    public void EndStickerPopUp()
    {
        backBtn!.Interactouble = true;
        rewardBtn!.Interactouble = true;
        isPlayPopUp = false;
        if (currentAnimalStageButtonAnimController != null) currentAnimalStageButtonAnimController.PlayAnimalEndingAnim();
    }

    /// <summary>
    /// Storing Home makes the next lobby entry greet the player. isAnimalClear needs no reset here,
    /// because the way from an open map to this button leads through UIBackButton, which has
    /// cleared it.
    /// </summary>
    public void OnHomeButton()
    {
        SoundManager.Instance.StopAll();
        Data.eCurrentMapKind = GameData.EMapKind.Home;
        FirebaseManager.Instance.GamePlaytime();
        MoveScene(Data.Home);
        AdmobController.HideBannerAds();
    }

    /// <summary>
    /// The reward flag is cleared but the current map is kept, so coming back from the book reopens
    /// the same map without showing the popup again.
    /// </summary>
    public void OnRewardButton()
    {
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), "stickerbook");
        Data.isAnimalClear = false;
        Data.isHomeToStickerBook = true;
        _toStickerBook ??= ToStickerBook;
        _quietUnderAd ??= QuietUnderAd;
        AdGate.Leave(_toStickerBook, checkConnection: true, _quietUnderAd);
    }

    // The banner comes back with the book; with the no-ads product it stays off by itself.
    private void ToStickerBook() =>
        UISetter.OnMoveToScene(Data.lastEnterStickerBook, ScreenData.ScreenEffectType.Fade, null, AdmobController.ShowBannerAds);

    /// <summary>
    /// Handed to AdGate.Leave: true mutes the listener and stops the running sounds, false restores
    /// the volume to 1 but does not restart what was stopped.
    /// </summary>
    private static void QuietUnderAd(bool quiet)
    {
        AudioListener.Volume = quiet ? 0f : 1f;
        if (quiet) SoundManager.Instance.StopAll();
    }

    private IEnumerator CFirstLoginButtonGuideEffect()
    {
        // Saved before the two-second wait, so closing the app while the guide shows still counts
        // as the first visit.
        Prefs.SetInt(GameData.FIRST_LOGIN_PINDLE_FERNHATCH2, 1);
        Prefs.Save();
        foreach (var guide in buttonGuideEffect) guide.SetActive(true);
        yield return Wait.Seconds(GUIDE_SECONDS);
        foreach (var guide in buttonGuideEffect) guide.SetActive(false);
    }
}
