/*
 * Runs the rescue from the zebra's first entry to the change of scene. CStart waits for the zebra,
 * then brings in the gauge and the laser and starts the ground watcher. A tapped fly calls
 * ShootLaser, which adds one to the gauge, and the gauge's callback starts the ending routine; the
 * zebra's run calls RespawnFly at each pass end. The flies on the zebra are shared through
 * flyList: the spawner adds them, a shot removes one, a respawn empties it and the ending scatters
 * what is left.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's rescue: a fly-plagued zebra runs to and fro; each tap on a fly fires the laser at
/// it and fills the gauge by one. When the gauge is full the flies scatter, the zebra calms in the
/// middle, the two friends walk up, and the scene fades to the cure.
/// </summary>
public class ZebraRescueScene : SceneBase
{
    public const float WEMI_END_X = -4f;
    public const float MURO_END_X = 4f;

    public Entity? backGround;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    public WorldSkeleton? muroLaser;
    public DrawLine? laserLine;
    public RescueZebra? rescueZebra;
    public FlySpawner? flySpawner;
    public List<Fly> flyList = new();
    public Gauge? gauge;
    public bool bRescueEnd;

    [NonSerialized] private Bone? _laserGunBone;
    [NonSerialized] private Bone? _laserBone;
    [NonSerialized] private bool _bZebraInScene;
    [NonSerialized] private bool _bPindleReach;
    /// <summary>
    /// Starts true because CStart plays the first jolt itself; the watcher must see the zebra leave
    /// the screen before it jolts again.
    /// </summary>
    [NonSerialized] private bool _bShaked = true;
    [NonSerialized] public int _respawnFlyNum = FlySpawner.FIRST_SWARM;
    [NonSerialized] public int _endings;
    [NonSerialized] private Action<int>? _onGauge;
    [NonSerialized] private Sequence? _shake;

    private static float HalfWidth => ResolutionManager.Instance.GameRealSize.X;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("narr_rescue_24");
        sound.Play("bgm_zebra_01");
        _laserGunBone = muroLaser!.Skeleton.FindBone("laser_gun");
        _laserBone = muroLaser.Skeleton.FindBone("laser");
        var zebra = rescueZebra!.Transform;
        while (!_bZebraInScene)
        {
            if (zebra.Position.X > -HalfWidth) _bZebraInScene = true;
            yield return null;
        }

        Shake();
        sound.Play("zebra_rescue_gauge_appear");
        gauge!.GaugeIn(null);
        muroLaser.Tracks.Set(0, "in", false);
        muroLaser.Tracks.Queue(0, "idle", true);
        StartRoutine(CShakeGround());
    }

    /// <summary>Fires the laser at a tapped fly and counts it on the gauge.</summary>
    public void ShootLaser(Fly target)
    {
        muroLaser!.Tracks.Set(0, "light", false);
        muroLaser.Tracks.Queue(0, "idle", true);
        var sound = ChapterKit.Sound;
        sound.Play("zebra_rescue_laser");
        sound.Play("zebra_rescue_fly_die");
        if (!laserLine!.Entity.ActiveSelf) laserLine.Entity.SetActive(true);

        var t = target.Transform;
        // Takes the fly off the zebra with its world position kept, so the aim and the beam meet
        // it where it was tapped.
        t.SetParent(backGround!.Transform, true);
        Tweens.Kill(t);
        // A shot fly goes back to the spawner by itself once its death animation completes. Left
        // in the list, it could be kept a second time by RespawnFly, and one fly would then fill
        // two places.
        flyList.Remove(target);

        // The gun turns onto the fly, then the beam runs from its muzzle to the fly and shrinks away.
        if (_laserGunBone != null) muroLaser.SetBoneWorldPosition(_laserGunBone.Name, t.Position);
        // The bones are worked out again after the gun turns, so that the muzzle is read from the
        // new pose and not the old one.
        muroLaser.Skeleton.UpdateWorld();
        var muzzle = _laserBone != null ? muroLaser.GetBoneWorldPosition(_laserBone.Name) : muroLaser.Transform.Position;
        laserLine.SetLinePosition(0, muzzle);
        laserLine.SetLinePosition(1, t.Position);
        laserLine.OnShrink();
        AddGauge();
    }

    private void AddGauge()
    {
        ChapterKit.Sound.Play("zebra_rescue_gauge_up");
        SpawnParticleEffect(0, gauge!.barIcon!.Transform.Position, gauge.barIcon.Transform);
        _onGauge ??= GaugeFilled;
        gauge.FillGauge(1f, _onGauge);
    }

    private void GaugeFilled(int index)
    {
        // Only -1 starts the ending; the gauge's other indexes are ignored.
        if (index == -1) StartRoutine(CEndingZebraRescue());
    }

    /// <summary>At each pass end: the old swarm goes, a new one comes, smaller as the gauge fills.</summary>
    public void RespawnFly()
    {
        // Kept flies stay in sight here: FlySpawn takes its flies from the same resting lists and
        // parks the ones left over. The list is cleared first because FlySpawn adds the new swarm
        // to it.
        for (int i = 0; i < flyList.Count; i++) flySpawner!.Keep(flyList[i]);
        flyList.Clear();
        float percent = gauge!.GaugePercent;
        // The higher bound is tested first, or 0.6 would stop at the 0.3 case. A gauge at 0.45
        // brings 10 flies; below 0.3 the number stays at 15.
        if (percent >= 0.6f) _respawnFlyNum = 7;
        else if (percent >= 0.3f) _respawnFlyNum = 10;
        flySpawner!.FlySpawn(_respawnFlyNum);
    }

    private IEnumerator CShakeGround()
    {
        var zebra = rescueZebra!.Transform;
        while (true)
        {
            if (MathF.Abs(zebra.Position.X) < HalfWidth)
            {
                // One jolt for each entry: the flag blocks more while the zebra is on screen and
                // is cleared once it is off.
                if (!_bShaked)
                {
                    Shake();
                    _bShaked = true;
                }
            }
            else _bShaked = false;
            yield return null;
        }
    }

    /// <summary>The ground jolts down and back twice, the second time half as far; the jolt is kept and played again.</summary>
    private void Shake()
    {
        if (_shake != null)
        {
            _shake.Restart();
            return;
        }
        var ground = backGround!.Transform;
        // The rest height is read once, before any jolt; read again in the middle of one, it would
        // let the ground sink a little each time.
        float y = ground.Position.Y;
        _shake = Tween.Sequence()
            .Append(ground.TweenMoveY(y - 0.1f, 0.1f))
            .Append(ground.TweenMoveY(y, 0.1f))
            .Append(ground.TweenMoveY(y - 0.05f, 0.05f))
            .Append(ground.TweenMoveY(y, 0.05f))
            .SetAutoKill(false);
    }

    private IEnumerator CEndingZebraRescue()
    {
        _endings++;
        // Set before the effects are stopped, since the zebra's update would otherwise start its
        // hooves again on the next frame.
        bRescueEnd = true;
        var sound = ChapterKit.Sound;
        SoundManager.Instance.StopAllEffect();
        sound.Play("zebra_rescue_gauge_disappear");
        gauge!.GaugeOut(null);
        sound.Play("zebra_rescue_fly_ober");
        var zebra = rescueZebra!;
        for (int i = 0; i < flyList.Count; i++)
        {
            var fly = flyList[i];
            // Off the zebra, the flies no longer move or scale with it, and their local positions
            // can be measured against the zebra's, as both now lie under the scene's root.
            fly.Transform.SetParent(backGround!.Transform, true);
            fly.DisappearFly(zebra.Transform.LocalPosition);
        }
        muroLaser!.Tracks.Set(0, "out", false);
        zebra.StopMove();
        var zebraSkel = zebra.GetComponent<WorldSkeleton>()!;
        zebraSkel.Tracks.Set(0, "02_rescue/idle", true);
        // StopMove has already given the scale this sign, so the zebra only grows, say from -0.8
        // to -1, and does not flip through zero.
        zebra.Transform.TweenScale(zebra.Transform.Position.X > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One, 1f);
        StartRoutine(CPindleStepSound());
        sound.Play("zebra_rescue_end_footstep");
        var toMiddle = zebra.Transform.TweenMove(new Vector3(0f, RescueZebra.NEAR_Y, 0f), 1f).SetEase(Ease.Linear);
        yield return Wait.Until(() => !toMiddle.IsActive);

        sound.Play("zebra_rescue_finsh");
        EndingBurst("zebra_rescue_particle_01", Transform.Position, Transform);
        sound.Play("zebra_rescue_relief");
        zebraSkel.Tracks.Set(0, "02_rescue/ending", true);
        wemi!.Tracks.Set(0, "walk", true);
        muro!.Tracks.Set(0, "walk", true);
        wemi.Transform.TweenMoveX(WEMI_END_X, 2f).SetEase(Ease.Linear);
        var muroWalk = muro.Transform.TweenMoveX(MURO_END_X, 2f).SetEase(Ease.Linear);
        // Both walks start together and last 2 s, so waiting for one covers both.
        yield return Wait.Until(() => !muroWalk.IsActive);

        _bPindleReach = true;
        sound.Play("zebra_rescue_pindle_end");
        wemi.Tracks.Set(0, "ending", true);
        muro.Tracks.Set(0, "ending", true);
        yield return Wait.Seconds(3f);

        // Ends the ground watcher, which has no exit of its own. No yield follows, so this routine
        // still reaches MoveScene.
        StopAllRoutines();
        MoveScene(GameData.Instance.ZebraCure);
    }

    private IEnumerator CPindleStepSound()
    {
        var sound = ChapterKit.Sound;
        while (true)
        {
            if (_bPindleReach)
            {
                sound.Stop("zebra_rescue_pindle_footstep");
                yield break;
            }
            // One friend's position serves for both, as they start and stop at mirrored places.
            float x = wemi!.Transform.Position.X;
            float edge = HalfWidth + 1f;
            if (x > -edge && x < edge) sound.Play("zebra_rescue_pindle_footstep");
            else sound.Stop("zebra_rescue_pindle_footstep");
            yield return null;
        }
    }
}
