using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A corner with a clerk behind the counter (bakery, produce, seafood): the common corner flow,
/// plus the clerk who cheers and refuses with the children, a tap on the clerk that opens the
/// clerk's own game while its product is still due, and the return from that game, which skips
/// the entry and flies the clerk's product into the cart.
/// </summary>
public abstract class ClerkCornerScene : SnacksCornerScene
{
    public const string DROP_TEMPLATE = "Prefabs/corner/ItemDirectDropPrefabs";
    public const string DROP_NAME = "itemDirectDropPrefabs";

    public SpineController? salesPersonSpine;
    public Button? salespersonButton;
    public Entity? salespersonTalkObj;
    public Entity? itemDirectDropPrefabs;

    private SpineController.animCompleteDelegate? _onClerkAnim;
    private Action? _onClerkTap, _onLanded;
    private string? _clerkIdle;

    /// <summary>The clerk's game this corner opens.</summary>
    protected abstract GameSceneManager.ESceneType ClerkScene { get; }

    /// <summary>The clerk's animations: "&lt;prefix&gt;idle", "joy", "reject", "ending".</summary>
    protected abstract string ClerkPrefix { get; }

    /// <summary>The clerk takes the child's request.</summary>
    protected abstract string AcceptSound { get; }

    /// <summary>The clerk has nothing more to make.</summary>
    protected abstract string RefuseSound { get; }

    /// <summary>The clerk's laugh at the end.</summary>
    protected abstract string LaughSound { get; }

    /// <summary>Where the wall starts on the return, before the screen's own factor: the clerk in view.</summary>
    protected abstract float ReturnWallOffset { get; }

    /// <summary>The clerk's game has just succeeded (the round's flag).</summary>
    protected abstract bool ProductJustMade { get; set; }

    /// <summary>The mission row the clerk makes, or none.</summary>
    protected abstract DisplayAndRuleTableData? ProductRow(List<DisplayAndRuleTableData> missions);

    /// <summary>Parent of the flying product.</summary>
    protected abstract Transform? ProductParent { get; }

    /// <summary>The flying product, kept by the corner.</summary>
    protected abstract Entity? ProductItem { get; set; }

    /// <summary>The product's picture for its flight.</summary>
    protected abstract Sprite? ProductSprite(DisplayAndRuleTableData row);

    /// <summary>The product's picture scale as it leaves, and as it lands.</summary>
    protected virtual Vector3 ProductStartScale => Vector3.One;

    protected virtual Vector3 ProductEndScale => new(0.8f, 0.8f, 1f);

    // Read at every completion of the clerk's idle: made once.
    public string ClerkIdle => _clerkIdle ??= ClerkPrefix + "idle";

    protected override void OnCreate()
    {
        itemDirectDropPrefabs = AssetFiles.LoadAsset(DROP_TEMPLATE) as Entity;
        base.OnCreate();
    }

    // The clerk corners stand their shelves where the scene put them.
    public override void PlaceShelfGroups() { }

    protected override void OnSubscribe()
    {
        _onClerkAnim ??= OnAnimCompletSalesPerson;
        _onClerkTap ??= OnSalespersonButton;
        if (salesPersonSpine != null) salesPersonSpine.onAnimCompleteEvent += _onClerkAnim;
        if (salespersonButton != null) salespersonButton.OnClick.Add(_onClerkTap);
    }

    protected override void OnUnsubscribe()
    {
        if (salesPersonSpine != null) salesPersonSpine.onAnimCompleteEvent -= _onClerkAnim;
        if (salespersonButton != null) salespersonButton.OnClick.RemoveAll();
    }

    /// <summary>What a corner resets at every start before its entry or its return.</summary>
    protected virtual void ResetOwnUI() { }

    protected override void StartUI()
    {
        _currentAnimationBreakType = EAnimationBreakType.NONE;
        if (breakLayer != null) breakLayer.SetActive(true);
        completeLeft = false;
        notBaseSpineAni = false;
        rightItemInfoTimer.Start();
        ResetOwnUI();
        if (salespersonTalkObj != null) salespersonTalkObj.SetActive(false);
        if (ProductJustMade) StartReturn();
        else
        {
            GoogleAdmobManager.Instant!.ShowInterstitialAd();
            idleTimer.Start();
            if (missionTrans != null) missionTrans.LocalPosition = new Vector3(-17f, 605f, 0f);
            StartRoutine(CMissionBar(0.5f));
            StartRoutine(CStartSound());
            if (SalespersonEnable() && salespersonTalkObj != null)
            {
                salespersonTalkObj.SetActive(true);
                salespersonTalkObj.Transform.TweenScale(new Vector3(105f, 105f, 1f), 0.5f).SetLoops(-1, LoopKind.Yoyo);
            }
        }
        StartRoutine(CBackButtonEnable());
        ShopSound.Play(Music);
    }

    /// <summary>Back from the clerk's game with its product: no entry, the clerk in view, the product on its way.</summary>
    private void StartReturn()
    {
        var camera = Camera.Main;
        var rect = camera != null ? camera.Rect : new RectF(0f, 0f, 1f, 1f);
        if (scrollViewRectTrans != null)
            scrollViewRectTrans.AnchoredPosition = new Vector2(rect.Width * (START_CONER_SCROLL_X - ReturnWallOffset) - 100f * rect.X, scrollViewRectTrans.AnchoredPosition.Y);
        _currentAnimationBreakType = EAnimationBreakType.CornerStartPosition;
        if (pindleSpine != null && pindleSpine.Transform.Parent != null) pindleSpine.Transform.Parent.LocalPosition = VEC_CORNER_CHARACTER_POSITION_LEFT;
        ProductItem = null;
        StartRoutine(CBarcodeSuccess());
        if (missionTrans != null) missionTrans.LocalPosition = new Vector3(-17f, 605f, 0f);
        StartRoutine(CMissionBar(0.05f));
    }

    /// <summary>The clerk's product is asked for and not yet in the cart.</summary>
    public bool SalespersonEnable()
    {
        var model = GameModel.Instant;
        var missions = model != null ? model.GetStoreGropMissionData(storeGropType) : null;
        if (missions == null) return false;
        var row = ProductRow(missions);
        if (row == null) return false;
        var cart = model!.GetlistSuccessDisplayAndRuleTableDataEx();
        for (int i = 0; i < cart.Count; i++)
            if (cart[i].tableData != null && cart[i].tableData!.Index == row.Index && cart[i].success) return false;
        return true;
    }

    public void OnSalespersonButton()
    {
        if (!buttonEnable || gameEnd) return;
        if (SalespersonEnable())
        {
            buttonEnable = false;
            StartRoutine(GameSceneManager.Instant!.CChangeSceneDirection(ClerkScene, GameSceneManager.EScreenEffectType.FadeInWhite, GameSceneManager.FADE_IN_TIME, false));
            ShopSound.Play(AcceptSound);
            return;
        }
        OnMissionPointReject();
        ShopSound.Play(RefuseSound);
    }

    public override void OnMissionPointSuccess()
    {
        base.OnMissionPointSuccess();
        if (salesPersonSpine != null) salesPersonSpine.ChangeAnim(ClerkPrefix + "joy", false, 1f, 0.01f);
    }

    public override void OnMissionPointReject()
    {
        base.OnMissionPointReject();
        if (salesPersonSpine != null) salesPersonSpine.ChangeAnim(ClerkPrefix + "reject", false, 1f, 0.01f);
    }

    protected override void OnEndingShown()
    {
        if (salesPersonSpine != null) salesPersonSpine.ChangeAnim(ClerkPrefix + "ending", true, 1f, 0.01f);
        ShopSound.Play(LaughSound);
    }

    public void OnAnimCompletSalesPerson(TrackEntry trackEntry)
    {
        if (salesPersonSpine == null || salesPersonSpine.GetCurrentAnimationName() == ClerkIdle) return;
        salesPersonSpine.ChangeAnim(ClerkIdle, true, 1f, 0.01f);
    }

    /// <summary>The world point the products fly to: the cart's anchor.</summary>
    protected Vector3 CartPoint()
    {
        var root = GetComponent<CornerStoreGropType>();
        var anchor = root != null ? root.pindleObj : null;
        if (anchor == null) return pindleSpine != null ? pindleSpine.Transform.Position : Vector3.Zero;
        return anchor.ChildCount > 0 ? anchor.GetChild(0).Position : anchor.Position;
    }

    /// <summary>
    /// A copy of the drop template under <paramref name="parent"/>, placed beside the cart, drawn
    /// above the shelves, showing <paramref name="sprite"/> at its own size; none when it cannot be made.
    /// </summary>
    protected Entity? MakeDropItem(Transform? parent, Sprite? sprite, Vector3 imageScale)
    {
        if (itemDirectDropPrefabs == null) return null;
        var item = AssetObject.CreateGameObject(itemDirectDropPrefabs, Vector3.Zero, Quaternion.Identity);
        if (item == null) return null;
        if (parent != null) item.Transform.SetParent(parent, false);
        item.Name = DROP_NAME;
        item.SetActive(true);
        var at = CartPoint() + new Vector3(1f, 1f, 0f);
        item.Transform.Position = new Vector3(at.X, at.Y, 0f);
        item.Transform.LocalScale = Vector3.One;
        if (item.Transform.ChildCount == 0) return item;
        var holder = item.Transform.GetChild(0);
        holder.LocalPosition = Vector3.Zero;
        // The template is built on its own, where its canvas fits itself to the screen as a root does;
        // nested in the wall's canvas it draws at the wall's scale.
        holder.LocalScale = Vector3.One;
        var canvas = holder.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayer = ParentDragHandler.DRAG_LAYER;
            canvas.SortingOrder = 1000;
        }
        if (holder.ChildCount == 0) return item;
        var image = holder.GetChild(0).GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
            image.Transform.LocalScale = imageScale;
        }
        return item;
    }

    /// <summary>Flies a drop item along a raised curve into the cart while its picture shrinks.</summary>
    protected Tween FlyToCart(Entity item, float duration, Vector3 imageScale)
    {
        var start = item.Transform.Position;
        var end = CartPoint();
        var path = new[] { start, (start + end) * 0.5f + new Vector3(0f, 1.2f, 0f), end };
        if (item.Transform.ChildCount > 0 && item.Transform.GetChild(0).ChildCount > 0)
            item.Transform.GetChild(0).GetChild(0).TweenScale(imageScale, duration);
        return item.Transform.TweenPath(path, duration, PathKind.CatmullRom, 10);
    }

    /// <summary>Hides the drop items left under a parent.</summary>
    protected static void HideDropItems(Transform? parent)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Entity.Name == DROP_NAME) child.Entity.SetActive(false);
        }
    }

    private IEnumerator CBarcodeSuccess()
    {
        HideDropItems(ProductParent);
        var model = GameModel.Instant;
        var missions = model != null ? model.GetStoreGropMissionData(storeGropType) : null;
        var row = missions != null ? ProductRow(missions) : null;
        if (row == null) yield break;
        yield return YieldInstructionCache.WaitForSeconds(1f);
        var item = MakeDropItem(ProductParent, ProductSprite(row), ProductStartScale);
        ProductItem = item;
        if (item == null) yield break;
        model!.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
        ProductJustMade = false;
        _onLanded ??= OnBarcodeComplete;
        FlyToCart(item, 0.7f, ProductEndScale).OnComplete(_onLanded);
    }

    public void OnBarcodeComplete()
    {
        if (ProductItem != null) ProductItem.SetActive(false);
        if (breakLayer != null) breakLayer.SetActive(false);
        ShopSound.Play("eff_succsess_cart");
    }

    /// <summary>The first mission row of a display type.</summary>
    protected static DisplayAndRuleTableData? FirstOfDisplay(List<DisplayAndRuleTableData> missions, byte displayType)
    {
        for (int i = 0; i < missions.Count; i++) if (missions[i].displayType == displayType) return missions[i];
        return null;
    }

    /// <summary>Builds the drop template: the flying object, a canvas child and an image grandchild.</summary>
    public static void RegisterDropTemplate()
    {
        var assets = Runtime.Current.Assets;
        if (assets.HasTemplate(DROP_TEMPLATE)) return;
        assets.RegisterTemplate(DROP_TEMPLATE, root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(10f, 10f);
            var holder = Kiln.Kit.SceneKit.Rect(rect, "Holder", Vector2.Zero, new Vector2(10f, 10f));
            holder.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = ParentDragHandler.DRAG_LAYER; c.SortingOrder = 1000; });
            Kiln.Kit.SceneKit.Image(holder, "Item", Vector2.Zero, new Vector2(100f, 100f), null);
        });
    }
}
