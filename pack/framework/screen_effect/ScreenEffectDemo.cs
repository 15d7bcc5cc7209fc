using System.Collections;
using System.Numerics;
using Kiln;

namespace Velmo.Module.ScreenEffect;

/// <summary>
/// A scene to look at the effects: a white fade in and out, then the progress loading screen for
/// three seconds, over and over.
/// </summary>
public sealed class ScreenEffectDemo : Behaviour
{
    [SceneEntry("ScreenEffectDemo")]
    private static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = 3.6f; c.BackgroundColor = new Color(0.55f, 0.78f, 0.95f); });

        Shape("Sun", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.25f), new Vector2(-4.6f, 2.1f), new Vector2(1.6f, 1.6f));
        Shape("Grass", PlaceholderShape.Box, new Color(0.4f, 0.75f, 0.35f), new Vector2(0f, -2.9f), new Vector2(12.8f, 1.6f));
        Shape("House", PlaceholderShape.RoundedBox, new Color(0.9f, 0.45f, 0.4f), new Vector2(2.8f, -1.0f), new Vector2(2.4f, 2.2f));
        Shape("Tree", PlaceholderShape.Ellipse, new Color(0.2f, 0.55f, 0.3f), new Vector2(-2.2f, -0.9f), new Vector2(1.6f, 2.4f));

        var canvasObject = new Entity("SceneCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>(s => s.Match = 0.5f);
        var title = new Entity("Title");
        title.Transform.SetParent(canvasObject.Transform, false);
        title.AddComponent<RectTransform>().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f));
        title.AddComponent<Text>(t =>
        {
            t.Content = "Screen effects";
            t.FontSize = 48f;
            t.Alignment = Alignment.MiddleCenter;
            t.Color = new Color(0.15f, 0.2f, 0.35f);
        });

        new Entity("ScreenEffectDemo").AddComponent<ScreenEffectDemo>();
    }

    private static void Shape(string name, PlaceholderShape shape, Color color, Vector2 at, Vector2 size)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0f);
        var sprite = PlaceholderArt.Make(name, new SpriteDescription(shape, color, size, name, null));
        e.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
    }

    protected override void OnStart() => StartRoutine(CCycle());

    private IEnumerator CCycle()
    {
        var ext = ScreenEffectManager.Instance.Extension;
        while (true)
        {
            bool done = false;
            ext.FadeInWithWhite(() => ext.FadeOut(() => done = true, null), null);
            yield return Wait.Until(() => done);
            ext.ShowLoadingProgress(true, 10f, 0.05f, null);
            yield return Wait.Seconds(3f);
            ext.HideLoadingProgress(0f);
            yield return Wait.Seconds(1f);
        }
    }
}
