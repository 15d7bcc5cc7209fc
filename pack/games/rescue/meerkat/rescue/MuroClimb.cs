/*
 * Turns taps into climbs and launches the eagles. Two locks guard OnUpdate: isClimb, held through
 * the entrance and from a tap until ClimbComplete, and the scene's muroAttacked, held while eagles
 * are out; a tap during either is dropped, not saved for later. ClimbComplete counts the rung and
 * picks what follows: a wave, the next tap or the ending. The scene calls StartClimb first, then
 * Attacked and Wow as eagles strike and are struck, and moves the climber itself in ClimbLadder.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The climber: comes up from below the screen, climbs one rung per tap while no eagle is out,
/// calls the eagle waves at his 8th and 20th climbs, and reaches the meerkat at the 25th.
/// </summary>
public class MuroClimb : Behaviour
{
    public const float ENTRANCE_Y = -4.57f;
    public const float ENTRANCE_SPEED = 3.5f;
    public const float CLIMB_TIME_SCALE = 1.5f;

    public Entity? eagle;
    public List<Transform> eaglePath00 = new();
    public List<Transform> eaglePath01 = new();
    public string idle = "idle";
    public string climb = "climb";
    public string pain = "pain";
    public string wow = "wow";
    public string talk = "talk";
    public string ending = "ending";

    public bool isClimb;
    public int maxTouchCount = 25;
    public int ladderTouchCount;
    public int spawnCount = 8;
    public int eagleSpawnNum = 1;
    public float upSpeed;
    public bool bCryAnim;
    public int hurtSoundCount;

    [NonSerialized] public WorldSkeleton? muroSkelAnim;
    [NonSerialized] public TrackEntry? track;
    [NonSerialized] private readonly List<Vector3> _pathVector = new();
    [NonSerialized] private Routine? _painSound;
    [NonSerialized] private Action<TrackEntry>? _onClimbComplete;

    protected override void OnStart()
    {
        // The scene may have started the entrance already, from this very place.
        if (muroSkelAnim == null) BelowTheScreen();
    }

    private void BelowTheScreen()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, -3f - ResolutionManager.Instance.GameRealSize.Y, p.Z);
        isClimb = true;
    }

    public void StartClimb()
    {
        BelowTheScreen();
        muroSkelAnim = GetComponent<WorldSkeleton>();
        _onClimbComplete ??= ClimbComplete;
        StartRoutine(CEntrance());
    }

    private IEnumerator CEntrance()
    {
        var tracks = muroSkelAnim!.Tracks;
        tracks.Set(0, climb, true);
        yield return Transform.TweenMoveY(ENTRANCE_Y, ENTRANCE_SPEED).SetSpeedBased().SetEase(Ease.Linear).WaitForCompletion();
        ChapterKit.Sound.Play("narr_rescue_52");
        track = tracks.Set(0, talk, false);
        // The first tap is accepted only once this talk animation has completed.
        track.Completed += _ => isClimb = false;
        tracks.Queue(0, idle, true);
    }

    protected override void OnUpdate()
    {
        var scene = MeerkatRescueScene.instance;
        if (!PrimaryPointer.Down() || isClimb || scene == null || scene.muroAttacked) return;
        // Locked before the climb starts, so that a second tap can't start another one over it.
        isClimb = true;
        Climb(scene);
    }

    private void Climb(MeerkatRescueScene scene)
    {
        var sound = ChapterKit.Sound;
        sound.Play("mk_rescue_particle_01");
        scene.SpawnParticleEffect(1, Transform.Position + new Vector3(0f, 2f, 0f), Transform);
        sound.Play("mk_rescue_muro_strength");
        sound.Play("mk_rescue_muro_stair");
        var tracks = muroSkelAnim!.Tracks;
        track = tracks.Set(0, climb, false);
        track.TimeScale = CLIMB_TIME_SCALE;
        tracks.Queue(0, idle, true);
        track.Completed += _onClimbComplete;
        // Speeds up with height: 5 for the first climb, 24 / 25 * 3 + 5 = 7.88 for the last.
        // Without the cast the integer division would give 0 each time.
        upSpeed = (float)ladderTouchCount / maxTouchCount * 3f + 5f;
        scene.ClimbLadder(upSpeed);
    }

    private void ClimbComplete(TrackEntry entry)
    {
        entry.Completed -= _onClimbComplete;
        var scene = MeerkatRescueScene.instance!;
        float gap = scene.meerkat!.Transform.Position.Y - Transform.Position.Y;
        if (gap <= ResolutionManager.Instance.GameRealSize.Y + 4f && !bCryAnim)
        {
            bCryAnim = true;
            ChapterKit.Sound.Play("mk_rescue_mk_cry");
        }
        ladderTouchCount++;
        if (ladderTouchCount == spawnCount)
        {
            SpawnEagle(eagleSpawnNum);
            // The waves fall at 8 and 20; the next value, 32, lies beyond maxTouchCount, so there
            // is no third.
            spawnCount += 12;
            eagleSpawnNum++;
        }
        // At the 25th climb isClimb stays set, which keeps later taps from climbing on during the
        // ending.
        if (ladderTouchCount < maxTouchCount) isClimb = false;
        else scene.RescueEnding();
    }

    private void SpawnEagle(int spawnNum)
    {
        var scene = MeerkatRescueScene.instance!;
        // Must equal the number of eagles launched below, so spawnNum has to be 1 or 2:
        // muroAttacked is cleared only when this count falls below 1.
        scene.leftEagleNum = spawnNum;
        scene.muroAttacked = true;
        Launch(eaglePath00, true);
        if (spawnNum >= 2) Launch(eaglePath01, false);
    }

    private void Launch(List<Transform> path, bool inLeft)
    {
        _pathVector.Clear();
        foreach (var point in path) _pathVector.Add(point.Position);
        // With no parent, the eagle keeps its own course once launched; an empty path would throw
        // here.
        var copy = Instantiate(eagle!, _pathVector[0], Quaternion.Identity, null);
        copy.SetActive(true);
        copy.GetComponent<MeerkatEagle>()!.MoveOnPath(_pathVector, inLeft);
    }

    public void Attacked()
    {
        ChapterKit.Sound.Play("mk_rescue_muro_hurt");
        if (_painSound != null) StopRoutine(_painSound);
        _painSound = StartRoutine(CPainSound());
    }

    private IEnumerator CPainSound()
    {
        var entry = muroSkelAnim!.Tracks.Set(0, pain, true);
        track = entry;
        int loops = entry.CompletedLoops;
        // Has no exit of its own; it runs until StopPain or a new Attacked stops it.
        while (true)
        {
            while (entry.CompletedLoops == loops) yield return null;
            loops = entry.CompletedLoops;
            hurtSoundCount++;
            // Every second loop of the pain animation is heard: the first makes the count 1 and is
            // silent, the second makes it 2, plays and resets it.
            if (hurtSoundCount > 1)
            {
                hurtSoundCount = 0;
                ChapterKit.Sound.Play("mk_rescue_muro_hurt");
            }
        }
    }

    public void Wow()
    {
        StopPain();
        ChapterKit.Sound.Play("mk_rescue_muro_surprise");
        var tracks = muroSkelAnim!.Tracks;
        track = tracks.Set(0, wow, true);
        tracks.Queue(0, idle, true);
    }

    public void RescueEnding(Action callback)
    {
        StopPain();
        ChapterKit.Sound.Play("narr_rescue_53");
        var tracks = muroSkelAnim!.Tracks;
        track = tracks.Set(0, talk, false);
        // The talk animation isn't looped, so the scene's ending starts once, when it is over.
        track.Completed += _ => callback();
        tracks.Queue(0, ending, true);
    }

    private void StopPain()
    {
        if (_painSound == null) return;
        StopRoutine(_painSound);
        _painSound = null;
    }
}
