/*
 * Runs one visit to the snacks corner, from the entry to the return to the store map. ResetUI
 * hooks the model, character and back-button events and StartUI starts the timed routines;
 * breakLayer then stays active until OnAnimationBreakTypeChange reports the children in place, and
 * from there OnLateUpdate drives the wall and the walking. Model events bring in the results of
 * dragged items, and CFullPop ends a finished round. The flags idleAni, notBaseSpineAni and
 * completeLeft are shared between the update, the walk callbacks and OnAnimComplete, and decide
 * together which animation may play.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The snacks corner: the children come in with their cart, the mission bar slides down, and the
/// child scrolls the shelf wall (by dragging or the arrows) and drags the four asked snacks into
/// the cart. The cart character walks while the wall moves, cheers at a right item and refuses a
/// wrong one; after the fourth it celebrates and the round goes back to the store map.
/// </summary>
public class SnacksCornerScene : GameMonoBase
{
    public const string IDLE_1 = "corner/idle_1";
    public const string WALK = "corner/walk";
    public const string IDLE_2 = "corner/idle_2";
    public const string JOY = "corner/joy";
    public const string REJECT = "corner/reject";
    public const string ENDING = "corner/ending";

    public Entity? breakLayer;
    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public ScrollRect? scrollRect;
    public PointEventLeftButton? pointEventLeftButton;
    public PointEventRightButton? pointEventRightButton;
    public RectTransform? commonRectTrans;
    public RectTransform? scrollViewRectTrans;
    public SpineController? pindleSpine;
    public RectTransform? missionTrans;
    public Entity? fullPopObj;
    public Entity? spotLightObj;
    public Entity? handsGuideDragHandle;
    public PindleCartSpineParticleAnimation? pindleCartSpineParticleAnimation;
    public Transform[] displayTypeOneGroupTrans = Array.Empty<Transform>();
    public Transform[] displayTypeThreeGroupTrans = Array.Empty<Transform>();

    /// <summary>
    /// Wall x when the last walk ended (the start x at first): the drag direction is read by
    /// comparing it with WallX.
    /// </summary>
    public float currentPositionX;
    public float commonRectWidthGap;
    /// <summary>
    /// True while a walk set off by WalkTo is under way, to either side; Arrived clears it. While
    /// it is true, dragging starts no further walk and leaves idleAni alone.
    /// </summary>
    public bool completeLeft;
    public bool idleAni;
    /// <summary>
    /// True while a joy, reject, second idle or ending animation has the character, which keeps
    /// ChooseBaseAnimation from putting idle or walk over it.
    /// </summary>
    public bool notBaseSpineAni;
    public readonly UpdateTimer idleTimer = new();
    public bool isItemDrag;
    public readonly UpdateTimer rightItemInfoTimer = new();
    public GameModel? gameModel;
    public EAnimationBreakType _currentAnimationBreakType = EAnimationBreakType.NONE;

    /// <summary>The corner this controller runs.</summary>
    public EStoreGropType storeGropType = EStoreGropType.Snacks;

    private Action<EAnimationBreakType>? _onBreak;
    private Action<EStoreGropType, float>? _onSuccess;
    private Action? _onRight, _onReject, _onBack;
    private Action<bool>? _onDrag, _onLight;
    private SpineController.animCompleteDelegate? _onAnim;
    private Action? _onCompleteLeft, _onCompleteRight;

    private float WallX
    {
        get => scrollViewRectTrans != null ? scrollViewRectTrans.AnchoredPosition.X : 0f;
        set
        {
            if (scrollViewRectTrans == null) return;
            scrollViewRectTrans.AnchoredPosition = new Vector2(value, scrollViewRectTrans.AnchoredPosition.Y);
        }
    }

    /// <summary>The wall's anchored x at its right end on this screen.</summary>
    public float RightEndX => START_CONER_SCROLL_X + ADD_CONER_SCROLL_X + commonRectWidthGap;

    protected override void OnCreate()
    {
        WallX = START_CONER_SCROLL_X;
        currentPositionX = WallX;
        CornerHold.HoldCorner(GameModel.Instant, storeGropType);
        PlaceShelfGroups();
        gameModel = GameModel.Instant;
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    /// <summary>The shelf groups stand on this round's shuffled slots.</summary>
    public virtual void PlaceShelfGroups() => SnacksShelfSlots.Place(GameModel.Instant, displayTypeOneGroupTrans, displayTypeThreeGroupTrans);

    public override void OnEnableUI() => ResetUI();

    public override void OnDisableUI()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        DisableUI();
    }

    protected override void OnDestroyed()
    {
        Tweens.KillAll();
        StoreTutorial();
    }

    private static void StoreTutorial()
    {
        // TutorialHandsGuideDragHandle comes through here on scrolling updates, so the key check
        // keeps Prefs.Save to the first time.
        if (Prefs.HasKey(CORNER_SCENE_TUTORIAL)) return;
        Prefs.SetString(CORNER_SCENE_TUTORIAL, TUTORIAL_DONE);
        Prefs.Save();
    }

    /// <summary>
    /// Puts the handlers in before StartUI starts the routines, and works out the extra width
    /// RightEndX needs. An enable has to be matched by DisableUI, or the handlers would be added
    /// twice and answer each event twice.
    /// </summary>
    private void ResetUI()
    {
        var model = GameModel.Instant!;
        _onBreak ??= OnAnimationBreakTypeChange;
        _onSuccess ??= OnCornerMissionSuccess;
        _onRight ??= OnMissionPointSuccess;
        _onReject ??= OnMissionPointReject;
        _onDrag ??= OnIsItemDrag;
        _onLight ??= OnCornerSpotLightEvent;
        _onAnim ??= OnAnimComplete;
        _onBack ??= OnButtonBack;
        model.onAnimationBreakTypeChange += _onBreak;
        model.onCornerMissionSuccess += _onSuccess;
        model.onMissionPointSuccess += _onRight;
        model.onMissionPointReject += _onReject;
        model.onItemIsDrag += _onDrag;
        model.onCornerSpotLightEvent += _onLight;
        if (pindleSpine != null) pindleSpine.onAnimCompleteEvent += _onAnim;
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        OnSubscribe();

        // The screen fitting keeps the camera's height on wider screens and widens the canvas, so
        // the extra canvas width is the extra wall shown at the right end.
        float width = commonRectTrans != null ? commonRectTrans.Rect.Width : BASE_RESOLUTION.X;
        // With a canvas 200 wider than the base, the gap is 200 and RightEndX rises by 200, so the
        // wall stops 200 sooner on its way left. A narrower canvas counts as 0 and leaves the end
        // where it is.
        commonRectWidthGap = MathF.Max(0f, width - BASE_RESOLUTION.X);
        StartUI();
    }

    /// <summary>The start of the UI once the handlers are in: the entry, the mission bar, the sounds and the advert.</summary>
    protected virtual void StartUI()
    {
        // OnAnimationBreakTypeChange ignores a type it already holds, so without this reset a
        // second enable would never get past the break layer.
        _currentAnimationBreakType = EAnimationBreakType.NONE;
        if (breakLayer != null) breakLayer.SetActive(true);
        // A walk cut short by DisableUI may not have reached Arrived, and a flag left true would
        // keep dragging from starting a walk.
        completeLeft = false;
        notBaseSpineAni = false;
        idleTimer.Start();
        rightItemInfoTimer.Start();
        if (missionTrans != null) missionTrans.LocalPosition = new Vector3(-17f, 605f, 0f);
        StartRoutine(CMissionBar(0.5f));
        StartRoutine(CStartSound());
        if (!BackWithStartSound) StartRoutine(CBackButtonEnable());
        OnStartRoutinesStarted();
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
        ShopSound.Play(Music);
    }

    /// <summary>
    /// Undoes ResetUI, tolerating a model that is already gone. The back button and key lose all
    /// their listeners, not just OnButtonBack, so one added elsewhere has to be added again after
    /// the next enable.
    /// </summary>
    private void DisableUI()
    {
        ShopSound.StopEffectsAndVoices();
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onAnimationBreakTypeChange -= _onBreak;
            model.onCornerMissionSuccess -= _onSuccess;
            model.onMissionPointSuccess -= _onRight;
            model.onMissionPointReject -= _onReject;
            model.onItemIsDrag -= _onDrag;
            model.onCornerSpotLightEvent -= _onLight;
        }
        if (pindleSpine != null) pindleSpine.onAnimCompleteEvent -= _onAnim;
        if (backButton != null) backButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        OnUnsubscribe();
        if (scrollRect != null) scrollRect.StopMovement();
        Tweens.KillAll();
    }

    /// <summary>More handlers of a corner's own, added with the common ones.</summary>
    protected virtual void OnSubscribe() { }

    /// <summary>Removes what <see cref="OnSubscribe"/> added.</summary>
    protected virtual void OnUnsubscribe() { }

    /// <summary>Waits, then slides the mission bar down over twice the wait.</summary>
    protected IEnumerator CMissionBar(float time)
    {
        yield return YieldInstructionCache.WaitForSeconds(time);
        if (missionTrans != null)
        {
            var parent = missionTrans.Parent as RectTransform;
            // The end height follows the screen: a parent 100 taller than the base puts the bar 50
            // higher, the distance the top edge moves from a centred origin. Without a
            // RectTransform parent the base height is used and nothing shifts.
            float parentHeight = parent != null ? parent.Rect.Height : BASE_RESOLUTION.Y;
            missionTrans.TweenLocalMoveY(CORNER_MISSION_BAR_END_POSITION_Y + (parentHeight - BASE_RESOLUTION.Y) * 0.5f, 2f * time);
        }
        ShopSound.Play("eff_object_appear_1");
    }

    protected IEnumerator CStartSound()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        if (BackWithStartSound) EnableBack();
        ShopSound.Play("eff_wemimuro_inside");
    }

    /// <summary>The corner's music.</summary>
    protected virtual string Music => "bgm_snacks";

    /// <summary>The cart character's animations (a corner may give it another set while it carries something).</summary>
    protected virtual string Idle1Anim => IDLE_1;
    protected virtual string WalkAnim => WALK;
    protected virtual string Idle2Anim => IDLE_2;
    protected virtual string JoyAnim => JOY;
    protected virtual string RejectAnim => REJECT;
    protected virtual string EndingAnim => ENDING;

    /// <summary>Whether the idle behaviour may call the children's "ready" line.</summary>
    protected virtual bool MayCallReady => true;

    /// <summary>The children have reached their place and shopping begins.</summary>
    protected virtual void OnShoppingStarted() { }

    /// <summary>The celebration shows: the corner's own cheers go with it.</summary>
    protected virtual void OnEndingShown() { }

    /// <summary>Whether the back button wakes with the children's coming-in sound instead of on its own.</summary>
    protected virtual bool BackWithStartSound => false;

    /// <summary>What a corner sets up once its step routines run, before the advert is asked for.</summary>
    protected virtual void OnStartRoutinesStarted() { }

    protected void EnableBack()
    {
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
    }

    protected IEnumerator CBackButtonEnable()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        EnableBack();
    }

    public void OnAnimationBreakTypeChange(EAnimationBreakType type)
    {
        // Only the arrival at the standing place matters here, and only once per StartUI, so
        // OnShoppingStarted does not run twice in a visit.
        if (type != EAnimationBreakType.CornerStartPosition || _currentAnimationBreakType == type) return;
        _currentAnimationBreakType = type;
        if (breakLayer != null) breakLayer.SetActive(false);
        if (pindleSpine != null) pindleSpine.ChangeAnim(Idle1Anim, true, 1f, 0.01f);
        OnShoppingStarted();
    }

    protected bool Shopping => _currentAnimationBreakType == EAnimationBreakType.CornerStartPosition;

    /// <summary>
    /// The guide countdown and the arrows run before shopping starts too; the wall and walking
    /// logic waits for Shopping. The last step ends the coasting: a speed of 50 or less is cut to a
    /// full stop.
    /// </summary>
    protected override void OnLateUpdate()
    {
        CountDownDragGuide();
        if (Shopping) LateUpdateSub();
        UpdateArrows();
        if (scrollRect != null && MathF.Abs(scrollRect.Velocity.X) <= 50f) scrollRect.StopMovement();
    }

    /// <summary>
    /// The order matters: slow the coasting, clamp the wall, read a drag, apply held arrows, and
    /// choose the animation last, when idleAni has its final value for this update.
    /// </summary>
    private void LateUpdateSub()
    {
        ScrollRectVelocityDecrease();
        // The wall never goes past its start: the shelves begin there.
        if (WallX > START_CONER_SCROLL_X)
        {
            WallX = START_CONER_SCROLL_X;
            if (scrollRect != null) scrollRect.StopMovement();
        }
        float vx = scrollRect != null ? scrollRect.Velocity.X : 0f;
        // Below the minimum speed the character stands. During a walk neither branch runs, so
        // idleAni keeps its value and the walk animation lasts until Arrived even if the wall has
        // stopped.
        if (!completeLeft && MathF.Abs(vx) < CORNER_SCROLL_VELOCITY_MIN) idleAni = true;
        else if (!completeLeft)
        {
            // With currentPositionX at -100 and the wall dragged to -140, the wall has moved left
            // and the character goes to its left place; dragged to -60, it goes to the right one.
            // Equal values change nothing.
            if (currentPositionX > WallX)
            {
                TutorialHandsGuideDragHandle();
                OnPositionLeft();
                idleAni = false;
            }
            else if (currentPositionX < WallX)
            {
                TutorialHandsGuideDragHandle();
                OnPositionRight();
                idleAni = false;
            }
        }
        bool scrolling = scrollRect != null && scrollRect.Enabled;
        // Arrows and walking sides cross: the left arrow moves the wall back towards its start and
        // sends the character to the right place. This comes after the speed check above because
        // StepWall stops the scroll, which that check would read as standing.
        if (Held(pointEventLeftButton, scrolling))
        {
            OnPositionRight();
            StepWall(VEC_CORNER_CHARACTER_MOVE_ONE_STEP_X.X);
        }
        if (Held(pointEventRightButton, scrolling))
        {
            OnPositionLeft();
            StepWall(-VEC_CORNER_CHARACTER_MOVE_ONE_STEP_X.X);
        }
        ChooseBaseAnimation();
    }

    /// <summary>
    /// A press counts only on an active arrow with the scroll view enabled; CFullPop disables the
    /// view, which also stops a held arrow. Since scrolling implies a scrollRect, StepWall may use
    /// it without a null check.
    /// </summary>
    private static bool Held(PointEventArrowButton? arrow, bool scrolling) => arrow != null && arrow.Entity.ActiveSelf && arrow.pressed && scrolling;

    /// <summary>An arrow held: the wall one step on, the child walking.</summary>
    private void StepWall(float step)
    {
        // Leftover coasting would add to the step. The step is cut at the ends: 10 short of the
        // start, a step of 30 moves the wall only 10.
        scrollRect!.StopMovement();
        WallX = step > 0f ? MathF.Min(START_CONER_SCROLL_X, WallX + step) : MathF.Max(RightEndX, WallX + step);
        idleAni = false;
    }

    private void ScrollRectVelocityDecrease()
    {
        if (scrollRect != null) scrollRect.Velocity *= 0.97f;
    }

    /// <summary>
    /// Asks for a change only when the wanted animation is not the current one, since this runs on
    /// every shopping update. Of the other animations only the second idle gives way to walking;
    /// joy, reject and ending are left to play.
    /// </summary>
    private void ChooseBaseAnimation()
    {
        if (pindleSpine == null) return;
        string current = pindleSpine.GetCurrentAnimationName();
        if (!notBaseSpineAni)
        {
            string wanted = idleAni ? Idle1Anim : WalkAnim;
            if (current != wanted) pindleSpine.ChangeAnim(wanted, true, 1f, 0.01f);
        }
        else if (!idleAni && current == Idle2Anim)
        {
            pindleSpine.ChangeAnim(WalkAnim, true, 1f, 0.01f);
            notBaseSpineAni = false;
        }
    }

    private void UpdateArrows()
    {
        float x = WallX;
        if (pointEventLeftButton != null) pointEventLeftButton.Show(x < START_CONER_SCROLL_X - CORNER_SCROLLING_AND_BUTTONMOVE_GAP);
        if (pointEventRightButton != null) pointEventRightButton.Show(x > RightEndX + CORNER_SCROLLING_AND_BUTTONMOVE_GAP);
    }

    public void OnPositionLeft() => WalkTo(VEC_CORNER_CHARACTER_POSITION_LEFT, _onCompleteLeft ??= OnCompleteLeft);

    public void OnPositionRight() => WalkTo(VEC_CORNER_CHARACTER_POSITION_RIGHT, _onCompleteRight ??= OnCompleteRight);

    /// <summary>
    /// Does nothing before shopping starts or without a spine parent, and then completeLeft stays
    /// as it was, so no walk is waited for that would never arrive.
    /// </summary>
    private void WalkTo(Vector3 at, Action arrived)
    {
        if (!Shopping || pindleSpine == null || pindleSpine.Transform.Parent == null) return;
        pindleSpine.Transform.Parent.TweenMove(at, VEC_CORNER_CHARACTER_POSITION_DURATION).SetEase(Ease.Linear).OnComplete(arrived);
        completeLeft = true;
    }

    public void OnCompleteLeft()
    {
        if (pindleSpine != null) pindleSpine.SetScaleXMoveRight();
        Arrived();
    }

    public void OnCompleteRight()
    {
        if (pindleSpine != null) pindleSpine.SetScaleXMoveLeft();
        Arrived();
    }

    private void Arrived()
    {
        // Wall movement during the walk is taken in here, so it does not set off another walk; the
        // next drag is measured from this x.
        currentPositionX = WallX;
        completeLeft = false;
    }

    /// <summary>
    /// Runs when an animation completes, so both timers are looked at only then and their events
    /// can come later than the set time. The ending returns at once: it loops until the scene
    /// changes, and neither the idle nor the info events may follow it.
    /// </summary>
    public void OnAnimComplete(TrackEntry trackEntry)
    {
        if (pindleSpine == null) return;
        string current = pindleSpine.GetCurrentAnimationName();
        if (current == EndingAnim) return;
        var model = GameModel.Instant;
        if (current != Idle1Anim && current != WalkAnim) notBaseSpineAni = false;
        else if (idleTimer.isPlaying && idleTimer.IsExpired(CORNER_PINDLE_IDLE_TIMER))
        {
            idleTimer.Start();
            if (current == Idle1Anim && !isItemDrag)
            {
                pindleSpine.ChangeAnim(Idle2Anim, false, 1f, 0.01f);
                notBaseSpineAni = true;
                if (MayCallReady) ShopSound.Play("narr_wemi_ready");
            }
            if (model != null) model.onMissionBarItemAction?.Invoke();
        }
        // This uses the name read at the top, so switching to the second idle just above does not
        // count as a reason to restart.
        if (current != Idle1Anim) idleTimer.Start();
        if (!isItemDrag && rightItemInfoTimer.isPlaying && rightItemInfoTimer.IsExpired(CORNER_INFO_EVENT_TIMER))
        {
            rightItemInfoTimer.Start();
            if (model != null) model.onRightItemInfoEvent?.Invoke(false);
            if (!Prefs.HasKey(CORNER_SCENE_TUTORIAL)) _dragGuideIn = 0.2f;
        }
    }

    // Seconds until the drag guide shows, below 0 when none is due: counted down here, not a routine each round.
    private float _dragGuideIn = -1f;

    private void CountDownDragGuide()
    {
        // Below 0 is the resting state, so the hand shows once per countdown: from 0.2, with
        // updates of 0.15, it goes to 0.05, then to -0.1, and shows.
        if (_dragGuideIn < 0f) return;
        _dragGuideIn -= Time.Delta;
        if (_dragGuideIn >= 0f) return;
        // Checked again, because a drag during the countdown stores the key and the hand must then
        // stay hidden.
        if (!Prefs.HasKey(CORNER_SCENE_TUTORIAL) && handsGuideDragHandle != null) handsGuideDragHandle.SetActive(true);
    }

    public void OnIsItemDrag(bool isitemdrag)
    {
        isItemDrag = isitemdrag;
        var model = GameModel.Instant;
        if (isitemdrag && model != null) model.onRightItemInfoEvent?.Invoke(true);
    }

    public void OnCornerSpotLightEvent(bool enable)
    {
        if (spotLightObj != null) spotLightObj.SetActive(enable);
    }

    private void TutorialHandsGuideDragHandle()
    {
        StoreTutorial();
        if (handsGuideDragHandle != null) handsGuideDragHandle.SetActive(false);
    }

    public virtual void OnMissionPointSuccess()
    {
        StartRoutine(CScrollBreak());
        if (pindleSpine != null)
        {
            pindleSpine.ChangeAnim(JoyAnim, false, 1f, 0.01f);
            var holder = pindleSpine.Transform.Parent;
            if (holder != null) holder.TweenLocalMoveY(holder.LocalPosition.Y + 0.1f, 0.1f).SetLoops(2, LoopKind.Yoyo).SetDelay(0.7f);
        }
        // Has to be set along with the joy animation, or ChooseBaseAnimation would replace it on
        // the next update.
        notBaseSpineAni = true;
        StartRoutine(CCartSpineParticleAnimation());
        ShopSound.Play("narr_wemimuro_joy");
    }

    private IEnumerator CScrollBreak()
    {
        if (breakLayer != null) breakLayer.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.8f);
        if (breakLayer != null) breakLayer.SetActive(false);
    }

    private IEnumerator CCartSpineParticleAnimation()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        if (pindleCartSpineParticleAnimation == null) yield break;
        pindleCartSpineParticleAnimation.Entity.SetActive(true);
        pindleCartSpineParticleAnimation.OnSpineAnimationStoreType(storeGropType);
    }

    public virtual void OnMissionPointReject()
    {
        if (pindleSpine != null) pindleSpine.ChangeAnim(RejectAnim, false, 1f, 0.01f);
        notBaseSpineAni = true;
        // Wrong items in quick succession do not start the line again over itself.
        if (!ShopSound.IsPlaying("narr_wemi_refuse_1")) ShopSound.Play("narr_wemi_refuse_1");
    }

    public void OnCornerMissionSuccess(EStoreGropType type, float delayTime)
    {
        if (type == storeGropType) StartRoutine(CFullPop(delayTime));
    }

    /// <summary>
    /// gameEnd and the disabled scroll view come before the wait, so back presses and arrows do
    /// nothing during it, while a joy animation has delayTime to play out. The ending then runs for
    /// 2 seconds before OnGameEnd, called directly because OnButtonBack refuses once gameEnd is
    /// set.
    /// </summary>
    private IEnumerator CFullPop(float delayTime)
    {
        gameEnd = true;
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.Enabled = false;
        }
        var model = GameModel.Instant;
        if (model != null) model.onGameEndEvent?.Invoke(true);
        yield return YieldInstructionCache.WaitForSeconds(delayTime);
        notBaseSpineAni = true;
        if (pindleSpine != null) pindleSpine.ChangeAnim(EndingAnim, true, 1f, 0.01f);
        ShopSound.Play("narr_wemimuro_end");
        OnEndingShown();
        if (fullPopObj != null) fullPopObj.SetActive(true);
        ShopSound.Play("eff_full_particle_1");
        yield return YieldInstructionCache.WaitForSeconds(2f);
        OnGameEnd();
    }

    /// <summary>Back to the store map behind the loading bar.</summary>
    private void OnGameEnd()
    {
        FirebaseManager.Instance.ContentsPlaytime();
        StartRoutine(GameSceneManager.Instant!.CChangeSceneDirection(GameSceneManager.ESceneType.StoreScene,
            GameSceneManager.EScreenEffectType.LoadingProgress, GameSceneManager.LOADING_PROGRESS_TIME, false));
    }

    public void OnButtonBack()
    {
        // Shared by the button and the back key. Clearing buttonEnable first lets only one press
        // start the scene change; after gameEnd, CFullPop does the leaving.
        if (!buttonEnable || gameEnd) return;
        buttonEnable = false;
        OnGameEnd();
        ShopSound.Play("eff_button_ui");
    }
}
