using Wenlow.Common;

/// <summary>
/// Blowing the nose with a tissue: the plate brings the tissue box, the first press takes the
/// tissue out upright; held to the nose the patient blows once and the tissue turns used, the
/// basket slides in, and the used tissue thrown into it shrinks away; the step ends once the
/// basket has left with it.
/// </summary>
public abstract class TissueStep : ToolStep
{
    public const float HELD_SCALE = 1.2f;
    public const int HELD_ORDER = 24;
    public const int THROWN_ORDER = 7;
    public const int BLOW_EFFECT = 2;
    public const int LANDED_EFFECT = 3;
    public const float USED_FADE = 0.5f;
    public const float ORDER_AFTER = 0.25f;
    public const float SHRINK_TIME = 0.5f;
    public const float BASKET_LEAVES_AFTER = 0.8f;
    /// <summary>Below this height the basket is still away.</summary>
    public const float BASKET_AWAY_Y = -5f;
    public static readonly Vector3 AboveBasket = new(0f, 1f, 0f);
    /// <summary>The patient's animation event as the nose blows.</summary>
    public const string NOSE_EVENT = "nose";

    /// <summary>The tissue box on the plate; the hint pulses it.</summary>
    public Transform? tissueParent;
    /// <summary>The box body, carried down with the plate at the first press.</summary>
    public Transform? tissueCase;
    /// <summary>[0] the clean tissue (a skeleton), [1] the used tissue's picture.</summary>
    public Entity?[] tissueState = new Entity?[2];
    /// <summary>The tissue; child 0 is drawn by a skeleton, child 1 is a sprite.</summary>
    public Transform? tissue;
    /// <summary>The nose of each patient variant.</summary>
    public Collider?[] hitPoint = new Collider?[2];
    public Basket? basket;

    /// <summary>The word the tissue's sounds start with.</summary>
    protected abstract string Word { get; }

    protected abstract string BlowSound { get; }

    protected abstract string BlowAnimation { get; }

    protected abstract string IdleAnimation { get; }

    /// <summary>The used tissue's picture's order once it is on its way into the basket.</summary>
    protected abstract int UsedThrownOrder { get; }

    /// <summary>The size the thrown tissue shrinks to.</summary>
    protected abstract Vector3 Shrunk(Transform thrown);

    /// <summary>The blow's sparkle at the nose, on the patient's "nose" event.</summary>
    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == NOSE_EVENT) StageManager.PlayEffect(BLOW_EFFECT, hitPoint[Common.patiIndex]!.Transform.Position);
    }

    protected void Offer() => RaiseThenHint(tissueParent!, tissueParent!, tissue!.Entity, Word + "_tissuecase_guide");

    public override void OnClick(Entity sender)
    {
        var t = tissue!;
        ClinicSound.Play(Word + "_tissue_select");
        if (FirstPress(tissueCase))
        {
            Common.ObjectCommonAnimationWave(tissueCase!, 1f, 0f, null);
            TurnUnderFinger(t, 0f);
            SetOrder(t.GetChild(0), HELD_ORDER);
            var clean = tissueState[0]!.GetComponent<WorldSkeleton>();
            if (clean != null) Common.SetAnimation(clean, "idle", true);
        }
        Hold(t, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var t = tissue!;
        FollowWithEyes(t);
        var nose = hitPoint[Common.patiIndex]!;
        if (!HitTest.Contains(nose, t.Position)) return;
        if (eye != null) eye.SetEyeDefaultPos();
        Common.SetScale(t, 1f);
        nose.Enabled = false;
        Common.SetUserTouch(t.Entity, false);
        tissueState[0]!.SetActive(false);
        t.Position = nose.Transform.Position;
        Blowing();
        ClinicSound.Play(BlowSound);
        Common.SetSkeletonAnimation(patient!, BlowAnimation, false, false, () =>
        {
            Common.SetAnimation(patient!, IdleAnimation, true);
            SetDirtyTissu();
        });
    }

    /// <summary>As the patient starts to blow.</summary>
    protected virtual void Blowing() { }

    /// <summary>The tissue turns used, floats, and the basket comes in unless it is in view already.</summary>
    public void SetDirtyTissu()
    {
        var t = tissue!;
        ClinicSound.Play(Word + "_tissue_used");
        var used = tissueState[1]!;
        used.SetActive(true);
        var sprite = used.GetComponent<SpriteRenderer>()!;
        sprite.Color = Color.White.WithAlpha(0f);
        sprite.TweenFade(1f, USED_FADE);
        Float(t);
        var b = basket!;
        if (b.basket!.Position.Y < BASKET_AWAY_Y) b.MoveBasket(true, null);
        Common.SetUserTouch(t.Entity, true);
    }

    public override void OnRelease(Entity sender)
    {
        var t = tissue!;
        if (eye != null) eye.SetEyeDefaultPos();
        var b = basket!;
        if (!b.CollisionCheck(t))
        {
            ShrinkWhereTaken(t);
            Float(t);
            return;
        }
        Common.SetUserTouch(t.Entity, false);
        ClinicSound.Play(Word + "_tissue_throw");
        b.ThrowObject(t, THROWN_ORDER, 1f, () => StageManager.PlayEffect(LANDED_EFFECT, b.basket!.Position + AboveBasket));
        // The throw keeps the tissue's size; it shrinks on the way instead.
        Tweens.Kill(t);
        Common.DelayCallback(ORDER_AFTER, () => SetOrder(t.GetChild(1), UsedThrownOrder));
        t.TweenScale(Shrunk(t), SHRINK_TIME).OnComplete(() =>
        {
            t.Entity.SetActive(false);
            Common.DelayCallback(BASKET_LEAVES_AFTER, () => b.MoveBasket(false, callback));
        });
    }

    private static void SetOrder(Transform t, int order)
    {
        var sprite = t.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
        var skeleton = t.Entity.GetComponent<WorldSkeleton>();
        if (skeleton != null) skeleton.Renderer.SortingOrder = order;
    }
}
