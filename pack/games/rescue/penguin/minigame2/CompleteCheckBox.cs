/*
 * The check box stays parked above the view until the scene calls InCompleteButton; when its drop
 * ends, Hung turns touch on and starts the breathing. A press stops the breathing and starts the
 * pull down, and a release sends the box back up. ReleaseCompleteButton is reached both from the
 * input's release and from the scene's CompleteMiniGameScene, which is how the tenth sticker puts
 * the box away without a touch. The cord is a two-point line redrawn in OnUpdate, so it follows
 * whichever tween is moving the box.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The check box hanging on a cord from above the screen: it drops in once the igloo has three
/// stickers and breathes; pressed it is pulled down, released it flies up and the game ends.
/// </summary>
public class CompleteCheckBox : Behaviour
{
    public const float X = 2.85f;
    public const float HANG_Y = 2.16f;
    public const float PULL_Y = 1.16f;

    public float lineWidth = 0.24f;
    public Color lineColor = new(0.55f, 0.4f, 0.3f);
    public int lineSortingOrder = 29;
    public int touchSortingOrder = 32;

    [NonSerialized] public UserInput? input;
    [NonSerialized] private SpriteRenderer? _checkBox;
    [NonSerialized] private LineRenderer? _ropeLine;
    [NonSerialized] private Vector3 _ropeLineStartPos;
    [NonSerialized] private float _realSizeY;
    [NonSerialized] private Sequence? _breathIdle;
    [NonSerialized] private Tweener<float>? _touchDownSeq;

    public bool Breathing => _breathIdle != null && _breathIdle.IsPlaying;

    /// <summary>
    /// The scene's Begin reads the input field to add its own release handler, so the field has to
    /// be filled here, ahead of that routine.
    /// </summary>
    protected override void OnCreate()
    {
        input = GetComponent<UserInput>()!;
        _checkBox = GetComponent<SpriteRenderer>()!;
        _ropeLine = GetComponent<LineRenderer>()!;
        input.onPress.Add(TouchCompleteButton);
        input.onRelease.Add(ReleaseCompleteButton);
    }

    protected override void OnStart()
    {
        _realSizeY = ResolutionManager.Instance.GameRealSize.Y;
        // The cord's top is fixed 3 units above the screen's top edge, while the parked box sits
        // only 1 unit above it. The top end therefore stays out of sight and above the box at both
        // ends of its travel.
        _ropeLineStartPos = new Vector3(Transform.Position.X, _realSizeY + 3f, 0f);
        _breathIdle = UISetter.TweenScaleBreath(Transform, 1.05f);
        _breathIdle.Pause();
        var line = _ropeLine!;
        line.PositionCount = 2;
        line.StartWidth = lineWidth;
        line.EndWidth = lineWidth;
        line.StartColor = lineColor;
        line.EndColor = lineColor;
        // Order 29 puts the cord just behind the box, which the layout draws at 30, so the cord's
        // lower end is hidden by the picture.
        line.SortingOrder = lineSortingOrder;
    }

    protected override void OnUpdate()
    {
        _ropeLine!.SetPosition(0, _ropeLineStartPos);
        _ropeLine.SetPosition(1, Transform.Position);
    }

    public void InCompleteButton()
    {
        ChapterKit.Sound.Play("penguin_igloo_check_appear");
        // With SetSpeedBased the 5 is units per second, not a duration: from y 6 the drop of 3.84
        // units takes about 0.77 s. Touch waits for Hung, so the box cannot be pulled while it is
        // still dropping.
        Transform.TweenMoveY(HANG_Y, 5f).SetSpeedBased().SetEase(Ease.OutBack).OnComplete(Hung);
    }

    private void Hung()
    {
        input!.Enabled = true;
        _breathIdle!.Play();
    }

    public void TouchCompleteButton(UserInput? boxInput)
    {
        ChapterKit.Sound.Play("penguin_igloo_check_select");
        _checkBox!.SortingOrder = touchSortingOrder;
        _breathIdle!.Rewind();
        _breathIdle.Pause();
        // This one is a plain half-second tween over the 1 unit from HANG_Y to PULL_Y. It is kept
        // in a field because an early release has to stop it.
        _touchDownSeq = Transform.TweenMoveY(PULL_Y, 0.5f);
    }

    public void ReleaseCompleteButton(UserInput? boxInput)
    {
        // A pull still in progress is killed first, or it would go on setting y against the flight
        // up.
        if (_touchDownSeq != null) _touchDownSeq.Kill();
        if (_breathIdle != null)
        {
            // Rewinding before the kill puts the scale back to its resting value, so the box does
            // not leave frozen in mid-breath.
            _breathIdle.Rewind();
            _breathIdle.Kill();
        }
        input!.Enabled = false;
        ChapterKit.Sound.Play("penguin_igloo_check_disappear");
        Transform.TweenMoveY(_realSizeY + 1f, 8f).SetSpeedBased();
    }

    protected override void OnDestroyed()
    {
        if (_breathIdle != null) _breathIdle.Kill();
    }
}
