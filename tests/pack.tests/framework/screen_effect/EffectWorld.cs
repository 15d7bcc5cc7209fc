using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>
/// A test world with two scenes, "A" and "B", each with a camera and a scene canvas holding a
/// button in the middle of the screen, and short ways to the effect service and the pointer.
/// </summary>
internal sealed class EffectWorld : IDisposable
{
    public const string SceneButton = "SceneButton";
    public static readonly Vector2 Middle = new(640f, 360f);

    public EffectWorld()
    {
        W = new TestWorld();
        W.Register("A", BuildScene);
        W.Register("B", BuildScene);
        W.Load("A");
    }

    public TestWorld W { get; }
    public Runtime Rt => W.Runtime;

    public ScreenEffectManager Manager
    {
        get
        {
            Rt.MakeCurrent();
            return ScreenEffectManager.Instance;
        }
    }

    public ScreenExtension Ext => Manager.Extension;

    public bool Blocked => Manager.BlockImage.RaycastTarget;

    public float FadeAlpha => Manager.Fade.GetComponent<Image>()!.Color.a;

    public Color FadeColor => Manager.Fade.GetComponent<Image>()!.Color;

    public double Time => Rt.Time.SinceStartPrecise;

    public void Step(int frames = 1) => W.Step(frames);

    public void StepSeconds(float seconds) => W.StepSeconds(seconds);

    /// <summary>Clicks counted on the current scene's button (fresh after every load).</summary>
    public Func<int> CountClicks()
    {
        int clicks = 0;
        W.Find(SceneButton)!.GetComponent<Button>()!.OnClick.Add(() => clicks++);
        return () => clicks;
    }

    public Driver Driver => W.Driver;

    /// <summary>The canvas graphic that a press at this screen point lands on.</summary>
    public Graphic? HitAt(Vector2 at)
    {
        Rt.MakeCurrent();
        return Rt.State<CanvasSystem>().Raycast(at);
    }

    /// <summary>What this frame draws, by source, in drawing order.</summary>
    public List<EngineObject> DrawnSources()
    {
        Rt.MakeCurrent();
        var list = new DrawList();
        Rt.State<FrameDrawing>().Build(list, Rt);
        var sources = new List<EngineObject>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && c.Source is { } s && !sources.Contains(s)) sources.Add(s);
        return sources;
    }

    /// <summary>The number of triangles drawn this frame for one source.</summary>
    public int TrianglesOf(EngineObject source)
    {
        Rt.MakeCurrent();
        var list = new DrawList();
        Rt.State<FrameDrawing>().Build(list, Rt);
        int n = 0;
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source)) n += c.Count / 3;
        return n;
    }

    /// <summary>Whether a triangle drawn this frame for the source covers a screen point (origin bottom-left).</summary>
    public bool Covers(EngineObject source, Vector2 screenPoint)
    {
        Rt.MakeCurrent();
        var p = new Vector2(screenPoint.X, Screen.Height - screenPoint.Y);
        var list = new DrawList();
        Rt.State<FrameDrawing>().Build(list, Rt);
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles || !ReferenceEquals(c.Source, source)) continue;
            for (int i = c.First; i + 2 < c.First + c.Count; i += 3)
                if (Inside(p, list.Vertices[i].Position, list.Vertices[i + 1].Position, list.Vertices[i + 2].Position)) return true;
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    public List<string> Warnings() =>
        W.Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    public List<string> Infos() =>
        W.Log.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();

    private static void BuildScene(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var canvas = new Entity("SceneCanvas");
        canvas.AddComponent<Canvas>(c => c.SortingOrder = 100);
        var button = new Entity(SceneButton);
        button.Transform.SetParent(canvas.Transform, false);
        button.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 300f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    }

    public void Dispose() => W.Dispose();
}
