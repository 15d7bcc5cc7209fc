/*
 * Gives MouthTool the cup's sounds, scales and way of being drunk. Swallow hides the cup at once,
 * with no flight to the mouth, and the callback follows the drinking animation.
 */
using Wenlow.Common;

/// <summary>The cup of water: drunk at once, with a splash at the mouth, and the patient is left easier.</summary>
public class Cup : MouthTool
{
    public const float PRESSED = 1.2f;
    public const float REST = 1f;
    public const float SPLASH_DELAY = 0.6f;
    public const float SPLASH_SHOWN = 0.8f;
    public const int SPLASH_EFFECT = 12;
    public static readonly Vector3 SplashAbove = new(0f, 0.4f, 0f);

    protected override string GuideSound => "stomach_water_plate_guide";
    protected override float PressedScale => PRESSED;
    protected override float RestScale => REST;

    protected override void OnPressed() => ClinicSound.Play("stomach_water_select");

    protected override void Swallow(Transform zone)
    {
        tool!.Entity.SetActive(false);
        var at = zone.Position + SplashAbove;
        // Runs beside the drinking animation and does not hold up the callback: the splash shows
        // from 0.6 to about 1.4 seconds after the swallow, and is left out if there is no effect
        // pool.
        Common.DelayCallback(SPLASH_DELAY, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffectTimer(SPLASH_EFFECT, at, SPLASH_SHOWN);
        });
        var figure = patient!;
        ClinicSound.Play("stomach_water");
        ClinicSound.Play("stomach_water_" + figure.Entity.Name + "_drink");
        Common.SetSkeletonAnimation(figure, "game02_stomachache/drink", false, false, () =>
        {
            Common.SetAnimation(figure, "game02_stomachache/idle_2", true);
            callback?.Invoke();
        });
    }
}
