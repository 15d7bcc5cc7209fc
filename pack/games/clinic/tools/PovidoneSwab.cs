using Wenlow.Common;

/// <summary>
/// A povidone swab that paints disinfectant onto paint-to-reveal surfaces: the plate comes up
/// with its case, the first press turns the swab to work and lowers the plate, each press arms
/// the surfaces and each release disarms them, and once the painting is done the swab leaves to
/// the right before the step calls back.
/// </summary>
public abstract class PovidoneSwab : ToolStep
{
    public const float WORKING_ANGLE = -120f;
    public const int HELD_ORDER = 24;
    public const float HELD_SCALE = 1.2f;
    /// <summary>The swabs go out further right than the other tools.</summary>
    public const float SWAB_LEAVE_X = 13f;

    /// <summary>The swab's place on the plate, carried by the hand; the hint pulses it.</summary>
    public Transform? objParent;
    /// <summary>The swab's case; it goes down with the plate.</summary>
    public Transform? objCase;
    /// <summary>The swab's tip; its child 0 is the drip.</summary>
    public Transform? objPoint;
    public Transform? obj;

    /// <summary>The word its sounds start with.</summary>
    protected abstract string Word { get; }

    /// <summary>Painting follows the finger only while its surfaces are ready.</summary>
    public abstract void SetTouchReady(bool value);

    protected Entity Drip => objPoint!.GetChild(0).Entity;

    /// <summary>The plate comes up; one pulse, then the looping hint and the swab's touch.</summary>
    protected void Offer() => RaiseThenHint(objParent!, objParent!, obj!.Entity, Word + "_disinfect_plate_guide");

    /// <summary>The painting sound each surface makes as the finger paints it.</summary>
    protected void PaintSound() => ClinicSound.Play(Word + "_disinfect");

    public override void OnClick(Entity sender)
    {
        SetTouchReady(true);
        ClinicSound.Play(Word + "_disinfect_select");
        var swab = obj!;
        if (FirstPress(objCase))
        {
            swab.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            swab.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        }
        Tweens.Kill(swab);
        Common.SetScale(swab, HELD_SCALE);
    }

    public override void OnDrag(Entity sender) { }

    public override void OnRelease(Entity sender)
    {
        SetTouchReady(false);
        LetGo(obj!);
    }

    /// <summary>Painting done: the swab's touch goes off and it leaves, then the step calls back.</summary>
    protected void Leave()
    {
        var swab = obj!;
        Common.SetUserTouch(swab.Entity, false);
        Tweens.Kill(swab);
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(swab, 1, SWAB_LEAVE_X, LEAVE_TIME, callback);
    }
}
