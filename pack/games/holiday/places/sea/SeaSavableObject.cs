/*
 * Handles a netted animal from its cry for help to its swim away. OnStart faces it by its side of
 * the sea and plays the voice for its kind. Freeing takes two separate calls: Die lifts and fades
 * the net, and PlayJoyAndMove plays the cheer and then moves the animal; neither calls the other.
 */
namespace _04.Game._05.Sea;

/// <summary>An animal caught in a net: it calls for help, the net floats off when the diver frees it, and it cheers and swims away.</summary>
public class SeaSavableObject : SeaObject
{
    public float MOVE_DISTANCE = 15f;
    public float MOVE_DURATION = 4.5f;
    public Transform? net;
    public SeaEnums.ESavableAnimalType savableAnimalType;

    private WorldSkeleton? _skelAni;
    private bool _alive;

    public bool Alive => _alive;

    protected override Collider? TakeCollider() => GetComponent<CircleCollider>();

    protected override void OnStart()
    {
        _skelAni = GetComponentInChildren<WorldSkeleton>();
        // An animal on the right gets a negative scale, which later sends it left: from local x 5
        // to -10.
        if (Transform.Position.X > 0f) MirrorX(Transform);
        _alive = true;
        SoundManager.Instance.Extension.Play(StuckVoice(savableAnimalType));
    }

    /// <summary>
    /// A kind without a case throws, so a new animal needs its voice here first.
    /// </summary>
    public static string StuckVoice(SeaEnums.ESavableAnimalType type) => type switch
    {
        SeaEnums.ESavableAnimalType.Turtle => "sea_stuck_turtle",
        SeaEnums.ESavableAnimalType.Dolphin => "sea_stuck_dolphin",
        SeaEnums.ESavableAnimalType.Surrel => "sea_stuck_surrel",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no voice"),
    };

    public override void Die()
    {
        // Lets the net float off only once, and not before OnStart.
        if (!_alive || collider == null) return;
        if (net != null)
        {
            var p = net.LocalPosition;
            net.TweenLocalMoveY(p.Y + 0.6f, 1f);
            var sprite = net.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.TweenFade(0f, 1f);
        }
        _alive = false;
    }

    public void PlayJoyAndMove()
    {
        if (_skelAni == null) return;
        var joy = _skelAni.Tracks.Set(0, "joy", false);
        joy.Completed += _ =>
        {
            // Checked again because the skeleton may be gone by the time the cheer ends.
            if (_skelAni == null) return;
            _skelAni.Tracks.Queue(0, "swim", true);
            float dx = Transform.LocalScale.X > 0f ? MOVE_DISTANCE : -MOVE_DISTANCE;
            Transform.TweenLocalMoveX(Transform.LocalPosition.X + dx, MOVE_DURATION);
        };
    }

    internal static void MirrorX(Transform t)
    {
        var s = t.LocalScale;
        t.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
    }
}
