/*
 * Runs the beverages corner's third stand, vending machine and juice machine. A button's press
 * reaches OnButtonCandyAniPlay and its release OnButtonCandyAniStop, each with a table row and a
 * button position; Served turns away rows that belong to another machine. The vending machine
 * drops its can at once on release, while the juice machine first plays a cup animation whose
 * completion event places the juice. Both fill their data in OnEnableUI before calling the base,
 * and the juice machine's event handlers rely on each enable being matched by a disable.
 */
using System.Collections;
using System.Numerics;
using Kiln;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The beverages' third stand: the display-type-3 drinks, one per slot.</summary>
public class BeveragesThirdDisplayStandView : CornerDisplayView
{
    public BeveragesThirdDisplayStandView() => storeGropType = EStoreGropType.Beverages;

    /// <summary>
    /// Keeps the stand's drinks apart from those of the juice machine, which serves display type 2,
    /// and the vending machine, which serves 4.
    /// </summary>
    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 3;
}

/// <summary>What the two beverage machines share: the corner that stops them and the rows they serve.</summary>
public abstract class BeveragesMachineBase : SnacksMachineBase
{
    // The drinks drop from the candy machine's template.
    public const string DROP_NAME = SnacksCandyMachineView.DROP_NAME;
    /// <summary>
    /// Aliases of the candy machine's constants, so a change of name there carries over to the
    /// drinks.
    /// </summary>
    public const string DROP_TEMPLATE = SnacksCandyMachineView.DROP_TEMPLATE;

    public EStoreGropType storeGropType = EStoreGropType.Beverages;
    public SpriteAtlas? itemAtlas;
    public Entity? snacksCandyDropPrefabs;
    public Vector3 buttonScale = new(1.2f, 1.2f, 1f);

    protected override SpriteAtlas? Atlas => itemAtlas;

    /// <summary>
    /// Fixed to Beverages, whereas storeGropType can be replaced by the component on the entity;
    /// the field steers which table rows are read on enable.
    /// </summary>
    protected override EStoreGropType Corner => EStoreGropType.Beverages;

    /// <summary>The display type this machine serves.</summary>
    protected abstract byte DisplayType { get; }

    protected void ReadStoreGroup()
    {
        // Without the component the field keeps its value, which starts as Beverages.
        var root = GetComponent<CornerStoreGropType>();
        if (root != null) storeGropType = root.cornerType;
    }

    /// <summary>The row when it is in the item table and of this machine's display type, else null.</summary>
    protected DisplayAndRuleTableData? Served(int indexNum)
    {
        // Both handlers ask this before acting, so an index with no row, or a row of another
        // display type, leaves the machine untouched.
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(indexNum);
        return row != null && row.displayType == DisplayType ? row : null;
    }

    /// <summary>
    /// Ignores a position outside the array and an empty slot, so callers may pass on the position
    /// a button reports without checking it.
    /// </summary>
    protected static void Scale(Button[] buttons, int position, Vector3 scale)
    {
        if (position >= 0 && position < buttons.Length && buttons[position] != null) buttons[position].Transform.LocalScale = scale;
    }
}

/// <summary>The vending machine: each button sells one can, which drops into the tray when let go.</summary>
public class BeveragesVendingMachineView : BeveragesMachineBase
{
    public Button[] buttons = Array.Empty<Button>();
    public Transform? vendingMachineTrans;
    public Transform? vendingBaseTrans;

    protected override IEnumerable<Button> Buttons => buttons;

    protected override byte DisplayType => 4;

    /// <summary>The can lying in the tray, or null.</summary>
    public ParentDragHandler? LastDrop { get; private set; }

    /// <summary>
    /// Hands the corner's type-4 rows to the buttons in table order, setting both the row each
    /// button sells and the picture it shows. Rows beyond the number of buttons are not shown.
    /// </summary>
    public override void OnEnableUI()
    {
        ReadStoreGroup();
        byte group = (byte)storeGropType;
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        int b = 0;
        for (int i = 0; i < rows.Count && b < buttons.Length; i++)
        {
            var row = rows[i];
            if (row.shopGroup != group || row.displayType != 4) continue;
            // b counts matching rows, not table rows, and moves on even when the slot is empty.
            // With an empty slot 1, the first match goes to button 0, the second is passed over
            // and the third goes to button 2.
            var button = buttons[b++];
            if (button == null) continue;
            var machine = button.GetComponent<MachineButtonPointEventEx>();
            if (machine != null) machine.tableIndex = row.Index;
            if (button.Transform.ChildCount > 0 && itemAtlas != null && row.cornerResourceName != null)
            {
                // On the canvas the can the button sells is an image.
                var can = button.Transform.GetChild(0).GetComponent<Image>();
                // The picture name comes from the same row as tableIndex, which keeps the can
                // shown and the can sold in step.
                if (can != null) can.Sprite = itemAtlas.GetSprite(row.cornerResourceName);
            }
        }
        base.OnEnableUI();
    }

    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, buttonScale);
    }

    /// <summary>
    /// Sells the can: shrinks the button, places the drop in the tray, remembers its drag handler
    /// and animates the landing.
    /// </summary>
    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        if (gameEnd) return;
        var row = Served(indexNum);
        if (row == null) return;
        // Comes before the shop group and tray checks, so the button returns to normal size even
        // when nothing can drop.
        Scale(buttons, positionIndex, Vector3.One);
        if (row.shopGroup != (byte)EStoreGropType.Beverages || vendingMachineTrans == null) return;
        var drop = Place(snacksCandyDropPrefabs, vendingMachineTrans, vendingBaseTrans, DROP_NAME, indexNum, row.cornerResourceName ?? "", new Vector3(1.2f, 1.2f, 1f));
        var item = ItemOf(drop);
        // This is the sole place that sets LastDrop, so it keeps pointing at the latest drop until
        // the next sale, and becomes null when that sale yields no item.
        LastDrop = item != null ? item.GetComponent<ParentDragHandler>() : null;
        if (item != null)
        {
            // The can lies on its side, and bounces twice as it lands.
            item.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            // The height after placing is the resting height. The can is lifted 0.3 above it,
            // falls back, rises 0.5 and ends on y again, so the bounce leaves it where Place put
            // it.
            var p = item.Position;
            float y = p.Y;
            item.Position = new Vector3(p.X, y + 0.3f, p.Z);
            Tween.Sequence()
                .Append(item.TweenMoveY(y, 0.1f))
                .Append(item.TweenMoveY(y + 0.5f, 0.1f))
                .Append(item.TweenMoveY(y, 0.13f))
                .SetEase(Ease.OutQuad);
            // Waits out the first fall, then grows the can to 1.4 during the rise and back to 1.2
            // during the last fall. Both sequences last 0.1 + 0.1 + 0.13 = 0.33 seconds, so a
            // change to one timing needs the same change in the other. The end scale equals the
            // one given to Place.
            Tween.Sequence()
                .AppendInterval(0.1f)
                .Append(item.TweenScale(new Vector3(1.4f, 1.4f, 1f), 0.1f))
                .Append(item.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.13f))
                .SetEase(Ease.InQuad);
        }
        ShopSound.Play("eff_vending_machine");
    }
}

/// <summary>
/// The juice machine: three taps, each pouring its own juice; a juice waits under its tap until
/// dragged, and pressing the tap again takes the waiting one away.
/// </summary>
public class BeveragesWaterMachineView : BeveragesMachineBase
{
    public const string IDLE_1 = "idle_1";
    public const string IDLE_2 = "idle_2";
    public const string IDLE = "idle";

    /// <summary>The juice each tap pours, by tap: orange, banana, grape.</summary>
    public static readonly int[] TapRows = { 19, 17, 18 };

    public Button[] buttons = Array.Empty<Button>();
    public Transform? waterMachineTrans;
    public Transform[] waterBaseTrans = Array.Empty<Transform>();
    public SpineController[] topSpineControllers = Array.Empty<SpineController>();
    public SpineController[] bottomSpineControllers = Array.Empty<SpineController>();
    public Entity[] bottomSprite = Array.Empty<Entity>();
    /// <summary>
    /// The corner's juice rows, rebuilt on every enable. Their count limits how many taps
    /// OnEnableUI resets.
    /// </summary>
    public List<DisplayAndRuleTableData> listData = new();
    public Action<int>? onBottomSpriteEnable;
    public Action<int>? onBottomSpriteDisable;

    /// <summary>
    /// The complete event hands over a TrackEntry but no tap number, so each cup has its own
    /// handler. They are kept in fields so that OnDisableUI removes the same delegates OnEnableUI
    /// added.
    /// </summary>
    private SpineController.animCompleteDelegate? _orange, _banana, _grape;
    private Action<int>? _onEnable, _onDisable;

    protected override IEnumerable<Button> Buttons => buttons;

    protected override byte DisplayType => 2;

    /// <summary>
    /// One name per tap, such as "SnacksCandyDropPrefabs1" for the middle one, lets a tap find or
    /// clear its own juice among all those lying in the shared tray.
    /// </summary>
    public static string DropName(int position) => string.Format("SnacksCandyDropPrefabs{0}", position);

    /// <summary>
    /// Collects the juice rows, subscribes to the cups and puts the taps at rest. Running it twice
    /// with no OnDisableUI between would add the handlers twice, and one finished cup would then
    /// run Poured twice.
    /// </summary>
    public override void OnEnableUI()
    {
        ReadStoreGroup();
        listData.Clear();
        byte group = (byte)storeGropType;
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].shopGroup == group && rows[i].displayType == 2) listData.Add(rows[i]);
        base.OnEnableUI();
        _onEnable ??= OnBottomSpriteEnable;
        _onDisable ??= OnBottomSpriteDisable;
        onBottomSpriteEnable += _onEnable;
        onBottomSpriteDisable += _onDisable;
        _orange ??= OnAnimSpineCompleteOrange;
        _banana ??= OnAnimSpineCompleteBanana;
        _grape ??= OnAnimSpineCompleteGrape;
        Bottom(0, _orange, true);
        Bottom(1, _banana, true);
        Bottom(2, _grape, true);
        // Clears what an interrupted pour may have left: heads idle, cups and streams hidden. The
        // index is the tap's place, so with two rows in listData the third tap is left as it is.
        for (int j = 0; j < listData.Count && j < 3; j++)
        {
            if (j < topSpineControllers.Length && topSpineControllers[j] != null) topSpineControllers[j].ChangeAnim(IDLE_1, true, 1f, 0.01f);
            if (j < bottomSpineControllers.Length && bottomSpineControllers[j] != null) bottomSpineControllers[j].Entity.SetActive(false);
            if (j < bottomSprite.Length && bottomSprite[j] != null) bottomSprite[j].SetActive(false);
        }
    }

    /// <summary>
    /// Before the first enable the handler fields are still null. Removing null does nothing and
    /// Bottom returns early, so calling this first does no harm.
    /// </summary>
    public override void OnDisableUI()
    {
        base.OnDisableUI();
        onBottomSpriteEnable -= _onEnable;
        onBottomSpriteDisable -= _onDisable;
        Bottom(0, _orange, false);
        Bottom(1, _banana, false);
        Bottom(2, _grape, false);
    }

    /// <summary>
    /// Adds or removes one cup's handler and skips a cup that is not there, so a machine with fewer
    /// than three cups still works.
    /// </summary>
    private void Bottom(int p, SpineController.animCompleteDelegate? handler, bool add)
    {
        if (handler == null || p >= bottomSpineControllers.Length || bottomSpineControllers[p] == null) return;
        if (add) bottomSpineControllers[p].onAnimCompleteEvent += handler;
        else bottomSpineControllers[p].onAnimCompleteEvent -= handler;
    }

    public void OnBottomSpriteEnable(int position) { }

    public void OnBottomSpriteDisable(int position) { }

    /// <summary>
    /// On press the button grows, the head switches to its pouring loop and the juice still waiting
    /// under this tap is taken away, which makes room for the next one.
    /// </summary>
    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, buttonScale);
        if (positionIndex >= 0 && positionIndex < topSpineControllers.Length && topSpineControllers[positionIndex] != null)
            topSpineControllers[positionIndex].ChangeAnim(IDLE_2, true, 1f, 0.01f);
        HideWaiting(waterMachineTrans, DropName(positionIndex));
    }

    /// <summary>
    /// Release only starts the pour. The juice itself appears when the cup's animation completes,
    /// through Poured.
    /// </summary>
    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, Vector3.One);
        // CBottomSprite tests only the upper bound of the position, so negative values have to be
        // stopped here.
        if (positionIndex < 0 || positionIndex >= bottomSpineControllers.Length) return;
        var cup = bottomSpineControllers[positionIndex];
        if (cup != null)
        {
            cup.Entity.SetActive(true);
            cup.ChangeAnim(IDLE, false, 1f, 0.01f);
        }
        StartRoutine(CBottomSprite(indexNum, positionIndex));
    }

    /// <summary>
    /// Shows the stream from 0.25 to 1.45 seconds after release and plays the sound as it starts.
    /// It runs beside the cup's animation and has no say in when the juice is placed.
    /// </summary>
    private IEnumerator CBottomSprite(int indexNum, int positionIndex)
    {
        yield return YieldInstructionCache.WaitForSeconds(0.25f);
        var stream = positionIndex < bottomSprite.Length ? bottomSprite[positionIndex] : null;
        if (stream != null) stream.SetActive(true);
        ShopSound.Play("eff_juice_machine");
        yield return YieldInstructionCache.WaitForSeconds(1.2f);
        if (stream != null) stream.SetActive(false);
    }

    public void OnAnimSpineCompleteOrange(TrackEntry entry) => Poured(0);

    public void OnAnimSpineCompleteBanana(TrackEntry entry) => Poured(1);

    public void OnAnimSpineCompleteGrape(TrackEntry entry) => Poured(2);

    /// <summary>
    /// Ends a pour: places the juice, hides the cup it replaces and returns the head to rest. The
    /// row comes from TapRows and not from the button, so the layout fills the buttons from the
    /// same array.
    /// </summary>
    private void Poured(int p)
    {
        JuiceDragObject(TapRows[p], p);
        if (p < bottomSpineControllers.Length && bottomSpineControllers[p] != null) bottomSpineControllers[p].Entity.SetActive(false);
        if (p < topSpineControllers.Length && topSpineControllers[p] != null) topSpineControllers[p].ChangeAnim(IDLE_1, true, 1f, 0.01f);
    }

    /// <summary>The juice the tap poured, or null.</summary>
    public ParentDragHandler? Waiting(int position)
    {
        if (waterMachineTrans == null) return null;
        string name = DropName(position);
        // Searches from the last child back, so the latest sibling of that name wins. Inactive
        // children are skipped, which keeps a hidden juice from counting as waiting.
        for (int i = waterMachineTrans.ChildCount - 1; i >= 0; i--)
        {
            var child = waterMachineTrans.GetChild(i);
            if (child.Entity.Name == name && child.Entity.ActiveSelf) return child.Entity.GetComponentInChildren<ParentDragHandler>();
        }
        return null;
    }

    public void JuiceDragObject(int indexNum, int positionIndex)
    {
        // Checked again because the game can end between the release and the end of the cup's
        // animation. Poured still hides the cup and rests the head in that case.
        if (gameEnd) return;
        var row = Served(indexNum);
        if (row == null || row.shopGroup != (byte)EStoreGropType.Beverages || waterMachineTrans == null) return;
        // A tap without a base passes null on to Place instead of failing on the index.
        var at = positionIndex >= 0 && positionIndex < waterBaseTrans.Length ? waterBaseTrans[positionIndex] : null;
        // The juice keeps the template's scale: no base scale, no bounce.
        Place(snacksCandyDropPrefabs, waterMachineTrans, at, DropName(positionIndex), indexNum, row.cornerResourceName ?? "", null);
    }
}
