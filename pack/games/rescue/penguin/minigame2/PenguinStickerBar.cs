namespace Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The bar of stickers at the right: each slot shows a design drawn at random, never one already on
/// the bar; a sticker taken off its slot is replaced by a fresh design.
/// </summary>
public class PenguinStickerBar : Behaviour
{
    public const int MAX_DESIGNS = 8;
    /// <summary>No design held the slot before: the opening fill.</summary>
    public const int NO_DESIGN = -1;
    public const float IN_X = 4.95f;
    public const float SPEED = 10f;

    public int upperOrder = 26;
    public int stickOrder = 10;
    public List<Sprite> stickerSprites = new();
    public Entity? stickerPrf;
    public List<Transform> stickerSpawnsPos = new();

    [NonSerialized] public bool[] _isSpawnStickers = new bool[MAX_DESIGNS];
    [NonSerialized] private Sequence? _scaleWaveGuide;

    protected override void OnStart()
    {
        for (int i = 0; i < stickerSpawnsPos.Count; i++) StartRoutine(CSpawnRandomSticker(i, NO_DESIGN));
        _scaleWaveGuide = UISetter.Tween_TouchGuide_Wait_Scale_Wave(Transform, null);
        _scaleWaveGuide.Pause();
    }

    public void StickerBarIn()
    {
        var sound = ChapterKit.Sound;
        sound.Play("narr_rescue_67");
        sound.Play("penguin_igloo_bar_appear");
        Transform.TweenMoveX(IN_X, SPEED).SetSpeedBased().SetEase(Ease.OutBack).OnComplete(PlayTouchGuideScaleWave);
    }

    public void StickerBarOut(float x, Action endCallback)
    {
        ChapterKit.Sound.Play("penguin_igloo_bar_disappear");
        Transform.TweenMoveX(x, SPEED).SetSpeedBased().SetEase(Ease.InBack).OnComplete(endCallback);
    }

    public void SpawnRandomSticker(int posIndex, int stickerIndex) => StartRoutine(CSpawnRandomSticker(posIndex, stickerIndex));

    /// <summary>
    /// Fills the slot with a design not on the bar; <paramref name="stickerIndex"/> is the design the
    /// slot held before (freed only now, so it never comes straight back), or <see cref="NO_DESIGN"/>.
    /// </summary>
    public IEnumerator CSpawnRandomSticker(int posIndex, int stickerIndex)
    {
        int d = Rng.Range(0, stickerSprites.Count);
        yield return null;
        while (_isSpawnStickers[d])
        {
            d = Rng.Range(0, stickerSprites.Count);
            yield return null;
        }
        if (stickerIndex != NO_DESIGN) _isSpawnStickers[stickerIndex] = false;
        _isSpawnStickers[d] = true;

        var slot = stickerSpawnsPos[posIndex];
        var e = Instantiate(stickerPrf!, slot.Position, Quaternion.Identity, slot);
        e.Name = "Sticker" + posIndex;
        e.SetActive(true);
        e.Transform.LocalScale = Vector3.Zero;
        var sticker = e.GetComponent<PenguinSticker>()!;
        e.GetComponent<SpriteRenderer>()!.Sprite = stickerSprites[d];
        sticker.myStickerIndex = d;
        sticker.myPosIndex = posIndex;
        ChapterKit.Sound.Play("penguin_igloo_sticker_appear");
        var t = e.Transform;
        Tween.Sequence()
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.1f, 3, 0f))
            .OnComplete(sticker.Ready)
            .SetTarget(t);
    }

    /// <summary>The designs on the bar now (for a check that none shows twice).</summary>
    public int DesignsShown()
    {
        int n = 0;
        for (int i = 0; i < _isSpawnStickers.Length; i++) if (_isSpawnStickers[i]) n++;
        return n;
    }

    public void PlayTouchGuideScaleWave()
    {
        if (_scaleWaveGuide != null) _scaleWaveGuide.Play();
    }

    public void PauseTouchGuideScaleWave()
    {
        if (_scaleWaveGuide == null) return;
        _scaleWaveGuide.Rewind();
        _scaleWaveGuide.Pause();
    }

    protected override void OnDestroyed()
    {
        if (_scaleWaveGuide != null) _scaleWaveGuide.Kill();
    }
}
