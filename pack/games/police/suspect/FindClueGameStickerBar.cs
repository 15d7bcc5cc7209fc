/// <summary>The clue bar at the side: three dark silhouettes that light up and get a check mark as their clue lands.</summary>
public class FindClueGameStickerBar : Behaviour, IClearableActions
{
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public SpriteRenderer[] stickers = Array.Empty<SpriteRenderer>();
    public Entity[] checkMarks = Array.Empty<Entity>();

    /// <summary>
    /// Callback of the check in progress, kept in a field and not captured by the tweens, so that
    /// ClearActions can drop it while they still run.
    /// </summary>
    [NonSerialized] private Action? _checked;

    public void Init(Sprite? spr0, Sprite? spr1, Sprite? spr2)
    {
        var sprites = new[] { spr0, spr1, spr2 };
        for (int i = 0; i < stickers.Length && i < 3; i++)
        {
            if (stickers[i] == null) continue;
            // A null sprite leaves the renderer's present picture in place, but the slot is
            // darkened all the same.
            if (sprites[i] != null) stickers[i].Sprite = sprites[i];
            stickers[i].Color = Shadow;
        }
        for (int i = 0; i < checkMarks.Length; i++)
            if (checkMarks[i] != null) checkMarks[i].SetActive(false);
    }

    public void CheckSticker(int idx, Action? callback)
    {
        // An index without a sticker reports back at once, so a caller waiting on the callback is
        // not left hanging.
        if (idx < 0 || idx >= stickers.Length || stickers[idx] == null)
        {
            if (callback != null) callback();
            return;
        }
        _checked = callback;
        var sticker = stickers[idx];
        sticker.Color = Color.White;
        var t = sticker.Transform;
        // The sticker jumps to 1.2 times its scale and eases back in 0.2 seconds; after a 0.2
        // second pause the mark grows for another 0.2, so the callback comes about 0.6 seconds in,
        // or 0.4 without a mark.
        var former = t.LocalScale;
        t.LocalScale = former * 1.2f;
        t.TweenScale(former, 0.2f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() =>
        {
            var mark = idx < checkMarks.Length ? checkMarks[idx] : null;
            Tween.After(0.2f, () =>
            {
                if (mark == null)
                {
                    Checked();
                    return;
                }
                mark.SetActive(true);
                mark.Transform.LocalScale = Vector3.Zero;
                mark.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).OnComplete(Checked);
            }).SetTarget(this);
        });
    }

    private void Checked()
    {
        // The field is emptied before the call, because the callback may start another
        // CheckSticker, whose own callback would otherwise be wiped.
        var callback = _checked;
        _checked = null;
        if (callback != null) callback();
    }

    public void ClearActions() => _checked = null;
}
