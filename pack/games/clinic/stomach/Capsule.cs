/*
 * Gives MouthTool the capsule's sounds, scales and way of being swallowed. Swallow flies the tool
 * to the mouth, hides it, plays the eating animation and only then invokes the callback.
 */
using Wenlow.Common;

/// <summary>The capsule: swallowed, it shrinks into the mouth and the patient chews and is back at rest.</summary>
public class Capsule : MouthTool
{
    /// <summary>
    /// A fifth larger than at rest: 0.8 times 1.2 is 0.96.
    /// </summary>
    public const float PRESSED = 0.96f;
    public const float REST = 0.8f;

    protected override string GuideSound => "stomach_drug_plate_guide";
    protected override float PressedScale => PRESSED;
    protected override float RestScale => REST;

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("stomach_drug_select");
        base.OnClick(sender);
    }

    protected override void Swallow(Transform zone)
    {
        var t = tool!;
        var at = zone.Position;
        ClinicSound.Play("stomach_drug");
        t.TweenScale(0.2f, 0.3f);
        t.TweenMoveX(at.X, 0.3f).SetEase(Ease.OutQuad);
        // The shrinking and both moves last 0.3 seconds, so this one completion stands for all
        // three.
        t.TweenMoveY(at.Y, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            t.Entity.SetActive(false);
            var figure = patient!;
            ClinicSound.Play("stomach_drug_" + figure.Entity.Name + "_chewing");
            Common.SetSkeletonAnimation(figure, "game02_stomachache/eat", false, false, () =>
            {
                Common.SetAnimation(figure, GetAniString(), true);
                callback?.Invoke();
            });
        });
    }
}
