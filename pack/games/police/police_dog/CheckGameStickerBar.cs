/// <summary>The bar of found items: firework, rocket and poison slots, each shown as a silhouette until found, then ticked.</summary>
public class CheckGameStickerBar : Behaviour
{
    public SpriteRenderer[] stickers = Array.Empty<SpriteRenderer>();
    public Entity[] checkMarks = Array.Empty<Entity>();

    /// <summary>
    /// Runs at the start of the stage and again for each opened bag, so the ticks of the last bag
    /// are gone. Only the tint darkens; the slot keeps its sprite.
    /// </summary>
    public void Init()
    {
        foreach (var s in stickers)
            if (s != null) s.Color = new Color(0f, 0f, 0f, 0.55f);
        foreach (var c in checkMarks)
            if (c != null) c.SetActive(false);
    }

    public void CheckSticker(int idx, Sprite? sprite, Action? callback)
    {
        if (idx < 0 || idx >= stickers.Length || stickers[idx] == null)
        {
            // The callback still runs for a slot that doesn't exist, because the caller counts
            // landed items by it and the bag closes on that count.
            if (callback != null) callback();
            return;
        }
        var slot = stickers[idx];
        slot.Sprite = sprite;
        slot.Color = Color.White;
        var t = slot.Transform;
        var scale = t.LocalScale;
        Tweens.Kill(t);
        t.LocalScale = scale * 1.2f;
        t.TweenScale(scale, 0.2f).SetEase(Ease.InBack);
        // The delay matches the 0.2 second pop above, so the tick grows once the slot has settled
        // and the callback comes about 0.4 seconds after the call.
        Util.Instance.DelayCallback(0.2f, () =>
        {
            if (this == null) return;
            var mark = idx < checkMarks.Length ? checkMarks[idx] : null;
            if (mark == null)
            {
                if (callback != null) callback();
                return;
            }
            mark.SetActive(true);
            mark.Transform.LocalScale = Vector3.Zero;
            mark.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).OnComplete(callback);
        });
    }
}
