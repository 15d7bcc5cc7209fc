/*
 * Runs a three-tap juice machine, with taps numbered from 0. OnButtonCandyAniPlay starts a tap's
 * second top loop and has any waiting juice hidden; OnButtonCandyAniStop plays the bottom spine
 * once while a coroutine times the stream sprite and sound. When the bottom animation completes,
 * that tap's handler calls Poured, which places a draggable juice and puts the spines back at
 * rest. OnEnableUI attaches these handlers and OnDisableUI detaches them, so the two calls must
 * stay paired.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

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

    public Transform? waterMachineTrans;
    public Transform[] waterBaseTrans = Array.Empty<Transform>();
    public SpineController[] topSpineControllers = Array.Empty<SpineController>();
    public SpineController[] bottomSpineControllers = Array.Empty<SpineController>();
    public Entity[] bottomSprite = Array.Empty<Entity>();
    /// <summary>
    /// Rows of this store group with display type 2, rebuilt on every enable; their count limits
    /// how many taps OnEnableUI puts back at rest.
    /// </summary>
    public List<DisplayAndRuleTableData> listData = new();
    public Action<int>? onBottomSpriteEnable;
    public Action<int>? onBottomSpriteDisable;

    /// <summary>
    /// Made on first enable and then reused, so each later subscribe and unsubscribe passes the
    /// same delegate.
    /// </summary>
    private SpineController.animCompleteDelegate? _orange, _banana, _grape;
    private Action<int>? _onEnable, _onDisable;

    protected override byte DisplayType => 2;

    /// <summary>
    /// The name ties a juice to its tap: JuiceDragObject places it under this name and Waiting
    /// searches for it, so position 1 gives "SnacksCandyDropPrefabs1" in both.
    /// </summary>
    public static string DropName(int position) => string.Format("SnacksCandyDropPrefabs{0}", position);

    public override void OnEnableUI()
    {
        ReadStoreGroup();
        // The list outlives a disable, so without clearing, each enable would append the same rows
        // again.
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
        // Stops at the shortest of the rows and three taps: with two rows, taps 0 and 1 are reset
        // and tap 2 is left as it was.
        for (int j = 0; j < listData.Count && j < 3; j++)
        {
            if (j < topSpineControllers.Length && topSpineControllers[j] != null) topSpineControllers[j].ChangeAnim(IDLE_1, true, 1f, 0.01f);
            if (j < bottomSpineControllers.Length && bottomSpineControllers[j] != null) bottomSpineControllers[j].Entity.SetActive(false);
            if (j < bottomSprite.Length && bottomSprite[j] != null) bottomSprite[j].SetActive(false);
        }
    }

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
    /// Adds or removes one tap's completion handler; a missing spine or a handler not yet made is
    /// skipped, so a partly wired machine still enables.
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
    /// Ignored once the game has ended or when Served finds no row for indexNum. The top loop
    /// started here runs until Poured switches it back to IDLE_1.
    /// </summary>
    public override void OnButtonCandyAniPlay(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, buttonScale);
        if (positionIndex >= 0 && positionIndex < topSpineControllers.Length && topSpineControllers[positionIndex] != null)
            topSpineControllers[positionIndex].ChangeAnim(IDLE_2, true, 1f, 0.01f);
        HideWaiting(waterMachineTrans, DropName(positionIndex));
    }

    public override void OnButtonCandyAniStop(int indexNum, int positionIndex)
    {
        if (gameEnd || Served(indexNum) == null) return;
        Scale(buttons, positionIndex, Vector3.One);
        if (positionIndex < 0 || positionIndex >= bottomSpineControllers.Length) return;
        var cup = bottomSpineControllers[positionIndex];
        if (cup != null)
        {
            cup.Entity.SetActive(true);
            // Played without looping, because its completion event is what leads to Poured and the
            // finished juice.
            cup.ChangeAnim(IDLE, false, 1f, 0.01f);
        }
        StartRoutine(CBottomSprite(indexNum, positionIndex));
    }

    /// <summary>
    /// Runs beside the bottom animation without waiting for it: the stream shows 0.25 seconds after
    /// the start and hides 1.2 seconds later, at about 1.45.
    /// </summary>
    private IEnumerator CBottomSprite(int indexNum, int positionIndex)
    {
        yield return YieldInstructionCache.WaitForSeconds(0.25f);
        // Only the upper bound is tested, since OnButtonCandyAniStop has already turned negative
        // positions away.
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
    /// Joins tap and juice: p = 1 pours row 17. The spines go back to rest even when
    /// JuiceDragObject returns early without placing anything.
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
        // Searches from the last child back, so among active juices of the same name the later
        // sibling wins; hidden ones are passed over.
        for (int i = waterMachineTrans.ChildCount - 1; i >= 0; i--)
        {
            var child = waterMachineTrans.GetChild(i);
            if (child.Entity.Name == name && child.Entity.ActiveSelf) return child.Entity.GetComponentInChildren<ParentDragHandler>();
        }
        return null;
    }

    public void JuiceDragObject(int indexNum, int positionIndex)
    {
        if (gameEnd) return;
        var row = Served(indexNum);
        // Places nothing unless the row exists, belongs to the beverages group and there is a
        // parent to hold the juice.
        if (row == null || row.shopGroup != (byte)EStoreGropType.Beverages || waterMachineTrans == null) return;
        var at = positionIndex >= 0 && positionIndex < waterBaseTrans.Length ? waterBaseTrans[positionIndex] : null;
        // The juice keeps the template's scale: no base scale, no bounce.
        Place(snacksCandyDropPrefabs, waterMachineTrans, at, DropName(positionIndex), indexNum, row.cornerResourceName ?? "", null);
    }
}
