/*
 * Sells cans from a row of buttons into one tray. OnEnableUI gives each button its table row and
 * picture, and those rows come back as indexNum when a button is pressed or let go. The press only
 * enlarges the button; the release shrinks it, places the can, records it in LastDrop and plays
 * the landing.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The vending machine: each button sells one can, which drops into the tray when let go.</summary>
public class BeveragesVendingMachineView : BeveragesMachineBase
{
    public Transform? vendingMachineTrans;
    public Transform? vendingBaseTrans;

    protected override byte DisplayType => 4;

    /// <summary>The can lying in the tray, or null.</summary>
    public ParentDragHandler? LastDrop { get; private set; }

    public override void OnEnableUI()
    {
        ReadStoreGroup();
        byte group = (byte)storeGropType;
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        int b = 0;
        // Stops when either the rows or the buttons run out; buttons left over keep the row and
        // picture they had.
        for (int i = 0; i < rows.Count && b < buttons.Length; i++)
        {
            var row = rows[i];
            if (row.shopGroup != group || row.displayType != 4) continue;
            // The slot is used up even if it is empty, so later cans do not shift onto the wrong
            // button.
            var button = buttons[b++];
            if (button == null) continue;
            var machine = button.GetComponent<MachineButtonPointEventEx>();
            if (machine != null) machine.tableIndex = row.Index;
            if (button.Transform.ChildCount > 0 && itemAtlas != null && row.cornerResourceName != null)
            {
                // On the canvas the can the button sells is an image.
                var can = button.Transform.GetChild(0).GetComponent<Image>();
                if (can != null) can.Sprite = itemAtlas.GetSprite(row.cornerResourceName);
            }
        }
        // Called last, once the buttons already carry their rows.
        base.OnEnableUI();
    }

    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, buttonScale);
    }

    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        // After the game ends a release sells nothing, and LastDrop stays as it was.
        if (gameEnd) return;
        var row = Served(indexNum);
        if (row == null) return;
        Scale(buttons, positionIndex, Vector3.One);
        if (row.shopGroup != (byte)EStoreGropType.Beverages || vendingMachineTrans == null) return;
        // A row without a resource name passes an empty string, and the scale of 1.2 is also where
        // the landing animation ends.
        var drop = Place(snacksCandyDropPrefabs, vendingMachineTrans, vendingBaseTrans, DROP_NAME, indexNum, row.cornerResourceName ?? "", new Vector3(1.2f, 1.2f, 1f));
        var item = ItemOf(drop);
        LastDrop = item != null ? item.GetComponent<ParentDragHandler>() : null;
        if (item != null)
        {
            // The can lies on its side, and bounces twice as it lands.
            item.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            // Reads the resting height before lifting the can, because both falls have to end on
            // it.
            var p = item.Position;
            float y = p.Y;
            item.Position = new Vector3(p.X, y + 0.3f, p.Z);
            Tween.Sequence()
                .Append(item.TweenMoveY(y, 0.1f))
                .Append(item.TweenMoveY(y + 0.5f, 0.1f))
                .Append(item.TweenMoveY(y, 0.13f))
                .SetEase(Ease.OutQuad);
            Tween.Sequence()
                .AppendInterval(0.1f)
                .Append(item.TweenScale(new Vector3(1.4f, 1.4f, 1f), 0.1f))
                .Append(item.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.13f))
                .SetEase(Ease.InQuad);
        }
        ShopSound.Play("eff_vending_machine");
    }
}
