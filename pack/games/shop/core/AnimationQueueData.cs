using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A character's short cut-scene as a list of steps set in the scene: each names a skeleton
/// animation and may move and scale the character's parent object. Steps play one after another;
/// a step with a break point holds the queue and announces the point on the round model, and any
/// other announcement (a tap's NONE, another queue's break) releases it by one step.
/// </summary>
public class AnimationQueueData : GameMonoBase
{
    /// <summary>One step of a queue.</summary>
    public struct AnimationInputData
    {
        public string animationName;
        /// <summary>0 or less: one play of the animation; above 0: that many seconds, looping.</summary>
        public float animationTime;
        public int animationCount;
        public bool enblePosition;
        public Vector3 transPosition;
        public bool enableScale;
        public Vector3 transScale;
        public int spineSortingOrder;
        public EAnimationBreakType breakType;

        public AnimationInputData(string name, float time = 0f, EAnimationBreakType breakType = EAnimationBreakType.NONE)
        {
            animationName = name;
            animationTime = time;
            animationCount = 0;
            enblePosition = false;
            transPosition = Vector3.Zero;
            enableScale = false;
            transScale = Vector3.One;
            spineSortingOrder = 0;
            this.breakType = breakType;
        }

        /// <summary>A timed step that walks the parent object to a world point.</summary>
        public static AnimationInputData MoveTo(string name, float time, Vector3 position) =>
            new(name, time) { enblePosition = true, transPosition = position };
    }

    public AnimationInputData[] animationInputDatas = Array.Empty<AnimationInputData>();
    public readonly Queue<AnimationInputData> animationQueueData = new();
    public EStoreGropType storeGropType = EStoreGropType.NONE;
    public bool isSound;
    public bool isFootStep;
    public SpineController? spineController;
    private EAnimationBreakType _animationBreakType = EAnimationBreakType.NONE;

    // One instance each, so subscribing and unsubscribing allocate nothing after the first time.
    private SpineController.animCompleteDelegate? _onComplete;
    private SpineController.animEventDelegate? _onEvent;
    private Action<EAnimationBreakType>? _onBreak;
    private Action? _onMoveDone;
    // The timed steps' move and scale of the parent, kept and played again for each timed step: tweens
    // made for every step would be garbage in the frames the steps come in.
    private Tweener<Vector3>? _move, _scale;
    private Transform? _moved;

    public EAnimationBreakType animationBreakType => _animationBreakType;

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    public override void OnEnableUI()
    {
        if (spineController == null) spineController = GetComponent<SpineController>();
        _onComplete ??= OnAnimComplete;
        _onEvent ??= OnAnimHandleEvent;
        _onBreak ??= OnAnimationBreakTypeChage;
        Reset();
        if (spineController != null)
        {
            spineController.onAnimCompleteEvent += _onComplete;
            spineController.onAnimHandleEvent += _onEvent;
        }
        var model = GameModel.Instant;
        if (model != null) model.onAnimationBreakTypeChange += _onBreak;
    }

    public override void OnDisableUI()
    {
        if (spineController != null)
        {
            spineController.onAnimCompleteEvent -= _onComplete;
            spineController.onAnimHandleEvent -= _onEvent;
        }
        var model = GameModel.Instant;
        if (model != null) model.onAnimationBreakTypeChange -= _onBreak;
        spineController = null;
        StopMoves();
    }

    protected override void OnDestroyed() => StopMoves();

    /// <summary>Starts again from the first step, unless the corner's clerk product is done this round.</summary>
    public void Reset()
    {
        animationQueueData.Clear();
        StopMoves();
        if (ClerkProductDone(storeGropType)) return;
        _animationBreakType = EAnimationBreakType.NONE;
        for (int i = 0; i < animationInputDatas.Length; i++) animationQueueData.Enqueue(animationInputDatas[i]);
        if (animationQueueData.Count > 0) AnimationQueuePeekDataChangeAnim(animationQueueData.Peek());
    }

    /// <summary>Whether the corner's clerk game succeeded this round, so its cut-scene does not replay.</summary>
    public static bool ClerkProductDone(EStoreGropType type)
    {
        var model = GameModel.Instant;
        if (model == null) return false;
        return type switch
        {
            EStoreGropType.Produce => model.produceBarcodeSuccess,
            EStoreGropType.Seefood => model.seefoodFishSuccess,
            EStoreGropType.Bakery => model.bakeryCakeSuccess,
            _ => false,
        };
    }

    public AnimationInputData? AnimationQueueDataPeek() => animationQueueData.Count > 0 ? animationQueueData.Peek() : null;

    public AnimationInputData? AnimationQueueDataDequeue() => animationQueueData.Count > 0 ? animationQueueData.Dequeue() : null;

    public int AnimationQueueDataCount() => animationQueueData.Count;

    public void SetAnimationBreakType(EAnimationBreakType type)
    {
        if (type == _animationBreakType) return;
        _animationBreakType = type;
        var model = GameModel.Instant;
        if (model != null) model.onAnimationBreakTypeChange?.Invoke(type);
    }

    public EAnimationBreakType GetAnimationBreakType() => _animationBreakType;

    public void SetSpineSortingOrder(int order)
    {
        if (spineController != null) spineController.SetSortingOrder(order);
    }

    public void AnimationQueuePeekDataChangeAnim(AnimationInputData step)
    {
        var model = GameModel.Instant;
        if (isSound && model != null && model.onAnimationSoundEvent != null) model.onAnimationSoundEvent(step.animationName);
        if (spineController != null) spineController.ChangeAnim(step.animationName, step.animationTime > 0f, 1f, 0.01f);
        SetAnimationBreakType(step.breakType);
        if (step.spineSortingOrder > 0) SetSpineSortingOrder(step.spineSortingOrder);
        if (step.animationTime <= 0f) return;

        var parent = Transform.Parent;
        if (parent == null) return;
        PauseMoves();
        var to = step.enblePosition ? step.transPosition : parent.LocalPosition;
        var scale = step.enableScale ? step.transScale : parent.LocalScale;
        if (_moved == parent && _move is not null && _move.IsActive && _scale is not null && _scale.IsActive)
        {
            _move.ChangeEndValue(to, step.animationTime, fromCurrent: true).Restart();
            _scale.ChangeEndValue(scale, step.animationTime, fromCurrent: true).Restart();
            return;
        }
        StopMoves();
        _onMoveDone ??= OnAnimComplete;
        _moved = parent;
        _move = parent.TweenMove(to, step.animationTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_onMoveDone);
        _scale = parent.TweenScale(scale, step.animationTime).SetEase(Ease.Linear).SetAutoKill(false);
    }

    /// <summary>Holds the moves where they are, without their callbacks, kept for the next timed step.</summary>
    private void PauseMoves()
    {
        if (_move is not null) _move.Pause();
        if (_scale is not null) _scale.Pause();
    }

    private void StopMoves()
    {
        if (_move is not null) _move.Kill();
        if (_scale is not null) _scale.Kill();
        _move = null;
        _scale = null;
        _moved = null;
    }

    /// <summary>A timed step's move is done.</summary>
    public void OnAnimComplete()
    {
        if (_animationBreakType != EAnimationBreakType.NONE) return;
        Advance();
    }

    /// <summary>The skeleton finished an animation: an untimed step ends.</summary>
    public void OnAnimComplete(TrackEntry entry)
    {
        if (_animationBreakType != EAnimationBreakType.NONE) return;
        if (animationQueueData.Count == 0) return;
        if (animationQueueData.Peek().animationTime > 0f) return;
        Advance();
    }

    private void Advance()
    {
        if (animationQueueData.Count == 0) return;
        animationQueueData.Dequeue();
        if (animationQueueData.Count > 0) AnimationQueuePeekDataChangeAnim(animationQueueData.Peek());
    }

    public void OnAnimationBreakTypeChage(EAnimationBreakType type)
    {
        if (type == _animationBreakType) return;
        SetAnimationBreakType(type);
        Advance();
    }

    public void OnAnimHandleEvent(SpineController.SpineEventType type)
    {
        if (type != SpineController.SpineEventType.footStep || !isFootStep) return;
        var scene = Scenes.Active.Name;
        if (scene == "IntroRoomScene") ShopSound.Play("eff_footstep_1");
        else if (scene == "MartScene" && spineController != null)
        {
            var current = spineController.GetCurrentAnimationName();
            if (current == "walk") ShopSound.Play("eff_footstep_2");
            else if (current == "walk_r") ShopSound.Play("eff_footstep_3");
        }
    }
}
