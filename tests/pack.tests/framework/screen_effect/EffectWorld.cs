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

    /// <summary>Presses and releases a finger, one frame each.</summary>
    public void Tap(Vector2 at, int finger = 0)
    {
        var input = Rt.System<InputSystem>();
        input.TouchDown(finger, at);
        W.Step();
        input.TouchUp(finger, at);
        W.Step();
    }

    /// <summary>The canvas graphic that a press at this screen point lands on.</summary>
    public Graphic? HitAt(Vector2 at)
    {
        Rt.MakeCurrent();
        return CanvasSystem.Of(Rt).Raycast(at);
    }

    /// <summary>What this frame draws, by source, in drawing order.</summary>
    public List<EngineObject> DrawnSources()
    {
        Rt.MakeCurrent();
        var list = new DrawList();
        FrameDrawing.Of(Rt).Build(list, Rt);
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
        FrameDrawing.Of(Rt).Build(list, Rt);
        int n = 0;
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source)) n += c.Count / 3;
        return n;
    }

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
