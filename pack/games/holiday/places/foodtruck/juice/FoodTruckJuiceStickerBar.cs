/*
 * Prepares one set of stickers per turn and runs the bar's slides and the idle hint around them.
 * SetStickerType comes first, as it fills the sticker list that Enter, SetTouchable and SetDie
 * work on; Enter then starts the hint wait once the slide is over. A press stops that wait, a
 * release starts it afresh, and Exit stops it before sliding out. The wait and the wave both run
 * on the shared Util instance.
 */
using Utils;

namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The sticker bar of the cup: for each turn (decorations, then straws) it shows that turn's three
/// stickers in a new random order, slides in and out at a set speed, and after 3 s untouched lets
/// the stickers bounce one after another as a hint.
/// </summary>
public class FoodTruckJuiceStickerBar : Behaviour
{
    public const float HINT_SCALE = 1.2f;
    public const float HINT_INTERVAL = 3f;
    public const float HINT_PAUSE = 1.5f;

    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    public float tweenEnterExitSpeed = 10f;
    public float tweenMoveAmount = 6f;
    public Transform? enterEndTweenSpot;
    public EJuceStickerType stickerType = EJuceStickerType.None;
    public Transform? objectStickerRoot;
    public Sprite[] objectTypeSprites = Array.Empty<Sprite>();
    public Transform? strawStickerRoot;
    public Sprite[] strawTypeSprites = Array.Empty<Sprite>();

    private FoodTruckJuiceSticker[] _stickers = Array.Empty<FoodTruckJuiceSticker>();
    private Vector3 _originPos;
    /// <summary>
    /// Built once in OnCreate and handed to the stickers by SetStickerType, which therefore has to
    /// run after it.
    /// </summary>
    [NonSerialized] private Action<FoodTruckJuiceSticker>? _onPress, _onRelease;
    [NonSerialized] private Action? _onHint, _onHintScale;
    private Transform[] _hintTargets = Array.Empty<Transform>();

    public IReadOnlyList<FoodTruckJuiceSticker> Stickers => _stickers;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        _onPress = _ => StopNoTouchAction();
        _onRelease = _ => StartNoTouchAction();
        // Reads _hintTargets when the hint fires, so it bounces the current turn's stickers
        // although the delegate is never rebuilt.
        _onHint = () => KestrowGame.Common.Util.Instance.StartItemWave(_hintTargets, HINT_SCALE, HINT_INTERVAL, HINT_PAUSE, _onHintScale);
        _onHintScale = () => Sound.Play("foodtruck_juice_deco_sticker_scale");
    }

    /// <summary>
    /// Any type but Object and Starw returns at once and leaves the previous turn's stickers in
    /// place. The chosen set needs at least as many sprites as its root has stickers, since they
    /// are paired by index.
    /// </summary>
    public void SetStickerType(EJuceStickerType type, Func<FoodTruckJuiceSticker, bool> onCheck, Action<FoodTruckJuiceSticker> onStickSticker)
    {
        Transform? root;
        Sprite[] sprites;
        if (type == EJuceStickerType.Object) { root = objectStickerRoot; sprites = objectTypeSprites; }
        else if (type == EJuceStickerType.Starw) { root = strawStickerRoot; sprites = strawTypeSprites; }
        else return;
        stickerType = type;
        if (objectStickerRoot != null) objectStickerRoot.Entity.SetActive(type == EJuceStickerType.Object);
        if (strawStickerRoot != null) strawStickerRoot.Entity.SetActive(type == EJuceStickerType.Starw);
        // Passing true also collects stickers whose objects are inactive.
        _stickers = root != null ? root.GetComponentsInChildren<FoodTruckJuiceSticker>(true) : Array.Empty<FoodTruckJuiceSticker>();
        _hintTargets = new Transform[_stickers.Length];
        // The shuffle reorders the bar's own sprite array, so an index says nothing about the
        // picture from here on. That is why the types below come from the sprite's name: if
        // "2_e_deco_star" lands at index 0, sticker 0 becomes Star.
        KestrowGame.Common.UtilExtends.Shuffle(sprites);
        for (int i = 0; i < _stickers.Length; i++)
        {
            var s = _stickers[i];
            _hintTargets[i] = s.Transform;
            s.onCheckArea = onCheck;
            s.onStick = onStickSticker;
            s.onPress = _onPress;
            s.onRelease = _onRelease;
            s.SetSprite(sprites[i]);
            string name = sprites[i].Name;
            // The type of the other turn is set to None, so a sticker carries a decoration or a
            // straw but not both.
            s.obejcType = type == EJuceStickerType.Object ? GetObjectTypeBySprite(name) : EJuiceStickerObject.None;
            s.starwType = type == EJuceStickerType.Starw ? GetStarwTypeBySprite(name) : EJuiceStickerStraw.None;
        }
    }

    /// <summary>
    /// Needs moveRoot to be set, as does Exit. Clearing IsDie at the end of the slide lets missed
    /// stickers become touchable again after flying back; turning touch on in the first place is
    /// left to SetTouchable.
    /// </summary>
    public void Enter(Action? endCallback)
    {
        Sound.Play("foodtruck_juice_deco_stickerbar_enter");
        var root = moveRoot!;
        var move = Slide.In(root, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData);
        move.OnComplete(() =>
        {
            StartNoTouchAction();
            SetDie(false);
            _originPos = root.Position;
            endCallback?.Invoke();
        });
    }

    public void Exit(Action? endCallback)
    {
        Sound.Play("foodtruck_juice_deco_stickerbar_exit");
        StopNoTouchAction();
        var root = moveRoot!;
        Slide.Out(root, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }

    public void SetTouchable(bool enable)
    {
        foreach (var s in _stickers) s.SetTouchable(enable);
    }

    /// <summary>
    /// With true, a sticker still flying back stays untouchable when it lands; touch itself is not
    /// changed here.
    /// </summary>
    public void SetDie(bool die)
    {
        foreach (var s in _stickers) s.IsDie = die;
    }

    /// <summary>
    /// Ends a running wave before starting a new wait. A sticker calls this on release before its
    /// drop is checked, so the wait restarts even when the sticker ends up on the cup.
    /// </summary>
    public void StartNoTouchAction()
    {
        KestrowGame.Common.Util.Instance.StopItemWave();
        KestrowGame.Common.Util.Instance.StartNoTouchAction(_onHint);
    }

    public void StopNoTouchAction() => KestrowGame.Common.Util.Instance.StopNoTouchAction();

    /// <summary>The decoration a sprite shows by its name; any other name is none.</summary>
    public static EJuiceStickerObject GetObjectTypeBySprite(string spriteName) => spriteName switch
    {
        "2_e_deco_conch" => EJuiceStickerObject.Conch,
        "2_e_deco_scallop" => EJuiceStickerObject.Scallop,
        "2_e_deco_star" => EJuiceStickerObject.Star,
        _ => EJuiceStickerObject.None,
    };

    /// <summary>
    /// The match is exact, so a renamed straw sprite would still be drawn on its sticker but count
    /// as None.
    /// </summary>
    public static EJuiceStickerStraw GetStarwTypeBySprite(string spriteName) => spriteName switch
    {
        "2_f_straw_flower" => EJuiceStickerStraw.Flower,
        "2_f_straw_watermelon" => EJuiceStickerStraw.WaterMelon,
        "2_f_straw_whale" => EJuiceStickerStraw.Whale,
        _ => EJuiceStickerStraw.None,
    };
}
