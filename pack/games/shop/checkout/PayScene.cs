using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Core;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Sound;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The checkout, where a shopping round ends: the children unload the cart onto the belt, scan
/// every item at the cash desk, the parent brings the wallet, the child pays by cash or card,
/// signs the receipt, gets the big coin and chooses a gift machine. Every phase waits for a touch;
/// nothing can fail.
/// </summary>
public class PayScene : GameMonoBase
{
    public enum EPaySceneType
    {
        intoType = 0,
        cashierType = 1,
        cardcashType = 2,
    }

    public const int ITEM_MAX = 12;
    public static readonly Vector3 PINDLE_BASE_POSITION = new(-2.98f, 1.39f, 0f);
    public static readonly Vector3 PINDLE_BASE_SCALE = new(0.87f, 0.87f, 1f);
    public static readonly Vector3 PINDLE_START_POSITION = new(5.12f, -2.36f, 0f);
    public static readonly Vector3 PINDLE_END_POSITION = new(11.21f, -2.36f, 0f);
    public static readonly Vector3 PINDLE_END_SCALE = new(0.97f, 0.97f, 1f);
    public static readonly Vector3 PARENT_BASE_POSITION = new(19.45f, -1.37f, 0f);
    public static readonly Vector3 PARENT_START_POSITION = new(25.53f, -1.37f, 0f);
    // The card lies in the world: its end point is the canvas offset at 100 canvas units a world unit.
    public static readonly Vector3 CARD_CHECK_END_POSITION = new(1.75f, -1.41f, 0f);
    public const float CARD_CHECK_ROTATION_Z = -180f;
    public const float POS_BOTTOM_START_POSITION_Y = -7.5f, POS_BOTTOM_END_POSITION_Y = -2.5f;
    public const float POS_TOP_START_POSITION_Y = 6.9f, POS_TOP_END_POSITION_Y = 4.24f;
    public const float POS_TOP_OPEN_END_POSITION_Y = -2.43f;
    public static readonly Vector3 PEN_START_POSITION = new(17.51f, 2.07f, 0f);
    public static readonly Vector3 PEN_END_POSITION = new(16.73f, 1.41f, 0f);
    public static readonly Vector3 PIPE_MACHINE_END_POSITION = new(-200f, 13f, 0f);
    public static readonly Vector3 SLOT_MACHINE_END_POSITION = new(214f, 10f, 0f);
    public const float CASHIER_CAMERA_X = 15.6f;

    public const string CASH_HINT_ID = "cashObjDOLocalMoveY";
    public const string CARD_HINT_ID = "cardObjDOLocalMoveY";
    public const string CARD_MOVE_HINT_ID = "cardObjDoMoveX";
    public const string PAY_MONEY_NAME = "payMoneyPrefabs";

    public Button? homeButton;
    public CustomUIButton? backKeyButton;

    /// <summary>Makes a checkout picture from its name.</summary>
    public Func<string, Sprite?>? payUIAtlas;

    public Transform? pindleTrans;
    public SpineController? pindleSpineController;
    public PayPindleSpineAnimation? payPindleSpineAnimation;

    public PayCartItemView? payCartItemView;
    public Transform? cartTrans;
    public Entity? cartEffectObj;
    public PayTableAniView? payTableAniView;
    public Transform? putItemTrans;
    public Entity? cartEventObj;
    public Entity? cashierObj;
    public int cartItemCount;
    public PayLineRenderer? payLineRenderer;
    public PayBarcodeRedererDragHandler? barcoderedererTrans;
    public Entity? barcoderedererObj;
    public Text? priceText;
    /// <summary>The board behind the price, shown and hidden with it.</summary>
    public Entity? priceBoardObj;
    public Transform? bagTrans;
    public PayBrevikSpineAnimation? payBrevikSpineAnimation;

    public Transform?[] putItemChildTrans = new Transform?[ITEM_MAX];
    public int putItemCount;
    public int priceSum;
    public Vector3[] wayPoint = new Vector3[3];

    public Transform? parentSpineGroupTrans;
    public Entity[] parentSpineObj = Array.Empty<Entity>();
    public int parentNum;

    public Entity? cardcashBaseObj;
    public Transform? walletTrans;
    public Transform? walletPointTrans;
    public Entity? cashSelectObj;
    public Entity? cardSelectObj;
    public SpriteRenderer? cardCoverObj;
    public Transform? cardCheckStartPointTrans;
    public Entity? cashPosObj;
    public Transform? cashPosBottomTrans;
    public Transform? cashPosTopTrans;
    public Transform? cashPosTopOpenTrans;
    public SpriteRenderer? cashPosBackRenderer;
    public Transform? cashPosBottomCenterTrans;
    public Transform? moneyParentTrans;

    public Entity? receiptSpineObj;
    public PaySignLineRenderer? paySignLineRenderer;
    public Transform? penTrans;
    public Transform? coinTrans;
    public Entity? coinParticle;
    public Transform? endPopupTrans;
    public Entity? endPopupBackObj;
    public Transform? pipeMachineTrans;
    public Transform? slotMachineTrans;

    public Entity? handsGuideBarcode;
    public Entity? handsGuideCash;
    public Entity? handsGuideCard;

    public bool cashcardSelect;
    public int moneyCurrentOrderNum;
    public int moneyStartOrderNum;
    public bool giftMachineSelect;

    public GameModel? gameModel;
    public Camera? mainCamera;

    /// <summary>Makes one money piece under the given parent (the template the scene instantiates).</summary>
    public Func<Transform, Entity>? payMoneyPrefabs;

    public EPaySceneType ePaySceneType = EPaySceneType.intoType;

    private Action? _onHome, _onCartDrag, _onCartUp, _onCartEnd, _onSignEnd;
    private Action<bool>? _onTable, _onItemDrag, _onCardCheck, _onHands;
    private Action<int>? _onCashCard, _onMoneyOrder, _onMachine;

    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        mainCamera = Camera.Main;
        SetCameraX(0f);
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    public override void OnEnableUI()
    {
        GoogleAdmobManager.Instant!.HideBanner();
        _onHome ??= OnButtonHome;
        if (homeButton != null) homeButton.OnClick.Add(_onHome);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onHome);
        Subscribe(true);
        switch (ePaySceneType)
        {
            case EPaySceneType.intoType:
                StartRoutine(CStartEnable());
                break;
            case EPaySceneType.cashierType:
                ToCashier();
                WalkToCashier();
                break;
            case EPaySceneType.cardcashType:
                StartCardCash();
                break;
        }
        SetActive(cardcashBaseObj, false);
        SetActive(cashSelectObj, false);
        SetActive(cardSelectObj, false);
        cashcardSelect = false;
        giftMachineSelect = false;
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
        ShopSound.Play("bgm_pay");
    }

    public override void OnDisableUI()
    {
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        Subscribe(false);
        SoundManager.Instance.StopAllEffectNarr();
    }

    protected override void OnDestroyed()
    {
        if (!Prefs.HasKey(PAY_SCENE_BARCODE_TUTORIAL) || !Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL) || !Prefs.HasKey(PAY_SCENE_CARD_TUTORIAL))
        {
            Prefs.SetString(PAY_SCENE_BARCODE_TUTORIAL, "1");
            Prefs.SetString(PAY_SCENE_CASH_TUTORIAL, "1");
            Prefs.SetString(PAY_SCENE_CARD_TUTORIAL, "1");
            Prefs.Save();
        }
        Tweens.KillAll();
    }

    private void Subscribe(bool on)
    {
        var m = gameModel;
        if (m == null) return;
        _onTable ??= OnPayTableMoveEvent;
        _onCartDrag ??= OnPayCartDragEvent;
        _onCartUp ??= OnPayCartMoveUpEvent;
        _onCartEnd ??= OnPayCartMoveEndEvent;
        _onCashCard ??= OnPayCashCardSelectEvent;
        _onItemDrag ??= OnItemIsDrag;
        _onCardCheck ??= OnPayCardCheckEvent;
        _onMoneyOrder ??= OnPayMoneyCurrentOrderEvent;
        _onSignEnd ??= OnPaySignEndEvent;
        _onMachine ??= OnPayGiftMachineSelectEvent;
        _onHands ??= OnHandsGuideEvent;
        if (on)
        {
            m.onPayTableMoveEvent += _onTable;
            m.onPayCartDragEvent += _onCartDrag;
            m.onPayCartMoveUpEvent += _onCartUp;
            m.onPayCartMoveEndEvent += _onCartEnd;
            m.onPayCashCardSelectEvent += _onCashCard;
            m.onItemIsDrag += _onItemDrag;
            m.onPayCardCheckEvent += _onCardCheck;
            m.onPayMoneyCurrentOrderEvent += _onMoneyOrder;
            m.onPaySignEndEvent += _onSignEnd;
            m.onPayGiftMachineSelectEvent += _onMachine;
            m.onHandsGuideEvent += _onHands;
        }
        else
        {
            m.onPayTableMoveEvent -= _onTable;
            m.onPayCartDragEvent -= _onCartDrag;
            m.onPayCartMoveUpEvent -= _onCartUp;
            m.onPayCartMoveEndEvent -= _onCartEnd;
            m.onPayCashCardSelectEvent -= _onCashCard;
            m.onItemIsDrag -= _onItemDrag;
            m.onPayCardCheckEvent -= _onCardCheck;
            m.onPayMoneyCurrentOrderEvent -= _onMoneyOrder;
            m.onPaySignEndEvent -= _onSignEnd;
            m.onPayGiftMachineSelectEvent -= _onMachine;
            m.onHandsGuideEvent -= _onHands;
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    private static void SetActive(Entity? e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    private void SetCameraX(float x)
    {
        if (mainCamera == null) return;
        var p = mainCamera.Transform.LocalPosition;
        mainCamera.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private static void SetLocalX(Transform? t, float x)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>An arc of height <paramref name="height"/> from start to end, written into <paramref name="points"/>.</summary>
    public static Vector3[] Arc(Vector3[] points, Vector3 start, Vector3 end, float height)
    {
        points[0] = start;
        points[1] = (start + end) * 0.5f + new Vector3(0f, height, 0f);
        points[2] = end;
        return points;
    }

    private static Tween FlyArc(Transform t, Vector3 start, Vector3 end, float height, float duration) =>
        t.TweenPath(Arc(new Vector3[3], start, end, height), duration, PathKind.CatmullRom, 10);

    private void Pindle(ESpineAnimationType type) { if (payPindleSpineAnimation != null) payPindleSpineAnimation.Play(type); }

    private void Pindle(ESpineAnimationType type, ESpineAnimationType then) { if (payPindleSpineAnimation != null) payPindleSpineAnimation.PlayThen(type, then); }

    private void Brevik(ESpineAnimationType type) { if (payBrevikSpineAnimation != null) payBrevikSpineAnimation.Play(type); }

    private void Brevik(ESpineAnimationType type, ESpineAnimationType then) { if (payBrevikSpineAnimation != null) payBrevikSpineAnimation.PlayThen(type, then); }

    public PayParentSpineAnimation? Parent =>
        parentNum >= 0 && parentNum < parentSpineObj.Length ? parentSpineObj[parentNum].GetComponent<PayParentSpineAnimation>() : null;

    private void ParentPlay(ESpineAnimationType type)
    {
        var p = Parent;
        if (p != null) p.Play(type);
    }

    private void ParentPlay(ESpineAnimationType type, ESpineAnimationType then)
    {
        var p = Parent;
        if (p != null) p.PlayThen(type, then);
    }

    private void ShowPriceBoard(bool on)
    {
        if (priceText != null) priceText.Entity.SetActive(on);
        SetActive(priceBoardObj, on);
    }

    private void ShowPrice() { if (priceText != null) priceText.Content = priceSum.ToString(); }


    private void StoreTutorial(string key)
    {
        if (Prefs.HasKey(key)) return;
        Prefs.SetString(key, "1");
        Prefs.Save();
    }

    // ---- phase 1: arrival ----------------------------------------------------------------------

    private IEnumerator CStartEnable()
    {
        if (pindleTrans != null)
        {
            pindleTrans.Position = PINDLE_BASE_POSITION;
            pindleTrans.LocalScale = PINDLE_BASE_SCALE;
        }
        SetActive(cashierObj, false);
        ShowPriceBoard(false);
        if (barcoderedererTrans != null) barcoderedererTrans.Entity.SetActive(false);
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("narr_tolvane_27");
        buttonEnable = true;
        if (payTableAniView != null) payTableAniView.StartAni();
        ShopSound.Play("eff_conveyor_1");
        Pindle(ESpineAnimationType.IDLE_2);
        yield return YieldInstructionCache.WaitForSeconds(1.333f);
        if (payTableAniView != null) payTableAniView.StopAni();
        Pindle(ESpineAnimationType.IDLE_1);
        if (gameModel != null) gameModel.onPayCartEvent?.Invoke(true);
    }

    // ---- phase 2: unloading --------------------------------------------------------------------

    public void OnPayTableMoveEvent(bool start)
    {
        if (payTableAniView == null) return;
        if (start) payTableAniView.StartAni();
        else payTableAniView.StopAni();
    }

    public void OnPayCartDragEvent()
    {
        cartItemCount += 1;
        if (cartItemCount >= ITEM_MAX) return;
        if (payCartItemView != null) payCartItemView.Transform.TweenScaleX(1.1f, 0.2f).SetEase(Ease.InBack).SetLoops(2, LoopKind.Yoyo);
        if (cartTrans != null) cartTrans.TweenScaleX(1.1f, 0.2f).SetEase(Ease.InBack).SetLoops(2, LoopKind.Yoyo);
        if (cartEffectObj != null)
        {
            cartEffectObj.SetActive(false);
            cartEffectObj.SetActive(true);
        }
        ShopSound.Play("eff_take_out");
    }

    public void OnPayCartMoveUpEvent()
    {
        if (payCartItemView != null)
            payCartItemView.Transform.TweenLocalMoveY(payCartItemView.Transform.LocalPosition.Y + 0.5f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (cartTrans != null) cartTrans.TweenLocalMoveY(cartTrans.LocalPosition.Y + 0.5f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        Pindle(ESpineAnimationType.IDLE_2, ESpineAnimationType.IDLE_1);
        ShopSound.Play("eff_object_guide_2");
        ShopSound.Play("narr_wemimuro_joy");
    }

    // ---- phase 3: to the cash desk -------------------------------------------------------------

    public void OnPayCartMoveEndEvent()
    {
        Pindle(ESpineAnimationType.JOY);
        ShopSound.Play("narr_wemimuro_joy");
        StartRoutine(CPayCartEnd());
    }

    private IEnumerator CPayCartEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            if (!Alive) return;
            ToCashier();
            ScreenEffectManager.Instance.Extension.FadeOutWithWhite(() => { if (Alive) WalkToCashier(); }, null);
        }, null);
    }

    private bool Alive => Entity != null && Entity.ActiveInHierarchy;

    /// <summary>The scene under the white: everyone at the cash desk, the belt's items in scan order.</summary>
    public void ToCashier()
    {
        if (pindleTrans != null)
        {
            pindleTrans.Position = PINDLE_START_POSITION;
            pindleTrans.LocalScale = PINDLE_END_SCALE;
        }
        SetCameraX(CASHIER_CAMERA_X);
        SetLocalX(putItemTrans, 7f);
        SetActive(cashierObj, true);
        ShowPriceBoard(true);
        if (barcoderedererTrans != null) barcoderedererTrans.Entity.SetActive(true);
        putItemCount = 0;
        priceSum = 0;
        if (putItemTrans != null)
        {
            int i = 0;
            CollectItems(putItemTrans, ref i);
        }
        SetActive(cartEventObj, false);
        if (payTableAniView != null) payTableAniView.StopAni();
    }

    private void CollectItems(Transform t, ref int i)
    {
        if (t.Entity.Name.Contains("item_") && i < ITEM_MAX)
        {
            t.LocalPosition = new Vector3(-4f * i, 0f, 0f);
            putItemChildTrans[i] = t;
            i++;
        }
        for (int c = 0; c < t.ChildCount; c++) CollectItems(t.GetChild(c), ref i);
    }

    private void WalkToCashier()
    {
        if (payLineRenderer != null) payLineRenderer.isEnable = true;
        if (payPindleSpineAnimation != null)
        {
            payPindleSpineAnimation.ChangePaySceneType();
            payPindleSpineAnimation.ePaySceneType = PayPindleSpineAnimation.EPaySceneType.cashierType;
        }
        Pindle(ESpineAnimationType.WALK);
        if (pindleSpineController != null) pindleSpineController.SetSortingOrder(300);
        if (payTableAniView != null) payTableAniView.StartAni();
        ShopSound.Play("eff_conveyor_2");
        ShopSound.Play("narr_wemimuro_hello");
        if (putItemTrans != null) putItemTrans.TweenLocalMoveX(14f, 1.4f);
        if (pindleTrans != null) pindleTrans.TweenMove(PINDLE_END_POSITION, 1.4f);
        StartRoutine(CCashierSceneStart());
    }

    private IEnumerator CCashierSceneStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.4f);
        if (payTableAniView != null) payTableAniView.StopAni();
        Pindle(ESpineAnimationType.IDLE);
        ShopSound.Play("narr_tolvane_30");
        yield return YieldInstructionCache.WaitForSeconds(1f);
        SetItemBarcodeDrag();
    }

    // ---- phase 4: scanning ---------------------------------------------------------------------

    public void SetItemBarcodeDrag()
    {
        if (gameModel != null) gameModel.onItemIsDrag?.Invoke(true);
        if (barcoderedererTrans != null)
        {
            var t = barcoderedererTrans.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.4f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(PayBarcodeRedererDragHandler.HINT_ID);
        }
        if (!Prefs.HasKey(PAY_SCENE_BARCODE_TUTORIAL)) SetActive(handsGuideBarcode, true);
    }

    public void OnItemIsDrag(bool isDrag)
    {
        if (isDrag || putItemCount >= ITEM_MAX) return;
        Tweens.Kill(PayBarcodeRedererDragHandler.HINT_ID);
        SetActive(handsGuideBarcode, false);
        var item = putItemChildTrans[putItemCount];
        if (item != null)
        {
            item.TweenScale(1.1f, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopKind.Yoyo);
            var data = item.GetComponent<PayDisplayAndRuleTableData>();
            priceSum += data != null ? data.GetCoinPrice() : 0;
        }
        ShowPrice();
        if (putItemTrans != null) putItemTrans.TweenLocalMoveX(putItemTrans.LocalPosition.X + 4f, 1.4f).OnComplete(SetItemBarcodeDragComplete);
        if (payTableAniView != null) payTableAniView.StartAni();
        ShopSound.Play("eff_put_inside");
        Pindle(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        Brevik(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        ShopSound.Play("narr_wemimuro_joy_pay");
        ShopSound.Play("narr_brevik_joy");
    }

    public void SetItemBarcodeDragComplete()
    {
        if (payTableAniView != null) payTableAniView.StopAni();
        var item = putItemChildTrans[putItemCount];
        if (item == null || bagTrans == null)
        {
            SetItemBagIntoComplete();
            return;
        }
        FlyArc(item, item.Position, bagTrans.Position + new Vector3(0.5f, 0f, 0f), 2f, 0.3f).OnComplete(SetItemBagIntoComplete);
        item.TweenScale(0.5f, 0.2f);
    }

    public void SetItemBagIntoComplete()
    {
        var item = putItemChildTrans[putItemCount];
        if (item != null) item.Entity.SetActive(false);
        if (bagTrans != null)
            Tween.Sequence()
                .Append(bagTrans.TweenScaleY(0.9f, 0.03f).SetLoops(2, LoopKind.Yoyo))
                .Append(bagTrans.TweenScaleX(1.1f, 0.1f).SetLoops(2, LoopKind.Yoyo));
        if (putItemCount < ITEM_MAX - 1)
        {
            if (gameModel != null) gameModel.onItemIsDrag?.Invoke(true);
        }
        else
        {
            if (barcoderedererTrans != null) barcoderedererTrans.LightEnableEnd();
            Brevik(ESpineAnimationType.BIGJOY, ESpineAnimationType.IDLE);
            ShopSound.Play("narr_wemimuro_joy");
            ShopSound.Play("narr_brevik_joy");
            StartRoutine(CIntoParent());
        }
        putItemCount += 1;
    }

    // ---- phase 5: the parent brings the wallet -------------------------------------------------

    private IEnumerator CIntoParent()
    {
        if (parentSpineGroupTrans != null) parentSpineGroupTrans.Position = PARENT_START_POSITION;
        parentNum = gameModel != null ? gameModel.GetWemiParent() : 0;
        for (int i = 0; i < parentSpineObj.Length; i++) parentSpineObj[i].SetActive(i == parentNum);
        if (walletTrans != null) walletTrans.LocalScale = new Vector3(0f, 0f, 1f);
        yield return YieldInstructionCache.WaitForSeconds(1.33f);
        if (barcoderedererTrans != null) barcoderedererTrans.Entity.SetActive(false);
        if (payLineRenderer != null) payLineRenderer.Entity.SetActive(false);
        SetActive(barcoderedererObj, true);
        SetActive(cardcashBaseObj, true);
        SetActive(cartEventObj, false);
        if (parentSpineGroupTrans != null) parentSpineGroupTrans.TweenMove(PARENT_BASE_POSITION, 1.2f).OnComplete(ParentArrived);
        else ParentArrived();
    }

    private void ParentArrived()
    {
        ParentPlay(ESpineAnimationType.IDLE_1);
        if (walletTrans != null && walletPointTrans != null && parentSpineGroupTrans != null)
        {
            var from = parentSpineGroupTrans.Position + new Vector3(0f, -2f, 0f);
            FlyArc(walletTrans, from, walletPointTrans.Position, 2f, 0.8f).OnComplete(WalletArrived);
            walletTrans.TweenScale(1f, 0.6f);
        }
        else WalletArrived();
        ShopSound.Play("eff_object_appear_1");
    }

    private void WalletArrived()
    {
        ShopSound.Play("narr_tolvane_31");
        StartRoutine(CCashCardMove());
    }

    private IEnumerator CCashCardMove()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        if (walletTrans != null && payUIAtlas != null)
        {
            var r = walletTrans.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = payUIAtlas("charge_s_wallet_cover_1");
        }
        SetActive(cashSelectObj, true);
        SetActive(cardSelectObj, true);
        yield return YieldInstructionCache.WaitForSeconds(0.7f);
        if (cashSelectObj != null && !cashcardSelect)
        {
            var t = cashSelectObj.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .AppendCallback(() => ShopSound.Play("eff_object_gudie_2"))
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.3f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CASH_HINT_ID);
        }
        if (cardSelectObj != null && !cashcardSelect)
        {
            var t = cardSelectObj.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.3f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CARD_HINT_ID);
        }
    }

    private void StartCardCash()
    {
        if (pindleTrans != null)
        {
            pindleTrans.Position = PINDLE_END_POSITION;
            pindleTrans.LocalScale = PINDLE_END_SCALE;
        }
        SetCameraX(CASHIER_CAMERA_X);
        SetActive(cashierObj, true);
        ShowPriceBoard(true);
        if (payPindleSpineAnimation != null) payPindleSpineAnimation.ePaySceneType = PayPindleSpineAnimation.EPaySceneType.cashierType;
        priceSum = 17;
        ShowPrice();
        StartRoutine(CIntoParent());
    }

    // ---- phase 6: paying -----------------------------------------------------------------------

    public void OnPayCashCardSelectEvent(int type)
    {
        if (cashcardSelect) return;
        cashcardSelect = true;
        Tweens.Kill(CASH_HINT_ID);
        Tweens.Kill(CARD_HINT_ID);
        Pindle(ESpineAnimationType.WOW, ESpineAnimationType.IDLE);
        ParentPlay(ESpineAnimationType.WOW, ESpineAnimationType.IDLE_1);
        ShopSound.Play("narr_wemimuro_joy");
        var back = parentSpineGroupTrans != null ? parentSpineGroupTrans.Position + new Vector3(0f, -2f, 0f) : Vector3.Zero;
        var from = walletPointTrans != null ? walletPointTrans.Position : back;
        Action after = type == 1 ? SetCardSelectEnd : SetCashSelectEnd;
        if (walletTrans != null)
        {
            FlyArc(walletTrans, from, back, 2f, 0.8f).OnComplete(after);
            walletTrans.TweenScale(0f, 0.8f);
        }
        else after();
        if (type == 1)
        {
            if (cashSelectObj != null)
            {
                cashSelectObj.Transform.TweenPath(Arc(new Vector3[3], from, back, 2f), 0.8f, PathKind.CatmullRom, 10);
                cashSelectObj.Transform.TweenScale(0f, 0.7f);
            }
            if (cardSelectObj != null && cardCheckStartPointTrans != null)
            {
                var card = cardSelectObj.Transform;
                FlyArc(card, card.Position, cardCheckStartPointTrans.Position, 1f, 0.8f);
                card.TweenScale(1f, 0.6f);
                card.TweenLocalRotate(new Vector3(0f, 0f, CARD_CHECK_ROTATION_Z), 0.6f);
            }
        }
        else
        {
            SetActive(cardSelectObj, false);
            SetActive(cashSelectObj, false);
        }
        ShopSound.Play("eff_object_sellect_1");
        ShopSound.Play("eff_object_disappear_1");
    }

    public void SetCashSelectEnd()
    {
        SetActive(cashPosObj, true);
        if (cashPosBottomTrans != null) cashPosBottomTrans.TweenLocalMoveY(POS_BOTTOM_END_POSITION_Y, 1f);
        if (cashPosTopTrans != null) cashPosTopTrans.TweenLocalMoveY(POS_TOP_END_POSITION_Y, 1f).OnComplete(OnCashPosInitMove);
        else OnCashPosInitMove();
        if (cashPosBackRenderer != null) cashPosBackRenderer.TweenFade(0.5f, 1f);
        ShopSound.Play("eff_object_appear_1");
    }

    public void OnCashPosInitMove()
    {
        InitMoney();
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(POS_TOP_OPEN_END_POSITION_Y, 0.5f).OnComplete(OnCashPosOpenEnd);
        else OnCashPosOpenEnd();
        ShopSound.Play("eff_cashbox_appear");
    }

    /// <summary>The pieces for a price: ones first (lowest), then a five, then the tens on top.</summary>
    public static List<int> MoneyPieces(int price)
    {
        var pieces = new List<int>();
        int ones = price % 10 % 5;
        for (int i = 0; i < ones; i++) pieces.Add(1);
        if (price % 10 >= 5) pieces.Add(5);
        for (int i = 0; i < price / 10; i++) pieces.Add(10);
        return pieces;
    }

    public void InitMoney()
    {
        var pieces = MoneyPieces(priceSum);
        for (int i = 0; i < pieces.Count; i++) SetMoneyPrefabs(pieces[i], i + 1);
        moneyCurrentOrderNum = moneyStartOrderNum = pieces.Count;
    }

    public void SetMoneyPrefabs(int num, int order)
    {
        if (payMoneyPrefabs == null || moneyParentTrans == null) return;
        var money = payMoneyPrefabs(moneyParentTrans);
        money.Name = PAY_MONEY_NAME;
        money.Transform.LocalScale = Vector3.One;
        money.Transform.LocalPosition = Vector3.Zero;
        var handler = money.Transform.ChildCount > 0 ? money.Transform.GetChild(0).GetComponent<PayMoneyHandler>() : null;
        if (handler == null) return;
        handler.SetMoneyPoint(num);
        handler.SetParentCanvasOrderInLayer(order);
        handler.SetScale(PayMoneyHandler.SCALE_BASE);
        var center = cashPosBottomCenterTrans != null ? cashPosBottomCenterTrans.Position : Vector3.Zero;
        handler.SetPosition(center + new Vector3(Rng.Range(-0.35f, 0.35f), 0f, 0f));
        handler.SetRotation(Rng.Range(-150, -20));
    }

    public void OnCashPosOpenEnd()
    {
        if (gameModel != null) gameModel.onPayMoneyCurrentOrderEvent?.Invoke(moneyCurrentOrderNum);
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(cashPosTopOpenTrans.LocalPosition.Y + 0.3f, 0.2f).SetLoops(4, LoopKind.Yoyo);
        if (!Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL)) SetActive(handsGuideCash, true);
    }

    public void OnPayMoneyCurrentOrderEvent(int num)
    {
        if (num != moneyStartOrderNum)
        {
            SetActive(handsGuideCash, false);
            StoreTutorial(PAY_SCENE_CASH_TUTORIAL);
        }
        moneyCurrentOrderNum = num;
        if (num == 0) StartRoutine(CMoneyCurrentEnd());
    }

    private IEnumerator CMoneyCurrentEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.8f);
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(0f, 0.5f).OnComplete(OnCashPosOpenClose);
        ShopSound.Play("eff_cashbox_disappear");
        HideMoney();
        if (cashPosTopOpenTrans == null) OnCashPosOpenClose();
    }

    private void HideMoney()
    {
        if (moneyParentTrans == null) return;
        for (int i = 0; i < moneyParentTrans.ChildCount; i++)
        {
            var c = moneyParentTrans.GetChild(i).Entity;
            if (c.Name == PAY_MONEY_NAME) c.SetActive(false);
        }
    }

    public void OnCashPosOpenClose()
    {
        if (cashPosBottomTrans != null) cashPosBottomTrans.TweenLocalMoveY(POS_BOTTOM_START_POSITION_Y, 1f);
        if (cashPosTopTrans != null) cashPosTopTrans.TweenLocalMoveY(POS_TOP_START_POSITION_Y, 1f).OnComplete(OnCashPosDelete);
        if (cashPosBackRenderer != null) cashPosBackRenderer.TweenFade(0f, 1f);
        ShopSound.Play("eff_object_disappear_1");
        if (cashPosTopTrans == null) OnCashPosDelete();
    }

    public void OnCashPosDelete()
    {
        SetActive(cashPosObj, false);
        HideMoney();
        OnPayOff();
    }

    public void SetCardSelectEnd()
    {
        if (cardCoverObj != null)
        {
            cardCoverObj.SortingLayerName = "TopButtonSortingLayer";
            cardCoverObj.SortingOrder = 400;
        }
        if (cardSelectObj != null)
        {
            var t = cardSelectObj.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .AppendCallback(OnCardSelectMoveEnd)
                .Append(t.TweenMoveX(t.Position.X + 0.3f, 0.3f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CARD_MOVE_HINT_ID);
        }
        if (!Prefs.HasKey(PAY_SCENE_CARD_TUTORIAL)) SetActive(handsGuideCard, true);
    }

    public void OnCardSelectMoveEnd()
    {
        if (gameModel != null) gameModel.onPayCardCheckEvent?.Invoke(true);
    }

    public void OnPayCardCheckEvent(bool check)
    {
        if (check) return;
        SetActive(handsGuideCard, false);
        StoreTutorial(PAY_SCENE_CARD_TUTORIAL);
        Tweens.Kill(CARD_MOVE_HINT_ID);
        if (cardSelectObj != null)
        {
            var card = cardSelectObj.Transform;
            card.TweenLocalMove(CARD_CHECK_END_POSITION, 0.8f).OnComplete(OnPayOff);
            if (card.ChildCount > 0) card.GetChild(0).Entity.SetActive(true);
        }
        else OnPayOff();
        ShopSound.Play("eff_card_drag");
    }

    // ---- phases 7 to 9: receipt, coin, gift machines ------------------------------------------

    public void OnPayOff()
    {
        SetActive(cardcashBaseObj, false);
        if (cardCoverObj != null)
        {
            cardCoverObj.SortingLayerName = "Default";
            cardCoverObj.SortingOrder = 101;
        }
        SetActive(cardSelectObj, false);
        priceSum = 0;
        ShowPrice();
        Pindle(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        ParentPlay(ESpineAnimationType.JOY, ESpineAnimationType.IDLE_1);
        Brevik(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        SetActive(receiptSpineObj, true);
        if (penTrans != null)
        {
            penTrans.Entity.SetActive(true);
            penTrans.LocalPosition = PEN_START_POSITION;
            penTrans.TweenLocalMove(PEN_END_POSITION, 1f).SetEase(Ease.OutQuad);
            penTrans.TweenScale(1f, 1f);
        }
        ShopSound.Play("eff_receipt_appear");
        StartRoutine(CPlayerSing());
    }

    public IEnumerator CPlayerSing()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        ShopSound.Play("narr_tolvane_32");
        if (penTrans != null)
            Tween.Sequence()
                .AppendInterval(0.8f)
                .Append(penTrans.TweenLocalMoveY(PEN_END_POSITION.Y + 0.2f, 0.3f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(PaySignLineRenderer.PEN_HINT_ID);
        yield return YieldInstructionCache.WaitForSeconds(0.4f);
        if (paySignLineRenderer != null) paySignLineRenderer.Entity.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        if (paySignLineRenderer != null) paySignLineRenderer.SetEnable(true);
    }

    public void OnPaySignEndEvent() => StartRoutine(CPaySignEndEvent());

    public IEnumerator CPaySignEndEvent()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        var padParent = paySignLineRenderer != null ? paySignLineRenderer.Transform.Parent : null;
        if (receiptSpineObj != null) receiptSpineObj.Transform.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (padParent != null) padParent.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        yield return YieldInstructionCache.WaitForSeconds(0.8f);
        if (receiptSpineObj != null && receiptSpineObj.Transform.ChildCount > 0)
        {
            var paper = receiptSpineObj.Transform.GetChild(0);
            paper.TweenLocalMoveY(paper.LocalPosition.Y + 7.4f, 0.3f);
        }
        // The pad's holder lies in the world here: the canvas rise of 740 is 7.4 world units.
        if (padParent != null) padParent.TweenLocalMoveY(7.4f, 0.3f);
        if (penTrans != null) penTrans.TweenLocalMoveY(7.4f, 0.3f).OnComplete(OnPaySignEndEventComplete);
        else OnPaySignEndEventComplete();
        ShopSound.Play("eff_object_disappear_1");
    }

    public void OnPaySignEndEventComplete()
    {
        if (penTrans != null) penTrans.Entity.SetActive(false);
        if (paySignLineRenderer != null) paySignLineRenderer.Entity.SetActive(false);
        SetActive(receiptSpineObj, false);
        StartRoutine(CCoinStart());
    }

    public static string? ParentCoinLine(int parent) => parent switch
    {
        0 => "narr_tolvane_33",
        1 => "narr_tolvane_34",
        2 => "narr_tolvane_35",
        3 => "narr_tolvane_36",
        _ => null,
    };

    public IEnumerator CCoinStart()
    {
        ParentPlay(ESpineAnimationType.COIN, ESpineAnimationType.COIN_IDLE);
        var line = ParentCoinLine(parentNum);
        if (line != null) ShopSound.Play(line);
        yield return YieldInstructionCache.WaitForSeconds(1.6f);
        if (coinTrans != null)
        {
            coinTrans.Entity.SetActive(true);
            coinTrans.TweenScale(1f, 0.9f);
            coinTrans.TweenLocalMove(new Vector3(CASHIER_CAMERA_X, 0f, 0f), 0.9f);
        }
        ShopSound.Play("eff_big_coin_get");
        yield return YieldInstructionCache.WaitForSeconds(1f);
        ParentPlay(ESpineAnimationType.ENDING);
        Pindle(ESpineAnimationType.ENDING);
        Brevik(ESpineAnimationType.BIGJOY);
        SetActive(coinParticle, true);
        ShopSound.Play("narr_wemimuro_awesome_1");
        if (coinTrans != null) coinTrans.TweenLocalMoveY(0.2f, 0.4f).SetLoops(-1, LoopKind.Yoyo);
        yield return YieldInstructionCache.WaitForSeconds(2f);
        var coinSprite = coinTrans != null ? coinTrans.GetComponent<SpriteRenderer>() : null;
        if (coinSprite != null) coinSprite.TweenFade(0f, 0.3f);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (coinTrans != null) coinTrans.Entity.SetActive(false);
        SetActive(coinParticle, false);
        StartRoutine(CEndPopupStart());
    }

    public IEnumerator CEndPopupStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        ParentPlay(ESpineAnimationType.IDLE_1);
        Pindle(ESpineAnimationType.IDLE);
        Brevik(ESpineAnimationType.IDLE);
        if (endPopupTrans != null)
        {
            endPopupTrans.Entity.SetActive(true);
            endPopupTrans.TweenScale(1f, 0.5f).SetEase(Ease.InQuad);
        }
        SetActive(endPopupBackObj, true);
        if (pipeMachineTrans != null)
        {
            pipeMachineTrans.Entity.SetActive(true);
            pipeMachineTrans.TweenScale(0.35f, 0.5f).SetEase(Ease.InQuad);
            pipeMachineTrans.TweenLocalMove(PIPE_MACHINE_END_POSITION, 0.5f);
        }
        if (slotMachineTrans != null)
        {
            slotMachineTrans.Entity.SetActive(true);
            slotMachineTrans.TweenScale(1f, 0.5f).SetEase(Ease.InQuad);
            slotMachineTrans.TweenLocalMove(SLOT_MACHINE_END_POSITION, 0.5f);
        }
        ShopSound.Play("eff_object_appear_1");
        ShopSound.Play("narr_tolvane_37");
        yield return YieldInstructionCache.WaitForSeconds(1.2f);
        if (giftMachineSelect) yield break;
        Hint(pipeMachineTrans, 0.385f, PayMachineSelectHandler.PIPE_HINT_ID);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (giftMachineSelect) yield break;
        Hint(slotMachineTrans, 1.1f, PayMachineSelectHandler.SLOT_HINT_ID);
    }

    private void Hint(Transform? t, float scale, string id)
    {
        if (t == null) return;
        var handler = t.GetComponent<PayMachineSelectHandler>();
        // A press before the hint begins has stopped the hints for good.
        if (handler != null && (handler.isSelect || handler.selectEnd)) return;
        Tween.Sequence()
            .AppendInterval(1.5f)
            .Append(t.TweenScale(scale, 0.2f).OnComplete(OnScaleSound))
            .SetLoops(-1, LoopKind.Yoyo)
            .SetId(id);
    }

    public void OnScaleSound() => ShopSound.Play("eff_object_gudie_slot");

    // ---- ways out ------------------------------------------------------------------------------

    public void OnPayGiftMachineSelectEvent(int type)
    {
        if (giftMachineSelect) return;
        giftMachineSelect = true;
        Tweens.Kill(PayMachineSelectHandler.PIPE_HINT_ID);
        Tweens.Kill(PayMachineSelectHandler.SLOT_HINT_ID);
        buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), type == 1 ? "slotmachine" : "pipemachine");
        StoryChange.FadeTo(this, type == 1 ? GameSceneManager.ESceneType.SlotMachineScene : GameSceneManager.ESceneType.PipeMachineScene, false);
        ShopSound.Play("eff_object_sellect_1");
    }

    public void OnButtonHome()
    {
        if (!buttonEnable) return;
        buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        FirebaseManager.Instance.GamePlaytime();
        StoryChange.FadeTo(this, GameSceneManager.ESceneType.HomeScene, true);
    }

    public void OnHandsGuideEvent(bool on) => ShopSound.Play("eff_object_gudie_2");
}
