/*
 * Checks how the camera, canvases, edge anchors and zoom adapt to the window size. FitWorld sets
 * the window size, then loads a scene whose CameraAutoAspect fits the main camera; the results are
 * read from the camera, ResolutionManager and the canvas scalers. Tests that need more objects in
 * the scene add them in the build callback, at the end of its setup. Window changes and anchor
 * requests take effect when the world is stepped, so the order is change, step, then check.
 * GameRealSize holds half extents in world units, with 100 safety area pixels to a unit.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Core;
using Velmo.Module.Native;
using Velmo.Module.Resolution;

namespace Pack.Tests.Framework.Resolution;

public class ScreenFittingTests
{
    /// <summary>A scene "Fit" with a fitted main camera and a canvas under each match component.</summary>
    private sealed class FitWorld : IDisposable
    {
        public FitWorld(int width, int height, Action<Scene>? build = null)
        {
            World = new TestWorld(rt =>
            {
                Host = new ScriptedHost(rt);
                NativeHost.Use(rt, Host);
            });
            // Screen is static and acts on the current runtime, and the size must be in place
            // before Load so that the first fit already uses it.
            World.Runtime.MakeCurrent();
            Screen.SetSize(width, height);
            World.Register("Fit", s =>
            {
                var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>();
                cam.AddComponent<CameraAutoAspect>();
                var byGameArea = new Entity("Game Area Canvas");
                byGameArea.AddComponent<Canvas>();
                byGameArea.AddComponent<CanvasScaler>();
                byGameArea.AddComponent<CanvasScalerMatch>();
                var byScreen = new Entity("Screen Canvas");
                byScreen.AddComponent<Canvas>();
                byScreen.AddComponent<CanvasScaler>();
                byScreen.AddComponent<AutoCanvasMatch>();
                // Runs last, so a callback can look up the camera and canvases made above by name.
                build?.Invoke(s);
            });
            World.Load("Fit");
        }

        public TestWorld World { get; }
        public ScriptedHost Host { get; private set; } = null!;
        /// <summary>
        /// Camera.Main and ResolutionManager.Instance are static, so each getter first makes this
        /// world's runtime current.
        /// </summary>
        public Camera Camera { get { World.Runtime.MakeCurrent(); return Camera.Main!; } }
        public ResolutionManager Manager { get { World.Runtime.MakeCurrent(); return ResolutionManager.Instance; } }
        public float Match(string canvas) => World.Find(canvas)!.GetComponent<CanvasScaler>()!.Match;
        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// At 2400x1080 the visible half width stops at 7.8, so the picture is 1080 * 7.8 / 3.6 = 2340
    /// pixels wide: 0.975 of the window, with 0.0125 free on each side. At 1200x1000 the half
    /// height stops at 4.8, so the picture is 1200 * 4.8 / 6.4 = 900 pixels high, 0.9 of the
    /// window.
    /// </summary>
    [Theory]
    //           window       ortho  real size    viewport x, y, w, h           real resolution  screen match  area match
    [InlineData(1920, 1080, 3.6f, 6.4f, 3.6f, 0f, 0f, 1f, 1f, 1920f, 1080f, 0.5f, 1f)]
    [InlineData(1280, 720, 3.6f, 6.4f, 3.6f, 0f, 0f, 1f, 1f, 1280f, 720f, 0.5f, 1f)]
    [InlineData(2400, 1080, 3.6f, 7.8f, 3.6f, 0.0125f, 0f, 0.975f, 1f, 2340f, 1080f, 1f, 1f)]
    [InlineData(2048, 1536, 4.8f, 6.4f, 4.8f, 0f, 0f, 1f, 1f, 2048f, 1536f, 0f, 0f)]
    [InlineData(1200, 1000, 4.8f, 6.4f, 4.8f, 0f, 0.05f, 1f, 0.9f, 1200f, 900f, 0f, 0f)]
    [InlineData(1000, 1000, 4.8f, 6.4f, 4.8f, 0f, 0.125f, 1f, 0.75f, 1000f, 750f, 0f, 0f)]
    public void Window_sizes_give_the_camera_size_visible_area_and_viewport(int width, int height, float ortho,
        float realX, float realY, float vx, float vy, float vw, float vh, float resX, float resY, float screenMatch, float areaMatch)
    {
        using var w = new FitWorld(width, height);
        var cam = w.Camera;
        Assert.Equal(ortho, cam.OrthographicSize, 4);
        Assert.Equal(realX, w.Manager.GameRealSize.X, 4);
        Assert.Equal(realY, w.Manager.GameRealSize.Y, 4);
        Assert.Equal(vx, cam.Rect.X, 4);
        Assert.Equal(vy, cam.Rect.Y, 4);
        Assert.Equal(vw, cam.Rect.Width, 4);
        Assert.Equal(vh, cam.Rect.Height, 4);
        Assert.Equal(new Vector2(resX, resY), Round(w.Manager.GameRealResolution, 2));
        Assert.Equal(screenMatch, w.Match("Screen Canvas"));
        Assert.Equal(areaMatch, w.Match("Game Area Canvas"));

        // The visible world is exactly the real game area, and the canvases lay out in the same box.
        var seen = cam.WorldRect;
        Assert.Equal(realX * 2, seen.Width, 3);
        Assert.Equal(realY * 2, seen.Height, 3);
        var box = w.World.Runtime.State<ViewportState>().WindowRect;
        Assert.Equal(resX, box.Width, 1);
        Assert.Equal(resY, box.Height, 1);
        // The box is centred, so the unused pixels are split evenly: (2400 - 2340) / 2 = 30.
        Assert.Equal((width - resX) / 2f, box.X, 1);
        Assert.Equal((height - resY) / 2f, box.Y, 1);
    }

    [Fact]
    public void A_narrow_window_first_sizes_the_camera_by_its_width_then_shows_exactly_the_safety_width()
    {
        using var w = new FitWorld(1200, 1000);
        // Width first (half sizes of the full screen), recorded before the boxed viewport resets the size.
        Assert.Equal(6.4f, w.Manager.cameraOrthographicSize.X, 4);
        // The half width is divided by the window ratio: 6.4 / (1200 / 1000) = 5.3333, more than
        // the 4.8 the camera finally gets at this size.
        Assert.Equal(5.3333f, w.Manager.cameraOrthographicSize.Y, 3);
        Assert.Equal(new Vector2(1280, 720), w.Manager.currentSafetyArea);
    }

    [Fact]
    public void A_window_resized_is_refitted_next_frame_and_listeners_see_the_old_value_once_per_change()
    {
        using var w = new FitWorld(1920, 1080);
        var seen = new List<Vector2>();
        // The listener reads the size at the moment of each event, which tells whether the new
        // value is already stored.
        w.Manager.OnChangedResolution += () => seen.Add(ResolutionManager.Instance.GameRealSize);
        w.World.Step(3);
        Assert.Empty(seen);

        // The first event still reads 6.4, the second already 7.8, so a listener that needs the
        // new size must not rely on the first call alone.
        Screen.SetSize(2400, 1080);
        w.World.Step();
        // Size and resolution both changed: two events, both before the size was stored.
        Assert.Equal(new[] { new Vector2(6.4f, 3.6f), new Vector2(7.8f, 3.6f) }, seen.Select(v => Round(v, 3)));
        Assert.Equal(0.975f, w.Camera.Rect.Width, 4);
        w.World.Step(3);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_game_safety_area_fits_that_area_instead()
    {
        using var w = new FitWorld(1920, 1080);
        var fit = w.Camera.GetComponent<CameraAutoAspect>()!;
        // With refreshing per frame switched off, RefreshResolution is what applies the new area.
        fit.isRefreshPerUpdate = false;
        fit.SetSafetyArea(new Vector2(1440, 720));
        fit.RefreshResolution();
        Assert.Equal(new Vector2(1440, 720), w.Manager.currentSafetyArea);
        // 1440 pixels are 14.4 units; half of that, 7.2, divided by the 16:9 window ratio gives
        // 4.05.
        Assert.Equal(14.4f / 2f / (16f / 9f), w.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_background_camera_follows_the_main_camera_while_asked()
    {
        BackgroundCameraAutoSize follow = null!;
        using var w = new FitWorld(2048, 1536, _ =>
        {
            var bg = new Entity("Background Camera");
            bg.AddComponent<Camera>().Depth = -1;
            follow = bg.AddComponent<BackgroundCameraAutoSize>();
        });
        var bgCam = follow.GetComponent<Camera>()!;
        Assert.Equal(4.8f, bgCam.OrthographicSize, 4);
        // Once refreshing is off, the background keeps 4.8 while the main camera goes to 3.6; an
        // explicit FollowCameraSize still sets it.
        follow.SetRefreshUpdate(false);
        Screen.SetSize(1920, 1080);
        w.World.Step();
        Assert.Equal(3.6f, w.Camera.OrthographicSize, 4);
        Assert.Equal(4.8f, bgCam.OrthographicSize, 4);
        follow.FollowCameraSize(2f);
        Assert.Equal(2f, bgCam.OrthographicSize);
    }

    // -- anchors --------------------------------------------------------------------------------

    private static SpriteAdjustment Anchor(SpriteAdjustment.EPreset preset, Vector2 size, Vector2 offset = default, bool banner = false)
    {
        // Gives the anchor a collider whose size sets how far its centre stays from the edge. The
        // fields are filled after AddComponent, which is early enough because the move waits for
        // the end of the frame.
        var e = new Entity("Anchored " + preset);
        var box = e.AddComponent<BoxCollider>();
        box.Size = size;
        var a = e.AddComponent<SpriteAdjustment>();
        a.collider = box;
        a.Preset = preset;
        a.offset = offset;
        a.addBannerHeight = banner;
        return a;
    }

    private static Vector2 At(SpriteAdjustment a) => Round(new Vector2(a.Transform.Position.X, a.Transform.Position.Y), 4);

    [Theory]
    [InlineData(SpriteAdjustment.EPreset.TopLeft, -5.4f, 3.1f)]
    [InlineData(SpriteAdjustment.EPreset.TopCenter, 0f, 3.1f)]
    [InlineData(SpriteAdjustment.EPreset.TopRight, 5.4f, 3.1f)]
    [InlineData(SpriteAdjustment.EPreset.MiddleLeft, -5.4f, 0f)]
    [InlineData(SpriteAdjustment.EPreset.MiddleCenter, 0f, 0f)]
    [InlineData(SpriteAdjustment.EPreset.MiddleRight, 5.4f, 0f)]
    [InlineData(SpriteAdjustment.EPreset.BottomLeft, -5.4f, -3.1f)]
    [InlineData(SpriteAdjustment.EPreset.BottomCenter, 0f, -3.1f)]
    [InlineData(SpriteAdjustment.EPreset.BottomRight, 5.4f, -3.1f)]
    public void An_anchor_sits_inside_the_edge_of_the_visible_area(SpriteAdjustment.EPreset preset, float x, float y)
    {
        SpriteAdjustment a = null!;
        // The visible half size is 6.4 by 3.6 and the collider 2 by 1, so TopLeft lands at -6.4 +
        // 1 = -5.4 and 3.6 - 0.5 = 3.1.
        using var w = new FitWorld(1920, 1080, _ => a = Anchor(preset, new Vector2(2, 1)));
        Assert.Equal(new Vector2(x, y), At(a));
    }

    [Fact]
    public void An_anchor_moves_at_the_end_of_its_frame_and_again_when_the_area_changes()
    {
        SpriteAdjustment a = null!, shifted = null!;
        using var w = new FitWorld(1920, 1080, _ =>
        {
            a = Anchor(SpriteAdjustment.EPreset.BottomLeft, new Vector2(2, 1));
            shifted = Anchor(SpriteAdjustment.EPreset.TopCenter, new Vector2(2, 1), new Vector2(1, 0));
        });
        Assert.Equal(new Vector2(-5.4f, -3.1f), At(a));
        Assert.Equal(1f, At(shifted).X);

        Screen.SetSize(2400, 1080);
        w.World.Step();
        // The half width grows to 7.8, so the left edge gives -7.8 + 1 = -6.8; the height is
        // unchanged.
        Assert.Equal(new Vector2(-6.8f, -3.1f), At(a));

        // Moved by hand, it stays until asked, then returns at the end of the frame.
        a.Transform.Position = Vector3.Zero;
        w.World.Step(2);
        Assert.Equal(Vector2.Zero, At(a));
        // UpdateAnchor only records the request: the position is still zero right after the call
        // and changes with the next step.
        a.UpdateAnchor();
        Assert.Equal(Vector2.Zero, At(a));
        w.World.Step();
        Assert.Equal(new Vector2(-6.8f, -3.1f), At(a));

        // With this flag set the anchor returns by itself without a call, and the 30 frames
        // measured below must allocate nothing.
        a.updateAnchor = true;
        a.Transform.Position = Vector3.Zero;
        w.World.Step();
        Assert.Equal(new Vector2(-6.8f, -3.1f), At(a));
        Assert.Equal(0, Allocations.Least(() => w.World.Step(30)));
    }

    [Theory]
    [InlineData(false, -2.6f)]
    [InlineData(true, -3.1f)]
    public void An_anchor_with_the_banner_rises_by_its_height_unless_ads_are_removed(bool noAds, float y)
    {
        using var w = new FitWorld(1920, 1080);
        w.World.Runtime.MakeCurrent();
        // The value is discarded: the getter is read for its side effect, before the host sends
        // its message.
        _ = NativeManager.NativeBridge;
        if (noAds) BillingManager.Instance.NoAdsPurchased(true);
        w.Host.Send("BannerHeight", "75"); // 75 of 1080 px over 7.2 units: 0.5
        w.World.Step();
        var a = Anchor(SpriteAdjustment.EPreset.BottomLeft, new Vector2(2, 1), banner: true);
        w.World.Step();
        Assert.Equal(new Vector2(-5.4f, y), At(a));

        // The ratio multiplies the banner height: -3.1 + 0.5 * 2 = -2.1. With ads removed the
        // height counts as nothing, so the ratio changes nothing.
        a.bannerHeightRatio = 2f;
        a.UpdateAnchor();
        w.World.Step();
        Assert.Equal(noAds ? -3.1f : -2.1f, At(a).Y, 4);
    }

    [Fact]
    public void A_disabled_anchor_ignores_changes_of_the_area()
    {
        SpriteAdjustment a = null!;
        using var w = new FitWorld(1920, 1080, _ => a = Anchor(SpriteAdjustment.EPreset.BottomLeft, new Vector2(2, 1)));
        a.Enabled = false;
        // An enabled anchor would go to X -6.8 at this width, so staying at -5.4 shows that the
        // change was ignored.
        Screen.SetSize(2400, 1080);
        w.World.Step(2);
        Assert.Equal(new Vector2(-5.4f, -3.1f), At(a));
    }

    // -- zoom -----------------------------------------------------------------------------------

    [Fact]
    public void The_zoom_button_halves_the_camera_size_in_a_second_and_brings_it_back()
    {
        ZoomInOutManager zoom = null!;
        Button button = null!;
        using var w = new FitWorld(1920, 1080, _ =>
        {
            var cam = Entity.Find("Main Camera")!;
            // Refitting per frame is off, so the zoom alone sets the camera size.
            cam.GetComponent<CameraAutoAspect>()!.isRefreshPerUpdate = false;
            var canvas = Entity.Find("Screen Canvas")!;
            var e = new Entity("Zoom");
            e.AddComponent<RectTransform>().SetParent(canvas.Transform, false);
            e.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200, 80);
            e.AddComponent<Image>();
            button = e.AddComponent<Button>();
            var label = new Entity("Label");
            label.AddComponent<RectTransform>().SetParent(e.Transform, false);
            label.AddComponent<Text>();
            zoom = new Entity("Zoom Test").AddComponent<ZoomInOutManager>();
            zoom.cameraAutoAspect = cam.GetComponent<CameraAutoAspect>();
            zoom.zoomInOutButton = button;
        });
        var text = button.GetComponentInChildren<Text>()!;
        Assert.Equal("Zoom In", text.Content);

        w.World.Driver.Tap(button);
        Assert.False(button.Interactable);
        w.World.StepSeconds(0.5f);
        // Halfway through, the size must have left 3.6 without reaching 1.8; the range leaves out
        // both ends.
        Assert.InRange(w.Camera.OrthographicSize, 1.85f, 3.55f);
        w.World.Driver.Tap(button); // ignored while zooming
        // 0.5 and 0.6 seconds together pass the one-second zoom, and the size ends at 3.6 / 2 =
        // 1.8.
        w.World.StepSeconds(0.6f);
        Assert.Equal(1.8f, w.Camera.OrthographicSize, 4);
        Assert.True(button.Interactable);
        Assert.Equal("Zoom Out", text.Content);

        w.World.Driver.Tap(button);
        w.World.StepSeconds(1.1f);
        Assert.Equal(3.6f, w.Camera.OrthographicSize, 4);
        Assert.Equal("Zoom In", text.Content);
    }

    /// <summary>
    /// Rounds per axis because vectors are compared whole, with no digits argument as for single
    /// floats.
    /// </summary>
    private static Vector2 Round(Vector2 v, int digits) => new(MathF.Round(v.X, digits), MathF.Round(v.Y, digits));
}
