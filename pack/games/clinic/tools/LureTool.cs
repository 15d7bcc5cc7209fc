using Wenlow.Common;

/// <summary>
/// A sweet thing on the plate that lures the scared insects away: each one its tip touches turns
/// happy and follows its own place on it; once all follow it flies off to the right with them. A
/// second hint calls the insects while it waits to be taken.
/// </summary>
public abstract class LureTool : ToolStep
{
    public const float LEAVE_AFTER = 1.5f;
    public const float AWAY_X = 13f;

    public Transform? objParent;
    public Transform? objCase;
    /// <summary>The lure: child 0 its tip, children 1 on where the lured insects gather.</summary>
    public Transform? obj;
    public Entity? effect;
    /// <summary>The insects; a switched-off one is never hit.</summary>
    public Collider?[] bees = Array.Empty<Collider?>();
    public Sequence? sequenceGuide02;

    /// <summary>The lure's hint sound and the insects' call, the second hint.</summary>
    protected LureTool(string guide, string follow)
    {
        Guide = guide;
        Follow = follow;
    }

    protected string Guide { get; }

    protected string Follow { get; }

    /// <summary>An insect the tip touched; its collider is not yet off.</summary>
    protected abstract void Lure(Collider insect);

    /// <summary>The plate comes up; one pulse, then the looping hint with the insects' call, and the lure's touch.</summary>
    protected void Offer() => hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(objParent!, Guide, false, HINT_INTERVAL, null, () =>
    {
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(objParent!, Guide, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
        sequenceGuide02 = Common.ObjectTouchGuideSound(Follow, HINT_INTERVAL, -1);
        Common.SetUserTouch(obj!.Entity, true);
    }));

    /// <summary>Every press: the select sound; the first lowers the plate with the case and turns the lure to work. Says whether this was it.</summary>
    protected bool Take(string select, float angle)
    {
        ClinicSound.Play(select);
        if (!first) return false;
        first = false;
        hand!.HandDown(objCase, null);
        TurnUnderFinger(obj!, angle);
        return true;
    }

    protected void StopHints()
    {
        StopGuide();
        Guides.RewindAndKill(ref sequenceGuide02);
    }

    /// <summary>Let go: both hints again, now on the lure where it is.</summary>
    protected void HintAgain()
    {
        sequenceGuide02 = Common.ObjectTouchGuideSound(Follow, HINT_DELAY, -1);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, Guide, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }

    public override void OnDrag(Entity sender)
    {
        var tip = obj!.GetChild(0).Position;
        for (int i = 0; i < bees.Length; i++)
        {
            if (!HitTest.Contains(bees[i], tip)) continue;
            Lure(bees[i]!);
            return;
        }
    }

    /// <summary>The patient plays the animation once, then on in a loop.</summary>
    protected void Relieved(string animation)
    {
        if (patient == null) return;
        string name = Common.GetAniName(animation);
        Common.SetSkeletonAnimation(patient, name + "-" + name, false, false, null);
        patient.Tracks.Queue(0, name, true);
    }

    /// <summary>All follow: a while later the lure flies off to the right with them; a second after it is out, the step calls back.</summary>
    protected void LeaveWithThem(string sound, Action? gone)
    {
        Common.SetUserTouch(obj!.Entity, false);
        Common.DelayCallback(LEAVE_AFTER, () =>
        {
            ClinicSound.Play(sound);
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(obj!, 1, AWAY_X, LEAVE_TIME, () =>
            {
                gone?.Invoke();
                Common.DelayCallback(LEAVE_DELAY, () => callback?.Invoke());
            });
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Guides.RewindAndKill(ref sequenceGuide02);
    }
}
