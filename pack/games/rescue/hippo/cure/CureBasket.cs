/*
 * Moves the bin in and out through TrashBasket and animates what is thrown into it. HippoCureScene
 * calls OnBasket to raise it, then ReleaseOnBasket with the used cotton; the throw ends by running
 * the caller's callback and then OffBasket. What flies is a copy, so the object passed in is not
 * moved.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>The bin that rises for the used cotton, swallows it with a squash, and drops away.</summary>
public class CureBasket : Behaviour
{
    public const float OUT_Y = -6f;

    public Entity? basketBody;

    private readonly float _bannerPadding = 0.5f;

    private float Padding => Util.GetBannerPaddingHeight(_bannerPadding);

    public void OnBasket()
    {
        SoundManager.Instance.Extension.Play("hippo_treat_trash_appear");
        TrashBasket.Rise(Transform, Padding);
    }

    public void ReleaseOnBasket(Entity releaseObject, Action? callback)
    {
        InputManagerRelease();
        SoundManager.Instance.Extension.Play("hippo_treat_swap_throw");
        var copy = Instantiate(releaseObject, releaseObject.Transform.Position, System.Numerics.Quaternion.Identity, null);
        copy.SetActive(true);
        // Only the picture flies: the copy must not clean or drop again.
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        var cotton = copy.GetComponent<SoreCotton>();
        if (cotton != null) cotton.Enabled = false;
        // Keeping the world position lets the flight start where the cotton was dropped, while its
        // targets are relative to the bin; as a child, the copy also leaves with the bin.
        copy.Transform.SetParent(Transform, true);
        var t = copy.Transform;
        Tween.Sequence()
            .Append(t.TweenLocalMove(new Vector3(0f, 1f, 0f), 0.1f).SetEase(Ease.InQuad))
            .Join(t.TweenScale(0.8f, 0.1f))
            .AppendCallback(() =>
            {
                foreach (var sprite in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.SortingOrder = 10;
            })
            .Append(t.TweenLocalMoveY(-1f, 0.4f).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                // Runs after 0.1 + 0.4 seconds and before the bin leaves, so the scene's burst
                // starts while the bin is still up.
                callback?.Invoke();
                OffBasket();
            });
    }

    private static void InputManagerRelease() => Velmo.Module.Input.InputManager.Instance.InputRelease();

    public void OffBasket() => TrashBasket.Leave(Transform, basketBody!.Transform, Padding, 0.125f, OUT_Y);
}
