/*
 * Runs a bar of draggable soaps that slides in and out and decides what happens when a soap is let
 * go. On start it notes the resting scale, hooks up the inputs and shuffles the soaps into their
 * slots. A press enlarges and raises the soap; a release asks OnCheckSuccess, then either reports
 * success or springs the soap back. The owner steers it through the callbacks, Enter, Exit and
 * SetTouchableSticker, while _canPress guards against input during and after a release.
 */
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// The sliding bar of soaps: it slides in with the soaps in a shuffled order; a soap is picked up
/// and dragged, and let go it either counts (the bar stays locked) or springs back to its slot.
/// </summary>
public partial class Hotel01_StickerBar : Behaviour
{
    public const float TWEEN_REWIND_DURATION = 0.2f;
    public const float TWEEN_ENTER_DURATION = 0.5f;

    /// <summary>
    /// Used by Exit only; Enter slides from wherever the bar stands.
    /// </summary>
    public Transform? enterStartSpot;
    public Transform? enterEndSpot;
    public AnimationCurveScriptableObject? animationCurveData;
    public Transform[] itemSlots = Array.Empty<Transform>();
    public Item[] items = Array.Empty<Item>();

    [NonSerialized] public Action<Item>? OnPressItem;
    [NonSerialized] public Action<Item>? OnReleaseItem;
    /// <summary>
    /// Asked after OnReleaseItem has run. With no handler, a release counts as a miss and the soap
    /// springs back.
    /// </summary>
    [NonSerialized] public Func<Item, bool>? OnCheckSuccess;
    [NonSerialized] public Action<Item>? OnSuccessItem;

    private int _prevItemLayerOrder;
    /// <summary>
    /// False from a release until the spring-back ends. After a success nothing here sets it again,
    /// so SetTouchableSticker(true) alone does not reopen the bar.
    /// </summary>
    private bool _canPress = true;
    private Vector3 _originScale = Vector3.One;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        // One soap's scale stands for all, so the soaps need equal scales in the scene.
        if (items.Length > 0 && items[0].userInput != null) _originScale = items[0].userInput!.Transform.LocalScale;
        InitItems();
        ShuffleItems();
        Log.Info("origin scale " + _originScale);
    }

    public void InitItems()
    {
        foreach (var item in items)
        {
            if (item.userInput == null) continue;
            var soap = item;
            // The handlers are bound to the soap itself and not to its index, so the shuffle does
            // not disturb them.
            item.userInput.onPress.Add(_ => OnPressSticker(soap));
            item.userInput.onRelease.Add(_ => OnReleaseSticker(soap));
        }
    }

    public void ShuffleItems()
    {
        if (itemSlots.Length != items.Length)
            throw new InvalidOperationException("The number of items and the number of item slots must be equal.");
        // Reorders the items array itself, so afterwards items[i] is the soap in itemSlots[i].
        KestrowGame.Common.UtilExtends.Shuffle(items);
        for (int i = 0; i < items.Length; i++)
        {
            var input = items[i].userInput;
            if (input == null) continue;
            // Being a child of its slot is what lets a missed soap return by moving to local zero.
            input.Transform.SetParent(itemSlots[i], false);
            input.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// Without an enterEndSpot the sound still plays, but the bar stays put and endCallback is not
    /// called.
    /// </summary>
    public void Enter(Action? endCallback)
    {
        Log.Info("Enter StickerBar");
        Sound.Play("hotel_spa_sticker_enter");
        if (enterEndSpot == null) return;
        var move = Transform.TweenMove(enterEndSpot.Position, TWEEN_ENTER_DURATION);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(endCallback);
    }

    public void Exit()
    {
        Log.Info("Exit StickerBar");
        SoundManager.Instance.StopEffectByKey("hotel009");
        // Locks the soaps before the slide, even when there is no spot to slide to.
        SetTouchableSticker(false);
        if (enterStartSpot == null) return;
        var move = Transform.TweenMove(enterStartSpot.Position, TWEEN_ENTER_DURATION);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
    }

    public void SetTouchableSticker(bool enable)
    {
        foreach (var item in items)
        {
            if (item.userInput == null) continue;
            item.userInput.useClick = enable;
            item.userInput.useDrag = enable;
        }
    }

    public void OnPressSticker(Item item)
    {
        if (!_canPress || item.userInput == null) return;
        Sound.Play("hotel011");
        Tweens.Kill(Entity.InstanceId);
        if (OnPressItem != null) OnPressItem(item);
        // Scaled from the resting size and not the current one, so repeated presses give 1.2 each
        // time and never 1.44.
        item.userInput.Transform.LocalScale = _originScale * 1.2f;
        Log.Info("press :: " + item.userInput.Transform.LocalScale);
        var sprite = item.userInput.GetComponentInChildren<SpriteRenderer>();
        if (sprite == null) return;
        _prevItemLayerOrder = sprite.SortingOrder;
        sprite.SortingOrder = 100;
    }

    public void OnReleaseSticker(Item item)
    {
        if (!_canPress || item.userInput == null) return;
        // Set before any callback runs, so a further press or release is ignored while this one is
        // being judged.
        _canPress = false;
        Sound.Play("hotel012");
        if (OnReleaseItem != null) OnReleaseItem(item);
        SetTouchableSticker(false);
        if (OnCheckSuccess != null && OnCheckSuccess(item))
        {
            // A soap that counts keeps its enlarged scale and order 100; placing or hiding it is
            // left to the handler.
            if (OnSuccessItem != null) OnSuccessItem(item);
            return;
        }
        Log.Info("release :: " + _originScale);
        var t = item.userInput.Transform;
        t.TweenLocalMove(Vector3.Zero, TWEEN_REWIND_DURATION).SetId(Entity.InstanceId);
        // Both tweens last 0.2 seconds, so when this one completes the soap is back in its slot
        // and the bar can unlock.
        t.TweenScale(_originScale, TWEEN_REWIND_DURATION).SetId(Entity.InstanceId).OnComplete(() =>
        {
            SetTouchableSticker(true);
            var sprite = t.Entity.GetComponentInChildren<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = _prevItemLayerOrder;
            _canPress = true;
        });
    }
}
