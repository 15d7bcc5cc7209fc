/*
 * Drives one eagle from entry to flight by tweens and callbacks. MoveOnPath brings it in, Arrived
 * stores the attack place, and Attack makes it tappable and reports to the scene. PressEagle
 * builds a sequence that recoils, opens a window for more strikes through RecoilCheck, and then
 * comes back to ReturnAttack, unless the last strike has ended it. The scene's currAttackEagleNum
 * and leftEagleNum are shared by the eagles of a wave: the first counts those attacking, the
 * second those not yet driven off.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// An eagle of a wave: swoops in along its path and attacks the climber; each strike makes it
/// recoil and shrink, and after the pause it comes back to attack, until the fourth strike chases it off.
/// </summary>
public class MeerkatEagle : Behaviour
{
    public const float PATH_TIME = 1.5f;
    public const float RECOIL = 0.2f;
    public const float PAUSE = 0.7f;
    public const float FLEE_MARGIN = 2f;
    public const float RETURN_MOVE = 0.35f;
    public const float RETURN_SCALE = 0.5f;

    public string eagleIdle = "idle";
    public string eagleAtk = "attack";
    public string eagleWow = "wow";
    public float currScaleSize = 1f;
    public bool inLeft;
    public int touchCount;
    public int endCount = 4;
    /// <summary>
    /// Set by the first strike of an attack and cleared on the return, so that several strikes in
    /// one pause lower currAttackEagleNum only once.
    /// </summary>
    public bool bDetachTouch;
    public float screenX;
    public bool bShake;

    [NonSerialized] public UserInput? input;
    [NonSerialized] public WorldSkeleton? eagleSkelAnim;
    [NonSerialized] public Sequence? eagleSequence;
    [NonSerialized] public Vector2 atkPosition;
    [NonSerialized] public TrackEntry? track;
    [NonSerialized] private Action<TrackEntry>? _attackLoop;
    [NonSerialized] private Action? _disableInput;
    [NonSerialized] private Action? _recoilCheck;
    [NonSerialized] private Action? _returnAttack;

    protected override void OnCreate()
    {
        input = GetComponent<UserInput>();
        eagleSkelAnim = GetComponent<WorldSkeleton>();
        _attackLoop = _ => ChapterKit.Sound.Play("mk_rescue_eagle_attack");
    }

    protected override void OnStart()
    {
        screenX = ResolutionManager.Instance.GameRealSize.X;
        eagleSkelAnim!.Skeleton.ScaleX = inLeft ? 1f : -1f;
        input!.onPress.Add(PressEagle);
        input.Interactable = false;
    }

    public void MoveOnPath(List<Vector3> path, bool inLeft)
    {
        this.inLeft = inLeft;
        screenX = ResolutionManager.Instance.GameRealSize.X;
        // ToArray gives the tween its own points; MuroClimb clears and refills the same list for
        // the next eagle.
        Transform.TweenPath(path.ToArray(), PATH_TIME, PathKind.CatmullRom, 10).SetEase(Ease.Linear)
            .OnUpdate(Entering).OnComplete(Arrived);
    }

    private void Entering()
    {
        // Shakes on the first update inside the screen width; bShake keeps it to once per eagle.
        if (bShake || MathF.Abs(Transform.Position.X) >= screenX) return;
        bShake = true;
        ChapterKit.Sound.Play("mk_rescue_eagle_appear");
        MeerkatRescueScene.instance!.ShakeCam();
    }

    private void Arrived()
    {
        var p = Transform.Position;
        atkPosition = new Vector2(p.X, p.Y);
        Attack();
    }

    private void Attack()
    {
        track = eagleSkelAnim!.Tracks.Set(0, eagleAtk, true);
        track.Completed += _attackLoop;
        input!.Interactable = true;
        MeerkatRescueScene.instance!.EagleAttack();
    }

    public void PressEagle(UserInput _)
    {
        var scene = MeerkatRescueScene.instance!;
        var at = Transform.Position;
        scene.SpawnParticleEffect(2, at, Transform);
        scene.SpawnParticleEffect(3, at, Transform);
        ChapterKit.Sound.Play("mk_rescue_eagle_hit");
        input!.Interactable = false;
        touchCount++;
        if (!bDetachTouch)
        {
            bDetachTouch = true;
            scene.currAttackEagleNum--;
        }
        if (eagleSequence != null) eagleSequence.Kill();
        // Comes after the count is lowered, so the climber stops his pain as soon as the last
        // attacking eagle is struck.
        scene.CheckMuroWow();

        var tracks = eagleSkelAnim!.Tracks;
        if (track != null) track.Completed -= _attackLoop;
        track = tracks.Set(0, eagleWow, false);
        tracks.Queue(0, eagleIdle, true);
        // Quick strikes with no return between them add up: 0.9, 0.8, 0.7; ReturnAttack sets it
        // back to 1.
        currScaleSize -= 0.1f;
        float wowTime = track.Duration;
        var t = Transform;
        _disableInput ??= () => input.Interactable = false;
        _recoilCheck ??= RecoilCheck;
        _returnAttack ??= ReturnAttack;
        // The eagle can be struck from wowTime to here, 0.7 seconds; then it is closed until
        // Attack, 0.35 seconds later, opens it again.
        float back = wowTime + PAUSE;
        eagleSequence = Tween.Sequence()
            .Append(t.TweenMoveX(at.X + (inLeft ? -RECOIL : RECOIL), wowTime))
            .Join(t.TweenScale(new Vector3(currScaleSize, currScaleSize, 1f), wowTime))
            .InsertCallback(wowTime, _recoilCheck)
            .AppendInterval(PAUSE)
            .InsertCallback(back, _disableInput)
            .Insert(back, t.TweenMoveX(atkPosition.X, RETURN_MOVE))
            .Insert(back, t.TweenScale(Vector3.One, RETURN_SCALE))
            .InsertCallback(back + RETURN_MOVE, _returnAttack);
    }

    private void RecoilCheck()
    {
        if (touchCount < endCount)
        {
            input!.Interactable = true;
            return;
        }
        // Runs from within the sequence it kills, so the steps for the return never play.
        if (eagleSequence != null) eagleSequence.Kill();
        var scene = MeerkatRescueScene.instance!;
        scene.leftEagleNum--;
        // With two eagles out, the first to flee leaves 1 and the climb stays blocked; the second
        // leaves 0 and frees it.
        if (scene.leftEagleNum < 1) scene.muroAttacked = false;
        ChapterKit.Sound.Play("mk_rescue_eagle_run");
        var skeleton = eagleSkelAnim!.Skeleton;
        skeleton.ScaleX = -skeleton.ScaleX;
        float away = ResolutionManager.Instance.GameRealSize.X + FLEE_MARGIN;
        Transform.TweenMoveX(inLeft ? -away : away, 0.5f).SetEase(Ease.Linear).OnComplete(() => Destroy(Entity));
    }

    private void ReturnAttack()
    {
        currScaleSize = 1f;
        Attack();
        bDetachTouch = false;
    }
}
