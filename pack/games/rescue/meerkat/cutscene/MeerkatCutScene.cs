/*
 * Plays the opening as one coroutine started in OnStart. It sets up both figures, lowers the
 * background so that the view seems to climb, waits for the meerkat's animation to raise its
 * event, then wakes the pindle and, after a pause, moves on to the rescue scene. Each yield holds
 * back all that follows it, so the order of the lines is the timing of the story.
 */
using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

namespace Pindle_Fernhatch.Script._13.Meerkat._00.CutScene;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The meerkat's opening: the view climbs the rock to the stranded meerkat, it calls, the rescue
/// car answers, and the scene fades to the rescue.
/// </summary>
public class MeerkatCutScene : SceneBase
{
    public const string PINDLE_CUT = "cutscene";
    public const string PINDLE_IDLE = "idle";
    public const string MEERKAT_CUT = "01_cutscene/cutscene";
    public const float BACKGROUND_Y = -4.8f;
    public const float BACKGROUND_TIME = 1.6667f;
    public const float CAR_WAIT = 2f;

    public WorldSkeleton? pindle;
    public WorldSkeleton? meerkat;
    public Entity? background;

    protected override void OnStart() => StartRoutine(CutScene());

    private IEnumerator CutScene()
    {
        var sound = ChapterKit.Sound;
        CutSceneParticles.Kept(this, -1, new Vector3(ResolutionManager.Instance.GameRealSize.X, 0f, 0f), Transform, true);
        sound.Play("bgm_meerkat_01");
        pindle!.Tracks.Play(0, PINDLE_CUT, false);
        pindle.Tracks.PlayQueued(0, PINDLE_IDLE, true);
        // Holds the pindle still with its tracks already set: the cut scene animation plays once
        // when time runs again, and the queued idle loops after it.
        pindle.TimeScale = 0f;
        meerkat!.Tracks.Play(0, MEERKAT_CUT, false);
        sound.Play("mk_cut_zoom");
        sound.Play("mk_cut");
        yield return background!.Transform.TweenMoveY(BACKGROUND_Y, BACKGROUND_TIME).WaitForCompletion();

        // No time limit is given here: the car's sounds and the scene change depend on this event
        // in the meerkat's animation.
        yield return SkeletonWaits.Event(meerkat, "rescuecar");

        sound.Play("mk_cut_spaceship");
        sound.Play("narr_rescue_51");
        CutSceneSteps.Wake(pindle);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.MeerkatRescue);
    }
}
