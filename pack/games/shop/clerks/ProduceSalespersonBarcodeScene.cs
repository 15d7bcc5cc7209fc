/*
 * Runs the game as a chain of routines and callbacks, with gameStep deciding which input counts.
 * OnEnableUI calls Reset, which hooks up the events, picks the asked row and starts CHandTrans;
 * that routine opens the buttons and starts the pulse on the right one. The right press in
 * OnItemButton starts the printing routine, which then frees the label for
 * ProduceBarcodeDragHandler. Once the label has landed, that handler raises the success event
 * through the game model, and OnSuccessCountIncrease plays the ending and starts CMiniParticle,
 * which records the success and fades to the corner.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The greengrocer's barcode game: the greengrocer's hand puts the packed produce on the scale, the
/// child presses its picture among six buttons (each shows its price), the label prints out and is
/// dragged onto the produce, and the produce corner gets its packed item.
/// </summary>
public class ProduceSalespersonBarcodeScene : GameMonoBase
{
    /// <summary>
    /// Buttons answer only in HAND_OUT and the label can be pressed only in RECEIPT_DRAG;
    /// RECEIPT_BUTTON covers the printing in between, when neither reacts.
    /// </summary>
    public enum EGameStep
    {
        HAND_IN = 0,
        HAND_OUT = 1,
        RECEIPT_BUTTON = 2,
        RECEIPT_DRAG = 3,
        RECEIPT_DRAG_SUCCESS = 4,
    }

    public const string RECEIPT_PATH = "source/04_corner/Non_Atlas/barcode_i_receipt_";
    /// <summary>The printed label's face: the produce's picture and a barcode.</summary>
    public const string TAG_FACE = "TagFace";
    /// <summary>
    /// Table index of the first button's produce; the buttons follow in table order, so button 2
    /// stands for row 78 and button 5 for row 81.
    /// </summary>
    public const int FIRST_INDEX = 76;

    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public SpriteAtlas? produceAtlas;
    public Transform? handTrans;
    public Transform? barcodeItemTrans;
    public Transform? posBottomTrans;
    public Image? receiptImage;
    public Text? coinPriceText;
    public Entity? fullSparkle;
    public Button?[] itemButton = new Button?[6];
    public EStoreGropType storeGropType = EStoreGropType.Produce;
    public DisplayAndRuleTableData? tableData;
    public Vector3 START_HAND_TRANS = new(700f, 0f, 0f);
    public Vector3 START_BARCODE_ITEM_TRANS = new(700f, 20f, 0f);
    public EGameStep gameStep;

    private Action? _onBack, _onSuccess, _onHandArrived;
    private Action<bool>? _onIsDrag;
    private readonly Action?[] _onItem = new Action?[6];

    private string Word => tableData != null ? ProduceSalespersonPutInScene.ProduceWord(tableData.Index) : "";

    protected override void OnCreate()
    {
        // Started on its own the game still has a produce to price.
        CornerHold.HoldCorner(GameModel.Instant, storeGropType);
        GoogleAdmobManager.Instant!.ShowBanner();
    }

    public override void OnEnableUI() => Reset();

    /// <summary>
    /// Undoes what Reset hooked up. Without it the next showing would add the handlers again, and
    /// one press or success would run them twice.
    /// </summary>
    public override void OnDisableUI()
    {
        ClerkGame.Release(backButton, backKeyButton);
        for (int i = 0; i < itemButton.Length; i++) if (itemButton[i] != null) itemButton[i]!.OnClick.RemoveAll();
        var model = GameModel.Instant;
        if (model == null) return;
        model.onSuccessCountIncrease -= _onSuccess;
        model.onItemIsDrag -= _onIsDrag;
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    /// <summary>
    /// The item's children are known by position: 0 is the produce, 1 the marked line, 2 the label
    /// stuck on it, 3 an effect shown at the end. Reordering them in the layout breaks the game; a
    /// missing one gives null, which callers pass over.
    /// </summary>
    private Transform? ItemChild(int n) => barcodeItemTrans != null && barcodeItemTrans.ChildCount > n ? barcodeItemTrans.GetChild(n) : null;

    private static void Show(Transform? t, bool shown)
    {
        if (t != null) t.Entity.SetActive(shown);
    }

    public void Reset()
    {
        gameStep = EGameStep.HAND_IN;
        if (handTrans != null) handTrans.LocalPosition = START_HAND_TRANS;
        if (barcodeItemTrans != null) barcodeItemTrans.LocalPosition = START_BARCODE_ITEM_TRANS;
        _onBack ??= OnBackButton;
        _onSuccess ??= OnSuccessCountIncrease;
        _onIsDrag ??= OnItemIsDrag;
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onSuccessCountIncrease += _onSuccess;
            model.onItemIsDrag += _onIsDrag;
        }
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        for (int i = 0; i < itemButton.Length; i++)
        {
            // The copy gives each handler its own number; capturing i itself would leave them with
            // 6, its value after the loop.
            int n = i;
            _onItem[i] ??= () => OnItemButton(n);
            if (itemButton[i] != null) itemButton[i]!.OnClick.Add(_onItem[i]!);
        }
        if (receiptImage != null && receiptImage.Material != null) receiptImage.Material.MainTextureOffset = new Vector2(0f, -0.9f);
        Show(ItemChild(1), false);
        Show(ItemChild(2), false);
        Show(ItemChild(3), false);
        var missions = model != null ? model.GetStoreGropMissionData(storeGropType) : null;
        // With no mission or no asked row tableData is null: no button pulses and each press is
        // refused.
        tableData = missions != null ? ProduceSalespersonPutInScene.AskedRow(missions) : null;
        if (tableData != null && ItemChild(0) != null)
        {
            var picture = ItemChild(0)!.GetComponent<Image>();
            if (picture != null) picture.Sprite = Picture("barcode_g_" + Word);
        }
        if (coinPriceText != null) coinPriceText.Content = "0";
        StartRoutine(CHandTrans());
    }

    private Sprite? Picture(string name) => produceAtlas != null ? produceAtlas.GetSprite(name) : null;

    /// <summary>The label's picture, from the app's assets by path.</summary>
    public Sprite? ReceiptSprite() => Assets.Load<Sprite>(RECEIPT_PATH + Word);

    /// <summary>A label printed for the asked produce: its paper, and on it the produce's picture, so no name is read.</summary>
    private void ShowTag(Image? tag)
    {
        if (tag == null) return;
        tag.Sprite = ReceiptSprite();
        var face = tag.Transform.Find(TAG_FACE);
        if (face == null) return;
        var holder = face.Find("ItemPicture");
        var picture = holder != null ? holder.GetComponent<Image>() : null;
        if (picture != null) picture.Sprite = Picture("barcode_g_" + Word);
        face.Entity.SetActive(true);
    }

    /// <summary>
    /// Timeline from the start: at 1.5 s hand and produce glide in together, at 2.5 s they arrive
    /// and going back is allowed, at 2.8 s the produce drops and the hand leaves, at 3.1 s the
    /// produce settles and the buttons open.
    /// </summary>
    private IEnumerator CHandTrans()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        _onHandArrived ??= OnHandArrived;
        if (handTrans != null) handTrans.TweenLocalMoveX(0f, 1f).OnComplete(_onHandArrived);
        if (barcodeItemTrans != null) barcodeItemTrans.TweenLocalMoveX(0f, 1f);
        yield return YieldInstructionCache.WaitForSeconds(1f);
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
        if (handTrans != null && handTrans.ChildCount > 0)
        {
            var hand = handTrans.GetChild(0).GetComponent<Image>();
            if (hand != null) hand.Sprite = Picture("barcode_k_hollin_hand_1");
        }
        ShopSound.Play("eff_hollin_arm");
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        // Down past the resting height to -10, then up to 0 below: a small bounce. The 0.3 s wait
        // matches this tween, so the two don't drive Y at once.
        if (barcodeItemTrans != null) barcodeItemTrans.TweenLocalMoveY(-10f, 0.3f);
        if (handTrans != null) handTrans.TweenLocalMoveX(START_HAND_TRANS.X, 0.8f);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (barcodeItemTrans != null) barcodeItemTrans.TweenLocalMoveY(0f, 0.2f);
        var produce = ItemChild(0);
        if (produce != null) produce.TweenScaleX(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (posBottomTrans != null) posBottomTrans.TweenLocalMoveY(-5f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        gameStep = EGameStep.HAND_OUT;
        if (tableData != null) StartRoutine(CButtonScale());
    }

    private void OnHandArrived() => ShopSound.Play("narr_wemimuro_joy_1");

    /// <summary>
    /// Pulses the right button about every 1.2 s until the step moves on. Row 78 gives 78 - 76 =
    /// button 2; a row outside the six buttons gets no pulse.
    /// </summary>
    private IEnumerator CButtonScale()
    {
        int asked = tableData!.Index - FIRST_INDEX;
        var button = asked >= 0 && asked < itemButton.Length ? itemButton[asked] : null;
        if (button == null) yield break;
        while (gameStep == EGameStep.HAND_OUT)
        {
            yield return YieldInstructionCache.WaitForSeconds(1f);
            // Up in 0.2 s and back in 0.2 s, one kept pulse played again: a pulse every round would be garbage.
            if (_buttonPulse != null && _buttonPulse.IsActive) _buttonPulse.Restart();
            else _buttonPulse = button.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.2f).SetLoops(2, LoopKind.Yoyo).SetAutoKill(false);
            ShopSound.Play("eff_object_guide_2");
            yield return YieldInstructionCache.WaitForSeconds(0.2f);
        }
    }

    private Tweener<Vector3>? _buttonPulse;

    /// <summary>
    /// Shows the pressed produce's price whether or not it is the asked one, then compares its row
    /// with the mission's. A wrong press leaves the step alone, so the child can try again.
    /// </summary>
    public void OnItemButton(int i)
    {
        if (gameStep != EGameStep.HAND_OUT) return;
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(FIRST_INDEX + i);
        if (row != null && coinPriceText != null) coinPriceText.Content = row.coinPrice.ToString();
        var model = GameModel.Instant;
        if (tableData == null || tableData.Index != FIRST_INDEX + i)
        {
            if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.REJECT, false);
            ShopSound.Play("eff_fail_1");
            // Quick wrong presses don't start the refusal over while it is still being spoken.
            if (!ShopSound.IsPlaying("narr_wemimuro_refuse_1")) ShopSound.Play("narr_wemimuro_refuse_1");
            return;
        }
        // Moved on before the label is printed, so a second press is ignored and the pulse loop
        // finds its step over.
        gameStep = EGameStep.RECEIPT_BUTTON;
        ShowTag(receiptImage);
        if (itemButton[i] != null) itemButton[i]!.Transform.LocalScale = Vector3.One;
        StartRoutine(CReceiptMaterialSetTextureOffset());
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
        ShopSound.Play("eff_success_barcode");
        ShopSound.Play("narr_wemimuro_joy");
        for (int k = 0; k < itemButton.Length; k++) if (itemButton[k] != null) itemButton[k]!.Interactable = false;
    }

    /// <summary>
    /// Prints the label by scrolling its texture: the offset is c - 1, so c = 0 gives -1, c = 0.5
    /// gives -0.5 and c near 1 brings it close to 0. About a hundred waits of 0.01 s make this last
    /// a second or more.
    /// </summary>
    private IEnumerator CReceiptMaterialSetTextureOffset()
    {
        var material = receiptImage != null ? receiptImage.Material : null;
        if (material != null) material.MainTextureOffset = new Vector2(0f, -1f);
        ShopSound.Play("eff_barcode_sticker");
        float c = 0f;
        while (c <= 1f)
        {
            yield return YieldInstructionCache.WaitForSeconds(0.01f);
            if (material != null) material.MainTextureOffset = new Vector2(0f, c - 1f);
            c += 0.01f;
        }
        // Repeated additions of 0.01 need not land exactly on 1, so the final offset is set
        // outright.
        if (material != null) material.MainTextureOffset = Vector2.Zero;
        var holder = receiptImage != null ? receiptImage.Transform.Parent : null;
        if (holder != null) holder.TweenLocalMoveY(10f, 0.3f).SetLoops(-1, LoopKind.Yoyo);
        var line = ItemChild(1);
        var lineImage = line != null ? line.GetComponent<Image>() : null;
        if (lineImage != null) lineImage.TweenColor(Color.White, 0.3f).SetLoops(-1, LoopKind.Yoyo);
        // Set last, so the label can't be lifted while it is still printing.
        gameStep = EGameStep.RECEIPT_DRAG;
    }

    public void OnItemIsDrag(bool isDrag) => Show(ItemChild(1), isDrag);

    /// <summary>
    /// Called through the game model when the dragged label has landed and been switched off. The
    /// label child on the produce takes its place with the same face, and pops from 0.8 to 1.2 to
    /// full size in 0.8 s.
    /// </summary>
    public void OnSuccessCountIncrease()
    {
        if (tableData == null) return;
        Show(ItemChild(1), false);
        var label = ItemChild(2);
        if (label != null)
        {
            label.Entity.SetActive(true);
            ShowTag(label.GetComponent<Image>());
            Tween.Sequence()
                .Append(label.TweenScale(new Vector3(0.8f, 0.8f, 1f), 0.2f))
                .Append(label.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.4f))
                .Append(label.TweenScale(Vector3.One, 0.2f));
        }
        var produce = ItemChild(0);
        if (produce != null) produce.TweenScaleX(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        gameStep = EGameStep.RECEIPT_DRAG_SUCCESS;
        var model = GameModel.Instant;
        // Comes after the joy that ClerkDrag.Handed requests just before the success event, so the
        // ending replaces it and then stays on.
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.ENDING, true);
        ShopSound.Play("narr_wemimuro_joy_5");
        ShopSound.Play("narr_pindle_yehyeh");
        StartRoutine(CMiniParticle());
    }

    private IEnumerator CMiniParticle()
    {
        // Set at once, so that the back button can't start a second fade during the 3 s (0.5 + 1 +
        // 1.5) before this routine's own.
        gameEnd = true;
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        Show(ItemChild(3), true);
        yield return YieldInstructionCache.WaitForSeconds(1f);
        if (fullSparkle != null) fullSparkle.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        GameModel.Instant!.produceBarcodeSuccess = true;
        OnGameEnd();
    }

    public void OnGameEnd() => StoryChange.FadeTo(GameSceneManager.ESceneType.ProduceCornerScene, false);

    public void OnBackButton() => ClerkGame.Back(this, gameEnd, GameSceneManager.ESceneType.ProduceCornerScene);
}
