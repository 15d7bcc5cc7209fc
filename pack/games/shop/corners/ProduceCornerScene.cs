using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The produce corner: three items from the four produce stands, and the packed and priced item
/// of the greengrocer's games, flown into the cart on the way back from them.
/// </summary>
public class ProduceCornerScene : ClerkCornerScene
{
    public SpriteAtlas? produceAtlas;
    public Transform? barcodeTrans;
    public Entity? barcodeItem;

    public ProduceCornerScene() => storeGropType = EStoreGropType.Produce;

    protected override string Music => "bgm_produce";
    protected override GameSceneManager.ESceneType ClerkScene => GameSceneManager.ESceneType.ProduceSalespersonPutInScene;
    protected override string ClerkPrefix => "coner_produce_b/";
    protected override string AcceptSound => "eff_store_sellect";
    protected override string RefuseSound => "eff_hollin_refuse";
    protected override string LaughSound => "narr_hollin_laugh_1";
    protected override float ReturnWallOffset => 1700f;

    protected override bool ProductJustMade
    {
        get => GameModel.Instant!.produceBarcodeSuccess;
        set => GameModel.Instant!.produceBarcodeSuccess = value;
    }

    /// <summary>The packed item: the mission's first row of display type 3.</summary>
    protected override DisplayAndRuleTableData? ProductRow(List<DisplayAndRuleTableData> missions) => FirstOfDisplay(missions, 3);

    protected override Transform? ProductParent => barcodeTrans;

    protected override Entity? ProductItem
    {
        get => barcodeItem;
        set => barcodeItem = value;
    }

    protected override Sprite? ProductSprite(DisplayAndRuleTableData row) =>
        produceAtlas != null && row.cornerResourceName != null ? produceAtlas.GetSprite(row.cornerResourceName) : null;

    // The packed item's picture is the big one of the price-sticker game.
    protected override Vector3 ProductStartScale => new(0.3f, 0.3f, 1f);

    protected override Vector3 ProductEndScale => new(0.2f, 0.2f, 1f);
}
