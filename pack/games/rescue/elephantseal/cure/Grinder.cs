/*
 * Measures how long the running grinder touches the shell and turns that into the shell's crack
 * animation. The grab callback switches the physics body, sound and tool animation; OnTriggerStay
 * then adds to _grindTime on each physics step of contact. Progress stays when contact is lost, so
 * grinding can stop and go on. At BREAK_TIME the break animation plays, and its completion starts
 * the seaweed step.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The grinder: held against the shell it grinds a growing crack, with a spark every second of contact, and after 5 s the shell breaks.</summary>
public class Grinder : Behaviour, ITriggerHandler
{
    /// <summary>
    /// Counted in _grindTime, which grows by 0.5 per second of contact: 5 s times 0.5 is 2.5.
    /// </summary>
    public const float BREAK_TIME = 2.5f;
    public const float GRIND_RATE = 0.5f;
    public const float SOUND_STEP = 0.5f;
    public const string SPLIT = "split";
    public const string BROKEN = "broken";

    public Transform? particlePos;

    [NonSerialized] private bool _grindEnd;
    [NonSerialized] private float _grindTime;
    [NonSerialized] private float _playSoundTime;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private TrackEntry? _split;
    [NonSerialized] private WorldSkeleton? _skeleton;
    [NonSerialized] private RigidBody? _body;
    [NonSerialized] private Action<bool>? _onGrab;

    public float GrindTime => _grindTime;
    public bool GrindEnd => _grindEnd;

    protected override void OnStart()
    {
        _skeleton = GetComponentInChildren<WorldSkeleton>();
        _body = GetComponent<RigidBody>();
        _onGrab = HandleGrinder;
        ElephantSealCureScene.instance!.cureTool!.grabCallBack += _onGrab;
    }

    public void HandleGrinder(bool grab)
    {
        var sound = ChapterKit.Sound;
        if (grab)
        {
            sound.Play("walrus_treat_grinder");
            _body!.Simulated = true;
            _track = _skeleton!.Tracks.Set(0, "on", true);
            return;
        }
        sound.Stop("walrus_treat_grinder");
        _body!.Simulated = false;
        _track = _skeleton!.Tracks.Set(0, "idle", false);
    }

    public void OnTriggerStay(Collider other)
    {
        if (_grindEnd || other.Entity.Name != ElephantSealCureSceneLayout.SHELL) return;
        var shell = other.Entity.GetComponent<WorldSkeleton>();
        if (shell == null) return;
        _grindTime += Time.FixedStep * GRIND_RATE;
        var scene = ElephantSealCureScene.instance!;
        var sound = ChapterKit.Sound;
        if (_grindTime >= BREAK_TIME)
        {
            // Later contact steps return early, so the break and the next scene step start only
            // once.
            _grindEnd = true;
            shell.TimeScale = 1f;
            sound.Play("walrus_treat_shell_broke");
            sound.Stop("walrus_treat_grinder");
            var broke = shell.Tracks.Set(0, BROKEN, false);
            broke.Completed += _ => scene.StartSeaWeedCutEvent();
        }
        else
        {
            if (_split == null)
            {
                _split = shell.Tracks.Set(0, SPLIT, false);
                // The track doesn't advance by itself: its time is set from _grindTime below, so
                // at 1.2 the crack stands at 1.2 and holds there while the grinder is away.
                _split.TimeScale = 0f;
            }
            _split.TrackTime = _grindTime;
        }
        // The threshold starts at 0 and rises by 0.5, so the first contact step already cracks and
        // sparks, then 0.5, 1, 1.5, 2 and 2.5 follow. The last falls on the breaking step, as this
        // code runs after both branches.
        if (_grindTime < _playSoundTime) return;
        _playSoundTime += SOUND_STEP;
        sound.Play("walrus_treat_shell_crack");
        scene.SpawnParticleEffect(0, particlePos!.Position + new Vector3(-0.5f, 0.5f, 0f));
    }
}
