/*
 * Runs the capsule machine from coin to gift, driven by events on GameModel. The coin drop ends in
 * OnCoinEnd, and each pipe press turns a piece and checks it in OnPipeSelectRotationEnd. When
 * every path piece is locked the handle is enabled, and pulling it starts CHandle and RunBall. The
 * outlet then raises the event that brings the capsule forward, where presses go to the base
 * class's CapsuleTap. PipeMachineData holds the orientations and locks, and the scene objects only
 * show them.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The capsule machine: the coin goes in, the nine pipe pieces are turned until the pipe joins the
/// dome to the outlet, the handle drops the capsule through the pipe, three taps open it, the gift
/// is shown on its child's popup and the car drives home.
/// </summary>
public class PipeMachineScene : GiftMachineScene
{
    public PipeMachineData pipeMachineData = new();
    /// <summary>Makes a piece of a shape (0 straight, 1 elbow) under a parent; set by the layout.</summary>
    public Func<PipeMachineData.EShapeType, Transform, PipeObjPointHandler>? pipeTypePrefabsObj;
    /// <summary>
    /// Indexed by cell, like the lists in PipeMachineData.
    /// </summary>
    public PipeObjPointHandler?[] pipeGameObjects = new PipeObjPointHandler?[pipeMax];
    public List<PipeData>? pipeRightDatas;
    public Transform? pipeObjTrans;
    public Entity? ballCoverBottomColliderObj;
    public Transform? ballTrans;
    public SpriteRenderer? ballSprite;
    public PipeCoinDragHandler? ballHandler;
    public Transform? coinTrans;
    public BoxCollider? handleObjBoxCollider2D;
    public Transform? handleObjTrans, handleTopObjTrans;
    public Transform[] ballAniTrans = Array.Empty<Transform>();
    public Entity? handsGuideDragCoinObj, handsGuideHoldPipeObj, handsGuideDragHandleObj;
    /// <summary>
    /// Follows the break event: true while a piece is turning, false again when its turn has ended.
    /// </summary>
    public bool selectPipe;
    /// <summary>
    /// 0 to 4, used both for the capsule's name and for its colour, so the closed and opened
    /// pictures match.
    /// </summary>
    public int selectBallNum;

    public const int typeMax = 2;
    public const int pipeMax = 9;
    public const float COIN_END_POSITION_Y = -4f;
    /// <summary>Seconds the capsule takes from one cell of the pipe to the next.</summary>
    public const float BALL_CELL_TIME = 0.35f;

    /// <summary>
    /// Ids for the endless tweens, each of which runs until something kills it by its id.
    /// </summary>
    private const string CoinFloatId = "PipeMachineCoinFloat";
    private const string PulseId = "PipeMachinePulse";
    private const string HandleHintId = "PipeMachineHandleHint";
    public const string BallFloatId = "PipeMachineBallFloat";
    private const string DomeId = "PipeMachineDome";

    /// <summary>
    /// The order must match GiftLook.BallColors, since one number picks from both.
    /// </summary>
    private static readonly string[] BallNames = { "ball_blue_{0}", "ball_green_{0}", "ball_orange_{0}", "ball_purple_{0}", "ball_red_{0}" };
    private static readonly Color Locked = Color.White;
    private static readonly Color Unlocked = new(1f, 0.5f, 1f, 1f);

    /// <summary>
    /// The handlers are kept because two of them are lambdas: unsubscribing needs the same instance
    /// that was subscribed.
    /// </summary>
    private Action<int, int>? _onPipe;
    private Action<bool>? _onBreak;
    private Action<int, bool>? _onDrag;
    private Action? _onCheer, _onHome;
    private Vector3 _ballStart;

    /// <summary>
    /// Capsule 0 closed gives "ball_blue_0" and opened gives "ball_blue_1"; a number outside 0 to 4
    /// gives an empty name.
    /// </summary>
    public static string BallSkinChange(int ballNum, int open) =>
        ballNum < 0 || ballNum >= BallNames.Length ? "" : string.Format(BallNames[ballNum], open);

    public override void OnEnableUI()
    {
        // Must come first: the pieces, the right layout and the cell positions below are all read
        // from this data.
        pipeMachineData.InitData();
        _onHome ??= OnButtonHome;
        _onPipe ??= (t, c) => OnPipeSelectEvent((PipeMachineData.EShapeType)t, c);
        _onBreak ??= b => selectPipe = b;
        _onDrag ??= OnItemTypeIsDragEvent;
        _onCheer ??= OnNarrWemiCheerEvent;
        if (homeButton != null) homeButton.OnClick.Add(_onHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onHome);
        var model = gameModel!;
        model.onPipeSelectEvent += _onPipe;
        model.onPipeSelectBreakEvent += _onBreak;
        model.onItemTypeIsDragEvent += _onDrag;
        model.onMissionPointSuccess += _onCheer;

        for (int i = 0; i < pipeMax; i++)
        {
            if (pipeGameObjects[i] != null || pipeTypePrefabsObj == null || pipeObjTrans == null) continue;
            var user = pipeMachineData.listUserPipeData[i];
            var piece = pipeTypePrefabsObj(user.shapeType, pipeObjTrans);
            piece.Transform.LocalPosition = pipeMachineData.listPipeObjPosition[i];
            // An orientation is a count of quarter turns, so 3 stands at 270 degrees.
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, user.rotationNum * 90f);
            piece.arrayNum = i;
            piece.SetTint(Unlocked);
            pipeGameObjects[i] = piece;
        }
        // The solution layout, not the child's pieces; RunBall takes the capsule's route from it.
        pipeRightDatas = pipeMachineData.GetRightPipeDatas(pipeMachineData.GetPipeDataType());
        selectPipe = false;
        selectBallNum = Rng.Range(0, 5);
        if (ballSprite != null) ballSprite.Sprite = GiftLook.Capsule(BallSkinChange(selectBallNum, 0), selectBallNum, false);
        if (ballTrans != null) _ballStart = ballTrans.LocalPosition;
        if (coinTrans != null) coinTrans.TweenLocalMoveY(-0.5f, 0.8f).SetEase(Ease.InQuad).SetLoops(-1, LoopKind.Yoyo).SetId(CoinFloatId);
        StartRoutine(CCoinHint());
        ShopSound.Play("bgm_pick");
    }

    public override void OnDisableUI()
    {
        // Clears every listener on the buttons, including any added outside this class.
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        var model = gameModel!;
        model.onPipeSelectEvent -= _onPipe;
        model.onPipeSelectBreakEvent -= _onBreak;
        model.onItemTypeIsDragEvent -= _onDrag;
        model.onMissionPointSuccess -= _onCheer;
        StopOnDisable();
    }

    protected override void OnDestroyed()
    {
        SaveAllKeys(PIPEMACHINE_SCENE_COIN_TUTORIAL, PIPEMACHINE_SCENE_PIPE_TUTORIAL, PIPEMACHINE_SCENE_HANDLE_TUTORIAL);
        // Stops all tweens, because the looping ones would otherwise go on driving objects that
        // are being destroyed.
        Tweens.KillAll();
    }

    private IEnumerator CCoinHint()
    {
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("eff_object_guide_2");
        // Set only after the fade-in; until then OnGoHomeCarScene does nothing.
        buttonEnable = true;
        Show(handsGuideDragCoinObj, !Prefs.HasKey(PIPEMACHINE_SCENE_COIN_TUTORIAL));
    }

    /// <summary>
    /// Handles the numbered events: 0 coin, 1 handle, 2 capsule at the outlet, 3 press on the
    /// capsule. The first three numbers come once each in a normal round, and 3 comes up to three
    /// times.
    /// </summary>
    public void OnItemTypeIsDragEvent(int type, bool isDarg)
    {
        if (!isDarg) return;
        switch (type)
        {
            case 0:
                Show(handsGuideDragCoinObj, false);
                SaveKey(PIPEMACHINE_SCENE_COIN_TUTORIAL);
                // The float and the drop both move the coin's height, so the float has to stop
                // first.
                Tweens.Kill(CoinFloatId);
                if (coinTrans != null) coinTrans.TweenLocalMoveY(COIN_END_POSITION_Y, 1f).OnComplete(OnCoinEnd);
                ShopSound.Stop("eff_object_guide_2");
                ShopSound.Play("eff_coin_drop");
                break;
            case 1:
                Show(handsGuideDragHandleObj, false);
                SaveKey(PIPEMACHINE_SCENE_HANDLE_TUTORIAL);
                // The hint moves the same two handle parts as the pull and would pull against it.
                Tweens.Kill(HandleHintId);
                // Keeps the handle from being pulled again, which would start a second capsule
                // run.
                if (handleObjBoxCollider2D != null) handleObjBoxCollider2D.Enabled = false;
                // Down in 0.5 s and back in 0.5 s; CHandle waits the first half, so the cover
                // opens at the bottom of the pull.
                if (handleObjTrans != null) handleObjTrans.TweenLocalRotate(new Vector3(180f, 0f, 0f), 0.5f).SetLoops(2, LoopKind.Yoyo);
                if (handleTopObjTrans != null) handleTopObjTrans.TweenLocalMoveY(-1.11f, 0.5f).SetLoops(2, LoopKind.Yoyo);
                ShopSound.Play("eff_slot_machine_lever");
                StartRoutine(CHandle());
                break;
            case 2:
                if (ballTrans != null)
                {
                    ballTrans.TweenLocalMove(Vector3.Zero, 0.8f).SetEase(Ease.InQuad);
                    ballTrans.TweenScale(1f, 0.8f).SetEase(Ease.InQuad).OnComplete(OnBallScaleEnd);
                    ballTrans.LocalEulerAngles = Vector3.Zero;
                }
                // Above the dark backdrop (450) and below the opened capsule's picture (510).
                if (ballSprite != null) ballSprite.SortingOrder = 500;
                if (ballBack != null) ballBack.TweenFade(0.35f, 0.8f);
                bigBallOpen = true;
                break;
            case 3:
                // The handler has already counted this press, so the number passed is 1, 2 or 3.
                if (ballHandler != null) CapsuleTap(ballHandler.pointCount);
                break;
        }
    }

    private void OnCoinEnd()
    {
        if (coinTrans != null) coinTrans.Entity.SetActive(false);
        var model = gameModel!;
        model.onPipeSelectBreakEvent?.Invoke(false);
        ChildrenJoy();
        // Cell 0 is the top right piece, where the path begins in all six layouts, so it pulses as
        // the one to try.
        var first = pipeGameObjects[0];
        if (first != null)
        {
            first.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.8f).SetLoops(-1, LoopKind.Yoyo).SetId(PulseId);
            // Lifted while it pulses; the first turn of any piece puts it back to 40.
            first.SetOrder(400);
        }
        Show(handsGuideHoldPipeObj, !Prefs.HasKey(PIPEMACHINE_SCENE_PIPE_TUTORIAL));
    }

    public void OnPipeSelectEvent(PipeMachineData.EShapeType type, int selectObjNum)
    {
        if (selectObjNum >= 0)
        {
            Show(handsGuideHoldPipeObj, false);
            SaveKey(PIPEMACHINE_SCENE_PIPE_TUTORIAL);
        }
        if (selectObjNum < 0 || selectObjNum >= pipeMax) return;
        var user = pipeMachineData.listUserPipeData[selectObjNum];
        // A locked piece stays as it is, and returning here raises no break event.
        if (user.success) return;
        var first = pipeGameObjects[0];
        if (first != null)
        {
            Tweens.Kill(PulseId);
            // The killed pulse can leave the piece anywhere between 1 and 1.1 in size.
            first.Transform.LocalScale = Vector3.One;
            first.SetOrder(40);
        }
        // Raised as true before the turn and as false in OnPipeSelectRotationEnd, so each turn
        // must reach that method.
        gameModel!.onPipeSelectBreakEvent?.Invoke(true);
        // Goes 0, 1, 2, 3 and back to 0. The data changes before the picture, and the check after
        // the tween reads the data.
        user.rotationNum = user.rotationNum >= 3 ? 0 : user.rotationNum + 1;
        var piece = pipeGameObjects[selectObjNum];
        // The check waits for the 0.1 s turn to finish; with no piece to turn it runs at once, so
        // the puzzle still advances.
        if (piece != null)
            piece.Transform.TweenLocalRotate(new Vector3(0f, 0f, user.rotationNum * 90f), 0.1f).OnComplete(() => OnPipeSelectRotationEnd(selectObjNum));
        else OnPipeSelectRotationEnd(selectObjNum);
        ShopSound.Play("eff_object_sellect_1");
    }

    public void OnPipeSelectRotationEnd(int selectObjNum)
    {
        // A straight piece is right at either of two opposite orientations, so an answer of 1 also
        // accepts 3. An elbow has one right orientation, and a piece off the path never locks.
        if (pipeMachineData.IsCellRight(selectObjNum))
        {
            var piece = pipeGameObjects[selectObjNum];
            if (piece != null)
            {
                piece.SetTint(Locked);
                piece.SetParticlePlay();
            }
            // Has to be set before PipeAllSuccess, which counts these flags; the first layout
            // needs five of them.
            pipeMachineData.listUserPipeData[selectObjNum].success = true;
            if (pipeMachineData.PipeAllSuccess()) OnAllPipeSeccess();
        }
        // Raised whether or not the piece was right, so that selection is released after every
        // turn.
        gameModel!.onPipeSelectBreakEvent?.Invoke(false);
    }

    public void OnAllPipeSeccess()
    {
        if (handleObjBoxCollider2D != null) handleObjBoxCollider2D.Enabled = true;
        // Both handle parts share HandleHintId, so a single kill at the pull stops them together.
        if (handleObjTrans != null) handleObjTrans.TweenLocalRotate(new Vector3(30f, 0f, 0f), 0.5f).SetLoops(-1, LoopKind.Yoyo).SetId(HandleHintId);
        if (handleTopObjTrans != null) handleTopObjTrans.TweenLocalMoveY(1.02f, 0.5f).SetLoops(-1, LoopKind.Yoyo).SetId(HandleHintId);
        Show(handsGuideDragHandleObj, !Prefs.HasKey(PIPEMACHINE_SCENE_HANDLE_TUTORIAL));
        // Each dome ball gets its own random spin and drift, so they do not move in step; CHandle
        // stops them through DomeId.
        foreach (var ball in ballAniTrans)
        {
            ball.TweenLocalRotate(new Vector3(0f, 0f, Rng.Range(0f, 160f)), Rng.Range(0.4f, 2f), RotateMode.Beyond360).SetLoops(-1, LoopKind.Incremental).SetId(DomeId);
            var to = ball.LocalPosition + new Vector3(Rng.Range(-0.25f, 0.25f), Rng.Range(-0.25f, 0.25f), 0f);
            ball.TweenLocalMove(to, Rng.Range(0.4f, 2f)).SetLoops(-1, LoopKind.Yoyo).SetId(DomeId);
        }
    }

    private IEnumerator CHandle()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        // The dome's bottom collider goes before the capsule sets off through the pipe.
        if (ballCoverBottomColliderObj != null) ballCoverBottomColliderObj.SetActive(false);
        Tweens.Kill(DomeId);
        RunBall();
    }

    /// <summary>The capsule rolls from the dome down into cell 0, along the joined path and out of cell 8 to the outlet.</summary>
    private void RunBall()
    {
        if (ballTrans == null || pipeObjTrans == null || pipeRightDatas == null) return;
        var seq = Tween.Sequence();
        var parent = ballTrans.Parent;
        foreach (int cell in PathCells(pipeRightDatas))
        {
            // Cell positions are local to the pipe's parent, so they are converted to world space;
            // the capsule keeps its own depth.
            var world = pipeObjTrans.TransformPoint(pipeMachineData.listPipeObjPosition[cell]);
            seq.Append(ballTrans.TweenMove(new Vector3(world.X, world.Y, ballTrans.Position.Z), BALL_CELL_TIME));
        }
        // Cell 8 is the bottom left one, so the last leg runs 1.2 units further left. A path of
        // five cells plus this leg takes 6 x 0.35 = 2.1 s.
        var exit = pipeObjTrans.TransformPoint(pipeMachineData.listPipeObjPosition[8] + new Vector3(-1.2f, 0f, 0f));
        seq.Append(ballTrans.TweenMove(new Vector3(exit.X, exit.Y, ballTrans.Position.Z), BALL_CELL_TIME));
        // Arrival raises event 2, which brings the capsule to the front.
        seq.OnComplete(PipeCollision.Hit);
    }

    /// <summary>The path's cells in the order the pipe runs: from cell 0 each fixed piece leads to the next.</summary>
    public static List<int> PathCells(List<PipeData> layout)
    {
        var cells = new List<int>();
        // The capsule enters cell 0 from above, so its first entry side is the top bit, 1.
        int cell = 0, from = 1;
        // The count limit ends the walk even if a layout were to lead round in a circle.
        while (cell >= 0 && cell < pipeMax && layout[cell].rotationNum != PipeMachineData.OFF_PATH && cells.Count < pipeMax)
        {
            cells.Add(cell);
            // Removing the entry side leaves the exit. In the first layout cell 0 opens top and
            // left (3), and 3 without 1 is 2, so the path goes left. The whole walk gives cells 0,
            // 1, 2, 5, 8.
            int to = PipeMachineData.Openings(layout[cell].shapeType, layout[cell].rotationNum) & ~from;
            int row = cell / 3, col = cell % 3;
            switch (to)
            {
                case 4: row++; from = 1; break;
                case 1: row--; from = 4; break;
                // Columns count from the right, so going left raises the column, and the next cell
                // is entered from its right side (8).
                case 2: col++; from = 8; break;
                case 8: col--; from = 2; break;
                // A piece with no opening on the entry side leaves two bits and matches no case,
                // so the walk stops with the cells found so far.
                default: return cells;
            }
            // The normal end: cell 8 leads left to column 3, outside the grid.
            if (row < 0 || row > 2 || col < 0 || col > 2) break;
            cell = row * 3 + col;
        }
        return cells;
    }

    private void OnBallScaleEnd()
    {
        if (ballHandler != null)
        {
            // Presses are accepted from here, once the capsule has reached its full size at the
            // front, so the shakes do not meet the arrival tween.
            ballHandler.Enabled = true;
            var c = ballHandler.Entity.GetComponent<CircleCollider>();
            if (c != null) c.Enabled = true;
        }
        // Bobs until the first press, when CapsuleTap kills it through FloatId.
        if (ballTrans != null) ballTrans.TweenLocalMoveY(0.5f, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopKind.Yoyo).SetId(BallFloatId);
    }

    protected override Transform? FrontCapsule => ballTrans;

    protected override string FloatId => BallFloatId;

    /// <summary>
    /// Uses the number chosen on enable with open set to 1, so capsule 4 gives "ball_red_1".
    /// </summary>
    protected override Sprite OpenedCapsule() => GiftLook.Capsule(BallSkinChange(selectBallNum, 1), selectBallNum, true);
}
