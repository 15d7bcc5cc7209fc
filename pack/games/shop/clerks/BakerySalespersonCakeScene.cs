/*
 * Runs the cake game as a chain of menu steps driven by model events. Reset subscribes, clears the
 * counters and starts the routines that place and open the menu. Each item's end report shows its
 * layer, and when that is done MenuMoveOut advances moveOutCount, which picks the next group once
 * the menu is off screen. Decorations stay on the last group until OnCheckButton, which leads
 * through a white fade to the packing routine and the scene change. Tween callbacks and coroutines
 * carry the order, so their durations matter.
 */
using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The baker's cake game: a sheet, a cream coat, a piped deco cream and decorations, each dragged
/// from a menu sliding in from the right onto the table; the check bar (or the tenth decoration)
/// ends the making, the cake is boxed on the packing table, and the bakery corner gets its cake.
/// </summary>
public class BakerySalespersonCakeScene : GameMonoBase
{
    /// <summary>
    /// Holds a reference back to this scene and reads its groups and check bar only when hints run,
    /// so it can be made in the constructor before those fields are filled.
    /// </summary>
    private readonly BakeryMenuHints _hints;

    public BakerySalespersonCakeScene() => _hints = new BakeryMenuHints(this);

    /// <summary>
    /// The values travel as integers in the model's events and match the indices of
    /// groupMenuObjects, so renumbering them would break both.
    /// </summary>
    public enum EMakeType
    {
        CAKE_SELECT_1 = 0,
        CAKE_SELECT_2 = 1,
        CAKE_SELECT_3 = 2,
        CAKE_SELECT_4 = 3,
    }

    public const string DECO_TEMPLATE = "Prefabs/corner/BakeryDecoPrefabs";
    public const int ITEM_COUNT = 3;
    public const string MOVE_POSITION_BONE_NAME = "eye";
    /// <summary>
    /// These are positions on a canvas of the reference width; repositionWidth is added to the
    /// first two, while the base value parks the menu before that width is measured.
    /// </summary>
    public const float MENU_IN_POSITION_X = 458f, MENU_OUT_POSITION_X = 818f, MENU_OUT_POSITION_BASE_X = 979f;
    public const float CHECK_OUT_POSITION_Y = 750f, CHECK_IN_POSITION_Y = 330f;

    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public SpriteAtlas? bakeryAtlas;
    public SpineController? spineController;
    public SpineController? spineArmController;
    public BakerySalespersonSpineAnimation? spineAnimation;
    public RectTransform? menuTrans;
    public Transform? blinkTrans;
    public Entity?[] groupMenuObjects = new Entity?[4];
    public SpriteRenderer? sheetSprite;
    public SpriteRenderer? cakeSprite;
    public Image?[] colorMenuImages = new Image?[3];
    public SpriteRenderer?[] cakeDecoSprites = new SpriteRenderer?[3];
    /// <summary>
    /// The index of a slot is also its decoration's itemNum and the kind asked of DecoKind.
    /// </summary>
    public Transform?[] decoTrans = Array.Empty<Transform?>();
    public Transform? endDecoTrans;
    public RectTransform? checkTrans;
    public Button? checkButton;
    public SpineController? checkSpineController;
    public Entity? makeTableObj;
    public Entity? packTableObj;
    public Transform? packCakeTrans;
    public SpineController? packSmokeSpineController;
    public Entity? packDishObj;
    public Entity? packBoxOpenObj;
    public Entity? packBoxCloseObj;
    public Entity? endParticleObj;
    public Entity? bakeryDecoPrefabs;

    /// <summary>
    /// Counts the menu's slides out and is at the same time the index of the group to show next: 0
    /// for the sheets up to 3 for the decorations, and 4 when the making is over.
    /// </summary>
    public int moveOutCount;
    public int cakeDecoCount;
    public bool isOnce;
    /// <summary>
    /// The number of decorations placed so far, which also serves as the sorting order of the next
    /// one.
    /// </summary>
    public int decoOrderCount;
    public int successCountMax = 10;
    /// <summary>
    /// The chosen cream's number, 0 white, 1 pink or 2 brown; it colours both the deco-cream menu
    /// and the piped cream on the cake.
    /// </summary>
    public int colorMenuNum;
    public Sequence? sequenceBlinkTrans;
    /// <summary>
    /// True once the check has been accepted, not while the button may be pressed.
    /// </summary>
    public bool checkButtonEnable;
    public float repositionWidth;

    private Action? _onBack, _onCheck, _onMenuIn, _onMenuOut, _onCheckGone, _onWhite, _onFadedOut, _onSheetPopped, _onDecoPopped;
    private Action<Vector3>? _onDragPosition;
    private Action<int, Vector3, int>? _onMakeSuccess;
    private Action<int, int, Transform>? _onMakeEnd;
    private Action<bool>? _onIsDrag;

    protected override void OnCreate()
    {
        bakeryDecoPrefabs = AssetFiles.LoadAsset(DECO_TEMPLATE) as Entity;
        ClerkGame.ShowAds();
    }

    public override void OnEnableUI() => Reset();

    public override void OnDisableUI()
    {
        ClerkGame.Release(backButton, backKeyButton);
        // Reset adds these listeners again on the next enable, so every enable needs this cleanup
        // to keep one press from being handled twice.
        if (checkButton != null) checkButton.OnClick.RemoveAll();
        var model = GameModel.Instant;
        if (model == null) return;
        model.onItemDragPosition -= _onDragPosition;
        model.onBakeryMakeSuccess -= _onMakeSuccess;
        model.onBakeryMakeEnd -= _onMakeEnd;
        model.onItemIsDrag -= _onIsDrag;
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    /// <summary>
    /// Pair each call with OnDisableUI. A second call without it would subscribe the handlers
    /// twice, and each item's report would then move the menu on by two groups.
    /// </summary>
    public void Reset()
    {
        _onBack ??= OnBackButton;
        _onCheck ??= OnCheckButton;
        _onDragPosition ??= OnItemDragPosition;
        _onMakeSuccess ??= OnBakeryMakeSuccess;
        _onMakeEnd ??= OnBakeryMakeEnd;
        _onIsDrag ??= OnItemIsDrag;
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        if (checkButton != null) checkButton.OnClick.Add(_onCheck);
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onItemDragPosition += _onDragPosition;
            model.onBakeryMakeSuccess += _onMakeSuccess;
            model.onBakeryMakeEnd += _onMakeEnd;
            model.onItemIsDrag += _onIsDrag;
        }
        if (spineArmController != null) spineArmController.Entity.SetActive(false);
        moveOutCount = 0;
        cakeDecoCount = 0;
        decoOrderCount = 0;
        isOnce = false;
        checkButtonEnable = false;
        SetMenuX(MENU_OUT_POSITION_BASE_X);
        StartRoutine(CStartMake());
        StartRoutine(CCheckTrans());
        StartRoutine(CStartSound());
    }

    // ---- the menu and the check bar ------------------------------------------------------------

    private float MenuX => menuTrans != null ? menuTrans.AnchoredPosition.X : 0f;

    private void SetMenuX(float x)
    {
        if (menuTrans != null) menuTrans.AnchoredPosition = new Vector2(x, menuTrans.AnchoredPosition.Y);
    }

    /// <summary>
    /// The getter lets a tween start from wherever the menu stands, so tweens in a sequence join up
    /// without a jump.
    /// </summary>
    private Tweener<float> MenuTo(float x, float duration) =>
        Tween.To(() => MenuX, SetMenuX, x, duration).SetTarget(menuTrans).SetEase(Ease.InQuart);

    /// <summary>Half the amount by which a rect's parent is larger than the reference canvas, along one axis.</summary>
    private static float Extra(RectTransform? rect, bool width)
    {
        var parent = rect != null ? rect.Parent as RectTransform : null;
        if (parent == null) return 0f;
        var size = parent.Size;
        return width ? (size.X - BASE_RESOLUTION.X) * 0.5f : (size.Y - BASE_RESOLUTION.Y) * 0.5f;
    }

    private float CheckY => checkTrans != null ? checkTrans.AnchoredPosition.Y : 0f;

    private void SetCheckY(float y)
    {
        if (checkTrans != null) checkTrans.AnchoredPosition = new Vector2(checkTrans.AnchoredPosition.X, y);
    }

    private Tweener<float> CheckTo(float y, float duration) => Tween.To(() => CheckY, SetCheckY, y, duration).SetTarget(checkTrans);

    private IEnumerator CStartMake()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        // Measured here once per start and reused by each menu slide, whereas the check bar
        // measures its own offset at each move.
        repositionWidth = Extra(menuTrans, true);
        SetMenuX(MENU_OUT_POSITION_X + repositionWidth);
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        MenuMoveIn();
    }

    private IEnumerator CCheckTrans()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        SetCheckY(CHECK_OUT_POSITION_Y + Extra(checkTrans, false));
    }

    private IEnumerator CStartSound()
    {
        // The back key and the narration wait until the scene's fade-in time has passed.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
        ShopSound.Play("narr_tolvane_18");
    }

    public void MenuMoveIn()
    {
        _onMenuIn ??= OnMenuIn;
        // Overshoots by 20 and settles: with no extra width the menu runs to 438 and then back to
        // 458.
        Tween.Sequence()
            .Append(MenuTo(MENU_IN_POSITION_X + repositionWidth - 20f, 0.5f))
            .Append(MenuTo(MENU_IN_POSITION_X + repositionWidth, 0.1f))
            .OnComplete(_onMenuIn);
        ShopSound.Play("eff_object_appear_1");
    }

    private void OnMenuIn()
    {
        // ITEM_COUNT is the last group's index, hence the inclusive bound. A hint routine ends by
        // itself when its group is switched off, so each arrival starts one for the group now
        // showing.
        for (int i = 0; i <= ITEM_COUNT && i < groupMenuObjects.Length; i++)
            if (groupMenuObjects[i] != null && groupMenuObjects[i]!.ActiveSelf) StartRoutine(_hints.CItemScaleAniMenu(i));
    }

    public void MenuMoveOut()
    {
        // The count rises at the start of the slide but is read at its end, half a second later;
        // calling this twice within one slide would skip a group.
        moveOutCount++;
        _onMenuOut ??= OnMenuOut;
        MenuTo(MENU_OUT_POSITION_X + repositionWidth, 0.5f).OnComplete(_onMenuOut);
        ShopSound.Play("eff_object_sellect_1");
    }

    private void OnMenuOut()
    {
        // Groups are swapped only now, while the menu is out of view. At a count of 4 no index
        // matches, so all of them go dark and the menu does not return.
        for (int i = 0; i <= ITEM_COUNT && i < groupMenuObjects.Length; i++)
            if (groupMenuObjects[i] != null) groupMenuObjects[i]!.SetActive(i == moveOutCount);
        if (moveOutCount > ITEM_COUNT) return;
        // The deco-cream pictures depend on the cream just chosen, and the decoration slots are
        // filled only when their menu is about to open.
        if (moveOutCount == 2) ColorImageName(colorMenuNum);
        else if (moveOutCount == 3)
            for (int n = 0; n < decoTrans.Length; n++) SetDecoPrefabs(n);
        MenuMoveIn();
    }

    public void InCheckBar()
    {
        float b = Extra(checkTrans, false);
        // Goes 30 past its resting place and back, so with no extra height y runs to 300 and then
        // 330.
        Tween.Sequence()
            .Append(CheckTo(b + CHECK_IN_POSITION_Y - 30f, 0.3f))
            .Append(CheckTo(b + CHECK_IN_POSITION_Y, 0.1f));
        ShopSound.Play("eff_object_appear_1");
    }

    // ---- the pictures ------------------------------------------------------------------------------

    private Sprite? Picture(string name) => bakeryAtlas != null ? bakeryAtlas.GetSprite(name) : null;

    public void ColorImageName(int colour)
    {
        // Colour 1 gives make_h_decocream_pink_0 for the first picture; without an atlas the
        // pictures become null.
        for (int i = 0; i < colorMenuImages.Length; i++)
            if (colorMenuImages[i] != null) colorMenuImages[i]!.Sprite = Picture(BakeryCakePictures.ColorMenuSpriteName(colour, i));
    }

    /// <summary>A fresh decoration of the slot's kind in the slot.</summary>
    public void SetDecoPrefabs(int n)
    {
        if (bakeryDecoPrefabs == null || n < 0 || n >= decoTrans.Length || decoTrans[n] == null) return;
        var deco = AssetObject.CreateGameObject(bakeryDecoPrefabs, Vector3.Zero, Quaternion.Identity);
        if (deco == null) return;
        var (sprite, scale) = BakeryCakePictures.DecoKind(n);
        // The slot has to be the parent before activation, because the handler's OnEnableUI climbs
        // from there to find the cake.
        deco.Transform.SetParent(decoTrans[n], false);
        deco.Transform.LocalScale = new Vector3(scale, scale, 1f);
        deco.Transform.LocalPosition = Vector3.Zero;
        deco.SetActive(true);
        var handler = deco.GetComponent<BakeryDecoDragHandler>();
        if (handler == null) return;
        // GoBack restores this scale after a missed drop; left at its default of one, a strawberry
        // drawn at 0.76 would come back larger.
        handler.startScale = new Vector3(scale, scale, 1f);
        // Above the orders 0 to 9 of the placed decorations, so an item from the menu is drawn
        // over them.
        handler.SetSortingOrder(100);
        handler.itemNum = n;
        handler.SetSprite(Picture(sprite));
    }

    // ---- what the items report ------------------------------------------------------------------

    public void OnBakeryMakeSuccess(int makeType, Vector3 position, int itemNum)
    {
        // Stays set until the next Reset, so the drop target blinks only until the first item has
        // been taken.
        isOnce = true;
        if (blinkTrans != null) blinkTrans.Entity.SetActive(false);
    }

    public void OnBakeryMakeEnd(int makeType, int itemNum, Transform item)
    {
        switch ((EMakeType)makeType)
        {
            case EMakeType.CAKE_SELECT_1:
                if (sheetSprite == null) break;
                sheetSprite.Entity.SetActive(true);
                sheetSprite.Sprite = Picture(BakeryCakePictures.SheetSpriteName(itemNum));
                // The menu leaves only after the 0.4 second pop, so the new sheet is seen landing
                // first.
                _onSheetPopped ??= MenuMoveOut;
                Tween.Sequence()
                    .Append(sheetSprite.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.2f))
                    .Append(sheetSprite.Transform.TweenScale(Vector3.One, 0.2f))
                    .OnComplete(_onSheetPopped);
                break;
            case EMakeType.CAKE_SELECT_2:
                ArmAnimaiton(itemNum);
                break;
            case EMakeType.CAKE_SELECT_3:
                DecoCream(itemNum);
                break;
            case EMakeType.CAKE_SELECT_4:
                PlaceDeco(itemNum, item);
                break;
        }
    }

    public void ArmAnimaiton(int itemNum)
    {
        if (spineArmController != null)
        {
            spineArmController.Entity.SetActive(true);
            spineArmController.ChangeAnim(BakeryCakePictures.ArmAnimationName(itemNum), true, 1f, 0f);
        }
        Clerk(ESpineAnimationType.CREAM, true);
        ShopSound.Play("eff_tamsel_cream");
        if (cakeSprite != null)
        {
            cakeSprite.Entity.SetActive(true);
            cakeSprite.Sprite = Picture(BakeryCakePictures.CreamSpriteName(itemNum));
            cakeSprite.Color = new Color(1f, 1f, 1f, 0f);
            // The fade lasts as long as the wait in CSpineArmEnd; keep the two equal, or the sheet
            // below vanishes before the cream covers it.
            cakeSprite.TweenColor(Color.White, 3f);
        }
        StartRoutine(CSpineArmEnd(itemNum));
    }

    private IEnumerator CSpineArmEnd(int itemNum)
    {
        yield return YieldInstructionCache.WaitForSeconds(3f);
        Clerk(ESpineAnimationType.IDLE_1, true);
        if (spineArmController != null) spineArmController.Entity.SetActive(false);
        if (sheetSprite != null) sheetSprite.Entity.SetActive(false);
        // Must be set before the menu slides out, since OnMenuOut uses it to colour the next
        // group.
        colorMenuNum = itemNum;
        MenuMoveOut();
    }

    private void DecoCream(int itemNum)
    {
        // An index outside the array or an empty entry is ignored.
        if (itemNum < 0 || itemNum >= cakeDecoSprites.Length || cakeDecoSprites[itemNum] == null) return;
        var deco = cakeDecoSprites[itemNum]!;
        deco.Entity.SetActive(true);
        // The picture number runs against the item number: pink with item 0 gives
        // make_e_decocream_pink_2.
        deco.Sprite = Picture(BakeryCakePictures.CakeDecoSpriteName(colorMenuNum, itemNum));
        // The pop scales the parent, or the sprite itself when it has none.
        var parent = deco.Transform.Parent;
        if (parent == null) parent = deco.Transform;
        _onDecoPopped ??= OnDecoCreamPopped;
        Tween.Sequence()
            .Append(parent.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(parent.TweenScale(Vector3.One, 0.2f))
            .OnComplete(_onDecoPopped);
    }

    private void OnDecoCreamPopped()
    {
        cakeDecoCount++;
        MenuMoveOut();
    }

    private void PlaceDeco(int itemNum, Transform item)
    {
        var canvas = item.GetComponent<Canvas>();
        // Uses the count before it rises, so the first decoration gets 0 and each later one lies
        // above those already placed.
        if (canvas != null) canvas.SortingOrder = decoOrderCount;
        decoOrderCount++;
        StartRoutine(CEndDecoTrans(item));
        // The first decoration brings in the check bar, and reaching successCountMax finishes the
        // cake without a press.
        if (decoOrderCount == 1) InCheckBar();
        else if (decoOrderCount >= successCountMax) OnCheckButton();
        // The slot gets a new decoration at once, because the dropped one now belongs to the cake.
        SetDecoPrefabs(itemNum);
    }

    private IEnumerator CEndDecoTrans(Transform item)
    {
        // Outlasts the 0.2 second hop the item began when it was dropped, so the change of parent
        // does not disturb its path. The item may be gone by then, hence the test below.
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (item == null || endDecoTrans == null) yield break;
        item.SetParent(endDecoTrans, true);
        var handler = item.GetComponent<BakeryDecoDragHandler>();
        if (handler != null) handler.SetEndScale(0.01f, 0.01f, 1f);
        var p = item.LocalPosition;
        item.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    // ---- the check and the packing ---------------------------------------------------------------

    public void OnCheckButton()
    {
        // Both the button and the last decoration lead here, and further drops while the menu
        // slides away call it again; only the first call counts.
        if (checkButtonEnable) return;
        checkButtonEnable = true;
        // From here the cake is on its way into the box: a back press would race the white fade.
        buttonEnable = false;
        MenuMoveOut();
        if (checkSpineController != null)
        {
            checkSpineController.Entity.SetActive(true);
            checkSpineController.ChangeAnim("idle", false, 1f, 0f);
        }
        ShopSound.Play("eff_tamsel_check");
        float b = Extra(checkTrans, false);
        _onCheckGone ??= OnCheckGone;
        // The bar holds for 0.7 seconds while the check animation plays, dips by 30 and leaves;
        // the white fade starts 1.1 seconds after the press.
        Tween.Sequence()
            .AppendInterval(0.7f)
            .Append(CheckTo(b + CHECK_IN_POSITION_Y - 30f, 0.1f))
            .Append(CheckTo(b + CHECK_OUT_POSITION_Y, 0.3f))
            .OnComplete(_onCheckGone);
    }

    private void OnCheckGone()
    {
        _onWhite ??= OnWhite;
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(_onWhite, null);
    }

    private void OnWhite()
    {
        // The tables change places between the two fades, so the swap happens behind the white.
        if (makeTableObj != null) makeTableObj.SetActive(false);
        if (packTableObj != null) packTableObj.SetActive(true);
        if (packCakeTrans != null)
        {
            packCakeTrans.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            packCakeTrans.LocalPosition = new Vector3(-2.75f, -1.09f, 0f);
        }
        if (spineController != null) spineController.Transform.LocalPosition = new Vector3(-0.1f, -0.1f, 0f);
        _onFadedOut ??= OnFadedOut;
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(_onFadedOut, null);
    }

    private void OnFadedOut() => StartRoutine(CPackRapping());

    private IEnumerator CPackRapping()
    {
        // Both flags are set before the first wait, so the cake already counts as made while the
        // packing still plays.
        gameEnd = true;
        GameModel.Instant!.bakeryCakeSuccess = true;
        yield return YieldInstructionCache.WaitForSeconds(1f);
        Clerk(ESpineAnimationType.RAPPING, false);
        if (packCakeTrans != null) packCakeTrans.Entity.SetActive(false);
        if (packSmokeSpineController != null)
        {
            packSmokeSpineController.Entity.SetActive(true);
            packSmokeSpineController.ChangeAnim("idle", false, 1f, 0f);
        }
        // The dish and open box go as the smoke starts, and the closed box appears half a second
        // later. The whole routine takes 4.1 seconds before the scene changes.
        if (packDishObj != null) packDishObj.SetActive(false);
        if (packBoxOpenObj != null) packBoxOpenObj.SetActive(false);
        ShopSound.Play("eff_cake_complete");
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        if (packBoxCloseObj != null) packBoxCloseObj.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.6f);
        if (endParticleObj != null) endParticleObj.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(2f);
        OnGameEnd();
    }

    public void OnGameEnd() => StoryChange.FadeTo(GameSceneManager.ESceneType.BakeryCornerScene, false);

    public void OnBackButton() => ClerkGame.Back(this, gameEnd, GameSceneManager.ESceneType.BakeryCornerScene);

    // ---- the clerk, the hints and the drop target ---------------------------------------------------

    private void Clerk(ESpineAnimationType type, bool loop)
    {
        if (spineAnimation != null) spineAnimation.OnSpineAnimationType(type, loop);
    }

    public void OnItemDragPosition(Vector3 position)
    {
        if (spineController != null) spineController.SetBoneMovePosition(MOVE_POSITION_BONE_NAME, position);
    }

    public void OnItemIsDrag(bool isDrag)
    {
        if (blinkTrans == null) return;
        bool show = isDrag && !isOnce;
        bool was = blinkTrans.Entity.ActiveSelf;
        blinkTrans.Entity.SetActive(show);
        // Starts the blink only when the target goes from hidden to shown, so a repeated report
        // does not stack a second sequence on the same sprite.
        if (show && !was)
        {
            var sprite = blinkTrans.GetComponent<SpriteRenderer>();
            if (sprite == null) return;
            sequenceBlinkTrans = Tween.Sequence();
            sequenceBlinkTrans.Append(sprite.TweenFade(1f, 0.4f)).SetLoops(100, LoopKind.Yoyo);
        }
        else if (!show && sequenceBlinkTrans != null) sequenceBlinkTrans.Rewind();
    }

    /// <summary>The reference scale of a menu group's hint pop for its item k.</summary>
    public Vector3 HintScale(int group, int k) => _hints.HintScale(group, k);
}
