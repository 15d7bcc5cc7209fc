/*
 * Moves one obstacle animal from its start until it is bumped. OnStart turns the figure by its
 * side of the sea, sets the delayed growl and starts an endless patrol tween under PatrolId; Die
 * kills that tween by the same id and sends the animal off. Both read the facing from the sign of
 * LocalScale.X, so the mirroring has to come before the patrol is worked out.
 */
namespace _04.Game._05.Sea;

/// <summary>A shark or an eel: it patrols back and forth, growls after a moment, and swims off once it has bumped the diver.</summary>
public class SeaObstacleAnimalObject : SeaObject
{
    public const float VOICE_DELAY = 1.5f;

    public float MOVE_DISTANCE = 15f;
    public float MOVE_SPEED = 3f;
    public float AUTO_MOVE_DISTANCE = 3f;
    public float AUTO_MOVE_DURATION = 1.8f;
    public string characterName = "";

    private WorldSkeleton? _skelAni;
    private bool _alive;

    public bool Alive => _alive;

    protected override Collider? TakeCollider() => GetComponent<BoxCollider>();

    protected override void OnStart()
    {
        _skelAni = GetComponentInChildren<WorldSkeleton>();
        if (Transform.Position.X < 0f) SeaSavableObject.MirrorX(Transform);
        _alive = true;
        string voice = Voice(characterName);
        global::Util.Instance.DelayCallback(VOICE_DELAY, () =>
        {
            if (voice.Length > 0) SoundManager.Instance.Extension.Play(voice);
        });
        float x = Transform.LocalPosition.X;
        // With a positive scale at x = 2 the patrol swings between 2 and 5; with a negative one,
        // between 2 and -1.
        float to = Transform.LocalScale.X > 0f ? x + AUTO_MOVE_DISTANCE : x - AUTO_MOVE_DISTANCE;
        Transform.TweenLocalMoveX(to, AUTO_MOVE_DURATION).SetEase(Ease.InSine).SetLoops(-1, LoopKind.Yoyo).SetId(PatrolId);
    }

    /// <summary>"shark" growls as a shark, "eel" as a snake, any other name is silent.</summary>
    public static string Voice(string characterName) => characterName switch
    {
        "shark" => "sea_shark",
        "eel" => "sea_snake",
        _ => "",
    };

    private object PatrolId => Entity.InstanceId;

    public override void Die()
    {
        // Does nothing before OnStart, after a first bump or without a collider.
        if (!_alive || collider == null) return;
        _alive = false;
        Tweens.Kill(PatrolId);
        float x = Transform.LocalPosition.X;
        float to = Transform.LocalScale.X > 0f ? x - MOVE_DISTANCE : x + MOVE_DISTANCE;
        // Speed based, so MOVE_SPEED is units per second: 15 units at 3 take five seconds.
        Transform.TweenLocalMoveX(to, MOVE_SPEED).SetSpeedBased();
        if (_skelAni != null) _skelAni.Tracks.Queue(0, "swim", true);
    }
}
