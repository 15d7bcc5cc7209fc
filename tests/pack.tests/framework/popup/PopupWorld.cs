using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Localize;
using Velmo.Module.Popup;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Popup;

/// <summary>A test world with an empty scene loaded, and taps on canvas elements as a finger gives them.</summary>
internal static class PopupWorld
{
    public const string Scene = "PopupTestScene";

    /// <summary>An English device whose language bundle and string table are loaded, as after the splash.</summary>
    public static TestWorld Make(int seed = 12345, Action<Runtime>? setup = null)
    {
        var w = new TestWorld(rt =>
        {
            rt.State<ServerSettings>().Language = "english";
            setup?.Invoke(rt);
        }, seed: seed);
        w.Register(Scene, s => new Entity("Ground"));
        w.Register(Scene + "2", s => new Entity("Ground2"));
        w.Load(Scene);
        var localize = LocalizeResourceManager.Instance;
        Assert.True(localize.LoadStreamingAssetDefault());
        Assert.True(localize.LoadTextDataFromBundle("pindle_text"));
        return w;
    }

    public static PopupManager Popups(this TestWorld w)
    {
        w.Runtime.MakeCurrent();
        return PopupManager.Instance;
    }

    /// <summary>Steps past the popups' appearing animation, so they are at full size.</summary>
    public static void Settle(this TestWorld w) => w.StepSeconds(PopupManager.APPEAR_DURATION + 0.1f);

    /// <summary>The screen point (pixels, origin bottom-left) at the centre of an element.</summary>
    public static Vector2 ScreenCenter(Component c)
    {
        var r = (RectTransform)c.Transform;
        return r.LocalToScreen(r.Rect.Center);
    }

    public static void Press(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.Runtime.System<InputSystem>().TouchDown(finger, at);
        w.Step();
    }

    public static void MoveTo(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.Runtime.System<InputSystem>().TouchMove(finger, at);
        w.Step();
    }

    public static void Release(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.Runtime.System<InputSystem>().TouchUp(finger, at);
        w.Step();
    }

    public static void Tap(this TestWorld w, Vector2 at, int finger = 0)
    {
        w.Press(at, finger);
        w.Release(at, finger);
    }

    /// <summary>A finger's tap on the middle of an element.</summary>
    public static void Tap(this TestWorld w, Component element) => w.Tap(ScreenCenter(element));

    public static void Type(this TestWorld w, string text)
    {
        var input = w.Runtime.System<InputSystem>();
        foreach (var c in text)
        {
            if (c == '\n')
            {
                input.KeyDown(Key.Enter);
                w.Step();
                input.KeyUp(Key.Enter);
                w.Step();
                continue;
            }
            input.Type(c);
            w.Step();
        }
    }

    public static bool Warned(this TestWorld w, string part) =>
        w.Log.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(part, StringComparison.Ordinal));
}
