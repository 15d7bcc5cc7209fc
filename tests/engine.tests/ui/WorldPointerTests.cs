/*
 * Drives presses, drags and hovers at colliders in the world and checks which object receives
 * which pointer events, and in what order. Most tests build a fresh world, add a camera with a
 * raycaster and box-collider sprites, attach a recorder component, then move a finger or mouse
 * through a driver and compare the recorded log. The camera helper must run in each world, since
 * without its raycaster no collider is hit. Expected points rest on one scale: 100 pixels per
 * world unit, with the window's centre at (640, 360).
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>Pointer events on world sprites with 2D colliders, through a camera's raycaster.</summary>
public class WorldPointerTests
{
    /// <summary>A world camera at the origin (100 pixels per unit, 1280 by 720) that sends pointers to colliders.</summary>
    private static Camera WorldCamera(float depth = 0)
    {
        var e = new Entity("Main Camera") { Tag = Camera.MainTag };
        e.Transform.Position = new Vector3(0, 0, -10);
        var cam = e.AddComponent<Camera>();
        cam.Depth = depth;
        // This component is what lets pointers reach colliders through the camera; the "raycaster
        // off" case disables it and the tap then reaches nothing.
        e.AddComponent<PhysicsRaycaster2D>();
        return cam;
    }

    /// <summary>
    /// The size sets the collider only, so a sprite can take presses over an area larger or smaller
    /// than its picture. At the default size of 1 it reaches half a unit, or 50 pixels, from its
    /// centre.
    /// </summary>
    private static Entity Sprite(string name, float x, float y, int order = 0, string? layer = null, float z = 0, float size = 1)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(x, y, z);
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = PlaceholderArt.Make(name);
        r.SortingOrder = order;
        if (layer is not null) r.SortingLayerName = layer;
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(size, size));
        return e;
    }

    /// <summary>The screen point of a world point seen by <see cref="WorldCamera"/>.</summary>
    private static Vector2 At(float x, float y) => new(640 + 100 * x, 360 + 100 * y);

    private static Target World(float x, float y) => Target.World(x, y);

    /// <summary>
    /// Needs at least one x, as the first is the press. With a single x the loop is skipped and the
    /// gesture is a plain tap.
    /// </summary>
    private static void Gesture(Driver d, float[] xs)
    {
        d.Press(World(xs[0], 0));
        for (int i = 1; i < xs.Length; i++) d.MoveTo(World(xs[i], 0));
        d.Release();
    }

    /// <summary>
    /// A finger that lifts is gone, so touch ends with an exit, while a mouse still hovers and gets
    /// none. When the pointer has already left the sprite, both logs are the same. The wobble of
    /// 0.04 is 4 pixels and stays a click; 0.3 is 30 pixels and starts a drag, and that one move
    /// gives both "begin" and the first "drag".
    /// </summary>
    public static TheoryData<string, bool, float[], string, string> Gestures => new()
    {
        // name, sprite takes drags, world x of press, moves..., release (y 0), events by touch, by mouse
        { "tap", false, new[] { 0f }, "enter down up click exit", "enter down up click" },
        { "tap with a small wobble", true, new[] { 0f, 0.04f }, "enter down up click exit", "enter down up click" },
        { "move off the pressed sprite", false, new[] { 0f, 3f }, "enter down exit up", "enter down exit up" },
        { "drag past the threshold", true, new[] { 0f, 0.3f, 0.4f }, "enter down begin drag drag up end exit", "enter down begin drag drag up end" },
        { "drag off the sprite", true, new[] { 0f, 0.3f, 3f }, "enter down begin drag exit drag up end", "enter down begin drag exit drag up end" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Touch_and_mouse_gestures_on_a_sprite_give_the_canvas_events_in_order(string name, bool drags, float[] xs, string byTouch, string byMouse)
    {
        // The name only labels the case in the test results.
        _ = name;
        foreach (bool mouse in new[] { false, true })
        {
            // A new world for each pointer kind, so no hover, press or log entry from the touch
            // pass reaches the mouse pass.
            using var w = new TestWorld();
            WorldCamera();
            var sprite = Sprite("Apple", 0, 0);
            TapRecorder rec = drags ? sprite.AddComponent<DragRecorder>() : sprite.AddComponent<TapRecorder>();
            Gesture(UiKit.Hands(new Driver(w, mouse ? Pointer.Mouse : Pointer.Touch)), xs);
            Assert.Equal(mouse ? byMouse : byTouch, string.Join(" ", rec.Log));
        }
    }

    /// <summary>
    /// Each arrangement runs after both sprites exist and changes just what its case needs;
    /// otherwise both have order 0, the same layer and z 0.
    /// </summary>
    public static TheoryData<string, Action<Entity, Entity>> Overlaps => new()
    {
        // Each setup arranges the two overlapping sprites so that "Top" is drawn above "Under".
        { "higher order", (top, under) => { top.GetComponent<SpriteRenderer>()!.SortingOrder = 2; under.GetComponent<SpriteRenderer>()!.SortingOrder = 1; } },
        { "higher sorting layer beats a higher order", (top, under) =>
            {
                // Layers are named from back to front. Under's order of 50 would win if orders
                // were compared first, so the case passes only if the layer is compared before the
                // order.
                Runtime.Current.State<SortingLayers>().Register("Back", "Front");
                top.GetComponent<SpriteRenderer>()!.SortingLayerName = "Front";
                under.GetComponent<SpriteRenderer>()!.SortingLayerName = "Back";
                under.GetComponent<SpriteRenderer>()!.SortingOrder = 50;
            } },
        { "nearer the camera at the same order", (top, under) =>
            {
                // The camera stands at z -10, so Top is 9 units away and Under 11.
                top.Transform.Position = new Vector3(0, 0, -1);
                under.Transform.Position = new Vector3(0, 0, 1);
            } },
        { "its sorting group's order over the child's own", (top, under) =>
            {
                // Top's own -3 would lose to Under's 4; only the group's 5 puts it in front.
                var group = new Entity("Group");
                group.AddComponent<SortingGroup>().SortingOrder = 5;
                top.Transform.SetParent(group.Transform);
                top.GetComponent<SpriteRenderer>()!.SortingOrder = -3;
                under.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
            } },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_topmost_of_two_overlapping_sprites_takes_the_press(string name, Action<Entity, Entity> arrange)
    {
        _ = name;
        // Made in both orders, so creation order decides nothing.
        foreach (bool topFirst in new[] { true, false })
        {
            using var w = new TestWorld();
            WorldCamera();
            Entity top, under;
            // Top spans x -0.5 to 0.5 and Under -0.3 to 0.7, so the tap at 0.1 is inside both
            // colliders and only the draw order can settle it.
            if (topFirst) { top = Sprite("Top", 0, 0); under = Sprite("Under", 0.2f, 0); }
            else { under = Sprite("Under", 0.2f, 0); top = Sprite("Top", 0, 0); }
            arrange(top, under);
            var topLog = top.AddComponent<TapRecorder>();
            var underLog = under.AddComponent<TapRecorder>();
            UiKit.Hands(w).Tap(World(0.1f, 0));
            Assert.Equal("enter down up click exit", string.Join(" ", topLog.Log));
            Assert.Empty(underLog.Log);
        }
    }

    [Fact]
    public void A_canvas_button_over_the_sprite_takes_the_press_and_a_graphic_that_ignores_pointers_lets_it_through()
    {
        using var w = new TestWorld();
        WorldCamera();
        // The collider reaches 200 pixels each way from the centre, so it lies under both the
        // button (50 pixels each way) and the label (100 to 200 pixels to the right). Its order of
        // 100 against the canvas's 0 shows that sorting order does not lift a sprite over a
        // canvas.
        var sprite = Sprite("Apple", 0, 0, order: 100, size: 4).AddComponent<TapRecorder>();
        var canvas = UiKit.Canvas();
        var button = UiKit.Image(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 100));
        button.Entity.AddComponent<Button>();
        var buttonLog = button.Entity.AddComponent<TapRecorder>();
        var label = UiKit.Image(canvas.Transform, "Label", new Vector2(150, 0), new Vector2(100, 100));
        label.RaycastTarget = false;

        var d = UiKit.Hands(w);
        d.Tap(button);
        Assert.Equal("enter down up click exit", string.Join(" ", buttonLog.Log));
        Assert.Empty(sprite.Log);

        d.Tap(((Target)label).Unchecked(ReachCheck.Cover, "the label lets pointers through to the sprite below it, which is the case here"));
        Assert.Equal("enter down up click exit", string.Join(" ", sprite.Log));
        // The last press went through the label to the sprite, so the canvas must not claim
        // pointer 0.
        Assert.False(w.Runtime.State<CanvasSystem>().PressedOnCanvas(0));
    }

    [Fact]
    public void While_the_input_is_blocked_the_sprite_gets_nothing_and_a_press_held_before_ends_without_a_click()
    {
        using var w = new TestWorld();
        WorldCamera();
        var rec = Sprite("Apple", 0, 0).AddComponent<DragRecorder>();
        var input = UiKit.Hands(w).Input;
        var finger = UiKit.Hands(w);
        var mouse = UiKit.Hands(new Driver(w, Pointer.Mouse));
        input.Blocked = true;
        finger.Tap(World(0, 0));
        // Ends 60 pixels away, beyond the collider's edge at 50, so a drag or an exit that leaked
        // through the block would be logged.
        finger.Drag(World(0, 0), World(0.6f, 0), 0.1f);
        mouse.MoveTo(World(0, 0));
        mouse.Tap(World(0, 0));
        Assert.Empty(rec.Log);

        // A press held as the overlay comes up: the sprite is left and the release is no click.
        input.Blocked = false;
        finger.Press(World(0, 0));
        input.Blocked = true;
        // A frame has to pass with the finger down and the input blocked: it is here that the
        // sprite is left, which puts "exit" before "up" and rules out the click.
        w.Step();
        finger.Release();
        Assert.Equal("enter down exit up", string.Join(" ", rec.Log));
    }

    /// <summary>
    /// Each case spoils one condition for a hit. The masks clear a single bit, so ~(1 &lt;&lt; 5)
    /// keeps every layer but 5. The viewport case starts at 0.6 of the width, pixel 768, so the tap
    /// at 640 falls to its left.
    /// </summary>
    public static TheoryData<string, Action<Camera, Entity>> Misses => new()
    {
        { "collider off", (_, s) => s.GetComponent<BoxCollider>()!.Enabled = false },
        { "sprite's object inactive", (_, s) => s.SetActive(false) },
        { "layer outside the event mask", (c, s) => { s.Layer = 5; c.GetComponent<PhysicsRaycaster2D>()!.EventMask = ~(1 << 5); } },
        { "layer the camera does not see", (c, s) => { s.Layer = 6; c.CullingMask = ~(1 << 6); } },
        { "raycaster off", (c, _) => c.GetComponent<PhysicsRaycaster2D>()!.Enabled = false },
        { "outside the camera's viewport", (c, _) => c.Rect = new RectF(0.6f, 0, 0.4f, 1) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Pointers_miss_what_the_raycaster_does_not_see(string name, Action<Camera, Entity> arrange)
    {
        _ = name;
        using var w = new TestWorld();
        var cam = WorldCamera();
        // Larger than any view, so only what the raycaster sees decides.
        var sprite = Sprite("Apple", 0, 0, size: 40);
        var rec = sprite.AddComponent<TapRecorder>();
        arrange(cam, sprite);
        // The middle of the window, where the sprite would be.
        UiKit.Hands(w).Tap(Target.Screen(640, 360));
        Assert.Empty(rec.Log);
    }

    /// <summary>Keeps the positions each event carried.</summary>
    private sealed class PositionRecorder : Behaviour, IPointerDownTarget, IDragTarget, IPointerUpTarget
    {
        /// <summary>
        /// Values are taken out of the event as it arrives, so each entry shows what that event
        /// carried at that moment.
        /// </summary>
        public readonly List<(string what, Vector2 screen, Vector3 world, Vector3 pressWorld, Camera? camera)> seen = new();
        private void Add(string what, PointerEvent e) => seen.Add((what, e.Position, e.WorldPosition, e.PressWorldPosition, e.Camera));
        public void OnPointerDown(PointerEvent e) => Add("down", e);
        public void OnDrag(PointerEvent e) => Add("drag", e);
        public void OnPointerUp(PointerEvent e) => Add("up", e);
    }

    [Fact]
    public void Events_carry_the_screen_point_and_the_world_point_under_it_also_once_dragged_off()
    {
        using var w = new TestWorld();
        var cam = WorldCamera();
        // Moving the camera to x 1 makes screen and world offsets differ: pixel (750, 420) is x 1
        // + 110 / 100 = 2.1 and y 60 / 100 = 0.6, inside the sprite centred on (2, 1).
        cam.Transform.Position = new Vector3(1, 0, -10);
        var rec = Sprite("Apple", 2, 1, z: 0.5f).AddComponent<PositionRecorder>();
        UiKit.Hands(w).Drag(0, Target.Screen(750, 420), Target.Screen(770, 420), Target.Screen(1000, 200));

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, rec.seen.Select(s => s.what));
        var down = rec.seen[0];
        Assert.Equal(new Vector2(750, 420), down.screen);
        Assert.Same(cam, down.camera);
        AssertNear(new Vector3(2.1f, 0.6f, 0.5f), down.world);
        AssertNear(down.world, down.pressWorld);
        // Dragged off the sprite, the pointer's world point still follows through the pressing camera.
        var last = rec.seen[^1];
        Assert.Same(cam, last.camera);
        // Pixel (1000, 200) gives x 1 + 3.6 = 4.6 and y -1.6. The depth stays at the pressed
        // sprite's 0.5 although nothing lies under the pointer, and the press point does not move
        // with the drag.
        AssertNear(new Vector3(4.6f, -1.6f, 0.5f), last.world);
        AssertNear(down.world, last.pressWorld);
    }

    [Fact]
    public void A_camera_of_higher_depth_takes_the_pointer_before_one_below()
    {
        using var w = new TestWorld();
        WorldCamera(depth: 0);
        // Both cameras fill the window, so its centre shows Far at x 50 through this one and Near
        // at x 0 through the other. The sorting orders, -10 and 10, favour Near, so only camera
        // depth can hand the tap to Far.
        var upper = WorldCamera(depth: 1);
        upper.Transform.Position = new Vector3(50, 0, -10);
        var far = Sprite("Far", 50, 0, order: -10).AddComponent<TapRecorder>();
        var near = Sprite("Near", 0, 0, order: 10).AddComponent<TapRecorder>();
        UiKit.Hands(w).Tap(World(0, 0));
        Assert.Equal("enter down up click exit", string.Join(" ", far.Log));
        Assert.Empty(near.Log);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance of a thousandth of a unit is a tenth of a pixel here, enough for float
        // rounding in the conversion.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    /// <summary>Counts every pointer event without keeping anything.</summary>
    private sealed class Counter : Behaviour, IPointerEnterTarget, IPointerExitTarget, IPointerDownTarget, IPointerUpTarget,
        IPointerClickTarget, IBeginDragTarget, IDragTarget, IEndDragTarget
    {
        public int count;
        public void OnPointerEnter(PointerEvent e) => count++;
        public void OnPointerExit(PointerEvent e) => count++;
        public void OnPointerDown(PointerEvent e) => count++;
        public void OnPointerUp(PointerEvent e) => count++;
        public void OnPointerClick(PointerEvent e) => count++;
        public void OnBeginDrag(PointerEvent e) => count++;
        public void OnDrag(PointerEvent e) => count++;
        public void OnEndDrag(PointerEvent e) => count++;
    }

    [Fact]
    public void A_pointer_dragging_across_a_hundred_colliders_every_frame_allocates_nothing()
    {
        using var w = new TestWorld();
        w.Register("Field", _ => { });
        w.Load("Field");
        WorldCamera();
        var counters = new List<Counter>();
        // Ten columns one unit apart and ten rows half a unit apart; i / 10 is a whole-number
        // division that gives the row. Tile 55 lands at (0, 0).
        for (int i = 0; i < 100; i++)
            counters.Add(Sprite("Tile" + i, -5f + i % 10, -2.5f + i / 10 * 0.5f, order: i % 3, size: 0.9f).AddComponent<Counter>());
        var input = UiKit.Hands(w).Input;

        // Takes 102 frames: the press, 100 moves over the tile centres row by row, and the release
        // on the last tile at (4, 2). It feeds the input directly, without the driver, and lifts
        // the finger at the end so it can be run again.
        void Sweep()
        {
            input.TouchDown(0, At(-5, -2.5f));
            w.Step();
            for (int k = 0; k < 100; k++)
            {
                input.TouchMove(0, At(-5 + k % 10, -2.5f + k / 10 * 0.5f));
                w.Step();
            }
            input.TouchUp(0, At(4, 2f));
            w.Step();
        }
        // A first sweep outside the measurement takes the one-time costs, such as compiling
        // methods and growing buffers.
        Sweep();
        long allocated = Allocations.Least(Sweep);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over a sweep");
        // Guards against a zero that only means no events arrived: tile 0 is the one pressed, and
        // tile 55 is reached midway through the drag.
        Assert.True(counters[0].count > 0 && counters[55].count > 0, "the sweep reached the tiles");
    }
}
