using System.Globalization;
using System.Text;
using Kiln;
using Kiln.Testing;

namespace PackReach;

/// <summary>
/// A development aid: every few frames, writes to a file the things the scene offers a child that pass
/// the tests' reach check now ("tap" or "drag"), with their rectangles and touch points in window pixels
/// from the top left, those that fail it ("no", with why), and the named places asked for (a name ending in * stands for every shown thing whose name starts so), so a robot outside the app aims where the app shows things.
/// It builds text and writes a file as it goes: never on in a player's run.
/// </summary>
public sealed class TargetReport : EngineSystem
{
    /// <summary>Frames between two reports: six a second at 60 frames a second.</summary>
    public const int EveryFrames = 10;

    private string _path = "";
    private string[] _places = Array.Empty<string>();
    private readonly StringBuilder _text = new();
    private readonly PackTouches _layer = new();

    /// <summary>After the frame's update, so what is reported is what this frame draws.</summary>
    public override int Order => 2000;

    public void Start(string path, IEnumerable<string> places)
    {
        _path = path;
        _places = places.ToArray();
        Reach.DefaultLayer ??= _layer;
    }

    protected override void EndFrame()
    {
        if (_path.Length == 0 || Runtime.Time.FrameCount % EveryFrames != 0) return;
        var rt = Runtime;
        var c = CultureInfo.InvariantCulture;
        _text.Clear();
        var screen = rt.State<ScreenState>();
        _text.Append(c, $"frame {rt.Time.FrameCount} scene {rt.SceneManager.Active.Name} window {screen.Width}x{screen.Height} seconds {rt.Time.RealSinceStartPrecise:0.00}\n");
        foreach (var e in SceneCheck.Offered(rt))
        {
            var r = Reach.Check(rt, e, ReachCheck.All & ~ReachCheck.Named);
            string kind = !r.Ok ? "no" : Offered.Drags(e) ? "drag" : "tap";
            Line(kind, r.Target.Replace("\"", ""), r);
        }
        foreach (var name in _places)
        {
            if (name.EndsWith('*'))
            {
                // Every shown thing whose name starts so: places a tool is brought to, such as creatures to hit.
                var start = name[..^1];
                foreach (var e in rt.Entities)
                {
                    if (e == null || !e.ActiveInHierarchy || !e.Name.StartsWith(start, StringComparison.Ordinal)) continue;
                    var r = Reach.Check(rt, e, ReachCheck.Drawn | ReachCheck.Window);
                    // A spot that only feels a tool (a thorn's trigger on a figure) counts while its collider is on.
                    if (!r.Ok && e.GetComponent<Collider>() is { IsActiveAndEnabled: true }) r = Reach.Check(rt, e, ReachCheck.Window);
                    if (r.Ok) Line("place", e.Name, r);
                }
                continue;
            }
            var one = Entity.Find(name);
            if (one == null) continue;
            // A place may be an empty marker: where it is counts, not whether it is drawn.
            var at = Reach.Check(rt, one, ReachCheck.Window);
            if (at.Ok) Line("place", name, at);
        }
        _text.Append("end\n");
        try
        {
            var temp = _path + ".part";
            File.WriteAllText(temp, _text.ToString());
            File.Move(temp, _path, overwrite: true);
        }
        catch (IOException ex)
        {
            rt.Logger.Write(LogLevel.Warning, $"target report: {ex.Message}");
            _path = "";
        }
    }

    private void Line(string kind, string name, Kiln.Testing.Reachability r)
    {
        var c = CultureInfo.InvariantCulture;
        _text.Append(c, $"{kind}\t{name}\t{r.Rect.X:0} {r.Rect.Y:0} {r.Rect.Width:0} {r.Rect.Height:0}\t{r.Point.X:0} {r.Point.Y:0}\t{r}\n");
    }
}
