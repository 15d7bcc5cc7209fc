namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The meerkat's rescue: each tap anywhere climbs the ladder by one rung with the camera, twice
/// eagles swoop in and block the climb until each is struck four times, and the 25th rung reaches
/// the meerkat; the scene celebrates and fades to the second cut scene.
/// </summary>
public class MeerkatRescueScene : LiveSceneBase<MeerkatRescueScene>
{
    public const float END_WAIT = 3f;
    public const string MEERKAT_ENDING = "02_rescue/ending";

    public Entity? muro;
    public bool muroAttacked;
    public Entity? meerkat;
    public int currAttackEagleNum;
    public int leftEagleNum;
    public float climbInterval = 1.8f;
    public bool bShake;

    [NonSerialized] public MuroClimb? muroClimb;
    [NonSerialized] public WorldSkeleton? meerkatSkelAnim;
    [NonSerialized] private Action? _startEnding;

    protected override void OnStart()
    {
        SpawnParticleEffect(0, new Vector3(ResolutionManager.Instance.GameRealSize.X, 0f, 0f), mainCam!.Transform);
        ChapterKit.Sound.Play("bgm_meerkat_01");
        muroClimb = muro!.GetComponent<MuroClimb>();
        meerkatSkelAnim = meerkat!.GetComponent<WorldSkeleton>();
        muroClimb!.StartClimb();
    }

    /// <summary>The climber and the camera go up one rung at <paramref name="speed"/> units a second.</summary>
    public void ClimbLadder(float speed)
    {
        var cam = mainCam!.Transform;
        cam.TweenMoveY(cam.Position.Y + climbInterval, speed).SetSpeedBased().SetEase(Ease.Linear);
        var climber = muro!.Transform;
        climber.TweenMoveY(climber.Position.Y + climbInterval, speed).SetSpeedBased().SetEase(Ease.Linear);
    }

    /// <summary>One shake at a time, however many eagles swoop in together.</summary>
    public void ShakeCam()
    {
        if (bShake) return;
        bShake = true;
        mainCam!.Transform.TweenShakePosition(0.5f, new Vector3(0f, 0.5f, 0f), 10, 90f, false, true).OnComplete(() => bShake = false);
    }

    public void EagleAttack()
    {
        ChapterKit.Sound.Play("mk_rescue_eagle_attack");
        currAttackEagleNum++;
        muroClimb!.Attacked();
    }

    public void CheckMuroWow()
    {
        if (currAttackEagleNum < 1) muroClimb!.Wow();
    }

    public void StopClimb(int eagleNum)
    {
        leftEagleNum = eagleNum;
        muroAttacked = true;
    }

    public void ResumeClimb()
    {
        leftEagleNum--;
        if (leftEagleNum < 1) muroAttacked = false;
    }

    public void RescueEnding()
    {
        _startEnding ??= () => StartRoutine(CEnding());
        muroClimb!.RescueEnding(_startEnding);
    }

    private IEnumerator CEnding()
    {
        var sound = ChapterKit.Sound;
        sound.Play("mk_rescue_particle_02");
        var cam = mainCam!.Transform.Position;
        SpawnParticleEffect(-1, new Vector3(cam.X, cam.Y, 0f), Transform, -1, true);
        sound.Play("mk_rescue_mk_joy");
        meerkatSkelAnim!.Tracks.Set(0, MEERKAT_ENDING, true);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.MeerkatCutScene2);
    }
}
