using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>What the clerk games' drag items share: the pointer's world point and their own canvas's layer.</summary>
public static class ClerkDrag
{
    /// <summary>
    /// The world point under the first touch, or under the mouse where there is no touch; false in a
    /// frame with neither, so the item stays where it is.
    /// </summary>
    public static bool PointerWorld(out Vector3 point)
    {
        point = Vector3.Zero;
        var camera = Camera.Main;
        if (camera == null) return false;
        Vector2 screen;
        if (Input.TouchCount > 0) screen = Input.GetTouch(0).Position;
        else if (Input.MousePresent) screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        else return false;
        var w = camera.ScreenToWorld(screen);
        point = new Vector3(w.X, w.Y, 0f);
        return true;
    }

    /// <summary>
    /// Lifts an item once its press has been held long enough: it grows and moves onto the drag
    /// layer (its own canvas, or its parent's), and the press timer stops; true in the frame it lifts.
    /// </summary>
    public static bool LiftWhenHeld(Component item, UpdateTimer press, float pressTime, Vector3 lifted, bool onParent)
    {
        if (!press.isPlaying || !press.IsExpired(pressTime)) return false;
        item.Transform.LocalScale = lifted;
        SetLayer(item, ParentDragHandler.DRAG_LAYER, onParent);
        press.Stop();
        return true;
    }

    /// <summary>A lifted item follows the pointer, and the round hears where it is held.</summary>
    public static void FollowPointer(Component item)
    {
        if (!PointerWorld(out var point)) return;
        item.Transform.Position = point;
        var model = GameModel.Instant;
        if (model != null && model.onItemDragPosition != null) model.onItemDragPosition(point);
    }

    /// <summary>Moves the item's own sorting canvas (on it, or on its parent) to a sorting layer.</summary>
    public static void SetLayer(Component item, string layer, bool onParent = false)
    {
        var holder = onParent ? item.Transform.Parent : item.Transform;
        var canvas = holder != null ? holder.GetComponent<Canvas>() : null;
        if (canvas != null) canvas.SortingLayer = layer;
    }

    /// <summary>Whether a point lies strictly inside the rectangle of half-widths around a centre.</summary>
    public static bool Inside(Vector3 point, Vector3 centre, float halfWidth, float halfHeight) =>
        MathF.Abs(point.X - centre.X) < halfWidth && MathF.Abs(point.Y - centre.Y) < halfHeight;

    /// <summary>A raised three-point path from a start to an end through their lifted midpoint.</summary>
    public static Vector3[] Arc(Vector3[] into, Vector3 from, Vector3 to, float height)
    {
        into[0] = from;
        into[2] = to;
        into[1] = (from + to) * 0.5f + new Vector3(0f, height, 0f);
        return into;
    }

    /// <summary>An item back at its start at its own size, on the given layer (its parent's canvas).</summary>
    public static void PutBack(Component item, Vector3 start, string layer)
    {
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = start;
        SetLayer(item, layer, onParent: true);
    }

    /// <summary>An item taken by the clerk: it goes, the clerk is glad and the count goes up.</summary>
    public static void Handed(Entity item)
    {
        item.SetActive(false);
        var model = GameModel.Instant;
        if (model == null) return;
        if (model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
        if (model.onSuccessCountIncrease != null) model.onSuccessCountIncrease();
    }
}
