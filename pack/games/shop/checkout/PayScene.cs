/*
 * Ties the checkout's phases together. OnCreate gives each phase its reference back to this
 * controller; OnEnableUI subscribes their handlers to the game model and starts the phase that
 * ePaySceneType names. From then on touches arrive as model events, and the phases call one
 * another through this class when their part is done. Price, chosen parent and camera are kept
 * here because several phases read or change them. OnDisableUI takes the handlers off again, and
 * OnDestroyed stops the tweens that are still running.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The checkout, where a shopping round ends: the children unload the cart onto the belt
/// (<see cref="PayCartUnloading"/>), scan every item at the cash desk (<see cref="PayScanning"/>),
/// the parent brings the wallet and the child pays by cash or card (<see cref="PayPayment"/>),
/// signs the receipt and gets the big coin (<see cref="PayReceipt"/>) and chooses a gift machine
/// (<see cref="PayGiftChoice"/>). Every phase waits for a touch; nothing can fail. The controller
/// holds what the phases share and routes the round model's events to them.
/// </summary>
public class PayScene : GameMonoBase
{
    /// <summary>
    /// Names the three points at which the checkout can be entered: unloading, scanning and paying.
    /// The children's animation class uses the same type to choose between its belt and desk sets.
    /// </summary>
    public enum EPaySceneType
    {
        intoType = 0,
        cashierType = 1,
        cardcashType = 2,
    }

    /// <summary>
    /// Sets the size of the scanning phase's item array and the number of scans after which the
    /// parent comes.
    /// </summary>
    public const int ITEM_MAX = 12;
    public static readonly Vector3 PINDLE_BASE_POSITION = new(-2.98f, 1.39f, 0f);
    public static readonly Vector3 PINDLE_BASE_SCALE = new(0.87f, 0.87f, 1f);
    public static readonly Vector3 PINDLE_START_POSITION = new(5.12f, -2.36f, 0f);
    public static readonly Vector3 PINDLE_END_POSITION = new(11.21f, -2.36f, 0f);
    public static readonly Vector3 PINDLE_END_SCALE = new(0.97f, 0.97f, 1f);
    public static readonly Vector3 PARENT_BASE_POSITION = new(19.45f, -1.37f, 0f);
    /// <summary>
    /// The parent starts right of its place at the desk and walks in from 25.53 to 19.45.
    /// </summary>
    public static readonly Vector3 PARENT_START_POSITION = new(25.53f, -1.37f, 0f);
    /// <summary>
    /// Also the x at which the big coin comes to rest, so a change here moves both.
    /// </summary>
    public const float CASHIER_CAMERA_X = 15.6f;

    public PayCartUnloading unloading = null!;
    public PayScanning scanning = null!;
    public PayPayment payment = null!;
    public PayReceipt receipt = null!;
    public PayGiftChoice giftChoice = null!;

    public Button? homeButton;
    public CustomUIButton? backKeyButton;

    public Transform? pindleTrans;
    public SpineController? pindleSpineController;
    public PayPindleSpineAnimation? payPindleSpineAnimation;
    public PayBrevikSpineAnimation? payBrevikSpineAnimation;
    public PayTableAniView? payTableAniView;
    public Entity? cashierObj;
    public Text? priceText;
    /// <summary>The board behind the price, shown and hidden with it.</summary>
    public Entity? priceBoardObj;
    /// <summary>
    /// Built up by the scanning, set to 17 when the checkout opens at the paying, split into money
    /// pieces for cash and cleared once paid. A change is not seen until ShowPrice is called.
    /// </summary>
    public int priceSum;

    public Transform? parentSpineGroupTrans;
    public Entity[] parentSpineObj = Array.Empty<Entity>();
    /// <summary>
    /// Index into parentSpineObj, set when the payment phase brings the parent in; the receipt
    /// phase picks the voice line by it.
    /// </summary>
    public int parentNum;

    public GameModel? gameModel;
    public Camera? mainCamera;

    /// <summary>
    /// Read in OnEnableUI, so a different entry point has to be set before that. It does not follow
    /// the phases as they go on.
    /// </summary>
    public EPaySceneType ePaySceneType = EPaySceneType.intoType;

    private Action? _onHome, _onCartDrag, _onCartUp, _onCartEnd, _onSignEnd;
    private Action<bool>? _onTable, _onItemDrag, _onCardCheck, _onHands;
    private Action<int>? _onCashCard, _onMoneyOrder, _onMachine;

    protected override void OnCreate()
    {
        // The phases reach all shared state through this reference, so it has to be set before any
        // of their methods run.
        unloading.pay = scanning.pay = payment.pay = receipt.pay = giftChoice.pay = this;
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
        // Subscribed before a phase is started, so that no event the phase raises is missed.
        Subscribe(true);
        switch (ePaySceneType)
        {
            case EPaySceneType.intoType:
                StartRoutine(unloading.CStartEnable());
                break;
            // An entry at the scanning does both steps at once: it sets up the desk and then
            // starts the walk.
            case EPaySceneType.cashierType:
                scanning.ToCashier();
                scanning.WalkToCashier();
                break;
            case EPaySceneType.cardcashType:
                payment.StartCardCash();
                break;
        }
        // Comes after the switch but does not cut off an entry at the paying, since that routine
        // shows its objects only after a wait of 1.33 s.
        payment.Hide();
        giftChoice.giftMachineSelect = false;
        GoogleAdmobManager.Instant!.ShowInterstitialAd();
        ShopSound.Play("bgm_pay");
    }

    public override void OnDisableUI()
    {
        // Clears the button's whole listener list, not just the handler added in OnEnableUI.
        if (homeButton != null) homeButton.OnClick.RemoveAll();
        if (backKeyButton != null) backKeyButton.onComplete.RemoveAll();
        Subscribe(false);
        ShopSound.StopEffectsAndVoices();
    }

    protected override void OnDestroyed()
    {
        // One missing key is enough to store all three. A child who has paid by cash and never by
        // card, for example, will not see the card guide next time either.
        if (!Prefs.HasKey(PAY_SCENE_BARCODE_TUTORIAL) || !Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL) || !Prefs.HasKey(PAY_SCENE_CARD_TUTORIAL))
        {
            Prefs.SetString(PAY_SCENE_BARCODE_TUTORIAL, "1");
            Prefs.SetString(PAY_SCENE_CASH_TUTORIAL, "1");
            Prefs.SetString(PAY_SCENE_CARD_TUTORIAL, "1");
            Prefs.Save();
        }
        // Several hints loop without end and would not stop by themselves.
        Tweens.KillAll();
    }

    /// <summary>
    /// Adds or removes the whole set of handlers. The two lists must stay alike: a handler missing
    /// from the second would be called twice per event after the scene is enabled again. Without a
    /// model nothing is subscribed, and the phases would wait for events that never reach them.
    /// </summary>
    private void Subscribe(bool on)
    {
        var m = gameModel;
        if (m == null) return;
        // Each delegate is made once and kept, so the same instance is added and removed.
        _onTable ??= unloading.OnPayTableMoveEvent;
        _onCartDrag ??= unloading.OnPayCartDragEvent;
        _onCartUp ??= unloading.OnPayCartMoveUpEvent;
        _onCartEnd ??= unloading.OnPayCartMoveEndEvent;
        _onCashCard ??= payment.OnPayCashCardSelectEvent;
        _onItemDrag ??= scanning.OnItemIsDrag;
        _onCardCheck ??= payment.OnPayCardCheckEvent;
        _onMoneyOrder ??= payment.OnPayMoneyCurrentOrderEvent;
        _onSignEnd ??= receipt.OnPaySignEndEvent;
        _onMachine ??= giftChoice.OnPayGiftMachineSelectEvent;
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

    // ---- what the phases share -----------------------------------------------------------------

    /// <summary>The scene at the cash desk: the camera on it, the desk and the price shown, the child at <paramref name="pindleAt"/>.</summary>
    public void AtDesk(Vector3 pindleAt)
    {
        if (pindleTrans != null)
        {
            pindleTrans.Position = pindleAt;
            pindleTrans.LocalScale = PINDLE_END_SCALE;
        }
        SetCameraX(CASHIER_CAMERA_X);
        if (cashierObj != null) cashierObj.SetActive(true);
        ShowPriceBoard(true);
    }

    /// <summary>
    /// Changes x alone and writes the whole vector back, keeping the camera's height and depth.
    /// </summary>
    public void SetCameraX(float x)
    {
        if (mainCamera == null) return;
        var p = mainCamera.Transform.LocalPosition;
        mainCamera.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>An arc of height <paramref name="height"/> from start to end, written into <paramref name="points"/>.</summary>
    public static Vector3[] Arc(Vector3[] points, Vector3 start, Vector3 end, float height)
    {
        points[0] = start;
        // The midpoint raised by the height: from (0, 0) to (4, 0) with height 2 it is (2, 2). The
        // array must have room for three points, and the same array is returned.
        points[1] = (start + end) * 0.5f + new Vector3(0f, height, 0f);
        points[2] = end;
        return points;
    }

    /// <summary>
    /// A Catmull-Rom curve passes through its points, so the flight really reaches the raised
    /// midpoint. The tween is returned so that callers can hang the next step on its completion.
    /// </summary>
    public static Tween FlyArc(Transform t, Vector3 start, Vector3 end, float height, float duration) =>
        t.TweenPath(Arc(new Vector3[3], start, end, height), duration, PathKind.CatmullRom, 10);

    public void Pindle(ESpineAnimationType type) { if (payPindleSpineAnimation != null) payPindleSpineAnimation.Play(type); }

    /// <summary>
    /// Plays one type and passes on the one to follow it; without the children's animation
    /// component the call does nothing.
    /// </summary>
    public void Pindle(ESpineAnimationType type, ESpineAnimationType then) { if (payPindleSpineAnimation != null) payPindleSpineAnimation.PlayThen(type, then); }

    public void Brevik(ESpineAnimationType type) { if (payBrevikSpineAnimation != null) payBrevikSpineAnimation.Play(type); }

    public void Brevik(ESpineAnimationType type, ESpineAnimationType then) { if (payBrevikSpineAnimation != null) payBrevikSpineAnimation.PlayThen(type, then); }

    /// <summary>
    /// Looked up anew on each call, so it follows parentNum. An index outside the array gives null,
    /// and ParentPlay then does nothing.
    /// </summary>
    public PayParentSpineAnimation? Parent =>
        parentNum >= 0 && parentNum < parentSpineObj.Length ? parentSpineObj[parentNum].GetComponent<PayParentSpineAnimation>() : null;

    public void ParentPlay(ESpineAnimationType type)
    {
        var p = Parent;
        if (p != null) p.Play(type);
    }

    public void ParentPlay(ESpineAnimationType type, ESpineAnimationType then)
    {
        var p = Parent;
        if (p != null) p.PlayThen(type, then);
    }

    public void ShowPriceBoard(bool on)
    {
        if (priceText != null) priceText.Entity.SetActive(on);
        if (priceBoardObj != null) priceBoardObj.SetActive(on);
    }

    public void ShowPrice() { if (priceText != null) priceText.Content = priceSum.ToString(); }

    /// <summary>
    /// Writes and saves the key the first time only, so callers may call it on each event without
    /// saving again.
    /// </summary>
    public static void StoreTutorial(string key)
    {
        if (Prefs.HasKey(key)) return;
        Prefs.SetString(key, "1");
        Prefs.Save();
    }

    // ---- ways out ------------------------------------------------------------------------------

    public void OnButtonHome() => StoryChange.Home(ref buttonEnable, contentEnds: true);

    /// <summary>
    /// The sound is played for both values of the argument, whether the guide is switched on or
    /// off.
    /// </summary>
    public void OnHandsGuideEvent(bool on) => ShopSound.Play("eff_object_gudie_2");
}
