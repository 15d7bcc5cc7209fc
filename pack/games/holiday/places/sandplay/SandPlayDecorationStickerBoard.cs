/*
 * Keeps the slots filled and tracks the decorations it has made. InitStickers fills each slot
 * through SetSticker, which clones a template, hooks up its callbacks and lists it. When a sticker
 * reports a stick or a drop, the board works out the slot from the sticker's parent, moves the
 * sticker out or destroys it, and calls SetSticker again for that slot. The list decides which
 * kinds may come next and which stickers SetTouchable reaches. EnterTween and ExitTween slide the
 * whole board and do not deal stickers.
 */
using Utils;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The board of decorations: each slot holds one; a decoration placed on the castle stays there
/// and a new one pops up in its slot, one dropped off the castle is replaced. The first twelve
/// made are of twelve different kinds.
/// </summary>
public class SandPlayDecorationStickerBoard : Behaviour
{
    /// <summary>
    /// Copied to a sticker when it is dealt, so it must be set before Init; a later change reaches
    /// only stickers dealt afterwards.
    /// </summary>
    public Func<SandPlayDecorationSticker, bool>? canStick;
    public Action<SandPlayDecorationSticker>? onStick;
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 8f;
    public Transform? enterEndTweenSpot;
    /// <summary>One template per kind, at the index of its kind.</summary>
    public SandPlayDecorationSticker[] _stickers = Array.Empty<SandPlayDecorationSticker>();
    public Transform[] stickerSpots = Array.Empty<Transform>();
    public Transform? stickerSpotRoot;
    public Transform? stickerGenRoot;

    /// <summary>
    /// Holds the stickers in the slots and those placed on the castle; only a drop takes one out.
    /// </summary>
    private readonly List<SandPlayDecorationSticker> _generatedDecoStickerList = new();
    [NonSerialized] private Action<SandPlayDecorationSticker>? _onStickSticker;
    [NonSerialized] private Action<SandPlayDecorationSticker>? _onDropSticker;

    public IReadOnlyList<SandPlayDecorationSticker> Generated => _generatedDecoStickerList;

    private static Extension Sound => SoundManager.Instance.Extension;

    public void Init() => InitStickers();

    public void InitStickers() => SetStickers(false);

    public void SetStickers(bool playAnimation)
    {
        // The count comes from stickerSpots but the slots are taken from the children of
        // stickerSpotRoot, so the root needs at least as many children as the array has entries.
        for (int i = 0; i < stickerSpots.Length; i++) SetSticker(playAnimation, i);
    }

    public void SetSticker(bool playAnimation, int childIndex)
    {
        if (stickerSpotRoot == null) return;
        var slot = stickerSpotRoot.GetChild(childIndex);
        var template = ChooseTemplate();
        if (template == null) return;
        var sticker = Instantiate(template, slot);
        _generatedDecoStickerList.Add(sticker);
        sticker.Entity.SetActive(true);
        // Set before Init, which records this position as the sticker's resting place.
        sticker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _onDropSticker ??= OnDropSticker;
        _onStickSticker ??= OnStickSticker;
        sticker.onDrop = _onDropSticker;
        sticker.onStick += _onStickSticker;
        sticker.canStick = canStick;
        sticker.Init();
        // After Init, so that the resting scale is recorded before the pop-up shrinks the sticker.
        if (playAnimation) sticker.PlayShowTween();
    }

    // Until twelve are made, a kind not made yet; then any kind.
    private SandPlayDecorationSticker? ChooseTemplate()
    {
        if (_stickers.Length == 0) return null;
        if (_generatedDecoStickerList.Count >= (int)EDecoSticker.Len) return _stickers[Rng.Range(0, _stickers.Length)];
        // Draws until an unused kind comes up. The list is shorter than the number of kinds here,
        // so at least one is free: with eleven made, the loop repeats until it hits a missing one.
        while (true)
        {
            var kind = (EDecoSticker)Rng.Range(0, (int)EDecoSticker.Len);
            if (!Made(kind)) return _stickers[(int)kind];
        }
    }

    private bool Made(EDecoSticker kind)
    {
        foreach (var s in _generatedDecoStickerList)
            if (s.type == kind) return true;
        return false;
    }

    public void OnStickSticker(SandPlayDecorationSticker s)
    {
        onStick?.Invoke(s);
        // Read before SetParent below, since afterwards the parent is no longer the slot. This
        // relies on the sticker being a direct child of its slot.
        int index = s.Transform.Parent!.GetSiblingIndex();
        Debug.Log("stick decoration from slot " + index);
        s.Transform.SetParent(stickerGenRoot, true);
        // Later placements draw over earlier ones: a sticker at sibling index 2 gets order 12, the
        // next one 13.
        s.SetLayerOrder(s.Transform.GetSiblingIndex() + 10);
        SetSticker(true, index);
    }

    public void OnDropSticker(SandPlayDecorationSticker s)
    {
        int index = s.Transform.Parent!.GetSiblingIndex();
        // Taken off the list before the replacement is chosen, so during the first twelve the
        // dropped kind becomes free to be drawn again.
        _generatedDecoStickerList.Remove(s);
        Destroy(s.Entity);
        SetSticker(true, index);
    }

    public void EnterBoard()
    {
        Sound.Play("sand_castle_sticker_enter");
        EnterTween(null);
    }

    public void ExitBoard()
    {
        Sound.Play("sand_castle_sticker_exit");
        ExitTween(null);
    }

    public void EnterTween(Action? endCallback)
    {
        Sound.Play("sand_castle_deco_stickerboard_enter");
        if (moveRoot == null || enterEndTweenSpot == null) return;
        Slide.In(moveRoot, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void ExitTween(Action? endCallback)
    {
        SetTouchable(false);
        Sound.Play("sand_castle_deco_stickerboard_exit");
        // Without a root nothing slides and endCallback is not called, though touch is already off
        // and the sound has played.
        if (moveRoot == null) return;
        Slide.Out(moveRoot, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void SetTouchable(bool enable)
    {
        foreach (var s in _generatedDecoStickerList) s.SetToucahble(enable);
    }

    public void SetToucableTrue() => SetTouchable(true);

    public void SetToucableFalse() => SetTouchable(false);
}
