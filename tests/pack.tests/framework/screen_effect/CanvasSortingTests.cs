using System.Numerics;
using Kiln;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Framework.ScreenEffect;

/// <summary>
/// The effect canvas covers the scenes' canvases; the popup canvas sorts above it, so that the
/// offline popup that a scene change opens at full white is seen and can be pressed.
/// </summary>
public class CanvasSortingTests
{
    // Stands in for the popup canvas: a persistent canvas at the popup order with a dim and a button.
    private static (Button button, Image dim, Image face) OpenStandInPopup()
    {
        var canvasObject = new Entity("PopupCanvas");
        EngineObject.KeepAcrossLoads(canvasObject);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.SortingLayer = "PopUpSortingLayer";
            c.SortingOrder = ScreenEffectManager.POPUP_SORTING_ORDER;
        });
        var dim = new Entity("Dim");
        dim.Transform.SetParent(canvasObject.Transform, false);
        dim.AddComponent<RectTransform>().Stretch();
        var dimImage = dim.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.5f));
        var ok = new Entity("OkButton");
        ok.Transform.SetParent(canvasObject.Transform, false);
        ok.AddComponent<RectTransform>().SizeDelta = new Vector2(240f, 90f);
        var face = ok.AddComponent<Image>();
        return (ok.AddComponent<Button>(), dimImage, face);
    }

    [Fact]
    public void The_offline_popup_opened_at_full_white_is_drawn_above_the_white_and_takes_the_press_while_touch_stays_blocked()
    {
        using var fx = new EffectWorld();
        Button? popupButton = null;
        Image? dim = null, face = null;
        // A clinic-style change waits at full white with touch still blocked and opens the popup there.
        fx.Ext.FadeInWithWhite(() =>
        {
            fx.Manager.SetTouchable(true);
            (popupButton, dim, face) = OpenStandInPopup();
        }, null);
        fx.StepSeconds(1.1f);
        Assert.NotNull(popupButton);
        Assert.Equal(1f, fx.FadeAlpha);
        Assert.True(fx.Blocked);

        var fadeImage = fx.Manager.Fade.GetComponent<Image>()!;
        var drawn = fx.DrawnSources();
        Assert.True(drawn.IndexOf(fadeImage) >= 0, "the white is drawn");
        Assert.True(drawn.IndexOf(face!) > drawn.IndexOf(fadeImage), "the popup is drawn above the white");
        Assert.True(drawn.IndexOf(dim!) > drawn.IndexOf(fadeImage));

        int presses = 0;
        popupButton!.OnClick.Add(() => presses++);
        Assert.Same(face, fx.HitAt(EffectWorld.Middle));
        fx.Driver.Tap(popupButton!);
        Assert.Equal(1, presses);

        // Beside the popup's button, its dim takes the press: the scene under the white gets nothing.
        var sceneClicks = fx.CountClicks();
        fx.Driver.Tap(EffectWorld.Middle + new Vector2(180f, 0f));
        Assert.Equal(0, sceneClicks());
    }

    [Fact]
    public void The_effect_canvas_sorts_above_a_scene_canvas_and_below_the_popup_canvas()
    {
        using var fx = new EffectWorld();
        var canvas = fx.Manager.Canvas;
        Assert.Equal(ScreenEffectManager.SORTING_LAYER, canvas.SortingLayer);
        Assert.Equal(ScreenEffectManager.CANVAS_SORTING_ORDER, canvas.SortingOrder);
        Assert.True(ScreenEffectManager.POPUP_SORTING_ORDER > ScreenEffectManager.CANVAS_SORTING_ORDER);

        // A scene canvas at a high order of its own stays under a half-done fade.
        fx.W.Find("SceneCanvas")!.GetComponent<Canvas>()!.SortingOrder = 5000;
        fx.Ext.FadeInWithBlack(null, null);
        fx.StepSeconds(1f);
        var drawn = fx.DrawnSources();
        var sceneButton = fx.W.Find(EffectWorld.SceneButton)!.GetComponent<Image>()!;
        Assert.True(drawn.IndexOf(fx.Manager.Fade.GetComponent<Image>()!) > drawn.IndexOf(sceneButton));
        Assert.Same(fx.Manager.BlockImage, fx.HitAt(EffectWorld.Middle));
    }
}
