using Wenlow.Common;

/// <summary>
/// The ice pack: laid on a swelling it settles, presses down for 2 s and the swelling goes,
/// leaving a scar and taking the stain of the disinfectant with it; then the pack goes back to its
/// rest place, until every swelling is cooled.
/// </summary>
public class ThornIcepack : ToolStep
{
    public const float HELD_SCALE = 1.2f;
    public const int HELD_ORDER = 24;
    public const float PRESS_TIME = 2f;

    public IcePackKind kind = IcePackKind.Thorn;
    public Transform? objParent;
    public Transform? obj;
    /// <summary>Per patient, the swellings named by their number.</summary>
    public Transform?[] targetParent = new Transform?[2];
    /// <summary>Per patient, the disinfectant's stains; child n lies on swelling n.</summary>
    public Transform?[] povidoneParent = new Transform?[2];
    public Transform? icepackPos;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        Narrate(IcePackKind.NARRATION, kind.NarrationSuffix);
        ShowSetOf(targetParent);
        string word = patient != null ? patient.Entity.Name : "";
        for (int i = 0; i < ThornSlots.WOUNDS; i++) SetSlot(ThornSlots.Swelling(i), ThornSlots.SwellingOf(word));
        RaiseThenHint(objParent!, objParent!, obj!.Entity, kind.Guide);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.Select);
        if (FirstPress(null))
        {
            obj!.LocalEulerAngles = System.Numerics.Vector3.Zero;
            obj.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        }
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var pack = obj!;
        FollowWithEyes(pack);
        var spots = Targets;
        for (int i = 0; i < spots.ChildCount; i++)
        {
            var spot = spots.GetChild(i);
            if (HitTest.Contains(spot.Entity.GetComponent<Collider>(), pack.Position)) Cool(spot);
        }
    }

    private void Cool(Transform spot)
    {
        int n = Number(spot);
        var stains = povidoneParent[Common.patiIndex];
        var stain = stains != null && n < stains.ChildCount ? stains.GetChild(n) : null;
        var pack = obj!;
        SettleOn(pack, spot, System.Numerics.Vector2.Zero, Ease.OutQuad, ColdAnimation).OnComplete(() =>
        {
            Arrived(n);
            pack.TweenLocalMoveY(-kind.PressDepth, PRESS_TIME).SetRelative().OnComplete(() => Cooled(n, spot, stain));
        });
    }

    /// <summary>The spots the pack is laid on: the chosen patient's set.</summary>
    protected virtual Transform Targets => targetParent[Common.patiIndex]!;

    /// <summary>The patient's animation while a swelling is cooled (none: the patient is not shown).</summary>
    protected virtual string? ColdAnimation => ThornAnimations.COLD;

    /// <summary>The pack settled on swelling <paramref name="n"/>, before it presses.</summary>
    protected virtual void Arrived(int n)
    {
        foreach (var key in kind.Arrival) ClinicSound.Play(string.Format(key, PatientWord));
    }

    /// <summary>A swelling cooled: it goes, and what lay on it with it.</summary>
    protected virtual void AfterPress(int n, Transform spot, Transform? stain)
    {
        SetSlot(ThornSlots.Swelling(n), "");
        if (stain != null) stain.Entity.SetActive(false);
        SetSlot(ThornSlots.Scar(n), ThornSlots.SCAR);
        Animate(ThornAnimations.IDLE);
    }

    /// <summary>After the last swelling.</summary>
    protected virtual void Finish(Transform pack) => LeaveThenDone(pack);

    private void Cooled(int n, Transform spot, Transform? stain)
    {
        AfterPress(n, spot, stain);
        var pack = obj!;
        var rest = icepackPos!.Position;
        pack.TweenMoveX(rest.X, SETTLE_TIME).SetEase(Ease.InQuad);
        pack.TweenMoveY(rest.Y, SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            count++;
            if (count < kind.Count)
            {
                Common.SetUserTouch(pack.Entity, true);
                Float(pack);
                return;
            }
            Finish(pack);
        });
    }

    public override void OnRelease(Entity sender) => LetGo(obj!);
}
