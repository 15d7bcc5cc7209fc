using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>The cake clerk's menu hints: every two seconds the free items of an open menu group pop in turn, unless one is being dragged.</summary>
public sealed class BakeryMenuHints
{
    private readonly BakerySalespersonCakeScene scene;

    public BakeryMenuHints(BakerySalespersonCakeScene scene) => this.scene = scene;

    /// <summary>The reference scale of a menu group's hint pop for its item k.</summary>
    public Vector3 HintScale(int group, int k)
    {
        if (group == 0)
        {
            float r = k switch { 0 => 0.33f, 1 => 0.49f, _ => 0.41f };
            return new Vector3(r, r, 1f);
        }
        if (scene.checkTrans == null) return Vector3.One;
        if (group < 3) return new Vector3(scene.checkTrans.LocalScale.X, scene.checkTrans.LocalScale.Y, 1f);
        var first = scene.checkTrans.ChildCount > 0 ? scene.checkTrans.GetChild(0).LocalScale : Vector3.One;
        return new Vector3(first.X * 0.01f, first.Y * 0.01f, 1f);
    }

    /// <summary>The draggable item k of a group (for decoration slots the slot's decoration), and what pops.</summary>
    private static bool HintItem(Transform groupT, int k, out Transform pop, out bool busy, out bool free)
    {
        pop = groupT.GetChild(k);
        busy = false;
        free = false;
        if (!pop.Entity.ActiveSelf) return false;
        var item = pop;
        if (pop.GetComponent<BakeryCakeDragHandler>() == null)
        {
            if (pop.ChildCount == 0) return false;
            item = pop.GetChild(0);
        }
        var cake = item.GetComponent<BakeryCakeDragHandler>();
        var deco = item.GetComponent<BakeryDecoDragHandler>();
        if (cake == null && deco == null) return false;
        busy = cake != null ? cake.IsDrag() : deco!.IsDrag();
        free = cake != null ? !cake.IsDragOrIsBreak() : !deco!.IsDragOrIsBreak();
        return true;
    }

    // Each group's pops by item, kept while the item stays the same.
    private BakeryHintPop?[][] _pops = Array.Empty<BakeryHintPop?[]>();

    private BakeryHintPop Pop(int group, Transform groupT, int k, Transform pop)
    {
        if (_pops.Length <= group) Array.Resize(ref _pops, scene.groupMenuObjects.Length);
        var row = _pops[group];
        if (row == null || row.Length <= k) _pops[group] = row = new BakeryHintPop?[groupT.ChildCount];
        var kept = row[k];
        if (kept == null || kept.Target != pop) row[k] = kept = new BakeryHintPop(pop);
        return kept;
    }

    public IEnumerator CItemScaleAniMenu(int group)
    {
        var g = scene.groupMenuObjects[group];
        while (g != null && g.ActiveSelf)
        {
            yield return YieldInstructionCache.WaitForSeconds(2f);
            bool anyDragged = false;
            for (int k = 0; k < g.Transform.ChildCount; k++)
                if (HintItem(g.Transform, k, out _, out bool busy, out _) && busy) anyDragged = true;
            if (anyDragged) continue;
            for (int k = 0; k < g.Transform.ChildCount; k++)
            {
                if (!HintItem(g.Transform, k, out var pop, out _, out bool free) || !free) continue;
                Pop(group, g.Transform, k, pop).Play(HintScale(group, k));
                ShopSound.Play("eff_guide_1");
                yield return YieldInstructionCache.WaitForSeconds(0.2f);
            }
        }
    }
}
