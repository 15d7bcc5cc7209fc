/*
 * Drives the ointment step through the shared cure tool. OnStart starts a touch guide on the
 * bottle and subscribes HandleOintmentSwab to the tool's grabCallBack; from then on each grab
 * starts the sound and the particle trail, and each release stops them. EndOintmentEvent is the
 * counterpart of OnStart: it lets go of the input, unsubscribes, and hides the bottle and the
 * guide line.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The ointment: the swab stands in its bottle until first grabbed, then the guide line shows where to paint.</summary>
public class OintmentBottle : Behaviour
{
    public static readonly Vector3 TrailOffset = new(-0.63f, -0.6f, 0f);

    public Entity? ointmentBottle;
    public Entity? ointmentBottleSwab;
    public SpriteRenderer? ointmentGuideLine;

    private SpriteRenderer? _grabSwab;
    private Sequence? _sequence;
    private Entity? _tailParticle;

    protected override void OnStart()
    {
        _grabSwab = GetComponent<SpriteRenderer>();
        _sequence = UISetter.TweenTouchGuideWithScale(ointmentBottle!.Transform, -1, "hippo_treat_towel_guide");
        ointmentBottle.SetActive(true);
        HippoCureScene.instance!.cureTool!.grabCallBack += HandleOintmentSwab;
    }

    public void HandleOintmentSwab(bool grab)
    {
        var sound = SoundManager.Instance.Extension;
        if (!grab)
        {
            sound.Stop("hippo_treat_oinment_particle");
            if (_tailParticle != null) _tailParticle.SetActive(false);
            return;
        }
        // The standing swab's active state doubles as the first-grab flag. Once it is hidden here,
        // later grabs skip this block, so the touch guide is killed and the guide line blinks only
        // once.
        if (ointmentBottleSwab != null && ointmentBottleSwab.ActiveSelf)
        {
            ointmentBottleSwab.SetActive(false);
            if (_grabSwab != null) _grabSwab.Color = Color.White;
            if (_sequence != null) _sequence.Kill();
            if (ointmentGuideLine != null) UISetter.TweenBlink(ointmentGuideLine, "hippo_treat_wound_guide", 1, 0f);
        }
        // The trail is made at the first grab and then only switched on and off, so later grabs
        // reuse the same entity.
        if (_tailParticle == null) _tailParticle = HippoCureScene.instance!.SpawnParticleEffect(2, Transform.Position + TrailOffset, Transform, -1);
        sound.Play("hippo_treat_oinment_particle");
        _tailParticle.SetActive(true);
    }

    public void EndOintmentEvent()
    {
        InputManager.Instance.InputRelease();
        HippoCureScene.instance!.cureTool!.grabCallBack -= HandleOintmentSwab;
        if (ointmentBottle != null) ointmentBottle.SetActive(false);
        if (ointmentGuideLine != null) ointmentGuideLine.Entity.SetActive(false);
    }
}
