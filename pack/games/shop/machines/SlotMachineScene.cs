/*
 * Runs the claw machine from coin to opened capsule. Touches and the chute's collision arrive as
 * numbered events in OnItemTypeIsDragDirectionEvent, and each stage unlocks the next through the
 * enable flags. The button starts a chain of tweens in which every step starts the next from its
 * completion callback: open, down, close, up, over the chute, let go. selectBallObj links the lift
 * to the ending: when it is set the chute's event leads to CCatch, otherwise the claw returns and
 * the joystick works again.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The claw machine: the coin goes in, the joystick steers the claw, the button drops it into the
/// box of capsules; whatever it lifts is carried to the chute, and a capsule that falls in comes to
/// the front, where three taps open it and the gift goes to a child. A miss lets the child try again.
/// </summary>
public class SlotMachineScene : GiftMachineScene
{
    public Transform? tongsCenterStickTrans;
    public Transform? machineHanbleTrans;
    public Transform? machineButtonTrans;
    public Transform? tongsCenterTrans;
    public Transform? leftTongsTrans, rightTongsTrans;
    public Transform? coinTrans;
    public Entity? lightSpineObj;
    public BoxCollider? cylinderBackCollider2D;
    public SpriteRenderer[] ballImageTrans = Array.Empty<SpriteRenderer>();
    public RigidBody[] ballRigidbody2D = Array.Empty<RigidBody>();
    public Entity? handsGuideDragCoinObj, handsGuideDragHandleObj, handsGuideHoldButtonObj;
    /// <summary>
    /// The lifted capsule, or null when there is none. Set at the top of the lift and cleared by
    /// OnInitUI or when the prize fails to reach the chute in time.
    /// </summary>
    public RigidBody? selectBallObj;
    /// <summary>
    /// The joystick is obeyed only while this is true: from the coin's landing until the button is
    /// pressed, and again once the claw is back in the middle.
    /// </summary>
    public bool hanbleEnable;
    /// <summary>
    /// Turned on by the first joystick event of a try and off by the press, so the button works
    /// only after the joystick has been touched.
    /// </summary>
    public bool machineButtonEnable;
    /// <summary>
    /// Remembers that the button's hint has been started. Only OnInitUI clears it, so the hint does
    /// not come back after a miss.
    /// </summary>
    public bool machineButtonDirection;
    public float currentTongsCenterStickPositionX;

    /// <summary>
    /// Limit of the carriage to both sides, and also the place above the chute where the claw lets
    /// go.
    /// </summary>
    public const float tongsCenterStickPositionMaxX = 2.8f;
    public const float tongsCenterStickPositionMinY = 2.6f;
    public const float tongsCenterStickPositionMaxY = 4.5f;
    public const float leftTongsOpenRotationZ = -10f, leftTongsCloseRotationZ = 5f;
    public const float rightTongsOpenRotationZ = 10f, rightTongsCloseRotationZ = -5f;
    public const float machineButtonStartPositionY = -3.58f;
    public const float machineButtonDirectionPositionY = -3.7f;
    public const float machineButtonEndPositionY = -4f;
    public const float COIN_END_POSITION_Y = -4f;
    /// <summary>A capsule lifted above this local height is the prize.</summary>
    public const float PRIZE_HEIGHT = 2.3f;
    /// <summary>Seconds the carriage takes per unit sideways.</summary>
    public const float SECONDS_PER_UNIT = 0.5f;
    /// <summary>Seconds after the claw lets the prize go within which it must reach the chute; else it slipped off.</summary>
    public const float PRIZE_FALL_WAIT = 3f;

    /// <summary>
    /// Ids by which running tweens are found and killed. The endless ones (coin, hints, caught
    /// capsule) stop only that way.
    /// </summary>
    private const string CoinFloatId = "SlotMachineCoinFloat";
    private const string HandleHintId = "SlotMachineHandleHint";
    private const string ButtonHintId = "SlotMachineButtonHint";
    private const string MoveXId = "SlotMachineTongsMoveX";
    private const string DownId = "SlotMachineTongsDown";
    private const string SwingValueId = "SlotMachineSwingValue";
    private const string SwingId = "SlotMachineSwing";
    public const string BallFloatId = "SlotMachineBallFloat";

    /// <summary>
    /// Colour number of each capsule, at the same index as in ballRigidbody2D. OpenedCapsule looks
    /// the prize's colour up here.
    /// </summary>
    private int[] _colours = Array.Empty<int>();
    private Action<int, int>? _onDirection;
    private Action? _onCheer, _onHome;
    private Action? _openEnd, _stickEnd, _closeEnd, _topEnd, _overChuteEnd, _failEnd, _coinEnd, _scaleEnd;
    private Routine? _swing, _prizeWait;
    private float _swingValue;

    public static string BallSkinChange(int ballNum, int open) => PipeMachineScene.BallSkinChange(ballNum, open);

    public override void OnEnableUI()
    {
        // The delegates are created once and reused, so OnDisableUI can remove from the model
        // exactly what was added here.
        _onHome ??= OnButtonHome;
        _onDirection ??= OnItemTypeIsDragDirectionEvent;
        _onCheer ??= OnNarrWemiCheerEvent;
        if (homeButton != null) homeButton.OnClick.Add(_onHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onHome);
        var model = gameModel!;
        model.onItemTypeIsDragDirectionEvent += _onDirection;
        model.onMissionPointSuccess += _onCheer;
        if (tongsCenterStickTrans != null) currentTongsCenterStickPositionX = tongsCenterStickTrans.LocalPosition.X;
        OnInitUI();
        ShopSound.Play("bgm_pick");
    }

    public override void OnDisableUI()
    {
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        var model = gameModel!;
        model.onItemTypeIsDragDirectionEvent -= _onDirection;
        model.onMissionPointSuccess -= _onCheer;
        StopOnDisable();
    }

    /// <summary>
    /// Endless tweens may still be running when the scene goes, so they are all ended along with
    /// it.
    /// </summary>
    protected override void OnDestroyed()
    {
        SaveAllKeys(SLOTMACHINE_SCENE_COIN_TUTORIAL, SLOTMACHINE_SCENE_HANDLE_TUTORIAL, SLOTMACHINE_SCENE_BUTTON_TUTORIAL);
        Tweens.KillAll();
    }

    /// <summary>Readies the machine for a game: fresh capsule colours, the coin floating and its hint.</summary>
    public void OnInitUI()
    {
        selectBallObj = null;
        hanbleEnable = false;
        machineButtonEnable = false;
        machineButtonDirection = false;
        // These are painted capsules without a part in the physics. Each is nudged by the same r
        // in x and y, at most 0.05, counted from where it is now, so a repeated call moves it on
        // from there.
        foreach (var painted in ballImageTrans)
        {
            int c = Rng.Range(0, 5);
            painted.Sprite = GiftLook.Capsule(BallSkinChange(c, 0), c, false);
            var t = painted.Transform;
            t.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(-50f, 50f));
            float r = Rng.Range(-0.05f, 0.05f);
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X + r, p.Y + r, 0f);
        }
        if (_colours.Length != ballRigidbody2D.Length) _colours = new int[ballRigidbody2D.Length];
        for (int i = 0; i < ballRigidbody2D.Length; i++)
        {
            int c = _colours[i] = Rng.Range(0, 5);
            var sprite = ballRigidbody2D[i].Entity.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Sprite = GiftLook.Capsule(BallSkinChange(c, 0), c, false);
            ballRigidbody2D[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(-80f, 80f));
        }
        // Bobs for ever; the coin event kills it by id before the coin drops.
        if (coinTrans != null) coinTrans.TweenLocalMoveY(-1.2f, 0.6f).SetEase(Ease.InQuad).SetLoops(-1, LoopKind.Yoyo).SetId(CoinFloatId);
        StartRoutine(CCoinHint());
    }

    private IEnumerator CCoinHint()
    {
        // Waits out the fade-in, so that the guide sound and the hand do not start on a covered
        // screen.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("eff_object_guide_2");
        buttonEnable = true;
        Show(handsGuideDragCoinObj, !Prefs.HasKey(SLOTMACHINE_SCENE_COIN_TUTORIAL));
    }

    public void OnItemTypeIsDragDirectionEvent(int type, int value)
    {
        switch (type)
        {
            case 0:
                Show(handsGuideDragCoinObj, false);
                SaveKey(SLOTMACHINE_SCENE_COIN_TUTORIAL);
                // The float has to go first, or two tweens would pull at the coin's height at
                // once.
                Tweens.Kill(CoinFloatId);
                _coinEnd ??= OnCoinEnd;
                if (coinTrans != null) coinTrans.TweenLocalMoveY(COIN_END_POSITION_Y, 1f).OnComplete(_coinEnd);
                ShopSound.Stop("eff_object_guide_2");
                ShopSound.Play("eff_coin_drop");
                break;
            case 1:
                if (hanbleEnable) OnJoystick(value);
                break;
            case 2:
                // Anything but the press value is ignored, and so is a press before the joystick
                // was used or while the claw is at work.
                if (machineButtonEnable && value == SlotHandleDragHandler.LEFT) OnMachineButton();
                break;
            case 3:
                // Without a chosen prize the chute's event means nothing.
                if (selectBallObj == null) return;
                if (cylinderBackCollider2D != null) cylinderBackCollider2D.Enabled = false;
                // The prize has arrived, so the countdown must stop; left running, it could clear
                // selectBallObj and send the claw back during the ending.
                StopRoutine(_prizeWait);
                _prizeWait = null;
                StartRoutine(CCatch());
                break;
            case 4:
                if (selectBallObj != null) CapsuleTap(value);
                break;
        }
    }

    private void OnJoystick(int value)
    {
        Tweens.Kill(HandleHintId);
        machineButtonEnable = true;
        ShopSound.Stop("eff_object_guide_1");
        bool letGo = value == SlotHandleDragHandler.RELEASED || value == SlotHandleDragHandler.EXITED;
        // The button's hint waits for the first release, so that it does not distract while the
        // child is still steering.
        if (!machineButtonDirection && letGo)
        {
            machineButtonDirection = true;
            if (machineButtonTrans != null)
                machineButtonTrans.TweenLocalMoveY(machineButtonDirectionPositionY, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopKind.Yoyo).SetId(ButtonHintId);
            Show(handsGuideHoldButtonObj, !Prefs.HasKey(SLOTMACHINE_SCENE_BUTTON_TUTORIAL));
        }
        if (value == SlotHandleDragHandler.LEFT || value == SlotHandleDragHandler.RIGHT)
        {
            bool left = value == SlotHandleDragHandler.LEFT;
            Show(handsGuideDragHandleObj, false);
            SaveKey(SLOTMACHINE_SCENE_HANDLE_TUTORIAL);
            Tweens.Kill(MoveXId);
            if (machineHanbleTrans != null) machineHanbleTrans.TweenLocalRotate(new Vector3(0f, 0f, left ? 20f : -20f), 0.3f);
            if (tongsCenterStickTrans != null)
            {
                float x = tongsCenterStickTrans.LocalPosition.X;
                currentTongsCenterStickPositionX = x;
                // Aims 10 units ahead and cuts that back to the limit. As the whole track is 5.6
                // wide, the target is in effect always the end of the track, and a later still or
                // release event stops the carriage on the way.
                float t = left ? x - 10f : x + 10f;
                if (MathF.Abs(t) > tongsCenterStickPositionMaxX) t = left ? -tongsCenterStickPositionMaxX : tongsCenterStickPositionMaxX;
                // The time follows the distance, so the pace does not depend on where the carriage
                // starts. From x = 1 to the right it is 1.8 units and 0.9 s, to the left 3.8 units
                // and 1.9 s.
                tongsCenterStickTrans.TweenLocalMoveX(t, MathF.Abs(t - x) * SECONDS_PER_UNIT).SetId(MoveXId);
            }
            StopSwing();
            // Each left or right report starts the swing afresh at 7 degrees, after StopSwing has
            // ended the previous routine; two of them would fight over _swingValue.
            _swing = StartRoutine(CSwing(left ? 7f : -7f));
            if (!ShopSound.IsPlaying("eff_joystick")) ShopSound.Play("eff_joystick");
        }
        else if (value == SlotHandleDragHandler.STILL || letGo)
        {
            // Halts the carriage where it is. The swing is not stopped and dies down by itself.
            Tweens.Kill(MoveXId);
            if (machineHanbleTrans != null) machineHanbleTrans.TweenLocalRotate(Vector3.Zero, 0.3f);
            if (tongsCenterStickTrans != null) currentTongsCenterStickPositionX = tongsCenterStickTrans.LocalPosition.X;
            ShopSound.Stop("eff_joystick");
        }
    }

    private void StopSwing()
    {
        StopRoutine(_swing);
        _swing = null;
        // Goes together with stopping the routine. CSwing loops until the value reaches 0, which
        // it never would if only this tween were killed.
        Tweens.Kill(SwingValueId);
    }

    /// <summary>The claw swings back and forth, less each time, until the swing has died down after 4.8 s.</summary>
    private IEnumerator CSwing(float a)
    {
        _swingValue = a;
        Tween.To(() => _swingValue, v => _swingValue = v, 0f, 4.8f).SetId(SwingValueId);
        while (_swingValue != 0f)
        {
            if (tongsCenterTrans != null)
            {
                Tweens.Kill(SwingId);
                // One round is out and back to one side, then to the other: four turns of 0.3 s,
                // the same 1.2 s the routine waits below. The angle is read at the start of a
                // round, so each of the roughly four rounds within 4.8 s is smaller than the last.
                Tween.Sequence()
                    .Append(tongsCenterTrans.TweenLocalRotate(new Vector3(0f, 0f, _swingValue), 0.3f).SetLoops(2, LoopKind.Yoyo))
                    .Append(tongsCenterTrans.TweenLocalRotate(new Vector3(0f, 0f, -_swingValue), 0.3f).SetLoops(2, LoopKind.Yoyo))
                    .SetId(SwingId);
            }
            yield return YieldInstructionCache.WaitForSeconds(1.2f);
        }
        _swing = null;
    }

    private void OnMachineButton()
    {
        Show(handsGuideHoldButtonObj, false);
        SaveKey(SLOTMACHINE_SCENE_BUTTON_TUTORIAL);
        // Both controls are locked for the whole trip, so the claw can be neither steered nor
        // dropped a second time on its way.
        hanbleEnable = false;
        machineButtonEnable = false;
        Tweens.Kill(ButtonHintId);
        if (machineButtonTrans != null)
            Tween.Sequence()
                .Append(machineButtonTrans.TweenLocalMoveY(machineButtonEndPositionY, 0.5f))
                .Append(machineButtonTrans.TweenLocalMoveY(machineButtonStartPositionY, 0.5f));
        _openEnd ??= TongsOpenEndTrans;
        // Starts the chain. Opening 0.3 s, down 1 s, closing 0.3 s and up 1 s make 2.6 s; from the
        // middle the way to the chute adds 2.8 * 0.5 = 1.4 s, so the arms let go after about 4 s.
        OpenArms(_openEnd);
        ShopSound.Play("eff_tongs_put");
        ShopSound.Play("eff_object_sellect_1");
    }

    private void OpenArms(Action? done)
    {
        if (leftTongsTrans != null) leftTongsTrans.TweenLocalRotate(new Vector3(0f, 0f, leftTongsOpenRotationZ), 0.3f);
        if (rightTongsTrans != null)
        {
            // Both arms turn for the same 0.3 s, so the right one alone reports the end. With a
            // callback on each, the next step would start twice.
            var turn = rightTongsTrans.TweenLocalRotate(new Vector3(0f, 0f, rightTongsOpenRotationZ), 0.3f);
            if (done != null) turn.OnComplete(done);
        }
        else done?.Invoke();
    }

    public void TongsOpenEndTrans()
    {
        _stickEnd ??= TongsCenterStickEndTrans;
        if (tongsCenterStickTrans != null)
            tongsCenterStickTrans.TweenLocalMoveY(tongsCenterStickPositionMinY, 1f).SetId(DownId).OnComplete(_stickEnd);
        ShopSound.Play("eff_tongs_down");
    }

    public void TongsCenterStickEndTrans()
    {
        // Clears the finished descent before the arms close and the stick is sent up again.
        Tweens.Kill(DownId);
        _closeEnd ??= TongsCloseEndTrans;
        if (leftTongsTrans != null) leftTongsTrans.TweenLocalRotate(new Vector3(0f, 0f, leftTongsCloseRotationZ), 0.3f);
        if (rightTongsTrans != null) rightTongsTrans.TweenLocalRotate(new Vector3(0f, 0f, rightTongsCloseRotationZ), 0.3f).OnComplete(_closeEnd);
        ShopSound.Play("eff_tongs_put");
        ShopSound.Stop("eff_tongs_down");
        ShopSound.Play("eff_tongs_pick_up");
    }

    public void TongsCloseEndTrans()
    {
        _topEnd ??= TongsTransMaxPositionYEnd;
        if (tongsCenterStickTrans != null)
            tongsCenterStickTrans.TweenLocalMoveY(tongsCenterStickPositionMaxY, 1f).OnComplete(_topEnd);
        ShopSound.Play("eff_tongs_move");
    }

    public void TongsTransMaxPositionYEnd()
    {
        _overChuteEnd ??= TongsTransMaxPositionXEnd;
        if (tongsCenterStickTrans != null)
        {
            float x = tongsCenterStickTrans.LocalPosition.X;
            currentTongsCenterStickPositionX = x;
            // Sets off for the chute at the same pace as steering. The check for a prize below
            // runs at once, while the claw is at its highest, and does not wait for the trip.
            tongsCenterStickTrans.TweenLocalMoveX(tongsCenterStickPositionMaxX, MathF.Abs(x - tongsCenterStickPositionMaxX) * SECONDS_PER_UNIT).OnComplete(_overChuteEnd);
        }
        foreach (var ball in ballRigidbody2D)
        {
            // Capsules that are switched off, such as loose ones that fell down the chute, do not
            // count, and neither does one at exactly 2.3.
            if (!ball.Entity.ActiveInHierarchy || ball.Transform.LocalPosition.Y <= PRIZE_HEIGHT) continue;
            // The tag decides what SlotCollision does: a prize raises the chute's event, a loose
            // capsule is merely hidden. If several were lifted, all are tagged and the last in the
            // array becomes selectBallObj.
            ball.Entity.Tag = SlotCollision.PRIZE_TAG;
            selectBallObj = ball;
        }
    }

    public void TongsTransMaxPositionXEnd()
    {
        // No callback this time, since what follows does not wait for the arms.
        OpenArms(null);
        ShopSound.Play("eff_tongs_put");
        if (selectBallObj != null)
        {
            // Switched on only while a prize falls; the chute's event or the end of the wait
            // switches it off again.
            if (cylinderBackCollider2D != null) cylinderBackCollider2D.Enabled = true;
            ShopSound.Play("eff_tongs_drop");
            StopRoutine(_prizeWait);
            _prizeWait = StartRoutine(CPrizeWait());
        }
        else ReturnClaw();
        ShopSound.Stop("eff_tongs_move");
    }

    /// <summary>
    /// The let-go prize must reach the chute soon; one that slipped off on the way never will, so the
    /// try counts as a miss and the child steers again.
    /// </summary>
    private IEnumerator CPrizeWait()
    {
        yield return YieldInstructionCache.WaitForSeconds(PRIZE_FALL_WAIT);
        _prizeWait = null;
        if (selectBallObj == null) yield break;
        selectBallObj = null;
        // Takes the prize tag back from every capsule that got it. Otherwise one that rolled into
        // the chute later would still raise the chute's event instead of vanishing.
        foreach (var ball in ballRigidbody2D)
            if (ball.Entity.CompareTag(SlotCollision.PRIZE_TAG)) ball.Entity.Tag = SlotCollision.LOOSE_TAG;
        if (cylinderBackCollider2D != null) cylinderBackCollider2D.Enabled = false;
        ReturnClaw();
    }

    private void ReturnClaw()
    {
        _failEnd ??= BallFailEnd;
        // Back to the middle in 1 s from any place. Steering is unlocked only at the end, so the
        // joystick cannot start a second sideways tween meanwhile.
        if (tongsCenterStickTrans != null) tongsCenterStickTrans.TweenLocalMoveX(0f, 1f).OnComplete(_failEnd);
        else BallFailEnd();
    }

    public void BallFailEnd() => hanbleEnable = true;

    private IEnumerator CCatch()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.4f);
        var prize = selectBallObj;
        if (prize == null) yield break;
        // Takes the other capsules out of the physics, so the heap stands still behind the ending.
        foreach (var ball in ballRigidbody2D)
            if (ball != prize) ball.Simulated = false;
        ChildrenJoy();
        var collider = prize.Entity.GetComponent<CircleCollider>();
        if (collider != null) collider.Enabled = false;
        // The tweens are to move the prize from here on, so its body must neither fall nor bump
        // into anything. OnBallScaleEnd turns the collider and the body back on.
        prize.Simulated = false;
        prize.Constraints = BodyConstraints.FreezeAll;
        var sprite = prize.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.SortingLayerName = ParentDragHandler.DISPLAY_LAYER;
            sprite.SortingOrder = 200;
        }
        _scaleEnd ??= OnBallScaleEnd;
        var t = prize.Transform;
        t.TweenLocalMove(Vector3.Zero, 0.8f).SetEase(Ease.InQuad);
        // Move and growth both take 0.8 s, so one callback is enough to mark the end of both.
        t.TweenScale(1f, 0.8f).SetEase(Ease.InQuad).OnComplete(_scaleEnd);
        t.LocalEulerAngles = Vector3.Zero;
        Show(lightSpineObj, false);
        if (ballBack != null) ballBack.TweenFade(0.35f, 0.8f);
        bigBallOpen = true;
    }

    private void OnBallScaleEnd()
    {
        var prize = selectBallObj;
        if (prize == null) return;
        var collider = prize.Entity.GetComponent<CircleCollider>();
        if (collider != null) collider.Enabled = true;
        var handler = prize.Entity.GetComponent<SlotHandleDragHandler>();
        if (handler != null) handler.Enabled = true;
        // A kinematic body is not pulled down by gravity, so the prize can be simulated again,
        // with its collider and touch handler back on, while the tween below makes it float.
        prize.Kind = BodyKind.Kinematic;
        prize.Simulated = true;
        prize.Transform.TweenLocalMoveY(0.5f, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopKind.Yoyo).SetId(BallFloatId);
    }

    private void OnCoinEnd()
    {
        if (coinTrans != null) coinTrans.Entity.SetActive(false);
        Show(lightSpineObj, true);
        ChildrenJoy();
        // The coin has been paid, so steering begins here. The button stays locked until the
        // joystick's first event.
        hanbleEnable = true;
        if (machineHanbleTrans != null)
            Tween.Sequence()
                .Append(machineHanbleTrans.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.5f))
                .Append(machineHanbleTrans.TweenLocalRotate(Vector3.Zero, 0.5f))
                .Append(machineHanbleTrans.TweenLocalRotate(new Vector3(0f, 0f, -10f), 0.5f))
                .Append(machineHanbleTrans.TweenLocalRotate(Vector3.Zero, 0.5f))
                .SetLoops(-1, LoopKind.Yoyo).SetId(HandleHintId);
        Show(handsGuideDragHandleObj, !Prefs.HasKey(SLOTMACHINE_SCENE_HANDLE_TUTORIAL));
        ShopSound.Play("eff_object_guide_1");
    }

    /// <summary>
    /// Null until a capsule has been lifted, so a user of this property has to allow for that.
    /// </summary>
    protected override Transform? FrontCapsule => selectBallObj != null ? selectBallObj.Transform : null;

    protected override string FloatId => BallFloatId;

    /// <summary>The prize's picture with its open look: its name up to the last underscore, then "_1".</summary>
    protected override Sprite OpenedCapsule()
    {
        var prize = selectBallObj;
        // A prize that is missing or not in the array gives -1 and falls back to colour 0.
        int i = prize != null ? Array.IndexOf(ballRigidbody2D, prize) : -1;
        int colour = i >= 0 && i < _colours.Length ? _colours[i] : 0;
        var sprite = prize != null ? prize.Entity.GetComponent<SpriteRenderer>() : null;
        string name = sprite != null && sprite.Sprite != null ? sprite.Sprite.Name : BallSkinChange(colour, 0);
        int cut = name.LastIndexOf('_');
        // For "ball_blue_0" the last underscore is at 9, which leaves "ball_blue" and gives
        // "ball_blue_1". A name without an underscore is kept whole and gets "_1" added. The
        // colour is passed separately because the placeholder is painted by number, not by name.
        return GiftLook.Capsule((cut >= 0 ? name.Substring(0, cut) : name) + "_1", colour, true);
    }
}
