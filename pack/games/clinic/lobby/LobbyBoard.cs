/*
 * Draws the medals placed on sticker map 0 and animates a newly won one. SetBoard copies the
 * placed stickers onto prepared renderers and can be run again after the map changes. MoveMedal is
 * a chain of tweens with one delay; it ends in Landed, which calls SetBoard to show the new medal
 * in a slot and then hands control back through act. The medal has to be on the sticker map by
 * then, since Landed reads it from there.
 */
using Wenlow.Common;

namespace WaitingRoom;

/// <summary>
/// The medal board: the medals won so far, read from the clinic's sticker map, and the flight of
/// a newly won medal from the middle of the screen to its place.
/// </summary>
public class LobbyBoard : Behaviour
{
    public const int MAP = 0;
    /// <summary>Sticker map positions shown on the board at this share.</summary>
    public const float BOARD_SCALE = 0.42f;
    private const int FLYING_ORDER = 301;
    private const int LANDED_ORDER = 30;
    private const int RESTING_ORDER = 55;
    private const int LANDING_EFFECT = 2;

    public Sprite?[] medalSprites = Array.Empty<Sprite?>();
    public SpriteRenderer?[] medals = Array.Empty<SpriteRenderer?>();
    public SpriteRenderer? back;
    public Transform? medal;
    public Entity? medalEff;
    public Transform? tailEffect;
    public LobbyGauge? gaugeManager;
    public StickerDataManager? stickerManager;
    /// <summary>The board's own figure, which celebrates a full collection.</summary>
    public WorldSkeleton? skeleton;
    /// <summary>
    /// SetBoard raises this to the highest layer order it meets. LobbyManager gives a new medal
    /// this value plus one, so the first on an empty board gets 11.
    /// </summary>
    public int maxOrder = 10;

    public void SetBoard()
    {
        var placed = stickerManager!.GetAttachedStickerByMap(MAP);
        // Slots are filled in placement order, not by sticker id, and the loop stops at the
        // shorter list.
        for (int i = 0; i < placed.Count && i < medals.Length; i++)
        {
            var r = medals[i]!;
            var p = placed[i];
            r.Entity.SetActive(true);
            if (p.id < medalSprites.Length) r.Sprite = medalSprites[p.id];
            r.SortingOrder = p.layerOrder;
            r.Transform.LocalPosition = p.position * BOARD_SCALE;
            if (p.layerOrder > maxOrder) maxOrder = p.layerOrder;
        }
    }

    /// <summary>A medal placed by a run that ended before it was owned (as older runs could) is owned now.</summary>
    public void OwnPlacedMedals()
    {
        var stickers = stickerManager!;
        var placed = stickers.GetAttachedStickerByMap(MAP);
        for (int i = 0; i < placed.Count; i++)
            if (!stickers.IsOwn(placed[i].id)) stickers.Acquire(placed[i].id);
    }

    /// <summary>
    /// Needs the shadow at the first child of the medal's first child; index - 1 keeps it just
    /// under the medal.
    /// </summary>
    public void SetMedalSortingOrder(int index)
    {
        var m = medal!;
        m.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = index;
        var under = m.GetChild(0).GetChild(0).Entity.GetComponent<SpriteRenderer>();
        if (under != null) under.SortingOrder = index - 1;
    }

    /// <summary>
    /// Landed follows after about 4 seconds: 0.8 to the centre, 2 of shine, 0.8 to the board and a
    /// pulse of 0.2 each way.
    /// </summary>
    public void MoveMedal(int index, Vector3 pos, Action? act)
    {
        var m = medal!;
        var trail = tailEffect!;
        Common.SetScale(trail, 1f);
        trail.Entity.SetActive(true);
        if (index < medalSprites.Length) m.Entity.GetComponent<SpriteRenderer>()!.Sprite = medalSprites[index];
        SetMedalSortingOrder(FLYING_ORDER);
        var dim = back!;
        dim.TweenFade(0.5f, 0.5f);
        m.TweenScale(1f, 0.8f);
        m.TweenMoveX(0f, 0.8f).SetEase(Ease.OutQuad);
        m.TweenMoveY(0f, 0.8f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            medalEff!.SetActive(true);
            Invoke(() =>
            {
                medalEff.SetActive(false);
                dim.TweenFade(0f, 0.5f);
                // Scaled as in SetBoard, so the flight ends where the slot will show the medal:
                // pos (0.5, -0.5) lies 0.21 right of and below the board's centre.
                var to = Transform.Position + pos * BOARD_SCALE;
                m.TweenScale(0.13f, 0.8f);
                // The trail is the medal's child and shrinks with it; growing to 5 while the medal
                // goes to 0.13 leaves it at 0.65 instead of nearly nothing.
                trail.TweenScale(5f, 0.8f);
                m.TweenMoveX(to.X, 0.8f).SetEase(Ease.InQuad);
                m.TweenMoveY(to.Y, 0.8f).SetEase(Ease.OutQuad).OnComplete(() =>
                {
                    SetMedalSortingOrder(LANDED_ORDER);
                    m.TweenScale(0.156f, 0.2f).SetLoops(2, LoopKind.Yoyo).OnComplete(() => Landed(m, trail, act));
                });
            }, 2f);
        });
    }

    private void Landed(Transform m, Transform trail, Action? act)
    {
        trail.Entity.SetActive(false);
        var pool = EffectManager.Instance;
        // Played before the medal returns to the board's origin, because the effect needs the
        // landing position.
        if (pool != null) pool.PlayEffect(LANDING_EFFECT, m.Position, -1);
        SetBoard();
        Common.SetScale(m, 0f);
        m.LocalPosition = Vector3.Zero;
        gaugeManager!.SetGauge();
        ClinicSound.Play("contetnts_guage_new");
        SetMedalSortingOrder(RESTING_ORDER);
        m.TweenScale(0.15f, 0.5f);
        act?.Invoke();
    }
}
