using System.Numerics;
using Kiln;

namespace PackApp;

/// <summary>
/// Taps from the command line for runs without a window: a mouse press at a window pixel at a
/// time of the run, released on the next frame.
/// </summary>
internal sealed class ScriptedTaps : EngineSystem
{
    private readonly List<AppOptions.Tap> _taps = new();
    private int _next;
    private bool _held;
    private Vector2 _at;

    /// <summary>Before input, so the press is read in the frame it is due.</summary>
    public override int Order => -2000;

    public void Add(IEnumerable<AppOptions.Tap> taps)
    {
        _taps.AddRange(taps);
        _taps.Sort(static (a, b) => a.Seconds.CompareTo(b.Seconds));
    }

    protected override void BeginFrame()
    {
        var input = Runtime.State<InputSystem>();
        if (_held)
        {
            input.MouseUp(0, _at);
            _held = false;
            return;
        }
        if (_next >= _taps.Count || Runtime.Time.RealSinceStartPrecise < _taps[_next].Seconds) return;
        var tap = _taps[_next++];
        _at = new Vector2(tap.X, Runtime.State<ScreenState>().Height - tap.Y);
        input.MouseMove(_at);
        input.MouseDown(0, _at);
        _held = true;
    }
}
