/*
 * Plays the animations of the rescuer and the camel and moves both between shaft and rope. The
 * scene calls MuroHangingIdle once the rope is down; MuroReachWellBottom starts a coroutine that
 * fetches the camel and ends by calling the scene's StartEscapeWell. During the climb the scene
 * calls JoyAnim for a broken stone, and EndingAnim at the top. They need OnStart to have fetched
 * the skeletons first.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescuer on the rope: it dangles on the way down, at the bottom jumps off, finds the camel,
/// lays the mat and takes the camel onto the rope; the pair cheers at every broken stone and at the top.
/// </summary>
public class MuroHangingRope : Behaviour
{
    public const string MURO_IDLE_01 = "02_rescue/idle_01";
    public const string MURO_IDLE_02 = "02_rescue/idle_02";
    public const string MURO_JUMP = "02_rescue/jump";
    public const string MURO_WOW = "02_rescue/wow";
    public const string MURO_JOY = "02_rescue/joy";
    public const string MURO_ENDING = "02_rescue/ending";
    public const string CAMEL_IDLE = "02_rescue/idle";
    public const string CAMEL_JOY = "02_rescue/joy";
    public const string CAMEL_ENDING = "02_rescue/ending";
    /// <summary>
    /// Measured from the scene root, not the rope, as the rescuer has left the rope by then.
    /// </summary>
    public static readonly Vector3 JumpTo = new(-0.8f, -2f, 0f);
    public static readonly Vector3 CamelOnRope = new(0.15f, -6.86f, 0f);

    private static readonly (string, int)[] HangingQueue = { (MURO_IDLE_01, 2), (MURO_IDLE_02, 1) };
    private static readonly (string, string)[] HangingSounds = { ("carmel_rescue_muro_fall", MURO_IDLE_02) };

    public Entity? camel;
    public RopeSwing? rope;
    public Entity? camelMatt;
    public Entity? spellSmoke;

    [NonSerialized] private Entity? _muro;
    [NonSerialized] private WorldSkeleton? _muroSkelAnim;
    [NonSerialized] private WorldSkeleton? _camelSkelAnim;
    [NonSerialized] private FigureRenderer? _muroMesh;
    [NonSerialized] private AnimationUtil? _animationUtil;
    /// <summary>
    /// 0.7 to the right of where the rescuer hung on the way down, with the camel beside it at
    /// 0.15.
    /// </summary>
    public Vector3 _muroRopePosition = new(0.7f, -5.2f, 0f);

    /// <summary>The pair stands on the rope, ready to be hauled up.</summary>
    public bool OnRope { get; private set; }

    protected override void OnStart()
    {
        _muro = Entity;
        _muroSkelAnim = GetComponent<WorldSkeleton>()!;
        _camelSkelAnim = camel!.GetComponent<WorldSkeleton>()!;
        _muroMesh = _muroSkelAnim.Renderer;
        _animationUtil = Entity.AddComponent<AnimationUtil>();
    }

    public void MuroHangingIdle() => _animationUtil!.PlayAnimationQueue(HangingQueue, _muroSkelAnim!, true, HangingSounds);

    public void MuroReachWellBottom() => StartRoutine(CMuroReachWellBottom());

    public IEnumerator CMuroReachWellBottom()
    {
        var sound = ChapterKit.Sound;
        rope!.PauseSwing();
        // The idle queue must stop first, or it could set its next animation over the jump.
        _animationUtil!.StopAllAnimCoroutine();
        var jump = _muroSkelAnim!.Tracks.Set(0, MURO_JUMP, false);
        // The world position is kept, so the rescuer leaves the rope without a visible shift and
        // the jump starts where it hung.
        Transform.SetParent(CamelRescueScene.instance!.Transform, true);
        sound.Play("carmel_rescue_muro_jump");
        Transform.TweenLocalJump(JumpTo, 1f, 1, 1f).SetTarget(this);
        _muroMesh!.SortingOrder = 7;
        yield return Wait.Seconds(0.2f);

        sound.Play("carmel_rescue_muro_yap");
        yield return SkeletonWaits.Complete(jump);

        sound.Play("carmel_rescue_muro_surprise");
        Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        yield return SkeletonWaits.Complete(_muroSkelAnim.Tracks.Set(0, MURO_WOW, false));

        sound.Play("camel_rescue_pad");
        spellSmoke!.SetActive(true);
        // Half a second of smoke before the mat, the camel and the rescuer change places in one
        // step.
        yield return Wait.Seconds(0.5f);

        camelMatt!.SetActive(true);
        var ropeAt = rope.Transform;
        camel!.Transform.SetParent(ropeAt, true);
        // Set after the parent, since it is counted from the rope: 4.9 - 6.86 puts the camel at
        // about -1.96 in view.
        camel.Transform.LocalPosition = CamelOnRope;
        Transform.SetParent(ropeAt, true);
        Transform.LocalPosition = _muroRopePosition;
        Transform.LocalScale = Vector3.One;
        _muroMesh.SortingOrder = 5;
        _muroSkelAnim.Tracks.Set(0, MURO_IDLE_01, true);
        var joy = JoyAnim();
        // Waits for the cheer itself, not for the idle queued after it, which loops.
        yield return SkeletonWaits.Complete(joy);

        OnRope = true;
        rope.SwingRope();
        // Comes last, as it switches on the contact and starts the climb: the pair must be on the
        // rope by then.
        CamelRescueScene.instance!.StartEscapeWell();
    }

    /// <summary>The pair's cheer with its sounds; the character's entry is given back.</summary>
    public TrackEntry JoyAnim()
    {
        var sound = ChapterKit.Sound;
        sound.Play("carmel_rescue_muro_joy");
        sound.Play("carmel_rescue_cute");
        var entry = _muroSkelAnim!.Tracks.Set(0, MURO_JOY, false);
        // Queued behind the cheer, so that the figure falls back to a looping idle and doesn't
        // stay in its last pose.
        _muroSkelAnim.Tracks.Queue(0, MURO_IDLE_01, true);
        _camelSkelAnim!.Tracks.Set(0, CAMEL_JOY, false);
        _camelSkelAnim.Tracks.Queue(0, CAMEL_IDLE, true);
        return entry;
    }

    public void EndingAnim()
    {
        var sound = ChapterKit.Sound;
        sound.Play("carmel_rescue_muro_joy", () => ChapterKit.Sound.Play("carmel_rescue_muro_joy_more"));
        sound.Play("carmel_rescue_cute");
        // Looped with nothing queued behind it, so the cheer goes on through the wait and the
        // rope's exit.
        _muroSkelAnim!.Tracks.Set(0, MURO_ENDING, true);
        _camelSkelAnim!.Tracks.Set(0, CAMEL_ENDING, true);
    }
}
