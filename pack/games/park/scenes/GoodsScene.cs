/*
 * Runs the gift shop: InitScene fills the shelves from the price table and the sticker data, then
 * CNextStep plays the greeting and, on a first visit, the tour. A press on an unowned gift comes
 * back through OnClickCallback and opens the popup. A purchase is stored at once and then shown as
 * a chain, each link started by the end of the one before: OnBuyButton, FadePanel, FlyGift,
 * Bought. Three flags guard this: _isMove while the camera pans, _isPressBuyBtn against repeated
 * presses and _isBuyProcessing for the whole chain.
 */
using System.Globalization;
using Quillan.Common;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// "7.Goods": thirty gifts on two shelves that the camera pans between. A gift not owned yet
/// opens a popup with its price; buying it pays the coins earned in the rides and gives the
/// matching sticker of the park's book (gift i is sticker i + 4). The first visit tours both shelves.
/// </summary>
public class GoodsScene : ParkScene
{
    public const int STICKER_OFFSET = 4;
    /// <summary>The camera's x at the second shelf.</summary>
    public const float RIGHT_X = 15.6f;
    public const float PAN_TIME = 1.5f;
    /// <summary>Canvas pixels per world unit of the reference camera: the flights' offsets are given in world units.</summary>
    private const float PixelsPerUnit = 100f;

    /// <summary>
    /// Indexed by gift, in the same order as goods and the picture numbers; InitScene reads one
    /// entry per gift, so goods must not be longer than this table.
    /// </summary>
    private readonly int[] _price =
    {
        4, 2, 4, 2, 3, 3, 2, 5, 2, 4,
        2, 3, 5, 3, 2, 4, 2, 4, 5, 2,
        2, 2, 5, 3, 2, 3, 2, 3, 2, 3,
    };

    public SpriteAtlas? atlas;
    public CustomUIButton? btnSticker;
    public CustomUIButton? btnRight;
    public CustomUIButton? btnLeft;
    public GoodsItem[] goods = Array.Empty<GoodsItem>();
    public Entity? objUserCoin;
    public Text? coinText;
    public Entity? objMoveCoin;
    public Entity? objPopupRoot;
    public Image? pupupDark;
    public Entity? objPopup;
    public Image? objBuyBtn;
    public Image? objExitBtn;
    public Image? goodsImage;
    public Image? popupBg;
    /// <summary>The price as coins to count.</summary>
    public CoinRow? goodsPrice;
    public StickerDataManager? stickerDataManager;

    /// <summary>
    /// The count on display, which the purchase tween runs down step by step; the stored total in
    /// GameData is already lower by then.
    /// </summary>
    private int _userCoin;
    /// <summary>
    /// The gift whose popup was opened last; OnBuyButton and Bought both rely on it, so it must not
    /// change during a purchase.
    /// </summary>
    private int _selectIdx;
    private bool _isPressBuyBtn;
    private bool _isMove;
    private bool _isBuyProcessing;

    public bool IsMove => _isMove;
    public bool IsBuyProcessing => _isBuyProcessing;
    public int Price(int idx) => _price[idx];

    private static string SkipKey => Quillan.Common.GameData.SKIP_KEY + Quillan.Common.GameData.Instance.GOODS;

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        InitScene(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnSticker != null) btnSticker.onComplete.Add(OnStickerButton);
        if (btnRight != null) btnRight.onComplete.Add(OnRightButton);
        if (btnLeft != null) btnLeft.onComplete.Add(OnLeftButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clears every handler on the button, not just this scene's, and so keeps a later OnEnable
        // from registering it twice.
        if (btnSticker != null) btnSticker.onComplete.RemoveAll();
        if (btnRight != null) btnRight.onComplete.RemoveAll();
        if (btnLeft != null) btnLeft.onComplete.RemoveAll();
    }

    public void InitScene(int type)
    {
        // Gifts can't be opened until the greeting, or the first visit's tour, has finished.
        _isMove = true;
        _userCoin = Quillan.Common.GameData.Instance.GetUserCoin();
        ShowCoin(_userCoin);
        for (int i = 0; i < goods.Length; i++)
        {
            // Each gift starts as unowned and Buy then marks the owned ones; gift 0 is owned when
            // sticker 4 is.
            goods[i].Init(i, _price[i], false, OnClickCallback);
            if (stickerDataManager != null && stickerDataManager.IsOwn(i + STICKER_OFFSET)) goods[i].Buy();
        }
        // On a first visit the right button stays hidden until the tour ends, so the player can't
        // start a pan against it.
        Quillan.Common.UISetter.SetActive(btnRight, Prefs.GetInt(SkipKey, 0) == 1);
        _currentStep = 0;
        StartRoutine(CNextStep());
    }

    public void NextStep(int step) => MoveToStep(step);

    protected override IEnumerator CNextStep()
    {
        Log.Info("_currentStep:" + _currentStep);
        // Only step 0 has a script here.
        if (_currentStep != 0) yield break;
        Play("bgm_gift");
        yield return Wait.Seconds(1f);
        // The player may have left during the wait, and the narration must not start then.
        if (SceneExit.IsLeaving) yield break;
        Play("narr_amusement_007");
        if (Prefs.GetInt(SkipKey, 0) == 1)
        {
            _isMove = false;
            yield break;
        }
        var cam = Camera.Main;
        if (cam == null) yield break;
        // The tour takes 1.5 + 0.5 + 1.5 = 3.5 seconds and ends back at the first shelf. The skip
        // mark is set only on completion, under the same GOODS name that SkipKey is built from.
        Tween.Sequence()
            .Append(cam.Transform.TweenMoveX(RIGHT_X, PAN_TIME))
            .AppendInterval(0.5f)
            .Append(cam.Transform.TweenMoveX(0f, PAN_TIME))
            .OnComplete(() =>
            {
                Quillan.Common.UISetter.SetActive(btnRight, true);
                _isMove = false;
                Quillan.Common.GameData.OpenSkip(Quillan.Common.GameData.Instance.GOODS);
            });
    }

    public void OnRightButton() => Pan(RIGHT_X, btnRight, btnLeft);

    public void OnLeftButton() => Pan(0f, btnLeft, btnRight);

    /// <summary>
    /// Hides the pressed button at once and shows the opposite one on arrival, so no second pan can
    /// start midway; _isMove keeps gifts from opening meanwhile.
    /// </summary>
    private void Pan(float x, CustomUIButton? pressed, CustomUIButton? other)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        _isMove = true;
        Quillan.Common.UISetter.SetActive(pressed, false);
        cam.Transform.TweenMoveX(x, PAN_TIME).OnComplete(() =>
        {
            Quillan.Common.UISetter.SetActive(other, true);
            _isMove = false;
        });
    }

    public void OnClickCallback(int idx)
    {
        if (_isMove || _isBuyProcessing) return;
        _selectIdx = idx;
        OpenPopup(idx);
    }

    public void OpenPopup(int idx)
    {
        Play("eff_gift_popup_appear");
        Quillan.Common.UISetter.SetActive(objPopupRoot, true);
        Quillan.Common.UISetter.SetActive(pupupDark, true);
        if (atlas != null) Quillan.Common.UISetter.SetSprite(goodsImage, atlas, GoodsItem.PICTURE + idx);
        // A finished purchase leaves the panel faded out and the picture shrunk at the sticker
        // button, so alpha, position and scale are all put back before the popup is shown again.
        SetAlpha(1f);
        if (goodsImage != null && popupBg != null)
        {
            goodsImage.Transform.Position = popupBg.Transform.Position;
            goodsImage.Transform.LocalScale = Vector3.One;
        }
        if (goodsPrice != null) goodsPrice.Show(_price[idx]);
        if (pupupDark != null)
        {
            pupupDark.Color = pupupDark.Color.WithAlpha(0f);
            pupupDark.TweenFade(0.35f, 0.3f);
        }
        if (objPopup != null)
        {
            objPopup.Transform.LocalScale = Vector3.Zero;
            objPopup.Transform.TweenScale(1f, 0.1f).SetEase(Ease.OutBack);
        }
        // After a successful purchase the flag is still set; opening the next popup is what
        // releases it.
        _isPressBuyBtn = false;
    }

    public void OnPopupClose()
    {
        // The player can't close the popup during a purchase, since the later links of the chain
        // still animate its parts.
        if (_isBuyProcessing) return;
        ClosePopup();
    }

    public void ClosePopup()
    {
        if (pupupDark != null) pupupDark.TweenFade(0f, 0.3f);
        if (objPopup == null) return;
        // The root is hidden only when the panel has shrunk away, or the shrinking would not be
        // seen.
        objPopup.Transform.TweenScale(0f, 0.3f).SetEase(Ease.InQuad).OnComplete(HidePopup);
    }

    private void HidePopup()
    {
        Quillan.Common.UISetter.SetActive(objPopupRoot, false);
        Quillan.Common.UISetter.SetActive(pupupDark, false);
    }

    public void OnBuyButton()
    {
        Log.Info("BuyButton");
        if (_isPressBuyBtn || _isBuyProcessing) return;
        _isPressBuyBtn = true;
        int price = _price[_selectIdx];
        // Having exactly the price is enough. If short, nothing is stored, the popup stays open,
        // and the buy button works again once the counter has pulsed twice.
        if (_userCoin < price)
        {
            if (goodsImage != null) Quillan.Common.UISetter.Tween_RectTransformShake(goodsImage.RectTransform);
            if (objBuyBtn != null) Quillan.Common.UISetter.Tween_RectTransformShake(objBuyBtn.RectTransform);
            if (objUserCoin != null)
                Tween.Sequence()
                    .Append(Quillan.Common.UISetter.Tween_Scale(objUserCoin.Transform))
                    .Append(Quillan.Common.UISetter.Tween_Scale(objUserCoin.Transform))
                    .OnComplete(() => _isPressBuyBtn = false);
            else _isPressBuyBtn = false;
            Play("eff_gift_fail");
            Play("narr_no_coin");
            return;
        }
        // Held until Bought, so no other gift can be opened and _selectIdx stays valid.
        _isBuyProcessing = true;
        // The sticker and the payment are settled before any animation, so the outcome doesn't
        // depend on the chain reaching its end.
        if (stickerDataManager != null) stickerDataManager.Acquire(_selectIdx + STICKER_OFFSET);
        Quillan.Common.GameData.Instance.SaveUserCoin(Quillan.Common.GameData.Instance.GetUserCoin() - price);
        FlyCoins(price);
        int from = _userCoin;
        // Takes 0.2 seconds a coin, the same as one flight in FlyCoins, so the count falls as the
        // coins land: with 12 coins and a price of 5 it runs to 7 in one second.
        Tween.To(() => _userCoin, v => { _userCoin = v; ShowCoin(v); }, from - price, price * 0.2f)
            .SetEase(Ease.Linear).OnComplete(FadePanel);
    }

    private void FlyCoins(int times)
    {
        // Without these pieces only the flight is dropped; the countdown in OnBuyButton still
        // carries the purchase on.
        if (objMoveCoin == null || coinText == null || objBuyBtn == null) return;
        var coin = objMoveCoin.Transform;
        var start = coinText.Transform.Position;
        var target = objBuyBtn.Transform.Position;
        objMoveCoin.SetActive(true);
        // One coin entity flies once per coin of the price. The callback opens each pass by
        // putting it back 60 pixels left of the counter, and the different easings on x and y bend
        // its path.
        var flight = Tween.Sequence()
            .AppendCallback(() =>
            {
                coin.Position = new Vector3(start.X - 0.6f * PixelsPerUnit, start.Y, start.Z);
                coin.LocalScale = new Vector3(0.08f, 0.08f, 1f);
            })
            .Append(coin.TweenMoveX(target.X - 0.45f * PixelsPerUnit, 0.2f).SetEase(Ease.OutQuad))
            .Join(coin.TweenMoveY(target.Y, 0.2f).SetEase(Ease.InQuad))
            .Join(coin.TweenScale(0.12f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(times, LoopKind.Restart);
        // Fires at the end of each pass, giving one jolt and one sound per coin.
        flight.OnStepComplete(() =>
        {
            Quillan.Common.UISetter.Tween_Jelly(objBuyBtn.Entity, true);
            Play("eff_gift_coin");
        });
    }

    private void FadePanel()
    {
        // The gift's picture is not faded here, because FlyGift still has to show it travelling.
        Quillan.Common.UISetter.SetActive(objMoveCoin, false);
        if (popupBg != null) popupBg.TweenFade(0f, 1f);
        FadeButton(objBuyBtn);
        FadeButton(objExitBtn);
        var price = goodsPrice != null ? goodsPrice.Entity.GetComponent<CanvasGroup>() : null;
        // The price's fade times the next link, one second on; without a CanvasGroup to wait for,
        // the gift flies at once.
        if (price == null) { FlyGift(); return; }
        price.TweenFade(0f, 1f).OnComplete(FlyGift);
    }

    /// <summary>A button fades with the picture it shows.</summary>
    private static void FadeButton(Image? button)
    {
        if (button == null) return;
        foreach (var g in button.GetComponentsInChildren<Image>()) g.TweenFade(0f, 1f);
    }

    private void FlyGift()
    {
        Play("eff_gift_buy");
        if (goodsImage == null || btnSticker == null) { Bought(); return; }
        var target = btnSticker.Transform.Position;
        var t = goodsImage.Transform;
        // All three tweens last 0.4 seconds, so the end of the scaling alone can stand for the
        // landing and call Bought once.
        t.TweenMoveX(target.X - 0.01f * PixelsPerUnit, 0.4f).SetEase(Ease.InQuad);
        t.TweenMoveY(target.Y, 0.4f).SetEase(Ease.OutQuad);
        t.TweenScale(0.1f, 0.4f).SetEase(Ease.Linear).OnComplete(Bought);
    }

    private void Bought()
    {
        // Hidden without ClosePopup's shrinking, as the panel has already faded out.
        HidePopup();
        if (btnSticker != null) Quillan.Common.UISetter.Tween_Jelly(btnSticker.Entity, false);
        goods[_selectIdx].Buy();
        // Ends the purchase, so gifts can be opened again; the one just bought now only shakes its
        // mark.
        _isBuyProcessing = false;
    }

    /// <summary>
    /// The counterpart of FadePanel: it covers the same background, button images and price group,
    /// so a part added to one belongs in the other.
    /// </summary>
    private void SetAlpha(float a)
    {
        if (popupBg != null) popupBg.Color = popupBg.Color.WithAlpha(a);
        foreach (var button in new[] { objBuyBtn, objExitBtn })
            if (button != null)
                foreach (var g in button.GetComponentsInChildren<Image>()) g.Color = g.Color.WithAlpha(a);
        var price = goodsPrice != null ? goodsPrice.Entity.GetComponent<CanvasGroup>() : null;
        if (price != null) price.Alpha = a;
    }

    private void ShowCoin(int coin)
    {
        if (coinText != null) coinText.Content = coin.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnBackButton()
    {
        // Checked here as well as in MoveScene, so that a repeated press doesn't report the play
        // time twice.
        if (SceneExit.IsLeaving) return;
        FirebaseManager.Instance.ContentsPlaytime();
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    public void OnStickerButton()
    {
        if (SceneExit.IsLeaving) return;
        FirebaseManager.Instance.ContentsPlaytime();
        // With no current game the name is reported as an empty text instead of failing on null.
        FirebaseManager.Instance.ContentsClick((PindlePackGameData.Instance.currentGame ?? "").ToLowerInvariant(), "stickerbook");
        MoveScene(Quillan.Common.GameData.Instance.lastEnterStickerBook);
    }

    /// <summary>Leaves behind the ad gate: the loading animation for the lobby, the fade elsewhere. Tweens run on.</summary>
    public void MoveScene(string sceneName)
    {
        // The first call claims the exit and later ones return here, so only one scene change is
        // requested.
        if (!SceneExit.Begin()) return;
        Sound.StopAllEffect();
        var effect = sceneName == Quillan.Common.GameData.Instance.Lobby ? ScreenData.ScreenEffectType.LoadingAnimation : ScreenData.ScreenEffectType.Fade;
        AdGate.Leave(() => Quillan.Common.UISetter.OnMoveToScene(sceneName, effect));
    }

    private static void Play(string key) => Sound.Extension.Play(key);
}
