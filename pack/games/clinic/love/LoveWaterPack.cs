using Wenlow.Common;

/// <summary>
/// The water pack, the last tool: as the pill, from the zoom the pill left; given at the mouth it
/// vanishes and the patient drinks, is glad, and the view goes back to the whole room.
/// </summary>
public class LoveWaterPack : LovePill
{
    public const int SPLASH_EFFECT = 8;
    public const int JOY_EFFECT = 0;
    public const float BACK_TIME = 0.5f;
    public const float DONE_AFTER = 1f;

    protected override string Word => "water";

    protected override void Enter(Action then) => then();

    protected override void Fed(Transform tool, Vector3 mouth)
    {
        StageManager.PlayEffect(SPLASH_EFFECT, mouth);
        ClinicSound.Play("love_water");
        tool.Entity.SetActive(false);
        Common.StopSound(Key("love_{0}_{1}_openmouth"));
        Common.SetSkeletonAnimation(patient!, Common.GetAniName("drink"), false, false, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.StopEffect(SPLASH_EFFECT);
            StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
            ClinicSound.Play(Key("love_{0}_{1}_joy"));
            Animate(Common.GetAniName("joy"));
            // Back to the whole room, at its own height as every zoomed scene ends.
            background!.TweenScale(1f, BACK_TIME);
            background!.TweenMove(Vector3.Zero, BACK_TIME);
            Common.DelayCallback(BACK_TIME, () => Common.DelayCallback(DONE_AFTER, () => callback?.Invoke()));
        });
    }
}
