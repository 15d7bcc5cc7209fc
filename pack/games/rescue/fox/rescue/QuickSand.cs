namespace Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A quicksand hole with a fox cub sunk in it: the cub fidgets and calls, and the claw that hangs
/// over the hole learns which fox it would take and where to reach for it.
/// </summary>
public class QuickSand : Behaviour, ITriggerHandler
{
    public const float GRAB_HEIGHT = 6.5f + 1.1f;
    public const string FALL = "02_rescue/fall";
    public const string IDLE_01 = "02_rescue/idle_01";
    public const string IDLE_02 = "02_rescue/idle_02";
    public const string WOW = "02_rescue/wow";
    public const string IDLE_03 = "02_rescue/idle_03";

    public WorldSkeleton? quickSandhall;
    public Entity? fox;
    public int soundIndex;

    [NonSerialized] public Vector2 grabPos;
    [NonSerialized] private BoxCollider? _boxCollider2D;
    [NonSerialized] private WorldSkeleton? _foxSkelAnim;
    [NonSerialized] private Routine? _idleRoutine;
    [NonSerialized] private AnimationUtil? _animationUtil;
    [NonSerialized] private (string, int)[]? _idleQueue;
    [NonSerialized] private (string, string)[]? _idleSounds;

    protected override void OnCreate()
    {
        var p = Transform.Position;
        grabPos = new Vector2(p.X, p.Y + GRAB_HEIGHT);
        _boxCollider2D = GetComponent<BoxCollider>();
        _animationUtil = Entity.AddComponent<AnimationUtil>();
        if (fox != null) _foxSkelAnim = fox.GetComponent<WorldSkeleton>();
    }

    public void InitFoxRescueScene() => _idleRoutine = StartRoutine(CInitFoxRescueScene());

    public IEnumerator CInitFoxRescueScene()
    {
        var tracks = _foxSkelAnim!.Tracks;
        tracks.Set(0, FALL, false);
        tracks.Queue(0, IDLE_01, true);
        yield return Wait.Seconds(Rng.Range(2, 5));
        _idleQueue ??= new[] { (IDLE_01, 3), (IDLE_02, 1) };
        _idleSounds ??= new[] { ("fox_" + soundIndex + "_idle", IDLE_02) };
        _animationUtil!.PlayAnimationQueue(_idleQueue, _foxSkelAnim, true, _idleSounds);
    }

    /// <summary>Holds on to the idle routine the scene started for it.</summary>
    public void KeepIdleRoutine(Routine routine) => _idleRoutine = routine;

    public void OnTriggerEnter(Collider other)
    {
        var scene = DesertFoxRescueScene.instance;
        if (scene != null) scene.cranePanel!.UpdateGrabInfo(this, fox, grabPos);
    }

    public void OnTriggerExit(Collider other)
    {
        var scene = DesertFoxRescueScene.instance;
        if (scene != null) scene.cranePanel!.UpdateGrabInfo(null, null, Vector2.Zero);
    }

    /// <summary>The claw closes on the fox: it is pulled out with a cheer and the hole is empty.</summary>
    public void GrabFox()
    {
        if (_idleRoutine != null) StopRoutine(_idleRoutine);
        _idleRoutine = null;
        var scene = DesertFoxRescueScene.instance;
        var at = fox!.Transform.Position;
        if (scene != null) scene.SpawnParticleEffect(0, at + new Vector3(0f, 1f, 0f), scene.Transform, -1);
        ChapterKit.Sound.Play("fox_" + soundIndex + "_pick");
        var tracks = _foxSkelAnim!.Tracks;
        tracks.Set(0, WOW, false);
        tracks.Queue(0, IDLE_03, true);
        _animationUtil!.StopAllAnimCoroutine();
        fox = null;
        if (quickSandhall != null) quickSandhall.TimeScale = 1f;
    }
}
