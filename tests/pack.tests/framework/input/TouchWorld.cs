using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Input;
using Velmo.Module.Native;
using Velmo.Module.Resolution;

namespace Pack.Tests.Framework.Input;

/// <summary>
/// A headless world for touch tests: a 16:9 window unless told, a scripted host for the banner,
/// and a scene "Touch" with a main camera at the origin (orthographic size 3.6) plus whatever
/// the test builds; the camera is fitted to the screen model as in every scene of the pack. The mouse is absent unless asked for.
/// </summary>
public sealed class TouchWorld : IDisposable
{
    public TouchWorld(Action<Scene>? build = null, int width = 1280, int height = 720, bool mouse = false, bool fit = true)
    {
        World = new TestWorld(rt =>
        {
            Host = new ScriptedHost(rt);
            NativeHost.Use(rt, Host);
        });
        Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        Input.MousePresent = mouse;
        World.Register("Touch", s =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            if (fit) cam.AddComponent<CameraAutoAspect>();
            build?.Invoke(s);
        });
        World.Register("Other", s =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        });
        World.Load("Touch");
    }

    public TestWorld World { get; }
    public ScriptedHost Host { get; private set; } = null!;
    public Runtime Runtime => World.Runtime;
    public InputSystem Input => Runtime.State<InputSystem>();

    public InputManager Manager
    {
        get
        {
            Runtime.MakeCurrent();
            return InputManager.Instance;
        }
    }

    public Camera Camera
    {
        get
        {
            Runtime.MakeCurrent();
            return Camera.Main!;
        }
    }

    /// <summary>A child's fingers; world points are seen through the main camera.</summary>
    public Driver Driver => World.Driver;

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Tells the bridge the banner's pixel height, as the host does after adding it.</summary>
    public void BannerPixels(int pixels)
    {
        Runtime.MakeCurrent();
        _ = NativeManager.NativeBridge;
        Host.Send("BannerHeight", pixels.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Step();
    }

    /// <summary>A touchable circle (or box) with a sprite of the given sorting order.</summary>
    public static UserInput Touchable(string name, Vector2 at, int order = 0, float radius = 0.5f, bool drag = true, Vector2? box = null)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0);
        var sprite = e.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        if (box is { } size) e.AddComponent<BoxCollider>().Size = size;
        else e.AddComponent<CircleCollider>().Radius = radius;
        var input = e.AddComponent<UserInput>();
        input.useClick = true;
        input.useDrag = drag;
        return input;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>What a touchable object heard.</summary>
public sealed class Heard
{
    public readonly List<string> Events = new();
    public readonly List<bool> EnterAtRelease = new();

    public Heard(UserInput input)
    {
        input.onPress.Add(_ => Events.Add("press"));
        input.onDrag.Add(_ => Events.Add("drag"));
        input.onRelease.Add(i =>
        {
            Events.Add("release");
            EnterAtRelease.Add(i.IsEnter);
        });
    }

    public int Count(string e) => Events.Count(x => x == e);
}
