/*
 * Draws the cart's successful items into a fixed array of sprite renderers. Reset hides all the
 * slots and refills them from the model's list, once on enable and again whenever the model raises
 * its reset event. OnDisableUI drops that subscription.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The cart's picture of everything bought so far, one slot per item in cart order.</summary>
public class CartItemView : GameMonoBase
{
    public SpriteAtlas? missionAtlas;
    public SpriteAtlas? bakeryAtlas;
    public SpriteRenderer[] itemsObj = Array.Empty<SpriteRenderer>();
    /// <summary>A one-unit picture drawn as a 112 by 48 pixel tag at 1280x720: room for a ten-letter word, or two lines, at 14 pixels.</summary>
    public Vector3 BASE_SCALE = new(1.12f, 0.48f, 1f);

    private Action? _onReset;

    protected override void OnCreate()
    {
        for (int i = 0; i < itemsObj.Length; i++)
            if (itemsObj[i] != null) itemsObj[i].Transform.LocalScale = BASE_SCALE;
    }

    public override void OnEnableUI()
    {
        _onReset ??= Reset;
        var model = GameModel.Instant;
        if (model != null) model.onlistSuccessDisplayAndRuleTableDataExReset += _onReset;
        // The event reports only later changes, so the present cart is drawn here.
        Reset();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onlistSuccessDisplayAndRuleTableDataExReset -= _onReset;
    }

    /// <summary>The number of slots shown.</summary>
    public int Shown
    {
        get
        {
            int n = 0;
            for (int i = 0; i < itemsObj.Length; i++) if (itemsObj[i] != null && itemsObj[i].Entity.ActiveSelf) n++;
            return n;
        }
    }

    public void Reset()
    {
        // Hiding everything first keeps a shorter cart from leaving old pictures in the later
        // slots.
        for (int i = 0; i < itemsObj.Length; i++) if (itemsObj[i] != null) itemsObj[i].Entity.SetActive(false);
        var model = GameModel.Instant;
        if (model == null) return;
        var cart = model.GetlistSuccessDisplayAndRuleTableDataEx();
        int slot = 0;
        // Entries beyond the last slot are not drawn.
        for (int i = 0; i < cart.Count && slot < itemsObj.Length; i++)
        {
            var entry = cart[i];
            // Skipped entries use no slot: success, failure, success fills slots 0 and 1.
            if (!entry.success || entry.tableData == null) continue;
            var row = entry.tableData;
            // Both conditions must hold for the bakery atlas; a bakery row with another rule type
            // uses the mission atlas.
            var atlas = row.shopGroup == (byte)EStoreGropType.Bakery && row.ruleType == 10 ? bakeryAtlas : missionAtlas;
            // The slot advances even when its renderer is missing, so that item goes undrawn and
            // the next takes the following slot.
            var picture = itemsObj[slot++];
            if (picture == null) continue;
            picture.Entity.SetActive(true);
            if (atlas != null && row.missionPayResourceName != null) picture.Sprite = atlas.GetSprite(row.missionPayResourceName);
        }
    }
}
