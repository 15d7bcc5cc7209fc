/*
 * Shows which of a corner's missions are already in the cart, on icons that the scene layout hands
 * over. Enabling subscribes to two GameModel events and fills the bar at once; disabling takes the
 * same handlers off again. A cart change runs the parameterless Reset, which rereads missions and
 * cart and pairs them with the icons by position. The other event makes the unticked icons pulse
 * in turn, reusing one tween per icon.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A corner's mission bar: the pictures of its four mission items, each with a check mark once
/// that item is in the cart. Every change of the cart ticks it again with a sound.
/// </summary>
public class MissionCornerView : GameMonoBase
{
    public const string CHECK = "CheckSpine";

    public EStoreGropType storeGropType;
    public SpriteAtlas? missionAtlas;
    public Image[] missionOneSpriteRenderers = Array.Empty<Image>();
    public int missionCount;

    private Action? _onReset, _onAction;

    public override void OnEnableUI()
    {
        // The Action type selects the parameterless Reset, so a raised event plays the sound while
        // the direct Reset(false) below fills the bar silently.
        _onReset ??= Reset;
        _onAction ??= OnMissionBarItemAction;
        var model = GameModel.Instant;
        if (model != null)
        {
            model.onlistSuccessDisplayAndRuleTableDataExReset += _onReset;
            model.onMissionBarItemAction += _onAction;
        }
        Reset(false);
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model == null) return;
        model.onlistSuccessDisplayAndRuleTableDataExReset -= _onReset;
        model.onMissionBarItemAction -= _onAction;
    }

    public void Reset(bool reset)
    {
        var model = GameModel.Instant;
        if (model != null) SetListStoreGroupMission(storeGropType, model.GetlistSuccessDisplayAndRuleTableDataEx());
    }

    public void Reset()
    {
        Reset(true);
        ShopSound.Play("eff_check");
    }

    public void SetListStoreGroupMission(EStoreGropType type, List<DisplayAndRuleTableDataEx> cart)
    {
        var model = GameModel.Instant;
        var missions = model != null ? model.GetStoreGropMissionData(type) : null;
        if (missions == null) return;
        missionCount = 0;
        // Stops at whichever runs out first: six missions on four icons show the first four.
        for (int i = 0; i < missions.Count && missionCount < missionOneSpriteRenderers.Length; i++)
        {
            var row = missions[i];
            var icon = missionOneSpriteRenderers[missionCount];
            if (icon != null)
            {
                if (missionAtlas != null && row.missionPayResourceName != null) icon.Sprite = missionAtlas.GetSprite(row.missionPayResourceName);
                var check = CheckOf(icon.Transform);
                if (check != null) check.Entity.SetActive(InCart(cart, row));
            }
            // Counts up for a null icon too, so mission 2 still lands on icon 2 when icon 1 is
            // missing.
            missionCount++;
        }
    }

    private static bool InCart(List<DisplayAndRuleTableDataEx> cart, DisplayAndRuleTableData row)
    {
        // A row counts only when its cart entry is also marked as a success.
        for (int i = 0; i < cart.Count; i++)
            if (cart[i].success && cart[i].tableData == row) return true;
        return false;
    }

    public static Transform? CheckOf(Transform icon)
    {
        for (int i = 0; i < icon.ChildCount; i++)
            if (icon.GetChild(i).Entity.Name == CHECK) return icon.GetChild(i);
        return null;
    }

    // Each icon's pulse, kept once it ends and played again: a pulse every round would be garbage.
    private Tweener<Vector3>?[] _pulses = Array.Empty<Tweener<Vector3>?>();

    private void Pulse(int i, Transform icon, float delay)
    {
        // One slot per icon; a changed icon count starts a fresh, empty set.
        if (_pulses.Length != missionOneSpriteRenderers.Length) _pulses = new Tweener<Vector3>?[missionOneSpriteRenderers.Length];
        var kept = _pulses[i];
        if (kept != null && kept.IsActive)
        {
            kept.SetDelay(delay).Restart();
            return;
        }
        _pulses[i] = icon.TweenScale(Vector3.One, 0.3f).SetLoops(2, LoopKind.Yoyo).SetDelay(delay).SetAutoKill(false);
    }

    /// <summary>The icons still unticked pulse one after the other.</summary>
    public void OnMissionBarItemAction()
    {
        float delay = 0f;
        for (int i = 0; i < missionOneSpriteRenderers.Length; i++)
        {
            var icon = missionOneSpriteRenderers[i];
            // The check mark is taken by position here, as child 1 after the number label, so the
            // order in which the layout adds the children matters. Only icons that pulse push the
            // delay on: with 0 and 2 unticked they start at 0 and 0.3 seconds.
            if (icon == null || icon.Transform.ChildCount < 2 || icon.Transform.GetChild(1).Entity.ActiveSelf) continue;
            Pulse(i, icon.Transform, delay);
            delay += 0.3f;
        }
    }
}
