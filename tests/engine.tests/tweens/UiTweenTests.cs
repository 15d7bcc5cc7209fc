/*
 * Tests tweens on canvas parts by counting frames of 1/60 s: a test starts several tweens, steps
 * the harness just far enough that some have ended while others still run, and compares the values
 * reached. Rect builds the 100 by 100 elements that the images, texts and groups sit on.
 */
using System.Numerics;

namespace Kiln.Tests.Tweening;

public class UiTweenTests
{
    private static RectTransform Rect(Transform parent, string name)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(parent, false);
        r.SizeDelta = new Vector2(100f, 100f);
        return r;
    }

    [Fact]
    public void A_screen_fade_on_a_canvas_image_survives_the_games_kill_all_and_ends_with_its_callback()
    {
        using var h = new TweenHarness();
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var fade = Rect(canvas.Transform, "Fade").Entity.AddComponent<Image>();
        fade.Color = new Color(0f, 0f, 0f, 0.4f);
        var text = Rect(canvas.Transform, "Label").Entity.AddComponent<Kiln.Text>();
        bool ended = false;

        // the colour set through a zero-length tween keeps the alpha; then the fade itself
        var white = Color.White;
        Tween.To(() => fade.Color, c => fade.Color = new Color(c.r, c.g, c.b, fade.Color.a), white, 0f).SetId("FadeAnim").SetProtected();
        // Starts at alpha 0.4 and gains 0.6 over 60 frames, so the first frame adds 0.6 / 60 only
        // if the tween before it left the alpha alone.
        fade.TweenFade(1f, 1f).SetEase(Ease.Linear).SetId("FadeAnim").SetProtected().OnComplete(() => ended = true);
        text.TweenFade(0f, 0.5f);
        h.Step();
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f + 0.6f / 60f), fade.Color);

        h.Step(19);
        // After 20 frames the text's fade, 30 frames long, still runs. The id passed in is spared,
        // so just one tween is killed.
        Assert.Equal(1, Tweens.KillAll(false, "FadeAnim")); // the text's fade
        Assert.Equal(0, Tweens.KillAll());
        // 1 + 19 + 40 frames make up the fade's full second.
        h.Step(40);
        Assert.True(ended);
        Assert.Equal(Color.White, fade.Color);
    }

    [Fact]
    public void Canvas_groups_fills_and_rectangles_tween_and_an_object_carried_fade_finds_its_canvas_group()
    {
        using var h = new TweenHarness();
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var panel = Rect(canvas.Transform, "Panel");
        var group = panel.Entity.AddComponent<CanvasGroup>();
        var bar = Rect(panel, "Bar").Entity.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        group.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear);
        bar.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        panel.TweenAnchoredPosition(new Vector2(0f, 48f), 0.5f);
        var hole = Rect(canvas.Transform, "Hole");
        hole.SizeDelta = new Vector2(2560f, 2560f);
        Tween.Sequence().Append(hole.TweenSizeDelta(Vector2.Zero, 0.5f).SetEase(Ease.Linear));
        // 30 frames are 0.5 s: the group, panel and hole tweens are done, while the bar's fill of
        // 1 s is halfway.
        h.Step(30);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        TweenHarness.Near(new Vector3(0f, 48f, 0f), new Vector3(panel.AnchoredPosition, 0f));
        TweenHarness.Near(Vector3.Zero, new Vector3(hole.SizeDelta, 0f));

        var carried = Rect(canvas.Transform, "Carried");
        var carriedGroup = carried.Entity.AddComponent<CanvasGroup>();
        // No target is named and the entity has no image, so the fade has to act on the
        // CanvasGroup beside it.
        carried.Entity.AddComponent<TweenAnimation>(a => { a.kind = TweenAnimationKind.Fade; a.endFloat = 0f; a.duration = 0.25f; });
        h.Step(16);
        Assert.Equal(0f, carriedGroup.Alpha);
    }
}
