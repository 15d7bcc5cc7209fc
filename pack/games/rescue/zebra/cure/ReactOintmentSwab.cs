/*
 * Heals the scars as the held swab enters their colliders. Touch counts the contact, fades the
 * ointment on the tip, and sends the scar and its ointment slot to new values through HealWound.
 * Healed reopens the scar after the first touch, or closes it for good after the second and lets
 * the ointment soak in. When the last scar has soaked, EndOintmentSwab takes the tool out and
 * starts the fur stage.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The ointment swab: two touches heal a scar (the first halves it and puts on half the ointment,
/// the second finishes both, then the ointment soaks in); eight scars take sixteen touches, and the
/// ointment on the tip is used up over fifteen.
/// </summary>
public class ReactOintmentSwab : Behaviour, ITriggerHandler
{
    /// <summary>
    /// Two touches for each of the eight scars; it has to change together with ZebraCureScene.SCARS
    /// and the 1/15 step in Touch.
    /// </summary>
    public const int TOUCHES = 16;

    public ZebraCureScene? scene;
    public SpriteRenderer? kindTool;

    [NonSerialized] public int _woundHealCnt;
    [NonSerialized] public int _swabHealCnt;
    /// <summary>
    /// Accepted touches per scar, indexed by the scar's number.
    /// </summary>
    [NonSerialized] public int[] _swabDragCntList = new int[ZebraCureScene.SCARS];
    /// <summary>
    /// True while a scar may be touched; false while its healing runs, so touches during that time
    /// count for nothing.
    /// </summary>
    [NonSerialized] public bool[] _bWoundAnimEndList = { true, true, true, true, true, true, true, true };
    [NonSerialized] public float _alphaSwab = 1f;
    [NonSerialized] private Entity? _tailParticle;
    [NonSerialized] private Action<bool>? _handle;
    [NonSerialized] private bool _started;

    private CureToolController Tray => scene!.cureToolBody!;

    protected override void OnEnable()
    {
        // Subscribes on the first enable only, so a later enable does not add the handler twice.
        // The scene must be assigned by then.
        if (_started) return;
        _started = true;
        _handle ??= HandleSwab;
        Tray.grabCallBack += _handle;
    }

    private void HandleSwab(bool grab)
    {
        var sound = ChapterKit.Sound;
        if (grab)
        {
            // The trail is made on the first grab and from then on only shown and hidden.
            if (_tailParticle == null) _tailParticle = scene!.SpawnParticleEffect(3, Transform.Position, Transform);
            sound.Play("zebra_treat_swab_particle");
            _tailParticle.SetActive(true);
            return;
        }
        sound.Stop("zebra_treat_swab_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
    }

    /// <summary>
    /// Only entering counts: a swab resting on a scar has to leave and come back for the second
    /// touch.
    /// </summary>
    public void OnTriggerEnter(Collider other) => Touch(other);

    public void OnTriggerStay(Collider other) { }

    private void Touch(Collider other)
    {
        if (!Tray.bGrab) return;
        var tag = other.GetComponent<ZebraCureColliderData>();
        if (tag == null || tag.eColliderType != ZebraCureColliderData.EZebraColliderType.Scar) return;
        int i = tag.Index;
        if (!_bWoundAnimEndList[i]) return;

        _swabHealCnt++;
        if (_swabHealCnt < TOUCHES)
        {
            // Touch 5 leaves 1 - 5/15, about 0.67, and touch 15 about 0; the sixteenth sets
            // exactly 0, which clears the rounding error.
            _alphaSwab -= 1f / 15f;
            if (_swabHealCnt == 5) ChapterKit.Sound.Play("zebra_treat_idle_02");
        }
        else _alphaSwab = 0f;
        kindTool!.TweenFade(_alphaSwab, 0.2f);

        _bWoundAnimEndList[i] = false;
        int n = _swabDragCntList[i];
        _swabDragCntList[i]++;
        var skeleton = scene!.zebraScarSkel!.Skeleton;
        var scar = skeleton.FindSlot(ZebraCureSceneLayout.ScarSlot(i))!;
        var ointment = skeleton.FindSlot(ZebraCureSceneLayout.OintmentSlot(i))!;
        if (Mathx.Approximately(ointment.Color.a, 1f)) return;
        ChapterKit.Sound.Play(ointment.Color.a < 0.5f ? "zebra_treat_swab_01" : "zebra_treat_swab_02");
        // First touch: scar to 0.5, ointment to 0.5. Second touch: scar to 0, ointment to 1.
        float d = n < 1 ? 0.5f : 0f;
        var heal = other.GetComponent<HealWound>()!;
        heal.ScalingSlot(scar, d, null, 1f);
        heal.OpacitySlot(ointment, 1f - d, () => Healed(i, other, heal, ointment), 1f);
    }

    private void Healed(int i, Collider scarCollider, HealWound heal, Slot ointment)
    {
        _bWoundAnimEndList[i] = true;
        // After the first touch the ointment is at 0.5, so the scar just waits for the next one.
        if (!Mathx.Approximately(ointment.Color.a, 1f)) return;
        scarCollider.Enabled = false;
        heal.EndOintmentOpacity(ointment, () =>
        {
            _woundHealCnt++;
            // Counted after soaking in, so the tool leaves only when the last ointment is
            // finished.
            if (_woundHealCnt == ZebraCureScene.SCARS) EndOintmentSwab();
        }, 1f);
    }

    private void EndOintmentSwab()
    {
        var own = GetComponent<Collider>();
        Tray.CureToolOut(own, () =>
        {
            if (_handle != null) Tray.grabCallBack -= _handle;
            Tray.ChangeCureTool(Tray.cureToolList[3], null, 0f);
            scene!.StartRecoverFur();
        });
    }
}
