/*
 * Makes a gift machine work as a press-and-release button. Pressing enlarges it and shows the
 * pressed picture, sliding off cancels, and releasing on it raises onPayGiftMachineSelectEvent
 * with the machine's type. Each enabled machine also listens to that event, so a choice on one
 * locks the other until it is enabled again.
 */
namespace Velmo.Tolvane;

/// <summary>One of the end popup's two gift machines: pressed and released on it, it is the choice.</summary>
public class PayMachineSelectHandler : PointEventBase
{
    public enum EselcetMachineType
    {
        pipeType = 0,
        slotType = 1,
    }

    public const string PIPE_HINT_ID = "pipeMachineDoTween";
    public const string SLOT_HINT_ID = "slotMachineDoTween";

    public EselcetMachineType machineType;

    /// <summary>Makes a button picture from its name.</summary>
    public Func<string, Sprite?>? payAtlas;
    public Image? image;
    public bool selectEnd;
    public bool isSelect;
    private Action<int>? _onSelect;

    protected override void OnCreate()
    {
        if (image == null) image = GetComponent<Image>();
    }

    public override void OnEnableUI()
    {
        selectEnd = false;
        isSelect = false;
        _onSelect ??= OnPayGiftMachineSelectEvent;
        var model = GameModel.Instant;
        if (model != null) model.onPayGiftMachineSelectEvent += _onSelect;
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onPayGiftMachineSelectEvent -= _onSelect;
    }

    public static string changeSpriteName(EselcetMachineType type, bool down) => type switch
    {
        EselcetMachineType.pipeType => down ? "pipemachine_1" : "pipemachine_0",
        EselcetMachineType.slotType => down ? "slotmachine_1" : "slotmachine_0",
        _ => "",
    };

    /// <summary>
    /// The type is ignored on purpose of the lock: whichever machine was chosen, this one stops
    /// taking input.
    /// </summary>
    public void OnPayGiftMachineSelectEvent(int type) => selectEnd = true;

    /// <summary>
    /// Must match the scales PayGiftChoice opens the machines at, or a press would leave the
    /// machine at another size.
    /// </summary>
    private float BaseScale => machineType == EselcetMachineType.pipeType ? 0.35f : 1f;

    private float UpScale => machineType == EselcetMachineType.pipeType ? 0.385f : 1.1f;

    private void Show(bool down)
    {
        if (image != null && payAtlas != null) image.Sprite = payAtlas(changeSpriteName(machineType, down));
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (selectEnd) return;
        isSelect = true;
        // Both hints stop, whichever machine was pressed, so that no endless scale tween works
        // against the press; a cancelled press does not bring them back.
        Tweens.Kill(PIPE_HINT_ID);
        Tweens.Kill(SLOT_HINT_ID);
        Transform.TweenScale(UpScale, 0.2f);
        Show(true);
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        if (selectEnd) return;
        // A finger that slides off and is then lifted no longer counts as a choice.
        isSelect = false;
        Transform.TweenScale(BaseScale, 0.2f);
        Show(false);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (selectEnd) return;
        Transform.TweenScale(BaseScale, 0.2f);
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(true);
        Show(false);
        var model = GameModel.Instant;
        // The look is already back to rest by now; without a press still on the machine, or
        // without a listener, nothing is chosen.
        if (!isSelect || model == null || model.onPayGiftMachineSelectEvent == null) return;
        model.onPayGiftMachineSelectEvent((int)machineType);
        selectEnd = true;
    }
}
