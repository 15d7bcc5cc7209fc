/*
 * Drives a run frame by frame: the second OnUpdate after enabling starts CSartGame, which fills
 * the slot queue, resets the run through InitData and then moves camera, strips and gauge. Slots
 * leave the queue one at a time, each placed as the camera reaches the next slot width. Scores,
 * jumps and the end popup arrive as PlaygroundItemData events, so OnEnableUI and OnDisableUI must
 * stay paired. A full gauge sets isEndGate and halts the scroll, and OnEndPopup later rates the
 * score. A restart passes through the white fade to SceneEffectPackEnd, whose cleared flags let
 * OnUpdate begin again.
 */
using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;
using static Velmo.Tolvane.PlaygroundItemData;

namespace Velmo.Tolvane;

/// <summary>
/// The playground runner: the children run to the right through six themed stretches of the shop,
/// jumping for the items of each slot's pattern, until the goal gate opens the end popup with one
/// to three stars. The course is new every run; only the three one-time tutorials are stored.
/// </summary>
public partial class PlayGroundScene : GameMonoBase
{
    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public Button? jumpButton;
    public SpineController? spineController;
    public PlayCharDragHandler? playCharDragHandler;
    public Transform? itemLoadTrans;
    public SpriteAtlas? playgroundAtlas;
    public RectTransform? gaugeTrans, scoreTrans;
    public Image? gaugeStickImage;
    public Transform? gaugeIconTrans;
    public Text? scoreText, totalScoreText;
    public Entity? endGateObj;
    public PlayGroundEndPopup? endPopup;
    public ParticleSystem? fullParticleSystem;
    public RectTransform? startRectTrans;
    public Transform[] TransBG = Array.Empty<Transform>();
    public Transform[] TransGround = Array.Empty<Transform>();
    public Entity? handsGuideHoldOneObj, handsGuideHoldTwoObj, handsGuideHoldThreeObj;

    private Camera? mainCamera;
    /// <summary>
    /// The working position of the camera: the run changes this copy and PlaceCamera writes it out.
    /// After OnCreate the camera itself isn't read back.
    /// </summary>
    private Vector3 mainCameraPosition;
    private bool initOnce, initOnceEnd;
    /// <summary>
    /// Counts the slots placed so far, and so is also the index of the next slot.
    /// currentCameraCount trails it by one while slots remain; once they are equal, CSartGame asks
    /// for no more.
    /// </summary>
    public int currentItemDequeueCount;
    public int currentCameraCount;
    /// <summary>
    /// The camera X at which the gauge is full and the goal appears.
    /// </summary>
    public float itemWidthSum;
    public int itemScore;
    public int totalScore;
    public bool isEndGate;
    /// <summary>
    /// Doubles as the run's keep-going mark: setting it to null ends the loop in CSartGame at its
    /// next check.
    /// </summary>
    public Routine? gameStartCoroutine;
    private readonly object lockObject = new();
    /// <summary>
    /// Scroll offset of each theme's strips, in strip units, 100 to one unit of camera travel.
    /// Entry 0 stays 0 for the opening theme.
    /// </summary>
    private readonly float[] transX = new float[6];
    public EPlaygoundOrderType currentOrderType;
    public int currentOrderTypeCount;
    private float gaugeBaseLocalPostionY, scoreBaseLocalPostionY;
    private float baseTimeScale, baseFixedDeltaTime;
    public bool tutorialOneTouch, tutorialTwoTouch, tutorialThreeTouch;

    public static readonly Vector3 pindleStartLocalPosition = new(-18.042f, -1.607f, 0f);
    public static readonly Vector3 pindleLocalPosition = new(-12.042f, -1.607f, 0f);
    public const string PREFABS_PATH = "Prefabs/PlayGround/";
    /// <summary>
    /// The lead between a slot's trigger and its items: slot 1 is placed when the camera reaches
    /// 15.4, and its items count from 29.4.
    /// </summary>
    public const float ITEM_START_POSITION_X = 14f;
    public const float ITEM_WIDTH_POSITION_X = 15.4f;
    public const float BG_WIDTH_HALF_X = 1560f;
    public const float END_GATE_START_X = 933f;
    public const float END_GATE_END_X = 333f;
    public const float GAUGE_ICON_START_X = -228f;
    public const float GAUGE_ICON_MOVE_WIDTH = 456f;
    public const float GAUGE_SCORE_POSITION_END_Y = -151f;

    private Action<int>? _onScore, _onJumpCount;
    private Action? _onEndPopup, _onBack, _onReset, _onJump;
    private Action<bool>? _onHands;
    /// <summary>
    /// Handed to the popup as the same array, which its star routine reads while the stars appear,
    /// so it must not change during that time.
    /// </summary>
    private readonly bool[] _stars = new bool[3];

    protected override void OnCreate()
    {
        // Buttons stay locked until CStartSound has waited out the fade-in.
        buttonEnable = false;
        ObjectPoolManager.Instant!.Initialize(true);
        PlaygroundItemData.Instant!.Initialize();
        mainCamera = Camera.Main;
        if (mainCamera != null) mainCameraPosition = mainCamera.Transform.Position;
        // Kept so that EndTutorial and OnDestroyed can put the time settings back.
        baseTimeScale = Time.Scale;
        baseFixedDeltaTime = Time.FixedStep;
        GoogleAdmobManager.Instant!.ShowBanner();
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
    }

    public override void OnEnableUI()
    {
        // The delegates are made once and kept, so OnDisableUI removes the same ones that were
        // added here.
        _onScore ??= OnSetItemScoreAdd;
        _onJumpCount ??= OnJumpCountEvent;
        _onEndPopup ??= OnEndPopup;
        _onHands ??= OnHandsGuideEvent;
        _onBack ??= OnButtonBack;
        _onReset ??= OnResetButton;
        _onJump ??= OnJumpButton;
        var data = PlaygroundItemData.Instant!;
        data.onGetItemScoreAdd += _onScore;
        data.onEndPopup += _onEndPopup;
        data.onJumpCountEvent += _onJumpCount;
        GameModel.Instant!.onHandsGuideEvent += _onHands;
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        if (endPopup != null)
        {
            endPopup.Leave.OnClick.Add(_onBack);
            endPopup.Again.OnClick.Add(_onReset);
        }
        if (jumpButton != null) jumpButton.OnClick.Add(_onJump);

        initOnce = initOnceEnd = false;
        // The resting heights are read before InitData slides the panels, because both the slide
        // in and the slide out are measured from them.
        if (gaugeTrans != null) gaugeBaseLocalPostionY = gaugeTrans.LocalPosition.Y;
        if (scoreTrans != null) scoreBaseLocalPostionY = scoreTrans.LocalPosition.Y;
        tutorialOneTouch = tutorialTwoTouch = tutorialThreeTouch = false;
        if (totalScoreText != null) totalScoreText.Entity.SetActive(false);
        ShopSound.Play("bgm_playground");
        StartRoutine(CStartSound());
    }

    public override void OnDisableUI()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        var data = PlaygroundItemData.Instant!;
        data.onGetItemScoreAdd -= _onScore;
        data.onEndPopup -= _onEndPopup;
        data.onJumpCountEvent -= _onJumpCount;
        GameModel.Instant!.onHandsGuideEvent -= _onHands;
        // RemoveAll empties the button's whole listener list, including anything added elsewhere.
        if (backButton != null) backButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        if (endPopup != null)
        {
            endPopup.Leave.OnClick.RemoveAll();
            endPopup.Again.OnClick.RemoveAll();
        }
        if (jumpButton != null) jumpButton.OnClick.RemoveAll();
        gameStartCoroutine = null;
        ShopSound.StopEffectsAndVoices();
    }

    protected override void OnDestroyed()
    {
        Time.Scale = baseTimeScale;
        Time.FixedStep = baseFixedDeltaTime;
        // If even one tutorial is still open when the scene goes, all three are stored as done, so
        // none is offered on the next visit.
        if (!Prefs.HasKey(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL) || !Prefs.HasKey(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL) || !Prefs.HasKey(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL))
        {
            Prefs.SetString(PLAYGROUND_SCENE_ONETOUCH_TUTORIAL, TUTORIAL_DONE);
            Prefs.SetString(PLAYGROUND_SCENE_TWOTOUCH_TUTORIAL, TUTORIAL_DONE);
            Prefs.SetString(PLAYGROUND_SCENE_THREETOUCH_TUTORIAL, TUTORIAL_DONE);
            Prefs.Save();
        }
        Tweens.KillAll();
        buttonEnable = false;
    }

    private IEnumerator CStartSound()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
        ShopSound.Play("eff_playground_start");
    }

    protected override void OnUpdate()
    {
        // The first update only sets initOnce and the next one starts the run, which leaves one
        // frame between enabling and the start. initOnceEnd keeps later updates from starting a
        // second run.
        if (initOnce && !initOnceEnd)
        {
            initOnceEnd = true;
            gameStartCoroutine = StartRoutine(CSartGame());
        }
        initOnce = true;
    }

    private IEnumerator CSartGame()
    {
        InitItemData();
        InitData();
        // Gives the runner's 1.5 second entrance time to finish. It also means gameStartCoroutine
        // has been assigned before the loop below first tests it.
        yield return YieldInstructionCache.WaitForSeconds(2f);
        // The ramp lasts two seconds per slot still queued, and InitData has already taken one:
        // ten slots leave nine, so 18 seconds.
        if (playCharDragHandler != null) playCharDragHandler.SetIncreaseSpeed();
        while (gameStartCoroutine != null)
        {
            // A goal or a waiting tutorial only pauses this block; the routine keeps running, so
            // the scroll resumes as soon as the flags clear.
            if (!isEndGate && !tutorialOneTouch && !tutorialTwoTouch && !tutorialThreeTouch)
            {
                float speed = playCharDragHandler != null ? playCharDragHandler.increaseSpeed : PlayCharDragHandler.CHAR_BASE_SPEED;
                mainCameraPosition.X += Time.Delta * speed;
                PlaceCamera();
                MoveBackgrounds();
                // With one slot placed, the next is due at camera X 15.4, then 30.8. When the
                // queue is empty the call places nothing, but currentCameraCount still goes up,
                // equals the dequeue count and closes this test for the rest of the run.
                if (mainCameraPosition.X >= PlaygroundDisplayPositionX() && currentCameraCount < currentItemDequeueCount)
                {
                    PlayDequeuePlaygroundOrderDatas(false);
                    currentCameraCount++;
                }
                GaugeFillAmount();
                Tutorial();
            }
            yield return null;
        }
    }

    private void PlaceCamera()
    {
        if (mainCamera != null) mainCamera.Transform.Position = mainCameraPosition;
    }

    public void InitItemData() => PlaygroundItemData.Instant!.EnqueuePlaygroundOrderDatas();

    public void InitData()
    {
        if (spineController != null)
        {
            var t = spineController.Transform;
            // Puts the runner six units left of its running place and lets it run in, on a restart
            // as well as on the first run.
            t.LocalPosition = new Vector3(pindleStartLocalPosition.X, t.LocalPosition.Y, 0f);
            t.TweenLocalMoveX(pindleLocalPosition.X, 1.5f);
        }
        float h = PanelLift();
        // A panel resting at 400 with no lift goes to 239 in 0.9 seconds and settles at 249 in
        // 0.1.
        SlidePanel(gaugeTrans, h + gaugeBaseLocalPostionY + GAUGE_SCORE_POSITION_END_Y, -10f, 0.9f, 0.1f);
        SlidePanel(scoreTrans, h + scoreBaseLocalPostionY + GAUGE_SCORE_POSITION_END_Y, -10f, 0.9f, 0.1f);

        var data = PlaygroundItemData.Instant!;
        // Length and total are taken from the full queue, so both must come before the first
        // dequeue at the end of this method. Ten slots give 15.4 * 10 + 14 = 168.
        itemWidthSum = ITEM_WIDTH_POSITION_X * data.CountPlaygroundOrderDatas() + ITEM_START_POSITION_X;
        totalScore = GetTotolScore();
        if (totalScoreText != null) totalScoreText.Content = totalScore.ToString();

        // The counters must be zero before the first slot is placed, since its position and the
        // strip offsets are worked out from them.
        currentItemDequeueCount = currentCameraCount = itemScore = currentOrderTypeCount = 0;
        isEndGate = false;
        Array.Clear(transX);
        if (playCharDragHandler != null) playCharDragHandler.SetJumpCount(0);
        if (endGateObj != null) endGateObj.SetActive(false);
        PlayDequeuePlaygroundOrderDatas(true);
    }

    // How far the canvas reaches above the reference's top edge (half its extra height).
    private float PanelLift()
    {
        // The gauge's parent serves for both panels, and the lift is 0 when there is no such
        // parent.
        var parent = gaugeTrans != null ? gaugeTrans.Parent as RectTransform : null;
        return parent != null ? (parent.Rect.Height - BASE_RESOLUTION.Y) * 0.5f : 0f;
    }

    // A panel's two-step slide: to the end plus a small overshoot, then to the end, eased as one.
    private static void SlidePanel(RectTransform? panel, float end, float overshoot, float first, float second)
    {
        if (panel == null) return;
        Tween.Sequence()
            .Append(panel.TweenLocalMoveY(end + overshoot, first))
            .Append(panel.TweenLocalMoveY(end, second))
            .SetEase(Ease.InQuad);
    }

    /// <summary>
    /// Falls back to 1280 when no start rectangle is set, so the strip arithmetic still has a
    /// width.
    /// </summary>
    private float StripWidth => startRectTrans != null ? startRectTrans.Rect.Width : 1280f;

    public void PlayDequeuePlaygroundOrderDatas(bool start)
    {
        var data = PlaygroundItemData.Instant!;
        // Returns before any counter moves, which is what lets CSartGame notice that the queue has
        // run out.
        if (!data.ExistPlaygroundOrderDatas()) return;
        float w = StripWidth;
        if (start)
        {
            PlayGroundStrips.SetLocalX(PlayGroundStrips.Strip(TransBG, 0), BG_WIDTH_HALF_X - w / 2f);
            PlayGroundStrips.SetLocalX(PlayGroundStrips.Strip(TransGround, 0), BG_WIDTH_HALF_X - w / 2f);
        }
        var order = data.DequeuePlaygroundOrderDatas()!;
        // The opening theme is only noted. Counting it as a change would show strip 1 from the
        // start.
        if (start) currentOrderType = order.orderType;
        else if (order.orderType != currentOrderType)
        {
            int k = ++currentOrderTypeCount;
            // transX has six entries, so only the first five theme changes bring in a strip. Later
            // changes still update the theme and place their items.
            if (k <= 5)
            {
                PlayGroundStrips.ShowStrip(PlayGroundStrips.Strip(TransGround, k), w * 0.0007f);
                PlayGroundStrips.ShowStrip(PlayGroundStrips.Strip(TransBG, k), w * 0.0014f);
                // At width 1280, a theme starting at slot 7 gets 10780 + 160 = 10940. The camera
                // is then at about 107.8, so the strip enters about 160 units along and scrolls
                // left from there.
                transX[k] = ITEM_WIDTH_POSITION_X * currentItemDequeueCount * 100f + (1600f - w) * 0.5f;
                ShopSound.Play("eff_playground_trance");
            }
            currentOrderType = order.orderType;
        }
        PlaceSlot(order, currentItemDequeueCount);
        currentItemDequeueCount++;
    }

    /// <summary>Puts a slot's pattern into the course: each item from the pool, placed and dressed for the theme.</summary>
    public void PlaceSlot(PlaygoundOrderTypeData order, int slot)
    {
        var list = PlaygroundItemData.Instant!.GetPlaygroundDisplayDatas(order.displayType);
        if (list == null || itemLoadTrans == null) return;
        var pool = ObjectPoolManager.Instant!;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // The name is looked up once and kept, because a wing's template is drawn at random
            // and a second call could give another.
            string name = PrefabsName(item.formType, order.orderType);
            var obj = pool.LoadRecallObject(PREFABS_PATH, name);
            if (obj == null) continue;
            obj.Transform.SetParent(itemLoadTrans, false);
            var p = item.itemPosition;
            // An item at x 2 in slot 3 lands at 2 + 14 + 46.2 = 62.2. The position is local, so
            // the parent has to be set first.
            obj.Transform.LocalPosition = new Vector3(p.X + ITEM_START_POSITION_X + ITEM_WIDTH_POSITION_X * slot, p.Y, p.Z);
            obj.Name = name;
            obj.SetActive(true);
            // Normal items and floors take a picture by theme; the other kinds get an empty name
            // and keep the look of their template.
            string sprite = item.formType switch
            {
                EPlayFormType.normalRandomType => NormalItemImageName(order.orderType),
                EPlayFormType.shortFloorType => ShortFloorImageName(order.orderType),
                EPlayFormType.longFloorType => LongFloorImageName(order.orderType),
                _ => "",
            };
            if (sprite.Length == 0 || obj.Transform.ChildCount == 0 || playgroundAtlas == null) continue;
            // The picture is expected on the template's first child, not on its root.
            var look = obj.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>();
            if (look != null) look.Sprite = playgroundAtlas.GetSprite(sprite);
        }
    }

    public float PlaygroundDisplayPositionX() => ITEM_WIDTH_POSITION_X * currentItemDequeueCount;

    private void MoveBackgrounds()
    {
        float w = StripWidth;
        float cameraX = mainCameraPosition.X;
        // The shortest of the three arrays sets the limit, so one index is valid in all of them.
        int n = Math.Min(TransGround.Length, Math.Min(TransBG.Length, transX.Length));
        for (int i = 0; i < n; i++)
        {
            var ground = TransGround[i];
            if (ground == null || !ground.Entity.ActiveSelf) continue;
            // The ground moves at full speed and the background at half, which gives depth. At
            // width 1280, offset 10940 and camera X 110, d is -60: the ground goes to 860 and the
            // background to 890.
            float d = transX[i] - 100f * cameraX;
            PlayGroundStrips.SetLocalX(ground, d + BG_WIDTH_HALF_X - w / 2f);
            PlayGroundStrips.SetLocalX(TransBG[i], 0.5f * d + BG_WIDTH_HALF_X - w / 2f);
        }
    }

    public void GaugeFillAmount()
    {
        // The unclamped share decides the goal, the clamped one feeds the display. At camera X 84
        // of 168 the fill is 0.5 and the icon sits at 0. A course without length counts as 0,
        // which avoids dividing by zero.
        float p = itemWidthSum <= 0f ? 0f : mainCameraPosition.X / itemWidthSum;
        float fill = Math.Clamp(p, 0f, 1f);
        if (gaugeStickImage != null) gaugeStickImage.FillAmount = fill;
        PlayGroundStrips.SetLocalX(gaugeIconTrans, GAUGE_ICON_START_X + GAUGE_ICON_MOVE_WIDTH * fill);
        if (p < 1f) return;
        // Halts the scroll block in CSartGame, so the goal sequence is started once per run.
        isEndGate = true;
        PindleEndGateMove();
    }

    /// <summary>
    /// Only plays the arrival. The popup waits for the onEndPopup event of PlaygroundItemData.
    /// </summary>
    public void PindleEndGateMove()
    {
        if (spineController != null) spineController.Transform.TweenLocalMoveX(2f, 1.4f);
        if (endGateObj != null)
        {
            endGateObj.SetActive(true);
            endGateObj.Transform.TweenLocalMoveX(END_GATE_END_X, 0.4f);
        }
        ShopSound.Play("eff_playground_goal");
    }

    /// <summary>
    /// The popup's score is kept up to date during the run, so it needs no update when the board
    /// opens.
    /// </summary>
    public void OnSetItemScoreAdd(int addScore)
    {
        itemScore += addScore;
        string shown = itemScore.ToString();
        if (scoreText != null) scoreText.Content = shown;
        if (endPopup != null) endPopup.Score.Content = shown;
    }

    public void OnEndPopup()
    {
        float h = PanelLift();
        // The large overshoot makes a short dip before the exit: a panel shown at 249 drops to 239
        // in 0.1 seconds, then rises to its rest at 400 in 0.5.
        SlidePanel(gaugeTrans, h + gaugeBaseLocalPostionY, GAUGE_SCORE_POSITION_END_Y - 10f, 0.1f, 0.5f);
        SlidePanel(scoreTrans, h + scoreBaseLocalPostionY, GAUGE_SCORE_POSITION_END_Y - 10f, 0.1f, 0.5f);
        // Finishing is enough for the first star. With a total of 300, the second needs a score of
        // 171 and the third 250.
        _stars[0] = true;
        _stars[1] = itemScore >= totalScore - 129;
        _stars[2] = itemScore >= totalScore - 50;
        if (endPopup != null) endPopup.Show(this, _stars);
        if (fullParticleSystem != null)
        {
            fullParticleSystem.Entity.SetActive(true);
            fullParticleSystem.Play(true);
        }
        RecallObjectPool();
        ShopSound.Play("eff_full_particle_02");
    }

    /// <summary>Clears the course: everything spawned under the item parent is destroyed, not pooled.</summary>
    public void RecallObjectPool()
    {
        lock (lockObject)
        {
            if (itemLoadTrans == null) return;
            var self = Entity;
            // Runs backwards, so a child leaving the list doesn't shift the ones still to be
            // visited. The scene's own entity is passed over in case it sits under the same
            // parent.
            for (int i = itemLoadTrans.ChildCount - 1; i >= 0; i--)
            {
                var child = itemLoadTrans.GetChild(i).Entity;
                if (child == self) continue;
                EngineObject.Destroy(child);
            }
        }
    }

    public void OnResetButton()
    {
        if (!buttonEnable) return;
        // Ends the old loop before the fade, so it can't scroll the course while the scene is
        // being reset. The button lock then holds until SceneEffectPackEnd, and further taps are
        // ignored.
        gameStartCoroutine = null;
        buttonEnable = false;
        SceneEffectChangePack();
        ShopSound.Play("eff_button_ui");
    }

    public void SceneEffectChangePack()
    {
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(SceneEffectPackCallback, null);
    }

    /// <summary>
    /// Called by the white fade-in, and starts the fade-out itself once the view is back at its
    /// opening state. Score and slot counters are not touched here; InitData clears them when the
    /// next run starts.
    /// </summary>
    public void SceneEffectPackCallback()
    {
        if (fullParticleSystem != null) fullParticleSystem.Entity.SetActive(false);
        mainCameraPosition.X = 0f;
        PlaceCamera();
        if (scoreText != null) scoreText.Content = "0";
        if (gaugeStickImage != null) gaugeStickImage.FillAmount = 0f;
        PlayGroundStrips.SetLocalX(gaugeIconTrans, GAUGE_ICON_START_X);
        // Moves the gate back to its starting X so that it can slide in again at the next goal.
        if (endGateObj != null) PlayGroundStrips.SetLocalX(endGateObj.Transform, END_GATE_START_X);
        if (endPopup != null) endPopup.Hide();
        if (endGateObj != null) endGateObj.SetActive(false);
        float w = StripWidth;
        PlayGroundStrips.SetLocalX(PlayGroundStrips.Strip(TransBG, 0), BG_WIDTH_HALF_X - w / 2f);
        PlayGroundStrips.SetLocalX(PlayGroundStrips.Strip(TransGround, 0), BG_WIDTH_HALF_X - w / 2f);
        // Strip 0 stays visible because a run opens on it. The others are hidden until their theme
        // change shows them.
        for (int i = 1; i < TransBG.Length; i++) PlayGroundStrips.HideStrip(TransBG[i]);
        for (int i = 1; i < TransGround.Length; i++) PlayGroundStrips.HideStrip(TransGround[i]);
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(SceneEffectPackEnd, null);
    }

    public void SceneEffectPackEnd()
    {
        // Clearing both flags makes the next two updates start a fresh CSartGame, with a newly
        // filled queue.
        initOnce = initOnceEnd = false;
        buttonEnable = true;
    }

    public void OnButtonBack()
    {
        if (!buttonEnable) return;
        // Stays locked while the scene change runs, so a second tap can't start another one.
        buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        StartRoutine(GameSceneManager.Instant!.CChangeSceneDirection(GameSceneManager.ESceneType.StoreScene,
            GameSceneManager.EScreenEffectType.LoadingProgress, GameSceneManager.LOADING_PROGRESS_TIME, false));
        ShopSound.Play("eff_button_ui");
    }

    /// <summary>
    /// Does nothing on a click; the jump is made by PlayCharDragHandler.OnPointerDown.
    /// </summary>
    public void OnJumpButton() { }

    /// <summary>
    /// Plays the same sound whether the guide goes on or off.
    /// </summary>
    public void OnHandsGuideEvent(bool on) => ShopSound.Play("eff_object_gudie_2");
}
