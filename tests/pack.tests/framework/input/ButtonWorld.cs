using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Core;

namespace Pack.Tests.Framework.Input;

/// <summary>A 1280 by 720 world with one canvas; buttons are placed by canvas position.</summary>
public sealed class ButtonWorld : IDisposable
{
    public ButtonWorld()
    {
        World = new TestWorld();
        World.Register("Buttons", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>();
            Canvas = new Entity("Canvas").AddComponent<Canvas>();
        });
        World.Load("Buttons");
        Input.MousePresent = false;
    }

    public TestWorld World { get; }
    public Canvas Canvas { get; private set; } = null!;
    public InputSystem Input => World.Runtime.State<InputSystem>();

    /// <summary>A 200 by 100 button at a canvas position (origin at the centre), its image the scale target.</summary>
    public CustomUIButton Button(string name, Vector2 at, bool basedScale = true, Action<CustomUIButton>? setup = null)
    {
        World.Runtime.MakeCurrent();
        var e = new Entity(name);
        var rect = e.AddComponent<RectTransform>();
        rect.SetParent(Canvas.Transform, false);
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(200, 100);
        var image = e.AddComponent<Image>();
        return e.AddComponent<CustomUIButton>(b =>
        {
            b.scaleTarget = image;
            b.isBasedScale = basedScale;
            setup?.Invoke(b);
        });
    }

    /// <summary>The screen pixel of a canvas position.</summary>
    public static Vector2 Screen(Vector2 canvas) => new(640 + canvas.X, 360 + canvas.Y);

    /// <summary>Advances the clock by exactly this many seconds and runs one frame.</summary>
    public void Frame(double seconds = 1.0 / 60.0)
    {
        World.Runtime.MakeCurrent();
        World.Clock.Advance(seconds);
        World.Runtime.Frame();
    }

    /// <summary>A child's finger.</summary>
    public Driver Driver => World.Driver;

    public int ClickSounds() =>
        World.All<AudioSource>().Count(s => s.Entity.Name == CustomUIButton.SOUND_OBJECT_NAME);

    public void Dispose() => World.Dispose();
}

/// <summary>The events a button fired, in order.</summary>
public sealed class ButtonLog
{
    public readonly List<string> Events = new();

    public ButtonLog(CustomUIButton b)
    {
        b.onPress.Add(() => Events.Add("press"));
        b.onRelease.Add(() => Events.Add("release"));
        b.onComplete.Add(() => Events.Add("complete"));
    }

    public int Count(string e) => Events.Count(x => x == e);
}
