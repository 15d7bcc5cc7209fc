/*
 * Fills the mission board from the game model and later ticks off what was bought. Enabling it
 * subscribes to three model events and calls Reset, which lays the round's items out in one flat
 * run of slots, corner after corner. The check animation walks the same slots in the same order,
 * one routine per corner, and sets each mark by looking the item up in the cart. Reset and the
 * animation both count through missionCount, so they must not run at the same time.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The store map's mission board: one title per corner of the round and, under each, the
/// pictures of its four items; after all corners are done a check mark lands on every bought item,
/// one after another.
/// </summary>
public class MissionView : GameMonoBase
{
    public const string CHECK_SPINE = "CheckSpine";

    public SpriteAtlas? contentsAtlas;
    public SpriteAtlas? missionAtlas;
    public SpriteRenderer[] missionCornerSpriteRenderers = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] missionOneSpriteRenderers = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// The next free index in missionOneSpriteRenderers, running on across corners: with four items
    /// each, the third corner starts at slot 8.
    /// </summary>
    public int missionCount;

    private Action? _reset, _disable, _animate;

    public override void OnEnableUI()
    {
        var model = GameModel.Instant!;
        _reset ??= Reset;
        _disable ??= CheckSpineDisable;
        _animate ??= CheckSpineAni;
        model.onlistSuccessDisplayAndRuleTableDataExReset += _reset;
        model.onMissionEndIconCheckAniDisable += _disable;
        model.onMissionEndIconCheckAniEnable += _animate;
        Reset();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant!;
        model.onlistSuccessDisplayAndRuleTableDataExReset -= _reset;
        model.onMissionEndIconCheckAniDisable -= _disable;
        model.onMissionEndIconCheckAniEnable -= _animate;
    }

    /// <summary>Titles and item pictures in the round's corner order; the check marks are left as they are.</summary>
    public void Reset()
    {
        var model = GameModel.Instant!;
        missionCount = 0;
        var corners = model.listStoreGroupOrderEx;
        for (int i = 0; i < corners.Count && i < missionCornerSpriteRenderers.Length; i++)
        {
            var type = corners[i].type;
            if (contentsAtlas != null) missionCornerSpriteRenderers[i].Sprite = contentsAtlas.GetSprite(GeneralUtils.StoreGropTypeTitleSpriteName(type));
            var items = model.GetStoreGropMissionData(type);
            // A corner without rows keeps its title but uses no slot, so the next corner's items
            // follow on directly.
            if (items is null) continue;
            foreach (var row in items)
            {
                if (missionCount >= missionOneSpriteRenderers.Length) return;
                SetItem(missionOneSpriteRenderers[missionCount], row);
                missionCount++;
            }
        }
    }

    private void SetItem(SpriteRenderer slot, DisplayAndRuleTableData row)
    {
        // Without an atlas or a picture name the slot keeps the sprite it had.
        if (missionAtlas != null && row.missionPayResourceName is not null) slot.Sprite = missionAtlas.GetSprite(row.missionPayResourceName);
    }

    public void CheckSpineDisable()
    {
        foreach (var slot in missionOneSpriteRenderers)
            foreach (var check in Checks(slot)) check.SetActive(false);
    }

    public void CheckSpineAni() => StartRoutine(CCheckSpineAni());

    private System.Collections.IEnumerator CCheckSpineAni()
    {
        var model = GameModel.Instant!;
        missionCount = 0;
        // Copied because the routine waits inside the loop, and a list changed during a foreach
        // would throw.
        var corners = model.listStoreGroupOrderEx.ToArray();
        foreach (var corner in corners)
        {
            StartRoutine(CSetListStoreGroupMission(corner.type, model.GetlistSuccessDisplayAndRuleTableDataEx()));
            // Half a second has to cover the corner just started, since its routine advances
            // missionCount too. Four items at 0.1 s take 0.4 s, so the next corner finds the count
            // where it should be; a longer run would mix the two corners' slots. The third
            // corner's second item, slot 9, is thus set at about 1.1 s.
            yield return YieldInstructionCache.WaitForSeconds(0.5f);
        }
    }

    private System.Collections.IEnumerator CSetListStoreGroupMission(GameBaseEnum.EStoreGropType type, List<DisplayAndRuleTableDataEx> cart)
    {
        var items = GameModel.Instant!.GetStoreGropMissionData(type);
        if (items is null) yield break;
        foreach (var row in items.ToArray())
        {
            if (missionCount >= missionOneSpriteRenderers.Length) yield break;
            var slot = missionOneSpriteRenderers[missionCount];
            SetItem(slot, row);
            bool bought = false;
            // The cart needs no copy, as it is read through without a wait. An entry counts only
            // if it succeeded and has the same table Index as the item.
            foreach (var entry in cart)
                if (entry.success && entry.tableData is not null && entry.tableData.Index == row.Index) bought = true;
            foreach (var check in Checks(slot))
            {
                check.SetActive(bought);
                if (!bought) continue;
                var spine = check.GetComponent<SpineController>();
                if (spine == null) continue;
                spine.ChangeAnim("idle", false, 1f, 0f);
                var skeleton = spine.GetSkeletonAnimation();
                // Rewinds the track so that the mark plays from its beginning even if "idle" was
                // already running.
                if (skeleton != null && skeleton.Tracks.Current(0) is { } entry) entry.TrackTime = 0f;
            }
            missionCount++;
            yield return YieldInstructionCache.WaitForSeconds(0.1f);
        }
    }

    private static IEnumerable<Entity> Checks(SpriteRenderer slot)
    {
        var t = slot.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            // Only direct children with this exact name count as marks, so renaming them in a
            // layout would leave them untouched.
            if (child.Name == CHECK_SPINE) yield return child;
        }
    }
}
