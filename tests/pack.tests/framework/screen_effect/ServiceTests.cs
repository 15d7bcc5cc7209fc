/*
 * Checks the screen effect service through its manager: what it builds at start, how overlays are
 * made and stacked on its canvas, what DestroyAll takes away, and when the scene load callback
 * runs. Each test makes its own EffectWorld, then moves time with Step or StepSeconds and changes
 * scenes with fx.W.Load. The checks read parents, child indexes, colours and material values.
 * Order matters within a test: the destroyed overlays are looked at a frame after DestroyAll, and
 * callbacks after a load.
 */
using Kiln;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.ScreenEffect;

public class ServiceTests
{
    [Fact]
    public void The_service_owns_a_kept_canvas_whose_first_child_is_a_transparent_block_image_off_at_start()
    {
        using var fx = new EffectWorld();
        var m = fx.Manager;
        Assert.Equal("ScreenEffectManager", m.Entity.Name);
        Assert.Equal("Extension", m.Extension.Entity.Name);
        Assert.Same(m.Transform, m.Extension.Transform.Parent);
        Assert.Equal("Canvas", m.Canvas.Entity.Name);
        Assert.Same(m.Transform, m.Canvas.Transform.Parent);
        // The block image is child 0 only because no overlay has been asked for yet; each overlay
        // made later goes in at index 0 and pushes it up.
        Assert.Same(m.BlockImage.Transform, m.Canvas.Transform.GetChild(0));
        Assert.Equal(0f, m.BlockImage.Color.a);
        Assert.False(fx.Blocked);
        Assert.Same(Camera.Main, m.CanvasCamera);
        var curve = Assets.Load<FoucsAnimationCurve>(ScreenEffectAssets.FOCUS_CURVE);
        Assert.NotNull(curve);
        Assert.Equal(1f, curve!.foucsInAnimationCurve.Evaluate(1f));

        // Passing true turns the block on: Blocked is false before this call and has to be true
        // after the load.
        fx.Manager.SetTouchable(true);
        fx.W.Load("B");
        Assert.Same(m, fx.Manager);
        Assert.True(fx.Blocked); // a load does not reset the block
        Assert.Same(Camera.Main, m.CanvasCamera); // re-pointed at the new scene's camera
        Assert.Single(fx.W.All<ScreenEffectManager>());
        Assert.Single(fx.W.All<ScreenExtension>());
    }

    [Fact]
    public void Effects_asked_for_inside_a_scene_builder_run_once_the_scene_is_built()
    {
        using var fx = new EffectWorld();
        Velmo.Module.ScreenEffect.LoadingProgress? overlay = null;
        fx.W.Register("Builds", _ =>
        {
            var ext = ScreenEffectManager.Instance.Extension;
            ext.FadeOut(null, null);
            ext.FocusIn(EffectWorld.Middle, 0.5f, Ease.Linear, null, null);
            ext.ShowLoadingProgress(true, 10f, 0.05f, null);
            ext.ShowLoadingSpriteNoBG(10f, false, null);
            overlay = ScreenEffectManager.Instance.LoadingProgress;
        });
        // Clears the overlays DestroyAll covers, so the builder's requests have to make those anew
        // while the scene is still being built.
        fx.Manager.DestroyAll();
        fx.W.Load("Builds");
        // One second outlasts the half-second focus, so _Scale must have reached 0 by then, while
        // the progress overlay must still be active with its slider part way.
        fx.StepSeconds(1f);
        Assert.DoesNotContain(fx.W.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
        Assert.Equal(0f, fx.FadeAlpha);
        Assert.True(overlay!.Entity.ActiveSelf);
        // A sprite other than the first one shows that the animation has advanced, not merely that
        // the overlay was switched on.
        Assert.NotSame(overlay.animationSprites[0], overlay.animationImage!.Sprite);
        Assert.InRange(overlay.slider!.Value, 0.4f, 0.55f);
        Assert.Equal(0f, fx.Manager.Focus.GetComponent<Image>()!.Material!.GetFloat("_Scale"));
    }

    [Fact]
    public void Overlays_are_made_on_request_beneath_everything_already_on_the_canvas_with_their_names_and_states()
    {
        using var fx = new EffectWorld();
        var m = fx.Manager;
        // The getters run from top to bottom as the array is filled, so this listing is also the
        // creation order that the child index check relies on. Focus and FocusInOut share an
        // entity name but are separate children.
        var made = new (Component overlay, string name, bool active)[]
        {
            (m.Fade, "Fade", true),
            (m.LoadingProgress, "LoadingProgress", false),
            (m.Focus, "Focus", true),
            (m.FocusInOut, "Focus", true),
            (m.LoadingSprite, "LoadingSprite", false),
            (m.LoadingSpriteNoBG, "LoadingSpriteNoBG", false),
            (m.LoadingSpine, "LoadingSpine", false),
        };
        foreach (var (overlay, name, active) in made)
        {
            Assert.Equal(name, overlay.Entity.Name);
            Assert.Equal(active, overlay.Entity.ActiveSelf);
            Assert.Same(m.Canvas.Transform, overlay.Transform.Parent);
        }
        Assert.Same(m.Fade, fx.Manager.Fade); // kept, not made again

        // Each new one went first: the earliest is drawn above the later ones, the block image above all.
        var children = m.Canvas.Transform;
        Assert.Equal(made.Length + 1, children.ChildCount);
        // With seven overlays, made[0] (Fade) has to be at index 6 and made[6] (LoadingSpine) at
        // index 0, which leaves index 7 for the block image.
        for (int i = 0; i < made.Length; i++)
            Assert.Same(made[made.Length - 1 - i].overlay.Transform, children.GetChild(i));
        Assert.Same(m.BlockImage.Transform, children.GetChild(made.Length));
        Assert.Equal(new System.Numerics.Vector3(0.1f, 0.1f, 1f), m.LoadingSpine.Transform.LocalScale);
        var fadeRect = (RectTransform)m.Fade.Transform;
        Assert.Equal(((RectTransform)m.Canvas.Transform).Rect, fadeRect.Rect); // fills the canvas
    }

    [Fact]
    public void Destroy_all_removes_five_overlays_and_a_later_request_makes_a_fresh_one_at_the_bottom()
    {
        using var fx = new EffectWorld();
        var m = fx.Manager;
        var oldFade = m.Fade;
        var oldFocus = m.Focus;
        var inOut = m.FocusInOut;
        var small = m.LoadingSpriteNoBG;
        // Reading the property is what makes the overlay, so the discards are needed.
        _ = m.LoadingProgress;
        _ = m.LoadingSprite;
        _ = m.LoadingSpine;
        // Values unlike a new overlay's, so that a reused instance or a shared material would show
        // in the checks below.
        oldFocus.SetSize(0.7f);
        oldFade.SetAlpha(0.6f);
        fx.Step();

        m.DestroyAll();
        var newFade = m.Fade; // in the same frame
        Assert.NotSame(oldFade, newFade);
        Assert.Equal(0f, newFade.GetComponent<Image>()!.Color.a); // the template's state
        fx.Step();
        // The local still holds its reference, so this is true only through the engine's own
        // equality, which takes a destroyed component as null.
        Assert.True(oldFade == null);
        Assert.True(oldFocus == null);
        Assert.True(inOut != null && small != null);
        Assert.Same(inOut, m.FocusInOut);
        // Checked before Focus is asked for again, since that request would take index 0.
        Assert.Same(newFade.Transform, m.Canvas.Transform.GetChild(0));
        var newFocus = m.Focus;
        Assert.Equal(2.5f, newFocus.GetComponent<Image>()!.Material!.GetFloat("_Scale")); // not the old 0.7
        Assert.Single(fx.W.All<Fade>());
    }

    [Fact]
    public void The_scene_load_callback_runs_once_after_the_next_load_and_is_replaced_by_every_later_call()
    {
        using var fx = new EffectWorld();
        var ext = fx.Ext;
        var ran = new List<string>();

        ext.FadeOut(null, () => ran.Add("first"));
        // The first load has to run the callback and the second must not repeat it.
        fx.W.Load("B");
        fx.W.Load("A");
        Assert.Equal(new[] { "first" }, ran);

        // A later call with none cancels a pending one.
        ext.FadeOut(null, () => ran.Add("cancelled"));
        ext.FadeInWithBlack(null, null);
        fx.W.Load("B");
        Assert.Equal(new[] { "first" }, ran);

        // One registered inside the running callback is lost: the slot is cleared after it returns.
        ext.FadeOut(null, () =>
        {
            ran.Add("outer");
            fx.Ext.FadeOut(null, () => ran.Add("inner"));
        });
        fx.W.Load("A");
        fx.W.Load("B");
        Assert.Equal(new[] { "first", "outer" }, ran);

        // A failing callback is not run again at the next load.
        ext.FadeOut(null, () => { ran.Add("throws"); throw new InvalidOperationException("boom"); });
        fx.W.Load("A");
        fx.W.Load("B");
        Assert.Equal(new[] { "first", "outer", "throws" }, ran);
    }
}
