using System.Numerics;

namespace Kiln.Testing;

/// <summary>The kinds of gesture a <see cref="RandomInput"/> makes.</summary>
public enum Gesture { None, Touch, Click, Drag, Hold, Back }

/// <summary>
/// A restless child from a seed: random touches, mouse clicks (press and release fed in one frame),
/// drags, holds and back presses anywhere on the screen, one gesture at a time with short pauses
/// between. Feed it once before every frame; the same seed and screen give the same events. Nothing
/// is allocated per event.
/// </summary>
public sealed class RandomInput
{
    /// <summary>How often each gesture is chosen, relative to the others.</summary>
    public readonly record struct Mix(int Touch = 40, int Click = 20, int Drag = 20, int Hold = 15, int Back = 5)
    {
        public int Total => Touch + Click + Drag + Hold + Back;

        /// <summary>Mostly touches, now and then a back press.</summary>
        public static Mix Usual => new(40, 20, 20, 15, 5);
    }

    private const int Finger = 0;
    private const int MaxPause = 20;

    private readonly Mix _mix;
    private readonly int[] _counts = new int[6];
    private ulong _state;
    private int _pause;
    private int _framesLeft;
    private int _framesTotal;
    private Vector2 _from;
    private Vector2 _to;
    private Vector2 _at;

    public RandomInput(int seed, Mix? mix = null)
    {
        _mix = mix ?? Mix.Usual;
        if (_mix.Total <= 0) throw new ArgumentException("At least one gesture needs a weight", nameof(mix));
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
    }

    /// <summary>The gesture under way; None between gestures.</summary>
    public Gesture Current { get; private set; }

    /// <summary>Gestures begun so far of a kind.</summary>
    public int Count(Gesture gesture) => _counts[(int)gesture];

    /// <summary>Feeds this frame's events for a screen of the runtime's size.</summary>
    public void Feed(Runtime rt)
    {
        var screen = rt.State<ScreenState>();
        Feed(rt.State<InputSystem>(), screen.Width, screen.Height);
    }

    public void Feed(InputSystem input, int width, int height)
    {
        switch (Current)
        {
            case Gesture.None:
                if (_pause > 0) { _pause--; return; }
                Begin(input, width, height);
                return;
            case Gesture.Drag:
                _framesLeft--;
                var at = Vector2.Lerp(_from, _to, 1f - _framesLeft / (float)_framesTotal);
                _at = at;
                if (_framesLeft > 0) input.TouchMove(Finger, at);
                else End(input, at);
                return;
            case Gesture.Touch:
            case Gesture.Hold:
                if (--_framesLeft <= 0) End(input, _from);
                return;
            case Gesture.Back:
                input.KeyUp(Key.Back);
                Finish();
                return;
        }
    }

    /// <summary>Lifts whatever is held, so a run ends with nothing pressed.</summary>
    public void Stop(InputSystem input)
    {
        switch (Current)
        {
            case Gesture.Touch:
            case Gesture.Hold:
            case Gesture.Drag:
                input.TouchUp(Finger, _at);
                break;
            case Gesture.Back:
                input.KeyUp(Key.Back);
                break;
        }
        Current = Gesture.None;
    }

    private void Begin(InputSystem input, int width, int height)
    {
        var g = Pick();
        _counts[(int)g]++;
        _from = _at = Point(width, height);
        switch (g)
        {
            case Gesture.Touch:
                input.TouchDown(Finger, _from);
                Start(g, 1 + Next(5));
                break;
            case Gesture.Click:
                input.MouseMove(_from);
                input.MouseDown(0, _from);
                input.MouseUp(0, _from);
                Finish();
                break;
            case Gesture.Drag:
                _to = Point(width, height);
                input.TouchDown(Finger, _from);
                Start(g, 5 + Next(40));
                break;
            case Gesture.Hold:
                input.TouchDown(Finger, _from);
                Start(g, 30 + Next(120));
                break;
            case Gesture.Back:
                input.KeyDown(Key.Back);
                Start(g, 1);
                break;
        }
    }

    private void Start(Gesture g, int frames)
    {
        Current = g;
        _framesLeft = _framesTotal = frames;
    }

    private void End(InputSystem input, Vector2 at)
    {
        input.TouchUp(Finger, at);
        Finish();
    }

    private void Finish()
    {
        Current = Gesture.None;
        _pause = Next(MaxPause + 1);
    }

    private Gesture Pick()
    {
        int r = Next(_mix.Total);
        if ((r -= _mix.Touch) < 0) return Gesture.Touch;
        if ((r -= _mix.Click) < 0) return Gesture.Click;
        if ((r -= _mix.Drag) < 0) return Gesture.Drag;
        if ((r -= _mix.Hold) < 0) return Gesture.Hold;
        return Gesture.Back;
    }

    private Vector2 Point(int width, int height) => new(Next(Math.Max(1, width)) + 0.5f, Next(Math.Max(1, height)) + 0.5f);

    // SplitMix64: small, fast and the same on every platform and runtime version.
    private int Next(int bound)
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)bound);
    }
}
