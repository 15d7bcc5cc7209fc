/*
 * Turns touches on the pipe machine into events on the shared GameModel, and makes the placeholder
 * pictures of its capsules, gifts and popup. The widgets hold no game rules: a piece reports its
 * shape and number, and the coin, handle and capsule report a type number through
 * onItemTypeIsDragEvent. PipeCollision sends its arrival through that same event, so a listener
 * tells the sources apart by the number alone. An event without listeners is null and is skipped.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace Velmo.Tolvane;

/// <summary>A pipe piece: a press asks the machine to turn it while the pieces are not blocked.</summary>
public class PipeObjPointHandler : PointEventBase
{
    public PipeMachineData.EShapeType shapeType;
    public Entity? particleSystem;
    public int arrayNum;
    /// <summary>
    /// True means blocked: OnPointerDown ignores presses while it is set. A piece starts blocked
    /// each time it is enabled and stays so until onPipeSelectBreakEvent passes false.
    /// </summary>
    public bool selectPipe = true;
    public SpriteRenderer[] looks = Array.Empty<SpriteRenderer>();
    private Action<bool>? _onBreak;

    public override void OnEnableUI()
    {
        // Created once and kept, so that OnDisableUI removes the very delegate that was added
        // here. A fresh lambda at each place would never match, and the piece would go on
        // listening.
        _onBreak ??= b => selectPipe = b;
        var model = GameModel.Instant!;
        model.onPipeSelectBreakEvent += _onBreak;
        selectPipe = true;
    }

    public override void OnDisableUI()
    {
        // The model may already be gone when the piece is disabled, so it is tested here, while
        // enabling requires it to exist.
        var model = GameModel.Instant;
        if (model != null) model.onPipeSelectBreakEvent -= _onBreak;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (selectPipe) return;
        var model = GameModel.Instant;
        if (model == null || model.onPipeSelectEvent == null) return;
        model.onPipeSelectEvent((int)shapeType, arrayNum);
    }

    public void SetParticlePlay()
    {
        if (particleSystem != null) particleSystem.SetActive(true);
        ShopSound.Play("eff_mini_particle_02");
    }

    public void SetTint(Color color)
    {
        foreach (var look in looks) look.Color = color;
    }

    public void SetOrder(int order)
    {
        // Keeps the layers of a piece apart: with order 40 the tile gets 40 and the pipe parts 41
        // and 42.
        for (int i = 0; i < looks.Length; i++) looks[i].SortingOrder = order + i;
    }
}

/// <summary>The coin and the handle take a downward drag; the capsule at the front counts its presses.</summary>
public class PipeCoinDragHandler : PointEventBase, IDragTarget, IBeginDragTarget
{
    /// <summary>
    /// The numbers are what listeners of onItemTypeIsDragEvent receive, and Raise(3) below relies
    /// on bigBallType being 3, so they must not be renumbered.
    /// </summary>
    public enum EDragType
    {
        coinType = 0,
        handleType = 1,
        ballWellType = 2,
        bigBallType = 3,
    }

    /// <summary>How far down (pixels) a drag must go before it counts.</summary>
    public const float DRAG_DOWN = 5f;

    public EDragType dragType;
    /// <summary>
    /// Set from a press until the finger lifts or leaves the collider, so one press is handled
    /// once.
    /// </summary>
    public bool isDrag;
    /// <summary>
    /// Set when the widget has done its job, after the drag or the third press. It then ignores
    /// presses until it is enabled again.
    /// </summary>
    public bool isDragOnce;
    public float startPositionY;
    public int pointCount;

    public override void OnEnableUI()
    {
        isDrag = false;
        isDragOnce = false;
        pointCount = 0;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (isDrag || isDragOnce) return;
        isDrag = true;
        switch (dragType)
        {
            case EDragType.coinType:
                startPositionY = eventData.Position.Y;
                Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
                ShopSound.Play("eff_coin_touch");
                break;
            case EDragType.handleType:
                startPositionY = eventData.Position.Y;
                break;
            case EDragType.bigBallType:
                // Counted before the event goes out, so a listener that reads pointCount sees the
                // current press included. The third press is still reported; the ones after it are
                // not.
                pointCount++;
                Raise(3);
                if (pointCount >= 3) isDragOnce = true;
                break;
        }
    }

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData)
    {
        // Needs a press that began on this widget. Once the finger slips off, isDrag is cleared
        // and a drag that had not yet gone far enough is dropped.
        if (!isDrag || isDragOnce) return;
        if (dragType != EDragType.coinType && dragType != EDragType.handleType) return;
        // Pointer heights grow upwards, so a drag down lowers them.
        if (startPositionY - eventData.Position.Y < DRAG_DOWN) return;
        // Reported at most once per enabling. Pressed at height 300, a drag to 296 is only 4 down
        // and is ignored, while 295 is 5 down and counts; an upward drag gives a negative distance
        // and never counts.
        Raise((int)dragType);
        isDragOnce = true;
        if (dragType == EDragType.coinType) Transform.TweenScale(1f, 0.5f);
    }

    public override void OnPointerUp(PointerEvent eventData) => Released();

    public override void OnPointerExit(PointerEvent eventData) => Released();

    private void Released()
    {
        if (!isDrag) return;
        isDrag = false;
        if (dragType == EDragType.coinType) Transform.TweenScale(1f, 0.5f);
    }

    private static void Raise(int type)
    {
        var model = GameModel.Instant;
        if (model == null || model.onItemTypeIsDragEvent == null) return;
        model.onItemTypeIsDragEvent(type, true);
    }
}

/// <summary>The pipe's outlet: the capsule arriving there brings it to the front.</summary>
public class PipeCollision : GameMonoBase
{
    public static void Hit()
    {
        var model = GameModel.Instant;
        if (model == null || model.onItemTypeIsDragEvent == null) return;
        model.onItemTypeIsDragEvent((int)PipeCoinDragHandler.EDragType.ballWellType, true);
    }
}

/// <summary>Stand-in pictures of the capsules, the gifts and the popup, named as the gift atlas names them.</summary>
public static class GiftLook
{
    private static readonly Color[] BallColors =
    {
        new(0.3f, 0.55f, 0.95f), new(0.35f, 0.8f, 0.4f), new(1f, 0.6f, 0.2f), new(0.65f, 0.4f, 0.9f), new(0.95f, 0.3f, 0.3f),
    };

    public static Sprite Capsule(string name, int colour, bool open) =>
        SceneKit.Placeholder(name, open ? PlaceholderShape.RoundedBox : PlaceholderShape.Circle,
            BallColors[Math.Clamp(colour, 0, BallColors.Length - 1)], open ? new Vector2(1.8f, 1.1f) : new Vector2(1.3f, 1.3f));

    public static Sprite Gift(int owner, int index, bool owned)
    {
        string name = owner == 0 ? GeneralUtils.WemiGiftSpriteName(index, owned) : GeneralUtils.MuroGiftSpriteName(index, owned);
        var color = owned ? (owner == 0 ? new Color(1f, 0.7f, 0.8f) : new Color(0.6f, 0.8f, 1f)) : new Color(0.75f, 0.75f, 0.78f, 0.8f);
        // Cuts the first five and the last two characters off the name: of 12 characters, the five
        // from index 5 on are left. An owned gift shows this label, any other a question mark.
        string label = name.Length > 5 ? name.Substring(5, name.Length - 7) : name;
        return SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, color, new Vector2(0.9f, 0.9f), owned ? label : "?");
    }

    public static Sprite Popup(int owner) =>
        SceneKit.Placeholder(owner == 0 ? "BG/07_gift/talk_wemi" : "BG/07_gift/talk_muro", PlaceholderShape.RoundedBox,
            owner == 0 ? new Color(1f, 0.93f, 0.95f) : new Color(0.92f, 0.96f, 1f), new Vector2(7.4f, 3.6f));
}
