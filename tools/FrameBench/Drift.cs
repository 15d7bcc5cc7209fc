using System.Numerics;
using Kiln;

namespace FrameBench;

/// <summary>Moves its sprite round a small circle, so every sprite's transform changes every frame.</summary>
public sealed class Drift : Behaviour
{
    public Vector2 Centre;
    /// <summary>The angle round the circle it starts at.</summary>
    public float Phase;

    // The turn every sprite has made so far, worked out once a frame: the benchmark measures the
    // engine moving the sprites, not a sine and a cosine for each of them.
    private static int _frame = -1;
    private static float _turnCos = 1f, _turnSin;
    private static double _turn;
    private Vector2 _start;

    /// <summary>Starts every sprite's turn again from nothing (a new scene of sprites).</summary>
    public static void Restart()
    {
        _frame = -1;
        _turn = 0;
        _turnCos = 1f;
        _turnSin = 0f;
    }

    protected override void OnStart() => _start = new Vector2(MathF.Cos(Phase), MathF.Sin(Phase));

    protected override void OnUpdate()
    {
        int frame = Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _turn += Time.Delta * 2.0;
            _turnCos = (float)Math.Cos(_turn);
            _turnSin = (float)Math.Sin(_turn);
        }
        // cos(a + t) and sin(a + t) from the start's and the turn's.
        float x = _start.X * _turnCos - _start.Y * _turnSin, y = _start.Y * _turnCos + _start.X * _turnSin;
        Transform.LocalPosition = new Vector3(Centre.X + 0.2f * x, Centre.Y + 0.2f * y, 0f);
    }
}
