namespace _04.Game._08.Sandplay.Game1;

/// <summary>A crab on the beach: walks <see cref="amount"/> one way, rests, walks back, for ever.</summary>
public class SandPlayCrab : Behaviour
{
    public float interval = 7f;
    public float amount = 20f;
    public float duration = 3f;

    private int _dir = 1;
    [NonSerialized] private Tweener<float>? _walk;

    protected override void OnStart() => StartRoutine(CWalk());

    private IEnumerator CWalk()
    {
        while (true)
        {
            float to = Transform.Position.X + amount * _dir;
            // One walk kept and played again each way: a tween made for every walk would be garbage.
            if (_walk != null && _walk.IsActive)
            {
                _walk.ChangeEndValue(to, duration, fromCurrent: true);
                _walk.Restart();
            }
            else _walk = Transform.TweenMoveX(to, duration).SetAutoKill(false);
            yield return Wait.Seconds(duration + interval);
            _dir = -_dir;
        }
    }
}
