namespace Velmo.Module.ScreenEffect;

/// <summary>The iris follows the pointer; the mouse wheel grows and shrinks it.</summary>
public class FocusTest2 : Behaviour
{
    public float wheelSpeed = 10f;
    public Texture? texture2D;

    private float _scroll;

    internal float Scroll => _scroll;

    [SceneEntry("FocusTest2")]
    private static void Build(Scene scene)
    {
        // The iris starts closed over the whole screen; the title and hint stay above it.
        var canvas = DemoCanvas.MakeAboveScreenEffects("Focus: a hole that follows the mouse");
        DemoCanvas.PlatedLabel(canvas, "Hint", "Move the mouse to move the hole; turn the wheel to size it.", 28, 0, 600, 1280, 80);
        new Entity("FocusTest2").AddComponent<FocusTest2>();
    }

    protected override void OnStart()
    {
        var focus = ScreenEffectManager.Instance.Focus;
        focus.Change(0.3f, 0f, 0f, null);
        focus.SetAlpah(1f);
        focus.SetTexture2D(texture2D);
    }

    protected override void OnUpdate()
    {
        _scroll = Math.Clamp(_scroll + Kiln.Input.MouseWheel * wheelSpeed, 0f, 3f);
        var focus = ScreenEffectManager.Instance.Focus;
        focus.SetSize(_scroll);
        var at = Kiln.Input.MousePosition;
        focus.SetPosition(new System.Numerics.Vector2(at.X, at.Y));
    }
}
