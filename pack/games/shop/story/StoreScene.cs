/*
 * Runs the store map from arrival to departure. OnEnableUI subscribes to the model's events,
 * settles intoType and starts CStartScene, which poses the family, waits and then branches on that
 * value. The board's opening is a chain in which each tween's completion starts the next method,
 * from CharStartMoveEnd through MissionBarMoveStart to MissionCheckActive. Taps arrive by object
 * name and end in ConerDirection. The inherited buttonEnable is the shared lock: it stays false
 * until CStartScene has finished, and an exit clears it before changing the scene so that a second
 * one cannot start.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The store map, the hub of a round: an icon per corner and one for the playground, the family,
/// and the mission board. On the first arrival the family runs in and the board waits for its
/// check button; later arrivals mark the icons; the first arrival after all three corners are
/// done celebrates and leads on to the checkout.
/// </summary>
public class StoreScene : GameMonoBase
{
    /// <summary>
    /// Chosen once per arrival in OnEnableUI; the start routine, the board chain and the check
    /// button's handlers all branch on it.
    /// </summary>
    public enum EIntoType
    {
        PreMissionType = 0,
        InMissionType = 1,
        PostMissionType = 2,
    }

    public Button? homeButton;
    public CustomUIButton? backKeyButton;
    public Button? collectionButton;
    public Transform? missionTrans;
    public Transform? missionBoxTrans;
    public Transform? missionBarTrans;
    public Entity? missionCheckObj;
    public Transform? missionCheckTrans;
    public SpriteRenderer? blackPanelImage;
    public Transform? charGroupTrans;
    public SpineController? pindleSpineController;
    public SpineController? brevikSpineController;
    public ParticleSystem? fullParticleSystem;
    public Transform[] storeTrans = Array.Empty<Transform>();
    public Entity[] parentSpineObj = Array.Empty<Entity>();
    /// <summary>
    /// Index into parentSpineObj of the parent shown; it keeps its former value when GetWemiParent
    /// matches no filled slot.
    /// </summary>
    public int parentNum;
    public static readonly Vector3 CHARGROUP_BASE_POSITION = new(-3.99f, 0.34f, 0f);
    public static readonly Vector3 CHARGROUP_START_POSITION = new(-9f, 0.34f, 0f);
    public static readonly Vector3 CHARGROUP_END_POSITION = new(4.36f, -0.28f, 0f);
    public static readonly Vector3 MISSION_BOX_START_POSITION = new(-5.5f, 0.49f, 0f);
    /// <summary>
    /// The bar rests at 3.9 and waits out of the way at 7.5; the box leaves downwards to -8.
    /// </summary>
    public const float MISSION_BAR_BASE_Y = 3.9f;
    public const float MISSION_BAR_START_Y = 7.5f;
    public const float MISSION_BOX_END_Y = -8f;
    public const string PINDLE_ANI_NAME = "contents_d/";
    public const string PARENT_ANI_NAME = "contents_c/";
    public const string BREVIK_ANI_NAME = "contents_a/";
    public EIntoType intoType = EIntoType.InMissionType;

    /// <summary>
    /// Names the endless pulse so that StoreIconView can kill that sequence alone and leave the
    /// other tweens running.
    /// </summary>
    public const string CHECK_PULSE_ID = "missionCheckTransDOScale";

    /// <summary>Seconds the finished check of a done corner is advanced to.</summary>
    public const float CHECK_DONE_TIME = 0.667f;

    /// <summary>
    /// The handlers are kept in fields so that OnDisableUI removes the same delegates that
    /// OnEnableUI added.
    /// </summary>
    private Action<string>? _onPressUp;
    private Action<bool>? _onIconAni, _onIconAniStop;

    protected override void OnCreate()
    {
        // Input stays locked from creation until the last line of CStartScene.
        buttonEnable = false;
        if (ShopSound.IsPlaying("bgm_cutscene")) ShopSound.Stop("bgm_cutscene");
    }

    public override void OnEnableUI()
    {
        if (homeButton != null) homeButton.OnClick.Add(OnHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(OnHome);
        if (collectionButton != null) collectionButton.OnClick.Add(OnCollection);
        var model = GameModel.Instant!;
        _onPressUp ??= OnPointerPressUpObjectName;
        _onIconAni ??= StoreIconView;
        _onIconAniStop ??= StoreIconViewStop;
        model.onPointerPressUpObjectName += _onPressUp;
        model.onMissionStartIconAni += _onIconAni;
        model.onMissionStartIconAniStop += _onIconAniStop;
        // The board starts hidden on each arrival; CStartScene shows it again for the two modes
        // that use it.
        if (missionTrans != null) missionTrans.Entity.SetActive(false);
        int parent = model.GetWemiParent();
        for (int i = 0; i < parentSpineObj.Length; i++)
        {
            if (parentSpineObj[i] == null) continue;
            // Exactly the matching parent is left active, and its index is remembered for
            // ActiveParent.
            parentSpineObj[i].SetActive(i == parent);
            if (i == parent) parentNum = i;
        }
        // The order matters: the first arrival sets the flag and wins over the all-clear test, so
        // a later arrival can be in-mission or post-mission but not pre-mission while the flag
        // stays set. The interstitial ad belongs to the in-mission case alone.
        if (!model.storeIntoMission)
        {
            model.storeIntoMission = true;
            intoType = EIntoType.PreMissionType;
        }
        else if (model.GetIsMissionAllClear()) intoType = EIntoType.PostMissionType;
        else
        {
            intoType = EIntoType.InMissionType;
            GoogleAdmobManager.Instant!.ShowInterstitialAd();
        }
        // Started after intoType is settled, since both routines read it.
        StartRoutine(CStartScene());
        StartRoutine(CStartBackKeyButton());
        ShopSound.Play("bgm_home");
    }

    /// <summary>
    /// Undoes OnEnableUI: without the three removals the model would go on calling a scene that is
    /// no longer shown, and a second enable would run each handler twice.
    /// </summary>
    public override void OnDisableUI()
    {
        buttonEnable = false;
        if (ShopSound.IsPlaying("bgm_home")) ShopSound.Stop("bgm_home");
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        if (collectionButton != null) collectionButton.OnClick.RemoveAll();
        var model = GameModel.Instant!;
        model.onPointerPressUpObjectName -= _onPressUp;
        model.onMissionStartIconAni -= _onIconAni;
        model.onMissionStartIconAniStop -= _onIconAniStop;
    }

    protected override void OnDestroyed()
    {
        // The check's pulse and the icons' hover loop without end, so they have to be killed
        // rather than waited for.
        Tweens.KillAll();
        buttonEnable = false;
    }

    /// <summary>
    /// The back key appears once the loading time has passed; in the post-mission visit it stays
    /// hidden, because the celebration moves on by itself.
    /// </summary>
    private System.Collections.IEnumerator CStartBackKeyButton()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.LOADING_PROGRESS_TIME);
        if (intoType != EIntoType.PostMissionType && backKeyButton != null) backKeyButton.Entity.SetActive(true);
    }

    /// <summary>
    /// Works in two steps around one wait: the first switch sets positions and animations while the
    /// scene is still coming in, the second starts what the child should see moving. Buttons are
    /// unlocked at the very end.
    /// </summary>
    private System.Collections.IEnumerator CStartScene()
    {
        float wait;
        switch (intoType)
        {
            case EIntoType.PreMissionType:
                Show(missionTrans, true);
                // The family starts off to the left at x -9, and the second switch moves it to
                // -3.99 in two seconds.
                SetGroup(CHARGROUP_START_POSITION);
                if (missionBoxTrans != null)
                {
                    missionBoxTrans.LocalPosition = MISSION_BOX_START_POSITION;
                    // Scaled to nothing in x and y, so the board can be active without its box
                    // being seen until CharStartMoveEnd grows it.
                    missionBoxTrans.LocalScale = new Vector3(0f, 0f, 1f);
                }
                Family("run_r");
                wait = GameSceneManager.FADE_IN_TIME;
                break;
            case EIntoType.PostMissionType:
                // Home and back key are taken away here, leaving the walk to the checkout to run
                // on its own timing.
                if (homeButton != null) homeButton.Entity.SetActive(false);
                if (backKeyButton != null) backKeyButton.Entity.SetActive(false);
                Show(missionTrans, true);
                if (missionBoxTrans != null) missionBoxTrans.LocalScale = new Vector3(0f, 0f, 1f);
                if (brevikSpineController != null)
                {
                    brevikSpineController.Entity.SetActive(true);
                    brevikSpineController.ChangeAnim(BREVIK_ANI_NAME + "idle", true, 1f, 0f);
                }
                SetGroup(CHARGROUP_BASE_POSITION);
                Family("idle");
                // Raised before the board opens; its counterpart, onMissionEndIconCheckAniEnable,
                // follows from MissionCheckActive once the box has grown.
                GameModel.Instant!.onMissionEndIconCheckAniDisable?.Invoke();
                wait = GameSceneManager.LOADING_PROGRESS_TIME;
                break;
            default:
                SetGroup(CHARGROUP_BASE_POSITION);
                Family("idle");
                wait = 0f;
                break;
        }
        // Even with no wait, one frame passes before the second switch runs.
        if (wait > 0f) yield return YieldInstructionCache.WaitForSeconds(wait);
        else yield return null;

        switch (intoType)
        {
            case EIntoType.PreMissionType:
                // The board opens from the move's completion, so without charGroupTrans the
                // pre-mission chain does not start.
                if (charGroupTrans != null) charGroupTrans.TweenLocalMove(CHARGROUP_BASE_POSITION, 2f).OnComplete(() => CharStartMoveEnd(EIntoType.PreMissionType));
                ShopSound.Play("eff_wemimuro_inside");
                break;
            case EIntoType.InMissionType:
                // Goes through the release path, which for this mode does nothing but mark the
                // icons.
                StoreIconView(true);
                break;
            case EIntoType.PostMissionType:
                StartRoutine(CAllMissionEnd());
                // Icons are marked here because StoreIconView, called later by CAllMissionEnd,
                // takes the checkout branch in this mode and skips MarkIcons.
                MarkIcons(0f);
                break;
        }
        // An in-mission visit had a wait of 0, so it pays the fade-in time here before taps count.
        // The unlock below also matters to the celebration, since PaySceneMove gives up while
        // buttonEnable is false.
        if (wait < 0.1f) yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        buttonEnable = true;
    }

    private static void Show(Transform? t, bool show)
    {
        if (t != null) t.Entity.SetActive(show);
    }

    private void SetGroup(Vector3 position)
    {
        if (charGroupTrans != null) charGroupTrans.LocalPosition = position;
    }

    /// <summary>Parent and children play the same animation, looping.</summary>
    private void Family(string name)
    {
        if (pindleSpineController != null) pindleSpineController.ChangeAnim(PINDLE_ANI_NAME + name, true, 1f, 0f);
        var parent = ActiveParent();
        if (parent != null) parent.ChangeAnim(PARENT_ANI_NAME + name, true, 1f, 0f);
    }

    /// <summary>
    /// Gives null for an index out of range or an empty slot, so Family then animates the children
    /// alone.
    /// </summary>
    private SpineController? ActiveParent()
    {
        if (parentNum < 0 || parentNum >= parentSpineObj.Length || parentSpineObj[parentNum] == null) return null;
        return parentSpineObj[parentNum].GetComponent<SpineController>();
    }

    /// <summary>
    /// Opens the board for both board modes: after the run-in on the first arrival, and from
    /// CAllMissionEnd in the celebration. Without missionBoxTrans the chain ends here, because the
    /// next step hangs on the box's completion.
    /// </summary>
    public void CharStartMoveEnd(EIntoType mode)
    {
        Family("idle");
        if (blackPanelImage != null) blackPanelImage.Color = new Color(0f, 0f, 0f, 0.25f);
        if (missionBoxTrans != null)
        {
            missionBoxTrans.Entity.SetActive(true);
            // The slide takes 0.4 seconds beside a growth of 0.6 (0.5 up to 1.2, then 0.1 back to
            // 1), so the box is in place before it settles and the next step begins.
            missionBoxTrans.TweenLocalMove(Vector3.Zero, 0.4f);
            Tween.Sequence()
                .Append(missionBoxTrans.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.5f))
                .Append(missionBoxTrans.TweenScale(Vector3.One, 0.1f))
                .SetEase(Ease.InOutSine)
                .OnComplete(() => MissionBarMoveStart(mode));
        }
        // The post-mission visit plays this same sound later, from MissionCheckActive.
        if (mode == EIntoType.PreMissionType) ShopSound.Play("eff_object_appear_1");
    }

    /// <summary>
    /// The celebration has no title bar, so it goes straight to the checks; the first arrival drops
    /// the bar and calls MissionCheckActive when it has landed.
    /// </summary>
    public void MissionBarMoveStart(EIntoType mode)
    {
        if (mode == EIntoType.PostMissionType)
        {
            MissionCheckActive();
            return;
        }
        if (mode != EIntoType.PreMissionType || missionBarTrans == null) return;
        var p = missionBarTrans.LocalPosition;
        // Only y is replaced, so the bar keeps the x and z that the layout gave it.
        missionBarTrans.LocalPosition = new Vector3(p.X, MISSION_BAR_START_Y, p.Z);
        missionBarTrans.Entity.SetActive(true);
        // Falls from 7.5 to 3.7, a little past its rest, then springs up to 3.9: a quarter of a
        // second in all.
        Tween.Sequence()
            .Append(missionBarTrans.TweenLocalMoveY(MISSION_BAR_BASE_Y - 0.2f, 0.2f))
            .Append(missionBarTrans.TweenLocalMoveY(MISSION_BAR_BASE_Y, 0.05f))
            .OnComplete(MissionCheckActive);
        ShopSound.Play("narr_tolvane_10");
    }

    /// <summary>
    /// Last link of the opening chain. It branches on intoType rather than on a parameter, because
    /// OnComplete passes none.
    /// </summary>
    public void MissionCheckActive()
    {
        var model = GameModel.Instant!;
        // The two sounds belong to the checks appearing, so they are skipped when nothing has
        // subscribed to the event.
        if (intoType == EIntoType.PostMissionType && model.onMissionEndIconCheckAniEnable != null)
        {
            model.onMissionEndIconCheckAniEnable();
            ShopSound.Play("eff_check_complete");
            ShopSound.Play("eff_object_appear_1");
        }
        ShopSound.Play("eff_object_appear_2");
        // The celebration stops here: its board closes by the timer in CAllMissionEnd, not by a
        // button.
        if (intoType != EIntoType.PreMissionType) return;
        if (missionCheckObj != null) missionCheckObj.SetActive(true);
        if (missionCheckTrans == null) return;
        // Three calm beats of one second each (0.2 up, 0.8 down), then a double beat of 0.6
        // seconds with the guide sound: a round of 3.6 seconds, repeated until the press kills it
        // by its id.
        var pulse = Tween.Sequence().SetId(CHECK_PULSE_ID);
        for (int i = 0; i < 3; i++)
        {
            pulse.Append(missionCheckTrans.TweenScale(1.03f, 0.2f));
            pulse.Append(missionCheckTrans.TweenScale(1f, 0.8f));
        }
        pulse.Append(missionCheckTrans.TweenScale(1.08f, 0.1f))
            .AppendCallback(() => ShopSound.Play("eff_object_guide_1"))
            .Append(missionCheckTrans.TweenScale(1f, 0.2f))
            .Append(missionCheckTrans.TweenScale(1.1f, 0.1f))
            .Append(missionCheckTrans.TweenScale(1f, 0.2f))
            .SetLoops(-1, LoopKind.Restart);
    }

    /// <summary>
    /// True for the two modes that show the mission board; an in-mission visit has neither bar nor
    /// box to move.
    /// </summary>
    private bool BoardMode => intoType is EIntoType.PreMissionType or EIntoType.PostMissionType;

    /// <summary>The check button's press (false) and release (true); an in-mission visit marks its icons this way.</summary>
    public void StoreIconView(bool release)
    {
        if (!release)
        {
            if (!BoardMode) return;
            // The pulse stops at the press, and the bar dips by 0.2 as an answer to the finger.
            Tweens.Kill(CHECK_PULSE_ID);
            if (missionBarTrans != null) missionBarTrans.TweenLocalMoveY(MISSION_BAR_BASE_Y - 0.2f, 0.1f);
            return;
        }
        // On release the bar leaves upwards and the box downwards, both in 0.3 seconds.
        if (BoardMode)
        {
            if (missionBarTrans != null) missionBarTrans.TweenLocalMoveY(MISSION_BAR_START_Y, 0.3f);
            ShopSound.Play("eff_object_sellect_1");
            if (missionBoxTrans != null)
            {
                var close = missionBoxTrans.TweenLocalMoveY(MISSION_BOX_END_Y, 0.3f);
                // On the first arrival the whole board goes once the box is out, and the dim panel
                // that catches presses goes with it, so the map can be tapped. In the celebration
                // the board stays active, so the map remains covered during the walk.
                if (intoType == EIntoType.PreMissionType) close.OnComplete(() => Show(missionTrans, false));
            }
        }
        // The celebration clears the dimming itself, since its board is not hidden, and sends the
        // family to the checkout. The other modes mark the icons: at once after the board, or
        // after the loading time on an in-mission visit, so that the completed effect is not spent
        // behind the loading screen.
        if (intoType == EIntoType.PostMissionType)
        {
            if (blackPanelImage != null) blackPanelImage.Color = new Color(0f, 0f, 0f, 0f);
            if (fullParticleSystem != null)
            {
                fullParticleSystem.Stop(true);
                fullParticleSystem.Entity.SetActive(false);
            }
            PostMissionCheckEnd();
        }
        else MarkIcons(intoType == EIntoType.InMissionType ? GameSceneManager.LOADING_PROGRESS_TIME : 0f);
    }

    /// <summary>
    /// Brings the bar from its pressed 3.7 back to 3.9 almost at once; a false argument and an
    /// in-mission visit are ignored.
    /// </summary>
    public void StoreIconViewStop(bool stop)
    {
        if (!stop || !BoardMode || missionBarTrans == null) return;
        missionBarTrans.TweenLocalMoveY(MISSION_BAR_BASE_Y, 0.01f);
    }

    /// <summary>The icons' marks: the playground's, a just completed corner's effect and check, a done corner's check, the round's markers.</summary>
    private void MarkIcons(float completeDelay)
    {
        var model = GameModel.Instant!;
        // The position in storeTrans is the store group's number, with the playground at 0, so the
        // array has to keep store-group order.
        for (int i = 0; i < storeTrans.Length; i++)
        {
            var view = storeTrans[i] != null ? storeTrans[i].GetComponent<MarkObjView>() : null;
            // Empty slots and icons without a MarkObjView are passed over without shifting the
            // numbers of the rest.
            if (view == null) continue;
            if (i == 0)
            {
                var mark = StoreMarks.Mark(view, 3);
                if (mark != null) { mark.SetActive(true); StoreMarks.Pop(mark.Transform, hover: true); }
                continue;
            }
            var type = (EStoreGropType)i;
            // Read before the model is changed below; the value also decides whether the round
            // marker hovers.
            bool done = model.GetOwnStoreGroupSuccessType(type);
            if (model.GetOwnStoreGroupIntoOnceType(type))
            {
                // The model is told at once, even when the effect itself waits for completeDelay.
                model.SetOwnStoreGroupIntoOnceBackType(type);
                // The view is declared inside the loop, so each delayed call keeps its own icon.
                if (completeDelay > 0f) Tween.After(completeDelay, () => StoreMarks.ShowCompleted(view));
                else StoreMarks.ShowCompleted(view);
            }
            else if (done)
            {
                var check = StoreMarks.Mark(view, 1);
                if (check != null)
                {
                    check.SetActive(true);
                    // Starts the check near its finished look, at 0.667 seconds, where
                    // ShowCompleted plays it from 0 with effect and sound.
                    StoreMarks.PlayCheck(check, CHECK_DONE_TIME);
                }
            }
            if (model.GetOwnStoreGroupType(type))
            {
                var marker = StoreMarks.Mark(view, 2);
                // The marker pops for a corner of this round either way, but it goes on hovering
                // only while the corner is still to be done.
                if (marker != null) { marker.SetActive(true); StoreMarks.Pop(marker.Transform, hover: !done); }
            }
        }
    }

    /// <summary>
    /// Compares the pressed object's name with the icons' entity names and passes on the icon's
    /// position, which becomes the centre of the iris.
    /// </summary>
    public void OnPointerPressUpObjectName(string name)
    {
        for (int i = 0; i < storeTrans.Length; i++)
        {
            var icon = storeTrans[i];
            if (icon == null || icon.Entity.Name != name) continue;
            var p = icon.Position;
            ConerDirection(name, new Vector2(p.X, p.Y));
        }
    }

    /// <summary>Enters the tapped corner (or the playground) behind the iris, or refuses a corner that is not open.</summary>
    public void ConerDirection(string name, Vector2 position)
    {
        if (!buttonEnable) return;
        // Two group values serve as signals: NONE means the playground, which has no group or
        // narration, and MAX an unknown name. The LogoScene beside MAX is not entered, because the
        // next line returns first.
        var (scene, type, narration) = name switch
        {
            "Snacks" => (GameSceneManager.ESceneType.SnacksCornerScene, EStoreGropType.Snacks, "narr_contents_snacks"),
            "Beverages" => (GameSceneManager.ESceneType.BeveragesCornerScene, EStoreGropType.Beverages, "narr_contents_beverages"),
            "Toys" => (GameSceneManager.ESceneType.ToysCornerScene, EStoreGropType.Toys, "narr_contents_toys"),
            "Bakery" => (GameSceneManager.ESceneType.BakeryCornerScene, EStoreGropType.Bakery, "narr_contents_bakery"),
            "Produce" => (GameSceneManager.ESceneType.ProduceCornerScene, EStoreGropType.Produce, "narr_contents_produce"),
            "Seefood" => (GameSceneManager.ESceneType.SeefoodCornerScene, EStoreGropType.Seefood, "narr_contents_seafood"),
            "Playground" => (GameSceneManager.ESceneType.PlayGroundScene, EStoreGropType.NONE, ""),
            _ => (GameSceneManager.ESceneType.LogoScene, EStoreGropType.MAX, ""),
        };
        if (type == EStoreGropType.MAX) return;
        var model = GameModel.Instant!;
        bool playground = type == EStoreGropType.NONE;
        // The playground is open at any time; a corner needs the model's consent. A refusal leaves
        // buttonEnable set, so another icon can be tapped straight away.
        if (!playground && !model.GetOwnStoreGroupIntoType(type))
        {
            Refuse();
            return;
        }
        var switcher = GameSceneManager.Instant!;
        // A screen not built yet keeps the map as it is rather than close the iris on nothing.
        if (!switcher.IsBuilt(scene))
        {
            Debug.LogWarning("The shop scene " + scene + " is not built; the map stays");
            return;
        }
        // Locked only after all checks have passed; locking earlier would leave a refused tap with
        // a dead map.
        buttonEnable = false;
        model.onItemIsDrag?.Invoke(true);
        if (narration.Length > 0) ShopSound.Play(narration);
        // The focus point has to be set before the FocusIn change starts, as the iris closes on
        // it.
        switcher.SetFocusPosition(position);
        StartRoutine(switcher.CChangeSceneDirection(scene, GameSceneManager.EScreenEffectType.FocusIn, GameSceneManager.FOCUS_IN_TIME, false));
        // The invariant lower case keeps the logged names the same whatever the device's language:
        // "Snacks" is sent as "snacks".
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), name.ToLowerInvariant());
        ShopSound.Play(playground ? "eff_rungame_sellect" : "eff_contents_sellect");
        ShopSound.Play("eff_contents_zoom");
    }

    /// <summary>
    /// The reject animation loops, so CBaseIdleAni has to end it after a second. The narration is
    /// not restarted while it is still playing, but the fail sound answers each tap.
    /// </summary>
    private void Refuse()
    {
        Family("reject");
        StartRoutine(CBaseIdleAni());
        ShopSound.Play("eff_fail_1");
        if (!ShopSound.IsPlaying("narr_tolvane_11")) ShopSound.Play("narr_tolvane_11");
    }

    private System.Collections.IEnumerator CBaseIdleAni()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        Family("idle");
    }

    /// <summary>
    /// Times the celebration: 1.1 seconds of quiet, then confetti, narration and the opening board,
    /// and 3.5 seconds later StoreIconView is called as if a check button had been released. The
    /// box needs 0.6 of those seconds to open, which leaves about 2.9 to look at it.
    /// </summary>
    private System.Collections.IEnumerator CAllMissionEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.1f);
        if (fullParticleSystem != null)
        {
            fullParticleSystem.Entity.SetActive(true);
            fullParticleSystem.Play(true);
        }
        ShopSound.Play("eff_full_particle_3");
        ShopSound.Play("narr_tolvane_12");
        CharStartMoveEnd(EIntoType.PostMissionType);
        yield return YieldInstructionCache.WaitForSeconds(3.5f);
        StoreIconView(true);
    }

    /// <summary>
    /// The family runs across to the checkout in two seconds, and the arrival starts the joy scene;
    /// without charGroupTrans that step does not follow.
    /// </summary>
    public void PostMissionCheckEnd()
    {
        Family("run_r");
        ShopSound.Play("eff_go_to_pay");
        if (charGroupTrans != null) charGroupTrans.TweenLocalMove(CHARGROUP_END_POSITION, 2f).OnComplete(() => StartRoutine(CEndJoyAni()));
    }

    /// <summary>
    /// Family and clerk cheer for two seconds before the move to the checkout. Counted from the
    /// start of CAllMissionEnd that makes 1.1 + 3.5 + 2 + 2 = 8.6 seconds.
    /// </summary>
    private System.Collections.IEnumerator CEndJoyAni()
    {
        Family("joy");
        if (brevikSpineController != null) brevikSpineController.ChangeAnim(BREVIK_ANI_NAME + "joy", true, 1f, 0f);
        ShopSound.Play("narr_wemimuro_joy");
        yield return YieldInstructionCache.WaitForSeconds(2f);
        PaySceneMove();
    }

    public void PaySceneMove()
    {
        // The timer can run out after another exit has taken the lock; the checkout then stays
        // untaken.
        if (!buttonEnable) return;
        buttonEnable = false;
        // Only now is the round's checkout taken: a child who left during the celebration comes back to it.
        GameModel.Instant!.SetPaySceneMoved();
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), "pay");
        StoryChange.FadeTo(GameSceneManager.ESceneType.PayScene, false);
    }

    /// <summary>
    /// The lock is passed by reference, so the shared helper can read and change this scene's own
    /// field.
    /// </summary>
    private void OnHome() => StoryChange.Home(ref buttonEnable);

    private void OnCollection()
    {
        // A collection that is not built leaves the lock untouched, so the map stays usable.
        if (!buttonEnable || !GameSceneManager.Instant!.IsBuilt(GameSceneManager.ESceneType.CollectionScene)) return;
        buttonEnable = false;
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), "collection");
        ShopSound.Play("eff_button_ui");
        StoryChange.FadeTo(GameSceneManager.ESceneType.CollectionScene, false);
    }
}
