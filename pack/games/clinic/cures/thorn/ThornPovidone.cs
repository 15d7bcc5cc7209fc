/*
 * Runs as a chain of input callbacks and tweens: Init raises the plate, OnClick readies and holds
 * the applicator, and OnDrag tests its tip against the current patient's stains. A hit starts Dab,
 * whose settling tween leads to the dabbing tween and then to Dabbed, so a wound counts only once
 * its animation has ended. There the inherited count decides between floating the tool for another
 * wound and ending the step. The stains belong to the stage and outlive this step.
 */
using Wenlow.Common;

/// <summary>
/// The disinfectant: the applicator is taken from its bottle and dabbed on each wound, which
/// leaves a brown stain there; after the fourth stain the applicator leaves.
/// </summary>
public class ThornPovidone : ToolStep
{
    public const int NARRATION = 67;
    public const string GUIDE = "thorn_disinfect_plate_guide";
    public const string SELECT = "thorn_disinfect_select";
    public const string DAB = "thorn_disinfect";
    public const string DAB_VOICE = "thorn_disinfect_{0}";
    public const int EFFECT = 4;
    /// <summary>
    /// Must match the number of wounds in ThornSpots: OnDrag walks the stains that exist, but
    /// Dabbed ends the step at this count.
    /// </summary>
    public const int STAINS = 4;
    public const float HELD_SCALE = 1.1f;
    public const float WORKING_ANGLE = -120f;
    public const int HELD_ORDER = 24;
    /// <summary>
    /// Cancels the tip's offset: TipAt (0, -0.8) turned by -120 degrees is about (-0.69, 0.4) at
    /// scale 1, so the cotton lands on the stain.
    /// </summary>
    public static readonly Vector2 BesideStain = new(0.7f, -0.4f);
    public const float STAIN_FADE = 1.5f;
    public const float DAB_ANGLE = -10f;
    public const float DAB_TIME = 0.5f;
    public const int DABS = 3;

    public Transform? objParent;
    /// <summary>The bottle; it goes down with the plate.</summary>
    public Transform? objCase;
    /// <summary>The applicator's tip: what must reach a wound.</summary>
    public Transform? objPoint;
    public Transform? obj;
    /// <summary>Per patient, the four stains, clear until dabbed.</summary>
    public Transform?[] targetParent = new Transform?[2];
    public Curve? curve;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        Narrate(NARRATION);
        ShowSetOf(targetParent);
        for (int i = 0; i < STAINS; i++) SetSwell(true, i);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, GUIDE);
    }

    /// <summary>
    /// An empty attachment name goes to the slot when value is false or no patient is set.
    /// </summary>
    public void SetSwell(bool value, int index) =>
        SetSlot(ThornSlots.Swelling(index), value && patient != null ? ThornSlots.SwellingOf(patient.Entity.Name) : "");

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(SELECT);
        // Turning and reordering happen on the first press only; later presses just pick the tool
        // up again.
        if (FirstPress(objCase))
        {
            obj!.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            obj.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = ThornPovidoneLayout.ORDER + HELD_ORDER;
        }
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(obj!);
        var stains = targetParent[Common.patiIndex]!;
        // The tip is tested, not the finger or the applicator's middle.
        var tip = objPoint!.Position;
        for (int i = 0; i < stains.ChildCount; i++)
        {
            var stain = stains.GetChild(i);
            if (HitTest.Contains(stain.Entity.GetComponent<Collider>(), tip)) Dab(stain);
        }
    }

    private void Dab(Transform stain)
    {
        var tool = obj!;
        SettleOn(tool, stain, BesideStain, Ease.InQuad, ThornAnimations.STING).OnComplete(() =>
        {
            ClinicSound.Play(string.Format(DAB_VOICE, PatientWord));
            ClinicSound.Play(DAB);
            stain.Entity.GetComponent<SpriteRenderer>()!.TweenFade(1f, STAIN_FADE);
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffect(EFFECT, objPoint!.Position, 1);
            var angles = tool.LocalEulerAngles;
            // Each loop restarts from the held angle; three of 0.5 s last 1.5 s, as long as the
            // stain's fade.
            var dab = tool.TweenLocalRotate(angles + new Vector3(0f, 0f, DAB_ANGLE), DAB_TIME).SetLoops(DABS, LoopKind.Restart);
            if (curve != null) dab.SetEase(curve);
            dab.OnComplete(Dabbed);
        });
    }

    private void Dabbed()
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.StopEffect(EFFECT);
        count++;
        Animate(ThornAnimations.IDLE);
        var tool = obj!;
        // Counts 1 to 3 make the tool touchable again; the fourth skips that and sends it away.
        if (count < STAINS)
        {
            Common.SetUserTouch(tool.Entity, true);
            Float(tool);
            return;
        }
        LeaveThenDone(tool);
    }

    public override void OnRelease(Entity sender) => LetGo(obj!);
}
