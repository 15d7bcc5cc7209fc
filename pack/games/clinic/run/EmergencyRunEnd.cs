using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

/// <summary>
/// The end of the run: the ambulance brakes to the roadside, the emergency's sign grows and
/// pulses there, and the emergency's scene opens.
/// </summary>
public static class EmergencyRunEnd
{
    public static void Play(EmergencyRun run)
    {
        var amb = run.ambulance!.Transform;
        Common.StopSound("run_car_siren");
        ClinicSound.Play("run_car_brake");
        // A collision still under way stops here, so its end cannot hand the steering back.
        Tweens.Kill(amb);
        run.powerTime = -1f;
        run.EndPower();
        amb.LocalEulerAngles = Vector3.Zero;
        run.itemPower = false;
        Common.SetAnimation(run.ambulance, "idle", true);

        run.finish = false;
        if (run.gauge != null) run.gauge.OutGauge(null);
        Common.SetUserTouch(run.Entity, false);
        run.SetTrail(false);

        run.SetSpeed(0f, EmergencyRun.STOP_TIME, () =>
        {
            run.isRun = false;
            run.backgroundSpeed = 0f;
        });

        int side = amb.LocalPosition.X >= 0f ? 1 : 0;
        amb.TweenMoveX(side == 1 ? EmergencyRun.EDGE_X : -EmergencyRun.EDGE_X, EmergencyRun.ROADSIDE_TIME);
        amb.TweenLocalMoveY(0f, EmergencyRun.ROADSIDE_TIME);

        var sign = run.endIcon[side]!;
        var picture = sign.GetChild(0).GetChild(0).Entity.GetComponent<SpriteRenderer>();
        if (picture != null && run.endIcons.Length > 0) picture.Sprite = run.endIcons[run.GetSprite()];
        Common.SetScale(sign, 0f);
        sign.Entity.SetActive(true);

        Common.DelayCallback(EmergencyRun.SIGN_DELAY, () => sign.TweenScale(1f, EmergencyRun.SIGN_GROW).SetEase(Ease.OutBack).OnComplete(() =>
        {
            sign.TweenScale(1.05f, EmergencyRun.SIGN_PULSE).SetEase(run.curve[1]).SetLoops(-1, LoopKind.Restart);
            Common.DelayCallback(EmergencyRun.SIGN_STAY, GoToEmergency);
        }));
        Common.DelayCallback(EmergencyRun.APPEAR_DELAY, () =>
        {
            StageManager.PlayEffect(EmergencyRun.APPEAR_EFFECT, Vector3.Zero);
            ClinicSound.Play("run_emergency_appear");
        });
    }

    // An emergency whose scene is not built yet sends the child back to the waiting room instead of a covered screen.
    private static void GoToEmergency()
    {
        var data = ClinicData.Instance;
        var next = data.nextScene;
        if (string.IsNullOrEmpty(next) || !Scenes.Exists(next))
        {
            Debug.LogWarning("EmergencyRun: the emergency scene " + next + " is not built; back to the waiting room");
            next = data.Lobby;
        }
        Wenlow.Common.UISetter.OnMoveToScene(next, ScreenData.ScreenEffectType.Fade, null);
    }
}
