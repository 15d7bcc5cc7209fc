/*
 * Moves the catcher's animation through a small state machine fed by dragging and by catches.
 * OnTriggerEnter and Ask write the wanted state, OnUpdate shows it through ShowState and then
 * works out the next one from the change in x. A looping shake invites the player to drag: it
 * stops on press and starts again on release. EndFallMonkeyEvent sets _bEndFallEvent, which shuts
 * off updates, catches and the guide, and hands the figure to the CEndFall coroutine.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The friends with the mat: dragged left and right under the falling monkeys, walking the way they
/// move and cheering at each catch; when the catching ends they walk to the middle and look up.
/// </summary>
public partial class PindleMonkeyRescue : Behaviour, ITriggerHandler
{
    public const float BANNER_RATIO = 0.65f;
    public static readonly System.Numerics.Vector3 CatchBurstOffset = new(0f, 1.27f, 0f);

    public WorldSkeleton? pindleSkelAnim;
    public MonkeyRescueScene? scene;

    [NonSerialized] private float _prevPositionX;
    [NonSerialized] private float _currPositionX;
    /// <summary>
    /// The wanted state; _ePindleState below holds the one last shown, and an animation is set when
    /// the two differ.
    /// </summary>
    [NonSerialized] public EPindleState _eCurrentPindleState = EPindleState.Idle;
    [NonSerialized] public EPindleState _ePindleState = EPindleState.Idle;
    [NonSerialized] private TrackEntry? _trackEntry;
    /// <summary>
    /// True from the start of the cheer until the empty entry queued after it starts; meanwhile
    /// standing still does not force Idle.
    /// </summary>
    [NonSerialized] public bool _isReacting;
    [NonSerialized] public bool _bEndFallEvent;
    [NonSerialized] private Sequence? _shakeGuideSequence;
    [NonSerialized] private Entity? _pindleObject;
    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private Action<TrackEntry>? _onReactionOver;

    public Sequence? ShakeGuide => _shakeGuideSequence;

    protected override void OnStart()
    {
        _pindleObject = pindleSkelAnim!.Entity;
        Pindle_Fernhatch.Script.Common.Util.MoveToBannerHeight(_pindleObject, BANNER_RATIO);
        _userInput = _pindleObject.GetComponent<UserInput>()!;
        _userInput.onPress.Add(_ => StopShakeGuide());
        _userInput.onRelease.Add(_ => StartShakeGuide());
        _onReactionOver = _ =>
        {
            _eCurrentPindleState = EPindleState.Idle;
            _isReacting = false;
        };
        // Read before the guide starts to shake the figure, so the first drag is compared with the
        // resting place.
        _prevPositionX = _pindleObject.Transform.Position.X;
        StartShakeGuide();
    }

    private void StartShakeGuide()
    {
        if (_bEndFallEvent) return;
        // Kills a running loop first, so that two shakes never pull at the same transform.
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
        _shakeGuideSequence = UISetter.TweenShakeLoop(_pindleObject!.Transform, "monkey_rescue_saw_guide", 1f);
    }

    /// <summary>Puts the catcher back where the guide started and stops it.</summary>
    public void StopShakeGuide()
    {
        if (_shakeGuideSequence == null) return;
        // Rewind has to come before Kill: it takes the shake's offset off the figure, which would
        // otherwise stay where the shake had left it.
        _shakeGuideSequence.Rewind();
        _shakeGuideSequence.Kill();
        _shakeGuideSequence = null;
    }

    public void Ask(EPindleState state) => _eCurrentPindleState = state;

    protected override void OnUpdate()
    {
        if (_bEndFallEvent) return;
        // Shown before the input is read: a Success set by a catch would otherwise be overwritten
        // by a drag in the same update and the cheer would not play.
        ShowState();
        if (_userInput!.IsClicked)
        {
            _currPositionX = _pindleObject!.Transform.Position.X;
            if (!Mathx.Approximately(_currPositionX, _prevPositionX))
            {
                // A move from x 1.0 to 1.2 gives Right, one from 1.2 to 0.9 gives Left. The old x
                // is replaced only on a real move, so very slow drags add up until they count.
                _eCurrentPindleState = _currPositionX > _prevPositionX ? EPindleState.Right : EPindleState.Left;
                _prevPositionX = _currPositionX;
            }
            else if (!_isReacting) _eCurrentPindleState = EPindleState.Idle;
        }
        else if (!_isReacting) _eCurrentPindleState = EPindleState.Idle;
    }

    private void ShowState()
    {
        if (_eCurrentPindleState == _ePindleState) return;
        var tracks = pindleSkelAnim!.Tracks;
        switch (_eCurrentPindleState)
        {
            case EPindleState.Left: tracks.Set(0, "walk_l", true); break;
            case EPindleState.Right: tracks.Set(0, "walk_r", true); break;
            case EPindleState.Idle: tracks.Set(0, "idle", true); break;
            case EPindleState.Success:
                _isReacting = true;
                // The cheer runs on track 1, so a walk can go on beneath it on track 0.
                tracks.Set(1, "success", false);
                _trackEntry = tracks.QueueEmpty(1, 0.5f, 0f);
                // The empty entry follows the cheer, so its start marks the end of the reaction
                // and sends the state back to Idle.
                _trackEntry.Started += _onReactionOver;
                break;
        }
        _ePindleState = _eCurrentPindleState;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_bEndFallEvent) return;
        var monkey = other.GetComponent<FallMonkey>();
        // A monkey already marked as in the gauge is not caught a second time.
        if (monkey == null || monkey._isInGauge) return;
        scene!.SpawnParticleEffect(0, _pindleObject!.Transform.Position + CatchBurstOffset, _pindleObject.Transform);
        _eCurrentPindleState = EPindleState.Success;
        ChapterKit.Sound.Play("monkey_rescue_pindle_success");
        monkey.ReachRescue();
    }

    /// <summary>The catching is over: no more dragging; the friends walk to the middle and stare up.</summary>
    public void EndFallMonkeyEvent()
    {
        _userInput!.RefreshColliderData();
        // Set before the input is turned off and the guide stopped, so that a release arriving
        // from here on cannot start the guide again.
        _bEndFallEvent = true;
        _userInput.Enabled = false;
        StopShakeGuide();
        StartRoutine(CEndFall());
    }

    private IEnumerator CEndFall()
    {
        var tracks = pindleSkelAnim!.Tracks;
        var t = _pindleObject!.Transform;
        // The walk faces the middle: from x 2 it goes left, from x -2 right. Track 0 is set
        // directly because ShowState no longer runs.
        tracks.Set(0, t.Position.X > 0f ? "walk_l" : "walk_r", true);
        var walk = t.TweenMoveX(0f, 1f).SetEase(Ease.Linear);
        yield return Wait.Until(() => !walk.IsActive);
        ChapterKit.Sound.Play("monkey_rescue_surprise");
        tracks.Set(0, "wow", true);
    }

    protected override void OnDestroyed()
    {
        // Ends the endless loop along with its target; there is no need to rewind a figure that is
        // going away.
        if (_shakeGuideSequence != null) _shakeGuideSequence.Kill();
    }
}
