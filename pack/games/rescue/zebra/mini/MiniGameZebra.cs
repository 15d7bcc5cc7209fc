/*
 * Moves the player's zebra towards the held finger and plays its meetings with what it touches.
 * Press and Release come from the scene and set a wish in _eCurrentState; OnFixedUpdate moves the
 * body, and OnUpdate turns a changed wish into an animation. OnTriggerEnter feeds the gauge or
 * hands a meeting to Meet, which locks control through React until the reaction's track entry
 * ends. The scene drives TransformEvent and MiniGameEnd, and shares bControlPause with this class.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The player's zebra: it runs towards the held finger, faster at each transformation; it eats
/// fruit and meets the other animals and the trees, each with its own reaction.
/// </summary>
public partial class MiniGameZebra : Behaviour, ITriggerHandler
{
    /// <summary>
    /// The animations are spread over tracks: 0 for idle and reactions, 1 for running, 2 for
    /// eating, 3 for the transformation, 4 for the ending, so a bite can play without breaking off
    /// the run.
    /// </summary>
    public const string IDLE = "04_mini/idle";
    public const string EAT = "04_mini/eat";
    public const string TRANSFORM = "04_mini/transform";
    public const string ENDING = "04_mini/ending";
    private static readonly string[] RunNames = { "04_mini/run_0", "04_mini/run_1", "04_mini/run_2", "04_mini/run_3" };

    public WorldSkeleton? zebraSkelAnim;
    public WorldSkeleton? sleepLion;
    public ZebraMiniGameScene? scene;

    [NonSerialized] public EZebraState _eZebraState = EZebraState.Idle;
    /// <summary>
    /// The state asked for. OnUpdate copies it to _eZebraState, the state being shown, only when
    /// the two differ, so a looping animation isn't restarted each frame.
    /// </summary>
    [NonSerialized] public EZebraState _eCurrentState = EZebraState.Idle;
    [NonSerialized] public bool _bMoveUpdate;
    [NonSerialized] public float _moveSpeed = 4f;
    [NonSerialized] public int _runState = 1;
    /// <summary>
    /// The gait for the next run, set at a milestone; OnUpdate copies it to _runState when a run
    /// starts.
    /// </summary>
    [NonSerialized] public int _currentRunState = 1;
    [NonSerialized] public bool _isReact;
    /// <summary>
    /// This scale faces left: OnFixedUpdate uses it unchanged for leftward movement and mirrors X
    /// for rightward.
    /// </summary>
    [NonSerialized] private Vector3 _zebraStartScale;
    [NonSerialized] private RigidBody? _zebraRigid2D;
    [NonSerialized] private TrackEntry? _trackEntryReact;
    [NonSerialized] private TrackEntry? _trackEntryTransform;
    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    [NonSerialized] private Action<TrackEntry>? _reactEnd;

    protected override void OnStart()
    {
        _zebraRigid2D = GetComponent<RigidBody>();
        _zebraStartScale = Transform.LocalScale;
        _onEvent ??= Footstep;
        zebraSkelAnim!.Tracks.EventFired += _onEvent;
        zebraSkelAnim.Tracks.Set(0, IDLE, true);
    }

    public void Press()
    {
        _bMoveUpdate = true;
        _eCurrentState = EZebraState.Run;
    }

    public void Release()
    {
        _bMoveUpdate = false;
        _eCurrentState = EZebraState.Idle;
    }

    protected override void OnFixedUpdate()
    {
        // A release, a reaction or the ending stops the movement here: the first two clear
        // _bMoveUpdate, MiniGameEnd switches Simulated off.
        if (!_bMoveUpdate || _zebraRigid2D == null || !_zebraRigid2D.Simulated) return;
        var p = InputManager.Instance.GetInputWorldPosition();
        var here = Transform.Position;
        var d = new Vector2(p.X - here.X, p.Y - here.Y);
        // Within one unit of the finger the zebra stands instead of trembling around it, and
        // Normalize is spared a zero-length vector. _bMoveUpdate stays true, so it runs again once
        // the finger moves away.
        if (d.Length() < 1f)
        {
            _eCurrentState = EZebraState.Idle;
            return;
        }
        var dir = Vector2.Normalize(d);
        // dir has length 1, so the finger's distance doesn't matter: at speed 4 and a fixed step
        // of 0.02 s this is 0.08 units a step.
        var next = new Vector2(here.X, here.Y) + dir * _moveSpeed * Time.FixedStep;
        _zebraRigid2D.MovePosition(next);
        _eCurrentState = EZebraState.Run;
        // A purely vertical direction matches neither branch and keeps the last facing.
        if (dir.X < 0f) Transform.LocalScale = _zebraStartScale;
        else if (dir.X > 0f) Transform.LocalScale = new Vector3(-_zebraStartScale.X, _zebraStartScale.Y, _zebraStartScale.Z);
    }

    protected override void OnUpdate()
    {
        // While a reaction plays the change waits, or idle or run would cut into it.
        if (_eCurrentState == _eZebraState || _isReact) return;
        _eZebraState = _eCurrentState;
        var tracks = zebraSkelAnim!.Tracks;
        if (_eZebraState == EZebraState.Run)
        {
            tracks.Stop(0);
            _runState = _currentRunState;
            tracks.Set(1, RunNames[_runState], true);
        }
        else
        {
            tracks.Stop(1);
            tracks.Set(0, IDLE, true);
        }
    }

    private void Footstep(TrackEntry _, SkeletonEvent e)
    {
        if (e.Name != "footstep" || _eZebraState != EZebraState.Run) return;
        // Gait 1 sounds like walking; gaits 2 and 3, reached at the milestones, sound like
        // running.
        ChapterKit.Sound.Play(_runState > 1 ? "zebra_mini_run" : "zebra_mini_walk");
    }

    /// <summary>Whether the zebra is near enough to the sleeping lion to hear it snore.</summary>
    public bool NearLion()
    {
        if (sleepLion == null) return false;
        // The distance is taken from a point one unit above the lion's position: for a lion at
        // (15, 9) that is (15, 10), so a zebra at (12, 8) is about 3.6 away and counts as near.
        var head = sleepLion.Transform.Position + new Vector3(0f, 1f, 0f);
        return Vector3.Distance(head, Transform.Position) <= 4f;
    }

    /// <summary>
    /// Sorts the touched thing by its ZebraMiniGameColliderData. Colliders without one are ignored,
    /// and so are touches after the scene has ended, so that no new reaction disturbs the ending.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ZebraMiniGameColliderData>();
        if (data == null || scene == null || scene.IsEnded) return;
        var sound = ChapterKit.Sound;
        var tracks = zebraSkelAnim!.Tracks;
        var kind = data.eZebraColliderType;
        switch (kind)
        {
            case ZebraMiniGameColliderData.EZebraColliderType.Item:
                var item = other.GetComponent<EatItem>()!;
                item.SpawnEatParticle();
                scene.AddGauge();
                // Switching the fruit off keeps it from being eaten twice and makes DisappearItem
                // pass over it.
                other.Entity.SetActive(false);
                // During the tutorial the first fruit ends it, which also brings in the gauge;
                // bTutoEnd keeps later fruit from repeating that.
                if (!scene.bTutoEnd) scene.TutorialEnd();
                sound.Play("zebra_mini_eat");
                sound.Play("zebra_mini_fruit");
                tracks.Stop(2);
                tracks.Set(2, EAT, false);
                // The queued empty animation clears track 2 after the bite.
                tracks.QueueEmpty(2);
                return;
            case ZebraMiniGameColliderData.EZebraColliderType.Lion:
                scene.CamShake();
                sound.Play("zebra_mini_scream");
                sound.Play("zebra_mini_lion");
                // The lion doesn't patrol, so there is no walker to halt.
                Meet(other, "04_mini/lion", "angry", false);
                return;
            case ZebraMiniGameColliderData.EZebraColliderType.ZebraGroup:
            case ZebraMiniGameColliderData.EZebraColliderType.ZebraAlone:
                sound.Play("zebra_mini_joy");
                sound.Play(kind == ZebraMiniGameColliderData.EZebraColliderType.ZebraGroup ? "zebra_mini_zebras" : "zebra_mini_zebra");
                Meet(other, "04_mini/zebra", "fun", true);
                return;
            case ZebraMiniGameColliderData.EZebraColliderType.Skunk:
                sound.Play("zebra_mini_surprise");
                sound.Play("zebra_mini_skunk");
                Meet(other, "04_mini/skunk", "gas", true);
                return;
            case ZebraMiniGameColliderData.EZebraColliderType.Tree:
                var tree = other.GetComponent<WorldSkeleton>()!;
                var current = tree.Tracks.Current(0);
                // A tree already falling is left alone, so a second touch doesn't restart the
                // fall. Control isn't paused for trees; the zebra runs on.
                if (current != null && current.Name == "fall") return;
                sound.Play("zebra_mini_tree");
                tree.Tracks.Set(0, "fall", false);
                tree.Tracks.Queue(0, "idle", true);
                return;
        }
    }

    // The zebra's reaction and the other's, which stops its patrol.
    private void Meet(Collider other, string reaction, string answer, bool patrols)
    {
        var tracks = zebraSkelAnim!.Tracks;
        // The run on track 1 must stop, or it would play on together with the reaction on track 0.
        tracks.Stop(1);
        // Must be stored before React is called below, which ties the end of the pause to this
        // entry.
        _trackEntryReact = tracks.Set(0, reaction, false);
        tracks.Queue(0, IDLE, true);
        var them = other.GetComponent<WorldSkeleton>()!;
        them.Tracks.Set(0, answer, false);
        them.Tracks.Queue(0, "idle", true);
        if (patrols)
        {
            // The walker stays halted until OnTriggerExit calls IdleWalk, not merely until the
            // reaction ends.
            var walker = other.GetComponent<MovableObject>();
            if (walker != null) walker.React();
        }
        React();
    }

    public void OnTriggerExit(Collider other)
    {
        var data = other.GetComponent<ZebraMiniGameColliderData>();
        if (data == null) return;
        var kind = data.eZebraColliderType;
        // Only the patrolling kinds have a walk to take up again when the zebra leaves them.
        if (kind != ZebraMiniGameColliderData.EZebraColliderType.ZebraGroup && kind != ZebraMiniGameColliderData.EZebraColliderType.ZebraAlone && kind != ZebraMiniGameColliderData.EZebraColliderType.Skunk) return;
        var walker = other.GetComponent<MovableObject>();
        if (walker != null) walker.IdleWalk();
    }

    /// <summary>
    /// Locks control for the length of the reaction. The entry's Ended event lifts both the flag
    /// and the pause, so _trackEntryReact must already hold the reaction just started.
    /// </summary>
    public void React()
    {
        _isReact = true;
        PauseControl();
        _reactEnd ??= _ =>
        {
            _isReact = false;
            ResumeControl();
        };
        if (_trackEntryReact != null) _trackEntryReact.Ended += _reactEnd;
    }

    /// <summary>
    /// bControlPause makes the scene refuse new presses, and clearing _bMoveUpdate halts the run
    /// under way. _eCurrentState is left alone; ResumeControl or TransformEvent sets it to Idle.
    /// </summary>
    public void PauseControl()
    {
        scene!.bControlPause = true;
        scene.guideArrow!.Hide();
        _bMoveUpdate = false;
    }

    /// <summary>
    /// A finger still held doesn't set the zebra running again: _bMoveUpdate stays false until the
    /// next Press.
    /// </summary>
    public void ResumeControl()
    {
        _eCurrentState = EZebraState.Idle;
        scene!.bControlPause = false;
    }

    /// <summary>The transformation at a milestone; <paramref name="endTransformEvent"/> when it is over.</summary>
    public void TransformEvent(Action endTransformEvent)
    {
        // Asking for Idle makes the next run pass through OnUpdate again, where it picks up the
        // new gait that GaugeReport sets right after this call.
        _eCurrentState = EZebraState.Idle;
        ChapterKit.Sound.Play("zebra_mini_particle");
        var tracks = zebraSkelAnim!.Tracks;
        tracks.Stop(1);
        _trackEntryTransform = tracks.Set(3, TRANSFORM, false);
        tracks.QueueEmpty(3);
        tracks.Queue(0, IDLE, true);
        _trackEntryTransform.Ended += _ => endTransformEvent();
    }

    public void UpdateZebraRunState(int runIndex)
    {
        _currentRunState = runIndex;
        if (runIndex == 2 || runIndex == 3) _moveSpeed *= 1.3f;
    }

    public void MiniGameEnd()
    {
        // With the body switched off OnFixedUpdate returns early, and clearing the other tracks
        // leaves the looping ending alone on track 4.
        if (_zebraRigid2D != null) _zebraRigid2D.Simulated = false;
        var tracks = zebraSkelAnim!.Tracks;
        tracks.StopAll();
        tracks.Set(4, ENDING, true);
    }

    protected override void OnDestroyed()
    {
        // Takes off the handler OnStart added, so the skeleton's tracks keep no reference to a
        // destroyed zebra.
        if (zebraSkelAnim != null && _onEvent != null) zebraSkelAnim.Tracks.EventFired -= _onEvent;
    }
}
