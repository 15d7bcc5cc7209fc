/*
 * Slides a basket between a shown and a hidden place and flies objects into it. Init puts it at
 * the hidden place, MoveBasket slides it and then switches the catch zone, and CollisionCheck
 * tests against that zone. ThrowObject moves the object along three anchors, hides it on arrival
 * and makes the basket wobble.
 */
using Wenlow.Common;

/// <summary>A basket that slides in and out and swallows what is thrown into it along a curve.</summary>
public class Basket : ObjectCommonFunc
{
    public const float MOVE_TIME = 1f;

    public Transform? basket;
    /// <summary>Start, control and end of the throw's curve.</summary>
    public Transform?[] basketBezier = new Transform?[3];
    /// <summary>[0] shown, [1] hidden.</summary>
    public Transform?[] basketPos = new Transform?[2];
    /// <summary>The catch zone, live only while the basket shows.</summary>
    public Collider? collider;
    /// <summary>
    /// Progress of the throw from 0 to 1. It is shared by the whole basket, so one throw has to end
    /// before the next begins.
    /// </summary>
    public float a;
    public float animationTime = 0.5f;

    public override void Init()
    {
        var b = Target;
        b.LocalScale = Vector3.One;
        if (basketPos[1] != null) b.Position = basketPos[1]!.Position;
    }

    private Transform Target => basket != null ? basket : Transform;

    public void MoveBasket(bool value, Action? callback)
    {
        ClinicSound.Play(value ? "nose_tissue_appear" : "nose_trash_disappear");
        Target.TweenMove(basketPos[value ? 0 : 1]!.Position, MOVE_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            // Switched when the slide ends, so an arriving basket catches nothing until it is in
            // place.
            if (collider != null) collider.Enabled = value;
            callback?.Invoke();
        });
    }

    public bool CollisionCheck(Transform tr) => collider != null && HitTest.Contains(collider, tr.Position);

    public void ThrowObject(Transform tr, int sorting, float scale, Action? callback)
    {
        a = 0f;
        var start = basketBezier[0]!;
        var control = basketBezier[1]!;
        var end = basketBezier[2]!;
        // The curve's start is moved to the object, so it flies from where it was let go without a
        // jump.
        start.Position = tr.Position;
        // The scale is a factor on the present size: 0.5 takes an object at 0.8 down to 0.4.
        tr.TweenScale(tr.LocalScale * scale, animationTime);
        var target = Target;
        Tween.To(() => a, v => a = v, 1f, animationTime)
            .OnUpdate(() => tr.Position = Common.GetCurve(start.Position, control.Position, end.Position, a))
            .OnComplete(() =>
            {
                tr.Entity.SetActive(false);
                Common.ObjectCommonAnimationWave(target, 1f, 0f, null);
                callback?.Invoke();
            });
        // Halfway, after 0.25 seconds by default, the object changes its drawing order so that it
        // can drop behind the basket's front.
        Common.DelayCallback(animationTime / 2f, () =>
        {
            if (tr == null) return;
            var sprite = tr.Entity.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = sorting;
            var skeleton = tr.Entity.GetComponent<WorldSkeleton>();
            if (skeleton != null) skeleton.Renderer.SortingOrder = sorting;
        });
    }
}
