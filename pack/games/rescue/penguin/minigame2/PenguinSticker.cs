/*
 * A sticker is good for one drag: the bar copies it, sets its slot and design, grows it and calls
 * Ready, which turns touch on. GrabSticker moves it from its slot to the scene, and ReleaseSticker
 * turns touch off and asks the scene's CheckInCollider where it landed. Placed or fallen, it
 * passes its slot and design to the bar's SpawnRandomSticker, which refills the slot and frees the
 * design. The scene's bEnd makes Ready, grab and release return without effect.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One sticker on the bar: dragged onto the igloo it stays there above the earlier ones; let go
/// elsewhere it falls off the screen. Either way its slot is filled again.
/// </summary>
public class PenguinSticker : Behaviour
{
    public const float FALL_SPEED = 25f;

    /// <summary>
    /// The slot and the design are -1 until the bar fills them in after copying the template. They
    /// are indexes into the bar's lists, so they must be set before a release can pass them back.
    /// </summary>
    public int myPosIndex = -1;
    public int myStickerIndex = -1;
    public UserInput? stickerInput;

    [NonSerialized] private RigidBody? _rigidbody2D;
    [NonSerialized] private float _dropPosY;
    [NonSerialized] private Func<Vector3, bool>? _checkIn;
    [NonSerialized] private PenguinStickerBar? _parentBar;
    [NonSerialized] private SpriteRenderer? _spriteRenderer;
    [NonSerialized] public bool _placed;

    protected override void OnCreate()
    {
        var scene = PenguinMiniGameScene2.instance!;
        _checkIn = scene.CheckInCollider;
        // 1.5 units below the bottom edge, enough for a sticker 1.1 high to be wholly out of view:
        // a half height of 5 gives -6.5.
        _dropPosY = -(ResolutionManager.Instance.GameRealSize.Y + 1.5f);
        stickerInput = GetComponent<UserInput>()!;
        _rigidbody2D = GetComponent<RigidBody>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        stickerInput.onPress.Add(GrabSticker);
        stickerInput.onRelease.Add(ReleaseSticker);
        // Touch stays off while the sticker grows in; Ready turns it on.
        stickerInput.Enabled = false;
        _parentBar = scene.stickerBar;
    }

    /// <summary>Grown in on its slot: it takes touches now.</summary>
    public void Ready()
    {
        // The game can end while this sticker is still growing; it then stays untouchable.
        if (PenguinMiniGameScene2.instance!.bEnd) return;
        stickerInput!.Enabled = true;
        SetMovableArea();
    }

    /// <summary>
    /// Runs from Ready, when the sticker has grown from zero to full scale. The paddings are set
    /// before RefreshColliderData so that the refresh finds the new values.
    /// </summary>
    public void SetMovableArea()
    {
        var input = stickerInput!;
        input.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        input.customPaddingLeft = -0.2f;
        input.customPaddingRight = -0.2f;
        input.customPaddingTop = -0.2f;
        input.RefreshColliderData();
    }

    public void GrabSticker(UserInput? input)
    {
        var scene = PenguinMiniGameScene2.instance!;
        if (scene.bEnd) return;
        ChapterKit.Sound.Play("penguin_igloo_sticker_select");
        // Keeping the world position avoids a jump under the finger. Once off the slot, the
        // sticker no longer follows the bar's scaling or its slide out of view.
        Transform.SetParent(scene.Transform, true);
        // Drawn over the placed stickers and the penguin while it is dragged.
        _spriteRenderer!.SortingOrder = _parentBar!.upperOrder;
        _parentBar.PauseTouchGuideScaleWave();
        stickerInput!.useDrag = true;
    }

    public void ReleaseSticker(UserInput? input)
    {
        var scene = PenguinMiniGameScene2.instance!;
        if (scene.bEnd) return;
        var bar = _parentBar!;
        bar.PlayTouchGuideScaleWave();
        if (_rigidbody2D != null) _rigidbody2D.Simulated = false;
        // Neither a placed nor a falling sticker can be picked up again, so one sticker asks for
        // only one refill.
        stickerInput!.Enabled = false;
        // This call does more than test: a hit raises the scene's count, the third hit drops the
        // check box in, and the tenth ends the game before the call returns. Call it once per
        // release. The steps below still run for the tenth sticker, whose replacement then finds
        // bEnd set in Ready.
        if (_checkIn!(Transform.Position))
        {
            _placed = true;
            // Both orders rise by one per placed sticker: the first gets 10 and the next dragged
            // one 27, then 11 and 28. Later stickers cover earlier ones, and a dragged one stays
            // above them all.
            bar.upperOrder++;
            _spriteRenderer!.SortingOrder = bar.stickOrder++;
            ChapterKit.Sound.Play("penguin_igloo_sticker");
            Transform.TweenPunchScale(new Vector3(-0.3f, -0.3f, -0.3f), 0.3f, 0, 0f);
            // Passing the design on frees it for later draws, though this sticker keeps showing it
            // on the igloo.
            bar.SpawnRandomSticker(myPosIndex, myStickerIndex);
            ChapterKit.Sound.Play("penguin_igloo_particle_01");
            scene.SpawnParticleEffect(1, Transform.Position);
            return;
        }
        ChapterKit.Sound.Play("penguin_igloo_sticker_put");
        // FALL_SPEED is units per second here: from y 0 to -6.5 takes 0.26 s. The slot stays empty
        // until the fall is over.
        Transform.TweenMoveY(_dropPosY, FALL_SPEED).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Fallen);
    }

    /// <summary>
    /// The refill routine is started on the bar, so destroying this sticker right afterwards does
    /// not cut it short.
    /// </summary>
    private void Fallen()
    {
        _parentBar!.SpawnRandomSticker(myPosIndex, myStickerIndex);
        Destroy(Entity);
    }
}
