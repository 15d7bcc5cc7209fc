/*
 * Deals shuffled pictures to a floor's stickers and switches those stickers together. Init passes
 * the four handlers on to SetSpriteToStickerAll, which shuffles and then initialises each sticker
 * with its picture. Touch and the die flag are set separately for the whole group.
 */
namespace _04.Game._08.Sandplay.Game4;

/// <summary>The stickers offered for one castle floor and the pictures dealt to them.</summary>
public class SandPlayStickerStep : Behaviour
{
    public EStickerType type = EStickerType.None;
    public SandPlayCastleSticker[] stickers = Array.Empty<SandPlayCastleSticker>();
    public Sprite?[] sprites = Array.Empty<Sprite?>();

    public void Init(Action<SandPlayCastleSticker>? onPress, Action<SandPlayCastleSticker>? onRelease,
        Func<SandPlayCastleSticker, bool>? onStick, Action<SandPlayCastleSticker>? onSuccess) =>
        SetSpriteToStickerAll(onPress, onRelease, onStick, onSuccess);

    /// <summary>Deals the pictures in a fresh random order, one per sticker, with the board's handlers.</summary>
    public void SetSpriteToStickerAll(Action<SandPlayCastleSticker>? onPress, Action<SandPlayCastleSticker>? onRelease,
        Func<SandPlayCastleSticker, bool>? onStick, Action<SandPlayCastleSticker>? onSuccess)
    {
        Debug.Assert(sprites.Length == stickers.Length);
        // On unequal lengths no sticker is initialised, so none gets a picture or handlers.
        if (sprites.Length != stickers.Length) return;
        // Shuffles the array in place, swapping each slot with itself or a later one. With 4
        // pictures k runs 0 to 2, and at k = 2 r is 2 or 3; the last slot needs no draw.
        for (int k = 0; k < sprites.Length - 1; k++)
        {
            int r = Rng.Range(k, sprites.Length);
            (sprites[k], sprites[r]) = (sprites[r], sprites[k]);
        }
        for (int k = 0; k < stickers.Length; k++) stickers[k].Init(sprites[k], onPress, onRelease, onStick, onSuccess);
    }

    public void SetToucahble(bool enable)
    {
        foreach (var s in stickers) s.SetToucahble(enable);
    }

    public void SetDie(bool die)
    {
        foreach (var s in stickers) s.IsDie = die;
    }
}
