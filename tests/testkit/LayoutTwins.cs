using System.Numerics;
using System.Text;

namespace Kiln.Testing;

/// <summary>
/// One scene played twice side by side on the same seeded input: the first world lays its canvases
/// out only after something their layout reads changed, the second lays out every root canvas at the
/// end of every frame. After each frame every element's rectangle must be the same in both; the first
/// frames that differ are kept, described.
/// </summary>
public sealed class LayoutTwins : IDisposable
{
    private const int KeptDifferences = 8;
    private readonly List<string> _differences = new();
    private readonly List<string> _problems = new();
    private readonly SceneSession? _heldSession, _fullSession;
    private readonly RandomInput? _heldInput, _fullInput;

    /// <summary>A registered scene started on its own in each world, played under seeded random input when a seed is given.</summary>
    public LayoutTwins(string scene, Action<Runtime> setup, int? inputSeed, RandomInput.Mix? mix = null)
    {
        _heldSession = SceneRunner.Start(scene, setup, inputSeed, mix);
        _fullSession = SceneRunner.Start(scene, rt =>
        {
            setup(rt);
            LayOutEveryFrame(rt);
        }, inputSeed, mix);
        Held = _heldSession.World;
        Full = _fullSession.World;
        _heldInput = _heldSession.Input;
        _fullInput = _fullSession.Input;
        Loaded = _heldSession.Loaded && _fullSession.Loaded;
        _problems.AddRange(_heldSession.Problems);
        _problems.AddRange(_fullSession.Problems);
        Start();
    }

    /// <summary>Worlds made by a test's own builder, which runs the given setup as a world's setup.</summary>
    public LayoutTwins(Func<Action<Runtime>, TestWorld> make)
    {
        Held = make(_ => { });
        Full = make(LayOutEveryFrame);
        Loaded = true;
        Start();
    }

    private static void LayOutEveryFrame(Runtime rt) => rt.State<CanvasSystem>().LayOutEveryRoot = true;

    private void Start()
    {
        Held.Runtime.Logger.Written += Collect;
        Full.Runtime.Logger.Written += Collect;
        Compare("start");
    }

    private void Collect(LogLine line)
    {
        if (line.Level is LogLevel.Error or LogLevel.Exception) _problems.Add(line.Text);
    }

    /// <summary>Laid out when something changed.</summary>
    public TestWorld Held { get; }

    /// <summary>Laid out every frame.</summary>
    public TestWorld Full { get; }

    public bool Loaded { get; }

    /// <summary>Frames played in both, compared after each.</summary>
    public int Frames { get; private set; }

    /// <summary>Elements compared after the last frame.</summary>
    public int Elements { get; private set; }

    public IReadOnlyList<string> Differences => _differences;

    /// <summary>Errors and exceptions either world logged.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Plays frames in both worlds, each fed its seeded input first, comparing after each.</summary>
    public void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(Held, _heldInput);
            Step(Full, _fullInput);
            Frames++;
            Compare("frame " + Frames);
        }
    }

    private static void Step(TestWorld world, RandomInput? input)
    {
        world.Runtime.MakeCurrent();
        input?.Feed(world.Runtime);
        world.Step();
    }

    /// <summary>Makes the same change in both worlds (between frames), with each world current in turn.</summary>
    public void Change(Action<Runtime> change)
    {
        Held.Runtime.MakeCurrent();
        change(Held.Runtime);
        Full.Runtime.MakeCurrent();
        change(Full.Runtime);
    }

    /// <summary>A finger pressed and lifted on the target in both worlds, then the two frames that show it.</summary>
    public void Tap(Func<Runtime, Target> target, int finger = 9)
    {
        Change(rt =>
        {
            var at = target(rt).ToScreen();
            var input = rt.State<InputSystem>();
            input.TouchDown(finger, at);
            input.TouchUp(finger, at);
        });
        Play(2);
    }

    public void Tap(string name) => Tap(_ => name);

    /// <summary>A finger pressed on the target, moved by the given pixels evenly over the frames, and lifted, in both worlds.</summary>
    public void Drag(string from, Vector2 by, int frames, int finger = 9)
    {
        var start = new Vector2[2];
        Change(rt =>
        {
            var at = ((Target)from).ToScreen();
            start[rt == Held.Runtime ? 0 : 1] = at;
            rt.State<InputSystem>().TouchDown(finger, at);
        });
        Play(1);
        for (int f = 1; f <= frames; f++)
        {
            Change(rt => rt.State<InputSystem>().TouchMove(finger, start[rt == Held.Runtime ? 0 : 1] + by * f / frames));
            Play(1);
        }
        Change(rt => rt.State<InputSystem>().TouchUp(finger, start[rt == Held.Runtime ? 0 : 1] + by));
        Play(1);
    }

    /// <summary>Types the text one character a frame in both worlds.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            Change(rt => rt.State<InputSystem>().Type(c));
            Play(1);
        }
    }

    /// <summary>Sets the window's size in both worlds, as a host does when the window is resized.</summary>
    public void Resize(int width, int height) => Change(rt =>
    {
        var screen = rt.State<ScreenState>();
        screen.Width = width;
        screen.Height = height;
        rt.State<ViewportState>().WindowRect = new RectF(0, 0, width, height);
    });

    /// <summary>Every element's placement in the world laid out every frame, to tell whether a change moved anything.</summary>
    public string FullPlacements()
    {
        var sb = new StringBuilder();
        foreach (var e in Full.Runtime.Lifecycle.Entities)
            if (e.Transform is RectTransform r && !e.destroyed)
                sb.Append(e.Name).Append(' ').Append(r.AnchorMin).Append(r.AnchorMax).Append(r.SizeDelta).Append(r.AnchoredPosition).Append('\n');
        return sb.ToString();
    }

    private void Compare(string when)
    {
        if (_differences.Count >= KeptDifferences) return;
        var held = Held.Runtime.Lifecycle.Entities;
        var full = Full.Runtime.Lifecycle.Entities;
        if (held.Count != full.Count)
        {
            _differences.Add($"{when}: {held.Count} entities laid out on change, {full.Count} laid out every frame");
            return;
        }
        int elements = 0;
        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].Transform is not RectTransform a) continue;
            elements++;
            if (full[i].Transform is not RectTransform b || held[i].Name != full[i].Name)
            {
                _differences.Add($"{when}: entity {i} is '{held[i].Name}' in one world and '{full[i].Name}' in the other");
                return;
            }
            var diff = Describe(a, b);
            if (diff is null) continue;
            _differences.Add($"{when}: {Path(a)}: {diff}");
            if (_differences.Count >= KeptDifferences) return;
        }
        Elements = elements;
    }

    private static string? Describe(RectTransform held, RectTransform full)
    {
        var sb = new StringBuilder();
        Field(sb, "anchorMin", held.AnchorMin, full.AnchorMin);
        Field(sb, "anchorMax", held.AnchorMax, full.AnchorMax);
        Field(sb, "pivot", held.Pivot, full.Pivot);
        Field(sb, "sizeDelta", held.SizeDelta, full.SizeDelta);
        Field(sb, "anchoredPosition", held.AnchoredPosition, full.AnchoredPosition);
        var a = held.LocalPosition;
        var b = full.LocalPosition;
        Field(sb, "localPosition", new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return sb.Length == 0 ? null : sb.ToString();
    }

    private static void Field(StringBuilder sb, string name, Vector2 held, Vector2 full)
    {
        if (held.Equals(full)) return;
        if (sb.Length > 0) sb.Append(", ");
        sb.Append($"{name} {held} held, {full} every frame");
    }

    private static string Path(Transform t)
    {
        var name = t.Entity.Name;
        for (var p = t.Parent; p is not null; p = p.Parent) name = p.Entity.Name + "/" + name;
        return name;
    }

    public void Dispose()
    {
        Held.Runtime.Logger.Written -= Collect;
        Full.Runtime.Logger.Written -= Collect;
        if (_heldSession is not null) _heldSession.Dispose(); else Held.Dispose();
        if (_fullSession is not null) _fullSession.Dispose(); else Full.Dispose();
    }
}
