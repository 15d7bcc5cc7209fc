namespace Pindle_Fernhatch.Script._14.DesertFox._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The desert fox's rescue: the claw machine rolls in, its panel rises, and the child steers the
/// claw over the four quicksand holes and pulls the cubs out one by one; after the fourth the
/// scene celebrates and fades to the second cut scene.
/// </summary>
public class DesertFoxRescueScene : LiveSceneBase<DesertFoxRescueScene>
{
    public const int FOXES = 4;
    public const float END_WAIT = 3f;

    public CraneMachine? cranePanel;
    public Entity? tongs;
    public QuickSand[] sands = Array.Empty<QuickSand>();
    public int rescueFoxCount;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_fox_01");
        sound.Play("narr_rescue_58");
        for (int i = 0; i < sands.Length; i++) sands[i].KeepIdleRoutine(StartRoutine(sands[i].CInitFoxRescueScene()));
        sound.Play("fox_claw_move");
        var carriage = tongs!.Transform;
        carriage.Rotation = 2f;
        var roll = Tween.Sequence()
            .Append(carriage.TweenMoveX(0f, 2f).SetEase(Ease.Linear))
            .Append(carriage.TweenRotate(new Vector3(0f, 0f, -1f), 0.2f))
            .Append(carriage.TweenRotate(Vector3.Zero, 0.1f));
        yield return roll.WaitForCompletion();

        sound.Stop("fox_claw_move");
        sound.Play("fox_joystick_appear");
        cranePanel!.Transform.TweenMoveY(0f, 1f).OnComplete(cranePanel.InitUserInput);
    }

    public void EndRescueScene() => StartRoutine(CEndRescueScene());

    private IEnumerator CEndRescueScene()
    {
        EndingBurst("fox_rescue_particle_02", Vector3.Zero, Transform);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.DesertFoxCutScene2);
    }
}
