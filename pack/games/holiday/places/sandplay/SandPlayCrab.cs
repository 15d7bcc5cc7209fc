namespace _04.Game._08.Sandplay.Game1;

/// <summary>A crab on the beach: walks <see cref="amount"/> one way, rests, walks back, for ever.</summary>
public class SandPlayCrab : Behaviour
{
    public float interval = 7f;
    public float amount = 20f;
    public float duration = 3f;

    private int _dir = 1;

    protected override void OnStart() => StartRoutine(CWalk());

    private IEnumerator CWalk()
    {
        while (true)
        {
            Transform.TweenMoveX(Transform.Position.X + amount * _dir, duration);
            yield return Wait.Seconds(duration + interval);
            _dir = -_dir;
        }
    }
}
