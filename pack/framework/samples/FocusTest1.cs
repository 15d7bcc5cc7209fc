namespace Velmo.Module.ScreenEffect;

/// <summary>The left mouse button closes the iris on the pointer, the right one opens it again.</summary>
public class FocusTest1 : Behaviour
{
    public Texture? focusTexture;
    public Curve focusInAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve focusOutAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    private bool _isFocusing;
    private bool _focusOut = true;
    private bool _focusIn;

    [SceneEntry("FocusTest1")]
    private static void Build(Scene scene)
    {
        // A closed iris covers the whole screen; the title and hint stay above it.
        var canvas = DemoCanvas.MakeAboveScreenEffects("Focus in and out");
        DemoCanvas.PlatedLabel(canvas, "Hint", "Hold the left mouse button to focus in, the right one to focus out.", 28, 0, 600, 1280, 80);
        new Entity("FocusTest1").AddComponent<FocusTest1>();
    }

    protected override void OnUpdate()
    {
        if (_isFocusing) return;
        var ext = ScreenEffectManager.Instance.Extension;
        var at = new System.Numerics.Vector2(Kiln.Input.MousePosition.X, Kiln.Input.MousePosition.Y);
        if (Kiln.Input.GetMouseButton(0) && _focusOut)
        {
            _isFocusing = true;
            ext.FocusIn(at, 1f, focusInAnimationCurve, focusTexture, () =>
            {
                _focusIn = true;
                _isFocusing = false;
            });
        }
        // Neither flag is ever cleared: once focused in, both buttons stay available.
        if (Kiln.Input.GetMouseButton(1) && _focusIn)
        {
            _isFocusing = true;
            ext.FocusOut(at, 1f, focusOutAnimationCurve, focusTexture, () =>
            {
                _focusOut = true;
                _isFocusing = false;
            });
        }
    }
}
