/*
 * Wraps a TestWorld whose native host follows a script and whose browser only records addresses,
 * for tests of whole scenes. The constructor wires both into the runtime before the caller's own
 * setup runs, so scenes registered there find them in place. Most other members pass through to
 * the world, which the kit owns and disposes.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Shell;

/// <summary>A world with a scripted host and a recording browser.</summary>
public sealed class ShellKit : IDisposable
{
    public ShellKit(Action<Runtime>? setup = null, string? dataPath = null, Action<ScriptedHost>? host = null, string? contentRoot = null)
    {
        // The callback runs while World is still being built, so code in host or setup must use
        // the runtime it is given and not the kit's World or Runtime. The script is adjusted
        // before the host is attached.
        World = new TestWorld(rt =>
        {
            Host = new ScriptedHost(rt);
            host?.Invoke(Host);
            NativeHost.Use(rt, Host);
            UrlOpener.Use(rt, Opener);
            setup?.Invoke(rt);
        }, dataPath, contentRoot: contentRoot);
    }

    public TestWorld World { get; }
    public ScriptedHost Host { get; private set; } = null!;
    public RecordingOpener Opener { get; } = new();
    public Runtime Runtime => World.Runtime;
    public string ActiveScene => World.ActiveScene;

    public void Step(int frames = 1) => World.Step(frames);
    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>A scene with one canvas button that counts its clicks.</summary>
    public void RegisterButtonScene(string name, Action onClick)
    {
        // The builder runs on each load, so a reloaded scene gets a new button with the same click
        // action.
        World.Register(name, _ =>
        {
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var e = new Entity(name + " Button");
            var r = e.AddComponent<RectTransform>();
            r.SetParent(canvas.Transform, false);
            r.SizeDelta = new Vector2(300, 300);
            e.AddComponent<Image>();
            e.AddComponent<Button>().OnClick.Add(onClick);
        });
    }

    public Driver Driver => World.Driver;

    /// <summary>The alpha of the screen-effect fade overlay.</summary>
    public float FadeAlpha
    {
        get
        {
            // The manager is looked up through the current runtime. Reading this property
            // therefore also switches the current runtime to this kit's.
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.GetComponent<Image>()!.Color.a;
        }
    }

    public bool Logged(string fragment, LogLevel? level = null) => Runtime.Logger.Contains(fragment, level);

    public void Dispose() => World.Dispose();
}
