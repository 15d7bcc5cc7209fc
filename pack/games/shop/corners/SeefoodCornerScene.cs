using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The seafood corner: three items from the display stands, and the fish that the fishmonger's
/// game catches, flown into the cart on the way back from that game.
/// </summary>
public class SeefoodCornerScene : ClerkCornerScene
{
    public SpriteAtlas? missionAtlas;
    public Transform? fishTrans;
    public Entity? fishItem;

    public SeefoodCornerScene() => storeGropType = EStoreGropType.Seefood;

    protected override string Music => "bgm_seafood";
    protected override GameSceneManager.ESceneType ClerkScene => GameSceneManager.ESceneType.SeefoodSalespersonFishScene;
    protected override string ClerkPrefix => "coner_seefood_b/";
    protected override string AcceptSound => "eff_fish_sellect";
    protected override string RefuseSound => "eff_hossel_refuse";
    protected override string LaughSound => "narr_hossel_laugh_1";
    protected override float ReturnWallOffset => 1528f;

    protected override bool ProductJustMade
    {
        get => GameModel.Instant!.seefoodFishSuccess;
        set => GameModel.Instant!.seefoodFishSuccess = value;
    }

    /// <summary>The fish: the mission's first row of set type 1.</summary>
    protected override DisplayAndRuleTableData? ProductRow(List<DisplayAndRuleTableData> missions)
    {
        for (int i = 0; i < missions.Count; i++) if (missions[i].exSetType == 1) return missions[i];
        return null;
    }

    protected override Transform? ProductParent => fishTrans;

    protected override Entity? ProductItem
    {
        get => fishItem;
        set => fishItem = value;
    }

    protected override Sprite? ProductSprite(DisplayAndRuleTableData row) =>
        missionAtlas != null && row.cornerResourceName != null ? missionAtlas.GetSprite(row.cornerResourceName) : null;

    protected override void ResetOwnUI()
    {
        isItemDrag = false;
        ShowAskedFish();
    }

    /// <summary>The fishmonger's bubble shows the fish of the list in its own colour: the one his game asks for.</summary>
    private void ShowAskedFish()
    {
        var offer = salespersonTalkObj != null ? salespersonTalkObj.Transform.Find(SeefoodCornerSceneLayout.OFFER) : null;
        var picture = offer != null ? offer.GetComponent<SpriteRenderer>() : null;
        var missions = GameModel.Instant != null ? GameModel.Instant.GetStoreGropMissionData(storeGropType) : null;
        var row = missions != null ? ProductRow(missions) : null;
        var sprite = row != null ? ProductSprite(row) : null;
        if (picture != null && sprite != null) picture.Sprite = sprite;
    }
}
