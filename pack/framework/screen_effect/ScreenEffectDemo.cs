namespace Velmo.Module.ScreenEffect;

/// <summary>
/// A scene to look at the effects: a white fade in and out, then the progress loading screen for
/// three seconds, over and over.
/// </summary>
public sealed class ScreenEffectDemo : Behaviour
{
    public const string FadeTitle = "Screen effects: fade to white and back";
    public const string ProgressTitle = "Screen effects: loading screen with progress";

    public Text? title;

    [SceneEntry("ScreenEffectDemo")]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.55f, 0.78f, 0.95f));

        Shape("Sun", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.25f), new Vector2(-4.6f, 2.1f), new Vector2(1.6f, 1.6f));
        Shape("Grass", PlaceholderShape.Box, new Color(0.4f, 0.75f, 0.35f), new Vector2(0f, -2.9f), new Vector2(12.8f, 1.6f));
        Shape("House", PlaceholderShape.RoundedBox, new Color(0.9f, 0.45f, 0.4f), new Vector2(2.8f, -1.0f), new Vector2(2.4f, 2.2f));
        Shape("Tree", PlaceholderShape.Ellipse, new Color(0.2f, 0.55f, 0.3f), new Vector2(-2.2f, -0.9f), new Vector2(1.6f, 2.4f));

        // The title names the effect showing; it sits above the effects, which cover the scene.
        var canvas = ScreenFit.Canvas("TitleCanvas", ScreenEffectManager.CANVAS_SORTING_ORDER + 1);
        canvas.Entity.GetComponent<Canvas>()!.SortingLayer = ScreenEffectManager.SORTING_LAYER;
        var title = SceneKit.Label(canvas, "Title", "Screen effects", new Vector2(0f, -20f), new Vector2(1100f, 80f), 44f, new Color(0.15f, 0.2f, 0.35f), anchor: Anchors.Top);
        title.RaycastTarget = false;

        var demo = new Entity("ScreenEffectDemo").AddComponent<ScreenEffectDemo>();
        demo.title = title;
    }

    private static void Shape(string name, PlaceholderShape shape, Color color, Vector2 at, Vector2 size)
    {
        SceneKit.Sprite(null, name, at, SceneKit.Placeholder(name, shape, color, size, name));
    }

    // The fade's ends and the wait for the second, made once: the cycle runs for as long as the scene is open.
    [NonSerialized] private Action? _fadedIn;
    [NonSerialized] private Action? _fadedOut;
    private bool _faded;

    protected override void OnStart() => StartRoutine(CCycle());

    private IEnumerator CCycle()
    {
        var ext = ScreenEffectManager.Instance.Extension;
        _fadedIn ??= FadedIn;
        _fadedOut ??= FadedOut;
        var fadedOut = Wait.Until(FadeDone);
        while (true)
        {
            _faded = false;
            Show(FadeTitle);
            ext.FadeInWithWhite(_fadedIn, null);
            yield return fadedOut;
            Show(ProgressTitle);
            ext.ShowLoadingProgress(true, 10f, 0.05f, null);
            yield return Wait.Seconds(3f);
            ext.HideLoadingProgress(0f);
            yield return Wait.Seconds(1f);
        }
    }

    private void FadedIn() => ScreenEffectManager.Instance.Extension.FadeOut(_fadedOut, null);

    private void FadedOut() => _faded = true;

    private bool FadeDone() => _faded;

    private void Show(string text)
    {
        if (title != null) title.Content = text;
    }
}
