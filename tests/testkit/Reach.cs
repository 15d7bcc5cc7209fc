using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// Whether a child could touch a target where a test is about to: it is drawn and not faded out, big
/// enough for a small finger, the point touched is inside the window and above the banner, and
/// nothing else takes the touch there (canvas elements first, then the app's touchables, then the
/// world's pointer raycasters, as the input picks them). A bare point is checked for the window and
/// the banner, and must not land on a button or a touchable that the test leaves unnamed.
/// </summary>
public static class Reach
{
    /// <summary>The shorter side a fingertip needs, in pixels of a window 720 pixels high.</summary>
    public const float FingerPixels = 24f;

    public const float ReferenceHeight = 720f;

    /// <summary>At or below this alpha a thing counts as not drawn.</summary>
    public const float FaintAlpha = 0.1f;

    /// <summary>The app's banner and touch service for every runtime that was given none of its own.</summary>
    public static ITouchLayer? DefaultLayer { get; set; }

    private sealed class LayerSlot
    {
        public ITouchLayer? layer;
    }

    /// <summary>This runtime's banner and touch service in place of the default.</summary>
    public static void UseLayer(Runtime rt, ITouchLayer layer) => rt.State<LayerSlot>().layer = layer;

    internal static ITouchLayer? LayerOf(Runtime rt) => rt.FindState<LayerSlot>()?.layer ?? DefaultLayer;

    /// <summary>Checks the target now; the runtime must be current.</summary>
    public static Reachability Check(Runtime rt, Target target, ReachCheck checks = ReachCheck.All)
    {
        checks &= ~target.Skipped;
        var screen = rt.State<ScreenState>();
        float w = screen.Width, h = screen.Height;
        string name = Describe(target);

        Vector2 point;
        try { point = target.ToScreen(); }
        catch (InvalidOperationException ex) { return new Reachability(name, default, default, ex.Message); }
        var onWindow = new Vector2(point.X, h - point.Y);

        RectF rect = default, visible = default;
        Entity? entity = null;
        if (!target.IsPoint)
        {
            entity = target.EntityNow();
            if (entity == null) return new Reachability(name, default, onWindow, "is gone");
            if (!entity.ActiveInHierarchy) return new Reachability(name, default, onWindow, "is not active");
            string? notDrawn = DrawnRect(rt, entity, target.Component, out var drawn);
            string? area = TouchRect(rt, entity, target.Component, out var touch);
            // What takes the touch, as far as it is drawn: a finger aims at the picture and must land on the area.
            RectF reach;
            if (notDrawn is null) reach = area is null ? drawn : Intersect(touch, drawn);
            else reach = area is null ? default : touch;
            rect = notDrawn is null ? drawn : touch;
            visible = Clip(reach, w, h);
            if ((checks & ReachCheck.Drawn) != 0)
            {
                if (notDrawn is not null) return new Reachability(name, rect, onWindow, notDrawn);
                if (Empty(Clip(drawn, w, h)))
                    return new Reachability(name, rect, onWindow, $"is drawn outside the {w:0}x{h:0} window");
                if (area is not null && Empty(reach))
                    return new Reachability(name, rect, onWindow,
                        $"its touch area ({area} at {Show(touch)}) does not overlap its picture (drawn at {Show(drawn)})");
                if (Empty(visible))
                    return new Reachability(name, rect, onWindow,
                        $"the part of its touch area ({area} at {Show(touch)}) that is drawn lies outside the {w:0}x{h:0} window");
            }
            float need = FingerPixels * h / ReferenceHeight;
            float side = MathF.Min(visible.Width, visible.Height);
            // Left to be drawn outside the window, a thing has no part in it to measure.
            bool measured = (checks & ReachCheck.Drawn) != 0 || !Empty(Clip(drawn, w, h));
            if ((checks & ReachCheck.Size) != 0 && notDrawn is null && measured && side < need)
                return new Reachability(name, rect, onWindow, area is null
                    ? $"is too small for a finger: its visible part is {visible.Width:0.#}x{visible.Height:0.#} px, a finger needs {need:0} px"
                    : $"is too small for a finger: the drawn part of its touch area ({area}, {touch.Width:0.#}x{touch.Height:0.#} px) inside the window is {visible.Width:0.#}x{visible.Height:0.#} px, a finger needs {need:0} px");
            // A finger that goes down aims at the drawn touch area (at the thing's middle when that lies on it); one
            // moved or let go over a thing goes to its middle, or to the part of it in the window when that is outside.
            bool touches = (checks & (ReachCheck.Drawn | ReachCheck.Size | ReachCheck.Cover)) != 0;
            bool offWindow = !(onWindow.X >= 0 && onWindow.X < w && onWindow.Y >= 0 && onWindow.Y < h);
            // Off the window counts though the point lies on the visible part's outer edge (a middle on the window's side).
            if ((touches && !visible.Contains(onWindow)) || offWindow)
            {
                if (!Empty(visible)) onWindow = visible.Center;
                else if (!Empty(reach)) onWindow = reach.Center;
                point = new Vector2(onWindow.X, h - onWindow.Y);
            }
        }

        if ((checks & ReachCheck.Window) != 0 && !(onWindow.X >= 0 && onWindow.X < w && onWindow.Y >= 0 && onWindow.Y < h))
            return new Reachability(name, rect, onWindow, $"the point touched lies outside the {w:0}x{h:0} window");
        float banner = LayerOf(rt)?.BannerHeight(rt) ?? 0f;
        if ((checks & ReachCheck.Banner) != 0 && banner > 0 && onWindow.Y > h - banner)
            return new Reachability(name, rect, onWindow, $"the point touched lies under the banner (its band is the bottom {banner:0} px)");

        if (entity != null && (checks & ReachCheck.Cover) != 0)
        {
            var covered = CoverAt(rt, entity, point, onWindow, out bool overlay, out var by);
            if (covered is not null && !overlay && !Empty(visible))
            {
                // A child touches the part of it that shows: the first point across it, from the middle out, that
                // shows the target itself above the banner and nothing over it.
                float bottom = h - (LayerOf(rt)?.BannerHeight(rt) ?? 0f);
                foreach (var f in Across)
                {
                    var at = new Vector2(visible.X + visible.Width * f.X, visible.Y + visible.Height * f.Y);
                    if ((checks & ReachCheck.Banner) != 0 && at.Y > bottom) continue;
                    var there = new Vector2(at.X, h - at.Y);
                    if (!DrawnCover.Shows(rt, entity, at) || CoverAt(rt, entity, there, at, out _, out _) is not null) continue;
                    onWindow = at;
                    covered = null;
                    break;
                }
            }
            if (covered is not null) return new Reachability(name, rect, onWindow, covered) { CoveredBy = by };
        }
        if (entity == null && (checks & ReachCheck.Named) != 0)
        {
            var receiver = ReceiverAt(rt, point, out var kind);
            if (kind == Receiver.Overlay)
                return new Reachability(name, rect, onWindow, "an overlay over the app (a full-screen ad or the parent's dialog) takes every touch");
            if (AreaAt(rt, point) is { } polled)
                return new Reachability(name, rect, onWindow,
                    $"lands on {PathOf(polled.Entity)} (a touch area that {polled.Handler}): aim at it by name, not through a bare point");
            // What only hands presses on to touch areas takes a tap beside them as a tap on empty space.
            if (receiver != null && TakesTouches(receiver, kind) && !Carries(rt, receiver))
                return new Reachability(name, rect, onWindow,
                    $"lands on {PathOf(receiver)} ({KindName(kind)}): aim at it by name, not through a bare point");
        }
        return new Reachability(name, rect, onWindow, null);
    }

    /// <summary>Points across a target's visible part as fractions of it, the middle first and then outwards.</summary>
    private static readonly Vector2[] Across = MakeAcross();

    private static Vector2[] MakeAcross()
    {
        var points = new List<Vector2>();
        float[] steps = { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f };
        foreach (var y in steps)
            foreach (var x in steps)
                points.Add(new Vector2(x, y));
        points.Sort((a, b) => Vector2.DistanceSquared(a, new Vector2(0.5f)).CompareTo(Vector2.DistanceSquared(b, new Vector2(0.5f))));
        return points.ToArray();
    }

    /// <summary>What covers the target at a point (screen and window pixels): a receiver in front, an overlay, or a picture.</summary>
    private static string? CoverAt(Runtime rt, Entity entity, Vector2 point, Vector2 onWindow, out bool overlay, out Entity? by)
    {
        var receiver = ReceiverAt(rt, point, out var kind);
        by = null;
        overlay = kind == Receiver.Overlay;
        if (overlay) return "an overlay over the app (a full-screen ad or the parent's dialog) takes every touch";
        var area = AreaOf(entity);
        var through = area == null ? null : area.Through;
        if (receiver != null && !Related(receiver, entity) && !(through != null && Related(receiver, through)))
        {
            by = receiver;
            return $"is covered there by {PathOf(receiver)} ({KindName(kind)}), which takes the touch";
        }
        var picture = DrawnCover.Above(rt, entity, onWindow);
        by = picture;
        return picture == null ? null : $"is covered there by {PathOf(picture)}, drawn opaquely over it";
    }

    /// <summary>Whether what takes a touch on the entity spans the whole window (a blocker, a dim, a full-screen reader).</summary>
    internal static bool SpansWindow(Runtime rt, Entity entity)
    {
        var screen = rt.State<ScreenState>();
        if (TouchRect(rt, entity, null, out var r) is null && DrawnRect(rt, entity, null, out r) is not null) return false;
        return r.X <= 1 && r.Y <= 1 && r.XMax >= screen.Width - 1 && r.YMax >= screen.Height - 1;
    }

    /// <summary>Fails with one line when the target is out of a child's reach.</summary>
    public static Vector2 Aim(Runtime rt, Target target, ReachCheck checks, string action)
    {
        var r = Check(rt, target, checks);
        if (!r.Ok) throw new UnreachableTargetException($"Cannot {action} {r}");
        return new Vector2(r.Point.X, rt.State<ScreenState>().Height - r.Point.Y);
    }

    private enum Receiver { None, Canvas, Touchable, Collider, Overlay }

    private static string KindName(Receiver kind) => kind switch
    {
        Receiver.Canvas => "a canvas element",
        Receiver.Touchable => "a touchable",
        Receiver.Collider => "a collider the pointer raycaster hits",
        _ => "nothing",
    };

    /// <summary>What the input would hand a press at this screen point to, in the order it asks.</summary>
    private static Entity? ReceiverAt(Runtime rt, Vector2 screen, out Receiver kind)
    {
        kind = Receiver.None;
        if (rt.FindState<InputSystem>() is { Blocked: true })
        {
            kind = Receiver.Overlay;
            return null;
        }
        var canvases = rt.FindState<CanvasSystem>();
        var graphic = canvases?.Raycast(screen);
        if (graphic is not null && graphic)
        {
            kind = Receiver.Canvas;
            return graphic.Entity;
        }
        var touchable = LayerOf(rt)?.TouchableAt(rt, screen);
        if (touchable is not null && touchable)
        {
            kind = Receiver.Touchable;
            return touchable;
        }
        if (canvases is not null && canvases.RaycastWorld(screen, out var hit) && hit.Collider is { } collider && collider)
        {
            kind = Receiver.Collider;
            return collider.Entity;
        }
        return null;
    }

    /// <summary>A button, a touchable, or anything with a press or click handler.</summary>
    private static bool TakesTouches(Entity receiver, Receiver kind) =>
        kind == Receiver.Touchable
        || CanvasPointers.HandlerOf<IPointerClickTarget>(receiver) is not null
        || CanvasPointers.HandlerOf<IPointerDownTarget>(receiver) is not null;

    /// <summary>The target itself, a part of it, or the thing above it that carries its touch.</summary>
    private static bool Related(Entity receiver, Entity target) =>
        receiver == target || receiver.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(receiver.Transform);

    /// <summary>
    /// The window rectangle of what draws the target: the named renderer or graphic, else every live one
    /// on it and under it. A reason when nothing of it is drawn.
    /// </summary>
    private static string? DrawnRect(Runtime rt, Entity entity, Component? named, out RectF drawn)
    {
        RectF rect = default;
        bool any = false, found = false;
        string? faint = null;
        var frame = rt.FindState<CanvasSystem>()?.HeldFrame;
        var camera = Camera.Main;

        if (named is Graphic g) Add(g);
        else if (named is Renderer r) Add(r);
        else
        {
            foreach (var graphic in entity.GetComponentsInChildren<Graphic>()) Add(graphic);
            // Sparks and trails around a thing are not its picture: a finger aims at the picture.
            foreach (var renderer in entity.GetComponentsInChildren<Renderer>())
                if (renderer is not (ParticleSystem or TrailRenderer)) Add(renderer);
        }
        drawn = rect;
        if (any) return null;
        return faint ?? (found ? "is not drawn" : "is not drawn: nothing on it or under it renders");

        void Add(Component c)
        {
            found = true;
            if (c is Behaviour b && !b.IsActiveAndEnabled)
            {
                faint ??= $"is not drawn: {c.GetType().Name} {(b.Enabled ? "inactive" : "disabled")}";
                return;
            }
            RectF r;
            if (c is Graphic graphic)
            {
                if (frame is null || !Find(frame, graphic, out var item))
                {
                    faint ??= "is not drawn: its canvas does not show it";
                    return;
                }
                float alpha = item.Alpha * graphic.Color.a;
                if (alpha <= FaintAlpha)
                {
                    faint ??= $"is not drawn: faded to alpha {alpha:0.##}";
                    return;
                }
                r = CanvasFrame.WindowBounds(graphic.RectTransform.Rect, item.ToWindow);
                if (item.Clip >= 0) r = Intersect(r, frame.Clips[item.Clip]);
            }
            else
            {
                var renderer = (Renderer)c;
                if (renderer.Color.a <= FaintAlpha)
                {
                    faint ??= $"is not drawn: {renderer.GetType().Name} faded to alpha {renderer.Color.a:0.##}";
                    return;
                }
                if (camera is null || !camera)
                {
                    faint ??= "is not drawn: no camera sees the world";
                    return;
                }
                r = ToWindow(rt, camera, renderer.Bounds);
            }
            rect = any ? Union(rect, r) : r;
            any = true;
        }
    }

    private static bool Find(CanvasFrame frame, Graphic graphic, out CanvasItem item)
    {
        var items = frame.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (!ReferenceEquals(items[i].Graphic, graphic)) continue;
            item = items[i];
            return true;
        }
        item = default;
        return false;
    }

    private static RectF ToWindow(Runtime rt, Camera camera, RectF world)
    {
        float h = rt.State<ScreenState>().Height;
        var a = camera.WorldToScreen(world.Min);
        var b = camera.WorldToScreen(world.Max);
        var min = new Vector2(MathF.Min(a.X, b.X), h - MathF.Max(a.Y, b.Y));
        var max = new Vector2(MathF.Max(a.X, b.X), h - MathF.Min(a.Y, b.Y));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// The window rectangle of what takes a touch on the target, and a few words for it: the named collider or
    /// canvas element, else a declared touch area on it, its canvas elements that take pointers, the collider
    /// the app's touch service tests, or its own collider. Null when nothing of it takes touches by itself.
    /// </summary>
    private static string? TouchRect(Runtime rt, Entity entity, Component? named, out RectF rect)
    {
        rect = default;
        var camera = Camera.Main;
        if (named is Collider c) return ColliderRect(rt, camera, c, out rect);
        if (named is Graphic g) return GraphicRect(rt, g, ref rect, false) ? Kind(g) : null;
        var area = AreaOf(entity);
        if (area != null && area.Shape != null)
            return ColliderRect(rt, camera, area.Shape, out rect) is { } shape ? $"touch area {shape}" : null;
        if (entity.Transform is RectTransform)
        {
            bool any = false;
            foreach (var graphic in entity.GetComponentsInChildren<Graphic>())
                if (graphic.RaycastTarget && graphic.IsActiveAndEnabled) any |= GraphicRect(rt, graphic, ref rect, any);
            return any ? "its canvas elements that take pointers" : null;
        }
        var shaped = LayerOf(rt)?.TouchShapeOf(rt, entity);
        if (shaped is not null && shaped) return ColliderRect(rt, camera, shaped, out rect);
        var own = entity.GetComponent<Collider>();
        if (own is not null && own && own.IsActiveAndEnabled) return ColliderRect(rt, camera, own, out rect);
        return null;
    }

    private static string Kind(Component c) => c.GetType().Name;

    private static string? ColliderRect(Runtime rt, Camera? camera, Collider collider, out RectF rect)
    {
        rect = default;
        if (camera is null || !camera || !collider.IsActiveAndEnabled) return null;
        rect = ToWindow(rt, camera, collider.Bounds);
        return collider.Entity == null ? Kind(collider) : $"{Kind(collider)} of {PathOf(collider.Entity)}";
    }

    private static bool GraphicRect(Runtime rt, Graphic graphic, ref RectF rect, bool union)
    {
        var frame = rt.FindState<CanvasSystem>()?.HeldFrame;
        if (frame is null || !Find(frame, graphic, out var item)) return false;
        var r = CanvasFrame.WindowBounds(graphic.RectTransform.Rect, item.ToWindow);
        if (item.Clip >= 0) r = Intersect(r, frame.Clips[item.Clip]);
        rect = union ? Union(rect, r) : r;
        return true;
    }

    /// <summary>The declared touch area on the entity, while it is on.</summary>
    private static TouchArea? AreaOf(Entity entity)
    {
        var area = entity.GetComponent<TouchArea>();
        return area is not null && area && area.IsActiveAndEnabled ? area : null;
    }

    /// <summary>The last declared touch area switched on whose shape holds a screen point.</summary>
    private static TouchArea? AreaAt(Runtime rt, Vector2 screen)
    {
        var camera = Camera.Main;
        var areas = rt.FindState<TouchAreas>();
        if (areas is null || camera is null || !camera) return null;
        var world = camera.ScreenToWorld(screen);
        for (int i = areas.On.Count - 1; i >= 0; i--)
            if (areas.On[i] is { } a && a && a.Contains(new Vector2(world.X, world.Y))) return a;
        return null;
    }

    /// <summary>Whether the receiver hands its presses on to a declared touch area that is on.</summary>
    private static bool Carries(Runtime rt, Entity receiver)
    {
        var areas = rt.FindState<TouchAreas>();
        if (areas is null) return false;
        for (int i = 0; i < areas.On.Count; i++)
            if (areas.On[i] is { } a && a && a.Through != null && a.Through == receiver) return true;
        return false;
    }

    private static bool Empty(RectF r) => r.Width <= 0 || r.Height <= 0;

    private static string Show(RectF r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} px";

    private static RectF Clip(RectF r, float w, float h) => Intersect(r, new RectF(0, 0, w, h));

    internal static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static RectF Union(RectF a, RectF b) =>
        RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static string Describe(Target target)
    {
        var entity = target.IsPoint ? null : SafeEntity(target);
        string what = entity == null ? target.ToString() : PathOf(entity);
        return target.SkipReason is null ? what : $"{what} [unchecked {target.Skipped}: {target.SkipReason}]";
    }

    private static Entity? SafeEntity(Target target)
    {
        try { return target.EntityNow(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>"Parent/Child" up to three levels, so a reader finds the object.</summary>
    internal static string PathOf(Entity e)
    {
        string path = "\"" + e.Name + "\"";
        var t = e.Transform.Parent;
        for (int i = 0; i < 2 && t is not null; i++, t = t.Parent) path = "\"" + t.Entity.Name + "\"/" + path;
        return path;
    }
}
