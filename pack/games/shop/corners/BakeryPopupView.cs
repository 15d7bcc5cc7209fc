/*
 * Runs the packing game over the bakery corner, with breads, bags and copies matched by index.
 * Each opening shuffles listTrans, which gives tray bread k the bag slot listTrans[k], and hands
 * the copies their bread's table index and bag. BakeryPopupDragHandler does the dragging and
 * reports a landing through the model's onItemTableIndex, which raises that bag's count here. Once
 * all bags are closed, CompletionCheck tells the corner through onBakeryTraySuccess. The tray is
 * read live from GameModel, so its rows must keep their order while the popup is open.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The bakery's packing popup: three open bags in a new order at every opening, three copies of
/// each bread of the tray, and every copy dragged into its own bread's bag. A bag closes with its
/// third copy; when all three are closed the popup shrinks away and tells the corner.
/// </summary>
public class BakeryPopupView : GameMonoBase
{
    public SpriteAtlas? bakeryAtlas;
    public Entity[] packBacks = Array.Empty<Entity>();
    public Image[] packBackImages = Array.Empty<Image>();
    public Entity[] packings = Array.Empty<Entity>();
    public Image[] packingImages = Array.Empty<Image>();
    public Entity[] packingParticles = Array.Empty<Entity>();
    public Image[] groupImages = Array.Empty<Image>();
    /// <summary>
    /// Indexed by bag slot: OnItemTableIndex finds a record by position and uses its count and
    /// success, not its tableData.
    /// </summary>
    public readonly List<BakeryPackData> bakeryPackDatas = new();
    /// <summary>
    /// The bag slot of each tray bread: with 2, 0, 1 the first bread belongs to the third bag. It
    /// must stay a permutation, or two breads would share a bag.
    /// </summary>
    public List<int> listTrans = new() { 2, 1, 0 };

    private Action<int>? _onLanded;
    private Action? _onCheck, _onClosed;

    /// <summary>The popup has begun to close; a second completion does not close it again.</summary>
    public bool closing;

    /// <summary>
    /// The names are the keys SpriteOf looks up in the atlas, so they must match its sprite names
    /// exactly.
    /// </summary>
    public static string SetItemName(int index) => index switch
    {
        90 => "bakery_n_donut_pink",
        91 => "bakery_n_donut_brown",
        92 => "bakery_n_sandwich_triangle",
        93 => "bakery_n_sandwich_square",
        94 => "bakery_n_baguette",
        96 => "bakery_n_muffin_cherry",
        97 => "bakery_n_muffin_lemon",
        98 => "bakery_n_muffin_blueberry",
        99 => "bakery_n_croissant",
        100 => "bakery_n_angbutter",
        101 => "bakery_n_cookie_choco",
        102 => "bakery_n_cookie_star",
        _ => "",
    };

    public override void OnEnableUI()
    {
        var model = GameModel.Instant;
        _onLanded ??= OnItemTableIndex;
        if (model != null) model.onItemTableIndex += _onLanded;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        closing = false;
        // Init comes before ResetBags, which reads the new order and the number of records.
        Init();
        ResetBags();
        ScaleUp();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        // Without this, the next opening would subscribe a second time and count each landing
        // twice.
        if (model != null) model.onItemTableIndex -= _onLanded;
    }

    private static List<DisplayAndRuleTableData> Tray
    {
        get
        {
            var model = GameModel.Instant;
            return model != null ? model.listDisplayAndRuleTableBakerySupportData : new List<DisplayAndRuleTableData>();
        }
    }

    private void Init()
    {
        bakeryPackDatas.Clear();
        listTrans = RandomKeys.Shuffled(listTrans);
        var tray = Tray;
        // Stops at the first key that points past the tray; a tray of three gives three records,
        // an empty one none.
        for (int i = 0; i < tray.Count && i < listTrans.Count && listTrans[i] < tray.Count; i++)
            bakeryPackDatas.Add(new BakeryPackData(tray[listTrans[i]], i, false, 0));
    }

    private Sprite? SpriteOf(DisplayAndRuleTableData row)
    {
        string name = SetItemName(row.Index);
        return bakeryAtlas != null && name.Length > 0 ? bakeryAtlas.GetSprite(name) : null;
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private void ResetBags()
    {
        var tray = Tray;
        for (int k = 0; k < bakeryPackDatas.Count && k < tray.Count; k++)
        {
            int slot = listTrans[k];
            var sprite = SpriteOf(tray[k]);
            if (slot < packBackImages.Length) Show(packBackImages[slot], sprite);
            if (slot < packingImages.Length) Show(packingImages[slot], sprite);
            for (int i = 0; i < tray.Count; i++)
            {
                // Bread k owns three neighbouring images: bread 1 has copies 3, 4 and 5. The scene
                // layout mixes their places on screen, not their indices.
                int copy = 3 * k + i;
                if (copy >= groupImages.Length || groupImages[copy] == null) continue;
                var handler = groupImages[copy].GetComponent<BakeryPopupDragHandler>();
                if (handler != null)
                {
                    handler.tableIndex = tray[k].Index;
                    // The open bag serves as the drop target, so a copy let go over another bag
                    // goes back to its place.
                    handler.packTrans = slot < packBacks.Length ? packBacks[slot].Transform : null;
                }
                Show(groupImages[copy], sprite);
            }
        }
        // Packing swaps open bags for closed ones, so each opening has to put both sets back.
        for (int s = 0; s < packBacks.Length; s++) packBacks[s].SetActive(true);
        for (int s = 0; s < packings.Length; s++) packings[s].SetActive(false);
    }

    private void ScaleUp()
    {
        Tween.Sequence()
            .Append(Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.5f))
            .Append(Transform.TweenScale(Vector3.One, 0.2f))
            .SetEase(Ease.InQuad);
        // The first hop waits 1 second, longer than the 0.5 + 0.2 seconds of growing, so the two
        // do not overlap.
        StartRoutine(CItemDoMove());
    }

    private bool AnyDragged()
    {
        for (int i = 0; i < groupImages.Length; i++)
        {
            var copy = groupImages[i];
            if (copy == null || !copy.Entity.ActiveInHierarchy) continue;
            var handler = copy.GetComponent<BakeryPopupDragHandler>();
            if (handler != null && handler.isDrag) return true;
        }
        return false;
    }

    /// <summary>Every few seconds the copies still to pack hop one after another, while none is held.</summary>
    private IEnumerator CItemDoMove()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        while (Entity.ActiveInHierarchy)
        {
            if (!AnyDragged())
            {
                for (int i = 0; i < groupImages.Length; i++)
                {
                    var copy = groupImages[i];
                    if (copy == null || !copy.Entity.ActiveInHierarchy) continue;
                    var handler = copy.GetComponent<BakeryPopupDragHandler>();
                    // AnyDragged is asked only before a round of hops. A copy lifted during the
                    // round, or flying to its bag, is skipped here so that no hop pulls against
                    // it.
                    if (handler != null && (handler.isDrag || handler.isDragEnd)) continue;
                    var t = copy.Transform;
                    // Two yoyo loops go up 10 units and back in 0.4 seconds, ending where the copy
                    // started.
                    t.TweenLocalMoveY(t.LocalPosition.Y + 10f, 0.2f).SetLoops(2, LoopKind.Yoyo);
                    t.TweenScale(Vector3.One, 0.2f).SetLoops(2, LoopKind.Yoyo);
                    ShopSound.Play("eff_guide_1");
                    yield return YieldInstructionCache.WaitForSeconds(0.1f);
                }
            }
            yield return YieldInstructionCache.WaitForSeconds(4f);
        }
    }

    /// <summary>A copy has landed in its bag.</summary>
    public void OnItemTableIndex(int tableIndex)
    {
        var tray = Tray;
        int k = -1;
        for (int i = 0; i < tray.Count; i++)
            if (tray[i].Index == tableIndex)
            {
                k = i;
                break;
            }
        // A landing whose index is not in the tray is ignored.
        if (k < 0 || k >= listTrans.Count) return;
        int s = listTrans[k];
        if (s >= bakeryPackDatas.Count) return;
        var record = bakeryPackDatas[s];
        record.count++;
        // With a maximum of 3, the first two landings only make the open bag wobble and the third
        // closes it.
        if (record.count >= GameModel.Instant!.bakerySupportCountMax) record.success = true;
        if (record.success)
        {
            if (s < packBacks.Length) packBacks[s].SetActive(false);
            if (s >= packings.Length) return;
            packings[s].SetActive(true);
            var bag = packings[s].Transform;
            _onCheck ??= CompletionCheck;
            // The check waits for the closed bag's 0.4 second bounce, so the popup does not start
            // shrinking under it.
            Tween.Sequence()
                .Append(bag.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.2f))
                .Append(bag.TweenScale(new Vector3(0.9f, 0.9f, 1f), 0.2f))
                .SetEase(Ease.InQuad)
                .OnComplete(_onCheck);
            ShopSound.Play("eff_succsess_bakery_2");
            return;
        }
        if (s < packBacks.Length)
        {
            var open = packBacks[s].Transform;
            Tween.Sequence()
                .Append(open.TweenScaleX(1.05f, 0.13f))
                .Append(open.TweenScaleX(0.9f, 0.13f))
                .SetEase(Ease.InQuad);
        }
        ShopSound.Play("eff_succsess_bakery_1");
    }

    /// <summary>All bags packed: the popup closes, once.</summary>
    public void CompletionCheck()
    {
        // Two bags closed within 0.4 seconds of each other can both find everything packed, and
        // the flag stops the second. An empty list is turned away because the loop below would
        // pass it as complete.
        if (closing || bakeryPackDatas.Count == 0) return;
        for (int i = 0; i < bakeryPackDatas.Count; i++) if (!bakeryPackDatas[i].success) return;
        closing = true;
        var model = GameModel.Instant;
        // False goes out before the shrinking, so the tray on the cart is already empty when the
        // popup uncovers it.
        if (model != null) model.onBakeryTraySuccess?.Invoke(false);
        _onClosed ??= OnClosed;
        Tween.Sequence()
            .Append(Transform.TweenScale(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.5f))
            .SetEase(Ease.OutQuad)
            .OnComplete(_onClosed);
    }

    private void OnClosed()
    {
        var model = GameModel.Instant;
        // Sent only after the shrinking, because the corner answers by deactivating the popup's
        // layer and starting the flights.
        if (model != null) model.onBakeryTraySuccess?.Invoke(true);
    }
}
