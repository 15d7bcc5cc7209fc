using System.Numerics;

namespace Kiln;

/// <summary>
/// Turns the mouse (left button) and the fingers into pointer events on canvas elements and, where
/// no canvas element is under the pointer, on world colliders seen by a camera's
/// <see cref="PhysicsRaycaster2D"/>. Each event goes to the nearest entity, from the topmost graphic
/// (or collider) under the pointer upwards, that has a handler for it. Order per press: down; drag begin once the pointer has moved past the drag
/// threshold, then drag on each move; at the release up, click (only when released over the
/// element that took the press and no drag began), then drag end. Enter and exit follow the
/// element under the pointer; a finger enters at its press and exits after its release.
/// </summary>
internal sealed class CanvasPointers
{
    private readonly CanvasSystem _system;
    // Pointers stay known after their finger lifts, so the next press of that finger reuses them.
    private readonly Dictionary<int, PointerEvent> _pointers = new();
    private int _frame;

    public CanvasPointers(CanvasSystem system) => _system = system;

    public PointerEvent? Get(int id) => _pointers.TryGetValue(id, out var p) ? p : null;

    public bool PressedOnCanvas(int id) =>
        _pointers.TryGetValue(id, out var p) && p.PressedOnCanvas && (p.IsPressing || p.releasedFrame == _frame);


    public void Process(Runtime rt)
    {
        _frame++;
        var input = rt.State<InputSystem>();
        bool blocked = input.Blocked;
        bool down = input.GetMouseButtonDown(0), held = input.GetMouseButton(0), up = input.GetMouseButtonUp(0);
        if (input.MousePresent || down || held || up || _pointers.ContainsKey(PointerEvent.MouseId))
            Step(Pointer(PointerEvent.MouseId), input.MousePosition, down, up, touch: false, blocked);

        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Step(Pointer(t.FingerId), t.Position, t.Phase == TouchPhase.Began,
                t.Phase is TouchPhase.Ended or TouchPhase.Canceled, touch: true, blocked);
        }

        // A finger gone from the touches is over; one that vanished without an end is released where it was.
        foreach (var kv in _pointers)
        {
            var p = kv.Value;
            if (kv.Key == PointerEvent.MouseId || p.seenFrame == _frame || !p.present) continue;
            if (p.IsPressing) Release(p, default);
            Hover(p, null);
            p.present = false;
        }
    }

    private PointerEvent Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new PointerEvent(id);
            _pointers[id] = p;
        }
        return p;
    }

    /// <summary>What a pointer is over: a canvas graphic, else a world collider, else nothing.</summary>
    private struct Hit
    {
        public Graphic? Graphic;
        public Entity? Entity;
        public WorldPointerHit World;
        public bool OnWorld;
    }

    private Hit HitAt(Vector2 position, bool blocked)
    {
        var hit = default(Hit);
        // An overlay covering the app (a full-screen ad) hides everything under the pointer.
        if (blocked) return hit;
        var graphic = _system.Raycast(position);
        if (graphic is not null)
        {
            hit.Graphic = graphic;
            hit.Entity = graphic.Entity;
        }
        else if (_system.RaycastWorld(position, out hit.World))
        {
            hit.Entity = hit.World.Collider!.Entity;
            hit.OnWorld = true;
        }
        return hit;
    }

    private void Step(PointerEvent p, Vector2 position, bool down, bool up, bool touch, bool blocked)
    {
        p.Delta = p.present && p.seenFrame == _frame - 1 ? position - p.Position : Vector2.Zero;
        p.Position = position;
        p.seenFrame = _frame;
        p.present = true;
        var hit = HitAt(position, blocked);
        var element = hit.Entity;
        PlaceInWorld(p, hit, down);

        if (down)
        {
            Hover(p, element);
            Press(p, hit);
        }
        else if (p.IsPressing)
        {
            Hover(p, element);
            Move(p);
        }
        else if (!touch) Hover(p, element);

        if (up && p.IsPressing) Release(p, hit);
        // A lifted finger leaves its element now; it is forgotten next frame, when its touch is gone.
        if (up && touch) Hover(p, null);
    }

    /// <summary>The pointer's camera and world point: the world object's under it, else the pressed one's.</summary>
    private static void PlaceInWorld(PointerEvent p, in Hit hit, bool down)
    {
        if (down)
        {
            p.pressCamera = hit.OnWorld ? hit.World.Camera : null;
            p.PressWorldPosition = hit.OnWorld ? hit.World.Point : Vector3.Zero;
        }
        if (hit.OnWorld)
        {
            p.Camera = hit.World.Camera;
            p.WorldPosition = hit.World.Point;
        }
        else if ((down || p.IsPressing) && p.pressCamera is { } cam && cam)
        {
            var w = cam.ScreenToWorld(p.Position);
            p.Camera = cam;
            p.WorldPosition = new Vector3(w.X, w.Y, p.PressWorldPosition.Z);
        }
        else
        {
            p.Camera = null;
            p.WorldPosition = Vector3.Zero;
        }
    }

    private void Press(PointerEvent p, in Hit hit)
    {
        var element = hit.Entity;
        p.IsPressing = true;
        p.PressPosition = p.Position;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressedElement = element;
        p.PressedOnCanvas = hit.Graphic is not null;
        _system.EndFocusUnlessWithin(element);

        var downTarget = HandlerOf<IPointerDownTarget>(element);
        p.Pressed = downTarget ?? HandlerOf<IPointerClickTarget>(element);
        p.Dragged = HandlerOf<IDragTarget>(element);
        if (p.Dragged is not null) Send<IPotentialDragTarget>(p.Dragged, p, static (h, e) => h.OnPotentialDrag(e));
        if (downTarget is not null) Send<IPointerDownTarget>(downTarget, p, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(PointerEvent p)
    {
        if (p.Dragged is not null && !p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= _system.DragThreshold)
        {
            p.Dragging = true;
            p.EligibleForClick = false;
            Send<IBeginDragTarget>(p.Dragged, p, static (h, e) => h.OnBeginDrag(e));
            // Another element takes the drag (a scroll view under a button): the press ends there now.
            if (p.Pressed is not null && p.Pressed != p.Dragged)
            {
                Send<IPointerUpTarget>(p.Pressed, p, static (h, e) => h.OnPointerUp(e));
                p.Pressed = null;
            }
        }
        if (p.Dragging && p.Dragged is not null && p.Delta != Vector2.Zero)
            Send<IDragTarget>(p.Dragged, p, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEvent p, in Hit hit)
    {
        var element = hit.Entity;
        var pressed = p.Pressed;
        if (pressed is not null) Send<IPointerUpTarget>(pressed, p, static (h, e) => h.OnPointerUp(e));
        var clickTarget = HandlerOf<IPointerClickTarget>(element);
        if (pressed is not null && p.EligibleForClick && clickTarget is not null && pressed == clickTarget)
            Send<IPointerClickTarget>(pressed, p, static (h, e) => h.OnPointerClick(e));
        if (p.EligibleForClick && hit.Graphic is Text text && element == p.PressedElement) text.ReportClick(p.Position);
        if (p.Dragging && p.Dragged is not null) Send<IEndDragTarget>(p.Dragged, p, static (h, e) => h.OnEndDrag(e));
        p.IsPressing = false;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.Pressed = null;
        p.Dragged = null;
        p.releasedFrame = _frame;
    }

    private static void Hover(PointerEvent p, Entity? element)
    {
        var old = p.Hovered;
        if (old == element) return;
        Entity? common = null;
        if (old is not null && element is not null && !old.destroyed)
            for (Transform? t = old.Transform; t is not null; t = t.Parent)
                if (element.Transform.IsChildOf(t)) { common = t.Entity; break; }
        if (old is not null && !old.destroyed)
            for (Transform? t = old.Transform; t is not null && !ReferenceEquals(t.Entity, common); t = t.Parent)
                Send<IPointerExitTarget>(t.Entity, p, static (h, e) => h.OnPointerExit(e));
        p.Hovered = element;
        if (element is not null)
            for (Transform? t = element.Transform; t is not null && !ReferenceEquals(t.Entity, common); t = t.Parent)
                Send<IPointerEnterTarget>(t.Entity, p, static (h, e) => h.OnPointerEnter(e));
    }

    private static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>The nearest entity from <paramref name="start"/> upwards with a live handler of T.</summary>
    internal static Entity? HandlerOf<T>(Entity? start) where T : class
    {
        if (start is null || start.destroyed) return null;
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var comps = t.Entity.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && Live(comps[i])) return t.Entity;
        }
        return null;
    }

    private static void Send<T>(Entity e, PointerEvent p, Action<T, PointerEvent> call) where T : class
    {
        if (e.destroyed) return;
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Live(comps[i])) continue;
            try { call(handler, p); }
            catch (Exception ex) { Runtime.Current.Logger.Exception(ex, comps[i]); }
        }
    }
}
