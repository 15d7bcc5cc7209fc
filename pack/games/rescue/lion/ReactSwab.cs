/*
 * Heals the wounds stroke by stroke and then waits for the swab to be dropped. Stroke starts a
 * scar and an ointment animation on one wound, Healed runs when the ointment's ends, and after a
 * wound's second stroke it lets the ointment fade and counts the wound. Two flags end the work at
 * different moments: _actionEnd at the twelfth stroke, when the trail stops, and _bEndSwab only
 * after the sixth wound's ointment has gone, when the basket accepts the swab.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The swab: two strokes put ointment on a wound (its scar shrinks, the ointment shows, then soaks
/// in); six wounds take twelve strokes and soil the swab, which is then dropped into the basket.
/// </summary>
public class ReactSwab : ReactCollisionParents
{
    public const int WOUNDS = 6;
    public const int STROKES = 12;

    public Entity? dirtySwab;

    [NonSerialized] public bool _bEndSwab;
    [NonSerialized] public int _woundHealCnt;
    [NonSerialized] public int _swabHealCnt;
    [NonSerialized] public List<int> _swabDragCntList = new() { 0, 0, 0, 0, 0, 0 };
    /// <summary>
    /// False while a wound is animating; a stroke that enters it then is ignored and not counted.
    /// </summary>
    [NonSerialized] public List<bool> _bWoundAnimEndList = new() { true, true, true, true, true, true };
    [NonSerialized] public float _alphaSwab = 1f;
    [NonSerialized] private Entity? _tailParticle;
    [NonSerialized] public bool _actionEnd;
    [NonSerialized] private Action<bool>? _handle;

    protected override void OnStart()
    {
        base.OnStart();
        _handle = HandleSwab;
        Tray.grabCallBack += _handle;
    }

    public void HandleSwab(bool bGrab)
    {
        if (bGrab)
        {
            // After the last stroke the swab can still be picked up for the basket, but leaves no
            // trail.
            if (_actionEnd) return;
            if (_tailParticle == null) _tailParticle = cureScene!.SpawnParticleEffect(1, Transform.Position, Transform);
            LionKit.Sound.Play("lion_treat_swab_particle");
            _tailParticle.SetActive(true);
            return;
        }
        StopTrail();
    }

    private void StopTrail()
    {
        LionKit.Sound.Stop("lion_treat_swab_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
    }

    protected override bool React(LionColliderData tag, Collider other, bool first)
    {
        switch (tag.colliderType)
        {
            case LionColliderData.EColliderType.Wound:
                // Only entering counts, so the second stroke needs the swab to leave the wound and
                // come back.
                if (first && Grabbed) Stroke(Index(tag), other);
                return true;
            case LionColliderData.EColliderType.Basket:
                if (_bEndSwab && !Grabbed) Drop();
                return true;
            case LionColliderData.EColliderType.Foreign:
            case LionColliderData.EColliderType.Hair:
                return true;
            default:
                return false;
        }
    }

    private void Stroke(int d, Collider wound)
    {
        if (!_bWoundAnimEndList[d]) return;
        int a = _swabDragCntList[d];
        _swabHealCnt++;
        if (_swabHealCnt >= STROKES)
        {
            _alphaSwab = 0f;
            _actionEnd = true;
            StopTrail();
        }
        else _alphaSwab -= 1f / 15f;
        kindTool!.GetComponent<SpriteRenderer>()!.TweenFade(_alphaSwab, 0.2f);

        _bWoundAnimEndList[d] = false;
        _swabDragCntList[d] = a + 1;
        var skeleton = Lion.Skeleton;
        var ointment = skeleton.FindSlot("ointment_" + d)!;
        LionKit.Sound.Play(ointment.Color.a < 0.5f ? "lion_treat_swab_01" : "lion_treat_swab_02");
        // First stroke: scar to 0.5, ointment to 0.5. Second: scar to 0, ointment to 1, the value
        // Healed looks for.
        float t = a == 0 ? 0.5f : 0f;
        var heal = wound.GetComponent<HealWound>()!;
        heal.ScalingSlot(skeleton.FindSlot("scar_" + d)!, t, null, 1f);
        heal.OpacitySlot(ointment, 1f - t, () => Healed(d, wound, heal, ointment), 1f);
    }

    private void Healed(int d, Collider wound, HealWound heal, Slot ointment)
    {
        _bWoundAnimEndList[d] = true;
        // After the first stroke the ointment is only half visible, so the wound stays open for
        // the second.
        if (!Mathx.Approximately(ointment.Color.a, 1f)) return;
        wound.Enabled = false;
        heal.EndOintmentOpacity(ointment, () =>
        {
            _woundHealCnt++;
            if (_woundHealCnt != WOUNDS) return;
            _bEndSwab = true;
            cureScene!.OnBasket();
        }, 1f);
    }

    private void Drop()
    {
        // Cleared at once, because staying on the basket calls React again and would drop the swab
        // twice.
        _bEndSwab = false;
        if (_handle != null) Tray.grabCallBack -= _handle;
        var tool = Tray.cureToolList[1];
        cureScene!.ReleaseOnBasket(dirtySwab!, () => cureScene.AfterSwab(detectCollider2D), false, 0);
        tool.SetActive(false);
    }
}
