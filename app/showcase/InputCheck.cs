using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Input;

namespace PackApp.Showcase;

/// <summary>
/// A canvas button on the left and a touchable box on the right, each counting what reached it:
/// clicks of the button, taps (a press and a release on it) of the box. The counts show on screen
/// and go to the log, so a click sent to the window from outside can be checked; the log says
/// when the check is ready for it.
/// </summary>
public sealed class InputCheck : Behaviour
{
    public const string SceneName = "InputCheck";

    public Text? buttonCount;
    public Text? boxCount;
    public UserInput? box;
    public const string ReadyLine = "Input check: ready";

    private int _clicks, _taps, _updates;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        _ = scene;
        SceneKit.Camera(new Color(0.93f, 0.95f, 0.98f));
        var check = new Entity("InputCheck").AddComponent<InputCheck>();
        var canvas = SceneKit.Canvas("Canvas");
        var ink = new Color(0.16f, 0.18f, 0.24f);
        SceneKit.Label(canvas, "Title", "<b>Click the button, tap the box</b>", new Vector2(0, 290), new Vector2(1000, 60), 36, ink);

        var button = SceneKit.Button(canvas, "Button", new Vector2(-320, 0), new Vector2(320, 160), null, new Color(0.3f, 0.62f, 0.98f));
        SceneKit.Label(button.Transform, "Label", "Button", Vector2.Zero, new Vector2(320, 160), 36, Color.White);
        button.OnClick.Add(check.OnButton);
        check.buttonCount = SceneKit.Label(canvas, "Button count", "clicked 0 times", new Vector2(-320, -140), new Vector2(420, 50), 28, ink);

        var art = SceneKit.Placeholder("input_check_box", PlaceholderShape.Box, new Color(0.98f, 0.62f, 0.3f), new Vector2(3.2f, 1.6f), "Box");
        var collider = SceneKit.SpriteWithCollider(null, "Box", new Vector2(3.2f, 0f), art);
        check.box = collider.Entity.AddComponent<UserInput>(u => u.useClick = true);
        check.boxCount = SceneKit.Label(canvas, "Box count", "tapped 0 times", new Vector2(320, -140), new Vector2(420, 50), 28, ink);
    }

    protected override void OnEnable()
    {
        if (box != null) box.onRelease.Add(OnBoxReleased);
    }

    /// <summary>Says once that the check has been drawn and reads input, so a click sent from outside is not early.</summary>
    protected override void OnUpdate()
    {
        if (++_updates == 2) Runtime.Current.Logger.Info(ReadyLine);
    }

    protected override void OnDisable()
    {
        if (box != null) box.RemoveAllListeners();
    }

    private void OnButton()
    {
        _clicks++;
        if (buttonCount != null) buttonCount.Content = $"clicked {_clicks} times";
        Runtime.Current.Logger.Info($"Input check: button clicked {_clicks}");
    }

    private void OnBoxReleased(UserInput input)
    {
        if (!input.IsEnter) return;
        _taps++;
        if (boxCount != null) boxCount.Content = $"tapped {_taps} times";
        Runtime.Current.Logger.Info($"Input check: box tapped {_taps}");
    }
}
