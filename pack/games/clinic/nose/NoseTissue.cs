using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// Blowing the nose: the child pulls a tissue from its box and holds it to the patient's nose;
/// the patient blows, the tissue turns dirty, the basket slides in, and the child throws the
/// tissue into it. The step ends once the basket has left with it.
/// </summary>
public class NoseTissue : ToolStep
{
    public const string GUIDE = "nose_tissuecase_guide";
    public const float PRESS_SCALE = 1.2f;
    public const int HELD_ORDER = 24;
    public const int THROWN_ORDER = 7;
    public const int DIRTY_THROWN_ORDER = 11;
    public const float DIRTY_FADE = 0.5f;
    public const float ORDER_AFTER = 0.25f;
    public const float SHRINK_TO = 0.5f;
    public const float SHRINK_TIME = 0.5f;
    public const float BASKET_LEAVES_AFTER = 0.8f;
    /// <summary>Below this height the basket is still away.</summary>
    public const float BASKET_AWAY_Y = -5f;
    public const int BLOW_EFFECT = 2;
    public const int LANDED_EFFECT = 3;
    public static readonly Vector3 AboveBasket = new(0f, 1f, 0f);

    public Transform? tissueParent;
    public Transform? tissueCase;
    /// <summary>[0] the clean tissue's animated picture, [1] the dirty tissue's sprite.</summary>
    public Entity?[] tissueState = new Entity?[2];
    /// <summary>The tissue; child 0 is drawn by a skeleton, child 1 is a sprite.</summary>
    public Transform? tissue;
    /// <summary>The nose of each patient variant.</summary>
    public Collider?[] hitPoint = new Collider?[2];
    public Basket? basket;

    private AnimationTracks? _tracks;
    private Action<TrackEntry, SkeletonEvent>? _onEvent;

    public override void Init(WorldSkeleton pati, Action? done)
    {
        Begin(pati, done);
        _onEvent ??= HandleEvent;
        if (_tracks is not null) _tracks.EventFired -= _onEvent;
        _tracks = pati.Tracks;
        _tracks.EventFired += _onEvent;
        RaiseThenHint(tissueParent!, tissueParent!, tissue!.Entity, GUIDE);
    }

    protected override void OnDestroyed()
    {
        if (_tracks is not null && _onEvent is not null) _tracks.EventFired -= _onEvent;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == NoseLook.NOSE_EVENT) StageManager.PlayEffect(BLOW_EFFECT, hitPoint[Common.patiIndex]!.Transform.Position);
    }

    public override void OnClick(Entity sender)
    {
        var t = tissue!;
        ClinicSound.Play("nose_tissue_select");
        if (FirstPress(tissueCase))
        {
            Common.ObjectCommonAnimationWave(tissueCase!, 1f, 0f, null);
            TurnUnderFinger(t, 0f);
            SetOrder(t.GetChild(0), HELD_ORDER);
            var clean = tissueState[0]!.GetComponent<WorldSkeleton>();
            if (clean != null) Common.SetAnimation(clean, "idle", true);
        }
        StopGuide();
        Hold(t, PRESS_SCALE);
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
        ClinicSound.Play("nose_" + PatientWord + "_blow");
        Common.SetSkeletonAnimation(patient!, NoseLook.BLOW, false, false, () =>
        {
            Common.SetAnimation(patient!, NoseLook.IDLE, true);
            SetDirtyTissu();
        });
    }

    /// <summary>The tissue turns dirty, floats, and the basket comes in unless it is in view already.</summary>
    public void SetDirtyTissu()
    {
        var t = tissue!;
        ClinicSound.Play("nose_tissue_used");
        var dirty = tissueState[1]!;
        dirty.SetActive(true);
        var sprite = dirty.GetComponent<SpriteRenderer>()!;
        sprite.Color = Color.White.WithAlpha(0f);
        sprite.TweenFade(1f, DIRTY_FADE);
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
            Common.SetScale(t, 1f);
            Float(t);
            return;
        }
        Common.SetUserTouch(t.Entity, false);
        ClinicSound.Play("nose_tissue_throw");
        b.ThrowObject(t, THROWN_ORDER, 1f, () => StageManager.PlayEffect(LANDED_EFFECT, b.basket!.Position + AboveBasket));
        // The throw keeps the tissue's size; it shrinks on the way instead.
        Tweens.Kill(t);
        Common.DelayCallback(ORDER_AFTER, () => SetOrder(t.GetChild(1), DIRTY_THROWN_ORDER));
        t.TweenScale(SHRINK_TO, SHRINK_TIME).OnComplete(() =>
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
