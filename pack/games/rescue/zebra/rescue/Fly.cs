using System.Numerics;
using Kiln;
using Velmo.Module.Input;

namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

/// <summary>
/// One fly of the swarm: it hovers up and down beside the zebra; a tap fires the laser at it and
/// it dies; at the end of the rescue it flies away from the zebra.
/// </summary>
public class Fly : Behaviour
{
    public const string IDLE = "idle";
    public const string DIE = "die";
    public const int SORTING_ORDER = 6;

    public SkeletonData? skeletonDataAsset;
    public ZebraRescueScene? scene;

    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private WorldSkeleton? _flySkelAnim;
    [NonSerialized] private Sequence? _sequence;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private float _moveTime;
    [NonSerialized] private Action<UserInput>? _onPress;

    protected override void OnStart()
    {
        _moveTime = Rng.Range(1f, 2f);
        _flySkelAnim = GetComponent<WorldSkeleton>()!;
        if (skeletonDataAsset != null) _flySkelAnim.SetData(skeletonDataAsset);
        _flySkelAnim.Renderer.SortingOrder = SORTING_ORDER;
        _flySkelAnim.Tracks.Set(0, IDLE, true);
        _userInput = GetComponent<UserInput>()!;
        _onPress ??= Press;
        _userInput.onPress.Add(_onPress);
        UpdownMove();
    }

    private void UpdownMove()
    {
        float y = Transform.LocalPosition.Y;
        _sequence = Tween.Sequence()
            .Append(Transform.TweenLocalMoveY(y - 0.5f, _moveTime * 0.5f).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalMoveY(y + 0.5f, _moveTime).SetEase(Ease.Linear))
            .Append(Transform.TweenLocalMoveY(y, _moveTime * 0.5f).SetEase(Ease.Linear))
            .SetDelay(Rng.Range(0f, 1f))
            .SetLoops(-1);
    }

    private void Press(UserInput _)
    {
        scene!.ShootLaser(this);
        KillHover();
        SetCollider(false);
        Transform.SetParent(scene.Transform, true);
        _trackEntry = _flySkelAnim!.Tracks.Set(0, DIE, false);
        _trackEntry.Completed += _ => Destroy(Entity);
    }

    /// <summary>Sends the fly straight away from the zebra, mirrored, at 20 units a second.</summary>
    public void DisappearFly(Vector3 zebraLocalPosition)
    {
        KillHover();
        SetCollider(false);
        var d = Transform.LocalPosition - zebraLocalPosition;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        const float distance = 40f;
        Transform.TweenMove(Transform.Position + distance * d, distance / 20f).SetEase(Ease.Linear);
    }

    private void KillHover()
    {
        if (_sequence != null && _sequence.IsActive) _sequence.Kill();
    }

    private void SetCollider(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = on;
    }

    protected override void OnDestroyed()
    {
        KillHover();
        Tweens.Kill(Transform);
    }
}
