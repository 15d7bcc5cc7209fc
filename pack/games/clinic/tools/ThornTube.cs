using Wenlow.Common;

/// <summary>
/// The ointment tube: its nozzle dragged over a scar squeezes a dab of ointment there, which grows
/// on the patient; after the fourth scar the tube leaves.
/// </summary>
public class ThornTube : ToolStep
{
    public const float HELD_SCALE = 1.2f;
    public const float WORKING_ANGLE = 30f;
    public const float SETTLE = 0.8f;
    public const float GROW_FROM = 0.2f;
    public const float GROW_TIME = 0.3f;

    public OintmentKind kind = OintmentKind.Thorn;
    public Transform? parent;
    /// <summary>The tube; its first child marks the nozzle.</summary>
    public Transform? obj;
    /// <summary>Per patient, the scars by child index.</summary>
    public Transform?[] hitPoint = new Transform?[2];
    /// <summary>[0] at rest, [1] squeezed.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public int drawCount;

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        Begin(patient, callback);
        drawCount = 0;
        ShowSetOf(hitPoint);
        for (int i = 0; i < ThornSlots.WOUNDS; i++) SetSlot(ThornSlots.Scar(i), ThornSlots.SCAR);
        RaiseThenHint(parent!, Pulsed, obj!.Entity, kind.Guide, obj);
    }

    /// <summary>What the one pulse after the plate rises shows.</summary>
    protected virtual Transform Pulsed => parent!;

    /// <summary>While the tube flies onto a scar.</summary>
    protected virtual void Flying(Transform tube) { }

    /// <summary>The ointment's effect at wound <paramref name="wound"/>: its own instance of the pool.</summary>
    protected virtual void Dab(EffectManager pool, Vector3 at, int wound) => pool.PlayEffectId(kind.Effect, at, wound);

    public void ChangeSprite(int index)
    {
        var sprite = obj!.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null && sprites[index] != null) sprite.Sprite = sprites[index];
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.Select);
        if (FirstPress(null)) obj!.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var tube = obj!;
        FollowWithEyes(tube);
        var tip = tube.GetChild(0).Position;
        var wounds = hitPoint[Common.patiIndex]!;
        for (int i = 0; i < wounds.ChildCount; i++)
        {
            var wound = wounds.GetChild(i);
            if (!HitTest.Contains(wound.Entity.GetComponent<Collider>(), tip)) continue;
            Squeeze(wound, i, tip);
            return;
        }
    }

    private void Squeeze(Transform wound, int i, Vector3 tip)
    {
        drawCount++;
        wound.Entity.GetComponent<Collider>()!.Enabled = false;
        var tube = obj!;
        Common.SetUserTouch(tube.Entity, false);
        var at = wound.Position;
        var offset = tip - tube.Position;
        Flying(tube);
        tube.TweenMoveX(at.X - offset.X, SETTLE).SetEase(Ease.InQuad);
        tube.TweenMoveY(at.Y - offset.Y, SETTLE).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            ChangeSprite(1);
            var pool = EffectManager.Instance;
            if (pool != null) Dab(pool, at, i);
            ClinicSound.Play(kind.Apply);
            SetSlot(ThornSlots.Ointment(i), string.Format(kind.Attachment, Common.patiIndex));
            var bone = patient != null ? patient.Skeleton.FindBone(ThornSlots.Ointment(i)) : null;
            if (bone == null)
            {
                Applied();
                return;
            }
            bone.ScaleX = GROW_FROM;
            bone.ScaleY = GROW_FROM;
            Tween.To(() => bone.ScaleX, v => { bone.ScaleX = v; bone.ScaleY = v; }, 1f, GROW_TIME).SetEase(Ease.Linear).OnComplete(Applied);
        });
    }

    private void Applied()
    {
        ChangeSprite(0);
        var tube = obj!;
        if (drawCount < kind.Count)
        {
            Float(tube);
            Common.SetUserTouch(tube.Entity, true);
            return;
        }
        if (eye != null) eye.SetEyeDefaultPos();
        ClinicSound.Play(kind.Leave);
        Common.GoToOutSide(tube, 1, LEAVE_X, LEAVE_TIME, callback);
    }

    public override void OnRelease(Entity sender) => LetGo(obj!);
}
