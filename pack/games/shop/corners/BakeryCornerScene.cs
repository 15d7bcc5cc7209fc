/*
 * Runs the bakery corner, where three breads travel from the tray through the packing popup into
 * the cart. GameModel holds the tray's rows and the packed flag; this scene draws them and listens
 * to two model events. The first reports a bread on the tray, and a full tray opens the popup
 * layer. BakeryPopupView raises the second twice, with false as it starts to close and with true
 * once it has shrunk away, and the true call starts the routine that empties the tray into the
 * cart.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The bakery corner: the three breads go onto the tray the children carry; a full tray opens the
/// packing popup, and once packed the breads fly one by one into the cart and count. The cake
/// comes from the baker's game and flies into the cart on the way back from it.
/// </summary>
public class BakeryCornerScene : ClerkCornerScene
{
    public const string TRAY_IDLE_1 = "corner_bakery/idle_1";
    public const string TRAY_WALK = "corner_bakery/walk";
    public const string TRAY_IDLE_2 = "corner_bakery/idle_2";
    public const string TRAY_JOY = "corner_bakery/joy";
    public const string TRAY_REJECT = "corner_bakery/reject";
    public const string TRAY_ENDING = "corner_bakery/ending";

    public Entity? popupLayer;
    public BakeryPopupView? bakeryPopupView;
    public SpriteAtlas? missionAtlas;
    public SpriteAtlas? bakeryAtlas;
    public Transform? cakeTrans;
    /// <summary>
    /// Place k shows row k of the model's tray list, so the array must be filled in tray order.
    /// </summary>
    public SpriteRenderer[] trayItemImages = Array.Empty<SpriteRenderer>();
    public Entity? cakeItem;
    /// <summary>
    /// The flying bread of each pass of CBakeryTray, kept under the pass number 0 to 2 so that its
    /// landing callback can hide it.
    /// </summary>
    public readonly Entity?[] bakeryTrayItems = new Entity?[3];

    private Action? _onTrayImage;
    private Action<bool>? _onTraySuccess;

    public BakeryCornerScene() => storeGropType = EStoreGropType.Bakery;

    protected override string Music => "bgm_bakery";
    protected override GameSceneManager.ESceneType ClerkScene => GameSceneManager.ESceneType.BakerySalespersonMakeScene;
    protected override string ClerkPrefix => "corner_bakery_b/";
    protected override string AcceptSound => "eff_cake_sellect";
    protected override string RefuseSound => "eff_black_refuse";
    protected override string LaughSound => "narr_black_laugh_1";
    protected override float ReturnWallOffset => 1528f;

    /// <summary>
    /// Kept in GameModel because the cake is made in another scene, the one named by ClerkScene.
    /// </summary>
    protected override bool ProductJustMade
    {
        get => GameModel.Instant!.bakeryCakeSuccess;
        set => GameModel.Instant!.bakeryCakeSuccess = value;
    }

    /// <summary>The cake: the mission's first row of display type 2.</summary>
    protected override DisplayAndRuleTableData? ProductRow(List<DisplayAndRuleTableData> missions) => FirstOfDisplay(missions, 2);

    protected override Transform? ProductParent => cakeTrans;

    protected override Entity? ProductItem
    {
        get => cakeItem;
        set => cakeItem = value;
    }

    protected override Sprite? ProductSprite(DisplayAndRuleTableData row) =>
        missionAtlas != null && row.cornerResourceName != null ? missionAtlas.GetSprite(row.cornerResourceName) : null;

    /// <summary>The children carry the tray until it has been packed in this round.</summary>
    private static bool CarriesTray
    {
        get
        {
            // Without a model the answer is false, so the names without the tray are used.
            var model = GameModel.Instant;
            return model != null && !model.bakeryTraySuccess;
        }
    }

    /// <summary>
    /// These names are worked out at each read, so setting bakeryTraySuccess moves all six to the
    /// plain set. An animation already playing has to be changed separately, as CBakeryTray does.
    /// </summary>
    protected override string Idle1Anim => CarriesTray ? TRAY_IDLE_1 : IDLE_1;
    protected override string WalkAnim => CarriesTray ? TRAY_WALK : WALK;
    protected override string Idle2Anim => CarriesTray ? TRAY_IDLE_2 : IDLE_2;
    protected override string JoyAnim => CarriesTray ? TRAY_JOY : JOY;
    protected override string RejectAnim => CarriesTray ? TRAY_REJECT : REJECT;
    protected override string EndingAnim => CarriesTray ? TRAY_ENDING : ENDING;

    protected override bool MayCallReady => popupLayer == null || !popupLayer.ActiveSelf;

    protected override void OnSubscribe()
    {
        base.OnSubscribe();
        var model = GameModel.Instant!;
        _onTrayImage ??= OnMissionBakeryTrayImageSet;
        _onTraySuccess ??= OnBakeryTraySuccess;
        model.onMissionBakeryTrayImageSet += _onTrayImage;
        model.onBakeryTraySuccess += _onTraySuccess;
    }

    protected override void OnUnsubscribe()
    {
        base.OnUnsubscribe();
        var model = GameModel.Instant;
        if (model == null) return;
        model.onMissionBakeryTrayImageSet -= _onTrayImage;
        model.onBakeryTraySuccess -= _onTraySuccess;
    }

    protected override void ResetOwnUI()
    {
        // The layer is closed here whatever the tray holds; a tray that is already full gets its
        // popup back from OnShoppingStarted.
        if (popupLayer != null) popupLayer.SetActive(false);
        ResetMissionBakeryTrayImage();
    }

    /// <summary>A full tray waiting since an earlier visit opens the popup once the children are in.</summary>
    protected override void OnShoppingStarted()
    {
        var model = GameModel.Instant;
        if (model == null || !model.GetListDisplayAndRuleTableBakerySupportDataSuccess()) return;
        if (popupLayer != null) popupLayer.SetActive(true);
        ShopSound.Play("eff_object_appear_1");
    }

    private void ShowTrayPlace(int place, DisplayAndRuleTableData row)
    {
        if (place >= trayItemImages.Length || trayItemImages[place] == null) return;
        // White restores the alpha that ClearTrayPlaces set to 0; a cleared place is hidden by its
        // colour and not deactivated.
        trayItemImages[place].Color = Color.White;
        if (bakeryAtlas != null && row.cornerResourceName != null) trayItemImages[place].Sprite = bakeryAtlas.GetSprite(row.cornerResourceName);
    }

    private void ClearTrayPlaces()
    {
        var model = GameModel.Instant;
        int max = model != null ? model.bakerySupportCountMax : 3;
        for (int i = 0; i < max && i < trayItemImages.Length; i++)
            if (trayItemImages[i] != null) trayItemImages[i].Color = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>The tray's pictures drawn again from the round's tray.</summary>
    public void ResetMissionBakeryTrayImage()
    {
        ClearTrayPlaces();
        var model = GameModel.Instant;
        if (model == null) return;
        var tray = model.listDisplayAndRuleTableBakerySupportData;
        for (int k = 0; k < tray.Count; k++) ShowTrayPlace(k, tray[k]);
    }

    /// <summary>A bread has landed on the tray.</summary>
    public void OnMissionBakeryTrayImageSet()
    {
        var model = GameModel.Instant;
        if (model == null) return;
        int n = model.GetListDisplayAndRuleTableBakerySupportDataCount();
        // The newest row is the last one: with n = 2 the second bread is drawn at place 1, and
        // earlier places keep their pictures.
        if (n > 0) ShowTrayPlace(n - 1, model.listDisplayAndRuleTableBakerySupportData[n - 1]);
        if (n != model.bakerySupportCountMax) return;
        if (popupLayer != null) popupLayer.SetActive(true);
        ShopSound.Play("eff_object_appear_1");
    }

    public void OnBakeryTraySuccess(bool end)
    {
        // The false call comes about 0.7 seconds before the true one, while the popup shrinks.
        // Only the pictures go here; the rows stay in the model because the flights still need
        // them.
        if (!end)
        {
            ClearTrayPlaces();
            if (pindleSpine != null) pindleSpine.ChangeAnim(IDLE_1, true, 1f, 0.01f);
            return;
        }
        if (popupLayer != null) popupLayer.SetActive(false);
        if (breakLayer != null) breakLayer.SetActive(true);
        // The routine runs on this scene and not on the popup, whose layer has just been
        // deactivated.
        StartRoutine(CBakeryTray());
    }

    private IEnumerator CBakeryTray()
    {
        var model = GameModel.Instant!;
        // Set before the first wait, so an animation name read during the flights is already one
        // without the tray.
        model.bakeryTraySuccess = true;
        if (pindleSpine != null) pindleSpine.ChangeAnim(IDLE_1, true, 1f, 0.01f);
        // Without a full tray nothing flies, but the break layer switched on by
        // OnBakeryTraySuccess still has to go off on this path.
        if (!model.GetListDisplayAndRuleTableBakerySupportDataSuccess())
        {
            if (breakLayer != null) breakLayer.SetActive(false);
            yield break;
        }
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        for (int i = 0; i < 3; i++)
        {
            var tray = model.listDisplayAndRuleTableBakerySupportData;
            // Reads the front row because each pass removes its own: a tray of A, B, C gives A, B,
            // C, while tray[i] would skip B. The counter i only numbers the flying item. An
            // emptied tray gives null, which the flight ignores.
            var row = tray.Count > 0 ? tray[0] : null;
            CBakeryTraySuccess(row, i);
            if (row != null) model.RemoveListDisplayAndRuleTableBakerySupportData(row);
            yield return YieldInstructionCache.WaitForSeconds(0.5f);
        }
        // Reached 0.1 + 3 × 0.5 = 1.6 seconds after the start by the waits alone; the landing
        // callbacks are not awaited.
        if (breakLayer != null) breakLayer.SetActive(false);
    }

    /// <summary>A packed bread flies from beside the cart into it and counts on landing.</summary>
    private void CBakeryTraySuccess(DisplayAndRuleTableData? data, int num)
    {
        if (data == null) return;
        var sprite = bakeryAtlas != null && data.missionPayResourceName != null ? bakeryAtlas.GetSprite(data.missionPayResourceName) : null;
        var item = MakeDropItem(cakeTrans, sprite, Vector3.One);
        if (num < bakeryTrayItems.Length) bakeryTrayItems[num] = item;
        if (item == null) return;
        // The callback carries only the index and the pass number, since the row leaves the tray
        // list right after take-off.
        int index = data.Index;
        FlyToCart(item, 0.5f, new Vector3(0.8f, 0.8f, 1f)).OnComplete(() => OnBakeryTraySuccessComplete(index, num));
    }

    public void OnBakeryTraySuccessComplete(int index, int num)
    {
        var model = GameModel.Instant;
        if (model != null) model.AddlistSuccessDisplayAndRuleTableDataEx(index, 0);
        if (num < bakeryTrayItems.Length && bakeryTrayItems[num] != null) bakeryTrayItems[num]!.SetActive(false);
        ShopSound.Play("eff_success_bread");
    }
}
